namespace Orvane;

/// <summary>
/// What travels with a hub event: the sender and five untyped parameters, all possibly null.
/// A value type, so every listener gets its own copy. Numbers travel boxed.
/// </summary>
public readonly record struct EventParam
{
    public readonly object? sender;
    public readonly object? p0;
    public readonly object? p1;
    public readonly object? p2;
    public readonly object? p3;
    public readonly object? p4;

    public EventParam(object? sender)
    {
        this.sender = sender;
    }

    public EventParam(object? sender, object? p0)
        : this(sender) => this.p0 = p0;

    public EventParam(object? sender, object? p0, object? p1)
        : this(sender, p0) => this.p1 = p1;

    public EventParam(object? sender, object? p0, object? p1, object? p2)
        : this(sender, p0, p1) => this.p2 = p2;

    public EventParam(object? sender, object? p0, object? p1, object? p2, object? p3)
        : this(sender, p0, p1, p2) => this.p3 = p3;

    public EventParam(object? sender, object? p0, object? p1, object? p2, object? p3, object? p4)
        : this(sender, p0, p1, p2, p3) => this.p4 = p4;

    /// <summary>All six references null: what most raisers send.</summary>
    public static EventParam Empty => default;
}
