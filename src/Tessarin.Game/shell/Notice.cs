using System.Numerics;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>A notice banner near the top of the screen that shows its message and removes itself after <see cref="Lifetime"/>.</summary>
public sealed class Notice : Popup
{
    /// <summary>How long a notice stays, in seconds.</summary>
    public const float DefaultLifetime = 6f;

    private readonly Label _text;

    public Notice()
        : base("Notice")
    {
        AnchorMin = AnchorMax = new Vector2(0.5f, 1f);
        AnchoredPosition = new Vector2(0f, -180f);
        SizeDelta = new Vector2(680f, 140f);
        AddChild(PopupPanel.Background("Back", SizeDelta));
        _text = AddChild(PopupPanel.Text("Text", Vector2.Zero, new Vector2(640f, 120f), 32f));
    }

    /// <summary>The message, shown when the notice starts.</summary>
    public string NoticeMessage { get; set; } = "";

    /// <summary>Seconds from the start until the notice removes itself.</summary>
    public float Lifetime { get; set; } = DefaultLifetime;

    protected override void OnStart()
    {
        _text.Text = NoticeMessage;
        Delay(Lifetime, Close);
    }

    /// <summary>The popup "Notice": its argument is the message.</summary>
    public static Popup Create(object? arg) => new Notice { NoticeMessage = arg as string ?? "" };
}
