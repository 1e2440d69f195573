/*
 * Lets the player drag a free decoration around the room and stores where it lands. InitDecorate
 * has to run first, because the pointer handlers use the _scale, _orderRecord and _decorate it
 * sets. OnPointerDown lifts the object and opens the delete zone, Update moves it while _pointDown
 * holds, and OnPointerUp stores the position and asks DragTip whether the drop was inside the
 * zone. If it was, the object shrinks and its stored data is cleared.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;

namespace UI;

/// <summary>A free decoration standing in the room: the player drags it (held 2 units above the finger) or drops it on the delete zone.</summary>
public sealed class FreeDecorateControl : Component, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Vector3 DragOffset = new(0f, 2f, 0f);

    public Transform activePoint = null!;
    /// <summary>The pose a cat takes when it plays here.</summary>
    public CatState catState = CatState.SitHappy1;
    public CatAction? _catAction;
    public Transform spriteTrans = null!;
    public bool _pointDown;
    public ScaleByMove _scale = null!;
    public OrderRecord _orderRecord = null!;
    public FreeDecorate _decorate = null!;
    /// <summary>
    /// Not null once a deletion has begun; OnPointerDown then refuses a new drag.
    /// </summary>
    public Tween? _deleteTw;

    public FreeDecorate Decorate => _decorate;

    public void InitDecorate(FreeDecorate decorate)
    {
        _decorate = decorate;
        var area = RoomManager.Ins?.moveArea;
        Vector2 pos = decorate.Position;
        // A stored position of exactly (0, 0) counts as not placed yet and gets a random point;
        // any other is fitted to the area.
        if (area is not null) pos = pos == Vector2.Zero ? area.GetRandomPoint() : area.RevisePosition(new Vector3(pos, 0f));
        else Log.Warning($"FreeDecorateControl {HouseService.Num(decorate.DecorateId)}: no room area; it stands where it was stored");
        Transform.Position = new Vector3(pos, 0f);
        _scale = spriteTrans.GameObject.GetComponent<ScaleByMove>() ?? spriteTrans.GameObject.AddComponent<ScaleByMove>();
        _scale.Init(70f, 100f);
        _orderRecord = GetComponent<OrderRecord>() ?? GameObject.AddComponent<OrderRecord>();
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(scale, 0.5f).SetEase(Ease.OutBack).SetTarget(Transform);
        // Stores the position just chosen, so a random or corrected point is kept.
        SyncPosition();
    }

    public void SetCatAction(CatAction? catAction) => _catAction = catAction;

    public bool InCatAction => EngineObject.Alive(_catAction);

    /// <summary>Sends the cat playing here off into a new pose in place.</summary>
    public void ResetCatAction()
    {
        if (_catAction is not { } cat) return;
        _catAction = null;
        if (cat.IsAlive) cat.ResetState(false);
    }

    protected override void OnDestroy() => ResetCatAction();

    public void SyncPosition() => _decorate.SetPosition(new Vector2(Transform.Position.X, Transform.Position.Y));

    public bool OnPointerDown(PointerEventData e)
    {
        if (_deleteTw is not null) return true;
        ResetCatAction();
        _pointDown = true;
        _scale.CheckScale(true);
        _orderRecord.ExtraOrder(20);
        EventManager.MovablePosYChanged.Trigger(this, true);
        // An enabled FreeDecorateOrder also hears the event above. The double report does no harm,
        // since it keeps the moving objects in a set.
        Transform.Parent?.GameObject.GetComponent<FreeDecorateOrder>()?.OnPosChanged(this, true);
        DragTip.Show(spriteTrans);
        return true;
    }

    protected override void Update()
    {
        if (!_pointDown) return;
        var camera = GameMainCamera.Ins?.MainCamera ?? Camera.MainOf(Host);
        if (camera is null) return;
        // The offset is added before the area check, so the limits hold for the decoration and not
        // for the finger: a finger at height 3 asks for height 5.
        var world = camera.ScreenToWorldPoint(new Vector3(Pawtiles.Engine.Input.InputState.Of(Host).PointerPosition, 0f)) + DragOffset;
        var area = RoomManager.Ins?.moveArea;
        var p = area is not null ? area.RevisePosition(world) : new Vector2(world.X, world.Y);
        Transform.Position = new Vector3(p, 0f);
    }

    public bool OnPointerUp(PointerEventData e)
    {
        if (!_pointDown) return true;
        _pointDown = false;
        _scale.CheckScale(false);
        SyncPosition();
        _orderRecord.ExtraOrder(0);
        EventManager.MovablePosYChanged.Trigger(this, false);
        Transform.Parent?.GameObject.GetComponent<FreeDecorateOrder>()?.OnPosChanged(this, false);
        // Hide both closes the zone and answers whether the drop was inside, so it has to run on
        // each release that ends a drag.
        if (DragTip.Hide())
        {
            // The stored data is cleared only when the shrinking has finished.
            _deleteTw = Transform.ScaleTo(0f, 0.3f).SetEase(Ease.InBack).SetTarget(Transform).OnComplete(() => _decorate.ClearDecorateAndPosition());
        }
        return true;
    }
}
