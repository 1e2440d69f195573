using System.Globalization;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>A pot button: it shows the pot's amount and, while the pot can be broken, glows and sways.</summary>
public sealed class SavingPotBtn : Component
{
    public Label moneyText = null!;
    public GameObject lightObj = null!;
    public Animator animator = null!;

    private SavingPotService? _pot;

    protected override void Start()
    {
        _pot = Services.SavingPot;
        _pot.OnMoneyChange += OnMoneyChange;
        _pot.OnStateChange += OnStateChange;
        OnMoneyChange();
        OnStateChange(_pot.SavedMoney >= MiscConfig.MinSavingPot);
    }

    protected override void OnDestroy()
    {
        if (_pot is null) return;
        _pot.OnMoneyChange -= OnMoneyChange;
        _pot.OnStateChange -= OnStateChange;
    }

    public void OnMoneyChange() => moneyText.Text = (_pot ?? Services.SavingPot).SavedMoney.ToString(CultureInfo.InvariantCulture);

    public void OnStateChange(bool get)
    {
        lightObj.SetActive(get);
        animator.Enabled = get;
        if (!get) animator.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Makes a pot button of <paramref name="button"/>, whose child "Icon" is the pot picture: a glow behind the
    /// icon, the amount on a strip over its foot, and a sway of the icon.
    /// </summary>
    public static SavingPotBtn Dress(RectTransform button, float iconSize = 160f)
    {
        var host = button.GameObject.Host;
        var icon = (RectTransform)(button.Find("Icon") ?? button);
        var glow = UiParts.Rect(host, "Light", button, new Vector2(iconSize * 1.5f), icon.AnchoredPosition);
        glow.SetAsFirstSibling();
        SavingPotTemplates.Deco(glow, "Art/UI/SavingPot/glow");
        var strip = UiParts.Rect(host, "MoneyBg", icon, new Vector2(iconSize * 0.8f, iconSize * 0.26f), new Vector2(0, -iconSize * 0.2f));
        SavingPotTemplates.Deco(strip, "Art/UI/toast");
        var money = SavingPotTemplates.Fit(UiParts.Stretched(host, "Money", strip), (int)(iconSize * 0.2f), Color.White);

        var sway = new AnimationClip("Sway", 1.2f, loop: true)
            .Add("", TrackProperty.Rotation, (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, 9)), (0.9f, new Vector3(0, 0, -9)), (1.2f, Vector3.Zero));
        var animator = icon.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("Sway", sway);
        animator.Enabled = false;

        var btn = button.GameObject.AddComponent<SavingPotBtn>();
        (btn.moneyText, btn.lightObj, btn.animator) = (money, glow.GameObject, animator);
        glow.GameObject.SetActive(false);
        return btn;
    }
}
