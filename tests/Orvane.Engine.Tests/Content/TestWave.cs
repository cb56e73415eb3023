/*
 * Holds one integer that can be set only during object initialisation.
 */
namespace Orvane.Engine.Tests.Content;

public sealed class TestWave
{
    public int Power { get; init; }
}
