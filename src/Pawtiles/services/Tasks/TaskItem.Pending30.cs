/*
 * Holds a task row's widget references, which start null despite their non-nullable types and must
 * be assigned before use.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

namespace UI;

public sealed class TaskItem : SimpleCellView
{
    public Image progressImg = null!;
    public Label descText = null!;
    public Label amountText = null!;
    public Button getBtn = null!;
    public GameObject getItemBg = null!;

    public void GetClick() { }
}
