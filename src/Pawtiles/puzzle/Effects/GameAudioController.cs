/// <summary>
/// The puzzle's short sound effects, one parameterless operation each. The sounds are played once the
/// audio of the puzzle is wired; until then every operation is silent.
/// </summary>
public sealed class GameAudioController : Singleton<GameAudioController>
{
    public void SwapAudio() { }
    public void SwapBackAudio() { }
    public void GingerbreadAudio() { }
    public void GingerbreadExplodeAudio() { }
    public void CollectibleExplodeAudio() { }
    public void CollectTargetAudio() { }
    public void ThunderGenerateAudio() { }
    public void greatAudio() { }
    public void amazingAudio() { }
    public void exellentAudio() { }
    public void PopupTargetAudio() { }
    public void PopupWinAudio() { }
    public void PopupLoseAudio() { }
    public void PopupNoMatchesAudio() { }
    public void SingleBoosterAudio() { }
    public void RowBoosterAudio() { }
    public void RainbowBoosterAudio() { }
    public void ColumnBoosterAudio() { }
    public void OvenBoosterAudio() { }
    public void CoinPayAudio() { }
    public void CoinAddAudio() { }
    public void ButtonClickAudio() { }
    public void BounsTimeAudio() { }
    public void Star1Audio() { }
    public void Star2Audio() { }
    public void Star3Audio() { }
    public void PopupCompletedAudio() { }
    public void PopupLevelSkippedAudio() { }

    // Each of these suppresses its own repeats for a short time.
    public void CookieCrushAudio() { }
    public void BombBreakerAudio() { }
    public void ColRowBreakerAudio() { }
    public void RainbowAudio() { }
    public void BombExplodeAudio() { }
    public void ColRowBreakerExplodeAudio() { }
    public void RainbowExplodeAudio() { }
    public void DropAudio() { }
    public void WaffleExplodeAudio() { }
    public void CageExplodeAudio() { }
    public void MarshmallowExplodeAudio() { }
    public void ChocolateExplodeAudio() { }
    public void RockCandyExplodeAudio() { }
}
