namespace UI;

// Stand-in for the room's first cat until the cats land.
public sealed partial class RoomControl
{
    public CatAction? ACat => OrderTrans.GetComponentInChildren<CatAction>();
}
