namespace UI;

// Stand-in for the mailbox until the meta-game events land.
public sealed class MailService
{
    public void AddMail(int mailId) { }
    public void Save() { }
}
