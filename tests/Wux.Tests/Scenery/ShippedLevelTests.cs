using Wux.Content.Songs;
using Wux.Core;
using Wux.Devtools;
using Wux.Engine.Animation;
using Wux.Engine.Drawing;
using Wux.Engine.Input;
using Wux.Engine.Scenes;
using Wux.Engine.Storage;
using Wux.Gameplay;
using Wux.Onboarding;
using Wux.Persistence;
using Wux.Progress;
using Wux.Scenery;
using Wux.Tests.Gameplay;
using Wux.Tests.Support;
using Wux.World;
using static Wux.Core.DifficultyLevel;

namespace Wux.Tests.Scenery;

/// <summary>Every level of the game, the downloadable ones included, played through by the automatic player.</summary>
public sealed class ShippedLevelTests
{
    private static readonly FolderContent Content = new(Repository.Content);

    public static TheoryData<string> Files => [.. Names];

    /// <summary>The tutorials stop for their lessons, and are played in the onboarding's tests.</summary>
    public static TheoryData<string> Levels => [.. Names.Where(name => !name.StartsWith("tutorial", StringComparison.Ordinal))];

    private static IEnumerable<string> Names => Content.List("levels").Select(file => Path.GetFileNameWithoutExtension(file));

    /// <summary>The markers by beat, each roll's end with the beat where its roll began.</summary>
    private static IEnumerable<(Events.Input Type, double Beat, double RollStart)> WithRollStarts(
        IEnumerable<InputEventPointer> track, float unitsPerBeat)
    {
        double rollStart = double.NaN;
        foreach (var marker in track.OrderBy(marker => marker.XPosition))
        {
            double beat = marker.XPosition / unitsPerBeat;
            if (marker.Type == Events.Input.Roll)
                rollStart = beat;
            yield return (marker.Type, beat, marker.Type == Events.Input.StopRoll ? rollStart : double.NaN);
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryMarkerIsOnANoteAndEachDifficultyIsDenser(string name)
    {
        var level = LevelFile.Read(Content, name);
        var score = Score.Read(Path.Combine(Repository.Content, "songs", $"{level.Song}.score"));
        Assert.Equal(score.Tempo, level.Tempo);

        var markers = new[] { Easy, Normal, Hard, VeryHard }.Select(difficulty =>
        {
            using var attempt = new Attempt(name, difficulty);
            return SceneObjects.GetPlayer()!.GetEventPointers();
        }).ToList();

        // A press falls where a note of the tune begins. A roll lets go there too, or inside a note that began within the
        // roll: the one that it rides.
        var tune = score.NotesOf(Score.Tune).ToList();
        Assert.All(
            markers.SelectMany(track => WithRollStarts(track, level.UnitsPerBeat)).Distinct(),
            marker => Assert.True(
                tune.Any(note => Math.Abs(note.Beat - marker.Beat) < 0.01
                    || (marker.Type == Events.Input.StopRoll && marker.RollStart - 0.01 < note.Beat && note.Beat < marker.Beat
                        && marker.Beat < note.Beat + note.Length + 0.01)),
                $"The tune plays no note for the {marker.Type} on beat {marker.Beat}."));
        if (name.StartsWith("tutorial", StringComparison.Ordinal))
            return;

        Assert.All(markers.Zip(markers.Skip(1)), step => Assert.True(step.Second.Count > step.First.Count));
        Assert.Equal([2, 2, 5, 5], markers.Select(track => track.DistinctBy(marker => marker.Type).Count()));
        Assert.All(markers[0].Concat(markers[1]), marker =>
            Assert.True(marker.Type is Events.Input.JumpClick or Events.Input.AttackClick));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void CometChasesIntroductionHasCoinsInTheArcadeAlone(bool immersive, bool hasCoins)
    {
        using var attempt = new Attempt("comet-chase", Normal, immersive);
        float introduction = 8 * LevelFile.Read(Content, "comet-chase").UnitsPerBeat;

        Assert.Equal(hasCoins, attempt.Coins.Any(coin => coin.Object.X < introduction));
    }

    // Each class runs beside the others.
    public sealed class OnTheBeat
    {
        [Theory]
        [MemberData(nameof(Levels), MemberType = typeof(ShippedLevelTests))]
        public void ItIsFinishedUnhurtAtEveryDifficultyInBothModes(string name)
        {
            foreach (var difficulty in Difficulties.All)
            {
                using (var immersive = new Attempt(name, difficulty, immersive: true))
                    immersive.FinishUnhurt($"{difficulty}, immersive");

                using var arcade = new Attempt(name, difficulty);
                arcade.FinishUnhurt($"{difficulty}, arcade");
                Assert.Equal(6, SaveManager.Instance.LevelsSave.Stars);
            }
        }
    }

    public sealed class OffTheBeat
    {
        [Theory]
        [MemberData(nameof(Levels), MemberType = typeof(ShippedLevelTests))]
        public void ItForgivesEightyMillisecondsButNotIdleness(string name)
        {
            foreach (var difficulty in new[] { Easy, VeryHard })
            {
                foreach (float error in new[] { -0.08f, 0.08f })
                {
                    using var attempt = new Attempt(name, difficulty);
                    attempt.FinishUnhurt($"{difficulty}, {error} s late", error);
                }

                using var idle = new Attempt(name, difficulty);
                Assert.Equal(GameManager.GameState.Death, idle.Play(new AutoPlayer { Skips = _ => true }));
            }
        }
    }

    public sealed class AfterARevive
    {
        [Theory]
        [MemberData(nameof(Levels), MemberType = typeof(ShippedLevelTests))]
        public void ItIsFinishedUnhurtFromEveryCheckpoint(string name)
        {
            int count = LevelFile.Read(Content, name).Track.Count(placed => placed.Entry.Text("piece", "") == "checkpoint");
            Assert.True(count >= 2);

            foreach (var difficulty in new[] { Easy, VeryHard })
            {
                for (int i = 0; i < count; i++)
                {
                    using var attempt = new Attempt(name, difficulty);
                    attempt.ReviveAt(Attempt.Session.CheckpointList[i]);
                    attempt.FinishUnhurt($"{difficulty}, from checkpoint {i + 1}");
                }
            }
        }
    }

    public sealed class ItsPictures
    {
        /// <summary>
        /// A picture made in the middle of a run holds up the frame that first shows it: whatever an object shows at any
        /// moment of the run, having come into view, swapped it in, spawned it or burst into it, has its pixels before the
        /// run begins.
        /// </summary>
        [Theory]
        [MemberData(nameof(Files), MemberType = typeof(ShippedLevelTests))]
        public void EveryPictureThatTheRunShowsWasMadeBeforeItBegan(string name)
        {
            foreach (var (difficulty, immersive) in new[] { (VeryHard, false), (Easy, true) })
            {
                using var attempt = new Attempt(name, difficulty, immersive, makesPictures: true);
                Assert.Empty(attempt.PicturesMadeLate());
            }
        }

        [Fact]
        public void ATrinketThatASleepingSpawnerBringsWasMadeBeforeTheRunBegan()
        {
            // Winning this level is all that an outfit waits for, so headphones appear below the spawner.
            const string File = """
                { "song": "two-minutes", "tempo": 120, "theme": "dawn-peaks", "track": [
                  { "beat": 40, "template": "spawner", "type": "beforeFinish" }, { "beat": 60, "piece": "finish" }] }
                """;
            using var attempt = new Attempt("firefly-waltz", Normal, file: File, makesPictures: true);

            Assert.Contains(attempt.Shown, picture => picture.Name == "props/trinket-headphones");
            Assert.Empty(attempt.PicturesMadeLate());
        }
    }

    /// <summary>A game of its own, at the start of the level.</summary>
    private sealed class Attempt : IDisposable
    {
        private readonly GameRun game;
        private readonly string name;
        private float? hurtAt;

        /// <param name="file">The level's file in place of the one that ships, with the fixtures' songs.</param>
        /// <param name="makesPictures">Pictures are rasterised ahead, as they are where somebody watches.</param>
        public Attempt(
            string name, DifficultyLevel difficulty, bool immersive = false, string? file = null, bool makesPictures = false)
        {
            this.name = name;
            var level = new Dictionary<string, string> { [LevelFile.PathOf(name)] = file ?? Content.ReadText(LevelFile.PathOf(name)) };
            game = GameRun.PastOnboarding(new GameSetup { ExtraContent = level });
            game.App.Content.Mount(file is null ? Content : LevelRun.Fixtures);

            // The steps are the same at any frame rate, and frames are what takes the time.
            game.FrameLength = 1.0 / 30;
            MainManager.Instance.SwitchGameMode(immersive);
            if (makesPictures)
            {
                // As under a window: what nothing shows is let go of whenever a scene has loaded, and pictures are made in
                // about a frame's time, which the simulated clock does not wait for.
                var library = game.App.State<PictureLibrary>();
                library.LoadsAhead = true;
                game.App.Scenes.SceneLoaded += _ => library.FreeUnshown();
                game.BeforeFrame += () => Patience.Until(() => !library.IsLoading);
            }

            game.LoadLevel(name, difficulty);
            EventManager.StartListening(EventNames.GameplayEvent, (WuxEventData data) =>
            {
                if (data is GameplayEvent { EventType: GameplayEventType.LifeLose or GameplayEventType.Death } hurt)
                    hurtAt ??= hurt.Timestamp;
            });
        }

        public static GameManager Session => SceneObjects.GetGameManager()!;

        public List<Coin> Coins => game.App.Scenes.FindAll<Coin>();

        /// <summary>What the sprites, particles and rigs of the scenes show or may show now.</summary>
        public IEnumerable<Picture> Shown => ShownBy(game.App.Scenes).Select(shown => shown.Picture);

        public void ReviveAt(Checkpoint checkpoint)
        {
            Tap();
            Session.SetCurrentCheckpoint(checkpoint);
            SceneObjects.GetPlayer()!.MarkAsDead("Test");
            game.RunUntil(() => Session.CurrentState == GameManager.GameState.Death);
            Session.HandleGameFlowInputEvent(Events.GameFlowInput.RepeatFromCheckpoint);
            Assert.Equal(checkpoint.Object.X, SceneObjects.GetPlayerX(), 0.01f);
        }

        public GameManager.GameState Play(AutoPlayer hands)
        {
            hurtAt = null;
            game.App.Scenes.Active.Add(new SceneObject().With(hands));
            Tap();
            game.RunUntil(
                () => Session.CurrentState is GameManager.GameState.Finish or GameManager.GameState.Death, seconds: 130);
            return Session.CurrentState;
        }

        public void FinishUnhurt(string attempt, float error = 0)
        {
            Play(new AutoPlayer { Error = error });
            Assert.True(hurtAt is null, $"{attempt}: hurt on beat {hurtAt * LevelFile.Read(Content, name).Tempo / 60}.");
        }

        /// <summary>
        /// Plays the level through, and names each picture that an object shows during the run without its pixels having
        /// been made when the run began.
        /// </summary>
        public SortedSet<string> PicturesMadeLate()
        {
            var library = game.App.State<PictureLibrary>();
            var late = new SortedSet<string>();
            HashSet<Picture>? made = null;
            game.BeforeFrame += Look;
            Play(new AutoPlayer());
            game.BeforeFrame -= Look;
            return late;

            void Look()
            {
                // A tutorial stops for its lessons, each of which is answered as it asks.
                if (game.Gui.GetCurrentPopup() is BlendStepPopup { AwaitsPress: true } lesson)
                    lesson.BlendStepClick();
                if (!Session.PlayState)
                    return;

                made ??= [.. library.All.Where(picture => picture.IsRasterised)];

                foreach (var (shower, picture) in ShownBy(game.App.Scenes))
                {
                    if (!made.Contains(picture))
                        late.Add($"{picture.Name}, shown by {shower.Name}");
                }
            }
        }

        private static IEnumerable<(SceneObject Shower, Picture Picture)> ShownBy(SceneDirector scenes) =>
            scenes.FindAll<Sprite>().Select(sprite => (sprite.Object, sprite.Picture))
                .Concat(scenes.FindAll<ParticleEmitter>().Select(emitter => (emitter.Object, emitter.Picture)))
                .Concat(scenes.FindAll<Rig>().SelectMany(rig => rig.Pictures.Select(part => (rig.Object, part))))
                .Where(shown => shown.Item2 is not null)
                .Select(shown => (shown.Item1, shown.Item2!));

        public void Dispose() => game.Dispose();

        private void Tap()
        {
            game.Seconds(1);
            game.Press(Key.Enter);
            game.RunUntil(() => Session.PlayState);
        }
    }
}
