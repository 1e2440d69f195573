using System.Collections;
using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.Controls;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>A list cell component: told to show its element whenever the list binds its cell.</summary>
public interface ISimpleCellView
{
    void UpdateCell(CellViewsHolder holder, object? data);
}

/// <summary>Base of the game's cell components; it shows nothing by itself.</summary>
public class SimpleCellView : Component, ISimpleCellView
{
    public virtual void UpdateCell(CellViewsHolder holder, object? data) { }
}

/// <summary>The adapter's cell holder: its views are the cell's root rectangle.</summary>
public class SimpleViewHolder : CellViewsHolder
{
    public virtual RectTransform GetViews() => Root;

    public override void CollectViews()
    {
        Views = GetViews();
        RootLayoutElement = Root.GetComponent<LayoutElement>();
    }
}

/// <summary>
/// Shows a plain list of values in the virtualised grid list: cell i is bound to <see cref="Data"/>[i] through
/// the first <see cref="ISimpleCellView"/> on the cell. The set-up runs when the component wakes with a cell
/// template already named; a scroller added before its template was set sets up on its first frame instead.
/// </summary>
public class SimpleScroller : GridAdapter<SimpleViewHolder>
{
    public bool __AUTO_ITEM_SIZE = true;
    private bool _setUp;

    /// <summary>The elements shown. Writing it alone does not reset the list.</summary>
    public IList Data { get; set; } = new List<object?>();

    protected override void Awake()
    {
        if (Parameters.CellTemplate is not null) SetUp();
    }

    // The grid's own first-frame initialisation is replaced: the set-up did it already.
    protected override void Start()
    {
        if (!_setUp) SetUp();
    }

    private void SetUp()
    {
        var p = Parameters;
        if (p.CellTemplate is null) throw new InvalidOperationException($"list {Name} has no cell template");
        _setUp = true;
        var template = p.CellTemplate;
        template.GameObject.SetActive(false);
        var le = template.GetComponent<LayoutElement>() ?? template.GameObject.AddComponent<LayoutElement>();
        if (__AUTO_ITEM_SIZE)
        {
            le.PreferredWidth = template.SizeDelta.X * template.LocalScale.X;
            le.PreferredHeight = template.SizeDelta.Y * template.LocalScale.Y;
        }
        if (p.Viewport is null)
        {
            var vp = new GameObject("ViewPort", Host, typeof(RectTransform));
            vp.Transform.SetParent(Transform, false);
            var rt = (RectTransform)vp.Transform;
            rt.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            p.Viewport = rt;
        }
        if (p.Content is null)
        {
            var content = new GameObject("Content", Host, typeof(RectTransform));
            content.Transform.SetParent(p.Viewport, false);
            p.Content = (RectTransform)content.Transform;
        }
        Init();
    }

    /// <summary>Shows <paramref name="datas"/>: the list object itself is kept (see <see cref="ClearActive"/>).</summary>
    public void SetDatas(IList datas)
    {
        ArgumentNullException.ThrowIfNull(datas);
        Data = datas;
        ResetItems(datas.Count);
    }

    /// <summary>
    /// Shows no cells. Note: this empties the very list object that was given to <see cref="SetDatas"/>,
    /// so a caller that still needs its values must pass a copy.
    /// </summary>
    public void ClearActive()
    {
        Data.Clear();
        ResetItems(0);
    }

    protected override void UpdateCellViewsHolder(SimpleViewHolder holder)
    {
        var view = holder.Root.GameObject.GetComponent<ISimpleCellView>();
        if (view is null)
        {
            Log.Warning($"list {Name}: cell {holder.Root.Name} has no ISimpleCellView; item {holder.ItemIndex} is not shown");
            return;
        }
        int i = holder.ItemIndex;
        view.UpdateCell(holder, i >= 0 && i < Data.Count ? Data[i] : null);
    }
}
