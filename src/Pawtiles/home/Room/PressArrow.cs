using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>The long-press progress arrow of the room, shared by every slot.</summary>
public sealed class PressArrow : Component
{
    public const float YOffset = 2f;
    public const float XOffset = 1.8f;

    public Image progressImg = null!;

    /// <summary>Shows the arrow beside the finger: to its right in the left quarter of the screen, else to its left; 2 units up.</summary>
    public void SetPosition(Vector2 screen)
    {
        GameObject.SetActive(true);
        var camera = GameMainCamera.Ins?.MainCamera ?? Camera.MainOf(Host);
        if (camera is null) return;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        float dx = screen.X <= ScreenInfo.Of(Host).Width / 4f ? XOffset : -XOffset;
        Transform.Position = new Vector3(world.X + dx, world.Y + YOffset, 0f);
    }

    public void SetProgress(float value) => progressImg.FillAmount = value;

    public float FillAmount => progressImg.FillAmount;

    public void HideArrow()
    {
        GameObject.SetActive(false);
        progressImg.FillAmount = 0f;
    }
}
