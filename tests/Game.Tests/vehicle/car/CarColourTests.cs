/*
 * Follows a car's colours from the palette through the stored choice to the painted renderers. The
 * constructor fills three small palettes and loads their items, which must happen before
 * PaintedCar looks up its defaults in them. Tests then store a record, start a car and read the
 * chosen ids, or change a colour and read the saved text. The painting test stands apart: it
 * builds a bare instance and inspects the materials on its renderer.
 */
using Cars.Game.Interface.Workshop;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>A car's colour choice over its defaults, the palette lookup, palette items and painting a car instance.</summary>
public class CarColourTests : CarFixture
{
    private readonly ManagerWorkshop _workshop;

    public CarColourTests()
    {
        _workshop = AddManager<ManagerWorkshop>(w =>
        {
            w.bodyRange.tone = new[] { Tone("Body_01", "Body_04"), Tone("Body_07") };
            w.WindScreenRange.tone = new[] { Tone("Window_01", "Window_02") };
            w.WheelCoverRange.tone = new[] { Tone("Rims_01", "Rims_03") };
        });
        // Items are loaded by hand, because lookups by id and the item prices are needed before
        // any test has stepped the host.
        foreach (var range in new[] { _workshop.bodyRange, _workshop.WindScreenRange, _workshop.WheelCoverRange })
            foreach (var tone in range.tone) tone.Load();
    }

    /// <summary>
    /// Each part falls back on its own. An empty or missing id quietly gives the default, an id
    /// that its palette lacks gives the default with a warning, and text that can't be parsed gives
    /// all three defaults with one.
    /// </summary>
    public static TheoryData<string?, string, bool> StoredChoices => new()
    {
        // stored text (null: none), body/window/rim ids chosen, a warning is logged
        { null, "Body_01/Window_01/Rims_01", false },
        { "{ }", "Body_01/Window_01/Rims_01", false },
        { "{\"bodyColor\":\"Body_07\",\"windowColor\":\"Window_02\",\"rimColor\":\"Rims_03\"}", "Body_07/Window_02/Rims_03", false },
        { "{\"bodyColor\":\"Body_04\",\"windowColor\":\"\",\"rimColor\":\"Rims_03\"}", "Body_04/Window_01/Rims_03", false },
        // an id the palette no longer has keeps that part's default colour
        { "{\"bodyColor\":\"Body_99\",\"windowColor\":\"Window_02\",\"rimColor\":\"Rims_03\"}", "Body_01/Window_02/Rims_03", true },
        // an id of another part is not in this part's palette
        { "{\"bodyColor\":\"Window_02\"}", "Body_01/Window_01/Rims_01", true },
        { "{\"bodyColor\":", "Body_01/Window_01/Rims_01", true },
    };

    [Theory]
    [MemberData(nameof(StoredChoices))]
    public void AStoredChoice_ReplacesTheDefaultsPartByPart_AndNoPartIsLeftUnpainted(string? stored, string chosen, bool warns)
    {
        // The text is stored first because the car reads its colours while starting inside
        // PaintedCar.
        if (stored != null) Store("ColorsCar_8", stored);

        var colours = PaintedCar(8);

        var choice = colours.colorInfo!;
        // A part without a colour would leave its place between the slashes empty, so this one
        // comparison also shows that no part is null.
        Assert.Equal(chosen, $"{choice.bodyColor?.id}/{choice.windowColor?.id}/{choice.rimColor?.id}");
        Assert.Equal(warns, Lines.Any(l => l.StartsWith("[CarColorConfiguration]", StringComparison.Ordinal)));
    }

    [Fact]
    public void SavingACarWithoutAColourRecord_WritesTheThreeDefaultIds()
    {
        var colours = PaintedCar(8);

        // Save is called on the car's info, yet the colour record is written as well: saving a car
        // reaches its colour configuration.
        colours.GetComponent<CarInfo>()!.Save();

        Assert.Equal("{\"bodyColor\":\"Body_01\",\"windowColor\":\"Window_01\",\"rimColor\":\"Rims_01\"}", Stored("ColorsCar_8"));
    }

    [Fact]
    public void AChoiceMadeInTheWorkshop_IsSavedWithTheCar()
    {
        var colours = PaintedCar(8);
        var visuals = colours.GetComponent<CarVisualConfiguration>()!;

        // Only the rims are changed, so the saved text must keep the other two defaults beside the
        // new id.
        visuals.SetRimsColor(_workshop.GetMaterialById("Rims_03", CarPart.WheelCover)!);
        visuals.Save();

        Assert.Equal("{\"bodyColor\":\"Body_01\",\"windowColor\":\"Window_01\",\"rimColor\":\"Rims_03\"}", Stored("ColorsCar_8"));
    }

    /// <summary>
    /// The lookup needs both the id and the part to match. A part value of 3 has no palette here
    /// and must give null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("Body_07", CarPart.Body, true)]
    [InlineData("Body_07", CarPart.WheelCover, false)]
    [InlineData("Body_99", CarPart.Body, false)]
    [InlineData("Body_07", (CarPart)3, false)]
    public void GetMaterialById_FindsAnItemOnlyInItsOwnPartsPalette(string id, CarPart part, bool found)
    {
        Assert.Equal(found, _workshop.GetMaterialById(id, part) != null);
    }

    [Fact]
    public void APaletteItem_TakesItsIdFromItsName_ItsPriceFromTheTable_AndKeepsItsPaidStatus()
    {
        var item = _workshop.GetMaterialById("Body_04", CarPart.Body)!;
        Assert.Equal((50, "paint", PurchaseStatus.NotPurchase), (item.price, item.type, item.status));

        item.status = PurchaseStatus.Purchase;
        item.Save();
        // The status is turned back in memory only, so getting Purchase after Load proves that it
        // came from storage.
        item.status = PurchaseStatus.NotPurchase;
        item.Load();

        Assert.Equal(PurchaseStatus.Purchase, item.status);
        Assert.Equal("{\"status\":1}", Stored(Application.Identifier + "_ColorInfo_Body_04"));
    }

    [Fact]
    public void PaintingTheBody_GivesEachRendererItsOwnCopy_WithTheAmbientOcclusionAndTheShowroomReflection()
    {
        var ao = new Texture(1, 1, "ao");
        var inside = new Texture(1, 1, "inside");
        var paint = new MaterialCustom { materialHigh = new Material("red") };
        var car = new SceneObject("Instance");
        var body = SceneObject.Create("Body", car.Transform).AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("grey"));
        var apply = car.AddComponent<CarColorApplyConfiguration>(a =>
        {
            a.ambientOcclusion = ao;
            // The null entry stands for an empty renderer slot; painting has to skip it and still
            // reach the rest.
            a.meshbody = new Renderer?[] { body, null };
            a.swapCubemap = new Renderer?[] { body };
            a.cubemapInterior = inside;
            a.cubemapExterior = new Texture(1, 1, "outside");
        });
        Host.Step();

        apply.ChangeBodyTone(paint);

        // The copy's name starts with that of the paint it was made from, which shows where it
        // came from although the instance differs.
        Assert.StartsWith("red", body.SharedMaterial!.Name, StringComparison.Ordinal);
        Assert.NotSame(paint.materialHigh, body.SharedMaterial);
        Assert.Same(ao, body.SharedMaterial.GetTexture("_AO"));
        // With the interior and exterior cubemaps both set, the interior one is expected here.
        Assert.Same(inside, body.SharedMaterial.GetTexture("_ReflectionTex"));
        // The palette's material is shared between cars, so one car's occlusion texture must not
        // end up on it.
        Assert.Null(paint.materialHigh.GetTexture("_AO"));
    }

    /// <summary>A started car whose defaults are the first item of each part.</summary>
    private CarColorConfiguration PaintedCar(int id)
    {
        // The components are added in the callback and started by the step below, so the defaults
        // are in place before the colour record is read over them.
        var car = NewCar(id, o =>
        {
            o.AddComponent<CarColorConfiguration>(c => c.defaultColors = new CarColorsInfo(
                _workshop.GetMaterialById("Body_01", CarPart.Body),
                _workshop.GetMaterialById("Window_01", CarPart.WindScreen),
                _workshop.GetMaterialById("Rims_01", CarPart.WheelCover)));
            o.AddComponent<CarVisualConfiguration>();
        });
        Host.Step();
        return car.GetComponent<CarColorConfiguration>()!;
    }

    /// <summary>
    /// The object's name becomes the item's id, so these names are the ids that the lookups and
    /// stored records use.
    /// </summary>
    private static ColorToneInfo Tone(params string[] ids) => new()
    {
        background = ids.Select(id => new SceneObject(id).AddComponent<ColorInfo>()).ToArray(),
    };
}
