using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy;

/// <summary>
/// The energy counter of the menu and the map: the balance, and the time to the next energy or a "full" mark.
/// It shows only while energy is in force; a tap opens the energy popup. During a fly-in it rises icon by icon.
/// </summary>
public sealed class Energy : UINode
{
    private readonly Label _number;
    private readonly Label _timer;
    private readonly Image _timerImage;
    private readonly UINode _fullImage;
    private float _tick;

    public Energy()
        : base(nameof(Energy))
    {
        SizeDelta = new Vector2(270f, 72f);
        var back = UiKit.IconButton(this, "Icon/pill", new Vector2(20f, 0f), OnClick, new Vector2(250f, 64f), "Back");
        back.Type = ImageType.Sliced;
        Icon = UiKit.Picture(this, "Icon/energy", new Vector2(-104f, 2f), new Vector2(60f, 72f), "Icon");
        _number = UiKit.Text(this, "", 38f, Palette.Light, new Vector2(-46f, 0f), new Vector2(64f, 56f));
        _timerImage = UiKit.Picture(this, "Icon/clock", new Vector2(12f, 0f), new Vector2(32f, 32f), "Timer");
        _timer = UiKit.Text(this, "", 24f, Palette.GoldLight, new Vector2(84f, 0f), new Vector2(104f, 40f));
        _fullImage = UiKit.Sliced(this, "Ui/button_primary", new Vector2(66f, 0f), new Vector2(124f, 50f), "Full");
        UiKit.Text(_fullImage, "FULL", 26f, Palette.Light, new Vector2(0f, 3f), new Vector2(100f, 40f));
    }

    /// <summary>The bolt; energy icons fly to it and from it.</summary>
    public Image Icon { get; }

    /// <summary>The balance shown, which trails the real one while icons are flying in.</summary>
    public int ShownEnergy { get; private set; }

    protected override void OnAwake()
    {
        TavEventMgr.Register<TavEventParaItemShow>(OnItemShow);
        SetActive(EnergyMgr.Instance().CheckOpen());
    }

    protected override void OnDestroy() => TavEventMgr.UnRegister<TavEventParaItemShow>(OnItemShow);

    protected override void OnStart()
    {
        ShownEnergy = GameData.Instance.CurEnergy;
        Refresh();
        UpdateTimer();
    }

    protected override void Update(float dt)
    {
        _tick += dt;
        if (_tick < 1f)
            return;
        _tick = 0f;
        if (EnergyMgr.Instance().GetNextEnergy() > 0f)
            UpdateTimer();
    }

    /// <summary>Shows the actual balance at once (an energy icon has just arrived).</summary>
    public void UpdateEnergy()
    {
        ShownEnergy = GameData.Instance.CurEnergy;
        Refresh();
        UpdateTimer();
    }

    private void OnItemShow(TavEventParaItemShow p)
    {
        if (p.item != TavItem.ItemEnergy)
            return;
        ShownEnergy = Math.Min(ShownEnergy + p.add, GameData.Instance.CurEnergy);
        Refresh();
        UpdateTimer();
    }

    private void Refresh()
    {
        _number.Text = ShownEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var full = ShownEnergy >= GameData.EnergyMax;
        _timerImage.SetActive(!full);
        _timer.SetActive(!full);
        _fullImage.SetActive(full);
    }

    private void UpdateTimer() => _timer.Text = TavUtil.GetLeftTime(EnergyMgr.Instance().GetNextEnergy());

    private static void OnClick() => GameMgr.GetInstance()?.ShowLockEnergy();
}
