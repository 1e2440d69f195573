namespace GameClient;

/// <summary>The purchase module: calls back at once.</summary>
public sealed class IAPModule : BaseModule
{
    public void Init(Action? cb) => cb?.Invoke();
    public void Ready() { }
    public void Destroy() { }
}
