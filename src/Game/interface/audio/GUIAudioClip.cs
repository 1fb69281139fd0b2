namespace Cars.Game.Interface.Audio;

/// <summary>The interface sound ids; the value names are also the names of the "GUISounds/" resources.</summary>
public enum GUIAudioClip
{
    none = 0, positiveClic = 1, negativeClic = 2, backClic = 3, closeClic = 4, cardPick = 5, cardCover = 6,
    cardEnter = 7, cardMix = 8, neutralClic = 9, disabledClic = 10, claimRewardClic = 11, cameraInClic = 12,
    cameraOutClic = 13, settingsClic = 14, paintClic = 15, driveClic = 16, upgradeClic = 17, buyAlter = 18,
    garajePiece = 19, rewindPositiv = 20, replacePiece = 21, notification = 22, reward = 23, rewind = 24,
    gachaReward = 25, badgeReward = 26, challengeWin = 27, challengeLose = 28, challengeCountDown = 29, repair = 30,
}
