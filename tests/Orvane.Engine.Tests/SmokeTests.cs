/*
 * Passes as soon as the test project compiles and loads.
 */
namespace Orvane.Engine.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void Builds() => Assert.True(true);
}
