using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Plays a click sound on every click the button reports, also one the debounce then ignores.</summary>
public sealed class ButtonSound : Component
{
    public ButtonSoundSetting? Setting { get; set; }

    protected override void Awake()
    {
        if (Setting == null) return;
        Object.GetOrAdd<Button>().Clicked.AddListener(() => AudioManager.Instance?.PlaySE(Setting.SE, 1.0f));
    }
}
