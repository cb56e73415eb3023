/*
 * Builds paths one step at a time, each result serving as the parent of the next:
 * Field(Index("$.entries", 2), "id") gives "$.entries[2].id".
 */
using System.Globalization;

namespace Orvane.Content;

/// <summary>Builds the JSON paths that problems name ("$.waveModifiers[2].waveID").</summary>
internal static class JsonPath
{
    public const string Root = "$";

    /// <summary>
    /// A name that is not a plain identifier goes in quoted brackets: "a-b" under "$" gives
    /// "$['a-b']".
    /// </summary>
    public static string Field(string parent, string name) =>
        IsIdentifier(name) ? parent + "." + name : parent + "['" + name.Replace("'", "\\'", System.StringComparison.Ordinal) + "']";

    public static string Index(string parent, int index) =>
        parent + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";

    private static bool IsIdentifier(string name)
    {
        if (name.Length == 0 || char.IsAsciiDigit(name[0]))
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}
