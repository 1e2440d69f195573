namespace UI;

// Stand-in for the mailbox's registry slot until the meta-game events land.
public static partial class Services
{
    public static MailService Mail => Pawtiles.Engine.EngineHost.RequireCurrent(nameof(Services)).Instances.GetOrAdd<MailService>();
}
