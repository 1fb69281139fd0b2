using System.Numerics;
using Cars.Platform.Engine;
using Raylib_cs;

namespace Cars.Platform.Rendering;

/// <summary>
/// Particles simulated on the processor in scaled time: a constant emission rate while playing, a
/// start colour drawn between two colours, a start speed along the object's +z within a cone, a
/// lifetime, gravity. Drawn as camera-facing sprites of the material's texture, or as small cubes
/// when the material has none.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Color Color;
        public float Age;
        public float Lifetime;
        public float Size;
    }

    private readonly List<Particle> _particles = new();
    private float _emitDebt;
    private float _playTime;
    private Random _rng = new(1);

    public bool Looping { get; set; } = true;
    public bool PlayOnStart { get; set; } = true;
    /// <summary>Seconds a non-looping emitter emits for.</summary>
    public float Duration { get; set; } = 5f;
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 0.2f;
    public Color StartColorA { get; set; } = Color.White;
    public Color StartColorB { get; set; } = Color.White;
    /// <summary>Half angle in degrees of the cone the particles leave in (0: straight along +z).</summary>
    public float ConeAngle { get; set; } = 15f;
    /// <summary>Multiplies the downward pull of 9.81 m/s².</summary>
    public float GravityModifier { get; set; }
    public int MaxParticles { get; set; } = 1000;
    /// <summary>Particles fade out over their life.</summary>
    public bool FadeOut { get; set; } = true;
    public int Seed { get; set; } = 1;

    public bool IsPlaying { get; private set; }
    public bool IsEmitting => IsPlaying && (Looping || _playTime < Duration);
    /// <summary>Playing or still showing particles.</summary>
    public bool IsShowing => IsEmitting || _particles.Count > 0;
    public int ParticleCount => _particles.Count;
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>The material the particles are drawn with (the renderer's shared material).</summary>
    public Material? RendererMaterial { get => SharedMaterial; set => SharedMaterial = value; }

    /// <summary>Sets both ends of the start colour.</summary>
    public Color StartColor { get => StartColorA; set { StartColorA = value; StartColorB = value; } }

    protected internal override void OnCreate() => _rng = new Random(Seed);

    protected internal override void OnStart()
    {
        if (PlayOnStart && !IsPlaying) Play();
    }

    public void Play()
    {
        if (!IsPlaying || !IsEmitting) { _playTime = 0; _emitDebt = 0; }
        IsPlaying = true;
    }

    /// <summary>Stops emitting; living particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) _particles.Clear();
    }

    public void Clear() => _particles.Clear();

    /// <summary>Emits a number of particles at once.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++) Spawn();
    }

    private void Spawn()
    {
        var t = Transform;
        float a = ConeAngle * Quat.Deg2Rad * MathF.Sqrt((float)_rng.NextDouble());
        float turn = (float)_rng.NextDouble() * MathF.Tau;
        var local = new Vector3(MathF.Sin(a) * MathF.Cos(turn), MathF.Sin(a) * MathF.Sin(turn), MathF.Cos(a));
        _particles.Add(new Particle
        {
            Position = t.Position,
            Velocity = t.TransformDirection(local) * StartSpeed,
            Color = Color.Lerp(StartColorA, StartColorB, (float)_rng.NextDouble()),
            Lifetime = MathF.Max(0.001f, StartLifetime),
            Size = StartSize,
        });
    }

    protected internal override void OnUpdate() => Simulate(Time.DeltaTime);

    /// <summary>Moves the simulation on by a time step (the frame update does this in scaled time).</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0)) return;
        var g = new Vector3(0, -9.81f * GravityModifier, 0);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles.RemoveAt(i); continue; }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (!IsEmitting) { if (IsPlaying && !Looping && _particles.Count == 0 && _playTime >= Duration) IsPlaying = false; return; }
        float span = Looping ? dt : MathF.Min(dt, Duration - _playTime);
        _playTime += dt;
        _emitDebt += MathF.Max(0, EmissionRate) * span;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            if (_particles.Count < MaxParticles) Spawn();
        }
    }

    internal override bool HasGeometry => _particles.Count > 0;

    public override Bounds WorldBounds
    {
        get
        {
            if (_particles.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(_particles[0].Position, Vector3.Zero);
            foreach (var p in _particles) b.Encapsulate(p.Position);
            b.Extents += new Vector3(StartSize);
            return b;
        }
    }

    internal override void Draw(RenderContext ctx)
    {
        var mat = SharedMaterial;
        var tex = mat?.MainTexture;
        var tint = mat?.EffectiveColor() ?? Color.White;
        if (mat?.Blend == BlendKind.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.DisableDepthMask();
        if (tex != null)
        {
            var t2d = ctx.TextureFor(tex);
            foreach (var p in _particles)
            {
                var c = p.Color * tint;
                if (FadeOut) c = c.WithAlpha(c.A * (1f - p.Age / p.Lifetime));
                Raylib.DrawBillboard(ctx.Camera3D, t2d, GpuBackend.M(p.Position), p.Size, c.ToRaylib());
            }
        }
        else
        {
            foreach (var p in _particles)
            {
                var c = p.Color * tint;
                if (FadeOut) c = c.WithAlpha(c.A * (1f - p.Age / p.Lifetime));
                Raylib.DrawCube(GpuBackend.M(p.Position), p.Size, p.Size, p.Size, c.ToRaylib());
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        if (mat?.Blend == BlendKind.Additive) Raylib.EndBlendMode();
        ctx.CountCall();
    }
}
