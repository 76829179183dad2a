using System.Collections;
using System.Numerics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Routines;
using Tessarin.Engine.Tweening;

namespace Tessarin.Engine.Core;

/// <summary>
/// An object of a scene: a transform, ordered children, an active flag and a lifecycle. Game components derive
/// from it. Lifecycle: <see cref="OnAwake"/> when the node first joins a running scene, <see cref="OnStart"/>
/// before its first <see cref="Update"/>, <see cref="Update"/> once per frame while active in the hierarchy,
/// <see cref="OnDestroy"/> at the end of the frame in which it (or an ancestor) was destroyed.
/// Routines, delayed calls and tweens belong to the node, run on the host's clock while the node is active, and
/// end with it.
/// </summary>
public class Node
{
    private readonly List<Node> _children = [];
    private Vector2 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private RoutineRunner? _routines;
    private TweenRunner? _tweens;
    private GameHost? _host;
    private INodeTree? _tree;
    private bool _awake;
    private bool _started;
    private bool _removed;

    public Node(string? name = null)
    {
        Name = name ?? GetType().Name;
    }

    public string Name { get; set; }

    /// <summary>A free label for lookups (for example "RootCanvas" or "WordLetter"); empty by default.</summary>
    public string Tag { get; set; } = "";

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    /// <summary>The scene this node is in; persistent nodes report the host's current scene.</summary>
    public Scene? Scene => Root._tree?.Scene;

    /// <summary>The host running this node's tree, or null for a node outside any tree.</summary>
    public GameHost? Host => _host ?? Root._tree?.Host;

    /// <summary>The topmost ancestor (the node itself when it has no parent).</summary>
    public Node Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
                node = node.Parent;
            return node;
        }
    }

    // ---- transform ----

    /// <summary>Position relative to the parent, in the parent's units.</summary>
    public virtual Vector2 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Rotation about the view axis relative to the parent, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public Vector2 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Sets both scale axes to one value.</summary>
    public void SetUniformScale(float scale) => _localScale = new Vector2(scale, scale);

    /// <summary>Local space to the parent's space: scale, then rotate, then translate.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var position = LocalPosition;
            if (LocalRotation == 0f)
                return new Matrix3x2(_localScale.X, 0, 0, _localScale.Y, position.X, position.Y);
            var radians = LocalRotation * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(radians);
            return new Matrix3x2(
                _localScale.X * cos, _localScale.X * sin,
                -_localScale.Y * sin, _localScale.Y * cos,
                position.X, position.Y);
        }
    }

    /// <summary>
    /// Local space to the node's space: world units for world nodes, canvas units for nodes under a canvas
    /// (a top-level canvas is the origin of its own space).
    /// </summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (IsSpaceRoot)
                return Matrix3x2.Identity;
            var local = LocalMatrix;
            return Parent is null ? local : local * Parent.WorldMatrix;
        }
    }

    /// <summary>Position in the node's space (world units, or canvas units under a canvas).</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null || IsSpaceRoot ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the node's space, in degrees.</summary>
    public float Rotation
    {
        get
        {
            var m = WorldMatrix;
            return MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        }
        set => LocalRotation = Parent is null || IsSpaceRoot ? value : value - Parent.Rotation;
    }

    /// <summary>Maps a point from this node's local space into its space (world or canvas).</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Maps a point from the node's space (world or canvas) into its local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 point) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>True for the node that defines a coordinate space of its own (a top-level canvas).</summary>
    internal virtual bool IsSpaceRoot => false;

    // ---- hierarchy ----

    /// <summary>Appends a child, keeping its local transform; returns it for chaining.</summary>
    public T AddChild<T>(T child) where T : Node
    {
        InsertChild(_children.Count, child);
        return child;
    }

    /// <summary>Inserts a child at a sibling index, keeping its local transform.</summary>
    public void InsertChild(int index, Node child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.IsDestroyed)
            throw new InvalidOperationException($"Cannot attach destroyed node \"{child.Name}\".");
        for (var n = this; n is not null; n = n.Parent)
        {
            if (n == child)
                throw new InvalidOperationException($"Cannot make \"{child.Name}\" a child of its own descendant \"{Name}\".");
        }
        if (child.Parent == this && child.SiblingIndex < index)
            index--;
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Insert(Math.Clamp(index, 0, _children.Count), child);
        Root._tree?.OnAttached(child);
    }

    /// <summary>
    /// Moves the node under another parent (null detaches it). With keepWorldPosition the node keeps its position
    /// and rotation in space; otherwise it keeps its local values.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
            return;
        var position = Position;
        var rotation = Rotation;
        if (parent is null)
        {
            Parent!._children.Remove(this);
            Parent = null;
        }
        else
        {
            parent.AddChild(this);
        }
        if (keepWorldPosition)
        {
            Position = position;
            Rotation = rotation;
        }
    }

    /// <summary>Index among the parent's children (0 for a node without a parent); setting it reorders.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            var parent = Parent;
            parent._children.Remove(this);
            parent._children.Insert(Math.Clamp(value, 0, parent._children.Count), this);
        }
    }

    /// <summary>Moves the node after its siblings (drawn last among them).</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the node before its siblings (drawn first among them).</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>The first direct child with that name, or null.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>The first node of the subtree (this node included, depth first) that is a T, or null.</summary>
    public T? FindInSubtree<T>(Func<T, bool>? match = null) where T : Node
    {
        if (this is T self && (match is null || match(self)))
            return self;
        foreach (var child in _children)
        {
            if (child.FindInSubtree(match) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every node of the subtree (this node included, depth first) that is a T.</summary>
    public IEnumerable<T> SubtreeOf<T>() where T : Node
    {
        if (this is T self)
            yield return self;
        foreach (var child in _children.ToArray())
        {
            foreach (var found in child.SubtreeOf<T>())
                yield return found;
        }
    }

    /// <summary>The nearest ancestor (this node included) that is a T, or null.</summary>
    public T? FindAncestor<T>() where T : Node
    {
        for (var n = this; n is not null; n = n.Parent)
        {
            if (n is T found)
                return found;
        }
        return null;
    }

    // ---- state ----

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Activates or deactivates the node; an inactive node and its subtree neither update nor draw.</summary>
    public void SetActive(bool active) => ActiveSelf = active;

    /// <summary>True when this node and every ancestor are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
            {
                if (!n.ActiveSelf)
                    return false;
            }
            return true;
        }
    }

    /// <summary>False hides the node and its subtree from drawing and from hit tests; it still updates.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Multiplies the alpha of everything drawn in this subtree (a whole panel fades with it).</summary>
    public float GroupAlpha { get; set; } = 1f;

    /// <summary>The colour every drawing in the subtree is multiplied by: white with <see cref="GroupAlpha"/>.</summary>
    internal virtual Vector4 GroupTint => new(1f, 1f, 1f, GroupAlpha);

    /// <summary>The touch area found by hit tests, or null.</summary>
    public Collider2D? Collider { get; set; }

    /// <summary>True once <see cref="Destroy"/> was called on the node or an ancestor's destruction reached it.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True once the node has joined a running scene (its <see cref="OnAwake"/> ran).</summary>
    public bool IsAwake => _awake;

    /// <summary>Whether the host updates the node this frame: active, not being destroyed, up the whole chain.</summary>
    internal bool IsLiveInHierarchy
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
            {
                if (!n.ActiveSelf || n.IsDestroyed)
                    return false;
            }
            return true;
        }
    }

    // ---- lifecycle ----

    /// <summary>Runs once when the node first joins a running scene (or the scene it was built in starts).</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>
    /// Runs once, right before the node's first update; for the nodes of a scene being switched to, before the
    /// scene's first frame is drawn.
    /// </summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Runs once per frame while the node is active in the hierarchy.</summary>
    protected virtual void Update(float dt)
    {
    }

    /// <summary>Runs at the end of the frame in which the node was destroyed, for every node that was awake.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Removes the node and its subtree at the end of this frame; routines and tweens stop at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        _routines?.CancelAll();
        _tweens?.KillAll();
        if (Host is { } host)
            host.QueueDestroy(this);
        else
            Remove();
    }

    /// <summary>Removes a node that must not live (a duplicate singleton) without calling its OnDestroy.</summary>
    internal void Discard()
    {
        IsDestroyed = true;
        _awake = false;
        Remove();
    }

    /// <summary>Detaches the node and tears its subtree down (the end-of-frame step of destruction).</summary>
    internal void Remove()
    {
        if (_removed)
            return;
        Parent?._children.Remove(this);
        Parent = null;
        TearDown();
    }

    private void TearDown()
    {
        _removed = true;
        IsDestroyed = true;
        _routines?.CancelAll();
        _tweens?.KillAll();
        if (_awake)
            OnDestroy();
        foreach (var child in _children.ToArray())
        {
            if (!child._removed && child.Parent == this)
                child.TearDown();
        }
    }

    /// <summary>Marks the node awake and calls <see cref="OnAwake"/> (done by the tree that runs it).</summary>
    internal void Awaken(GameHost host)
    {
        if (_awake || IsDestroyed)
            return;
        _awake = true;
        _host = host;
        OnAwake();
    }

    internal bool NeedsAwake => !_awake && !IsDestroyed;

    /// <summary>
    /// The node's tweens, on the host's clock. The host advances every node's tweens before any node updates, so a
    /// tween made during a frame starts at that frame's time and first moves in the next frame.
    /// </summary>
    internal TweenRunner TweenRunner => _tweens ??= new TweenRunner();

    internal void AdvanceTweens(float dt) => _tweens?.Update(dt);

    /// <summary>False while the node never ran a tween, so there is none to advance.</summary>
    internal bool HasTweens => _tweens is not null;

    /// <summary>Runs <see cref="OnStart"/> unless it already ran; true when it ran now.</summary>
    internal bool StartOnce()
    {
        if (_started)
            return false;
        _started = true;
        OnStart();
        return true;
    }

    /// <summary>One frame of the node: start if needed, update, then its routines.</summary>
    internal void RunFrame(float dt, long frame)
    {
        if (StartOnce() && !IsLiveInHierarchy)
            return;
        Update(dt);
        _routines?.Tick(dt, frame);
    }

    /// <summary>Makes this node the root of a tree run by a scene or host.</summary>
    internal void BecomeTreeRoot(INodeTree tree) => _tree = tree;

    // ---- routines ----

    /// <summary>
    /// Starts a routine: runs it up to its first yield now, then resumes it once per frame while the node is
    /// active. It ends when it finishes, when its handle is cancelled, or when the node is destroyed.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed)
            return RoutineHandle.Ended(routine);
        _routines ??= new RoutineRunner();
        return _routines.Start(routine, CurrentFrame());
    }

    /// <summary>Calls the action once the given clock time has passed (in a later frame); cancel through the handle.</summary>
    public RoutineHandle Delay(double seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return StartRoutine(DelayThen(seconds, action));
    }

    /// <summary>Cancels every routine and delayed call of this node.</summary>
    public void StopAllRoutines() => _routines?.CancelAll();

    private static IEnumerator DelayThen(double seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    private long CurrentFrame() => (Host ?? GameHost.CurrentOrNull)?.Clock.Frame ?? -1;

    /// <summary>Yield this to resume once the given clock time has passed.</summary>
    protected static WaitForSeconds Wait(double seconds) => new(seconds);

    /// <summary>Yield this to resume in the next frame.</summary>
    protected static WaitForFrame WaitFrame() => WaitForFrame.Instance;

    /// <summary>Yield this to resume in the first frame at which the condition holds.</summary>
    protected static WaitForCondition WaitUntil(Func<bool> condition) => new(condition);

    /// <summary>Yield this to resume on the main thread in the first frame after the task completed.</summary>
    protected static WaitForTask WaitTask(Task task) => new(task);

    // ---- drawing ----

    /// <summary>
    /// Draws the node itself (not its children). Nodes under a canvas draw in tree order; in the world only
    /// <see cref="WorldRenderer"/> nodes draw, ordered by their sorting order.
    /// </summary>
    protected internal virtual void OnDraw(DrawContext context)
    {
    }

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
