using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Randomness;

namespace BasketDash.Engine.Rendering;

/// <summary>
/// Sprays short-lived particles: bursts on request and a steady stream while playing. The simulation runs in the
/// engine from its own seeded generator, so the same seed and frame times give the same particles; the backend draws
/// each one as a camera-facing quad whose size and colour follow its life.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] _particles = new Particle[256];
    private readonly SeededRandom _random = new(1);
    private float _emitDebt;
    private float _playTime;

    /// <summary>Most particles alive at once; more are dropped. Setting it clears the live ones.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            _particles = new Particle[Math.Max(1, value)];
            Count = 0;
        }
    }

    public int Seed { get; set; } = 12345;

    /// <summary>Particles per second while playing; 0 for bursts only.</summary>
    public float RatePerSecond { get; set; } = 20f;

    /// <summary>Seconds the stream runs after <see cref="Play"/>; ignored while <see cref="Looping"/>.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    public float MinLifetime { get; set; } = 0.8f;
    public float MaxLifetime { get; set; } = 1.2f;
    public float MinSpeed { get; set; } = 1.5f;
    public float MaxSpeed { get; set; } = 3f;

    /// <summary>Half-angle in degrees of the cone about the object's up axis that particles leave along; 180 sprays all round.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Radius of the ball around the object where particles are born.</summary>
    public float EmitRadius { get; set; }

    public float StartSize { get; set; } = 0.25f;
    public float EndSize { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.FromArgb(0, 255, 255, 255);

    /// <summary>Multiplies the world's 9.81 m/s² downward pull.</summary>
    public float GravityScale { get; set; }

    /// <summary>Live particles keep moving with their object instead of staying where they were born.</summary>
    public bool LocalSpace { get; set; }

    /// <summary>Runs on the real clock, for interface effects that play while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Glows: drawn with additive blending.</summary>
    public bool Additive { get; set; }

    public bool IsPlaying { get; private set; }

    public int Count { get; private set; }

    /// <summary>The live particles, valid until the next update.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    /// <summary>Restarts the stream and the generator from <see cref="Seed"/>.</summary>
    public void Play()
    {
        _random.Reseed(Seed);
        _emitDebt = 0;
        _playTime = 0;
        IsPlaying = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Burst(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    /// <summary>Moves the simulation on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        Vector3 gravity = new(0, -9.81f * GravityScale, 0);
        for (int i = Count - 1; i >= 0; i--)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--Count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!IsPlaying) return;
        _playTime += dt;
        _emitDebt += RatePerSecond * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Spawn();
        }
        if (!Looping && _playTime >= Duration) IsPlaying = false;
    }

    public float SizeAt(in Particle p) => Maths.Lerp(StartSize, EndSize, p.LifeFraction);

    public Color ColorAt(in Particle p)
    {
        float t = p.LifeFraction;
        return Color.FromArgb(
            (int)Maths.Lerp(StartColor.A, EndColor.A, t),
            (int)Maths.Lerp(StartColor.R, EndColor.R, t),
            (int)Maths.Lerp(StartColor.G, EndColor.G, t),
            (int)Maths.Lerp(StartColor.B, EndColor.B, t));
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnUpdate() =>
        Simulate(UseUnscaledTime ? Runtime.Time.UnscaledDelta : Runtime.Time.Delta);

    protected internal override void OnCopied()
    {
        _particles = new Particle[_particles.Length];
        Count = 0;
    }

    private void Spawn()
    {
        if (Count >= _particles.Length) return;
        Vector3 up = LocalSpace ? Vector3.UnitY : Transform.Up;
        Vector3 direction = RandomDirectionInCone(up, SpreadAngle * Angles.DegToRad);
        Vector3 origin = LocalSpace ? Vector3.Zero : Transform.Position;
        _particles[Count++] = new Particle
        {
            Position = origin + RandomInBall() * EmitRadius,
            Velocity = direction * Maths.Lerp(MinSpeed, MaxSpeed, Next01()),
            Lifetime = Math.Max(0.01f, Maths.Lerp(MinLifetime, MaxLifetime, Next01())),
        };
    }

    private Vector3 RandomDirectionInCone(Vector3 axis, float halfAngle)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, MathF.PI));
        float z = Maths.Lerp(1f, cosMax, Next01());
        float phi = Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        var local = new Vector3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
        Vector3 n = Vector3.Normalize(axis);
        if (Vector3.Distance(n, Vector3.UnitY) < 1e-5f) return local;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n) + new Vector3(1e-9f, 0, 0)),
            MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, n), -1f, 1f)));
        return Vector3.Transform(local, turn);
    }

    private Vector3 RandomInBall()
    {
        float r = MathF.Cbrt(Next01());
        return RandomDirectionInCone(Vector3.UnitY, MathF.PI) * r;
    }

    private float Next01() => (_random.NextUInt() >> 8) * (1f / 16777216f);
}
