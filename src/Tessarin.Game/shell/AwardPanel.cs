using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;

namespace Tessarin.Game.Shell;

/// <summary>
/// A panel of rewards in a row with a claim button. Claiming credits the rewards when <see cref="IsExeAdd"/> (diamonds
/// as a diamond event, logged with <see cref="Source"/>; other kinds as item events), raises the claim events and
/// removes the panel.
/// </summary>
public sealed class AwardPanel : Popup
{
    private readonly List<AwardItem> _awards = [];
    private List<TavItemInfo> _list = [];

    public AwardPanel()
        : base("AwardPanel")
    {
        SizeDelta = new Vector2(680f, 520f);
        AddChild(PopupPanel.Background("Back", SizeDelta));
        AddChild(PopupPanel.Text("Title", new Vector2(0f, 200f), new Vector2(600f, 70f), 48f)).Text = "REWARDS";
        ClaimButton = AddChild(PopupPanel.Button("Claim", "CLAIM", new Vector2(0f, -170f)));
        ClaimButton.Click += Claim;
    }

    /// <summary>The diamond source code for the server's diamond log.</summary>
    public int Source { get; set; }

    /// <summary>True (the default): claiming credits the rewards.</summary>
    public bool IsExeAdd { get; private set; } = true;

    public Button ClaimButton { get; }

    /// <summary>The rewards shown, in order.</summary>
    public IReadOnlyList<AwardItem> Awards => _awards;

    /// <summary>Raised on claim.</summary>
    public event Action? AwardClaimed;

    /// <summary>Raised on claim with the list given to <see cref="SetAwards"/>.</summary>
    public event Action<List<TavItemInfo>>? AwardClaimedIncludeItem;

    /// <summary>Adds a reward; before the panel starts.</summary>
    public void AddAward(TavItem type, int id, int num) => _awards.Add(new AwardItem(type, id, num));

    public void AddAward(AwardItem item) => _awards.Add(item);

    public void SetIsExeAdd(bool isExeAdd) => IsExeAdd = isExeAdd;

    /// <summary>The list handed to <see cref="AwardClaimedIncludeItem"/>.</summary>
    public void SetAwards(List<TavItemInfo> list) => _list = list;

    protected override void OnStart()
    {
        // One item every 180 units, the row centred on x = 0.
        var n = _awards.Count;
        for (var k = 0; k < n; k++)
        {
            var show = AddChild(new ItemShow { AnchoredPosition = new Vector2(90f - 90f * n + 180f * k, 50f) });
            show.SetItem(_awards[k].type, _awards[k].id, _awards[k].num);
        }
    }

    private void Claim()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        if (IsExeAdd)
        {
            foreach (var award in _awards)
            {
                if (award.type == TavItem.ItemDiamond)
                {
                    TavEventMgr.Send(new TavEventParaDiamond { add = award.num });
                    NetMgr.Instance.LogDiamond(award.num, Source);
                }
                else
                {
                    TavEventMgr.Send(new TavEventParaItem { item = award.type, add = award.num });
                }
            }
        }
        AwardClaimed?.Invoke();
        AwardClaimedIncludeItem?.Invoke(_list);
        Close();
    }

    /// <summary>
    /// The popup "AwardPanel": its argument is an <see cref="EventShowAwardItems"/> (the items in list order, its
    /// claim callback, whether the panel credits them); without one it shows 50 diamonds that claiming does not credit.
    /// </summary>
    public static Popup Create(object? arg)
    {
        var p = arg as EventShowAwardItems ?? new EventShowAwardItems { ListAwards = [new TavItemInfo(TavItem.ItemDiamond, 50)], IsExeAdd = false };
        var panel = new AwardPanel();
        panel.SetAwards(p.ListAwards);
        foreach (var item in p.ListAwards)
            panel.AddAward(item.id, 0, item.num);
        if (p.ActionClaim is { } claim)
            panel.AwardClaimedIncludeItem += claim;
        panel.SetIsExeAdd(p.IsExeAdd);
        return panel;
    }

    protected override void OnDestroy()
    {
        AwardClaimed = null;
        AwardClaimedIncludeItem = null;
    }
}
