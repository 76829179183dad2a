/*
 * Keeps a running diamond number on screen that is separate from the stored balance. Starting the
 * node copies the balance into it and registers two handlers: one adds the amount of each show
 * event to the number, the other overwrites it with the balance when the data is updated. Both go
 * through Show, which keeps ShownDiamond and the label equal. Destroying the node unregisters the
 * same two handlers.
 */
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Economy;

/// <summary>
/// The diamond counter: shows a number that starts at the balance and follows the fly-in icon by icon; a replaced
/// record resets it to the balance. Its add button opens the shop.
/// </summary>
public sealed class TavDiamond : UINode, IFlyInTarget
{
    private readonly Image _icon;
    private readonly Label _number;

    public TavDiamond()
        : base("TavDiamond")
    {
        SizeDelta = new Vector2(260f, 80f);
        AddChild(new Image("Back") { SizeDelta = SizeDelta, Color = new Engine.Graphics.Color(60, 34, 22, 150) });
        _icon = AddChild(new Image("Icon") { AnchoredPosition = new Vector2(-100f, 0f), SizeDelta = new Vector2(70f, 70f) });
        _number = AddChild(new Label("Number") { SizeDelta = new Vector2(140f, 70f), FontSize = 40f, HorizontalAlign = Engine.Text.HorizontalAlign.Center, VerticalAlign = Engine.Text.VerticalAlign.Middle });
        AddButton = AddChild(new Button("Add") { AnchoredPosition = new Vector2(100f, 0f), SizeDelta = new Vector2(64f, 64f) });
        AddButton.Click += OnAddClick;
    }

    /// <summary>The number shown.</summary>
    public int ShownDiamond { get; private set; }

    /// <summary>Shows the add button (default true).</summary>
    public bool IsShowShop { get; set; } = true;

    public Button AddButton { get; }

    public bool Receives(TavItem item) => item == TavItem.ItemDiamond;

    public Vector2 FlyTarget => _icon.Position;

    protected override void OnStart()
    {
        _icon.Sprite = ItemPictures.Find(TavItem.ItemDiamond);
        // IsShowShop is read here alone, so it must be set before the node starts; a later change
        // does not move the button.
        AddButton.SetActive(IsShowShop);
        Show(GameData.Instance.Diamond);
        TavEventMgr.Register<TavEventParaUpdateShowDia>(OnShowDia);
        TavEventMgr.Register<TavEventUpdateData>(OnUpdateData);
    }

    protected override void OnDestroy()
    {
        TavEventMgr.UnRegister<TavEventParaUpdateShowDia>(OnShowDia);
        TavEventMgr.UnRegister<TavEventUpdateData>(OnUpdateData);
    }

    /// <summary>
    /// Adds to the number on screen and leaves the balance unread: with 100 shown, an event with
    /// add 5 gives 105.
    /// </summary>
    private void OnShowDia(TavEventParaUpdateShowDia p) => Show(ShownDiamond + p.add);

    private void OnUpdateData(TavEventUpdateData _) => Show(GameData.Instance.Diamond);

    private void Show(int value)
    {
        ShownDiamond = value;
        _number.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OnAddClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        // Without a GameMgr instance no shop opens, yet the press is still logged.
        GameMgr.GetInstance()?.ShowShop();
        NetMgr.Instance.LogAction(2);
    }
}
