using System.Collections;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Settings;

/// <summary>The tilt calibration popup: the reading taken half a second of real time after the touch becomes level.</summary>
public class GUIWdPlayerSettingsCalibrate : Component
{
    public const float READING_DELAY = 0.5f;

    public SceneObject? wdCalibrate;
    public SceneObject? wdCalibrating;
    public SceneObject? wdButtons;
    public TweenFill? tweenFill;
    /// <summary>The popup's own object, shown by <see cref="OpenCalibrate"/> and closed by <see cref="CalibrateEnd"/>.</summary>
    public SceneObject? popup;

    public void OpenCalibrate()
    {
        wdCalibrate?.SetActive(true);
        wdButtons?.SetActive(true);
        wdCalibrating?.SetActive(false);
        popup?.SetActive(true);
    }

    public void Calibrate()
    {
        wdCalibrate?.SetActive(false);
        wdButtons?.SetActive(false);
        wdCalibrating?.SetActive(true);
        tweenFill?.PlayForward();
        StartRoutine(TakeReading());
    }

    private static IEnumerator TakeReading()
    {
        yield return new WaitForSecondsRealtime(READING_DELAY);
        var settings = ManagerPlayerSettigns.instance;
        if (settings != null) settings.calibrate = ManagerPlayerSettigns.accelerometerX();
    }

    /// <summary>The popup's back-key closer; closing goes through it when there is one.</summary>
    public ClosePopUp? wdClosePopUp;

    public void CalibrateEnd()
    {
        if (wdClosePopUp != null) wdClosePopUp.CloseThisPopUp();
        else popup?.SetActive(false);
    }
}
