using System.Numerics;

namespace Orvane.Gameplay;

/// <summary>
/// Where flying currency icons go and who is told when they get there: a currency counter
/// implements it, so an effect can be aimed at the counter and the counter can count up (or punch)
/// as the icons land.
/// </summary>
public interface IFlyingEffectTarget
{
    /// <summary>The point the icons fly to, in the world of the effect layer's camera.</summary>
    Vector2 FlyingEffectPosition { get; }

    /// <summary>The icons of one effect have reached <see cref="FlyingEffectPosition"/>.</summary>
    void OnFlyingEffectArrived(CurrencyType currencyType, int effectCount);
}
