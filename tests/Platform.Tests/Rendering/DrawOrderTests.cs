/*
 * Checks the distance by which opaque groups are sorted, using hand-placed instance matrices and
 * no window or host. At builds the matrices, and the tests compare the results of
 * RenderContext.FarSide with each other.
 */
using System.Numerics;
using Cars.Platform.Rendering;
using Mesh = Cars.Platform.Rendering.Mesh;

namespace Cars.Platform.Tests.Rendering;

/// <summary>Opaque groups are drawn nearest first, by the far side of each group's nearest instance.</summary>
public class DrawOrderTests
{
    /// <summary>
    /// Scale comes first in the product, so it acts about the mesh's own origin. The other order
    /// would move an instance of scale 20 from z = 120 to z = 2400.
    /// </summary>
    private static List<Matrix4x4> At(params (Vector3 at, float scale)[] instances) =>
        instances.Select(i => Matrix4x4.CreateScale(i.scale) * Matrix4x4.CreateTranslation(i.at)).ToList();

    [Fact]
    public void ASkyAroundTheEye_ComesAfterTheCityInFrontOfIt()
    {
        var eye = new Vector3(0, 2, 0);
        var box = Mesh.CreateBox(1, 1, 1);
        var sphere = Mesh.CreateSphere(1f, 8, 12);
        float nearBox = RenderContext.FarSide(box, At((new Vector3(0, 1, 5), 1f)), eye);
        float farBuilding = RenderContext.FarSide(box, At((new Vector3(0, 10, 120), 20f)), eye);
        // The sphere is centred on the eye, so sorting by centre distance would give 0 and put the
        // sky first.
        float sky = RenderContext.FarSide(sphere, At((eye, 500f)), eye);
        Assert.True(nearBox < farBuilding, $"{nearBox} !< {farBuilding}");
        Assert.True(farBuilding < sky, $"{farBuilding} !< {sky}");
    }

    [Fact]
    public void AGroup_StandsAsNearAsItsNearestInstance()
    {
        var eye = Vector3.Zero;
        var box = Mesh.CreateBox(1, 1, 1);
        // The nearest instance stands in the middle of the list, so taking the first or last one
        // would fail.
        float group = RenderContext.FarSide(box, At((new Vector3(0, 0, 90), 1f), (new Vector3(0, 0, 4), 1f), (new Vector3(30, 0, 0), 1f)), eye);
        float alone = RenderContext.FarSide(box, At((new Vector3(0, 0, 4), 1f)), eye);
        Assert.Equal(alone, group, 4);
    }
}
