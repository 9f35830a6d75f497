using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Onboarding;
using Wux.World;

namespace Wux.Hud;

// The bar that shows how far the character has come, with a note for each checkpoint, and the song's time beside it.
public sealed partial class GameplayUI
{
    /// <summary>Up to here the character counts as standing at the start of the level.</summary>
    private const float StartZoneEnd = 2;

    private Widget? checkpointProgressContainer;
    private int shownTenths = -1;

    private Slider GameplayProgressSlider => field ??= Elem<Slider>("Progress");

    public void UpdateGameplayTime()
    {
        // Asked at every step, so the text is made only when it would differ.
        var time = GetSoundtrackTime();
        var tenths = (int)MathF.Round(time * 10);
        if (tenths != shownTenths)
            SetText("Timer", time.ToGuiString());
        shownTenths = tenths;
    }

    protected override void OnFrame()
    {
        if (IsVisible() && SceneObjects.GetPlayer() is { } player)
            GameplayProgressSlider.Value = player.Object.X;
    }

    private void PrepareProgressBar()
    {
        if (SceneObjects.GetGameManager() is not { } session)
            return;

        var checkpoints = session.CheckpointList;
        var earlyEnd = OnboardingManager.Instance.FirstTutorialMode ? App.Scenes.Find<QuickFinishTrigger>() : null;
        var length = earlyEnd?.Object.X ?? checkpoints.First(checkpoint => checkpoint.IsFinish).GetSpawnPoint().X;
        GameplayProgressSlider.Max = length;

        var noted = checkpoints.Where(checkpoint => !checkpoint.IsFinish && checkpoint.GetSpawnPoint().X <= length).ToList();
        if (noted is [{ Indicator: not null }, ..])
            RestoreCheckpointNotes(noted);
        else
            PlaceCheckpointNotes(noted, length);
    }

    private void PlaceCheckpointNotes(List<Checkpoint> checkpoints, float length)
    {
        checkpointProgressContainer?.DestroyNow();
        // The notes only show; the pointer need not look for anything among them.
        checkpointProgressContainer = GameplayProgressSlider.Widget.AddChild(
            new Widget("checkpointProgressContainer").Stretched().With(new Group { BlocksPointer = false }));
        checkpointProgressContainer.SiblingIndex = GameplayProgressSlider.Handle!.SiblingIndex;
        foreach (var checkpoint in checkpoints)
        {
            var note = CheckpointNote(checkpoint.QuickFinish && OnboardingManager.Instance.QuickFinishOptionEnabled());
            checkpointProgressContainer.AddChild(
                note.CenteredAt(Anchor.Left with { X = checkpoint.GetSpawnPoint().X / length }, 0, 7));
            checkpoint.Indicator = new Checkpoint.CheckpointProgressIndicator(note);
            checkpoint.ApplyFilledState(false);
        }
    }

    /// <summary>A revive keeps the notes already earned; a repeat from the start empties them.</summary>
    private static void RestoreCheckpointNotes(List<Checkpoint> checkpoints)
    {
        if (SceneObjects.GetPlayerX() <= StartZoneEnd)
            checkpoints.ForEach(checkpoint => checkpoint.ApplyFilledState(false));
    }
}
