using System;
using System.IO;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Orvane.Desktop.Art;
using Orvane.Desktop.Drawing;
using Orvane.Desktop.Hosting;
using Orvane.Desktop.Text;
using Orvane.Engine;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Display;

/// <summary>
/// The window and its loop. Each MonoGame update feeds the mouse to the world's pointer and runs
/// one engine frame (<see cref="World.Step"/>) with the real time step; the frame's draw hook draws
/// the scene tree into a render target at the logical size (540 x 960), and MonoGame's draw scales
/// that target into the window, letterboxed. Typed text goes to the interface's text input. Focus loss and return pause and resume the world,
/// closing the window quits it, and the world asking to quit closes the window.
/// </summary>
/// <remarks>MonoGame's base is named in full: inside the game's namespaces <c>Game</c> is the game session record.</remarks>
public sealed class OrvaneGame : Microsoft.Xna.Framework.Game
{
    public const int LogicalWidth = HostWorld.LogicalWidth;
    public const int LogicalHeight = HostWorld.LogicalHeight;
    public const int DefaultFramesPerSecond = 60;

    private readonly GraphicsDeviceManager _graphics;
    private readonly HostOptions _options;
    private readonly World _world;
    private readonly SpriteAtlasImage _art;
    private readonly FontLibrary _fonts;
    private readonly FontMetrics _metrics;
    private readonly string _sceneName;
    private readonly PointerTracker _pointer = new();
    private readonly PointerButtonEvent[] _buttonEvents = new PointerButtonEvent[SdlButtonWatch.Capacity];
    private readonly WheelTracker _wheel = new();
    private readonly FramePacer _pacer = new();
    private readonly KeyboardFeed _keyboard;
    private readonly bool _capturing;
    private SpriteBatch? _blit;
    private RenderTarget2D? _target;
    private SpriteAtlas? _atlas;
    private SceneRenderer? _renderer;
    private SdlButtonWatch? _buttons;
    private long _framesStepped;
    private bool _hasFocus = true;
    private bool _pointerSeen;
    private bool _quit;
    private bool _signalSeen;

    public OrvaneGame(HostOptions options, World world, SpriteAtlasImage art, FontLibrary fonts, FontMetrics metrics, string sceneName)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _art = art ?? throw new ArgumentNullException(nameof(art));
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        _metrics = metrics ?? throw new ArgumentNullException(nameof(metrics));
        _sceneName = sceneName ?? throw new ArgumentNullException(nameof(sceneName));
        _capturing = options.FrameLimit is not null;
        _keyboard = new KeyboardFeed(UiSystem.For(world).TextInput, world.Keyboard);

        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            IsFullScreen = false,

            // A capture run draws its frames as fast as it can; a played run waits for vsync.
            SynchronizeWithVerticalRetrace = !_capturing,
        };

        // One engine frame per MonoGame frame: the engine runs its own fixed steps, and the pacer
        // (with vsync where there is one) holds the frame rate.
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = "Orvane";
        Window.AllowUserResizing = true;
        Window.TextInput += OnTextInput;
        Window.ClientSizeChanged += OnClientSizeChanged;
    }

    /// <summary>Termination signals that ask for the same quit as closing the window; none when null.</summary>
    public QuitSignals? Signals { get; init; }

    /// <summary>The process exit code: 0, or 1 when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Engine frames run so far.</summary>
    public long FramesStepped => _framesStepped;

    protected override void LoadContent()
    {
        _blit = new SpriteBatch(GraphicsDevice);
        _target = new RenderTarget2D(GraphicsDevice, LogicalWidth, LogicalHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _atlas = new SpriteAtlas(GraphicsDevice, _art);
        _fonts.DrawGlyphsInto(_atlas.Texture, _atlas.SpriteArea);
        _renderer = new SceneRenderer(GraphicsDevice, _atlas, _fonts, _metrics);
        _world.DrawHook = DrawWorld;
        _world.Scenes.LoadScene(_sceneName);
        if (!_capturing)
        {
            WatchButtons();
        }
    }

    protected override void Update(GameTime gameTime)
    {
        ArgumentNullException.ThrowIfNull(gameTime);
        float delta;
        if (_capturing)
        {
            // A capture run steps by exactly one frame of time, and the mouse stays out of it,
            // so the same flags and seed give the same picture on any display.
            delta = 1f / DefaultFramesPerSecond;
        }
        else
        {
            int rate = _world.Clock.TargetFrameRate > 0 ? _world.Clock.TargetFrameRate : DefaultFramesPerSecond;
            _pacer.WaitForFrame(rate);
            delta = (float)gameTime.ElapsedGameTime.TotalSeconds;
            FeedPointer();
            if (IsActive)
            {
                _keyboard.Poll(Keyboard.GetState());
            }
            else
            {
                _keyboard.ReleaseAll();
            }
        }

        _world.Step(delta);
        _framesStepped++;
        if (_world.QuitRequested || SignalledToQuit())
        {
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        PresentationParameters back = GraphicsDevice.PresentationParameters;
        LetterboxLayout layout = Letterbox.Fit(back.BackBufferWidth, back.BackBufferHeight, LogicalWidth, LogicalHeight);
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(HostColors.Bars);
        _blit!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        _blit.Draw(_target, new Rectangle(layout.X, layout.Y, layout.Width, layout.Height), Microsoft.Xna.Framework.Color.White);
        _blit.End();
        base.Draw(gameTime);

        if (_options.FrameLimit is { } limit && _framesStepped >= limit)
        {
            if (_options.ScreenshotPath is { } path)
            {
                SaveScreenshot(path);
            }

            Exit();
        }
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        if (!_hasFocus)
        {
            _hasFocus = true;
            _world.SetPaused(false);
        }
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        if (_hasFocus)
        {
            _hasFocus = false;
            _world.SetPaused(true);
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        base.OnExiting(sender, args);
        QuitWorld();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            QuitWorld();
            _world.DrawHook = null;

            // Before MonoGame shuts SDL down.
            _buttons?.Dispose();
            _buttons = null;
            _renderer?.Dispose();
            _atlas?.Dispose();
            _target?.Dispose();
            _blit?.Dispose();
        }

        base.Dispose(disposing);
    }

    /// <summary>A resized window gets a back buffer of its new size, so the letterboxed picture stays sharp.</summary>
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        Rectangle client = Window.ClientBounds;
        if (client.Width > 0 && client.Height > 0
            && (client.Width != _graphics.PreferredBackBufferWidth || client.Height != _graphics.PreferredBackBufferHeight))
        {
            _graphics.PreferredBackBufferWidth = client.Width;
            _graphics.PreferredBackBufferHeight = client.Height;
            _graphics.ApplyChanges();
        }
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // A capture run takes no input, so its picture does not depend on what is typed meanwhile.
        if (!_capturing)
        {
            _keyboard.OnCharacter(e.Character);
        }
    }

    private void DrawWorld(World world) => _renderer!.Draw(world, _target!);

    /// <summary>Tells the world it quits (once) and keeps the settings it holds.</summary>
    private void QuitWorld()
    {
        if (_quit)
        {
            return;
        }

        _quit = true;
        _world.Quit();
        _world.Settings?.Save();
    }

    /// <summary>Whether a termination signal asked to quit; says so once, on the loop's thread.</summary>
    private bool SignalledToQuit()
    {
        if (_signalSeen || Signals?.Received is not { } signal)
        {
            return _signalSeen;
        }

        _signalSeen = true;
        Console.Error.WriteLine("Orvane: " + signal + " received: saving and quitting");
        return true;
    }

    /// <summary>
    /// Watches the window's button events so that a click shorter than a frame still counts;
    /// without them (no SDL to reach) the mouse is only polled, and a warning says so once.
    /// </summary>
    private void WatchButtons()
    {
        _buttons = SdlButtonWatch.TryStart(Window.Handle, out string? problem);
        if (_buttons is null)
        {
            Console.Error.WriteLine("Orvane: warning: the mouse is only polled, so a click shorter than a frame is lost: " + problem);
        }
    }

    /// <summary>The button events since the last frame, oldest first; none while the window is in the background.</summary>
    private ReadOnlySpan<PointerButtonEvent> TakeButtonEvents()
    {
        int count = _buttons?.Drain(_buttonEvents) ?? 0;
        if (!IsActive)
        {
            _pointer.DropEvents();
            return ReadOnlySpan<PointerButtonEvent>.Empty;
        }

        return _buttonEvents.AsSpan(0, count);
    }

    private void FeedPointer()
    {
        Rectangle client = Window.ClientBounds;
        MouseState mouse = Mouse.GetState();

        // Until the mouse first comes over the window its position means nothing.
        _pointerSeen |= mouse.X >= 0 && mouse.Y >= 0 && mouse.X < client.Width && mouse.Y < client.Height;
        if (!_pointerSeen)
        {
            _wheel.Next(mouse.ScrollWheelValue, mouse.HorizontalScrollWheelValue, taken: false);
            _buttons?.Drain(_buttonEvents);
            return;
        }

        LetterboxLayout layout = Letterbox.Fit(client.Width, client.Height, LogicalWidth, LogicalHeight);
        PointerState pointer = _pointer.Next(mouse.X, mouse.Y, mouse.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed && IsActive, layout, TakeButtonEvents());
        _world.Pointer.Feed(pointer.Position, pointer.IsHeld);
        _world.Pointer.FeedScroll(_wheel.Next(mouse.ScrollWheelValue, mouse.HorizontalScrollWheelValue, IsActive && pointer.OverPicture));
    }

    private void SaveScreenshot(string path)
    {
        if (!GlFinish.TryRun(out string? problem))
        {
            Console.Error.WriteLine("Orvane: the screenshot is read without waiting for the GL driver (" + problem + "), so it may show parts of earlier frames");
        }

        byte[] pixels = new byte[LogicalWidth * LogicalHeight * 4];
        _target!.GetData(pixels);
        try
        {
            ScreenshotWriter.SavePng(path, LogicalWidth, LogicalHeight, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Orvane: could not write the screenshot " + path + ": " + e.Message);
            ExitCode = 1;
        }
    }
}
