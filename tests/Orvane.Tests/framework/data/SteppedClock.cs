using System;

namespace Orvane.Tests.Framework;

/// <summary>A clock that shows the time it is set to, in UTC as the local zone.</summary>
internal sealed class SteppedClock : TimeProvider
{
    public DateTime Now { get; set; } = new(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Utc));
}
