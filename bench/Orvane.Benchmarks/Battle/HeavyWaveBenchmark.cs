using System;
using System.IO;
using System.Linq;
using BenchmarkDotNet.Attributes;
using Orvane.Composition;
using Orvane.Content;
using Orvane.Engine.Content;
using Orvane.Engine.Hosting;
using Orvane.Engine.Storage;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane.Benchmarks.Battle;

/// <summary>
/// The heaviest authored wave, run headless in the real "Game" scene: wave 11 of level 10 (power 25, every
/// kind but the boss) joined by a boss and one more of every kind, against a ship that cannot die. One
/// operation is one simulated second (60 frames) once everything has spawned and flown in; the memory
/// column divided by 60 is the bytes allocated per frame. With <see cref="Fleet"/> every item of the
/// catalogue is equipped (the largest fleet) and fires at the crowd, whose health is raised so that the
/// fight stays steady.
/// </summary>
[MemoryDiagnoser]
public class HeavyWaveBenchmark
{
    private const int FramesPerSecond = 60;

    private HeadlessHost _host = null!;
    private GamePlayGroup _run = null!;

    /// <summary>Whether every item of the catalogue is equipped and firing.</summary>
    [Params(false, true)]
    public bool Fleet { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(settings: new MemorySettingsStore());
        var resources = new ResourceStore(Path.Combine(AppContext.BaseDirectory, "content"));
        _host.World.Resources = resources;
        ContentLoader.Load(resources).RegisterIn(resources);
        GameScenes.Register(_host.World);
        ObjectsBootstrapper.Attach(_host.World);
        _host.Boot(Scenes.Game);

        _run = Pool.Get<GamePlayGroup>();
        _run.SetNewLevel(10);
        _host.RunUntil(() => _run.CurrentState == GamePlayGroup.StateMachineStates.Loot, 2f, "the first loot phase");
        PlayerDamageable ship = _run.PlayerShip!.Damageable;
        ship.SetMaxHealthAndReset(int.MaxValue / 2);
        _run.CurrentWave = 10;
        Pool.Get<UIGroup>().HideScreen(Pool.Get<UIGroup>().ScreenInventoryManagement, false);
        _run.SetState(GamePlayGroup.StateMachineStates.Battle);
        _host.RunUntil(() => !_run.IsSpawning, 60f, "wave 11's spawning");

        TemplateCatalogue catalogue = GameContent.From(resources).Catalogue;
        _run.SpawnEnemiesByDemand(catalogue.Enemies.Entries.ToList(), null);
        _host.RunUntil(() => !_run.IsSpawning, 60f, "every kind's spawning");

        if (Fleet)
        {
            EquipEveryItem(catalogue);
        }

        // Everyone flies in, the first volleys land and the pools of shots and effects reach their size.
        _host.RunFor(6f);
        Console.WriteLine("HeavyWave: " + _run.ActiveEnemies.Count + " enemies alive: "
            + string.Join(", ", _run.ActiveEnemies.GroupBy(e => e.GetType().Name).Select(g => g.Key + " " + g.Count())));
    }

    private void EquipEveryItem(TemplateCatalogue catalogue)
    {
        foreach (Enemy enemy in _run.ActiveEnemies)
        {
            enemy.Damageable.SetMaxHealthAndReset(int.MaxValue / 4);
        }

        PlayerShip ship = _run.PlayerShip!;
        var templates = new BattleItemTemplates(_host.World);
        int members = catalogue.Items.Entries.Count(d => d._isFleetMember);
        var places = ship.GetFormationPoints(members).ToArray();
        int place = 0;
        foreach (ItemDefinition definition in catalogue.Items.Entries)
        {
            Item item = _host.World.Instantiate(templates.ItemOf(definition)).GetComponent<Item>()!;
            item.PlayerShip = ship;
            item.Init(definition, false);
            item.SetActiveInInventory(true);
            if (item.ItemBattleIsFleetMember && place < places.Length)
            {
                item.SetBattleItemPosition(places[place].X, places[place].Y);
                place++;
            }
        }
    }

    [Benchmark]
    public void SimulatedSecond() => _host.Step(FramesPerSecond);

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine("HeavyWave: ship health " + _run.PlayerShip!.Damageable.CurrentHealth + ", " + _run.ActiveEnemies.Count + " enemies alive");
}
