using VemPlugin.Data.Json;

namespace UI;

/// <summary>
/// The savings pot: coins that fill during play up to "MaxSavingPot" and can be broken open from "MinSavingPot",
/// and the rewarded adverts watched towards its free multipliers. Saved as "SavingPotInfo".
/// </summary>
public sealed class SavingPotService : IService
{
    public const string RecordKey = "SavingPotInfo";

    public int SavedMoney { get; private set; }

    /// <summary>Rewarded adverts watched towards the free breaks; the pot window counts them up and a free break resets them.</summary>
    public int AdCount { get; set; }

    /// <summary>The amount changed.</summary>
    public event Action? OnMoneyChange;

    /// <summary>True when the pot becomes breakable, false when it is emptied.</summary>
    public event Action<bool>? OnStateChange;

    /// <summary>Adds coins up to the cap; a full pot takes nothing and tells no one.</summary>
    public void AddMoney(int money)
    {
        int max = MiscConfig.MaxSavingPot;
        if (SavedMoney == max) return;
        int old = SavedMoney;
        SavedMoney = (int)Math.Min((long)old + money, max);
        OnMoneyChange?.Invoke();
        int min = MiscConfig.MinSavingPot;
        if (SavedMoney >= min && old < min) OnStateChange?.Invoke(true);
    }

    /// <summary>Hands the amount to <paramref name="onDone"/>, then empties the pot. The advert count stays.</summary>
    public void ResetMoney(Action<int>? onDone)
    {
        onDone?.Invoke(SavedMoney);
        SavedMoney = 0;
        OnMoneyChange?.Invoke();
        OnStateChange?.Invoke(false);
    }

    public void Load()
    {
        var info = Utils.GetJson(RecordKey);
        SavedMoney = info["SavedMoney"].OptInt(0);
        AdCount = info["AdCount"].OptInt(0);
    }

    public void Save() => Utils.SaveJson(RecordKey, new JObject { ["SavedMoney"] = SavedMoney, ["AdCount"] = AdCount });
}
