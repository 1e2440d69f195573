using Pawtiles.Engine;

/// <summary>
/// Base of scene components of which one instance per engine host is reachable from anywhere as <see cref="Ins"/>
/// (the slot lives in the host's <see cref="InstanceRegistry"/>; <see cref="Ins"/> reads the current host's).
/// The newest component to wake wins; destroying a component clears <see cref="Ins"/> only while it
/// is still the stored one. Nothing here creates an instance: the scene or the caller does.
/// A derived class that overrides <see cref="Awake"/> must call the base.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The live instance of the current host, or null when none exists.</summary>
    public static T? Ins => EngineHost.Current?.Instances.Get<T>();

    protected override void Awake()
    {
        Host.Instances.Set((T)this);
    }

    protected override void OnDestroy()
    {
        // An older instance that was replaced must not clear the newer one.
        Host.Instances.ClearIf((T)this);
    }
}
