using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace UI;

/// <summary>
/// Plays <see cref="sprites"/> as frames on the sprite renderer and the image of its object, <see cref="duration"/>
/// seconds each. A loop shows its first frame at once when it wraps and holds it for <see cref="coldTime"/> before
/// the sequence runs again; played once, the last frame stays.
/// </summary>
public sealed class SpriteFrameAnim : Component
{
    public List<Sprite> sprites = new();
    public float duration = 0.1f;
    public float coldTime;
    public bool isLoop = true;
    public bool playOnLoad = true;
    public bool setNativeSize;
    public bool playOnEnable;
    public float _coldTime;
    public float _playedTime;
    public bool _isPlaying;
    public SpriteRenderer? _spriteRender;
    public Image? _image;
    public int _lastIndex = -1;

    public bool IsPlaying => _isPlaying;
    /// <summary>The index of the frame shown last (-1 before the first).</summary>
    public int ShownIndex => _lastIndex;

    protected override void Start()
    {
        _spriteRender = GetComponent<SpriteRenderer>();
        _image = GetComponent<Image>();
        if (playOnLoad && sprites.Count > 0) Begin(isLoop);
    }

    protected override void OnEnable()
    {
        if (playOnLoad || !playOnEnable || sprites.Count == 0) return;
        if (isLoop) PlayLoop(); else PlayOnce();
    }

    public void PlayOnce() => Play(false);
    public void PlayLoop() => Play(true);

    private void Play(bool loop)
    {
        if (playOnLoad || sprites.Count == 0) return;
        Begin(loop);
    }

    private void Begin(bool loop)
    {
        _playedTime = 0f;
        isLoop = loop;
        _isPlaying = true;
    }

    protected override void Update()
    {
        if (!_isPlaying) return;
        if (_coldTime > 0f)
        {
            _coldTime -= Time.DeltaTime;
            return;
        }
        _playedTime += Time.DeltaTime;
        int index = duration > 0f ? (int)(_playedTime / duration) : sprites.Count;
        if (index >= sprites.Count)
        {
            if (!isLoop)
            {
                _isPlaying = false;
                _playedTime = 0f;
                return;
            }
            _coldTime = coldTime;
            _playedTime = 0f;
            index = 0;
        }
        if (index == _lastIndex || sprites.Count == 0) return;
        _lastIndex = index;
        var sprite = sprites[index];
        if (_spriteRender is not null && _spriteRender.IsAlive) _spriteRender.Sprite = sprite;
        if (_image is not null && _image.IsAlive)
        {
            _image.Sprite = sprite;
            if (setNativeSize) _image.SetNativeSize();
        }
    }
}
