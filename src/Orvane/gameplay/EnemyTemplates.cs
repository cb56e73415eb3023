using System;
using System.Collections.Generic;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Content;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// The scene-object templates of the enemy records, one per record and made on first use, so that
/// every spawn of a record draws from the same object pool. One set lives per world, registered in
/// its resource store under <see cref="ResourcePath"/>.
/// </summary>
public sealed class EnemyTemplates
{
    /// <summary>The template path the set is registered under in the resource store.</summary>
    public const string ResourcePath = "EnemyTemplates";

    private readonly Dictionary<EnemyDefinition, Template> _templates = new(ReferenceEqualityComparer.Instance);
    private readonly Func<EnemyDefinition, Template> _build;
    private readonly EnemyFactory? _factory;

    /// <summary>A set that makes the template of a record with <paramref name="build"/>.</summary>
    public EnemyTemplates(Func<EnemyDefinition, Template> build)
    {
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>A set whose templates <paramref name="factory"/> builds; it also knows their shots and minions.</summary>
    public EnemyTemplates(EnemyFactory factory)
    {
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _build = factory.CreateTemplate;
    }

    /// <summary>The factory that builds the set's templates; null for a set made from a plain build function.</summary>
    public EnemyFactory? Factory => _factory;

    /// <summary>The template of the shots the enemies of <paramref name="definition"/> fire (pool pre-warming, level clearing); null when they never shoot.</summary>
    public Template? ProjectileOf(EnemyDefinition definition) => _factory?.ProjectileOf(definition);

    /// <summary>The minions a boss of <paramref name="definition"/> summons, by weight; null for other kinds.</summary>
    public WeightedRandomArray<EnemyDefinition>? MinionsOf(EnemyDefinition definition) => _factory?.MinionsOf(definition);

    /// <summary>The template of <paramref name="definition"/> (the same one for every call).</summary>
    public Template Get(EnemyDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        if (!_templates.TryGetValue(definition, out Template? template))
        {
            template = _build(definition);
            _templates.Add(definition, template);
        }

        return template;
    }

    /// <summary>Makes sure the pool of <paramref name="definition"/> holds at least <paramref name="count"/> instances (a level's start).</summary>
    public void Prewarm(World world, EnemyDefinition definition, int count, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Pools.Prewarm(Get(definition), count, parent);
    }

    /// <summary>Every template made so far.</summary>
    public IReadOnlyCollection<Template> Made => _templates.Values;

    /// <summary>The set registered in <paramref name="world"/>, made (with <see cref="EnemyFactory"/> over the world's content) and registered on first use.</summary>
    public static EnemyTemplates For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        ResourceStore resources = world.Resources
            ?? throw new InvalidOperationException("enemies need the world's resource store with the game content, and the world has none");
        if (resources.TryLoadTemplate(ResourcePath, out EnemyTemplates? templates))
        {
            return templates;
        }

        var factory = new EnemyFactory(world, GameContent.From(resources));
        templates = new EnemyTemplates(factory);
        resources.RegisterTemplate(ResourcePath, templates);
        return templates;
    }
}
