/*
 * Runs the rewarded-video offer for one escaped unit. Initialize fills the texts and wires the
 * buttons; a click on the advert button asks AdManager for a video with this dialog as its
 * handler, and the outcome comes back through OnAdOpened, OnAdFailed or OnAdSucceeded. A fully
 * played video raises the unit's comeback chance, saves the record and closes the dialog.
 */
using System.Globalization;

namespace Nilva;

/// <summary>Names a unit that ran away (or is still away) and offers a rewarded video that raises its chance of
/// coming back. Only the close button or a watched video closes it; the opener reads <see cref="IsAdPlayed"/>.</summary>
public sealed class FindEscapedUnitDialog : DialogBoxBase, VideoAd.IVideoAdHandler
{
    public const string PREFAB_PATH = "Prefabs/UI/FindEscapedUnitDialog";
    public const string VIDEO_TAG = AdManager.TAG_ESCAPED;

    private Label? _title;
    private Label? _description;
    private Label? _adMessage;
    private SafeButton? _closeButton;
    private SafeButton? _adButton;
    private LoadingOverlay? _loadingOverlay;
    private UserUnitData? _escapedUnit;

    public Label? Title { get => _title; set => _title = value; }
    public Label? Description { get => _description; set => _description = value; }
    public Label? AdMessage { get => _adMessage; set => _adMessage = value; }
    public SafeButton? CloseButton { get => _closeButton; set => _closeButton = value; }
    public SafeButton? AdButton { get => _adButton; set => _adButton = value; }
    public LoadingOverlay? LoadingOverlay { get => _loadingOverlay; set => _loadingOverlay = value; }
    public UserUnitData? EscapedUnit => _escapedUnit;

    /// <summary>
    /// Turns true only after the reward has been applied and saved, and also guards against a
    /// second reward. Initialize does not reset it.
    /// </summary>
    public bool IsAdPlayed { get; private set; }

    public void Initialize(UserUnitData escapedUnit, bool escapedJustNow)
    {
        _loadingOverlay?.Object.SetActive(false);
        _escapedUnit = escapedUnit;
        if (_adButton != null) _adButton.OnClicked = OnAdClicked;
        if (_closeButton != null) _closeButton.OnClicked = () => RemoveFromStack();
        if (_title != null) _title.text = TextProvider.Find(escapedJustNow ? "ui_escaped_unit_title" : "ui_escaping_unit_title");
        if (_description != null) _description.text = Format(escapedJustNow ? "ui_escaped_unit_body" : "ui_escaping_unit_body", escapedUnit.Name);
        if (_adMessage != null) _adMessage.text = Format("ui_escaping_unit_ad_msg", GameParams.Unit.COMEBACK_PERCENTAGE_ADD.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnReceiveBackKeyEvent() { }

    public void OnAdClicked()
    {
        // Without an AdManager the call yields null, which is not true, so a missing manager and a
        // refused request both end in the load error. The overlay appears only for an accepted
        // request.
        if (AdManager.Instance?.ShowVideo(this, VIDEO_TAG) == true) _loadingOverlay?.Show();
        else OpenError("video_reward_error_load");
    }

    public void OnAdOpened() => _loadingOverlay?.Hide();

    public void OnAdFailed(VideoAd.FailReason reason)
    {
        _loadingOverlay?.Hide();
        // Only the Show reason gives the play error; any other reason is reported as a load error.
        OpenError(reason == VideoAd.FailReason.Show ? "video_reward_error_play" : "video_reward_error_load");
    }

    /// <summary>
    /// A video left early pays nothing: with playCompletely false only the overlay is hidden, and
    /// the dialog stays open for another try.
    /// </summary>
    public void OnAdSucceeded(bool playCompletely)
    {
        // A repeated callback for the same video must not search twice.
        if (playCompletely && _escapedUnit != null && !IsAdPlayed)
        {
            // The chance and the check time both change before Save, so one save covers them.
            _escapedUnit.AddComebackPercentage();
            UserData.Instance.PlayData.UpdateEscapeUnitCheckTime(TimeProvider.UnixTimeNow);
            UserData.Instance.Save(false);
            IsAdPlayed = true;
            RemoveFromStack();
        }
        if (_loadingOverlay is { IsShown: true }) _loadingOverlay.Hide();
    }

    private void OpenError(string bodyKey)
    {
        if (CanvasStack is { } stack) CanvasHelper.OpenMessageBoxOkWithKey(stack, "video_reward_error_title", bodyKey, null);
    }

    private static string Format(string key, string value) => string.Format(CultureInfo.InvariantCulture, TextProvider.Find(key), value);
}
