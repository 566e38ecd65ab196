namespace Nilva;

/// <summary>An asynchronous store review step that a routine polls once per frame.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    /// <summary>The review information the request step hands to the launch step; null otherwise.</summary>
    public object? Result { get; private set; }

    public static ReviewOperation Completed(ReviewErrorCode error, object? result = null)
    {
        var op = new ReviewOperation();
        op.Complete(error, result);
        return op;
    }

    public void Complete(ReviewErrorCode error, object? result = null)
    {
        Error = error;
        Result = result;
        IsDone = true;
    }
}
