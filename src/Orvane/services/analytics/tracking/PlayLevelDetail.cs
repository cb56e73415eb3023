/*
 * Builds one flat parameter set from the live run, the session record and the player record, on
 * top of level and wave.
 */
using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>Pushed right after "game_over": the run's result, time, balances, re-rolls and upgrades.</summary>
public sealed class PlayLevelDetail : LevelDetail
{
    public override string Name => "play_level_detail";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        // Looked up once here, so the four values below describe the same run; without a run they
        // become false and 0.
        IGamePlayFlow? run = GamePlay;
        param["result"] = run?.IsWin ?? false;
        param["time"] = SessionRecord.TimeFinishLevel;
        param["soft_currency"] = PlayerRecord.gold;
        param["item_reroll_count"] = run?.ReRollCount ?? 0;
        param["powerup_count"] = run?.BoughtUpgradesCount ?? 0;
        param["coins"] = run?.InGameCurrency ?? 0;
        return param;
    }
}
