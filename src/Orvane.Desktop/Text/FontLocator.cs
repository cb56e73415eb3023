using System;
using System.Collections.Generic;
using System.ComponentModel;
using System.Diagnostics;
using System.IO;

namespace Orvane.Desktop.Text;

/// <summary>
/// Finds the game's text face, DejaVu Sans: first at the Debian path of fonts-dejavu-core,
/// then by asking fontconfig's <c>fc-match</c> for the closest installed match.
/// </summary>
public sealed class FontLocator
{
    public const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private static readonly string[] _fontExtensions = [".ttf", ".otf", ".ttc"];

    private readonly Func<string, bool> _fileExists;
    private readonly Func<IReadOnlyList<string>, string?> _fcMatch;

    /// <summary>Looks on this machine's file system and runs the real fc-match.</summary>
    public FontLocator()
        : this(File.Exists, RunFcMatch)
    {
    }

    /// <summary>
    /// Looks through the given functions: <paramref name="fcMatch"/> receives fc-match's
    /// argument list and returns its output, or null when it could not run.
    /// </summary>
    public FontLocator(Func<string, bool> fileExists, Func<IReadOnlyList<string>, string?> fcMatch)
    {
        _fileExists = fileExists ?? throw new ArgumentNullException(nameof(fileExists));
        _fcMatch = fcMatch ?? throw new ArgumentNullException(nameof(fcMatch));
    }

    /// <summary>The arguments given to fc-match for the regular or bold face.</summary>
    public static IReadOnlyList<string> FcMatchArguments(bool bold) =>
        ["--format=%{file}", bold ? "DejaVu Sans:style=Bold" : "DejaVu Sans:style=Book"];

    /// <summary>The font file for the regular or bold face.</summary>
    /// <exception cref="FontNotFoundException">Neither the Debian path nor fc-match gave a font file.</exception>
    public string Locate(bool bold)
    {
        string debian = bold ? BoldPath : RegularPath;
        if (_fileExists(debian))
        {
            return debian;
        }

        string? output = _fcMatch(FcMatchArguments(bold));
        string found = output?.Trim() ?? string.Empty;
        if (found.Length > 0 && _fileExists(found) && HasFontExtension(found))
        {
            return found;
        }

        string why = output is null
            ? "fc-match could not be run"
            : found.Length == 0 ? "fc-match found nothing" : "fc-match answered '" + found + "', which is not a font file";
        throw new FontNotFoundException("no " + (bold ? "bold" : "regular") + " font for the game's text: "
            + debian + " is missing and " + why + ". Run ./setup.sh (it installs fonts-dejavu-core).");
    }

    private static bool HasFontExtension(string path)
    {
        string extension = Path.GetExtension(path);
        foreach (string known in _fontExtensions)
        {
            if (string.Equals(extension, known, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static string? RunFcMatch(IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // An argument list, never one shell string: nothing in it is interpreted.
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output : null;
        }
        catch (Win32Exception)
        {
            // fc-match is not installed.
            return null;
        }
    }
}
