using System.Collections.Generic;
using Orvane.Content;

namespace _OrvaneModules;

/// <summary>How a sheet import into a record file ended: written, or refused with the reasons.</summary>
public sealed class SheetRecordOutcome
{
    internal SheetRecordOutcome(SheetImportReport report, IReadOnlyList<ContentProblem> contentProblems, bool written)
    {
        Report = report;
        ContentProblems = contentProblems;
        Written = written;
    }

    /// <summary>What the rows did to the record's list: cells that could not be read, notes, counts.</summary>
    public SheetImportReport Report { get; }

    /// <summary>The content check's problems with the imported record in place; the file was not written when there are any.</summary>
    public IReadOnlyList<ContentProblem> ContentProblems { get; }

    /// <summary>Whether the record file was replaced.</summary>
    public bool Written { get; }
}
