using System;
using System.Collections.Generic;
using System.IO;
using System.Net.Http;
using System.Threading.Tasks;
using _OrvaneModules;
using Orvane.Content;
using Orvane.Desktop.Hosting;
using Orvane.Engine.Logging;

namespace Orvane.Desktop;

/// <summary>
/// The <c>--import-sheet URL --into RECORD [--list FIELD]</c> run: fetches the sheet through the
/// sheet proxy (its address and token come from the environment settings
/// <see cref="SheetProxySettings.EndpointVariable"/> and <see cref="SheetProxySettings.TokenVariable"/>),
/// writes its rows into the record's list and replaces the record file only when every row was
/// read and the content check passes with it. No window opens. Exit code 0 when the file was
/// written, 1 with every problem printed (and the file untouched) otherwise.
/// </summary>
internal static class SheetImportCommand
{
    private const int Failed = 1;

    /// <summary>How long the proxy may take to answer.</summary>
    private static readonly TimeSpan _requestTimeout = TimeSpan.FromSeconds(60);

    public static int Run(HostOptions options, TextWriter output, TextWriter errors) =>
        RunAsync(options, output, errors, Environment.GetEnvironmentVariable).GetAwaiter().GetResult();

    public static async Task<int> RunAsync(HostOptions options, TextWriter output, TextWriter errors, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(options);
        string url = options.ImportSheetUrl ?? throw new ArgumentException("no --import-sheet address", nameof(options));
        string record = options.ImportInto ?? throw new ArgumentException("no --into record", nameof(options));
        var logger = new Logger(new WriterSink(errors)) { LogEnabled = false };
        SheetProxySettings settings;
        SheetRecordImporter importer;
        SheetRecordTarget target;
        using var http = new HttpClient { Timeout = _requestTimeout };
        GoogleSheetToCSV sheets;
        try
        {
            settings = SheetProxySettings.FromVariables(environment);
            sheets = new GoogleSheetToCSV(http, settings, logger);
            importer = new SheetRecordImporter(ContentStartup.ContentRoot(), new GoogleSheetUtility(sheets, logger));
            target = importer.Resolve(record, options.ImportList);
        }
        catch (SheetImportException e)
        {
            errors.WriteLine("Orvane: " + e.Message);
            return Failed;
        }

        List<List<string>>? rows = null;
        await sheets.DownLoadCsv(url, skipFirstLine: false, r => rows = r, _ => { }).ConfigureAwait(false);
        if (rows is null)
        {
            errors.WriteLine($"Orvane: nothing was imported; {target.File} is unchanged");
            return Failed;
        }

        SheetRecordOutcome outcome = importer.Import(target, rows);
        foreach (string note in outcome.Report.Notes)
        {
            output.WriteLine("note: " + note);
        }

        if (!outcome.Written)
        {
            foreach (SheetImportProblem problem in outcome.Report.Problems)
            {
                errors.WriteLine($"{target.File} ({target.ListName}) from the sheet: {problem}");
            }

            foreach (ContentProblem problem in outcome.ContentProblems)
            {
                errors.WriteLine(problem.ToString());
            }

            errors.WriteLine($"Orvane: the sheet was not imported; {target.File} is unchanged");
            return Failed;
        }

        output.WriteLine($"imported {outcome.Report.Elements} row(s) into {target.File} ({target.ListName}): {outcome.Report.ChangeCount} change(s)");
        return 0;
    }

    /// <summary>Prints the import's warnings and errors; plain log lines (the downloaded body among them) stay in memory.</summary>
    private sealed class WriterSink(TextWriter errors) : ILogSink
    {
        public void Write(in LogRecord record)
        {
            if (record.Level != LogLevel.Log)
            {
                errors.WriteLine("Orvane: " + record.Message);
            }
        }
    }
}
