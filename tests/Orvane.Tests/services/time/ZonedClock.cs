using System;

namespace Orvane.Tests.Services.Time;

/// <summary>A clock fixed at a UTC instant, in a local zone with a fixed offset.</summary>
internal sealed class ZonedClock(DateTime utcNow, TimeSpan offset) : TimeProvider
{
    private readonly TimeZoneInfo _zone = TimeZoneInfo.CreateCustomTimeZone("Test" + offset, offset, "Test", "Test");

    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => new(UtcNow);
}
