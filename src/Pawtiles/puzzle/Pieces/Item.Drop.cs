using System.Numerics;
using Pawtiles.Engine;

/// <summary>The fall of a piece from where it is drawn to its cell, 0.08 s per cell of height, with a landing shake.</summary>
public partial class Item
{
    /// <summary>
    /// Animates the piece to its cell, straight or along <see cref="dropPath"/>. A piece already falling, or
    /// shrinking (its destroy would lose its end), is left alone; one drawn within 0.1 units of its cell does not fall.
    /// </summary>
    public void Drop()
    {
        if (dropping || _holdsDestroy || node is null) return;
        dropping = true;
        if (Tweens.IsTweening(Transform)) Transform.KillTweens(false);
        var from = Transform.Position;
        if (dropPath.Count < 2)
        {
            var cell = node.Transform.Position;
            if (FallRules.WithinReach(from, cell))
            {
                dropping = false;
                dropPath.Clear();
                return;
            }
            if (board is not null) board.droppingItems++;
            Transform.LocalMoveTo(Vector3.Zero, FallRules.FallSeconds(from.Y, cell.Y)).SetEase(Ease.Linear)
                .OnStart(OnStartDrop).OnComplete(OnCompleteDrop);
            return;
        }
        if (board is not null) board.droppingItems++;
        Transform.PathTo(dropPath.ToArray(), FallRules.FallSeconds(from.Y, dropPath[^1].Y)).SetEase(Ease.Linear)
            .OnStart(OnStartDrop).OnComplete(OnCompleteDrop);
    }

    public void OnStartDrop() { }

    public void OnCompleteDrop()
    {
        if (!dropping) return;
        GameAudioController.Ins?.DropAudio();
        if (board is not null) board.droppingItems--;
        dropPath.Clear();
        dropping = false;
        Transform.ShakePosition(0.2f, new Vector3(0.1f, 0.1f, 0f), 100, 90f, true);
    }
}
