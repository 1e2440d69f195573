using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The window that shows an accessory just won in the lucky draw.</summary>
public sealed class GetCatDecorate : UIBehaviour, IUIShowArgs<CatDecorateInfo>
{
    public const string Path = "UI/GetCatDecorate";

    public Image icon = null!;

    public static void Show(CatDecorateInfo info)
    {
        if (ModMenu.Ins is not { } menu) { Log.Warning("GetCatDecorate.Show: no menu stack"); return; }
        menu.Overlay(["UI/AlphaBg", Path], info);
    }

    public void OnUIShowArgs(CatDecorateInfo info)
    {
        // Sized by its cell: the picture's own size is for the cat model, at the model's pixels per unit.
        icon.Sprite = info.Icon;
        StatEvent.LuckyDraw.Trigger("DrawBox", 1);
    }

    public void OnCloseClick() => ModMenu.Ins?.Back(true);
}
