/*
 * Holds the target cells and counts one down by index, ignoring indexes out of range and stopping
 * at zero.
 */
using Pawtiles.Engine;

public sealed partial class UITarget : Component
{
    public List<UI.TargetItemDetail> TargetItemDetails = new();

    public void UpdateTargetAmount(int index)
    {
        if (index >= 0 && index < TargetItemDetails.Count && TargetItemDetails[index].targetCount > 0) TargetItemDetails[index].targetCount--;
    }
}
