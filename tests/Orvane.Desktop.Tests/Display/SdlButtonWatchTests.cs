using System;
using Orvane.Desktop.Display;

namespace Orvane.Desktop.Tests.Display;

public sealed class SdlButtonWatchTests
{
    [Fact]
    public void Without_a_window_to_watch_there_is_no_watch_and_the_reason_is_given()
    {
        // The test process has no SDL window: the watch must decline, never register or throw.
        SdlButtonWatch? none = SdlButtonWatch.TryStart(IntPtr.Zero, out string? noHandle);
        SdlButtonWatch? uninitialised = SdlButtonWatch.TryStart(new IntPtr(1), out string? noVideo);

        Assert.Null(none);
        Assert.Null(uninitialised);
        Assert.False(string.IsNullOrEmpty(noHandle));
        Assert.False(string.IsNullOrEmpty(noVideo));
    }
}
