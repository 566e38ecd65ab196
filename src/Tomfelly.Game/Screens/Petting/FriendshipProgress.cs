using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The friendship heart: a filled image that shows friendship 0..100 as its fill.</summary>
public sealed class FriendshipProgress : Component
{
    internal Image? _progressGage;

    public Image? ProgressGage { get => _progressGage; set => _progressGage = value; }

    public void UpdateProgress(int friendship)
    {
        if (_progressGage != null) _progressGage.FillAmount = Math.Clamp(friendship * 0.01f, 0f, 1f);
    }
}
