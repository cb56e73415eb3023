using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane;

#pragma warning disable IDE1006 // name kept as the framework's design gives it

/// <summary>
/// Base of controllers, groups and screens: one-lookup accessors into <see cref="Controllers"/> and
/// <see cref="Pool"/>, and activation helpers. Every accessor of the game is declared here, one line
/// each, so a reader finds them all in one place; <see cref="IDataExt"/> mirrors them for data records.
/// </summary>
public abstract class _BaseBehaviour : BaseBehaviour
{
    /// <summary>The services controller, or null when none is registered.</summary>
    public static ServicesController? Services => Controllers.Get<ServicesController>();

    /// <summary>The game session record.</summary>
    public static Game Game => Pool.Get<Game>();

    /// <summary>The cooldown tracker of the loaded scene.</summary>
    public static CooldownGroup Cooldown => Pool.Get<CooldownGroup>();

    /// <summary>The permanent skills of the loaded scene.</summary>
    public static SkillsGroup? Skills => Pool.Get<SkillsGroup>();

    /// <summary>The attribute values of the loaded scene.</summary>
    public static AttributesGroup Attributes => Pool.Get<AttributesGroup>();

    /// <summary>Both currency balances.</summary>
    public static CurrencyGroup Currency => Pool.Get<CurrencyGroup>();

    /// <summary>The player's save record.</summary>
    public static PlayerSecret PlayerData => Pool.Get<PlayerSecret>();

    /// <summary>The scenery of the loaded scene.</summary>
    public static EnvironmentGroup? Environment => Pool.Get<EnvironmentGroup>();

    /// <summary>The inventory grid controller of the game scene; null outside it.</summary>
    public static InventoryGroup? Inventory => Pool.Get<InventoryGroup>();

    /// <summary>The game configuration.</summary>
    public static GameConfig Config => Pool.Get<GameConfig>();

    /// <summary>The user-interface group of the loaded scene.</summary>
    public static UIGroup UI => Pool.Get<UIGroup>();

    /// <summary>The run controller of the game scene.</summary>
    public static GamePlayGroup GamePlay => Pool.Get<GamePlayGroup>();

    /// <summary>The flying currency icons of the loaded scene.</summary>
    public static EffectCurrencyGroup? EffectCurrency => Pool.Get<EffectCurrencyGroup>();

    /// <summary>The flying experience icons of the loaded scene.</summary>
    public static EffectXPGroup? EffectXP => Pool.Get<EffectXPGroup>();

    /// <summary>The win confetti of the loaded scene.</summary>
    public static ConfettiGroup? Confetti => Pool.Get<ConfettiGroup>();

    /// <summary>Switches this part's own object on or off.</summary>
    public virtual void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>Switches <paramref name="obj"/> on or off; nothing when it is null.</summary>
    public static void SetActive(SceneObject? obj, bool active) => obj?.SetActive(active);

    /// <summary>Switches the object of <paramref name="part"/> on or off; nothing when it is null.</summary>
    public static void SetActive(Behaviour? part, bool active)
    {
        if (part != null)
        {
            part.SceneObject.SetActive(active);
        }
    }
}
