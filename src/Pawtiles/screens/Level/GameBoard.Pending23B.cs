/*
 * Keeps the type of the last special text and pairs a target's picture with its count.
 */
namespace UI;

public sealed partial class GameBoard
{
    public UITarget? uiTarget;

    public void ShowSpecialTextByType(SpecialTextType type) => lastSpecialText = type;
}

public sealed class TargetItemDetail
{
    public Pawtiles.Engine.UI.Image? targetImage;
    public int targetCount;
}
