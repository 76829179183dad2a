/*
 * Rains confetti over the node's area by simulating each piece by hand. SetOn throws a burst and
 * opens the flow, Update adds new pieces while it is on, and Spawn creates each image with its
 * motion state. Update moves every live piece whether or not the flow is on, and drops it once it
 * is below the area.
 */
using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.UI;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes;

/// <summary>Confetti raining over its area while on; the pieces already falling finish their fall when it is switched off.</summary>
public sealed class Confetti : UINode
{
    private const float _rate = 90f;
    private static readonly Color[] _colours = [Palette.Gold, Palette.Coral, Palette.Teal, Palette.Gem, Color.Hex("#c58be8"), Palette.Cream];

    private readonly List<Piece> _pieces = [];
    /// <summary>
    /// The fixed seed gives every instance the same sequence of draws.
    /// </summary>
    private readonly Random _random = new(5);
    /// <summary>
    /// Fraction of a piece owed from earlier frames; at 90 a second, a frame of 1/60 s adds 1.5, so
    /// frames alternate between one piece and two.
    /// </summary>
    private float _due;

    public Confetti()
        : base(nameof(Confetti))
    {
        Stretch();
    }

    /// <summary>True while new pieces keep coming.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Starts or stops the rain; starting throws a first burst.</summary>
    public void SetOn(bool on)
    {
        // Only the change from off to on bursts, so repeated calls with true add nothing.
        if (on && !IsOn)
        {
            for (var i = 0; i < 40; i++)
                Spawn(burst: true);
        }
        IsOn = on;
    }

    protected override void Update(float dt)
    {
        if (IsOn)
        {
            _due += dt * _rate;
            for (; _due >= 1f; _due--)
                Spawn(burst: false);
        }
        var half = Rect.Size * 0.5f;
        // Runs backwards so that RemoveAt does not skip a piece.
        for (var i = _pieces.Count - 1; i >= 0; i--)
        {
            var p = _pieces[i];
            p.Velocity += new Vector2(MathF.Sin(p.Phase) * 40f, -420f) * dt;
            // Drag keeps 35% of the speed per second at any frame rate; against the pull of 420
            // the fall levels out near 400 units a second.
            p.Velocity *= MathF.Pow(0.35f, dt);
            p.Phase += dt * p.Wobble;
            p.Image.AnchoredPosition += p.Velocity * dt;
            p.Image.LocalRotation += p.Spin * dt;
            // The cosine narrows and mirrors the width, which looks like tumbling.
            p.Image.LocalScale = new Vector2(MathF.Cos(p.Phase * 1.7f), 1f) * p.Size;
            // Only the bottom edge is tested, so burst pieces may fly out above and fall back.
            if (p.Image.AnchoredPosition.Y < -half.Y - 40f)
            {
                p.Image.Destroy();
                _pieces.RemoveAt(i);
            }
        }
    }

    private void Spawn(bool burst)
    {
        var half = Rect.Size * 0.5f;
        var r = _random;
        var start = burst
            ? new Vector2(((float)r.NextDouble() - 0.5f) * 200f, half.Y * 0.25f)
            : new Vector2(((float)r.NextDouble() - 0.5f) * 2f * half.X, half.Y + 20f);
        var velocity = burst
            ? new Vector2(((float)r.NextDouble() - 0.5f) * 1400f, 500f + (float)r.NextDouble() * 900f)
            : new Vector2(((float)r.NextDouble() - 0.5f) * 120f, -80f);
        var image = AddChild(new Image("Piece")
        {
            Sprite = UiKit.Art("Fx/confetti"),
            Color = _colours[r.Next(_colours.Length)],
            SizeDelta = new Vector2(22f, 12f),
            AnchoredPosition = start,
            RaycastTarget = false,
            LocalRotation = (float)r.NextDouble() * 360f,
        });
        _pieces.Add(new Piece(image, velocity, ((float)r.NextDouble() - 0.5f) * 720f, (float)r.NextDouble() * 6f,
            2f + (float)r.NextDouble() * 4f, 0.8f + (float)r.NextDouble() * 0.8f));
    }

    /// <summary>
    /// A class, so Update's changes through the local variable reach the listed piece.
    /// </summary>
    private sealed class Piece(Image image, Vector2 velocity, float spin, float phase, float wobble, float size)
    {
        public Image Image { get; } = image;
        public Vector2 Velocity { get; set; } = velocity;
        public float Spin { get; } = spin;
        public float Phase { get; set; } = phase;
        public float Wobble { get; } = wobble;
        public float Size { get; } = size;
    }
}
