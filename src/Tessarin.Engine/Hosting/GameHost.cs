using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using Tessarin.Engine.Audio;
using Tessarin.Engine.Content;
using Tessarin.Engine.Core;
using Tessarin.Engine.Input;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Routines;
using Tessarin.Engine.Text;

namespace Tessarin.Engine.Hosting;

/// <summary>
/// Runs the game on a platform. Each frame: poll input, dispatch interface events, advance the tweens of the
/// scene's and the persistent nodes, update those nodes (each followed by its routines), advance background scene
/// preparation, destroy what was destroyed and switch scenes (starting the new scene's nodes), submit the drawing
/// (unless the host draws no frames), present.
/// </summary>
public class GameHost
{
    private static readonly AsyncLocal<GameHost?> _current = new();

    private readonly InputSnapshot _input = new();
    private readonly List<Node> _updateList = [];
    private readonly List<Node> _destroyQueue = [];
    private readonly List<Node> _awakenList = [];
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly RoutineRunner _hostRoutines = new();
    private readonly HostSynchronizationContext _syncContext;
    private readonly UiEventSystem _uiEvents;
    private readonly Renderer _renderer;
    private readonly PersistentTree _persistent;
    private readonly bool _drawsFrames;
    private double _lastNow;
    private bool _focused;
    private bool _minimized;
    private bool _quitRequested;

    public GameHost(IPlatform platform, HostOptions? options = null)
    {
        options ??= new HostOptions();
        Platform = platform;
        Log = options.Log ?? Log.ToConsole();
        Content = options.Content;
        _drawsFrames = options.DrawsFrames;
        Art = new ArtRegistry(platform.Graphics);
        Audio = new AudioService(platform.Audio, Log);
        _syncContext = new HostSynchronizationContext(this);
        _persistent = new PersistentTree(this);
        ViewportSize = new Vector2(platform.RenderWidth, platform.RenderHeight);
        Scenes = new SceneManager(this);
        Pointer = new Pointer(this);
        _uiEvents = new UiEventSystem(this);
        _renderer = new Renderer(this);
        _lastNow = platform.Now;
        _focused = platform.IsFocused;
        _minimized = platform.IsMinimized;
    }

    /// <summary>The host whose frame is running on this flow (or that was entered with <see cref="MakeCurrent"/>).</summary>
    public static GameHost Current =>
        _current.Value ?? throw new InvalidOperationException(
            "No game host is current: this code runs outside a host's frame (use host.MakeCurrent() in tests).");

    /// <summary>The current host, or null outside any host.</summary>
    public static GameHost? CurrentOrNull => _current.Value;

    public IPlatform Platform { get; }

    public Clock Clock { get; } = new();

    /// <summary>Per-host singletons, by type.</summary>
    public HostServices Services { get; } = new();

    public Log Log { get; }

    /// <summary>The shipped game data.</summary>
    public IContentSource Content { get; }

    public ArtRegistry Art { get; }

    public AudioService Audio { get; }

    public SceneManager Scenes { get; }

    public Pointer Pointer { get; }

    public Keyboard Keyboard { get; } = new();

    /// <summary>Fonts by name; text widgets without a font use the default.</summary>
    public FontRegistry Fonts { get; } = new();

    internal GlyphCache Glyphs { get; } = new();

    /// <summary>Size of the drawable area in render pixels, as of this frame.</summary>
    public Vector2 ViewportSize { get; private set; }

    /// <summary>Parent of the nodes that survive scene changes.</summary>
    public Node PersistentRoot => _persistent.Root;

    /// <summary>Raised once when <see cref="Run"/> ends (the window was closed or <see cref="Quit"/> called).</summary>
    public event Action? Exiting;

    /// <summary>Raised when the window gains (true) or loses (false) the input focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the window is minimised (true) or restored (false).</summary>
    public event Action<bool>? MinimizedChanged;

    /// <summary>Makes this host current on this flow until the returned scope is disposed.</summary>
    public IDisposable MakeCurrent()
    {
        var previous = _current.Value;
        _current.Value = this;
        return new CurrentScope(previous);
    }

    /// <summary>Moves a node (with its subtree) under the persistent root, so that scene changes keep it.</summary>
    public void Persist(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Parent != PersistentRoot)
            node.SetParent(PersistentRoot);
    }

    /// <summary>The first node with that name in the current scene or among the persistent nodes, or null.</summary>
    public Node? FindNode(string name) =>
        Scenes.Current.Find(name) ?? PersistentRoot.FindInSubtree<Node>(n => n.Name == name);

    /// <summary>Queues an action to run on the main thread at the start of the next frame; callable from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _posted.Enqueue(action);
    }

    /// <summary>Runs frames until the window is closed or <see cref="Quit"/> is called, then raises <see cref="Exiting"/>.</summary>
    public void Run()
    {
        using (MakeCurrent())
        {
            while (!_quitRequested && !Platform.CloseRequested)
                Frame();
            Exiting?.Invoke();
        }
    }

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>Runs one frame, timed by the platform's clock.</summary>
    public void Frame()
    {
        using var scope = MakeCurrent();
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_syncContext);
        try
        {
            var now = Platform.Now;
            var dt = Clock.Advance(now - _lastNow);
            _lastNow = now;
            RunPosted();
            CheckFocus();

            _input.Clear();
            Platform.PollInput(_input);
            ViewportSize = new Vector2(Platform.RenderWidth, Platform.RenderHeight);
            Keyboard.Update(_input);
            Pointer.Update(_input);
            _uiEvents.Process();

            UpdateNodes(dt);
            Scenes.BeginPendingBuilds();
            _hostRoutines.Tick(dt, Clock.Frame);
            EndFrame();

            if (_drawsFrames)
                _renderer.Draw();
            Platform.Present();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    internal RoutineHandle StartHostRoutine(IEnumerator routine) => _hostRoutines.Start(routine, Clock.Frame);

    internal void QueueDestroy(Node node) => _destroyQueue.Add(node);

    /// <summary>Awakens every node of a subtree that has just joined a running tree, parents first.</summary>
    internal void AwakenSubtree(Node node)
    {
        var start = _awakenList.Count;
        CollectUnawakened(node, _awakenList);
        // Awakening can attach more nodes (re-entering here); each call handles its own slice of the list.
        var end = _awakenList.Count;
        for (var i = start; i < end; i++)
            _awakenList[i].Awaken(this);
        _awakenList.RemoveRange(start, end - start);
    }

    private static void CollectUnawakened(Node node, List<Node> into)
    {
        if (node.NeedsAwake)
            into.Add(node);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            CollectUnawakened(children[i], into);
    }

    private void UpdateNodes(float dt)
    {
        var sceneRoot = Scenes.Current.Root;
        _updateList.Clear();
        CollectLive(sceneRoot, _updateList);
        CollectLive(PersistentRoot, _updateList);
        var frame = Clock.Frame;
        foreach (var node in _updateList)
        {
            if (node.HasTweens && IsStillLive(node, sceneRoot))
                node.AdvanceTweens(dt);
        }
        foreach (var node in _updateList)
        {
            if (IsStillLive(node, sceneRoot))
                node.RunFrame(dt, frame);
        }
        _updateList.Clear();
    }

    // Earlier callbacks and updates of this frame may have deactivated, destroyed or moved the node.
    // One walk up the chain: every node on it active and not being destroyed, and its root one the host runs.
    private bool IsStillLive(Node node, Node sceneRoot)
    {
        if (!node.IsAwake)
            return false;
        for (var n = node; ; n = n.Parent)
        {
            if (!n.ActiveSelf || n.IsDestroyed)
                return false;
            if (n.Parent is null)
                return n == sceneRoot || n == PersistentRoot;
        }
    }

    private static void CollectLive(Node node, List<Node> into)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
            return;
        into.Add(node);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            CollectLive(children[i], into);
    }

    private void EndFrame()
    {
        DrainDestroyQueue();
        if (!Scenes.ApplyPendingSwitch())
            return;
        DrainDestroyQueue();
        StartScene(Scenes.Current.Root);
    }

    // A scene switched to is drawn at the end of this frame: its nodes start first, so its first frame shows it
    // set up rather than as built. Nodes that a start adds start too.
    private void StartScene(Node sceneRoot)
    {
        var started = true;
        while (started)
        {
            started = false;
            _updateList.Clear();
            CollectLive(sceneRoot, _updateList);
            foreach (var node in _updateList)
            {
                if (IsStillLive(node, sceneRoot))
                    started |= node.StartOnce();
            }
        }
        _updateList.Clear();
        DrainDestroyQueue();
    }

    private void DrainDestroyQueue()
    {
        // OnDestroy handlers may destroy more nodes; they are appended and handled in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
            _destroyQueue[i].Remove();
        _destroyQueue.Clear();
    }

    private void RunPosted()
    {
        // Only what was queued before this frame: an action that posts again runs next frame.
        for (var n = _posted.Count; n > 0 && _posted.TryDequeue(out var action); n--)
            action();
    }

    private void CheckFocus()
    {
        var focused = Platform.IsFocused;
        if (focused != _focused)
        {
            _focused = focused;
            FocusChanged?.Invoke(focused);
        }
        var minimized = Platform.IsMinimized;
        if (minimized != _minimized)
        {
            _minimized = minimized;
            MinimizedChanged?.Invoke(minimized);
        }
    }

    private sealed class CurrentScope(GameHost? previous) : IDisposable
    {
        public void Dispose() => _current.Value = previous;
    }

    private sealed class PersistentTree : INodeTree
    {
        public PersistentTree(GameHost host)
        {
            Host = host;
            Root = new Node("Persistent");
            Root.BecomeTreeRoot(this);
        }

        public GameHost Host { get; }

        public Node Root { get; }

        public Scene? Scene => Host.Scenes.Current;

        public void OnAttached(Node node) => Host.AwakenSubtree(node);
    }
}
