namespace UI;

// Stand-in for the sign-in's registry slot until the sign-ins land.
public static partial class Services
{
    public static SignService Sign => Pawtiles.Engine.EngineHost.RequireCurrent(nameof(Services)).Instances.GetOrAdd<SignService>();
}
