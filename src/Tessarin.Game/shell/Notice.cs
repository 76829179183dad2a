using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>
/// A notice banner near the top of the screen that shows its message and removes itself after <see cref="Lifetime"/>.
/// The panel grows downwards with the message, so a long one (several files recovered at start) stays on it.
/// </summary>
public sealed class Notice : Popup
{
    /// <summary>How long a notice stays, in seconds.</summary>
    public const float DefaultLifetime = 6f;

    /// <summary>The panel's width; the screen is always at least this wide in canvas units.</summary>
    public const float Width = 680f;

    /// <summary>The tallest text the panel grows to; a longer message shrinks to fit.</summary>
    public const float MaxTextHeight = 560f;

    private const float _margin = 20f;
    private const float _minTextHeight = 100f;

    private readonly Label _text;
    private string _message = "";

    public Notice()
        : base("Notice")
    {
        AnchorMin = AnchorMax = new Vector2(0.5f, 1f);
        Pivot = new Vector2(0.5f, 1f);
        AnchoredPosition = new Vector2(0f, -110f);
        SizeDelta = new Vector2(Width, _minTextHeight + 2f * _margin);
        Back = AddChild(PopupPanel.Background("Back", SizeDelta));
        Back.Stretch();
        _text = AddChild(PopupPanel.Text("Text", Vector2.Zero, Vector2.Zero, 32f));
        _text.Stretch();
        _text.OffsetMin = new Vector2(_margin, _margin);
        _text.OffsetMax = new Vector2(-_margin, -_margin);
        _text.Overflow = TextOverflow.Shrink;
        // Notices come from the server's operator and from file names: shown as written, never as markup.
        _text.RichText = false;
    }

    /// <summary>The panel behind the text.</summary>
    public Image Back { get; }

    /// <summary>The text shown.</summary>
    public Label Text => _text;

    /// <summary>The message.</summary>
    public string NoticeMessage
    {
        get => _message;
        set
        {
            _message = value;
            Fit();
        }
    }

    /// <summary>Seconds from the start until the notice removes itself.</summary>
    public float Lifetime { get; set; } = DefaultLifetime;

    // Laid out as soon as it joins the scene, so its first frame already shows the whole message on the panel.
    protected override void OnAwake() => Fit();

    protected override void OnStart() => Delay(Lifetime, Close);

    private void Fit()
    {
        _text.Text = _message;
        if (Host is null)
            return;
        var height = Math.Clamp(_text.PreferredSize.Y, _minTextHeight, MaxTextHeight);
        SizeDelta = new Vector2(Width, height + 2f * _margin);
    }

    /// <summary>The popup "Notice": its argument is the message.</summary>
    public static Popup Create(object? arg) => new Notice { NoticeMessage = arg as string ?? "" };
}
