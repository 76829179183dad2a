namespace Tessarin.Game.Data;

/// <summary>A stock of one item kind: the kind and how many.</summary>
public sealed class TavItemInfo
{
    public TavItem id;
    public int num;

    public TavItemInfo()
    {
    }

    public TavItemInfo(TavItem id, int num)
    {
        this.id = id;
        this.num = num;
    }
}
