using System.Numerics;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;
using VemPlugin.Data.Json;
using VemPlugin.VemGameCenter;

namespace UI;

/// <summary>
/// The redeem-code dialog ("UI/CDKeyDialog", over "UI/AlphaBg"): the player types a code, the game service
/// exchanges it for items, and the reward dialog grants them. A banner shows while the dialog is open. One
/// request runs at a time; a late answer closes this dialog's own group only if it is still open, and the
/// items of a redeemed code are granted even when the dialog was closed meanwhile. Failures are toasts and
/// keep the dialog open with the code in place.
/// </summary>
public sealed class CDKeyDialog : UIBehaviour
{
    public const string Path = "UI/CDKeyDialog";
    public const string Api = "Client.UseRedeemCode";

    public InputField inputField = null!;
    private bool _busy, _open;

    /// <summary>Whether a redeem request is on its way.</summary>
    public bool Busy => _busy;

    public static void Show()
    {
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("CDKeyDialog.Show: there is no menu stack");
            return;
        }
        menu.Overlay([UITemplates.AlphaBg, Path]);
        Services.Ad.ShowBanner();
    }

    /// <summary>The request's parameters: "appId", "uid", "pkgType" of the game-service identity, and the code as typed.</summary>
    public static JObject GetParam(string code)
    {
        var id = VemGameCenter.AppConfig;
        return new JObject
        {
            ["appId"] = id?.AppID ?? "",
            ["uid"] = id?.UDID ?? "",
            ["pkgType"] = id?.PkgType ?? "",
            ["code"] = code,
        };
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        _open = true;
    }

    public void OnCdKeyClick()
    {
        var code = inputField.Text;
        if (code.Length == 0 || _busy) return;
        _busy = true;
        VemGameCenter.RequestAPI(Api, GetParam(code), (netErr, err, ret) =>
        {
            _busy = false;
            if (!string.IsNullOrEmpty(netErr)) { CommonTip.Show(netErr); return; }
            if (!string.IsNullOrEmpty(err)) { CommonTip.Show(err); return; }
            var items = new List<Item>();
            foreach (var element in ret?.GetArray() ?? new JArray())
            {
                if (element is JObject o) items.Add(new Item(o["ItemId"].OptInt(0), o["Amount"].OptInt(0)));
                else Log.Error($"CDKeyDialog: a reward that is not an object was skipped: {element}");
            }
            CloseOwn();
            GetItemDialog.Show(items);
        });
    }

    /// <summary>The close button: closes this dialog with its backdrop.</summary>
    public void OnCloseClick() => CloseOwn();

    private void CloseOwn()
    {
        if (!_open || !IsAlive || ModMenu.Ins is not { } menu) return;
        if (menu.FindGroup(GameObject) is { } group) menu.BackSpecified(group, true);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        _open = false;
        Client.Ins?.Ads?.HideBanner();
    }

    /// <summary>The dialog: a panel with the gift picture, the code input, and the Close and Redeem buttons.</summary>
    public static GameObject Build(EngineHost host)
    {
        var root = UiParts.Stretched(host, "CDKeyDialog", null);
        var dialog = root.GameObject.AddComponent<CDKeyDialog>();
        var panel = AccountUi.Panel(root, "Panel", new Vector2(900, 820), LString.CDKey_Title);
        UiParts.Picture(UiParts.Rect(host, "Gift", panel, new Vector2(260, 260), new Vector2(0, 160)), "Art/UI/Redeem/gift_code").RaycastTarget = false;
        dialog.inputField = AccountUi.Field(panel, "Code", LString.CDKey_Placeholder, new Vector2(0, -60), InputContentType.Standard);
        AccountUi.Button(panel, "Close", LString.CDKey_Close, new Vector2(340, 140), new Vector2(-190, -260), dialog.OnCloseClick, primary: false);
        AccountUi.Button(panel, "Redeem", LString.CDKey_Redeem, new Vector2(340, 140), new Vector2(190, -260), dialog.OnCdKeyClick);
        return root.GameObject;
    }
}
