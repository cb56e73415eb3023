/*
 * Checks what the tracking events report and what reading them does to the player record. Boot
 * starts the services with a run object in the scene and a player record with known values, and
 * the tests then call GetParams directly. Reading a StartWave event can itself raise the player's
 * best wave and request a save, so calling it is not free of side effects.
 */
using System.Collections.Generic;
using Orvane.Tests.Framework;
using Orvane.TrackingEvent;

namespace Orvane.Tests.Services.Analytics;

public sealed class TrackingEventTests : ServicesTest
{
    private FakeRun _run = null!;
    private PlayerSecret _player = null!;

    /// <summary>
    /// Must run before an event is read, since the expected level 7 and soft currency 120 come from
    /// the record filled here.
    /// </summary>
    private void Boot()
    {
        BootServices(build: hub => _run = hub.CreateChild("Run").AddComponent<FakeRun>());
        _player = Pool.Get<PlayerSecret>();
        _player.levelTracking = 7;
        _player.gold = 120;
    }

    [Fact]
    public void A_new_best_wave_is_stored_in_the_player_record_and_saved()
    {
        Boot();
        // Taken as a baseline, so saves heard during the boot do not count towards the assertions.
        int saves = Heard(EventList.SAVE_DATA);
        var evt = new StartWave { gamePlay = _run };

        _run.CurrentWave = 3;
        Dictionary<string, object> first = evt.GetParams();
        Assert.Equal(saves + 1, Heard(EventList.SAVE_DATA));
        _run.CurrentWave = 2;
        Dictionary<string, object> lower = evt.GetParams();
        Assert.Equal(saves + 1, Heard(EventList.SAVE_DATA)); // nothing changed, nothing to save

        // Wave 3 sets the best for level 7 to 3; wave 2 then reports itself as current but leaves
        // the best at 3.
        Assert.Equal((7, 3, 3), ((int)first["level"], (int)first["current_wave"], (int)first["max_wave"]));
        Assert.Equal((2, 3), ((int)lower["current_wave"], (int)lower["max_wave"]));
        Assert.Equal(3, _player.maxWavesByLevels![7]);
    }

    /// <summary>
    /// The rows are built before Boot fills the player record, so level 7 and currency 120 can only
    /// appear if the event reads them in GetParams rather than in its constructor.
    /// </summary>
    public static TheoryData<AnalyticEvent, string, string> Catalogue => new()
    {
        // event, name, its own parameters beyond the base's (key=value, sorted as added)
        { new SkillUpgradeOpen(250), "skill_upgrade_open", "level=7,soft_currency=120,upgrade_cost=250" },
        { new SkillUpgradePurchase(4, true), "skill_upgrade_purchase", "level=7,soft_currency=120,skill_upgrade_index=4,is_sra=True" },
        { new GridItem("Epic", "Rail Gun", "3"), "grid_item", "level=7,wave=3,item_rarity=Epic,item_type=Rail Gun,item_merge_level=3" },
        { new Sfa(null), "sfa", "level=7,wave=3,position=" },
        { new Sra(null), "sra", "level=7,wave=3" },
        { new Sra("revive"), "sra", "level=7,wave=3,position=revive" },
        { new ClickBtnReplay(), "click_btn_replay", "level=7" },
        { new ClickBtnRetry(), "click_btn_retry", "level=7" },
        { new ClickBtnNext(), "click_btn_next", "level=7" },
        { new OpenCheat(), "open_cheat", string.Empty },
        { new UnlockCheat(), "unlock_cheat", string.Empty },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_tracking_event_has_its_name_and_parameters_read_when_pushed(AnalyticEvent evt, string name, string parameters)
    {
        Boot();
        // Only events derived from Game carry a run, and it has to be attached before GetParams is
        // called.
        if (evt is Orvane.TrackingEvent.Game game)
        {
            game.gamePlay = _run;
        }

        var parts = new List<string>();
        foreach (KeyValuePair<string, object> pair in evt.GetParams())
        {
            // The invariant culture keeps number text the same on every machine; a null value
            // becomes empty text, as in "position=".
            parts.Add(pair.Key + "=" + System.Convert.ToString(pair.Value, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal((name, 1f, parameters), (evt.Name, evt.GetValue(), string.Join(",", parts)));
        Services.PushEvent(evt);
        Assert.Equal([name], Pushed);
    }
}
