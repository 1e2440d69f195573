namespace Pawtiles.Engine;

/// <summary>
/// Flips through sprite frames on the object's <see cref="ISpriteTarget"/> components, one frame every
/// <see cref="FrameTime"/> seconds of game time, from the first frame each time it is enabled. Looping, it
/// holds the last frame for <see cref="CoolDown"/> seconds between rounds; once, it stays on the last frame
/// and raises <see cref="Finished"/>.
/// </summary>
public sealed class SpriteFrameAnimation : Component
{
    private float _time;
    private int _shown = -1;
    private bool _finished;
    private List<ISpriteTarget> _targets = new(2);

    public List<object?> Frames { get; set; } = new();
    public float FrameTime { get; set; } = 0.1f;
    public bool Loop { get; set; } = true;
    public float CoolDown { get; set; }

    public event Action? Finished;

    public int CurrentFrame => Math.Max(_shown, 0);

    protected override void OnEnable()
    {
        _time = 0f;
        _shown = -1;
        _finished = false;
        Show(0);
    }

    protected override void Update()
    {
        if (Frames.Count == 0 || _finished) return;
        _time += Time.DeltaTime;
        float frameTime = MathF.Max(FrameTime, 1e-4f);
        float run = Frames.Count * frameTime;
        if (!Loop && _time >= run)
        {
            Show(Frames.Count - 1);
            _finished = true;
            Finished?.Invoke();
            return;
        }
        float round = run + MathF.Max(CoolDown, 0f);
        float t = Loop ? _time % round : _time;
        Show(Math.Min((int)(t / frameTime + 1e-4f), Frames.Count - 1));
    }

    private void Show(int frame)
    {
        if (frame == _shown || Frames.Count == 0) return;
        _shown = frame;
        GameObject.GetComponents(_targets);
        foreach (var s in _targets) s.Sprite = Frames[frame];
    }

    // A field-by-field copy would share the original's scratch list.
    protected internal override void OnCloned(Component original) => _targets = new List<ISpriteTarget>(2);
}
