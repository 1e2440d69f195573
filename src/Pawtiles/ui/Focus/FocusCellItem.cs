using System.Collections;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;

namespace UI;

/// <summary>The focus item of a cell of a virtualised list: getting the focus scrolls the list so the cell sits mid-view.</summary>
public class FocusCellItem : FocusItem, ISimpleCellView
{
    public const float ScrollSeconds = 0.15f;

    public int index;
    public SimpleScroller? scroller;

    protected override void Start() => scroller = GetComponentInParent<SimpleScroller>();

    public void UpdateCell(CellViewsHolder holder, object? data) => index = holder.ItemIndex;

    /// <summary>Does not run the base steps: no focus notice and no clearing of the UI selection.</summary>
    public override void OnFocused()
    {
        ScrollToCell();
        StartCoroutine(ScrollAgain());
    }

    private void ScrollToCell()
    {
        if (Alive(scroller)) scroller!.SmoothScrollTo(index, ScrollSeconds, 0.5f, 0f, null, false);
    }

    // The list may still be laying out in the frame the focus arrives; asking again a frame later lands it.
    private IEnumerator ScrollAgain()
    {
        yield return null;
        ScrollToCell();
    }
}
