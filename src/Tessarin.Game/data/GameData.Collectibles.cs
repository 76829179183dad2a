
using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

public sealed partial class GameData
{
    /// <summary>Stock of an item kind; 0 when it has no entry.</summary>
    public int GetItemNum(TavItem type)
    {
        foreach (var e in data.items ?? [])
        {
            if (e.id == type)
                return e.num;
        }
        return 0;
    }

    /// <summary>Adds <paramref name="num"/> (may be negative, unbounded) to a stock; callers check the stock before spending.</summary>
    public void AddItem(TavItem type, int num)
    {
        var items = data.items ??= [];
        var entry = items.Find(e => e.id == type);
        if (entry is null)
            items.Add(new TavItemInfo(type, num));
        else
            entry.num += num;
        isDirty = true;
    }

    /// <summary>Pieces needed for frame <paramref name="id"/>; 0 for an id outside the table.</summary>
    public int GetHeadFrameMax(int id) =>
        id <= 0 || id > FRAME_PIECE_TOTAL_LIST.Count ? 0 : FRAME_PIECE_TOTAL_LIST[id - 1];

    /// <summary>Pieces collected for frame <paramref name="id"/>.</summary>
    public int GetHeadFrameNum(int id) => Find(data.frames, id)?.num ?? 0;

    /// <summary>Collected ≥ needed (an id outside the table needs nothing and so is full).</summary>
    public bool IsFrameFull(int id) => GetHeadFrameNum(id) >= GetHeadFrameMax(id);

    /// <summary>Adds pieces to a frame; reaching the needed number caps it there and marks the frame new.</summary>
    public void AddHeadFrame(int id, int num) => AddPieces(ref data.frames, id, num, GetHeadFrameMax(id));

    /// <summary>Some frame was completed and not yet seen.</summary>
    public bool IsNewFrame() => data.frames?.Exists(e => e.isNew) ?? false;

    /// <summary>Frame <paramref name="id"/> was completed and not yet seen.</summary>
    public bool IsNewFrame(int id) => Find(data.frames, id)?.isNew ?? false;

    /// <summary>Clears the new mark of every frame.</summary>
    public void ClearFrameFlag() => ClearFlags(data.frames);

    /// <summary>Pieces collected for tile skin <paramref name="id"/>.</summary>
    public int GetTileNum(int id) => Find(data.tiles, id)?.num ?? 0;

    /// <summary>Collected ≥ needed (a skin not in the table needs nothing and so is full).</summary>
    public bool IsTileFull(int id) => GetTileNum(id) >= TavMgr.GetTilePiece(id);

    /// <summary>Adds pieces to a tile skin; reaching the needed number caps it there and marks the skin new.</summary>
    public void AddTile(int id, int num) => AddPieces(ref data.tiles, id, num, TavMgr.GetTilePiece(id));

    /// <summary>Some tile skin was completed and not yet seen.</summary>
    public bool IsNewTile() => data.tiles?.Exists(e => e.isNew) ?? false;

    /// <summary>Tile skin <paramref name="id"/> was completed and not yet seen.</summary>
    public bool IsNewTile(int id) => Find(data.tiles, id)?.isNew ?? false;

    /// <summary>Clears the new mark of every tile skin.</summary>
    public void ClearTileFlag() => ClearFlags(data.tiles);

    private static T? Find<T>(List<T>? list, int id) where T : PieceInfo =>
        list?.Find(e => e.id == id);

    private void AddPieces<T>(ref List<T>? list, int id, int num, int need) where T : PieceInfo, new()
    {
        list ??= [];
        var entry = Find(list, id);
        if (entry is null)
        {
            entry = new T { id = id };
            list.Add(entry);
        }
        entry.num += num;
        // Adding to a complete collection marks it new again.
        if (entry.num >= need)
        {
            entry.num = need;
            entry.isNew = true;
        }
        isDirty = true;
    }

    private void ClearFlags<T>(List<T>? list) where T : PieceInfo
    {
        foreach (var e in list ?? [])
        {
            if (!e.isNew)
                continue;
            e.isNew = false;
            isDirty = true;
        }
    }
}
