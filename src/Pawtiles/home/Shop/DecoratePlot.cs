/*
 * Lets the player try the variants of one fixed decoration before settling on one. OnUIShow fills
 * the cells and selects the first, and each click goes through OnDecorateClick, which moves the
 * highlight, stores the index and switches the room's slot to that variant. OnOkClick closes the
 * screen, unlocks the stored index and runs the continuation given to Show.
 */
using Pawtiles.Engine;
using Pawtiles.Engine.UI;
using VemPlugin.Update;

namespace UI;

/// <summary>The story's variant choice: the room previews each choice; OK gives the chosen variant and goes on with the story.</summary>
public sealed class DecoratePlot : UIBehaviour
{
    public const string Path = "Plot/DecoratePlot";
    public const string FxPath = "UI/DecorateFx";

    public List<DecoratePlotItem> _decorateItems = new();
    public int _selectIndex;
    public Action? _nextAction;
    public FixedDecorate _decorate = null!;

    public static void Show(FixedDecorate decorate, Action? nextAction)
    {
        if (ModMenu.Ins is not { } menu) { Log.Warning("DecoratePlot.Show: no menu stack"); return; }
        menu.Overlay([Path], decorate, nextAction);
    }

    public override void OnUIShow(params object?[] args)
    {
        base.OnUIShow(args);
        _decorate = (FixedDecorate)args[0]!;
        _nextAction = args.Length > 1 ? args[1] as Action : null;
        // Cell k stands for variant k, so the order of the cells must match Items. With three
        // cells and two variants the third cell is hidden.
        for (int k = 0; k < _decorateItems.Count; k++)
        {
            bool has = k < _decorate.Items.Length;
            _decorateItems[k].GameObject.SetActive(has);
            if (has) _decorateItems[k].SetDecorate(_decorate.Items[k], OnDecorateClick);
        }
        // Selecting through the click handler sets highlight, index and room preview together, so
        // OK has a valid choice even if the player clicks nothing.
        if (_decorateItems.Count > 0) OnDecorateClick(_decorateItems[0]);
    }

    public void OnDecorateClick(DecoratePlotItem item)
    {
        for (int k = 0; k < _decorateItems.Count; k++)
        {
            bool selected = ReferenceEquals(_decorateItems[k], item);
            _decorateItems[k].SetSelect(selected);
            if (selected) _selectIndex = k;
        }
        _decorate.ChangeUsing(_selectIndex, true);
    }

    public void OnOkClick()
    {
        if (ModMenu.Ins is { } menu && menu.FindGroup(GameObject) is { } group) menu.BackSpecified(group, true);
        _decorate.Unlock(_selectIndex, true);
        // Comes after Unlock because the sparkle is parented to whatever the slot shows at that
        // moment.
        PlaceFx(_decorate);
        _nextAction?.Invoke();
    }

    /// <summary>The sparkle "UI/DecorateFx" over the variant the slot shows.</summary>
    public static void PlaceFx(FixedDecorate decorate)
    {
        // A decoration with no slot view, or a slot showing nothing, gets no sparkle.
        if (decorate.DecorateControl?.Shown is not { } shown) return;
        UResources.Load<Template>(FxPath)?.Instantiate(shown.Host, shown.Transform);
    }
}

/// <summary>One choice of the variant choice.</summary>
public sealed class DecoratePlotItem : Component
{
    public GameObject bgObj = null!, selectBgObj = null!;
    public Image iconImg = null!;
    public Action<DecoratePlotItem>? _clickEvent;

    public void SetDecorate(FixedDecorateItem item, Action<DecoratePlotItem> click)
    {
        iconImg.Sprite = item.Icon;
        _clickEvent = click;
    }

    public void SetSelect(bool select)
    {
        selectBgObj.SetActive(select);
        bgObj.SetActive(!select);
    }

    public void OnClick() => _clickEvent?.Invoke(this);
}
