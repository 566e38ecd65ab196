namespace Nilva;

/// <summary>What a screen offering a rewarded video hears back, on the main thread, in this order of slots.</summary>
public interface IMiniGameVideoHandler
{
    void OnAdFailed(MiniGameVideoFailReason reason);

    void OnAdSucceeded(bool playCompletely);

    void OnAdOpened();
}
