using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;

/// <summary>
/// The each-frame input driver: a press on a movable piece starts its drag while the player may act; the
/// release always goes to the piece that was pressed, so no drag is left running when the pointer is released
/// over a neighbour or off the pieces.
/// </summary>
public sealed partial class Board
{
    private Item? _pressedItem;

    /// <summary>The piece whose press has not been released yet, if any.</summary>
    public Item? PressedItem => EngineObject.Alive(_pressedItem) ? _pressedItem : null;

    protected override void Update()
    {
        var input = InputState.Of(Host);
        bool pressed = input.WasPressed(PointerButton.Primary);
        bool released = input.WasReleased(PointerButton.Primary);
        if (!pressed && !released) return;

        bool canAct = state == GameState.WaitingUserSwap && !lockSwap && moveLeft >= 1;
        Item? underPointer = null;
        if (canAct)
        {
            underPointer = PieceUnderPointer(input);
            if (booster != BoosterType.None)
            {
                if (pressed && !UI.Utils.IfTouchUI() && underPointer is not null) DestroyBoosterItems(underPointer);
                underPointer = null; // releases are ignored while a booster is armed
            }
            else if (pressed && !UI.Utils.IfTouchUI() && underPointer is not null && underPointer.Movable())
            {
                underPointer.OnPlayerClickDown();
                dropTime = 1;
                isPollutionExploreThisTime = false;
                _pressedItem = underPointer;
            }
        }
        if (released)
        {
            var target = PressedItem ?? underPointer;
            _pressedItem = null;
            if (EngineObject.Alive(target)) target!.OnPlayerClickUp();
        }
    }

    /// <summary>The piece whose collider holds the pointer's world point through the board camera.</summary>
    private Item? PieceUnderPointer(InputState input)
    {
        var cam = GameMainCamera.Ins?.MainCamera;
        if (cam is null || !input.HasPointer) return null;
        var world = input.PointerWorld(cam);
        var hit = Physics2DWorld.Of(Host).OverlapPoint(world.XY());
        var piece = hit?.GetComponent<Item>();
        return EngineObject.Alive(piece) ? piece : null;
    }
}
