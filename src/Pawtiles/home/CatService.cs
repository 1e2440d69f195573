namespace UI;

public enum CatBuff { StepCount = 0, ShopDiscount = 1, DecorateDiscount = 2, PassportReward = 3, WinExtraCoin = 4 }

/// <summary>The cats of the home and the buffs the unlocked ones give.</summary>
public sealed partial class CatService
{
    /// <summary>The buff values of the unlocked cats, by the buff each gives. Empty until cats are unlocked.</summary>
    public Dictionary<CatBuff, float> UnlockedBuffs { get; } = new();

    /// <summary>The buff value of the cat that gives <paramref name="type"/> when it is unlocked, else the type's default.</summary>
    public float GetCatBuffValue(CatBuff type)
    {
        float fallback = type switch
        {
            CatBuff.StepCount => 0f,
            CatBuff.ShopDiscount => 1f,
            CatBuff.DecorateDiscount => 1f,
            CatBuff.PassportReward => 0f,
            CatBuff.WinExtraCoin => 0f,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no such cat buff"),
        };
        return UnlockedBuffs.TryGetValue(type, out var value) ? value : fallback;
    }
}
