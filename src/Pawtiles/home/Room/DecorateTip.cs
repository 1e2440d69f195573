using System.Numerics;
using GameClient;
using Pawtiles.Engine;

namespace UI;

/// <summary>The hint bubble over a slot or placeholder that the next plot changes; hidden in photo mode.</summary>
public sealed class DecorateTip : Component, Pawtiles.Engine.Events.IPointerClickHandler
{
    public Transform icon = null!;
    public IDecorateControl? _target;
    private ClientEventListener? _photo;

    /// <summary>What a tap on the bubble does; the story points it at the plot task list.</summary>
    public Action? OnClickAction;

    protected override void Start()
    {
        _photo = PhotoMode;
        EventManager.PhotoMode.Register(_photo);
        if (PhotoDialog.IsOpen) icon.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_photo is not null) EventManager.PhotoMode.Remove(_photo);
    }

    public void SetDecorate(IDecorateControl target)
    {
        _target = target;
        target.DestroyTip = DestroySelf;
        Transform.Position = target.Position + new Vector3(0f, 1f, 0f);
        icon.LocalScale = Vector3.Zero;
        icon.ScaleTo(1f, 0.5f).SetEase(Ease.OutCirc).SetDelay(1f).SetTarget(icon);
    }

    public void OnClick() => OnClickAction?.Invoke();

    public bool OnPointerClick(Pawtiles.Engine.Events.PointerEventData e)
    {
        OnClick();
        return true;
    }

    public void PhotoMode(ClientEvent evt, object?[] args)
    {
        if (args.Length > 0 && args[0] is bool on) SetPhotoMode(on);
    }

    public void SetPhotoMode(bool on)
    {
        if (icon.IsAlive) icon.GameObject.SetActive(!on);
    }

    public void DestroySelf()
    {
        if (IsAlive) EngineObject.Destroy(GameObject);
        if (_target is not null) _target.DestroyTip = null;
        _target = null;
    }
}
