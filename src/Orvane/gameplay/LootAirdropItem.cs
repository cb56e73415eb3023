using System;
using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane.Gameplay;

/// <summary>
/// The crate a loot airdrop leaves in the inventory's unequipped row: it grows in, pulses while it waits,
/// and opens once on a touch that starts on its shape, paying <see cref="OpenCurrencyBonus"/> in-run
/// currency and releasing the loot through the open callback. A new level destroys a crate still waiting.
/// </summary>
/// <remarks>
/// The touch arrives through the interface's pointer routing (<see cref="IPointerDownHandler"/>): the crate
/// has a shape on <see cref="BattleLayers.Airdrop"/>, which the world raycaster finds under the pointer when
/// no interface element covers it, so a popup over the row blocks the crate as it blocks the grid.
/// </remarks>
public sealed class LootAirdropItem : _BaseBehaviour, IPointerDownHandler
{
    /// <summary>In-run currency every opened crate pays, whatever its loot class.</summary>
    public const int OpenCurrencyBonus = 35;

    /// <summary>The label shown over a crate that has just arrived.</summary>
    public const string DefaultSpawnText = "TAP TO OPEN";

    private static readonly Color _spawnTextColor = Color.FromHex("#FFE9A0");

    private IFloatingTextTemplate? _spawnEffectPrefab;
    private Action? _openCallback;
    private bool _initialized;
    private bool _opened;
    private readonly NewLevelWatch _newLevel;

    public LootAirdropItem()
    {
        _newLevel = new NewLevelWatch(OnNewLevel);
    }

    /// <summary>Where the label over a new crate shows; none shows nothing (template data).</summary>
    public IFloatingTextTemplate? SpawnEffectPrefab { get => _spawnEffectPrefab; set => _spawnEffectPrefab = value; }

    /// <summary>The label's text.</summary>
    public string SpawnText { get; set; } = DefaultSpawnText;

    /// <summary>The counter the bonus coins fly to; the first one in the scene when unset, none flies no coins.</summary>
    public IFlyingEffectTarget? CurrencyTarget { get; set; }

    /// <summary>The camera the crate is seen through; the run's game camera when unset.</summary>
    public Camera? GameCamera { get; set; }

    /// <summary>Whether the crate waits for its touch.</summary>
    public bool IsInitialized => _initialized;

    /// <summary>Whether the crate has been opened (it opens once).</summary>
    public bool IsOpened => _opened;

    /// <summary>The name of the crate's growth and pulse animations.</summary>
    public string InitAnimationName => "Init" + SceneObject.InstanceId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts waiting for the touch: the crate grows to 1.2 over 0.5 s and settles at 1 over 0.1 s, the label
    /// rises over it, then it pulses until opened. It can be opened from this moment, also while it grows.
    /// </summary>
    public void Init(Action openCallback)
    {
        ArgumentNullException.ThrowIfNull(openCallback);
        _initialized = true;
        _openCallback = openCallback;
        TweenRunner tweens = World.Tweens();
        tweens.Kill(InitAnimationName);
        tweens.Sequence(SceneObject)
            .Append(Transform.ScaleTo(1.2f, 0.5f))
            .Append(Transform.ScaleTo(1f, 0.1f))
            .AppendCallback(ShowSpawnEffect)
            .SetId(InitAnimationName)
            .OnComplete(Pulse);
    }

    /// <summary>The touch: opens the crate.</summary>
    public void OnPointerDown(PointerEventData eventData) => Open();

    /// <summary>
    /// Opens the crate: nothing when already opened or not yet waiting. Otherwise its animations stop and its
    /// scale punches by −0.2 over 0.2 s; then the bonus is paid, its coins fly to the currency counter, the
    /// open callback runs and the crate is destroyed.
    /// </summary>
    public void Open()
    {
        if (_opened || !_initialized)
        {
            return;
        }

        _opened = true;
        TweenRunner tweens = World.Tweens();
        tweens.Kill(InitAnimationName);
        tweens.Kill(SceneObject);
        Transform.LocalScale = Vector2.One;
        Transform.PunchScale(-0.2f, 0.2f, vibrato: 1, elasticity: 1f)
            .SetId(InitAnimationName)
            .OnComplete(Deliver);
    }

    protected override void Awake() => _newLevel.Follow();

    protected override void OnDestroy()
    {
        _newLevel.Stop();
        World.Tweens().Kill(InitAnimationName);
    }

    private void Pulse() =>
        Transform.PunchScale(0.1f, 1f, vibrato: 1, elasticity: 1f)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetId(InitAnimationName);

    private void ShowSpawnEffect()
    {
        if (_spawnEffectPrefab == null)
        {
            return;
        }

        Vector2 p = Transform.Position;
        _spawnEffectPrefab.ShowText(new Vector3(p.X, p.Y + 0.75f, 0f), SpawnText, _spawnTextColor);
    }

    private void Deliver()
    {
        if (Pool.TryGet(out CurrencyGroup? currency) && currency != null)
        {
            currency.AddCurrency(CurrencyType.InGame, OpenCurrencyBonus);
        }
        else
        {
            World.Logger.Error("LootAirdropItem: the scene has no CurrencyGroup to pay the crate's bonus into");
        }

        ShowCoins();
        Action? open = _openCallback;
        _openCallback = null;
        open?.Invoke();
        World.Destroy(SceneObject);
    }

    private void ShowCoins()
    {
        EffectCurrencyGroup? effects = Pool.TryGet(out EffectCurrencyGroup? found) ? found : null;
        IFlyingEffectTarget? target = CurrencyTarget ?? ScenePresence.FindFirst<IFlyingEffectTarget>(World);
        Camera? game = GameCamera ?? (Pool.TryGet(out GamePlayGroup? run) ? run?.MainCamera : null);
        if (effects == null || target == null)
        {
            return;
        }

        effects.ShowEffectFrom(game, Transform.Position, CurrencyType.InGame, OpenCurrencyBonus, target);
    }

    // A crate left from a finished level goes without paying or releasing anything.
    private void OnNewLevel()
    {
        _openCallback = null;
        _opened = true;
        World.Destroy(SceneObject);
    }
}
