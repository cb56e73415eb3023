using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Orvane.Attributes;
using Orvane.Content;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;
using Orvane.Gameplay;
using Orvane.RogueLite;

namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the upgrades' design gives them

/// <summary>
/// The in-run upgrades of one level: the level per attribute bought in the shop, the offers drawn from the
/// level's weighted pool, and the shop that flies down to the ship for the upgrade phase. Levels live for
/// one level of play and are never saved. The run's <see cref="IRunUpgrades"/>; the attributes group reads
/// the levels through <see cref="IAttributeLevels"/>.
/// </summary>
public sealed class InGameUpgradesGroup : _BaseBehaviour, IGroup, IRunUpgrades, IAttributeLevels
{
    /// <summary>Offers shown in one upgrade phase.</summary>
    public const int OffersCount = 3;

    /// <summary>The highest in-run level of an attribute: one at this level is never offered again.</summary>
    public const int MaxLevel = 3;

    /// <summary>Seconds of the shop's flight down to the ship.</summary>
    public const float ShopFlightDuration = 2f;

    /// <summary>Seconds of the shop's shrink when it leaves.</summary>
    public const float ShopHideDuration = 0.75f;

    /// <summary>The shop starts this far above the top of the view over the ship.</summary>
    public const float ShopStartOffset = 1f;

    /// <summary>The shop stops this far above the ship.</summary>
    public const float ShopStopOffset = 1.5f;

    // Weighted draws tried for one offer before the rest of the eligible records are taken in pool order.
    // With every eligible record weighing at least 1 in a pool of a few dozen, the cap is never reached by chance.
    private const int MaxDrawsPerOffer = 256;

    /// <summary>The shop that flies in (scene data); a child of this group's object.</summary>
    public SceneObject? _shop;

    private readonly Dictionary<AttributeType, int> _attributesAndLevels = new();
    private readonly List<(AttributeData Attribute, int Level)> _drawn = new();
    private readonly List<AttributeData> _eligible = new();
    private AttributesDataPool? _attributesDataPool;
    private RandomPro _randomPro = new(0);
    private TemplateCatalogue? _catalogue;

    /// <summary>Upgrades bought in this level.</summary>
    public int BoughtUpgradesCount { get; private set; }

    /// <summary>The pool the offers of this level draw from; none before the first level.</summary>
    public AttributesDataPool? AttributesDataPool => _attributesDataPool;

    /// <summary>The catalogue the pool's attribute names resolve in; the world's game content when not set.</summary>
    public TemplateCatalogue Catalogue
    {
        get => _catalogue ??= GameContent.From(World.Resources
            ?? throw new InvalidOperationException("InGameUpgradesGroup needs the world's resource store with the game content")).Catalogue;
        set => _catalogue = value ?? throw new ArgumentNullException(nameof(value));
    }

    private string ShopTweenId => "Shop" + InstanceId.ToString(CultureInfo.InvariantCulture);

    public void LocateGroup() => Pool.Set(this);

    /// <summary>
    /// At every new level: takes the level's pool, forgets every level bought, makes a new generator seeded
    /// from the run's random source and hides the shop. The attributes group reads its upgrade levels here.
    /// </summary>
    public void Init(AttributesDataPool attributesDataPool)
    {
        ArgumentNullException.ThrowIfNull(attributesDataPool);
        _attributesDataPool = attributesDataPool;
        BoughtUpgradesCount = 0;
        _attributesAndLevels.Clear();
        _randomPro = new RandomPro(RandomHelper.Range(0, int.MaxValue));
        if (Pool.TryGet(out AttributesGroup? attributes) && attributes != null)
        {
            attributes.UpgradeLevels = this;
        }

        World.Tweens().Kill(ShopTweenId);
        _shop?.SetActive(false);
    }

    /// <summary>
    /// Shows the shop at full scale and flies the group, linearly over 2 s, from one unit above the top of the
    /// view over the ship down to 1.5 units above the ship; <paramref name="onArrived"/> runs when it is there.
    /// </summary>
    public void SpawnShop(Action onArrived)
    {
        ArgumentNullException.ThrowIfNull(onArrived);
        TweenRunner tweens = World.Tweens();
        tweens.Kill(ShopTweenId);
        if (_shop != null)
        {
            _shop.SetActive(true);
            _shop.Transform.LocalScale = Vector2.One;
        }

        Vector2 ship = Pool.TryGet(out GamePlayGroup? run) && run?.PlayerShip != null ? run.PlayerShip.Transform.Position : Vector2.Zero;
        float halfHeight = run?.MainCamera?.OrthographicSize ?? 0f;
        Transform.Position = new Vector2(ship.X, ship.Y + halfHeight + ShopStartOffset);
        Transform.MoveYTo(ship.Y + ShopStopOffset, ShopFlightDuration).SetEase(Ease.Linear).SetId(ShopTweenId).OnComplete(onArrived);
    }

    /// <summary>Draws the offers and shows them on the upgrades screen.</summary>
    public void ShowUpgrades()
    {
        var offers = new LevelUpData(GetRandomAttributesAndLevels(OffersCount));
        if (!Pool.TryGet(out ScreenUpgrades? screen) || screen == null)
        {
            World.Logger.Error("InGameUpgradesGroup: the scene has no upgrades screen to show the offers on");
            return;
        }

        screen.InitData(this, offers);
        UI.ShowScreen(screen);
    }

    /// <summary>Shrinks the shop to nothing in 0.75 s with a back-swing ease-in and hides it at the end.</summary>
    public void HideShop()
    {
        if (_shop == null)
        {
            return;
        }

        TweenRunner tweens = World.Tweens();
        tweens.Kill(ShopTweenId);
        SceneObject shop = _shop;
        if (!shop.ActiveSelf)
        {
            return;
        }

        shop.Transform.ScaleTo(0f, ShopHideDuration).SetEase(Ease.InBack).SetId(ShopTweenId).OnComplete(() => shop.SetActive(false));
    }

    /// <summary>The in-run level of <paramref name="type"/>; 0 when it was never bought.</summary>
    public int GetLevelAttribute(AttributeType type) => _attributesAndLevels.TryGetValue(type, out int level) ? level : 0;

    /// <summary>Raises the in-run level of the record's attribute by one, counts the purchase and recomputes the attribute with notification.</summary>
    public void AddLevelAttribute(AttributeData attributeData)
    {
        ArgumentNullException.ThrowIfNull(attributeData);
        _attributesAndLevels[attributeData.type] = GetLevelAttribute(attributeData.type) + 1;
        BoughtUpgradesCount++;
        if (Pool.TryGet(out AttributesGroup? attributes) && attributes != null)
        {
            attributes.UpgradeLevels ??= this;
            attributes.RecalculateAttributeValue(attributeData.type, invokeOnModified: true);
        }
    }

    /// <summary>
    /// Draws up to <paramref name="number"/> offers in order: for each place, records are drawn from the pool
    /// by weight until one is eligible (its type not yet among the places, its in-run level at most 2); it
    /// fills the place with the level it reaches when bought. When fewer eligible types than places remain,
    /// only those are offered, so the draw always ends; a run of unlucky draws past a bound takes the
    /// remaining eligible records in pool order. The returned list is reused by the next draw.
    /// </summary>
    public IReadOnlyList<(AttributeData Attribute, int Level)> GetRandomAttributesAndLevels(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        _drawn.Clear();
        AttributesDataPool? pool = _attributesDataPool;
        if (pool == null)
        {
            World.Logger.Error("InGameUpgradesGroup: no attribute pool (Init was not called for this level)");
            return _drawn;
        }

        CollectEligible(pool);
        int places = Math.Min(number, _eligible.Count);
        for (int place = 0; place < places; place++)
        {
            AttributeData? chosen = null;
            for (int draw = 0; draw < MaxDrawsPerOffer && chosen == null; draw++)
            {
                TemplateRef<AttributeData>? drawn = pool.GetRandomAttribute(_randomPro);
                if (drawn != null && Catalogue.TryResolve(drawn, out AttributeData? record) && IsEligible(record))
                {
                    chosen = record;
                }
            }

            chosen ??= FirstEligibleLeft();
            if (chosen == null)
            {
                break;
            }

            _drawn.Add((chosen, GetLevelAttribute(chosen.type) + 1));
        }

        return _drawn;
    }

    // The distinct records that can still be offered: weight above 0, resolvable, below the top level.
    private void CollectEligible(AttributesDataPool pool)
    {
        _eligible.Clear();
        foreach (WeightedRandomEntry<TemplateRef<AttributeData>> entry in pool._attributesProbability.Entries)
        {
            if (entry.weight > 0 && Catalogue.TryResolve(entry.item, out AttributeData? record)
                && GetLevelAttribute(record.type) < MaxLevel && !_eligible.Exists(e => e.type == record.type))
            {
                _eligible.Add(record);
            }
        }
    }

    private bool IsEligible(AttributeData record)
    {
        if (GetLevelAttribute(record.type) >= MaxLevel)
        {
            return false;
        }

        for (int i = 0; i < _drawn.Count; i++)
        {
            if (_drawn[i].Attribute.type == record.type)
            {
                return false;
            }
        }

        return true;
    }

    private AttributeData? FirstEligibleLeft()
    {
        for (int i = 0; i < _eligible.Count; i++)
        {
            if (IsEligible(_eligible[i]))
            {
                return _eligible[i];
            }
        }

        return null;
    }
}

#pragma warning restore IDE1006
