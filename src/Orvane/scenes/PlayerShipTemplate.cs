using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane.Composition;

/// <summary>
/// The ship every level is made from: the hull with its health and a bar under it, a body shape that enemy
/// shots hit, the enemy-detection area (sized to the game view one frame after the ship starts), the
/// formation the fleet flies in, and the engine trail streaming down behind the hull as if the ship flew up.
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

    /// <summary>Seconds a trail point lives: at the trail's 3 units a second the line is about a ship and a half long.</summary>
    private const float TrailLifetime = 0.42f;

    /// <summary>Where the trail leaves the hull: the engine's glow at the back.</summary>
    private const float TrailY = -0.3f;

    private static readonly Color _barBack = Color.FromHex("#0A1430");
    private static readonly Color _barFill = Color.FromHex("#3DF2FF");

    // The engine's neon, thinning and fading into the dark: bright enough to read as thrust, faint
    // enough at its tail that it never hides a shot coming from below.
    private static readonly Gradient _trailColors = new(
        new GradientKey(0f, Color.FromHex("#8FF8FF") with { A = 0.85f }),
        new GradientKey(0.35f, Color.FromHex("#3DF2FF") with { A = 0.6f }),
        new GradientKey(1f, Color.FromHex("#3D7BFF") with { A = 0f }));

    /// <summary>
    /// A new template of the ship; the run makes each level's ship from it. The ship shows its damage numbers
    /// (red) and the dodge label (green) through <paramref name="floatingTexts"/>; null shows none.
    /// </summary>
    public static Template Create(IFloatingTextTemplate? floatingTexts = null) => new(Name, root => Build(root, floatingTexts));

    private static void Build(SceneObject root, IFloatingTextTemplate? floatingTexts)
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
        damageable.FloatingTextPrefab = floatingTexts;
        ship.Damageable = damageable;
        ship.Trail = BuildTrail(root);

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

    // The ship stands still on the field: the trail lays its points at the engine and lets them drift down,
    // so the line streams out behind as if the ship flew up. Drawn under the hull.
    private static StaticTrail BuildTrail(SceneObject ship)
    {
        SceneObject node = ship.CreateChild("Trail");
        node.Transform.LocalPosition = new Vector2(0f, TrailY);
        LineRenderer line = node.AddComponent<LineRenderer>();
        line.StartWidth = 0.09f;
        line.EndWidth = 0.01f;
        line.ColorGradient = _trailColors;
        line.SortingOrder = 9;
        StaticTrail trail = node.AddComponent<StaticTrail>();
        trail.Lifetime = TrailLifetime;
        trail.minimumVertexDistance = 0.06f;
        return trail;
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
