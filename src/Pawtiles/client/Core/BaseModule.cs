namespace GameClient;

/// <summary>
/// A client module. <see cref="Init"/> must call its callback exactly once, when the next module may start
/// (before returning or later); <see cref="Ready"/> follows on every module once all have called back;
/// <see cref="Destroy"/> runs when the client object is destroyed.
/// </summary>
public interface BaseModule
{
    void Init(Action? cb);
    void Ready();
    void Destroy();
}
