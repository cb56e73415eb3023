using System.Collections.Generic;

namespace Orvane.Engine.Tests.Content;

/// <summary>A small authored record for the resource store tests.</summary>
public sealed class TestRecord
{
    public string Name { get; init; } = "";

    public int Count { get; init; }

    public List<TestWave> Waves { get; init; } = [];
}
