using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>A titled tip with a close button that closes it.</summary>
public sealed class SimpleTip : Popup
{
    /// <summary>The heading of a tip opened with only a text.</summary>
    public const string DefaultTitle = "TIPS";

    private readonly Label _title;
    private readonly Label _tip;

    public SimpleTip()
        : base("SimpleTip")
    {
        SizeDelta = new Vector2(600f, 420f);
        AddChild(PopupPanel.Background("Back", SizeDelta));
        _title = AddChild(PopupPanel.Text("Title", new Vector2(0f, 150f), new Vector2(540f, 70f), 46f));
        _tip = AddChild(PopupPanel.Text("Tip", new Vector2(0f, 20f), new Vector2(520f, 180f), 34f));
        // A long heading or message shrinks to stay on the panel.
        _title.Overflow = _tip.Overflow = TextOverflow.Shrink;
        _tip.MinFontSize = 12f;
        CloseButton = AddChild(PopupPanel.Button("Close", "OK", new Vector2(0f, -140f)));
        CloseButton.Click += Close;
    }

    /// <summary>The heading, shown when the tip starts.</summary>
    public string Title { get; set; } = "";

    /// <summary>The message, shown when the tip starts.</summary>
    public string Tip { get; set; } = "";

    /// <summary>The button that closes the tip.</summary>
    public Button CloseButton { get; }

    protected override void OnStart()
    {
        _title.Text = Title;
        _tip.Text = Tip;
    }

    /// <summary>The popup "SimpleTip": its argument is a <see cref="TipText"/>, or a text under <see cref="DefaultTitle"/>.</summary>
    public static Popup Create(object? arg) => arg switch
    {
        TipText t => new SimpleTip { Title = t.Title, Tip = t.Tip },
        _ => new SimpleTip { Title = DefaultTitle, Tip = arg as string ?? "" },
    };
}

/// <summary>The heading and the message of a <see cref="SimpleTip"/>.</summary>
public sealed record TipText(string Title, string Tip);
