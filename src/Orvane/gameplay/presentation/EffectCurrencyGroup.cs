using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the group's stored settings

/// <summary>
/// The flying currency icons: each currency has its own icon template and its own pool of icons.
/// A show aimed at an <see cref="IFlyingEffectTarget"/> tells the target when the icons land.
/// </summary>
public sealed class EffectCurrencyGroup : FlyingEffectGroup
{
    private readonly Dictionary<CurrencyType, Template> _effectPrefabsByCurrencies = new();
    private readonly Dictionary<Template, List<SceneObject>> _effectsByPrefab = new();
    private readonly List<PendingArrival> _pending = new();
    private Action? _deliver;
    private float _clock;

    public override void LocateGroup() => Pool.Set(this);

    /// <summary>Sets the icon template of <paramref name="currencyType"/>.</summary>
    public void SetEffectPrefab(CurrencyType currencyType, Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _effectPrefabsByCurrencies[currencyType] = template;
    }

    /// <summary>The icons made so far for <paramref name="currencyType"/>'s template (none before its first show).</summary>
    public IReadOnlyList<SceneObject> IconsOf(CurrencyType currencyType) =>
        _effectPrefabsByCurrencies.TryGetValue(currencyType, out Template? template) && _effectsByPrefab.TryGetValue(template, out List<SceneObject>? pool)
            ? pool
            : Array.Empty<SceneObject>();

    /// <summary>Flies <paramref name="effectCount"/> icons of <paramref name="currencyType"/> from <paramref name="posFrom"/> to <paramref name="posTo"/>.</summary>
    public void ShowEffect(CurrencyType currencyType, int effectCount, Vector2 posFrom, Vector2 posTo, Action? onComplete)
    {
        if (!_effectPrefabsByCurrencies.TryGetValue(currencyType, out Template? template))
        {
            World.Logger.Error("EffectCurrencyGroup: no icon template for currency " + currencyType);
            return;
        }

        if (!_effectsByPrefab.TryGetValue(template, out List<SceneObject>? pool))
        {
            pool = new List<SceneObject>();
            _effectsByPrefab.Add(template, pool);
        }

        ShowEffect(effectCount, posFrom, posTo, template, pool, onComplete);
    }

    /// <summary>
    /// Flies icons to <paramref name="target"/>'s point; the target is told, with the currency and
    /// the count, when the first icon lands. Nothing is allocated per show once warm.
    /// </summary>
    public void ShowEffect(CurrencyType currencyType, int effectCount, Vector2 posFrom, IFlyingEffectTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!_effectPrefabsByCurrencies.ContainsKey(currencyType))
        {
            World.Logger.Error("EffectCurrencyGroup: no icon template for currency " + currencyType);
            return;
        }

        // Every show's arrival callback is the same cached action; it delivers the earliest due arrival.
        _pending.Add(new PendingArrival(target, currencyType, effectCount, _clock + (BurstShare * TimeFly) + TimeFly + FlightStagger));
        ShowEffect(currencyType, effectCount, posFrom, target.FlyingEffectPosition, _deliver);
    }

    /// <summary>
    /// Flies icons to <paramref name="target"/> from <paramref name="worldPoint"/> of the world seen through
    /// <paramref name="sourceCamera"/> (the game camera): the point goes through that camera's viewport into
    /// this layer's world; without either camera it is taken as it stands.
    /// </summary>
    public void ShowEffectFrom(Camera? sourceCamera, Vector2 worldPoint, CurrencyType currencyType, int effectCount, IFlyingEffectTarget target)
    {
        Vector2 from = worldPoint;
        Camera? layer = Camera;
        if (sourceCamera != null && layer != null)
        {
            from = layer.ViewportToWorldPoint(sourceCamera.WorldToViewportPoint(worldPoint));
        }

        ShowEffect(currencyType, effectCount, from, target);
    }

    protected override void Awake()
    {
        base.Awake();
        _deliver = Deliver;
    }

    protected override void Update()
    {
        _clock += World.Clock.UnscaledDeltaTime;
        base.Update();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _pending.Clear();
    }

    private void Deliver()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        int earliest = 0;
        for (int i = 1; i < _pending.Count; i++)
        {
            if (_pending[i].Due < _pending[earliest].Due)
            {
                earliest = i;
            }
        }

        PendingArrival arrival = _pending[earliest];
        _pending.RemoveAt(earliest);
        arrival.Target.OnFlyingEffectArrived(arrival.Currency, arrival.Count);
    }

    private readonly record struct PendingArrival(IFlyingEffectTarget Target, CurrencyType Currency, int Count, float Due);
}

#pragma warning restore IDE1006
