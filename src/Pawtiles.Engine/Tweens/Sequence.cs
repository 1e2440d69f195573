namespace Pawtiles.Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline. Appended items follow each other; a joined item starts
/// with the item appended or joined last; inserted items start at a given time. The sequence runs on its
/// own clock and delay; the tweens inside follow the sequence's timeline (their own delay still counts,
/// their clock setting does not). When a frame crosses several items, their starts, ends and callbacks
/// happen in timeline order (items at the same time in the order they were added).
/// Build a sequence fully before its first frame; an item's length (delay + loops) is read when it is added.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public double At;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
    }

    private readonly List<Item> _items = new();
    private double _lastStart;
    private double _end;
    private double _position = -1;
    private double[]? _boundaries;

    public Sequence(EngineHost host, object? target = null) : base(host, target, 0f) => Ease = Ease.Linear;

    internal override void CheckLoops(int loops)
    {
        if (loops != 1 && loops != 0) throw new NotSupportedException("sequences play once; loop the tweens inside them instead");
    }

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(tween, _end, setLast: true);

    /// <summary>Adds a tween that starts together with the item appended or joined last.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastStart, setLast: true);

    /// <summary>Adds a tween starting at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Place(tween, MathF.Max(0f, time), setLast: false);

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        _lastStart = _end;
        _end += MathF.Max(0f, seconds);
        Duration = (float)_end;
        return this;
    }

    /// <summary>Adds a callback after everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        AddCallback(_end, callback);
        _lastStart = _end;
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        AddCallback(MathF.Max(0f, time), callback);
        return this;
    }

    private void AddCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        _items.Add(new Item { At = at, Callback = callback });
        _boundaries = null;
    }

    private Sequence Place(Tween tween, double at, bool setLast)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        if (tween.Parent is not null) throw new InvalidOperationException("the tween already belongs to a sequence");
        if (tween.HasStarted || tween.IsDone) throw new InvalidOperationException("only a tween that has not started yet can be added to a sequence");
        if (double.IsInfinity(tween.FullLength)) throw new InvalidOperationException("an endlessly looping tween cannot be added to a sequence");
        if (!ReferenceEquals(tween.Host, Host)) throw new InvalidOperationException("the tween belongs to another host");
        tween.Parent = this;
        _items.Add(new Item { At = at, Tween = tween });
        if (setLast) _lastStart = at;
        _end = Math.Max(_end, at + tween.FullLength);
        Duration = (float)_end;
        _boundaries = null;
        return this;
    }

    private void CheckOpen()
    {
        if (HasStarted || IsDone) throw new InvalidOperationException("a sequence cannot change once it has started");
    }

    internal override IEnumerable<double> EventTimes()
    {
        _boundaries ??= BuildBoundaries();
        foreach (var b in _boundaries) yield return Delay + b;
    }

    protected override void Setup() { }

    protected override void Apply(float eased, int cycle) => Advance(Math.Clamp(eased, 0f, 1f) * (double)Duration);

    protected override void ApplyFinal() => Advance(_end);

    private void Advance(double time)
    {
        _boundaries ??= BuildBoundaries();
        foreach (var b in _boundaries)
        {
            if (b <= _position) continue;
            if (b >= time) break;
            AdvanceItems(b);
            if (IsDone) return;
        }
        AdvanceItems(time);
        _position = Math.Max(_position, time);
    }

    private void AdvanceItems(double time)
    {
        // Items may not change during playback, so a plain loop is safe.
        foreach (var item in _items)
        {
            if (IsKilled) return;
            if (time + 1e-5 < item.At) continue;
            if (item.Callback is not null)
            {
                if (item.Fired) continue;
                item.Fired = true;
                try { item.Callback(); }
                catch (Exception ex) { Log.Exception(ex, $"sequence callback failed: {ex.Message}"); }
                continue;
            }
            var t = item.Tween!;
            if (t.IsDone) continue;
            if (t.LifeOwner is not null && t.LifeOwner.IsDestroyed) { t.Kill(false); continue; }
            t.Goto(time - item.At);
        }
    }

    private double[] BuildBoundaries()
    {
        var set = new SortedSet<double>();
        foreach (var item in _items)
        {
            set.Add(item.At);
            if (item.Tween is not null)
            {
                set.Add(item.At + item.Tween.Delay);
                set.Add(item.At + item.Tween.FullLength);
                foreach (var e in item.Tween.EventTimes()) set.Add(item.At + e);
            }
        }
        return set.ToArray();
    }

    protected override void OnEnded()
    {
        // Killing a sequence kills what it still holds.
        if (!IsKilled) return;
        foreach (var item in _items)
            if (item.Tween is { IsDone: false } t) t.Kill(false);
    }
}
