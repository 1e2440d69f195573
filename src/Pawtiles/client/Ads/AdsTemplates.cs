/*
 * Maps each window's resource path to the method that builds it.
 */
using Pawtiles.Engine;

namespace UI;

/// <summary>The window templates of the advert and energy windows, by resource path.</summary>
public static class AdsTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        // The first name stands for the whole set: once it is registered, a repeated call returns
        // here and adds nothing, including any template newly listed below.
        if (templates.Contains(RemoveAdsDialog.ITEM_NAME)) return;
        templates.Register(RemoveAdsDialog.ITEM_NAME, RemoveAdsDialog.Build);
        templates.Register(TarnAdDialog.AlphaBGBlock, TarnAdDialog.BuildBlock);
        templates.Register(TarnAdDialog.ITEM_NAME, TarnAdDialog.Build);
        templates.Register(QRCodeDialog.ITEM_NAME, QRCodeDialog.Build);
        templates.Register(StrengthDialog.ITEM_NAME, StrengthDialog.Build);
    }
}
