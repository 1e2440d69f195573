namespace UI;

public sealed partial class CatService
{
    public void UnlockCat(int catId) { }

    public bool CanDrawBox => false;

    public CatDecorateInfo RandomCatDecorate() => throw new InvalidOperationException("no cat accessory is locked");
}
