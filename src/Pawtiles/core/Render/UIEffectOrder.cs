using Pawtiles.Engine;
using Pawtiles.Engine.UI;

/// <summary>
/// Puts the renderers of an effect placed inside a UI canvas (particles, meshes, sprites) into that canvas's
/// sorting layer, <see cref="addSortingOrder"/> steps above it, so the effect shows over its window. Orders are
/// computed from those remembered at creation, so repeated passes never accumulate. The object's own canvas,
/// if any, is moved by the same rule but keeps its layer; it never counts as the parent canvas.
/// </summary>
public sealed class UIEffectOrder : Component
{
    public int addSortingOrder = 1;
    /// <summary>Switch off after the first successful pass (until re-enabled).</summary>
    public bool once = true;
    public Canvas? canvas;
    public List<ISortedRenderer> renderers = new();
    public List<int> originSortOrder = new();
    public Canvas? selfCanvas;
    public int selfCanvasOriginOrder;

    protected override void Awake()
    {
        // The object's own renderers come first; children that are inactive now are left out for good.
        renderers = GameObject.GetComponentsInChildren<ISortedRenderer>();
        originSortOrder = renderers.Select(r => r.SortingOrder).ToList();
        selfCanvas = GetComponent<Canvas>();
        if (selfCanvas is not null) selfCanvasOriginOrder = selfCanvas.SortingOrder;
    }

    protected override void LateUpdate()
    {
        canvas = Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            Log.Error("canvas not found in parent");
            return;
        }
        UpdateCanvas();
    }

    /// <summary>Applies the ordering rule once with the current <see cref="canvas"/>.</summary>
    public void UpdateCanvas()
    {
        if (canvas is null || !canvas.IsAlive) return;
        int baseOrder = canvas.SortingOrder + addSortingOrder;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is EngineObject o && !o.IsAlive) continue;
            r.SortingLayerName = canvas.SortingLayerName;
            r.SortingOrder = baseOrder + originSortOrder[i];
        }
        if (selfCanvas is not null && selfCanvas.IsAlive) selfCanvas.SortingOrder = baseOrder + selfCanvasOriginOrder;
        if (once) Enabled = false;
    }
}
