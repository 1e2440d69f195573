using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The window templates of the UI framework, by resource path.</summary>
public static class UITemplates
{
    public const string AlphaBg = "UI/AlphaBg";
    public const string AlphaBG = "UI/AlphaBG";

    /// <summary>Registers the framework's templates in the host's resource system (once per host).</summary>
    public static void Register(EngineHost host) => Register(ResourceSystem.Install(host).Templates);

    public static void Register(TemplateRegistry templates)
    {
        if (templates.Contains(CommonTip.Path)) return;
        templates.Register(CommonTip.Path, CommonTip.Build);
        templates.Register(LoadingBoard.Path, LoadingBoard.Build);
        templates.Register(LoadingDialog.Path, LoadingDialog.Build);
        templates.Register(AlphaBg, BuildAlphaBg, AlphaBG);
    }

    /// <summary>The dialog backdrop: the dimmer across the whole screen, catching the clicks meant for what lies below.</summary>
    public static GameObject BuildAlphaBg(EngineHost host)
    {
        var root = UiParts.Stretched(host, "AlphaBg", null);
        UiParts.Picture(root, "Art/UI/dimmer");
        return root.GameObject;
    }
}
