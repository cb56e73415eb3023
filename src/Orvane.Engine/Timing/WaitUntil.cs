using System;

namespace Orvane.Engine.Timing;

/// <summary>Resume on the first frame step at which the predicate holds.</summary>
public sealed class WaitUntil : IYieldWait
{
    private readonly Func<bool> _predicate;

    public WaitUntil(Func<bool> predicate)
    {
        _predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));
    }

    public bool KeepWaiting => !_predicate();
}
