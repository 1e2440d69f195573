using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>Demo: fills the scroller on its own object with <see cref="count"/> random colours.</summary>
public class MyController : Component
{
    public int count = 151;

    protected override void Start()
    {
        var colours = new List<Color>(count);
        var rnd = Host.Random;
        for (int i = 0; i < count; i++) colours.Add(new Color(rnd.Value, rnd.Value, rnd.Value, 1f));
        var scroller = GetComponent<SimpleScroller>();
        if (scroller is null) { Log.Warning($"{Name}: no SimpleScroller to fill"); return; }
        scroller.SetDatas(colours);
    }
}

/// <summary>Demo cell: shows its index and its colour.</summary>
public class MyCell : Component, ISimpleCellView
{
    public Label? titleText;
    public Image? backgroundImage;

    public void UpdateCell(CellViewsHolder holder, object? data)
    {
        if (titleText is not null) titleText.Text = " Item " + holder.ItemIndex;
        if (backgroundImage is not null && data is Color c) backgroundImage.Color = c;
    }
}
