using Tessarin.Engine.Graphics;

// Compares the screenshots of two folders by file name: per picture, the share of pixels whose colour differs by
// more than the tolerance (0..255) in any channel. Usage: ScreenDiff BEFORE_DIR AFTER_DIR [TOLERANCE]
if (args.Length is < 2 or > 3)
{
    Console.Error.WriteLine("usage: ScreenDiff BEFORE_DIR AFTER_DIR [TOLERANCE (default 24)]");
    return 2;
}
var tolerance = args.Length == 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 24;
Console.WriteLine($"{"screenshot",-32} {"differing pixels",17}");
foreach (var before in Directory.GetFiles(args[0], "*.png").Order(StringComparer.Ordinal))
{
    var name = Path.GetFileName(before);
    var after = Path.Combine(args[1], name);
    if (!File.Exists(after))
    {
        Console.WriteLine($"{name,-32} {"missing after",17}");
        continue;
    }
    var a = PictureCodec.Decode(File.ReadAllBytes(before), 8192, 8192);
    var b = PictureCodec.Decode(File.ReadAllBytes(after), 8192, 8192);
    if (a.Width != b.Width || a.Height != b.Height)
    {
        Console.WriteLine($"{name,-32} {"other size",17}");
        continue;
    }
    long differing = 0;
    for (var i = 0; i < a.Pixels.Length; i += 4)
    {
        var worst = 0;
        for (var c = 0; c < 3; c++)
            worst = Math.Max(worst, Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]));
        if (worst > tolerance)
            differing++;
    }
    Console.WriteLine($"{name,-32} {100.0 * differing / (a.Width * a.Height),16:F2}%");
}
return 0;
