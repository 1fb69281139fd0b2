using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>A tip of three pages and a final message, stepped through by its buttons.</summary>
public class TutorialPartsPopups : Component
{
    public SceneObject? pnTuto1, pnTuto2, pnTuto3, wdMsg;

    public void ToSecondStep() { pnTuto1?.SetActive(false); pnTuto2?.SetActive(true); }
    public void ToThirdStep() { pnTuto2?.SetActive(false); pnTuto3?.SetActive(true); }
    public void ToTFourthStep() { pnTuto3?.SetActive(false); wdMsg?.SetActive(true); }
}
