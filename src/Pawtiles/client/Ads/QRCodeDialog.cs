/*
 * Builds and drives a window that draws a string as a QR code. Show passes the address to the menu
 * stack as the window's argument, OnUIShowArgs hands it to SetData, and SetData makes the texture.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemLocalization;
using VemPlugin.QR;

namespace UI;

/// <summary>Shows an address as a QR code to scan with a phone (TV mode's stand-in for opening it).</summary>
public sealed class QRCodeDialog : UIBehaviour, IUIShowArgs<string>
{
    public const string ITEM_NAME = "UI/QRCodeDialog";

    public RawImage imgQRCode = null!;

    public static void Show(string url) =>
        ModMenu.Ins?.Overlay(new[] { UITemplates.AlphaBg, ITEM_NAME }, new object?[] { url });

    public void OnUIShowArgs(string url) => SetData(url);

    /// <summary>
    /// A null address is encoded as an empty string; each call replaces the texture.
    /// </summary>
    public void SetData(string url) => imgQRCode.Texture = QRGenerator.EncodeString(url ?? "", Color.Black, Color.White);

    public void OnCloseClick() => AdsParts.CloseOwnGroup(this);

    public static GameObject Build(EngineHost host)
    {
        var (root, panel) = AdsParts.Window(host, "QRCodeDialog", new Vector2(860, 1000), LocalizedUtil.T(LString.QRCodeDialog_Title));
        // Added before the children, since the image field and the close handler below are bound
        // to this instance.
        var dialog = root.GameObject.AddComponent<QRCodeDialog>();
        var frame = UiParts.Rect(host, "Frame", panel, new Vector2(600, 600), new Vector2(0, 20));
        UiParts.Picture(frame, "Art/UI/Ads/qr_frame");
        // 520 inside the 600 frame leaves 80 units each way, 40 a side when centred.
        dialog.imgQRCode = UiParts.Rect(host, "QRCode", frame, new Vector2(520, 520)).GameObject.AddComponent<RawImage>();
        UiParts.Text(UiParts.Rect(host, "Tip", panel, new Vector2(760, 120), new Vector2(0, -370)), LocalizedUtil.T(LString.QRCodeDialog_Pos_Tip), 44, AdsParts.Ink);
        AdsParts.CloseButton(panel, dialog.OnCloseClick);
        return root.GameObject;
    }
}
