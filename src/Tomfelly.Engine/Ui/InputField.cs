/*
 * Edits a string with a caret and an anchor, and mirrors the result into a text graphic, a
 * placeholder, a caret image and a highlight mesh. While focused, Update feeds key presses to
 * HandleKey and typed text to Insert, then raises ValueChanged once if the text differs from the
 * frame's start. Focus is held by UiSystem: the field asks it to select or release, and OnSelect
 * and OnDeselect carry out the change. Code that alters the text, caret or anchor directly must
 * keep both indices within the text and call Refresh to show the result.
 */
using System.Numerics;
using System.Text;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Text;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// Editable text. A press selects the field; then typed text, Backspace/Delete, Left/Right, Home/End
/// (Up/Down on several lines) with key repeat, Shift to select, Ctrl+A, Ctrl+C/X/V with the clipboard.
/// Every inserted character, typed or pasted, passes <see cref="Validator"/> and the
/// <see cref="CharacterLimit"/>. Single-line: Enter ends the edit; multi-line: Enter is a new line.
/// </summary>
public sealed class InputField : Selectable, ISelectableWidget, IPointerClickHandler
{
    /// <summary>
    /// Working copy for Insert, reused between calls.
    /// </summary>
    private readonly StringBuilder _buffer = new();
    private string _text = "";
    private int _caret;
    /// <summary>
    /// The fixed end of the selection, while the caret is the moving end. Equal values mean no
    /// selection, and the anchor may lie on either side of the caret.
    /// </summary>
    private int _anchor;
    /// <summary>
    /// Seconds into the blink cycle; set to 0 on input so the caret shows at once.
    /// </summary>
    private float _blink;
    private TextGraphic? _textComponent;
    private MeshImage? _highlight;
    /// <summary>
    /// Two entries per highlighted line: the lower left corner, then the upper right.
    /// </summary>
    private readonly List<Vector2> _highlightQuads = [];
    /// <summary>
    /// Selection and text the highlight mesh was last built for.
    /// </summary>
    private (int Start, int End, string? Text) _highlightKey;
    /// <summary>
    /// _scroll is the sideways shift of a single line, 0 or negative; the base values are the
    /// text's horizontal offsets before any shift.
    /// </summary>
    private float _scroll, _baseMin, _baseMax;
    private bool _baseTaken;

    /// <summary>The text shown and edited.</summary>
    public TextGraphic? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            // Rich text is turned off so that typed tags appear as the characters they are.
            if (value != null) value.RichText = false;
            // The highlight is a child of the text object, so a new text needs a new one.
            _highlight = null;
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public TextGraphic? Placeholder { get; set; }

    /// <summary>The caret: an image the field places and blinks.</summary>
    public Image? Caret { get; set; }

    /// <summary>Colour of the selection highlight drawn over the selected characters.</summary>
    public Color SelectionColor { get; set; } = new(0.42f, 0.77f, 0.94f, 0.4f);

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
        // Also drops the selection. The drawn caret follows at the next focused Update, as this
        // does not refresh.
        set => _caret = _anchor = Math.Clamp(value, 0, _text.Length);
    }

    public int SelectionStart => Math.Min(_anchor, _caret);
    public int SelectionEnd => Math.Max(_anchor, _caret);
    public bool HasSelection => _anchor != _caret;
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    public void Select(int start, int end)
    {
        // The caret goes to the end argument, so Select(5, 2) selects the same characters as
        // Select(2, 5) but leaves the caret at 2.
        _anchor = Math.Clamp(start, 0, _text.Length);
        _caret = Math.Clamp(end, 0, _text.Length);
        Refresh();
    }

    public void SelectAll() => Select(0, _text.Length);

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            // The cut comes before the comparison: with a limit of 5 and "abcde" held, assigning
            // "abcdefg" changes nothing and raises no event. Validator is not consulted here.
            if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
            if (value == _text) return;
            SetTextWithoutNotify(value);
            ValueChanged.Invoke(_text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        // Takes the value as given, without the limit or Validator; the caret and anchor are
        // pulled back if the text became shorter.
        _text = value ?? "";
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        Refresh();
    }

    protected override void Start() => Refresh();

    public void OnPointerClick(PointerEventData e) { }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        Engine.GetSystem<UiSystem>().Select(this);
        // A press puts the caret at the end of the text, wherever the pointer is, and drops the
        // selection.
        _caret = _anchor = _text.Length;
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
        // The selection is dropped and the display refreshed before EndEdit, so its listeners find
        // the field already settled.
        _anchor = _caret;
        Refresh();
        EndEdit.Invoke(_text);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A disabled field gives up the keyboard; the lookup tolerates a missing UI system.
        if (IsFocused) Engine.FindSystem<UiSystem>()?.Select(null);
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused || !IsInteractable()) return;
        var input = Engine.Input;
        // Compared after the keys and the typed text, so several edits in one frame raise one
        // event, and a letter typed and erased within the frame raises none.
        var before = _text;
        foreach (var press in input.KeyPresses)
        {
            HandleKey(press.Key, input);
            // Enter may have ended the edit, and the remaining presses are then not for this
            // field.
            if (!IsFocused) break;
        }
        // Typed text is ignored under Ctrl, so a shortcut does not also insert its letter.
        if (IsFocused && input.TypedText.Length > 0 && !input.ControlHeld) Insert(input.TypedText.ToString());
        if (before != _text) ValueChanged.Invoke(_text);
        // Unscaled time keeps the caret blinking while game time is slowed or stopped.
        _blink += Time.UnscaledDeltaTime;
        UpdateCaret();
    }

    private void HandleKey(Key key, InputState input)
    {
        var shift = input.ShiftHeld;
        switch (key)
        {
            case Key.Backspace:
                if (HasSelection) DeleteSelection();
                else if (_caret > 0)
                {
                    // A character stored as a surrogate pair is removed whole; deleting one unit
                    // would leave an invalid half.
                    var n = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
                    _text = _text.Remove(_caret - n, n);
                    _caret = _anchor = _caret - n;
                }
                break;
            case Key.Delete:
                if (HasSelection) DeleteSelection();
                else if (_caret < _text.Length)
                {
                    var n = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) && char.IsLowSurrogate(_text[_caret + 1]) ? 2 : 1;
                    _text = _text.Remove(_caret, n);
                }
                break;
            case Key.Left:
                // Without Shift, an arrow first collapses the selection to its own side: with 2 to
                // 5 selected, Left goes to 2 and Right to 5.
                MoveTo(!shift && HasSelection ? SelectionStart : StepLeft(_caret), shift);
                break;
            case Key.Right:
                MoveTo(!shift && HasSelection ? SelectionEnd : StepRight(_caret), shift);
                break;
            case Key.Home:
                MoveTo(MultiLine ? LineStart(_caret) : 0, shift);
                break;
            case Key.End:
            {
                // In "ab\ncd" with the caret at 1, the newline found at 2 is the end of the line.
                var nl = MultiLine ? _text.IndexOf('\n', _caret) : -1;
                MoveTo(nl < 0 ? _text.Length : nl, shift);
                break;
            }
            case Key.Up when MultiLine:
            case Key.Down when MultiLine:
                if (_textComponent != null)
                {
                    // Moves by the lines of the layout and keeps the caret's x. On the first line
                    // Up does nothing, and on the last line Down does nothing.
                    var layout = _textComponent.Layout;
                    var (x, _, line) = layout.GetCaret(_caret);
                    var target = line + (key == Key.Up ? -1 : 1);
                    if (target >= 0 && target < layout.Lines.Count) MoveTo(layout.GetIndexAt(target, x), shift);
                }
                break;
            case Key.A when input.ControlHeld:
                _anchor = 0;
                _caret = _text.Length;
                break;
            case Key.C when input.ControlHeld:
                if (HasSelection) Engine.InputSource.SetClipboardText(SelectedText);
                break;
            case Key.X when input.ControlHeld:
                if (HasSelection)
                {
                    Engine.InputSource.SetClipboardText(SelectedText);
                    DeleteSelection();
                }
                break;
            case Key.V when input.ControlHeld:
                Insert(Engine.InputSource.GetClipboardText() ?? "");
                break;
            // This case must stand before the plain Enter case, which would otherwise end the edit
            // in a multi-line field too.
            case Key.Enter when MultiLine:
                Insert("\n");
                break;
            case Key.Enter:
                Engine.GetSystem<UiSystem>().Select(null);
                break;
            default:
                // Keys without a meaning here leave the blink cycle alone.
                return;
        }
        _blink = 0;
        Refresh();
    }

    private void MoveTo(int index, bool extend)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        // Extending leaves the anchor in place, which is what makes the selection grow or shrink.
        if (!extend) _anchor = _caret;
    }

    private int StepLeft(int i) => i <= 0 ? 0 : i - (i >= 2 && char.IsLowSurrogate(_text[i - 1]) && char.IsHighSurrogate(_text[i - 2]) ? 2 : 1);

    private int StepRight(int i) => i >= _text.Length ? _text.Length : i + (i + 1 < _text.Length && char.IsHighSurrogate(_text[i]) && char.IsLowSurrogate(_text[i + 1]) ? 2 : 1);

    /// <summary>
    /// The search starts left of the caret, so a newline right at the caret is not taken for the
    /// line's start. In "ab\ncd", index 5 finds the newline at 2 and gives 3; index 2 finds none,
    /// and -1 + 1 gives 0.
    /// </summary>
    private int LineStart(int i) => i <= 0 ? 0 : _text.LastIndexOf('\n', i - 1) + 1;

    private void DeleteSelection()
    {
        // The start is kept in a local because it is needed again once the text has been
        // shortened.
        var start = SelectionStart;
        _text = _text.Remove(start, SelectionEnd - start);
        _caret = _anchor = start;
    }

    /// <summary>Inserts text at the caret (over the selection) as typing would: each character validated,
    /// within the limit.</summary>
    public void Insert(string s)
    {
        // Remembered because deleting the selection changes the text and caret before a single
        // character is accepted. This method raises no ValueChanged; Update does so for edits made
        // during its own run.
        var hadSelection = HasSelection;
        var before = _text;
        if (hadSelection) DeleteSelection();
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
            // Half of a surrogate pair on its own is dropped.
            if (char.IsSurrogate(c) && !pair) continue;
            var need = pair ? 2 : 1;
            // Stops rather than skips: with a limit of 5 and 4 units used, a pair ends the
            // insertion even if a single unit follows.
            if (CharacterLimit > 0 && _buffer.Length + need > CharacterLimit) break;
            // Validator sees the text with the characters accepted so far, not the text before the
            // paste. For a pair it receives the first half only, and its answer decides both: '\0'
            // refuses the pair, the same character keeps it, another one replaces it.
            var v = Validator != null ? Validator(_buffer.ToString(), caret, c) : c;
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
        // With a selection the work goes on even if the text is equal: typing "a" over a selected
        // "a" must still collapse the selection.
        if (result == before && !hadSelection) return;
        _text = result;
        _caret = _anchor = caret;
        Refresh();
    }

    private void Refresh()
    {
        var t = _textComponent;
        if (t != null) t.Text = _text;
        Placeholder?.Object.SetActive(_text.Length == 0);
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        var t = _textComponent;
        if (t == null) return;
        UpdateHighlight(t);
        var caret = Caret;
        if (caret == null) return;
        // A cycle lasts 1.06 s with the caret shown for the first half: at 0.8 it is hidden, at
        // 1.3 the remainder is 0.24 and it shows.
        caret.Enabled = IsFocused && !HasSelection && (_blink % 1.06f) < 0.53f;
        if (!IsFocused) return;
        var (bottom, height) = t.GetCaretLocal(_caret);
        // The caret lives under the text object, anchored at its lower-left corner.
        var local = bottom - t.Rect.Rect.Min;
        var r = caret.Rect;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.Pivot = new Vector2(0.5f, 0);
        // The caret is 4 units wide, centred on the insertion point.
        r.OffsetMin = new Vector2(local.X - 2, local.Y);
        r.OffsetMax = new Vector2(local.X + 2, local.Y + height);
        if (!MultiLine) KeepCaretInView(t, local.X);
    }

    private void UpdateHighlight(TextGraphic t)
    {
        if (!HasSelection || !IsFocused)
        {
            if (_highlight != null) _highlight.Enabled = false;
            return;
        }
        if (_highlight == null)
        {
            var o = new SceneObject("Selection", t.Object);
            // Filling the text's rect with the same pivot gives both the same local space, so
            // positions computed for the text fit the mesh.
            var rect = o.Add<UiRect>().Fill();
            rect.Pivot = t.Rect.Pivot;
            _highlight = o.Add<MeshImage>();
            _highlight.RaycastTarget = false;
        }
        _highlight.Enabled = true;
        _highlight.Color = SelectionColor;
        if (_highlightKey == (SelectionStart, SelectionEnd, _text)) return;
        _highlightKey = (SelectionStart, SelectionEnd, _text);
        var layout = t.Layout;
        var (sx, _, sLine) = layout.GetCaret(SelectionStart);
        var (ex, _, eLine) = layout.GetCaret(SelectionEnd);
        var r = t.Rect.Rect;
        var lineHeight = layout.LineHeight;
        _highlightQuads.Clear();
        for (var line = sLine; line <= eLine && line < layout.Lines.Count; line++)
        {
            var l = layout.Lines[line];
            // The first line starts at the selection's start and the last ends at its end; lines
            // between are covered in full.
            var x0 = line == sLine ? sx : l.X;
            var x1 = line == eLine ? ex : l.X + l.Width;
            // Baselines are measured down from the top of the rect, while local y runs up.
            var top = r.Max.Y - (l.Baseline - layout.Ascent);
            _highlightQuads.Add(new Vector2(r.Min.X + x0, top - lineHeight));
            _highlightQuads.Add(new Vector2(r.Min.X + x1, top));
        }
        // With two corners per line, twice the count gives four vertices and three times the count
        // gives six indices. Three lines hold 6 corners and need 12 vertices and 18 indices.
        Span<Vector2> positions = stackalloc Vector2[_highlightQuads.Count * 2];
        Span<ushort> triangles = stackalloc ushort[_highlightQuads.Count * 3];
        for (var q = 0; q < _highlightQuads.Count / 2; q++)
        {
            var min = _highlightQuads[q * 2];
            var max = _highlightQuads[(q * 2) + 1];
            positions[q * 4] = min;
            positions[(q * 4) + 1] = new Vector2(max.X, min.Y);
            positions[(q * 4) + 2] = max;
            positions[(q * 4) + 3] = new Vector2(min.X, max.Y);
            var b = (ushort)(q * 4);
            triangles[q * 6] = b;
            triangles[(q * 6) + 1] = (ushort)(b + 1);
            triangles[(q * 6) + 2] = (ushort)(b + 2);
            triangles[(q * 6) + 3] = b;
            triangles[(q * 6) + 4] = (ushort)(b + 2);
            triangles[(q * 6) + 5] = (ushort)(b + 3);
        }
        _highlight.SetMesh(positions, triangles);
    }

    // A long single line slides left so the caret stays inside the field.
    private void KeepCaretInView(TextGraphic t, float caretX)
    {
        var tr = t.Rect;
        if (!_baseTaken)
        {
            // Taken once, before the first shift; reading them later would count the scroll twice.
            _baseMin = tr.OffsetMin.X;
            _baseMax = tr.OffsetMax.X;
            _baseTaken = true;
            t.Wrap = false;
            t.Overflow = TextOverflow.Overflow;
        }
        var inner = Math.Max(1, tr.Rect.Width - 4);
        // Caret position as seen in the unshifted field. With an inner width of 196 and a caret at
        // 250, the scroll becomes -54; back at 0 the caret would sit at -54, so the scroll returns
        // to 0.
        var visible = caretX + _scroll;
        if (visible > inner) _scroll -= visible - inner;
        else if (visible < 0) _scroll -= visible;
        // A positive shift would open a gap before the first character.
        _scroll = Math.Min(0, _scroll);
        // Both offsets move by the same amount, so the text's width stays as it was.
        tr.OffsetMin = tr.OffsetMin with { X = _baseMin + _scroll };
        tr.OffsetMax = tr.OffsetMax with { X = _baseMax + _scroll };
    }
}
