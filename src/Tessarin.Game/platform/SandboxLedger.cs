using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessarin.Game.Platform;

/// <summary>One purchase the sandbox store sold: what, at what price, when, and whether the game credited it.</summary>
public sealed record SandboxPurchase(string TransactionId, string ProductId, StoreProductType Type, decimal Price, string Currency, DateTimeOffset Time, bool Delivered);

/// <summary>
/// The sandbox store's record of every purchase, kept in one JSON file of the data folder and replaced atomically
/// on every change, as the save file is. A purchase is written before it is reported (pending) and marked
/// delivered once the game credited it, so one the game never credited is offered again at the next start, and
/// what was bought for good can be given back. A file that cannot be read is moved aside and the record starts
/// empty.
/// </summary>
public sealed class SandboxLedger
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "store-ledger.json";

    private readonly List<SandboxPurchase> _purchases = [];
    private readonly string _path;

    private SandboxLedger(string path) => _path = path;

    /// <summary>The purchases in the order they were made.</summary>
    public IReadOnlyList<SandboxPurchase> Purchases => _purchases;

    /// <summary>Reads the ledger at <paramref name="path"/> (none yet: an empty one); an unreadable file is moved aside.</summary>
    public static SandboxLedger Load(string path, DateTime now)
    {
        var ledger = new SandboxLedger(path);
        if (!File.Exists(path))
            return ledger;
        try
        {
            ledger._purchases.AddRange(Parse(File.ReadAllText(path, Encoding.UTF8)).ToList());
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException)
        {
            var aside = BadFile.MoveAside(path, now);
            GameLog.Error($"the store ledger {path} cannot be read ({e.Message}); it was moved aside as {aside ?? "(not moved)"} and starts empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"the store ledger {path} cannot be read ({e.Message}); purchases are recorded from now on");
        }
        return ledger;
    }

    /// <summary>A transaction id no purchase of this ledger has.</summary>
    public string NextTransactionId() => "sandbox-" + (_purchases.Count + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Records a new purchase and writes the file; false (nothing recorded) when the file cannot be written.</summary>
    public bool TryAdd(SandboxPurchase purchase)
    {
        _purchases.Add(purchase);
        if (TrySave())
            return true;
        _purchases.RemoveAt(_purchases.Count - 1);
        return false;
    }

    /// <summary>Marks <paramref name="transactionId"/> delivered and writes the file; false when it is unknown or the file cannot be written.</summary>
    public bool TryMarkDelivered(string transactionId)
    {
        var i = _purchases.FindIndex(p => p.TransactionId == transactionId);
        if (i < 0 || _purchases[i].Delivered)
            return false;
        _purchases[i] = _purchases[i] with { Delivered = true };
        return TrySave();
    }

    private bool TrySave()
    {
        try
        {
            AtomicFile.Write(_path, Encoding.UTF8.GetBytes(Format(_purchases)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"the store ledger {_path} cannot be written: {e.Message}");
            return false;
        }
    }

    /// <summary>The file's text: one object with the list of purchases, prices as exact decimal numbers.</summary>
    public static string Format(IEnumerable<SandboxPurchase> purchases)
    {
        var list = new JsonArray();
        foreach (var p in purchases)
        {
            // As a node: the generic Add would build the value by reflection.
            list.Add((JsonNode)new JsonObject
            {
                ["transaction"] = p.TransactionId,
                ["product"] = p.ProductId,
                ["type"] = p.Type.ToString(),
                ["price"] = p.Price,
                ["currency"] = p.Currency,
                ["time"] = p.Time.ToString("o", CultureInfo.InvariantCulture),
                ["delivered"] = p.Delivered,
            });
        }
        return new JsonObject { ["purchases"] = list }.ToJsonString() + "\n";
    }

    private static IEnumerable<SandboxPurchase> Parse(string text)
    {
        var root = JsonNode.Parse(text)?.AsObject() ?? throw new FormatException("the ledger is empty");
        var list = root["purchases"]?.AsArray() ?? throw new FormatException("no list of purchases");
        foreach (var node in list)
        {
            var o = node?.AsObject() ?? throw new FormatException("a purchase is null");
            yield return new SandboxPurchase(
                Required(o, "transaction").GetValue<string>(),
                Required(o, "product").GetValue<string>(),
                Enum.Parse<StoreProductType>(Required(o, "type").GetValue<string>()),
                Required(o, "price").GetValue<decimal>(),
                Required(o, "currency").GetValue<string>(),
                DateTimeOffset.Parse(Required(o, "time").GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                Required(o, "delivered").GetValue<bool>());
        }
    }

    private static JsonNode Required(JsonObject o, string key) => o[key] ?? throw new FormatException($"a purchase has no \"{key}\"");
}
