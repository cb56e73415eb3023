namespace Orvane.Engine.Storage;

/// <summary>
/// A settings store that can keep a copy of data it is about to lose: a value found unreadable is
/// written to its own file beside the settings, so what the player had can still be recovered by hand.
/// </summary>
public interface ISettingsArchive
{
    /// <summary>
    /// Writes <paramref name="text"/> to a new file named after <paramref name="name"/> and the current
    /// UTC time, never over an existing file, and returns its full path.
    /// </summary>
    /// <exception cref="System.IO.IOException">The file could not be written.</exception>
    /// <exception cref="System.UnauthorizedAccessException">The folder may not be written.</exception>
    string KeepAside(string name, string text);
}
