namespace Tessarin.Game.Data;

public sealed partial class GameData
{
    /// <summary>
    /// Stars in the current star box. Setting puts stars into it: reaching the box's need passes it (at most one box
    /// per call) and keeps the rest in the next one. Nothing is stored once the last box is current.
    /// </summary>
    public int BoxStarNum
    {
        get => data.boxScore;
        set
        {
            var mgr = TavMgr.GetInstance();
            if (data.boxLevel < mgr.GetBoxStarCount())
            {
                var need = mgr.GetStarBoxInfo(data.boxLevel).score;
                if (value >= need)
                {
                    data.boxLevel++;
                    value -= need;
                }
                data.boxScore = value;
            }
            isDirty = true;
        }
    }

    /// <summary>Once per installation, places the star-box position from the stars earned so far (for players from earlier versions).</summary>
    public void CheckOldPlayerStarBox()
    {
        var mgr = TavMgr.GetInstance();
        if (mgr.IsCheckOldPlayerStarBox.val == 1)
            return;
        mgr.IsCheckOldPlayerStarBox.setLocal(1);
        var stars = GetTotalStar();
        var passed = 0;
        foreach (var box in mgr.boxStarInfo)
        {
            // A box that the remaining stars only just fill is not passed here; the setter below passes it.
            if (box.score >= stars)
                break;
            stars -= box.score;
            passed++;
        }
        BoxStarLevel = passed + 1;
        BoxStarNum = stars;
    }
}
