using System.Numerics;

// Engine facilities the helpers need that live in the rendering layer; the composition root
// registers an implementation with EngineHost.SetService.

/// <summary>The screen and the main camera's projection.</summary>
public interface IScreenInfo
{
    int Width { get; }
    int Height { get; }
    /// <summary>A world point in screen pixels through the main camera (origin bottom left).</summary>
    Vector2 WorldToScreenPoint(Vector3 world);
}

/// <summary>A path-following agent, as far as the arrival test needs it.</summary>
public interface INavigationAgent
{
    float RemainingDistance { get; }
    float StoppingDistance { get; }
}
