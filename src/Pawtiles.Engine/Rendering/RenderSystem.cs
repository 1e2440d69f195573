using Pawtiles.Engine.UI;

namespace Pawtiles.Engine;

/// <summary>
/// Builds the frame's <see cref="DrawList"/> in the draw phase: first the canvases are placed from their
/// cameras and their layouts computed, then every camera (in increasing depth) collects the world drawables on
/// layers it sees, sorted by sorting layer, order and z (larger z farther), then the canvases it draws, sorted by
/// sorting layer and order, graphics in hierarchy order with their clip rect and canvas-group alpha.
/// One per host: <see cref="Of"/> registers it (as a service and a draw system) on first use.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly DrawList _list = new();
    private readonly DrawEmitter _emitter;
    private readonly List<Transform> _walk = new();
    private readonly List<IWorldDrawable> _drawables = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<(Canvas canvas, int seq)> _batches = new();
    private readonly List<CanvasGraphicEntry> _graphics = new();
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

    /// <summary>Runs layout and rebuilds the draw list now.</summary>
    public DrawList Build()
    {
        _list.Clear();
        _list.Frame = _host.Time.FrameCount;
        _emitter.Sequence = 0;
        _graphics.Clear();
        _graphicSeq = 0;
        var layers = SortingLayers.Of(_host);

        CollectCanvases();
        foreach (var c in _canvases) if (c.IsRootCanvas) c.UpdatePlacement();
        foreach (var c in _canvases) if (c.IsRootCanvas) LayoutRebuilder.Rebuild(c.Transform);

        var cameras = Camera.AllOf(_host);
        var main = Camera.MainOf(_host);
        for (int ci = 0; ci < cameras.Count; ci++)
        {
            var cam = cameras[ci];
            int first = _list.Commands.Count;

            // World drawables.
            foreach (var d in _drawables)
            {
                var comp = (Component)d;
                if (!cam.SeesLayer(comp.GameObject.Layer)) continue;
                _emitter.Template = new DrawCommand
                {
                    Camera = cam, Pass = DrawPass.World, CameraIndex = ci, Source = d,
                    SortingLayer = layers.ValueOf(d.SortingLayerName), SortingOrder = d.SortingOrder, SubKey = -comp.Transform.Position.Z,
                };
                try { d.EmitDraw(_emitter); }
                catch (Exception ex) { Log.Exception(ex, $"drawing {comp.GameObject.Name} failed: {ex.Message}"); }
            }

            // Canvases drawn by this camera.
            int batch = 0;
            foreach (var c in _canvases)
            {
                if (!c.IsRootCanvas) continue;
                var dc = c.DrawingCamera ?? main;
                if (!ReferenceEquals(dc, cam) || !cam.SeesLayer(c.GameObject.Layer)) continue;
                EmitCanvasTree(c.Transform, c, ++batch, ref batch, 1f, null, cam, ci, layers, c);
            }

            int count = _list.Commands.Count - first;
            if (count > 1) _list.Commands.Sort(first, count, CommandOrder.Instance);
        }
        _graphics.Sort(TopmostFirst.Instance);
        return _list;
    }

    private void CollectCanvases()
    {
        _canvases.Clear();
        _drawables.Clear();
        foreach (var root in _host.Scenes.AllRoots()) Collect(root.Transform);
    }

    private void Collect(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || t.IsDestroyed) return;
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is IWorldDrawable d) _drawables.Add(d);
            else if (c is Canvas cv) _canvases.Add(cv);
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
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
                if (c is not Graphic g || c.IsDestroyed || !c.Enabled) continue;
                _emitter.Template = new DrawCommand
                {
                    Camera = cam, Pass = DrawPass.Canvas, CameraIndex = ci, Source = g, Clip = clip,
                    SortingLayer = layers.ValueOf(batchCanvas.SortingLayerName), SortingOrder = batchCanvas.SortingOrder, SubKey = myBatch,
                };
                try { g.Emit(_emitter, alpha); }
                catch (Exception ex) { Log.Exception(ex, $"drawing {go.Name} failed: {ex.Message}"); }
            }
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            EmitCanvasTree(kids[i], batchCanvas, myBatch, ref batch, alpha, clip, cam, ci, layers, null);
        }
    }

    private sealed class TopmostFirst : IComparer<CanvasGraphicEntry>
    {
        public static readonly TopmostFirst Instance = new();
        public int Compare(CanvasGraphicEntry a, CanvasGraphicEntry b)
        {
            int c = b.CameraIndex.CompareTo(a.CameraIndex); if (c != 0) return c;
            c = b.SortingLayer.CompareTo(a.SortingLayer); if (c != 0) return c;
            c = b.SortingOrder.CompareTo(a.SortingOrder); if (c != 0) return c;
            c = b.Batch.CompareTo(a.Batch); if (c != 0) return c;
            return b.Sequence.CompareTo(a.Sequence);
        }
    }

    private sealed class CommandOrder : IComparer<DrawCommand>
    {
        public static readonly CommandOrder Instance = new();
        public int Compare(DrawCommand a, DrawCommand b)
        {
            int c = a.Pass.CompareTo(b.Pass);
            if (c != 0) return c;
            c = a.SortingLayer.CompareTo(b.SortingLayer); if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder); if (c != 0) return c;
            c = a.SubKey.CompareTo(b.SubKey); if (c != 0) return c;
            return a.Sequence.CompareTo(b.Sequence);
        }
    }
}

/// <summary>A canvas graphic in drawing order: its camera, sort keys and the clip rect (world units) it is drawn with.</summary>
public readonly record struct CanvasGraphicEntry(Graphic Graphic, Rect? Clip, Camera Camera, int CameraIndex, int SortingLayer, int SortingOrder, int Batch, int Sequence);
