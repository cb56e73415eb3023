using System;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// One layer of the star field: a grid of star tiles that scrolls down at its own speed and wraps
/// by one tile, so it never ends. Slower layers read as farther away (parallax).
/// </summary>
public sealed class StarLayer : Behaviour
{
    private const int Columns = 3;
    private const int Rows = 5;

    /// <summary>The tile sprite.</summary>
    public string Sprite { get; set; } = "bg_stars_far";

    /// <summary>World units per second, downwards.</summary>
    public float Speed { get; set; } = 0.1f;

    /// <summary>Order within the background layer.</summary>
    public int Order { get; set; }

    /// <summary>Side of one tile in world units.</summary>
    public float TileSize { get; set; } = 2.56f;

    protected override void Awake()
    {
        // Rows start above the screen's top edge (4.8) so the grid still covers it after moving down one tile.
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                SceneObject tile = SceneObject.CreateChild("Tile");
                tile.Transform.LocalPosition = new Vector2((column - 1) * TileSize, 4.8f + (TileSize * 0.5f) - (row * TileSize));
                SpriteRenderer renderer = tile.AddComponent<SpriteRenderer>();
                renderer.Sprite = Sprite;
                renderer.SortingLayerName = ShowcaseScene.BackgroundLayer;
                renderer.SortingOrder = Order;
            }
        }
    }

    protected override void Update()
    {
        Vector2 p = Transform.LocalPosition;
        p.Y -= Speed * World.Clock.DeltaTime;
        if (p.Y <= -TileSize)
        {
            p.Y += TileSize * MathF.Floor(-p.Y / TileSize);
        }

        Transform.LocalPosition = p;
    }
}
