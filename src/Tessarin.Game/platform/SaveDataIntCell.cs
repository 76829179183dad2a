namespace Tessarin.Game.Platform;

/// <summary>An integer preference under one key: read once when built, then written through on every change.</summary>
public sealed class SaveDataIntCell
{
    private readonly PrefStore _store;

    /// <summary>With <paramref name="isGet"/> the value is the stored one (or <paramref name="v"/> when absent); otherwise it is <paramref name="v"/>.</summary>
    public SaveDataIntCell(int v, string k, bool isGet)
    {
        _store = PrefStore.Instance;
        key = k;
        val = isGet ? _store.GetInt(k, v) : v;
    }

    /// <summary>The value; the truth after construction.</summary>
    public int val { get; private set; }

    /// <summary>The preference key.</summary>
    public string key { get; }

    /// <summary>Sets and stores the value.</summary>
    public void setLocal(int v)
    {
        val = v;
        _store.SetInt(key, v);
    }

    /// <summary>Adds to the value and stores the sum.</summary>
    public void addLocal(int v) => setLocal(val + v);
}
