using Pawtiles.Engine;

/// <summary>The skip button: shown after a win, it opens the win pop-up at once.</summary>
public sealed class SkipSettlementBtn : Singleton<SkipSettlementBtn>
{
    public const float BottomY = -1500f, SlideTime = 0.8f;

    public GameObject? jumpGameBtn;
    public Transform? bottom;

    public void OnClick() => Board.Ins?.ShowWinPopup();

    public void SetButtonState(bool active)
    {
        jumpGameBtn?.SetActive(active);
        if (active) bottom?.LocalMoveYTo(BottomY, SlideTime);
    }
}
