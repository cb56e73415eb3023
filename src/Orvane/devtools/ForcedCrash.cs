using System;
using System.Threading;

namespace _OrvaneModules;

/// <summary>The ways the developer console can end the process abnormally (to check crash reporting).</summary>
public static class ForcedCrash
{
    /// <summary>The runtime's fail-fast: the process ends at once with an error report, no handler runs.</summary>
    public const string FailFast = "FailFast";

    /// <summary>An exception nobody catches, thrown on a thread of its own: the runtime ends the process.</summary>
    public const string UnhandledThreadException = "UnhandledThreadException";

    /// <summary>The kinds, in the order the console lists them.</summary>
    public static string[] Kinds { get; } = [FailFast, UnhandledThreadException];

    /// <summary>Ends the process in the way <paramref name="kind"/> names; an unknown kind does nothing.</summary>
    public static void Crash(string kind)
    {
        switch (kind)
        {
            case FailFast:
                Environment.FailFast("Cheat Code Force Crash");
                break;
            case UnhandledThreadException:
                new Thread(static () => throw new InvalidOperationException("Cheat Code Force Crash")).Start();
                break;
        }
    }
}
