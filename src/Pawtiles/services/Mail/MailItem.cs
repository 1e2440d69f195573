using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>One mail in the mailbox window: its text, its reward icons and the receive button.</summary>
public sealed class MailItem : Component
{
    public const float OutSeconds = 0.3f, OutDrop = 300f;

    public GameObject connectObj = null!;
    public Transform itemParent = null!;
    public Label descText = null!;
    public bool IsReceive;
    private int _uniqueId;
    private Action? _onReceive;
    private Item[] _rewards = [];

    public int UniqueId => _uniqueId;

    public void SetMail(MailData mailData, int uniqueId, Action onReceive)
    {
        _uniqueId = uniqueId;
        _onReceive = onReceive;
        _rewards = mailData.Items;
        descText.Text = mailData.Desc;
        var icons = itemParent.GetComponentsInChildren<ItemIcon>(includeInactive: true);
        for (int i = 0; i < icons.Count; i++)
        {
            bool shown = i < _rewards.Length;
            icons[i].GameObject.SetActive(shown);
            if (shown) icons[i].SetItem(_rewards[i]);
        }
    }

    public void SetConnect(int index) => connectObj.SetActive(index != 0);

    /// <summary>
    /// Removes the mail, opens the reward dialog (which grants the rewards) and commits the saved game in the
    /// same call, so a kill afterwards finds the mail gone and the rewards held, or neither; then slides the
    /// entry out. A second tap does nothing.
    /// </summary>
    public void OnReceiveClick()
    {
        if (IsReceive) return;
        IsReceive = true;
        Services.Mail.RemoveMail(_uniqueId);
        _onReceive?.Invoke();
        GetItemDialog.Show(_rewards);
        Services.SaveServices();

        var rt = (RectTransform)Transform;
        if (GetComponent<CanvasGroup>() is { } group) group.FadeTo(0f, OutSeconds).SetEase(Ease.OutCubic);
        rt.LocalMoveYTo(rt.LocalPosition.Y - OutDrop, OutSeconds).SetEase(Ease.OutCubic)
            .OnComplete(() => { if (IsAlive) GameObject.SetActive(false); });
    }
}
