/*
 * Runs the full validator over the real content folder, reporting at most twenty errors, and
 * requires a simulation line in the summary.
 */
namespace Tessarin.Forge.Tests;

public class ShippedContentTests
{
    [Fact]
    public void The_shipped_content_passes_validation()
    {
        var content = ContentPaths.FindContentFolder(AppContext.BaseDirectory);

        var report = new ContentValidator(content).Validate();

        Assert.True(report.IsValid, string.Join("\n", report.Errors.Take(20)));
        Assert.Contains(report.Summary, line => line.StartsWith("simulation", StringComparison.Ordinal));
    }
}
