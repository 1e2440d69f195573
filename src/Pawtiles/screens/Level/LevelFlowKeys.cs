/*
 * Names the localized texts that the builders in LevelFlowTemplates hand to KeyText, each value
 * spelled the same as its constant. The values are lookup keys, so changing one means changing the
 * matching entry in the texts as well.
 */
namespace UI;

/// <summary>The text keys of the level-start, target, replay, pause, quit, evaluation and purchase windows.</summary>
public static class LevelFlowKeys
{
    /// <summary>
    /// There is no title key for this window: its ribbon holds the level label, which the dialog
    /// fills at run time.
    /// </summary>
    public const string LevelStartDialog_Hard = "LevelStartDialog_Hard";
    public const string LevelStartDialog_Targets = "LevelStartDialog_Targets";
    public const string LevelStartDialog_Boosters = "LevelStartDialog_Boosters";
    /// <summary>
    /// MovesOwned and MovesOffer caption two forms of the same strip, the owned item and the advert
    /// offer.
    /// </summary>
    public const string LevelStartDialog_MovesOwned = "LevelStartDialog_MovesOwned";
    public const string LevelStartDialog_MovesOffer = "LevelStartDialog_MovesOffer";
    public const string LevelStartDialog_PlayBtn = "LevelStartDialog_PlayBtn";
    public const string LevelStartDialog_SkipBtn = "LevelStartDialog_SkipBtn";
    public const string TargetItemDialog_Title = "TargetItemDialog_Title";
    public const string ReplayGameDialog_Title = "ReplayGameDialog_Title";
    public const string ReplayGameDialog_Text = "ReplayGameDialog_Text";
    public const string ReplayGameDialog_ReplayBtn = "ReplayGameDialog_ReplayBtn";
    public const string PauseDialog_Title = "PauseDialog_Title";
    public const string PauseDialog_CoinAd = "PauseDialog_CoinAd";
    public const string PauseDialog_SpinBtn = "PauseDialog_SpinBtn";
    public const string PauseDialog_ReplayBtn = "PauseDialog_ReplayBtn";
    public const string PauseDialog_GiveUpBtn = "PauseDialog_GiveUpBtn";
    public const string PauseDialog_ResumeBtn = "PauseDialog_ResumeBtn";
    public const string QuitGameDialog_Title = "QuitGameDialog_Title";
    public const string QuitGameDialog_Text = "QuitGameDialog_Text";
    public const string QuitGameDialog_QuitBtn = "QuitGameDialog_QuitBtn";
    public const string QuitGameDialog_KeepBtn = "QuitGameDialog_KeepBtn";
    public const string EvaluationDialog_Title = "EvaluationDialog_Title";
    public const string EvaluationDialog_Text = "EvaluationDialog_Text";
    public const string EvaluationDialog_OkBtn = "EvaluationDialog_OkBtn";
    /// <summary>
    /// As with level start, no title key: the ribbon shows the name of the item on sale.
    /// </summary>
    public const string BuyPropDialog_OneBtn = "BuyPropDialog_OneBtn";
    public const string BuyPropDialog_BundleBtn = "BuyPropDialog_BundleBtn";
    /// <summary>
    /// Used by two buttons, the one below the prices and the one in the advert-only form, so its
    /// wording has to suit both.
    /// </summary>
    public const string BuyPropDialog_AdBtn = "BuyPropDialog_AdBtn";
    public const string BuyPropDialog_AdOffer = "BuyPropDialog_AdOffer";
}
