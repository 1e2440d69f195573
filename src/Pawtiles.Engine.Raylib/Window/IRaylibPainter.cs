namespace Pawtiles.Engine.Raylib;

/// <summary>Draws into the window's frame target during the draw phase, in the order added.</summary>
public interface IRaylibPainter
{
    void Paint(EngineHost host, int width, int height);
}
