/*
 * Builds a header label and a screen object by hand on a headless host, then shows and hides the
 * screen and reads the label's text. HeaderTitle holds the header's UILocalize and its own key,
 * and that link is how the screen's name reaches the label.
 */
using Cars.Content.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Content.Scenes;

/// <summary>A screen shown inside another's interface names itself in the shared header.</summary>
public sealed class HeaderTitleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheHeader_NamesTheShownScreen_AndGetsItsOwnNameBackWhenTheScreenHides()
    {
        Localization.Set("EN", new Dictionary<string, string> { ["menu"] = "MAIN MENU", ["garage"] = "GARAGE" });
        Localization.Language = "EN";
        var header = new SceneObject("Title");
        var label = header.AddComponent<Label>();
        var localize = header.AddComponent<UILocalize>(l => l.Key = "menu");
        var face = new SceneObject("Garage");
        face.AddComponent<HeaderTitle>(h => { h.title = localize; h.key = "garage"; });
        _host.Step(1);
        Assert.Equal("GARAGE", label.Text);

        // No step is run between SetActive and the assertion, so the text must change within the
        // call itself. The second round shows that the header's own key survives being replaced
        // more than once.
        face.SetActive(false);
        Assert.Equal("MAIN MENU", label.Text);
        face.SetActive(true);
        Assert.Equal("GARAGE", label.Text);
        face.SetActive(false);
        Assert.Equal("MAIN MENU", label.Text);
    }
}
