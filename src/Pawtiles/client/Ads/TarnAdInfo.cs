using Pawtiles.Engine;
using UI;
using VemPlugin.Data.Json;
using VemPlugin.QR;
using VemPlugin.Update;

namespace GameClient;

/// <summary>
/// One publisher advert: its link (shown as a QR code), its picture (cached on the device per advert and
/// address) and whether its reward was claimed. Only http(s) picture addresses are loaded.
/// </summary>
public sealed class TarnAdInfo : IToJson
{
    public int ID;
    public TarnAdType ADType;
    public string ADUrl = "";
    public string ImageUrl = "";
    public bool IsRewarded;
    public Texture? ADTexture;
    public Texture? QRCodeTexture;
    public string texturePath = "";

    private bool _claiming;
    private List<Action>? _loading;

    /// <summary>Reads a record; "id", "type", "url" and "img" are required, "rewarded" is optional.</summary>
    /// <exception cref="FormatException">a required member is missing or of the wrong type.</exception>
    public TarnAdInfo(JObject record)
    {
        ID = record["id"].GetInt() ?? throw Missing("id", "a whole number");
        int type = record["type"].GetInt() ?? throw Missing("type", "a whole number");
        ADType = (TarnAdType)type;
        ADUrl = record["url"].GetString() ?? throw Missing("url", "a text");
        ImageUrl = record["img"].GetString() ?? throw Missing("img", "a text");
        IsRewarded = record["rewarded"].OptBool(false);
        texturePath = string.Format("{0}/ADImages/{1}", ResManager.DataFolder ?? DataPaths.PersistentDataPath, ID);
    }

    private static FormatException Missing(string name, string kind) => new($"the member \"{name}\" must be {kind}");

    public JObject ToJson() => new()
    {
        ["id"] = ID, ["type"] = (int)ADType, ["url"] = ADUrl, ["img"] = ImageUrl, ["rewarded"] = IsRewarded,
    };

    /// <summary>Loads the picture through the cache unless it is loaded (or there is none), then calls <paramref name="onDone"/>.</summary>
    public void LoadADTextureAysnc(Action? onDone)
    {
        if (ADTexture is not null || string.IsNullOrEmpty(ImageUrl) || !CheckImageUrl())
        {
            onDone?.Invoke();
            return;
        }
        // Two windows asking at once share one download.
        if (_loading is not null) { if (onDone is not null) _loading.Add(onDone); return; }
        _loading = new List<Action>();
        if (onDone is not null) _loading.Add(onDone);
        UResources.LoadAssetAsync(texturePath, ImageUrl, www =>
        {
            SetPic(www);
            var waiting = _loading;
            _loading = null;
            foreach (var cb in waiting ?? new List<Action>()) cb();
        });
    }

    /// <summary>The same, waiting for the load.</summary>
    public void LoadADTexture()
    {
        if (ADTexture is not null || string.IsNullOrEmpty(ImageUrl) || !CheckImageUrl()) return;
        SetPic(UResources.LoadAsset(texturePath, ImageUrl));
    }

    // A server-given address must not reach local files through the request's file:// support.
    private bool CheckImageUrl()
    {
        if (UrlPolicy.IsWebUrl(ImageUrl)) return true;
        Log.Error($"[TarnAds] the picture address of advert {ID} is not http(s) and was refused: {ImageUrl}");
        return false;
    }

    public void SetPic(WebRequest www)
    {
        var decoders = EngineHost.Current?.GetService<ResourceSystem>()?.Decoders;
        var picture = www.Error is null && decoders is not null ? www.GetAsset<Texture>(decoders) : null;
        if (picture is null)
        {
            Log.Error("Download Texture Fail! Error:" + (www.Error ?? "the download is not a picture"));
            return;
        }
        ADTexture = picture;
        MergeQRCode();
        UResources.SaveAsset(texturePath, ImageUrl, www);
    }

    public void MergeQRCode()
    {
        if (string.IsNullOrEmpty(ADUrl) || ADTexture is null) return;
        QRCodeTexture = QRGenerator.EncodeString(ADUrl, Color.Black, Color.White);
    }

    /// <summary>
    /// Claims the reward; <paramref name="onDone"/> gets whether it was granted. Only a granted reward marks the
    /// advert claimed (a refusal can be tried again), and one claim runs at a time: a second call meanwhile is
    /// dropped, so a double tap never claims twice.
    /// </summary>
    public void GetReward(Action<bool>? onDone)
    {
        if (_claiming) return;
        _claiming = true;
        var form = TarnAds.BaseForm().AddField("adv_id", ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        TarnAds.RequestAPI(form, TarnAds.GetRewardPath, (ok, data, error) =>
        {
            _claiming = false;
            if (ok)
            {
                bool reward = (data as JObject)?["reward"].GetBool() ?? false;
                if (reward) IsRewarded = true;
                onDone?.Invoke(reward);
                return;
            }
            CommonTip.Show(error);
            onDone?.Invoke(false);
        });
    }

    public bool Claiming => _claiming;
}
