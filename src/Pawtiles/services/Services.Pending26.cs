using Pawtiles.Engine;

namespace UI;

public static partial class Services
{
    private sealed class PendingSlots
    {
        public GameClient.AdService? Ad;
        public GameClient.StrengthService? Strength;
    }

    private static PendingSlots Pending => EngineHost.RequireCurrent(nameof(Services)).Instances.GetOrAdd<PendingSlots>();

    public static GameClient.AdService Ad
    {
        get
        {
            var slots = Pending;
            if (slots.Ad is null) { slots.Ad = new GameClient.AdService(); slots.Ad.Load(); }
            return slots.Ad;
        }
    }

    public static GameClient.StrengthService Strength
    {
        get
        {
            var slots = Pending;
            if (slots.Strength is null) { slots.Strength = new GameClient.StrengthService(); slots.Strength.Load(); }
            return slots.Strength;
        }
    }
}
