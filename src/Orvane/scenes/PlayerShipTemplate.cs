using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane.Composition;

/// <summary>
/// The ship every level is made from: the hull with its health and a bar under it, a body shape that enemy
/// shots hit, the enemy-detection area (sized to the game view one frame after the ship starts), and the
/// formation the fleet flies in.
/// </summary>
public static class PlayerShipTemplate
{
    /// <summary>The template's name.</summary>
    public const string Name = "PlayerShip";

    /// <summary>The hull's picture.</summary>
    public const string HullSprite = "ship_player";

    /// <summary>The plain picture of the health bar.</summary>
    public const string BarSprite = "white";

    /// <summary>
    /// The ship's base health before the attribute bonus: enough to take a first wave of sentries on an
    /// empty grid for a while, so that a new player sees the fight before it ends.
    /// </summary>
    public const int BaseHealth = 100;

    private const float BarWidth = 0.9f;
    private const float BarHeight = 0.07f;
    private const float BarY = -0.62f;

    private static readonly Color _barBack = Color.FromHex("#0A1430");
    private static readonly Color _barFill = Color.FromHex("#3DF2FF");

    /// <summary>A new template of the ship; the run makes each level's ship from it.</summary>
    public static Template Create() => new(Name, Build);

    private static void Build(SceneObject root)
    {
        root.Layer = BattleLayers.Player;
        root.Tag = BattleLayers.PlayerTag;
        SpriteRenderer hull = root.AddComponent<SpriteRenderer>();
        hull.Sprite = HullSprite;
        hull.SortingOrder = 10;
        root.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 0.7f), IsTrigger = true });

        PlayerShip ship = root.AddComponent<PlayerShip>();
        ship.Health = BaseHealth;
        PlayerDamageable damageable = root.AddComponent<PlayerDamageable>();
        damageable.HealthBar = BuildHealthBar(root);
        ship.Damageable = damageable;

        // The area is a root-level box in world space: its position and size are set from the game view.
        SceneObject detector = root.CreateChild("EnemyDetector");
        detector.Layer = BattleLayers.Detection;
        BoxCollider area = detector.AddComponent(new BoxCollider { Size = new Vector2(5.4f, 5.6f), IsTrigger = true });
        TriggerCallbacks2D forwarder = detector.AddComponent<TriggerCallbacks2D>();
        forwarder.FilteringTags.Add(BattleLayers.EnemyTag);
        forwarder.OnTriggerEnter2D.Add(ship.OnEnemyDetectorEnter2D);
        forwarder.OnTriggerExit2D.Add(ship.OnEnemyDetectorExit2D);
        ship.EnemyDetectionCollider = area;

        ship.FleetFormation = BuildFormation(root);
    }

    private static FillBarSprite BuildHealthBar(SceneObject ship)
    {
        SceneObject bar = ship.CreateChild("HealthBar");
        bar.Transform.LocalPosition = new Vector2(0f, BarY);
        SpriteRenderer back = bar.AddComponent<SpriteRenderer>();
        back.Sprite = BarSprite;
        back.Color = _barBack;
        back.SortingOrder = 11;
        back.Transform.LocalScale = new Vector2(BarWidth / 0.04f, BarHeight / 0.04f);

        // The fill grows from the bar's left end: its pivot sits there and is scaled along x.
        SceneObject pivot = ship.CreateChild("HealthFillPivot");
        pivot.Transform.LocalPosition = new Vector2(-BarWidth * 0.5f, BarY);
        SceneObject fill = pivot.CreateChild("Fill");
        fill.Transform.LocalPosition = new Vector2(BarWidth * 0.5f, 0f);
        fill.Transform.LocalScale = new Vector2(BarWidth / 0.04f, (BarHeight * 0.7f) / 0.04f);
        SpriteRenderer front = fill.AddComponent<SpriteRenderer>();
        front.Sprite = BarSprite;
        front.Color = _barFill;
        front.SortingOrder = 12;
        FillBarSprite fillBar = bar.AddComponent<FillBarSprite>();
        fillBar.FillPivot = pivot;
        return fillBar;
    }

    // Six places around the hull for the first members, then the arc above the ship for a larger fleet.
    private static FleetFormation BuildFormation(SceneObject ship)
    {
        SceneObject node = ship.CreateChild("Formation");
        FleetFormation formation = node.AddComponent<FleetFormation>();
        formation.FallbackMode = FleetFormation.FallbackDistributionMode.Absolute;
        Vector2[] places = [new(-0.8f, 0.35f), new(0.8f, 0.35f), new(-1.2f, -0.3f), new(1.2f, -0.3f), new(-0.55f, 0.95f), new(0.55f, 0.95f)];
        for (int i = 0; i < places.Length; i++)
        {
            SceneObject point = node.CreateChild("Point" + i);
            point.Transform.LocalPosition = places[i];
            formation.HandplacedPoints.Add(point);
        }

        formation.LinePoints.AddRange([new Vector2(-1.6f, -0.4f), new Vector2(-1.2f, 0.7f), new Vector2(0f, 1.25f), new Vector2(1.2f, 0.7f), new Vector2(1.6f, -0.4f)]);
        return formation;
    }
}
