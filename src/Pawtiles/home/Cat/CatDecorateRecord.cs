using System.Globalization;
using GameClient;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace UI;

/// <summary>An accessory anchor of a cat model: where a slot's accessory sits in the listed poses.</summary>
[Serializable]
public sealed class CatDecoratePoint
{
    public CatDecorateType type;
    public CatState[] state = Array.Empty<CatState>();
    public Transform point = null!;
}

/// <summary>
/// Dresses a cat model with the accessories its cat wears (one object per slot) and moves them to the anchor of
/// the current pose; an accessory is hidden in a pose without an anchor for its slot.
/// </summary>
public sealed class CatDecorateRecord : Component
{
    public const string DecoratePath = "CatDecorate";

    public CatDecoratePoint[] decoratePoint = Array.Empty<CatDecoratePoint>();
    public readonly Dictionary<CatDecorateType, GameObject> _catDecorate = new();
    public ICatAction? _catAction;
    private ClientEventListener? _listener;

    public void LoadDecorate(ICatAction actor)
    {
        _catAction = actor;
        if (_listener is null)
        {
            _listener = OnDecorateChange;
            EventManager.CatDecorateChange.Register(_listener);
        }
        foreach (var info in Services.Cat.GetCatDecorate(actor.CatId)) AddDecorate(info);
    }

    protected override void OnDestroy()
    {
        if (_listener is not null) EventManager.CatDecorateChange.Remove(_listener);
        _listener = null;
    }

    public void AddDecorate(CatDecorateInfo info)
    {
        RemoveDecorate(info);
        var template = UResources.Load<Template>(DecoratePath);
        if (template is null) { Log.Error($"CatDecorateRecord: no accessory object \"{DecoratePath}\""); return; }
        var go = template.Instantiate(Host, Transform);
        go.Name = "CatDecorate_" + info.Id.ToString(CultureInfo.InvariantCulture);
        if (go.GetComponent<SpriteRenderer>() is { } sr)
        {
            sr.Sprite = info.Icon;
            // Just above the cat until the room's order keeper sorts it again.
            sr.SortingOrder = (GetComponentInChildren<ICharacterPlayer>()?.SortingOrder ?? 0) + 1;
        }
        _catDecorate[info.Type] = go;
    }

    public void RemoveDecorate(CatDecorateInfo info)
    {
        if (!_catDecorate.Remove(info.Type, out var go)) return;
        if (go.IsAlive) EngineObject.Destroy(go);
    }

    public CatDecoratePoint? GetPoint(CatDecorateType type, CatState state) =>
        decoratePoint.FirstOrDefault(p => p.type == type && p.state.Contains(state));

    /// <summary>Puts every worn accessory on the anchor of <paramref name="state"/>, hiding those without one.</summary>
    public void StateChange(CatState state)
    {
        foreach (var (type, go) in _catDecorate)
        {
            if (!go.IsAlive) continue;
            var anchor = GetPoint(type, state);
            go.SetActive(anchor is not null);
            if (anchor is null) continue;
            go.Transform.Position = anchor.point.Position;
            go.Transform.LocalScale = anchor.point.LocalScale;
            go.Transform.LocalRotation = anchor.point.LocalRotation;
        }
    }

    private void OnDecorateChange(ClientEvent evt, object?[] args)
    {
        if (!IsAlive || _catAction is null || args.Length < 3 || args[0] is not int catId || args[1] is not CatDecorateInfo info || args[2] is not bool worn) return;
        if (catId != _catAction.CatId) return;
        if (worn)
        {
            AddDecorate(info);
            StateChange(_catAction.CurAction);
        }
        else RemoveDecorate(info);
        Timer.EndOfFrame(() => { if (IsAlive) GetComponent<OrderRecord>()?.RefreshSprite(); });
    }
}
