/*
 * Runs one fixed decoration slot: it shows the variant in use as a child object and turns presses
 * into the shop dialog. InitDecorate binds the slot to its data and shows the first variant;
 * ChangeUsing swaps variants, with a direct or an async load. OnPointerDown starts the arrow,
 * Update fills it and opens the shop when it is full, and OnPointerUp cancels the press or selects
 * the slot. These three share _pressArrow and _flag.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Events;
using VemPlugin.Update;

namespace UI;

/// <summary>
/// A fixed decoration slot in a room: shows its variant (growing the new one in) and opens the decoration shop
/// after a 0.8 s press; with the shop open, a tap selects this slot in it.
/// </summary>
public sealed class DecorateControl : Component, IDecorateControl, IPointerDownHandler, IPointerUpHandler
{
    public const float PressWaitTime = 0.8f;

    public int decorateId;
    public Ease easeType = Ease.OutBack;
    public bool destroyAfterChange;
    public Transform? decorateTip;
    public FixedDecorate _fixedDecorate = null!;
    public float _pressTime;
    public PressArrow? _pressArrow;
    /// <summary>
    /// Set when a long press has opened the shop, so that the release ending that press is not
    /// taken for a tap.
    /// </summary>
    public bool _flag;
    private Action? _destroyTip;

    public Action? DestroyTip { set => _destroyTip = value; }

    public bool HasTip => _destroyTip is not null;

    public Vector3 Position => decorateTip is not null && decorateTip.IsAlive ? decorateTip.Position : Transform.Position;

    public void InitDecorate(RoomInfo roomInfo, bool preview, bool async)
    {
        _fixedDecorate = roomInfo.GetDecorate(decorateId);
        if (preview)
        {
            // A miniature answers no presses.
            foreach (var c in GetComponents<Collider2D>()) c.Enabled = false;
        }
        else _fixedDecorate.SetController(this);
        ChangeUsing(_fixedDecorate.UsingIndex, false, async);
    }

    /// <summary>The variant shown (the first live child that is not the bubble anchor), or none.</summary>
    public GameObject? Shown
    {
        get
        {
            var kids = Transform.Children;
            for (int i = 0; i < kids.Count; i++)
                if (kids[i].IsAlive && !ReferenceEquals(kids[i], decorateTip)) return kids[i].GameObject;
            return null;
        }
    }

    public void ChangeUsing(int index, bool tween, bool async)
    {
        _destroyTip?.Invoke();
        _destroyTip = null;
        var old = Shown;
        // Without destroyAfterChange the old variant goes before the new one loads; otherwise it
        // stays until the new one stands, or has finished growing.
        if (!destroyAfterChange && old is not null) { EngineObject.Destroy(old); old = null; }
        // Index -1 means an empty slot, so nothing is loaded.
        if (index == -1)
        {
            if (old is not null) EngineObject.Destroy(old);
            return;
        }
        string path = "Decorate/" + HouseService.Num(decorateId) + "_" + HouseService.Num(index);
        void Build(Template? template)
        {
            // An async load can finish after the slot itself was destroyed.
            if (!IsAlive) return;
            if (template is null) { Log.Error($"DecorateControl: no variant resource \"{path}\""); return; }
            var go = template.Instantiate(Host, Transform);
            // Shown returns the first live child, so the new variant has to come before an old one
            // that is still waiting to be removed.
            go.Transform.SetAsFirstSibling();
            var scale = go.Transform.LocalScale;
            float duration = !tween ? 0f : destroyAfterChange ? 0.3f : 0.5f;
            if (duration <= 0f)
            {
                if (destroyAfterChange && old is not null && old.IsAlive) EngineObject.Destroy(old);
                return;
            }
            go.Transform.LocalScale = Vector3.Zero;
            go.Transform.ScaleTo(scale, duration).SetEase(easeType).SetTarget(go.Transform).OnComplete(() =>
            {
                if (destroyAfterChange && old is not null && old.IsAlive) EngineObject.Destroy(old);
            });
        }
        if (async) UResources.LoadAsync<Template>(path, Build);
        else Build(UResources.Load<Template>(path));
    }

    public bool OnPointerDown(PointerEventData e)
    {
        if (DecorateDialog.Ins is not null) return true;
        _pressArrow = RoomManager.Ins?.pressArrow;
        _pressTime = (float)Host.Time.Time;
        _pressArrow?.SetPosition(e.Position);
        return true;
    }

    protected override void Update()
    {
        if (_pressArrow is null) return;
        // A press held for 0.4 s gives 0.4 / 0.8 = 0.5, half the ring.
        _pressArrow.SetProgress(((float)Host.Time.Time - _pressTime) / PressWaitTime);
        if (_pressArrow.FillAmount >= 1f)
        {
            _pressArrow.HideArrow();
            _pressArrow = null;
            _flag = true;
            DecorateDialog.Show(_fixedDecorate.Items[0]);
        }
    }

    public bool OnPointerUp(PointerEventData e)
    {
        // After a completed long press the release only clears the flag. With no arrow running, as
        // when the shop was already open at the press, it selects this slot. Otherwise the press
        // was too short and the arrow is withdrawn.
        if (_flag) _flag = false;
        else if (_pressArrow is null) DecorateDialog.Show(_fixedDecorate.Items[0]);
        else
        {
            _pressArrow.HideArrow();
            _pressArrow = null;
        }
        return true;
    }

    protected override void OnDestroy()
    {
        // The arrow belongs to the RoomManager, not to this slot, so it would stay on screen if
        // the slot died in the middle of a press.
        if (_pressArrow is not null && _pressArrow.IsAlive) _pressArrow.HideArrow();
    }
}
