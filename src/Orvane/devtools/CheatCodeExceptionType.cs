namespace _OrvaneModules;

/// <summary>The unhandled errors the console can raise on purpose (to check crash reporting).</summary>
public enum CheatCodeExceptionType
{
    Exception = 0,
    OutOfRange = 1,
    Null = 2,
}
