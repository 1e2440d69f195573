using System.Globalization;
using System.Numerics;
using System.Text;
using Pawtiles.Engine.Events;
using Pawtiles.Engine.Input;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Controls;

public enum InputContentType { Standard, Password }

/// <summary>
/// A single-line text entry. A primary press selects it (through the event system) and starts editing;
/// pressing elsewhere, Enter, or <see cref="DeactivateInputField"/> ends it and raises <see cref="OnEndEdit"/>.
/// While editing it takes the frame's typed text and editing keys (backspace, delete, caret moves, enter) at
/// the caret. Text never exceeds <see cref="CharacterLimit"/> characters (0: no limit), counted in text
/// elements so a character made of several code units is kept or dropped whole; control characters and line
/// breaks are dropped. In <see cref="InputContentType.Password"/> mode the label shows one
/// <see cref="AsteriskChar"/> per character; <see cref="Text"/> still holds the real text.
/// <see cref="TextComponent"/> shows the text, <see cref="Placeholder"/> is shown while the text is empty,
/// and <see cref="Caret"/> (a thin graphic) is placed at the caret and shown while editing.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    private string _text = "";
    private int _caret;
    private float _blink;

    public Label? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    public Graphic? Caret { get; set; }
    public InputContentType ContentType { get; set; } = InputContentType.Standard;
    public char AsteriskChar { get; set; } = '*';
    public int CharacterLimit { get; set; }
    /// <summary>Seconds per caret blink; 0 keeps the caret shown.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    private ControlEvent<string> _onValueChanged = new();
    public ControlEvent<string> OnValueChanged => _onValueChanged;
    private ControlEvent<string> _onEndEdit = new();
    public ControlEvent<string> OnEndEdit => _onEndEdit;

    protected internal override void OnCloned(Component original)
    {
        // A copy keeps the listeners but gets events of its own, so tapping one copy does not raise the others.
        _onValueChanged = _onValueChanged.Copy();
        _onEndEdit = _onEndEdit.Copy();
    }

    /// <summary>Whether the field is being edited.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The caret, as an index into the text's text elements (0 = before the first).</summary>
    public int CaretPosition { get => _caret; set => _caret = Math.Clamp(value, 0, ElementCount(_text)); }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        value = Limit(Clean(value ?? ""));
        if (value == _text) { Show(); return; }
        _text = value;
        _caret = Math.Min(_caret, ElementCount(_text));
        Show();
        if (notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>What the label shows: the text, or one mask character per text element in password mode.</summary>
    public string DisplayText => ContentType == InputContentType.Password ? new string(AsteriskChar, ElementCount(_text)) : _text;

    protected override void Awake()
    {
        base.Awake();
        TextComponent ??= GetComponentInChildren<Label>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        if (IsFocused) DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (!IsFocused)
        {
            IsFocused = true;
            _caret = ElementCount(_text);
            _blink = 0;
        }
        var es = Host.GetService<EventSystem>();
        if (es is not null && !ReferenceEquals(es.SelectedGameObject, GameObject)) es.SetSelectedGameObject(GameObject);
        Show();
    }

    /// <summary>Ends editing (raising <see cref="OnEndEdit"/> once) and gives up the selection.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        var es = Host.GetService<EventSystem>();
        if (es is not null && ReferenceEquals(es.SelectedGameObject, GameObject)) es.SetSelectedGameObject(null);
        Show();
        OnEndEdit.Invoke(_text);
    }

    public void OnSelect() => ActivateInputField();
    public void OnDeselect() => DeactivateInputField();

    protected override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        foreach (var entry in InputState.Of(Host).TextEntries)
        {
            if (entry.IsText) Insert(entry.Text!);
            else if (!Edit(entry.Key)) return; // enter ended the edit
        }
        _blink += Time.UnscaledDeltaTime;
        ShowCaret();
    }

    private void Insert(string typed)
    {
        typed = Clean(typed);
        if (typed.Length == 0) return;
        var elements = Elements(_text);
        if (CharacterLimit > 0)
        {
            int room = CharacterLimit - elements.Count;
            if (room <= 0) return;
            var add = Elements(typed);
            if (add.Count > room) typed = string.Concat(add.Take(room));
        }
        int at = Offset(elements, _caret);
        var inserted = ElementCount(typed);
        _text = _text.Insert(at, typed);
        _caret += inserted;
        _blink = 0;
        Show();
        OnValueChanged.Invoke(_text);
    }

    private bool Edit(TextEditKey key)
    {
        var elements = Elements(_text);
        _blink = 0;
        switch (key)
        {
            case TextEditKey.Backspace when _caret > 0:
                Remove(elements, _caret - 1);
                _caret--;
                break;
            case TextEditKey.Delete when _caret < elements.Count:
                Remove(elements, _caret);
                break;
            case TextEditKey.CaretLeft: _caret = Math.Max(0, _caret - 1); Show(); break;
            case TextEditKey.CaretRight: _caret = Math.Min(elements.Count, _caret + 1); Show(); break;
            case TextEditKey.CaretHome: _caret = 0; Show(); break;
            case TextEditKey.CaretEnd: _caret = elements.Count; Show(); break;
            case TextEditKey.Enter:
                DeactivateInputField();
                return false;
        }
        return true;
    }

    private void Remove(List<string> elements, int index)
    {
        elements.RemoveAt(index);
        _text = string.Concat(elements);
        Show();
        OnValueChanged.Invoke(_text);
    }

    private void Show()
    {
        if (TextComponent is { } label && label.IsAlive)
        {
            // Typed text is shown as typed: a '<b>' the player enters is not a tag.
            if (label.SupportRichText) label.SupportRichText = false;
            label.Text = DisplayText;
        }
        if (Placeholder is { } p && p.IsAlive) p.Enabled = _text.Length == 0;
        ShowCaret();
    }

    private void ShowCaret()
    {
        if (Caret is not { } caret || !caret.IsAlive) return;
        bool on = IsFocused && (CaretBlinkRate <= 0 || _blink % CaretBlinkRate < CaretBlinkRate * 0.5f);
        caret.Enabled = on;
        if (!IsFocused || TextComponent is not { } label || !label.IsAlive) return;
        // The caret sits after the character before it (or at the text's start), in the label's space.
        var chars = label.Characters;
        var lr = label.RectTransform.Rect;
        float x = lr.XMin;
        if (chars.Count > 0)
        {
            // The caret counts text elements; the label has one character per rune (an accented letter or a flag is several).
            var shownText = DisplayText;
            int shown = Math.Min(shownText[..Offset(Elements(shownText), _caret)].EnumerateRunes().Count(), chars.Count);
            x = shown == 0 ? chars[0].Min.X : chars[shown - 1].Min.X + chars[shown - 1].Advance;
            if (shown > 0 && chars[shown - 1].Max.X > x) x = chars[shown - 1].Max.X;
        }
        var world = label.Transform.TransformPoint(new Vector3(x, lr.Center.Y, 0));
        var crt = caret.RectTransform;
        if (crt.Parent is { } parent)
        {
            var local = parent.InverseTransformPoint(world);
            crt.LocalPosition = new Vector3(local.X, local.Y, crt.LocalPosition.Z);
        }
    }

    private string Limit(string s)
    {
        if (CharacterLimit <= 0) return s;
        var e = Elements(s);
        return e.Count <= CharacterLimit ? s : string.Concat(e.Take(CharacterLimit));
    }

    private static string Clean(string s)
    {
        StringBuilder? sb = null;
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsControl(s[i])) { sb?.Append(s[i]); continue; }
            sb ??= new StringBuilder(s, 0, i, s.Length);
        }
        return sb?.ToString() ?? s;
    }

    private static List<string> Elements(string s)
    {
        var list = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext()) list.Add(e.GetTextElement());
        return list;
    }

    private static int ElementCount(string s) => new StringInfo(s).LengthInTextElements;

    private static int Offset(List<string> elements, int count)
    {
        int at = 0;
        for (int i = 0; i < count && i < elements.Count; i++) at += elements[i].Length;
        return at;
    }
}
