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

    /// <summary>
    /// The button under <paramref name="parent"/>, shaped as the home screen's edge buttons: the two cat faces as
    /// its icon over a label strip; a click runs <paramref name="onClick"/>.
    /// </summary>
    public static RemoveAdsBtn Build(RectTransform parent, Vector2 position, Action onClick)
    {
        var host = parent.GameObject.Host;
        var rt = UiParts.Rect(host, "RemoveAdsBtn", parent, new Vector2(180, 200), position);
        var icon = UiParts.Rect(host, "Icon", rt, new Vector2(160, 160), new Vector2(0, 22));
        HomeParts.Button(icon, null, onClick, new Color(1, 1, 1, 0));
        var normal = UiParts.Stretched(host, "NormalCat", icon);
        UiParts.Picture(normal, "Art/UI/Ads/cat_normal").RaycastTarget = false;
        var laugh = UiParts.Stretched(host, "LaughCat", icon);
        UiParts.Picture(laugh, "Art/UI/Ads/cat_laugh").RaycastTarget = false;
        var labelBg = UiParts.Rect(host, "LabelBg", rt, new Vector2(184, 52), new Vector2(0, -70));
        UiParts.Picture(labelBg, "Art/UI/toast").RaycastTarget = false;
        var label = HomeParts.FitText(UiParts.Rect(host, "Label", labelBg, new Vector2(168, 46)), 34, Color.White);
        rt.GameObject.SetActive(false);
        var face = rt.GameObject.AddComponent<RemoveAdsBtn>();
        (face.normalCat, face.laughCat, face.desLabel) = (normal.GameObject, laugh.GameObject, label);
        rt.GameObject.SetActive(true);
        return face;
    }
}
