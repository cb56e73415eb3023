using System.Reflection;

namespace Orvane;

/// <summary>The application's name and version, read once from the game assembly.</summary>
public static class ApplicationInfo
{
    /// <summary>The product name.</summary>
    public const string ProductName = "Orvane";

    /// <summary>The version string (build metadata after '+' left out), for example "1.0.0".</summary>
    public static string Version { get; } = ReadVersion();

    private static string ReadVersion()
    {
        Assembly assembly = typeof(ApplicationInfo).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            int plus = informational.IndexOf('+', System.StringComparison.Ordinal);
            return plus >= 0 ? informational[..plus] : informational;
        }

        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
