namespace Nilva;

/// <summary>The store's in-app review flow.</summary>
public interface IReviewManager
{
    /// <summary>Whether this platform has a review flow at all; without one the player is never asked.</summary>
    bool HasReviewFlow => true;

    /// <summary>Asks the store for a review flow; without error its result is the review information.</summary>
    ReviewOperation RequestReviewFlow();

    /// <summary>Shows the store's rating sheet, if the store decides to.</summary>
    ReviewOperation LaunchReviewFlow(object reviewInfo);
}
