/*
 * Shows one tip on enable and another every timeMsg seconds until disabled. The position is kept
 * in the ILoadingTips service, so one overlay continues where another stopped, or in this
 * component when no such service is registered.
 */
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Foundation.Scenes;

/// <summary>Rotates localised tips while an overlay shows; the next tip's index is shared by every overlay.</summary>
public class LoadingMsg : Component
{
    public float timeMsg = 4f;
    public string[] msgKeys = Array.Empty<string>();
    public Label? lbMsg;
    public Label? texto;

    protected override void OnEnable()
    {
        SetMsg();
        if (timeMsg > 0) InvokeRepeating(nameof(SetMsg), timeMsg, timeMsg);
    }

    protected override void OnDisable() => CancelInvoke(nameof(SetMsg));

    public void SetMsg()
    {
        var tutorial = GameServices.Get<ILoadingTips>();
        int i = tutorial?.indexTipsLoadingScene ?? _localIndex;
        var keys = msgKeys ?? Array.Empty<string>();
        if (i < 0 || i >= keys.Length || string.IsNullOrEmpty(keys[i])) i = 0;
        string text = keys.Length > 0 ? Localization.Get(keys[i] ?? "") : "";
        if (lbMsg != null) lbMsg.Text = text;
        if (texto != null) texto.Text = text;
        // Stores the index for the next call, not the one just shown: with three keys, showing 1
        // stores 2 and showing 2 wraps to 0.
        i = i < keys.Length - 1 ? i + 1 : 0;
        if (tutorial != null) tutorial.indexTipsLoadingScene = i;
        else _localIndex = i;
    }

    private int _localIndex;
}
