using System.Text.Json.Serialization;
using Orvane.Content;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the stored field names

/// <summary>
/// One enemy template in the catalogue (catalogue/enemies.json). Wave compositions name
/// enemies by <see cref="id"/>; the enemy behaviour built for that id extends this entry with
/// its template values (health, damage, ranges, pictures) without touching the level records.
/// </summary>
public sealed class EnemyDefinition : ICatalogueEntry
{
    /// <summary>The id wave compositions use, e.g. "enemy_ranged".</summary>
    [JsonRequired]
    public string id = "";

    /// <summary>The name shown to players and designers.</summary>
    [JsonRequired]
    public string name = "";

    /// <summary>Weight of the enemy in a wave's power budget; 1 unless authored.</summary>
    public float _powerLevel = 1f;

    /// <summary>Ends a wave's draw, spawns straight up, survives kill-all.</summary>
    public bool isBoss;

    string ICatalogueEntry.Id => id;

    string ICatalogueEntry.Name => name;
}

#pragma warning restore IDE1006
