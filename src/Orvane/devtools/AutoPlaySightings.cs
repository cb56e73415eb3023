using System;
using System.Collections.Generic;
using System.Text;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace _OrvaneModules;

/// <summary>
/// Which enemy kinds and item kinds the built-in player has met: an enemy when it is spawned, an item when it is
/// in the fleet or offered in a loot phase. One record can follow several players (a restart after an error
/// attaches a new one), so an autoplay can say at its end what its levels showed and what they never did.
/// </summary>
public sealed class AutoPlaySightings
{
    private readonly HashSet<EnemyKind> _enemies = new();
    private readonly HashSet<BattleItemKind> _items = new();
    private readonly HashSet<string> _itemIds = new(StringComparer.Ordinal);

    public IReadOnlyCollection<EnemyKind> EnemyKinds => _enemies;

    public IReadOnlyCollection<BattleItemKind> ItemKinds => _items;

    /// <summary>Ids of the item templates met.</summary>
    public IReadOnlyCollection<string> ItemIds => _itemIds;

    public void Saw(Enemy enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        _enemies.Add(EnemyFactory.KindOf(enemy));
    }

    public void Saw(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        ItemDefinition? definition = item.Original;
        if (definition != null)
        {
            _items.Add(definition.kind);
            _itemIds.Add(definition.id);
        }
    }

    /// <summary>Two lines: "enemy kinds seen: Ranged, Boss; not seen: Reborn" and the same for item kinds, in the kinds' order.</summary>
    public string Describe() =>
        Line("enemy kinds", _enemies, Enum.GetValues<EnemyKind>()) + Environment.NewLine + Line("item kinds", _items, Enum.GetValues<BattleItemKind>());

    private static string Line<T>(string what, HashSet<T> seen, T[] all)
        where T : struct, Enum
    {
        var text = new StringBuilder(what).Append(" seen: ");
        Append(text, all, kind => seen.Contains(kind));
        text.Append("; not seen: ");
        Append(text, all, kind => !seen.Contains(kind));
        return text.ToString();
    }

    private static void Append<T>(StringBuilder text, T[] all, Func<T, bool> include)
        where T : struct, Enum
    {
        int written = 0;
        foreach (T kind in all)
        {
            if (include(kind))
            {
                text.Append(written++ == 0 ? "" : ", ").Append(kind.ToString());
            }
        }

        if (written == 0)
        {
            text.Append("none");
        }
    }
}
