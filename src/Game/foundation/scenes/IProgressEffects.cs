using Cars.Platform.UI;

namespace Cars.Game.Foundation.Scenes;

/// <summary>The interface's count-up and fill effects, as the start loading screen uses them.</summary>
public interface IProgressEffects
{
    void ChangeCurrencyEffect(Label? label, int current, int amountToGive, string endFormat, string firstFormat, float duration);
    void ChangeFillEffect(Sprite? sprite, float current, float amountToGive, float duration);
}
