using System.Numerics;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Board;

/// <summary>
/// The short tip that the rack spells no word (or another short message): it pops in over the board, stays a
/// moment and fades away.
/// </summary>
public sealed class NoHintTip : UINode
{
    /// <summary>What the tip says.</summary>
    public const string Message = "No word can be made from these tiles. Try a swap!";

    private readonly Image _back;
    private readonly Label _text;

    public NoHintTip()
        : base(nameof(NoHintTip))
    {
        SizeDelta = new Vector2(600f, 140f);
        AnchoredPosition = new Vector2(0f, -40f);
        _back = AddChild(new Image("Back") { SizeDelta = SizeDelta, Color = Palette.Berry.WithAlpha(0.92f), RaycastTarget = false });
        _text = _back.AddChild(new Label("Text")
        {
            Text = Message,
            FontSize = 34f,
            Color = Palette.Light,
            SizeDelta = new Vector2(540f, 120f),
            HorizontalAlign = HorizontalAlign.Center,
            VerticalAlign = VerticalAlign.Middle,
        });
    }

    /// <summary>The message shown; <see cref="Message"/> unless set before the tip joins the scene.</summary>
    public string Text { get; set; } = Message;

    /// <summary>The font of the message; null uses the host's default.</summary>
    public Font? Font { get; set; }

    protected override void OnAwake()
    {
        var art = Host!.Art;
        if (art.Contains("Ui/panel"))
        {
            _back.Sprite = art.Get("Ui/panel");
            _back.Type = ImageType.Sliced;
            _back.Color = Engine.Graphics.Color.White;
            _text.Color = Palette.LetterInk;
        }
        _text.Font = Font;
        _text.Text = Text;
        SetUniformScale(0.8f);
        this.Tweens().ScaleTo(1f, 0.15f).Wait(1.6f).FadeTo(0f, 0.3f).OnComplete(Destroy);
    }
}
