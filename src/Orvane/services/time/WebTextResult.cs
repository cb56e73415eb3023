namespace Orvane;

/// <summary>The outcome of a <see cref="WebTextRequest"/>: the body, or the error that stopped it.</summary>
public readonly record struct WebTextResult(string? Body, string? Error)
{
    public bool IsError => Error != null;
}
