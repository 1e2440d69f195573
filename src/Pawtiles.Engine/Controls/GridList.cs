using System.Numerics;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Controls;

/// <summary>One cell object of a virtualised list, re-bound to other items as the list scrolls.</summary>
public class CellViewsHolder
{
    public RectTransform Root { get; internal set; } = null!;
    /// <summary>The item this cell shows; -1 while the cell is unused.</summary>
    public int ItemIndex { get; internal set; } = -1;
    public RectTransform? Views { get; protected set; }
    public LayoutElement? RootLayoutElement { get; protected set; }

    /// <summary>Called once after the cell object is made: finds the cell's parts. The base takes the root and its layout element.</summary>
    public virtual void CollectViews()
    {
        Views = Root;
        RootLayoutElement = Root.GetComponent<LayoutElement>();
    }
}

/// <summary>The rects and layout of a grid list.</summary>
public sealed class GridParams
{
    /// <summary>The cell template; it is made inactive and copied for each cell. Its size is its layout element's preferred size when set, else its rect size.</summary>
    public RectTransform? CellTemplate { get; set; }
    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }
    /// <summary>True: rows scroll up and down; false: columns scroll sideways.</summary>
    public bool Vertical { get; set; } = true;
    /// <summary>Cells across the scroll direction; 0 fits as many as the viewport holds (at least one).</summary>
    public int CellsPerLine { get; set; }
    public Vector2 Spacing { get; set; }
    /// <summary>Space before the first line and after the last, along the scroll direction.</summary>
    public float PaddingStart { get; set; }
    public float PaddingEnd { get; set; }
    /// <summary>Space before the first cell of each line, across the scroll direction.</summary>
    public float PaddingSide { get; set; }
}

/// <summary>
/// A virtualised grid list: lays out <see cref="ItemsCount"/> cells in lines inside <see cref="GridParams.Content"/>
/// and keeps cell objects only for the lines inside the viewport, re-binding them to other items while scrolling
/// (<see cref="UpdateCellViewsHolder"/> is called whenever a cell is to show an item). Dragging, inertia and
/// elastic edges come from a <see cref="Controls.ScrollRect"/> on the same object (added when missing).
/// <see cref="Init"/> runs in Start unless called before; derived lists may call it from Awake instead.
/// </summary>
public abstract class GridAdapter<THolder> : Component where THolder : CellViewsHolder, new()
{
    private Dictionary<int, THolder> _visible = new();
    private Stack<THolder> _pool = new();
    private List<THolder> _all = new();
    private Vector2 _cell;
    private int _perLine = 1;
    // Smooth scroll state.
    private bool _animating;
    private double _animStart;
    private float _animDuration, _animFrom, _animTo;
    private Func<float, bool>? _animProgress;

    public GridParams Parameters { get; private set; } = new();
    public ScrollRect? ScrollRect { get; private set; }
    public bool IsInitialized { get; private set; }
    public int ItemsCount { get; private set; }
    /// <summary>Cell objects made so far (visible and pooled).</summary>
    public int CreatedCellCount => _all.Count;
    public int VisibleCellCount => _visible.Count;
    public bool IsSmoothScrolling => _animating;
    public IEnumerable<THolder> VisibleHolders => _visible.Values.OrderBy(h => h.ItemIndex);

    /// <summary>
    /// A copy starts uninitialised with its own parameters, pointing at the copied template, viewport and content
    /// when they lie inside the copied object; cells copied along with an initialised list are dropped.
    /// </summary>
    protected internal override void OnCloned(Component original)
    {
        var from = ((GridAdapter<THolder>)original).Parameters;
        var wasInit = IsInitialized;
        Parameters = new GridParams
        {
            CellTemplate = Mirror(original.Transform, from.CellTemplate), Viewport = Mirror(original.Transform, from.Viewport),
            Content = Mirror(original.Transform, from.Content), Vertical = from.Vertical, CellsPerLine = from.CellsPerLine,
            Spacing = from.Spacing, PaddingStart = from.PaddingStart, PaddingEnd = from.PaddingEnd, PaddingSide = from.PaddingSide,
        };
        _visible = new(); _pool = new(); _all = new();
        _animating = false;
        IsInitialized = false;
        ScrollRect = null;
        if (wasInit && Parameters.Content is { } content)
            foreach (var child in content.Children.ToList())
                if (!ReferenceEquals(child, Parameters.CellTemplate)) DestroyImmediate(child.GameObject);
    }

    /// <summary>The copy's counterpart of <paramref name="r"/>, found by the same child path from this object.</summary>
    private RectTransform? Mirror(Transform originalRoot, RectTransform? r)
    {
        if (r is null) return null;
        var path = new List<int>();
        Transform? t = r;
        for (; t is not null && !ReferenceEquals(t, originalRoot); t = t.Parent) path.Add(t.GetSiblingIndex());
        if (t is null) return r; // outside the copied tree: shared
        Transform here = Transform;
        for (int i = path.Count - 1; i >= 0; i--)
        {
            if (path[i] >= here.ChildCount) return r;
            here = here.GetChild(path[i]);
        }
        return here as RectTransform ?? r;
    }

    /// <summary>Binds a holder to the item <see cref="CellViewsHolder.ItemIndex"/>.</summary>
    protected abstract void UpdateCellViewsHolder(THolder holder);

    protected override void Start()
    {
        if (!IsInitialized) Init();
    }

    /// <summary>Sets the list up from <see cref="Parameters"/>: hides the template, fits the content to the scroll direction and hooks the scroll view.</summary>
    public void Init()
    {
        if (IsInitialized) return;
        var p = Parameters;
        if (p.CellTemplate is null || p.Viewport is null || p.Content is null)
            throw new InvalidOperationException($"grid list {Name} needs a cell template, a viewport and a content");
        p.CellTemplate.GameObject.SetActive(false);
        ScrollRect = GameObject.GetOrAddComponent<ScrollRect>();
        ScrollRect.Viewport = p.Viewport;
        ScrollRect.Content = p.Content;
        ScrollRect.Vertical = p.Vertical;
        ScrollRect.Horizontal = !p.Vertical;
        ScrollRect.ContentMoved += UpdateVisible;
        var c = p.Content;
        if (p.Vertical) c.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, c.SizeDelta.Y), Vector2.Zero);
        else c.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(c.SizeDelta.X, 0), Vector2.Zero);
        IsInitialized = true;
        ResetItems(ItemsCount);
    }

    private Vector2 CellSize()
    {
        var t = Parameters.CellTemplate!;
        var le = t.GetComponent<LayoutElement>();
        var r = t.Rect.Size;
        return new Vector2(le is { PreferredWidth: >= 0 } ? le.PreferredWidth : r.X, le is { PreferredHeight: >= 0 } ? le.PreferredHeight : r.Y);
    }

    private float ViewLength => Parameters.Vertical ? Parameters.Viewport!.Rect.Height : Parameters.Viewport!.Rect.Width;
    private float LineLength => Parameters.Vertical ? _cell.Y + Parameters.Spacing.Y : _cell.X + Parameters.Spacing.X;
    private int LineCount => (ItemsCount + _perLine - 1) / _perLine;

    private float ContentLength =>
        LineCount == 0 ? Parameters.PaddingStart + Parameters.PaddingEnd
        : Parameters.PaddingStart + LineCount * LineLength - (Parameters.Vertical ? Parameters.Spacing.Y : Parameters.Spacing.X) + Parameters.PaddingEnd;

    /// <summary>
    /// Shows <paramref name="count"/> items from the start: every cell is unbound and the visible ones bound
    /// again. With <paramref name="contentEndEdgeStationary"/> the end of the content stays where it was
    /// instead; with <paramref name="keepVelocity"/> a glide goes on.
    /// </summary>
    public void ResetItems(int count, bool contentEndEdgeStationary = false, bool keepVelocity = false)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), "an item count cannot be negative");
        ItemsCount = count;
        if (!IsInitialized) return;
        _animating = false;
        var p = Parameters;
        _cell = CellSize();
        float across = p.Vertical ? p.Viewport!.Rect.Width : p.Viewport!.Rect.Height;
        float cellAcross = p.Vertical ? _cell.X + p.Spacing.X : _cell.Y + p.Spacing.Y;
        _perLine = p.CellsPerLine > 0 ? p.CellsPerLine : Math.Max(1, cellAcross > 0 ? (int)((across - p.PaddingSide + (p.Vertical ? p.Spacing.X : p.Spacing.Y)) / cellAcross) : 1);

        float oldEnd = ViewStart() + ViewLength - ContentLengthNow();
        var c = p.Content!;
        if (p.Vertical) c.SizeDelta = new Vector2(c.SizeDelta.X, ContentLength);
        else c.SizeDelta = new Vector2(ContentLength, c.SizeDelta.Y);
        var v = ScrollRect!.Velocity;
        SetViewStart(contentEndEdgeStationary ? ContentLength - ViewLength + oldEnd : 0f);
        if (keepVelocity) ScrollRect.Velocity = v;

        foreach (var h in _visible.Values) Park(h);
        _visible.Clear();
        UpdateVisible();
    }

    private float ContentLengthNow() => Parameters.Vertical ? Parameters.Content!.Rect.Height : Parameters.Content!.Rect.Width;

    /// <summary>Rebinds every visible cell to its item (after the items' data changed).</summary>
    public void RefreshVisibleCells()
    {
        foreach (var h in VisibleHolders.ToList()) Bind(h);
    }

    /// <summary>Jumps so that the point <paramref name="itemPivot"/> (0 start .. 1 end) of the item lies <paramref name="viewportOffset"/> (0..1) into the viewport.</summary>
    public void ScrollTo(int itemIndex, float viewportOffset = 0f, float itemPivot = 0f)
    {
        if (!IsInitialized || ItemsCount == 0) return;
        _animating = false;
        SetViewStart(TargetStart(itemIndex, viewportOffset, itemPivot));
        UpdateVisible();
    }

    /// <summary>
    /// Scrolls smoothly (ease in and out, real time) to the place <see cref="ScrollTo"/> would jump to.
    /// <paramref name="onProgress"/> hears 0..1 each frame and may return false to stop. While a scroll runs,
    /// a new one is refused (false) unless <paramref name="overrideCurrent"/>. A drag stops it.
    /// </summary>
    public bool SmoothScrollTo(int itemIndex, float duration, float viewportOffset = 0f, float itemPivot = 0f, Func<float, bool>? onProgress = null, bool overrideCurrent = false)
    {
        if (!IsInitialized || ItemsCount == 0) return false;
        if (_animating && !overrideCurrent) return false;
        if (duration <= 0f) { ScrollTo(itemIndex, viewportOffset, itemPivot); onProgress?.Invoke(1f); return true; }
        _animFrom = ViewStart();
        _animTo = TargetStart(itemIndex, viewportOffset, itemPivot);
        _animStart = Time.UnscaledTime;
        _animDuration = duration;
        _animProgress = onProgress;
        _animating = true;
        ScrollRect!.StopMovement();
        return true;
    }

    private float TargetStart(int itemIndex, float viewportOffset, float itemPivot)
    {
        itemIndex = Math.Clamp(itemIndex, 0, ItemsCount - 1);
        float itemStart = Parameters.PaddingStart + itemIndex / _perLine * LineLength;
        float itemLen = Parameters.Vertical ? _cell.Y : _cell.X;
        float want = itemStart + itemPivot * itemLen - viewportOffset * ViewLength;
        return Math.Clamp(want, 0f, Math.Max(0f, ContentLength - ViewLength));
    }

    protected override void LateUpdate()
    {
        if (!IsInitialized) return;
        if (_animating)
        {
            if (ScrollRect!.IsDragging) _animating = false;
            else
            {
                float t = Mathf.Clamp01((float)((Time.UnscaledTime - _animStart) / _animDuration));
                float eased = t * t * (3f - 2f * t);
                SetViewStart(Mathf.LerpUnclamped(_animFrom, _animTo, eased));
                ScrollRect.StopMovement();
                bool go = _animProgress?.Invoke(t) ?? true;
                if (t >= 1f || !go) _animating = false;
            }
        }
        UpdateVisible();
    }

    /// <summary>How far the viewport's start edge is from the content's start edge, in content units.</summary>
    private float ViewStart()
    {
        var p = Parameters;
        var c = p.Content!;
        var corners = p.Viewport!.GetWorldCorners();
        var cr = c.Rect;
        if (p.Vertical)
        {
            float top = c.InverseTransformPoint(corners[1]).Y;
            return cr.YMax - top;
        }
        float left = c.InverseTransformPoint(corners[0]).X;
        return left - cr.XMin;
    }

    private void SetViewStart(float start)
    {
        float delta = start - ViewStart();
        if (MathF.Abs(delta) < 1e-4f) return;
        var c = Parameters.Content!;
        var pos = c.AnchoredPosition;
        var s = c.LocalScale;
        if (Parameters.Vertical) pos.Y += delta * s.Y; else pos.X -= delta * s.X;
        c.AnchoredPosition = pos;
    }

    private void UpdateVisible()
    {
        if (!IsInitialized || LineLength <= 0) return;
        float start = ViewStart(), end = start + ViewLength;
        // A line shows when its cell (not the spacing after it) reaches into the view; a small tolerance keeps
        // a line that sits exactly at the view's start from counting the one before it.
        float cellLen = Parameters.Vertical ? _cell.Y : _cell.X;
        int first = Math.Max(0, (int)MathF.Floor((start - Parameters.PaddingStart - cellLen + 0.01f) / LineLength) + 1);
        int last = Math.Min(LineCount - 1, (int)MathF.Ceiling((end - Parameters.PaddingStart - 0.01f) / LineLength) - 1);
        int lo = first * _perLine, hi = Math.Min(ItemsCount - 1, (last + 1) * _perLine - 1);
        if (last < first) hi = lo - 1;

        List<int>? gone = null;
        foreach (var (index, h) in _visible)
            if (index < lo || index > hi) (gone ??= new()).Add(index);
        if (gone is not null) foreach (var i in gone) { Park(_visible[i]); _visible.Remove(i); }

        for (int i = lo; i <= hi; i++)
        {
            if (_visible.ContainsKey(i)) continue;
            var h = _pool.Count > 0 ? _pool.Pop() : Create();
            h.ItemIndex = i;
            _visible[i] = h;
            Place(h);
            h.Root.GameObject.SetActive(true);
            Bind(h);
        }
    }

    private THolder Create()
    {
        var root = (RectTransform)Instantiate(Parameters.CellTemplate!.GameObject, Parameters.Content, false).Transform;
        var h = new THolder { Root = root };
        h.CollectViews();
        _all.Add(h);
        return h;
    }

    private void Park(THolder h)
    {
        h.ItemIndex = -1;
        if (h.Root.IsAlive) h.Root.GameObject.SetActive(false);
        _pool.Push(h);
    }

    private void Place(THolder h)
    {
        var p = Parameters;
        int line = h.ItemIndex / _perLine, col = h.ItemIndex % _perLine;
        var rt = h.Root;
        var pivot = rt.Pivot;
        float along = p.PaddingStart + line * LineLength;
        float side = p.PaddingSide + col * (p.Vertical ? _cell.X + p.Spacing.X : _cell.Y + p.Spacing.Y);
        if (p.Vertical)
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.AnchoredPosition = new Vector2(side + pivot.X * _cell.X, -along - (1 - pivot.Y) * _cell.Y);
        }
        else
        {
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.AnchoredPosition = new Vector2(along + pivot.X * _cell.X, -side - (1 - pivot.Y) * _cell.Y);
        }
    }

    private void Bind(THolder h)
    {
        try { UpdateCellViewsHolder(h); }
        catch (Exception ex) { Log.Exception(ex, $"binding item {h.ItemIndex} of {Name} failed: {ex.Message}"); }
    }
}
