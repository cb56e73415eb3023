using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Attributes;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Inventory;

namespace Orvane.Gameplay;

/// <summary>
/// The fixed centre of a battle: it owns the ship's health component, whose maximum and dodge follow
/// the attributes, the enemy-detection area that covers the visible game field and lists the enemies
/// inside it (the targets of every battle item), the trail, and the fleet formation that gives every
/// equipped item its place. Its death ends the run, once per life.
/// </summary>
public sealed class PlayerShip : _BaseBehaviour, IItemShip
{
    private readonly List<Vector2> _formationPoints = new();
    private readonly HashSet<Enemy> _detectedEnemiesSet = new();
#pragma warning disable IDE1006 // name kept as the ship's design gives it
    private readonly List<Enemy> detectedEnemies = new();
#pragma warning restore IDE1006
    private readonly Action _onAttributesModified;
    private readonly Action _onHealthReachedZero;
    private readonly Action<int> _onHealthChanged;
    private readonly Action _sizeDetector;
    private int _health = 100;
    private ItemDefinition? _startingItem;
    private PlayerDamageable? _damageable;
    private FleetFormation? _fleetFormation;
    private IShipTrail? _trail;
    private ItemDefinition? _testingItemToAdd;
    private AttributesGroup? _subscribed;
    private PlayerDamageable? _boundDamageable;
    private bool _isDead;

    public PlayerShip()
    {
        _onAttributesModified = OnAttributesModified;
        _onHealthReachedZero = Die;
        _onHealthChanged = OnHealthChanged;
        _sizeDetector = SetEnemyDetectorSize;
    }

    /// <summary>Raised when an enemy enters the detection area (once until it leaves); every active battle item listens.</summary>
    public event Action<Enemy>? OnEnemyDetected;

    /// <summary>Raised with <see cref="OnEnemyDetected"/>, for the items of the fleet (which need no enemy, only the moment).</summary>
    public event Action? EnemyDetected;

    /// <summary>The ship's world position, from which targets are ranked.</summary>
    public Vector2 Position => Transform.Position;

    /// <summary>How many enemies the detection area holds now.</summary>
    public int DetectedEnemiesCount => detectedEnemies.Count;

    /// <summary>The item the player starts every level with (template data).</summary>
    public ItemDefinition? StartingItem
    {
        get => _startingItem;
        set => _startingItem = value;
    }

    /// <summary>The item the editor's test command adds instead of the starting item (template data).</summary>
    public ItemDefinition? TestingItemToAdd
    {
        get => _testingItemToAdd;
        set => _testingItemToAdd = value;
    }

    /// <summary>The enemy-detection area, a box trigger sized to the visible game view (template data).</summary>
    public BoxCollider? EnemyDetectionCollider { get; set; }

    /// <summary>The ship's trail (template data); none leaves the emission switch without effect.</summary>
    public IShipTrail? Trail
    {
        get => _trail;
        set => _trail = value;
    }

    /// <summary>The enemies inside the detection area, in order of entry.</summary>
    public IReadOnlyList<Enemy> DetectedEnemies => detectedEnemies;

    /// <summary>Whether this life has ended (further deaths are ignored until health rises above 0).</summary>
    public bool IsDead => _isDead;

    /// <summary>The base maximum health before the attribute bonus (template data).</summary>
    public int Health
    {
        get => _health;
        set => _health = value;
    }

    /// <summary>The ship's health, shield and dodge.</summary>
    public PlayerDamageable Damageable
    {
        get => _damageable ?? throw new InvalidOperationException("PlayerShip has no PlayerDamageable.");
        set => _damageable = value;
    }

    /// <summary>The source of the fleet's places (template data).</summary>
    public FleetFormation? FleetFormation
    {
        get => _fleetFormation;
        set => _fleetFormation = value;
    }

    /// <summary>
    /// Sets the ship up for a level: full health at the attribute-raised maximum, no shield, the dodge
    /// the attributes give, and from now on every attribute change reaches the ship.
    /// </summary>
    /// <exception cref="InvalidOperationException">No attributes group has located itself, or the ship has no health component.</exception>
    public void Init()
    {
        AttributesGroup attributes = Attributes
            ?? throw new InvalidOperationException("PlayerShip.Init needs the AttributesGroup of the scene, and none has located itself.");
        RunInventory()?.AddStartingItem(_startingItem);
        _isDead = false;
        BindDamageable();
        Damageable.SetMaxHealthAndReset(ComputeMaxHealth(attributes));

        // The reset zeroes dodge; without this the dodge of bought skills would wait for the first upgrade.
        Damageable.Dodge = attributes.GetAttributeValue(AttributeType.Dodge);
        Unsubscribe();
        attributes.OnModified += _onAttributesModified;
        _subscribed = attributes;
        World.Scheduler.RunAtEndOfFrame(_sizeDetector, SceneObject);
    }

    /// <summary>The ship's death: ends the run through <see cref="GamePlayGroup.SetLosePlay"/>, once per life.</summary>
    public void Die()
    {
        if (_isDead)
        {
            return;
        }

        _isDead = true;
        if (Pool.TryGet(out GamePlayGroup? run) && run != null)
        {
            run.SetLosePlay();
        }
    }

    /// <summary>The revive: full health, no shield, and a new life that can die again.</summary>
    public void Revive()
    {
        Damageable.ResetHealth();
        _isDead = false;
    }

    /// <summary>Switches the trail's emission: off in the upgrade phase, on when it ends.</summary>
    public void SetTrailEmission(bool value)
    {
        if (_trail != null)
        {
            _trail.Emitting = value;
        }
    }

    /// <summary>Editor command: adds the testing item (or the starting item when none is set) to the inventory, unequipped, at level 1.</summary>
    public void AddTestingItem()
    {
        ItemDefinition? item = _testingItemToAdd ?? _startingItem;
        if (item != null)
        {
            RunInventory()?.AddUnequippedItem(item, 1);
        }
    }

    /// <summary>
    /// Follows an attribute change: dodge is set afresh; a higher maximum raises maximum and current
    /// health by the difference; a lower one changes nothing, so no attribute takes health away.
    /// </summary>
    public void OnAttributesModified()
    {
        AttributesGroup attributes = Attributes;
        PlayerDamageable damageable = Damageable;
        damageable.Dodge = attributes.GetAttributeValue(AttributeType.Dodge);
        int newMax = ComputeMaxHealth(attributes);
        int oldMax = damageable.MaxHealth;
        if (newMax > oldMax)
        {
            damageable.SetMaxHealth(newMax);
            damageable.SetHealth((int)Math.Min((long)damageable.CurrentHealth + newMax - oldMax, newMax));
        }
    }

    /// <summary>The world positions of a fleet of <paramref name="numPoints"/>, in fleet order; the list is reused by the next call.</summary>
    public List<Vector2> GetFormationPoints(int numPoints)
    {
        if (_fleetFormation == null)
        {
            World.Logger.Error("PlayerShip has no FleetFormation: the fleet has no places");
            _formationPoints.Clear();
            return _formationPoints;
        }

        _fleetFormation.GetFormationPointsNonAlloc(numPoints, _formationPoints);
        return _formationPoints;
    }

    /// <summary>
    /// Fits the detection area to the visible game view: centred on the in-game screen's game view (1.37
    /// higher with the collapsed combat layout), as wide as the camera sees, and as high as that width over
    /// the view's aspect. The camera is measured from the screen layer camera's position and put back.
    /// </summary>
    public void SetEnemyDetectorSize()
    {
        BoxCollider? area = EnemyDetectionCollider;
        GamePlayGroup? run = Pool.TryGet(out GamePlayGroup? found) ? found : null;
        Camera? main = run?.MainCamera;
        if (area == null || main == null || IsDestroyed)
        {
            return;
        }

        Camera? ui = run!.UiCamera;
        ScreenInGame? screen = Pool.TryGet(out ScreenInGame? inGame) ? inGame : null;
        Vector2 saved = main.Transform.Position;
        if (ui != null)
        {
            main.Transform.Position = ui.Transform.Position;
        }

        try
        {
            Vector3 center = screen?.GetGameViewCenter(main, ui) ?? new Vector3(main.Transform.Position, 0f);
            if (Game.isCollapsedCombatUI)
            {
                center.Y += GamePlayGroup.CollapsedBattleCameraY;
            }

            float width = 2f * main.OrthographicSize * main.Aspect;
            Vector2 view = screen?.GetGameViewSize() ?? Vector2.Zero;
            float viewAspect = view.X > 0f && view.Y > 0f ? view.X / view.Y : main.Aspect;
            area.Transform.Position = new Vector2(center.X, center.Y);
            area.Size = new Vector2(width, width / viewAspect);
        }
        finally
        {
            main.Transform.Position = saved;
        }
    }

    /// <summary>An enemy's shape entered the area: listed once, and announced through <see cref="OnEnemyDetected"/>.</summary>
    public void OnEnemyDetectorEnter2D(Collider other)
    {
        Enemy? enemy = EnemyOf(other);
        if (enemy != null && _detectedEnemiesSet.Add(enemy))
        {
            detectedEnemies.Add(enemy);
            OnEnemyDetected?.Invoke(enemy);
            EnemyDetected?.Invoke();
        }
    }

    /// <summary>An enemy's shape left the area (or was switched off by its death or recycling): no longer listed.</summary>
    public void OnEnemyDetectorExit2D(Collider other)
    {
        Enemy? enemy = EnemyOf(other);
        if (enemy != null && _detectedEnemiesSet.Remove(enemy))
        {
            detectedEnemies.Remove(enemy);
        }
    }

    protected override void OnDisable()
    {
        _detectedEnemiesSet.Clear();
        detectedEnemies.Clear();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (_boundDamageable != null)
        {
            _boundDamageable.OnHealthReachedZero -= _onHealthReachedZero;
            _boundDamageable.OnHealthChanged -= _onHealthChanged;
            _boundDamageable = null;
        }
    }

    private static Enemy? EnemyOf(Collider other) => other.SceneObject.GetComponentInParent<Enemy>();

    private static IRunInventory? RunInventory() =>
        Pool.TryGet(out GamePlayGroup? run) && run != null ? run.RunInventory : null;

    // The zero event is bound once per health component; a life ends at 0 and a new one starts when health rises again.
    private void BindDamageable()
    {
        PlayerDamageable damageable = Damageable;
        if (_boundDamageable == damageable)
        {
            return;
        }

        if (_boundDamageable != null)
        {
            _boundDamageable.OnHealthReachedZero -= _onHealthReachedZero;
            _boundDamageable.OnHealthChanged -= _onHealthChanged;
        }

        damageable.OnHealthReachedZero += _onHealthReachedZero;
        damageable.OnHealthChanged += _onHealthChanged;
        _boundDamageable = damageable;
    }

    private void OnHealthChanged(int health)
    {
        if (health > 0)
        {
            _isDead = false;
        }
    }

    // Base health plus the MaxHealth fraction of it, halves to even: 0.25 on 50 gives 62.
    private int ComputeMaxHealth(AttributesGroup attributes) =>
        AttributeBonus.Apply(_health, attributes.GetAttributeValue(AttributeType.MaxHealth));

    private void Unsubscribe()
    {
        if (_subscribed != null)
        {
            _subscribed.OnModified -= _onAttributesModified;
            _subscribed = null;
        }
    }
}
