using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Guides;

/// <summary>
/// The word guide's overlay: the screen under a shade with a spotlight on the object it points at, a pulsing finger
/// beside it and the guide's tip. Only a click in the spotlight gets through, raised as <see cref="OnClickEvent"/>
/// with the object pointed at; nothing happens before the first pointing.
/// </summary>
public sealed class Guide : Popup
{
    /// <summary>Seconds before the body shows.</summary>
    public const double ShowDelay = 1.0;

    /// <summary>Seconds the finger waits after the spotlight has shrunk onto its object.</summary>
    public const double FingerPause = 0.25;

    private readonly UINode _body;
    private readonly Image _spot;
    private readonly Image[] _shade = new Image[4];
    private readonly Image _finger;
    private readonly Button _catcher;
    private bool _shown;

    public Guide(string tip)
        : base(nameof(Guide))
    {
        Stretch();
        // Every touch stops here; the click catcher in the spotlight is the one way through.
        AddChild(new Image("Blocker") { Color = Engine.Graphics.Color.Transparent, RaycastTarget = true }).Stretch();
        _body = UiKit.Layer(this, "Body");
        for (var i = 0; i < _shade.Length; i++)
            _shade[i] = _body.AddChild(new Image($"Shade{i}") { Color = GuideArt.Shade, RaycastTarget = false });
        _spot = UiKit.Picture(_body, GuideArt.Spot, Vector2.Zero, new Vector2(GuideArt.SpotSize, GuideArt.SpotSize), "Spot");
        TxtTip = UiKit.Title(_body, tip, 40f, Palette.Light, new Vector2(0f, 60f), new Vector2(680f, 70f), "TxtTip");
        TxtScoreTip = UiKit.Title(_body, Data.TextDef.GuideFirTip2, 38f, Palette.GoldLight, new Vector2(0f, 220f), new Vector2(600f, 60f), "TxtScoreTip");
        TxtScoreTip.SetActive(false);
        _catcher = _body.AddChild(new Button("Catcher") { Color = Engine.Graphics.Color.Transparent, SizeDelta = new Vector2(130f, 130f), PressedColor = Engine.Graphics.Color.White });
        _catcher.Click += () =>
        {
            if (Target is { } target)
                OnClickEvent?.Invoke(target);
        };
        _finger = UiKit.Picture(_body, GuideArt.Finger, Vector2.Zero, new Vector2(110f, 130f), "Finger");
        _finger.Pivot = new Vector2(0.1f, 0.92f);
        _body.SetActive(false);
    }

    /// <summary>Raised with the object pointed at when the player clicks it.</summary>
    public event Action<object>? OnClickEvent;

    /// <summary>The object pointed at, or none before the first pointing.</summary>
    public object? Target { get; private set; }

    /// <summary>Where the spotlight is, in canvas units.</summary>
    public Vector2 SpotPosition => _spot.AnchoredPosition;

    /// <summary>The guide's tip.</summary>
    public ShadowLabel TxtTip { get; }

    /// <summary>"Play here for 12 points", shown at the last step when the guide asks for it.</summary>
    public ShadowLabel TxtScoreTip { get; }

    /// <summary>The click catcher in the spotlight.</summary>
    public Button Catcher => _catcher;

    /// <summary>True once the body is shown.</summary>
    public bool IsShown => _shown;

    protected override void OnStart()
    {
        _finger.Tweens().ScaleTo(0.9f, 0.6f).Then().ScaleTo(0.6f, 0.6f).SetLoops(-1, LoopType.Restart);
        Delay(ShowDelay, () =>
        {
            _shown = true;
            _body.SetActive(true);
            Spotlight(5f);
        });
    }

    /// <summary>Points at <paramref name="target"/>, which sits at <paramref name="canvas"/> (canvas units); a new pointing cancels the last one's animation.</summary>
    public void SetPos(object target, Vector2 canvas)
    {
        Target = target;
        _spot.AnchoredPosition = canvas;
        _catcher.AnchoredPosition = canvas;
        _finger.AnchoredPosition = canvas + new Vector2(45f, -70f);
        if (_shown)
            Spotlight(2f);
    }

    // The spotlight shrinks onto its object, then the finger shows.
    private void Spotlight(float from)
    {
        Tweens.Kill(_spot);
        _finger.SetActive(false);
        _spot.SetUniformScale(from);
        _spot.Tweens().ScaleTo(1f, 0.4f).Wait((float)FingerPause).OnComplete(() => _finger.SetActive(true));
    }

    // The shade covers everything around the spotlight's square.
    protected override void Update(float dt)
    {
        var area = Rect;
        var half = GuideArt.SpotSize * _spot.LocalScale.X / 2f;
        var c = _spot.AnchoredPosition;
        Place(_shade[0], new Vector2(area.Min.X, c.Y + half), new Vector2(area.Max.X, area.Max.Y));
        Place(_shade[1], new Vector2(area.Min.X, area.Min.Y), new Vector2(area.Max.X, c.Y - half));
        Place(_shade[2], new Vector2(area.Min.X, c.Y - half), new Vector2(c.X - half, c.Y + half));
        Place(_shade[3], new Vector2(c.X + half, c.Y - half), new Vector2(area.Max.X, c.Y + half));
    }

    private static void Place(Image shade, Vector2 min, Vector2 max)
    {
        var size = Vector2.Max(max - min, Vector2.Zero);
        shade.SizeDelta = size;
        shade.AnchoredPosition = min + size / 2f;
    }
}
