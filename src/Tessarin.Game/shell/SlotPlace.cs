using System.Numerics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;

namespace Tessarin.Game.Shell;

/// <summary>
/// A named place on a shared screen that a feature fills: it shows nothing while the build has no feature for it or the
/// feature's opening rule says no; otherwise it shows what the feature built (once) in it. The screen places it
/// and calls <see cref="Refresh"/> when what the rules read may have changed; it refreshes itself when it starts.
/// </summary>
public sealed class SlotPlace : UINode
{
    /// <summary>An empty place named <paramref name="slot"/> (one of <see cref="SlotNames"/>).</summary>
    public SlotPlace(string slot)
        : base(slot)
    {
    }

    /// <summary>What the feature built here (kept while hidden), or null while it never opened.</summary>
    public UINode? Content { get; private set; }

    /// <summary>True while the feature's content is shown.</summary>
    public bool IsShown => Content is { ActiveSelf: true };

    /// <summary>Asks the feature's opening rule again and shows or hides its content.</summary>
    public void Refresh()
    {
        var feature = GameHost.CurrentOrNull?.Services.TryGet<SlotRegistry>()?.Find(Name);
        var open = feature is not null && feature.IsOpen();
        if (open && Content is null)
            Content = feature!.Build(this);
        Content?.SetActive(open);
    }

    protected override void OnStart() => Refresh();

    /// <summary>Adds one 120-unit place per slot under <paramref name="parent"/>, each at its position, in list order.</summary>
    public static IReadOnlyList<SlotPlace> AddPlaces(UINode parent, IEnumerable<(string Slot, Vector2 Position)> places) =>
        AddPlaces(parent, new Vector2(120f, 120f), places);

    /// <summary>
    /// Adds one place of <paramref name="size"/> per slot under <paramref name="parent"/>, each at its position, in
    /// list order; a feature's button fits its place. A place of zero size holds a hook that shows no button.
    /// </summary>
    public static IReadOnlyList<SlotPlace> AddPlaces(UINode parent, Vector2 size, IEnumerable<(string Slot, Vector2 Position)> places) =>
        [.. places.Select(p => parent.AddChild(new SlotPlace(p.Slot) { AnchoredPosition = p.Position, SizeDelta = size }))];
}
