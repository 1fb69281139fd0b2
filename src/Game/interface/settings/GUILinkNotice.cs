using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Settings;

/// <summary>
/// Shows the player the address of a link that the desktop could not open (no browser or no opener
/// there), in a notice window, so the privacy policy and the terms can still be read. While enabled it
/// stands in front of <see cref="Application.UrlOpener"/>: a failed opening still fails and is still
/// logged by the caller, and the notice appears over the current screen. An opener that starts but
/// then reports that it could not open the address (<see cref="Application.UrlOpenFailed"/>) shows it too.
/// </summary>
public class GUILinkNotice : Singleton<GUILinkNotice>
{
    public const string TAG = "GUILinkNotice";

    /// <summary>The notice window with its own interface root (content); its label named <see cref="ADDRESS_LABEL"/> shows the address.</summary>
    public Template? pnLinkNotice;
    public const string ADDRESS_LABEL = "lbAddress";

    /// <summary>The notice on screen, if any.</summary>
    public SceneObject? currentNotice;

    private Action<Uri>? _inner;
    private Action<Uri>? _guard;

    protected override void OnEnable()
    {
        _inner = Application.UrlOpener;
        _guard = Open;
        Application.UrlOpener = _guard;
        Application.UrlOpenFailed += OnOpenFailed;
    }

    // the opener started but could not open it (no browser on the desktop)
    private void OnOpenFailed(Uri uri) => ShowAddress(uri.AbsoluteUri);

    protected override void OnDisable()
    {
        Application.UrlOpenFailed -= OnOpenFailed;
        if (_guard != null && Application.UrlOpener == _guard) Application.UrlOpener = _inner ?? Application.UrlOpener;
        _guard = null;
    }

    private void Open(Uri uri)
    {
        try { _inner?.Invoke(uri); }
        catch (Exception)
        {
            ShowAddress(uri.AbsoluteUri);
            throw;
        }
    }

    /// <summary>Puts up the notice with the address (one at a time: a second failure rewrites the open one).</summary>
    public void ShowAddress(string address)
    {
        if (pnLinkNotice == null)
        {
            Logger.LogWarning(TAG, "No notice to show the address of a link that could not be opened");
            return;
        }
        // the notice is an interface of its own, over every screen (the consent panel included)
        if (!EngineObject.IsAlive(currentNotice)) currentNotice = pnLinkNotice.Instantiate();
        var label = currentNotice!.GetComponentsInChildren<Label>(true).FirstOrDefault(l => l.Object.Name == ADDRESS_LABEL);
        if (label != null) label.Text = address;
    }
}
