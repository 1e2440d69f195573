using Pawtiles.Engine;
using UI;
using VemPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The login module. The native start-up answer fills <see cref="LoginData"/>; with the account pass (the
/// configuration's UseTarn, or a stored account-pass user name) the module logs in with the stored
/// credentials while the client starts, and asks for real-name binding after start-up when the account is
/// not bound. So with the account pass the start-up waits for that one login (at most the 20 s time-out).
/// </summary>
public sealed class LoginModule : BaseModule
{
    /// <summary>The current login record, or null.</summary>
    public JObject? LoginData { get; set; }

    public void Init(Action? cb)
    {
        var client = Client.Ins;
        client?.Native?.RegisterEvent(Defines.LogoutEvent, _ => DoLogout());
        var config = client?.Config;
        if (config is null)
        {
            cb?.Invoke();
            return;
        }
        if (!config.UseTarn && TNPassLogin.Username.Length > 0) config.UseTarn = true;
        if (!config.UseTarn)
        {
            cb?.Invoke();
            return;
        }
        TNPassLogin.SetAppID(config.TarnAppID);
        TNPassLogin.AutoLogin(r =>
        {
            LoginData = r;
            cb?.Invoke();
            if (r is not null && !TNPassLogin.isBindCard) TNPassUI.Show(config.TarnAppID, null, true);
        });
    }

    public void Ready() { }
    public void Destroy() { }

    /// <summary>The handler of the native event "User.Logout"; nothing to do here.</summary>
    public void DoLogout() { }

    /// <summary>
    /// Asks the player to log in: through the account-pass window with UseTarn (the record, or none when the
    /// window closes without a login), else through the native login with {"autoVisitor": isAuto}.
    /// </summary>
    public void Login(bool isAuto, Action<JObject?>? cb)
    {
        var config = Client.Ins?.Config;
        if (config?.UseTarn == true)
        {
            TNPassUI.Show(config.TarnAppID, cb, false);
            return;
        }
        var native = Client.Ins?.Native;
        if (native is null)
        {
            Log.Warning("LoginModule.Login: there is no client; nobody can log in");
            cb?.Invoke(null);
            return;
        }
        native.Login(new JObject { ["autoVisitor"] = isAuto }, cb);
    }

    public void Logout() => Client.Ins?.Native?.Logout();

    public void OpenUserCenter()
    {
        var config = Client.Ins?.Config;
        if (config?.UseTarn == true)
        {
            TNPassLogin.SetAppID(config.TarnAppID);
            TNPassLogin.OpenUserCenter();
        }
        else Client.Ins?.Native?.OpenUserCenter();
    }
}
