using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Shell;

/// <summary>An item picture that flies to <see cref="EndTarget"/> in 1 s, swelling on the way, then raises <see cref="OnReached"/> and removes itself.</summary>
public sealed class ItemFly : UINode
{
    private readonly Image _picture;
    private TavItem _type;
    private int _id;

    public ItemFly()
        : base("ItemFly")
    {
        SizeDelta = new Vector2(100f, 100f);
        _picture = AddChild(new Image("Picture") { SizeDelta = SizeDelta });
    }

    /// <summary>Where the item flies to (its position in the same canvas).</summary>
    public Node? EndTarget { get; set; }

    /// <summary>Raised when the item arrives.</summary>
    public event Action? OnReached;

    /// <summary>The item whose picture flies.</summary>
    public void SetItem(TavItem type, int id)
    {
        _type = type;
        _id = id;
    }

    protected override void OnStart()
    {
        _picture.Sprite = ItemPictures.Find(_type, _id);
        var end = EndTarget?.Position ?? Position;
        this.Tweens().MoveTo(end, 1f)
            .Join().ScaleTo(1.2f, 0.7f)
            .At(0.7f).ScaleTo(1f, 0.3f)
            .OnComplete(() =>
            {
                OnReached?.Invoke();
                Destroy();
            });
    }
}
