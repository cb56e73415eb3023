namespace Orvane;

/// <summary>The result of an ad load or show. Only <see cref="isSuccess"/> and <see cref="isSkip"/> steer behaviour.</summary>
public sealed class AdsEventArgs
{
    public static readonly AdsEventArgs FAIL = new(false, string.Empty);
    public static readonly AdsEventArgs FAIL_NO_ID = new(false, "Empty ads ID");
    public static readonly AdsEventArgs FAIL_NOT_LOADED = new(false, "Empty ads ID");
    public static readonly AdsEventArgs DONE = new(true, string.Empty);
    public static readonly AdsEventArgs DONE_SKIP = new(true, string.Empty, true);
    public static readonly AdsEventArgs DONE_NO_SKIP = new(true, string.Empty, false);

#pragma warning disable IDE1006 // names kept as the services' design gives them
    public readonly string message;
    public readonly bool isSuccess;

    /// <summary>For a rewarded show: true when no reward was earned.</summary>
    public readonly bool isSkip;
#pragma warning restore IDE1006

    /// <summary>A result that counts as skipped.</summary>
    public AdsEventArgs(bool isSuccess, string message)
        : this(isSuccess, message, true)
    {
    }

    public AdsEventArgs(bool isSuccess, string message, bool isSkip)
    {
        this.isSuccess = isSuccess;
        this.message = message ?? string.Empty;
        this.isSkip = isSkip;
    }
}
