using Pawtiles.Engine;

namespace UI;

/// <summary>The window templates of the shop, the sign-ins, the lucky draw and the spin wheel, by resource path.</summary>
public static class GiftTemplates
{
    public static void Register(EngineHost host) => Register(ResourceSystem.Install(host).Templates);

    public static void Register(TemplateRegistry templates)
    {
        if (templates.Contains(ShopDialog.Path)) return;
        templates.Register(ShopDialog.Path, ShopTemplates.Build);
        templates.Register(SignDialog.Path, SignDialog.Build);
        templates.Register(ActivityDialog.Path, ActivityDialog.Build);
        templates.Register(LuckyDrawDialog.Path, LuckyDrawDialog.Build);
        templates.Register(ToLuckyDraw.Path, ToLuckyDraw.Build);
        templates.Register(SpinDialog.Path, SpinDialog.Build);
        templates.Register(UpSpinRate.Path, UpSpinRate.Build);
    }
}
