namespace Nilva;

/// <summary>Why a rewarded video did not play: it failed to load, or to show.</summary>
public enum MiniGameVideoFailReason
{
    Load = 0,
    Show = 1,
}
