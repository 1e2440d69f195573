using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

/// <summary>The in-level boosters: the hammer on one piece and the horizontal and vertical line clears.</summary>
public sealed partial class Board
{
    /// <summary>Seconds from the tap to the booster's strike, and from the strike to the turn resolution.</summary>
    public const float BoosterStrike = 0.5f, HammerSettle = 0.3f, LineSettle = 0.2f;

    /// <summary>The item a booster spends; null for None.</summary>
    public static UI.ItemType? BoosterItem(BoosterType booster) => booster switch
    {
        BoosterType.SingleBreaker => UI.ItemType.Hammer,
        BoosterType.RowBreaker => UI.ItemType.ClearHorizontal,
        BoosterType.ColumnBreaker => UI.ItemType.ClearVertical,
        _ => null,
    };

    /// <summary>
    /// The armed booster strikes the tapped piece: its item is spent and the use counted as soon as the strike
    /// starts. A tap on a collectible or a pest spends nothing and keeps the booster armed.
    /// </summary>
    public void DestroyBoosterItems(Item boosterItem)
    {
        HideHelp();
        if (!EngineObject.Alive(boosterItem) || !boosterItem.Destroyable() || BoosterItem(booster) is not { } item) return;
        lockSwap = true;
        StartCoroutine(booster switch
        {
            BoosterType.SingleBreaker => DestroySingleBooster(boosterItem),
            BoosterType.RowBreaker => DestroyRowBooster(boosterItem),
            _ => DestroyColumnBooster(boosterItem),
        });
        UI.Services.Common.ChangeItemAmount(item, -1);
        UI.Services.Task.AddProgress(UI.TaskType.UseProp);
        UI.GameBoard.Ins?.HidePropMask();
    }

    public IEnumerator DestroySingleBooster(Item item)
    {
        if (TakeEffect(PrefabPath.HammerEffect(), item.Transform.Position + new Vector3(0.5f, -0.7f, 0f)) is { } fx)
            fx.Transform.EulerAngles = new Vector3(0f, 0f, -80f);
        yield return new WaitForSeconds(BoosterStrike);
        GameAudioController.Ins?.SingleBoosterAudio();
        if (EngineObject.Alive(item)) item.Destroy(false, false);
        yield return new WaitForSeconds(HammerSettle);
        FindMatches();
    }

    public IEnumerator DestroyRowBooster(Item item)
    {
        GameAudioController.Ins?.RowBoosterAudio();
        TakeEffect(PrefabPath.RowPropEffect(), new Vector3(-5.5f, item.Transform.Position.Y, -16f));
        yield return new WaitForSeconds(BoosterStrike);
        if (EngineObject.Alive(item)) item.RowDestroy(-1, false);
        yield return new WaitForSeconds(LineSettle);
        FindMatches();
    }

    public IEnumerator DestroyColumnBooster(Item item)
    {
        GameAudioController.Ins?.ColumnBoosterAudio();
        TakeEffect(PrefabPath.ColumnPropEffect(), new Vector3(item.Transform.Position.X, -7f, 0f));
        yield return new WaitForSeconds(BoosterStrike);
        if (EngineObject.Alive(item)) item.ColumnDestroy(-1, false);
        yield return new WaitForSeconds(LineSettle);
        FindMatches();
    }

    /// <summary>Clears the tapped piece's colour; no booster is mapped to it.</summary>
    public IEnumerator DestroyRainbowBooster(Item boosterItem)
    {
        GameAudioController.Ins?.RainbowBoosterAudio();
        DestroySameColorList(boosterItem.color, boosterItem.NeedGenerateFloor());
        yield return new WaitForFixedUpdate();
    }
}
