using System.Globalization;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>
/// The pictures of avatar references ("kind,value"): kind 0 names a built-in avatar "Head/head" + value; any other
/// kind gives a picture address, downloaded (https only, size-capped, with a time-out), decoded and kept for the rest
/// of the game, so a board that shows the same player twice downloads the picture once. An address that failed is not
/// asked again in this game.
/// </summary>
public sealed class HeadPictures(IPictureLoader loader, IPictureDecoder decoder)
{
    /// <summary>The avatar shown for a picture that cannot be shown (yet).</summary>
    public const string DefaultAvatar = "Head/head1";

    /// <summary>Largest side, in pixels, of a downloaded picture; an avatar is drawn a few hundred pixels across.</summary>
    public const int MaxSide = 1024;

    /// <summary>Downloaded pictures kept at most; past it the oldest are let go.</summary>
    public const int MaxKept = 128;

    /// <summary>How long a download may take, whatever the loader does.</summary>
    public static readonly TimeSpan DownloadTimeout = HttpsPictureLoader.DefaultTimeout;

    // Null marks an address that failed in this game.
    private readonly Dictionary<string, Sprite?> _kept = new(StringComparer.Ordinal);
    private readonly Queue<string> _keptOrder = new();
    private readonly Dictionary<string, List<Action<Sprite>>> _waiting = new(StringComparer.Ordinal);

    /// <summary>True when <paramref name="picture"/> names a built-in avatar ("0," and a number).</summary>
    public static bool IsBuiltIn(string picture) => Parse(picture) is (0, _);

    /// <summary>
    /// Hands the picture of <paramref name="picture"/> to <paramref name="callback"/>: at once for a built-in avatar,
    /// in a later frame for a downloaded one; never for a reference that cannot be shown. A callback whose node was
    /// destroyed meanwhile is not called.
    /// </summary>
    public void Load(string picture, Action<Sprite> callback)
    {
        switch (Parse(picture))
        {
            case null:
                GameLog.Error($"not a picture reference: \"{picture}\"");
                break;
            case (0, var value):
                var art = GameHost.Current.Art;
                var name = "Head/head" + value;
                if (art.Contains(name))
                    callback(art.Get(name));
                else
                    GameLog.Error($"no built-in avatar \"{name}\"");
                break;
            case (_, var address):
                Download(address, callback);
                break;
        }
    }

    // The text is split at commas and the first two pieces are used.
    private static (int Kind, string Value)? Parse(string picture)
    {
        var parts = picture.Split(',');
        return parts.Length >= 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kind) ? (kind, parts[1]) : null;
    }

    private void Download(string address, Action<Sprite> callback)
    {
        if (_kept.TryGetValue(address, out var known))
        {
            if (known is not null)
                callback(known);
            return;
        }
        if (_waiting.TryGetValue(address, out var waiting))
        {
            waiting.Add(callback);
            return;
        }
        // Pictures become textures on the main thread of a running game.
        if (GameHost.CurrentOrNull is not { } host)
            return;
        _waiting[address] = [callback];
        _ = FetchAsync(address, host);
    }

    private async Task FetchAsync(string address, GameHost host)
    {
        Bitmap? bitmap = null;
        string? problem;
        try
        {
            var load = loader.LoadAsync(address);
            var answer = await Task.WhenAny(load, Task.Delay(DownloadTimeout)).ConfigureAwait(false) == load
                ? await load.ConfigureAwait(false)
                : new PictureAnswer(null, $"no picture within {DownloadTimeout.TotalSeconds:0} s");
            problem = answer.Error;
            if (answer.Bytes is { } bytes)
                bitmap = decoder.Decode(bytes, MaxSide, out problem);
            if (bitmap is { Width: > MaxSide } or { Height: > MaxSide })
            {
                problem = $"picture of {bitmap.Width}x{bitmap.Height} pixels";
                bitmap = null;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = e.Message;
        }
        host.Post(() => Finish(address, host, bitmap, problem));
    }

    private void Finish(string address, GameHost host, Bitmap? bitmap, string? problem)
    {
        var sprite = bitmap is null ? null : host.Art.CreateSprite(bitmap, name: address);
        if (sprite is null)
            GameLog.Info($"avatar picture {address} not shown: {problem}");
        Keep(address, sprite);
        if (!_waiting.Remove(address, out var callbacks) || sprite is null)
            return;
        foreach (var callback in callbacks)
        {
            if (NetMgr.IsAlive(callback))
                callback(sprite);
        }
    }

    private void Keep(string address, Sprite? sprite)
    {
        _kept[address] = sprite;
        _keptOrder.Enqueue(address);
        // Let go of the oldest; a widget that still shows one keeps its texture alive.
        while (_keptOrder.Count > MaxKept)
            _kept.Remove(_keptOrder.Dequeue());
    }
}
