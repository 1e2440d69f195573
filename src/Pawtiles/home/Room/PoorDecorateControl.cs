/*
 * Registers a placeholder in the room's dictionary under poorId, or destroys it at once when the
 * room already counts it as cleaned. Clean ends the tip, takes the entry out of that dictionary
 * and then removes the object, either directly or after a staggered tween of its children. Both
 * ways finish by calling onDone, so the caller can chain its next step on it.
 */
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace UI;

/// <summary>A shabby placeholder the story cleans away: each part fades and rises behind a sparkle, one after another.</summary>
public sealed class PoorDecorateControl : Component, IDecorateControl
{
    public const string ClearFxPath = "UI/ClearFx";

    public int poorId;
    public bool destroyTween = true;
    public Transform? decorateTip;
    private Action? _destroyTip;
    private Dictionary<int, PoorDecorateControl>? _map;

    public Action? DestroyTip { set => _destroyTip = value; }

    public bool HasTip => _destroyTip is not null;

    public Vector3 Position => decorateTip is not null && decorateTip.IsAlive ? decorateTip.Position : Transform.Position;

    public void InitDecorate(RoomInfo info, Dictionary<int, PoorDecorateControl> map)
    {
        if (info.IsCleaned(poorId))
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        map[poorId] = this;
        _map = map;
    }

    public void Clean(Action? onDone)
    {
        _destroyTip?.Invoke();
        _destroyTip = null;
        // Removes the entry only if it is still this instance, so another placeholder registered
        // later under the same id keeps its place.
        if (_map is not null && _map.TryGetValue(poorId, out var mine) && ReferenceEquals(mine, this)) _map.Remove(poorId);
        if (!destroyTween)
        {
            EngineObject.Destroy(GameObject);
            onDone?.Invoke();
            return;
        }
        var block = ModPlot.Ins?.ShowBlock();
        var parts = new List<Transform>();
        foreach (var kid in Transform.Children)
            if (kid.IsAlive && !ReferenceEquals(kid, decorateTip)) parts.Add(kid);
        // With no living child besides the tip, the object itself is the one part that fades and
        // rises.
        if (parts.Count == 0) parts.Add(Transform);
        var fxTemplate = UResources.Load<Template>(ClearFxPath);
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            float delay = 0.5f + 0.2f * i;
            var fx = fxTemplate?.Instantiate(Host, part);
            var group = part.GameObject.GetComponent<CanvasGroup>() ?? part.GameObject.AddComponent<CanvasGroup>();
            group.FadeTo(0f, 0.8f).SetDelay(delay).SetTarget(group).OnStart(() => { if (fx is not null && fx.IsAlive) EngineObject.Destroy(fx); });
            part.MoveYTo(part.Position.Y + 0.8f, 0.8f).SetDelay(delay).SetTarget(part);
        }
        // Part i starts at 0.5 + 0.2 * i and runs 0.8 s. With three parts the last ends at 1.7 s
        // and this fires at 1.9 s, after every tween.
        Timer.Schedule(() =>
        {
            if (IsAlive) EngineObject.Destroy(GameObject);
            ModPlot.Ins?.HideBlock(block);
            onDone?.Invoke();
        }, 1.3f + 0.2f * parts.Count);
    }
}
