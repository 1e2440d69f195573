namespace Pawtiles.Engine;

/// <summary>
/// A component drawn in a named sorting layer at an order within it: the world renderers, particle emitters
/// and line renderers. Lets UI-side code move effects above the canvas that holds them.
/// </summary>
public interface ISortedRenderer
{
    string SortingLayerName { get; set; }
    int SortingOrder { get; set; }
}
