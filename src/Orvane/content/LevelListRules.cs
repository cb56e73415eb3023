/*
 * Validates the level list and the record files it points to, adding each problem to the shared
 * report instead of throwing. Check tests the two path parts first, then the list sizes, then the
 * numbering, and only looks on disk once the paths and sizes have passed. Its result is narrower
 * than the report: misnumbered levels, missing looping levels and absent files are reported, yet
 * the result can still be true. A caller that needs a faultless list must therefore read the
 * report as well.
 */
using System.IO;
using Orvane.Gameplay;

namespace Orvane.Content;

/// <summary>
/// The rules of the game's level list: a usable folder and prefix, the placeholder element 0
/// and at least level 1, looping levels for the levels past the end, and a record for every
/// number a level reaches.
/// </summary>
internal static class LevelListRules
{
    /// <summary>Checks <paramref name="list"/>; true when its records can be read: its folder and prefix form usable paths and its lists keep their bounds.</summary>
    public static bool Check(LoopingLevelDataList list, string contentRoot, ContentReport report)
    {
        // The single & runs both checks even when the folder fails, so a bad folder and a bad
        // prefix are reported in one pass.
        bool pathsUsable = CheckFolder(list.elementsResourcesPath, report) & CheckPrefix(list.assetPrefix, report);
        if (list.levels.Count < 2)
        {
            report.Add("$.levels", ContentRules.LevelList, "the list needs element 0 (a placeholder no level reaches) and at least level 1");
        }

        // Every entry names a record that is looked for at start-up: a list past the bound is reported alone.
        bool sized = true;
        // The + 1 makes room for element 0: with a limit of 100, a list of 101 elements passes and
        // one of 102 is reported as 101 levels.
        if (list.levels.Count > ContentLimits.MaxListedLevels + 1)
        {
            report.Add("$.levels", ContentRules.NumberRange,
                $"the list holds {list.levels.Count - 1} levels after element 0; it may hold at most {ContentLimits.MaxListedLevels}");
            sized = false;
        }

        if (list._loopingLevels.Count > ContentLimits.MaxListedLevels)
        {
            report.Add("$._loopingLevels", ContentRules.NumberRange,
                $"the list holds {list._loopingLevels.Count} looping levels; it may hold at most {ContentLimits.MaxListedLevels}");
            sized = false;
        }

        // Leaving here keeps an oversized list from producing a report and a file lookup for each
        // of its entries.
        if (!sized)
        {
            return false;
        }

        // Starts at 1 because element 0 is a placeholder, so its value is not tested.
        for (int i = 1; i < list.levels.Count; i++)
        {
            if (list.levels[i] != i)
            {
                report.Add(JsonPath.Index("$.levels", i), ContentRules.IncrementingLevels,
                    $"levels[{i}] is {list.levels[i]}, but a looping list plays record {i} as level {i}; set levels[i] = i");
            }
        }

        if (list._loopingLevels.Count == 0)
        {
            report.Add("$._loopingLevels", ContentRules.LoopingLevels, "a looping list needs at least one looping level for the levels past the end of levels");
        }

        for (int i = 0; i < list._loopingLevels.Count; i++)
        {
            if (list._loopingLevels[i] < 1)
            {
                report.Add(JsonPath.Index("$._loopingLevels", i), ContentRules.LoopingLevels,
                    $"{list._loopingLevels[i]} is not a level record number; records are numbered from 1");
            }
        }

        if (pathsUsable)
        {
            CheckRecordsExist(list, contentRoot, report);
        }

        // The size checks have passed by now, so only the folder and prefix decide the result.
        return pathsUsable;
    }

    private static void CheckRecordsExist(LoopingLevelDataList list, string contentRoot, ContentReport report)
    {
        // A missing folder is reported once; going on would repeat the same cause for every
        // record.
        if (!Directory.Exists(ContentReader.FullPath(contentRoot, list.elementsResourcesPath)))
        {
            report.Add("$.elementsResourcesPath", ContentRules.LevelRecordExists, $"the folder \"{list.elementsResourcesPath}\" does not exist");
            return;
        }

        // Looks up the index, not the stored value: if levels[3] is 5, the numbering check has
        // reported it and record 3 is the one looked for here.
        for (int level = 1; level < list.levels.Count; level++)
        {
            CheckRecord(list, level, JsonPath.Index("$.levels", level), $"level {level} plays", contentRoot, report);
        }

        for (int i = 0; i < list._loopingLevels.Count; i++)
        {
            // Numbers below 1 were reported by Check, so they are skipped rather than reported
            // again as missing files.
            if (list._loopingLevels[i] >= 1)
            {
                CheckRecord(list, list._loopingLevels[i], JsonPath.Index("$._loopingLevels", i), "the looping levels play", contentRoot, report);
            }
        }
    }

    /// <summary>
    /// The field and who arguments only shape the report, which lets both lists share one lookup.
    /// The record path carries no extension, so it is appended for the lookup and the message
    /// alike.
    /// </summary>
    private static void CheckRecord(LoopingLevelDataList list, int record, string field, string who, string contentRoot, ContentReport report)
    {
        string path = list.GetRecordPath(record);
        if (!File.Exists(ContentReader.FullPath(contentRoot, path) + ContentPaths.Extension))
        {
            report.Add(field, ContentRules.LevelRecordExists, $"{who} the record \"{path}\", but there is no file {path}{ContentPaths.Extension}");
        }
    }

    private static bool CheckFolder(string folder, ContentReport report)
    {
        // Set before the loop because splitting an empty string yields one empty segment, which
        // would otherwise be described as a stray '/'.
        string? problem = folder.Length == 0 ? "it is empty" : null;
        foreach (string segment in folder.Split('/'))
        {
            // Keeps the first problem found; once one is set, SegmentProblem is no longer called.
            // For "a//b" the parts are "a", "" and "b", and the second gives the message.
            problem ??= SegmentProblem(segment);
        }

        if (problem is not null)
        {
            report.Add("$.elementsResourcesPath", ContentRules.ResourcePath,
                $"\"{folder}\" is not a folder inside the content folder: {problem}");
            return false;
        }

        return true;
    }

    private static bool CheckPrefix(string prefix, ContentReport report)
    {
        // An empty prefix is allowed. Any other is tested whole, without splitting, so a '/' in it
        // is rejected as a character.
        string? problem = prefix.Length == 0 ? null : SegmentProblem(prefix);
        if (problem is not null)
        {
            report.Add("$.assetPrefix", ContentRules.ResourcePath, $"\"{prefix}\" cannot start a record name: {problem}");
            return false;
        }

        return true;
    }

    private static string? SegmentProblem(string segment)
    {
        if (segment.Length == 0)
        {
            return "it has an empty part (a leading, trailing or doubled '/')";
        }

        // Only a whole segment of one or two dots is refused; a name such as "a.b" passes.
        if (segment is "." or "..")
        {
            return "'.' and '..' parts are not allowed";
        }

        foreach (char c in segment)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not '_' and not '-' and not '.')
            {
                return $"the character '{c}' is not allowed (letters, digits, '_', '-' and '.' are)";
            }
        }

        return null;
    }
}
