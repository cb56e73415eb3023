namespace Orvane;

/// <summary>An ad service that reports the placement of the next show (the position the game passed), as the mediation SDK's show takes one.</summary>
public interface IAdPlacementTarget
{
    /// <summary>The placement of the next <see cref="IAdsService.Show"/>; null or empty for none.</summary>
    void SetNextPlacement(string? placement);
}
