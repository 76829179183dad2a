namespace Tessarin.Game.Data;

public sealed partial class GameData
{
    // Entries are addressed by position: the entry of level n is the n-th entry. Play advances one level at a
    // time, so appending only when a level lies beyond the entries keeps position and number in step.

    /// <summary>Records a finished level: best score and best stars rise independently; a silver star pays 3 once per level.</summary>
    public void SetLevel(int lv, int score, int star, bool yin, bool bingo)
    {
        var levels = data.levels ??= [];
        if (levels.Count < lv)
        {
            levels.Add(new LevelData { level = lv, score = score, star = star, yin = yin, bingo = bingo });
            if (yin)
                data.silverStar += 3;
            isDirty = true;
            return;
        }
        var e = levels[lv - 1];
        var changed = false;
        if (score > e.score)
        {
            e.score = score;
            changed = true;
        }
        if (star > e.star)
        {
            e.star = star;
            changed = true;
        }
        if (!e.yin && yin)
        {
            e.yin = true;
            data.silverStar += 3;
            changed = true;
        }
        if (!e.bingo && bingo)
        {
            e.bingo = true;
            changed = true;
        }
        if (changed)
            isDirty = true;
    }

    /// <summary>The entry of level <paramref name="lv"/>, or a new <see cref="Empty"/> entry when there is none.</summary>
    public LevelData GetLevel(int lv) =>
        data.levels is { } levels && lv >= 1 && lv <= levels.Count ? levels[lv - 1] : Empty;

    /// <summary>Sum of the stars of all entries.</summary>
    public int GetTotalStar() => data.levels?.Sum(e => e.star) ?? 0;

    /// <summary>3 for every entry with a silver star.</summary>
    public int GetTotalYinStar() => 3 * (data.levels?.Count(e => e.yin) ?? 0);

    /// <summary>The first level number of 50 or more whose entry has no silver star; 0 when none.</summary>
    public int GetSilverStarLevel()
    {
        foreach (var e in data.levels ?? [])
        {
            if (e.level >= 50 && !e.yin)
                return e.level;
        }
        return 0;
    }

    /// <summary>
    /// Adds energy. With <paramref name="checkMax"/> a grant never lifts the balance above <see cref="EnergyMax"/>
    /// (and does nothing at or above it); otherwise, and for spends, no bound applies.
    /// </summary>
    public void AddEnergy(int val, bool checkMax)
    {
        if (checkMax && val > 0)
        {
            if (data.curEnergy >= EnergyMax)
                return;
            data.curEnergy = Math.Min(data.curEnergy + val, EnergyMax);
        }
        else
        {
            data.curEnergy += val;
        }
        isDirty = true;
    }

    /// <summary>Marks level <paramref name="lv"/> as paid for with energy, appending its entry when it has none.</summary>
    public void LogEnergy(int lv)
    {
        var levels = data.levels ??= [];
        if (levels.Count < lv)
        {
            levels.Add(new LevelData { level = lv, UsedEgy = true });
            isDirty = true;
            return;
        }
        var e = levels[lv - 1];
        if (e.UsedEgy)
            return;
        e.UsedEgy = true;
        isDirty = true;
    }

    /// <summary>Whether energy was charged for level <paramref name="lv"/>; false when it has no entry.</summary>
    public bool IsUseEnergy(int lv) => GetLevel(lv).UsedEgy;

    /// <summary>Position (from 0) of the first entry from the energy opening level on that lacks three stars; 0 when none.</summary>
    public int GetEnergyLevel() => FindEnergyLevel(0) ?? 0;

    /// <summary>Like <see cref="GetEnergyLevel"/> but searching from position <paramref name="lev"/>; <c>curLevel</c> − 1 when none.</summary>
    public int GetEnergyLevelStart(int lev) => FindEnergyLevel(lev) ?? data.curLevel - 1;

    private int? FindEnergyLevel(int start)
    {
        var levels = data.levels ?? [];
        for (var i = Math.Max(0, start); i < levels.Count; i++)
        {
            if (levels[i].level >= EnergyOpenLevel && levels[i].star < 3)
                return i;
        }
        return null;
    }
}
