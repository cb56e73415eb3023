using System;
using System.IO;

namespace Orvane.Desktop.Hosting;

/// <summary>
/// Chooses the folder for saves and settings: <c>--data-dir</c> when given, otherwise
/// <c>$XDG_DATA_HOME/orvane</c>, otherwise <c>~/.local/share/orvane</c>.
/// </summary>
public static class DataDirectory
{
    /// <summary>The folder's name under the user's data home.</summary>
    public const string FolderName = "orvane";

    /// <summary>Resolves the data folder to an absolute path; reads the environment through <paramref name="environment"/>.</summary>
    public static string Resolve(string? flagValue, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrWhiteSpace(flagValue))
        {
            return Path.GetFullPath(flagValue);
        }

        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }

        string? home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>Resolves the data folder from the process environment.</summary>
    public static string Resolve(string? flagValue) => Resolve(flagValue, Environment.GetEnvironmentVariable);
}
