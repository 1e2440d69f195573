using Pawtiles.Engine;
using UI;
using VemLocalization;
using VemPlugin.Data.Json;
using VemPlugin.Security;

namespace GameClient;

/// <summary>
/// The advert rules every screen calls: interstitials paced per placement by the configuration's "InterAd",
/// rewarded videos whose reward runs only when the native layer reports the video watched to the end, the
/// music paused while an advert plays, banners, and the remove-adverts period (no banner and no interstitial),
/// whose end is stored so that it runs on across launches.
/// </summary>
public sealed class AdService : IOnlyLoadService
{
    public bool IsRemoveAdsEnable { get; private set; }
    private long _disappearTimeStamp;
    private Routine? _timer;
    private readonly Dictionary<string, int> _interCount = new(StringComparer.Ordinal);
    private JObject? _interTargetCount;
    private ClientConfig? _config;

    /// <summary>Seconds left in the period, once a second while it runs (negative at the tick that ends it).</summary>
    public event Action<long>? RemoveAdsTimeChanged;

    private static AdsModule? Ads => Client.Ins?.Ads;

    /// <summary>"NoAd" of the configuration: the level gate of the win and lose interstitials.</summary>
    public static int NoAd => Client.Ins?.Config?["NoAd"].OptInt(3) ?? 3;

    public void Load()
    {
        FollowConfig();
        _disappearTimeStamp = PlayerPrefsAES.GetLong(Defines.RemoveAdsTime, 0);
        if (_disappearTimeStamp - TimeUtil.Timestamp >= 1) StartPeriod();
    }

    public void OnInterConfig() => _interTargetCount = Client.Ins?.Config?["InterAd"] as JObject;

    // The service outlives a restart of the game, the client's configuration does not: follow the current one.
    private void FollowConfig()
    {
        var config = Client.Ins?.Config;
        if (ReferenceEquals(config, _config)) return;
        if (_config is not null) _config.OnChange -= OnInterConfig;
        _config = config;
        if (config is not null) config.OnChange += OnInterConfig;
        OnInterConfig();
    }

    public void ShowBanner()
    {
        if (IsRemoveAdsEnable) return;
        Ads?.ShowBanner("");
    }

    /// <summary>The pacing decision for one interstitial request of <paramref name="placement"/>; counts the request.</summary>
    public bool CheckInter(string placement)
    {
        if (IsRemoveAdsEnable) return false;
        FollowConfig();
        if (_interTargetCount is null || string.IsNullOrEmpty(placement)) return true;
        int n = _interCount.GetValueOrDefault(placement) + 1;
        int target = _interTargetCount[placement].GetInt() ?? 0;
        if (n >= target)
        {
            _interCount[placement] = 0;
            return true;
        }
        _interCount[placement] = n;
        return false;
    }

    public void ShowInter(string placement, Action? finishCb, Action? startCb)
    {
        if (!CheckInter(placement)) return;
        Log.Info("[" + placement + "] => ShowInter");
        Ads?.ShowInter(placement,
            _ => { AudioManager.Ins?.PauseMusic(); startCb?.Invoke(); },
            _ => { AudioManager.Ins?.UnPauseMusic(); finishCb?.Invoke(); });
    }

    /// <summary>
    /// A rewarded video; <paramref name="finishCb"/> (the reward) runs at the end of the frame of a completed video
    /// only. <paramref name="endCb"/> runs once whatever the outcome (not ready, skipped, or after the reward), so a
    /// caller can keep its button waiting from the tap to the advert's end.
    /// </summary>
    public void ShowVideo(Action? finishCb, Action? startCb, Action? endCb = null)
    {
        if (Ads is not { } ads || !ads.IsVideoReady(""))
        {
            CommonTip.Show(LocalizedUtil.T(LString.Video_Not_Ready));
            endCb?.Invoke();
            return;
        }
        ads.ShowVideo("",
            _ => { AudioManager.Ins?.PauseMusic(); startCb?.Invoke(); },
            result =>
            {
                AudioManager.Ins?.UnPauseMusic();
                if (result?["Status"].GetBool() == true)
                {
                    if (finishCb is not null || endCb is not null) Timer.EndOfFrame(() =>
                    {
                        try { finishCb?.Invoke(); }
                        finally { endCb?.Invoke(); }
                    });
                }
                else
                {
                    CommonTip.Show(LocalizedUtil.T(LString.Video_Not_Complete));
                    endCb?.Invoke();
                }
            });
    }

    /// <summary>Starts a period of <paramref name="time"/> seconds from now, replacing one that runs.</summary>
    public void EnableRemoveAds(long time)
    {
        _disappearTimeStamp = TimeUtil.Timestamp + time;
        PlayerPrefsAES.SetLong(Defines.RemoveAdsTime, _disappearTimeStamp);
        StartPeriod();
    }

    // One tick loop at most: a running one is stopped before another starts, and its handle is always kept.
    private void StartPeriod()
    {
        IsRemoveAdsEnable = true;
        Timer.StopByThis(_timer);
        _timer = Timer.LoopTask(CheckRemainAdsTime, 1f);
    }

    public void CheckRemainAdsTime()
    {
        long left = _disappearTimeStamp - TimeUtil.Timestamp;
        RemoveAdsTimeChanged?.Invoke(left);
        if (left >= 0) return;
        IsRemoveAdsEnable = false;
        Timer.StopByThis(_timer);
        _timer = null;
    }

    /// <summary>Whether the period's tick loop runs (one at most).</summary>
    internal bool TickRunning => _timer is { IsDone: false, WasStopped: false };
}
