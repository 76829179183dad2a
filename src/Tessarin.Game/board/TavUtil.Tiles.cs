using System.Text;
using Tessarin.Game.Board;

namespace Tessarin.Game.Rules;

public static partial class TavUtil
{
    /// <summary>The use letters of the tiles joined in list order (a named dealt blank gives its chosen letter).</summary>
    public static string GetWord(List<TavDiscCell> tiles)
    {
        var sb = new StringBuilder(tiles.Count);
        foreach (var tile in tiles)
            sb.Append(tile.GetUseLetter());
        return sb.ToString();
    }
}
