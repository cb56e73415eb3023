using System;
using System.Collections.Generic;
using System.IO;

namespace Orvane.Engine.Storage;

/// <summary>
/// Finds the folder where saves and settings live: the folder given with
/// <c>--data-dir DIR</c> when there is one, otherwise <c>$XDG_DATA_HOME/orvane</c>,
/// otherwise <c>~/.local/share/orvane</c>.
/// </summary>
public static class DataFolder
{
    /// <summary>The command-line flag naming the data folder.</summary>
    public const string DataDirFlag = "--data-dir";

    /// <summary>The application's folder name under the user's data home.</summary>
    public const string ApplicationFolderName = "orvane";

    /// <summary>Resolves the data folder from the process environment and creates it when missing.</summary>
    /// <param name="explicitDirectory">The folder given on the command line, or null.</param>
    public static string Prepare(string? explicitDirectory) => Prepare(explicitDirectory, ProcessEnvironment);

    /// <summary>Resolves the data folder with <paramref name="getEnvironmentVariable"/> and creates it when missing.</summary>
    /// <exception cref="DataFolderException">The folder cannot be made; the message names it and the setting it came from.</exception>
    public static string Prepare(string? explicitDirectory, Func<string, string?> getEnvironmentVariable)
    {
        string folder = Resolve(explicitDirectory, getEnvironmentVariable);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(
                "Cannot use the data folder " + folder + " (from " + DescribeOrigin(explicitDirectory, getEnvironmentVariable)
                + "): " + Explain(folder, e) + " Choose another folder with " + DataDirFlag + " DIR.",
                e);
        }

        return folder;
    }

    /// <summary>Why the folder could not be made: a file standing where it or one of its parents should be, or the system's reason.</summary>
    private static string Explain(string folder, Exception e)
    {
        for (string? path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return "'" + path + "' is a file, not a folder.";
            }
        }

        return e.Message;
    }

    /// <summary>Which setting chose the data folder, with its value, read from the process environment.</summary>
    public static string DescribeOrigin(string? explicitDirectory) => DescribeOrigin(explicitDirectory, ProcessEnvironment);

    /// <summary>Which setting chose the data folder, with its value, for messages about the folder.</summary>
    public static string DescribeOrigin(string? explicitDirectory, Func<string, string?> getEnvironmentVariable)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        if (explicitDirectory is not null)
        {
            return DataDirFlag + " '" + explicitDirectory + "'";
        }

        string? dataHome = getEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
        {
            return "XDG_DATA_HOME='" + dataHome + "'";
        }

        string unset = string.IsNullOrEmpty(dataHome) ? "XDG_DATA_HOME unset" : "XDG_DATA_HOME='" + dataHome + "' is not absolute";
        return "HOME='" + getEnvironmentVariable("HOME") + "', " + unset;
    }

    /// <summary>
    /// The full path of the data folder, without touching the disk. A relative or empty
    /// <c>XDG_DATA_HOME</c> is ignored, as the XDG rules ask.
    /// </summary>
    /// <exception cref="ArgumentException">The explicit directory is empty.</exception>
    /// <exception cref="InvalidOperationException">Neither <c>XDG_DATA_HOME</c> nor <c>HOME</c> is usable.</exception>
    public static string Resolve(string? explicitDirectory, Func<string, string?> getEnvironmentVariable)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        if (explicitDirectory is not null)
        {
            if (string.IsNullOrWhiteSpace(explicitDirectory))
            {
                throw new ArgumentException(DataDirFlag + " needs a directory", nameof(explicitDirectory));
            }

            return Path.GetFullPath(explicitDirectory);
        }

        string? dataHome = getEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
        {
            return Path.Combine(dataHome, ApplicationFolderName);
        }

        string? home = getEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
        {
            throw new InvalidOperationException(
                "Cannot find the data folder: XDG_DATA_HOME and HOME are unset or not absolute; pass " + DataDirFlag + " DIR");
        }

        return Path.Combine(home, ".local", "share", ApplicationFolderName);
    }

    /// <summary>The directory after <c>--data-dir</c> (or in <c>--data-dir=DIR</c>), or null when the flag is absent.</summary>
    /// <exception cref="ArgumentException">The flag is the last argument, with no directory after it.</exception>
    public static string? FindArgument(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? found = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == DataDirFlag)
            {
                if (i + 1 >= args.Count)
                {
                    throw new ArgumentException(DataDirFlag + " needs a directory", nameof(args));
                }

                found = args[++i];
            }
            else if (arg.StartsWith(DataDirFlag + "=", StringComparison.Ordinal))
            {
                found = arg[(DataDirFlag.Length + 1)..];
            }
        }

        return found;
    }

    private static string? ProcessEnvironment(string name)
    {
        string? value = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrEmpty(value) && name == "HOME")
        {
            value = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return value;
    }
}
