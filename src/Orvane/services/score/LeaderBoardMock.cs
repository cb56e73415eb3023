namespace Orvane;

/// <summary>The leaderboard placeholder: this game has no online leaderboard, so reports and requests do nothing.</summary>
public sealed class LeaderBoardMock : ILeaderBoardService
{
    public void ReportScore(string leaderboardId, long score)
    {
    }

    public void ShowLeaderboard(string leaderboardId)
    {
    }
}
