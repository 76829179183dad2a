// Saves progress in an endless loop, alternating two records, so a test can kill it at random moments and check
// that the save file always holds one of them whole. Usage: Tessarin.SaveCrashProbe <data-dir>
using Tessarin.Engine.Content;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Tessarin.SaveCrashProbe <data-dir>");
    return 2;
}

var context = new GameContext(new DirectoryContentSource(args[0]), args[0], TimeProvider.System, seed: 1);
using var scope = context.Enter();
var gd = GameData.Instance;
SaveData[] records = [ProbeRecords.Large(), ProbeRecords.Small()];
for (var n = 0L; ; n++)
{
    gd.data = records[n % 2];
    gd.isDirty = true;
    gd.Save();
    if (n == 1)
        Console.WriteLine("saving");
}
