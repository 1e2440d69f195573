using Pawtiles.Engine;

namespace Game;

/// <summary>Keeps its object (its root) alive across scene changes.</summary>
public sealed class DontDestroyThis : Component
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
