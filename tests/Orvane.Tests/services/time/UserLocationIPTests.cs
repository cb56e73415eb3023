/*
 * Checks UserLocationIP in two parts: the fixed table that turns a country code into a region, and
 * the web request that fills in the player's country. Create builds the object with a local
 * server's address, or null where no server is needed. Ask sends the request and steps the host
 * until the callback has run, so the held values are read only after it returns.
 */
using System;
using System.Linq;
using System.Net.Http;
using System.Threading;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Services.Time;

public sealed class UserLocationIPTests : FrameworkTest
{
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(5) }; // room for a cold first request on a busy machine

    [Theory]
    [InlineData("DE", "gdpr")] // listed in Europe too: the first region wins
    [InlineData("de", "gdpr")]
    [InlineData("US", "north america")]
    [InlineData("NA", "oceania")]
    [InlineData("GD", "north america")]
    [InlineData("NO", "europe")]
    [InlineData("RU", "asia")]
    [InlineData("AE", "middle east")]
    [InlineData("BR", "south america")]
    [InlineData("ZA", "africa")]
    [InlineData("XX", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_country_code_gives_the_first_region_that_lists_it(string? code, string region)
    {
        // The lookup works without a request or an address. Case is ignored, and an unknown, empty
        // or null code gives an empty string. NO gives europe, so the gdpr list, which is searched
        // before it, does not hold that code.
        Assert.Equal(region, Create(null, false).FindRegion(code));
    }

    [Fact]
    public void The_region_table_holds_every_region_in_order_with_named_countries()
    {
        UserLocationIP location = Create(null, false);

        // Order is part of the contract: with europe ahead of gdpr, DE would give "europe". Adding
        // or removing a country changes a count here.
        Assert.Equal(
            [("gdpr", 29), ("europe", 43), ("oceania", 15), ("africa", 53), ("asia", 37), ("north america", 30), ("south america", 15), ("middle east", 13)],
            location.Regions.Select(r => (r.Key, r.Value.Count)));
        Assert.Equal("switzerland", location.Regions[0].Value["ch"]);
        Assert.All(location.Regions.SelectMany(r => r.Value), c => Assert.Matches("^[a-z]{2}$", c.Key));
        Assert.All(location.Regions.SelectMany(r => r.Value.Values), n => Assert.Equal(n.ToLowerInvariant(), n));
    }

    [Theory]
    [InlineData(true, "US", true)]
    [InlineData(false, "US", false)]
    [InlineData(false, "FR", true)]
    public void The_gdpr_region_is_assumed_in_a_development_run(bool developmentRun, string code, bool gdpr)
    {
        // The same US answer is served with the flag on and off, so only the flag can turn the
        // result; FR is GDPR by its region alone.
        using var server = new LocalWebServer(_ => (200, "{\"ipAddress\":\"203.0.113.7\",\"countryCode\":\"" + code + "\",\"countryName\":\"x\",\"region\":\"\"}", 0));
        UserLocationIP location = Create(server.BaseAddress, developmentRun);

        Assert.True(Ask(location));
        Assert.Equal(gdpr, location.IsRegionGDPR());
    }

    [Fact]
    public void A_good_answer_is_held_and_a_bad_one_after_it_changes_nothing()
    {
        string answer = "{\"ipAddress\":\"203.0.113.7\",\"countryCode\":\"DE\",\"countryName\":\"Germany\",\"region\":\"BE\"}";
        using var server = new LocalWebServer(_ => (200, answer, 0));
        UserLocationIP location = Create(server.BaseAddress, false);

        Assert.True(Ask(location));
        Assert.Equal(UserLocationIP.REQUEST_INFO_PATH, Assert.Single(server.Paths));
        Assert.Equal(("DE", "Germany", "gdpr"), (location.GetCountryCode(), location.GetCountryName(), location.GetRegion()));
        Assert.True(location.IsHasInfo());

        // Four ways to fail: text that is not JSON, a country code that is not a code, a JSON
        // null, and an error status with a readable body. Each must report false and leave the DE
        // from the first answer in place.
        foreach ((int status, string body) in new[] { (200, "<html>not json</html>"), (200, "{\"countryCode\":\"<script>\"}"), (200, "null"), (500, "{}") })
        {
            answer = body;
            server.Reply = _ => (status, answer, 0);
            Assert.False(Ask(location));
            Assert.Equal("DE", location.GetCountryCode());
        }
    }

    [Fact]
    public void Without_an_address_the_request_fails_soft()
    {
        UserLocationIP location = Create(null, false);

        // The callback still runs, with false, so a caller waiting for it is not left hanging.
        Assert.False(Ask(location));
        Assert.False(location.IsHasInfo());
        Assert.Equal(string.Empty, location.GetRegion());
        Assert.Contains(World.Logger.Records, r => r.Message.StartsWith("Error get location info: ", StringComparison.Ordinal));
    }

    private UserLocationIP Create(string? baseUrl, bool developmentRun) =>
        new(baseUrl, _http, World.Coroutines, null, new JsonLibraryModule(World.Logger), World.Logger, developmentRun);

    private bool? Ask(UserLocationIP location)
    {
        // Null means that the callback has not run yet, which keeps "no answer" apart from a
        // reported failure.
        bool? result = null;
        location.RequestInfo(r => result = r);
        // The guard is longer than the client's 5 second timeout, so a request that times out can
        // still report false before the test gives up.
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        while (result == null)
        {
            Assert.False(guard.IsCancellationRequested, "no answer within the guard");
            Host.Step();
            // The reply comes over a real socket, so real time has to pass between the steps.
            Thread.Sleep(1);
        }

        return result;
    }
}
