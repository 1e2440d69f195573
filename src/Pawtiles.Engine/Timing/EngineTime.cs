namespace Pawtiles.Engine;

/// <summary>
/// The host's clocks. Game time is scaled by <see cref="TimeScale"/>; real time is not.
/// Only the host advances them, once per frame; tests read them or step the host.
/// </summary>
public sealed class EngineTime
{
    /// <summary>Longest game-time step of one frame, so a stall does not teleport the game.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Game time elapsed this frame (scaled, capped at <see cref="MaximumDeltaTime"/>).</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real time elapsed this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game time since start-up.</summary>
    public double Time { get; private set; }
    /// <summary>Real time since start-up.</summary>
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup => UnscaledTime;
    /// <summary>Frames started since start-up; the first frame is 1.</summary>
    public int FrameCount { get; private set; }
    /// <summary>Length of one fixed step in game time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Game time of the last fixed step run.</summary>
    public double FixedTime { get; private set; }
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        DeltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        Time += DeltaTime;
    }

    /// <summary>Whether another fixed step fits in the game time reached; advances the fixed clock if so.</summary>
    internal bool TryTakeFixedStep()
    {
        if (FixedDeltaTime <= 0f) return false;
        if (FixedTime + FixedDeltaTime > Time + 1e-9) return false;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
