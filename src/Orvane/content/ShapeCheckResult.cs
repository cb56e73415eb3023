namespace Orvane.Content;

/// <summary>What the shape check of a record found, and so whether the record can still be read and its rules checked.</summary>
internal enum ShapeCheckResult
{
    /// <summary>Nothing was wrong.</summary>
    Clean = 0,

    /// <summary>
    /// Problems were reported, but none changes what the reader makes of the record: unknown
    /// fields (skipped), references to no catalogue entry (kept as ids) and tables with nothing
    /// to draw. The record is read leniently so that its own rules are checked too.
    /// </summary>
    Readable = 1,

    /// <summary>A value is missing, mistyped, null, repeated or not accepted by its type; the record is not read.</summary>
    Unreadable = 2,
}
