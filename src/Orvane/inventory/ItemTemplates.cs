using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Inventory;

/// <summary>
/// Builds the scene template of an item from its catalogue record: a root on the item layer with the
/// <see cref="Item"/>, one touch shape and one cell marker per covered cell, and the picture with its
/// drop shadow, dark copy and locked badge under a graphics node that the attack feedback animates.
/// The picture is centred on the shape's box; markers sit at the cell centres, spaced like the grid.
/// </summary>
public static class ItemTemplates
{
    /// <summary>The side of one grid cell in world units: a 64-pixel plate at 100 pixels per unit.</summary>
    public const float CellSize = 0.64f;

    /// <summary>The sprite of the rewarded-advertisement badge on a locked item.</summary>
    public const string RewardedAdsBadgeSprite = "glow_dot";

    // Drawing order inside the item: shadow, dark copy, picture, badge.
    private const int ShadowOrder = 0;
    private const int PictureOrder = 2;
    private static readonly Vector2 _shadowOffset = new(0.04f, -0.06f);

    /// <summary>
    /// The template of <paramref name="definition"/>, named by its id (items of one template merge by
    /// that name). <paramref name="battleItemPrefab"/> and <paramref name="projectilePrefab"/> are the
    /// templates of the battle item it becomes and of what that fires (none for items that do not shoot).
    /// </summary>
    public static Template Create(ItemDefinition definition, Template? battleItemPrefab, Template? projectilePrefab)
    {
        ArgumentNullException.ThrowIfNull(definition);
        return new Template(definition.id, root => Build(root, definition, battleItemPrefab, projectilePrefab));
    }

    /// <summary>Where cell (<paramref name="column"/>, <paramref name="row"/>) of a shape of the given size lies in the item's frame.</summary>
    public static Vector2 CellCentre(int column, int row, int columns, int rows) =>
        new(((column + 0.5f) * CellSize) - (columns * CellSize * 0.5f), (rows * CellSize * 0.5f) - ((row + 0.5f) * CellSize));

    private static void Build(SceneObject root, ItemDefinition definition, Template? battleItemPrefab, Template? projectilePrefab)
    {
        root.Layer = InventoryLayers.Item;
        (int columns, int rows) = Extent(definition._cells);
        Item item = root.AddComponent<Item>();
        item.Author(definition, battleItemPrefab, projectilePrefab);

        SceneObject graphics = root.CreateChild("Graphics");
        item.GraphicsParent = graphics;
        SpriteRenderer shadow = AddPicture(graphics, "DropShadow", ShadowOrder, new Color(0f, 0f, 0f, 0.45f));
        shadow.Transform.LocalPosition = _shadowOffset;
        item.SpriteRendererDropShadow = shadow;
        // The dark copy shows under the picture; the picture's material fills it back clockwise from
        // the top as the cooldown runs (the item sets the amount), so the dark part is what is left.
        item.SpriteRendererDark = AddPicture(graphics, "Dark", ShadowOrder + 1, new Color(0.2f, 0.2f, 0.25f, 1f));
        SpriteRenderer picture = AddPicture(graphics, "Picture", PictureOrder, Color.White);
        var fill = new Material("Item Cooldown", Material.FillShader);
        fill.SetFloat(Material.FillMethod, (float)FillMethod.Radial360);
        fill.SetFloat(Material.FillAmount, 1f);
        picture.Material = fill;
        item.SpriteRenderer = picture;
        SpriteRenderer badge = AddPicture(graphics, "RewardedAds", PictureOrder + 1, new Color(1f, 0.85f, 0.3f, 1f));
        badge.Sprite = RewardedAdsBadgeSprite;
        badge.SceneObject.SetActive(false);
        item.SpriteRendererRewardedAds = badge;

        SceneObject slots = root.CreateChild("Slots");
        item.SlotsParent = slots;
        foreach (int[] cell in definition._cells)
        {
            Vector2 centre = CellCentre(cell[0], cell[1], columns, rows);
            SceneObject marker = slots.CreateChild("Cell " + cell[0] + "," + cell[1]);
            marker.Transform.LocalPosition = centre;
            BoxCollider shape = root.AddComponent<BoxCollider>();
            shape.Size = new Vector2(CellSize, CellSize);
            shape.Offset = centre;
            shape.IsTrigger = true;
        }
    }

    private static SpriteRenderer AddPicture(SceneObject parent, string name, int order, Color color)
    {
        SpriteRenderer renderer = parent.CreateChild(name).AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Color = color;
        return renderer;
    }

    private static (int Columns, int Rows) Extent(int[][] cells)
    {
        int columns = 1;
        int rows = 1;
        foreach (int[] cell in cells)
        {
            columns = Math.Max(columns, cell[0] + 1);
            rows = Math.Max(rows, cell[1] + 1);
        }

        return (columns, rows);
    }
}
