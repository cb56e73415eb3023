using System;

namespace Orvane.Engine.Timing;

/// <summary>Resume on the first frame step at which the predicate no longer holds.</summary>
public sealed class WaitWhile : IYieldWait
{
    private readonly Func<bool> _predicate;

    public WaitWhile(Func<bool> predicate)
    {
        _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    }

    public bool KeepWaiting => _predicate();
}
