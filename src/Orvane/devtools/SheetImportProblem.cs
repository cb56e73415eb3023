namespace _OrvaneModules;

/// <summary>One cell or row of a sheet that could not be written into the record.</summary>
/// <param name="Row">The sheet's row number, from 1 (row 1 holds the headers).</param>
/// <param name="Column">The column's letters ("C"); empty when the whole row is concerned.</param>
/// <param name="Field">The record field the column fills; empty when the whole row is concerned.</param>
/// <param name="Message">What is wrong.</param>
public sealed record SheetImportProblem(int Row, string Column, string Field, string Message)
{
    /// <summary>"row 4, column C (totalEnemyPower): message", or "row 4: message" for a whole row.</summary>
    public override string ToString() =>
        Column.Length == 0 ? $"row {Row}: {Message}" : $"row {Row}, column {Column} ({Field}): {Message}";
}
