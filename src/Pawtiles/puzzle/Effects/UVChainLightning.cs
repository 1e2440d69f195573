using System.Numerics;
using Pawtiles.Engine;

/// <summary>
/// The chain-lightning line of the rainbow sweep: each frame while the game runs, a fresh zigzag from
/// <see cref="start"/> to <see cref="target"/> made by splitting the line at displaced midpoints until the
/// displacement falls below <see cref="detail"/>.
/// </summary>
public sealed class UVChainLightning : Component
{
    public float detail = 1f;
    public float displacement = 15f;
    public Transform? target;
    public Transform? start;
    public float yOffset;
    private LineRenderer? _lineRender;
    private readonly List<Vector3> _linePosList = new();

    protected override void Awake() => _lineRender = GetComponent<LineRenderer>();

    public IReadOnlyList<Vector3> Points => _linePosList;

    protected override void Update()
    {
        if (Time.TimeScale == 0f) return; // paused: the last shape stays
        _linePosList.Clear();
        var up = new Vector3(0, 1, 0) * yOffset;
        var end = EngineObject.Alive(target) ? target!.Position + up : Transform.Position;
        var begin = EngineObject.Alive(start) ? start!.Position + up : Transform.Position;
        CollectLinPos(begin, end, displacement);
        _linePosList.Add(end);
        if (_lineRender is null) return;
        _lineRender.PositionCount = _linePosList.Count;
        for (int i = 0; i < _linePosList.Count; i++) _lineRender.SetPosition(i, _linePosList[i]);
    }

    // A detail of 0 or less would never stop splitting; such a line is drawn straight.
    private void CollectLinPos(Vector3 a, Vector3 b, float d)
    {
        if (d < detail || detail <= 0f)
        {
            _linePosList.Add(a);
            return;
        }
        var r = Host.Random;
        float r1 = r.Value, r2 = r.Value, r3 = r.Value;
        var m = (a + b) * 0.5f + new Vector3((r1 - 0.5f) * d, (r2 - 0.5f) * d, (r3 - 0.5f) * d);
        CollectLinPos(a, m, d / 2);
        CollectLinPos(m, b, d / 2);
    }

    /// <summary>Removes the line's object.</summary>
    public void Destroy() => EngineObject.Destroy(GameObject);
}
