using System.Numerics;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Tests.Support;

/// <summary>A named rectangle on screen, for checking that a screen's parts keep off each other.</summary>
public readonly record struct ScreenBox(string What, Vector2 Min, Vector2 Max)
{
    /// <summary>The rectangle of a widget on screen.</summary>
    public static ScreenBox Of(string what, UINode node)
    {
        var (min, max) = FrameCapture.ScreenBounds(node);
        return new ScreenBox(what, min, max);
    }

    /// <summary>
    /// The places that take room (a hook's place has none), each with what its feature shows in it, which may reach
    /// beyond the place (a timer under a button); a strip's scrolled rows, deeper down, stay inside the strip.
    /// </summary>
    public static IEnumerable<ScreenBox> OfPlaces(IEnumerable<SlotPlace> places) =>
        places.Where(p => p.SizeDelta.X > 0f && p.SizeDelta.Y > 0f).Select(p =>
        {
            UINode[] content = p.Content is { ActiveInHierarchy: true } c ? [c, .. c.Children.OfType<UINode>().Where(n => n.ActiveInHierarchy)] : [];
            var parts = content.Prepend(p).Select(n => Of(p.Name, n)).ToList();
            return new ScreenBox(p.Name, parts.Aggregate(parts[0].Min, (m, b) => Vector2.Min(m, b.Min)), parts.Aggregate(parts[0].Max, (m, b) => Vector2.Max(m, b.Max)));
        });

    /// <summary>True when the two share more than an edge.</summary>
    public bool Overlaps(ScreenBox other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    public override string ToString() => $"{What} {Min}..{Max}";

    /// <summary>Fails unless every place lies inside the window and overlaps neither what is taken nor another place.</summary>
    public static void AssertClear(IReadOnlyList<ScreenBox> places, IReadOnlyList<ScreenBox> taken, Vector2 window, string context)
    {
        foreach (var place in places)
        {
            Assert.True(place.Min.X >= 0f && place.Min.Y >= 0f && place.Max.X <= window.X && place.Max.Y <= window.Y, $"{context}: {place} leaves the {window} window");
            var hit = taken.Concat(places.Where(p => p != place)).Where(place.Overlaps).ToList();
            Assert.True(hit.Count == 0, $"{context}: {place} covers {string.Join(", ", hit)}");
        }
    }
}
