using Pawtiles.Engine;

namespace UI;

/// <summary>Base of a window component that wants the stack's messages; every handler does nothing here.</summary>
public abstract class UIBehaviour : Component, IUIPoolBehaviour, IUIStackBehaviour
{
    public virtual void OnUIResume(bool fromCover) { }
    public virtual void OnUISpawned() { }
    public virtual void OnUIClose() { }
    public virtual void OnUIDespawn() { }
    public virtual void OnUIPause(bool cover) { }
    public virtual void OnUIShow(params object?[] args) { }
}

/// <summary>
/// A window of which the one shown last (and not yet closed) on the current host is reachable as <see cref="Ins"/>.
/// Overrides of the show and close handlers call these first.
/// </summary>
public abstract class SingleUiBehaviour<T> : UIBehaviour where T : SingleUiBehaviour<T>
{
    public static T? Ins => EngineHost.Current?.Instances.Get<T>();

    public override void OnUIShow(params object?[] args)
    {
        Host.Instances.Set((T)this);
        base.OnUIShow(args);
    }

    public override void OnUIClose()
    {
        base.OnUIClose();
        Host.Instances.ClearIf((T)this);
    }
}
