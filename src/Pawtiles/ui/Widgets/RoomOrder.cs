using System.Numerics;
using Pawtiles.Engine;

/// <summary>
/// Drawing order of a room object: <see cref="SetOrder"/> gives the character player order + extra and the sprites
/// one above it (order + extra without a player), so the sprites draw just above the character.
/// </summary>
public sealed class OrderRecord : Component
{
    public List<SpriteRenderer> _spriteRenderer = new();
    public ICharacterPlayer? _characterPlayer;
    public int SetOrderOnAwake = -1;
    public int _extraOrder;

    protected override void Awake()
    {
        _characterPlayer = GetComponentInChildren<ICharacterPlayer>();
        _spriteRenderer = GetComponentsInChildren<SpriteRenderer>();
        if (SetOrderOnAwake >= 0) SetOrder(SetOrderOnAwake);
    }

    public void SetOrder(int order)
    {
        int own = order + _extraOrder;
        bool player = _characterPlayer is not null && (_characterPlayer is not EngineObject eo || eo.IsAlive);
        if (player) _characterPlayer!.SortingOrder = own;
        foreach (var sr in _spriteRenderer)
            if (sr.IsAlive) sr.SortingOrder = player ? own + 1 : own;
    }

    /// <summary>Applies from the next <see cref="SetOrder"/>.</summary>
    public void ExtraOrder(int val) => _extraOrder = val;

    /// <summary>Takes the sprite renderers again, inactive children included (after an accessory change).</summary>
    public void RefreshSprite() => _spriteRenderer = GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
}

/// <summary>The current room's movement area, as the height scaling reads it.</summary>
public interface IMoveArea
{
    /// <summary>0 at the area's lowest world y, 1 at its highest; outside [0, 1] beyond them.</summary>
    float RatioY(float y);
}

/// <summary>
/// Scales a room object by its height in the room's movement area: <see cref="_maxScale"/> at the bottom down to
/// <see cref="_minScale"/> at the top, mirrored left to right when <see cref="Direction"/> is -1.
/// </summary>
public sealed class ScaleByMove : Component
{
    /// <summary>Where the current room's movement area comes from; the room scene points this at its manager's area.</summary>
    public static Func<IMoveArea?> CurrentArea { get => CurrentAreaSetting.Value; set => CurrentAreaSetting.Value = value; }

    public static readonly HostSetting<Func<IMoveArea?>> CurrentAreaSetting = new("ScaleByMove.CurrentArea", () => static () => null);

    public int Direction = 1;
    public float _minScale;
    public float _maxScale;
    public bool _checkScale;

    private bool _warned;

    public void Init(float minScale, float maxScale)
    {
        _minScale = minScale;
        _maxScale = maxScale;
        SetScale();
    }

    public void CheckScale(bool check) => _checkScale = check;

    public void SetScale()
    {
        var area = CurrentArea();
        if (area is null)
        {
            if (!_warned) Log.Warning($"ScaleByMove on '{GameObject.Name}': no room movement area");
            _warned = true;
            return;
        }
        float r = area.RatioY(Transform.Position.Y);
        float s = Math.Clamp(_maxScale - r * (_maxScale - _minScale), _minScale, _maxScale);
        Transform.LocalScale = new Vector3(s * Direction, s, s);
    }

    protected override void Update()
    {
        if (_checkScale) SetScale();
    }
}
