using Pawtiles.Engine;

// Stand-in until the destroy pipeline is merged: the piece shrinks in 0.1 s and its cell takes the marked kind.
public partial class Item
{
    public void Destroy(bool forced, bool floorInSwap)
    {
        if ((!forced && !Destroyable()) || destroying || board is null) return;
        destroying = true;
        board.destroyingItems++;
        var b = board;
        Transform.ScaleTo(0f, Configure.DestroyTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            var cell = node;
            if (cell is not null && ReferenceEquals(cell.item, this)) cell.item = null;
            if (next != ItemType.None) cell?.GenerateItem(next);
            b.destroyingItems--;
            if (dropping) b.droppingItems--;
            EngineObject.Destroy(GameObject);
        });
    }
}
