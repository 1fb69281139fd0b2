/*
 * Plays through the workshop inside the launched game, reaching it by taps from the main menu and
 * the garage as a player would. EnterTheWorkshop does that walk and hands back the loaded screen,
 * and OpenBody and Back then move between the part selection and the body's painting panel. On top
 * of these the tests measure what is drawn: where swatches lie in their scrolling window, whether
 * the title clears the buttons, and whether zone buttons follow the car. Positions are only
 * meaningful after the host has run, so taps and drags are followed by steps or a wait.
 */
using System.Numerics;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Menu;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Workshop;
using Cars.Platform.Engine;
using Cars.Platform.UI;
using Cars.Game.Vehicle.Car;

namespace Cars.Game.Tests.Interface.Workshop;

/// <summary>The workshop as a player reaches it from the garage: its colour row on every opening of a part.</summary>
public class WorkshopScreenFlowTests : MenuFlowFixture
{
    /// <summary>
    /// Leaves the screen at its part selection, which OpenBody relies on. Each stage waits on a
    /// condition before the next tap, because the next button cannot be used until its screen is
    /// up.
    /// </summary>
    private GUIControllerWorkshop EnterTheWorkshop()
    {
        Launch();
        var menu = GUIControllerMainMenu.instance!;
        Tap(menu.Menu!.Transform.Find("wdButtons/wdGarageButton")!.Object);
        RunUntil(() => menu.isGarageEnable, "the garage");
        Host.RunFor(2);
        // The name alone is not enough: a button of that name may sit in an inactive branch, so
        // the search takes the first one active in the hierarchy.
        var button = Engine.Current.FindAll<UIButton>().First(b => b.Object.Name == "btWorkshop" && b.Object.ActiveInHierarchy);
        Tap(button.Object);
        // Being active does not mean being ready, so isLoaded is awaited too before the screen's
        // fields are used.
        RunUntil(() => Find<GUIControllerWorkshop>() is { } w && w.Object.ActiveInHierarchy && w.isLoaded, "the workshop");
        Host.RunFor(2);
        return Find<GUIControllerWorkshop>()!;
    }

    /// <summary>
    /// Needs the part selection to be showing, since it taps the body's button there; after the
    /// painting panel is open, Back has to come first.
    /// </summary>
    private void OpenBody(GUIControllerWorkshop screen)
    {
        Tap(screen.carPartBodyButton!.Object);
        Host.Step(3);
        Assert.True(screen.pnWorkshopCarpainting!.ActiveInHierarchy, "the body's painting panel is open");
    }

    private void Back(GUIControllerWorkshop screen)
    {
        Tap(screen.pnWorkshopCarpainting!.Transform.Find("btBack")!.Object);
        Host.Step(3);
        Assert.True(screen.pnWorkshopCarPartSelection!.ActiveInHierarchy, "back at the part selection");
    }

    /// <summary>The swatches' centres across the screen, in the row's order.</summary>
    private static float[] SwatchXs(GUIControllerWorkshop screen) => screen.Swatches.Select(s => s.Transform.Position.X).ToArray();

    /// <summary>
    /// Gives the left and right edges of the row's visible strip, in the same units as the swatch
    /// positions. For example, a view at 300 with a clip offset of -340, a clip width of 400 and a
    /// scale of 1 gives a centre of 640 and the edges 440 and 840.
    /// </summary>
    private static (float left, float right) Window(GUIControllerWorkshop screen)
    {
        var view = screen.pnColorPicker!;
        float centre = view.Transform.Position.X - view.Panel!.ClipOffset.X;
        float half = view.Panel.ClipSize.X / 2 * view.Transform.LossyScale.X;
        return (centre - half, centre + half);
    }

    /// <summary>
    /// Judges a swatch by its centre alone, with one unit of slack at each edge, so a swatch partly
    /// cut off by the edge still counts as inside.
    /// </summary>
    private static bool Inside(float x, (float left, float right) w) => x >= w.left - 1 && x <= w.right + 1;

    [Fact]
    public void TheColourRow_StartsAtTheSamePlaceOnEveryOpening_AndDragAndWheelBringEverySwatchIntoView()
    {
        var screen = EnterTheWorkshop();
        OpenBody(screen);
        // Positions from the first opening are the reference for the whole test; later openings
        // and the scrolled row are compared with them.
        var first = SwatchXs(screen);
        Assert.True(first.Length >= 2, "the body has a row of colours");
        Assert.True(Inside(first[0], Window(screen)), "the first swatch shows");

        for (int opening = 2; opening <= 3; opening++)
        {
            Back(screen);
            OpenBody(screen);
            var again = SwatchXs(screen);
            Assert.Equal(first.Length, again.Length);
            for (int i = 0; i < first.Length; i++) Assert.True(Math.Abs(first[i] - again[i]) < 0.5f, $"opening {opening}: swatch {i} at {again[i]:0}, first at {first[i]:0}");
            var window = Window(screen);
            // Only a row whose first and last centres lie at least 110 closer together than the
            // window's edges must show completely. A longer row has to be scrolled, so its
            // swatches may lie outside.
            bool rowFits = first[^1] - first[0] <= window.right - window.left - 110;
            if (rowFits) Assert.All(again, x => Assert.True(Inside(x, window), $"opening {opening}: a swatch at {x:0} outside the row's window"));
        }

        // the last swatch: in the window already, or brought there by dragging the row to the left
        var last = screen.Swatches[^1];
        // When the last swatch already shows there is nothing to scroll, and the drag and wheel
        // checks are skipped.
        if (!Inside(last.Transform.Position.X, Window(screen)))
        {
            // The drag covers the full distance between the first and last centres: with those at
            // 100 and 900 it is 800 to the left.
            Drag(screen.Swatches[0].Object, new System.Numerics.Vector2(-(first[^1] - first[0]), 0));
            Host.RunFor(1);
            Assert.True(Inside(last.Transform.Position.X, Window(screen)), $"a drag brings the last swatch into view ({last.Transform.Position.X:0})");
            // The row must move as one piece, so the first swatch's new position plus the original
            // span should again land on the last swatch, inside the window.
            Assert.True(Inside(screen.Swatches[0].Transform.Position.X + (first[^1] - first[0]), Window(screen)));
            // the wheel brings the row back to its start, and the next opening starts there too
            for (int i = 0; i < 40; i++) Wheel(screen.Swatches[^1].Object, 1);
            Host.RunFor(1);
            Assert.True(Inside(screen.Swatches[0].Transform.Position.X, Window(screen)), "the wheel scrolls the row back");
            // The row is left scrolled on purpose before going back; otherwise the next opening
            // would start at the first swatch without any reset.
            Drag(screen.Swatches[0].Object, new System.Numerics.Vector2(-400, 0));
            Back(screen);
            OpenBody(screen);
            Assert.True(Math.Abs(SwatchXs(screen)[0] - first[0]) < 0.5f, "a scrolled row starts again at its first swatch");
        }
        // Errors collected by the host do not stop the test by themselves, so they are checked at
        // the end.
        Assert.Empty(Host.Errors);
    }

    /// <summary>The window rectangle the label's text takes, centred in the label as it is drawn.</summary>
    private static UIRectangle PrintedBounds(Label label)
    {
        var b = label.ScreenBounds;
        // Converts label units to window units. A label 200 wide drawn 300 wide gives 1.5, so
        // printed text of 120 by 20 takes 180 by 30. The lower bound of 1 avoids dividing by a
        // zero width.
        float scale = b.Width / Math.Max(1f, label.Width);
        var size = label.PrintedSize * scale;
        return new UIRectangle(b.CenterX - size.X / 2, b.CenterY - size.Y / 2, b.CenterX + size.X / 2, b.CenterY + size.Y / 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1280, 500)]
    [InlineData(1920, 1080)]
    public void TheWorkshopsName_StandsClearOfEveryTopBarButton_AtEveryWindowShape(int width, int height)
    {
        // The size is set before launching, so the screens are laid out for it from the start. It
        // is static, and the finally block puts 1280 by 720 back even when an assertion fails.
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            var screen = EnterTheWorkshop();
            Host.RunFor(1);
            var title = screen.Object.Transform.Find("Header/Title")!.Object.GetComponent<Label>()!;
            Assert.Equal("WORKSHOP", title.Text);
            var text = PrintedBounds(title);
            var bar = screen.Object.Transform.Find("TopBar")!;
            var buttons = Engine.Current.FindAll<UIButton>()
                .Where(b => b.Object.ActiveInHierarchy && b.Transform.IsChildOf(bar) && b.GetComponent<Sprite>() != null).ToList();
            // Without this check an empty list would let the loop below pass without comparing
            // anything.
            Assert.NotEmpty(buttons);
            foreach (var b in buttons)
            {
                var plate = b.GetComponent<Sprite>()!.ScreenBounds;
                Assert.True(text.Intersect(plate).IsEmpty, $"{b.Object.Name} at {plate} covers the name at {text}");
            }
            Assert.True(text.Top >= 0 && text.Bottom <= height, $"the name at {text} is on the screen");
        }
        finally { Screen.Width = 1280; Screen.Height = 720; }
    }

    [Fact]
    public void ATouchOnTheCarAboveThePaintingPlate_OpensThePartsFreeView_AndTheBackKeyReturnsToThePainting()
    {
        var screen = EnterTheWorkshop();
        OpenBody(screen);
        var area = screen.pnWorkshopCarpainting!.Transform.Find("wdSwipeArea")!.Object;
        Tap(area);
        Host.Step(3);
        Assert.True(screen.freeview, "the free view opens");
        Assert.True(screen.pnFreeView!.ActiveInHierarchy);
        // Runs the back action directly, in place of a key press, and so tests whichever action
        // the free view has left on the back button.
        BackButton.instance!.ExecuteBackButtonAction();
        Host.RunFor(1);
        Assert.True(screen.pnWorkshopCarpainting.ActiveInHierarchy, "back at the painting");
        // A second tap proves that the swipe area still answers after one round trip.
        Tap(area);
        Host.Step(3);
        Assert.True(screen.pnFreeView.ActiveInHierarchy, "the area opens the free view again");
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData(CarPart.Body)]
    [InlineData(CarPart.WheelCover)]
    [InlineData(CarPart.WindScreen)]
    public void APaintZoneButton_StandsOverItsPartOfTheShownCar_KeepsItsApparentSize_AndOpensThatPart(CarPart part)
    {
        var screen = EnterTheWorkshop();
        // Single also guards the setup: it throws if the part has no zone button or more than one.
        var zone = screen.paintZoneButtons.Single(z => z.carPart == part);
        var anchor = zone.GetComponent<UIWorldAnchor>()!;
        var (_, pointName, buttonName, local, _) = Cars.Content.Scenes.WorkshopScreen.PaintZoneAnchors.Single(a => a.part == part);
        var car = screen.carDummy!;
        // The anchor table holds the point in the car's own space, so it is carried through the
        // car's transform before being compared with the anchor's world position.
        var onTheCar = car.Transform.TransformPoint(local);
        Assert.True(zone.Object.ActiveInHierarchy, "the zone's button shows at the part selection");
        Assert.True(anchor.IsOnScreen, "the zone's button is on screen");
        Assert.True(Vector3.Distance(onTheCar, anchor.AnchorPoint) < 0.01f, $"the button stands at {anchor.AnchorPoint}, the part at {onTheCar}");
        Assert.Equal(buttonName, anchor.Target!.Object.Name);
        Assert.NotNull(Engine.Current.FindObject(pointName));

        // the marker keeps its apparent size: its scale grows with its distance from the camera
        var marker = anchor.Target;
        float distance = Vector3.Distance(marker.Position, screen.mainCamera!.Transform.Position);
        // Scale is proportional to distance: at ZoneMarkerDistance it equals ZoneMarkerSize, and
        // at twice that distance it is double, which cancels the shrinking of perspective.
        float expected = Cars.Content.Scenes.WorkshopScreen.ZoneMarkerSize / Cars.Content.Scenes.WorkshopScreen.ZoneMarkerDistance * distance;
        Assert.True(Math.Abs(marker.LocalScale.X - expected) < 1e-3f, $"marker scale {marker.LocalScale.X} at {distance:0.00} m, expected {expected}");

        Tap(zone.Object);
        Host.Step(3);
        Assert.True(screen.pnWorkshopCarpainting!.ActiveInHierarchy, "the zone's part opens for painting");
        Assert.Equal(part, screen.currentCarPart!.carPart);
        Assert.False(zone.Object.ActiveInHierarchy, "the zone buttons leave with the part selection");
        Assert.False(marker.Object.ActiveInHierarchy, "and so does the zone's marker on the car");
        Assert.Empty(Host.Errors);
    }
}
