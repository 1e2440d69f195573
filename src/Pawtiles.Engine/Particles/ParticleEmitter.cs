using System.Numerics;

namespace Pawtiles.Engine;

/// <summary>Where particles live once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>Positions are in the emitter's local space: particles move with the emitter.</summary>
    Local,
    /// <summary>Positions are world positions: particles stay where they were emitted.</summary>
    World,
}

/// <summary>What an emitter does when it has stopped and its last particle died.</summary>
public enum StopAction { None, Disable, Destroy }

/// <summary>A range to draw from; Min == Max gives a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float v) => new(v, v);
    public float Draw(RandomSource r) => Min == Max ? Min : r.Range(Min, Max);
}

/// <summary>One live particle, as the renderer reads it. Position is in the emitter's <see cref="ParticleEmitter.Space"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Z rotation in degrees.</summary>
    public float Rotation;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
    internal float StartSize;
    internal Color StartColor;
    internal float AngularVelocity;

    /// <summary>Age over lifetime, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>A timed burst: <see cref="Count"/> particles at <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// Emits and simulates particles on game time in LateUpdate (after tweens, so it emits where a tween put it).
/// Emission runs for <see cref="Duration"/> seconds per cycle (repeating when <see cref="Looping"/>), at
/// <see cref="RateOverTime"/> per second plus <see cref="Bursts"/>. Each particle starts in a circle of
/// <see cref="ShapeRadius"/> around the emitter, moving along <see cref="Direction"/> turned by up to half of
/// <see cref="SpreadAngle"/> either way about z (then by the emitter's rotation), and is pulled by
/// <see cref="Gravity"/>. Size and colour change over its life by <see cref="SizeOverLife"/> (a multiplier
/// curve over 0..1) and <see cref="ColorOverLife"/> (a tint from start to end). Random draws come from the
/// host's seeded source. The renderer reads <see cref="Particles"/>; nothing here draws.
/// </summary>
public sealed class ParticleEmitter : Component, IWorldDrawable, ISortedRenderer
{
    private readonly List<Particle> _particles = new();
    private float _cycleTime;
    private float _rateCarry;
    private int _nextBurst;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnEnable { get; set; } = true;
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 1f;
    public FloatRange StartSize { get; set; } = 1f;
    /// <summary>Start z rotation in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Full width of the emission cone in degrees (360: all around).</summary>
    public float SpreadAngle { get; set; }
    public float ShapeRadius { get; set; }
    public Vector3 Gravity { get; set; }
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public int MaxParticles { get; set; } = 1000;
    public KeyframeCurve? SizeOverLife { get; set; }
    public (Color Start, Color End)? ColorOverLife { get; set; }
    public SimulationSpace Space { get; set; } = SimulationSpace.Local;
    public StopAction StopAction { get; set; }

    /// <summary>The sprite drawn for each particle (the renderer's sprite type).</summary>
    public object? Sprite { get; set; }
    /// <summary>The material particles are drawn with; additive when none is set.</summary>
    public Material? Material { get; set; }
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }

    public bool IsEmitting { get; private set; }
    /// <summary>Emitting or still has live particles.</summary>
    public bool IsPlaying => IsEmitting || _particles.Count > 0;
    public int ParticleCount => _particles.Count;
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Raised when the emitter has stopped and its last particle died.</summary>
    public event Action? Stopped;

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        IsEmitting = false;
        _particles.Clear();
    }

    /// <summary>Starts a new cycle from its beginning (live particles carry on).</summary>
    public void Play()
    {
        IsEmitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
        SortBursts();
        ReserveForSteadyCount();
        EmitBurstsUpTo(0f);
    }

    // Room for the most particles the settings can keep alive at once, so a running emitter does not grow its
    // list (and make garbage) when chance brings a new high later.
    private void ReserveForSteadyCount()
    {
        float life = MathF.Max(StartLifetime.Min, StartLifetime.Max);
        double most = Math.Ceiling(Math.Max(0f, RateOverTime) * life) + 1;
        foreach (var b in Bursts) most += Math.Max(0, b.Count) * Math.Ceiling(life / MathF.Max(Duration, 1e-3f) + 1);
        _particles.EnsureCapacity((int)Math.Min(MaxParticles, most));
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) _particles.Clear();
    }

    public void Clear() => _particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        var random = Host.Random;
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++) _particles.Add(Spawn(random));
    }

    /// <summary>A particle's position in the world, whatever the simulation space.</summary>
    public Vector3 WorldPosition(in Particle p) => Space == SimulationSpace.World ? p.Position : Transform.TransformPoint(p.Position);

    protected override void LateUpdate() => Simulate(Time.DeltaTime);

    /// <summary>Moves the simulation on by <paramref name="dt"/> seconds (called each frame; tests may call it).</summary>
    public void Simulate(float dt)
    {
        if (dt < 0f) dt = 0f;
        bool hadParticles = IsPlaying;
        Age(dt);
        if (IsEmitting) EmitOver(dt);
        if (hadParticles && !IsPlaying) OnFinished();
    }

    // One pass in place: survivors move down over the dead, keeping their order (removing one by one is quadratic).
    private void Age(float dt)
    {
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_particles);
        var gravity = Gravity * dt;
        var size = SizeOverLife;
        var colors = ColorOverLife;
        int w = 0;
        for (int i = 0; i < all.Length; i++)
        {
            var p = all[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float life = p.NormalizedAge;
            p.Size = size is null ? p.StartSize : p.StartSize * size.Evaluate(life);
            p.Color = colors is { } c ? p.StartColor * Color.Lerp(c.Start, c.End, life) : p.StartColor;
            all[w++] = p;
        }
        if (w < all.Length) _particles.RemoveRange(w, all.Length - w);
    }

    private void EmitOver(float dt)
    {
        float duration = MathF.Max(Duration, 1e-3f);
        float remaining = dt;
        while (remaining > 0f && IsEmitting)
        {
            float step = MathF.Min(remaining, duration - _cycleTime);
            _rateCarry += RateOverTime * step;
            int n = (int)_rateCarry;
            _rateCarry -= n;
            Emit(n);
            _cycleTime += step;
            remaining -= step;
            EmitBurstsUpTo(_cycleTime);
            if (_cycleTime >= duration - 1e-6f)
            {
                if (!Looping) { IsEmitting = false; break; }
                _cycleTime = 0f;
                _nextBurst = 0;
                EmitBurstsUpTo(0f);
            }
        }
    }

    private void SortBursts() => Bursts.Sort((a, b) => a.Time.CompareTo(b.Time));

    private void EmitBurstsUpTo(float time)
    {
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= time + 1e-6f)
            Emit(Bursts[_nextBurst++].Count);
    }

    private Particle Spawn(RandomSource random)
    {
        float half = SpreadAngle * 0.5f;
        float turn = half > 0f ? random.Range(-half, half) * Mathf.Deg2Rad : 0f;
        var dir = Vector3.Transform(Direction.Normalized(), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn));
        Vector3 offset = Vector3.Zero;
        if (ShapeRadius > 0f)
        {
            float a = random.Range(0f, MathF.PI * 2f);
            float r = ShapeRadius * MathF.Sqrt(random.Value);
            offset = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        float speed = StartSpeed.Draw(random);
        var p = new Particle
        {
            Lifetime = MathF.Max(StartLifetime.Draw(random), 1e-3f),
            StartSize = StartSize.Draw(random),
            Rotation = StartRotation.Draw(random),
            AngularVelocity = AngularVelocity.Draw(random),
            StartColor = StartColor,
        };
        if (Space == SimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(offset);
            p.Velocity = Transform.TransformDirection(dir) * speed;
        }
        else
        {
            p.Position = offset;
            p.Velocity = dir * speed;
        }
        p.Size = p.StartSize * (SizeOverLife?.Evaluate(0f) ?? 1f);
        p.Color = ColorOverLife is { } c ? StartColor * c.Start : StartColor;
        return p;
    }

    private void OnFinished()
    {
        Stopped?.Invoke();
        switch (StopAction)
        {
            case StopAction.Disable: GameObject.SetActive(false); break;
            case StopAction.Destroy: Destroy(GameObject); break;
        }
    }

    /// <summary>
    /// Each live particle as a camera-facing quad of its size, rotated about z, tinted by its colour; all of an
    /// emitter's particles go out as one draw (one texture, one material), oldest first.
    /// </summary>
    public void EmitDraw(DrawEmitter emitter)
    {
        if (_particles.Count == 0) return;
        var sprite = Sprite as Sprite;
        var texture = sprite?.Texture ?? Texture.White;
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var material = Material ?? Pawtiles.Engine.Material.Find("Particles/Additive") ?? Pawtiles.Engine.Material.DefaultSprite;
        bool local = Space == SimulationSpace.Local;
        var m = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        int start = emitter.IndexCount;
        foreach (ref readonly var p in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_particles))
        {
            var c = local ? Vector3.Transform(p.Position, m) : p.Position;
            float h = p.Size * 0.5f;
            var (sin, cos) = MathF.SinCos(p.Rotation * Mathf.Deg2Rad);
            var ax = new Vector3(cos * h, sin * h, 0f);
            var ay = new Vector3(-sin * h, cos * h, 0f);
            emitter.QuadGeometry(c - ax - ay, c - ax + ay, c + ax + ay, c + ax - ay, uv, p.Color);
        }
        emitter.Finish(texture, material, start);
    }

}
