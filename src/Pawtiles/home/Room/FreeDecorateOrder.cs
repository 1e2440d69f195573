using GameClient;
using Pawtiles.Engine;

namespace UI;

/// <summary>
/// Orders the drawing of the room's movable things by height: the lowest in front with 48, then 47, ...
/// While anything moves it re-sorts at most every 0.1 s, and once more when the last movement ends.
/// </summary>
public sealed class FreeDecorateOrder : Component
{
    public const float ColdTime = 0.1f;
    public const int FrontOrder = 48;

    public readonly HashSet<GameObject> _changing = new();
    public float _timer;
    private ClientEventListener? _listener;

    /// <summary>How many times the order was computed (a cheap way to see the cold time hold).</summary>
    public int SortCount { get; private set; }

    protected override void OnEnable()
    {
        _listener = (e, args) =>
        {
            if (args.Length >= 2 && args[0] is Component c && args[1] is bool moving && ReferenceEquals(c.Transform.Parent, Transform))
                OnPosChanged(c, moving);
        };
        EventManager.MovablePosYChanged.Register(_listener);
    }

    protected override void OnDisable()
    {
        if (_listener is not null) EventManager.MovablePosYChanged.Remove(_listener);
        _listener = null;
    }

    /// <summary>A child starts (true) or stops (false) moving; the last to stop re-sorts at once.</summary>
    public void OnPosChanged(Component sender, bool moving)
    {
        if (moving) { _changing.Add(sender.GameObject); return; }
        if (_changing.Remove(sender.GameObject) && _changing.Count == 0) SetTransformOrder();
    }

    protected override void Update()
    {
        if (_changing.Count == 0) return;
        if (_timer >= ColdTime)
        {
            _timer = 0f;
            SetTransformOrder();
        }
        else _timer += Host.Time.DeltaTime;
    }

    private readonly List<Transform> _sorted = new();

    public void SetTransformOrder()
    {
        var kids = Transform.Children;
        if (kids.Count == 0) return;
        SortCount++;
        _sorted.Clear();
        for (int i = 0; i < kids.Count; i++) if (kids[i].IsAlive) _sorted.Add(kids[i]);
        // A stable sort: equal heights keep their child order.
        var ordered = _sorted.Select((t, i) => (t, i)).OrderBy(p => p.t.Position.Y).ThenBy(p => p.i).ToList();
        for (int k = 0; k < ordered.Count; k++)
            ordered[k].t.GameObject.GetComponent<OrderRecord>()?.SetOrder(FrontOrder - k);
    }
}
