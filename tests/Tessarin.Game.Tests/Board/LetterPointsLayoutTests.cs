/*
 * Renders a letter with its points and measures the drawn quads, to prove that the digits neither
 * touch the letter nor leave the tile. The first test draws a single rack tile or row slot in a
 * headless host; the second opens the letter chooser on a real board and looks at one cell. Both
 * turn on vertex recording before stepping a frame, then sort the captured quads by area: the
 * largest is the face, the next the letter, and the rest the digits. Area and Overlap supply the
 * measurements for both.
 */
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Platform;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Board;

/// <summary>A letter and its points as drawn on a rack tile and in a row slot: apart from each other and on the face.</summary>
public sealed class LetterPointsLayoutTests
{
    /// <summary>
    /// PreviewedSlot is a row slot that has only been given its letter; PlacedSlot is the same slot
    /// after SetSelState.
    /// </summary>
    public enum Look { RackTile, PreviewedSlot, PlacedSlot }

    [Theory]
    [InlineData("Q", Look.RackTile)]
    [InlineData("Z", Look.RackTile)]
    [InlineData("A", Look.RackTile)]
    [InlineData("Q", Look.PreviewedSlot)]
    [InlineData("Z", Look.PreviewedSlot)]
    [InlineData("Q", Look.PlacedSlot)]
    [InlineData("Z", Look.PlacedSlot)]
    [InlineData("K", Look.PlacedSlot)]
    [InlineData("A", Look.PlacedSlot)]
    public void The_points_stay_apart_from_the_letter_and_on_its_face(string letter, Look look)
    {
        using var game = new TestGame();
        var host = new HeadlessHost();
        game.Context.AttachTo(host);
        BoardScene.RegisterAssets(host);
        // The scope lasts until the method ends, so it covers building the node as well as drawing
        // it.
        using var scope = host.MakeCurrent();
        var font = host.Fonts.Get("tile");
        Node node;
        if (look == Look.RackTile)
        {
            var tile = new TavDiscCell { Font = font };
            tile.Init(new TavDiscCellData { Letter = new TavDiscLetter(letter) });
            node = tile;
        }
        else
        {
            var slot = new TavLetter { Font = font };
            slot.Init(new TavShowLetterData { LetterTy = TavLetterTy.Nor, StrLetTy = "_", TileId = 1 });
            // A slot takes its points from the caller, so the score is looked up here; the rack
            // tile above is given only the letter.
            slot.SetLetter(letter, TavUtil.GetLetterScore(letter));
            if (look == Look.PlacedSlot)
                slot.SetSelState();
            node = slot;
        }
        host.Scenes.Current.Add(node);
        // Recording has to be on before the frame is stepped, since the capture below reads that
        // frame's vertices.
        host.Graphics.RecordVertices = true;
        host.StepFrames(1);

        // The face is the largest quad; the letter the largest glyph; the points the rest.
        var quads = new FrameCapture(host.Graphics).Quads.OrderByDescending(q => Area(q.Min, q.Max)).ToList();
        var face = quads[0];
        var glyph = quads[1];
        var points = quads.Skip(2).ToList();
        // One quad per digit: Q scores 10 and must leave two quads, A scores 1 and must leave one.
        // A stray extra quad would fail here before it could be taken for a digit.
        Assert.Equal(TavUtil.GetLetterScore(letter).ToString(System.Globalization.CultureInfo.InvariantCulture).Length, points.Count);
        foreach (var digit in points)
        {
            // With a letter spanning X 0 to 10, a digit starting at 9 passes because 9 < 10 - 1 is
            // false. One starting at 8.5 fails if their heights overlap too.
            Assert.False(Overlap(glyph, digit), $"{letter}: the letter {glyph.Min}..{glyph.Max} touches the points {digit.Min}..{digit.Max}");
            Assert.True(digit.Min.X >= face.Min.X && digit.Max.X <= face.Max.X && digit.Max.Y <= face.Max.Y,
                $"{letter}: the points {digit.Min}..{digit.Max} leave the face {face.Min}..{face.Max}");
        }
    }

    [Theory]
    [InlineData('Q')]
    [InlineData('Z')]
    [InlineData('K')]
    public void In_the_letter_chooser_the_points_stay_apart_from_the_letter_and_on_the_tile(char letter)
    {
        using var s = BoardScene.Create(new TavGameChoose(), BoardScene.Level("0AT", "___"), ["CAT"]);
        s.Tap(s.Tile('0'));
        // Half a second lets the chooser finish opening, so the cell is measured at rest.
        s.Settle(0.5);
        var chooser = s.Scene.RootCanvas.FindInSubtree<TavMagnum>()!;
        // Cells follow the order of AllLetters, so a letter's index there is also its cell's
        // index.
        var cell = chooser.Cells[TavMgr.AllLetters.IndexOf(letter)];
        s.Host.Graphics.RecordVertices = true;
        s.Host.StepFrames(1);

        var (min, max) = FrameCapture.ScreenBounds(cell);
        // Keeps quads centred inside the cell and smaller than one and a half times its area. The
        // size limit drops large backgrounds that happen to share the centre: for a cell of 100 by
        // 100, anything of 15000 or more is out.
        var inCell = new FrameCapture(s.Host.Graphics).Quads
            .Where(q => (q.Min + q.Max) / 2f is var c && c.X > min.X && c.X < max.X && c.Y > min.Y && c.Y < max.Y && Area(q.Min, q.Max) < Area(min, max) * 1.5f)
            .OrderByDescending(q => Area(q.Min, q.Max)).ToList();
        var tile = inCell[0];
        var glyph = inCell[1];
        var points = inCell.Skip(2).ToList();
        Assert.Equal(TavUtil.GetLetterScore(letter.ToString()).ToString(System.Globalization.CultureInfo.InvariantCulture).Length, points.Count);
        foreach (var digit in points)
        {
            Assert.False(Overlap(glyph, digit), $"{letter}: the letter {glyph.Min}..{glyph.Max} touches the points {digit.Min}..{digit.Max}");
            // Stricter than the test above: the digits must stay two units inside the tile's right
            // edge and its larger Y edge.
            Assert.True(digit.Max.X <= tile.Max.X - 2f && digit.Max.Y <= tile.Max.Y - 2f,
                $"{letter}: the points {digit.Min}..{digit.Max} leave the tile {tile.Min}..{tile.Max}");
        }
    }

    private static float Area(Vector2 min, Vector2 max) => (max.X - min.X) * (max.Y - min.Y);

    // Glyph quads carry a pixel of smoothing on each side; quads that share only that margin do not touch.
    private static bool Overlap((ITexture Texture, Vector2 Min, Vector2 Max) a, (ITexture Texture, Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X - 1f && b.Min.X < a.Max.X - 1f && a.Min.Y < b.Max.Y - 1f && b.Min.Y < a.Max.Y - 1f;
}
