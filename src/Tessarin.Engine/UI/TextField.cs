using System.Globalization;
using System.Numerics;
using System.Text;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Input;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Text;

namespace Tessarin.Engine.UI;

/// <summary>
/// A one-line text input. Pressing it takes the keyboard (nothing else then sees a key) and places the caret; a
/// press elsewhere, Enter or Escape (which restores the text it had) gives the keyboard back. It takes any
/// character the keyboard types (no input method), filtered by <see cref="IsAllowed"/> and held to
/// <see cref="MaxLength"/> UTF-16 units, and edits with the usual keys: arrows, Home and End (with Shift to
/// select), Backspace and Delete (repeating while held), Ctrl+A, Ctrl+C, Ctrl+X and Ctrl+V, a drag or a double
/// press to select. The caret and the selection move by whole characters as the reader sees them. Text is drawn
/// plainly, never as rich text, and scrolls sideways to keep the caret in view.
/// </summary>
public class TextField : UINode, IPressHandler
{
    /// <summary>Seconds a key is held before it repeats, and between repeats.</summary>
    public const double RepeatDelay = 0.45, RepeatInterval = 0.04;

    /// <summary>Seconds between two presses that make a double press.</summary>
    public const double DoublePressTime = 0.35;

    private static readonly Key[] _repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    private readonly UINode _viewport;
    private readonly Image _selection;
    private readonly Label _label;
    private readonly Label _placeholder;
    private readonly Image _caret;
    private readonly Label _measure = new("Measure") { RichText = false, Wrap = false };
    private string _text = "";
    private string _textAtFocus = "";
    private int _caretIndex;
    private int _anchor;
    private float _scroll;
    private bool _layoutStale = true;
    private bool _dragging;
    private long _pressFrame = -1;
    private double _lastPress = double.NegativeInfinity;
    private double _blinkStart;
    private Key _repeatKey;
    private double _repeatAt;

    public TextField(string? name = null)
        : base(name)
    {
        RaycastTarget = true;
        _viewport = AddChild(new UINode("Viewport") { ClipChildren = true });
        _viewport.Stretch();
        _selection = _viewport.AddChild(new Image("Selection") { RaycastTarget = false, Pivot = new Vector2(0f, 0.5f) });
        _label = _viewport.AddChild(NewLabel("Text"));
        _placeholder = _viewport.AddChild(NewLabel("Placeholder"));
        _caret = _viewport.AddChild(new Image("Caret") { RaycastTarget = false, Pivot = new Vector2(0.5f, 0.5f) });
    }

    /// <summary>The text; setting it keeps what <see cref="IsAllowed"/> and <see cref="MaxLength"/> allow and puts the caret at its end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = Accept(value, MaxLength);
            _caretIndex = _anchor = _text.Length;
            Changed();
        }
    }

    /// <summary>Longest text in UTF-16 units.</summary>
    public int MaxLength { get; set; } = int.MaxValue;

    /// <summary>Which characters may be typed or pasted; control characters never are. Null allows every other character.</summary>
    public Func<Rune, bool>? IsAllowed { get; set; }

    /// <summary>The hint shown while the field is empty and not being edited.</summary>
    public string Placeholder
    {
        get => _placeholder.Text;
        set => _placeholder.Text = value;
    }

    /// <summary>The font; null uses the host's default font.</summary>
    public Font? Font { get; set; }

    /// <summary>Em size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public Color TextColor { get; set; } = Color.Black;

    public Color PlaceholderColor { get; set; } = new(0, 0, 0, 110);

    public Color CaretColor { get; set; } = Color.Black;

    public Color SelectionColor { get; set; } = new(80, 150, 255, 110);

    /// <summary>Room between the field's edges and its text, in canvas units.</summary>
    public float Padding { get; set; } = 12f;

    /// <summary>True while the field holds the keyboard.</summary>
    public bool IsFocused => Host is { } host && ReferenceEquals(host.Keyboard.Focus, this);

    /// <summary>Where the caret is, in UTF-16 units from the start.</summary>
    public int CaretIndex => _caretIndex;

    /// <summary>The selected part: its start and length in UTF-16 units (length 0 when nothing is selected).</summary>
    public (int Start, int Length) Selection => (Math.Min(_anchor, _caretIndex), Math.Abs(_anchor - _caretIndex));

    /// <summary>The selected text.</summary>
    public string SelectedText => _text.Substring(Selection.Start, Selection.Length);

    /// <summary>Raised when an edit changed the text.</summary>
    public event Action<string>? TextChanged;

    /// <summary>Raised when Enter ends the editing.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised when the field takes (true) or gives back (false) the keyboard.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Takes the keyboard, with the caret at the end of the text.</summary>
    public void Focus()
    {
        if (Host is not { } host || IsFocused)
            return;
        host.Keyboard.Capture(this);
        _textAtFocus = _text;
        _caretIndex = _anchor = _text.Length;
        Changed();
        FocusChanged?.Invoke(true);
    }

    /// <summary>Gives the keyboard back, keeping the text.</summary>
    public void Blur()
    {
        if (Host is not { } host || !IsFocused)
            return;
        host.Keyboard.Release(this);
        _dragging = false;
        _anchor = _caretIndex;
        Changed();
        FocusChanged?.Invoke(false);
    }

    /// <summary>Selects from <paramref name="start"/> to <paramref name="end"/> (UTF-16 units, kept on character boundaries); the caret goes to the end.</summary>
    public void Select(int start, int end)
    {
        _anchor = Boundary(start);
        _caretIndex = Boundary(end);
        Changed();
    }

    public void SelectAll() => Select(0, _text.Length);

    void IPressHandler.OnPress(PointerEvent e)
    {
        var now = Host!.Clock.Time;
        var shift = Host.Keyboard.IsHeldFor(this, Key.LeftShift) || Host.Keyboard.IsHeldFor(this, Key.RightShift);
        Focus();
        _pressFrame = Host.Clock.Frame;
        if (now - _lastPress <= DoublePressTime)
        {
            SelectAll();
            _lastPress = double.NegativeInfinity;
            return;
        }
        _lastPress = now;
        _caretIndex = IndexAt(e.ScreenPosition);
        if (!shift)
            _anchor = _caretIndex;
        _dragging = true;
        Changed();
    }

    void IPressHandler.OnPressHover(bool inside)
    {
    }

    void IPressHandler.OnRelease(PointerEvent e, bool click) => _dragging = false;

    protected override void Update(float dt)
    {
        var host = Host!;
        if (IsFocused)
        {
            // A press anywhere else ends the editing.
            if (host.Pointer.IsDown && _pressFrame != host.Clock.Frame)
                Blur();
            else
                Edit(host);
        }
        if (_dragging && host.Pointer.IsHeld)
            MoveCaret(IndexAt(host.Pointer.ScreenPosition), extend: true);
        if (_layoutStale)
            Layout();
        var blinkOn = (host.Clock.Time - _blinkStart) % 1.0 < 0.55;
        _caret.SetActive(IsFocused && blinkOn);
    }

    protected override void OnDestroy() => Host?.Keyboard.Release(this);

    private void Edit(Hosting.GameHost host)
    {
        var keyboard = host.Keyboard;
        var ctrl = keyboard.IsHeldFor(this, Key.LeftControl) || keyboard.IsHeldFor(this, Key.RightControl);
        var shift = keyboard.IsHeldFor(this, Key.LeftShift) || keyboard.IsHeldFor(this, Key.RightShift);
        foreach (var key in keyboard.PressedFor(this))
        {
            if (!IsFocused)
                return;
            OnKey(host, key, ctrl, shift);
            if (_repeating.Contains(key))
                (_repeatKey, _repeatAt) = (key, host.Clock.Time + RepeatDelay);
        }
        if (_repeatKey != Key.None)
        {
            if (!keyboard.IsHeldFor(this, _repeatKey))
                _repeatKey = Key.None;
            else if (host.Clock.Time >= _repeatAt)
            {
                OnKey(host, _repeatKey, ctrl, shift);
                _repeatAt += RepeatInterval;
            }
        }
        // With Ctrl held the keys are commands, not text.
        if (!ctrl && IsFocused && keyboard.TypedFor(this) is { Length: > 0 } typed)
            Insert(typed);
    }

    private void OnKey(Hosting.GameHost host, Key key, bool ctrl, bool shift)
    {
        switch (key)
        {
            case Key.Left:
                MoveCaret(Selection.Length > 0 && !shift ? Selection.Start : Previous(_caretIndex), shift);
                break;
            case Key.Right:
                MoveCaret(Selection.Length > 0 && !shift ? Selection.Start + Selection.Length : Next(_caretIndex), shift);
                break;
            case Key.Home:
                MoveCaret(0, shift);
                break;
            case Key.End:
                MoveCaret(_text.Length, shift);
                break;
            case Key.Backspace:
                if (Selection.Length == 0)
                    _anchor = Previous(_caretIndex);
                Replace("");
                break;
            case Key.Delete:
                if (Selection.Length == 0)
                    _anchor = Next(_caretIndex);
                Replace("");
                break;
            case Key.A when ctrl:
                SelectAll();
                break;
            case Key.C when ctrl && Selection.Length > 0:
                Clipboard(host).SetText(SelectedText);
                break;
            case Key.X when ctrl && Selection.Length > 0:
                Clipboard(host).SetText(SelectedText);
                Replace("");
                break;
            case Key.V when ctrl:
                Insert(Clipboard(host).GetText());
                break;
            case Key.Enter:
                Blur();
                Submitted?.Invoke(_text);
                break;
            case Key.Escape:
                Replace(_textAtFocus, all: true);
                Blur();
                break;
        }
    }

    // A host without the system's clipboard keeps one of its own, shared by its fields.
    private static IClipboard Clipboard(Hosting.GameHost host) => host.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard());

    private void MoveCaret(int index, bool extend)
    {
        if (index == _caretIndex && (extend || _anchor == _caretIndex))
            return;
        _caretIndex = index;
        if (!extend)
            _anchor = index;
        Changed();
    }

    /// <summary>Types <paramref name="typed"/> over the selection: refused characters are dropped, and what does not fit is cut off.</summary>
    private void Insert(string typed)
    {
        var room = MaxLength - (_text.Length - Selection.Length);
        var accepted = Accept(typed, Math.Max(0, room));
        if (accepted.Length > 0 || Selection.Length > 0)
            Replace(accepted);
    }

    private void Replace(string with, bool all = false)
    {
        var (start, length) = all ? (0, _text.Length) : Selection;
        var text = _text.Remove(start, length).Insert(start, with);
        _caretIndex = _anchor = start + with.Length;
        if (text == _text)
        {
            Changed();
            return;
        }
        _text = text;
        Changed();
        TextChanged?.Invoke(_text);
    }

    // The allowed characters of the text, whole, as many as fit in the room.
    private string Accept(string text, int room)
    {
        var kept = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || IsAllowed is { } allowed && !allowed(rune))
                continue;
            if (kept.Length + rune.Utf16SequenceLength > room)
                break;
            kept.Append(rune.ToString());
        }
        return kept.ToString();
    }

    private void Changed()
    {
        _layoutStale = true;
        _blinkStart = Host?.Clock.Time ?? 0;
    }

    // Character boundaries as a reader sees them (an accented letter or an emoji with its modifiers is one).
    private int Previous(int index)
    {
        var previous = 0;
        for (var i = 0; i < index;)
        {
            previous = i;
            i += Math.Max(1, StringInfo.GetNextTextElementLength(_text, i));
        }
        return previous;
    }

    private int Next(int index) => index >= _text.Length ? _text.Length : index + Math.Max(1, StringInfo.GetNextTextElementLength(_text, index));

    private int Boundary(int index)
    {
        index = Math.Clamp(index, 0, _text.Length);
        var at = 0;
        while (at < index)
            at = Next(at);
        return at;
    }

    private void Layout()
    {
        _layoutStale = false;
        var font = Font ?? Host?.Fonts.Default;
        if (font is null)
            return;
        var view = _viewport.Rect;
        var width = MathF.Max(1f, view.Width - 2f * Padding);
        var caretX = Measure(font, _caretIndex);
        var textWidth = Measure(font, _text.Length);
        // Keep the caret in view; a text that fits starts at the left edge.
        if (textWidth <= width)
            _scroll = 0f;
        else
            _scroll = Math.Clamp(_scroll, caretX - width, caretX);
        var left = view.X + Padding - _scroll;

        Style(_label, font, _text, TextColor, left, textWidth);
        Style(_placeholder, font, _placeholder.Text, PlaceholderColor, view.X + Padding, width);
        _placeholder.SetActive(_text.Length == 0 && !IsFocused);

        var (start, length) = Selection;
        _selection.SetActive(IsFocused && length > 0);
        if (length > 0)
        {
            var x0 = Measure(font, start);
            var x1 = Measure(font, start + length);
            _selection.Color = SelectionColor;
            _selection.AnchoredPosition = new Vector2(left + x0, 0f);
            _selection.SizeDelta = new Vector2(x1 - x0, FontSize * 1.2f);
        }
        _caret.Color = CaretColor;
        _caret.AnchoredPosition = new Vector2(left + caretX, 0f);
        _caret.SizeDelta = new Vector2(MathF.Max(2f, FontSize * 0.07f), FontSize * 1.1f);
    }

    private void Style(Label label, Font font, string text, Color color, float left, float width)
    {
        label.Font = font;
        label.FontSize = FontSize;
        label.Text = text;
        label.Color = color;
        label.AnchoredPosition = new Vector2(left, 0f);
        label.SizeDelta = new Vector2(width + FontSize, _viewport.Rect.Height);
    }

    // The width of the first units of the text. A bar after them keeps trailing spaces in the measure.
    private float Measure(Font font, int units)
    {
        if (units <= 0)
            return 0f;
        _measure.Font = font;
        _measure.FontSize = FontSize;
        _measure.Text = "|";
        var bar = _measure.PreferredSize.X;
        _measure.Text = string.Concat(_text.AsSpan(0, units), "|");
        return _measure.PreferredSize.X - bar;
    }

    // The boundary nearest to a point on screen.
    private int IndexAt(Vector2 screen)
    {
        var font = Font ?? Host?.Fonts.Default;
        if (font is null || _text.Length == 0)
            return 0;
        var x = _viewport.ScreenToLocal(screen).X - (_viewport.Rect.X + Padding - _scroll);
        var (best, bestDistance) = (0, MathF.Abs(x));
        for (var at = Next(0); at <= _text.Length; at = Next(at))
        {
            var distance = MathF.Abs(Measure(font, at) - x);
            if (distance < bestDistance)
                (best, bestDistance) = (at, distance);
            if (at == _text.Length)
                break;
        }
        return best;
    }

    private static Label NewLabel(string name) => new(name)
    {
        RichText = false,
        Wrap = false,
        HorizontalAlign = HorizontalAlign.Left,
        VerticalAlign = VerticalAlign.Middle,
        AnchorMin = new Vector2(0.5f, 0.5f),
        AnchorMax = new Vector2(0.5f, 0.5f),
        Pivot = new Vector2(0f, 0.5f),
    };
}
