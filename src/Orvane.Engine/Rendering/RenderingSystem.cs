using System;
using System.Collections.Generic;

namespace Orvane.Engine.Rendering;

/// <summary>
/// The rendering facility of one world: sorting layers, the sprite catalogue, the cameras and
/// renderers that are live, and the per-frame simulation of trails and particle effects (animation
/// phase). Get it with <see cref="For"/>; there is one per world.
/// </summary>
public sealed class RenderingSystem : IEngineSystem
{
    private readonly RendererRegistry _renderers;
    private readonly List<Camera> _cameras = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<ParticleEmitter> _finished = new();
    private long _enableSequence;
    private uint _seedCounter;

    public RenderingSystem(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Sprites = new SpriteCatalog(world.Logger);
        _renderers = new RendererRegistry(SortingLayers);
    }

    public World World { get; }

    public FramePhase Phase => FramePhase.Animate;

    public SortingLayers SortingLayers { get; } = new();

    public SpriteCatalog Sprites { get; }

    /// <summary>Base seed of the generators particle effects are given (each effect gets its own seed from it).</summary>
    public int Seed { get; set; } = 20240611;

    /// <summary>Enabled cameras, lowest <see cref="Camera.Depth"/> first (ties in the order they were enabled).</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            // Insertion sort: few cameras, mostly sorted, and stable.
            for (int i = 1; i < _cameras.Count; i++)
            {
                Camera c = _cameras[i];
                int j = i - 1;
                while (j >= 0 && _cameras[j].Depth > c.Depth)
                {
                    _cameras[j + 1] = _cameras[j];
                    j--;
                }

                _cameras[j + 1] = c;
            }

            return _cameras;
        }
    }

    /// <summary>The enabled camera tagged <see cref="Camera.MainCameraTag"/>, else the lowest-depth one, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            IReadOnlyList<Camera> cameras = Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].SceneObject.Tag == Camera.MainCameraTag)
                {
                    return cameras[i];
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Renderers the last <see cref="CollectDrawList"/> left out as outside the camera's view.</summary>
    public int Culled { get; private set; }

    /// <summary>Every live renderer (in draw order after a draw list was collected, in no set order otherwise).</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers.Items;

    /// <summary>The rendering facility of <paramref name="world"/>, added on first use.</summary>
    public static RenderingSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<RenderingSystem>() ?? world.AddSystem(new RenderingSystem(world));
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the live renderers <paramref name="camera"/> draws (by layer
    /// mask) that may show in its view, back to front by <see cref="Renderer.SortKey"/>: a renderer whose
    /// <see cref="Renderer.TryGetCullingBounds"/> box lies wholly outside <see cref="Camera.WorldBounds"/>
    /// is left out (one touching the edge is kept). Allocates nothing once the list has grown.
    /// </summary>
    public void CollectDrawList(Camera camera, List<Renderer> results)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        int mask = camera.CullingMask;

        // With no screen to draw into there is no view to cull against: the list is left whole.
        Rect pixels = camera.PixelRect;
        bool cull = pixels.Width > 0f && pixels.Height > 0f;
        Rect view = cull ? camera.WorldBounds : default;
        Culled = 0;

        // The registry is kept in draw order, so the list comes out sorted.
        _renderers.EnsureOrdered();
        for (int i = 0; i < _renderers.Count; i++)
        {
            Renderer r = _renderers[i];
            if (!Renderer.InMask(r.SceneObject, mask))
            {
                continue;
            }

            if (cull && r.TryGetCullingBounds(out Rect bounds) && !Renderer.Touches(bounds, view))
            {
                Culled++;
                continue;
            }

            results.Add(r);
        }
    }

    /// <summary>Simulates trails and particle effects for this frame, then tells finished effects.</summary>
    public void Step(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        for (int i = 0; i < _trails.Count; i++)
        {
            _trails[i].Simulate(world.Clock);
        }

        _finished.Clear();
        for (int i = 0; i < _emitters.Count; i++)
        {
            if (_emitters[i].Simulate(world.Clock))
            {
                _finished.Add(_emitters[i]);
            }
        }

        // Told after the loop: a finished effect may switch itself off, which edits the list.
        for (int i = 0; i < _finished.Count; i++)
        {
            try
            {
                _finished[i].RaiseFinished();
            }
            catch (Exception e)
            {
                world.ReportException(e, "ParticleEmitter.Finished on \"" + _finished[i].Name + "\"");
            }
        }

        _finished.Clear();
    }

    internal int NextSeed()
    {
        // SplitMix-style mix of the base seed and a counter: distinct, repeatable seeds.
        ulong z = unchecked((ulong)(uint)Seed + (0x9E3779B97F4A7C15UL * ++_seedCounter));
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (int)(z ^ (z >> 31));
    }

    internal void AddRenderer(Renderer renderer)
    {
        if (renderer.IsListed)
        {
            return;
        }

        renderer.EnableSequence = ++_enableSequence;
        renderer.IsListed = true;
        _renderers.Add(renderer);
        switch (renderer)
        {
            case TrailRenderer trail:
                _trails.Add(trail);
                break;
            case ParticleEmitter emitter:
                _emitters.Add(emitter);
                break;
        }
    }

    internal void RemoveRenderer(Renderer renderer)
    {
        if (!renderer.IsListed)
        {
            return;
        }

        _renderers.Remove(renderer);
        renderer.IsListed = false;
        switch (renderer)
        {
            case TrailRenderer trail:
                _trails.Remove(trail);
                break;
            case ParticleEmitter emitter:
                _emitters.Remove(emitter);
                break;
        }
    }

    /// <summary>A listed renderer's sorting layer or order changed.</summary>
    internal void SortKeyChanged(Renderer renderer)
    {
        if (renderer.IsListed)
        {
            _renderers.KeyChanged();
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

}
