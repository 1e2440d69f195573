/*
 * Links a cat's numeric pose to the animation clip a model plays for it. CatClipName.Of uses the
 * enum value as an index into ByState, so the enum numbers and the order of that array must change
 * together. The interface lets accessory code read the current pose and cat id without knowing
 * which kind of actor it serves.
 */
namespace UI;

/// <summary>A cat's pose; each plays the clip of the same name in <see cref="CatClipName"/>.</summary>
public enum CatState
{
    IdleNormal = 1, IdleDaze = 2, IdleHappy1 = 3, IdleHappy2 = 4,
    /// <summary>
    /// The sit poses must stay contiguous, because SimpleCatAction draws a random number from
    /// SitNormal to SitSad, 5 to 9.
    /// </summary>
    SitNormal = 5, SitHappy1 = 6, SitHappy2 = 7, SitSerious = 8, SitSad = 9,
    WalkNormal = 10, WalkHappy1 = 11, WalkHappy2 = 12, WalkDaze = 13,
    LowPlaySerious1 = 14, LowPlaySerious2 = 15, LowPlayNormal1 = 16, LowPlayNormal2 = 17, LowPlaySad1 = 18, LowPlaySad2 = 19,
    HighPlay = 20, Sleep = 21, Hang1 = 22, Hang2 = 23, EatNormal = 24, EatHappy = 25,
}

/// <summary>The clip names of the cat models, spelled as the models carry them.</summary>
public static class CatClipName
{
    /// <summary>
    /// The value is the lookup key in the model, so its spelling must stay even where it differs
    /// from the field name.
    /// </summary>
    public static readonly string IdleNormal = "idleNomal";
    public static readonly string IdleDaze = "idleDaze";
    public static readonly string IdleHappy1 = "idleHappy1";
    public static readonly string IdleHappy2 = "idleHappy2";
    public static readonly string SitNormal = "sitNomal";
    public static readonly string SitHappy1 = "sitHappy1";
    public static readonly string SitHappy2 = "sitHappy2";
    public static readonly string SitSerious = "sitSerious";
    public static readonly string SitSad = "sitSad";
    public static readonly string WalkNormal = "walkNomal";
    public static readonly string WalkHappy1 = "walkHappy1";
    public static readonly string WalkHappy2 = "walkHappy2";
    public static readonly string WalkDaze = "walkDaze";
    public static readonly string LowPlaySerious1 = "lowPlaySerious1";
    public static readonly string LowPlaySerious2 = "lowPlaySerious2";
    public static readonly string LowPlayNormal1 = "lowPlayNomal1";
    public static readonly string LowPlayNormal2 = "lowPlayNomal2";
    public static readonly string LowPlaySad1 = "lowPlaySad1";
    public static readonly string LowPlaySad2 = "lowPlaySad2";
    public static readonly string HighPlay = "highPlay";
    public static readonly string Sleep = "sleep";
    public static readonly string Hang1 = "hang1";
    public static readonly string Hang2 = "hang2";
    public static readonly string EatNormal = "eatNomal";
    public static readonly string EatHappy = "eatHappy";

    /// <summary>The window art's lazing clips.</summary>
    public const string Lazybones1 = "lazybones1";
    public const string Lazybones2 = "lazybones2";

    public const float FadeTime = 0.3f;

    /// <summary>
    /// Slot 0 is filler because the poses start at 1. Static initializers run in textual order, so
    /// this array must stay below the names it copies, or it would hold nulls.
    /// </summary>
    private static readonly string[] ByState =
    {
        "", IdleNormal, IdleDaze, IdleHappy1, IdleHappy2, SitNormal, SitHappy1, SitHappy2, SitSerious, SitSad,
        WalkNormal, WalkHappy1, WalkHappy2, WalkDaze, LowPlaySerious1, LowPlaySerious2, LowPlayNormal1, LowPlayNormal2,
        LowPlaySad1, LowPlaySad2, HighPlay, Sleep, Hang1, Hang2, EatNormal, EatHappy,
    };

    /// <summary>
    /// SitSad is 9 and gives slot 9, "sitSad"; a number outside 0 to 25 throws.
    /// </summary>
    public static string Of(CatState state) => ByState[(int)state];

    /// <summary>Every clip a cat model carries: the 25 poses and the two lazing clips.</summary>
    public static IEnumerable<string> All => ByState.Skip(1).Append(Lazybones1).Append(Lazybones2);
}

/// <summary>What the accessory display asks of a cat actor.</summary>
public interface ICatAction
{
    CatState CurAction { get; }
    int CatId { get; }
}
