using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>Dims the home background while the home screen is covered. Nothing binds these yet.</summary>
public sealed class MainBGManager : Singleton<MainBGManager>
{
    public Image flower = null!, word = null!;
    public GameObject[] hide = Array.Empty<GameObject>();

    public void onMainBoardCover()
    {
        flower.Color = new Color(1f, 1f, 1f, 0.58f);
        word.Color = new Color(1f, 1f, 1f, 0.58f);
        foreach (var go in hide) go.SetActive(false);
    }

    public void onMainBoardResume()
    {
        flower.Color = Color.White;
        word.Color = Color.White;
        foreach (var go in hide) go.SetActive(true);
    }
}

/// <summary>Fits the particle emitter's shape to the rectangle of the element it sits in.</summary>
public sealed class FxShape : Component
{
    protected override void Start()
    {
        if (GetComponent<ParticleEmitter>() is { } emitter && Transform.Parent is RectTransform rect)
            emitter.ShapeRadius = rect.Rect.Height / 333.33f;
    }
}
