using System.Numerics;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.RogueLite;

namespace Orvane.Gameplay;

/// <summary>
/// The loot airdrop templates, one per loot class: the falling picture with the <see cref="LootAirdrop"/>,
/// and under it the switched-off crate (<see cref="LootAirdropItem"/>) with its picture and the touch shape
/// on <see cref="BattleLayers.Airdrop"/>. A lucky loot comes in the violet crate.
/// </summary>
public static class LootAirdropTemplates
{
    /// <summary>The normal loot's crate.</summary>
    public const string NormalSprite = "loot_crate";

    /// <summary>The lucky loot's crate.</summary>
    public const string LuckySprite = "loot_crate_lucky";

    /// <summary>The crate's touch shape, a little larger than its picture so a finger finds it easily.</summary>
    public static readonly Vector2 CrateSize = new(0.9f, 0.9f);

    /// <summary>Drawn over the inventory panel and the items in the row.</summary>
    public const int SortingOrder = 40;

    /// <summary>The sprites the templates draw by fixed name.</summary>
    public static readonly string[] SpriteNames = [NormalSprite, LuckySprite];

    /// <summary>The picture of <paramref name="lootClass"/>'s crate.</summary>
    public static string SpriteOf(LootClass lootClass) => lootClass == LootClass.Lucky ? LuckySprite : NormalSprite;

    /// <summary>The airdrop template of <paramref name="lootClass"/>; <paramref name="spawnText"/> shows the crate's label.</summary>
    public static Template Create(LootClass lootClass, IFloatingTextTemplate? spawnText) => new("LootAirdrop" + lootClass, root =>
    {
        string sprite = SpriteOf(lootClass);
        LootAirdrop drop = root.AddComponent<LootAirdrop>();
        drop.SpriteRenderer = AddPicture(root, sprite);

        SceneObject crateNode = root.CreateChild("LootAirdropItem");
        crateNode.Layer = BattleLayers.Airdrop;
        AddPicture(crateNode, sprite);
        BoxCollider shape = crateNode.AddComponent<BoxCollider>();
        shape.Size = CrateSize;
        shape.IsTrigger = true;
        LootAirdropItem crate = crateNode.AddComponent<LootAirdropItem>();
        crate.SpawnEffectPrefab = spawnText;
        crateNode.SetActive(false);
        drop.InventoryItem = crate;
    });

    private static SpriteRenderer AddPicture(SceneObject obj, string sprite)
    {
        SpriteRenderer picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingOrder = SortingOrder;
        return picture;
    }
}
