using Pawtiles.Engine.UI;

namespace Pawtiles.Engine;

/// <summary>
/// Builds the frame's <see cref="DrawList"/> in the draw phase: first the canvases are placed from their
/// cameras and their layouts computed, then every camera (in increasing depth) collects the world drawables on
/// layers it sees, sorted by sorting layer, order and z (larger z farther) and faded by the enabled canvas groups on and above them, then the canvases it draws, sorted by
/// sorting layer and order, graphics in hierarchy order with their clip rect and canvas-group alpha. A figure
/// (<see cref="ICanvasHostedDrawable"/>) under a canvas is drawn there, in hierarchy order, not with the world.
/// One per host: <see cref="Of"/> registers it (as a service and a draw system) on first use.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly DrawList _list = new();
    private readonly DrawEmitter _emitter;
    private readonly List<Camera> _cameras = new();
    private readonly List<IWorldDrawable> _drawables = new();
    private readonly List<Canvas> _canvases = new();
    private int _copiedCollection = -1;
    private readonly List<CanvasGraphicEntry> _graphics = new();
    private CanvasGraphicEntry[] _graphicScratch = Array.Empty<CanvasGraphicEntry>();
    private KeyedIndex[] _order = Array.Empty<KeyedIndex>();
    private KeyedIndex[] _orderScratch = Array.Empty<KeyedIndex>();
    private readonly int[] _radixCounts = new int[8 * 256];
    private DrawCommand[] _commandScratch = Array.Empty<DrawCommand>();
    private int _graphicSeq;

    private RenderSystem(EngineHost host)
    {
        _host = host;
        _emitter = new DrawEmitter(_list);
    }

    public static RenderSystem Of(EngineHost host)
    {
        var s = host.GetService<RenderSystem>();
        if (s is not null) return s;
        s = new RenderSystem(host);
        host.SetService(s);
        host.AddSystem(FramePhase.Draw, s);
        return s;
    }

    /// <summary>The list built for the current frame (built now if the draw phase has not run yet).</summary>
    public DrawList Current
    {
        get
        {
            if (_list.Frame != _host.Time.FrameCount) Build();
            return _list;
        }
    }

    void IFrameSystem.RunPhase(EngineHost host, FramePhase phase)
    {
        if (_list.Frame != host.Time.FrameCount) Build();
    }

    /// <summary>
    /// Every enabled graphic of the canvases as last built, top-most first (the reverse of drawing order),
    /// including those that drew nothing (alpha 0, empty text), with the clip rect they were drawn with.
    /// The pointer ray cast walks this list, so hits always follow what is drawn.
    /// </summary>
    public IReadOnlyList<CanvasGraphicEntry> GraphicsTopmostFirst
    {
        get
        {
            if (_list.Frame < 0) Build();
            return _graphics;
        }
    }

    /// <summary>
    /// Places the root canvases from their cameras, then lays out the canvas trees whose layout was marked dirty
    /// since (an unchanged frame does no layout and no text layout). Runs at the start of <see cref="Build"/>.
    /// </summary>
    public void UpdateLayout()
    {
        SyncLists();
        var canvases = _canvases;
        for (int i = 0; i < canvases.Count; i++) if (Live(canvases[i]) && canvases[i].IsRootCanvas) canvases[i].UpdatePlacement();
        for (int i = 0; i < canvases.Count; i++) if (Live(canvases[i]) && canvases[i].IsRootCanvas) LayoutRebuilder.RebuildIfDirty(canvases[i].Transform);
    }

    private static bool Live(Component c) => !c.IsDestroyed && c.Enabled;

    // Own copies of the index's lists, taken when it collected again: layout and drawing run game code, which may
    // change the hierarchy and so refill the index's lists while these are walked.
    private void SyncLists()
    {
        var index = SceneIndex.Of(_host);
        var drawables = index.Drawables;
        var canvases = index.Canvases;
        if (_copiedCollection == index.Collections) return;
        _copiedCollection = index.Collections;
        _drawables.Clear(); _drawables.AddRange(drawables);
        _canvases.Clear(); _canvases.AddRange(canvases);
    }

    /// <summary>Runs layout and rebuilds the draw list now.</summary>
    public DrawList Build()
    {
        _list.Clear();
        _list.Frame = _host.Time.FrameCount;
        _emitter.Sequence = 0;
        _graphics.Clear();
        _graphicSeq = 0;
        var layers = SortingLayers.Of(_host);

        UpdateLayout();
        var index = SceneIndex.Of(_host);
        SyncLists();
        var drawables = _drawables;
        var canvases = _canvases;
        _cameras.Clear();
        _cameras.AddRange(index.CamerasByDepth); // own copy: drawing a canvas may ask for the main camera again
        var main = Camera.MainOf(_host);
        for (int ci = 0; ci < _cameras.Count; ci++)
        {
            var cam = _cameras[ci];
            int first = _list.Commands.Count;

            // World drawables.
            for (int di = 0; di < drawables.Count; di++)
            {
                var d = drawables[di];
                var comp = (Component)d;
                if (!Live(comp) || !cam.SeesLayer(comp.GameObject.Layer)) continue;
                if (d is ICanvasHostedDrawable { UnderCanvas: true }) continue; // drawn with its canvas below
                int layer = layers.ValueOf(d.SortingLayerName), order = d.SortingOrder;
                float z = -comp.Transform.LocalToWorldMatrix.M43; // the world z, from the matrix the drawable uses anyway
                _emitter.Template = new DrawCommand
                {
                    Camera = cam, Pass = DrawPass.World, CameraIndex = ci, Source = d,
                    SortingLayer = layer, SortingOrder = order, SubKey = z,
                    SortKey = DrawCommand.MakeSortKey(DrawPass.World, layer, order, z),
                };
                // Enabled canvas groups on the drawable or above it fade it too (a room piece fading out).
                float groupAlpha = CanvasGroup.AlphaAt(comp.GameObject);
                if (groupAlpha <= 0f) continue;
                int firstVertex = _list.Vertices.Count;
                try { d.EmitDraw(_emitter); }
                catch (Exception ex) { Log.Exception(ex, $"drawing {comp.GameObject.Name} failed: {ex.Message}"); }
                if (groupAlpha < 1f) FadeVertices(firstVertex, groupAlpha);
            }

            // Canvases drawn by this camera.
            int batch = 0;
            for (int k = 0; k < canvases.Count; k++)
            {
                var c = canvases[k];
                if (!Live(c) || !c.IsRootCanvas) continue;
                var dc = c.DrawingCamera ?? main;
                if (!ReferenceEquals(dc, cam) || !cam.SeesLayer(c.GameObject.Layer)) continue;
                EmitCanvasTree(c.Transform, c, ++batch, ref batch, 1f, null, cam, ci, layers, c);
            }

            int count = _list.Commands.Count - first;
            if (count > 1) SortCommands(first, count);
        }
        StableSort.Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_graphics), ref _graphicScratch, default(TopmostFirst));
        return _list;
    }

    private void FadeVertices(int first, float alpha)
    {
        var v = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_list.Vertices);
        for (int i = first; i < v.Length; i++) v[i].Color = v[i].Color.WithAlpha(v[i].Color.A * alpha);
    }

    // Sorts the commands of one camera by their integer keys, ties in the order they were made.
    private void SortCommands(int first, int count)
    {
        if (_order.Length < count) _order = new KeyedIndex[Math.Max(count, _order.Length * 2)];
        var commands = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_list.Commands).Slice(first, count);
        bool sorted = true;
        for (int i = 0; i < count; i++)
        {
            _order[i] = new KeyedIndex(commands[i].SortKey, i);
            if (i > 0 && commands[i].SortKey < commands[i - 1].SortKey) sorted = false;
        }
        if (sorted) return;
        KeyRadixSort.Sort(_order.AsSpan(0, count), ref _orderScratch, _radixCounts);
        if (_commandScratch.Length < count) _commandScratch = new DrawCommand[Math.Max(count, _commandScratch.Length * 2)];
        commands.CopyTo(_commandScratch);
        for (int i = 0; i < count; i++) commands[i] = _commandScratch[_order[i].Index];
    }

    private void EmitCanvasTree(Transform t, Canvas batchCanvas, int batchId, ref int batch, float alpha, Rect? clip, Camera cam, int ci, SortingLayers layers, Canvas? ownCanvas)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || t.IsDestroyed) return;
        int myBatch = batchId;
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed || !c.Enabled) continue;
            switch (c)
            {
                case Canvas nested when !ReferenceEquals(nested, ownCanvas) && nested.OverrideSorting:
                    batchCanvas = nested;
                    myBatch = ++batch;
                    break;
                case CanvasGroup g:
                    alpha = g.IgnoreParentGroups ? Mathf.Clamp01(g.Alpha) : alpha * Mathf.Clamp01(g.Alpha);
                    break;
                case RectMask2D m:
                    var wr = m.RectTransform.WorldRect;
                    clip = clip is { } cr ? cr.Intersect(wr) : wr;
                    break;
            }
        }
        foreach (var c in go.Components)
        {
            if (c is Graphic g && !c.IsDestroyed && c.Enabled)
                _graphics.Add(new CanvasGraphicEntry(g, clip, cam, ci, layers.ValueOf(batchCanvas.SortingLayerName), batchCanvas.SortingOrder, myBatch, _graphicSeq++));
        }
        if (alpha > 0f)
        {
            foreach (var c in go.Components)
            {
                // A figure under a canvas draws at its place among the canvas's graphics, faded like them.
                if (c.IsDestroyed || !c.Enabled || c is not (Graphic or ICanvasHostedDrawable)) continue;
                int layer = layers.ValueOf(batchCanvas.SortingLayerName), order = batchCanvas.SortingOrder;
                _emitter.Template = new DrawCommand
                {
                    Camera = cam, Pass = DrawPass.Canvas, CameraIndex = ci, Source = c, Clip = clip,
                    SortingLayer = layer, SortingOrder = order, SubKey = myBatch,
                    SortKey = DrawCommand.MakeSortKey(DrawPass.Canvas, layer, order, myBatch),
                };
                int firstVertex = _list.Vertices.Count;
                try
                {
                    if (c is Graphic g) g.Emit(_emitter, alpha);
                    else
                    {
                        ((ICanvasHostedDrawable)c).EmitDraw(_emitter);
                        if (alpha < 1f) FadeVertices(firstVertex, alpha);
                    }
                }
                catch (Exception ex) { Log.Exception(ex, $"drawing {go.Name} failed: {ex.Message}"); }
            }
        }
        var kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            EmitCanvasTree(kids[i], batchCanvas, myBatch, ref batch, alpha, clip, cam, ci, layers, null);
        }
    }

    private struct TopmostFirst : IComparer<CanvasGraphicEntry>
    {
        public readonly int Compare(CanvasGraphicEntry a, CanvasGraphicEntry b)
        {
            int c = b.CameraIndex.CompareTo(a.CameraIndex); if (c != 0) return c;
            c = b.SortingLayer.CompareTo(a.SortingLayer); if (c != 0) return c;
            c = b.SortingOrder.CompareTo(a.SortingOrder); if (c != 0) return c;
            c = b.Batch.CompareTo(a.Batch); if (c != 0) return c;
            return b.Sequence.CompareTo(a.Sequence);
        }
    }
}

/// <summary>A canvas graphic in drawing order: its camera, sort keys and the clip rect (world units) it is drawn with.</summary>
public readonly record struct CanvasGraphicEntry(Graphic Graphic, Rect? Clip, Camera Camera, int CameraIndex, int SortingLayer, int SortingOrder, int Batch, int Sequence);
