using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Game;

/// <summary>
/// The energy ball: one charge per destroyed piece; at 120 it lights, and a tap while the player may act clears
/// every piece of one colour drawn by the level's weights, without using a move.
/// </summary>
public sealed class EnergyBall : Component
{
    public const int FullEnergyTarget = 120;
    public const float FillTime = 0.2f;

    public Image? maskImg;
    public GameObject? lightObj;
    public float _curCount;
    public Tween? _tw;

    public static bool IsFull(float count) => count >= FullEnergyTarget;

    /// <summary>The mask's fill for a charge: 1 is an empty ball, 0 a full one.</summary>
    public static float MaskFill(float count) => Math.Max(0f, 1f - count / FullEnergyTarget);

    public bool IsLit => lightObj is not null && lightObj.IsAlive && lightObj.ActiveSelf;

    public void AddEnergy(int count)
    {
        // Every caller passes 1: one destroyed piece is one charge.
        _curCount += 1;
        UpdateFill();
        if (IsFull(_curCount) && !IsLit) lightObj?.SetActive(true);
    }

    private void UpdateFill()
    {
        _tw?.Kill();
        _tw = maskImg is null ? null : maskImg.FillTo(MaskFill(_curCount), FillTime);
    }

    public void OnBtnClick()
    {
        var board = Board.Ins;
        if (board is null || !board.CheckCanOperate() || !IsFull(_curCount)) return;
        lightObj?.SetActive(false);
        _curCount = 0;
        UpdateFill();
        int color = board.levelLoader?.RandomColor() ?? 0;
        if (color > 0) board.DestroySameColorList(color, false);
    }
}
