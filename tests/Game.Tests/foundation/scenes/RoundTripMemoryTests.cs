using Cars.Content.Scenes;
using Cars.Game.Foundation.Scenes;

namespace Cars.Game.Tests.Foundation.Scenes;

/// <summary>
/// Trips between the main menu and the game scene, as the garage entrance and the pause panel's garage
/// make them: each city visited goes with its scene, so the heap comes back after every trip.
/// </summary>
public class RoundTripMemoryTests : SceneFlowFixture
{
    private const double AllowedGrowthMiB = 4;

    private static double HeapMiB()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
    }

    private void TripToTheGameAndBack()
    {
        ManagerScenes.instance!.GoTo2Game();
        RunUntil(() => Scene2GameLogic.instance != null && IsLoaded("2GameWorldCity") && IsLoaded("2GameWorldOutskirts"), "the game scene and its city");
        Host.RunFor(2);
        ManagerScenes.instance!.GoToGarage(1);
        RunUntil(() => IsLoaded(SceneNames.MainMenu) && !IsLoaded("2Game") && !IsLoaded("2GameWorldCity"), "the main menu");
        Host.RunFor(2);
    }

    [Fact]
    public void FiveTripsBetweenTheMenuAndTheGame_KeepTheHeapWithinAFewMiBOfTheFirst()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()!.CloseWindow();
        Host.RunFor(3);
        var heaps = new List<double> { HeapMiB() };
        for (int trip = 0; trip < 5; trip++)
        {
            TripToTheGameAndBack();
            heaps.Add(HeapMiB());
        }
        // the first visit makes the generated content that every later city shares (facade pictures,
        // traffic car meshes, sounds); from then on a trip keeps nothing
        var first = heaps[1];
        var report = string.Join(", ", heaps.Select(h => h.ToString("0.0"))) + " MiB at the menu";
        Assert.All(heaps.Skip(2), h => Assert.True(h - first < AllowedGrowthMiB, report));
        Assert.True(first - heaps[0] < 30, report);
    }
}
