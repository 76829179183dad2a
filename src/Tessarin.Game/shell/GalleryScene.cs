/*
 * Lays out a static demonstration screen as five rows stacked from top to bottom. Build prepares
 * the stage, makes one Builder and passes a running y through its row methods: a row takes its
 * upper edge and returns its lower edge, and Build subtracts the gap before the next; the last row
 * fills what remains. Interface widgets hang from cards on the root canvas, while world sprites
 * are added to the scene itself and placed at matching canvas coordinates. After Build returns,
 * tweens, click handlers and small child nodes such as Flash, ButtonCustom and Watcher keep the
 * screen moving, with their state held in captured locals.
 */
using System.Numerics;
using Tessarin.Engine.Core;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Engine.Tweening;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Shell;

/// <summary>
/// The developer scene "Gallery": every widget kind of the shell on one screen, in the game's palette: world
/// sprites with a world button, a turning shine and looping tweens; nine-slice, tinted, translucent and filled
/// images; rich text with the shared texts; buttons in every state with the bingo prompt; a scroll view and a
/// pager. The render test looks at it.
/// </summary>
public static class GalleryScene
{
    /// <summary>The name it is opened by (<c>--scene Gallery</c>).</summary>
    public const string SceneName = "Gallery";

    /// <summary>World sprites draw above the root canvas (sorting order 100), so they show on the cards.</summary>
    public const int WorldSortingOrder = 150;

    /// <summary>The prompt shows above everything.</summary>
    public const int PromptSortingOrder = 200;

    /// <summary>
    /// Two columns and the gap between them make up the full width: (706 - 16) / 2 = 345, and 345 +
    /// 16 + 345 = 706. Half-width cards are therefore centred at -180.5 and 180.5.
    /// </summary>
    private const float _width = 706f, _gap = 16f, _column = (_width - _gap) / 2f;
    private const float _top = 667f - 100f;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        // The stage is prepared before the Builder exists because the Builder reads the root
        // canvas and the fonts once, in its field initializers; a canvas swapped in later would
        // not reach it.
        ShellStage.Prepare(scene);
        var g = new Builder(scene);
        g.Header();
        // The cursor starts at 560. The rows then begin at 560, 348, 118, -126 and -302, each
        // being the previous start less that row's height and the gap of 16, so making one row
        // taller pushes down the rows below it.
        var y = _top - 7f;
        y = g.SpritesAndShine(y) - _gap;
        y = g.ImagesAndFills(y) - _gap;
        y = g.RichText(y) - _gap;
        y = g.Buttons(y) - _gap;
        // The last row is given both edges, -302 and -645, and gets the 343 units between them.
        // Height added to an earlier row is taken from here.
        g.ScrollAndPager(y, bottom: -667f + 22f);
    }

    /// <summary>
    /// Holds what the rows share: the host, the root canvas and two fonts. Row methods take the
    /// canvas y of their upper edge; positions inside a card are relative to the card's centre,
    /// while positions given to World are relative to the canvas, so moving a card does not move
    /// the sprites shown over it unless both come from the same top.
    /// </summary>
    private sealed class Builder(Scene scene)
    {
        private readonly GameHost _host = scene.Host;
        private readonly Canvas _canvas = scene.RootCanvas;
        /// <summary>
        /// Fonts are looked up by the names GameFonts.Register gives them, so the registration has
        /// to come before the scene is built.
        /// </summary>
        private readonly Font _body = scene.Host.Fonts.Get(GameFonts.Body);
        private readonly Font _tile = scene.Host.Fonts.Get(GameFonts.Tile);

        /// <summary>
        /// Asks the registry directly, without the Contains check that lets GameArt.Find return
        /// null for an unknown name; the names used here are expected to be registered.
        /// </summary>
        private Sprite Art(string name) => _host.Art.Get(name);

        /// <summary>
        /// Sits above the rows at fixed positions and returns no edge; a change of its height has
        /// to be matched by hand in the starting y of the rows.
        /// </summary>
        public void Header()
        {
            Text(_canvas, "TxtTitle", "Widget Gallery", new Vector2(0f, 622f), new Vector2(_width, 70f), 56f, Palette.Light);
            Text(_canvas, "TxtSubtitle", "Every widget kind of the Tessarin shell", new Vector2(0f, 574f), new Vector2(_width, 36f), 24f,
                Palette.GoldLight, _body);
        }

        // ---- row 1: world sprites and a world button; the shine and looping tweens ----

        public float SpritesAndShine(float top)
        {
            const float height = 196f;
            var left = Card("CardSprites", "SPRITES \u00b7 WORLD BUTTON", -(_column + _gap) / 2f, top, _column, height);
            var right = Card("CardShine", "SHINE \u00b7 LOOPING TWEENS", (_column + _gap) / 2f, top, _column, height);
            // The line on which the world sprites stand, in canvas units: the card's centre
            // lowered by 8 to leave room for the caption. With top 560 it is 560 - 98 - 8 = 454.
            var row = top - height / 2f - 8f;

            World("SprStar", "Ui/star", new Vector2(-290f, row), 0.75f);
            var flipped = World("SprStarTinted", "Ui/star", new Vector2(-70f, row), 0.75f);
            flipped.FlipX = true;
            flipped.Color = Palette.CoralLight;
            var gem = World("SprGemButton", "Ui/gem", new Vector2(-180f, row), 0.9f);
            // ButtonCustom hit-tests its parent through the pointer, so the gem needs a collider
            // for its taps to be found.
            gem.Collider = new CircleCollider(0.42f);
            var taps = Text(left, "TxtTaps", "Tap the gem", new Vector2(0f, -height / 2f + 22f), new Vector2(_column, 28f), 20f, Palette.GoldLight, _body);
            var count = 0;
            // The handler captures the label and the counter, so the count lives as long as the
            // button and starts at zero with each build.
            gem.AddChild(new ButtonCustom()).Click += () =>
            {
                taps.Text = ++count == 1 ? "Tapped once" : $"Tapped {count} times";
                // Ends the bounce still running before starting another, so quick taps do not
                // leave two tweens driving the same scale. The new bounce goes up to 1.1 and
                // settles at 0.9, the scale the gem was created with.
                Tweens.Kill(gem, complete: true);
                gem.Tweens().ScaleTo(1.1f, 0.1f).SetEase(Ease.OutQuad).Then().ScaleTo(0.9f, 0.35f).SetEase(Ease.OutElastic);
            };

            var shine = World("SprFlash", "Ui/flash", new Vector2(95f, row), 0.6f);
            // One step behind the other world sprites, 149 against 150, which puts the shine under
            // the prize at the same spot but still above the cards on the root canvas.
            shine.SortingOrder = WorldSortingOrder - 1;
            shine.AddChild(new Flash());
            var prize = World("SprPrize", "Ui/star", new Vector2(95f, row), 0.8f);
            // The loop ends at 0.8, the scale it starts from, so it repeats every 1.2 seconds
            // without a jump.
            prize.Tweens().ScaleTo(0.9f, 0.6f).SetEase(Ease.InOutSine).Then().ScaleTo(0.8f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1);

            var bob = World("SprGemLoop", "Ui/gem", new Vector2(265f, row), 0.7f);
            // Kept from before the tween starts, so both moves are measured from the same resting
            // point rather than from wherever the gem is at the time.
            var rest = bob.LocalPosition;
            // A Join runs beside the step before it and a Then waits for it: up 0.22 world units
            // while tilting to 12 degrees, back down while straightening, a short swell to 0.82,
            // then a pause. One cycle lasts 0.45 + 0.45 + 0.12 + 0.2 + 0.35 = 1.57 seconds and
            // ends at the starting position, angle and scale, so the endless loop has no seam.
            bob.Tweens()
                .LocalMoveTo(rest + new Vector2(0f, 0.22f), 0.45f).SetEase(Ease.OutQuad)
                .Join().RotateTo(12f, 0.45f).SetEase(Ease.OutQuad)
                .Then().LocalMoveTo(rest, 0.45f).SetEase(Ease.InQuad)
                .Join().RotateTo(0f, 0.45f).SetEase(Ease.InQuad)
                .Then().ScaleTo(0.82f, 0.12f).Then().ScaleTo(0.7f, 0.2f).SetEase(Ease.OutBack)
                .Wait(0.35f)
                .SetLoops(-1);
            // The 30 is written out and not read from Flash.DegreesPerSecond, which is 0.5 * 60 =
            // 30; a change there has to be repeated here.
            Text(right, "TxtShine", "The shine turns 30\u00b0 a second", new Vector2(0f, -height / 2f + 22f), new Vector2(_column, 28f), 20f, Palette.GoldLight, _body);
            return top - height;
        }

        // ---- row 2: nine-slice, tint and alpha; horizontal and radial fills ----

        public float ImagesAndFills(float top)
        {
            const float height = 214f;
            var left = Card("CardImages", "NINE-SLICE \u00b7 TINT \u00b7 ALPHA", -(_column + _gap) / 2f, top, _column, height);
            var right = Card("CardFills", "HORIZONTAL \u00b7 RADIAL FILL", (_column + _gap) / 2f, top, _column, height);

            float[] widths = [64f, 96f, 132f];
            // The left edge of the next chip, 16 units inside the card. The chips' pivot is at
            // their left middle, so x is an edge and not a centre: they start at -156.5, -78.5 and
            // 31.5, and the last ends at 163.5, inside the card's half width of 172.5.
            var x = -_column / 2f + 16f;
            foreach (var w in widths)
            {
                var panel = left.AddChild(new Image($"ImgChip{w}")
                {
                    Sprite = Art("Ui/list_row"),
                    Type = ImageType.Sliced,
                    Pivot = new Vector2(0f, 0.5f),
                    AnchoredPosition = new Vector2(x, 26f),
                    SizeDelta = new Vector2(w, 64f),
                    RaycastTarget = false,
                });
                Text(panel, "TxtSize", $"{w:0}", new Vector2(0f, 2f), new Vector2(w, 40f), 22f, Palette.LetterInk, _tile);
                x += w + 14f;
            }

            // White is the control of the row: multiplying by it leaves the picture in its own
            // colours, so the two tinted stars can be compared with it.
            Color[] tints = [Color.White, Palette.CoralLight, Palette.TealLight];
            for (var i = 0; i < tints.Length; i++)
                Icon(left, $"ImgStarTint{i}", "Ui/star", new Vector2(-_column / 2f + 40f + i * 50f, -50f), 54f, tints[i]);
            // The same gem at falling opacity. The icons stand at 32, 82 and 132, so the caption
            // at 82 is centred under the middle one, as the tint caption is under its own three.
            float[] alphas = [1f, 0.55f, 0.25f];
            for (var i = 0; i < alphas.Length; i++)
                Icon(left, $"ImgGemAlpha{i}", "Ui/gem", new Vector2(32f + i * 50f, -50f), 50f, Color.White.WithAlpha(alphas[i]));
            Text(left, "TxtTint", "tint", new Vector2(-_column / 2f + 90f, -88f), new Vector2(150f, 24f), 18f, Palette.GoldLight, _body);
            Text(left, "TxtAlpha", "alpha", new Vector2(82f, -88f), new Vector2(150f, 24f), 18f, Palette.GoldLight, _body);

            // The bar pictures are drawn at their native size and scaled as one, so their ends keep their shape.
            var meter = right.AddChild(new UINode("Meter") { AnchoredPosition = new Vector2(0f, 28f), SizeDelta = new Vector2(140f, 40f) });
            // Doubles the track and the fill together: the 144 by 44 track shows as 288 by 88 and
            // the 134 by 34 fill as 268 by 68, which keeps the same proportional rim around the
            // fill.
            meter.SetUniformScale(2f);
            meter.AddChild(new Image("Track") { Sprite = Art("Ui/progress_bg"), SizeDelta = new Vector2(144f, 44f), RaycastTarget = false });
            var fill = meter.AddChild(new Image("ImgFillHorizontal")
            {
                Sprite = Art("Ui/progress_fill"),
                Type = ImageType.Filled,
                FillMethod = FillMethod.Horizontal,
                SizeDelta = new Vector2(134f, 34f),
                FillAmount = 0.65f,
                RaycastTarget = false,
            });
            // A child of the card and not of the meter, so the doubling does not reach its font
            // size. Its position repeats the meter's (0, 28) and has to follow if the meter moves.
            var percent = Text(right, "TxtFill", "65%", new Vector2(0f, 28f), new Vector2(200f, 40f), 26f, Palette.LetterInk, _tile);
            // Rises from 65% to full and returns to 65%, the amount set at creation, so the
            // 3.4-second loop joins up with itself.
            fill.Tweens().Wait(0.6f).FillTo(1f, 1.2f).SetEase(Ease.InOutSine).Wait(0.4f).FillTo(0.65f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1);
            // The label reads the animated amount itself, so it stays right if the tween's times
            // or targets change. The format drops the decimals: an amount of 0.65 shows as 65%.
            fill.AddChild(new Watcher(() => percent.Text = $"{fill.FillAmount * 100f:0}%"));

            // A faint copy of the star at the same place and size, added first so that it lies
            // under the radial fill and shows the part not yet filled.
            Icon(right, "ImgRadialBack", "Ui/star", new Vector2(-90f, -50f), 72f, Color.White.WithAlpha(0.22f));
            var radial = Icon(right, "ImgFillRadial", "Ui/star", new Vector2(-90f, -50f), 72f, Color.White);
            radial.Type = ImageType.Filled;
            radial.FillMethod = FillMethod.Radial360;
            radial.FillOrigin = 2;
            radial.FillAmount = 0f;
            // Yoyo plays the sweep backwards on every second pass, so the star empties the way it
            // filled instead of jumping from full to empty.
            radial.Tweens().FillTo(1f, 1.6f).SetEase(Ease.InOutSine).Wait(0.3f).SetLoops(-1, LoopType.Yoyo);
            var timer = Icon(right, "ImgFillTimer", "Ui/button_round", new Vector2(0f, -50f), 72f, Color.White);
            timer.Type = ImageType.Filled;
            timer.FillMethod = FillMethod.Radial360;
            timer.FillOrigin = 2;
            // Runs against the direction of the star beside it. This fill and the gem's have no
            // tween; they hold 0.7 and 0.4 to show a partly filled picture at rest.
            timer.FillClockwise = false;
            timer.FillAmount = 0.7f;
            var gem = Icon(right, "ImgFillGem", "Ui/gem", new Vector2(90f, -50f), 72f, Color.White);
            gem.Type = ImageType.Filled;
            gem.FillMethod = FillMethod.Radial360;
            gem.FillAmount = 0.4f;
            Text(right, "TxtRadial", "radial 360", new Vector2(0f, -92f), new Vector2(200f, 24f), 18f, Palette.GoldLight, _body);
            return top - height;
        }

        // ---- row 3: rich text with the shared texts ----

        public float RichText(float top)
        {
            const float height = 228f;
            // Takes the full width at x = 0, unlike the half-width cards of the rows above.
            var card = Card("CardText", "RICH TEXT", 0f, top, _width, height);
            var paper = card.AddChild(new Image("ImgPaper")
            {
                Sprite = Art("Ui/panel"),
                Type = ImageType.Sliced,
                AnchoredPosition = new Vector2(0f, 12f),
                SizeDelta = new Vector2(_width - 28f, 128f),
                RaycastTarget = false,
            });
            var tip = Text(paper, "TxtTargetTip", TextDef.TargetTip, new Vector2(0f, 18f), new Vector2(_width - 70f, 70f), 25f, Palette.LetterInk);
            tip.LineSpacing = 1.05f;
            Text(paper, "TxtRewardTip", TextDef.RewardNoLoadedTip, new Vector2(0f, -38f), new Vector2(_width - 70f, 34f), 24f,
                Palette.LetterInk.WithAlpha(0.8f), _body);
            // These two lines stand on the card below the paper. The lower one is centred at -98
            // and 32 high, so its box ends at -114, exactly the card's lower edge; another line
            // needs a taller card.
            Text(card, "TxtSkillTip", TextDef.SkillTipHint, new Vector2(0f, -72f), new Vector2(_width - 40f, 32f), 23f, Palette.Light, _body);
            // The size tags are relative to the label's own size of 23, so 140% gives about 32 and
            // 80% about 18. The shared texts are inserted into the same markup, so tags inside
            // them are read as well.
            Text(card, "TxtSizes", $"{TextDef.FlyBoxTip1}  <size=140%>big</size> <size=80%>small</size>  <color=#ffc83d>{TextDef.DailyAwardTip}</color>",
                new Vector2(0f, -98f), new Vector2(_width - 40f, 32f), 23f, Palette.Light);
            return top - height;
        }

        // ---- row 4: buttons in every state, the round button, the prompt ----

        public float Buttons(float top)
        {
            const float height = 160f;
            var card = Card("CardButtons", "BUTTONS", 0f, top, _width, height);
            // Five controls share the line. The wide buttons are centred at -271, -121.5, 28 and
            // 177.5, which leaves 17.5 between them; the last ends at 243.5 and the round button
            // begins at 261, again 17.5 further on. The outer edges are at -337 and 337.
            const float w = 132f, h = 104f, y = -18f, pitch = w + 17.5f;
            var play = ButtonAt(card, "BtnPlay", "primary", "Play", new Vector2(-271f, y), w, h);
            var presses = 0;
            // The first press shows "Again!", the second "x2", the third "x3".
            play.Click += () => LabelOf(play).Text = ++presses == 1 ? "Again!" : $"x{presses}";

            var pressed = card.AddChild(new Image("ImgPressed")
            {
                Sprite = Art("Ui/button_primary_pressed"),
                Type = ImageType.Sliced,
                AnchoredPosition = new Vector2(-271f + pitch, y),
                SizeDelta = new Vector2(w, h),
                // A held button: its pressed picture under the tint buttons take while pressed.
                Color = new Color(200, 200, 200),
                RaycastTarget = false,
            });
            // The label sits at -4 instead of the 2 that ButtonAt uses, 6 units lower, so the text
            // goes down with the pressed picture.
            ButtonLabel(pressed, "Pressed", -4f);

            var locked = ButtonAt(card, "BtnLocked", "primary", "Locked", new Vector2(-271f + 2f * pitch, y), w, h);
            locked.Interactable = false;

            // Built once, before the button that uses it; every press plays the same overlay again
            // instead of adding another.
            var prompt = PromptOverlay();
            var bingo = ButtonAt(card, "BtnBingo", "secondary", "Bingo!", new Vector2(-271f + 3f * pitch, y), w, h);
            bingo.Click += () => prompt.PlayPrompt(PromptTy.Bingo);

            // Made by hand because ButtonAt builds sliced buttons with a text label, while this
            // one carries an icon. The white pressed colour leaves the pressed picture untinted.
            var round = card.AddChild(new Button("BtnRound")
            {
                Sprite = Art("Ui/button_round"),
                PressedSprite = Art("Ui/button_round_pressed"),
                AnchoredPosition = new Vector2(299f, y + 2f),
                SizeDelta = new Vector2(76f, 76f),
                PressedColor = Color.White,
            });
            round.AddChild(new ButtonClickAudio());
            var icon = Icon(round, "ImgIcon", "Ui/gem", new Vector2(0f, 3f), 40f, Color.White);
            round.Click += () =>
            {
                Tweens.Kill(icon, complete: true);
                // The last step takes no time and sets the angle back to 0, which looks the same
                // as 360. Without it the icon would stay at 360 and the next press would have
                // nothing to turn through.
                icon.Tweens().RotateTo(360f, 0.5f).SetEase(Ease.OutBack).Then().RotateTo(0f, 0f);
            };
            return top - height;
        }

        /// <summary>
        /// The nested canvas has its own sorting order, 200, so the prompt draws above the world
        /// sprites at 150, which themselves lie above the root canvas.
        /// </summary>
        private Prompt PromptOverlay()
        {
            var overlay = _canvas.AddChild(new Canvas("PromptCanvas") { OverrideSorting = true, SortingOrder = PromptSortingOrder });
            overlay.Stretch();
            var prompt = overlay.AddChild(new Prompt());
            prompt.Stretch();
            // The picture table is indexed by the numeric value of PromptTy, so the two have to
            // keep the same order. The sprite is set before SetNativeSize, which takes the size
            // from it.
            prompt.ImgPrompt.Sprite = Art(Prompt.PictureNames[(int)PromptTy.Bingo]);
            prompt.ImgPrompt.SetNativeSize();
            return prompt;
        }

        // ---- row 5: a scroll view with many rows, a pager with dots ----

        public void ScrollAndPager(float top, float bottom)
        {
            var height = top - bottom;
            var left = Card("CardScroll", "SCROLL VIEW", -(_column + _gap) / 2f, top, _column, height);
            var right = Card("CardPager", "PAGER", (_column + _gap) / 2f, top, _column, height);

            const int rows = 40;
            const float rowHeight = 66f;
            var viewSize = new Vector2(_column - 24f, height - 62f);
            var scroll = left.AddChild(new ScrollView("ScrollLevels") { AnchoredPosition = new Vector2(0f, -20f), SizeDelta = viewSize });
            // The content is as tall as all the rows, 40 * 66 = 2640, while the view is only 281
            // high; the difference is what can be scrolled. The height has to follow the row count
            // or the last rows fall outside the content.
            scroll.Content.SizeDelta = new Vector2(viewSize.X, rows * rowHeight);
            // Positions are row centres measured down from the content's top left corner, hence
            // the minus: the first is at -33, the last at -2607. Rows are drawn 6 shorter than
            // their pitch, which leaves the gap between them.
            for (var i = 0; i < rows; i++)
                LevelRow(scroll.Content, i + 1, new Vector2(viewSize.X / 2f, -(i + 0.5f) * rowHeight), viewSize.X - 8f, rowHeight - 6f);

            var pageSize = new Vector2(_column - 24f, height - 96f);
            var pager = right.AddChild(new PageView("PageTips") { AnchoredPosition = new Vector2(0f, -4f), SizeDelta = pageSize });
            (string Picture, string Title, string Text)[] pages =
            [
                ("Ui/star", "Daily puzzle", TextDef.TargetTip1),
                ("Ui/gem", "Tomorrow", TextDef.TargetTip2),
                ("Ui/button_round", "Daily award", TextDef.DailyAwardTip),
                ("Ui/star", "Well done", TextDef.DailyCompleteTip),
            ];
            // The page count and the content width both come from the array, so adding a tip there
            // is enough: four pages of 321 units make the content 1284 wide.
            pager.TotalPage = pages.Length;
            var content = pager.ScrollRect.Content;
            content.SizeDelta = new Vector2(pageSize.X * pages.Length, pageSize.Y);
            for (var i = 0; i < pages.Length; i++)
                Page(content, i, pages[i], pageSize);
            // The dots are placed from the card's lower edge at -141.5, just under the page view,
            // which ends at -127.5. They are given the pager itself, so they belong to this one.
            right.AddChild(new PagerDots(pager, _host.Art) { AnchoredPosition = new Vector2(0f, -height / 2f + 30f) });
        }

        /// <summary>
        /// Center is measured from the top left corner of the content, to which the row is
        /// anchored, so its y is negative.
        /// </summary>
        private void LevelRow(UINode content, int level, Vector2 center, float width, float height)
        {
            var row = content.AddChild(new Image($"Row{level}")
            {
                Sprite = Art("Ui/list_row"),
                Type = ImageType.Sliced,
                AnchorMin = new Vector2(0f, 1f),
                AnchorMax = new Vector2(0f, 1f),
                AnchoredPosition = center,
                SizeDelta = new Vector2(width, height),
            });
            var label = Text(row, "TxtLevel", $"Level {level}", new Vector2(-width / 2f + 86f, 2f), new Vector2(150f, height), 26f, Palette.LetterInk);
            label.HorizontalAlign = HorizontalAlign.Left;
            // Sample data from a formula, so every build shows the same stars: levels 1 to 4 get
            // 2, 1, 0 and 3, and the pattern then repeats.
            var stars = (level * 7 + 3) % 4;
            for (var s = 0; s < 3; s++)
            {
                // Earned stars are gold and full size; the others small and faded, so the count reads without colour.
                var earned = s < stars;
                Icon(row, $"ImgStar{s}", "Ui/star", new Vector2(42f + s * 34f, 3f), earned ? 38f : 28f,
                    earned ? Color.White : Palette.StoneDeep.WithAlpha(0.45f));
            }
        }

        /// <summary>
        /// Pages lie side by side, each centred in its own slot: with a width of 321 the second is
        /// at 1.5 * 321 = 481.5. The panel is 16 narrower than the slot, so neighbours do not
        /// touch, but the slot keeps the full width that the content is sized by.
        /// </summary>
        private void Page(UINode content, int index, (string Picture, string Title, string Text) page, Vector2 size)
        {
            var panel = content.AddChild(new Image($"Page{index}")
            {
                Sprite = Art("Ui/panel"),
                Type = ImageType.Sliced,
                AnchorMin = new Vector2(0f, 1f),
                AnchorMax = new Vector2(0f, 1f),
                AnchoredPosition = new Vector2((index + 0.5f) * size.X, -size.Y / 2f),
                SizeDelta = size - new Vector2(16f, 8f),
            });
            var icon = Icon(panel, "ImgIcon", page.Picture, new Vector2(0f, size.Y / 2f - 62f), 76f, Color.White);
            icon.Tweens().ScaleTo(1.08f, 0.8f).SetEase(Ease.InOutSine).Then().ScaleTo(1f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1);
            Text(panel, "TxtTitle", page.Title, new Vector2(0f, size.Y / 2f - 124f), new Vector2(size.X - 40f, 36f), 28f, Palette.LetterInk);
            var text = Text(panel, "TxtText", page.Text, new Vector2(0f, -size.Y / 2f + 52f), new Vector2(size.X - 48f, 84f), 22f,
                Palette.LetterInk.WithAlpha(0.85f), _body);
            // The tips differ in length and the box is fixed at 84 high, so the text shrinks to
            // fit rather than running out of the panel.
            text.Overflow = TextOverflow.Shrink;
        }

        // ---- shared pieces ----

        /// <summary>A card with a caption along its top edge; its centre is the origin of what goes in it.</summary>
        private UINode Card(string name, string caption, float x, float top, float width, float height)
        {
            var card = _canvas.AddChild(new Image(name)
            {
                Sprite = Art("Ui/card"),
                Type = ImageType.Sliced,
                AnchoredPosition = new Vector2(x, top - height / 2f),
                SizeDelta = new Vector2(width, height),
                // World objects are shown over the cards; a raycast target here would keep the pointer from them.
                RaycastTarget = false,
            });
            var label = Text(card, "TxtCaption", caption, new Vector2(0f, height / 2f - 24f), new Vector2(width - 32f, 28f), 19f, Palette.Gold);
            label.HorizontalAlign = HorizontalAlign.Left;
            return card;
        }

        /// <summary>
        /// Takes a position on the root canvas, not within a card, and divides it into world units:
        /// (-290, 454) becomes (-2.9, 4.54). The sprite is added to the scene and has no card as
        /// parent.
        /// </summary>
        private SpriteNode World(string name, string picture, Vector2 canvas, float scale)
        {
            var sprite = scene.Add(new SpriteNode(name)
            {
                Sprite = Art(picture),
                SortingOrder = WorldSortingOrder,
                // The adapted camera keeps 100 canvas units to a world unit.
                LocalPosition = canvas / Image.CanvasUnitsPerWorldUnit,
            });
            sprite.SetUniformScale(scale);
            return sprite;
        }

        /// <summary>
        /// The icon is not a raycast target, so one placed on a button leaves the press to the
        /// button.
        /// </summary>
        private Image Icon(UINode parent, string name, string picture, Vector2 at, float size, Color color) =>
            parent.AddChild(new Image(name)
            {
                Sprite = Art(picture),
                AnchoredPosition = at,
                SizeDelta = new Vector2(size, size),
                Color = color,
                RaycastTarget = false,
            });

        /// <summary>
        /// The kind is part of three picture names, so "primary" needs Ui/button_primary and its
        /// _pressed and _disabled forms in the art registry. The disabled picture is what a button
        /// with Interactable off has to show.
        /// </summary>
        private Button ButtonAt(UINode parent, string name, string kind, string text, Vector2 at, float width, float height)
        {
            var button = parent.AddChild(new Button(name)
            {
                Sprite = Art($"Ui/button_{kind}"),
                PressedSprite = Art($"Ui/button_{kind}_pressed"),
                DisabledSprite = Art($"Ui/button_{kind}_disabled"),
                Type = ImageType.Sliced,
                AnchoredPosition = at,
                SizeDelta = new Vector2(width, height),
            });
            button.AddChild(new ButtonClickAudio());
            ButtonLabel(button, text, 2f);
            return button;
        }

        private void ButtonLabel(UINode button, string text, float lift)
        {
            // The label takes the size of its button at this moment, so the size has to be set
            // before the call, and a later resize does not carry over.
            var label = Text(button, "TxtLabel", text, new Vector2(0f, lift), button.SizeDelta, 30f, Palette.Light);
            label.Overflow = TextOverflow.Shrink;
        }

        /// <summary>
        /// Relies on the name that ButtonLabel gives its label; a node without such a child breaks
        /// the caller, as the result is taken to be present.
        /// </summary>
        private static Label LabelOf(Node button) => (Label)button.FindChild("TxtLabel")!;

        /// <summary>
        /// A null font leaves the choice to the label, which falls back to the default family,
        /// GameFonts.Ui; callers pass a font only to depart from it.
        /// </summary>
        private Label Text(UINode parent, string name, string text, Vector2 at, Vector2 size, float fontSize, Color color, Font? font = null) =>
            parent.AddChild(new Label(name)
            {
                Text = text,
                Font = font,
                AnchoredPosition = at,
                SizeDelta = size,
                FontSize = fontSize,
                Color = color,
                HorizontalAlign = HorizontalAlign.Center,
                VerticalAlign = VerticalAlign.Middle,
            });
    }

    /// <summary>Runs an action every frame (a label that follows an animated value).</summary>
    private sealed class Watcher(Action onFrame) : Node(nameof(Watcher))
    {
        /// <summary>
        /// Polls instead of waiting for a change, so the action runs even while the watched value
        /// rests and should stay cheap.
        /// </summary>
        protected override void Update(float dt) => onFrame();
    }
}
