using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>One one-time tip with its saved completion flag.</summary>
public abstract class TutorialStep : Component
{
    public string id = "";
    public TutorialStepData data = new();
    /// <summary>The template of the step's panel.</summary>
    public Template? pnInfoMessage;

    public string Key => Application.Identifier + "TutorialStep_" + id;

    /// <summary>Complete when the tutorial is switched off, otherwise as saved.</summary>
    public bool isComplete => ManagerTutorial.instance is not { isTutorial: true } || data.isComplete;

    public abstract void LaunchStep();
    public abstract void OnComplete();

    /// <summary>Marks the step complete, runs its completion and saves it.</summary>
    public virtual void Complete()
    {
        data.isComplete = true;
        OnComplete();
        Save();
    }

    public void Save() => ManagerPlayerPrefs.instance?.SetString(Key, JsonAdapter.ToJson(data));

    public void Load()
    {
        string text = ManagerPlayerPrefs.instance?.GetString(Key, "") ?? "";
        if (text == "" || text == "{ }" || text == "{}")
        {
            LoadDefault();
            return;
        }
        if (JsonAdapter.TryFromJson<TutorialStepData>(text, out var read, out var error))
        {
            data.isComplete = read.isComplete;
            return;
        }
        Logger.LogWarning("TutorialStep", "Elemento mal parseado en Load: " + error);
        LoadDefault();
    }

    public void LoadDefault() => data.isComplete = false;
}
