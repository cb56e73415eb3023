/*
 * Exercises the two static registries on their own: Controllers, which keeps the latest controller
 * per type, and Pool, which keeps single records and, separately, creators for new ones. No hub is
 * booted; the constructor attaches the runtime to World, and refusals are then read back from
 * World's logger.
 */
using System.Linq;
using Orvane.Engine.Logging;

namespace Orvane.Tests.Framework;

public sealed class RegistryTests : FrameworkTest
{
    public RegistryTests()
    {
        // Nothing else ties the static registries to this test's World, since no scene with a hub
        // is loaded.
        FrameworkRuntime.Attach(World);
    }

    [Fact]
    public void Controllers_hold_one_entry_per_type_and_a_null_is_logged_and_stored_empty()
    {
        Assert.Null(Controllers.Get<ProbeController>());
        ProbeController first = World.CreateObject("First").AddComponent<ProbeController>();
        ProbeController second = World.CreateObject("Second").AddComponent<ProbeController>();

        Controllers.Add(first);
        Controllers.Add(second);
        Assert.Same(second, Controllers.Get<ProbeController>());

        // The empty entry replaces the earlier controller.
        Controllers.Add<ProbeController>(null);

        // A null is reported as an error but still takes the slot, so the second controller is no
        // longer found.
        Assert.True(Logged(LogLevel.Error, "add null controller"));
        Assert.Null(Controllers.Get<ProbeController>());
    }

    [Fact]
    public void Pool_creates_a_default_record_on_first_get_and_keeps_it_until_replaced()
    {
        PlayerSecret first = Pool.Get<PlayerSecret>();
        // Nothing was stored before, so this record was made by Get itself, with its default level
        // of 1.
        Assert.Equal(1, first.level);
        Assert.Same(first, Pool.Get<PlayerSecret>());

        var loaded = new PlayerSecret { level = 9 };
        Pool.Set(loaded);
        Assert.Same(loaded, Pool.Get<PlayerSecret>());

        Pool.ClearAllSingle();
        // After clearing, Get makes a new record and does not bring the loaded one back.
        Assert.NotSame(loaded, Pool.Get<PlayerSecret>());
    }

    [Fact]
    public void Pool_refuses_nulls_and_mismatched_entries_with_an_error()
    {
        // The two null calls give one message each. The third passes a PlayerSecret under the type
        // Game, and its error names the type that did not fit.
        Pool.Set<Game>(null);
        Pool.Set(null, new Game());
        Pool.Set(typeof(Game), new PlayerSecret());

        Assert.Equal(2, World.Logger.Records.Count(r => r.Message == "Cannot set null object to Pool"));
        Assert.False(Pool.TryGet(out Game? _));
        Assert.Contains(World.Logger.Records, r => r.Level == LogLevel.Error && r.Message.Contains("PlayerSecret", System.StringComparison.Ordinal));
    }

    [Fact]
    public void GetCreate_uses_the_registered_creator_and_stores_nothing()
    {
        Pool.SetCreate(() => new Game { abVersion = 3 });

        Game made = Pool.GetCreate<Game>();

        Assert.Equal(3, made.abVersion);
        // TryGet does not create a missing record as Get does, so it can show that nothing was
        // stored.
        Assert.False(Pool.TryGet(out Game? _));
        Pool.ClearAllCreate();
        // With the creator gone, GetCreate falls back to a plain new Game, whose abVersion is 0.
        Assert.Equal(0, Pool.GetCreate<Game>().abVersion);
    }
}
