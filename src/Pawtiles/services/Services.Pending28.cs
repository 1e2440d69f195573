/*
 * Resolves the advert and strength services from the current engine host's instances on each read.
 */
using Pawtiles.Engine;

namespace UI;

public static partial class Services
{
    public static AdService Ad => EngineHost.RequireCurrent(nameof(Ad)).Instances.GetOrAdd<AdService>();

    public static StrengthService Strength => EngineHost.RequireCurrent(nameof(Strength)).Instances.GetOrAdd<StrengthService>();
}
