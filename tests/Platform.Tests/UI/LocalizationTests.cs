/*
 * Tests text lookup in a table with one row for each key and one column for each language. LoadCsv
 * fills the table, Language picks the column by its header, and Get and Format read from it. A
 * label with UILocalize must follow when the language changes.
 */
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Platform.Tests.UI;

public class LocalizationTests
{
    /// <summary>
    /// The English coins text is quoted because it holds a comma. The broken row lacks a closing
    /// brace, so it cannot be used as a format.
    /// </summary>
    private const string Table = "KEY,EN,ES\n" +
                                 "play,Play,Jugar\n" +
                                 "coins,\"You have {0} coins, well done\",¿Tienes {0} monedas? ¡Sí!\n" +
                                 "broken,Bad {0 format,Mal {0\n";

    [Fact]
    public void Get_ReturnsTheTextOfTheLanguageSetByName()
    {
        using var f = new UIFixture();
        Localization.LoadCsv(Table);
        Assert.Equal("Play", Localization.Get("play"));
        Localization.Language = "ES";
        Assert.Equal("Jugar", Localization.Get("play"));
        // The name is matched without regard to case, and Language then reads as the header spells
        // it.
        Localization.Language = "en";
        Assert.Equal("EN", Localization.Language);
    }

    [Fact]
    public void MissingKey_ReadsAsTheKey()
    {
        using var f = new UIFixture();
        Localization.LoadCsv(Table);
        Assert.Equal("no_such_key", Localization.Get("no_such_key"));
        Assert.False(Localization.Exists("no_such_key"));
    }

    [Theory]
    [InlineData("EN", "coins", "You have 12 coins, well done")]
    [InlineData("ES", "coins", "¿Tienes 12 monedas? ¡Sí!")]
    [InlineData("EN", "broken", "Bad {0 format")]
    [InlineData("EN", "missing {0}", "missing 12")]
    public void Format_FillsThePlaceholders_AndShowsABrokenFormatUnfilled(string language, string key, string expected)
    {
        using var f = new UIFixture();
        Localization.LoadCsv(Table);
        Localization.Language = language;
        Assert.Equal(expected, Localization.Format(key, 12));
    }

    [Fact]
    public void LanguageChange_IsAnnounced_AndLocalizedLabelsFollow()
    {
        using var f = new UIFixture();
        Localization.LoadCsv(Table);
        var o = UIFixture.Child("L", f.RootObject);
        var label = UIFixture.Add<Label>(o);
        UIFixture.Add<UILocalize>(o, l => l.Key = "play");
        var heard = new List<string>();
        Localization.LanguageChanged += heard.Add;
        Assert.Equal("Play", label.Text);
        Localization.Language = "ES";
        // Setting the current language again must not announce a change, so ES is heard once.
        Localization.Language = "ES";
        Assert.Equal("Jugar", label.Text);
        Assert.Equal(new[] { "ES" }, heard);
    }

    [Fact]
    public void UnknownLanguage_IsRefused_AndTheCurrentOneKept()
    {
        using var f = new UIFixture();
        Localization.LoadCsv(Table);
        Localization.Language = "ES";
        // FR is not a column of the table.
        Localization.Language = "FR";
        Assert.Equal("ES", Localization.Language);
    }
}
