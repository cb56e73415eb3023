/*
 * Checks two things the services controller derives from its configuration: whether Firebase
 * events are switched off, and at which show counts each ad kind has a milestone. The switch tests
 * put a mock in place after boot, store a remote value and then apply the switch. The milestone
 * tests only boot, because the table is already parsed by then.
 */
using System.Collections.Generic;

namespace Orvane.Tests.Services.AbTest;

public sealed class RemoteSwitchAndMilestoneTests : ServicesTest
{
    private static AdjustAnalyticEventConfig Table(params string[] names)
    {
        var table = new AdjustAnalyticEventConfig();
        foreach (string name in names)
        {
            table.listData.Add(new AdjustAnalyticEventConfig.Param { gameEvent = name });
        }

        return table;
    }

    [Theory]
    [InlineData(null, false)] // nothing stored: on
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_remote_value_switches_the_firebase_events(bool? stored, bool disabled)
    {
        var config = new ServicesConfig { remoteCustomEventFirebase = new RemoteConfigData { keyName = "is_push_firebase" } };
        BootServices(config);
        // The mock starts in the opposite state, so the assertion passes only if the switch really
        // wrote the flag.
        var firebase = new AnalyticEventMock(World.Logger, Services.Json()) { IsDisable = !disabled };
        Services.FirebaseAnalytic = firebase;
        if (stored is bool value)
        {
            Services.DataRemote().SetBool("is_push_firebase", value);
        }

        Services.SetPushCustomEventFirebase();

        Assert.Equal(disabled, firebase.IsDisable);
    }

    [Fact]
    public void Without_the_remote_entry_the_switch_leaves_the_service_alone()
    {
        BootServices();
        var firebase = new AnalyticEventMock(World.Logger, Services.Json()) { IsDisable = true };
        Services.FirebaseAnalytic = firebase;
        // A stored true would enable the service if the key were read; with no entry configured,
        // the flag must stay as it was.
        Services.DataRemote().SetBool("is_push_firebase", true);

        Services.SetPushCustomEventFirebase();

        Assert.True(firebase.IsDisable);
    }

    [Fact]
    public void The_show_count_milestones_are_read_per_ad_kind_from_the_event_table()
    {
        BootServices(new ServicesConfig
        {
            adjustEventConfig = Table("rev_inter_3", "rev_inter_10", "rev_inter_n_reward_5", "rev_reward_2", "rev_banner_7", "rev_inter_x", "inter_4"),
        });

        IReadOnlyDictionary<RevAdType, List<int>> milestones = Services.DictListMilestoneAd;
        Assert.Equal([3, 10], milestones[RevAdType.INTER]);
        Assert.Equal([5], milestones[RevAdType.INTER_N_REWARD]);
        Assert.Equal([2], milestones[RevAdType.REWARD]);
        Assert.Equal([7], milestones[RevAdType.BANNER]);
        Assert.True(LoggedContaining("INTER:3,10"));
    }

    [Fact]
    public void Without_an_event_table_there_are_no_milestones()
    {
        BootServices();

        Assert.Empty(Services.DictListMilestoneAd);
    }
}
