namespace Orvane.TrackingEvent;

/// <summary>
/// Base of the events that report game state: the session record, the player record, the live run and
/// the game configuration, each taken from the field when set and from the pool (or, for the run, the
/// loaded scenes) otherwise.
/// </summary>
public class Game : AnalyticEvent
{
    public Orvane.Game? game;
    public PlayerSecret? playerData;
    public IGamePlayFlow? gamePlay;
    public GameConfig? config;

    public override string Name => "GAME";

    /// <summary>The game session record.</summary>
    protected Orvane.Game SessionRecord => game ?? Pool.Get<Orvane.Game>();

    /// <summary>The player's save record.</summary>
    protected PlayerSecret PlayerRecord => playerData ?? Pool.Get<PlayerSecret>();

    /// <summary>The live run, or null outside a level.</summary>
    protected IGamePlayFlow? GamePlay
    {
        get
        {
            if (gamePlay != null)
            {
                return gamePlay;
            }

            Orvane.Engine.World? world = FrameworkRuntime.World;
            return world == null ? null : ScenePresence.FindFirst<IGamePlayFlow>(world);
        }
    }

    /// <summary>The game configuration.</summary>
    protected GameConfig Config => config ?? Pool.Get<GameConfig>();
}
