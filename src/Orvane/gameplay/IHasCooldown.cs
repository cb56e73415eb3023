namespace Orvane.Cooldown;

/// <summary>Something that acts periodically on the shared countdown: an item of the fleet or an attacking enemy.</summary>
public interface IHasCooldown
{
    /// <summary>The full length of one cooldown, in seconds.</summary>
    float CooldownDuration { get; }

    /// <summary>Seconds left.</summary>
    float RemainingTime { get; set; }

    /// <summary>Called when the remaining time has reached 0.</summary>
    void OnCooldownOver();
}
