using Tessarin.Engine.Content;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    private const string RoundLettersPath = "Tav/RoundLetters.txt";
    // Every generated rack has this many tiles, so a hand-made rack needs at least as many letters.
    private const int RackLetters = 7;
    private const int BlankWeight = 30;
    // The dealt blank joins the draw pool from this level number on.
    private const int BlankOpenLevel = 25;

    /// <summary>The base draw pool: one entry per letter of the bag, in bag order.</summary>
    public List<TavDiscLetter> ListRandLetters = [];

    /// <summary>The blank pool: the dealt blank with its lower weight.</summary>
    public List<TavDiscLetter> ListRandSpecLetters = [];

    /// <summary>The rare letters of the paid-swap guarantee as pool entries.</summary>
    public List<TavDiscLetter> ListRandSpecialLetters = [];

    /// <summary>The hand-made racks, upper case, in file order.</summary>
    public List<string> roundNormal = [];

    /// <summary>Fills <see cref="ListRandLetters"/> from the letter bag.</summary>
    public void LoadRandLevel() => FillPool(ListRandLetters, RandLies, 100);

    /// <summary>Fills <see cref="ListRandSpecLetters"/> with the dealt blank.</summary>
    public void LoadSpecMagRand() => FillPool(ListRandSpecLetters, RandLiesSpecMag, BlankWeight);

    /// <summary>Fills <see cref="ListRandSpecialLetters"/> with the rare letters.</summary>
    public void LoadSpecialRand() => FillPool(ListRandSpecialLetters, RandSpecialLies, 100);

    /// <summary>Reads the hand-made racks of "Tav/RoundLetters": one rack a line, blank lines skipped.</summary>
    public void LoadRoundLetters()
    {
        var content = GameContext.Current.Content;
        var lineNo = 0;
        foreach (var raw in content.LoadText(RoundLettersPath).Split('\n'))
        {
            lineNo++;
            var line = raw.Trim().ToUpperInvariant();
            if (line.Length == 0)
                continue;
            var fault = CheckRack(line);
            if (fault is not null)
                throw new ContentException($"{content.Describe(RoundLettersPath)}: line {lineNo}: {fault}");
            roundNormal.Add(line);
        }
        if (roundNormal.Count == 0)
            throw new ContentException($"{content.Describe(RoundLettersPath)}: holds no rack");
    }

    /// <summary>One hand-made rack, chosen uniformly at random.</summary>
    public string GenRoundNormal() => roundNormal[GameContext.Current.Random.Next(0, roundNormal.Count)];

    /// <summary>
    /// A fresh draw pool for normal play in the level the scene change opened: copies of the base pool, then the
    /// dealt blank from level 25 on; an entry whose letter is in <paramref name="filter"/> draws at half weight.
    /// </summary>
    public List<TavDiscLetter> GetFilterRandNorLetters(IReadOnlyList<string>? filter) =>
        GetFilterRandNorLetters(filter, Scenedata.NextLevel);

    /// <summary>The normal draw pool for level number <paramref name="level"/>, as <see cref="GetFilterRandNorLetters(IReadOnlyList{string})"/>.</summary>
    public List<TavDiscLetter> GetFilterRandNorLetters(IReadOnlyList<string>? filter, int level)
    {
        var pool = new List<TavDiscLetter>(ListRandLetters.Count + ListRandSpecLetters.Count);
        CopyPool(ListRandLetters, filter, pool);
        if (level >= BlankOpenLevel)
            CopyPool(ListRandSpecLetters, filter, pool);
        return pool;
    }

    /// <summary>A fresh copy of the base pool, with the same half-weight filter (every caller passes none).</summary>
    public List<TavDiscLetter> GetFilterRandLetters(IReadOnlyList<string>? tarLetters)
    {
        var pool = new List<TavDiscLetter>(ListRandLetters.Count);
        CopyPool(ListRandLetters, tarLetters, pool);
        return pool;
    }

    private static void FillPool(List<TavDiscLetter> pool, string letters, int quan)
    {
        foreach (var c in letters)
            pool.Add(new TavDiscLetter(char.ToUpperInvariant(c).ToString(), quan));
    }

    private static void CopyPool(List<TavDiscLetter> from, IReadOnlyList<string>? filter, List<TavDiscLetter> into)
    {
        foreach (var entry in from)
        {
            var copy = entry.Clone();
            if (filter is not null && filter.Contains(copy.Letter))
                copy.Quan /= 2;
            into.Add(copy);
        }
    }

    private static string? CheckRack(string line)
    {
        if (line.Length < RackLetters)
            return $"\"{line}\" has {line.Length} letters; a rack needs {RackLetters}";
        if (line.Length > GameLevel.MaxRackTiles)
            return $"{line.Length} characters; a rack holds at most {GameLevel.MaxRackTiles} letters";
        foreach (var c in line)
        {
            if (c is not (>= 'A' and <= 'Z' or '0'))
                return $"\"{line}\": '{c}' is not a letter or 0";
        }
        return null;
    }
}
