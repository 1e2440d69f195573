using Pawtiles.Engine;

namespace UI;

/// <summary>What the level-flow windows share beyond opening and closing on the menu stack.</summary>
public static class LevelFlow
{
    /// <summary>The menu-stack group that holds <paramref name="window"/>'s object, or null when it is not open there.</summary>
    public static UIGroup? GroupOf(GameObject window)
    {
        if (ModMenu.Ins is not { } menu) return null;
        foreach (var page in menu.Pages)
            foreach (var group in page)
                foreach (var item in group)
                    if (ReferenceEquals(item.Instance, window)) return group;
        return null;
    }

    /// <summary>Closes the group of <paramref name="window"/> wherever it stands, so a window opened over it stays.</summary>
    public static void CloseOwnGroup(GameObject window)
    {
        if (GroupOf(window) is { } group) group.BackThis();
        else Log.Warning($"{window.Name}: not open on the menu stack, nothing to close");
    }
}
