using UI;

namespace Pawtiles.Tests.Home;

/// <summary>Cats for tests that need a buff in force: the cat carrying it is given and its level's value set.</summary>
internal static class CatFixture
{
    public static CatInfo GiveBuff(CatBuff buff, float value)
    {
        var cat = global::UI.Services.Cat._catBuffDict[buff];
        cat.Unlock();
        cat._buffValue[cat.Level - 1] = value;
        return cat;
    }
}
