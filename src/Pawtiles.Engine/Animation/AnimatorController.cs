namespace Pawtiles.Engine;

/// <summary>
/// A state of an animator: a clip played once or on loop. A state played once holds its last frame at its
/// end, or moves on to <see cref="Next"/> when that is set.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip, bool? loop = null, string? next = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Clip = clip ?? throw new ArgumentNullException(nameof(clip));
        Loop = loop ?? clip.Loop;
        Next = next;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public bool Loop { get; }
    public string? Next { get; }
}

/// <summary>A switch to state <see cref="To"/> when <see cref="Trigger"/> is set; from <see cref="From"/> only, or from any state when null.</summary>
public sealed record AnimatorTransition(string? From, string Trigger, string To);

/// <summary>States and trigger transitions shared by animators (a template's state machine). The first state added is the default.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    public string? DefaultState { get; set; }
    public IReadOnlyCollection<AnimatorState> States => _states.Values;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController AddState(AnimatorState state)
    {
        if (!_states.TryAdd(state.Name, state)) throw new ArgumentException($"state '{state.Name}' already exists");
        DefaultState ??= state.Name;
        return this;
    }

    public AnimatorController AddState(string name, AnimationClip clip, bool? loop = null, string? next = null) =>
        AddState(new AnimatorState(name, clip, loop, next));

    public AnimatorController AddTransition(string? from, string trigger, string to)
    {
        if (!_states.ContainsKey(to)) throw new ArgumentException($"no state '{to}'");
        if (from is not null && !_states.ContainsKey(from)) throw new ArgumentException($"no state '{from}'");
        _transitions.Add(new AnimatorTransition(from, trigger, to));
        return this;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);
}
