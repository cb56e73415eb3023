/*
 * Takes new best scores from ScoreModule, which stores them first.
 */
namespace Orvane;

/// <summary>An online leaderboard.</summary>
public interface ILeaderBoardService
{
    void ReportScore(string leaderboardId, long score);

    void ShowLeaderboard(string leaderboardId);
}
