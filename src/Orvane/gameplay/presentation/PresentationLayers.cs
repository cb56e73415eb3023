using Orvane.Engine.Rendering;

namespace Orvane.Gameplay;

/// <summary>The sorting layers the presentation draws on: the backdrop under everything, effects over the battle, texts on top.</summary>
public sealed record PresentationLayers(string Background, string Effects, string Text)
{
    /// <summary>All on the default layer (ordered within it), for scenes that define no layers.</summary>
    public static PresentationLayers Default { get; } = new(SortingLayers.Default, SortingLayers.Default, SortingLayers.Default);
}
