namespace Tessarin.Forge;

/// <summary>
/// Seeds of independent random streams derived from the master seed, so each level draws from its own
/// generator and the output does not depend on the order in which threads run.
/// </summary>
public static class Seeds
{
    /// <summary>A seed for item <paramref name="index"/> of the named stream.</summary>
    public static int Derive(int master, string stream, int index)
    {
        var h = Mix((ulong)(uint)master);
        foreach (var c in stream)
            h = Mix(h ^ c);
        h = Mix(h ^ (uint)index);
        return (int)(h & 0x7FFF_FFFF);
    }

    /// <summary>A generator for item <paramref name="index"/> of the named stream.</summary>
    public static Random Stream(int master, string stream, int index) => new(Derive(master, stream, index));

    // SplitMix64 finaliser: cheap and well spread, and fixed here so seeds never change between runtimes.
    private static ulong Mix(ulong x)
    {
        x += 0x9E37_79B9_7F4A_7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58_476D_1CE4_E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D0_49BB_1331_11EBUL;
        return x ^ (x >> 31);
    }
}
