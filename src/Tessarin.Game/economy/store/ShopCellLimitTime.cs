using System.Globalization;
using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Economy.Store;

/// <summary>
/// The timed-offer card: as the bundle card in its golden frame, with the value badge ("2x") and the time the offer
/// has left, counting down every frame. An offer without items shows its diamonds lower, in the middle of the card.
/// </summary>
public sealed class ShopCellLimitTime : ShopCellFix
{
    /// <summary>How far the diamonds move down on an offer without items.</summary>
    public const float NoItemsDrop = 61f;

    /// <summary>What the card says once the offer is over.</summary>
    public const string NotAvailable = "This product is not on available!";

    private Vector2 _diamondsAt;

    public ShopCellLimitTime()
        : base(nameof(ShopCellLimitTime), 480f, "Shop/frame_lim", 172f)
    {
        ImgRate = UiKit.Picture(this, "Shop/rate", new Vector2(286f, 192f), new Vector2(112f, 112f), "ImgRate");
        TextRate = UiKit.Title(ImgRate, "", 38f, Palette.Light, new Vector2(0f, 2f), new Vector2(80f, 50f), "TextRate");
        TextTime = UiKit.Text(this, "", 28f, Palette.CoralDeep, new Vector2(0f, 108f), new Vector2(580f, 40f), name: "TextTime");
        _diamondsAt = Diamonds.AnchoredPosition;
    }

    protected override float DiamondY => 44f;

    public Image ImgRate { get; }
    public ShadowLabel TextRate { get; }
    public Label TextTime { get; }

    public override void Init(ShopCellInfo info)
    {
        base.Init(info);
        if (info.LimTimeInfo is not { } offer)
            return;
        Show(StoreArt.OfferTitle(offer.Index), offer.Name, offer.AddDiaNum, offer.ListAwardItems);
        Diamonds.AnchoredPosition = offer.ListAwardItems.Count == 0 ? _diamondsAt - new Vector2(0f, NoItemsDrop) : _diamondsAt;
        ImgRate.SetActive(offer.Rate > 1);
        TextRate.Text = offer.Rate.ToString(CultureInfo.InvariantCulture) + "x";
        UpdateTime();
    }

    protected override void Update(float dt) => UpdateTime();

    /// <summary>The time text: the days, hours, minutes and seconds left while on sale, else that it is over.</summary>
    public void UpdateTime()
    {
        if (cellInfo?.LimTimeInfo is not { } offer)
            return;
        TextTime.Text = cellInfo.CheckLimitOnSell() ? TextDef.ShopLimTip + LeftText(offer, GameContext.Current.Time.GetUtcNow()) : NotAvailable;
    }

    /// <summary>"D Days H hr M min S sec" left of an offer at <paramref name="now"/>.</summary>
    public static string LeftText(ShopLimTimeParameter offer, DateTimeOffset now)
    {
        var end = DateTimeOffset.UnixEpoch.AddSeconds(offer.LimStartTime + offer.LimDuration);
        var left = end - now;
        return string.Create(CultureInfo.InvariantCulture, $"{left.Days} Days {left.Hours} hr {left.Minutes} min {left.Seconds} sec");
    }
}
