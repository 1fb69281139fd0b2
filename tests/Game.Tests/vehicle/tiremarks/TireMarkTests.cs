/*
 * Feeds a TireMarkCreate with hand-written wheel values and checks the marks it lays, joins, fades
 * and pools. The constructor sets the static settings before it builds the wheel and the builder,
 * and the tests then call Step and FadeStep directly, so a mark changes only when a test says so.
 * Frames is the usual driver: it sets the slip, moves the contact point and steps the builder once
 * per frame. The mission manager is there for its drift flag, and the ground collider for the
 * surface lookup.
 */
using System.Numerics;
using Cars.Game.Challenges.Missions;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Tiremarks;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Vehicle.Tiremarks;

/// <summary>A wheel's tire marks from scripted wheel values, one frame at a time (no gap between edges).</summary>
public class TireMarkTests : IDisposable
{
    /// <summary>
    /// Mark length in vertex indices, two per edge: with 10, the last edge is vertices 10 and 11,
    /// so a mark has edges 0 to 5.
    /// </summary>
    private const int L = 10;
    private readonly HeadlessHost _host = new();
    private readonly TireMarkCreate _marks;
    private readonly Wheel _wheel;
    private readonly MissionsManager _missions;
    private readonly Collider _ground;

    public TireMarkTests()
    {
        // These settings are static and outlive a test; the constructor runs before each test and
        // writes them again.
        GlobalControl.tireMarkLengthStatic = L;
        GlobalControl.tireMarkGapStatic = 0;
        GlobalControl.tireFadeTimeStatic = 0;
        GroundSurfaceMaster.surfaceTypesStatic = new[] { new GroundSurface { name = "Asphalt" }, new GroundSurface { name = "Grass" } };
        _missions = new SceneObject("Missions").AddComponent<MissionsManager>();
        _ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        var wheelObj = new SceneObject("Wheel");
        _wheel = wheelObj.AddComponent<Wheel>();
        _wheel.tireWidth = 0.2f;
        _wheel.grounded = true;
        _wheel.connected = true;
        _wheel.contactPoint.col = _ground;
        _wheel.contactPoint.normal = Vector3.UnitY;
        _marks = wheelObj.AddComponent<TireMarkCreate>(t => { t.slipThresholdTireMark = 0.2f; t.tr = wheelObj.Transform; t.w = _wheel; });
        _marks.tr = wheelObj.Transform;
        _marks.w = _wheel;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The contact point keeps moving on from where the previous call left it, so successive calls
    /// lay one continuous track. A slip of 0 is under the 0.2 threshold and ends a mark.
    /// </summary>
    private void Frames(int n, float slip = 1f)
    {
        for (int i = 0; i < n; i++)
        {
            _wheel.sidewaysSlip = slip;
            _wheel.contactPoint.point += new Vector3(0, 0, 0.1f);
            _marks.Step(0.02f);
        }
    }

    [Fact]
    public void TheFirstTwoLaidEdges_AndTheFillingEdge_AreClear_TheOthersShowTheSlip()
    {
        Frames(1);
        var mark = _marks.curTireMark!;
        Frames(L / 2);
        // After five more frames the mark must be used up: the builder has moved to another mark,
        // has stopped creating, or its edge index has reached L.
        Assert.False(mark == _marks.curTireMark && _marks.creatingMark && _marks.curEdge < L);
        // Takes the left vertex of each edge, colour indices 0, 2, 4, 6, 8 and 10, giving six
        // alphas.
        float[] alpha = Enumerable.Range(0, L / 2 + 1).Select(k => mark.colors[2 * k].A).ToArray();
        Assert.Equal(0f, alpha[0]);
        Assert.Equal(0f, alpha[1]); // edge 1 is only stretched, never laid
        Assert.Equal(0f, alpha[2]); // first laid
        Assert.Equal(0f, alpha[3]); // second laid
        // With L at 10 this covers edge 4 alone, whose alpha must lie between 0.72 and 0.8. The
        // upper bound equals the slip of 1 less the threshold of 0.2.
        for (int k = 4; k < L / 2; k++) Assert.InRange(alpha[k], 0.9f * 0.8f, 0.8f + 1e-5f);
        Assert.True(mark.fading || mark.colors[L].A <= 0f);
    }

    [Fact]
    public void AFullMark_IsContinuedByTheNext_FromItsLastEdge()
    {
        Frames(1);
        var first = _marks.curTireMark!;
        Frames(L / 2 + 1);
        var second = _marks.curTireMark!;
        Assert.NotSame(first, second);
        Assert.True(_marks.continueMark);
        // Each mark has its own transform, so the two edges can only be compared in world space.
        var lastEdge = first.ownTransform!.TransformPoint(first.verts[L]);
        Assert.Equal(lastEdge, second.ownTransform!.TransformPoint(second.verts[0]));
        // Two triangles fill the first quad: vertices 0 and 1 are the inherited edge, 2 and 3 the
        // next one.
        Assert.Equal(new[] { 0, 3, 1, 0, 2, 3 }, second.tris.Take(6));
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(9, 10)] // an odd length continues from its last laid edge too
    public void TheContinuationPoints_AreTheLastLaidEdge(int length, int expectedIndex)
    {
        var mark = new SceneObject("Mark").AddComponent<TireMark>();
        mark.Allocate(length);
        // Each vertex carries its own index as X, so the returned points reveal which indices were
        // read: 10 and 11 for both lengths.
        for (int i = 0; i < mark.verts.Length; i++) mark.verts[i] = new Vector3(i, 0, 0);
        var (left, right) = TireMarkCreate.ContinuationPoints(mark, length);
        Assert.Equal(expectedIndex, left.X);
        Assert.Equal(expectedIndex + 1, right.X);
    }

    /// <summary>
    /// Lays a mark, lifts the wheel and fades the mark out, which returns it to the pool. The mark
    /// is fetched before the lift, while it is still the current one. The limit of 60 fade steps,
    /// 1.2 seconds, keeps a mark that never finishes from hanging the test.
    /// </summary>
    private TireMark LayAndLift()
    {
        _wheel.grounded = true;
        Frames(3);
        var mark = _marks.curTireMark!;
        _wheel.grounded = false;
        _marks.Step(0.02f);
        for (int i = 0; i < 60 && mark.fading; i++) mark.FadeStep(0.02f);
        return mark;
    }

    [Fact]
    public void LeavingTheGround_EndsTheMarkWithoutContinuation_AndFadedMarksAreReusedFromThePool()
    {
        Frames(3);
        var mark = _marks.curTireMark!;
        _wheel.grounded = false;
        _marks.Step(0.02f);
        Assert.False(_marks.creatingMark);
        Assert.False(_marks.continueMark);
        Assert.True(mark.fading);
        for (int i = 0; i < 60 && mark.fading; i++) mark.FadeStep(0.02f);
        Assert.False(mark.fading);
        Assert.Contains(mark, _marks.tireMarkPool!);
        Assert.False(mark.ownObject!.ActiveSelf);

        // with one mark pooled a new one is made; with two, the last pooled is taken again
        var second = LayAndLift();
        Assert.NotSame(mark, second);
        var third = LayAndLift();
        Assert.Same(second, third);
        // Compared as sets because pool order does not matter here: three lifted marks have left
        // only two distinct objects.
        Assert.Equal(new[] { mark, second }.ToHashSet(), _marks.tireMarkPool!.ToHashSet());
    }

    [Fact]
    public void TheDriftFlag_IsSetByAStart_AndClearedByAnyEnd()
    {
        Assert.False(_missions.isDrifting);
        Frames(1);
        Assert.True(_missions.isDrifting);
        Frames(1, slip: 0f);
        Assert.False(_missions.isDrifting);
    }

    [Fact]
    public void AChangeOfSurface_EndsTheMark_AndTheNextFrameStartsOneOfTheNewMaterialJoinedToIt()
    {
        var grassMark = new Cars.Platform.Rendering.Material("Grass Mark");
        _marks.tireMarkMaterials = new Cars.Platform.Rendering.Material?[] { new("Asphalt Mark"), grassMark };
        Frames(3);
        var first = _marks.curTireMark;
        // Surface type 1 selects index 1 in both arrays, the Grass surface and the grass mark
        // material.
        _ground.Object.AddComponent<GroundSurfaceInstance>(g => g.surfaceType = 1);
        // The change takes two frames: this one ends the asphalt mark, and the following one
        // starts the grass mark.
        Frames(1);
        Assert.NotSame(first, _marks.curTireMark);
        Frames(1);
        Assert.True(_marks.creatingMark);
        Assert.Same(grassMark, _marks.curTireMark!.meshRenderer!.SharedMaterial);
        Assert.True(_marks.continueMark);
    }

    [Fact]
    public void AtTheLowestQuality_TheBuilderSwitchesItselfOff_AndNeverTouchesTheFlag()
    {
        // Set before the component is added, because the builder reads it when it starts, during
        // the host step below.
        TireMarkCreate.disableOnStart = true;
        var wheelObj = new SceneObject("Wheel 2");
        var w = wheelObj.AddComponent<Wheel>();
        var t = wheelObj.AddComponent<TireMarkCreate>();
        _host.Step(1, 0.02f);
        Assert.False(t.Enabled);
        Assert.False(_missions.isDrifting);
        _ = w;
    }
}
