namespace Orvane.Engine.Tweening;

/// <summary>Reaches a world's tween runner.</summary>
public static class WorldTweenExtensions
{
    /// <summary>The world's <see cref="TweenRunner"/>, added on first use.</summary>
    public static TweenRunner Tweens(this World world) => TweenRunner.For(world);
}
