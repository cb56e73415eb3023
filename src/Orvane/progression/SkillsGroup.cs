using System;
using System.Collections.Generic;
using Orvane.Attributes;
using Orvane.Gameplay;

namespace Orvane;

/// <summary>
/// The permanent skill track: how far the player has bought along it and each attribute's skill level.
/// Kept in the secure store under <see cref="SaveKey"/> ("Orvane.SkillsGroup") and loaded afresh by
/// <see cref="Init"/>, which runs before the attributes read the levels.
/// </summary>
public sealed class SkillsGroup : _BaseBehaviour, IGroup, IRunSkills, IAttributeLevels
{
    /// <summary>The secure-store key of the saved form: the group's full type name.</summary>
    public static readonly string SaveKey = typeof(SkillsGroup).FullName!;

    private readonly Dictionary<AttributeType, int> _attributesAndLevels = new();
    private AttributesConfig? _attributesConfig;

    /// <summary>The attribute configuration whose <see cref="AttributesConfig.AttributeSkills"/> is the track (scene data).</summary>
    public AttributesConfig? AttributesConfig
    {
        get => _attributesConfig;
        set => _attributesConfig = value;
    }

    /// <summary>The store the levels are saved in; the services controller's secure store when unset.</summary>
    public IDataService? DataService { get; set; }

    /// <summary>How many entries of the track have been unlocked, which is also the index of the next one.</summary>
    public int SkillLevel { get; private set; }

    /// <summary>Whether the saved form has been read since the group was made.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Every entry of the track has been bought.</summary>
    public bool ReachedMaximumSkillsLevel => SkillLevel >= Track.Count;

    /// <summary>Each attribute's skill level (absent means 0).</summary>
    public IReadOnlyDictionary<AttributeType, int> AttributesAndLevels => _attributesAndLevels;

    private IReadOnlyList<AttributeType> Track => _attributesConfig?.AttributeSkills ?? Array.Empty<AttributeType>();

    public void LocateGroup() => Pool.Set(this);

    /// <summary>Loads the saved levels (each new level, and when the main menu starts).</summary>
    public void Init() => Load();

    /// <summary>Reads the saved form; none (or a damaged one) gives skill level 0 and no levels.</summary>
    public void Load()
    {
        _attributesAndLevels.Clear();
        SkillLevel = 0;
        IsLoaded = true;
        IDataService? store = Store();
        if (store == null)
        {
            return;
        }

        SaveData? saved = store.GetObject<SaveData?>(SaveKey, null);
        if (saved == null)
        {
            return;
        }

        SkillLevel = Math.Max(0, saved.skillLevel);
        if (saved.attributeSkillsLevels == null)
        {
            return;
        }

        foreach ((AttributeType type, int level) in saved.attributeSkillsLevels)
        {
            if (level > 0 && Enum.IsDefined(type))
            {
                _attributesAndLevels[type] = level;
            }
        }
    }

    /// <summary>Writes the current level and map under <see cref="SaveKey"/> and flushes the store.</summary>
    public void Save()
    {
        IDataService? store = Store();
        if (store == null)
        {
            World.Logger.Warning("SkillsGroup: no data service to save the skills in; they last until the scene is left");
            return;
        }

        store.SetObject(SaveKey, new SaveData { skillLevel = SkillLevel, attributeSkillsLevels = new Dictionary<AttributeType, int>(_attributesAndLevels) });
        store.Save();
    }

    /// <summary>The skill level of <paramref name="type"/>; 0 when it was never bought.</summary>
    public int GetLevelAttribute(AttributeType type) => _attributesAndLevels.TryGetValue(type, out int level) ? level : 0;

    /// <summary>The track entry at index <see cref="SkillLevel"/>: the skill the next purchase unlocks.</summary>
    /// <exception cref="InvalidOperationException">The whole track has been bought (<see cref="ReachedMaximumSkillsLevel"/>).</exception>
    public AttributeType PeekNextSkill() =>
        ReachedMaximumSkillsLevel
            ? throw new InvalidOperationException($"The skill track is exhausted: all {Track.Count} skills have been bought.")
            : Track[SkillLevel];

    /// <summary>Unlocks the next entry: its attribute's level grows by 1, <see cref="SkillLevel"/> by 1; saves and returns the type.</summary>
    /// <exception cref="InvalidOperationException">The whole track has been bought.</exception>
    public AttributeType UnlockNextSkill()
    {
        AttributeType type = PeekNextSkill();
        _attributesAndLevels[type] = GetLevelAttribute(type) + 1;
        SkillLevel++;
        Save();
        return type;
    }

    private IDataService? Store() => DataService ?? Services?.DataSecure();

#pragma warning disable IDE1006 // member names are the stored field names
    /// <summary>The saved form of the skills.</summary>
    public sealed class SaveData
    {
        public int skillLevel;

        public Dictionary<AttributeType, int>? attributeSkillsLevels;
    }
#pragma warning restore IDE1006
}
