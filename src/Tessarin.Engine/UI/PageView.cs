namespace Tessarin.Engine.UI;

/// <summary>
/// A horizontal pager over a <see cref="PageScrollRect"/> whose content holds <see cref="TotalPage"/> pages.
/// While dragged it does nothing of its own. When a drag ends it picks the nearest page, raises
/// <see cref="OnPageChange"/> and moves there: each frame the position becomes the blend from where it is to the
/// target with weight t × <see cref="Speed"/> (t the time since the move began), so it arrives within 1 / Speed s.
/// </summary>
public class PageView : UINode
{
    private bool _moving;
    private float _elapsed;
    private float _target;

    public PageView(string? name = null)
        : base(name)
    {
        ScrollRect = AddChild(new PageScrollRect("PageScrollRect"));
        ScrollRect.Stretch();
        ScrollRect.DragStarted += () => _moving = false;
        ScrollRect.DragEnded += SnapToNearest;
    }

    public PageScrollRect ScrollRect { get; }

    /// <summary>The number of pages; the position of page i is i / (TotalPage − 1).</summary>
    public int TotalPage { get; set; } = 1;

    public float Speed { get; set; } = 4f;

    /// <summary>The page the pager last moved (or is moving) to.</summary>
    public int CurrentPage { get; private set; }

    /// <summary>Raised with the target page when a drag ends.</summary>
    public event Action<int>? OnPageChange;

    /// <summary>Moves to a page (without raising <see cref="OnPageChange"/>).</summary>
    public void PageTo(int page)
    {
        CurrentPage = Math.Clamp(page, 0, Math.Max(0, TotalPage - 1));
        StartMoving();
    }

    /// <summary>The nearest page to a scroll position in [0, 1], clamped to the pages that exist.</summary>
    public int NearestPage(float position)
    {
        if (TotalPage <= 1)
            return 0;
        var step = 1f / (TotalPage - 1);
        return Math.Clamp((int)MathF.Floor((position + step * 0.5f) / step), 0, TotalPage - 1);
    }

    protected override void Update(float dt)
    {
        if (!_moving || ScrollRect.IsDragging)
            return;
        _elapsed += dt;
        var weight = MathF.Min(1f, _elapsed * Speed);
        var current = ScrollRect.HorizontalNormalizedPosition;
        ScrollRect.HorizontalNormalizedPosition = current + (_target - current) * weight;
        if (weight >= 1f)
            _moving = false;
    }

    private void SnapToNearest()
    {
        CurrentPage = NearestPage(ScrollRect.HorizontalNormalizedPosition);
        OnPageChange?.Invoke(CurrentPage);
        StartMoving();
    }

    private void StartMoving()
    {
        _target = TotalPage <= 1 ? 0f : (float)CurrentPage / (TotalPage - 1);
        _elapsed = 0f;
        _moving = true;
    }
}
