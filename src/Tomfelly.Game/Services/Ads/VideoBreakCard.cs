using Tomfelly.Engine.Core;
using Tomfelly.Engine.Input;

namespace Nilva;

/// <summary>
/// The full-screen break that stands in for a rewarded video: counts down whole seconds on real time and,
/// like a playing advert, keeps the back key from the screens beneath it.
/// </summary>
[ExecutionOrder(-10000)]
public sealed class VideoBreakCard : Component
{
    private float _remaining;

    public Label? CountLabel { get; set; }

    /// <summary>The whole seconds still to wait, as shown.</summary>
    public int ShownSeconds { get; private set; }

    public void Play(float seconds)
    {
        _remaining = seconds;
        Show();
    }

    protected override void Update()
    {
        Engine.Input.KeyPresses.RemoveAll(static p => p.Key == Key.Escape);
        if (_remaining <= 0) return;
        _remaining = MathF.Max(0, _remaining - Time.UnscaledDeltaTime);
        Show();
    }

    private void Show()
    {
        var seconds = Math.Max(1, (int)MathF.Ceiling(_remaining));
        if (seconds == ShownSeconds) return;
        ShownSeconds = seconds;
        if (CountLabel != null) CountLabel.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
