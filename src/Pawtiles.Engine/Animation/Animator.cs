namespace Pawtiles.Engine;

/// <summary>Where the current state of an animator is.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}

/// <summary>
/// Plays an <see cref="AnimatorController"/>'s states on its object. Animators advance in the
/// <see cref="FramePhase.Tweens"/> phase on game time: first set triggers switch states (a trigger stays
/// set until a transition uses it), then time moves on and the current clip writes its tracks.
/// A disabled animator neither advances nor writes. Enabling it starts the default state from its start.
/// <see cref="AnimatorStateInfo.NormalizedTime"/> keeps growing past 1 while a state loops; for a state
/// played once it stops at 1.
/// </summary>
public sealed class Animator : Component, IFrameAnimated
{
    private HashSet<string> _triggers = new(StringComparer.Ordinal);
    private Dictionary<string, TrackTarget> _targets = new(StringComparer.Ordinal);
    private AnimatorState? _state;
    private float _time;
    private bool _endNoticed;

    public AnimatorController? Controller { get; set; }
    /// <summary>Multiplies the speed of play.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Raised with the state's name each time a state reaches the end of its clip (every loop for a looping state).</summary>
    public event Action<string>? StateEnded;

    protected override void OnEnable()
    {
        AnimatorRunner.For(Host).Add(this);
        _triggers.Clear();
        _state = null;
        if (Controller?.DefaultState is { } d) Enter(d, 0f);
    }

    protected override void OnDisable() => AnimatorRunner.For(Host).Remove(this);

    protected internal override void OnCloned(Component original)
    {
        // A field-by-field copy would share the original's triggers and its cache of animated objects
        // (which would keep pointing at the original's children); the copy keeps its own.
        _triggers = new HashSet<string>(_triggers, StringComparer.Ordinal);
        _targets = new Dictionary<string, TrackTarget>(StringComparer.Ordinal);
    }

    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Switches to a state at once (at <paramref name="normalizedTime"/> of its clip). An unknown name logs a warning and changes nothing.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (Controller?.GetState(stateName) is null)
        {
            Log.Warning($"Animator on '{GameObject.Name}' has no state '{stateName}'");
            return;
        }
        Enter(stateName, normalizedTime);
        if (IsActiveAndEnabled) WriteClip();
    }

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        if (_state is null) return new AnimatorStateInfo("", 0f, 0f, false);
        float n = _time / _state.Clip.Length;
        if (!_state.Loop) n = MathF.Min(n, 1f);
        return new AnimatorStateInfo(_state.Name, n, _state.Clip.Length, _state.Loop);
    }

    public AnimationClip? CurrentClip => _state?.Clip;

    private void Enter(string name, float normalizedTime)
    {
        _state = Controller!.GetState(name);
        _time = _state is null ? 0f : normalizedTime * _state.Clip.Length;
        _endNoticed = false;
    }

    void IFrameAnimated.Advance(float dt) => Advance(dt);

    internal void Advance(float dt)
    {
        if (_state is null || Controller is null || !IsActiveAndEnabled) return;
        var transitions = Controller.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var tr = transitions[i];
            if ((tr.From is null || tr.From == _state.Name) && _triggers.Remove(tr.Trigger))
            {
                Enter(tr.To, 0f);
                break;
            }
        }
        float length = _state.Clip.Length;
        float before = _time;
        _time += dt * Speed;
        if (_state.Loop)
        {
            int ends = (int)MathF.Floor(_time / length) - (int)MathF.Floor(before / length);
            for (int i = 0; i < ends; i++) StateEnded?.Invoke(_state.Name);
        }
        else if (_time >= length && !_endNoticed)
        {
            _endNoticed = true;
            var ended = _state;
            WriteClip(); // show the last frame before moving on
            StateEnded?.Invoke(ended.Name);
            if (ended.Next is not null && ReferenceEquals(_state, ended)) Enter(ended.Next, 0f);
            else return;
        }
        if (IsActiveAndEnabled) WriteClip();
    }

    private void WriteClip()
    {
        var state = _state!;
        float t = state.Loop ? _time % state.Clip.Length : MathF.Min(_time, state.Clip.Length);
        var tracks = state.Clip.TrackList;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = Resolve(tracks[i].Path);
            if (target is not null) tracks[i].Write(target, t);
        }
    }

    // A found object is kept while it lives; a path that found nothing is looked up again only after the hierarchy changed.
    private TrackTarget? Resolve(string path)
    {
        if (!_targets.TryGetValue(path, out var entry)) _targets[path] = entry = new TrackTarget();
        if (EngineObject.Alive(entry.Object) ? false : entry.LookedUpAt != Host.HierarchyVersion)
        {
            entry.Object = path.Length == 0 ? GameObject : Transform.Find(path)?.GameObject;
            entry.LookedUpAt = Host.HierarchyVersion;
            entry.ComponentsAt = -1;
        }
        var go = entry.Object;
        if (!EngineObject.Alive(go)) return null;
        if (entry.ComponentsAt != go!.ComponentsVersion)
        {
            go.GetComponents(entry.Alpha);
            go.GetComponents(entry.Color);
            go.GetComponents(entry.Sprite);
            entry.ComponentsAt = go.ComponentsVersion;
        }
        return entry;
    }
}

/// <summary>The object an animation track's path led to and the components its tracks write, as last looked up.</summary>
internal sealed class TrackTarget
{
    public GameObject? Object;
    public int LookedUpAt = -1;
    public int ComponentsAt = -1;
    public readonly List<IAlphaTweenable> Alpha = new(2);
    public readonly List<IColorTweenable> Color = new(2);
    public readonly List<ISpriteTarget> Sprite = new(2);
}

/// <summary>Something the animation phase advances on game time: animators and bone figures.</summary>
internal interface IFrameAnimated
{
    void Advance(float dt);
    GameObject GameObject { get; }
}

/// <summary>Advances the host's enabled animators and bone figures in the tween phase, in the order they were enabled.</summary>
public sealed class AnimatorRunner : IFrameSystem
{
    // Entries removed during a run leave a hole, filled in after it; ones added wait for the next frame.
    private readonly List<IFrameAnimated?> _animators = new();
    private bool _running;
    private int _holes;

    public static AnimatorRunner For(EngineHost host)
    {
        var r = host.GetService<AnimatorRunner>();
        if (r is null)
        {
            r = new AnimatorRunner();
            host.SetService(r);
            host.AddSystem(FramePhase.Tweens, r);
        }
        return r;
    }

    internal void Add(IFrameAnimated a) { if (!_animators.Contains(a)) _animators.Add(a); }

    internal void Remove(IFrameAnimated a)
    {
        int i = _animators.IndexOf(a);
        if (i < 0) return;
        if (_running) { _animators[i] = null; _holes++; }
        else _animators.RemoveAt(i);
    }

    public void RunPhase(EngineHost host, FramePhase phase)
    {
        float dt = host.Time.DeltaTime;
        _running = true;
        try
        {
            int end = _animators.Count;
            for (int i = 0; i < end; i++)
            {
                var a = _animators[i];
                if (a is null) continue;
                try { a.Advance(dt); }
                catch (Exception ex) { Log.Exception(ex, $"animation on '{a.GameObject.Name}' failed: {ex.Message}"); }
            }
        }
        finally { _running = false; }
        if (_holes > 0) { _animators.RemoveAll(static a => a is null); _holes = 0; }
    }
}
