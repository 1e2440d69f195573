/*
 * Names the text keys of the advert, energy and QR-code windows as compile-time constants, each
 * holding its own name as its value.
 */
namespace VemLocalization;

public static partial class LString
{
    // advert and energy tips
    public const string UI_STRENGTHDIALOG_ONVIDEOCLICK = "UI_STRENGTHDIALOG_ONVIDEOCLICK";
    public const string UI_STRENGTHITEM_ONCLICK = "UI_STRENGTHITEM_ONCLICK";
    /// <summary>
    /// The sibling UI_STRENGTHDIALOG_ONVIDEOCLICK_1 sits in LString.cs, so look there too before
    /// adding a numbered key for these handlers.
    /// </summary>
    public const string UI_STRENGTHITEM_ONCLICK_1 = "UI_STRENGTHITEM_ONCLICK_1";

    // labels of the advert and energy windows
    public const string RemoveAdsDialog_Title = "RemoveAdsDialog_Title";
    public const string StrengthDialog_Title = "StrengthDialog_Title";
    public const string StrengthDialog_Next = "StrengthDialog_Next";
    public const string StrengthDialog_Refill = "StrengthDialog_Refill";
    public const string Ads_Watch = "Ads_Watch";
    public const string TarnAdDialog_Title = "TarnAdDialog_Title";
    /// <summary>
    /// Install and view have separate tips, so the caller has to pick the key that fits the advert.
    /// </summary>
    public const string TarnAdDialog_Install_Tip = "TarnAdDialog_Install_Tip";
    public const string TarnAdDialog_View_Tip = "TarnAdDialog_View_Tip";
    public const string QRCodeDialog_Title = "QRCodeDialog_Title";
}
