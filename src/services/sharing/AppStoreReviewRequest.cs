namespace VelmoBiz;

/// <summary>Asks the user to rate the app, on platforms whose store offers that. This one's does not.</summary>
public static class AppStoreReviewRequest
{
    public static void RequestReview()
    {
    }
}
