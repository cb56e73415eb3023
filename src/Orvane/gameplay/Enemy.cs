using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Effects;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the template field names designers know

/// <summary>
/// Base of every enemy. An enemy is a pooled scene object: <see cref="Init"/> (called by the wave
/// spawner right after taking the instance from its pool and placing it) makes it fresh, and
/// <see cref="Die"/> returns it to its pool. Every enemy announces its start and its death to the
/// class-wide <see cref="OnInit"/> and <see cref="OnDeath"/>, which the run controller follows to
/// know when a wave is over.
/// </summary>
/// <remarks>
/// Moves run on game time in the enemy's own frame step (a paused game freezes them). The damage
/// fleet shots have reserved on their way is kept by the health component as tickets
/// (<see cref="PendingDamageTicket"/>), so a shot that ends without a hit gives its share back and a
/// recycled enemy starts with nothing reserved.
/// </remarks>
public abstract partial class Enemy : _BaseBehaviour
{
    /// <summary>Below this distance a move has no direction and no velocity.</summary>
    private const float MinMoveDistance = 0.00001f;

    private readonly Action _onArrivedAtAttackPosition;
    private readonly Action _onHealthChanged;
    private Damageable? _damageable;
    private Vector2 _moveFrom;
    private Vector2 _moveTo;
    private float _moveDuration;
    private float _moveElapsed;
    private bool _moving;
    private Action? _onReachedDestination;
    private bool _trailsShortened;

    protected Enemy()
    {
        _onArrivedAtAttackPosition = OnArrivedAtAttackPosition;
        _onHealthChanged = ShowHealthBarWhenHurt;
    }

    /// <summary>Raised for every enemy initialised (before anything of the new life is set).</summary>
    public static event Action<Enemy>? OnInit;

    /// <summary>Raised for every enemy dying, after its own <see cref="OnInstanceDeath"/>.</summary>
    public static event Action<Enemy>? OnDeath;

    /// <summary>Per-instance start notification; cleared after every death.</summary>
    public event Action<Enemy>? OnInstanceInit;

    /// <summary>Per-instance death notification, raised before <see cref="OnDeath"/>; cleared after every death.</summary>
    public event Action<Enemy>? OnInstanceDeath;

    /// <summary>Template damage of one attack.</summary>
    public int attackDamage { get; set; }

    /// <summary>Template maximum health.</summary>
    public int health { get; set; } = 1;

    /// <summary>Seconds the fly-in to the attack position takes.</summary>
    public float movementTimeToAttackPoint { get; set; } = 1f;

    /// <summary>Weight of the enemy in a wave's power budget.</summary>
    public float _powerLevel { get; set; } = 1f;

    /// <summary>Ends a wave's draw, spawns straight up, survives kill-all.</summary>
    public bool isBoss { get; set; }

    /// <summary>The collision layers that count as the player (used by explosions).</summary>
    public int playerMask { get; set; } = BattleLayers.PlayerMask;

    /// <summary>Played where the enemy dies (optional).</summary>
    public EffectPool<BurstEffect>? _deathEffect { get; set; }

    /// <summary>The colour the death effect starts with.</summary>
    public Color _deathEffectColor { get; set; } = Color.White;

    /// <summary>The health bar; its parent stays unrotated whatever the enemy's facing.</summary>
    public FillBar? _healthBar { get; set; }

    /// <summary>Engine trails, cleared on every start.</summary>
    public TrailRenderer[] _trailRenderers { get; set; } = [];

    /// <summary>Speed of the current move, units per second.</summary>
    public float movementSpeed { get; set; }

    /// <summary>Attack damage after scaling by the wave's damage multiplier.</summary>
    public int modifiedAttackDamage { get; protected set; }

    /// <summary>Direction of the current move times <see cref="movementSpeed"/>; zero when standing.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>The ship to attack.</summary>
    public PlayerShip? PlayerShip { get; private set; }

    /// <summary>The enemy's health.</summary>
    public Damageable Damageable
    {
        get => _damageable ?? throw new InvalidOperationException($"Enemy \"{Name}\" has no Damageable.");
        set => _damageable = value;
    }

    public int CurrentHealth => Damageable.CurrentHealth;

    public float PowerLevel => _powerLevel;

    public bool IsBoss => isBoss;

    /// <summary>Whether this life has ended (repeated deaths are ignored).</summary>
    public bool HasDied => _hasDied;

    /// <summary>Whether a move is under way.</summary>
    public bool IsMoving => _moving;

    /// <summary>The damage reserved by fleet shots on their way already covers the current health: fleet items skip it.</summary>
    public bool IsPendingDeath => Damageable.IsPendingDeath;

    /// <summary>Damage reserved by fleet shots on their way.</summary>
    public int PendingDamage => Damageable.PendingDamage;

    protected bool _hasDied { get; set; }

    /// <summary>Forgets every listener of the class-wide events (a new run in the same process starts with none).</summary>
    public static void ResetStatics()
    {
        OnInit = null;
        OnDeath = null;
    }

    /// <summary>
    /// Starts a new life: raises <see cref="OnInit"/>, remembers the ship, sets full health at
    /// floor(<see cref="health"/> × <paramref name="healthMultiplier"/>) and the attack damage at
    /// floor(<see cref="attackDamage"/> × <paramref name="damageMultiplier"/>), clears the trails and
    /// forgets any earlier death and reservation.
    /// </summary>
    public virtual void Init(PlayerShip playerShip, float healthMultiplier, float damageMultiplier)
    {
        ArgumentNullException.ThrowIfNull(playerShip);
        OnInit?.Invoke(this);
        OnInstanceInit?.Invoke(this);
        PlayerShip = playerShip;
        Damageable.SetMaxHealthAndReset(WaveMultipliers.Scale(health, healthMultiplier));
        modifiedAttackDamage = WaveMultipliers.Scale(attackDamage, damageMultiplier);
        ClearTrails();
        _hasDied = false;
        ShowHealthBarWhenHurt();
    }

    /// <summary>
    /// Ends this life once: forgets reservations, raises <see cref="OnInstanceDeath"/> then
    /// <see cref="OnDeath"/>, goes back to its pool, plays the death effect where it died, and clears
    /// the per-instance events. Further calls do nothing until the next <see cref="Init"/>.
    /// </summary>
    public virtual void Die()
    {
        if (_hasDied)
        {
            return;
        }

        Damageable.ClearPendingDamage();
        _hasDied = true;
        OnInstanceDeath?.Invoke(this);
        OnDeath?.Invoke(this);
        Vector2 position = Transform.Position;
        ReturnToPool();
        if (_deathEffect != null)
        {
            _deathEffect.Spawn(position).Burst(_deathEffectColor);
        }

        OnInstanceInit = null;
        OnInstanceDeath = null;
    }

    /// <summary>
    /// Takes the enemy off the field without a death (the level is being cleared): no event is
    /// raised, no effect plays, nothing is paid; it stops and goes back to its pool, and its
    /// per-instance listeners are dropped. A later <see cref="Init"/> starts it afresh.
    /// </summary>
    public void Recycle()
    {
        // Counts as this life's end: a late Die on the recycled instance does nothing.
        _hasDied = true;
        OnRecycle();
        StopMoving();
        Damageable.ClearPendingDamage();
        OnInstanceInit = null;
        OnInstanceDeath = null;
        if (SceneObject.ActiveSelf)
        {
            ReturnToPool();
        }
    }

    /// <summary>Reserves <paramref name="damage"/> for a fleet shot on its way; the shot releases the ticket when it ends, hit or not.</summary>
    public PendingDamageTicket AddPendingDamage(int damage) => Damageable.AddPendingDamage(damage);

    /// <summary>Gives back what <paramref name="ticket"/> reserved, never below 0 (nothing for a ticket of an earlier life).</summary>
    public void SubtractPendingDamage(PendingDamageTicket ticket) => Damageable.SubtractPendingDamage(ticket);

    /// <summary>What a kind stops when it is taken off the field without a death (nothing here).</summary>
    protected virtual void OnRecycle()
    {
    }

    /// <summary>What an arrival at the attack position starts (nothing here).</summary>
    protected virtual void OnArrivedAtAttackPosition()
    {
    }

    /// <summary>Gives the instance back to its pool (switching it off); an instance made outside a pool is switched off.</summary>
    protected void ReturnToPool()
    {
        SceneObject obj = SceneObject;
        if (World.Pools.IsPooled(obj))
        {
            World.Pools.Return(obj);
        }
        else
        {
            obj.SetActive(false);
        }
    }

    protected override void Awake()
    {
        _damageable ??= SceneObject.GetComponent<Damageable>();
        if (_damageable != null)
        {
            _damageable.OnHealthChanged += _onHealthChanged;
        }

        if (!_trailsShortened && Pool.TryGet(out Game? game) && game != null && game.isCollapsedCombatUI)
        {
            // The collapsed layout has less room above the fleet: shorter trails read better there.
            foreach (TrailRenderer trail in _trailRenderers)
            {
                trail.Time *= 0.8f;
            }
        }

        _trailsShortened = true;
    }

    protected override void Update() => StepMove(World.Clock.DeltaTime);

    /// <summary>When the enemy is switched off (death, recycling), its move and animations stop.</summary>
    protected override void OnDisable()
    {
        StopMoving();
        World.Tweens().Kill(SceneObject);
    }

    // A crowd of full bars hides the field: a bar shows once its enemy is hurt, a boss's always.
    private void ShowHealthBarWhenHurt()
    {
        if (_healthBar != null && _damageable != null)
        {
            SetActive(_healthBar, isBoss || _damageable.CurrentHealth < _damageable.MaxHealth);
        }
    }

    private void ClearTrails()
    {
        foreach (TrailRenderer trail in _trailRenderers)
        {
            trail.Clear();
        }
    }
}

#pragma warning restore IDE1006
