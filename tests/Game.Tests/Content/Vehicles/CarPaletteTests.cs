/*
 * Checks the colour palette against the "vanity" rows parsed from the economy JSON, then its
 * materials, then the default colours of the car models. Ids tie the three together: a row, a
 * palette item and a car's colour field all name the same string, and CarPalette.Find and
 * MaterialOf resolve it.
 */
using System.Text.Json;
using Cars.Content.Economy;
using Cars.Content.Vehicles;

namespace Cars.Game.Tests.Content.Vehicles;

/// <summary>The workshop palette against the economy table's vanity rows, and the cars' default colours.</summary>
public class CarPaletteTests
{
    [Fact]
    public void Palette_HoldsExactlyTheVanityRows_EachInItsPartsToneGroup()
    {
        using var doc = JsonDocument.Parse(EconomyContent.Text);
        var rows = doc.RootElement.GetProperty("vanity").EnumerateArray()
            .Select(r => (id: r.GetProperty("id").GetString()!, part: r.GetProperty("type_index").GetInt32())).ToList();
        // The sequences are compared in order, so moving a row in the table without moving its
        // palette item fails too.
        Assert.Equal(rows.Select(r => r.id), CarPalette.Items.Select(i => i.Id));
        // The table stores the part as a number, which must equal the enum's numeric value;
        // renumbering PalettePart breaks this match.
        Assert.All(rows, r => Assert.Equal(r.part, (int)CarPalette.Find(r.id)!.Part));
        // each item is in exactly one tone group, of its own part
        var grouped = CarPalette.Tones.SelectMany(t => t.Items.Select(i => (t.Part, i))).ToList();
        Assert.Equal(CarPalette.Items.Count, grouped.Count);
        Assert.All(grouped, g => Assert.Equal(g.Part, g.i.Part));
        Assert.All(Enum.GetValues<PalettePart>(), p => Assert.NotEmpty(CarPalette.TonesOf(p)));
    }

    [Fact]
    public void EveryItem_HasItsOwnMaterial_InItsColour()
    {
        var materials = CarPalette.Items.Select(i => CarPalette.MaterialOf(i.Id)).ToList();
        Assert.Equal(materials.Count, materials.Distinct().Count());
        Assert.All(CarPalette.Items, i => Assert.Equal(i.Color, CarPalette.MaterialOf(i.Id).Color));
        Assert.All(materials, m => Assert.True(m.HasProperty("_AO") && m.HasProperty("_ShadowIntensity")));
    }

    [Fact]
    public void EveryCar_WearsPaletteColours_OfTheRightParts_ByDefault()
    {
        foreach (var s in CarModels.All)
        {
            // An id the palette doesn't know yields null here, which fails the comparison instead
            // of throwing.
            Assert.Equal(PalettePart.Body, CarPalette.Find(s.BodyColor)?.Part);
            Assert.Equal(PalettePart.WindScreen, CarPalette.Find(s.WindowColor)?.Part);
            Assert.Equal(PalettePart.WheelCover, CarPalette.Find(s.RimColor)?.Part);
        }
    }
}
