/*
 * Fills a fixed row of buttons with languages and carries a choice through to a scene reload.
 * Awake works out the order and binds each button to OpenConfirm, which opens a box whose OK runs
 * ChangeLanguage. Buttons, CloseButton and Blocker are read in Awake, so they have to be assigned
 * before it runs.
 */
using Nilva.Content.Dialogs;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>
/// The language list: the current language first, then the device's when it differs, then the other
/// supported ones by code. A change is confirmed in the chosen language's own words, stored and saved, and
/// the home scene reloads.
/// </summary>
public class LanguageSelectDialog : DialogBoxBase
{
    public const string BODY_KEY_PREFIX = "ui_language_select_body_";
    public const string OK_KEY_PREFIX = "ui_language_select_ok_";
    public const string CANCEL_KEY_PREFIX = "ui_language_select_cancel_";
    public const string HOME_SCENE = "Home";

    private LanguageSelectButton[] _buttons = [];

    public SafeButton? CloseButton { get; set; }
    public InputBlocker? Blocker { get; set; }

    /// <summary>The buttons in display order; content gives one more than there are supported languages.</summary>
    public IReadOnlyList<LanguageSelectButton> Buttons
    {
        get => _buttons;
        set => _buttons = [.. value];
    }

    /// <summary>Runs just before a change is stored and saved (the settings window stores its volumes).</summary>
    public Action? OnBeforeChangeLanguage { get; set; }

    protected override void Awake()
    {
        if (CloseButton != null) CloseButton.OnClicked = OnReceiveBackKeyEvent;
        if (Blocker != null) Blocker.OnClicked = OnReceiveBackKeyEvent;

        // Ordinal sorting keeps the order of the remaining languages the same whatever the device
        // culture. With supported codes a, b and c, current c and device b, the buttons read c, b,
        // a.
        var codes = new SortedSet<string>(LanguageProvider.SupportedLanguages.Select(Language.ToLanguageCode), StringComparer.Ordinal);
        var current = LanguageProvider.CurrentLanguage;
        if (current == LanguageType.None)
        {
            // None means no language has been chosen yet, so the device's is taken and put in the
            // settings; no save is asked for here, unlike in ChangeLanguage.
            current = Language.FromSystemLanguage(LanguageType.English);
            UserData.Instance.Setting.SetLanguage(current);
        }
        var order = new List<LanguageType> { current };
        codes.Remove(Language.ToLanguageCode(current));
        var device = Language.FromSystemLanguage(current);
        if (device != current)
        {
            order.Add(device);
            // Languages already placed leave the set before the rest is appended, otherwise they
            // would appear twice.
            codes.Remove(Language.ToLanguageCode(device));
        }
        order.AddRange(codes.Select(Language.ToLanguageType));

        for (var i = 0; i < _buttons.Length; i++)
        {
            var button = _buttons[i];
            if (i < order.Count)
            {
                button.Object.SetActive(true);
                button.Initialize(order[i], i == 0);
                // The button reads this handler when it is pressed, so setting it after Initialize
                // is early enough.
                button.OnClicked = OpenConfirm;
            }
            else
            {
                button.Object.SetActive(false);
            }
        }
        // Languages beyond the last button are left out of the list; the dialog still works for
        // the others.
        if (order.Count > _buttons.Length) EngineLog.Error("The language list has fewer buttons than languages to offer", "ui");
    }

    public override void OnReceiveBackKeyEvent() => RemoveFromStack();

    public void OpenConfirm(LanguageType language)
    {
        if (CanvasStack is not { } stack) return;
        var code = Language.ToLanguageCode(language);
        // Picking the language already in use shows its message with an OK button and changes
        // nothing.
        if (language == LanguageProvider.CurrentLanguage)
        {
            CanvasHelper.OpenMessageBoxOkWithKey(stack, BODY_KEY_PREFIX + code, null);
            return;
        }
        var template = Engine.Resources.Load<Template>(DialogPaths.LanguageSelectConfirmDialog);
        var box = template == null ? null : stack.InstantiateCanvas<MessageBox>(template);
        if (box == null)
        {
            EngineLog.Error("No language confirmation box at " + DialogPaths.LanguageSelectConfirmDialog, "ui");
            return;
        }
        box.Title = "";
        box.Body = TextProvider.Find(BODY_KEY_PREFIX + code);
        box.OkText = TextProvider.Find(OK_KEY_PREFIX + code);
        box.CancelText = TextProvider.Find(CANCEL_KEY_PREFIX + code);
        // The change hangs on OK alone, so cancelling leaves settings and scene as they were.
        box.OnOk = () => ChangeLanguage(language);
        stack.Push(box);
    }

    /// <summary>
    /// The order matters: the hook runs first so that what it stores goes into the same save as the
    /// language, and the master data and fonts are renewed before the home scene is asked for.
    /// Without a SceneTransition the scene changer is used directly.
    /// </summary>
    public void ChangeLanguage(LanguageType language)
    {
        OnBeforeChangeLanguage?.Invoke();
        UserData.Instance.Setting.SetLanguage(language);
        UserData.Instance.Save(false);
        MasterData.Reset();
        FontSettingCache.Reload(language);
        if (SceneTransition.Instance is { } transition) transition.TransitionScene(HOME_SCENE, null);
        else GameServices.SceneChanger?.ChangeScene(HOME_SCENE, null);
    }
}
