/*
 * Sells one step of a higher multiplier for diamonds. Show passes the current rate and two
 * callbacks to the window; OnUIShowArgs works out the next rate and keeps the callbacks.
 * OnBtnClick asks the wallet for payment and, only if it succeeds, returns the new rate through
 * them. The window stores no rate itself: the callbacks do that, and SaveServices then writes the
 * result.
 */
using System.Globalization;
using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;
using static UI.GiftParts;
using static UI.HomeParts;

namespace UI;

/// <summary>The window that raises the wheel's multiplier by one step for diamonds.</summary>
public sealed class UpSpinRate : UIBehaviour, IUIShowArgs<float, Action, Action<float>>
{
    public const string Path = "UI/UpSpinRate";
    public const string DoneTip = LString.UI_UPSPINRATE_ONBTNCLICK;

    public Label leftValue = null!;
    public Label rightVal = null!;
    public Label costText = null!;
    /// <summary>
    /// Fixed when the window opens, so the rate applied after payment is the one the player was
    /// shown.
    /// </summary>
    public float _toRate;
    public Action? _setText;
    public Action<float>? _setRate;

    public static void Show(float curRate, Action setText, Action<float> setRate) =>
        ModMenu.Ins?.Overlay([UITemplates.AlphaBG, TopPanel.Path, Path], curRate, setText, setRate);

    public void OnUIShowArgs(float curRate, Action setText, Action<float> setRate)
    {
        // No upper limit is tested here; SpinDialog compares the current rate with its MaxRate
        // before it opens this window.
        _toRate = curRate + MiscConfig.AddSpinRate;
        leftValue.Text = curRate.ToString(CultureInfo.InvariantCulture);
        rightVal.Text = _toRate.ToString(CultureInfo.InvariantCulture);
        costText.Text = "x" + MiscConfig.UpSpinRateCost.ToString(CultureInfo.InvariantCulture);
        _setText = setText;
        _setRate = setRate;
    }

    /// <summary>Pays the diamonds (the wallet's toast when short); the raise and its payment reach the disk together.</summary>
    public void OnBtnClick() => Services.Common.ConsumeItem(ItemType.Diamond, MiscConfig.UpSpinRateCost, ok =>
    {
        // A refused payment leaves the rate unchanged and the window open.
        if (!ok) return;
        // The rate goes first, because the text callback redraws from the value this one sets.
        // Both come before SaveServices, so the payment is not written without the raise.
        _setRate?.Invoke(_toRate);
        _setText?.Invoke();
        Services.SaveServices();
        ModMenu.Ins?.Back(true);
        CommonTip.Show(LocalizedUtil.T(DoneTip));
        StatEvent.LuckySpin.Trigger("UpRateCount", 1);
    });

    public void OnCloseClick() => ModMenu.Ins?.Back(true);

    public static GameObject Build(EngineHost host)
    {
        // The close callback captures this variable and reads it on a click, after the component
        // has been assigned.
        UpSpinRate? window = null;
        var (root, panel, _) = Window(host, "UpSpinRate", new Vector2(860, 780), Vector2.Zero, "UpSpinRate_Title", () => window?.OnCloseClick());
        window = root.GameObject.AddComponent<UpSpinRate>();
        KeyText(UiParts.Rect(host, "Text", panel, new Vector2(720, 100), new Vector2(0, 190)), "UpSpinRate_Text", 44, Brown).HorizontalOverflow = HorizontalWrapMode.Wrap;
        Deco(panel, "LeftBadge", "Art/UI/Spin/badge", new Vector2(200, 200), new Vector2(-220, 10));
        window.leftValue = FitText(UiParts.Rect(host, "Left", panel, new Vector2(140, 90), new Vector2(-220, 10)), 64, Color.White);
        // The negative X scale mirrors the back arrow, so it points from the current rate to the
        // new one.
        Deco(panel, "Arrow", "Art/Home/back_arrow", new Vector2(120, 120), new Vector2(0, 10)).Transform.LocalScale = new Vector3(-1, 1, 1);
        Deco(panel, "RightBadge", "Art/UI/Spin/badge", new Vector2(200, 200), new Vector2(220, 10));
        window.rightVal = FitText(UiParts.Rect(host, "Right", panel, new Vector2(140, 90), new Vector2(220, 10)), 64, Color.White);
        var buy = UiParts.Rect(host, "BuyBtn", panel, new Vector2(360, 150), new Vector2(0, -240));
        Button(buy, "Art/UI/button_primary", window.OnBtnClick);
        Deco(buy, "Diamond", ItemWidgets.IconPicture(ItemType.Diamond), new Vector2(90, 90), new Vector2(-70, 4));
        window.costText = FitText(UiParts.Rect(host, "Cost", buy, new Vector2(160, 80), new Vector2(50, 4)), 56, Color.White);
        // Activated last, when the labels that OnUIShowArgs fills are all assigned.
        root.GameObject.SetActive(true);
        return root.GameObject;
    }
}
