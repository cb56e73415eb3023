using System;

namespace Orvane;

/// <summary>Best scores per leaderboard id, kept in the encrypted store; a new best is also reported to the leaderboard.</summary>
public sealed class ScoreModule
{
    public const string KeyPrefix = "Score.";

    private readonly IDataService _secure;
    private readonly ILeaderBoardService _leaderBoard;

    public ScoreModule(IDataService secure, ILeaderBoardService leaderBoard)
    {
        ArgumentNullException.ThrowIfNull(secure);
        ArgumentNullException.ThrowIfNull(leaderBoard);
        _secure = secure;
        _leaderBoard = leaderBoard;
    }

    /// <summary>The best score stored for <paramref name="leaderboardId"/>, 0 when none.</summary>
    public int GetBestScore(string leaderboardId) => _secure.GetInt(KeyPrefix + leaderboardId, 0);

    /// <summary>Keeps <paramref name="score"/> when it beats the stored best; returns whether it did.</summary>
    public bool SetScore(string leaderboardId, int score)
    {
        ArgumentException.ThrowIfNullOrEmpty(leaderboardId);
        if (score <= GetBestScore(leaderboardId))
        {
            return false;
        }

        _secure.SetInt(KeyPrefix + leaderboardId, score);
        _leaderBoard.ReportScore(leaderboardId, score);
        return true;
    }
}
