using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Widgets;
using Cars.Game.Vehicle.Cameras;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The free view of the garage and the workshop: the orbit camera about the car, and its panel with the
/// back button at the top and, along the bottom, how the view is turned and zoomed.
/// </summary>
public static class FreeViewScreen
{
    public static readonly Dictionary<string, string> EN = new()
    {
        ["freeview_back"] = "BACK",
        ["freeview_turn"] = "DRAG TO TURN AROUND THE CAR",
        ["freeview_zoom"] = "PINCH OR WHEEL TO ZOOM",
    };

    public static readonly Dictionary<string, string> ES = new()
    {
        ["freeview_back"] = "VOLVER",
        ["freeview_turn"] = "ARRASTRA PARA GIRAR ALREDEDOR DEL COCHE",
        ["freeview_zoom"] = "PELLIZCA O USA LA RUEDA PARA ACERCAR",
    };

    /// <summary>How long the hints stay before they fade out, in seconds of real time.</summary>
    public const int HintsTime = 4;

    /// <summary>
    /// The orbit camera (hidden) and the free-view panel under the root (hidden); the back button runs the
    /// back key. <c>showHints</c>, run as the free view opens, shows the hints, which fade out after a while.
    /// </summary>
    public static (GUIPnFreeView panel, SceneObject orbitCamera, Action showHints) Build(SceneObject root, Camera mainCamera, int depth = 6)
    {
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
        var orbitObject = new SceneObject("FreeView Camera");
        var orbitCamera = orbitObject.AddComponent<Camera>(c => { c.FieldOfView = 60; c.NearClip = 0.1f; c.FarClip = 400; c.Depth = GameScene.FreeViewCameraDepth; c.FitAspect = ShowroomScene.FrameAspect; });
        var orbit = orbitObject.AddComponent<RotateAround>(r => { r.camera = orbitCamera; r.radius = 6.5f; r.realDeltaTime = 25f; });
        orbitObject.AddComponent<RotateAroundCarController>(c => c.rotateArround = orbit);
        orbitObject.SetActive(false);

        var panelObject = Ui.Child("pnFreeView", root, 0, 0);
        var back = Ui.Button("btFreeViewBack", panelObject, 640, 196, 160, 56, Ui.Grey, "freeview_back", () => BackButton.instance?.ExecuteBackButtonAction(), depth);
        var elements = Ui.Child("wdFreeViewElements", panelObject, 0, 0);
        var panel = panelObject.AddComponent<GUIPnFreeView>(p => { p.freeViewCamera = orbit; p.mainCamera = mainCamera; p.wdBackbutton = back; p.wdFreeViewElements = elements; });
        panelObject.SetActive(false);
        var hints = new Template("wdFreeViewHints", () => Hints(root, depth));
        // one set waits under the hidden panel from the start: it shows with the first free view
        SceneObject? shown = hints.InstantiateUnder(elements.Transform);
        void ShowHints()
        {
            if (EngineObject.IsAlive(shown)) Component.Destroy(shown!);
            shown = hints.InstantiateUnder(elements.Transform);
        }
        return (panel, orbitObject, ShowHints);
    }

    /// <summary>The hints along the bottom: they fade in, stay a few seconds and fade out.</summary>
    private static SceneObject Hints(SceneObject root, int depth)
    {
        var o = Ui.Child("wdFreeViewHints", root, 640, 610);
        o.Transform.SetParent(null);
        var plate = Ui.Box(o, "White", 620, 84, new UIColor(0.03f, 0.05f, 0.09f, 0.78f), depth);
        Ui.PinBottom(plate, root, 24);
        Ui.Localized(Ui.Child("lbTurn", o, 0, -18), "freeview_turn", 24, 600, 32, UIColor.White, depth + 1);
        Ui.Localized(Ui.Child("lbZoom", o, 0, 18), "freeview_zoom", 22, 600, 30, new UIColor(0.75f, 0.8f, 0.9f), depth + 1);
        var fade = o.AddComponent<TweenAlpha>(t => { t.From = 0; t.To = 1; t.Duration = 0.4f; });
        fade.OnFinished.Add(() => { if (fade.Factor <= 0f) Component.Destroy(o); });
        o.AddComponent<AutoHide>(h => { h.time = HintsTime; h.tweenAlpha = fade; });
        return o;
    }
}
