using System.Collections;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;

namespace Cars.Game.World.Collectibles;

/// <summary>
/// The blueprint card screen of the game: half a second after a pick the game pauses and the card
/// shows; it turns face up on a tap or after <see cref="timeAutoShow"/> seconds, and the continue
/// button that then appears resumes the game.
/// </summary>
public class GUIBluePrintController : Component
{
    public SceneObject? wdBluePrint;
    public SceneObject? wdContinue;
    public GUIWdBluePrintItem? guiWdBluePrintItem;
    public float timeAutoShow = 5f;

    private Routine? _show;

    protected override void OnEnable()
    {
        ManagerBluePrint.OnBluePrintInfoPicked += OnPicked;
        GUIWdBluePrintItem.OnBluePrintOpen += OnOpen;
        wdBluePrint?.SetActive(false);
    }

    protected override void OnDisable()
    {
        ManagerBluePrint.OnBluePrintInfoPicked -= OnPicked;
        GUIWdBluePrintItem.OnBluePrintOpen -= OnOpen;
    }

    private void OnPicked(BluePrintInfo info)
    {
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.gachaReward);
        StopRoutine(_show);
        _show = StartRoutine(Show(info));
    }

    private IEnumerator Show(BluePrintInfo info)
    {
        yield return new WaitRealSeconds(0.5f);
        if (BackButton.instance != null) BackButton.instance.Enabled = false;
        Scene2GameLogic.instance?.Pause();
        guiWdBluePrintItem?.UpdateInfo(info);
        wdBluePrint?.SetActive(true);
        wdContinue?.SetActive(false);
        yield return new WaitRealSeconds(timeAutoShow);
        guiWdBluePrintItem?.Open();
    }

    private void OnOpen() => StartRoutine(ShowContinue());

    private IEnumerator ShowContinue()
    {
        yield return new WaitRealSeconds(1f);
        wdContinue?.SetActive(true);
    }

    public void Continue()
    {
        StopRoutine(_show);
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.rewindPositiv);
        if (BackButton.instance != null) BackButton.instance.Enabled = true;
        Scene2GameLogic.instance?.EndPause();
        wdBluePrint?.SetActive(false);
    }
}
