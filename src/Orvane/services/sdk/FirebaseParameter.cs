using System.Globalization;

namespace Orvane;

/// <summary>The kinds of value an analytics SDK parameter carries.</summary>
public enum FirebaseParameterKind
{
    Long = 0,
    Double = 1,
    String = 2,
}

/// <summary>One typed parameter of an analytics SDK event.</summary>
public readonly record struct FirebaseParameter(string Name, FirebaseParameterKind Kind, long LongValue, double DoubleValue, string? StringValue)
{
    public static FirebaseParameter Of(string name, long value) => new(name, FirebaseParameterKind.Long, value, 0d, null);

    public static FirebaseParameter Of(string name, double value) => new(name, FirebaseParameterKind.Double, 0L, value, null);

    public static FirebaseParameter Of(string name, string value) => new(name, FirebaseParameterKind.String, 0L, 0d, value);

    /// <summary>"name=value", the value in invariant form (strings quoted).</summary>
    public override string ToString() => Kind switch
    {
        FirebaseParameterKind.Long => Name + "=" + LongValue.ToString(CultureInfo.InvariantCulture),
        FirebaseParameterKind.Double => Name + "=" + DoubleValue.ToString("R", CultureInfo.InvariantCulture),
        _ => Name + "=\"" + StringValue + "\"",
    };
}
