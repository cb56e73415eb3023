namespace Orvane;

/// <summary>The accessors of <see cref="_BaseBehaviour"/> for data records; each area of the game adds its own (partial declarations).</summary>
public static partial class IDataExt
{
    public static ServicesController? Services(this IData data) => Controllers.Get<ServicesController>();

    public static Game Game(this IData data) => Pool.Get<Game>();

    public static PlayerSecret PlayerData(this IData data) => Pool.Get<PlayerSecret>();

    public static GameConfig Config(this IData data) => Pool.Get<GameConfig>();
}
