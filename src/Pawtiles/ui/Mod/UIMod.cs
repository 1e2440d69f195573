using Pawtiles.Engine;
using VemPlugin.Update;

namespace UI;

/// <summary>A window stack that opens windows by resource path ("UI/MainBoard", "UI/AlphaBg").</summary>
public class UIMod : UIStack
{
    /// <summary>A name slot for the owner; the stack neither sets nor reads it.</summary>
    public string? Current;

    /// <summary>The window template at resource path <paramref name="name"/>, or null when none loads.</summary>
    public static Template? GetPrefab(string name) => PrefabLoader(name);

    /// <summary>
    /// How templates are loaded: from the host's template registry, the language folder's first, then the plain
    /// path's (templates are built in code, so neither the download folder nor the packaged files are asked).
    /// </summary>
    public static Func<string, Template?> PrefabLoader { get => PrefabLoaderSetting.Value; set => PrefabLoaderSetting.Value = value; }

    public static readonly HostSetting<Func<string, Template?>> PrefabLoaderSetting =
        new("UIMod.PrefabLoader", static () => static path =>
            EngineHost.Current?.GetService<ResourceSystem>()?.Templates is { } t
                ? t.Get(VemPlugin.Localization.Localization.ConvertAssetPath(path)) ?? t.Get(path)
                : null);

    /// <summary>Loads every template first, then covers the current page with them.</summary>
    public virtual UIGroup? Cover(IEnumerable<string> names, bool destroyBefore, params object?[] args)
    {
        var prefabs = Load(names);
        return prefabs is null ? null : Cover(prefabs, false, args);
    }

    /// <summary>Loads every template first, then overlays them on the current page.</summary>
    public virtual UIGroup? Overlay(IEnumerable<string> names, params object?[] args)
    {
        var prefabs = Load(names);
        return prefabs is null ? null : Overlay(prefabs, args);
    }

    /// <summary>An active instance of the template at <paramref name="name"/>, outside every group; null when none loads.</summary>
    public virtual GameObject? Spawn(string name)
    {
        var prefab = GetPrefab(name);
        if (prefab is null)
        {
            Log.Error($"UIMod.Spawn: no window template at '{name}'");
            return null;
        }
        return Spawn(prefab);
    }

    // A path that loads nothing is left out (with an error); when nothing loads, the stack is not touched.
    private static List<Template?>? Load(IEnumerable<string> names)
    {
        var prefabs = new List<Template?>();
        foreach (var name in names)
        {
            var prefab = GetPrefab(name);
            if (prefab is null) Log.Error($"UIMod: no window template at '{name}'");
            else prefabs.Add(prefab);
        }
        if (prefabs.Count > 0) return prefabs;
        Log.Error($"UIMod: nothing to open for [{string.Join(", ", names)}]");
        return null;
    }
}

/// <summary>A window stack of which one per class and engine host is reachable as <see cref="Ins"/>.</summary>
public abstract class UIMod<T> : UIMod where T : UIMod<T>
{
    /// <summary>The live stack of class T on the current engine host, or null.</summary>
    public static T? Ins => EngineHost.Current?.Instances.Get<T>();

    protected override void Awake()
    {
        base.Awake();
        Host.Instances.Set((T)this);
    }

    protected override void OnDestroy()
    {
        // A stack created before this one was destroyed (scene reload order) keeps its place.
        Host.Instances.ClearIf((T)this);
    }
}
