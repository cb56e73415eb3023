using System;
using System.Runtime.InteropServices;

namespace Orvane.Desktop.Display;

/// <summary>
/// Records the window's primary mouse button going down and up, with where it happened, from
/// SDL's event stream, so that a click shorter than a frame is not lost between two polls of
/// the mouse. It watches the SDL library MonoGame already loaded (the same file, so the same
/// instance) through <c>SDL_AddEventWatch</c>, and keeps the events until the frame takes them.
/// </summary>
/// <remarks>
/// SDL calls a watch from the thread that pumps its events, which is MonoGame's loop, the same
/// thread that takes them; the queue is locked all the same, since an event pushed from another
/// thread reaches the watch on that thread.
/// </remarks>
public sealed class SdlButtonWatch : IDisposable
{
    /// <summary>Events kept between two frames; more, in one frame, are dropped.</summary>
    public const int Capacity = 32;

    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint InitVideo = 0x20;
    private const byte LeftButton = 1;

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (Uint32 each), button, state, clicks,
    // padding (Uint8 each), x, y (Sint32 each).
    private const int WindowIdOffset = 8;
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    private readonly object _gate = new();
    private readonly PointerButtonEvent[] _events = new PointerButtonEvent[Capacity];
    private readonly EventFilter _filter;
    private readonly IntPtr _filterPointer;
    private readonly WatchFn _delEventWatch;
    private readonly uint _windowId;
    private int _count;
    private bool _disposed;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchFn(IntPtr filter, IntPtr userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowIdFn(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint WasInitFn(uint flags);

    private SdlButtonWatch(WatchFn addEventWatch, WatchFn delEventWatch, uint windowId)
    {
        _delEventWatch = delEventWatch;
        _windowId = windowId;

        // The delegate lives as long as this object, which removes the watch before it goes.
        _filter = OnEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        addEventWatch(_filterPointer, IntPtr.Zero);
    }

    /// <summary>
    /// Watches the button events of the SDL window <paramref name="windowHandle"/>, or gives null
    /// (with <paramref name="problem"/> saying why) when SDL cannot be reached or has no window there.
    /// </summary>
    public static SdlButtonWatch? TryStart(IntPtr windowHandle, out string? problem)
    {
        problem = null;
        if (windowHandle == IntPtr.Zero)
        {
            problem = "the window has no SDL handle";
            return null;
        }

        IntPtr library = MonoGameSdl.Load();
        if (library == IntPtr.Zero)
        {
            problem = "the SDL2 library MonoGame uses was not found";
            return null;
        }

        if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out IntPtr add)
            || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out IntPtr del)
            || !NativeLibrary.TryGetExport(library, "SDL_GetWindowID", out IntPtr getWindowId)
            || !NativeLibrary.TryGetExport(library, "SDL_WasInit", out IntPtr wasInit))
        {
            problem = "the SDL2 library lacks SDL_AddEventWatch, SDL_DelEventWatch, SDL_GetWindowID or SDL_WasInit";
            return null;
        }

        // A second copy of SDL would load uninitialised and never see the window's events.
        if ((Marshal.GetDelegateForFunctionPointer<WasInitFn>(wasInit)(InitVideo) & InitVideo) == 0)
        {
            problem = "the SDL2 library found is not the one running the window";
            return null;
        }

        uint windowId = Marshal.GetDelegateForFunctionPointer<GetWindowIdFn>(getWindowId)(windowHandle);
        if (windowId == 0)
        {
            problem = "SDL knows no window for the handle";
            return null;
        }

        return new SdlButtonWatch(
            Marshal.GetDelegateForFunctionPointer<WatchFn>(add),
            Marshal.GetDelegateForFunctionPointer<WatchFn>(del),
            windowId);
    }

    /// <summary>Moves the events recorded since the last call into <paramref name="into"/>, oldest first; gives how many.</summary>
    public int Drain(Span<PointerButtonEvent> into)
    {
        lock (_gate)
        {
            int taken = Math.Min(_count, into.Length);
            _events.AsSpan(0, taken).CopyTo(into);
            _count = 0;
            return taken;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
        }

        _delEventWatch(_filterPointer, IntPtr.Zero);
        GC.KeepAlive(_filter);
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = unchecked((uint)Marshal.ReadInt32(sdlEvent));
        if ((type == MouseButtonDown || type == MouseButtonUp)
            && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton
            && unchecked((uint)Marshal.ReadInt32(sdlEvent, WindowIdOffset)) == _windowId)
        {
            var recorded = new PointerButtonEvent(type == MouseButtonDown, Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset));
            lock (_gate)
            {
                if (_count < Capacity)
                {
                    _events[_count++] = recorded;
                }
            }
        }

        // A watch's answer is ignored; the event goes on to MonoGame either way.
        return 1;
    }
}
