/*
 * Lists the outcomes of a rewarded advertisement and, one bit each, the places where the kinds of
 * advertisement can appear, so that one number holds any combination: 18 is backtomenu_youfail (2)
 * with repeat_youfail (16).
 */
namespace Wux.Services;

// The values of the flags are those of "places" in the configuration.
public sealed partial class AdsManager
{
    public enum RewardedAdResult
    {
        /// <summary>
        /// Also the default value, 0. AwaitRewardedResult keeps waiting for as long as the result
        /// is this one.
        /// </summary>
        Invalid,
        Completed,
        Failed,
        Skipped,
        NotReady,
    }

    [Flags]
    public enum RewardedPlacementFlags
    {
        none = 0,
        other = 1,
        revive = 2,
        youwin_arcade = 4,
        youwin_chill = 8,
        quest_draw_new = 16,
        quest_dont_wait = 32,
        achiev_double = 64,
        spinner_again = 128,
        daily_double = 256,
        coins_store_50 = 512,
        /// <summary>
        /// Has every bit set, so it also covers a flag added later.
        /// </summary>
        all = -1,
    }

    [Flags]
    public enum InterstitialPlacementFlags
    {
        none = 0,
        other = 1,
        backtomenu_youfail = 2,
        backtomenu_youwin = 4,
        backtomenu_pause = 8,
        repeat_youfail = 16,
        repeat_youwin = 32,
        repeat_gamepause = 64,
        quickFinish_game = 128,
        quickFinish_pause = 256,
        quickFinish_youfail = 512,
        all = -1,
    }

    [Flags]
    public enum BannerPlacementFlags
    {
        none = 0,
        other = 1,
        mainmenu = 2,
        all = -1,
    }
}
