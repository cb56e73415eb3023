/*
 * Holds the allowed folder edges and the reasons for two-way pairs, and compares them with the
 * edges found in the code. The constructor flattens both lists into ordinally sorted collections,
 * using FolderGraph.Key for edges and PairKey for pairs, so table and graph match by plain string
 * equality. Check then reports differences in both directions and tests the table against itself:
 * a pair allowed both ways needs a reason, and a reason needs such a pair. Game is the instance
 * that the architecture test checks against the real graph, so a change in folder dependencies is
 * made together with a change to its lists.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Orvane.Tests.Architecture;

/// <summary>
/// Which folder of the game may use which: today's graph, pinned. A new edge fails the architecture
/// test until it is added here (and so shows up in review); an edge nobody uses any more fails it
/// until it is taken out, so the table stays as tight as the code. A pair of folders that use each
/// other carries the reason the game needs both directions.
/// </summary>
internal sealed class FolderTable
{
    /// <summary>
    /// Keys have the form "from -&gt; to" and must come from FolderGraph.Key, since Check looks up
    /// found edges by the same text. The sorted order also fixes the order in which unused edges
    /// are reported.
    /// </summary>
    private readonly SortedSet<string> _edges = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by PairKey, so a reason is found whichever folder of the pair was written first.
    /// </summary>
    private readonly SortedDictionary<string, string> _reasons = new(StringComparer.Ordinal);

    /// <summary>
    /// Stores the lists without comparing them: a pair without a reason, or a reason without a
    /// pair, is accepted here and shows up when Check runs.
    /// </summary>
    public FolderTable(IEnumerable<(string From, string[] To)> uses, IEnumerable<(string A, string B, string Why)> twoWay)
    {
        foreach ((string from, string[] to) in uses)
        {
            foreach (string target in to)
            {
                // An entry ("c", ["a", "d"]) becomes "c -> a" and "c -> d". A target listed twice
                // is absorbed by the set without an error.
                _edges.Add(FolderGraph.Key(from, target));
            }
        }

        foreach ((string a, string b, string why) in twoWay)
        {
            // Add throws on a duplicate key, so giving two reasons for one pair fails even when
            // the second names the folders in reverse. For Game this happens in the static
            // initializer, so the type itself would fail to load.
            _reasons.Add(PairKey(a, b), why);
        }
    }

    /// <summary>The game's table.</summary>
    public static FolderTable Game { get; } = new(
        [
            ("content", ["framework/random", "gameplay", "inventory", "progression"]),
            ("devtools", ["content", "framework/base", "framework/data", "framework/flow", "framework/hub", "framework/random", "framework/storage", "gameplay", "inventory", "progression", "services", "ui"]),
            ("framework/base", ["framework/data", "framework/flow", "framework/hub", "gameplay", "inventory", "progression", "services", "ui"]),
            ("framework/data", ["framework/base", "framework/flow", "framework/hub", "framework/storage", "services"]),
            ("framework/flow", ["framework/base", "framework/data", "framework/hub", "services", "ui"]),
            ("framework/hub", ["devtools", "framework/base", "services"]),
            ("framework/observer", ["framework/hub", "framework/statemachine"]),
            ("framework/random", ["framework/hub"]),
            ("framework/statemachine", ["framework/hub"]),
            ("framework/storage", ["framework/data"]),
            ("gameplay", ["content", "framework/base", "framework/data", "framework/flow", "framework/hub", "framework/random", "framework/statemachine", "inventory", "progression", "services", "ui"]),
            ("inventory", ["content", "framework/base", "framework/data", "framework/flow", "framework/hub", "framework/random", "framework/statemachine", "gameplay", "progression", "services", "ui"]),
            ("progression", ["content", "framework/base", "framework/data", "framework/flow", "framework/hub", "framework/observer", "framework/random", "framework/storage", "gameplay", "inventory", "services", "ui"]),
            ("scenes", ["content", "devtools", "framework/data", "framework/flow", "framework/hub", "framework/random", "gameplay", "inventory", "progression", "services", "ui"]),
            ("services", ["framework/base", "framework/data", "framework/flow", "framework/hub", "framework/observer", "framework/random", "framework/storage", "ui"]),
            ("ui", ["content", "framework/base", "framework/data", "framework/flow", "framework/hub", "framework/statemachine", "gameplay", "inventory", "progression", "services"]),
        ],
        [
            ("content", "gameplay", "the loader checks the level and enemy records' rules as it reads them, and those records are catalogue entries it reads by id"),
            ("content", "inventory", "the loader reads and checks the item records, which are catalogue entries"),
            ("content", "progression", "the loader checks the attribute pools' rules, and the attribute records are catalogue entries"),
            ("devtools", "framework/hub", "the module holder keeps the developer console it holds for global access; the console's cheats reach the hub's controllers and raise its events"),
            ("framework/base", "framework/data", "the data-record accessors extend IData; the data controller is a _BaseBehaviour"),
            ("framework/base", "framework/flow", "the Game accessor returns the session record; the game flow controller is a _BaseBehaviour"),
            ("framework/base", "framework/hub", "SingleFind searches the world the hub attached; the hub's controllers are _BaseBehaviours"),
            ("framework/base", "gameplay", "the Cooldown accessor returns the cooldown group; the battle's groups are _BaseBehaviours"),
            ("framework/base", "inventory", "the Inventory accessor returns the grid controller; items and the grid controller are _BaseBehaviours"),
            ("framework/base", "progression", "the Attributes and Currency accessors return their groups; those groups are _BaseBehaviours"),
            ("framework/base", "services", "the Services accessor returns the services controller; services configs are BaseConfigs"),
            ("framework/base", "ui", "the UI accessor returns the interface group; every screen and the group are _BaseBehaviours"),
            ("framework/data", "framework/flow", "the data controller reads the session record (its debug reset); that record is an IData"),
            ("framework/data", "framework/storage", "player data is saved through the storage's data services, which write it with the framework's JSON context"),
            ("framework/data", "services", "the stores of player data belong to the services controller; analytics events report the player record"),
            ("framework/flow", "services", "the game flow reads which levels report analytics events from the services config; analytics events read the session record"),
            ("framework/flow", "ui", "the run is handed every screen that takes focus (SetGameState(ScreenUI)); the interface controller reads whether the run revived"),
            ("framework/hub", "services", "the hub holds the start of the game until the consent controller has an answer; the services controller is a controller the hub registers"),
            ("gameplay", "progression", "the run draws loot classes and hands out loot through the loot group; the loot group draws from the level's loot tables and is the run's loot seam"),
            ("gameplay", "inventory", "a level's loot draws item records; an item record names the kind of battle item it becomes"),
            ("gameplay", "ui", "battle screens are screens; the interface controller shows the in-game screen on a new game"),
            ("inventory", "progression", "an item's stats and cooldown read the attribute values; the loot draw picks item records"),
            ("inventory", "ui", "inventory screens are screens and popups; the interface group offers an accessor of each"),
            ("progression", "ui", "progression screens are screens; the interface group offers an accessor of each"),
            ("services", "ui", "the settings popup asks the services for its interstitial breaks and the privacy page and reads the support address; the services show their not-ready toast through the interface's toast seam"),
        ]);

    /// <summary>Every allowed edge, "from -> to".</summary>
    public IReadOnlyCollection<string> Edges => _edges;

    /// <summary>The reason of each two-way pair, keyed "a &lt;-&gt; b" (ordinal order).</summary>
    public IReadOnlyDictionary<string, string> Reasons => _reasons;

    /// <summary>
    /// Gives both directions one key by putting the ordinally smaller name first: ("d", "c") and
    /// ("c", "d") both become "c &lt;-&gt; d". Without this a pair would need its reason twice.
    /// </summary>
    public static string PairKey(string a, string b) =>
        string.CompareOrdinal(a, b) < 0 ? a + " <-> " + b : b + " <-> " + a;

    /// <summary>
    /// What is wrong with <paramref name="found"/> (edge → where it is made) against this table: new
    /// edges, allowed edges no code uses any more, two-way pairs with no reason and reasons for pairs
    /// that no longer go both ways. Empty when the table and the code agree.
    /// </summary>
    public IReadOnlyList<string> Check(IReadOnlyDictionary<string, string> found)
    {
        // Problems of all four kinds are gathered before returning, so one test run shows
        // everything that has to change.
        List<string> problems = [];
        // New edges come in the order of the dictionary passed in. The graph's own edges are
        // sorted, which keeps the messages stable from run to run.
        foreach ((string edge, string where) in found)
        {
            // The direction counts: if the table allows a -> c and the code makes c -> a, the
            // latter is reported as new.
            if (!_edges.Contains(edge))
            {
                problems.Add($"new dependency {edge}: {where}. Add it to the table if the design needs it.");
            }
        }

        // The reverse comparison, from the table to the code. An edge that was replaced by its
        // opposite therefore gives two problems, one here and one above.
        foreach (string edge in _edges.Where(e => !found.ContainsKey(e)))
        {
            problems.Add($"allowed dependency {edge} is no longer used: take it out of the table.");
        }

        // A set, because a pair is met once from either direction: c -> d and d -> c both add "c
        // <-> d", which must be reported once.
        HashSet<string> twoWay = new(StringComparer.Ordinal);
        // Walks the table's edges and not the found ones. A new edge that closes a pair asks for a
        // reason only after it has been added to the table, and an allowed edge that is no longer
        // used still counts until it is taken out. Split cuts at the first arrow, so a folder name
        // must not contain " -> ".
        foreach (string edge in _edges)
        {
            (string from, string to) = FolderGraph.Split(edge);
            // Looks for the opposite edge: for "c -> d" it asks for "d -> c". An edge from a
            // folder to itself would match itself here, but the graph leaves those out, so the
            // table has no use for them.
            if (_edges.Contains(FolderGraph.Key(to, from)))
            {
                twoWay.Add(PairKey(from, to));
            }
        }

        // Sorted explicitly, since a HashSet promises no order and the messages should come out
        // the same each time.
        foreach (string pair in twoWay.Where(p => !_reasons.ContainsKey(p)).Order(StringComparer.Ordinal))
        {
            problems.Add($"two-way pair {pair} has no reason: say why both directions are needed.");
        }

        // Catches a reason left behind after one direction was taken out of the table, and one
        // whose folder name is misspelt. The keys are already in ordinal order, so no sorting is
        // needed.
        foreach (string pair in _reasons.Keys.Where(p => !twoWay.Contains(p)))
        {
            problems.Add($"reason given for {pair}, which does not go both ways: take it out.");
        }

        // An empty list is the passing result; the architecture test joins the entries into its
        // failure message.
        return problems;
    }
}
