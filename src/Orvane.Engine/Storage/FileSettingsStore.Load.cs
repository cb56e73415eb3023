using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace Orvane.Engine.Storage;

/// <summary>Reading the settings file, and moving aside what is in its place when that cannot be read.</summary>
public sealed partial class FileSettingsStore
{
    private const string CorruptInfix = ".corrupt-";
    private const int MaxAsideAttempts = 1000;
    private const string LegacyTempName = FileName + TempSuffix;

    private void Load()
    {
        // Temporary files left by saves that never reached their rename are incomplete or
        // superseded: the settings file itself is what was last saved.
        RemoveLeftoverTemps();

        FileNode node = FileNode.Probe(FilePath);
        switch (node.Kind)
        {
            case FileNodeKind.Missing:
                return;
            case FileNodeKind.Directory:
            case FileNodeKind.Special:
                MoveAside("it is " + node.Description + ", not a file");
                return;
            case FileNodeKind.Regular when node.Length > MaxFileBytes:
                MoveAside("it is corrupt (" + node.Length.ToString(CultureInfo.InvariantCulture)
                    + " bytes, more than the " + MaxFileBytes.ToString(CultureInfo.InvariantCulture) + " a settings file may have)");
                return;
        }

        byte[] bytes;
        try
        {
            bytes = ReadCapped(FilePath);
        }
        catch (InvalidDataException e)
        {
            MoveAside("it is corrupt (" + e.Message + ")");
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside("it could not be read (" + e.Message + ")");
            return;
        }

        try
        {
            _unknownMembers = SettingsFile.Parse(bytes, _values);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            MoveAside("it is corrupt (" + e.Message + ")");
            return;
        }

        if (_unknownMembers is not null)
        {
            var names = new List<string>(_unknownMembers.Keys);
            names.Sort(StringComparer.Ordinal);
            _logger.Warning($"Settings file {FilePath} has top-level members this version does not know (\"{string.Join("\", \"", names)}\"); they are kept and saved back unchanged");
        }
    }

    /// <summary>Reads at most <see cref="MaxFileBytes"/>, so a file that grows while it is read cannot exhaust memory.</summary>
    private static byte[] ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > MaxFileBytes)
            {
                throw new InvalidDataException("more than the " + MaxFileBytes.ToString(CultureInfo.InvariantCulture) + " bytes a settings file may have");
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    /// <summary>Deletes temporary files of earlier saves; folders and other odd nodes with such names are left alone.</summary>
    private void RemoveLeftoverTemps()
    {
        if (!Directory.Exists(FolderPath))
        {
            return;
        }

        try
        {
            foreach (string path in Directory.EnumerateFiles(FolderPath, FileName + ".*" + TempSuffix))
            {
                string name = Path.GetFileName(path);
                bool ours = name == LegacyTempName || name.Length == FileName.Length + 1 + 32 + TempSuffix.Length;
                if (ours && FileNode.Probe(path).Kind is FileNodeKind.Regular or FileNodeKind.Missing)
                {
                    TryDelete(path);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder cannot be listed: the load or the next save reports what is wrong with it.
        }
    }

    /// <summary>
    /// Before a save: when something other than a regular file (a directory, a FIFO) now stands where the
    /// settings file goes, moves it aside so the rename can land. False when it could not be moved.
    /// </summary>
    private bool ClearTarget()
    {
        FileNode node = FileNode.Probe(FilePath);
        if (node.Kind is not (FileNodeKind.Directory or FileNodeKind.Special))
        {
            return true;
        }

        string problem = "it is " + node.Description + ", not a file";
        string? aside = TryMoveAside(node, out string failure);
        if (aside is null)
        {
            _logger.Error($"Could not save settings to {FilePath}: {problem}, and it could not be moved aside ({failure})");
            return false;
        }

        _logger.Error($"Settings file {FilePath} was in the way of saving because {problem}; moved it to {aside}");
        return true;
    }

    /// <summary>Renames the bad file to a dated name that no other file has, and logs it.</summary>
    private void MoveAside(string problem)
    {
        string? aside = TryMoveAside(FileNode.Probe(FilePath), out string failure);
        if (aside is not null)
        {
            _logger.Error($"Settings file {FilePath} was not loaded because {problem}; moved it to {aside} and started with empty settings");
            return;
        }

        _saveBlockedReason = "the existing file could not be loaded and could not be moved aside, so it is kept untouched";
        _logger.Error($"Settings file {FilePath} was not loaded because {problem}, and could not be moved aside ({failure}); started with empty settings that will not be saved");
    }

    private string? TryMoveAside(FileNode node, out string failure)
    {
        string baseName = FilePath + CorruptInfix + Stamp();
        for (int attempt = 0; attempt < MaxAsideAttempts; attempt++)
        {
            string aside = AsideName(baseName, attempt);
            if (FileNode.Probe(aside).Kind != FileNodeKind.Missing || File.Exists(aside))
            {
                continue;
            }

            try
            {
                // A rename moves a link, a FIFO or a device node itself; nothing is opened.
                if (node.Kind == FileNodeKind.Directory)
                {
                    Directory.Move(FilePath, aside);
                }
                else
                {
                    File.Move(FilePath, aside, overwrite: false);
                }

                failure = string.Empty;
                return aside;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                // Another file took the name between the check and the move: try the next.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
                return null;
            }
        }

        failure = "no free name to move it to";
        return null;
    }

    private static string AsideName(string baseName, int attempt) =>
        attempt == 0 ? baseName : baseName + "-" + attempt.ToString(CultureInfo.InvariantCulture);

    private string Stamp() => _time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
}
