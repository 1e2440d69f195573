using System.Numerics;
using Pawtiles.Engine;
using VemPlugin.Update;

namespace UI;

/// <summary>The root of a room resource: builds its slots, placeholders and free decorations, and holds them while shown.</summary>
public sealed partial class RoomControl : Component
{
    public const string MovableParentName = "movableParent";
    public const string TipPath = "UI/DecorateTip";

    public RoomInfo Info { get; private set; } = null!;
    public Dictionary<int, PoorDecorateControl> _poorDecorateDict = new();
    public Dictionary<int, FreeDecorateControl> _freeDecorateDict = new();
    public FreeDecorateOrder? _freeDecorateOrder;
    private Transform? _movable;

    /// <summary>The parent of everything that moves in the room; none in a preview.</summary>
    public Transform OrderTrans => _movable ?? Transform;

    public bool IsPreview { get; private set; }

    /// <summary>Shows or hides everything that moves in the room (a preview has none).</summary>
    public void SetMovablesShown(bool shown)
    {
        if (_movable is not null && _movable.GameObject.ActiveSelf != shown) _movable.GameObject.SetActive(shown);
    }

    public void InitRoom(RoomInfo roomInfo, bool preview, bool async)
    {
        Info = roomInfo;
        IsPreview = preview;
        foreach (var poor in GetComponentsInChildren<PoorDecorateControl>()) poor.InitDecorate(roomInfo, _poorDecorateDict);
        foreach (var slot in GetComponentsInChildren<DecorateControl>()) slot.InitDecorate(roomInfo, preview, async);
        if (preview) return;

        var movable = new GameObject(MovableParentName, Host);
        movable.Transform.SetParent(Transform, worldPositionStays: false);
        movable.Transform.Position = Vector3.Zero;
        movable.Transform.LocalScale = Vector3.One;
        _freeDecorateOrder = movable.AddComponent<FreeDecorateOrder>();
        _movable = movable.Transform;

        foreach (var free in Services.House.GetFreeDecorates(roomInfo.RoomId)) AddFreeDecorate(free, false, true);
        foreach (var cat in Services.Cat.GetCats(roomInfo.RoomId).ToList()) if (cat.IsUnlock) LoadCat(cat, async);
        foreach (var shit in Services.Cat.CatShit) AddCatShit(shit);
        _freeDecorateOrder.SetTransformOrder();
        CheckDecorateTip();
    }

    public void AddFreeDecorate(FreeDecorate info, bool setOrder, bool async)
    {
        if (_movable is null) return;
        string path = "FreeDecorate/" + HouseService.Num(info.DecorateId);
        void Build(Template? template)
        {
            if (template is null) { Log.Error($"RoomControl: no free decoration resource \"{path}\""); return; }
            if (!IsAlive || _movable is null || info.InRoom != Info.RoomId || _freeDecorateDict.ContainsKey(info.DecorateId)) return;
            var go = template.Instantiate(Host, _movable);
            var control = go.GetComponent<FreeDecorateControl>();
            if (control is null) { Log.Error($"RoomControl: \"{path}\" has no FreeDecorateControl at its root"); EngineObject.Destroy(go); return; }
            control.InitDecorate(info);
            _freeDecorateDict[info.DecorateId] = control;
            if (setOrder) _freeDecorateOrder?.SetTransformOrder();
        }
        if (async) UResources.LoadAsync<Template>(path, Build);
        else Build(UResources.Load<Template>(path));
    }

    /// <summary>Loads the cat's model, puts it under the movable parent and makes it a live actor of <paramref name="info"/>.</summary>
    public void LoadCat(CatInfo info, bool async)
    {
        if (_movable is null) return;
        void Build(Template? template)
        {
            if (template is null) { Log.Error($"RoomControl: no cat model \"Cat/Cat_{HouseService.Num(info.CatId)}\""); return; }
            // A model that loads after its room went (or after another load of the same cat) is not shown.
            if (!IsAlive || _movable is null || !_movable.IsAlive || info.InRoom != Info.RoomId || FindCat(info.CatId) is not null) return;
            var go = template.Instantiate(Host, _movable);
            go.AddComponent<CatAction>().SetCatInfo(info);
            _freeDecorateOrder?.SetTransformOrder();
        }
        if (async) Utils.GetCatAsync(info.CatId, Build);
        else Build(Utils.GetCatObj(info.CatId));
    }

    /// <summary>Shows a poop: <paramref name="info"/>, or a new one at a random point of the move area when none is given.</summary>
    public ShitInfo? AddCatShit(ShitInfo? info)
    {
        if (_movable is null) return null;
        if (info is null)
        {
            var area = RoomManager.Ins?.moveArea;
            if (area is null) { Log.Error("RoomControl: no move area for a new poop"); return null; }
            info = new ShitInfo(area.GetRandomPoint());
        }
        var template = UResources.Load<Template>(CatShitItem.Path);
        if (template is null) { Log.Error($"RoomControl: no poop resource \"{CatShitItem.Path}\""); return info; }
        var go = template.Instantiate(Host, _movable);
        go.Transform.Position = new Vector3(info.Position, 0f);
        go.Transform.LocalRotation = Quaternion.Identity;
        go.GetComponent<CatShitItem>()?.Init(info);
        return info;
    }

    /// <summary>The first cat actor under the movable parent, or none.</summary>
    public CatAction? ACat => _movable is null ? null : _movable.GameObject.GetComponentInChildren<CatAction>();

    public CatAction? FindCat(int catId) =>
        _movable?.GameObject.GetComponentsInChildren<CatAction>().FirstOrDefault(c => c.IsAlive && c.CatId == catId);

    public IEnumerable<CatAction> CatActions => _movable is null ? Enumerable.Empty<CatAction>() : _movable.GameObject.GetComponentsInChildren<CatAction>();

    public void RemoveFreeDecorate(int id)
    {
        if (!_freeDecorateDict.Remove(id, out var control)) return;
        if (control.IsAlive) EngineObject.Destroy(control.GameObject);
    }

    public FreeDecorateControl? RandomFreeDecorate()
    {
        if (_freeDecorateDict.Count == 0) return null;
        return _freeDecorateDict.Values.ElementAt(Host.Random.Range(0, _freeDecorateDict.Count));
    }

    public bool TryGetPoor(int poorId, out PoorDecorateControl poor) => _poorDecorateDict.TryGetValue(poorId, out poor!);

    /// <summary>The slot view of slot <paramref name="decorateId"/> in this room, or none.</summary>
    public DecorateControl? GetDecorateControl(int decorateId) =>
        GetComponentsInChildren<DecorateControl>().FirstOrDefault(c => c.decorateId == decorateId);

    /// <summary>Puts a hint bubble "UI/DecorateTip" over <paramref name="target"/>, under the room object.</summary>
    public DecorateTip? ShowTip(IDecorateControl target)
    {
        var template = UResources.Load<Template>(TipPath);
        if (template is null) { Log.Error($"RoomControl: no bubble resource \"{TipPath}\""); return null; }
        var tip = template.Instantiate(Host, Transform).GetComponent<DecorateTip>();
        tip?.SetDecorate(target);
        return tip;
    }
}
