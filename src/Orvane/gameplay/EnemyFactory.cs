using System;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>Builds the scene-object template of an enemy record: its kind's component, picture, collider and health.</summary>
public sealed class EnemyFactory
{
    private readonly World _world;
    private readonly GameContent _content;

    public EnemyFactory(World world, GameContent content)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _content = content ?? throw new ArgumentNullException(nameof(content));
    }

    /// <summary>The template of <paramref name="definition"/>.</summary>
    public Template CreateTemplate(EnemyDefinition definition) =>
        throw new NotSupportedException($"enemy kinds are not built yet ({definition.id}, {_world}, {_content})");
}
