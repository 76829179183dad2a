using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Tower;

/// <summary>
/// The required-score bar of a tower floor: the score over the required score on a bar that fills towards it (a
/// full bar in one second); once it is reached the bar turns green and says "Complete!".
/// </summary>
public sealed class TowerScoreNew : UINode
{
    /// <summary>The colour of "Complete!".</summary>
    public static readonly Color CompleteColor = new(19, 99, 0);

    private int _curScore;
    private bool _isComplete;
    private float _shown;

    public TowerScoreNew()
        : base(nameof(TowerScoreNew))
    {
        SizeDelta = new Vector2(420f, 52f);
        ImgBar = AddChild(new ProgressBar(GameHost.Current.Art, 420f, "ImgBar"));
        TxtBar = UiKit.Text(this, "", 30f, Palette.Light, new Vector2(0f, 1f), new Vector2(400f, 44f), name: "TxtBar");
        TxtBar.Font = GameHost.Current.Fonts.Get(GameFonts.Tile);
        UiKit.Picture(this, "Items/ItemStar", new Vector2(-224f, 2f), new Vector2(58f, 58f), "ImgStar");
    }

    public ProgressBar ImgBar { get; }
    public Label TxtBar { get; }

    /// <summary>The fill of a complete bar.</summary>
    public static string SprBarComplete => TowerScreenPictures.BarComplete;

    /// <summary>The floor whose required score the bar shows.</summary>
    public TavLevelTower? curLevel { get; private set; }

    /// <summary>The score shown.</summary>
    public int CurScore => _curScore;

    /// <summary>The required score is reached.</summary>
    public bool IsComplete => _isComplete;

    /// <summary>A new floor: score 0, not complete.</summary>
    public void Init(TavLevelTower level)
    {
        curLevel = level;
        _curScore = 0;
        _isComplete = false;
        UpdateBar();
    }

    /// <summary>The floor's total changed.</summary>
    public void SetCurScore(int score)
    {
        _curScore = score;
        UpdateBar();
    }

    /// <summary>The text and the fill, which moves at one bar a second; the green "Complete!" once reached.</summary>
    public void UpdateBar()
    {
        var required = curLevel?.LimScore ?? 0;
        TxtBar.Text = _curScore.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
        TxtBar.Color = Palette.Light;
        var target = required <= 0 ? 1f : Math.Clamp((float)_curScore / required, 0f, 1f);
        Tweens.Kill(this);
        var from = _shown;
        if (Math.Abs(target - from) > 0f)
            this.Tweens().Value(from, target, Math.Abs(target - from), v => ImgBar.Value = _shown = v);
        if (_curScore < required)
            return;
        _isComplete = true;
        ImgBar.Fill.Sprite = UiKit.Art(SprBarComplete);
        TxtBar.Text = TextDef.TargetScoreComplete;
        TxtBar.Color = CompleteColor;
    }
}
