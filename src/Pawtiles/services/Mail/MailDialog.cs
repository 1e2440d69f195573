using GameClient;
using Pawtiles.Engine;

namespace UI;

/// <summary>The mailbox window: one entry per owned mail, in mailbox order, with the banner advert shown while it is open.</summary>
public sealed class MailDialog : UIBehaviour
{
    public const string Path = "UI/MailDialog";
    public const string RewardSound = "Audio/Reward";

    public Transform mailContent = null!;
    public MailItem mailTemplate = null!;
    private readonly List<MailItem> _allMailItem = new();

    public static void Show() => ModMenu.Ins?.Overlay([UITemplates.AlphaBg, Path]);

    public IReadOnlyList<MailItem> Items => _allMailItem;

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        int index = 0;
        foreach (var (uniqueId, data) in Services.Mail.Mails)
        {
            var item = EngineObject.Instantiate(mailTemplate, mailContent);
            item.GameObject.SetActive(true);
            item.SetMail(data, uniqueId, OnReceiveMail);
            item.SetConnect(index++);
            _allMailItem.Add(item);
        }
        mailTemplate.GameObject.SetActive(false);
        Services.Ad.ShowBanner();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Client.Ins?.Ads?.HideBanner();
    }

    /// <summary>After an entry's receive: the reward sound, and the connectors redrawn so the first remaining entry has none.</summary>
    public void OnReceiveMail()
    {
        AudioManager.Ins?.PlaySfx(RewardSound);
        int index = 0;
        foreach (var item in _allMailItem)
            if (!item.IsReceive) item.SetConnect(index++);
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);
}
