namespace Pawtiles.Engine;

/// <summary>
/// An asynchronous load. It completes on the main thread, in a later frame than the one that started it;
/// yield it in a routine to wait. <see cref="Asset"/> is null when nothing was found.
/// </summary>
public sealed class ResourceRequest : IYieldInstruction
{
    private Action<ResourceRequest>? _completed;

    internal ResourceRequest(string path, Type type) { Path = path; AssetType = type; }

    public string Path { get; }
    public Type AssetType { get; }
    public bool IsDone { get; private set; }
    public object? Asset { get; private set; }
    public float Progress => IsDone ? 1f : 0f;
    public bool KeepWaiting => !IsDone;

    public T? GetAsset<T>() where T : class => Asset as T;

    /// <summary>Called once on completion; a handler added after completion is called at once.</summary>
    public event Action<ResourceRequest> Completed
    {
        add { if (IsDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    internal void Finish(object? asset)
    {
        if (IsDone) return;
        Asset = asset;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null) return;
        foreach (Action<ResourceRequest> h in handlers.GetInvocationList())
        {
            try { h(this); }
            catch (Exception ex) { Log.Exception(ex, $"a completion handler of the load of '{Path}' failed: {ex.Message}"); }
        }
    }
}
