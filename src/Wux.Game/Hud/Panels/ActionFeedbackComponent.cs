/*
 * Plays each verdict on the next animator of a small ring. Build gives every pool item all the
 * verdict texts and the shared graph. A call such as GoodAction reaches Show, which fires the
 * trigger named after the verdict; the graph then plays that verdict's clip and falls back to
 * Hidden.
 */
using Wux.Core;
using Wux.Engine.Animation;
using Wux.Engine.Widgets;
using Wux.Gui;

namespace Wux.Hud;

/// <summary>Says "Good", "Perfect" or "Missed" above the character, from a pool, so that quick verdicts can overlap.</summary>
public sealed class ActionFeedbackComponent(IReadOnlyList<Animator> animObjectPool) : Component
{
    /// <summary>
    /// A fourth verdict within one Duration reuses the item of the first.
    /// </summary>
    private const int PoolSize = 3;
    private const float Duration = 0.6f;

    /// <summary>
    /// A name here is at once graph state, trigger, text widget and, in braces, localization key,
    /// so renaming one must also change the call to Show.
    /// </summary>
    private static readonly (string Name, TextStyle Style)[] Verdicts =
    [
        ("Good", Styles.Title with { Face = Palette.Teal.Lighter(0.5f), FaceBottom = Palette.Teal }),
        ("Perfect", Styles.Shining),
        ("Missed", Styles.Title with { Face = Palette.Pink.Lighter(), FaceBottom = Palette.Pink }),
    ];

    /// <summary>
    /// Static fields are initialized from top to bottom, so this must stay below Verdicts.
    /// </summary>
    private static readonly AnimationGraph Graph = Verdicts.Aggregate(
        new AnimationGraph().State("Hidden", Clip.Lasting(0).Alpha((0, 0))),
        (graph, verdict) => graph.State(verdict.Name, Rise(verdict.Name), then: "Hidden").OnTrigger(verdict.Name));

    private int index;

    /// <summary>Placed above where the camera keeps the character, clear of its face at the top of a jump.</summary>
    public static Widget Build()
    {
        var pool = Enumerable.Range(0, PoolSize).Select(_ => Ui.Panel("Verdict").With(new Group(), new Animator(Graph)).Holding(
            Verdicts.Select(each => Ui.Text(each.Name, $"{{{each.Name}}}", 36, each.Style).With(new Group())))).ToList();
        return Ui.Panel("Feedback", 200, 50).CenteredAt(new Vector2(1 / 3f, 0.66f)).Turned(6).Holding(pool)
            .With(new ActionFeedbackComponent([.. pool.Select(item => item.Require<Animator>())]));
    }

    public void GoodAction() => Show("Good");

    public void PerfectAction() => Show("Perfect");

    public void MissedAction() => Show("Missed");

    /// <summary>
    /// Moves the whole item and keeps the other verdicts' texts at alpha 0, so only the named one
    /// is seen. It is opaque until 0.35 seconds and gone at 0.6.
    /// </summary>
    private static Clip Rise(string verdict) => Verdicts.Where(other => other.Name != verdict).Aggregate(
        Clip.Lasting(Duration).Scale((0, 0.6f, Ease.Back), (0.15f, 1)).Y((0, 0), (Duration, 36)).Alpha((0.35f, 1), (Duration, 0)),
        (clip, other) => clip.On($"Text.{other.Name}").Alpha((0, 0)));

    private void Show(string verdict)
    {
        if (!IsRunning || SceneObjects.GetPlayer() is not { Moving: true })
            return;
        // Advances before use, so a pool of three is taken in the order 1, 2, 0.
        index = (index + 1) % animObjectPool.Count;
        animObjectPool[index].SetTrigger(verdict);
    }
}
