/*
 * Initialize copies the scores and hides the lines, then ShowRoutine runs through them in order,
 * waiting for each fade and count before the next. SkipAnimation puts the same stored values on
 * screen at once. The owner has to stop ShowRoutine before skipping, because a routine still
 * running would go on to fade and count the remaining lines again.
 */
using System.Collections;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The score breakdown: the pairs line, the time-bonus line and the total, each fading in and counting up in turn.</summary>
public sealed class MiniGameResultText : Component
{
    private float _fadeDuration = 1f;
    private int _baseScore;
    private int _bonusScore;
    private int _resultScore;

    public CanvasGroup? Group1 { get; set; }
    public CanvasGroup? Group2 { get; set; }
    public CanvasGroup? Group3 { get; set; }
    public TextCountAnimator? Count1 { get; set; }
    public TextCountAnimator? Count2 { get; set; }
    public TextCountAnimator? Count3 { get; set; }

    public float FadeDuration
    {
        get => _fadeDuration;
        set => _fadeDuration = value;
    }

    public void Initialize(MiniGameResultData resultData)
    {
        foreach (var g in Groups) if (g != null) g.Alpha = 0;
        Count1?.UpdateFormat("+{0}");
        Count2?.UpdateFormat("+{0}");
        _baseScore = resultData.BaseScore;
        _bonusScore = resultData.TimeBonusScore;
        var sum = _baseScore + _bonusScore;
        // Has to agree with MiniGameResultData.TotalScore, which is what the payout uses: sums of
        // 0 and 1 both show as 1.
        _resultScore = sum < 2 ? 1 : sum;
        foreach (var c in Counts) c?.UpdateText(0, false);
    }

    public IEnumerator ShowRoutine()
    {
        var groups = Groups;
        var counts = Counts;
        // Groups, counts and values are matched by index, so all three must keep the same order.
        int[] values = [_baseScore, _bonusScore, _resultScore];
        for (var i = 0; i < 3; i++)
        {
            // A missing group or counter drops just its own step and wait; the other lines still
            // play.
            if (groups[i] is { } g) yield return FadeRoutine(g);
            if (counts[i] is not { } count) continue;
            count.UpdateText(values[i], true);
            yield return new WaitSeconds(count.AnimationDuration);
        }
    }

    public IEnumerator FadeRoutine(CanvasGroup group)
    {
        var elapsed = 0f;
        // A fade duration of 0 never enters the loop, so there is no division by zero and the
        // group becomes fully visible at once.
        while (elapsed < _fadeDuration)
        {
            group.Alpha = Math.Clamp(elapsed / _fadeDuration, 0f, 1f);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        // The last pass leaves the alpha short of 1, so it is completed here.
        group.Alpha = 1;
    }

    public void SkipAnimation()
    {
        foreach (var g in Groups) if (g != null) g.Alpha = 1;
        Count1?.UpdateText(_baseScore, false);
        Count2?.UpdateText(_bonusScore, false);
        Count3?.UpdateText(_resultScore, false);
    }

    private CanvasGroup?[] Groups => [Group1, Group2, Group3];

    private TextCountAnimator?[] Counts => [Count1, Count2, Count3];
}
