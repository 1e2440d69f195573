using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

/// <summary>Scrolls a raw image's texture sideways: each frame the UV rect becomes (x + frame time × <see cref="Speed"/>, 0, 1, 1).</summary>
public sealed class RawImageUVMove : Component
{
    public RawImage? rawImage;
    public float Speed;

    protected override void Awake() => rawImage = GetComponent<RawImage>();

    protected override void Update()
    {
        if (rawImage is null || !rawImage.IsAlive) return;
        float x = rawImage.UvRect.X + Time.DeltaTime * Speed;
        rawImage.UvRect = new Rect(x, 0f, 1f, 1f);
    }
}

/// <summary>
/// Scrolls a renderer's main texture by <see cref="Speed"/> per second. With <see cref="SharedMaterial"/> every
/// user of the material scrolls; without, the renderer gets a copy of its own on first use.
/// </summary>
public sealed class UVMove : Component
{
    public const string MainTex = "_MainTex";

    public Vector2 Speed;
    public string PropertyName = MainTex;
    public Renderer? Renderer;
    public bool SharedMaterial = true;
    public Vector2 _offset;

    private Material? _own;
    private bool _warned;

    protected override void Awake()
    {
        if (Renderer is null) Renderer = GetComponent<Renderer>();
    }

    protected override void Update()
    {
        _offset += Speed * Time.DeltaTime;
        if (Renderer is null || !Renderer.IsAlive) return;
        if (PropertyName != MainTex)
        {
            // Our materials carry one texture; any other property has nothing to scroll.
            if (!_warned) Log.Warning($"UVMove on '{GameObject.Name}': no texture property '{PropertyName}'");
            _warned = true;
            return;
        }
        Target().MainTextureOffset = _offset;
    }

    private Material Target()
    {
        var shared = Renderer!.SharedMaterial;
        // The engine's built-in materials are shared by every renderer in the game: never scroll those.
        bool builtIn = ReferenceEquals(shared, Material.DefaultSprite) || ReferenceEquals(shared, Material.DefaultUI);
        if (SharedMaterial && !builtIn) return shared;
        if (_own is null || !ReferenceEquals(Renderer.Material, _own))
        {
            _own = new Material(shared);
            Renderer.Material = _own;
        }
        return _own;
    }
}

/// <summary>Spins its object about its own axes by <see cref="eulerAngle"/> degrees per second (real time when <see cref="timeScale"/> is off).</summary>
public sealed class Rotate : Component
{
    public Vector3 eulerAngle;
    public bool timeScale = true;

    protected override void Update()
    {
        float dt = timeScale ? Time.DeltaTime : Time.UnscaledDeltaTime;
        Transform.Rotate(eulerAngle * dt);
    }
}
