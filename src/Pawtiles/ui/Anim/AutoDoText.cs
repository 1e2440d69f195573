using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// Types its label's text out at start over <see cref="duration"/> s after <see cref="delay"/> s. However the
/// tween ends (played out or killed) the full text is set, so killing <see cref="TextTw"/> shows it at once.
/// </summary>
public sealed class AutoDoText : Component
{
    public float duration = 0.3f;
    public float delay;

    /// <summary>The running typewriter tween (null before start or without a label).</summary>
    public Tween? TextTw { get; set; }

    protected override void Start()
    {
        var label = GetComponent<Label>();
        if (label is null) return;
        string content = label.Text;
        label.Text = "";
        TextTw = label.TypeText(content, duration)
            .SetDelay(delay)
            .OnKill(() => { if (label.IsAlive) label.Text = content; });
    }
}
