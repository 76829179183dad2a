using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;

namespace Tessarin.Engine.Rendering;

/// <summary>
/// Every picture the game shows, by name. A picture is registered with the code that draws it; the first
/// <see cref="Get"/> draws it, uploads it to the graphics device and keeps the sprite for later calls.
/// <see cref="Prefetch"/> draws a picture on a worker thread ahead of its first use (drawing code is pure, so it
/// may run anywhere; the upload stays on the main thread). A drawing function returns a new bitmap each call: the
/// registry owns it and disposes it once uploaded.
/// </summary>
public sealed class ArtRegistry(IGraphicsDevice device)
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    /// <summary>Names of every registered picture.</summary>
    public IReadOnlyCollection<string> Names => _entries.Keys;

    /// <summary>Registers how to draw a picture; a name can be registered once.</summary>
    public void Register(string name, Func<Bitmap> draw, SpriteOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(draw);
        if (!_entries.TryAdd(name, new Entry(draw, options ?? SpriteOptions.Default)))
            throw new ArgumentException($"A picture named \"{name}\" is already registered.", nameof(name));
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    /// <summary>
    /// The sprite of a registered picture, drawn and uploaded on first use. The picture's pixels are given back once
    /// they are on the device; should the device lose the texture, the picture is drawn again when next shown.
    /// </summary>
    public Sprite Get(string name)
    {
        var entry = Find(name);
        if (entry.Sprite is { } sprite)
            return sprite;
        // A prefetch still drawing is waited for rather than drawn twice.
        using var bitmap = entry.Drawing?.GetAwaiter().GetResult() ?? entry.Draw();
        entry.Drawing = null;
        var options = Scaled(entry.Options, bitmap.Scale);
        return entry.Sprite = new Sprite(device.CreateTexture(bitmap, options.Filter), Whole(bitmap), options, name)
        {
            Restore = lost => Upload(lost, entry.Draw(), entry.Options),
        };
    }

    /// <summary>
    /// Draws every picture shown so far again and shows the new drawings in place of the old (after the pictures
    /// are drawn at another density); drawings begun ahead of use are let go, to be drawn anew when needed. The
    /// pictures are drawn side by side on workers, and every sprite changes over at once, so no frame mixes the two.
    /// </summary>
    public void Redraw()
    {
        var shown = _entries.Values.Where(entry => entry.Sprite is not null).ToList();
        foreach (var entry in _entries.Values)
            Discard(entry);
        var drawings = shown.Select(entry => Task.Run(entry.Draw)).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var sprite = shown[i].Sprite!;
            var old = sprite.Texture;
            Upload(sprite, drawings[i].GetAwaiter().GetResult(), shown[i].Options);
            old.Dispose();
        }
    }

    private void Upload(Sprite sprite, Bitmap drawn, SpriteOptions options)
    {
        using var bitmap = drawn;
        var scaled = Scaled(options, bitmap.Scale);
        sprite.TakeOver(device.CreateTexture(bitmap, scaled.Filter), Whole(bitmap), scaled.PixelsPerUnit, scaled.Border);
    }

    // A picture drawn below its full density counts fewer pixels a world unit and has proportionally narrower
    // borders, so sizes, layout and slices stay as they are.
    private static SpriteOptions Scaled(SpriteOptions options, float scale) =>
        scale == 1f ? options : options with { PixelsPerUnit = options.PixelsPerUnit * scale, Border = options.Border * scale };

    private static RectInt Whole(Bitmap bitmap) => new(0, 0, bitmap.Width, bitmap.Height);

    /// <summary>
    /// Starts drawing a picture on a worker thread; the task completes when <see cref="Get"/> will no longer have
    /// to draw. Prefetching a picture already drawn or being drawn starts nothing.
    /// </summary>
    public Task Prefetch(string name)
    {
        var entry = Find(name);
        if (entry.Sprite is not null)
            return Task.CompletedTask;
        return entry.Drawing ??= Task.Run(entry.Draw);
    }

    /// <summary>
    /// Lets go of the drawings of <paramref name="names"/> begun by <see cref="Prefetch"/> and not shown since, so their
    /// pixels do not wait in memory for a use that may never come; a later <see cref="Get"/> draws them again.
    /// </summary>
    public void LetGo(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (_entries.TryGetValue(name, out var entry) && entry.Sprite is null)
                Discard(entry);
        }
    }

    // Forgets a drawing begun ahead of use; its pixels go back as soon as it is done.
    private static void Discard(Entry entry)
    {
        entry.Drawing?.ContinueWith(static drawing => drawing.Result.Dispose(), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        entry.Drawing = null;
    }

    /// <summary>
    /// Takes over a drawing of a registered picture begun elsewhere (before this registry existed): <see cref="Get"/>
    /// and <see cref="Prefetch"/> wait for it rather than drawing the picture again.
    /// </summary>
    public void Adopt(string name, Task<Bitmap> drawing)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        var entry = Find(name);
        if (entry.Sprite is null)
            entry.Drawing ??= drawing;
    }

    private Entry Find(string name) =>
        _entries.TryGetValue(name, out var entry) ? entry : throw new KeyNotFoundException($"No picture is registered as \"{name}\".");

    /// <summary>Uploads a picture made at run time (not registered, not cached) as a sprite of the whole bitmap.</summary>
    public Sprite CreateSprite(Bitmap bitmap, SpriteOptions? options = null, string name = "")
    {
        options = Scaled(options ?? SpriteOptions.Default, bitmap.Scale);
        return new Sprite(device.CreateTexture(bitmap, options.Filter), Whole(bitmap), options, name);
    }

    private sealed class Entry(Func<Bitmap> draw, SpriteOptions options)
    {
        public Func<Bitmap> Draw { get; } = draw;
        public SpriteOptions Options { get; } = options;
        public Sprite? Sprite { get; set; }
        public Task<Bitmap>? Drawing { get; set; }
    }
}
