namespace Tessarin.Game.Data;

public partial class TavMgr
{
    /// <summary>The alphabet; index i is the letter offered at position i of the blank-tile chooser.</summary>
    public const string AllLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The letter bag; its order is the order of the draw pool, which the weighted draw depends on.</summary>
    public const string RandLies = "aaaaaaaaaeeeeeeeeeeeeiiiiiiiiillllnnnnnnoooooooorrrrrrssssttttttuuuuddddbbccmmppggghhyykffvvwwjxzq";

    /// <summary>The dealt-blank entry that joins the draw pool from level 25 on.</summary>
    public const string RandLiesSpecMag = "0";

    /// <summary>The rare letters of the paid-swap guarantee (already upper case).</summary>
    public const string RandSpecialLies = "KJXZQ";
}
