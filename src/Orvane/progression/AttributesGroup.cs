using System;
using System.Collections.Generic;
using Orvane.Attributes;

namespace Orvane;

/// <summary>
/// The current value of every attribute for the loaded scene: starting value, plus what the bought
/// skill levels add, plus (only while a run is in progress) what this run's upgrade levels add.
/// Every rule reads values through <see cref="GetAttributeValue"/> at the moment it needs one.
/// </summary>
public sealed class AttributesGroup : _BaseBehaviour, IGroup
{
    private readonly Dictionary<AttributeType, float> _attributesValues = new();
    private readonly Dictionary<AttributeType, AttributeData> _dataByAttributeTypes = new();
    private AttributesConfig? _attributesConfig;

    /// <summary>Raised after a value changed; cleared by <see cref="Init"/>, so listeners subscribe after it.</summary>
    public event Action? OnModified;

    /// <summary>The configuration that <see cref="Init"/> reads (scene data).</summary>
    public AttributesConfig? AttributesConfig
    {
        get => _attributesConfig;
        set => _attributesConfig = value;
    }

    /// <summary>The permanent skill levels; none counts as level 0 everywhere.</summary>
    public IAttributeLevels? SkillLevels { get; set; }

    /// <summary>The in-run upgrade levels of the current run; none counts as level 0 everywhere.</summary>
    public IAttributeLevels? UpgradeLevels { get; set; }

    /// <summary>
    /// Whether a run is in progress, so that upgrade levels count: by default, whether the active scene
    /// is the game scene. A host without scenes (a simulation, a test) can set it.
    /// </summary>
    public Func<bool>? IsInGameOverride { get; set; }

    /// <summary>Whether upgrade levels count: a run is in progress (the active scene is "Game").</summary>
    public bool IsInGame => IsInGameOverride?.Invoke() ?? World.Scenes.ActiveScene.Name == Scenes.Game;

    /// <summary>Each attribute type's record.</summary>
    public IReadOnlyDictionary<AttributeType, AttributeData> AttributesValues => _dataByAttributeTypes;

    public void LocateGroup() => Pool.Set(this);

    /// <summary>
    /// Reads the configuration afresh: every record is entered and its value computed (without
    /// notification); then every listener of <see cref="OnModified"/> is removed.
    /// </summary>
    /// <exception cref="InvalidOperationException">No configuration is set, or it holds one attribute type twice.</exception>
    public void Init()
    {
        AttributesConfig config = _attributesConfig
            ?? throw new InvalidOperationException("AttributesGroup has no AttributesConfig to read.");
        _attributesValues.Clear();
        _dataByAttributeTypes.Clear();
        foreach (AttributeData data in config.AttributesData)
        {
            if (!_dataByAttributeTypes.TryAdd(data.type, data))
            {
                throw new InvalidOperationException($"The attribute type {data.type} is configured more than once.");
            }

            if (_attributesValues.TryAdd(data.type, -1f))
            {
                RecalculateAttributeValue(data.type, invokeOnModified: false);
            }
        }

        OnModified = null;
    }

    /// <summary>The value every rule uses: the raw value, divided by 100 for a percentage attribute (a raw 25 reads 0.25).</summary>
    /// <exception cref="KeyNotFoundException">The configuration has no record of <paramref name="type"/>.</exception>
    public float GetAttributeValue(AttributeType type)
    {
        AttributeData data = GetData(type);
        float raw = _attributesValues[type];
        return data.isPercentageValue ? raw / 100f : raw;
    }

    /// <summary>The raw value, in the record's own unit (for display).</summary>
    /// <exception cref="KeyNotFoundException">The configuration has no record of <paramref name="type"/>.</exception>
    public float GetAttributeValueRaw(AttributeType type)
    {
        GetData(type);
        return _attributesValues[type];
    }

    /// <summary>
    /// Raw value = starting value + skill value × skill level + (during a run) upgrade value × upgrade
    /// level; raises <see cref="OnModified"/> when <paramref name="invokeOnModified"/> is set.
    /// </summary>
    public void RecalculateAttributeValue(AttributeType type, bool invokeOnModified)
    {
        AttributeData data = GetData(type);
        float value = data.startingValue + data.GetSkillValue(SkillLevels?.GetLevelAttribute(type) ?? 0);
        if (IsInGame)
        {
            value += data.GetUpgradeValue(UpgradeLevels?.GetLevelAttribute(type) ?? 0);
        }

        _attributesValues[type] = value;
        if (invokeOnModified)
        {
            OnModified?.Invoke();
        }
    }

    /// <summary>Recomputes every configured attribute, then raises <see cref="OnModified"/> once.</summary>
    public void RecalculateAttributesValues()
    {
        foreach (AttributeType type in _dataByAttributeTypes.Keys)
        {
            RecalculateAttributeValue(type, invokeOnModified: false);
        }

        OnModified?.Invoke();
    }

    /// <summary>Overwrites the raw value (developer console) and raises <see cref="OnModified"/>.</summary>
    /// <exception cref="KeyNotFoundException">The configuration has no record of <paramref name="type"/>.</exception>
    public void SetAttributeValue(AttributeType type, float value)
    {
        GetData(type);
        _attributesValues[type] = value;
        OnModified?.Invoke();
    }

    private AttributeData GetData(AttributeType type) =>
        _dataByAttributeTypes.TryGetValue(type, out AttributeData? data)
            ? data
            : throw new KeyNotFoundException($"No attribute record for {type}: the attributes configuration must hold every attribute a rule reads.");
}
