/*
 * TryResolve looks up text starting with "@" in the palette and hands everything else to
 * TryParseHex, which widens short forms to eight digits before parsing. Both report bad input,
 * null included, by returning false.
 */
using System.Collections.Generic;
using System.Globalization;
using SkiaSharp;

namespace Orvane.Desktop.Art;

/// <summary>Reads recipe colours: "#RGB", "#RRGGBB", "#RRGGBBAA", or "@name" from the palette.</summary>
public static class RecipeColors
{
    /// <summary>Parses a hex colour; palette references are not allowed here.</summary>
    public static bool TryParseHex(string? text, out SKColor color)
    {
        color = SKColors.Transparent;
        if (text is null || text.Length < 4 || text[0] != '#')
        {
            return false;
        }

        string hex = text[1..];
        if (hex.Length == 3)
        {
            // Doubles each digit, so "#FA0" becomes FFAA00 and then passes through the next step,
            // which adds full opacity to give FFAA00FF.
            hex = string.Concat(hex[0], hex[0], hex[1], hex[1], hex[2], hex[2]);
        }

        if (hex.Length == 6)
        {
            hex += "FF";
        }

        // Rejects lengths such as four or seven digits, and the hex specifier allows no sign,
        // spaces or "0x" prefix.
        if (hex.Length != 8 || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba))
        {
            return false;
        }

        // Red is the top byte and alpha the lowest, while SKColor takes alpha last.
        color = new SKColor((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    /// <summary>Resolves a colour or palette reference; on failure <paramref name="error"/> says why.</summary>
    public static bool TryResolve(string? text, IReadOnlyDictionary<string, SKColor> palette, out SKColor color, out string error)
    {
        error = string.Empty;
        if (text is not null && text.StartsWith('@'))
        {
            if (palette.TryGetValue(text[1..], out color))
            {
                return true;
            }

            // A missing name fails here and is never retried as hex.
            error = "colour '" + text + "' names no palette entry";
            return false;
        }

        if (TryParseHex(text, out color))
        {
            return true;
        }

        error = "colour '" + text + "' is not #RGB, #RRGGBB, #RRGGBBAA or @palette-name";
        return false;
    }
}
