using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>What an animation track writes.</summary>
public enum TrackProperty
{
    /// <summary>Local position (Vector3).</summary>
    Position,
    /// <summary>Local scale (Vector3).</summary>
    Scale,
    /// <summary>Local Euler angles in degrees (Vector3), interpolated as numbers, so 0 -> 360 is a full turn.</summary>
    Rotation,
    /// <summary>Alpha (float) of the object's <see cref="IAlphaTweenable"/> components.</summary>
    Alpha,
    /// <summary>Colour of the object's <see cref="IColorTweenable"/> components.</summary>
    Color,
    /// <summary>Sprite (stepped) of the object's <see cref="ISpriteTarget"/> components.</summary>
    Sprite,
    /// <summary>The object's active flag (stepped, bool).</summary>
    Active,
}

/// <summary>
/// Keys of one property of one object, found by <see cref="Path"/> below the animator's object
/// ("" for the object itself, "a/b" for a descendant). Numbers, vectors and colours are interpolated
/// linearly between keys; sprites and the active flag hold each key's value until the next key.
/// </summary>
public sealed class AnimationTrack
{
    private readonly (float time, object? value)[] _keys;

    public AnimationTrack(string path, TrackProperty property, params (float time, object? value)[] keys)
    {
        Path = path ?? "";
        Property = property;
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        _keys = keys.OrderBy(k => k.time).ToArray();
        foreach (var (_, v) in _keys) CheckValue(v);
    }

    public string Path { get; }
    public TrackProperty Property { get; }
    public float EndTime => _keys[^1].time;

    private void CheckValue(object? v)
    {
        bool ok = Property switch
        {
            TrackProperty.Position or TrackProperty.Scale or TrackProperty.Rotation => v is Vector3,
            TrackProperty.Alpha => v is float,
            TrackProperty.Color => v is Color,
            TrackProperty.Active => v is bool,
            _ => true,
        };
        if (!ok) throw new ArgumentException($"a {Property} key cannot hold {v?.GetType().Name ?? "null"}");
    }

    /// <summary>Writes the track's value at <paramref name="time"/> to <paramref name="target"/>.</summary>
    internal void Write(TrackTarget target, float time)
    {
        int i = 0;
        while (i < _keys.Length - 1 && _keys[i + 1].time <= time) i++;
        var (t0, v0) = _keys[i];
        float f = 0f;
        object? v1 = v0;
        if (i < _keys.Length - 1 && time > t0)
        {
            (float t1, v1) = _keys[i + 1];
            f = t1 > t0 ? Math.Clamp((time - t0) / (t1 - t0), 0f, 1f) : 1f;
        }
        var tr = target.Object!.Transform;
        switch (Property)
        {
            case TrackProperty.Position: tr.LocalPosition = Vector3.Lerp((Vector3)v0!, (Vector3)v1!, f); break;
            case TrackProperty.Scale: tr.LocalScale = Vector3.Lerp((Vector3)v0!, (Vector3)v1!, f); break;
            case TrackProperty.Rotation: tr.LocalEulerAngles = Vector3.Lerp((Vector3)v0!, (Vector3)v1!, f); break;
            case TrackProperty.Alpha:
                float a = Mathf.LerpUnclamped((float)v0!, (float)v1!, f);
                foreach (var g in target.Alpha) if (IsLive(g)) g.Alpha = a;
                break;
            case TrackProperty.Color:
                var c = Engine.Color.Lerp((Color)v0!, (Color)v1!, f);
                foreach (var g in target.Color) if (IsLive(g)) g.Color = c;
                break;
            case TrackProperty.Sprite:
                foreach (var s in target.Sprite) if (IsLive(s)) s.Sprite = v0;
                break;
            case TrackProperty.Active:
                target.Object.SetActive((bool)v0!);
                break;
        }
    }

    // Destroyed components read as gone at once, before they leave their object.
    private static bool IsLive(object c) => c is not Component comp || !comp.IsDestroyed;
}

/// <summary>A named set of tracks played over <see cref="Length"/> seconds.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "a clip must be longer than 0 s");
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;
    internal List<AnimationTrack> TrackList => _tracks;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track ?? throw new ArgumentNullException(nameof(track)));
        return this;
    }

    public AnimationClip Add(string path, TrackProperty property, params (float time, object? value)[] keys) =>
        Add(new AnimationTrack(path, property, keys));
}
