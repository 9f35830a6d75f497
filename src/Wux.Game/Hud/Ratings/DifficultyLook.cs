/*
 * Maps a difficulty to a palette colour and to a star picture, through two switches whose
 * fallbacks differ.
 */
using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>The colour and the art by which a result shows its difficulty.</summary>
public static class DifficultyLook
{
    /// <summary>
    /// Normal has no arm and takes the gold fallback, as do Any and Invalid.
    /// </summary>
    public static Color ColorOf(DifficultyLevel difficulty) => difficulty switch
    {
        DifficultyLevel.Easy => Palette.Jump,
        DifficultyLevel.Hard => Palette.Attack,
        DifficultyLevel.VeryHard => Palette.Power,
        DifficultyLevel.Mayhem => Palette.Transparency,
        _ => Palette.Gold,
    };

    /// <summary>
    /// Normal needs its own arm here, since the fallback is the empty star. StarChanger passes
    /// Invalid to get that one.
    /// </summary>
    public static Picture StarOf(DifficultyLevel difficulty) => Picture.Named(difficulty switch
    {
        DifficultyLevel.Easy => "ui/star-easy",
        DifficultyLevel.Normal => "ui/star",
        DifficultyLevel.Hard => "ui/star-hard",
        DifficultyLevel.VeryHard => "ui/star-very-hard",
        DifficultyLevel.Mayhem => "ui/star-mayhem",
        _ => "ui/star-empty",
    });
}
