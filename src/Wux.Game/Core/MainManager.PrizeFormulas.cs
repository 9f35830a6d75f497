/*
 * Works out the prize for a won level and converts between total experience and player level.
 * Arcade prizes go through ArcadePrize, which bounds the inputs before asking for coins and
 * experience; immersive prizes skip that step and pay hard currency instead of coins. Experience
 * is the sum of two lookups, one by stars and one by complexity, each adjusted for difficulty. The
 * complexity and coin tables are fixed here, while the star tables start empty and must be set
 * before experience is calculated.
 */
using Wux.Persistence;
using Wux.Progress;

namespace Wux.Core;

// What a won level pays. The tables are indexed by difficulty, stars or complexity, each counted from 1.
public sealed partial class MainManager
{
    private const int PerfectStars = 6;

    private static readonly Formula XPForComplexity = new XPPrizeFormula(
        xPDifficultyA: [10, 10, 10, 15, 15, 20, 25, 30, 35, 40],
        xPDifficultyB: [-5, 0, 5, 10, 17]);

    private static readonly Formula Coins = new SCPrizeFormula(
        complexityA: [6, 6, 7, 7, 9],
        starA: [3, 4, 5, 6, 7],
        starB: [1, 1, 2, 2, 2],
        b: [0, 5, 20, 30, 40],
        perfectA: [100, 200, 300, 400, 600]);

    /// <summary>Experience by stars. The game mode sets it.</summary>
    public static int[] XPForStarsOnDifficultyNormal { get => ModeTables.ByStars; set => ModeTables.ByStars = value; }

    /// <summary>What each difficulty adds to the experience for stars. The game mode sets it.</summary>
    public static int[] XPForDifficultyModifierOfXpForStars
    {
        get => ModeTables.ByDifficulty;
        set => ModeTables.ByDifficulty = value;
    }

    /// <summary>
    /// Kept in the application's state, so the tables belong to the current Application rather than
    /// to this class.
    /// </summary>
    private static ExperienceTables ModeTables => Application.Current.State<ExperienceTables>();

    /// <summary>The inverse of <see cref="CalcExperienceThresholdForLevel"/>.</summary>
    public static int CalcLevelFromExperience(int experience)
    {
        // Solves 20n² + 200n = experience for n, the levels gained above the first. With 220
        // experience the root is 240, n is 1 and the level is 2; with 219, n falls just short of 1
        // and the level stays 1.
        var discriminant = (experience * 80f) + 40000f;
        return discriminant < 0 ? 1 : (int)MathF.Floor((MathF.Sqrt(discriminant) - 200f) * 0.5f / 20f) + 1;
    }

    /// <summary>
    /// Level 1 needs 0, level 2 needs 220 and level 3 needs 480. The product is taken in long so
    /// that a high level cannot overflow int before the clamp.
    /// </summary>
    public static int CalcExperienceThresholdForLevel(int level) => Counts.Clamp(((20L * level) + 180) * (level - 1L));

    public static Prize CalculateLevelPrizeForArcade(DifficultyLevel difficulty, int stars, int stageComplexity) =>
        ArcadePrize(difficulty, stars, stageComplexity, CalculateLevelXPPrize);

    /// <summary>
    /// A quick finish halves only the experience; the coins are paid in full.
    /// </summary>
    public static Prize CalculateLevelPrizeForArcadeQuickFinished(DifficultyLevel difficulty, int stars, int stageComplexity) =>
        ArcadePrize(difficulty, stars, stageComplexity, CalculateLevelXPPrizeQuickFinished);

    public static Prize CalculateLevelPrizeForImmersive(DifficultyLevel difficulty, int stars, int stageComplexity) => new()
    {
        Experience = CalculateLevelXPPrize(difficulty, stars, stageComplexity),
        HardCurrency = difficulty switch
        {
            < DifficultyLevel.Hard => (int)difficulty + 2,
            DifficultyLevel.Mayhem => (int)difficulty * 2,
            _ => (int)difficulty + 3,
        },
    };

    /// <summary>
    /// Hard currency is the bare difficulty number here, without the extra that a full finish adds.
    /// </summary>
    public static Prize CalculateLevelPrizeForImmersiveQuickFinished(
        DifficultyLevel difficulty, int stars, int stageComplexity) =>
        new(0, CalculateLevelXPPrizeQuickFinished(difficulty, stars, stageComplexity), (int)difficulty);

    public static int CalculateLevelXPPrize(DifficultyLevel difficulty, int stars, int stageComplexity)
    {
        // Built on each call because the game mode can replace both tables.
        var forStars = new XPPrizeFormula(XPForStarsOnDifficultyNormal, XPForDifficultyModifierOfXpForStars);
        // The second formula takes complexity as its rank, so complexity 4 on difficulty 1 adds 15
        // - 5 = 10. Its table ends at complexity 10.
        return forStars.Calculate(difficulty, Math.Abs(stars), 0) + XPForComplexity.Calculate(difficulty, stageComplexity, 0);
    }

    /// <summary>
    /// An odd amount rounds down, so 57 becomes 28.
    /// </summary>
    public static int CalculateLevelXPPrizeQuickFinished(DifficultyLevel difficulty, int stars, int stageComplexity) =>
        (int)MathF.Floor(CalculateLevelXPPrize(difficulty, stars, stageComplexity) * 0.5f);

    public static int CalculateLevelSCPrize(DifficultyLevel difficulty, int stars, int stageComplexity) =>
        Coins.Calculate(difficulty, Math.Abs(stars), stageComplexity);

    /// <summary>Brings a difficulty or a star count beyond the tables back to their last entry.</summary>
    public static (DifficultyLevel Difficulty, int Stars) SafeCheckArcadeParameters(DifficultyLevel difficulty, int stars)
    {
        if (difficulty > DifficultyLevel.Mayhem)
        {
            difficulty = DifficultyLevel.Mayhem;
            EditorMisc.LogError($"DifficultyLevel index shouldnt be bigger then {(int)difficulty}");
        }

        // The limit is the length of the star table now set, so it can change with the game mode.
        // Only the upper end is bounded here.
        if (stars > XPForStarsOnDifficultyNormal.Length)
        {
            stars = XPForStarsOnDifficultyNormal.Length;
            EditorMisc.LogError($"Stars count shouldnt be bigger then {stars}");
        }

        return (difficulty, stars);
    }

    private static Prize ArcadePrize(
        DifficultyLevel difficulty, int stars, int complexity, Func<DifficultyLevel, int, int, int> xp)
    {
        // Coins multiply by complexity, so a zero would drop that term and a negative one would
        // subtract from the prize.
        complexity = Math.Max(1, complexity);
        (difficulty, stars) = SafeCheckArcadeParameters(difficulty, stars);
        return new Prize(CalculateLevelSCPrize(difficulty, stars, complexity), xp(difficulty, stars, complexity), 0);
    }

    private abstract class Formula
    {
        public abstract int Calculate(DifficultyLevel difficulty, int stars, int stageComplexity);
    }

    /// <summary>One table's entry for a rank (stars or complexity), plus the other's for the difficulty.</summary>
    private sealed class XPPrizeFormula(int[] xPDifficultyA, int[] xPDifficultyB) : Formula
    {
        /// <summary>
        /// A rank or difficulty below 1 reads the first entry, so no stars pay the same experience
        /// as one.
        /// </summary>
        public override int Calculate(DifficultyLevel difficulty, int rank, int stageComplexity) =>
            xPDifficultyA[Math.Max(1, rank) - 1] + xPDifficultyB[Math.Max(1, (int)difficulty) - 1];
    }

    private sealed class SCPrizeFormula(int[] complexityA, int[] starA, int[] starB, int[] b, int[] perfectA) : Formula
    {
        public override int Calculate(DifficultyLevel difficulty, int stars, int stageComplexity)
        {
            var i = (int)difficulty - 1;
            // A perfect run earns its bonus on top of a five-star prize. On difficulty 1 with
            // complexity 2, six stars pay 100 + 12 + 15 + 5 + 0 = 132, and five stars pay 32.
            var (extra, counted) = stars == PerfectStars ? (perfectA[i], PerfectStars - 1) : (0, stars);
            // The starB entry is an exponent: three stars on difficulty 3 add 3² = 9 here, besides
            // 3 × 5 = 15 from starA.
            return extra + (stageComplexity * complexityA[i]) + (counted * starA[i]) + (int)Math.Pow(counted, starB[i]) + b[i];
        }
    }

    private sealed class ExperienceTables
    {
        public int[] ByStars { get; set; } = [];

        public int[] ByDifficulty { get; set; } = [];
    }
}
