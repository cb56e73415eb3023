using System;
using System.IO;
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
/// The heaviest authored battle kept steady (<see cref="HeavyWaveScenario"/>): one operation is one
/// simulated second (60 frames) in which every kind is alive, attacks, dies and spawns again; the memory
/// column divided by 60 is the bytes allocated per frame. With <see cref="Fleet"/> every item of the
/// catalogue is equipped (the largest fleet) and fires at the crowd as well.
/// </summary>
[MemoryDiagnoser]
public class HeavyWaveBenchmark
{
    private HeadlessHost _host = null!;
    private HeavyWaveScenario _scenario = null!;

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
        _scenario = new HeavyWaveScenario(_host);
        _scenario.Begin(GameContent.From(resources), warmUpSeconds: 20);
        if (Fleet)
        {
            EquipEveryItem(GameContent.From(resources).Catalogue);

            // The fleet's shot pools grow to the crowd's size before anything is measured.
            for (int i = 0; i < 20; i++)
            {
                _scenario.Second();
            }
        }

        Console.WriteLine("HeavyWave: alive after warm-up: " + Census());
    }

    [Benchmark]
    public void SimulatedSecond() => _scenario.Second();

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine("HeavyWave: ship health " + _scenario.Run.PlayerShip!.Damageable.CurrentHealth + ", alive: " + Census());

    private void EquipEveryItem(TemplateCatalogue catalogue)
    {
        PlayerShip ship = _scenario.Run.PlayerShip!;
        var templates = new BattleItemTemplates(_host.World);
        int members = 0;
        foreach (ItemDefinition definition in catalogue.Items.Entries)
        {
            members += definition._isFleetMember ? 1 : 0;
        }

        var places = ship.GetFormationPoints(members);
        int place = 0;
        foreach (ItemDefinition definition in catalogue.Items.Entries)
        {
            Item item = _host.World.Instantiate(templates.ItemOf(definition)).GetComponent<Item>()!;
            item.PlayerShip = ship;
            item.Init(definition, false);
            item.SetActiveInInventory(true);
            if (item.ItemBattleIsFleetMember && place < places.Count)
            {
                item.SetBattleItemPosition(places[place].X, places[place].Y);
                place++;
            }
        }
    }

    private string Census()
    {
        var parts = new string[Enum.GetValues<EnemyKind>().Length];
        foreach (EnemyKind kind in Enum.GetValues<EnemyKind>())
        {
            parts[(int)kind] = kind + " " + _scenario.AliveOf(kind);
        }

        return string.Join(", ", parts);
    }
}
