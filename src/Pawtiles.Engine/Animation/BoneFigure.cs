using System.Numerics;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine;

/// <summary>
/// The drawing order of a figure made of several pictures (the room's order keeper sets it). Implemented by
/// <see cref="BoneFigure"/>; found on an object or its children.
/// </summary>
public interface ICharacterPlayer
{
    int SortingOrder { get; set; }
}

/// <summary>
/// A world drawable that, under a canvas, draws with that canvas at its place among the canvas's graphics
/// (so a figure in a window is neither hidden behind the panel nor drawn over the window above it).
/// </summary>
public interface ICanvasHostedDrawable : IWorldDrawable
{
    /// <summary>True while the drawable is under a canvas this frame.</summary>
    bool UnderCanvas { get; }
}

/// <summary>
/// Plays and draws a <see cref="BoneFigureData"/> with one skin. It advances in the tween phase on game time (like
/// <see cref="Animator"/>), poses its bones from the current clip (or, during a cross-fade, from the pose at the
/// call blended into the new clip) and draws one quad per part in part order at its own sorting order. A negative
/// x scale on the object mirrors it. A disabled figure neither advances nor draws.
/// </summary>
public sealed class BoneFigure : Renderer, ICharacterPlayer, IFrameAnimated, IAlphaTweenable, IColorTweenable
{
    private BoneFigureData? _data;
    private Sprite?[] _skinPictures = System.Array.Empty<Sprite?>();
    private Dictionary<string, int> _pictureIndex = new(StringComparer.Ordinal);
    private BoneClipData? _clip;
    private float _time;
    private float _fadeLength, _fadeTime;
    private BonePose[] _fadeFrom = System.Array.Empty<BonePose>();
    private BonePose[] _pose = System.Array.Empty<BonePose>();
    private Matrix4x4[] _world = System.Array.Empty<Matrix4x4>();
    private int[] _partPicture = System.Array.Empty<int>();
    private float[] _partAlpha = System.Array.Empty<float>();
    private bool _posed;

    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
    /// <summary>Multiplies the speed of play.</summary>
    public float Speed { get; set; } = 1f;
    public BoneFigureData? Data => _data;
    public string? SkinName { get; private set; }

    /// <summary>The clip playing, or none.</summary>
    public string? CurrentClip => _clip?.Name;
    /// <summary>Seconds into the current clip (wrapped for a loop).</summary>
    public float ClipTime => _clip is null ? 0f : _clip.Loop ? _time % _clip.Length : MathF.Min(_time, _clip.Length);

    /// <summary>Raised with the event's name each time play passes one of the clip's events (once per pass).</summary>
    public event Action<string>? EventFired;

    public bool HasClip(string name) => _data?.Clips.ContainsKey(name) == true;

    /// <summary>
    /// Sets the figure and its skin. Every picture of the skin is loaded through <paramref name="loadPicture"/>;
    /// one that does not load throws, naming it.
    /// </summary>
    public void Setup(BoneFigureData data, string skin, Func<string, Sprite?> loadPicture)
    {
        if (!data.Skins.TryGetValue(skin, out var map)) throw new ArgumentException($"the figure has no skin '{skin}'", nameof(skin));
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var pictures = new List<Sprite?>();
        foreach (var (key, path) in map)
        {
            var sprite = loadPicture(path) ?? throw new InvalidDataException($"skin '{skin}' picture '{key}': the picture \"{path}\" is missing");
            index[key] = pictures.Count;
            pictures.Add(sprite);
        }
        _data = data;
        SkinName = skin;
        _pictureIndex = index;
        _skinPictures = pictures.ToArray();
        _pose = new BonePose[data.Bones.Count];
        _fadeFrom = new BonePose[data.Bones.Count];
        _world = new Matrix4x4[data.Bones.Count];
        _partPicture = new int[data.Parts.Count];
        _partAlpha = new float[data.Parts.Count];
        _clip = null;
        _fadeLength = 0f;
        Pose();
    }

    /// <summary>Starts a clip from its beginning at once. An unknown name logs a warning and the current clip plays on.</summary>
    public void Play(string name) => CrossFade(name, 0f);

    /// <summary>
    /// Starts a clip from its beginning, blending from the pose at this call into the clip over
    /// <paramref name="seconds"/>; the old clip stops where it was. An unknown name logs and changes nothing.
    /// </summary>
    public void CrossFade(string name, float seconds)
    {
        if (_data is null) { Log.Warning($"BoneFigure on '{GameObject.Name}' has no figure to play '{name}'"); return; }
        if (!_data.Clips.TryGetValue(name, out var clip))
        {
            Log.Warning($"BoneFigure on '{GameObject.Name}' has no clip '{name}'; '{_clip?.Name ?? "none"}' plays on");
            return;
        }
        if (!_posed) Pose();
        System.Array.Copy(_pose, _fadeFrom, _pose.Length);
        _clip = clip;
        _time = 0f;
        _fadeLength = MathF.Max(0f, seconds);
        _fadeTime = 0f;
        Pose();
    }

    protected override void OnEnable() => AnimatorRunner.For(Host).Add(this);
    protected override void OnDisable() => AnimatorRunner.For(Host).Remove(this);

    void IFrameAnimated.Advance(float dt)
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        float step = dt * Speed;
        float before = _time;
        _time += step;
        _fadeTime += step;
        FireEvents(before, _time);
        Pose();
    }

    // Events in [from, to) of play time, unrolled over loop passes; a clip played once also fires one at its very end.
    private void FireEvents(float from, float to)
    {
        var clip = _clip!;
        if (clip.Events.Count == 0 || to <= from) return;
        float len = clip.Length;
        if (!clip.Loop)
        {
            float a = MathF.Min(from, len), b = MathF.Min(to, len);
            foreach (var (t, n) in clip.Events)
                if ((t >= a && t < b) || (t == len && b == len && a < len)) Raise(n);
            return;
        }
        int pass = (int)MathF.Floor(from / len), last = (int)MathF.Floor(to / len);
        for (int p = pass; p <= last; p++)
        {
            float a = MathF.Max(from - p * len, 0f), b = MathF.Min(to - p * len, len);
            foreach (var (t, n) in clip.Events)
                if (t >= a && t < b) Raise(n);
        }
    }

    private void Raise(string name)
    {
        try { EventFired?.Invoke(name); }
        catch (Exception ex) { Log.Exception(ex, $"BoneFigure on '{GameObject.Name}': event '{name}' failed: {ex.Message}"); }
    }

    /// <summary>The bone's current local pose (rest pose plus clip, blended during a cross-fade).</summary>
    public BonePose GetBonePose(string bone)
    {
        int i = _data?.BoneIndex(bone) ?? -1;
        if (i < 0) throw new ArgumentException($"no bone '{bone}'", nameof(bone));
        if (!_posed) Pose();
        return _pose[i];
    }

    /// <summary>The part's picture key and alpha now.</summary>
    public (string Picture, float Alpha) GetPartState(string part)
    {
        int i = _data?.PartIndex(part) ?? -1;
        if (i < 0) throw new ArgumentException($"no part '{part}'", nameof(part));
        if (!_posed) Pose();
        string key = _pictureIndex.First(p => p.Value == _partPicture[i]).Key;
        return (key, _partAlpha[i]);
    }

    private void Pose()
    {
        var data = _data;
        if (data is null) return;
        _posed = true;
        var clip = _clip;
        float t = ClipTime;
        float blend = _fadeLength > 0f ? Math.Clamp(_fadeTime / _fadeLength, 0f, 1f) : 1f;
        for (int i = 0; i < data.Bones.Count; i++)
        {
            var rest = data.Bones[i];
            var p = ClipPose(rest, clip, i, t);
            if (blend < 1f) p = BonePose.Lerp(_fadeFrom[i], p, blend);
            _pose[i] = p;
        }
        for (int i = 0; i < data.Parts.Count; i++)
        {
            string key = data.Parts[i].Picture;
            float alpha = 1f;
            if (clip is not null && clip.Parts.TryGetValue(i, out var pt))
            {
                if (pt.Picture is { } pics && pics.KeyAt(t) is var k && k >= 0) key = pics.Keys[k].Value;
                if (pt.Alpha is { } a) alpha = Sample(a, t);
            }
            _partPicture[i] = _pictureIndex.TryGetValue(key, out var pi) ? pi : -1;
            _partAlpha[i] = alpha;
        }
    }

    /// <summary>
    /// Bone space to figure space of <paramref name="bone"/> in <paramref name="clip"/> at <paramref name="time"/>,
    /// without a figure: for placing things that follow a pose (accessory anchors).
    /// </summary>
    public static Matrix4x4 PoseMatrix(BoneFigureData data, string clip, float time, string bone)
    {
        int target = data.BoneIndex(bone);
        if (target < 0) throw new ArgumentException($"no bone '{bone}'", nameof(bone));
        if (!data.Clips.TryGetValue(clip, out var c)) throw new ArgumentException($"no clip '{clip}'", nameof(clip));
        var world = new Matrix4x4[data.Bones.Count];
        for (int i = 0; i <= target; i++)
        {
            var rest = data.Bones[i];
            var local = ClipPose(rest, c, i, time).LocalMatrix;
            int parent = rest.Parent;
            world[i] = parent >= 0 ? local * world[parent] : local;
        }
        return world[target];
    }

    // The rest pose with the clip's offsets at t: rotation and position added, scale multiplied.
    private static BonePose ClipPose(BoneData rest, BoneClipData? clip, int bone, float t)
    {
        var p = new BonePose(rest.X, rest.Y, rest.Rotation, rest.ScaleX, rest.ScaleY);
        if (clip is null || !clip.Bones.TryGetValue(bone, out var track)) return p;
        if (track.Rotate is { } r) p.Rotation += Sample(r, t, static (a, b, f) => a + (b - a) * f);
        if (track.Translate is { } tr) { var v = Sample(tr, t, LerpPair); p.X += v.X; p.Y += v.Y; }
        if (track.Scale is { } sc) { var v = Sample(sc, t, LerpPair); p.ScaleX *= v.X; p.ScaleY *= v.Y; }
        return p;
    }

    private static (float X, float Y) LerpPair((float X, float Y) a, (float X, float Y) b, float f) => (a.X + (b.X - a.X) * f, a.Y + (b.Y - a.Y) * f);

    private static float Sample(KeyTrack<float> track, float t) => Sample(track, t, static (a, b, f) => a + (b - a) * f);

    // Held before the first key and after the last; between keys linear, or the earlier key when stepped.
    private static T Sample<T>(KeyTrack<T> track, float t, Func<T, T, float, T> lerp)
    {
        var keys = track.Keys;
        int i = track.KeyAt(t);
        if (i < 0) return keys[0].Value;
        if (i == keys.Length - 1 || track.Stepped) return keys[i].Value;
        var (t0, v0) = keys[i];
        var (t1, v1) = keys[i + 1];
        return lerp(v0, v1, (t - t0) / (t1 - t0));
    }

    /// <summary>The world matrix of a bone as last drawn or posed (bone space to world).</summary>
    public Matrix4x4 BoneToWorld(string bone)
    {
        int i = _data?.BoneIndex(bone) ?? -1;
        if (i < 0) throw new ArgumentException($"no bone '{bone}'", nameof(bone));
        if (!_posed) Pose();
        ComputeWorld();
        return _world[i];
    }

    private void ComputeWorld()
    {
        var data = _data!;
        var root = Transform.LocalToWorldMatrix;
        for (int i = 0; i < data.Bones.Count; i++)
        {
            var p = _pose[i];
            var local = p.LocalMatrix;
            int parent = data.Bones[i].Parent;
            _world[i] = local * (parent >= 0 ? _world[parent] : root);
        }
    }

    public override void EmitDraw(DrawEmitter emitter)
    {
        var data = _data;
        if (data is null || Color.A <= 0f) return;
        if (!_posed) Pose();
        ComputeWorld();
        var tint = Color * Material.Color;
        for (int i = 0; i < data.Parts.Count; i++)
        {
            int pi = _partPicture[i];
            if (pi < 0 || _partAlpha[i] <= 0f || _skinPictures[pi] is not { } s) continue;
            var m = _world[data.Parts[i].Bone];
            var size = s.Size;
            float x0 = -s.Pivot.X * size.X, y0 = -s.Pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
            emitter.Quad(s.Texture, Material,
                Vector3.Transform(new Vector3(x0, y0, 0), m), Vector3.Transform(new Vector3(x0, y1, 0), m),
                Vector3.Transform(new Vector3(x1, y1, 0), m), Vector3.Transform(new Vector3(x1, y0, 0), m),
                s.UvRect, tint.WithAlpha(tint.A * _partAlpha[i]));
        }
    }
}

/// <summary>A bone's local pose: position, rotation in degrees, scale.</summary>
public record struct BonePose(float X, float Y, float Rotation, float ScaleX, float ScaleY)
{
    /// <summary>Scale, then rotation, then position: bone space to the parent's space.</summary>
    public readonly Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(ScaleX, ScaleY, 1f) * Matrix4x4.CreateRotationZ(Rotation * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(X, Y, 0f);

    public static BonePose Lerp(BonePose a, BonePose b, float t) => new(
        a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Rotation + (b.Rotation - a.Rotation) * t,
        a.ScaleX + (b.ScaleX - a.ScaleX) * t, a.ScaleY + (b.ScaleY - a.ScaleY) * t);
}
