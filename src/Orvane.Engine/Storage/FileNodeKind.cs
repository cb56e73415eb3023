namespace Orvane.Engine.Storage;

/// <summary>What a path names on disk, following symbolic links.</summary>
internal enum FileNodeKind
{
    /// <summary>Nothing is there (or only a dangling link).</summary>
    Missing = 0,

    /// <summary>A regular file: the only kind the settings store reads or replaces.</summary>
    Regular = 1,

    Directory = 2,

    /// <summary>A FIFO, socket, device or a link loop: never opened, since reading one can block or never end.</summary>
    Special = 3,

    /// <summary>The kind could not be found out (no permission to look); opening it tells.</summary>
    Unknown = 4,
}
