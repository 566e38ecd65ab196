/*
 * Holds one window's callbacks, which CanvasStack invokes while pushing, animating, removing and
 * destroying that window, skipping unset ones.
 */
namespace Nilva;

/// <summary>The settable life-cycle events of one window, on which openers chain their flows.</summary>
public sealed class StackableCanvasEvent
{
    public Action? OnBeforePushedToStack { get; set; }
    public Action? OnAfterPushedToStack { get; set; }
    public Action? OnBeforePoppedFromStack { get; set; }
    public Action? OnAfterPoppedFromStack { get; set; }
    /// <summary>
    /// If the open animation ends at once, this runs inside Push, so a handler set afterwards
    /// misses it.
    /// </summary>
    public Action? OnAfterOpenAnimation { get; set; }
    public Action? OnAfterCloseAnimation { get; set; }
    public Action? OnBeforeDestroyed { get; set; }
    public Action? OnAfterDestroyed { get; set; }

    /// <summary>
    /// Swap can call this before Remove, so the outgoing window closes with its hooks but without
    /// these callbacks.
    /// </summary>
    public void Clear()
    {
        OnBeforePushedToStack = null;
        OnAfterPushedToStack = null;
        OnBeforePoppedFromStack = null;
        OnAfterPoppedFromStack = null;
        OnAfterOpenAnimation = null;
        OnAfterCloseAnimation = null;
        OnBeforeDestroyed = null;
        OnAfterDestroyed = null;
    }
}
