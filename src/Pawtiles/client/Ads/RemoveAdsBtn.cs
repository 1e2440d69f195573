using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;
using VemLocalization;

namespace UI;

/// <summary>The home screen's remove-adverts button face: a cat and a label, a laughing cat with the time left while a period runs.</summary>
public sealed class RemoveAdsBtn : Component
{
    public GameObject normalCat = null!;
    public GameObject laughCat = null!;
    public Label desLabel = null!;

    protected override void Awake()
    {
        Services.Ad.RemoveAdsTimeChanged += RefreshUI;
        SetDefaultUI();
    }

    protected override void OnDestroy()
    {
        if (EngineHost.Current is not null) Services.Ad.RemoveAdsTimeChanged -= RefreshUI;
    }

    public void SetDefaultUI()
    {
        normalCat.SetActive(true);
        laughCat.SetActive(false);
        desLabel.Text = LocalizedUtil.T(LString.REMOVEADSBTN_SETDEFAULTUI);
    }

    public void RefreshUI(long time)
    {
        if (time < 0)
        {
            SetDefaultUI();
            return;
        }
        desLabel.Text = TimeUtil.FormatTime(time);
        if (!laughCat.ActiveSelf)
        {
            laughCat.SetActive(true);
            normalCat.SetActive(false);
        }
    }

    /// <summary>The button under <paramref name="parent"/>: the two cat faces over a label; a click runs <paramref name="onClick"/>.</summary>
    public static RemoveAdsBtn Build(RectTransform parent, Vector2 position, Action onClick)
    {
        var host = parent.GameObject.Host;
        var rt = UiParts.Rect(host, "RemoveAdsBtn", parent, new Vector2(220, 260), position);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = UiParts.Picture(rt, null, new Color(1, 1, 1, 0));
        button.OnClick.AddListener(onClick);
        var normal = UiParts.Rect(host, "NormalCat", rt, new Vector2(200, 200), new Vector2(0, 30));
        UiParts.Picture(normal, "Art/UI/Ads/cat_normal").RaycastTarget = false;
        var laugh = UiParts.Rect(host, "LaughCat", rt, new Vector2(200, 200), new Vector2(0, 30));
        UiParts.Picture(laugh, "Art/UI/Ads/cat_laugh").RaycastTarget = false;
        var labelBg = UiParts.Rect(host, "LabelBg", rt, new Vector2(220, 70), new Vector2(0, -95));
        UiParts.Picture(labelBg, "Art/UI/toast").RaycastTarget = false;
        var label = UiParts.Text(UiParts.Stretched(host, "Des", labelBg), "", 36, Color.White);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        rt.GameObject.SetActive(false);
        var face = rt.GameObject.AddComponent<RemoveAdsBtn>();
        (face.normalCat, face.laughCat, face.desLabel) = (normal.GameObject, laugh.GameObject, label);
        rt.GameObject.SetActive(true);
        return face;
    }
}
