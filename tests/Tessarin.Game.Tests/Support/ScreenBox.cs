using System.Numerics;
using Tessarin.Engine.UI;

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
