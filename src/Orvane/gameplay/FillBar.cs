namespace Orvane.Gameplay;

/// <summary>A bar that shows a fraction filled (health bars).</summary>
public abstract class FillBar : _BaseBehaviour
{
    /// <summary>Shows <paramref name="normalizedPercentage"/> (0 = empty, 1 = full).</summary>
    public abstract void SetFill(float normalizedPercentage);

    /// <summary>Shows <paramref name="currentAmount"/> / <paramref name="maxAmount"/>; empty when there is no maximum.</summary>
    public virtual void SetFill(float currentAmount, float maxAmount) =>
        SetFill(maxAmount > 0f ? currentAmount / maxAmount : 0f);
}
