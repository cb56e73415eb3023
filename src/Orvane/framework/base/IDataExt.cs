/*
 * Lets data records reach shared game objects with calls such as this.Currency(), each a fresh
 * lookup by type that never reads the record passed in.
 */
using Orvane.Gameplay;

namespace Orvane;

/// <summary>
/// The accessors of <see cref="_BaseBehaviour"/> for data records, as extension methods: every accessor
/// of the game is declared here, in the same order as there.
/// </summary>
public static class IDataExt
{
    /// <summary>
    /// Comes from the controller registry, not the pool, and is null when no such controller is
    /// registered.
    /// </summary>
    public static ServicesController? Services(this IData data) => Controllers.Get<ServicesController>();

    public static Game Game(this IData data) => Pool.Get<Game>();

    public static CooldownGroup Cooldown(this IData data) => Pool.Get<CooldownGroup>();

    public static SkillsGroup? Skills(this IData data) => Pool.Get<SkillsGroup>();

    public static AttributesGroup Attributes(this IData data) => Pool.Get<AttributesGroup>();

    public static CurrencyGroup Currency(this IData data) => Pool.Get<CurrencyGroup>();

    /// <summary>
    /// DataController may put a loaded record in the pool when it wakes, so a reference taken
    /// earlier may not be the one SaveData writes.
    /// </summary>
    public static PlayerSecret PlayerData(this IData data) => Pool.Get<PlayerSecret>();

    public static EnvironmentGroup? Environment(this IData data) => Pool.Get<EnvironmentGroup>();

    /// <summary>
    /// DataController sets this on waking, from its own asset or a new empty one.
    /// </summary>
    public static GameConfig Config(this IData data) => Pool.Get<GameConfig>();

    public static UIGroup UI(this IData data) => Pool.Get<UIGroup>();

    public static GamePlayGroup GamePlay(this IData data) => Pool.Get<GamePlayGroup>();

    public static EffectCurrencyGroup? EffectCurrency(this IData data) => Pool.Get<EffectCurrencyGroup>();

    public static EffectXPGroup? EffectXP(this IData data) => Pool.Get<EffectXPGroup>();

    public static ConfettiGroup? Confetti(this IData data) => Pool.Get<ConfettiGroup>();

}
