namespace Nilva;

/// <summary>The store's in-app review flow.</summary>
public interface IReviewManager
{
    /// <summary>Asks the store for a review flow; without error its result is the review information.</summary>
    ReviewOperation RequestReviewFlow();

    /// <summary>Shows the store's rating sheet, if the store decides to.</summary>
    ReviewOperation LaunchReviewFlow(object reviewInfo);
}
