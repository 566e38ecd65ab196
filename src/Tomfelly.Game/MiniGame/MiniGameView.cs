/*
 * Each Show method writes its texts and hands an effect to Play, which hides both effects before
 * restarting that one, so a new result replaces the pop-up still on screen. A matched pair and a
 * time bonus share the success effect and its two texts. A pop-up widget left null is skipped.
 */
using System.Globalization;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The mini game's overlay: the pop-up texts for a pair, a time bonus and a mismatch, the start panel
/// and the top bar.</summary>
public sealed class MiniGameView : Component
{
    private float _textEffectSpeed = 2.5f;

    public MiniGameTextEffect? SuccessEffect { get; set; }
    public UiText? SuccessText { get; set; }
    public UiText? SuccessScore { get; set; }
    public MiniGameTextEffect? FailEffect { get; set; }
    public UiText? FailText { get; set; }
    public UiText? FailScore { get; set; }

    /// <summary>
    /// Awake copies this into both effects, so a value set later leaves their speed as it was.
    /// </summary>
    public float TextEffectSpeed
    {
        get => _textEffectSpeed;
        set => _textEffectSpeed = value;
    }

    public MiniGameStartView? StartView { get; set; }
    public MiniGameHeader? Header { get; set; }

    protected override void Awake()
    {
        foreach (var effect in new[] { SuccessEffect, FailEffect })
        {
            if (effect == null) continue;
            effect.Object.SetActive(false);
            effect.Speed = _textEffectSpeed;
            effect.ForceUpdate = false;
        }
        // ShowFail leaves this caption alone, so setting it once is enough; the success caption is
        // rewritten on each show because two results share it.
        if (FailText != null) FailText.Text = TextProvider.Find("mini_game_fail");
    }

    public void ShowSuccess(int score)
    {
        if (SuccessScore != null) SuccessScore.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", score);
        if (SuccessText != null) SuccessText.Text = TextProvider.Find("mini_game_success");
        Play(SuccessEffect);
    }

    public void ShowTimeBonus(int bonusSec)
    {
        if (SuccessScore != null) SuccessScore.Text = string.Format(CultureInfo.InvariantCulture, "+{0}{1}", bonusSec, TextProvider.Find("sec"));
        if (SuccessText != null) SuccessText.Text = TextProvider.Find("mini_game_time_bonus");
        Play(SuccessEffect);
    }

    /// <summary>
    /// The penalty comes in as a positive number, since the minus sign is added here: 3 gives "-3"
    /// followed by the "sec" text.
    /// </summary>
    public void ShowFail(int penalty)
    {
        if (FailScore != null) FailScore.Text = string.Format(CultureInfo.InvariantCulture, "-{0}{1}", penalty, TextProvider.Find("sec"));
        Play(FailEffect);
    }

    private void Play(MiniGameTextEffect? effect)
    {
        SuccessEffect?.Object.SetActive(false);
        FailEffect?.Object.SetActive(false);
        effect?.Restart();
    }
}
