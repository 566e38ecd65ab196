using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Plays a clip named by an animation event.</summary>
public sealed class AudioAnimationEventReceiver : Component
{
    public void PlaySE(AudioClip? se)
    {
        if (se != null) AudioManager.Instance?.PlaySE(se, 1.0f);
    }
}
