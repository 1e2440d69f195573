using RL = Raylib_cs.Raylib;

namespace Pawtiles.Engine.Raylib;

/// <summary>A small frame counter in the top-left corner (developer overlay).</summary>
public sealed class FrameCounterPainter : IRaylibPainter
{
    public void Paint(EngineHost host, int width, int height)
    {
        RL.DrawText($"frame {host.Time.FrameCount}  {RL.GetFPS()} fps", 8, 8, 20, new Raylib_cs.Color(90, 60, 40, 255));
    }
}
