namespace UI;

/// <summary>One hard level: its number and the moves it gives in place of the level file's.</summary>
public sealed class HardLevel
{
    public int Level;
    public int StepCount;
}

/// <summary>The player's progress and wallet.</summary>
public sealed partial class CommonService
{
    /// <summary>The configured hard levels by level number.</summary>
    public Dictionary<int, HardLevel> HardLevels { get; } = new();

    /// <summary>The hard level the player is on; -1 for none.</summary>
    public int CurrentHardLevel { get; set; } = -1;

    /// <summary>The record of <paramref name="level"/>, given only while it is the player's current hard level.</summary>
    public HardLevel? GetHardLevel(int level) =>
        level == CurrentHardLevel && HardLevels.TryGetValue(level, out var record) ? record : null;
}
