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
/// The frame benchmark, in one window (one MonoGame game per process), for each of
/// <see cref="BenchLoad.All"/> in turn: the engine draws the load's bench scene (a world step and the
/// scene renderer each frame) and a bare sprite-batch loop draws the same pictures, with vsync off.
/// After warm-up frames of each, the measured frames run in rounds that alternate a block of engine
/// frames with a block of bare frames, so both meet the same load on a shared machine; a block's time
/// runs from its first update to the next block's, presenting included. Reports, per load, the frame
/// time of each path, the ratio of the two, its median and spread over the rounds, and bytes
/// allocated per frame.
/// </summary>
public sealed class BenchGame : Microsoft.Xna.Framework.Game
{
    /// <summary>Rounds of one engine block and one bare block the measured frames are split into.</summary>
    public const int Rounds = 10;

    private const int WarmUpFrames = 120;
    /// <summary>
    /// The world advances by this fixed amount whatever the real frame time, so the simulation
    /// depends on the number of frames and not on the machine's speed.
    /// </summary>
    private const float Step = 1f / 60f;

    private readonly GraphicsDeviceManager _graphics;
    private readonly World _world;
    private readonly SpriteAtlasImage _art;
    private readonly FontLibrary _fonts;
    private readonly FontMetrics _metrics;
    private readonly int _blockFrames;
    private readonly double[] _roundRatios = new double[Rounds];
    private readonly System.Text.StringBuilder _report = new();
    private SpriteBatch? _blit;
    private RenderTarget2D? _target;
    private SpriteAtlas? _atlas;
    private SceneRenderer? _renderer;
    private BareBatchLoop? _bare;
    private SpriteBatch? _bareBatch;
    private BenchTally _engine = new();
    private BenchTally _bareTally = new();
    private int _loadIndex;

    // Blocks of a load: engine warm-up, bare warm-up, then engine and bare by turns, Rounds of each.
    private int _block;
    private int _frameInBlock;
    private long _blockStart;
    private long _blockBytes;
    private int _blockCollections;
    private double _engineBlockMs;
    private long _bareFrame;
    private bool _done;

    public BenchGame(World world, SpriteAtlasImage art, FontLibrary fonts, FontMetrics metrics, int frames)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _art = art ?? throw new ArgumentNullException(nameof(art));
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        _metrics = metrics ?? throw new ArgumentNullException(nameof(metrics));
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        _blockFrames = Math.Max(1, frames / Rounds);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = OrvaneGame.LogicalWidth,
            PreferredBackBufferHeight = OrvaneGame.LogicalHeight,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        Window.Title = "Orvane benchmark";
        BenchScene.RegisterAll(_world.Scenes);
    }

    /// <summary>What was measured; empty until the run ends.</summary>
    public string Report { get; private set; } = string.Empty;

    private bool BlockIsEngine => _block % 2 == 0;

    private bool BlockIsMeasured => _block >= 2;

    private int BlockLength => BlockIsMeasured ? _blockFrames : WarmUpFrames;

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

    protected override void Update(GameTime gameTime)
    {
        if (_done)
        {
            return;
        }

        long now = Stopwatch.GetTimestamp();
        if (_frameInBlock == BlockLength && !EndBlock(now))
        {
            return;
        }

        if (_frameInBlock == 0)
        {
            _blockStart = now;
            _blockBytes = GC.GetAllocatedBytesForCurrentThread();
            _blockCollections = GC.CollectionCount(0);
        }

        if (BlockIsEngine)
        {
            long start = Stopwatch.GetTimestamp();
            long drawBefore = _engine.DrawTicks;
            _world.Step(Step);
            if (BlockIsMeasured)
            {
                _engine.StepTicks += Stopwatch.GetTimestamp() - start - (_engine.DrawTicks - drawBefore);
            }
        }
        else
        {
            _bare!.Draw(_target!, ++_bareFrame);
        }

        _frameInBlock++;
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

    /// <summary>Loads the scene of the current load and readies its bare loop; counters start again.</summary>
    private void StartLoad()
    {
        BenchLoad load = BenchLoad.All[_loadIndex];
        _bare = new BareBatchLoop(GraphicsDevice, _bareBatch!, _atlas!, _fonts, load);
        _bareFrame = 0;
        _engine = new BenchTally();
        _bareTally = new BenchTally();
        _block = 0;
        _frameInBlock = 0;
        _world.Scenes.LoadScene(BenchScene.NameOf(load));
    }

    /// <summary>Books the block that just ended and moves on; false once the whole run is over.</summary>
    private bool EndBlock(long now)
    {
        if (BlockIsMeasured)
        {
            long ticks = now - _blockStart;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - _blockBytes;
            int collections = GC.CollectionCount(0) - _blockCollections;
            double ms = ticks * 1000.0 / Stopwatch.Frequency / _frameInBlock;
            if (BlockIsEngine)
            {
                _engine.AddBlock(_frameInBlock, ticks, bytes, collections);
                _engineBlockMs = ms;
            }
            else
            {
                _bareTally.AddBlock(_frameInBlock, ticks, bytes, collections);
                _roundRatios[(_block - 3) / 2] = ms > 0 ? _engineBlockMs / ms : 0;
            }
        }

        _block++;
        _frameInBlock = 0;
        if (_block < 2 + (2 * Rounds))
        {
            return true;
        }

        _report.Append(BenchResult.Describe(
            BenchLoad.All[_loadIndex],
            _engine.ToResult(_renderer!.DrawCalls, _renderer.RenderersDrawn),
            _bareTally.ToResult(0, 0),
            _roundRatios));
        _loadIndex++;
        if (_loadIndex < BenchLoad.All.Length)
        {
            StartLoad();
            return true;
        }

        Report = _report.ToString();
        _done = true;
        Exit();
        return false;
    }

    /// <summary>The draw hook: the scene renderer, timed while measuring (it runs inside the world step).</summary>
    private void DrawWorld(World world)
    {
        long start = Stopwatch.GetTimestamp();
        _renderer!.Draw(world, _target!);
        if (BlockIsMeasured)
        {
            _engine.DrawTicks += Stopwatch.GetTimestamp() - start;
        }
    }
}
