namespace Pawtiles.Engine;

/// <summary>
/// Something a routine can wait on: the routine resumes in the first routine phase where
/// <see cref="KeepWaiting"/> is false. Async loads, web requests and tweens implement it.
/// </summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

/// <summary>Resume after this many seconds of game (scaled) time; 0 or less resumes next frame.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resume after this many seconds of real (unscaled) time; 0 or less resumes next frame.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resume in the first routine phase (from the next frame on) where the condition holds.</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    public bool KeepWaiting => !_condition();
}

/// <summary>Resume in the first routine phase (from the next frame on) where the condition no longer holds.</summary>
public sealed class WaitWhile : IYieldInstruction
{
    private readonly Func<bool> _condition;
    public WaitWhile(Func<bool> condition) => _condition = condition;
    public bool KeepWaiting => _condition();
}

/// <summary>Resume after this frame was drawn (a screen capture there sees the frame).</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Resume right after the next fixed step (which may be in a later frame when game time stands still).</summary>
public sealed class WaitForFixedUpdate
{
}
