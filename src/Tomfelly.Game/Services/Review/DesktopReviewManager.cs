using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The desktop has no store: both steps succeed at once and only the log says a sheet would open.</summary>
public sealed class DesktopReviewManager : IReviewManager
{
    private static readonly object ReviewInfo = new();

    public ReviewOperation RequestReviewFlow()
    {
        EngineLog.Record("review", "review flow requested");
        return ReviewOperation.Completed(ReviewErrorCode.NoError, ReviewInfo);
    }

    public ReviewOperation LaunchReviewFlow(object reviewInfo)
    {
        EngineLog.Record("review", "review flow launched (no store on this platform; nothing opens)");
        return ReviewOperation.Completed(ReviewErrorCode.NoError);
    }
}
