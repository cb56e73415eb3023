using Orvane.Engine.Rendering;

namespace Orvane.Inventory;

/// <summary>The row layout measuring children by every kind of world drawer.</summary>
public sealed class RendererHorizontalLayoutGroup : RendererHorizontalLayoutGroup<Renderer>
{
}
