/*
 * Turns requests from game code into one-shot sounds: each Audio method hands its clip to
 * PlaySingleSound, which alone decides whether it is heard. Awake has to run first, because it
 * supplies the source and fills the empty clip fields by reflection from ClipNames. A guarded
 * method adds a cycle around the play: it tests its own bool, sets it, plays, then starts the
 * matching Reset routine, which waits and clears the bool. The guards are independent of each
 * other, except that ThunderGenerateAudio also reads the rock-candy one.
 */
using System.Collections;
using Pawtiles.Engine;
using VemPlugin.Update;

/// <summary>
/// The puzzle's short sound effects, one parameterless operation each, played as one-shots on <see cref="efxSource"/>
/// while the effects channel is on. Thirteen of them are guarded: after one plays, repeats within <see cref="delay"/>
/// seconds of game time are silent, so a cascade that destroys many pieces in a frame sounds each once. The guards
/// are cleared by routines on the controller itself, so stopping the board's routines never leaves one set.
/// The clips load from "Audio/Puzzle/{field name}" when the controller wakes; a missing clip stays silent.
/// </summary>
public sealed class GameAudioController : Singleton<GameAudioController>
{
    /// <summary>
    /// Ends in a slash because Awake appends the clip name directly, so "swap" loads from
    /// "Audio/Puzzle/swap".
    /// </summary>
    public const string ClipFolder = "Audio/Puzzle/";

    /// <summary>
    /// A source assigned before Awake is kept. While this is null, PlaySingleSound returns without
    /// a sound, so an early call does no harm.
    /// </summary>
    public AudioSource? efxSource;

    /// <summary>
    /// Awake finds these fields by their exact, case-sensitive names, so renaming one means
    /// changing its entry in ClipNames and its resource file too. A new field that is not listed
    /// there is not loaded and stays null, hence silent, unless something else assigns it.
    /// </summary>
    public AudioClip? swap, swapBack, cookieCrush, bomb, bombExplode, colRowBreaker, colRowBreakerExplode, rainbow,
        rainbowExplode, drop, coinPay, coinAdd, UIPopupLevelSkipped, waffleExplode, collectTarget, cageExplode,
        gingerbreadExplode, gingerbread, marshmallowExplode, collectibleExplode, chocolateExplode, rockCandyExplode,
        thunderGenerate, amazing, exellent, great, bounstimes, star1, star2, star3, buttonClick, UIPopupTarget,
        UIPopupCompleted, UIPopupWin, UIPopupLose, UIPopupNoMatches, singleBooster, rowBooster, columnBooster,
        rainbowBooster, ovenBooster;

    /// <summary>
    /// True from the moment a guarded sound is requested until its Reset routine has run. Each flag
    /// has one setter method and one routine that clears it; a routine clearing the wrong flag
    /// would leave its own sound silent for good.
    /// </summary>
    public bool _playingCookieCrush, _playingBomb, _playingBombExplode, _playingColRowBreaker, _playingColRowBreakerExplode,
        _playingRainbow, _playingRainbowExplode, _playingDrop, _playingWaffleExplode, _playingCageExplode,
        _playingMarshmallowExplode, _playingChocolateExplode, _playingRockCandyExplode;

    /// <summary>Seconds a guarded sound blocks its own repeats.</summary>
    public float delay = 0.3f;

    /// <summary>The names of the 41 clip fields, in declared order; each is also its file under <see cref="ClipFolder"/>.</summary>
    public static readonly string[] ClipNames =
    {
        "swap", "swapBack", "cookieCrush", "bomb", "bombExplode", "colRowBreaker", "colRowBreakerExplode", "rainbow",
        "rainbowExplode", "drop", "coinPay", "coinAdd", "UIPopupLevelSkipped", "waffleExplode", "collectTarget", "cageExplode",
        "gingerbreadExplode", "gingerbread", "marshmallowExplode", "collectibleExplode", "chocolateExplode", "rockCandyExplode",
        "thunderGenerate", "amazing", "exellent", "great", "bounstimes", "star1", "star2", "star3", "buttonClick", "UIPopupTarget",
        "UIPopupCompleted", "UIPopupWin", "UIPopupLose", "UIPopupNoMatches", "singleBooster", "rowBooster", "columnBooster",
        "rainbowBooster", "ovenBooster",
    };

    protected override void Awake()
    {
        // The base class gets its own Awake step before the source and the clips are set up.
        base.Awake();
        // Tries three sources in order: the field as already set, an AudioSource on the same
        // object, then a newly added one. After this line the field is set, so the next line can
        // use it directly.
        efxSource ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        // Applies to a source found on the object as well as to an added one; sounds here start
        // only through PlayOneShot.
        efxSource.PlayOnAwake = false;
        foreach (var name in ClipNames)
        {
            // GetField sees public members only and returns null for an unknown name. The "!"
            // merely quiets the compiler, so a misspelt or non-public name fails with a null
            // reference on the next line and ends the loading there.
            var field = typeof(GameAudioController).GetField(name)!;
            // Only empty fields are loaded, so a clip assigned beforehand overrides the one in the
            // resource folder.
            if (field.GetValue(this) is null) field.SetValue(this, UResources.Load<AudioClip>(ClipFolder + name));
        }
    }

    /// <summary>Plays <paramref name="clip"/> once, only while the effects channel is at its full volume (the sound switch).</summary>
    public void PlaySingleSound(AudioClip? clip)
    {
        // A missing clip is a normal case and ends here, which lets the callers pass their fields
        // unchecked.
        if (clip is null || efxSource is null) return;
        // The channel's volume acts as a switch and does not scale the sound: at 1 the effect
        // plays, at 0.99 or 0 it is dropped. It is read on each call, so a changed setting counts
        // from the next sound.
        var sfx = UI.AudioManager.Ins?.sfxPlayer;
        // No channel in the scene (developer scenes, tests): the effects play.
        if (sfx is not null && sfx.IsAlive && sfx.Vol < 1f) return;
        efxSource.PlayOneShot(clip);
    }

    public void SwapAudio() => PlaySingleSound(swap);
    public void SwapBackAudio() => PlaySingleSound(swapBack);
    public void GingerbreadAudio() => PlaySingleSound(gingerbread);
    public void GingerbreadExplodeAudio() => PlaySingleSound(gingerbreadExplode);
    public void CollectibleExplodeAudio() => PlaySingleSound(collectibleExplode);
    public void CollectTargetAudio() => PlaySingleSound(collectTarget);

    /// <summary>Silent while the rock-candy sound blocks its repeats; sets no guard of its own.</summary>
    public void ThunderGenerateAudio()
    {
        // The order of calls matters within a cascade: after RockCandyExplodeAudio the thunder is
        // silent until that guard clears, but a thunder requested first plays, and the rock-candy
        // sound then plays too. Repeated thunder calls do not block each other.
        if (!_playingRockCandyExplode) PlaySingleSound(thunderGenerate);
    }

    public void greatAudio() => PlaySingleSound(great);
    public void amazingAudio() => PlaySingleSound(amazing);
    public void exellentAudio() => PlaySingleSound(exellent);
    public void PopupTargetAudio() => PlaySingleSound(UIPopupTarget);
    public void PopupWinAudio() => PlaySingleSound(UIPopupWin);
    public void PopupLoseAudio() => PlaySingleSound(UIPopupLose);
    public void PopupNoMatchesAudio() => PlaySingleSound(UIPopupNoMatches);
    public void SingleBoosterAudio() => PlaySingleSound(singleBooster);
    public void RowBoosterAudio() => PlaySingleSound(rowBooster);
    public void RainbowBoosterAudio() => PlaySingleSound(rainbowBooster);
    public void ColumnBoosterAudio() => PlaySingleSound(columnBooster);
    public void OvenBoosterAudio() => PlaySingleSound(ovenBooster);
    public void CoinPayAudio() => PlaySingleSound(coinPay);
    public void CoinAddAudio() => PlaySingleSound(coinAdd);
    public void ButtonClickAudio() => PlaySingleSound(buttonClick);
    /// <summary>
    /// The field's spelling "bounstimes" is also its entry in ClipNames and its resource name, so
    /// the three have to change together.
    /// </summary>
    public void BounsTimeAudio() => PlaySingleSound(bounstimes);
    public void Star1Audio() => PlaySingleSound(star1);
    public void Star2Audio() => PlaySingleSound(star2);
    public void Star3Audio() => PlaySingleSound(star3);
    public void PopupCompletedAudio() => PlaySingleSound(UIPopupCompleted);
    public void PopupLevelSkippedAudio() => PlaySingleSound(UIPopupLevelSkipped);

    // ---- guarded ----

    public void CookieCrushAudio()
    {
        // The pattern of the guarded methods: with delay 0.3, a call at 1.0 s plays, calls at 1.1
        // and 1.2 s return here, and a call at 1.4 s plays again once the routine has cleared the
        // flag.
        if (_playingCookieCrush) return;
        // Set before playing, and whether or not PlaySingleSound is heard: a call made while the
        // channel is off still blocks repeats for the full delay.
        _playingCookieCrush = true;
        PlaySingleSound(cookieCrush);
        // Needed after each play, since nothing else here clears the flag; without it the sound
        // would play only once.
        StartCoroutine(ResetCookieCrush());
    }

    /// <summary>
    /// Plays the clip "bomb" under its own guard, apart from BombExplodeAudio, so the two can sound
    /// together.
    /// </summary>
    public void BombBreakerAudio()
    {
        if (_playingBomb) return;
        _playingBomb = true;
        PlaySingleSound(bomb);
        StartCoroutine(ResetBomb());
    }

    public void ColRowBreakerAudio()
    {
        if (_playingColRowBreaker) return;
        _playingColRowBreaker = true;
        PlaySingleSound(colRowBreaker);
        StartCoroutine(ResetColRowBreaker());
    }

    /// <summary>
    /// Shares no guard with RainbowExplodeAudio, so neither sound delays the other.
    /// </summary>
    public void RainbowAudio()
    {
        if (_playingRainbow) return;
        _playingRainbow = true;
        PlaySingleSound(rainbow);
        StartCoroutine(ResetRainbow());
    }

    public void BombExplodeAudio()
    {
        if (_playingBombExplode) return;
        _playingBombExplode = true;
        PlaySingleSound(bombExplode);
        StartCoroutine(ResetBombExplode());
    }

    public void ColRowBreakerExplodeAudio()
    {
        if (_playingColRowBreakerExplode) return;
        _playingColRowBreakerExplode = true;
        PlaySingleSound(colRowBreakerExplode);
        StartCoroutine(ResetColRowBreakerExplode());
    }

    public void RainbowExplodeAudio()
    {
        if (_playingRainbowExplode) return;
        _playingRainbowExplode = true;
        PlaySingleSound(rainbowExplode);
        StartCoroutine(ResetRainbowExplode());
    }

    /// <summary>
    /// Silent calls return before StartCoroutine and so do not lengthen the wait: steady drops
    /// still sound about once per delay instead of being muted until they stop.
    /// </summary>
    public void DropAudio()
    {
        if (_playingDrop) return;
        _playingDrop = true;
        PlaySingleSound(drop);
        StartCoroutine(ResetDrop());
    }

    public void WaffleExplodeAudio()
    {
        if (_playingWaffleExplode) return;
        _playingWaffleExplode = true;
        PlaySingleSound(waffleExplode);
        StartCoroutine(ResetWaffleExplode());
    }

    public void CageExplodeAudio()
    {
        if (_playingCageExplode) return;
        _playingCageExplode = true;
        PlaySingleSound(cageExplode);
        StartCoroutine(ResetCageExplode());
    }

    public void MarshmallowExplodeAudio()
    {
        if (_playingMarshmallowExplode) return;
        _playingMarshmallowExplode = true;
        PlaySingleSound(marshmallowExplode);
        StartCoroutine(ResetMarshmallowExplode());
    }

    public void ChocolateExplodeAudio()
    {
        if (_playingChocolateExplode) return;
        _playingChocolateExplode = true;
        PlaySingleSound(chocolateExplode);
        StartCoroutine(ResetChocolateExplode());
    }

    /// <summary>
    /// This guard has two readers: it blocks its own repeats and also ThunderGenerateAudio, so
    /// changing when it is set or cleared changes the thunder as well.
    /// </summary>
    public void RockCandyExplodeAudio()
    {
        if (_playingRockCandyExplode) return;
        _playingRockCandyExplode = true;
        PlaySingleSound(rockCandyExplode);
        StartCoroutine(ResetRockCandyExplode());
    }

    // ---- the guards' resets, each waiting delay seconds of game time ----

    public IEnumerator ResetCookieCrush() { yield return new WaitForSeconds(delay); _playingCookieCrush = false; }
    /// <summary>
    /// An iterator's body runs only when it is stepped, so calling this without StartCoroutine
    /// clears nothing. The delay is read when the routine takes its first step; a later change to
    /// the field affects only windows opened afterwards.
    /// </summary>
    public IEnumerator ResetBomb() { yield return new WaitForSeconds(delay); _playingBomb = false; }
    public IEnumerator ResetColRowBreaker() { yield return new WaitForSeconds(delay); _playingColRowBreaker = false; }
    public IEnumerator ResetRainbow() { yield return new WaitForSeconds(delay); _playingRainbow = false; }
    public IEnumerator ResetBombExplode() { yield return new WaitForSeconds(delay); _playingBombExplode = false; }
    public IEnumerator ResetColRowBreakerExplode() { yield return new WaitForSeconds(delay); _playingColRowBreakerExplode = false; }
    public IEnumerator ResetRainbowExplode() { yield return new WaitForSeconds(delay); _playingRainbowExplode = false; }
    public IEnumerator ResetDrop() { yield return new WaitForSeconds(delay); _playingDrop = false; }
    public IEnumerator ResetWaffleExplode() { yield return new WaitForSeconds(delay); _playingWaffleExplode = false; }
    public IEnumerator ResetCageExplode() { yield return new WaitForSeconds(delay); _playingCageExplode = false; }
    public IEnumerator ResetMarshmallowExplode() { yield return new WaitForSeconds(delay); _playingMarshmallowExplode = false; }
    public IEnumerator ResetChocolateExplode() { yield return new WaitForSeconds(delay); _playingChocolateExplode = false; }
    /// <summary>
    /// Clearing this flag lets both the rock-candy and the thunder sound play again.
    /// </summary>
    public IEnumerator ResetRockCandyExplode() { yield return new WaitForSeconds(delay); _playingRockCandyExplode = false; }
}
