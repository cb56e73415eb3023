/*
 * Supplies the text that travels as the gameEvent argument of IEventListener.OnEventRaise, by
 * which a listener picks out the events it handles. Values in the nested classes carry the class
 * name and a dot as a prefix, while those declared directly in the outer class have none. Being
 * const, the values are copied into the code that uses them at compile time, so an assembly built
 * against an old value keeps it until rebuilt.
 */
namespace Orvane;

/// <summary>The identifiers of the hub's events. Listeners compare them as exact, case-sensitive text.</summary>
public static class EventList
{
    /// <summary>
    /// Ordinary non-empty text, so a test for null or an empty string does not catch it.
    /// </summary>
    public const string NONE = "NONE";
    public const string SAVE_DATA = "SAVE_DATA";
    public const string CLAIM_REWARD = "CLAIM_REWARD";
    /// <summary>
    /// Differs from CLAIM_REWARD only by the final S; a prefix test for the shorter name would
    /// match both.
    /// </summary>
    public const string CLAIM_REWARDS = "CLAIM_REWARDS";

    /// <summary>Events of the game flow and the run.</summary>
    public static class GamePlay
    {
        public const string APPLY_AB_TEST = "GamePlay.APPLY_AB_TEST";
        public const string SCENE_INIT = "GamePlay.SCENE_INIT";
        public const string SPAWN_ALLY = "GamePlay.SPAWN_ALLY";
        public const string SPAWN_ENEMY = "GamePlay.SPAWN_ENEMY";
        public const string NEW_GAME = "GamePlay.NEW_GAME";
        public const string LEVEL_WIN = "GamePlay.LEVEL_WIN";
        public const string LEVEL_LOSE = "GamePlay.LEVEL_LOSE";
        public const string LEVEL_SKIP = "GamePlay.LEVEL_SKIP";
        public const string ITEM_PICKED_UP = "GamePlay.ITEM_PICKED_UP";
        public const string ITEM_RECYCLED = "GamePlay.ITEM_RECYCLED";
    }

    /// <summary>Events of the services layer's start-up and ticks.</summary>
    public static class Service
    {
        public const string LOAD_SCENE = "Service.LOAD_SCENE";
        public const string INIT_DONE = "Service.INIT_DONE";
        public const string LOGIN_DONE = "Service.LOGIN_DONE";
        public const string FIREBASE_LOADED = "Service.FIREBASE_LOADED";
        public const string FACEBOOK_LOADED = "Service.FACEBOOK_LOADED";
        public const string INIT_AD_DONE = "Service.INIT_AD_DONE";
        public const string COUNT_ONE_SEC = "Service.COUNT_ONE_SEC";
        public const string REMOTE_CONFIG_LOADED = "Service.REMOTE_CONFIG_LOADED";
        public const string UPDATE_TIME_SERVER = "Service.UPDATE_TIME_SERVER";
        public const string SHOW_INTER_DONE = "Service.SHOW_INTER_DONE";
        public const string SHOW_REWARD = "Service.SHOW_REWARD";
        public const string PUSH_SHOW_INTER = "Service.PUSH_SHOW_INTER";
        public const string ON_ADD_ANALYTIC_SAVE_DATA = "Service.ON_ADD_ANALYTIC_SAVE_DATA";
    }

    /// <summary>Leaderboard events (nothing raises or handles them).</summary>
    public static class Leaderboard
    {
        /// <summary>
        /// The prefix is typed into each literal, not derived from the class, so renaming the class
        /// leaves the values unchanged.
        /// </summary>
        public const string SHOW_LEADERBOARD = "Leaderboard.SHOW_LEADERBOARD";
        public const string LOAD_DATA_FROM_SERVER = "Leaderboard.LOAD_DATA_FROM_SERVER";
        public const string PUSH_PLAYER_DATA = "Leaderboard.PUSH_PLAYER_DATA";
    }
}
