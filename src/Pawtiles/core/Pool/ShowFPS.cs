using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

/// <summary>Shows the measured frame rate over the frame.</summary>
public class ShowFPS : Component
{
    public int fontSize = 16;
    public float updateInterval = 0.1f;

    private double _lastInterval;
    private int _frames;

    /// <summary>The last measured frames per second.</summary>
    public float Fps { get; private set; }

    protected override void Start()
    {
        _lastInterval = Time.RealtimeSinceStartup;
        _frames = 0;
    }

    protected override void Update()
    {
        _frames++;
        double now = Time.RealtimeSinceStartup;
        if (now > _lastInterval + updateInterval)
        {
            Fps = (float)(_frames / (now - _lastInterval));
            _frames = 0;
            _lastInterval = now;
        }
    }

    protected override void LateUpdate()
    {
        var screen = Host.RequireService<IScreenInfo>();
        Host.RequireService<IScreenLabels>().DrawLabel(BuildLabel(screen.Height));
    }

    /// <summary>The label for a screen <paramref name="screenHeight"/> pixels high, scaled from a 640-pixel screen.</summary>
    internal ScreenLabel BuildLabel(int screenHeight)
    {
        float a = screenHeight / 640f;
        return new ScreenLabel(
            X: 100f * a,
            Y: screenHeight - 100f,
            Width: 100f * a,
            Height: 20f * a,
            Text: "fps " + Fps.ToString("F2"),
            FontSize: (int)(fontSize * a),
            Color: Fps < 30f ? Color.Red : Color.Green);
    }
}
