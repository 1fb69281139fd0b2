/*
 * Holds the English and Spanish wording of the reward screens, keyed by the names that the
 * builders pass to captions and buttons. Load hands both tables to Localization under their
 * language codes, after loading the start texts. The builders and the manager setup call it before
 * they make anything that shows a text, so a screen doesn't depend on another having been opened
 * first.
 */
using Cars.Platform.UI;

namespace Cars.Content.Rewards;

/// <summary>The texts of the reward screens, in the interface's table beside the others.</summary>
public static class RewardTexts
{
    /// <summary>
    /// Both tables hold the same set of keys, and a new key should go into both. The index form of
    /// the initializer doesn't report a repeated key: the later entry silently replaces the earlier
    /// one. Where a text holds {0}, as in daily_reward_car_unlock_msg, a number of days belongs in
    /// that place, so the mark has to survive any rewording.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        ["day"] = "DAY",
        ["daily_title"] = "DAILY REWARDS",
        ["daily_claim"] = "CLAIM",
        ["daily_claim_x2"] = "CLAIM x2",
        ["daily_claim_car"] = "CLAIM YOUR CAR",
        ["daily_next"] = "Next reward in",
        ["daily_come_back"] = "Come back every day: miss two days and the calendar starts again.",
        ["daily_final_car"] = "FINAL PRIZE",
        ["daily_go_to_car"] = "SEE CAR",
        ["daily_new_car"] = "NEW CAR",
        ["daily_claimed"] = "CLAIMED",
        ["daily_today"] = "TODAY",
        ["daily_rewards_button"] = "DAILY",
        ["claim_your_new_car"] = "Claim your new car today!",
        ["daily_reward_car_unlock_msg"] = "{0} days left to win this car",
        ["tickets_refill"] = "REFILL",
        ["tickets_unlimited"] = "UNLIMITED",
        ["gacha_title"] = "GACHA",
        ["gacha_body"] = "Open a box and win blueprints and tickets!",
        ["gacha_open_free"] = "OPEN FREE",
        ["gacha_open"] = "OPEN",
        ["gacha_open_again"] = "OPEN AGAIN",
        ["gacha_close"] = "CLOSE",
        ["gacha_next_free"] = "Next free box in",
        ["gacha_tap_box"] = "Tap the box!",
        ["gacha_blueprint"] = "BLUEPRINT",
        ["gacha_ticket"] = "TICKET",
        ["gacha_coins"] = "COINS",
        ["gacha_free_title"] = "FREE GACHA",
        ["gacha_free_body"] = "A free gacha box is waiting for you!",
        ["gacha_free_go"] = "OPEN IT",
        ["roulette_title"] = "ROULETTE",
        ["roulette_spin"] = "SPIN",
        ["roulette_stop"] = "STOP",
        ["roulette_claim"] = "CLAIM",
        ["roulette_claim_x2"] = "CLAIM x2",
        ["roulette_next"] = "Next free spin in",
        ["roulette_close"] = "CLOSE",
        ["roulette_button"] = "SPIN",
        ["thimblerig_title"] = "PICK A CARD",
        ["thimblerig_pick"] = "Follow the cards and pick one!",
        ["thimblerig_continue"] = "CONTINUE",
        ["thimblerig_second"] = "PICK AGAIN",
        ["topbar_gacha"] = "GACHA",
        ["common_close"] = "X",
    };

    /// <summary>
    /// Spanish wording often runs longer than English, while the layouts give fixed widths: the
    /// roulette button's caption, for one, has 90 units for SPIN and for RULETA alike. Check the
    /// width at the place of use when changing a text. The sentence in daily_come_back tells the
    /// player that two missed days restart the calendar, so it must change in both languages if
    /// that rule does.
    /// </summary>
    public static readonly Dictionary<string, string> ES = new()
    {
        ["day"] = "DÍA",
        ["daily_title"] = "PREMIOS DIARIOS",
        ["daily_claim"] = "RECOGER",
        ["daily_claim_x2"] = "RECOGER x2",
        ["daily_claim_car"] = "RECOGE TU COCHE",
        ["daily_next"] = "Próximo premio en",
        ["daily_come_back"] = "Vuelve cada día: si faltas dos días, el calendario empieza de nuevo.",
        ["daily_final_car"] = "PREMIO FINAL",
        ["daily_go_to_car"] = "VER COCHE",
        ["daily_new_car"] = "COCHE NUEVO",
        ["daily_claimed"] = "RECOGIDO",
        ["daily_today"] = "HOY",
        ["daily_rewards_button"] = "DIARIO",
        ["claim_your_new_car"] = "¡Recoge hoy tu coche nuevo!",
        ["daily_reward_car_unlock_msg"] = "Faltan {0} días para ganar este coche",
        ["tickets_refill"] = "RECARGA",
        ["tickets_unlimited"] = "ILIMITADOS",
        ["gacha_title"] = "GACHA",
        ["gacha_body"] = "¡Abre una caja y gana planos y tickets!",
        ["gacha_open_free"] = "ABRIR GRATIS",
        ["gacha_open"] = "ABRIR",
        ["gacha_open_again"] = "ABRIR OTRA",
        ["gacha_close"] = "CERRAR",
        ["gacha_next_free"] = "Próxima caja gratis en",
        ["gacha_tap_box"] = "¡Toca la caja!",
        ["gacha_blueprint"] = "PLANO",
        ["gacha_ticket"] = "TICKET",
        ["gacha_coins"] = "MONEDAS",
        ["gacha_free_title"] = "GACHA GRATIS",
        ["gacha_free_body"] = "¡Tienes una caja de gacha gratis esperándote!",
        ["gacha_free_go"] = "ABRIRLA",
        ["roulette_title"] = "RULETA",
        ["roulette_spin"] = "GIRAR",
        ["roulette_stop"] = "PARAR",
        ["roulette_claim"] = "RECOGER",
        ["roulette_claim_x2"] = "RECOGER x2",
        ["roulette_next"] = "Próxima tirada gratis en",
        ["roulette_close"] = "CERRAR",
        ["roulette_button"] = "RULETA",
        ["thimblerig_title"] = "ELIGE UNA CARTA",
        ["thimblerig_pick"] = "¡Sigue las cartas y elige una!",
        ["thimblerig_continue"] = "CONTINUAR",
        ["thimblerig_second"] = "OTRA MÁS",
        ["topbar_gacha"] = "GACHA",
        ["common_close"] = "X",
    };

    /// <summary>
    /// Unlike RewardPictures.Define, this has no early return, so each call goes through all three
    /// steps again. Callers such as RewardScreens.Window and the card builder rely on being able to
    /// call it repeatedly. The tables are passed as they are, not built anew for each call.
    /// </summary>
    public static void Load()
    {
        Cars.Content.Scenes.StartTexts.Load();
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
    }
}
