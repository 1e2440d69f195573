namespace UI;

// Stand-in for the cat service's operations until the cats land.
public static class CatServicePending33
{
    public static void UnlockCat(this CatService cats, int catId) { }
    public static void Save(this CatService cats) { }
}
