/*
 * Checks the two places a logged message can go: the sink, which gets only what the filter lets
 * through, and the logger's own record, which keeps held-back messages too. ListSink stands at the
 * sink end and collects level and text, so a test can compare both sides. The other tests use a
 * logger with no sink and read Records alone.
 */
using System;
using System.Collections.Generic;
using Orvane.Engine.Hosting;
using Orvane.Engine.Logging;

namespace Orvane.Engine.Tests.Logging;

public sealed class LoggerTests
{
    [Fact]
    public void The_filter_holds_back_plain_messages_only_and_the_record_keeps_everything_with_its_frame()
    {
        var sink = new ListSink();
        var host = new HeadlessHost(logger: new Logger(sink));
        Logger logger = host.World.Logger;
        logger.Log("before");
        // Two steps put the later messages at frame 2, while "before" stays at frame 0.
        host.Step(2);
        logger.LogEnabled = false;
        logger.Log("hidden");
        logger.Warning("careful");
        // The exception is created but never thrown, so it has no stack trace and the expected
        // text can end at "why".
        logger.Error("broken", new InvalidOperationException("why"));
        logger.LogEnabled = true;
        logger.Log("after");

        Assert.Equal(new[] { "Log:before", "Warning:careful", "Error:broken: InvalidOperationException: why", "Log:after" }, sink.Seen);
        var records = new List<LogRecord>(logger.Records);
        Assert.Equal(5, records.Count);
        Assert.Equal(new LogRecord(LogLevel.Log, "hidden", 2, Passed: false), records[1]);
        Assert.True(records[0].Passed);
        Assert.Equal(0, records[0].Frame);

        // Without a host there is no frame to record, and the entry carries -1.
        var standalone = new Logger();
        standalone.Warning("no frame loop");
        Assert.Equal(-1, Assert.Single(standalone.Records).Frame);
    }

    [Fact]
    public void The_record_keeps_the_latest_messages_up_to_its_capacity()
    {
        var logger = new Logger { Capacity = 3 };
        // Five messages into room for three push out the oldest, m0 and m1, and keep the rest in
        // order.
        for (int i = 0; i < 5; i++)
        {
            logger.Log("m" + i);
        }

        Assert.Equal(new[] { "m2", "m3", "m4" }, Array.ConvertAll(new List<LogRecord>(logger.Records).ToArray(), r => r.Message));
        logger.ClearRecords();
        Assert.Empty(logger.Records);
    }

    [Fact]
    public void An_exception_thrown_by_game_code_is_recorded_with_where_it_came_from()
    {
        var logger = new Logger();
        try
        {
            // Really thrown, unlike a merely constructed exception, so it carries a stack trace.
            // The message must therefore hold the name of the throwing method after the type and
            // text.
            ThrowFromHere();
        }
        catch (InvalidOperationException e)
        {
            logger.Error("Exception in a timed task", e);
        }

        string message = Assert.Single(logger.Records).Message;
        Assert.StartsWith("Exception in a timed task: InvalidOperationException: lost", message, StringComparison.Ordinal);
        Assert.Contains(nameof(ThrowFromHere), message, StringComparison.Ordinal);
    }

    private static void ThrowFromHere() => throw new InvalidOperationException("lost");

    private sealed class ListSink : ILogSink
    {
        public List<string> Seen { get; } = new();

        public void Write(in LogRecord record) => Seen.Add(record.Level + ":" + record.Message);
    }
}
