using System;

namespace Orvane;

/// <summary>The store's in-app review client. Each completion gets null on success or the error code.</summary>
public interface IInAppReview
{
    void RequestReviewInfo(Action<string?> onComplete);

    /// <summary>Launches the review flow with the info obtained earlier.</summary>
    void LaunchReviewFlow(Action<string?> onComplete);
}
