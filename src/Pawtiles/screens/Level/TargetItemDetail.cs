using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>One cell of a target panel: the target's picture, the amount left, the done mark and the amount to reach.</summary>
public sealed class TargetItemDetail : Component
{
    public Image? targetImage;
    public Label? amountLabel;
    public Image? targetTick;
    public int targetCount;
}
