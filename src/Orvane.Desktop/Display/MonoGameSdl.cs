using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Orvane.Desktop.Display;

/// <summary>
/// The SDL2 library MonoGame runs its window on, for the few calls MonoGame does not offer
/// (button events shorter than a frame, finishing the GL driver's work before a read-back).
/// </summary>
internal static class MonoGameSdl
{
    /// <summary>Loads the SDL2 file MonoGame loads, from the places it looks, in its order.</summary>
    public static IntPtr Load()
    {
        string name;
        string platform;
        if (OperatingSystem.IsWindows())
        {
            (name, platform) = ("SDL2.dll", "win");
        }
        else if (OperatingSystem.IsMacOS())
        {
            (name, platform) = ("libSDL2-2.0.0.dylib", "osx");
        }
        else
        {
            (name, platform) = ("libSDL2-2.0.so.0", "linux");
        }

        string folder = Path.GetDirectoryName(typeof(Microsoft.Xna.Framework.Game).Assembly.Location) ?? ".";
        string rid = platform == "osx" ? platform : platform + "-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        string[] candidates =
        [
            Path.Combine(folder, "runtimes", rid, "native", name),
            Path.Combine(folder, name),
            name,
        ];
        foreach (string candidate in candidates)
        {
            if (NativeLibrary.TryLoad(candidate, out IntPtr handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }
}
