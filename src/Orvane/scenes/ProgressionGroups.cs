using Orvane.Attributes;
using Orvane.Content;
using Orvane.Engine.Scene;

namespace Orvane.Composition;

/// <summary>
/// The permanent progression both scenes carry: the attributes read the catalogue's records with the
/// skill track, and the skills group (the run's skills seam) keeps the bought levels the attributes add.
/// </summary>
internal static class ProgressionGroups
{
    /// <summary>The attribute configuration of <paramref name="content"/>: its records and its one skill track.</summary>
    public static AttributesConfig Config(GameContent content)
    {
        TemplateCatalogue catalogue = content.Catalogue;
        SkillTrack? track = Track(content);
        return new AttributesConfig(catalogue.Attributes.Entries, track?.AttributeTypes());
    }

    /// <summary>The catalogue's skill track; null when the content has none (a test catalogue).</summary>
    public static SkillTrack? Track(GameContent content) =>
        content.Catalogue.HasTable<SkillTrack>() && content.Catalogue.SkillTracks.Count > 0 ? content.Catalogue.SkillTracks.Entries[0] : null;

    /// <summary>A skills group under <paramref name="parent"/> reading <paramref name="config"/>, whose levels <paramref name="attributes"/> add.</summary>
    public static SkillsGroup AddSkills(SceneObject parent, AttributesGroup attributes, AttributesConfig? config)
    {
        SkillsGroup skills = parent.CreateChild("SkillsGroup").AddComponent<SkillsGroup>();
        skills.AttributesConfig = config;
        attributes.SkillLevels = skills;
        return skills;
    }
}
