/*
 * Checks that GetRandomItem, called without a logger, sends its warning to the attached world's
 * logger.
 */
using System.Linq;
using Orvane.Engine.Logging;

namespace Orvane.Tests.Framework;

public sealed class WeightedRandomWarningTests : FrameworkTest
{
    [Fact]
    public void Without_a_logger_the_warning_goes_to_the_framework_logger()
    {
        // Must precede the draws, since their warnings are looked for in World.Logger; the
        // all-zero and the empty table add one each.
        FrameworkRuntime.Attach(World);
        var table = new WeightedRandomArray<string>([new("a", 0), new("b", 0)]);

        Assert.Null(table.GetRandomItem(new RandomPro(1)));
        Assert.Null(new WeightedRandomArray<string>(null).GetRandomItem(null));

        Assert.Equal(2, World.Logger.Records.Count(r => r.Level == LogLevel.Warning && r.Message == "Could not get random object."));
    }
}
