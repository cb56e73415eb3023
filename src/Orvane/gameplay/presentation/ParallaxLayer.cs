using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// One layer of the backdrop: a grid of one repeating tile that covers the camera's view and
/// scrolls down on game time. It moves by less than a tile and starts over, and since every tile
/// is the same picture the jump back is invisible; far layers scroll slowly, near ones fast.
/// The tile comes from the layer's material: its "_BlendTex" texture when one is set, so a level
/// changes the picture by setting the material, otherwise <see cref="Sprite"/>.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    /// <summary>The material texture property that names the tile.</summary>
    public const string BlendTexture = "_BlendTex";

    private readonly List<SpriteRenderer> _tiles = new();
    private int _materialVersion = -1;
    private float _offset;

    /// <summary>The camera whose view the layer covers.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The tile when the material names none.</summary>
    public string Sprite { get; set; } = "bg_stars_far";

    /// <summary>World size of one square tile.</summary>
    public float TileSize { get; set; } = 2.56f;

    /// <summary>World units a second the layer falls.</summary>
    public float Speed { get; set; } = 0.1f;

    /// <summary>The tiles' tint (a far layer is dimmer).</summary>
    public Color Tint { get; set; } = Color.White;

    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    /// <summary>Shared by the tiles; its "_BlendTex" names the tile.</summary>
    public Material? Material { get; set; }

    /// <summary>How far the grid has moved down within one tile, in [0, <see cref="TileSize"/>).</summary>
    public float Offset => _offset;

    /// <summary>The picture the tiles show now.</summary>
    public string CurrentSprite => Material?.GetTexture(BlendTexture) ?? Sprite;

    public IReadOnlyList<SpriteRenderer> Tiles => _tiles;

    protected override void Awake()
    {
        Camera cam = Camera ?? throw new InvalidOperationException($"ParallaxLayer on \"{Name}\" needs a Camera before it wakes");
        if (TileSize <= 0f)
        {
            throw new InvalidOperationException($"ParallaxLayer on \"{Name}\": tile size {TileSize} must be above 0");
        }

        // One column and one row beyond the view on each side, so no edge shows as the grid moves.
        Vector2 view = cam.ViewSize;
        int columns = (int)MathF.Ceiling(view.X / TileSize) + 2;
        int rows = (int)MathF.Ceiling(view.Y / TileSize) + 2;
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                SpriteRenderer tile = SceneObject.CreateChild("Tile").AddComponent<SpriteRenderer>();
                tile.DrawMode = SpriteDrawMode.Sliced;
                tile.Size = new Vector2(TileSize, TileSize);
                tile.SortingLayerName = SortingLayer;
                tile.SortingOrder = SortingOrder;
                tile.Color = Tint;
                tile.SharedMaterial = Material;
                tile.Transform.LocalPosition = new Vector2(
                    (column - ((columns - 1) * 0.5f)) * TileSize,
                    (row - ((rows - 1) * 0.5f)) * TileSize);
                _tiles.Add(tile);
            }
        }

        ApplySprite();
    }

    protected override void Update()
    {
        if (Material != null && Material.Version != _materialVersion)
        {
            ApplySprite();
        }

        _offset += Speed * World.Clock.DeltaTime;
        if (TileSize > 0f)
        {
            _offset %= TileSize;
            if (_offset < 0f)
            {
                _offset += TileSize;
            }
        }

        Vector2 at = Transform.LocalPosition;
        Transform.LocalPosition = new Vector2(at.X, -_offset);
    }

    private void ApplySprite()
    {
        _materialVersion = Material?.Version ?? -1;
        string sprite = CurrentSprite;
        for (int i = 0; i < _tiles.Count; i++)
        {
            _tiles[i].Sprite = sprite;
        }
    }
}
