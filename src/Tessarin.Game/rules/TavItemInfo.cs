namespace Tessarin.Game.Rules;

/// <summary>An item kind with a count: a stock entry or one award.</summary>
public sealed class TavItemInfo
{
    /// <summary>The item kind.</summary>
    public TavItem id;

    /// <summary>How many.</summary>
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
