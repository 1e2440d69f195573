using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using Pawtiles.Tests.Core;
using UI;
using VemPlugin.Update;

namespace Pawtiles.Tests.UI;

/// <summary>A window component that writes every message it gets to a shared trace as "name:Message".</summary>
public class Tracer : UIBehaviour
{
    public List<string> Trace = null!;
    public string Id = "";

    public override void OnUISpawned() => Trace.Add($"{Id}:Spawned");
    public override void OnUIDespawn() => Trace.Add($"{Id}:Despawn");
    public override void OnUIShow(params object?[] args) => Trace.Add($"{Id}:Show({string.Join(",", args)})");
    public override void OnUIClose() => Trace.Add($"{Id}:Close");
    public override void OnUIPause(bool cover) => Trace.Add($"{Id}:Pause({cover})");
    public override void OnUIResume(bool fromCover) => Trace.Add($"{Id}:Resume({fromCover})");
}

/// <summary>A window with a typed show call of (int, string).</summary>
public sealed class TypedTracer : Tracer, IUIShowArgs<int, string>
{
    public void OnUIShowArgs(int tab, string title) => Trace.Add($"{Id}:Args({tab},{title})");
}

public sealed class TestMenu : UIMod<TestMenu> { }

/// <summary>
/// A headless host with the packaged resources, the framework's templates and a camera; test windows are
/// templates under "Test/..." that trace their messages.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        // The tests build the stacks they need themselves.
        G = new GameTestHost(o => o with { UiRoot = false });
        Res = Host.RequireService<ResourceSystem>();
        UIMod.PrefabLoader = path => UResources.Load<Template>(path);
        var cam = new GameObject("Main Camera", H.Host) { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new Vector3(0, 0, -10);
    }

    public GameTestHost G { get; }
    public TestHost H => G.T;
    public EngineHost Host => H.Host;
    public ResourceSystem Res { get; }
    public List<string> Trace { get; } = new();
    public CaptureLogSink Log => H.Log;

    /// <summary>A stack component on a canvas object with the given base sorting order.</summary>
    public T Stack<T>(int order = 0, string name = "Stack") where T : UIStack, new()
    {
        var go = new GameObject(name, Host, typeof(RectTransform));
        go.AddComponent<Canvas>().SortingOrder = order;
        return go.AddComponent<T>();
    }

    /// <summary>Registers (once) and returns a traced test window template "Test/{name}".</summary>
    public Template Window(string name, bool typed = false)
    {
        string path = "Test/" + name;
        return Res.Templates.Get(path) ?? Res.Templates.Register(path, host =>
        {
            var go = new GameObject(name, host, typeof(RectTransform));
            Tracer t = typed ? go.AddComponent<TypedTracer>() : go.AddComponent<Tracer>();
            t.Trace = Trace;
            t.Id = name;
            return go;
        });
    }

    public Template[] Windows(params string[] names) => names.Select(n => Window(n)).ToArray();

    /// <summary>Takes the trace so far and clears it.</summary>
    public string[] Take()
    {
        var t = Trace.ToArray();
        Trace.Clear();
        return t;
    }

    public void Frames(int n, float dt = TestHost.Dt) => H.Frames(n, dt);

    /// <summary>Steps frames until <paramref name="cond"/> holds; fails with <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public void Until(string what, Func<bool> cond, int maxFrames = 600, float dt = TestHost.Dt)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (cond()) return;
            H.Frame(dt);
        }
        Assert.Fail($"not reached within {maxFrames} frames: {what}");
    }

    public void Dispose() => G.Dispose();
}
