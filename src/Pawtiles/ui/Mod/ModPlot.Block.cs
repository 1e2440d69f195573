using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

public partial class ModPlot
{
    public const string BlockPath = "Plot/Block";

    // The block groups this stack opened, newest last; closing goes by identity so a window opened above a block stays.
    private readonly List<UIGroup> _blocks = new();

    /// <summary>Overlays the click blocker "Plot/Block" on the story stack and returns its group.</summary>
    public UIGroup? ShowBlock()
    {
        var group = Overlay([BlockPath]);
        if (group is not null) _blocks.Add(group);
        return group;
    }

    /// <summary>Blocks clicks for <paramref name="duration"/> s of real time, then closes that block and runs <paramref name="onDone"/>.</summary>
    public void ShowBlock(Action? onDone, float duration)
    {
        var group = ShowBlock();
        Timer.Schedule(() =>
        {
            HideBlock(group);
            onDone?.Invoke();
        }, duration, realTime: true);
    }

    /// <summary>Closes the newest block still open; nothing (logged) when none is.</summary>
    public void HideBlock()
    {
        for (int i = _blocks.Count - 1; i >= 0; i--)
        {
            var group = _blocks[i];
            _blocks.RemoveAt(i);
            if (IsOpen(group)) { BackSpecified(group, true); return; }
        }
        Log.Warning("ModPlot.HideBlock: no click block is open");
    }

    /// <summary>Closes the given block group when it is still open; none closes the newest.</summary>
    public void HideBlock(UIGroup? group)
    {
        if (group is null) { HideBlock(); return; }
        _blocks.Remove(group);
        if (IsOpen(group)) BackSpecified(group, true);
    }

    public bool IsBlocking => _blocks.Any(IsOpen);

    private bool IsOpen(UIGroup group) => Pages.Any(p => p.Contains(group));

    /// <summary>The story click blocker: an invisible full-screen catcher of pointer hits.</summary>
    public static GameObject BuildBlock(EngineHost host)
    {
        var root = UiParts.Stretched(host, "Block", null);
        UiParts.Picture(root, null, new Color(0f, 0f, 0f, 0f));
        return root.GameObject;
    }
}
