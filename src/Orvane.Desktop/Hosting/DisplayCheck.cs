using System;

namespace Orvane.Desktop.Hosting;

/// <summary>
/// Whether a window can be shown at all, checked before one is opened. On Linux with no X or Wayland
/// display named and no video driver chosen, the window library falls back to drawing into an invisible
/// surface, so the game would run with nothing on screen and nothing to close: that is refused with
/// a message saying how to run without a display on purpose.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The message for a run with no display, or null when a window can be opened.</summary>
    public static string? FindProblem(Func<string, string?> getEnvironmentVariable, bool isLinux)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        if (!isLinux
            || !string.IsNullOrEmpty(getEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(getEnvironmentVariable("WAYLAND_DISPLAY"))
            || !string.IsNullOrEmpty(getEnvironmentVariable("SDL_VIDEODRIVER")))
        {
            return null;
        }

        return "no display: DISPLAY and WAYLAND_DISPLAY are unset, so there is nowhere to open the window; "
            + "run under 'xvfb-run -a' (./setup.sh installs xvfb) or set SDL_VIDEODRIVER=offscreen to draw without one";
    }

    /// <summary>The message for this process's environment, or null when a window can be opened.</summary>
    public static string? FindProblem() => FindProblem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
}
