using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;
using Orvane.Inventory;
using Orvane.RogueLite;

namespace Orvane.Composition;

/// <summary>
/// The battle half of the "Game" scene: the game camera and the interface camera's stand-in, the battle's
/// presentation, the groups of the battle (run controller, cooldowns, attributes, currency), the wave spawner
/// and the ship template.
/// </summary>
internal static class GameSceneBattle
{
    /// <summary>
    /// Half the visible height in world units: at 540 × 960 one unit is 100 pixels and one sprite pixel one
    /// screen pixel, so the field is 5.4 units wide and 9.6 high and the pictures are drawn at their size.
    /// </summary>
    public const float CameraSize = 4.8f;

    /// <summary>The game camera's object name.</summary>
    public const string MainCameraName = "Main Camera";

    /// <summary>The interface camera stand-in's object name.</summary>
    public const string UiCameraName = "UI Camera";

    public static GamePlayGroup Build(Scene scene)
    {
        Camera main = AddMainCamera(scene);
        Camera ui = AddUiCamera(scene);
        ConfigurePhysics(scene.World);
        BattlePresentation presentation = GameScenePresentation.Build(scene, main);

        SceneObject groups = scene.CreateObject("Battle");
        groups.CreateChild("CooldownGroup").AddComponent<CooldownGroup>();
        AttributesGroup attributes = groups.CreateChild("AttributesGroup").AddComponent<AttributesGroup>();
        if (scene.World.Resources != null && scene.World.Resources.TryLoadTemplate(GameContent.ResourcePath, out GameContent? content))
        {
            attributes.AttributesConfig = ProgressionGroups.Config(content);
        }

        ProgressionGroups.AddSkills(groups, attributes, attributes.AttributesConfig);

        CurrencyGroup currency = groups.CreateChild("CurrencyGroup").AddComponent<CurrencyGroup>();
        currency.RewardedAds ??= ServicesRewardedAds.Shared;
        RandomLootGroup loot = groups.CreateChild("RandomLootGroup").AddComponent<RandomLootGroup>();
        loot.LuckyItemText = presentation.FloatingTexts;
        loot.LootAirdropsByClass[LootClass.Normal] = LootAirdropTemplates.Create(LootClass.Normal, presentation.FloatingTexts);
        loot.LootAirdropsByClass[LootClass.Lucky] = LootAirdropTemplates.Create(LootClass.Lucky, presentation.FloatingTexts);
        GameSceneUpgrades.BuildGroup(groups);
        SceneObject enemies = groups.CreateChild("Enemies");
        WaveSpawner spawner = groups.CreateChild("WaveSpawner").AddComponent<WaveSpawner>();
        spawner.SpawnCenter = spawner.SceneObject;
        spawner.EnemiesParent = enemies;
        spawner.RandomAngleRanges = SpawnAngles();

        GamePlayGroup run = groups.CreateChild("GamePlayGroup").AddComponent<GamePlayGroup>();
        run.MainCamera = main;
        run.UiCamera = ui;
        run.WaveSpawner = spawner;
        run.PlayerShipTemplate = PlayerShipTemplate.Create(presentation.FloatingTexts);
        return run;
    }

    // Most enemies come from above, fewer from the upper sides. Nothing comes from further round than 60°:
    // the field is 5.4 units wide, so an enemy entering at the side would already be within its attack
    // range (3 to 4.4 units) and never fly in.
    private static WeightedRandomArray<AngleRange> SpawnAngles() => new(
    [
        new WeightedRandomEntry<AngleRange>(new AngleRange(0, 25), 5),
        new WeightedRandomEntry<AngleRange>(new AngleRange(25, 45), 3),
        new WeightedRandomEntry<AngleRange>(new AngleRange(45, 60), 2),
    ]);

    private static Camera AddMainCamera(Scene scene)
    {
        SceneObject obj = scene.CreateObject(MainCameraName);
        obj.Tag = Camera.MainCameraTag;
        Camera camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = GameSceneBackdrop.SpaceColor;
        return camera;
    }

    // The interface is drawn in screen pixels: this camera only marks where the game camera is measured
    // from when the detection area is fitted (the battle position), and is never drawn.
    private static Camera AddUiCamera(Scene scene)
    {
        SceneObject obj = scene.CreateObject(UiCameraName);
        Camera camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.ClearBackground = false;
        camera.Enabled = false;
        return camera;
    }

    // The detection area hears enemies only: shots and the ship crossing it are no business of the fleet's targets.
    // The grid's slots, items and recycle target are found by the pointer's and the placement's queries only:
    // nobody listens to their contacts, and the touching slots and the items over them would otherwise make
    // dozens of contacts in every physics step of the battle.
    private static void ConfigurePhysics(World world)
    {
        LayerCollisionMatrix matrix = PhysicsSystem.For(world).LayerMatrix;
        for (int layer = 0; layer < 32; layer++)
        {
            matrix.Set(BattleLayers.Detection, layer, layer == BattleLayers.Enemy);
            matrix.Set(InventoryLayers.Slot, layer, false);
            matrix.Set(InventoryLayers.Item, layer, false);
            matrix.Set(InventoryLayers.DiscardArea, layer, false);
        }
    }
}
