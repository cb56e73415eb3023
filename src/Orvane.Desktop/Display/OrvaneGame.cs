using System;
using System.IO;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Orvane.Desktop.Art;
using Orvane.Desktop.Drawing;
using Orvane.Desktop.Hosting;
using Orvane.Desktop.Text;

namespace Orvane.Desktop.Display;

/// <summary>
/// The window and its loop. Every frame the view is stepped, drawn into a render target at
/// the logical size (540 x 960) and that target is scaled into the window, letterboxed. The
/// screenshot reads the render target, so it works where the back buffer cannot be resized.
/// </summary>
/// <remarks>MonoGame's base is named in full: inside the game's namespaces <c>Game</c> is the game session record.</remarks>
public sealed class OrvaneGame : Microsoft.Xna.Framework.Game
{
    public const int LogicalWidth = 540;
    public const int LogicalHeight = 960;
    public const int TargetFramesPerSecond = 60;

    private readonly GraphicsDeviceManager _graphics;
    private readonly HostOptions _options;
    private readonly SpriteAtlasImage _art;
    private readonly FontLibrary _fonts;
    private readonly int _seed;
    private readonly Func<HostGraphics, IHostView> _createView;
    private readonly PointerTracker _pointer = new();
    private readonly bool _capturing;
    private SpriteBatch? _batch;
    private RenderTarget2D? _target;
    private SpriteAtlas? _atlas;
    private IHostView? _view;
    private long _framesDrawn;
    private bool _hasFocus = true;
    private bool _closingRaised;

    public OrvaneGame(HostOptions options, SpriteAtlasImage art, FontLibrary fonts, int seed, Func<HostGraphics, IHostView> createView)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _art = art ?? throw new ArgumentNullException(nameof(art));
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        _createView = createView ?? throw new ArgumentNullException(nameof(createView));
        _seed = seed;
        _capturing = options.FrameLimit is not null;

        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            IsFullScreen = false,

            // A capture run draws its frames as fast as it can; a played run waits for vsync.
            SynchronizeWithVerticalRetrace = !_capturing,
        };
        IsFixedTimeStep = !_capturing;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / TargetFramesPerSecond);
        IsMouseVisible = true;
        Window.Title = "Orvane";
        Window.AllowUserResizing = true;
    }

    /// <summary>The window lost focus: the application pauses.</summary>
    public event EventHandler? FocusLost;

    /// <summary>The window got focus back after losing it: the application resumes.</summary>
    public event EventHandler? FocusGained;

    /// <summary>The window is closing (or a capture run is done): the application quits. Raised once.</summary>
    public event EventHandler? Closing;

    /// <summary>The process exit code: 0, or 1 when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn => _framesDrawn;

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _target = new RenderTarget2D(GraphicsDevice, LogicalWidth, LogicalHeight, false, SurfaceFormat.Color, DepthFormat.None);
        _atlas = new SpriteAtlas(GraphicsDevice, _art);
        _view = _createView(new HostGraphics(GraphicsDevice, _atlas, new TextDrawer(_fonts), new FontMetrics(_fonts), _seed));
    }

    protected override void Update(GameTime gameTime)
    {
        ArgumentNullException.ThrowIfNull(gameTime);

        // A capture run steps by exactly one frame of time, so its pictures are repeatable.
        float delta = _capturing ? 1f / TargetFramesPerSecond : (float)gameTime.ElapsedGameTime.TotalSeconds;
        Rectangle client = Window.ClientBounds;
        LetterboxLayout layout = Letterbox.Fit(client.Width, client.Height, LogicalWidth, LogicalHeight);
        MouseState mouse = Mouse.GetState();
        // Named in full: the game's own ButtonState (namespace Orvane) hides MonoGame's here.
        PointerState pointer = _pointer.Next(mouse.X, mouse.Y, mouse.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed && IsActive, layout);
        _view!.Update(new FrameInfo(delta, _framesDrawn, pointer));
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.SetRenderTarget(_target);
        GraphicsDevice.Clear(HostColors.Space);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        _view!.Draw(_batch);
        _batch.End();
        GraphicsDevice.SetRenderTarget(null);

        PresentationParameters back = GraphicsDevice.PresentationParameters;
        LetterboxLayout layout = Letterbox.Fit(back.BackBufferWidth, back.BackBufferHeight, LogicalWidth, LogicalHeight);
        GraphicsDevice.Clear(HostColors.Bars);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        _batch.Draw(_target, new Rectangle(layout.X, layout.Y, layout.Width, layout.Height), Color.White);
        _batch.End();

        _framesDrawn++;
        base.Draw(gameTime);
        if (_options.FrameLimit is { } limit && _framesDrawn >= limit)
        {
            if (_options.ScreenshotPath is { } path)
            {
                SaveScreenshot(path);
            }

            Exit();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            (_view as IDisposable)?.Dispose();
            _atlas?.Dispose();
            _target?.Dispose();
            _batch?.Dispose();
        }

        base.Dispose(disposing);
    }

    private void SaveScreenshot(string path)
    {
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

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        if (!_hasFocus)
        {
            _hasFocus = true;
            FocusGained?.Invoke(this, EventArgs.Empty);
        }
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        if (_hasFocus)
        {
            _hasFocus = false;
            FocusLost?.Invoke(this, EventArgs.Empty);
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        base.OnExiting(sender, args);
        if (!_closingRaised)
        {
            _closingRaised = true;
            Closing?.Invoke(this, EventArgs.Empty);
        }
    }
}
