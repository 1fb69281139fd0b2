/*
 * Checks what the player sees when a web address is opened through Application.OpenUrl. Each test
 * hands its own opener to Start, which puts it in the static Application.UrlOpener, adds a
 * GUILinkNotice and steps one frame so that the notice is running before any link is opened. An
 * opener that throws must give a false result, a logged error and a notice with the address; one
 * that returns must give true and no notice.
 */
using Cars.Game.Interface.Settings;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Settings;

/// <summary>A link that the desktop cannot open shows its address to the player.</summary>
public class SettingsLinkNoticeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Read while the test object is built, before Start replaces it. The opener is static, so
    /// without the write in Dispose it would carry over into later tests.
    /// </summary>
    private readonly Action<Uri> _opener = Application.UrlOpener;

    public void Dispose()
    {
        Application.UrlOpener = _opener;
        _host.Dispose();
    }

    private static readonly Template Notice = new("pnLinkNotice", () =>
    {
        var o = new SceneObject("pnLinkNotice");
        SceneObject.Create(GUILinkNotice.ADDRESS_LABEL, o.Transform).AddComponent<Label>();
        return o;
    });

    private GUILinkNotice Start(Action<Uri> opener)
    {
        Application.UrlOpener = opener;
        var n = new SceneObject("LinkNotice").AddComponent<GUILinkNotice>(l => l.pnLinkNotice = Notice);
        _host.Step();
        return n;
    }

    [Fact]
    public void ALinkWithoutAnOpener_FailsAndShowsItsAddressInANotice()
    {
        var notice = Start(_ => throw new System.ComponentModel.Win32Exception("no opener"));
        Assert.False(Application.OpenUrl("https://example.org/privacy"));
        Assert.NotNull(notice.currentNotice);
        var label = notice.currentNotice!.GetComponentInChildren<Label>()!;
        Assert.Equal("https://example.org/privacy", label.Text);
        Assert.Contains(_host.Log, m => m.Kind == LogKind.Error && m.Text.Contains("OpenUrl failed"));

        // A second failure must reuse the notice on screen: the object stays the same and the
        // label fetched earlier takes the new address.
        var first = notice.currentNotice;
        Assert.False(Application.OpenUrl("https://example.org/terms"));
        Assert.Same(first, notice.currentNotice);
        Assert.Equal("https://example.org/terms", label.Text);
    }

    [Fact]
    public void AnOpenedLink_ShowsNothing_AndTheOpenerIsGivenBackWhenTheNoticeGoes()
    {
        var opened = new List<string>();
        Action<Uri> opener = u => opened.Add(u.AbsoluteUri);
        var notice = Start(opener);
        Assert.True(Application.OpenUrl("https://example.org/terms"));
        Assert.Equal(new[] { "https://example.org/terms" }, opened);
        Assert.Null(notice.currentNotice);

        notice.Enabled = false;
        Assert.Same(opener, Application.UrlOpener);
    }
}
