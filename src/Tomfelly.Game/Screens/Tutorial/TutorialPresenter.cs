using System.Globalization;
using Tomfelly.Engine.Audio;

namespace Nilva;

/// <summary>
/// Reads the series "tutorial_{flag}_{id}_{n}" for n = 1, 2, … up to the first missing key and shows the texts
/// in order: a tap while a text is being revealed shows it whole, the next tap goes on, and the tap after the
/// last text closes the window. "{0}" stands for the first unit's name.
/// </summary>
public class TutorialPresenter : WindowPresenter
{
    public const string KEY_PREFIX = "tutorial_";
    public const string NAME_PLACEHOLDER = "{0}";

    private TutorialView? _view;
    private AudioClip? _seText;
    private readonly Queue<string> _textQueue = new();

    public TutorialView? View { get => _view ??= Object.Get<TutorialView>(); set => _view = value; }

    /// <summary>The sound of each advance.</summary>
    public AudioClip? SeText { get => _seText; set => _seText = value; }

    public int RemainingTextCount => _textQueue.Count;

    /// <summary>The series last loaded.</summary>
    public (UserTutorialData.Flag Flag, int Id) Series { get; private set; }

    public static string GetTextKey(UserTutorialData.Flag tutorialFlag, int id, int n) =>
        string.Create(CultureInfo.InvariantCulture, $"{KEY_PREFIX}{(int)tutorialFlag}_{id}_{n}");

    /// <summary>The texts of one series, with the first unit's name put in.</summary>
    public static List<string> LoadTexts(UserTutorialData.Flag tutorialFlag, int id)
    {
        var name = UserData.Instance.AllAreaUnits().FirstOrDefault()?.Name ?? "";
        var texts = new List<string>();
        for (var n = 1; ; n++)
        {
            var key = GetTextKey(tutorialFlag, id, n);
            if (!TextProvider.Exists(key)) break;
            // A plain replacement: a stray brace in a translation must not break the tutorial.
            texts.Add(TextProvider.Find(key).Replace(NAME_PLACEHOLDER, name, StringComparison.Ordinal));
        }
        return texts;
    }

    public void Initialize(UserTutorialData.Flag tutorialFlag, int id)
    {
        Series = (tutorialFlag, id);
        _textQueue.Clear();
        foreach (var text in LoadTexts(tutorialFlag, id)) _textQueue.Enqueue(text);
        if (View is { } view) view.OnClicked = OnClicked;
        if (_textQueue.Count == 0)
        {
            // A series with no text at all has nothing to say: the script goes on rather than waiting on an
            // empty window. The close waits a frame so that the opener has set its events by then.
            StartRoutine(FinishNextFrame());
            return;
        }
        ProcessSentence(_textQueue.Dequeue());
    }

    public void ProcessSentence(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            OnNext();
            return;
        }
        var view = View;
        if (view == null) return;
        if (view.IsHidden()) view.ShowUI();
        view.UpdateText(text);
    }

    public void OnClicked()
    {
        var view = View;
        if (view != null && !view.IsFinishedToShowText()) view.ShowTextImmediately();
        else OnNext();
    }

    public void OnNext()
    {
        AudioManager.Instance?.PlaySE(_seText, 1f);
        if (_textQueue.Count > 0)
        {
            ProcessSentence(_textQueue.Dequeue());
            return;
        }
        Finish();
    }

    /// <summary>The tutorial decides when its windows close: the back key does nothing.</summary>
    public override void OnReceiveBackKeyEvent() { }

    private System.Collections.IEnumerator FinishNextFrame()
    {
        yield return null;
        Finish();
    }

    private void Finish()
    {
        if (View is { } view) view.OnClicked = null;
        RemoveFromStack();
    }
}
