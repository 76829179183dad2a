/*
 * Shows fixed sample states of the daily puzzle and the tower on one canvas, one page per scene
 * load. Build reads the wanted page from the shared scene data, draws the header, then runs the
 * one Builder method for that page. Turning a page changes nothing in place: the arrow buttons and
 * PageKeys both call Open, which stores the next page number and loads the scene again, so Build
 * runs afresh. The Builder methods share a few helpers for pictures, labels and scaled groups, and
 * positions are offsets from the parent with y pointing up.
 */
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Platform;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Modes.Tower.Art;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Tower.Lab;

/// <summary>
/// The developer scene "DailyArt": every picture of the daily puzzle and the tower, laid out as the players see
/// them, on six pages: the photo panel, the six animals' photos in both looks (two pages), the tower panel close up,
/// the whole tower with its pieces, and the ten storeys. <c>--level N</c> opens page N; the arrows, the arrow keys
/// and a tap on the title turn the pages.
/// </summary>
public static class DailyArtScene
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "DailyArt";

    /// <summary>Number of pages.</summary>
    public const int PageCount = 6;

    /// <summary>
    /// Indexed by page - 1, so the order must match the pages array in Build and the length must
    /// match PageCount.
    /// </summary>
    private static readonly string[] _titles =
        ["Daily puzzle: the photo panel", "Photos 1 to 3: done and in progress", "Photos 4 to 6: done and in progress",
            "Tower: the panel close up", "Tower: the whole climb", "Tower: the ten storeys"];

    /// <summary>Registers the scene; its "level" is the page to open.</summary>
    public static void Register(SceneRegistry scenes) => scenes.AddLevelScene(SceneName, GameTy.Target, Build);

    /// <summary>Builds page <c>Scenedata.NextLevel</c> (clamped to the pages).</summary>
    public static void Build(Scene scene)
    {
        // A level outside the pages still opens one: 0 gives page 1 and 9 gives page 6. The clamp
        // also keeps both page - 1 lookups below within their arrays.
        var page = Math.Clamp(TavMgr.GetInstance().Scenedata.NextLevel, 1, PageCount);
        ShellStage.Prepare(scene);
        // The builder reads the root canvas and the fonts as it is constructed, so it is created
        // after the stage has been prepared.
        var builder = new Builder(scene);
        builder.Header(page, _titles[page - 1]);
        // The entries are delegates, so only the chosen page gets built. Photos takes the first of
        // three consecutive animals, hence 1 and 4.
        Action[] pages = [builder.PhotoPanel, () => builder.Photos(1), () => builder.Photos(4), builder.TowerPanel, builder.WholeTower, builder.Storeys];
        pages[page - 1]();
    }

    /// <summary>Opens another page of the scene.</summary>
    private static void Open(Scene scene, int page)
    {
        // Wraps round at both ends: page 0 gives 5 % 6 + 1 = 6, and page 7 gives 12 % 6 + 1 = 1.
        // The data has to be stored before Load, because Build takes its page from there.
        TavMgr.GetInstance().Scenedata = new TavChangeSceneData((page + PageCount - 1) % PageCount + 1, GameTy.Target);
        scene.Host.Scenes.Load(SceneName);
    }

    private sealed class Builder(Scene scene)
    {
        /// <summary>
        /// Distance between the centres of neighbouring storeys, and so the height each storey
        /// takes up in the stack, in unscaled tower units.
        /// </summary>
        private const float _floorPitch = 240f;

        private readonly Canvas _canvas = scene.RootCanvas;
        private readonly Font _tile = scene.Host.Fonts.Get(GameFonts.Tile);
        private readonly Font _body = scene.Host.Fonts.Get(GameFonts.Body);

        private Sprite Art(string name) => scene.Host.Art.Get(name);

        public void Header(int page, string title)
        {
            Text(_canvas, $"{page} / {PageCount}  {title}", new Vector2(0f, 630f), new Vector2(560f, 50f), 30f, Palette.Light);
            Text(_canvas, "DailyArt: every picture of the daily puzzle and the tower", new Vector2(0f, 592f), new Vector2(600f, 30f), 20f,
                Palette.GoldLight, _body);
            // Each pass has its own step variable, so each click handler keeps its own direction.
            // On page 1 the left arrow asks for page 0, which Open turns into the last page.
            foreach (var (left, step) in new[] { (true, -1), (false, 1) })
            {
                var arrow = _canvas.AddChild(new Button(left ? "BtnPrevious" : "BtnNext")
                {
                    Sprite = Art(left ? "Map/arrow_left" : "Map/arrow_right"),
                    AnchoredPosition = new Vector2(left ? -330f : 330f, 616f),
                    SizeDelta = new Vector2(72f, 72f),
                });
                arrow.Click += () => Open(scene, page + step);
            }
            _canvas.AddChild(new PageKeys(scene, page));
        }

        // ---- page 1: the daily puzzle panel with its calendar, photo, marks ----

        public void PhotoPanel()
        {
            var panel = Picture(_canvas, "Ui/panel", new Vector2(0f, -30f), new Vector2(720f, 1110f));
            panel.Type = ImageType.Sliced;
            Text(panel, "DAILY PUZZLE", new Vector2(0f, 500f), new Vector2(600f, 60f), 44f, Palette.LetterInk);

            // The month and day are children of the calendar picture, placed by the centres
            // CalendarPicture gives, so they move with it.
            var calendar = Picture(panel, TargetArt.Calendar, new Vector2(-200f, 330f), CalendarPicture.Size);
            Text(calendar, "JUN", CalendarPicture.MonthCentre, new Vector2(180f, 50f), 38f, Palette.Light, _tile);
            Text(calendar, "14", CalendarPicture.DayCentre, new Vector2(180f, 110f), 88f, Palette.LetterInk, _tile);
            Picture(panel, TargetArt.Tick, new Vector2(-118f, 236f), new Vector2(84f, 84f));
            var tip = Text(panel, TextDef.TargetTip1, new Vector2(120f, 350f), new Vector2(360f, 120f), 30f, Palette.LetterInk);
            tip.LineSpacing = 1.1f;

            var album = Picture(panel, TargetArt.Album, new Vector2(0f, -110f), new Vector2(TargetMarks.AlbumSize, TargetMarks.AlbumSize));
            album.Type = ImageType.Sliced;
            // The four places show three states at once: 1 and 2 done, 3 in progress at half
            // opacity, 4 still a question mark.
            for (int position = 1; position <= 4; position++)
            {
                // Places run left to right, upper row first: 1 is (-145, 145), 2 is (145, 145), 3
                // is (-145, -145) and 4 is (145, -145).
                var at = Cell(position);
                if (position <= 2)
                    Picture(album, TargetArt.PhotoName(1, position, done: true), at, Fragment);
                else if (position == 3)
                    Picture(album, TargetArt.PhotoName(1, position, done: false), at, Fragment).Color = Color.White.WithAlpha(0.5f);
                else
                    Picture(album, TargetArt.Question, at, Fragment);
            }
            // The selection frame, progress bar and magnifier count below are all offsets from
            // this centre, so they belong to the photo in progress. Choosing another place here
            // moves them together, but the loop above decides which photo is faded.
            var current = Cell(3);
            var frame = Picture(album, TargetArt.Selection, current, new Vector2(TargetMarks.SelectionSize, TargetMarks.SelectionSize));
            frame.Type = ImageType.Sliced;
            var track = Picture(album, "Ui/progress_bg", current + new Vector2(0f, -104f), new Vector2(220f, 40f));
            track.Type = ImageType.Sliced;
            // The fill is centred at -45 and 120 wide, so it starts at -105, 5 units inside the
            // track's left edge at -110. The width is a fixed sample, not worked out from the
            // label; if it changes, move the centre by half the change to keep the left edge in
            // place.
            var fill = Picture(album, "Ui/progress_fill", current + new Vector2(-45f, -104f), new Vector2(120f, 30f));
            fill.Type = ImageType.Sliced;
            Text(album, "2/5", current + new Vector2(0f, -103f), new Vector2(200f, 36f), 26f, Palette.Light, _tile);
            Picture(album, "Items/ItemMag", current + new Vector2(80f, 106f), new Vector2(60f, 60f));
            Text(album, "x3", current + new Vector2(80f, 62f), new Vector2(80f, 32f), 28f, Palette.Light, _tile);

            // One counter that reaches its goal and one that falls short, so both marks are seen.
            // Number and mark are offset from x: the left pair lands at -200 and -60, the right
            // pair at 140 and 280.
            foreach (var (x, text, mark) in new[] { (-170f, "41/35", TargetArt.Tick), (170f, "<color=#ff0000>30</color>/35", TargetArt.Cross) })
            {
                Text(panel, text, new Vector2(x - 30f, -480f), new Vector2(220f, 70f), 52f, Palette.LetterInk, _tile);
                Picture(panel, mark, new Vector2(x + 110f, -478f), new Vector2(80f, 80f));
            }
        }

        private static readonly Vector2 Fragment = new(AnimalPhotos.FragmentSize, AnimalPhotos.FragmentSize);

        // The photo panel's places for the four fragments, 290 apart.
        private static Vector2 Cell(int position) => new((position - 1) % 2 == 0 ? -145f : 145f, position <= 2 ? 145f : -145f);

        // ---- pages 2 and 3: each animal's photo done and in progress ----

        public void Photos(int first)
        {
            // Indexed by animal - 1. With three rows, first may be at most 4, or the last row
            // would read past the end.
            string[] names = ["Fox", "Owl", "Panda", "Cat", "Rabbit", "Whale"];
            const float scale = 0.52f;
            for (int row = 0; row < 3; row++)
            {
                int animal = first + row;
                // The rows' centres fall at 360, -20 and -400, with each name 184 above its row.
                float y = 360f - row * 380f;
                Text(_canvas, $"{animal} \u00b7 {names[animal - 1]}", new Vector2(0f, y + 184f), new Vector2(600f, 32f), 24f, Palette.GoldLight);
                // Both groups use the same Cell places and the same scale, so the two looks line
                // up for comparison. At 0.52 the 290 units between photos become about 151 on the
                // canvas.
                var done = Group(new Vector2(-180f, y), scale);
                var proof = Group(new Vector2(180f, y), scale);
                // Added before the photos so that they lie on top of it. They are its siblings,
                // not its children, and match up because both are centred on the group.
                var album = Picture(proof, TargetArt.Album, Vector2.Zero, new Vector2(TargetMarks.AlbumSize, TargetMarks.AlbumSize));
                album.Type = ImageType.Sliced;
                for (int position = 1; position <= 4; position++)
                {
                    Picture(done, TargetArt.PhotoName(animal, position, done: true), Cell(position), Fragment);
                    Picture(proof, TargetArt.PhotoName(animal, position, done: false), Cell(position), Fragment).Color = Color.White.WithAlpha(0.5f);
                }
            }
            Text(_canvas, "left: done (b)    right: in progress (a), at half opacity on the mount", new Vector2(0f, -640f), new Vector2(700f, 30f), 20f,
                Palette.Light.WithAlpha(0.6f), _body);
        }

        // ---- page 4: the tower panel as the player sees it, two floors cleared ----

        public void TowerPanel()
        {
            // Clipping cuts off whatever part of the tower reaches past the window, as its pieces
            // are placed without regard to the window's height.
            var window = _canvas.AddChild(new UINode("TowerWindow") { AnchoredPosition = new Vector2(0f, -40f), SizeDelta = new Vector2(720f, 1160f), ClipChildren = true });
            Picture(window, TowerArt.Sky, Vector2.Zero, window.SizeDelta);
            var tower = Group(Vector2.Zero, 1f, window);
            // The window reaches from -580 to 580 around its centre, so the ground is 100 above
            // its lower edge and the fourth storey ends at 480. With two floors cleared, the
            // player stands on floor 3 and floor 4 alone has a marker.
            Tower(tower, openFloors: 4, cleared: 2, ground: -480f);
        }

        // ---- page 5: every floor open, every decoration won, and the pieces at full size ----

        public void WholeTower()
        {
            // At 0.4 the ground at -1320 lands at -528 on the canvas, and ten storeys of 240 end
            // at 432, which leaves room for the roof.
            var tower = Group(new Vector2(-190f, 0f), 0.4f);
            Tower(tower, openFloors: TowerArt.FloorCount, cleared: 8, ground: -1320f);

            var pieces = Group(new Vector2(175f, 0f), 1f);
            Picture(pieces, TowerArt.AwardStar, new Vector2(-90f, 470f), new Vector2(TowerPieces.MarkerSize, TowerPieces.MarkerSize));
            Picture(pieces, TowerArt.AwardBox, new Vector2(80f, 470f), new Vector2(TowerPieces.MarkerSize, TowerPieces.MarkerSize));
            Caption(pieces, "floor markers", new Vector2(0f, 400f));
            Player(pieces, new Vector2(0f, 250f));
            Caption(pieces, "the player's pin", new Vector2(0f, 140f));
            Picture(pieces, TowerArt.PaperBox, new Vector2(-90f, 20f), new Vector2(200f, 200f));
            Picture(pieces, TowerArt.PaperBoxOpen, new Vector2(90f, 20f), new Vector2(200f, 200f));
            Caption(pieces, "paper box, closed and open", new Vector2(0f, -90f));
            // Decoration names count from 1 but Sizes counts from 0, so decoration 3 takes
            // Sizes[2].
            Picture(pieces, TowerArt.DecorationName(3), new Vector2(-110f, -260f), TowerDecorations.Sizes[2] * 0.6f);
            Picture(pieces, TowerArt.DecorationName(4), new Vector2(0f, -260f), TowerDecorations.Sizes[3] * 0.6f);
            Picture(pieces, TowerArt.DecorationName(5), new Vector2(110f, -260f), TowerDecorations.Sizes[4] * 0.6f);
            Picture(pieces, TowerArt.DecorationName(2), new Vector2(0f, -440f), TowerDecorations.Sizes[1] * 0.6f);
            Caption(pieces, "decorations 2 to 5", new Vector2(0f, -510f));
        }

        // ---- page 6: the storeys two by two, top floors first, and the roof ----

        public void Storeys()
        {
            const float scale = 0.6f;
            for (int floor = TowerArt.FloorCount; floor >= 1; floor--)
            {
                // Integer division puts two floors in a row: with ten floors, 10 and 9 give row 0,
                // and 2 and 1 give row 4. Even floors go right, odd floors left.
                int row = (TowerArt.FloorCount - floor) / 2;
                float x = floor % 2 == 0 ? 176f : -176f, y = 400f - row * 176f;
                Picture(_canvas, TowerArt.FloorName(floor), new Vector2(x, y), TowerFloors.Size * scale);
            }
            Picture(_canvas, TowerArt.Roof, new Vector2(-176f, -520f), TowerFloors.RoofSize * scale);
            Picture(_canvas, TowerArt.DecorationName(1), new Vector2(190f, -520f), TowerDecorations.Sizes[0] * 0.45f);
        }

        // The tower stacked the way the tower panel stacks it: the garden, the open storeys on it, the roof on top,
        // the markers of the floors not cleared yet, the player on today's floor and the decorations won so far.
        private void Tower(UINode tower, int openFloors, int cleared, float ground)
        {
            // Puts the picture's top edge GardenGround above the ground, so the line that far
            // below its top is where the first storey stands.
            float gardenY = ground + TowerDecorations.GardenGround - TowerDecorations.Sizes[0].Y / 2f;
            Picture(tower, TowerArt.DecorationName(1), new Vector2(0f, gardenY), TowerDecorations.Sizes[0]);
            for (int floor = 1; floor <= openFloors; floor++)
                Picture(tower, TowerArt.FloorName(floor), new Vector2(0f, Storey(ground, floor)), TowerFloors.Size);
            // Half a pitch above the top storey's centre is its upper edge. Half the roof's height
            // more would rest the roof exactly on it, and the 14 taken off makes them overlap.
            Picture(tower, TowerArt.Roof, new Vector2(0f, Storey(ground, openFloors) + _floorPitch / 2f + TowerFloors.RoofSize.Y / 2f - 14f), TowerFloors.RoofSize);
            // Decorations 2 to 5 appear at 2, 4, 6 and 8 cleared floors. This one hangs by its top
            // edge, 24 units (34 - 10) below the upper edge of storey 2.
            if (cleared >= 2)
                Picture(tower, TowerArt.DecorationName(2), new Vector2(0f, Storey(ground, 2) + 120f - 34f - TowerDecorations.Sizes[1].Y / 2f + 10f), TowerDecorations.Sizes[1]);
            // This and the next decoration stand beside storeys 5 and 7. The height comes from the
            // floor number alone, so it does not depend on how many storeys are open.
            if (cleared >= 4)
                Picture(tower, TowerArt.DecorationName(3), new Vector2(-330f, Storey(ground, 5)), TowerDecorations.Sizes[2]);
            if (cleared >= 6)
                Picture(tower, TowerArt.DecorationName(4), new Vector2(330f, Storey(ground, 7)), TowerDecorations.Sizes[3]);
            // Placed from the highest open storey, 200 units above that storey's upper edge, so it
            // rises as the tower grows.
            if (cleared >= 8)
                Picture(tower, TowerArt.DecorationName(5), new Vector2(170f, Storey(ground, openFloors) + 320f), TowerDecorations.Sizes[4]);
            // An index stands for floor index + 1. Starting at cleared + 1 skips the floor the
            // player is on: with 2 cleared and 4 open, only index 3 runs and puts a box on floor
            // 4. The loop is empty once the player has reached the top open floor.
            for (int index = cleared + 1; index < openFloors; index++)
            {
                var marker = index % 2 == 1 ? TowerArt.AwardBox : TowerArt.AwardStar;
                Picture(tower, marker, Balcony(ground, index + 1, TowerPieces.MarkerSize), new Vector2(TowerPieces.MarkerSize, TowerPieces.MarkerSize));
            }
            // The player stands one floor above the last cleared one; the Min keeps the pin on the
            // top open floor when all are cleared. Balcony needs the drawn height, so it gets the
            // same 0.8 as the pin, or the tip would miss the balcony.
            Player(tower, Balcony(ground, Math.Min(cleared, openFloors - 1) + 1, TowerPieces.PlayerSize.Y * 0.8f), 0.8f);
        }

        /// <summary>
        /// Centre of a storey, counted from 1. With the ground at -480, floor 1 is at -360 and
        /// floor 4 at 360.
        /// </summary>
        private static float Storey(float ground, int floor) => ground + _floorPitch / 2f + (floor - 1) * _floorPitch;

        // The centre of something of that height standing on a storey's balcony.
        private static Vector2 Balcony(float ground, int floor, float height) =>
            new(0f, Storey(ground, floor) + TowerFloors.Balcony.Y + height / 2f);

        /// <summary>
        /// The scale is multiplied into the sizes and offsets here instead of being set on a node,
        /// so each child of the pin has to apply it too. At 0.8 the avatar's centre is 21.6 above
        /// the pin's, not 27.
        /// </summary>
        private void Player(UINode parent, Vector2 at, float scale = 1f)
        {
            var pin = Picture(parent, TowerArt.Player, at, TowerPieces.PlayerSize * scale);
            // The avatar's badge fills the seat; its frame, at the same scale, rings it.
            float avatar = TowerPieces.SeatRadius / AvatarPictures.Radius * scale;
            Picture(pin, "Head/head4", TowerPieces.AvatarCentre * scale, new Vector2(AvatarPictures.Size, AvatarPictures.Size) * avatar);
            Picture(pin, "Head/deco2", TowerPieces.AvatarCentre * scale, new Vector2(FramePictures.Size, FramePictures.Size) * avatar);
        }

        /// <summary>
        /// The group has no size and serves only as an origin: its children's positions are
        /// measured from one point, and its scale shrinks their offsets and sizes together. Without
        /// a parent it goes on the canvas.
        /// </summary>
        private UINode Group(Vector2 at, float scale, UINode? parent = null)
        {
            var group = (parent ?? _canvas).AddChild(new UINode("Group") { AnchoredPosition = at, SizeDelta = Vector2.Zero });
            group.SetUniformScale(scale);
            return group;
        }

        /// <summary>
        /// The art name also becomes the node's name. The image is returned so that callers can
        /// slice it, fade it or hang children on it.
        /// </summary>
        private Image Picture(UINode parent, string name, Vector2 at, Vector2 size) =>
            parent.AddChild(new Image(name) { Sprite = Art(name), AnchoredPosition = at, SizeDelta = size });

        private void Caption(UINode parent, string text, Vector2 at) =>
            Text(parent, text, at, new Vector2(340f, 30f), 22f, Palette.GoldLight, _body);

        /// <summary>
        /// The text is centred in its box, so the position given is the text's middle. Overflow is
        /// set to shrink, which makes fontSize the largest size and the box the limit.
        /// </summary>
        private static Label Text(UINode parent, string text, Vector2 at, Vector2 size, float fontSize, Color colour, Font? font = null) =>
            parent.AddChild(new Label("Txt") { Text = text, Font = font, AnchoredPosition = at, SizeDelta = size, FontSize = fontSize, Color = colour,
                HorizontalAlign = HorizontalAlign.Center, VerticalAlign = VerticalAlign.Middle, Overflow = TextOverflow.Shrink });
    }

    // The arrow keys turn the pages too.
    private sealed class PageKeys(Scene scene, int page) : Node(nameof(PageKeys))
    {
        protected override void Update(float dt)
        {
            // The page number is fixed for this node's life, since a turn loads the scene again
            // with a new node. If both keys are pressed in one update, left wins and only one load
            // is asked for. Steps past either end are left to Open to wrap.
            var keys = Host!.Keyboard;
            if (keys.IsPressed(Key.Left))
                Open(scene, page - 1);
            else if (keys.IsPressed(Key.Right))
                Open(scene, page + 1);
        }
    }
}
