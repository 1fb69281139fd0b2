using System.Numerics;
using Cars.Game.Interface.Widgets;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The marker over a photo point on the game screen: a plate that follows the point, reading PHOTO for
/// an open point, SPECIAL PHOTO for the daily photo and PHOTO TAKEN for a completed one.
/// </summary>
public static class PhotoMarker
{
    /// <summary>How high over the point the marker floats, in metres.</summary>
    public const float Height = 6f;

    public static readonly Template Template = new("PhotoEntryPointMarker", () =>
    {
        MapTexts.Load();
        var m = new SceneObject("PhotoEntryPointMarker");
        // the anchor hides its own rectangle, and with it the plates, while the point is off the screen or hidden
        m.AddComponent<Widget>(w => { w.Width = 190; w.Height = 40; });
        SceneObject Look(string name, string key, UIColor plate, UIColor text)
        {
            var w = Ui.Child(name, m, 0, 0);
            Ui.Box(w, "White", 190, 40, plate, depth: 1);
            Ui.Localized(Ui.Child("Label", w, 0, 0), key, 20, 180, 34, text, depth: 2);
            return w;
        }
        var normal = Look("wdPhotoNormal", "general_photo", new UIColor(0.06f, 0.08f, 0.14f, 0.85f), Ui.Red);
        var special = Look("wdPhotoSpecial", "general_special_photo", new UIColor(1f, 1f, 1f, 0.92f), new UIColor(0.05f, 0.05f, 0.05f));
        var completed = Look("wdCompleted", "photo_already_found", new UIColor(0.3f, 0.32f, 0.36f, 0.8f), UIColor.White);
        m.AddComponent<UIWorldAnchor>(a =>
        {
            a.WorldOffset = new Vector3(0, Height, 0);
            a.OccludingLayers = Cars.Content.Challenges.ChallengeWorld.MarkerOccluders;
            a.MaxDistance = Cars.Content.Challenges.ChallengeWorld.MarkerMaxDistance;
        });
        // the photo point binds the anchor to itself through it
        m.AddComponent<Reposition2DElementOnWorldPosition>();
        m.AddComponent<GUIPhotoEntryPoint2DElement>(e => { e.wdPhotoNormal = normal; e.wdPhotoSpecial = special; e.wdCompleted = completed; });
        return m;
    });
}
