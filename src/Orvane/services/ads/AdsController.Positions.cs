/*
 * Names the places an ad can be requested from, in one nested class for interstitials and one for
 * rewarded ads. The values are compile-time constants, copied into the code that uses them, so a
 * changed value reaches another assembly only once that assembly is rebuilt.
 */
namespace Orvane;

/// <summary>The ad positions passed with every show request and reported in analytics.</summary>
public sealed partial class AdsController
{
    /// <summary>Interstitial positions.</summary>
    public static class SfaPositions
    {
        public const string AdBreak = "adbreak";
        public const string Replay = "replay";
        public const string HomeScreen = "homescreen";
    }

    /// <summary>Rewarded-ad positions.</summary>
    public static class SraPositions
    {
        public const string RATile = "ratile";
        public const string ExtraItem = "extraitem";
        public const string FreeItemReRoll = "freeitemreroll";
        public const string FreePowerUpReRoll = "freepowerupreroll";
        public const string FreePowerUp = "freepowerup";
        public const string FreeSkillUpgrade = "freeskillupgrade";
        public const string LevelWinReward = "levelwinreward";
        public const string LevelLoseReward = "levellosereward";
        public const string Revive = "revive";
    }
}
