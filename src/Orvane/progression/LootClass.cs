namespace Orvane.RogueLite;

/// <summary>The class of a loot phase: a lucky one draws from the level's lucky loot tables.</summary>
public enum LootClass
{
    Normal = 0,
    Lucky = 1,
}
