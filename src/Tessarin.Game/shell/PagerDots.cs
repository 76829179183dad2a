using System.Numerics;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>A row of dots under a <see cref="PageView"/>: the current page's dot is lit, and tapping a dot turns to its page.</summary>
public sealed class PagerDots : UINode
{
    private const float _pitch = 30f;

    private readonly PageView _pager;
    private readonly Sprite _on;
    private readonly Sprite _off;
    private readonly List<Button> _dots = [];

    /// <summary>One dot per page of <paramref name="pager"/>, which must have its page count set; <paramref name="onPanel"/> for a cream panel.</summary>
    public PagerDots(PageView pager, ArtRegistry art, bool onPanel = false)
        : base(nameof(PagerDots))
    {
        _pager = pager;
        _on = art.Get("Ui/pager_dot_on");
        _off = art.Get(onPanel ? "Ui/pager_dot_off_panel" : "Ui/pager_dot_off");
        SizeDelta = new Vector2(_pitch * pager.TotalPage, _pitch);
        for (var page = 0; page < pager.TotalPage; page++)
        {
            var target = page;
            var dot = AddChild(new Button($"Dot{page}")
            {
                Sprite = _off,
                AnchoredPosition = new Vector2((page - (pager.TotalPage - 1) / 2f) * _pitch, 0f),
                SizeDelta = new Vector2(_pitch, _pitch),
                PressedColor = Color(230),
            });
            dot.Click += () => _pager.PageTo(target);
            _dots.Add(dot);
        }
    }

    /// <summary>The dot buttons, one per page.</summary>
    public IReadOnlyList<Button> Dots => _dots;

    protected override void Update(float dt)
    {
        for (var i = 0; i < _dots.Count; i++)
            _dots[i].Sprite = i == _pager.CurrentPage ? _on : _off;
    }

    private static Engine.Graphics.Color Color(byte grey) => new(grey, grey, grey);
}
