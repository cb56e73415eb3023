/*
 * Starts Orvane.Desktop.dll through a dotnet host, gathers its exit code and both output streams,
 * and kills it if it outlives the time limit. RunAsync waits for the program to end by itself,
 * while SignalAsync waits for a text in the output and then sends a signal. Both take their start
 * settings from Prepare, which chooses between the bare host and the xvfb-run wrapper and applies
 * the environment changes. Calls share no changing state; each has its own process and guard.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Orvane.Desktop.Tests;

/// <summary>
/// Runs the real desktop executable as a child process. A MonoGame game may be created only
/// once per process, so nothing in the test process itself ever opens a window.
/// </summary>
internal static class DesktopProcess
{
    /// <summary>A guard against a hung child, not a speed check.</summary>
    private static readonly TimeSpan _hangGuard = TimeSpan.FromMinutes(2);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Orvane.Desktop.dll");

    /// <summary>Runs the executable with <paramref name="args"/>, optionally through <c>xvfb-run -a</c>.</summary>
    public static async Task<(int ExitCode, string Output, string Errors)> RunAsync(
        IReadOnlyList<string> args, bool underXvfb, IReadOnlyDictionary<string, string?>? environment = null)
    {
        ProcessStartInfo start = Prepare(args, underXvfb, environment);
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + start.FileName);
        // Both reads begin before the wait, because a child that fills a pipe nobody empties would
        // block and never exit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        using var guard = new CancellationTokenSource(_hangGuard);
        try
        {
            await process.WaitForExitAsync(guard.Token);
        }
        catch (OperationCanceledException)
        {
            // Under xvfb-run the program is a descendant of the started process, so killing only
            // the wrapper could leave it running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop executable did not exit: " + string.Join(' ', args));
        }

        return (process.ExitCode, await output, await errors);
    }

    /// <summary>
    /// Starts the executable (never under a wrapper, so the signal reaches it), waits until its output
    /// holds <paramref name="readyText"/>, sends <paramref name="signalName"/> (TERM, HUP, INT) with
    /// <c>kill</c> and waits for it to exit.
    /// </summary>
    public static async Task<(int ExitCode, string Output, string Errors)> SignalAsync(
        IReadOnlyList<string> args, IReadOnlyDictionary<string, string?> environment, string readyText, string signalName)
    {
        ProcessStartInfo start = Prepare(args, underXvfb: false, environment);
        var output = new StringBuilder();
        var errors = new StringBuilder();
        // Without this option the code waiting for the text could continue inside the output
        // handler and hold up further reading.
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            // Output events arrive on other threads, so the builder is locked here and again where
            // the result is read.
            lock (output)
            {
                output.AppendLine(e.Data);
            }

            // The search sees one line at a time, so a ready text that spans a line break is never
            // found. Data is null at the end of the stream, which the null check lets pass.
            if (e.Data?.Contains(readyText, StringComparison.Ordinal) == true)
            {
                // More than one line may hold the text, and SetResult would throw the second time.
                ready.TrySetResult();
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        process.Start();
        // The handlers receive nothing until these calls, which in turn need a started process.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // One guard covers all three waits below, so getting ready, sending the signal and exiting
        // share the two minutes.
        using var guard = new CancellationTokenSource(_hangGuard);
        try
        {
            await ready.Task.WaitAsync(guard.Token);
            // For TERM this runs "kill -s TERM" with the id of the dotnet host, which is the
            // program's own process since no wrapper is used.
            using (Process kill = Process.Start(new ProcessStartInfo("kill", ["-s", signalName, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false })
                ?? throw new InvalidOperationException("could not run kill"))
            {
                await kill.WaitForExitAsync(guard.Token);
            }

            await process.WaitForExitAsync(guard.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            // Whether the ready text was seen tells which wait ran out, and the output so far is
            // added to the message.
            throw new TimeoutException("the desktop executable did not " + (ready.Task.IsCompleted ? "exit after SIG" + signalName : "get ready") + ": " + string.Join(' ', args) + "\n" + output + errors);
        }

        lock (output)
        {
            lock (errors)
            {
                return (process.ExitCode, output.ToString(), errors.ToString());
            }
        }
    }

    /// <summary>
    /// Builds "host dll args", or with the wrapper "xvfb-run -a -s '-screen 0 1280x1024x24' host
    /// dll args". The order matters, as each program takes what follows its own options as the
    /// command to run.
    /// </summary>
    private static ProcessStartInfo Prepare(IReadOnlyList<string> args, bool underXvfb, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (underXvfb)
        {
            start.FileName = FindOnPath("xvfb-run") ?? throw new InvalidOperationException(
                "xvfb-run is not installed, so the render test cannot open a window: run ./setup.sh (it installs xvfb and xauth)");
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            // This is a single list entry because -s takes one argument; split at the spaces, it
            // would be read as several.
            start.ArgumentList.Add("-screen 0 1280x1024x24");
            start.ArgumentList.Add(DotnetHost());
        }
        else
        {
            start.FileName = DotnetHost();
        }

        start.ArgumentList.Add(Executable);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (environment is not null)
        {
            foreach (KeyValuePair<string, string?> entry in environment)
            {
                if (entry.Value is null)
                {
                    // The child inherits the test process's environment, so a null value is the
                    // way to take a variable out of it.
                    start.Environment.Remove(entry.Key);
                }
                else
                {
                    start.Environment[entry.Key] = entry.Value;
                }
            }
        }

        return start;
    }

    /// <summary>The dotnet host running these tests, so the child uses the same runtime.</summary>
    private static string DotnetHost()
    {
        // Tries DOTNET_HOST_PATH if that file exists, then the current process if it is dotnet
        // itself, then PATH. The bare name at the end leaves the search to the process start.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }

        return FindOnPath("dotnet") ?? "dotnet";
    }

    /// <summary>
    /// Returns the first match in PATH order, or null if there is none or PATH is unset. The name
    /// is used as given, with no extension added.
    /// </summary>
    private static string? FindOnPath(string name)
    {
        string[] folders = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (string folder in folders)
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
