/*
 * Checks how the pool answers when it is asked for a component that nobody has registered, and how
 * that differs from asking for a record. The constructor attaches the runtime to the test world,
 * whose logger the tests then read for the reported misses. Components enter the pool through
 * LocateGroup or Pool.Set; afterwards Get returns that same instance, until ClearAllSingle drops
 * it and the next miss is logged anew.
 */
using System;
using System.Linq;
using Orvane.Engine.Logging;

namespace Orvane.Tests.Framework;

/// <summary>
/// The pool makes records on demand but never components: a component made with new would belong to
/// no scene, so a miss is an error that names the type, reported where the lookup happened.
/// </summary>
public sealed class PoolComponentTests : FrameworkTest
{
    public PoolComponentTests()
    {
        FrameworkRuntime.Attach(World);
    }

    /// <summary>
    /// The lookups are wrapped in delegates because xUnit reads this property before the
    /// constructor has attached a world; they run inside the test body. UIGroup appears twice, once
    /// through Pool.Get and once through the shared behaviour property, which must report the same
    /// miss.
    /// </summary>
    public static TheoryData<string, Func<object?>> UnregisteredComponents => new()
    {
        { nameof(ProbeGroup), () => Pool.Get<ProbeGroup>() },
        { nameof(UIGroup), () => Pool.Get<UIGroup>() },
        { nameof(ScreenInGame), () => Pool.Get<ScreenInGame>() },
        { nameof(UIGroup), () => _BaseBehaviour.UI },
    };

    [Theory]
    [MemberData(nameof(UnregisteredComponents))]
    public void An_unregistered_component_is_null_and_logged_once_by_name_and_nothing_is_stored(string typeName, Func<object?> get)
    {
        Assert.Null(get());
        Assert.Null(get());

        string message = "Pool: no " + typeName + " registered; a component must locate itself before it is asked for";
        // Two lookups leave one matching record, so a repeated miss is silent.
        Assert.Single(World.Logger.Records, r => r.Level == LogLevel.Error && r.Message == message);
        Assert.False(Pool.TryGet(out ProbeGroup? _));
        Assert.False(Pool.TryGet(out UIGroup? _));
        Assert.False(Pool.TryGet(out ScreenInGame? _));
    }

    [Fact]
    public void A_located_component_is_found_and_a_later_miss_after_a_clear_is_reported_again()
    {
        Assert.Null(Pool.Get<ProbeGroup>());
        ProbeGroup group = World.CreateObject("Group").AddComponent<ProbeGroup>();
        group.LocateGroup();

        Assert.Same(group, Pool.Get<ProbeGroup>());

        Pool.ClearAllSingle();
        Assert.Null(Pool.Get<ProbeGroup>());

        // Registered under a type given at run time, as screens register.
        Pool.Set(typeof(ProbeGroup), group);
        Assert.Same(group, Pool.Get<ProbeGroup>());
        // Two records: one for the first miss and one for the miss after the clear, which also
        // forgets that the type was already reported. The successful lookups add none.
        Assert.Equal(2, World.Logger.Records.Count(r => r.Level == LogLevel.Error && r.Message.StartsWith("Pool: no ProbeGroup registered", StringComparison.Ordinal)));
    }

    [Fact]
    public void Records_are_still_made_on_demand_beside_a_missing_component()
    {
        Assert.Null(Pool.Get<UIGroup>());

        PlayerSecret record = Pool.Get<PlayerSecret>();
        Game session = _BaseBehaviour.Game;

        Assert.Same(record, _BaseBehaviour.PlayerData);
        Assert.Same(session, Pool.Get<Game>());
        // The UIGroup miss logged above matches neither filter, so it cannot fail this check.
        Assert.DoesNotContain(World.Logger.Records, r => r.Message.Contains("PlayerSecret", StringComparison.Ordinal) || r.Message.Contains("no Game", StringComparison.Ordinal));
    }

    [Fact]
    public void GetCreate_makes_a_component_only_through_its_creator()
    {
        Assert.Null(Pool.GetCreate<ProbeGroup>());
        Assert.True(Logged(LogLevel.Error, "Pool: no creator for ProbeGroup registered; a component cannot be made outside a scene"));

        ProbeGroup made = World.CreateObject("Made").AddComponent<ProbeGroup>();
        Pool.SetCreate(() => made);

        Assert.Same(made, Pool.GetCreate<ProbeGroup>());
        // What the creator returns is handed out without being stored as the registered instance.
        Assert.False(Pool.TryGet(out ProbeGroup? _));
    }

    [Theory]
    [InlineData(EventList.GamePlay.NEW_GAME)]
    [InlineData(EventList.GamePlay.LEVEL_WIN)]
    [InlineData(EventList.GamePlay.LEVEL_LOSE)]
    public void The_interface_controller_without_an_interface_group_shows_nothing_and_the_miss_is_reported(string gameEvent)
    {
        UIController controller = World.CreateObject("UIController").AddComponent<UIController>();

        controller.OnEventRaise(gameEvent, default);

        Assert.True(Logged(LogLevel.Error, "Pool: no UIGroup registered; a component must locate itself before it is asked for"));
        Assert.False(Pool.TryGet(out UIGroup? _));
    }
}
