using System.Text;

namespace QuillHarbor.Engine;

/// <summary>
/// A one-line text box. Pressing it gives it the keyboard; typed and pasted text go in at the caret (replacing
/// a selection) up to the character limit; Backspace, Delete, arrows (with Shift to select), Home, End and
/// Ctrl+A edit; Enter or a press elsewhere ends the edit. Limits and caret positions count Unicode characters,
/// so a character outside the basic plane is never split.
/// </summary>
public class InputField : Selectable
{
    private string _content = "";
    private Text? _textComponent;
    private double _blinkStart;

    /// <summary>Called with the new text after every change.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when editing ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Called with the text when Enter ends the edit.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            if (_textComponent is not null) _textComponent.Editor = null;
            _textComponent = value;
            if (value is not null)
            {
                value.Editor = this;
                value.Content = _content;
            }
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>The caret, as a char index into the text.</summary>
    public int CaretPosition { get; private set; }

    /// <summary>The other end of the selection (equal to the caret when nothing is selected).</summary>
    public int SelectionAnchor { get; private set; }

    public bool HasSelection => SelectionAnchor != CaretPosition;

    /// <summary>True during the visible half of the caret's blink.</summary>
    public bool CaretVisible => IsFocused && (World.Clock.UnscaledTime - _blinkStart) % 1.0 < 0.5;

    public string Content
    {
        get => _content;
        set => SetContent(value ?? "", notify: true);
    }

    public void SetContentWithoutNotify(string value) => SetContent(value ?? "", notify: false);

    private void SetContent(string value, bool notify)
    {
        value = Limit(StripLineBreaks(value));
        if (value == _content)
        {
            Refresh();
            return;
        }
        _content = value;
        CaretPosition = Math.Min(CaretPosition, _content.Length);
        SelectionAnchor = Math.Min(SelectionAnchor, _content.Length);
        Refresh();
        if (notify) OnValueChanged.Invoke(_content);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Focus();
    }

    /// <summary>Gives the field the keyboard with the caret at the end.</summary>
    public void Focus()
    {
        World.Ui.EventSystem?.SetSelectedGameObject(GameObject);
        IsFocused = true;
        CaretPosition = SelectionAnchor = _content.Length;
        _blinkStart = World.Clock.UnscaledTime;
    }

    /// <summary>Ends the edit.</summary>
    public void Unfocus()
    {
        if (World.Ui.EventSystem is { } es && es.SelectedGameObject == GameObject) es.SetSelectedGameObject(null);
        else OnDeselect();
    }

    internal void OnDeselect()
    {
        if (!IsFocused) return;
        IsFocused = false;
        SelectionAnchor = CaretPosition;
        OnEndEdit.Invoke(_content);
    }

    protected internal override void Awake() => Refresh();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable() || World.Ui.EventSystem is not { } es)
        {
            OnDeselect();
            return;
        }
        // Focus given while a scene was still being built, before its event system was up, is taken now.
        if (es.SelectedGameObject is null) es.SetSelectedGameObject(GameObject);
        else if (es.SelectedGameObject != GameObject)
        {
            OnDeselect();
            return;
        }
        var input = World.Input;
        // Characters first: they were typed before any editing key of the same frame was read.
        if (input.TypedCharacters.Count > 0)
        {
            var sb = new StringBuilder();
            foreach (var ch in input.TypedCharacters)
                if (!char.IsControl(ch)) sb.Append(ch);
            if (sb.Length > 0) Insert(sb.ToString());
        }
        if (input.PastedText is { Length: > 0 } pasted) Insert(pasted);
        var shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        var ctrl = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        if (ctrl && input.GetKeyDown(KeyCode.A))
        {
            SelectionAnchor = 0;
            CaretPosition = _content.Length;
        }
        if (input.GetKeyDown(KeyCode.Backspace)) DeleteBackward();
        if (input.GetKeyDown(KeyCode.Delete)) DeleteForward();
        if (input.GetKeyDown(KeyCode.Left)) MoveCaret(HasSelection && !shift ? SelectionStart : Previous(CaretPosition), shift);
        if (input.GetKeyDown(KeyCode.Right)) MoveCaret(HasSelection && !shift ? SelectionEnd : Next(CaretPosition), shift);
        if (input.GetKeyDown(KeyCode.Home)) MoveCaret(0, shift);
        if (input.GetKeyDown(KeyCode.End)) MoveCaret(_content.Length, shift);
        if (input.GetKeyDown(KeyCode.Enter))
        {
            OnSubmit.Invoke(_content);
            Unfocus();
        }
    }

    public int SelectionStart => Math.Min(CaretPosition, SelectionAnchor);

    public int SelectionEnd => Math.Max(CaretPosition, SelectionAnchor);

    private void MoveCaret(int to, bool extend)
    {
        CaretPosition = Math.Clamp(to, 0, _content.Length);
        if (!extend) SelectionAnchor = CaretPosition;
        _blinkStart = World.Clock.UnscaledTime;
    }

    /// <summary>Puts text in at the caret, replacing the selection, as far as the character limit allows.</summary>
    public void Insert(string text)
    {
        text = StripLineBreaks(text);
        var start = SelectionStart;
        var kept = _content.Remove(start, SelectionEnd - start);
        if (CharacterLimit > 0)
        {
            var room = CharacterLimit - CountRunes(kept);
            text = TakeRunes(text, Math.Max(0, room));
        }
        if (text.Length == 0 && kept == _content) return;
        var next = kept.Insert(start, text);
        CaretPosition = SelectionAnchor = start + text.Length;
        _blinkStart = World.Clock.UnscaledTime;
        ReplaceContent(next);
    }

    private void DeleteBackward()
    {
        if (HasSelection)
        {
            DeleteSelection();
            return;
        }
        if (CaretPosition == 0) return;
        var from = Previous(CaretPosition);
        var next = _content.Remove(from, CaretPosition - from);
        CaretPosition = SelectionAnchor = from;
        ReplaceContent(next);
    }

    private void DeleteForward()
    {
        if (HasSelection)
        {
            DeleteSelection();
            return;
        }
        if (CaretPosition >= _content.Length) return;
        var to = Next(CaretPosition);
        ReplaceContent(_content.Remove(CaretPosition, to - CaretPosition));
    }

    private void DeleteSelection()
    {
        var start = SelectionStart;
        var next = _content.Remove(start, SelectionEnd - start);
        CaretPosition = SelectionAnchor = start;
        ReplaceContent(next);
    }

    private void ReplaceContent(string next)
    {
        _blinkStart = World.Clock.UnscaledTime;
        if (next == _content) return;
        _content = next;
        Refresh();
        OnValueChanged.Invoke(_content);
    }

    private void Refresh()
    {
        if (_textComponent is { IsAlive: true }) _textComponent.Content = _content;
        if (Placeholder is { IsAlive: true }) Placeholder.Enabled = _content.Length == 0;
    }

    private int Previous(int i) => i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(_content[i - 1]) && char.IsHighSurrogate(_content[i - 2]) ? i - 2 : i - 1;

    private int Next(int i) => i >= _content.Length ? _content.Length : i + 1 < _content.Length && char.IsHighSurrogate(_content[i]) && char.IsLowSurrogate(_content[i + 1]) ? i + 2 : i + 1;

    private static string StripLineBreaks(string s) => s.IndexOfAny(['\r', '\n']) < 0 ? s : s.Replace("\r", "").Replace("\n", "");

    private string Limit(string s) => CharacterLimit > 0 ? TakeRunes(s, CharacterLimit) : s;

    private static int CountRunes(string s)
    {
        var n = 0;
        foreach (var _ in s.EnumerateRunes()) n++;
        return n;
    }

    private static string TakeRunes(string s, int count)
    {
        if (count <= 0) return "";
        var sb = new StringBuilder();
        foreach (var r in s.EnumerateRunes())
        {
            if (count-- == 0) break;
            sb.Append(r.ToString());
        }
        return sb.ToString();
    }
}
