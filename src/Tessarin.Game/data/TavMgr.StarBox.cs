using System.Text.Json;
using Tessarin.Engine.Content;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    /// <summary>The star-box looks, in file order.</summary>
    public List<BoxConfig> boxStarConfig = [];

    /// <summary>The star-box chain, in chain order.</summary>
    public List<BoxInfo> boxStarInfo = [];

    /// <summary>Reads the looks and the chain of "Tav/boxstar".</summary>
    public void LoadStarBox()
    {
        var (looks, chain) = ContentJson.Read("Tav/boxstar", root =>
        {
            var looks = ContentJson.Entries(ContentJson.Array(root, "box", "box looks"), "look", (look, _) =>
                new BoxConfig(ContentJson.Int(look, "id"), ContentJson.Int(look, "back"), ContentJson.Int(look, "fore")));
            var chain = ContentJson.Entries(ContentJson.Array(root, "level", "boxes"), "box", (box, number) =>
                ReadBox(box, number, looks));
            return (looks, chain);
        });
        boxStarConfig.AddRange(looks);
        boxStarInfo.AddRange(chain);
    }

    /// <summary>Number of boxes in the chain.</summary>
    public int GetBoxStarCount() => boxStarInfo.Count;

    /// <summary>Box number <paramref name="lv"/> (1-based); an all-zero record without awards outside the chain.</summary>
    public BoxInfo GetStarBoxInfo(int lv) => lv >= 1 && lv <= boxStarInfo.Count ? boxStarInfo[lv - 1] : default;

    /// <summary>The first look with that id; an all-zero look when there is none.</summary>
    public BoxConfig GetBoxStarConfig(int id)
    {
        foreach (var look in boxStarConfig)
        {
            if (look.id == id)
                return look;
        }
        return default;
    }

    /// <summary>The whole chain.</summary>
    public List<BoxInfo> GetBoxStars() => boxStarInfo;

    private static BoxInfo ReadBox(JsonElement box, int number, List<BoxConfig> looks)
    {
        var id = ContentJson.Int(box, "id");
        if (!looks.Exists(l => l.id == id))
            throw new ContentException($"look {id} is not in \"box\"");
        var score = ContentJson.Int(box, "score");
        // A box needing no stars would complete on every star count written and leave its bar undefined.
        if (score < 1)
            throw new ContentException("\"score\" must be at least 1");
        var awards = ContentJson.Entries(ContentJson.Array(box, "award", "awards"), "award", (award, _) =>
        {
            var type = ContentJson.Int(award, "type");
            if (!Enum.IsDefined((TavItem)type))
                throw new ContentException($"\"type\" {type} is not an item kind");
            return new TavItemInfo { id = (TavItem)type, num = ContentJson.Count(award, "num") };
        });
        return new BoxInfo(id, number, score, awards);
    }
}
