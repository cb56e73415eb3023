namespace Orvane.Engine.Timing;

/// <summary>Resume in the end-of-frame phase of the current frame (after drawing).</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; it holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
