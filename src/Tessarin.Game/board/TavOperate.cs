using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Board.Art;

namespace Tessarin.Game.Board;

/// <summary>
/// The buttons under the rack: shuffle while nothing is selected, reset while something is, and the idle pulse
/// of the swap button after 25 seconds without the player doing anything.
/// </summary>
public sealed class TavOperate : UINode
{
    private const double _interval = 25.0;

    private double _lastHandTime;
    private bool _isPlayBreath;
    private Sequence? _breathAc;

    public TavOperate()
        : base(nameof(TavOperate))
    {
        SizeDelta = new Vector2(BoardWidgetPictures.ButtonSize, BoardWidgetPictures.ButtonSize);
        BtnSwitch = AddChild(new Button("BtnSwitch") { SizeDelta = SizeDelta });
        BtnReset = AddChild(new Button("BtnReset") { SizeDelta = SizeDelta });
        BtnReset.SetActive(false);
    }

    /// <summary>The shuffle button.</summary>
    public Button BtnSwitch { get; }

    /// <summary>The reset button.</summary>
    public Button BtnReset { get; }

    /// <summary>The swap button that pulses when the player is idle; set by the scene.</summary>
    public Node? ObjSwap { get; set; }

    /// <summary>Whether the idle pulse may play (on when created; escape levels switch it off).</summary>
    public bool Breath { get; set; } = true;

    /// <summary>True while the idle pulse plays.</summary>
    public bool IsPlayBreath => _isPlayBreath;

    /// <summary>Shows the shuffle button when nothing is selected, the reset button when something is.</summary>
    public void UpdateShuffle(bool selected)
    {
        BtnSwitch.SetActive(!selected);
        BtnReset.SetActive(selected);
    }

    /// <summary>Notes the time of the player's last action; an action now stops the pulse.</summary>
    public void SetHandTime(double time)
    {
        _lastHandTime = time;
        if (Now - time < _interval)
            ClearBreathAc();
    }

    /// <summary>Starts the pulse: a quick swell and settle of the swap button, then three seconds of rest, over and over.</summary>
    public void PlayBreathAc()
    {
        if (ObjSwap is null)
            return;
        _isPlayBreath = true;
        _breathAc = ObjSwap.Tweens().ScaleTo(1.1f, 0.1f).Then().ScaleTo(0.9f, 0.2f).Then().ScaleTo(1f, 0.2f).Wait(3f).SetLoops(-1);
    }

    /// <summary>Stops the pulse and puts the swap button back to its size.</summary>
    public void ClearBreathAc()
    {
        _breathAc?.Kill();
        _breathAc = null;
        _isPlayBreath = false;
        ObjSwap?.SetUniformScale(1f);
    }

    protected override void OnAwake()
    {
        _lastHandTime = Now;
        BtnSwitch.Sprite = Host!.Art.Get(BoardArt.ButtonShuffle);
        BtnReset.Sprite = Host.Art.Get(BoardArt.ButtonReset);
    }

    protected override void Update(float dt)
    {
        if (Now - _lastHandTime >= _interval && Breath && !_isPlayBreath)
            PlayBreathAc();
    }

    private double Now => Host?.Clock.Time ?? 0.0;
}
