namespace Orvane;

/// <summary>The answer of a pre-bid request: the response to attach to the mediated ad, or the error.</summary>
public readonly record struct PreBidResult(object? Response, object? Error)
{
    public bool IsSuccess => Response != null;
}
