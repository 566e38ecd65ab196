/*
 * Hashes the base-layer state names once and keeps the keys, so callers such as LoadingOverlay
 * pass a ready integer instead of building and hashing the path on each play.
 */
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The full-path state keys every window, dialog and overlay animation uses.</summary>
public static class AnimationKey
{
    public static class UI
    {
        public static readonly int OPEN = UiAnimator.FullPathHash(UiAnimator.BaseLayer, "Open");
        public static readonly int CLOSE = UiAnimator.FullPathHash(UiAnimator.BaseLayer, "Close");
        public static readonly int SHOW_FOOTER = UiAnimator.FullPathHash(UiAnimator.BaseLayer, "ShowFooter");
        public static readonly int HIDE_FOOTER = UiAnimator.FullPathHash(UiAnimator.BaseLayer, "HideFooter");
    }
}
