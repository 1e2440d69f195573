using Pawtiles.Engine;

namespace UI;

public static class MiscConfig
{
    public static readonly HostSetting<int> MaxStrengthSetting = new("MiscConfig.MaxStrength", static () => 5);
    public static readonly HostSetting<int> StrengthIntervalSetting = new("MiscConfig.StrengthInterval", static () => 1800);
    public static readonly HostSetting<int> FullStrengthCostSetting = new("MiscConfig.FullStrengthCost", static () => 60);

    public static int MaxStrength { get => MaxStrengthSetting.Value; set => MaxStrengthSetting.Value = value; }
    public static int StrengthInterval { get => StrengthIntervalSetting.Value; set => StrengthIntervalSetting.Value = value; }
    public static int FullStrengthCost { get => FullStrengthCostSetting.Value; set => FullStrengthCostSetting.Value = value; }
}
