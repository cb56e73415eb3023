namespace Orvane.Engine.Timing;

/// <summary>
/// Anything a coroutine can wait on: it resumes on the first frame step at which
/// <see cref="KeepWaiting"/> is false. Polled once per frame.
/// </summary>
public interface IYieldWait
{
    bool KeepWaiting { get; }
}
