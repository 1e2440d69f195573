namespace UI;

/// <summary>
/// The menu stack: screens and dialogs. While it lives, the timer's pop-up queue asks it whether a dialog is open.
/// It also starts the game when its scene starts (ModMenu.Boot.cs).
/// </summary>
public partial class ModMenu : UIMod<ModMenu>
{
    private Func<bool>? _probe;

    /// <summary>True while the top page holds more than one window group (something is open over the base screen).</summary>
    public bool IsDialogShow => TopPage is { Count: > 1 };

    protected override void Awake()
    {
        base.Awake();
        Timer.DialogShowProbe = _probe = () => IsAlive && IsDialogShow;
    }

    /// <summary>
    /// The stack's own clean-up first, then the texts go, so the next start of the scene loads them into an empty
    /// dictionary; unless a newer menu stack already runs (its scene loaded before this one was removed) and has loaded them.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Timer.DialogShowProbe, _probe)) Timer.DialogShowProbe = null;
        if (bootScene && (Host.Instances.Get<ModMenuStarted>()?.Stack is not { } started || ReferenceEquals(started, this))) VemLocalization.LocalizedDict.UnLoad();
    }
}

/// <summary>The tip stack: toasts and small notices spawned outside the pages.</summary>
public class ModTip : UIMod<ModTip> { }

/// <summary>The story stack: dialogue, narration, the story click block and the guide hints; holds the guide's screen dimmer.</summary>
public partial class ModPlot : UIMod<ModPlot>
{
    /// <summary>The full-screen dimmer with a hole that guide windows show, move and hide.</summary>
    public IHoleDimmer? darkHole;
}
