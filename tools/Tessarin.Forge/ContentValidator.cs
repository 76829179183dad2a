using Tessarin.Forge.Words;

namespace Tessarin.Forge;

/// <summary>Checks every invariant of the built content and summarises it.</summary>
public sealed class ContentValidator(string contentFolder)
{
    /// <summary>Runs every check.</summary>
    public ValidationReport Validate()
    {
        var report = new ValidationReport();
        var files = new ContentFiles(contentFolder);
        try
        {
            WordsCheck.Run(files.Read(ContentLayout.Words), report);
            report.Check(files.Exists(ContentLayout.WordsLicence), $"{ContentLayout.WordsLicence} is missing");
        }
        catch (ForgeException e)
        {
            report.Fail(e.Message);
        }
        return report;
    }
}
