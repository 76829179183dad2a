using System.Numerics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Shell;

/// <summary>One reward item: its picture and the count "X" + number.</summary>
public sealed class ItemShow : UINode
{
    private readonly Image _picture;
    private readonly Label _count;

    public ItemShow()
        : base("ItemShow")
    {
        SizeDelta = new Vector2(160f, 160f);
        _picture = AddChild(new Image("Picture") { SizeDelta = new Vector2(120f, 120f), AnchoredPosition = new Vector2(0f, 16f) });
        _count = AddChild(PopupPanel.Text("Count", new Vector2(0f, -62f), new Vector2(160f, 44f), 34f));
    }

    public TavItem Type { get; private set; }
    public int Id { get; private set; }
    public int Num { get; private set; }

    /// <summary>The count text.</summary>
    public string CountText => _count.Text;

    /// <summary>Shows the item: a tile skin's tile, a frame's decoration, or the item kind's icon, with "X" + count.</summary>
    public void SetItem(TavItem type, int id, int num)
    {
        (Type, Id, Num) = (type, id, num);
        _picture.Sprite = ItemPictures.Find(type, id);
        _count.Text = "X" + num;
    }

    /// <summary>Hides the count, lifts and fades the item away and removes it after 1 s.</summary>
    public void Fly()
    {
        _count.SetActive(false);
        this.Tweens().ScaleTo(1.3f, 1f).Join().FadeTo(0f, 1f);
        Delay(1.0, Destroy);
    }
}
