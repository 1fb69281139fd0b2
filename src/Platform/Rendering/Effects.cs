/*
 * Draws three kinds of geometry that the processor builds anew for each draw: particles, a line
 * through set points, and a trail behind a moving object. Each renderer reports from its own list
 * whether it has something to draw and how large a box it fills. The emitter moves its particles
 * in OnUpdate and the trail adds and drops points in OnLateUpdate, while the line changes only
 * when its properties or points are set. Line and trail both hand their points to Ribbon, which
 * turns them into a strip facing the camera.
 */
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
    /// <summary>
    /// Particles owed but not yet spawned; the fraction carries over between steps so that low
    /// rates still emit. At 10 per second and steps of 0.016 s each step adds 0.16, so the first
    /// particle comes in the seventh step.
    /// </summary>
    private float _emitDebt;
    /// <summary>
    /// Seconds spent emitting since the last fresh start; it stands still while nothing is emitted.
    /// </summary>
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

    /// <summary>
    /// For a non-looping emitter this stays true after Duration has passed, until its last particle
    /// has died; IsEmitting turns false first.
    /// </summary>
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

    /// <summary>
    /// Seed is read only here, so setting it later does not change the sequence.
    /// </summary>
    protected internal override void OnCreate() => _rng = new Random(Seed);

    protected internal override void OnStart()
    {
        if (PlayOnStart && !IsPlaying) Play();
    }

    public void Play()
    {
        // Calling Play on an emitter that is still emitting changes nothing. One that was stopped,
        // or has used up its duration, starts over from zero, even if old particles are still in
        // flight.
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
        // Works whether or not the emitter is playing, and drops what does not fit under
        // MaxParticles.
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++) Spawn();
    }

    /// <summary>
    /// Uses three random draws per particle, in a fixed order: angle, turn, colour. Adding or
    /// reordering draws changes the pattern a given seed produces.
    /// </summary>
    private void Spawn()
    {
        var t = Transform;
        // The square root keeps directions from crowding around the axis: a draw of 0.25 gives
        // half the cone angle, so a quarter of the particles fall within the inner half.
        float a = ConeAngle * Quat.Deg2Rad * MathF.Sqrt((float)_rng.NextDouble());
        float turn = (float)_rng.NextDouble() * MathF.Tau;
        var local = new Vector3(MathF.Sin(a) * MathF.Cos(turn), MathF.Sin(a) * MathF.Sin(turn), MathF.Cos(a));
        // Position and velocity are in world space, so a particle does not follow the object after
        // it leaves. The floor on the lifetime keeps Age / Lifetime in Draw from dividing by zero.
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
        // Written as a negation so that NaN is turned away along with zero and negative steps.
        if (!(dt > 0)) return;
        var g = new Vector3(0, -9.81f * GravityModifier, 0);
        // Runs backwards so that RemoveAt shifts only entries that have already been handled.
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            // Particle is a struct, so this is a copy; the changes count only once it is written
            // back at the end of the loop.
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles.RemoveAt(i); continue; }
            // Velocity is updated before position, so the new speed already applies to this step.
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        // Comes after the movement, so living particles go on flying and ageing once emission
        // ends. A non-looping emitter stops playing here when its time is up and its last particle
        // is gone.
        if (!IsEmitting) { if (IsPlaying && !Looping && _particles.Count == 0 && _playTime >= Duration) IsPlaying = false; return; }
        // The last step of a non-looping emitter counts only up to Duration: at 4.99 s of 5 with a
        // step of 0.02, only 0.01 s of emission is added.
        float span = Looping ? dt : MathF.Min(dt, Duration - _playTime);
        _playTime += dt;
        _emitDebt += MathF.Max(0, EmissionRate) * span;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            // The debt is paid even when the emitter is full, so held-back particles do not burst
            // out later when room appears.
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
            // The box so far holds only particle centres. A sprite reaches about 0.71 of its size
            // from its centre and a cube about 0.87, so a full StartSize on every side covers
            // both.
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
        // The particles are not sorted, so they write no depth; otherwise a near one drawn first
        // would cut out those behind it.
        Rlgl.DisableDepthMask();
        if (tex != null)
        {
            var t2d = ctx.TextureFor(tex);
            foreach (var p in _particles)
            {
                var c = p.Color * tint;
                // Alpha falls in a straight line over the life: a particle at a quarter of its
                // lifetime keeps 75 percent.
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
        // raylib queues the shapes; they must be flushed while depth writing is still off, or they
        // would be drawn with it on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        if (mat?.Blend == BlendKind.Additive) Raylib.EndBlendMode();
        ctx.CountCall();
    }
}

/// <summary>Shared drawing of camera-facing strips through points (lines and trails).</summary>
internal static class Ribbon
{
    /// <summary>
    /// width and color are asked with u from 0 at the first point to 1 at the last, counted by
    /// index and not by length: with five points the third has u = 0.5, however they are spaced.
    /// Fewer than two points draw nothing.
    /// </summary>
    public static void Draw(RenderContext ctx, IReadOnlyList<Vector3> points, Func<float, float> width, Func<float, Color> color, Color tint)
    {
        int n = points.Count;
        if (n < 2) return;
        var eye = ctx.ViewPosition;
        var left = new Vector3[n];
        var right = new Vector3[n];
        var cols = new Color[n];
        for (int i = 0; i < n; i++)
        {
            // Inner points take the direction between their two neighbours, which smooths the
            // corners; the end points use their single neighbour.
            var tangent = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
            var toEye = eye - points[i];
            var side = Vector3.Cross(tangent, toEye);
            // The cross product vanishes when the strip runs straight at the eye or its points
            // coincide. Normalizing it would give NaN, so a fixed axis takes over.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
            float u = n == 1 ? 0 : (float)i / (n - 1);
            float w = MathF.Max(0, width(u)) * 0.5f;
            left[i] = points[i] - side * w;
            right[i] = points[i] + side * w;
            cols[i] = color(u) * tint;
        }
        // Draws whatever was queued earlier, so that the state changes below do not apply to it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // The default texture is plain white, so the vertex colours come through unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i + 1 < n; i++)
        {
            // Makes room for both triangles of the segment before the first vertex goes in.
            Rlgl.CheckRenderBatchLimit(6);
            Tri(left[i], cols[i], right[i], cols[i], right[i + 1], cols[i + 1]);
            Tri(left[i], cols[i], right[i + 1], cols[i + 1], left[i + 1], cols[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushes the strip before depth writing and culling are switched back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        ctx.CountCall();
    }

    private static void Tri(Vector3 a, Color ca, Vector3 b, Color cb, Vector3 c, Color cc)
    {
        V(a, ca); V(b, cb); V(c, cc);
    }

    private static void V(Vector3 p, Color c)
    {
        var rc = c.ToRaylib();
        // The colour applies to the vertices that follow it, so it has to be set before Vertex3f.
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
        var m = GpuBackend.M(p);
        Rlgl.Vertex3f(m.X, m.Y, m.Z);
    }
}

/// <summary>A strip through a list of points, with a width and a colour that run from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = Array.Empty<Vector3>();

    /// <summary>Points in world space, or in the object's space when <see cref="UseWorldSpace"/> is off.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public int PositionCount
    {
        get => _positions.Length;
        // Keeps the points that still fit and sets new ones to zero; a negative count gives an
        // empty line.
        set { var p = _positions; Array.Resize(ref p, Math.Max(0, value)); _positions = p; }
    }

    public void SetPosition(int index, Vector3 p) { if (index >= 0 && index < _positions.Length) _positions[index] = p; }
    public Vector3 GetPosition(int index) => index >= 0 && index < _positions.Length ? _positions[index] : Vector3.Zero;
    /// <summary>
    /// Copies the array, so later changes by the caller do not reach the line; null empties it.
    /// </summary>
    public void SetPositions(Vector3[] points) => _positions = (Vector3[])(points ?? Array.Empty<Vector3>()).Clone();

    private List<Vector3> WorldPoints()
    {
        var list = new List<Vector3>(_positions.Length + 1);
        foreach (var p in _positions) list.Add(UseWorldSpace ? p : Transform.TransformPoint(p));
        // Closes the loop by repeating the first point. With only two points that would just run
        // back over the same segment.
        if (Loop && list.Count > 2) list.Add(list[0]);
        return list;
    }

    internal override bool HasGeometry => _positions.Length >= 2;

    public override Bounds WorldBounds
    {
        get
        {
            var pts = WorldPoints();
            if (pts.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(pts[0], Vector3.Zero);
            foreach (var p in pts) b.Encapsulate(p);
            // The strip reaches half its width to each side of a point, so the full larger width
            // leaves a margin.
            b.Extents += new Vector3(MathF.Max(StartWidth, EndWidth));
            return b;
        }
    }

    internal override void Draw(RenderContext ctx) =>
        Ribbon.Draw(ctx, WorldPoints(), u => StartWidth + (EndWidth - StartWidth) * u, u => Color.Lerp(StartColor, EndColor, u),
            SharedMaterial?.EffectiveColor() ?? Color.White);
}

/// <summary>A strip left behind a moving object: points older than <see cref="TimeSpan"/> seconds (scaled time) drop off.</summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>
    /// Oldest first, since points are only added at the end; Draw walks it backwards.
    /// </summary>
    private readonly List<(Vector3 Position, double Time)> _points = new();

    /// <summary>How long a point of the trail lasts, in seconds.</summary>
    public float TimeSpan { get; set; } = 1f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public bool Emitting { get; set; } = true;

    public int PositionCount => _points.Count;
    public Vector3 GetPosition(int index) => index >= 0 && index < _points.Count ? _points[index].Position : Vector3.Zero;
    public void Clear() => _points.Clear();

    protected internal override void OnLateUpdate()
    {
        double now = Time.TimeSinceStart;
        // Runs before the Emitting test, so a trail that is switched off still fades away.
        _points.RemoveAll(p => now - p.Time > TimeSpan);
        if (!Emitting) return;
        var pos = Transform.Position;
        // Measured from the last stored point, not from the last frame, so slow movement adds up
        // until it is far enough. An empty trail takes a point at once, even when the object
        // stands still.
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, pos) >= MinVertexDistance) _points.Add((pos, now));
    }

    /// <summary>
    /// One point is enough because Draw adds the object's present position as the second.
    /// </summary>
    internal override bool HasGeometry => _points.Count >= 1;

    public override Bounds WorldBounds
    {
        get
        {
            // Starts at the object itself, since Draw begins the strip there and not at the newest
            // stored point.
            var b = new Bounds(Transform.Position, Vector3.Zero);
            foreach (var p in _points) b.Encapsulate(p.Position);
            b.Extents += new Vector3(MathF.Max(StartWidth, EndWidth));
            return b;
        }
    }

    internal override void Draw(RenderContext ctx)
    {
        // newest at the start of the strip: the head follows the object
        var pts = new List<Vector3>(_points.Count + 1) { Transform.Position };
        for (int i = _points.Count - 1; i >= 0; i--) pts.Add(_points[i].Position);
        Ribbon.Draw(ctx, pts, u => StartWidth + (EndWidth - StartWidth) * u, u => Color.Lerp(StartColor, EndColor, u),
            SharedMaterial?.EffectiveColor() ?? Color.White);
    }
}
