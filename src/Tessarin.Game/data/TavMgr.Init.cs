namespace Tessarin.Game.Data;

public partial class TavMgr
{
    /// <summary>Start-up, once, from the loading scene: tables, calendar resets, hand-made racks, the open offer.</summary>
    public void Init()
    {
        LoadLevel();
        LoadStarBox();
        LoadRandLevel();
        LoadSpecMagRand();
        LoadSpecialRand();
        CheckTime();
        CheckDateDay();
        CheckDateMonth();
        LoadRoundLetters();
        LoadLimShop();
        LastPlayLevel = GameData.Instance.CurLevel;
    }
}
