using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Online;

/// <summary>
/// A player's avatar: the picture of a reference (<see cref="Picture"/>, "0,N" or a kind and an address) inside the
/// frame <see cref="Frame"/> ("Head/deco" + id; none for 0 or an id the game does not have). A picture given as an
/// address shows the default avatar until it has downloaded, and keeps it when it cannot be shown.
/// </summary>
public sealed class Avatar : UINode
{
    // The frames are drawn 220 units across around a 160-unit avatar.
    private const float _frameScale = 220f / 160f;

    private readonly Image _head;
    private readonly Image _frame;
    private string _picture = "0,1";
    private int _frameId;
    private bool _started;

    /// <summary>An avatar <paramref name="size"/> canvas units across (its frame reaches a little beyond).</summary>
    public Avatar(float size = 160f)
        : base(nameof(Avatar))
    {
        SizeDelta = new Vector2(size, size);
        _head = AddChild(new Image("Head") { RaycastTarget = false });
        _head.Stretch();
        _frame = AddChild(new Image("Frame") { RaycastTarget = false, SizeDelta = new Vector2(size * _frameScale, size * _frameScale) });
        _frame.SetActive(false);
    }

    /// <summary>The picture reference shown; setting it redraws.</summary>
    public string Picture
    {
        get => _picture;
        set
        {
            _picture = value;
            if (_started)
                ShowPicture();
        }
    }

    /// <summary>The frame id shown (0: none); setting it redraws.</summary>
    public int Frame
    {
        get => _frameId;
        set
        {
            _frameId = value;
            if (_started)
                ShowFrame();
        }
    }

    /// <summary>The picture now on screen, for tests and screenshots.</summary>
    public Engine.Rendering.Sprite? Shown => _head.Sprite;

    /// <summary>True while a frame is drawn round the picture.</summary>
    public bool HasFrame => _frame.ActiveSelf;

    protected override void OnStart()
    {
        _started = true;
        ShowPicture();
        ShowFrame();
    }

    private void ShowPicture()
    {
        var asked = _picture;
        if (!HeadPictures.IsBuiltIn(asked))
            _head.Sprite = GameArt.Find(HeadPictures.DefaultAvatar);
        // A player whose picture is not known yet shows the default avatar.
        if (asked.Length == 0)
            return;
        NetMgr.Instance.LoadHead(asked, sprite =>
        {
            // A later picture replaced this one while it downloaded.
            if (!IsDestroyed && asked == _picture)
                _head.Sprite = sprite;
        });
    }

    private void ShowFrame()
    {
        var sprite = _frameId > 0 ? GameArt.Find("Head/deco" + _frameId) : null;
        _frame.Sprite = sprite;
        _frame.SetActive(sprite is not null);
    }
}
