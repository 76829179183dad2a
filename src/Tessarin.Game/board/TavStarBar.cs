using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Board;

/// <summary>
/// The star bar of a map level: the score against the star thresholds. Before the silver-star goal is revealed
/// it runs from 0 to the 3-star score (stretched when the score passes it); once revealed, from the pass score to
/// the silver-star score, with the silver star at its end.
/// </summary>
public sealed class TavStarBar : UINode
{
    /// <summary>Width the stars are spread over, in canvas units; star positions run from −243 to 243.</summary>
    public const float BarWidth = 486f;

    private readonly Image _track;
    private readonly Image[] _stars = new Image[3];
    private readonly Label[] _txtNums = new Label[3];
    private TavLevel _curLevel = null!;
    private Sequence? _fillAc;
    private Sprite? _lightStar;

    public TavStarBar()
        : base(nameof(TavStarBar))
    {
        var size = BoardWidgetPictures.BarSize;
        SizeDelta = new Vector2(BarWidth, size.Y);
        _track = AddChild(new Image("Track") { SizeDelta = size, RaycastTarget = false });
        Bar = AddChild(new Image("Bar") { SizeDelta = size, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        StarYin = AddChild(new Image("StarYin") { SizeDelta = StarSize, RaycastTarget = false });
        TxtNumYin = StarYin.AddChild(NumberLabel("TxtNumYin"));
        for (var i = 0; i < _stars.Length; i++)
        {
            _stars[i] = AddChild(new Image("Star" + i) { SizeDelta = StarSize, RaycastTarget = false });
            _txtNums[i] = _stars[i].AddChild(NumberLabel("TxtNum" + i));
        }
        StarYin.SetActive(false);
    }

    /// <summary>Raised each time an animated fill has finished.</summary>
    public GameEvent OnComplete { get; } = new();

    /// <summary>The fill bar.</summary>
    public Image Bar { get; }

    /// <summary>The three stars, for thresholds 0..2.</summary>
    public IReadOnlyList<Image> Stars => _stars;

    /// <summary>The silver star, shown once its goal is revealed.</summary>
    public Image StarYin { get; }

    /// <summary>The threshold under each star.</summary>
    public IReadOnlyList<Label> TxtNums => _txtNums;

    /// <summary>The silver-star threshold.</summary>
    public Label TxtNumYin { get; }

    /// <summary>The world object whose height the bar takes; null keeps the bar where the scene put it.</summary>
    public Node? ObjScore { get; set; }

    /// <summary>The font of the thresholds; null uses the host's default.</summary>
    public Font? Font
    {
        get => TxtNumYin.Font;
        set
        {
            TxtNumYin.Font = value;
            foreach (var label in _txtNums)
                label.Font = value;
        }
    }

    private static Vector2 StarSize => new(BoardWidgetPictures.StarSize, BoardWidgetPictures.StarSize);

    /// <summary>Takes the level, writes its thresholds and shows a score of 0.</summary>
    public void Init(TavLevel level)
    {
        _curLevel = level;
        if (ObjScore is not null)
            AnchoredPosition = new Vector2(AnchoredPosition.X, ObjScore.Position.Y * 100f);
        TxtNumYin.Text = level.GetStarScore(3).ToString();
        for (var i = 0; i < _txtNums.Length; i++)
            _txtNums[i].Text = level.GetStarScore(i).ToString();
        SetScore(0, false);
    }

    /// <summary>Shows a score: stars placed, bar filled (animated, then <see cref="OnComplete"/>, with <paramref name="showAc"/>), reached stars lit.</summary>
    public void SetScore(int val, bool showAc)
    {
        UpdateStar(val, showAc);
        int start = GetStartScore(val), end = GetEndScore(val);
        var fill = MathF.Min((float)(val - start) / (end - start), 1f);
        if (showAc)
        {
            _fillAc?.Kill();
            _fillAc = Bar.Tweens().FillTo(fill, MathF.Abs(fill - Bar.FillAmount)).OnComplete(OnComplete.Invoke);
        }
        else
        {
            Bar.FillAmount = fill;
        }
        for (var i = 0; i < _stars.Length; i++)
        {
            if (val >= _curLevel.GetStarScore(i) && _lightStar is not null)
                _stars[i].Sprite = _lightStar;
        }
    }

    /// <summary>Shows the silver star exactly when revealed and moves each star to its threshold on the bar.</summary>
    public void UpdateStar(int val, bool playAc)
    {
        var revealed = IsRevealed(val);
        StarYin.SetActive(revealed);
        int start = GetStartScore(val), end = GetEndScore(val);
        for (var i = 0; i < _stars.Length; i++)
            Place(_stars[i], StarX(_curLevel.GetStarScore(i), start, end), playAc);
        if (revealed)
            Place(StarYin, StarX(_curLevel.GetStarScore(3), start, end), playAc);
    }

    /// <summary>Where the bar starts: the pass score once the silver star is revealed or the 3-star score is passed, else 0.</summary>
    public int GetStartScore(int val) =>
        IsRevealed(val) || val > _curLevel.GetStarScore(2) ? _curLevel.GetStarScore(0) : 0;

    /// <summary>Where the bar ends: the silver-star score once revealed, else the score past the 3-star score, else the 3-star score.</summary>
    public int GetEndScore(int val)
    {
        if (IsRevealed(val))
            return _curLevel.GetStarScore(3);
        return val > _curLevel.GetStarScore(2) ? val : _curLevel.GetStarScore(2);
    }

    /// <summary>The horizontal anchored position of a threshold on a bar spanning start..end.</summary>
    public static float StarX(int threshold, int start, int end) => (float)(threshold - start) / (end - start) * BarWidth - BarWidth / 2f;

    protected override void OnAwake()
    {
        var art = Host!.Art;
        _track.Sprite = art.Get(BoardArt.BarTrack);
        Bar.Sprite = art.Get(BoardArt.BarFill);
        StarYin.Sprite = art.Get(BoardArt.StarYin);
        _lightStar = art.Get(BoardArt.StarLit);
        var dim = art.Get(BoardArt.StarDim);
        foreach (var star in _stars)
            star.Sprite ??= dim;
    }

    private bool IsRevealed(int val) => _curLevel.IsShowYin(val) && _curLevel.LevIndex >= TavMgr.YinOpenLevel;

    private static void Place(Image star, float x, bool animate)
    {
        var to = new Vector2(x, 0f);
        if (animate)
        {
            Tweens.Kill(star);
            star.Tweens().AnchoredMoveTo(to, 0.3f);
        }
        else
        {
            star.AnchoredPosition = to;
        }
    }

    private static Label NumberLabel(string name) => new(name)
    {
        FontSize = 24f,
        Color = Palette.Light,
        AnchoredPosition = new Vector2(0f, -44f),
        SizeDelta = new Vector2(100f, 30f),
        HorizontalAlign = HorizontalAlign.Center,
        VerticalAlign = VerticalAlign.Middle,
    };
}
