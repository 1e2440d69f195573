using GameClient;
using Pawtiles.Engine.Controls;
using Pawtiles.Tests.Client.Peers;
using UI;
using VemLocalization;
using VemPlugin.Data.Json;

namespace Pawtiles.Tests.Client.Login;

public class TNPassUITests
{
    [Theory]
    [InlineData("mia_c", "abcdef", "abcdef", LString.UI_TNPASSUI_DOREGISTER_1)]   // 5 characters
    [InlineData("mia-cat", "abcdef", "abcdef", LString.UI_TNPASSUI_DOREGISTER_1)] // a hyphen
    [InlineData("mia_ca7", "abcdef", "abcdef", null)]                              // seven letters, digits, underscores
    [InlineData("mia_cat", "ab@def", "ab@def", null)]                              // "@" lies in "=".."_"
    [InlineData("mia_cat", "ab def", "ab def", LString.UI_TNPASSUI_DOREGISTER_2)]  // a space
    [InlineData("mia_cat", "abcdef", "abcdeg", LString.UI_TNPASSUI_DOREGISTER_3)]
    [InlineData("", "abcdef", "abcdef", LString.UI_TNPASSUI_DOLOGIN)]
    [InlineData("mia_cat", "", "abcdef", LString.UI_TNPASSUI_DOLOGIN_1)]
    [InlineData("mia_cat", "abcdef", "", LString.UI_TNPASSUI_DOREGISTER)]
    [InlineData("ｍｉａ＿ｃａｔ", "abcdef", "abcdef", LString.UI_TNPASSUI_DOREGISTER_1)] // full-width letters
    public void Registration_checks_go_in_order(string user, string pwd, string again, string? problem) =>
        Assert.Equal(problem, TNPassUI.RegisterProblem(user, pwd, again));

    [Theory]
    [InlineData("张三", "11010119900307451x", null)]                  // final lower-case x
    [InlineData("张三", "110101199003074518", null)]
    [InlineData("张三", "110101900307451", null)]                     // the 15-digit form
    [InlineData("张三", "11010190030745", TNPassUI.CardWrong)]        // 14 digits
    [InlineData("张三", "110101199013074518", TNPassUI.CardWrong)]    // month 13
    [InlineData("张三", "１１０１０１１９９００３０７４５１８", TNPassUI.CardWrong)] // full-width digits
    [InlineData("张三", "١١٠١٠١١٩٩٠٠٣٠٧٤٥١٨", TNPassUI.CardWrong)] // Arabic-Indic digits
    [InlineData("张三", "", TNPassUI.CardMissing)]
    [InlineData("", "110101199003074518", TNPassUI.NameMissing)]
    [InlineData("Zhang", "110101199003074518", TNPassUI.NameWrong)]
    [InlineData("阿·买提", "110101199003074518", null)]                // the middle dot
    [InlineData("张s", "110101199003074518", null)]                   // the rule admits "s", as written
    [InlineData("张", "110101199003074518", TNPassUI.NameWrong)]
    public void Binding_checks_use_the_rules_as_written_with_ascii_digits(string name, string card, string? problem) =>
        Assert.Equal(problem, TNPassUI.BindProblem(name, card));

    private static (AccountFixture F, FakeAccountPass Pass, GameClient.Client C) Open(string native = """{"Config":{"UseTarn":true,"TarnAppID":"app-9","SupportQRCode":true}}""")
    {
        var pass = new FakeAccountPass();
        var f = new AccountFixture(publisher: pass.Url);
        f.Native.InitAnswer = native;
        var c = f.Start();
        f.Frames(2);
        return (f, pass, c);
    }

    [Fact]
    public void The_login_panel_is_filled_with_the_stored_account_and_masks_the_password()
    {
        var (f, pass, c) = Open();
        using var _ = f; using var __ = pass;
        TNPassLogin.Username = "mia_cat";
        TNPassLogin.Password = "s3cret-pw";
        TNPassUI.Show("app-9", null, false);
        f.Frames(1);
        var ui = f.Window<TNPassUI>()!;
        Assert.Same(ui.goLogin, ui.ShownPanel);
        Assert.Equal("mia_cat", ui.inpLoginUserName.Text);
        Assert.Equal(InputContentType.Password, ui.inpLoginPassword.ContentType);
        Assert.Equal("*********", ui.inpLoginPassword.DisplayText);
        Assert.True(ui.goFindPasswordButton.ActiveSelf);
        Assert.False(ui.txtTip.GameObject.ActiveSelf);
    }

    [Fact]
    public void OnLogin_is_called_once_per_opening()
    {
        var (f, pass, c) = Open();
        using var _ = f; using var __ = pass;
        var reports = new List<string>();
        void Report(JObject? r) => reports.Add(r?["openid"].GetString() ?? "none");

        // A login of a bound account closes the window and reports the record.
        TNPassUI.Show("app-9", Report, false);
        f.Frames(1);
        var ui = f.Window<TNPassUI>()!;
        ui.inpLoginUserName.Text = "mia_cat";
        ui.inpLoginPassword.Text = "typed-pw";
        ui.DoLogin();
        f.Until("closed", () => f.Window<TNPassUI>() is null);
        Assert.Equal(["open-777"], reports);

        // A failed login, then a close by the stack: none, once.
        pass.Reply = _ => AccountReply.Json(new JObject { ["code"] = 1, ["msg"] = "wrong password" });
        TNPassUI.Show("app-9", Report, false);
        f.Frames(1);
        ui = f.Window<TNPassUI>()!;
        ui.inpLoginUserName.Text = "mia_cat";
        ui.inpLoginPassword.Text = "typed-pw";
        ui.DoLogin();
        f.Until("the refusal", () => f.Toasts.Contains("wrong password"));
        Assert.Same(ui.goLogin, ui.ShownPanel);
        f.Menu.Back(true);
        ui.DoClose(); // a late second close reports nothing more
        Assert.Equal(["open-777", "none"], reports);

        // Empty inputs send nothing.
        TNPassUI.Show("app-9", Report, false);
        f.Frames(1);
        ui = f.Window<TNPassUI>()!;
        ui.inpLoginUserName.Text = "";
        ui.DoLogin();
        Assert.Equal(LocalizedUtil.T(LString.UI_TNPASSUI_DOLOGIN), f.Toast);
        Assert.Equal(2, pass.Posts.Count);
    }

    [Fact]
    public void A_login_of_an_unbound_account_shows_the_binding_panel_and_binding_closes_with_the_record()
    {
        var (f, pass, c) = Open();
        using var _ = f; using var __ = pass;
        pass.Account["id_card"] = false;
        JObject? reported = null;
        int calls = 0;
        TNPassUI.Show("app-9", r => { calls++; reported = r; }, false);
        f.Frames(1);
        var ui = f.Window<TNPassUI>()!;
        ui.DoQuickLogin();
        f.Until("the binding panel", () => ReferenceEquals(ui.ShownPanel, ui.goBindCard));
        Assert.Equal(0, calls);

        ui.inpCardName.Text = "Zhang";
        ui.DoBindCard();
        Assert.Equal(TNPassUI.NameWrong, f.Toast);
        Assert.Single(pass.Posts);

        ui.inpCardName.Text = "张三";
        ui.inpCardID.Text = "110101199003074518";
        ui.DoBindCard();
        f.Until("closed", () => f.Window<TNPassUI>() is null);
        Assert.Contains(TNPassUI.BindDone, f.Toasts);
        Assert.Equal(1, calls);
        Assert.Equal("open-777", reported!["openid"].AsString());
    }

    [Fact]
    public void In_TV_mode_a_first_opening_asks_for_consent_and_declining_quits()
    {
        var (f, pass, c) = Open();
        using var _ = f; using var __ = pass;
        c.Config.TVMode = true;
        TNPassUI.Show("app-9", null, false);
        f.Frames(1);
        var ui = f.Window<TNPassUI>()!;
        Assert.Same(ui.goUserAgreement, ui.ShownPanel);
        Assert.True(ui.txtTip.GameObject.ActiveSelf);
        Assert.Equal(TNPassLogin.LoginTip, ui.txtTip.Text);
        ui.DoDisagreeUserAgreement();
        Assert.Equal(1, f.Platform.QuitCount);

        ui.DoAgreeUserAgreement();
        Assert.True(TNPassLogin.UserAgree);
        Assert.Same(ui.goLogin, ui.ShownPanel);

        // The find-password panel carries the reset page as a QR code.
        ui.DoFindPassword();
        Assert.Same(ui.goFindPassword, ui.ShownPanel);
        Assert.NotNull(ui.imgQRCode.Texture);
        f.Menu.Back(true);

        TNPassUI.Show("app-9", null, false); // consent is kept
        f.Frames(1);
        Assert.Same(f.Window<TNPassUI>()!.goLogin, f.Window<TNPassUI>()!.ShownPanel);
    }

    [Fact]
    public void Store_builds_hide_the_find_password_button_and_the_agreement_note()
    {
        var (f, pass, c) = Open("""{"Config":{"UseTarn":true,"TypeName":"google_play","SupportQRCode":true}}""");
        using var _ = f; using var __ = pass;
        TNPassUI.Show("app-9", null, false);
        f.Frames(1);
        var ui = f.Window<TNPassUI>()!;
        Assert.False(ui.goFindPasswordButton.ActiveSelf);
        ui.ShowRegister();
        Assert.False(ui.goArgeementTip.ActiveSelf);
        ui.DoFindPassword(); // outside TV mode: the reset page in the browser
        Assert.Equal(pass.Url + "/ucenter/user/reset_password.html", Assert.Single(f.Platform.OpenedUrls));
    }

    [Fact]
    public void Closing_reaches_only_the_window_own_group()
    {
        var (f, pass, c) = Open();
        using var _ = f; using var __ = pass;
        TNPassUI.Show("app-9", null, false);
        f.Frames(1);
        var ui = f.Window<TNPassUI>()!;
        f.Menu.Overlay([UITemplates.AlphaBg]); // something opened above it
        ui.DoClose();
        Assert.Null(f.Window<TNPassUI>());
        Assert.Single(f.Menu.TopPage!);
    }
}
