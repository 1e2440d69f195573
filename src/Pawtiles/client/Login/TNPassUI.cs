using System.Text.RegularExpressions;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using GameClient;
using VemLocalization;
using VemPlugin.Data.Json;
using VemPlugin.QR;

namespace UI;

/// <summary>
/// The account-pass window ("UI/TNPass"), one of five panels shown at a time: the user agreement, login with
/// visitor login, registration, find password, and real-name binding. Input is checked before any request;
/// the login record of this opening goes to <see cref="OnLogin"/> once, when the window closes (none unless
/// it closed through <see cref="DoClose"/> after a login). Closing closes this window's own group only.
/// </summary>
public sealed class TNPassUI : UIBehaviour, IUIShowArgs<string, Action<JObject?>?, bool>
{
    public const string ITEM_NAME = "UI/TNPass";
    public const string NameMissing = "请输入姓名";
    public const string NameWrong = "您输入的姓名不正确";
    public const string CardMissing = "请输入身份证号";
    public const string CardWrong = "您输入的身份证号不正确";
    public const string BindDone = "实名注册成功";

    // ECMAScript: "\d" is an ASCII digit only, as the rules mean; .NET's default takes any Unicode digit.
    private const RegexOptions Rules = RegexOptions.ECMAScript | RegexOptions.CultureInvariant;
    public static readonly Regex regUserName = new("^[a-zA-Z0-9_]{6,16}$", Rules);
    public static readonly Regex regPassword = new("^[A-Za-z0-9+=-_.,<>?]{6,16}$", Rules);
    public static readonly Regex regName = new("^[\u4E00-\u9FA5\uf900-\ufa2d·s]{2,20}$", Rules);
    // The short form ends in three sequence digits, making the 15 characters it stands for (as written, its
    // "\d{2}" made 14 and refused every real 15-digit card).
    public static readonly Regex regCard = new(
        @"^[1-9]\d{5}(18|19|([23]\d))\d{2}((0[1-9])|(10|11|12))(([0-2][1-9])|10|20|30|31)\d{3}[0-9Xx]$|^[1-9]\d{5}\d{2}((0[1-9])|(10|11|12))(([0-2][1-9])|10|20|30|31)\d{3}$",
        Rules);

    public Action<JObject?>? OnLogin;

    public GameObject goUserAgreement = null!, goLogin = null!, goRegister = null!, goFindPassword = null!, goBindCard = null!;
    public GameObject goFindPasswordButton = null!, goArgeementTip = null!;
    public InputField inpLoginUserName = null!, inpLoginPassword = null!;
    public InputField inpRegisterUserName = null!, inpRegisterPassword = null!, inpRegisterCheck = null!;
    public InputField inpCardName = null!, inpCardID = null!;
    public RawImage imgQRCode = null!;
    public Label txtTip = null!;

    public string username = "", password = "";
    public JObject? loginData;
    public bool isShowBindCard;

    /// <summary>Opens the window over the menu stack's current windows (no backdrop of its own is added).</summary>
    public static void Show(string tarnAppID, Action<JObject?>? onLogin, bool showBindCard)
    {
        TNPassLogin.SetAppID(tarnAppID);
        if (!TNPassLogin.IsOnline) TNPassLogin.TellOffline(toast: true);
        if (ModMenu.Ins is not { } menu)
        {
            Log.Error("TNPassUI.Show: there is no menu stack; the account-pass window cannot open");
            onLogin?.Invoke(null);
            return;
        }
        menu.Overlay([ITEM_NAME], tarnAppID, onLogin, showBindCard);
    }

    public void OnUIShowArgs(string tarnAppID, Action<JObject?>? onLogin, bool showBindCard)
    {
        OnLogin = onLogin;
        loginData = null;
        isShowBindCard = showBindCard;
        SetData();
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        if (OnLogin is { } cb)
        {
            OnLogin = null;
            cb(null);
        }
    }

    private static ClientConfig? Config => Client.Ins?.Config;
    private static bool TVMode => Config?.TVMode == true;
    private static bool IsStoreBuild => Config?.TypeName is { } t && (t.Contains("base", StringComparison.Ordinal) || t.Contains("google", StringComparison.Ordinal));

    public void SetData()
    {
        foreach (var panel in Panels) panel.SetActive(false);
        goFindPasswordButton.SetActive(Config?.SupportQRCode == true && !IsStoreBuild);
        txtTip.GameObject.SetActive(TVMode);
        txtTip.Text = TNPassLogin.LoginTip;
        username = TNPassLogin.Username;
        password = TNPassLogin.Password;
        inpLoginUserName.Text = username;
        inpLoginPassword.Text = password;
        if (isShowBindCard) ShowBindCard();
        else if (TNPassLogin.UserAgree || !TVMode) ShowLogin();
        else ShowUserAgreement();
    }

    private GameObject[] Panels => [goUserAgreement, goLogin, goRegister, goFindPassword, goBindCard];

    private void Only(GameObject shown)
    {
        foreach (var panel in Panels) panel.SetActive(ReferenceEquals(panel, shown));
    }

    /// <summary>The panel now shown (for tests and the sample).</summary>
    public GameObject? ShownPanel => Panels.FirstOrDefault(p => p.ActiveSelf);

    public void ShowUserAgreement() => Only(goUserAgreement);
    public void ShowLogin() => Only(goLogin);
    public void ShowBindCard() => Only(goBindCard);

    public void ShowRegister()
    {
        Only(goRegister);
        goArgeementTip.SetActive(!IsStoreBuild);
    }

    public void ShowFindPassword()
    {
        Only(goFindPassword);
        var address = TNPassLogin.FindPassword();
        if (address.Length == 0) return;
        imgQRCode.Texture = QRGenerator.EncodeString(address, Color.Black, Color.White);
    }

    public void DoLogin()
    {
        username = inpLoginUserName.Text;
        password = inpLoginPassword.Text;
        if (username.Length == 0)
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_TNPASSUI_DOLOGIN));
            ShowLogin();
            return;
        }
        if (password.Length == 0)
        {
            CommonTip.Show(LocalizedUtil.T(LString.UI_TNPASSUI_DOLOGIN_1));
            ShowLogin();
            return;
        }
        WaitTip.Show();
        TNPassLogin.Login(username, password, ReqCallback);
    }

    public void DoQuickLogin()
    {
        WaitTip.Show();
        TNPassLogin.QuickLogin(ReqCallback);
    }

    /// <summary>The registration checks in order; the first that fails is toasted and nothing is sent.</summary>
    public static string? RegisterProblem(string user, string pwd, string again)
    {
        if (user.Length == 0) return LString.UI_TNPASSUI_DOLOGIN;
        if (pwd.Length == 0) return LString.UI_TNPASSUI_DOLOGIN_1;
        if (again.Length == 0) return LString.UI_TNPASSUI_DOREGISTER;
        if (!regUserName.IsMatch(user)) return LString.UI_TNPASSUI_DOREGISTER_1;
        if (!regPassword.IsMatch(pwd)) return LString.UI_TNPASSUI_DOREGISTER_2;
        if (pwd != again) return LString.UI_TNPASSUI_DOREGISTER_3;
        return null;
    }

    public void DoRegister()
    {
        var user = inpRegisterUserName.Text;
        var pwd = inpRegisterPassword.Text;
        if (RegisterProblem(user, pwd, inpRegisterCheck.Text) is { } key)
        {
            CommonTip.Show(LocalizedUtil.T(key));
            return;
        }
        WaitTip.Show();
        TNPassLogin.Register(user, pwd, ReqCallback);
    }

    public void ReqCallback(JObject? data)
    {
        WaitTip.Hide();
        if (data is null) return;
        loginData = data;
        if (TNPassLogin.isBindCard) DoClose();
        else ShowBindCard();
    }

    /// <summary>The binding checks in order (fixed texts); null when both inputs pass.</summary>
    public static string? BindProblem(string name, string card)
    {
        if (name.Length == 0) return NameMissing;
        if (!regName.IsMatch(name)) return NameWrong;
        if (card.Length == 0) return CardMissing;
        if (!regCard.IsMatch(card)) return CardWrong;
        return null;
    }

    public void DoBindCard()
    {
        var name = inpCardName.Text;
        var card = inpCardID.Text;
        if (BindProblem(name, card) is { } problem)
        {
            CommonTip.Show(problem);
            return;
        }
        TNPassLogin.BindCard(name, card, ok =>
        {
            if (!ok) return;
            CommonTip.Show(BindDone);
            DoClose();
        });
    }

    public void DoFindPassword()
    {
        if (TVMode) ShowFindPassword();
        else if (TNPassLogin.FindPassword() is { Length: > 0 } url) TNPassLogin.OpenPage(url);
        else TNPassLogin.TellOffline(toast: true);
    }

    public void DoUserAgreement()
    {
        if (TNPassLogin.UserAgreement() is { Length: > 0 } url) TNPassLogin.OpenPage(url);
        else TNPassLogin.TellOffline(toast: true);
    }

    public void DoAgreeUserAgreement()
    {
        TNPassLogin.UserAgree = true;
        ShowLogin();
    }

    public void DoDisagreeUserAgreement() => Host.GetService<IPlatform>()?.Quit();

    /// <summary>Reports this opening's login record, then closes this window (and only it).</summary>
    public void DoClose()
    {
        if (OnLogin is { } cb)
        {
            OnLogin = null;
            cb(loginData);
        }
        if (IsAlive && ModMenu.Ins is { } menu && menu.FindGroup(GameObject) is { } group) menu.BackSpecified(group, true);
    }
}
