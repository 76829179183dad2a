namespace Tessarin.Game.Platform;

/// <summary>A text preference under one key: read once when built (nothing is written), then written through on every change.</summary>
public sealed class SaveDataStringCell
{
    private readonly PrefStore _store;

    /// <summary>The value is the stored text, or <paramref name="v"/> when the key is absent.</summary>
    public SaveDataStringCell(string v, string k)
    {
        _store = PrefStore.Instance;
        key = k;
        val = _store.GetString(k, v);
    }

    /// <summary>The value; the truth after construction.</summary>
    public string val { get; private set; }

    /// <summary>The preference key.</summary>
    public string key { get; }

    /// <summary>Sets and stores the value.</summary>
    public void setLocal(string v)
    {
        val = v;
        _store.SetString(key, v);
    }
}
