/*
 * Formats whole seconds and a score for the bar; the presenter decides when to show it and what to
 * pass in. Initialize puts both texts at their starting values, then UpdateRemainSec and
 * UpdateScore refresh them separately. A missing label is skipped.
 */
using System.Globalization;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The top bar during play: the counted-up score and the time left, which turns to the warning colour
/// for the last five seconds.</summary>
public sealed class MiniGameHeader : Component
{
    public TextCountAnimator? Score { get; set; }
    public UiText? RemainTime { get; set; }
    public Color RemainTimeColorDefault { get; set; } = Color.Black;
    public Color RemainTimeColorWarning { get; set; } = Color.Hex("#FF0000");

    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);

    public void Initialize(int totalSec)
    {
        UpdateRemainSec(totalSec);
        if (Score == null) return;
        Score.UpdateFormat("+{0}");
        Score.UpdateText(0, false);
    }

    public void UpdateRemainSec(int remainSec)
    {
        if (RemainTime == null) return;
        // The clock can be below zero after a penalty, and the bar then shows 00:00.
        var s = Math.Max(0, remainSec);
        // 75 gives "01:15" and 59 gives "00:59".
        if (s >= 60)
        {
            RemainTime.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", s / 60, s % 60);
            RemainTime.Color = RemainTimeColorDefault;
        }
        else
        {
            RemainTime.Text = string.Format(CultureInfo.InvariantCulture, "00:{0:00}", s);
            // 5 down to 0 take the warning colour; 6 is still the default one.
            RemainTime.Color = s < 6 ? RemainTimeColorWarning : RemainTimeColorDefault;
        }
    }

    public void UpdateScore(int score) => Score?.UpdateText(score, true);
}
