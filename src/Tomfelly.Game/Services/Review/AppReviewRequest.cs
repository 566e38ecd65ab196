using System.Collections;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Asks the player whether they would rate the game and, on OK, runs the store's review flow. The once-only
/// rule and its flag belong to the caller.
/// </summary>
public static class AppReviewRequest
{
    public const string CONFIRM_TITLE_KEY = "app_review_confirm_title";
    public const string CONFIRM_BODY_KEY = "app_review_confirm_body";

    static AppReviewRequest() => GameEngine.StaticsReset += static () => CreateReviewManager = static () => new DesktopReviewManager();

    /// <summary>Makes the store's review manager for one flow.</summary>
    public static Func<IReviewManager> CreateReviewManager { get; set; } = static () => new DesktopReviewManager();

    /// <summary>Whether the platform has a review flow to offer.</summary>
    public static bool HasReviewFlow => CreateReviewManager().HasReviewFlow;

    /// <summary>Opens the confirmation box on <paramref name="canvasStack"/>; true at once, before the player answers.
    /// Without a review flow nothing is asked, since OK could lead nowhere, and the answer is false.</summary>
    public static bool RequestReviewWithConfirmInternal(CanvasStack canvasStack)
    {
        if (!HasReviewFlow) return false;
        CanvasHelper.OpenMessageBoxOkCancelWithKey(canvasStack, CONFIRM_TITLE_KEY, CONFIRM_BODY_KEY,
            () => RequestReviewInternal(canvasStack), null);
        return true;
    }

    public static bool RequestReviewWithConfirm(CanvasStack canvasStack) => RequestReviewWithConfirmInternal(canvasStack);

    /// <summary>Starts the review flow at once, without asking.</summary>
    public static void RequestReview(CanvasStack canvasStack) => RequestReviewInternal(canvasStack);

    /// <summary>Runs the flow on the stack's object, so leaving the scene stops it.</summary>
    public static void RequestReviewInternal(CanvasStack canvasStack)
    {
        if (canvasStack.IsDestroyed || !canvasStack.IsActiveAndEnabled) return;
        canvasStack.StartRoutine(InAppReviewRoutine());
    }

    /// <summary>Requests the flow, then launches it when the request had no error; errors end it quietly.</summary>
    public static IEnumerator InAppReviewRoutine()
    {
        var manager = CreateReviewManager();
        var request = manager.RequestReviewFlow();
        while (!request.IsDone) yield return null;
        if (request.Error != ReviewErrorCode.NoError || request.Result == null) yield break;
        var launch = manager.LaunchReviewFlow(request.Result);
        while (!launch.IsDone) yield return null;
    }
}
