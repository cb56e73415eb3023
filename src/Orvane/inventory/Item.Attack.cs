using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Inventory;

// Joining and leaving the fleet, and the attack cycle: the cooldown tracker calls the item back at
// the end of each cooldown, the item uses its battle item while the ship sees an enemy, and shows
// the cooldown as the picture's fill.
public sealed partial class Item
{
    private bool _fillRunning;

    /// <summary>
    /// Joins the fleet (creating the battle item under the ship the first time, re-activating it
    /// later) or leaves it (hiding the battle item); either way the item ends off cooldown.
    /// </summary>
    public void SetActiveInInventory(bool value)
    {
        if (value && !_isActiveInInventory)
        {
            _isActiveInInventory = true;
            IItemShip? ship = PlayerShip;
            if (_battleItem != null)
            {
                _battleItem.SceneObject.SetActive(true);
            }
            else if (_battleItemPrefab != null && ship != null)
            {
                SceneObject created = World.Instantiate(_battleItemPrefab, ship.SceneObject);
                _battleItem = created.GetComponent<IBattleItem>();
                if (_battleItem == null)
                {
                    World.Logger.Error("Item \"" + Name + "\": battle item template \"" + _battleItemPrefab.Name + "\" has no battle item on its root");
                    World.Destroy(created);
                }
            }

            if (ship != null)
            {
                _battleItem?.Init(ship, _sprites, _currentLevel);
                Unsubscribe();
                ship.EnemyDetected += _onEnemyDetected;
                _subscribedShip = ship;
            }
        }
        else if (!value && _isActiveInInventory)
        {
            _isActiveInInventory = false;
            _battleItem?.SceneObject.SetActive(false);
            Unsubscribe();
        }

        PutOffCooldown();
        _isActiveInInventory = value;
    }

    /// <summary>The ship detected an enemy: an item that is not on cooldown attacks at once.</summary>
    public void OnEnemyDetected()
    {
        CooldownGroup? cooldown = Cooldown;
        if (cooldown == null || !cooldown.IsOnCooldown(this))
        {
            TryAttack();
        }
    }

    /// <summary>The cooldown tracker's call when the remaining time has reached 0.</summary>
    public void OnCooldownOver() => TryAttack();

    /// <summary>
    /// Uses the battle item once and starts the next cooldown; false, with the item left off
    /// cooldown waiting for the next detection, while the ship sees no enemy.
    /// </summary>
    public bool TryAttack()
    {
        IItemShip? ship = PlayerShip;
        if (ship == null || ship.DetectedEnemiesCount <= 0)
        {
            return false;
        }

        float duration = GetCooldownDuration();
        bool used = _battleItem != null && _battleItem.TryUse(ship.Position, duration);
        Transform graphics = (GraphicsParent ?? SceneObject).Transform;

        // One attack animation at a time: the last one ends where it began before the next starts. Animations
        // hold while the grid is hidden in battle, and stacked punches that all resume together would each take
        // the others' half-way scale as their rest, leaving the picture too large for its slots.
        World.Tweens().Kill(_attackTag, complete: true);
        if (used)
        {
            graphics.PunchScale(0.2f, duration / 10f, vibrato: 1, elasticity: 1f).SetId(_attackTag);
            onAttackSuccess?.Invoke();
        }
        else
        {
            graphics.PunchRotation(-20f, duration / 5f, vibrato: 1, elasticity: 1f).SetId(_attackTag);
            onAttackFail?.Invoke();
        }

        PutOnCooldown();
        return true;
    }

    /// <summary>Starts a full cooldown, empties the fill and (unless the item is hidden in the collapsed combat view) fills it back frame by frame.</summary>
    public void PutOnCooldown()
    {
        Cooldown?.PutOnCooldown(this);
        SetFill(0f);
        _fillRunning = !(Game.isCollapsedCombatUI && !SceneObject.ActiveInHierarchy);
        onStartCooldown?.Invoke();
    }

    /// <summary>Stops the cooldown: no time left, the fill full.</summary>
    public void PutOffCooldown()
    {
        Cooldown?.PutOffCooldown(this);
        RemainingTime = 0f;
        _fillRunning = false;
        SetFill(1f);
        onEndCooldown?.Invoke();
    }

    protected override void Update()
    {
        if (!_fillRunning)
        {
            return;
        }

        if (!(RemainingTime > 0f) || !_isActiveInInventory)
        {
            _fillRunning = false;
            return;
        }

        float duration = GetCooldownDuration();
        SetFill(duration > 0f ? (duration - RemainingTime) / duration : 1f);
    }

    private void SetFill(float value) => SpriteRenderer?.Material.SetFloat(FillAmount, value);

    private void Unsubscribe()
    {
        if (_subscribedShip != null)
        {
            _subscribedShip.EnemyDetected -= _onEnemyDetected;
            _subscribedShip = null;
        }
    }
}
