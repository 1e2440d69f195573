namespace UI;

public sealed partial class MainBoard
{
    public void OnTaskClick() => EventRecordDialog.Show();

    public void OnMailClick() => MailDialog.Show();

    /// <summary>The mail button shows exactly while the mailbox holds mail.</summary>
    public void CheckMail()
    {
        if (!IsAlive) return;
        mailBtn?.SetActive(Services.Mail.HaveMail);
    }
}
