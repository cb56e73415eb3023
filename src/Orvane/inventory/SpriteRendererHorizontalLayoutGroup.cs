using Orvane.Engine.Rendering;

namespace Orvane.Inventory;

/// <summary>The row layout measuring children by their sprites: the unequipped row's layout.</summary>
public sealed class SpriteRendererHorizontalLayoutGroup : RendererHorizontalLayoutGroup<SpriteRenderer>
{
}
