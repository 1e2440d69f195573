using Pawtiles.Engine;

/// <summary>
/// Base of scene components of which one instance is reachable from anywhere as <see cref="Ins"/>.
/// The newest component to wake wins; destroying a component clears <see cref="Ins"/> only while it
/// is still the stored one. Nothing here creates an instance: the scene or the caller does.
/// A derived class that overrides <see cref="Awake"/> must call the base.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? _instance;

    /// <summary>The live instance, or null when none exists.</summary>
    public static T? Ins => _instance;

    protected override void Awake()
    {
        _instance = (T)this;
    }

    protected override void OnDestroy()
    {
        // An older instance that was replaced must not clear the newer one.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
