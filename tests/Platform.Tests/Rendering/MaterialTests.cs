/*
 * Checks the rules of materials: when a renderer gets its own instance, which property names count
 * as declared, what a copy carries over and how glow is summed. MakeRenderer builds a box whose
 * renderer starts on the given shared material, and the sharing tests use two such renderers or
 * swap the material on one. Each case runs in its own headless host, which is disposed at the end.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;

namespace Cars.Platform.Tests.Rendering;

public class MaterialTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private static MeshRenderer MakeRenderer(Material shared)
    {
        var o = new SceneObject("lamp");
        o.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(1, 1, 1));
        return o.AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
    }

    [Fact]
    public void ReadingMaterial_MakesAnInstance_ThatOtherRenderersDoNotSee()
    {
        var shared = new Material("Lamp", "_RedIntensity");
        var a = MakeRenderer(shared);
        var b = MakeRenderer(shared);
        // Reading Material is what creates the instance, so the write lands on the copy and the
        // shared material keeps its 0.
        a.Material!.SetFloat("_RedIntensity", 0.7f);
        Assert.Equal(0.7f, a.Material.GetFloat("_RedIntensity"));
        Assert.Equal(0f, shared.GetFloat("_RedIntensity"));
        Assert.Same(shared, b.SharedMaterial);
        // The new instance also takes the place of SharedMaterial on that renderer, so both
        // properties then give the same object.
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Same(a.Material, a.Material); // one instance, made once
    }

    [Fact]
    public void EditingTheSharedMaterial_ReachesEveryRendererThatShares_It()
    {
        var shared = new Material("Badge");
        var a = MakeRenderer(shared);
        var b = MakeRenderer(shared);
        shared.Color = Color.Red;
        Assert.Equal(Color.Red, a.SharedMaterial!.Color);
        Assert.Equal(Color.Red, b.SharedMaterial!.Color);
    }

    [Fact]
    public void SwappingTheMaterial_DropsTheOldInstance()
    {
        var a = MakeRenderer(new Material("Body"));
        var inst = a.Material;
        var broken = new Material("Broken");
        a.Material = broken;
        Assert.Same(broken, a.SharedMaterial);
        // HasMaterialInstance is checked without reading Material first, since that read could
        // itself make an instance.
        Assert.False(a.HasMaterialInstance);
        Assert.NotSame(inst, a.SharedMaterial);
    }

    [Theory]
    [InlineData("_Color", true)]
    [InlineData("_MainTex", true)]
    [InlineData("_DeformNormal", true)]
    [InlineData("_AO", false)]
    public void HasProperty_AnswersForTheDeclaredNames(string name, bool expected)
    {
        // _Color and _MainTex are not passed here yet are expected to be present, so a material
        // has them without being told; _DeformNormal is present because it is named.
        var m = new Material("Tire", "_DeformNormal");
        m.SetTexture("_AO", null); // setting an undeclared value stores it without declaring it
        Assert.Equal(expected, m.HasProperty(name));
    }

    [Fact]
    public void NamedValues_RoundTrip_AndTheInstanceCopiesThem()
    {
        var m = new Material("Car", "_ColorTint", "_DeformNormal", "_ReflectionTex");
        var tex = Texture.Solid(Color.Blue);
        m.SetColor("_ColorTint", Color.Green);
        m.SetVector("_DeformNormal", new Vector4(0, 1, 0, 0));
        m.SetTexture("_ReflectionTex", tex);
        var copy = new Material(m);
        Assert.Equal(Color.Green, copy.GetColor("_ColorTint"));
        Assert.Equal(new Vector4(0, 1, 0, 0), copy.GetVector("_DeformNormal"));
        // The copy holds the same texture object, not a duplicate, so a change made inside the
        // texture would show in both materials.
        Assert.Same(tex, copy.GetTexture("_ReflectionTex"));
        Assert.True(copy.HasProperty("_ReflectionTex"));
    }

    [Fact]
    public void GlobalShaderValues_AreClearedForANewEngine()
    {
        ShaderGlobals.SetFloat(ShaderGlobals.DayNight, 0.25f);
        // The second argument is the value returned when nothing is set. It differs from the
        // stored 0.25, so the 1 read after the new host starts proves that the value is gone.
        Assert.Equal(0.25f, ShaderGlobals.GetFloat(ShaderGlobals.DayNight, 1f));
        using var next = new HeadlessHost();
        Assert.Equal(1f, ShaderGlobals.GetFloat(ShaderGlobals.DayNight, 1f));
    }
    [Fact]
    public void ChannelIntensities_GlowInTheirOwnChannel_OrInTheColourGivenThem_AndOnlyWhenDeclared()
    {
        var lamp = new Material("Lamp", "_RedIntensity", "_GreenIntensity");
        lamp.SetFloat("_RedIntensity", 0.5f);
        lamp.SetFloat("_GreenIntensity", 1f);
        lamp.SetFloat("_BlueIntensity", 1f); // not declared: no glow
        // Each declared intensity is multiplied by its glow colour and the results are added: 0.5
        // * (1, 0, 0) + 1 * (0, 1, 0).
        Assert.Equal(new Color(0.5f, 1f, 0f), lamp.DrawnGlow());

        lamp.SetGlowColor("_GreenIntensity", new Color(1f, 0.9f, 0.8f));
        Assert.Equal(new Color(1f, 0.9f, 0.8f), lamp.GetGlowColor("_GreenIntensity"));
        var glow = lamp.DrawnGlow();
        // Red is now 0.5 from its own channel plus 1 from the green channel's new colour. The sum
        // is not clamped at 1.
        Assert.Equal(1.5f, glow.R, 4);
        Assert.Equal(0.9f, glow.G, 4);
        Assert.Equal(0.8f, glow.B, 4);

        var copy = new Material(lamp);
        Assert.Equal(glow, copy.DrawnGlow());
        // Without a colour set, the name falls back to its own channel, even on a material that
        // never declared it.
        Assert.Equal(new Color(0f, 0f, 1f), new Material("Plain").GetGlowColor("_BlueIntensity"));
    }
}
