using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Cooldown;
using Orvane.Engine.Physics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Inventory;

#pragma warning disable IDE1006 // event and field names as the inventory's design gives them

/// <summary>
/// One member of the player's fleet as it lives in the inventory: a picture covering one or more grid
/// cells, placed on the grid, merged with an equal item to raise its level, or left below the grid.
/// While equipped it owns a battle item that does the fighting; the item decides when that battle
/// item acts (the end of each cooldown, or the next detection when no enemy was in sight), gives it
/// its level and reports the stat per second the inventory shows.
/// </summary>
public sealed partial class Item : _BaseBehaviour, IHasCooldown
{
    /// <summary>The error logged when a level above the maximum is asked for.</summary>
    public const string LevelTooHighMessage = "Given level is higher than max level.";

    /// <summary>The error logged when a level below 1 is asked for.</summary>
    public const string LevelTooLowMessage = "Given level is lower than 1.";

    /// <summary>The sprite material's cooldown fill parameter: 0 just after an attack, 1 when ready.</summary>
    public const string FillAmount = Material.FillAmount;

    /// <summary>Pooled projectiles made for an offensive item's template when the item is set up.</summary>
    public const int PrewarmedProjectiles = 3;

    // A battle item moved by more than this (squared world units) jumped to a new place: wipe its trails.
    private const float MovedDistanceSquared = 0.05f;

    private readonly List<SceneObject> _slots = new();
    private readonly Dictionary<Tier, ParticleEmitter> _tierEffects = new();
    private readonly Action _onEnemyDetected;
    private Tier _tier;
    private int _maxLevel = 3;
    private float[] _cooldowns = [1f, 1f, 1f];
    private int[] _discardInGameCurrencies = [5, 5, 5];
    private string[] _sprites = [];
    private Template? _battleItemPrefab;
    private Template? _projectilePrefab;
    private ItemDefinition? _definition;
    private int _currentLevel = 1;
    private bool _isActiveInInventory;
    private IBattleItem? _battleItem;
    private IItemShip? _subscribedShip;
    private string _name = "";
    private string _description = "";
    private bool _rotateAsIcon = true;
    private string _attackTag = "Attack";

    public Item()
    {
        _onEnemyDetected = OnEnemyDetected;
    }

    /// <summary>Raised when a use of the battle item did something.</summary>
    public event Action? onAttackSuccess;

    /// <summary>Raised when the battle item found nothing to do.</summary>
    public event Action? onAttackFail;

    /// <summary>Raised when a cooldown starts.</summary>
    public event Action? onStartCooldown;

    /// <summary>Raised when the item is taken off cooldown.</summary>
    public event Action? onEndCooldown;

    /// <summary>The item's touch and overlap shapes; the item's own colliders when left unset.</summary>
    public Collider[]? Colliders { get; set; }

    /// <summary>The ship whose fleet the item joins when equipped.</summary>
    public IItemShip? PlayerShip { get; set; }

    /// <summary>Whether the item waits for a rewarded advertisement before it can be equipped.</summary>
    public bool LockedByRewardedAds { get; private set; }

    /// <summary>The template the item was made from.</summary>
    public ItemDefinition? Original { get; private set; }

    /// <summary>The box around the cell markers' world positions when last computed (at <see cref="Init"/>).</summary>
    public Aabb Bounds { get; private set; }

    /// <summary>Seconds left on the current cooldown.</summary>
    public float RemainingTime { get; set; }

    /// <summary>The cell markers, one per covered grid cell; the first is the anchor.</summary>
    public IReadOnlyList<SceneObject> Slots => _slots;

    public int CurrentLevel => _currentLevel;

    public int MaxLevel => _maxLevel;

    public bool IsActiveInInventory => _isActiveInInventory;

    /// <summary>The live battle item; null until the item is first equipped.</summary>
    public IBattleItem? BattleItem => _battleItem;

    /// <summary>Whether the battle item takes a formation point (false while there is none).</summary>
    public bool ItemBattleIsFleetMember => _battleItem != null && _battleItem.IsFleetMember;

    /// <summary>In-run currency paid when the item is cleared from the unequipped area.</summary>
    public int DiscardInGameCurrency => _discardInGameCurrencies[_currentLevel - 1];

    /// <summary>The current level's picture.</summary>
    public string? Sprite => _currentLevel - 1 < _sprites.Length ? _sprites[_currentLevel - 1] : null;

    public Tier CurrentTier => _tier;

    /// <summary>The display name; the object's own name when none is authored.</summary>
    public new string Name => string.IsNullOrEmpty(_name) ? SceneObject.Name : _name;

    public string Description => _description;

    public bool RotateAsIcon => _rotateAsIcon;

    /// <summary>
    /// Takes the authored values of <paramref name="definition"/> and the templates of its battle item
    /// and projectile (the item template's build step; <see cref="Init"/> follows when the item is made).
    /// </summary>
    public void Author(ItemDefinition definition, Template? battleItemPrefab, Template? projectilePrefab)
    {
        ArgumentNullException.ThrowIfNull(definition);
        _definition = definition;
        _tier = definition.tier;
        _maxLevel = definition._maxLevel;
        _cooldowns = definition._cooldowns;
        _discardInGameCurrencies = definition._discardInGameCurrencies;
        _sprites = definition._sprites;
        _name = definition.name;
        _description = definition.description;
        _rotateAsIcon = definition._rotateAsIcon;
        _battleItemPrefab = battleItemPrefab;
        _projectilePrefab = projectilePrefab;
    }

    /// <summary>
    /// Sets a new item up: its template, its cell markers and shapes, level 1, the cached bounds, a
    /// prefilled projectile pool for a shooter, the lock and the tier's effect.
    /// </summary>
    public void Init(ItemDefinition original, bool lockedByRewardedAds)
    {
        Original = original;
        if (_definition == null)
        {
            Author(original, _battleItemPrefab, _projectilePrefab);
        }

        if (_slots.Count == 0 && SlotsParent != null)
        {
            foreach (SceneObject marker in SlotsParent.Children)
            {
                _slots.Add(marker);
            }
        }

        if (Colliders == null)
        {
            var own = new List<Collider>();
            SceneObject.GetComponents(own);
            Colliders = own.ToArray();
        }

        _attackTag = "Attack" + InstanceId;
        SetLevel(1);
        UpdateSlotsBounds();
        if (_projectilePrefab != null)
        {
            World.Pools.Prewarm(_projectilePrefab, PrewarmedProjectiles);
        }

        SetLockedByRewardedAds(lockedByRewardedAds);
        if (_tierEffects.TryGetValue(_tier, out ParticleEmitter? effect))
        {
            effect.SceneObject.SetActive(true);
            effect.Play();
        }
    }

    /// <summary>Shows level <paramref name="level"/> and hands it to the battle item; a level outside 1 .. maximum is refused and logged.</summary>
    public void SetLevel(int level)
    {
        if (level > _maxLevel)
        {
            World.Logger.Error(LevelTooHighMessage);
            return;
        }

        if (level < 1)
        {
            World.Logger.Error(LevelTooLowMessage);
            return;
        }

        _currentLevel = level;
        string? sprite = Sprite;
        SetSprite(SpriteRenderer, sprite);
        SetSprite(SpriteRendererDark, sprite);
        SetSprite(SpriteRendererDropShadow, sprite);
        _battleItem?.SetLevel(level);
    }

    /// <summary>Raises the level by one and plays the level-up effect (nothing at the maximum).</summary>
    public void IncreaseLevel()
    {
        int before = _currentLevel;
        SetLevel(_currentLevel + 1);
        if (_currentLevel > before)
        {
            LevelUpEffects?.Play();
        }
    }

    /// <summary>
    /// Whether merging <paramref name="other"/> into this item is allowed: the same template, the same
    /// level, and a level below this item's maximum, so that the merged item has a level to rise to
    /// (a merge at the maximum would consume an item and raise nothing).
    /// </summary>
    public bool CanMergeWith(Item? other) =>
        other != null
        && !ReferenceEquals(other, this)
        && _currentLevel < _maxLevel
        && _currentLevel == other._currentLevel
        && string.Equals(SceneObject.Name, other.SceneObject.Name, StringComparison.Ordinal);

    /// <summary>Whether the level can still rise.</summary>
    public bool CanUpgrade => _currentLevel < _maxLevel;

    /// <summary>Stores the lock and shows the badge exactly while it is set.</summary>
    public void SetLockedByRewardedAds(bool value)
    {
        LockedByRewardedAds = value;
        if (SpriteRendererRewardedAds != null)
        {
            SpriteRendererRewardedAds.SceneObject.SetActive(value);
        }
    }

    /// <summary>Moves the battle item to (x, y); true, with its trails wiped, when that was a jump rather than a nudge.</summary>
    public bool SetBattleItemPosition(float x, float y)
    {
        if (_battleItem == null)
        {
            return false;
        }

        Transform transform = _battleItem.SceneObject.Transform;
        var target = new Vector2(x, y);
        float moved = Vector2.DistanceSquared(transform.Position, target);
        transform.Position = target;
        if (moved > MovedDistanceSquared)
        {
            _battleItem.ClearTrails();
            return true;
        }

        return false;
    }

    public void SetTrailsEmission(bool value) => _battleItem?.SetTrailsEmission(value);

    /// <summary>Recomputes <see cref="Bounds"/> around the cell markers' world positions (the item's position when it has none).</summary>
    public void UpdateSlotsBounds()
    {
        if (_slots.Count == 0)
        {
            Bounds = new Aabb(Transform.Position, Transform.Position);
            return;
        }

        Vector2 min = _slots[0].Transform.Position;
        Vector2 max = min;
        for (int i = 1; i < _slots.Count; i++)
        {
            Vector2 p = _slots[i].Transform.Position;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        Bounds = new Aabb(min, max);
    }

    /// <summary>Leaves the fleet and destroys the item; with <paramref name="destroyProjectiles"/> a shooter's pooled shots go too.</summary>
    public void Terminate(bool destroyProjectiles)
    {
        SetActiveInInventory(false);
        if (destroyProjectiles && _projectilePrefab != null)
        {
            World.Pools.DestroyAll(_projectilePrefab);
        }

        World.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        World.Tweens().Kill(_attackTag);
        Unsubscribe();
        if (_battleItem != null)
        {
            World.Destroy(_battleItem.SceneObject);
            _battleItem = null;
        }
    }
}

#pragma warning restore IDE1006
