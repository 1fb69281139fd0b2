using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Tiremarks;

/// <summary>
/// One strip of tire mark: a mesh of 2 × L vertices (edge k at vertices 2k, 2k + 1, left then right)
/// whose arrays are allocated once. When its builder ends it, it fades out over a second and returns to
/// the builder's pool.
/// </summary>
public class TireMark : Component
{
    public float fadeTime = -1f;
    public bool fading;
    public float alpha = 1f;
    public Mesh? mesh;
    public Vector3[] verts = Array.Empty<Vector3>();
    public int[] tris = Array.Empty<int>();
    public Vector2[] uvs = Array.Empty<Vector2>();
    public Color[] colors = Array.Empty<Color>();
    public MeshRenderer? meshRenderer;
    public SceneObject? ownObject;
    public Transform? ownTransform;
    public TireMarkCreate? managerReference;

    /// <summary>Allocates the arrays for a mark of <paramref name="length"/> edges' worth of vertices.</summary>
    public void Allocate(int length)
    {
        verts = new Vector3[length * 2];
        tris = new int[length * 3];
        uvs = new Vector2[length * 2];
        colors = new Color[length * 2];
        ResetArrays();
    }

    /// <summary>Clears the arrays to a fresh mark: first texture coordinates set, the first two colours clear.</summary>
    public void ResetArrays()
    {
        Array.Clear(verts);
        Array.Clear(tris);
        Array.Clear(uvs);
        for (int i = 0; i < colors.Length; i++) colors[i] = new Color(1, 1, 1, 0);
        if (uvs.Length >= 4)
        {
            uvs[0] = new Vector2(0, 0);
            uvs[1] = new Vector2(1, 0);
            uvs[2] = new Vector2(0, 1);
            uvs[3] = new Vector2(1, 1);
        }
        alpha = 1f;
        fading = false;
        fadeTime = -1f;
    }

    protected override void OnLateUpdate() => FadeStep(Time.DeltaTime);

    /// <summary>One frame of the fade: the alpha of every vertex drops by the frame time; at 0 the mark is pooled.</summary>
    public void FadeStep(float dt)
    {
        if (fading)
        {
            if (alpha <= 0)
            {
                fading = false;
                alpha = 1;
                managerReference?.RemoveTireMark(this);
                return;
            }
            alpha -= dt;
            for (int i = 0; i < colors.Length; i++)
            {
                var c = colors[i];
                colors[i] = new Color(c.R, c.G, c.B, c.A - dt);
            }
            if (mesh != null) mesh.SetColors(colors);
        }
        else if (fadeTime > 0)
        {
            fadeTime = MathF.Max(0, fadeTime - dt);
            if (fadeTime <= 0) fading = true;
        }
    }
}
