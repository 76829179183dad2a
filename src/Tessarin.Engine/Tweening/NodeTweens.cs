using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Tweening;

/// <summary>
/// A sequence of animations of one node, read as a sentence:
/// <c>tile.Tweens().MoveTo(slot, 0.3f).Join().ScaleTo(0.693f, 0.2f).Then().ScaleTo(0.63f, 0.08f).OnComplete(land)</c>.
/// It plays on the node's clock and ends with the node; <see cref="Tweens.Kill"/> stops every tween of a node.
/// </summary>
public sealed class NodeTweens : TweenBuilder<NodeTweens>
{
    private readonly Node _node;

    internal NodeTweens(Node node)
        : base(node.TweenRunner, node)
    {
        _node = node;
    }

    /// <summary>Moves the node to a position in its space (world, or canvas under a canvas).</summary>
    public NodeTweens MoveTo(Vector2 position, float duration) =>
        To(() => _node.Position, v => _node.Position = v, position, duration);

    /// <summary>Moves the node to a position relative to its parent.</summary>
    public NodeTweens LocalMoveTo(Vector2 position, float duration) =>
        To(() => _node.LocalPosition, v => _node.LocalPosition = v, position, duration);

    /// <summary>Moves an interface node's pivot to an anchored position.</summary>
    public NodeTweens AnchoredMoveTo(Vector2 position, float duration)
    {
        var ui = As<UINode>("an anchored move");
        return To(() => ui.AnchoredPosition, v => ui.AnchoredPosition = v, position, duration);
    }

    /// <summary>Turns the node to a rotation relative to its parent, in degrees (no wrapping: 350 to 10 turns back).</summary>
    public NodeTweens RotateTo(float degrees, float duration) =>
        To(() => _node.LocalRotation, v => _node.LocalRotation = v, degrees, duration);

    /// <summary>Scales the node uniformly.</summary>
    public NodeTweens ScaleTo(float scale, float duration) => ScaleTo(new Vector2(scale, scale), duration);

    public NodeTweens ScaleTo(Vector2 scale, float duration) =>
        To(() => _node.LocalScale, v => _node.LocalScale = v, scale, duration);

    /// <summary>Fades a coloured node's own alpha, or any other node's group alpha (its whole subtree).</summary>
    public NodeTweens FadeTo(float alpha, float duration)
    {
        if (_node is IColored colored)
            return To(() => colored.Color.Alpha, v => colored.Color = colored.Color.WithAlpha(v), alpha, duration);
        return To(() => _node.GroupAlpha, v => _node.GroupAlpha = v, alpha, duration);
    }

    /// <summary>Tints a coloured node (sprite, image, text) towards a colour, alpha included.</summary>
    public NodeTweens ColorTo(Color color, float duration)
    {
        var colored = As<IColored>("a colour tween");
        return To(() => colored.Color, v => colored.Color = v, color, duration);
    }

    /// <summary>Changes an image's fill amount.</summary>
    public NodeTweens FillTo(float amount, float duration)
    {
        var image = As<Image>("a fill tween");
        return To(() => image.FillAmount, v => image.FillAmount = v, amount, duration);
    }

    /// <summary>Runs a number from one value to another, handing each step to <paramref name="apply"/>.</summary>
    public NodeTweens Value(float from, float to, float duration, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        var value = from;
        return To(() => value, v =>
        {
            value = v;
            apply(v);
        }, to, duration);
    }

    private T As<T>(string what) where T : class =>
        _node as T ?? throw new InvalidOperationException($"{_node} is not a {typeof(T).Name}, so it cannot take {what}.");
}

/// <summary>Tween entry points for nodes.</summary>
public static class Tweens
{
    /// <summary>Starts a new sequence of animations of the node (see <see cref="NodeTweens"/>).</summary>
    public static NodeTweens Of(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return new NodeTweens(node);
    }

    /// <summary>
    /// Stops every tween of the node; values stay where they are, or with <paramref name="complete"/> jump to their
    /// end. Returns how many were playing.
    /// </summary>
    public static int Kill(Node node, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.TweenRunner.KillAll(complete);
    }

    /// <summary>True while the node has a tween playing.</summary>
    public static bool IsTweening(Node node) => node.TweenRunner.Count > 0;
}

/// <summary>The <c>node.Tweens()</c> call.</summary>
public static class NodeTweenExtensions
{
    /// <summary>Starts a new sequence of animations of the node.</summary>
    public static NodeTweens Tweens(this Node node) => Tweening.Tweens.Of(node);
}
