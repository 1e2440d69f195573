namespace UI;

/// <summary>Messages a window gets while it is on a stack. Called on every component of the window's root that implements it.</summary>
public interface IUIStackBehaviour
{
    void OnUIShow(params object?[] args);
    void OnUIClose();
    void OnUIPause(bool cover);
    void OnUIResume(bool fromCover);
}

/// <summary>Messages a window gets when the pool hands it out and takes it back.</summary>
public interface IUIPoolBehaviour
{
    void OnUISpawned();
    void OnUIDespawn();
}
