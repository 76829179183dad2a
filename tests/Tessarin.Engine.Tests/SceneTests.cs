/*
 * Checks how scenes are registered, loaded, prepared and left, and how persistent singletons
 * outlive them. Register stores a builder under a name; Load requests a switch that happens while
 * a frame runs, whereas Prepare builds the scene beside the current one and switches only after
 * Activate. Marker nodes log their lifecycle calls, which fixes the order between the old scene
 * and the new. Rendering is covered by counting quads on the headless graphics, and the singleton
 * tests also check that hosts do not share instances.
 */
using System.Collections;
using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Routines;
using Tessarin.Engine.UI;

namespace Tessarin.Engine.Tests;

public sealed class SceneTests
{
    private sealed class Marker(string name, List<string> log) : Node(name)
    {
        protected override void OnAwake() => log.Add($"{Name}.awake");

        protected override void OnStart() => log.Add($"{Name}.start");

        protected override void OnDestroy() => log.Add($"{Name}.destroy");
    }

    private sealed class SoundMgr : PersistentSingleton<SoundMgr>
    {
        public int Starts { get; private set; }

        /// <summary>
        /// Counts starts, so that a surviving instance started a second time by a scene change
        /// would show.
        /// </summary>
        protected override void OnStart() => Starts++;
    }

    [Fact]
    public void LoadSwitchesAtTheEndOfTheFrameAndDestroysTheOldScene()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.Scenes.Register("A", s => s.Add(new Marker("a", log)));
        host.Scenes.Register("B", s => s.Add(new Marker("b", log)));
        host.Scenes.Load("A");
        host.StepFrames(1);
        Assert.Equal("A", host.Scenes.Current.Name);
        host.StepFrames(1);

        host.Scenes.Load("B");
        // Load only requests the switch; the current scene stays in place until a frame runs.
        Assert.Equal("A", host.Scenes.Current.Name);
        host.StepFrames(1);

        Assert.Equal("B", host.Scenes.Current.Name);
        // The single frame after the request destroys the old scene, then awakens and starts the
        // new one. Repeated frames in scene A added no second start.
        Assert.Equal(["a.awake", "a.start", "a.destroy", "b.awake", "b.start"], log);
        Assert.Equal("RootCanvas", host.Scenes.Current.FindWithTag("RootCanvas")?.Name);
        Assert.Same(host.Scenes.Current.RootCanvas, host.Scenes.Current.FindWithTag("RootCanvas"));
    }

    [Fact]
    public void PrepareBuildsInTheBackgroundAndActivateSwitchesWhenReady()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var work = new TaskCompletionSource<string>();
        IEnumerator Build(Scene s)
        {
            s.Add(new Marker("first", log));
            yield return null;
            // Holds the build open until the test completes the task, so the scene is half built
            // in the meantime.
            yield return new WaitForTask(work.Task);
            s.Add(new Marker(work.Task.Result, log));
        }
        host.Scenes.Register("Loading", Build);
        host.Scenes.Register("Logo", s => s.Add(new Marker("logo", log)));
        host.Scenes.Load("Logo");
        host.StepFrames(1);

        var preparation = host.Scenes.Prepare("Loading");
        // Activation is requested before the build is done. It is remembered, and the switch
        // follows in the frame in which the scene becomes ready.
        preparation.Activate();
        host.StepFrames(5);
        Assert.False(preparation.IsReady);
        Assert.Equal("Logo", host.Scenes.Current.Name);
        // The prepared scene's nodes do not awaken while it waits.
        Assert.Equal(["logo.awake", "logo.start"], log);

        work.SetResult("second");
        host.StepFrames(1);
        Assert.True(preparation.IsReady);
        Assert.Equal("Loading", host.Scenes.Current.Name);
        // The whole scene awakens before any of its nodes start, including the node added late in
        // the build.
        Assert.Equal(["logo.awake", "logo.start", "logo.destroy", "first.awake", "second.awake", "first.start", "second.start"], log);
    }

    // A screen built with its template pieces showing, set up when it starts: a placeholder it hides and a badge
    // whose start adds its picture.
    private sealed class Screen : UINode
    {
        private readonly Image _placeholder;

        public Screen()
            : base("Screen")
        {
            // Visible from construction, so a frame drawn before OnStart would contain a white
            // quad.
            _placeholder = AddChild(new Image("Placeholder") { Color = Color.White });
        }

        protected override void OnStart()
        {
            _placeholder.SetActive(false);
            // Added during a start, and the badge adds its picture in its own start. Both levels
            // must have run before the scene is first drawn.
            AddChild(new Badge());
        }
    }

    private sealed class Badge() : UINode("Badge")
    {
        protected override void OnStart() => AddChild(new Image("Picture") { Color = new Color(200, 40, 40) });
    }

    [Fact]
    public void TheFirstFrameOfASceneShowsItSetUpByItsStart()
    {
        var host = new HeadlessHost();
        // Must be on before the frame is drawn, since the vertices are read afterwards.
        host.Graphics.RecordVertices = true;
        host.Scenes.Register("Result", s => s.RootCanvas.AddChild(new Screen()));
        host.Scenes.Load("Result");
        host.StepFrames(1);

        Assert.Equal("Result", host.Scenes.Current.Name);
        // One quad means that the placeholder is hidden and the picture is present; the colour
        // check confirms which of the two was drawn.
        Assert.Equal(1, host.Graphics.QuadCount);
        Assert.All(host.Graphics.Vertices, v => Assert.Equal(new Color(200, 40, 40), v.Color));
    }

    [Fact]
    public void APreparedSceneWaitsForActivate()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("Next", _ => { });
        var preparation = host.Scenes.Prepare("Next");
        host.StepFrames(3);
        // Ready is not enough to switch: the initial scene stays current until Activate is called
        // and a frame has run.
        Assert.True(preparation.IsReady);
        Assert.Equal("", host.Scenes.Current.Name);

        preparation.Activate();
        host.StepFrames(1);
        Assert.Equal("Next", host.Scenes.Current.Name);
        Assert.True(preparation.IsFinished);
    }

    [Fact]
    public void AnUnknownSceneNameListsTheKnownOnes()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("Tav", _ => { });
        host.Scenes.Register("Logo", _ => { });
        var e = Assert.Throws<KeyNotFoundException>(() => host.Scenes.Load("Nope"));
        Assert.Contains("\"Nope\"", e.Message);
        // The names come in alphabetical order, although Tav was registered first.
        Assert.Contains("Logo, Tav", e.Message);
    }

    [Fact]
    public void ASecondCopyOfAPersistentSingletonDestroysItself()
    {
        var host = new HeadlessHost();
        host.Scenes.Register("Menu", s => s.Add(new SoundMgr { Name = "TavSoundMgr" }));
        host.Scenes.Load("Menu");
        host.StepFrames(2);
        // The static Instance looks in the current host, so this one has to be current while the
        // test reads it.
        using var _ = host.MakeCurrent();
        var first = SoundMgr.Instance;
        Assert.NotNull(first);

        // Loading the scene again runs its builder again, which makes the second copy.
        host.Scenes.Load("Menu");
        host.StepFrames(2);

        Assert.Same(first, SoundMgr.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, first.Starts);
        Assert.Same(host.PersistentRoot, first.Parent);
        // The survivor lives under the host's persistent root, so a search of the scene misses it
        // while the host's own search finds it.
        Assert.Null(host.Scenes.Current.Find("TavSoundMgr"));
        Assert.Same(first, host.FindNode("TavSoundMgr"));
        Assert.Single(host.PersistentRoot.Children);
    }

    [Fact]
    public void SingletonsArePerHost()
    {
        var one = new HeadlessHost();
        var two = new HeadlessHost();
        one.Scenes.Current.Add(new SoundMgr());
        two.Scenes.Current.Add(new SoundMgr());

        // No frame has run yet, so the instance is registered as soon as the node is added.
        // Instance itself is null because neither host is current.
        Assert.NotNull(SoundMgr.InstanceOf(one));
        Assert.NotSame(SoundMgr.InstanceOf(one), SoundMgr.InstanceOf(two));
        Assert.Null(SoundMgr.Instance);
    }
}
