using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Effects;

/// <summary>
/// A pool of one effect template, over the world's <see cref="Pooling.ObjectPool"/>: hands out
/// effects placed where asked, knows which are out, cancels them all or destroys them all. Effects
/// go back by themselves when their run ends.
/// </summary>
/// <typeparam name="T">The effect component on the template's root.</typeparam>
public sealed class EffectPool<T>
    where T : PooledEffect
{
    private readonly World _world;
    private readonly List<T> _out = new();
    private readonly Action<PooledEffect> _released;

    /// <summary>Makes the pool and creates <paramref name="prewarm"/> idle effects under <paramref name="parent"/>.</summary>
    public EffectPool(World world, Template template, SceneObject? parent = null, int prewarm = 0)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(template);
        ArgumentOutOfRangeException.ThrowIfNegative(prewarm);
        _world = world;
        Template = template;
        Parent = parent;
        _released = Released;
        _out.Capacity = prewarm;
        world.Pools.Prewarm(template, prewarm, parent);
    }

    public Template Template { get; }

    /// <summary>Where the effects live: a world object, or an element of a canvas for interface effects.</summary>
    public SceneObject? Parent { get; }

    /// <summary>Effects handed out and not yet back.</summary>
    public int CountOut => _out.Count;

    /// <summary>Effects waiting in the pool.</summary>
    public int CountIdle => _world.Pools.CountIdle(Template);

    /// <summary>
    /// An effect taken from the pool (made when none is idle) and placed at <paramref name="position"/>
    /// in its space; call one of its play methods next. It goes back by itself when its run ends.
    /// </summary>
    public T Spawn(Vector2 position)
    {
        T effect = _world.Pools.Get<T>(Template, Parent);
        effect.Claim();
        if (effect.Released == null)
        {
            effect.Released = _released;
            _out.Add(effect);
        }

        effect.PlaceAt(position);
        return effect;
    }

    /// <summary>Cancels every effect that is out (no finished callbacks); they go back to the pool.</summary>
    public void CancelAll()
    {
        for (int i = _out.Count - 1; i >= 0; i--)
        {
            if (i < _out.Count)
            {
                _out[i].Cancel();
            }
        }
    }

    /// <summary>Destroys every effect of the template, out or idle; the next spawn makes a new one.</summary>
    public void Clear()
    {
        _out.Clear();
        _world.Pools.DestroyAll(Template);
    }

    private void Released(PooledEffect effect)
    {
        int index = _out.IndexOf((T)effect);
        if (index >= 0)
        {
            _out[index] = _out[^1];
            _out.RemoveAt(_out.Count - 1);
        }
    }
}
