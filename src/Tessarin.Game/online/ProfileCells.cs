using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Online;

/// <summary>One built-in (or bound) avatar of the profile's avatar tab; the marked one has a gold ring.</summary>
public sealed class UserProfileHead : Button
{
    private readonly Image _ring;

    public UserProfileHead(int index, string picture)
        : base(nameof(UserProfileHead))
    {
        Index = index;
        Picture = picture;
        SizeDelta = new Vector2(110f, 110f);
        Color = Color.Transparent;
        AddChild(new Avatar(96f) { Picture = picture });
        _ring = UiKit.Picture(this, OnlineArt.Ring, Vector2.Zero, new Vector2(118f, 118f), "Ring");
        _ring.SetActive(false);
    }

    public int Index { get; }

    /// <summary>The picture reference of this avatar.</summary>
    public string Picture { get; }

    public bool IsMarked => _ring.ActiveSelf;

    public void SetMarked(bool marked) => _ring.SetActive(marked);
}

/// <summary>
/// A collectible of the profile (an avatar frame or a tile skin): its picture, the pieces held over those needed
/// with a bar, a lock while incomplete, "USE" once complete, and a tick while it is the one in use. Told that pieces
/// were just added (<see cref="SetAddNum"/>), it counts them in when it starts.
/// </summary>
public abstract class CollectibleCell : Button
{
    private readonly ProgressBar _bar;
    private readonly ShadowLabel _progress;
    private readonly Image _tick;
    private int _addNum;

    protected CollectibleCell(string name, int id)
        : base(name)
    {
        Id = id;
        SizeDelta = new Vector2(114f, 160f);
        Color = Color.Transparent;
        Picture = AddChild(new UINode("Picture") { AnchoredPosition = new Vector2(0f, 22f), SizeDelta = new Vector2(110f, 110f) });
        Lock = UiKit.Picture(this, "Map/lock", new Vector2(0f, 22f), new Vector2(48f, 54f), "Lock");
        _bar = AddChild(new ProgressBar(GameHostArt, 108f, "Bar") { AnchoredPosition = new Vector2(0f, -56f) });
        _bar.LocalScale = new Vector2(1f, 0.8f);
        _progress = UiKit.Title(this, "", 24f, Palette.Light, new Vector2(0f, -55f), new Vector2(104f, 30f), "TxtProgress");
        _tick = UiKit.Picture(this, OnlineArt.Tick, new Vector2(0f, -56f), new Vector2(46f, 46f), "Tick");
        _tick.SetActive(false);
    }

    /// <summary>The frame or skin id.</summary>
    public int Id { get; }

    /// <summary>Pieces held.</summary>
    public abstract int Held { get; }

    /// <summary>Pieces needed.</summary>
    public abstract int Needed { get; }

    /// <summary>Complete, so it can be used.</summary>
    public bool IsFull => Held >= Needed;

    /// <summary>True while marked as the one in use.</summary>
    public bool IsInUse => _tick.ActiveSelf;

    /// <summary>The progress text: held + "/" + needed, or "USE".</summary>
    public string ProgressText => _progress.Text;

    /// <summary>The bar's fill.</summary>
    public float BarValue => _bar.Value;

    public bool IsLocked => Lock.ActiveSelf;

    /// <summary>The new pieces counted in; raised when they completed the item.</summary>
    public event Action<CollectibleCell>? HeadFrameShowUse;

    /// <summary>The new pieces counted in, the item still incomplete.</summary>
    public event Action<CollectibleCell>? HeadFrameAniEnd;

    /// <summary>Pieces were added to an item that was already complete.</summary>
    public event Action<CollectibleCell>? HeadFrameFull;

    protected UINode Picture { get; }

    private Image Lock { get; }

    private static Engine.Rendering.ArtRegistry GameHostArt => Engine.Hosting.GameHost.Current.Art;

    /// <summary>
    /// Before it starts: <paramref name="n"/> pieces were just won and are counted in with an animation on top of those
    /// held when the cell starts (the progress may take them in meanwhile; the lock follows it at the end).
    /// </summary>
    public void SetAddNum(int n) => _addNum = n;

    /// <summary>Marks or unmarks the cell as the one in use: a tick instead of its progress.</summary>
    public void SetInUse(bool inUse)
    {
        _tick.SetActive(inUse);
        _bar.SetActive(!inUse);
        _progress.SetActive(!inUse);
    }

    protected override void OnStart()
    {
        if (_addNum <= 0)
        {
            ShowState(Held);
            return;
        }
        var before = Held;
        if (before >= Needed)
        {
            ShowState(Held);
            HeadFrameFull?.Invoke(this);
            return;
        }
        ShowState(before);
        StartRoutine(CountIn(before));
    }

    private IEnumerator CountIn(int before)
    {
        var n = _addNum;
        _bar.Tweens().To(() => _bar.Value, v => _bar.Value = v, MathF.Min(1f, (float)(before + n) / Needed), 1f);
        for (var shown = before; shown < before + n;)
        {
            yield return Wait(1.0 / n);
            shown++;
            _progress.Text = Math.Min(shown, Needed).ToString(CultureInfo.InvariantCulture) + "/" + Needed.ToString(CultureInfo.InvariantCulture);
        }
        Lock.SetActive(!IsFull);
        if (before >= Needed - n)
            HeadFrameShowUse?.Invoke(this);
        else
            HeadFrameAniEnd?.Invoke(this);
    }

    private void ShowState(int held)
    {
        var full = held >= Needed;
        _bar.Value = Needed <= 0 ? 1f : (float)held / Needed;
        _progress.Text = full ? "USE" : held.ToString(CultureInfo.InvariantCulture) + "/" + Needed.ToString(CultureInfo.InvariantCulture);
        Lock.SetActive(!full);
    }
}

/// <summary>An avatar frame of the profile's frames tab.</summary>
public sealed class UserProfileFrame : CollectibleCell
{
    public UserProfileFrame(int id)
        : base(nameof(UserProfileFrame), id) =>
        UiKit.Picture(Picture, "Head/deco" + id.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(110f, 110f), "Frame");

    public override int Held => GameData.Instance.GetHeadFrameNum(Id);

    public override int Needed => GameData.Instance.GetHeadFrameMax(Id);
}

/// <summary>A tile skin of the profile's tiles tab: the skin's tile with a sample letter.</summary>
public sealed class UserProfileTile : CollectibleCell
{
    public UserProfileTile(int id)
        : base(nameof(UserProfileTile), id)
    {
        var show = Picture.AddChild(new TileShow());
        show.LocalScale = new Vector2(0.84f, 0.84f);
        show.SetTile(id, 'A');
    }

    public override int Held => GameData.Instance.GetTileNum(Id);

    public override int Needed => TavMgr.GetTilePiece(Id);
}
