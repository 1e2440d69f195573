/*
 * Names the text keys of the sign-in, shop, lucky-draw and spin-wheel windows. The first group is
 * for texts that code shows, the second for fixed window labels. Both are plain constants without
 * state, so a new label only needs a constant here and a text of the same name in a loaded table.
 */
namespace VemLocalization;

public static partial class LString
{
    // sign-ins, the lucky draw and the spin wheel
    public const string UI_ACTIVITYITEM_SETITEM = "UI_ACTIVITYITEM_SETITEM";
    /// <summary>
    /// The _1 is part of the key itself; dropping it would ask for a different text.
    /// </summary>
    public const string UI_LUCKYDRAWDIALOG_DOCOUNTDOWN_1 = "UI_LUCKYDRAWDIALOG_DOCOUNTDOWN_1";
    public const string UI_SPINDIALOG_ONUPRATECLICK = "UI_SPINDIALOG_ONUPRATECLICK";
    /// <summary>
    /// The up-rate feature uses two prefixes, SPINDIALOG for the wheel's own window and UPSPINRATE
    /// for the separate one, and the labels below split the same way.
    /// </summary>
    public const string UI_UPSPINRATE_ONBTNCLICK = "UI_UPSPINRATE_ONBTNCLICK";

    // labels of the shop, sign-in, draw and wheel windows
    public const string ShopDialog_Title = "ShopDialog_Title";
    public const string ShopDialog_Tab_Coin = "ShopDialog_Tab_Coin";
    public const string ShopDialog_Tab_GameProp = "ShopDialog_Tab_GameProp";
    public const string ShopDialog_Tab_CatProp = "ShopDialog_Tab_CatProp";
    public const string ShopDialog_FreeDiamond = "ShopDialog_FreeDiamond";
    public const string ShopDialog_Free = "ShopDialog_Free";
    public const string ShopDialog_Gift_Title = "ShopDialog_Gift_Title";
    public const string ShopDialog_Gift_Ad = "ShopDialog_Gift_Ad";
    public const string SignDialog_Title = "SignDialog_Title";
    public const string ActivityDialog_Title = "ActivityDialog_Title";
    public const string ActivityDialog_Intro = "ActivityDialog_Intro";
    public const string ActivityDialog_GetBtn = "ActivityDialog_GetBtn";
    public const string LuckyDrawDialog_Title = "LuckyDrawDialog_Title";
    public const string LuckyDrawDialog_Refresh = "LuckyDrawDialog_Refresh";
    public const string LuckyDrawDialog_DrawBtn = "LuckyDrawDialog_DrawBtn";
    public const string LuckyDrawDialog_NewBtn = "LuckyDrawDialog_NewBtn";
    /// <summary>
    /// ToLuckyDraw is a family of its own beside LuckyDrawDialog, so its title and button are
    /// worded independently of the draw window's.
    /// </summary>
    public const string ToLuckyDraw_Title = "ToLuckyDraw_Title";
    public const string ToLuckyDraw_Text = "ToLuckyDraw_Text";
    public const string ToLuckyDraw_GoBtn = "ToLuckyDraw_GoBtn";
    public const string SpinDialog_Title = "SpinDialog_Title";
    public const string SpinDialog_SpinBtn = "SpinDialog_SpinBtn";
    public const string SpinDialog_Left = "SpinDialog_Left";
    public const string SpinDialog_UpRateBtn = "SpinDialog_UpRateBtn";
    public const string UpSpinRate_Title = "UpSpinRate_Title";
    public const string UpSpinRate_Text = "UpSpinRate_Text";
}
