namespace Tessarin.Forge;

/// <summary>Where the repository's content/ folder is.</summary>
public static class ContentPaths
{
    /// <summary>The content/ folder of the repository that holds the working directory.</summary>
    public static string FindContentFolder(string startDirectory)
    {
        for (var dir = new DirectoryInfo(startDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tessarin.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new ForgeException($"no Tessarin repository above {startDirectory}; pass --content DIR");
    }
}
