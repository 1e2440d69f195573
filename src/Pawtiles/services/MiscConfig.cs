namespace UI;

/// <summary>The miscellaneous tuning values. Until the table is loaded each value is 0.</summary>
public static class MiscConfig
{
    /// <summary>The chance (0 to 1) that a clearing pass of the board pays a coin reward.</summary>
    public static float CombineRewardRate;

    /// <summary>The coins per reward unit of a clearing pass.</summary>
    public static int CombineReward;
}
