using Pawtiles.Engine;

namespace UI;

/// <summary>One hard level: its number and the moves it gives in place of the level file's.</summary>
public sealed class HardLevel
{
    public int Level;
    public int StepCount;
}

/// <summary>The player's progress and wallet.</summary>
public sealed class CommonService
{
    /// <summary>The configured hard levels by level number.</summary>
    public Dictionary<int, HardLevel> HardLevels { get; } = new();

    /// <summary>The hard level the player is on; -1 for none.</summary>
    public int CurrentHardLevel { get; set; } = -1;

    /// <summary>The record of <paramref name="level"/>, given only while it is the player's current hard level.</summary>
    public HardLevel? GetHardLevel(int level) =>
        level == CurrentHardLevel && HardLevels.TryGetValue(level, out var record) ? record : null;

    private readonly Dictionary<ItemType, int> _itemAmount = new();
    private readonly Dictionary<ItemType, List<Action>> _itemChange = new();
    private bool _toldNotSaved;

    /// <summary>The player's stock of <paramref name="type"/>.</summary>
    public int GetItemAmount(ItemType type) => _itemAmount.GetValueOrDefault(type);

    /// <summary>Adds a signed amount to the stock, never going below 0, then tells the item's change listeners.</summary>
    public void ChangeItemAmount(ItemType type, int amount)
    {
        if (!_toldNotSaved)
        {
            _toldNotSaved = true;
            Log.Info("Wallet: amounts are kept in memory only; nothing is saved yet");
        }
        long sum = (long)GetItemAmount(type) + amount;
        _itemAmount[type] = (int)Math.Clamp(sum, 0, int.MaxValue);
        if (!_itemChange.TryGetValue(type, out var listeners)) return;
        // A listener may remove itself: tell a copy of the list.
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception ex) { Log.Exception(ex, $"CommonService: a listener of {type} failed: {ex.Message}"); }
        }
    }

    /// <summary>Calls <paramref name="callback"/> after every change of <paramref name="type"/>.</summary>
    public void AddItemChange(ItemType type, Action callback)
    {
        if (!_itemChange.TryGetValue(type, out var listeners)) _itemChange[type] = listeners = new List<Action>();
        listeners.Add(callback);
    }

    public void RemoveItemChange(ItemType type, Action callback)
    {
        if (_itemChange.TryGetValue(type, out var listeners)) listeners.Remove(callback);
    }
}
