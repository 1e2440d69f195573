using Pawtiles.Engine;
using Pawtiles.Engine.Input;

namespace UI;

/// <summary>
/// Polls the remote and keyboard keys once per frame and raises its events: arrows on release (no repeat),
/// confirm on press and on release, back on press and release, menu and home on release. A confirm release
/// less than <see cref="PointerDownDelay"/> seconds (real time) after the last delivered one is dropped.
/// </summary>
public class FocusInputListener : Singleton<FocusInputListener>
{
    public const float PointerDownDelay = 0.3f;

    public Action OnLeft = () => { }, OnRight = () => { }, OnUp = () => { }, OnDown = () => { };
    public Action OnPointerDown = () => { }, OnPointerUp = () => { };
    public Action OnBackDown = () => { }, OnBackUp = () => { };
    public Action OnMenu = () => { }, OnHome = () => { };

    /// <summary>Seconds since the last delivered confirm release, capped at <see cref="PointerDownDelay"/>; starts at 0.</summary>
    public float delayTime;

    private InputState Keys => InputState.Of(Host);

    public bool IsLeftArrow => Keys.WasReleased(InputKey.Left);
    public bool IsRightArrow => Keys.WasReleased(InputKey.Right);
    public bool IsUpArrow => Keys.WasReleased(InputKey.Up);
    public bool IsDownArrow => Keys.WasReleased(InputKey.Down);
    public bool IsPointerDown => Keys.WasPressed(InputKey.Confirm);
    public bool IsPointerUp => Keys.WasReleased(InputKey.Confirm);
    public bool IsBackDown => Keys.WasPressed(InputKey.Back);
    public bool IsBackUp => Keys.WasReleased(InputKey.Back);
    public bool IsMenuUp => Keys.WasReleased(InputKey.Menu);
    public bool IsHomeUp => Keys.WasReleased(InputKey.Home);

    protected override void Update()
    {
        delayTime = MathF.Min(delayTime + Time.UnscaledDeltaTime, PointerDownDelay);
        if (IsRightArrow) OnRight();
        if (IsUpArrow) OnUp();
        if (IsLeftArrow) OnLeft();
        if (IsDownArrow) OnDown();
        if (IsPointerDown) OnPointerDown();
        // A small tolerance keeps float sums of frame times from dropping a release that is due.
        if (IsPointerUp && delayTime >= PointerDownDelay - 1e-5f)
        {
            delayTime = 0f;
            OnPointerUp();
        }
        if (IsBackDown) OnBackDown();
        if (IsBackUp) OnBackUp();
        if (IsMenuUp) OnMenu();
        if (IsHomeUp) OnHome();
    }
}
