using Tessarin.Game.Data;

/// <summary>The two records the probe alternates: very different sizes, so a torn or mixed file cannot pass for either.</summary>
public static class ProbeRecords
{
    public static SaveData Large()
    {
        var d = SaveMigration.NewPlayer();
        for (var lv = 1; lv <= 1000; lv++)
            d.levels!.Add(new LevelData { level = lv, score = 1000 + lv, star = lv % 4, yin = lv % 3 == 0, bingo = lv % 5 == 0 });
        d.curLevel = 1001;
        d.diamond = 123456;
        return d;
    }

    public static SaveData Small()
    {
        var d = SaveMigration.NewPlayer();
        d.levels!.Add(new LevelData { level = 1, score = 5, star = 1 });
        d.curLevel = 2;
        d.diamond = 7;
        return d;
    }
}
