// Stand-in for the kind lookups until they land with the special pieces.
public partial class Item
{
    /// <summary>The plain cookie of a kind's colour family; None for any other kind.</summary>
    public static ItemType GetCookie(ItemType kind)
    {
        if (IsCookieKind(kind) || IsColumnBreaker(kind) || IsRowBreaker(kind) || IsBombBreaker(kind) || IsXBreaker(kind))
            return (ItemType)(4 * PieceKinds.ColourOf(kind) - 1);
        return ItemType.None;
    }
}
