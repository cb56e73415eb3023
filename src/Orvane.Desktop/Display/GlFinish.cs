using System;
using System.Runtime.InteropServices;

namespace Orvane.Desktop.Display;

/// <summary>
/// <c>glFinish</c> on the window's GL context: returns once the driver has carried out every command
/// issued so far. A render target's read-back should already see every draw before it, but Mesa's
/// software rasteriser, which draws its tiles on several threads, was seen to hand back tiles of an
/// earlier frame (or none) on a busy machine, so a screenshot showed parts of the frames before it.
/// Finishing first makes the picture the frame's own.
/// </summary>
internal static class GlFinish
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddressFn([MarshalAs(UnmanagedType.LPStr)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FinishFn();

    /// <summary>
    /// Waits for the driver; false (with <paramref name="problem"/> saying why) when the call cannot
    /// be reached, in which case nothing was waited for. Call it on the thread that owns the context.
    /// </summary>
    public static bool TryRun(out string? problem)
    {
        problem = null;
        IntPtr library = MonoGameSdl.Load();
        if (library == IntPtr.Zero)
        {
            problem = "the SDL2 library MonoGame uses was not found";
            return false;
        }

        if (!NativeLibrary.TryGetExport(library, "SDL_GL_GetProcAddress", out IntPtr getProcAddress))
        {
            problem = "the SDL2 library lacks SDL_GL_GetProcAddress";
            return false;
        }

        IntPtr finish = Marshal.GetDelegateForFunctionPointer<GetProcAddressFn>(getProcAddress)("glFinish");
        if (finish == IntPtr.Zero)
        {
            problem = "the GL driver offers no glFinish";
            return false;
        }

        Marshal.GetDelegateForFunctionPointer<FinishFn>(finish)();
        return true;
    }
}
