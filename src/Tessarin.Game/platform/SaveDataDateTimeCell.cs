using System.Globalization;

namespace Tessarin.Game.Platform;

/// <summary>
/// A date-time preference under one key, stored as culture-independent text to the whole second. Building it
/// writes the value back at once, so a cell whose key was absent keeps the moment of its first construction.
/// </summary>
public sealed class SaveDataDateTimeCell
{
    /// <summary>The stored text form: it reads back to the same date and time to the second in any culture.</summary>
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    private readonly PrefStore _store;

    /// <summary>The value is the stored date, or <paramref name="v"/> (to the second) when the key is absent or its text does not parse.</summary>
    public SaveDataDateTimeCell(DateTime v, string k)
    {
        _store = PrefStore.Instance;
        key = k;
        var fallback = ToText(v);
        var text = _store.GetString(k, fallback);
        val = TryParse(text, out var stored) ? stored : Parse(fallback);
        _store.SetString(key, ToText(val));
    }

    /// <summary>The value; the truth after construction.</summary>
    public DateTime val { get; private set; }

    /// <summary>The preference key.</summary>
    public string key { get; }

    /// <summary>Sets the value and stores it as text.</summary>
    public void setLocal(DateTime v)
    {
        val = v;
        _store.SetString(key, ToText(v));
    }

    /// <summary>The stored text of a date-time.</summary>
    public static string ToText(DateTime v) => v.ToString(Format, CultureInfo.InvariantCulture);

    private static bool TryParse(string text, out DateTime value) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    private static DateTime Parse(string text) =>
        DateTime.ParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None);
}
