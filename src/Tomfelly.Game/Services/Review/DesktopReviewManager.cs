using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The desktop has no store and so no review flow: it says so, and neither step succeeds.</summary>
public sealed class DesktopReviewManager : IReviewManager
{
    public bool HasReviewFlow => false;

    public ReviewOperation RequestReviewFlow()
    {
        EngineLog.Record("review", "no review flow on this platform");
        return ReviewOperation.Completed(ReviewErrorCode.PlayStoreNotFound);
    }

    public ReviewOperation LaunchReviewFlow(object reviewInfo) => ReviewOperation.Completed(ReviewErrorCode.ErrorLaunchingFlow);
}
