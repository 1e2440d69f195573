using Pawtiles.Engine;

namespace UI;

public enum FocusDirType { Left = 0, Right = 1, Up = 2, Down = 3 }

/// <summary>
/// Marks the part of the interface (as a rule one window) whose focus items belong together.
/// The container of the highest <see cref="PriorityLevel"/> supplies the items that get the focus;
/// roots sharing a non-zero <see cref="RootLayer"/> are navigated as one layer.
/// </summary>
public class FocusRoot : Component
{
    public int PriorityLevel;
    public int RootLayer;
}

/// <summary>The items registered under one root, in registration order, no item twice.</summary>
public sealed class FocusContainer
{
    public FocusRoot? Root;
    public List<FocusItem> Items = new();

    public FocusContainer(FocusRoot? root) => Root = root;

    // An item registered without a root forms a container without one; it counts as level 0, layer 0.
    internal int Priority => EngineObject.Alive(Root) ? Root!.PriorityLevel : 0;
    internal int Layer => EngineObject.Alive(Root) ? Root!.RootLayer : 0;
}
