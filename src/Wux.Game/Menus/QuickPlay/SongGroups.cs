using Wux.Core;
using Wux.Progress;

namespace Wux.Menus;

/// <summary>Every song in the order of the song lists: those completed last, then the others by title.</summary>
public sealed record SongGroups(List<string> Recent, List<string> Unlocked, List<string> Locked)
{
    private const int RecentSongs = 3;

    public static SongGroups Current()
    {
        var levels = LevelManager.Instance;
        var all = MainManager.Instance.GetLevelNames();
        var recent = all.Where(level => LevelManager.GetLastCompletionTimestamp(level) > 0)
            .OrderByDescending(LevelManager.GetLastCompletionTimestamp).Take(RecentSongs).ToList();
        var others = all.Except(recent).OrderBy(level => L10n.__(levels.GetLevelMetaInf(level).Title))
            .ToLookup(levels.IsUnlocked);
        return new SongGroups(recent, [.. others[true]], [.. others[false]]);
    }
}
