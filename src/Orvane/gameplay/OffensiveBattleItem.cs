using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Attributes;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the template field names designers know

/// <summary>
/// The shooter: at each use it picks targets among the ship's detected enemies by its targeting mode
/// (stable orderings, so ties keep detection order), computes each shot's damage with the Damage
/// attribute and its own critical roll, and fires homing projectiles from its position, one or
/// several per use. Every use keeps its own copy of its targets, so a later use cannot change what
/// the pending shots of an earlier one aim at.
/// </summary>
public partial class OffensiveBattleItem : BattleItem
{
    private readonly List<Enemy> _suitableEnemies = new();
    private readonly List<int> _pendingDamages = new();
    private readonly List<PendingDamageTicket> _pendingTickets = new();
    private readonly List<Enemy> _candidates = new();
    private readonly List<float> _keys = new();
    private int[] _damages = new int[3];
    private int _shotsCount = 1;
    private Template? _projectilePrefab;
    private float _shotsCooldown = 0.15f;
    private ShotsTargeting _shotsTargeting;
    private RandomPro? _randomPro;

    /// <summary>Base damage of one shot per level, index level − 1 (template data).</summary>
    public int[] Damages
    {
        get => _damages;
        set => _damages = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Shots per use (template data).</summary>
    public int ShotsCount
    {
        get => _shotsCount;
        set => _shotsCount = value;
    }

    /// <summary>What is fired; items make and destroy its pool (template data).</summary>
    public Template? ProjectilePrefab
    {
        get => _projectilePrefab;
        set => _projectilePrefab = value;
    }

    /// <summary>Seconds of game time between the shots of one use (template data).</summary>
    public float ShotsCooldown
    {
        get => _shotsCooldown;
        set => _shotsCooldown = value;
    }

    /// <summary>All shots of a use at one target, or one target per shot (template data).</summary>
    public ShotsTargeting ShotsTargetingMode
    {
        get => _shotsTargeting;
        set => _shotsTargeting = value;
    }

    /// <summary>Makes the critical-hit generator at every <see cref="Init"/>; a test pins its seed here.</summary>
    public Func<RandomPro> RandomFactory { get; set; } = static () => new RandomPro();

    /// <summary>Whether this kind fires projectiles (the settings of shots apply).</summary>
    public virtual bool FireProjectile => true;

    /// <summary>Whether a use fires more than one projectile.</summary>
    public bool IsMultiShot => FireProjectile && _shotsCount > 1;

    /// <summary>The targets of the current use (reused; each use copies it for its later shots).</summary>
    public IReadOnlyList<Enemy> SuitableEnemies => _suitableEnemies;

    /// <summary>Base Init, then a fresh critical-hit generator; any shots still to come of an earlier life are dropped.</summary>
    public override void Init(PlayerShip playerShip, string[] sprites, int level)
    {
        base.Init(playerShip, sprites, level);
        _randomPro = RandomFactory();
        DropVolleys();
    }

    /// <summary>Fires at the chosen targets and answers true; false when no enemy is suitable.</summary>
    public override bool TryUse(Vector3 refPos, IReadOnlyList<Enemy> enemies, float cooldown)
    {
        if (!TryGetSuitableEnemies(refPos, enemies, out List<Enemy> targets))
        {
            return false;
        }

        Attack(targets, addPendingDamage: true);
        return true;
    }

    /// <summary>The base damage of one shot at <paramref name="level"/>.</summary>
    public int GetBaseDamage(int level) => _damages[level - 1];

    /// <summary>The base damage per second of one use: damage × shots ÷ max(shot interval × shots, 1) for several shots.</summary>
    public float GetBaseDps(int level)
    {
        float damage = _damages[level - 1];
        return _shotsCount == 1 ? damage : damage * (_shotsCount / MathF.Max(_shotsCooldown * _shotsCount, 1f));
    }

    /// <summary>
    /// One shot's damage: base + round(Damage × base), then on a critical roll (u ≤ CritRate) + round(CritDmg × damage),
    /// halves to even.
    /// </summary>
    public int GetFinalDamage()
    {
        int baseDamage = _damages[CurrentLevel - 1];
        int damage = baseDamage + AttributeBonus.Round(AttributeValue(AttributeType.Damage) * baseDamage);
        _randomPro ??= RandomFactory();
        float u = _randomPro.Range(0f, 1f);
        if (u <= AttributeValue(AttributeType.CritRate))
        {
            damage += AttributeBonus.Round(AttributeValue(AttributeType.CritDmg) * damage);
        }

        return damage;
    }

    /// <summary>
    /// Fills the reused target list: the enemies not pending death and not hidden, ordered by the
    /// targeting mode (stable), the first one (focused) or one per shot (spread out). True when any.
    /// </summary>
    /// <exception cref="NotImplementedException">The targeting mode is <see cref="Targeting.None"/>.</exception>
    public bool TryGetSuitableEnemies(Vector3 refPos, IReadOnlyList<Enemy> enemies, out List<Enemy> targets)
    {
        ArgumentNullException.ThrowIfNull(enemies);
        _suitableEnemies.Clear();
        targets = _suitableEnemies;
        _candidates.Clear();
        _keys.Clear();
        for (int i = 0; i < enemies.Count; i++)
        {
            Enemy enemy = enemies[i];
            if (enemy.IsPendingDeath || (enemy is EnemyInvisible hidden && hidden.Invisible))
            {
                continue;
            }

            _candidates.Add(enemy);
            _keys.Add(KeyOf(enemy, refPos));
        }

        SortByKey();
        int count = _shotsTargeting == ShotsTargeting.Focused ? 1 : _shotsCount;
        for (int i = 0; i < _candidates.Count && i < count; i++)
        {
            _suitableEnemies.Add(_candidates[i]);
        }

        _candidates.Clear();
        return _suitableEnemies.Count > 0;
    }

    /// <summary>The attribute's value, 0 in a scene without attributes.</summary>
    protected static float AttributeValue(AttributeType type)
    {
        AttributesGroup? attributes = Attributes;
        return attributes == null ? 0f : attributes.GetAttributeValue(type);
    }

    private float KeyOf(Enemy enemy, Vector3 refPos)
    {
        switch (TargetingMode)
        {
            case Targeting.Closest:
                return Vector3.DistanceSquared(new Vector3(enemy.Transform.Position, 0f), refPos);
            case Targeting.Random:
                _randomPro ??= RandomFactory();
                return _randomPro.Range(0f, 1f);
            case Targeting.Highest:
                return -enemy.CurrentHealth;
            case Targeting.Lowest:
                return enemy.CurrentHealth;
            case Targeting.None:
                throw new NotImplementedException($"Battle item \"{SceneObject.Name}\": an offensive item cannot use targeting None");
            default:
                throw new ArgumentOutOfRangeException(nameof(TargetingMode), TargetingMode, "Unknown targeting mode.");
        }
    }

    // Stable (ties keep detection order), in place, no allocation; fleets see tens of enemies.
    private void SortByKey() => KeyedSort.Ascending(_candidates, _keys);
}

#pragma warning restore IDE1006
