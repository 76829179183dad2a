namespace Tessarin.Forge;

/// <summary>What <c>validate</c> found: broken invariants and a summary of the content.</summary>
public sealed class ValidationReport
{
    private readonly List<string> _errors = [];
    private readonly List<string> _summary = [];

    /// <summary>Every broken invariant, one line each.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Counts and ranges, one line each.</summary>
    public IReadOnlyList<string> Summary => _summary;

    /// <summary>No invariant is broken.</summary>
    public bool IsValid => _errors.Count == 0;

    /// <summary>Records a broken invariant.</summary>
    public void Fail(string message) => _errors.Add(message);

    /// <summary>Records a failure when the condition is false; returns the condition.</summary>
    public bool Check(bool condition, string message)
    {
        if (!condition)
            _errors.Add(message);
        return condition;
    }

    /// <summary>Adds a summary line.</summary>
    public void Note(string line) => _summary.Add(line);

    /// <summary>Writes the summary, then the errors (at most 50, with a count of the rest).</summary>
    public void Print(TextWriter output)
    {
        foreach (var line in _summary)
            output.WriteLine(line);
        if (IsValid)
        {
            output.WriteLine("content is valid");
            return;
        }
        foreach (var error in _errors.Take(50))
            output.WriteLine($"error: {error}");
        if (_errors.Count > 50)
            output.WriteLine($"... and {_errors.Count - 50} more errors");
        output.WriteLine($"{_errors.Count} errors");
    }
}
