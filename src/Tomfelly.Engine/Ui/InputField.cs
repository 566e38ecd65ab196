using System.Numerics;
using System.Text;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Text;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// Editable text. A press selects it; then typed text, Backspace/Delete, Left/Right, Home/End (with key
/// repeat), Ctrl+V paste and Ctrl+C copy work on it. Every inserted character, typed or pasted, passes
/// <see cref="Validator"/> and the <see cref="CharacterLimit"/>. Single-line: Enter ends the edit;
/// multi-line: Enter is a new line.
/// </summary>
public sealed class InputField : Selectable, ISelectableWidget, IPointerClickHandler
{
    private readonly StringBuilder _buffer = new();
    private string _text = "";
    private int _caret;
    private float _blink;
    private TextGraphic? _textComponent;
    private float _scroll, _baseMin, _baseMax;
    private bool _baseTaken;

    /// <summary>The text shown and edited (its own child object unless set).</summary>
    public TextGraphic? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null) value.RichText = false;
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public TextGraphic? Placeholder { get; set; }

    /// <summary>The caret: an image the field places and blinks.</summary>
    public Image? Caret { get; set; }

    public bool MultiLine { get; set; }

    /// <summary>Most UTF-16 units the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public CharacterValidator? Validator { get; set; }

    public UiEvent<string> ValueChanged { get; } = new();

    /// <summary>Raised when editing ends (Enter on a single line, or the field loses the keyboard).</summary>
    public UiEvent<string> EndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public int CaretIndex
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            if (value == _text) return;
            _text = value;
            _caret = Math.Min(_caret, _text.Length);
            Refresh();
            ValueChanged.Invoke(_text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = value ?? "";
        _caret = Math.Min(_caret, _text.Length);
        Refresh();
    }

    protected override void Start() => Refresh();

    public void OnPointerClick(PointerEventData e) { }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        Engine.GetSystem<UiSystem>().Select(this);
        _caret = _text.Length;
        _blink = 0;
        Refresh();
    }

    public void Focus() => Engine.GetSystem<UiSystem>().Select(this);

    void ISelectableWidget.OnSelect()
    {
        IsFocused = true;
        _blink = 0;
        Refresh();
    }

    void ISelectableWidget.OnDeselect()
    {
        IsFocused = false;
        Refresh();
        EndEdit.Invoke(_text);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) Engine.FindSystem<UiSystem>()?.Select(null);
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused || !IsInteractable()) return;
        var input = Engine.Input;
        var before = _text;
        foreach (var press in input.KeyPresses) HandleKey(press.Key, input);
        if (!IsFocused) return;
        if (input.TypedText.Length > 0) Insert(input.TypedText.ToString());
        if (!ReferenceEquals(before, _text) && before != _text) ValueChanged.Invoke(_text);
        _blink += Time.UnscaledDeltaTime;
        UpdateCaret();
    }

    private void HandleKey(Key key, InputState input)
    {
        switch (key)
        {
            case Key.Backspace when _caret > 0:
            {
                var n = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
                _text = _text.Remove(_caret - n, n);
                _caret -= n;
                break;
            }
            case Key.Delete when _caret < _text.Length:
            {
                var n = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) && char.IsLowSurrogate(_text[_caret + 1]) ? 2 : 1;
                _text = _text.Remove(_caret, n);
                break;
            }
            case Key.Left when _caret > 0:
                _caret -= _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) ? 2 : 1;
                break;
            case Key.Right when _caret < _text.Length:
                _caret += _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) ? 2 : 1;
                break;
            case Key.Home:
                _caret = MultiLine ? _text.LastIndexOf('\n', Math.Max(0, _caret - 1)) + 1 : 0;
                if (MultiLine && _caret > 0 && _text[_caret - 1] != '\n') _caret = 0;
                break;
            case Key.End:
            {
                var nl = MultiLine ? _text.IndexOf('\n', _caret) : -1;
                _caret = nl < 0 ? _text.Length : nl;
                break;
            }
            case Key.V when input.ControlHeld:
                Insert(Engine.InputSource.GetClipboardText() ?? "");
                break;
            case Key.C when input.ControlHeld:
                Engine.InputSource.SetClipboardText(_text);
                break;
            case Key.Enter when MultiLine:
                Insert("\n");
                break;
            case Key.Enter:
                Engine.GetSystem<UiSystem>().Select(null);
                break;
            default:
                return;
        }
        _blink = 0;
        Refresh();
    }

    /// <summary>Inserts text at the caret as typing would: each character validated, within the limit.</summary>
    public void Insert(string s)
    {
        _buffer.Clear();
        _buffer.Append(_text);
        var caret = _caret;
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (c == '\r') continue;
            if (c == '\n' && !MultiLine) continue;
            if (c < ' ' && c != '\n' && c != '\t') continue;
            var pair = char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
            if (char.IsSurrogate(c) && !pair) continue;
            var need = pair ? 2 : 1;
            if (CharacterLimit > 0 && _buffer.Length + need > CharacterLimit) break;
            var current = _buffer.ToString();
            var v = Validator != null ? Validator(current, caret, c) : c;
            if (v == '\0')
            {
                if (pair) i++;
                continue;
            }
            if (pair && v == c)
            {
                _buffer.Insert(caret, s.Substring(i, 2));
                caret += 2;
                i++;
                continue;
            }
            if (pair) i++;
            if (char.IsSurrogate(v)) continue;
            _buffer.Insert(caret, v);
            caret++;
        }
        var result = _buffer.ToString();
        if (result == _text) return;
        _text = result;
        _caret = caret;
        Refresh();
    }

    private void Refresh()
    {
        var t = _textComponent;
        if (t != null) t.Text = _text;
        if (Placeholder != null) Placeholder.Object.SetActive(_text.Length == 0);
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        var caret = Caret;
        var t = _textComponent;
        if (caret == null || t == null) return;
        var show = IsFocused && (_blink % 1.06f) < 0.53f;
        caret.Enabled = show;
        if (!IsFocused) return;
        var (bottom, height) = t.GetCaretLocal(_caret);
        var tr = t.Rect;
        // The caret lives under the text object, anchored at its lower-left corner.
        var local = bottom - tr.Rect.Min;
        var r = caret.Rect;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.Pivot = new Vector2(0.5f, 0);
        r.OffsetMin = new Vector2(local.X - 2, local.Y);
        r.OffsetMax = new Vector2(local.X + 2, local.Y + height);
        if (!MultiLine) KeepCaretInView(t, local.X);
    }

    // A long single line slides left so the caret stays inside the field.
    private void KeepCaretInView(TextGraphic t, float caretX)
    {
        var tr = t.Rect;
        if (!_baseTaken)
        {
            _baseMin = tr.OffsetMin.X;
            _baseMax = tr.OffsetMax.X;
            _baseTaken = true;
            t.Wrap = false;
            t.Overflow = TextOverflow.Overflow;
        }
        var inner = Math.Max(1, tr.Rect.Width - 4);
        var visible = caretX + _scroll;
        if (visible > inner) _scroll -= visible - inner;
        else if (visible < 0) _scroll -= visible;
        _scroll = Math.Min(0, _scroll);
        tr.OffsetMin = tr.OffsetMin with { X = _baseMin + _scroll };
        tr.OffsetMax = tr.OffsetMax with { X = _baseMax + _scroll };
    }
}
