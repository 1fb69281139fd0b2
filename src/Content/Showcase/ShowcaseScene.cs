using System.Numerics;
using Cars.Content.Sounds;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Content.Showcase;

/// <summary>
/// A small scene that proves the platform layers in a window: a ground, lit boxes, a transparent
/// sprite, a tinted mesh edited at run time, particles and a trail (the 3D half; widgets and sound
/// are added beside it).
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>Where the camera stands and what it looks at (tests project from here).</summary>
    public static readonly Vector3 CameraPosition = new(0, 3, -8);
    public static readonly Vector3 CameraTarget = new(0, 1, 0);
    /// <summary>The centre of the red lit box, left of the middle.</summary>
    public static readonly Vector3 RedBoxPosition = new(-2.2f, 1, 0);
    /// <summary>The centre of the transparent sprite, right of the middle.</summary>
    public static readonly Vector3 SpritePosition = new(2.4f, 1.4f, -1);

    public static void Build(Scene scene)
    {
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = CameraPosition;
        camObj.Transform.LookAt(CameraTarget);
        camObj.AddComponent<Camera>(c => { c.FieldOfView = 60; c.NearClip = 0.1f; c.FarClip = 3000; });
        camObj.AddComponent<Cars.Platform.Audio.AudioListener>();

        // a music bed in its mixer group, and the screen of widgets over the 3D view
        SoundLibrary.RegisterAll();
        var music = new SceneObject("Showcase Music");
        music.AddComponent<ShowcaseMusic>();
        Showcase.ShowcaseWidgets.Build();

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quat.Euler(50, 30, 0);
        sun.AddComponent<Light>(l => { l.Kind = LightKind.Directional; l.Color = new Color(1f, 0.96f, 0.88f); l.Intensity = 0.9f; });

        var street = new SceneObject("Street Light");
        street.Transform.Position = new Vector3(0, 3, -2);
        street.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.8f, 0.5f); l.Range = 8; l.Intensity = 0.6f; });

        var ground = Primitive("Ground", Mesh.CreatePlane(40, 40, 4, 4), new Material("Ground") { Color = new Color(0.35f, 0.5f, 0.32f) });
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;

        var red = Primitive("Red Box", Mesh.CreateBox(1.5f, 1.5f, 1.5f), new Material("Red") { Color = new Color(0.9f, 0.15f, 0.1f) });
        red.Transform.Position = RedBoxPosition;
        red.Transform.Rotation = Quat.Euler(0, 25, 0);
        red.AddComponent<Spinner>(s => s.DegreesPerSecond = 20);

        var boxes = new SceneObject("Props");
        var propMat = new Material("Prop") { Color = new Color(0.55f, 0.55f, 0.6f) };
        var propMesh = Mesh.CreateBox(0.6f, 0.6f, 0.6f);
        for (int i = 0; i < 6; i++)
        {
            var p = Primitive("Prop " + i, propMesh, propMat);
            p.Transform.SetParent(boxes.Transform);
            p.Transform.Position = new Vector3(-5 + i * 2, 0.3f, 6);
        }
        StaticBatch.Combine(boxes);

        var tinted = Primitive("Tinted Mesh", Mesh.CreateSphere(0.8f, 14, 24),
            new Material("Tinted", "_ColorTint") { Color = Color.White });
        tinted.Transform.Position = new Vector3(0, 1, 2);
        tinted.GetComponent<MeshRenderer>()!.Material!.SetColor("_ColorTint", new Color(0.3f, 0.6f, 1f));
        tinted.AddComponent<Wobble>();

        var sprite = Primitive("Sprite", Mesh.CreatePlane(1.6f, 1.6f), new Material("Sprite")
        {
            Blend = BlendKind.Transparent, Unlit = true, DoubleSided = true,
            MainTexture = Texture.SoftDisc(64, new Color(1f, 0.9f, 0.2f, 0.85f)),
        });
        sprite.Transform.Position = SpritePosition;
        sprite.Transform.Rotation = Quat.Euler(-90, 0, 0); // stand the plane up, facing the camera (-z)
        sprite.GetComponent<MeshRenderer>()!.CastShadows = false;

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(-1, 0.2f, 3);
        sparks.Transform.Rotation = Quat.Euler(-80, 0, 0);
        sparks.AddComponent<ParticleEmitter>(p =>
        {
            p.EmissionRate = 40; p.StartLifetime = 1.2f; p.StartSpeed = 4; p.StartSize = 0.12f; p.GravityModifier = 0.5f;
            p.StartColorA = new Color(1f, 0.8f, 0.2f); p.StartColorB = new Color(1f, 0.3f, 0.1f);
            p.SharedMaterial = new Material("Sparks") { Blend = BlendKind.Transparent, Unlit = true };
        });

        var runner = new SceneObject("Trail Runner");
        runner.AddComponent<Circler>(c => { c.Centre = new Vector3(0, 0.4f, 3); c.Radius = 3; });
        runner.AddComponent<TrailRenderer>(t =>
        {
            t.TimeSpan = 1.2f; t.StartWidth = 0.3f; t.EndWidth = 0;
            t.StartColor = new Color(0.2f, 0.9f, 1f, 0.9f); t.EndColor = new Color(0.2f, 0.9f, 1f, 0);
            t.SharedMaterial = new Material("Trail") { Blend = BlendKind.Transparent, Unlit = true };
        });
        _ = scene;
    }

    /// <summary>An object with a mesh and a material.</summary>
    public static SceneObject Primitive(string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        o.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
        return o;
    }

    /// <summary>Turns its object about y.</summary>
    public sealed class Spinner : Component
    {
        public float DegreesPerSecond = 30;
        protected override void OnUpdate() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
    }

    /// <summary>Edits its own mesh every frame: a travelling bulge, with normals and bounds recomputed.</summary>
    public sealed class Wobble : Component
    {
        private Mesh? _mesh;
        private Vector3[] _rest = Array.Empty<Vector3>();
        protected override void OnStart()
        {
            _mesh = GetComponent<MeshFilter>()?.Mesh;
            if (_mesh != null) { _mesh.IsDynamic = true; _rest = _mesh.Vertices; }
        }
        protected override void OnUpdate()
        {
            if (_mesh == null) return;
            float t = (float)Time.TimeSinceStart;
            var v = new Vector3[_rest.Length];
            for (int i = 0; i < v.Length; i++)
                v[i] = _rest[i] * (1f + 0.12f * MathF.Sin(_rest[i].Y * 6f + t * 3f));
            _mesh.Vertices = v;
            _mesh.RecalculateNormals();
        }
    }

    /// <summary>Runs its object round a circle.</summary>
    public sealed class Circler : Component
    {
        public Vector3 Centre;
        public float Radius = 2;
        public float DegreesPerSecond = 90;
        protected override void OnUpdate()
        {
            float a = (float)Time.TimeSinceStart * DegreesPerSecond * Quat.Deg2Rad;
            Transform.Position = Centre + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * Radius;
        }
    }
}
