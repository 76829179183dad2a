using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Online;

/// <summary>
/// The panel that announces a completed collectible (an avatar frame or a tile skin): the item, and a button that
/// puts it to use by opening the profile on the matching tab.
/// </summary>
public sealed class GetAvatorFrame : Popup
{
    private readonly ItemShow _item;
    private readonly Label _text;

    public GetAvatorFrame()
        : base(nameof(GetAvatorFrame))
    {
        Stretch();
        var shade = AddChild(new Image("Shade") { Color = Palette.Shadow.WithAlpha(0.62f), RaycastTarget = true });
        shade.Stretch();
        Panel = AddChild(new UINode("Panel") { SizeDelta = new Vector2(600f, 640f) });
        UiKit.Sliced(Panel, "Ui/panel", Vector2.Zero, Panel.SizeDelta, "Back").RaycastTarget = true;
        UiKit.Picture(Panel, "Fx/ribbon", new Vector2(0f, 290f), new Vector2(520f, 112f));
        UiKit.Title(Panel, "COMPLETE!", 50f, Palette.Light, new Vector2(0f, 302f), new Vector2(360f, 66f));
        CloseButton = UiKit.IconButton(Panel, "Ui/button_round", new Vector2(262f, 280f), Close, new Vector2(88f, 88f), "Close");
        UiKit.Picture(CloseButton, "Icon/close", new Vector2(0f, 4f), new Vector2(46f, 46f));
        UiKit.Picture(Panel, "Ui/flash", new Vector2(0f, 90f), new Vector2(320f, 320f), "Shine").AddChild(new Flash());
        _item = Panel.AddChild(new ItemShow { AnchoredPosition = new Vector2(0f, 80f) });
        _item.LocalScale = new Vector2(1.4f, 1.4f);
        _text = UiKit.Text(Panel, "", 32f, Palette.LetterInk, new Vector2(0f, -110f), new Vector2(520f, 90f), name: "Text");
        _text.Wrap = true;
        EquipButton = UiKit.Button(Panel, "Ui/button_primary", new Vector2(0f, -230f), new Vector2(320f, 120f), "USE IT", 44f, OnEquipClick, "BtnEquip");
    }

    public UINode Panel { get; }

    public Button CloseButton { get; }

    public Button EquipButton { get; }

    /// <summary>The item announced.</summary>
    public AwardItem? Award { get; private set; }

    /// <summary>The line that names the item.</summary>
    public string Text => _text.Text;

    /// <summary>Raised with the item when its equip button is pressed, as the panel closes.</summary>
    public event Action<AwardItem>? EquipEvent;

    /// <summary>
    /// The popup "GetAvatorFrame": its argument is a <see cref="CollectibleComplete"/> (the award and what equipping it
    /// does), or just the <see cref="AwardItem"/>, whose equip button then opens the profile on the item's tab; by
    /// default the first frame.
    /// </summary>
    public static Popup Create(object? arg)
    {
        var (award, equip) = arg switch
        {
            CollectibleComplete complete => (complete.Award, complete.Equip),
            AwardItem item => (item, OpenProfile),
            _ => (new AwardItem(TavItem.ItemFrame, 1, 1), (Action<AwardItem>)OpenProfile),
        };
        var panel = new GetAvatorFrame();
        panel.SetAward(award);
        panel.EquipEvent += equip;
        return panel;
    }

    /// <summary>Opens the profile on the frames (1) or tiles (2) tab.</summary>
    public static void OpenProfile(AwardItem item) => Popups.Open(PopupNames.UserProfile, item.type == TavItem.ItemTile ? 2 : 1);

    /// <summary>Shows the completed item.</summary>
    public void SetAward(AwardItem item)
    {
        Award = item;
        _item.SetItem(item.type, item.id, item.num);
        _text.Text = item.type == TavItem.ItemTile
            ? $"You collected every piece of the {TavMgr.GetTileConfig(item.id).name} tiles!"
            : "You collected every piece of a new avatar frame!";
    }

    protected override void OnStart()
    {
        Panel.LocalScale = new Vector2(0.7f, 0.7f);
        Panel.Tweens().ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
    }

    private void OnEquipClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        if (Award is not { } award)
            return;
        Close();
        EquipEvent?.Invoke(award);
    }
}
