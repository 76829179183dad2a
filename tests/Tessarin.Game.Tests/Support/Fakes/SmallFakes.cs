using System.Net;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Support.Fakes;

/// <summary>A store page that records the addresses it was asked to show and shows nothing.</summary>
public sealed class RecordingStorePage : IStorePage
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}

/// <summary>
/// A definitions service answering from <see cref="Answers"/> by lower-case word; other words fail as if offline.
/// A word put in <see cref="Slow"/> gets no answer until the test completes its task.
/// </summary>
public sealed class FakeDefinitions : IWordDefinitions
{
    public Dictionary<string, DefinitionsAnswer> Answers { get; } = [];
    public Dictionary<string, TaskCompletionSource<DefinitionsAnswer>> Slow { get; } = [];
    public List<string> Fetches { get; } = [];

    /// <summary>Answers <paramref name="word"/> with status 200 and <paramref name="json"/>.</summary>
    public void Knows(string word, string json) => Answers[word.ToLowerInvariant()] = Ok(json);

    /// <summary>A 200 answer with <paramref name="json"/>.</summary>
    public static DefinitionsAnswer Ok(string json) => new(HttpStatusCode.OK, json, null);

    /// <summary>Holds the answers for <paramref name="word"/> back; the returned source releases them.</summary>
    public TaskCompletionSource<DefinitionsAnswer> Delay(string word) => Slow[word.ToLowerInvariant()] = new();

    public Task<DefinitionsAnswer> FetchAsync(string word)
    {
        Fetches.Add(word);
        if (Slow.TryGetValue(word.ToLowerInvariant(), out var slow))
            return slow.Task;
        return Task.FromResult(Answers.GetValueOrDefault(word.ToLowerInvariant()) ?? new DefinitionsAnswer(null, null, "no dictionary in tests"));
    }
}

/// <summary>A picture loader answering from <see cref="Pictures"/> by address; other addresses fail.</summary>
public sealed class FakePictures : IPictureLoader
{
    public Dictionary<string, byte[]> Pictures { get; } = [];
    public List<string> Loads { get; } = [];

    public Task<PictureAnswer> LoadAsync(string address)
    {
        Loads.Add(address);
        return Task.FromResult(Pictures.TryGetValue(address, out var bytes) ? new PictureAnswer(bytes, null) : new PictureAnswer(null, "no picture in tests"));
    }
}

/// <summary>A decoder that makes a 4 × 4 picture of any bytes except those starting with 0, which it refuses.</summary>
public sealed class FakePictureDecoder : IPictureDecoder
{
    public Engine.Graphics.Bitmap? Decode(byte[] bytes, int maxSide, out string? problem)
    {
        problem = bytes is [0, ..] or [] ? "not a picture" : null;
        return problem is null ? new Engine.Graphics.Bitmap(4, 4) : null;
    }
}
