/*
 * Fetches the pot service from the current engine host's instances, adding it on first use.
 */
using Pawtiles.Engine;

namespace UI;

public static partial class Services
{
    public static SavingPotService SavingPot => EngineHost.RequireCurrent(nameof(Services)).Instances.GetOrAdd<SavingPotService>();
}
