namespace Orvane;

/// <summary>Turns a number of seconds into clock text.</summary>
public interface ITimeService
{
    void SetTotalSeconds(long seconds);

    int GetSeconds();

    int GetMinutes();

    int GetHours();

    string GetTimeString(bool withSpace);
}
