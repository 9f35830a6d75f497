/*
 * Maps each analytics event to the parameters that accompany it. LogEvent calls Of, looks up a
 * value for each entry with ValueOf, and then lays the caller's extra parameters over the result.
 * A parameter added here therefore needs either a case in ValueOf or a value from the caller, or
 * it is sent empty.
 */
using static Wux.Services.AnalyticsEvent;
using static Wux.Services.AnalyticsParam;

namespace Wux.Services;

/// <summary>The parameters that go with each event, in the order in which they are sent.</summary>
public static class StandardParameters
{
    /// <summary>
    /// The two identifiers lead every list: ev_lvlUp gives userId, deviceId, playerLevel. LogEvent
    /// keeps this order. An extra parameter of the same name changes the value in its place, and a
    /// new one goes to the end.
    /// </summary>
    public static AnalyticsParam[] Of(AnalyticsEvent analyticsEvent) => [userId, deviceId, .. Particular(analyticsEvent)];

    /// <summary>
    /// An empty list and a missing event differ: ev_calibration_start sends the two identifiers
    /// alone, while an event not named here falls to the last case and adds level, coins and keys.
    /// The onboarding range compares enum values, so it depends on how AnalyticsEvent is numbered.
    /// An event placed between its two ends gets that list without being named, and one moved
    /// outside loses it.
    /// </summary>
    private static AnalyticsParam[] Particular(AnalyticsEvent analyticsEvent) => analyticsEvent switch
    {
        ev_rewarded_show or ev_rewarded_success or ev_rewarded_skipped or ev_rewarded_failed or ev_rewarded_notready =>
            [ad_placement, playerLevel],
        ev_rewarded_youwin_success or ev_rewarded_youwin_show or ev_rewarded_youwin_lure =>
            [playerLevel, stageMode, stageDifficulty, stage, ad_placement],
        ev_rewarded_lure => [ad_placement, playerLevel, playerCoins, playerKeys],
        ev_packs_IACpurchase or ev_youCantAfford_popup_lure or ev_youCantAfford_popup_click =>
            [fromQuickPlay, playerLevel, playerCoins, playerKeys],
        ev_coinsplus_purchase or ev_keysplus_purchase or ev_calibration_start or ev_calibration_end or ev_quest_dontWait => [],
        ev_powerUP_purchase => [playerPowerup, playerLevel, playerCoins],
        ev_interstitial_show => [playerLevel, stageMode, stageDifficulty, stage],
        (>= ev_onboarding_firstStageAccomplished and <= ev_onboarding_tutorialHard_gameplaysetup_lure)
            or ev_onboarding_oneStageAccomplishedOnHard
            or ev_onboardingArcade_oneStageAccomplishedOnArcade
            or ev_onboardingArcade_twoStagesAccomplishedOnArcade => [playerLevel, playerCoins, playerKeys, stage],
        ev_stage_start =>
            [stage, stageMode, stageDifficulty, playerLevel, playerPowerup, questsLeft, playerOutfit, fromQuickPlay],
        ev_stage_end or ev_youwin_share =>
            [stage, playerLevel, stageMode, stageDifficulty, playerOutfit, stageActionsPerfect, stageActionsProper, quickFinish],
        ev_death => [stage, stageMode, stageDifficulty, stageCheckpoint, playerLevel, tonesLeft, playerPosX],
        ev_checkpoint_lure or ev_checkpoint_click or ev_repeat or ev_pauseToMenu_click or ev_deathToMenu_click =>
            [stage, stageMode, stageDifficulty, stageCheckpoint, playerLevel, tonesLeft],
        ev_deathToQuickFinish_click => [stage, stageMode, stageDifficulty, playerLevel, tonesLeft, playerPosX],
        ev_pausetoQuickFinish => [stage, stageMode, stageDifficulty, playerLevel, tonesLeft],
        ev_powerMode => [stage, stageMode, stageDifficulty, stageCheckpoint, playerLevel],
        ev_lvlUp => [playerLevel],
        ev_quickPlay_lure or ev_gameStarts or ev_login => [playerLevel, playerCoins, playerKeys, tonesLeft, questsLeft],
        ev_chillToArcade_click => [stage, stageDifficulty, bestStageStars, bestStageStarsDifficulty, playerLevel],
        ev_calibration_effect => [delay],
        ev_achievement => [playerLevel, playerCoins, playerKeys, achievementsClaimed],
        ev_quest_skipUnfinished or ev_quest_added or ev_quest_done => [playerLevel, questsLeft],
        ev_gui_open_quests => [playerLevel, playerCoins, playerKeys, questsLeft],
        _ => [playerLevel, playerCoins, playerKeys],
    };
}
