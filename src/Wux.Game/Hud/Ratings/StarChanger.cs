using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>A row of five stars, one on each child. A sixth turns the middle three into the word "Perfect".</summary>
public sealed class StarChanger(TextApplier perfectText) : Component
{
    private const int StarCount = 5;
    private const float TEXTSIZE_IN_STARWIDTH = 3;

    /// <param name="arched">For a result: the stars stand in an arch and can <see cref="Celebrate"/>.</param>
    public static Widget Build(string name, float starSize, bool arched = false)
    {
        var perfect = Ui.Label("Perfect", "", starSize * 0.8f, Styles.Shining, starSize * TEXTSIZE_IN_STARWIDTH).Inactive();
        var row = new Widget("StarChanger." + name).Stretched().With(new StarChanger(perfect.Require<TextApplier>()));
        for (var place = -2; place <= 2; place++)
        {
            var star = row.AddChild(Ui.Image("Star", "ui/star-empty", starSize).At(place * starSize, 0));
            if (arched)
            {
                star.At(place * starSize, -place * place * starSize * 0.04f)
                    .Turned(-place * 8).Scaled(1.08f - (Math.Abs(place) * 0.11f));
                star.With(StepAnimations.Bump(1.6f), Celebration.Sparks(Vector2.Zero));
            }
        }

        return Ui.Panel(name, starSize * StarCount, starSize).Holding(row, perfect);
    }

    /// <param name="value">Negative after a quick finish, which looks the same.</param>
    public void UpdateStars(int value, DifficultyLevel difficulty)
    {
        var count = Math.Abs((long)value);
        var isShown = difficulty != DifficultyLevel.Invalid;
        Object.SetActive(isShown);
        if (isShown && count > StarCount + 1)
            return;

        var isPerfect = isShown && count > StarCount;
        perfectText.Object.SetActive(isPerfect);
        for (var i = 0; i < StarCount; i++)
        {
            var star = Object.Children[i];
            star.Require<Image>().Picture = DifficultyLook.StarOf(i < count ? difficulty : DifficultyLevel.Invalid);
            star.SetActive(!isPerfect || i is 0 or StarCount - 1);
        }

        if (isPerfect)
            UpdateToPerfect(difficulty);
    }

    /// <summary>Pops the star that has just made up this count; for a perfect run, the two that frame the word.</summary>
    public void Celebrate(int count)
    {
        foreach (var star in Object.Children.Where((star, index) => star.IsActive && (count > StarCount || index == count - 1)))
        {
            star.Get<UiAnimations>()?.Animate();
            star.Get<ParticleEmitter>()?.Restart();
        }
    }

    private void UpdateToPerfect(DifficultyLevel difficulty)
    {
        perfectText.SetStyle($"{difficulty}Diff");
        perfectText.Text = L10n.__("{Perfect}");
        var room = ((Widget)Object.Children[0]).Width * TEXTSIZE_IN_STARWIDTH;
        perfectText.FontSize = (int)MathF.Ceiling(room * perfectText.FontSize / perfectText.Width);
    }
}
