namespace Orvane.Engine.Timing;

/// <summary>Resume after a number of seconds of game time (or real time).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds, TimeKind time = TimeKind.Game)
    {
        Seconds = seconds;
        Time = time;
    }

    public float Seconds { get; }

    public TimeKind Time { get; }
}
