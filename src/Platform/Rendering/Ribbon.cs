/*
 * Turns a row of points into a flat strip facing the viewer and sends it to raylib's batch. Draw
 * first fills the shared arrays with two edge points and a colour per point, then emits two
 * triangles per segment through Tri and V. Entries past the current point count are left over from
 * earlier strips and must not be read.
 */
using System.Numerics;
using Raylib_cs;

namespace Cars.Platform.Rendering;

/// <summary>Shared drawing of camera-facing strips through points (lines and trails).</summary>
internal static class Ribbon
{
    // working storage shared by every strip (drawing runs on the main thread only), grown as needed
    private static Vector3[] _left = new Vector3[64], _right = new Vector3[64];
    private static Color[] _cols = new Color[64];

    /// <summary>A strip whose width and colour run linearly from the first point to the last.</summary>
    public static void Draw(RenderContext ctx, ReadOnlySpan<Vector3> points, float startWidth, float endWidth, Color startColor, Color endColor, Color tint)
    {
        int n = points.Length;
        if (n < 2) return;
        var eye = ctx.ViewPosition;
        if (_left.Length < n)
        {
            // Only _left is measured, so the three arrays must grow together; 100 points on the
            // initial 64 give 128.
            int size = Math.Max(n, _left.Length * 2);
            _left = new Vector3[size]; _right = new Vector3[size]; _cols = new Color[size];
        }
        var left = _left;
        var right = _right;
        var cols = _cols;
        for (int i = 0; i < n; i++)
        {
            // Inner points use the direction between both neighbours, which smooths the bends; the
            // ends use their single segment.
            var tangent = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
            var toEye = eye - points[i];
            var side = Vector3.Cross(tangent, toEye);
            // Repeated points, or a strip running straight at the eye, give a near-zero cross
            // product that cannot be normalized.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
            float u = n == 1 ? 0 : (float)i / (n - 1);
            // Half the width goes to each side: from 2 to 0 over five points, the second has u =
            // 0.25 and w = 0.75.
            float w = MathF.Max(0, startWidth + (endWidth - startWidth) * u) * 0.5f;
            left[i] = points[i] - side * w;
            right[i] = points[i] + side * w;
            cols[i] = Color.Lerp(startColor, endColor, u) * tint;
        }
        // Flushes earlier geometry before the state changes, which would otherwise apply to it
        // too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i + 1 < n; i++)
        {
            Rlgl.CheckRenderBatchLimit(6);
            Tri(left[i], cols[i], right[i], cols[i], right[i + 1], cols[i + 1]);
            Tri(left[i], cols[i], right[i + 1], cols[i + 1], left[i + 1], cols[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The strip must be flushed before culling and depth writes come back on.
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
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
        var m = GpuBackend.M(p);
        Rlgl.Vertex3f(m.X, m.Y, m.Z);
    }
}
