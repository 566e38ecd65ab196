/*
 * Presents the raised comeback chance as a bar and a number that start at the old value and climb
 * to the new one, with a sound. It only displays the two values it is given and does not change
 * the unit.
 */
using System.Globalization;

namespace Nilva;

/// <summary>After a watched video: the unit is not back yet, and its chance of coming back climbs to the new value.</summary>
public sealed class FindEscapedUnitResultDialog : DialogBoxBase
{
    public const string PREFAB_PATH = "Prefabs/UI/FindEscapedUnitResultDialog";
    public const string RESULT_SE = "Audio/SE/PUZZLES/PUZZLE_Success_Banjo_Four_Note_Fast_Wet_stereo";
    public const string PERCENT_FORMAT = "{0}%";

    public SafeButton? CloseButton { get; set; }
    public ProgressBar? ProgressBar { get; set; }
    public TextCountAnimator? PercentText { get; set; }
    public Label? Description { get; set; }

    public void Initialize(UserUnitData escapedUnit, int prevProgress, int currentProgress)
    {
        if (Description != null)
            Description.text = string.Format(CultureInfo.InvariantCulture, TextProvider.Find("ui_unit_not_found_yet_body"), escapedUnit.Name);
        if (CloseButton != null) CloseButton.OnClicked = OnClose;
        // The order matters: the first call places the bar at the old value without animation, and
        // the second animates from there. With 30 and 50 it stands at 30, then climbs to 50.
        ProgressBar?.UpdateProgress(prevProgress, false);
        ProgressBar?.UpdateProgress(currentProgress, true);
        if (PercentText != null)
        {
            // The format is set before the values so that they appear with the percent sign, 50 as
            // 50%.
            PercentText.UpdateFormat(PERCENT_FORMAT);
            PercentText.UpdateText(prevProgress, false);
            PercentText.UpdateText(currentProgress, true);
        }
        AudioManager.Instance?.PlaySE(RESULT_SE, 1f);
    }

    public void OnClose() => RemoveFromStack();

    public override void OnReceiveBackKeyEvent() => OnClose();
}
