using System;
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orvane.Desktop.Art;
using Orvane.Desktop.Display;
using Orvane.Desktop.Drawing;
using Orvane.Desktop.Text;
using Orvane.Engine;
using Color = Microsoft.Xna.Framework.Color;

namespace Orvane.Desktop.Bench;

/// <summary>
/// The frame benchmark, in one window (one MonoGame game per process), for each load in turn (the
/// standard one, then the heavy one): first the engine draws the load's bench scene (a world step
/// and the scene renderer each frame), then a bare sprite-batch loop draws the same pictures; each
/// runs warm-up frames, then measured ones, with vsync off. Reports, per load, the frame time,
/// frames per second, the ratio of the two, and bytes allocated per frame.
/// </summary>
public sealed class BenchGame : Microsoft.Xna.Framework.Game
{
    private const int WarmUpFrames = 120;
    private const float Step = 1f / 60f;

    private readonly GraphicsDeviceManager _graphics;
    private readonly World _world;
    private readonly SpriteAtlasImage _art;
    private readonly FontLibrary _fonts;
    private readonly FontMetrics _metrics;
    private readonly int _frames;
    private static readonly BenchLoad[] _loads = [BenchLoad.Standard, BenchLoad.Heavy];

    private readonly BenchResult[] _results = new BenchResult[2];
    private readonly System.Text.StringBuilder _report = new();
    private SpriteBatch? _blit;
    private RenderTarget2D? _target;
    private SpriteAtlas? _atlas;
    private SceneRenderer? _renderer;
    private BareBatchLoop? _bare;
    private SpriteBatch? _bareBatch;
    private int _loadIndex;
    private int _phase;
    private long _stepTicks;
    private long _drawTicks;
    private int _frameInPhase;
    private long _bareFrame;
    private long _startTicks;
    private long _startBytes;
    private int _startCollections;

    public BenchGame(World world, SpriteAtlasImage art, FontLibrary fonts, FontMetrics metrics, int frames)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _art = art ?? throw new ArgumentNullException(nameof(art));
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        _metrics = metrics ?? throw new ArgumentNullException(nameof(metrics));
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        _frames = frames;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = OrvaneGame.LogicalWidth,
            PreferredBackBufferHeight = OrvaneGame.LogicalHeight,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        Window.Title = "Orvane benchmark";
        _world.Scenes.Register(BenchScene.HeavyName, BenchScene.BuildHeavy);
    }

    /// <summary>What was measured; empty until the run ends.</summary>
    public string Report { get; private set; } = string.Empty;

    protected override void LoadContent()
    {
        _blit = new SpriteBatch(GraphicsDevice);
        _target = new RenderTarget2D(GraphicsDevice, OrvaneGame.LogicalWidth, OrvaneGame.LogicalHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _atlas = new SpriteAtlas(GraphicsDevice, _art);
        _renderer = new SceneRenderer(GraphicsDevice, _atlas, _fonts, _metrics);
        _bareBatch = new SpriteBatch(GraphicsDevice);
        _fonts.DrawGlyphsInto(_atlas.Texture, _atlas.SpriteArea);
        _world.DrawHook = DrawWorld;
        StartLoad();
    }

    /// <summary>Loads the scene of the current load and readies its bare loop; counters start again.</summary>
    private void StartLoad()
    {
        BenchLoad load = _loads[_loadIndex];
        _bare = new BareBatchLoop(GraphicsDevice, _bareBatch!, _atlas!, _fonts, load);
        _bareFrame = 0;
        _stepTicks = 0;
        _drawTicks = 0;
        _world.Scenes.LoadScene(BenchScene.NameOf(load));
    }

    protected override void Update(GameTime gameTime)
    {
        // Phases: 0 engine warm-up, 1 engine measured, 2 bare warm-up, 3 bare measured.
        bool measured = _phase is 1 or 3;
        if (measured && _frameInPhase == 0)
        {
            _startTicks = Stopwatch.GetTimestamp();
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
            _startCollections = GC.CollectionCount(0);
        }

        if (_phase < 2)
        {
            long start = Stopwatch.GetTimestamp();
            _world.Step(Step);
            if (measured)
            {
                _stepTicks += Stopwatch.GetTimestamp() - start;
            }
        }
        else
        {
            _bare!.Draw(_target!, ++_bareFrame);
        }

        _frameInPhase++;
        int length = measured ? _frames : WarmUpFrames;
        if (_frameInPhase >= length)
        {
            if (measured)
            {
                _results[_phase / 2] = new BenchResult(
                    _frames,
                    Stopwatch.GetElapsedTime(_startTicks).TotalSeconds,
                    GC.GetAllocatedBytesForCurrentThread() - _startBytes,
                    GC.CollectionCount(0) - _startCollections,
                    _phase == 1 ? _renderer!.DrawCalls : 0,
                    _phase == 1 ? Milliseconds(_stepTicks - _drawTicks) / _frames : 0,
                    _phase == 1 ? Milliseconds(_drawTicks) / _frames : 0,
                    _phase == 1 ? _renderer!.RenderersDrawn : 0);
            }

            _phase++;
            _frameInPhase = 0;
            if (_phase == 4)
            {
                _report.Append(BenchResult.Describe(_loads[_loadIndex], _results[0], _results[1]));
                _phase = 0;
                _loadIndex++;
                if (_loadIndex == _loads.Length)
                {
                    Report = _report.ToString();
                    Exit();
                }
                else
                {
                    StartLoad();
                }
            }
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        _blit!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        _blit.Draw(_target, new Rectangle(0, 0, OrvaneGame.LogicalWidth, OrvaneGame.LogicalHeight), Color.White);
        _blit.End();
        base.Draw(gameTime);
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>The draw hook: the scene renderer, timed while measuring (it runs inside the world step).</summary>
    private void DrawWorld(World world)
    {
        long start = Stopwatch.GetTimestamp();
        _renderer!.Draw(world, _target!);
        if (_phase == 1)
        {
            _drawTicks += Stopwatch.GetTimestamp() - start;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _world.DrawHook = null;
            _renderer?.Dispose();
            _bareBatch?.Dispose();
            _atlas?.Dispose();
            _target?.Dispose();
            _blit?.Dispose();
        }

        base.Dispose(disposing);
    }
}
