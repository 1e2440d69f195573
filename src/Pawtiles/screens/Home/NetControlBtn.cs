using GameClient;
using Pawtiles.Engine;

namespace UI;

public enum NetBtnType { Feedback = 0, CDKey = 1, SNS = 2 }

/// <summary>
/// Shows its object exactly while the client configuration allows it, from its start and on every configuration
/// change (a hidden object keeps listening).
/// </summary>
public abstract class ConfigControlledBtn : Component
{
    private ClientConfig? _config;

    protected override void Start()
    {
        Refresh();
        _config = Client.Ins?.Config;
        if (_config is not null) _config.OnChange += Refresh;
    }

    protected override void OnDestroy()
    {
        if (_config is not null && Client.Ins is { IsAlive: true }) _config.OnChange -= Refresh;
    }

    protected abstract bool Allowed(ClientConfig config);

    private void Refresh()
    {
        if (!IsAlive) return;
        GameObject.SetActive(Client.Ins?.Config is { } config && Allowed(config));
    }
}

/// <summary>A button shown by its type's switch of the client configuration (feedback, redeem codes, social networks).</summary>
public sealed class NetControlBtn : ConfigControlledBtn
{
    public NetBtnType btnType;

    protected override bool Allowed(ClientConfig config) => btnType switch
    {
        NetBtnType.Feedback => config.SupportFeedback,
        NetBtnType.CDKey => config.SupportCDKey,
        NetBtnType.SNS => config.SupportSNS,
        _ => false,
    };
}

/// <summary>A button shown exactly when the client configuration value named <see cref="key"/> reads as true.</summary>
public sealed class CustomControlBtn : ConfigControlledBtn
{
    public string key = "key";

    protected override bool Allowed(ClientConfig config) => config[key].GetBool() ?? false;
}
