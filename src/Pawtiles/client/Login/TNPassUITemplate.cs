using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using GameClient;
using VemLocalization;

namespace UI;

/// <summary>The template "UI/TNPass": a full-screen dimmer with the five panels of <see cref="TNPassUI"/> and the TV notice.</summary>
public static class TNPassUITemplate
{
    private static readonly Vector2 PanelSize = new(920, 1240);

    public static GameObject Build(EngineHost host)
    {
        var root = UiParts.Stretched(host, "TNPass", null);
        UiParts.Picture(root, "Art/UI/dimmer"); // catches the clicks meant for what lies below
        var ui = root.GameObject.AddComponent<TNPassUI>();

        ui.goUserAgreement = Agreement(root, ui);
        ui.goLogin = LoginPanel(root, ui);
        ui.goRegister = RegisterPanel(root, ui);
        ui.goFindPassword = FindPasswordPanel(root, ui);
        ui.goBindCard = BindCardPanel(root, ui);

        ui.txtTip = AccountUi.Line(root, "LoginTip", TNPassLogin.LoginTip, new Vector2(980, 120), new Vector2(0, -760), 38, Color.White);
        return root.GameObject;
    }

    private static GameObject Agreement(RectTransform root, TNPassUI ui)
    {
        var p = AccountUi.Panel(root, "UserAgreement", PanelSize, LString.TNPass_Agreement_Title);
        UiParts.Picture(UiParts.Rect(root.GameObject.Host, "Picture", p, new Vector2(300, 300), new Vector2(0, 300)), "Art/UI/Account/agreement").RaycastTarget = false;
        AccountUi.Line(p, "Text", LocalizedUtil.T(LString.TNPass_Agreement_Text), new Vector2(780, 300), new Vector2(0, -10));
        AccountUi.Link(p, "Read", LString.TNPass_Agreement_Read, new Vector2(600, 80), new Vector2(0, -220), ui.DoUserAgreement);
        AccountUi.Button(p, "Disagree", LString.TNPass_Disagree, new Vector2(340, 140), new Vector2(-190, -430), ui.DoDisagreeUserAgreement, primary: false);
        AccountUi.Button(p, "Agree", LString.TNPass_Agree, new Vector2(340, 140), new Vector2(190, -430), ui.DoAgreeUserAgreement);
        return p.GameObject;
    }

    private static GameObject LoginPanel(RectTransform root, TNPassUI ui)
    {
        var p = AccountUi.Panel(root, "Login", PanelSize, LString.TNPass_Login_Title);
        AccountUi.CloseButton(p, ui.DoClose);
        ui.inpLoginUserName = AccountUi.Field(p, "UserName", LString.TNPass_Username, new Vector2(0, 290), InputContentType.Standard);
        ui.inpLoginPassword = AccountUi.Field(p, "Password", LString.TNPass_Password, new Vector2(0, 130), InputContentType.Password);
        ui.goFindPasswordButton = AccountUi.Link(p, "FindPassword", LString.TNPass_ForgotPassword, new Vector2(400, 80), new Vector2(180, 20), ui.DoFindPassword).GameObject;
        AccountUi.Button(p, "Login", LString.TNPass_Login, new Vector2(640, 150), new Vector2(0, -150), ui.DoLogin);
        AccountUi.Button(p, "Visitor", LString.TNPass_Visitor, new Vector2(340, 130), new Vector2(-180, -340), ui.DoQuickLogin, primary: false);
        AccountUi.Button(p, "Register", LString.TNPass_Register, new Vector2(340, 130), new Vector2(180, -340), ui.ShowRegister, primary: false);
        return p.GameObject;
    }

    private static GameObject RegisterPanel(RectTransform root, TNPassUI ui)
    {
        var p = AccountUi.Panel(root, "Register", PanelSize, LString.TNPass_Register_Title);
        ui.inpRegisterUserName = AccountUi.Field(p, "UserName", LString.TNPass_Username, new Vector2(0, 320), InputContentType.Standard);
        ui.inpRegisterPassword = AccountUi.Field(p, "Password", LString.TNPass_Password, new Vector2(0, 170), InputContentType.Password);
        ui.inpRegisterCheck = AccountUi.Field(p, "PasswordAgain", LString.TNPass_PasswordAgain, new Vector2(0, 20), InputContentType.Password);
        ui.goArgeementTip = AccountUi.Link(p, "AgreementTip", LString.TNPass_Register_UserAgreement, new Vector2(760, 80), new Vector2(0, -100), ui.DoUserAgreement).GameObject;
        AccountUi.Button(p, "Register", LString.TNPass_Register, new Vector2(640, 150), new Vector2(0, -260), ui.DoRegister);
        AccountUi.Button(p, "Back", LString.TNPass_Back, new Vector2(340, 120), new Vector2(0, -440), ui.ShowLogin, primary: false);
        return p.GameObject;
    }

    private static GameObject FindPasswordPanel(RectTransform root, TNPassUI ui)
    {
        var p = AccountUi.Panel(root, "FindPassword", PanelSize, LString.TNPass_FindPassword_Title);
        var qr = UiParts.Rect(root.GameObject.Host, "QRCode", p, new Vector2(460, 460), new Vector2(0, 160));
        ui.imgQRCode = qr.GameObject.AddComponent<RawImage>();
        ui.imgQRCode.RaycastTarget = false;
        AccountUi.Line(p, "Tip", LocalizedUtil.T(LString.TNPass_FindPassword_Tip), new Vector2(780, 160), new Vector2(0, -200));
        AccountUi.Button(p, "Back", LString.TNPass_Back, new Vector2(340, 130), new Vector2(0, -430), ui.ShowLogin, primary: false);
        return p.GameObject;
    }

    private static GameObject BindCardPanel(RectTransform root, TNPassUI ui)
    {
        var p = AccountUi.Panel(root, "BindCard", PanelSize, LString.TNPass_BindCard_Title);
        AccountUi.CloseButton(p, ui.DoClose);
        UiParts.Picture(UiParts.Rect(root.GameObject.Host, "Shield", p, new Vector2(220, 220), new Vector2(0, 340)), "Art/UI/Account/shield").RaycastTarget = false;
        AccountUi.Line(p, "Tip", LocalizedUtil.T(LString.TNPass_BindCard_Tip), new Vector2(780, 140), new Vector2(0, 160), 40);
        ui.inpCardName = AccountUi.Field(p, "CardName", LString.TNPass_CardName, new Vector2(0, 10), InputContentType.Standard);
        ui.inpCardID = AccountUi.Field(p, "CardID", LString.TNPass_CardID, new Vector2(0, -140), InputContentType.Standard);
        AccountUi.Button(p, "Bind", LString.TNPass_Bind, new Vector2(640, 150), new Vector2(0, -330), ui.DoBindCard);
        return p.GameObject;
    }
}
