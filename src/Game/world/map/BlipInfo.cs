using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Topbar;
using Cars.Platform.Engine;

namespace Cars.Game.World.Map;

/// <summary>
/// A clickable point of interest on the map screen: a click selects it and opens the map's window for
/// its kind. <see cref="mainScene"/> is where a fast travel from it leads (-1: back to the game at it).
/// </summary>
public abstract class BlipInfo : Component
{
    public GUIPnMapController? guiPnMapController;
    public string spriteName = "";
    public int mainScene = -1;
    /// <summary>A top-bar element is open: clicks do nothing.</summary>
    public bool lockMap;

    public abstract POIInfo? GetPOIInfo();

    protected virtual bool ListensToTopBar => true;

    protected override void OnEnable()
    {
        if (ListensToTopBar) GUIWdTopBar.OnTopBarElementOpen += OnTopBarElementOpen;
        var blip = GetComponent<Blip1>();
        if (blip != null) blip.onClick = Click;
    }

    protected override void OnDisable() => GUIWdTopBar.OnTopBarElementOpen -= OnTopBarElementOpen;

    private void OnTopBarElementOpen(bool open) => lockMap = open;

    public virtual void Click() => BaseClick();

    protected void BaseClick()
    {
        var c = guiPnMapController;
        if (c != null)
        {
            c.previousSelectedBlip = c.selectedBlip;
            c.selectedBlip = this;
            c.selectedMainScene = mainScene;
        }
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.neutralClic);
    }
}
