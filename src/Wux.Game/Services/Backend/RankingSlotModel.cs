using Wux.Core;

namespace Wux.Services;

/// <summary>One row of a ranking.</summary>
public sealed record RankingSlotModel(
    int RankingPlace, string UserNick, int UserScore, int BestStars, DifficultyLevel BestStarsDifficulty);
