using Pawtiles.Engine;

namespace UI;

// The story's room steps and the hint bubbles over what the open plots will change.
public sealed partial class RoomControl
{
    public const float DecorateBlockTime = 1f;
    private readonly List<DecorateTip> _tips = new();

    /// <summary>The story's decoration step: the player's choice for variant -1, else the variant at once, then 1 s blocked.</summary>
    public void DecorateRoom(DecorateAction step, Action onDone)
    {
        if (!Info.TryGetDecorate(step.DecorateId, out var slot))
        {
            Log.Error($"RoomControl: room {Info.RoomId} has no slot {step.DecorateId}; the step is passed");
            onDone();
            return;
        }
        if (step.DecorateItem == -1)
        {
            DecoratePlot.Show(slot, onDone);
            return;
        }
        slot.Unlock(step.DecorateItem, true);
        slot.ChangeUsing(step.DecorateItem, false);
        DecoratePlot.PlaceFx(slot);
        if (ModPlot.Ins is { } plot) plot.ShowBlock(onDone, DecorateBlockTime);
        else onDone();
    }

    /// <summary>The story's cleaning step: recorded at once; the placeholder, when still there, cleans itself away first.</summary>
    public void CleaPoorDecorate(ClearPoorAction step, Action onDone)
    {
        Info.AddCleaned(step.PoorId);
        if (_poorDecorateDict.Remove(step.PoorId, out var poor) && poor.IsAlive) poor.Clean(onDone);
        else onDone();
    }

    /// <summary>Puts a bubble over each slot or placeholder the open plots change here; a tap opens the plot list.</summary>
    public void CheckDecorateTip()
    {
        foreach (var old in _tips) if (old.IsAlive) old.DestroySelf();
        _tips.Clear();
        if (IsPreview || Services.Plot.CheckDecorateTip(Info.RoomId) is not { Count: > 0 } steps) return;
        foreach (var step in steps)
        {
            IDecorateControl? target = step.Action == PlotAction.Decorate
                ? GetDecorateControl(step.ID)
                : _poorDecorateDict.GetValueOrDefault(step.ID);
            if (target is null) continue;
            if (ShowTip(target) is not { } tip) continue;
            tip.OnClickAction = PlotTaskDialog.Show;
            _tips.Add(tip);
        }
    }
}
