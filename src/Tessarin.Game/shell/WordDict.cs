using System.Globalization;
using System.Numerics;
using System.Text;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Shell;

/// <summary>One page of the definitions popup: the word as placed, whether an answer came, and the numbered definitions.</summary>
public sealed class WordDefinition(string word)
{
    public string word { get; } = word;

    /// <summary>An answer arrived (definitions, or word that nothing defines).</summary>
    public bool queryed { get; set; }

    /// <summary>The numbered definitions, or null while none is available.</summary>
    public string? definition { get; set; }

    /// <summary>Where <see cref="definition"/> came from.</summary>
    public DefinitionSource Source { get; set; }
}

/// <summary>The words of a definitions popup and the one whose page opens first (none: the newest).</summary>
public sealed record WordDictPages(IReadOnlyList<string> Words, string? Current = null)
{
    /// <summary>The argument of "--open WordDict:RUN,DOGS": the words, comma-separated, the last one shown.</summary>
    public static WordDictPages Parse(string text) =>
        new([.. text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(w => w.ToUpperInvariant())]);
}

/// <summary>
/// The definitions of the placed words, one page per word, swiped or turned with the arrows and the dots. Each page
/// shows the service's definitions when it answers, otherwise the offline dictionary's: at once when the service
/// cannot be asked or fails, after <see cref="Patience"/> while it is slow (its later answer still replaces them). A
/// word that nothing defines says so. Fetched text is drawn as plain text, never as markup, and an answer arriving
/// after the popup closed is dropped.
/// </summary>
public sealed class WordDict : Popup
{
    /// <summary>Width of one page in the scrolled content.</summary>
    public static readonly float cellWidth = 570f;

    /// <summary>How long a page waits for the service before it shows the offline definitions.</summary>
    public const double Patience = 2.5;

    /// <summary>Credit line of the service's definitions.</summary>
    public const string ServiceCredit = "wiktionary\npower by wordnik";

    private const float _viewHeight = 600f;
    private const float _textWidth = 520f;

    private readonly List<WordDefinition> words = [];
    private readonly List<UINode> texts = [];
    private readonly List<Spinner> circles = [];
    private readonly UINode _card;
    private PagerDots? _dots;

    public WordDict()
        : base(nameof(WordDict))
    {
        _card = PopupPanel.Modal(this, new Vector2(680f, 900f), "");
        textTitle = _card.FindInSubtree<ShadowLabel>(l => l.Name == "Title")!;
        pageView = _card.AddChild(new PageView("PageView") { AnchoredPosition = new Vector2(0f, -20f), SizeDelta = new Vector2(cellWidth, _viewHeight) });
        scrollView = pageView.ScrollRect;
        scrollView.Vertical = true;
        content = scrollView.Content;
        buttonLeft = UiKit.IconButton(_card, "Map/arrow_left", new Vector2(-326f, -20f), OnLeftClick, new Vector2(64f, 96f), "buttonLeft");
        buttonRight = UiKit.IconButton(_card, "Map/arrow_right", new Vector2(326f, -20f), OnRightClick, new Vector2(64f, 96f), "buttonRight");
    }

    /// <summary>The word whose page opens first; none opens the newest word's page.</summary>
    public string? CurrentWord { get; set; }

    /// <summary>The page shown, from 0.</summary>
    public int curPage { get; private set; }

    /// <summary>The pages, in the order added.</summary>
    public IReadOnlyList<WordDefinition> Words => words;

    /// <summary>The page dots (after the popup started).</summary>
    public IReadOnlyList<Button> pages => _dots?.Dots ?? [];

    public ShadowLabel textTitle { get; }
    public PageView pageView { get; }
    public PageScrollRect scrollView { get; }
    public UINode content { get; }
    public Button buttonLeft { get; }
    public Button buttonRight { get; }

    /// <summary>Appends a page for <paramref name="w"/>; before the popup starts.</summary>
    public void AddWord(string w) => words.Add(new WordDefinition(w.ToUpperInvariant()));

    /// <summary>Page <paramref name="i"/>'s definition text (the label under its word).</summary>
    public Label TextOf(int i) => texts[i].FindInSubtree<Label>(l => l.Name == "Definition")!;

    /// <summary>True while page <paramref name="i"/> is still waiting for an answer.</summary>
    public bool IsLoading(int i) => circles[i].ActiveSelf;

    protected override void OnStart() => InitPage();

    // A tap on a dot turns the pager without a swipe; the title and the arrows follow it here.
    protected override void Update(float dt)
    {
        if (texts.Count > 0 && pageView.CurrentPage != curPage)
            UpdatePage(pageView.CurrentPage);
    }

    /// <summary>Lays the pages out, asks for every definition and opens the current word's page.</summary>
    public void InitPage()
    {
        var n = words.Count;
        if (n == 0)
            words.Add(new WordDefinition("") { queryed = true, definition = "No word has been placed yet." });
        n = words.Count;
        for (var i = 0; i < n; i++)
        {
            var column = content.AddChild(new UINode($"Text{i}")
            {
                AnchorMin = new Vector2(0f, 1f),
                AnchorMax = new Vector2(0f, 1f),
                Pivot = new Vector2(0.5f, 1f),
                AnchoredPosition = new Vector2(cellWidth * i + 288f, -8f),
                SizeDelta = new Vector2(_textWidth, _viewHeight),
            });
            texts.Add(column);
            circles.Add(content.AddChild(new Spinner
            {
                AnchorMin = new Vector2(0f, 1f),
                AnchorMax = new Vector2(0f, 1f),
                AnchoredPosition = new Vector2(cellWidth * i + 288f, -247f),
                SizeDelta = new Vector2(96f, 96f),
            }));
        }
        content.SizeDelta = new Vector2(cellWidth * n, _viewHeight);
        pageView.TotalPage = n;
        _dots = _card.AddChild(new PagerDots(pageView, Host!.Art, onPanel: true) { AnchoredPosition = new Vector2(0f, -355f) });
        QueryWord();
        pageView.OnPageChange += OnPageChage;
        var current = CurrentWord is null ? -1 : words.FindIndex(w => w.word == CurrentWord.ToUpperInvariant());
        SelectPage(current >= 0 ? current : n - 1);
    }

    /// <summary>Asks for the definitions of every page; answers already known fill their pages at once.</summary>
    public void QueryWord()
    {
        for (var i = 0; i < words.Count; i++)
        {
            UpdateWord(i);
            if (words[i].queryed)
                continue;
            var index = i;
            Wordnik.Instance.Define(words[i].word, answer => Answered(index, answer));
        }
        if (words.Any(w => !w.queryed))
            Delay(Patience, ShowOfflineWhileWaiting);
    }

    // The service's answer replaces whatever the page shows; the offline dictionary's only fills a page still empty.
    private void Answered(int index, WordDefinitions answer)
    {
        if (IsClosed || IsDestroyed)
            return;
        var page = words[index];
        if (page.definition is not null && answer.Source != DefinitionSource.Service)
        {
            page.queryed = true;
            return;
        }
        Fill(page, answer);
        page.queryed = true;
        UpdateWord(index);
    }

    private void ShowOfflineWhileWaiting()
    {
        for (var i = 0; i < words.Count; i++)
        {
            if (words[i].queryed || words[i].definition is not null)
                continue;
            var offline = Wordnik.Instance.OfflineDefinitions(words[i].word);
            if (offline.Source == DefinitionSource.None)
                continue;
            Fill(words[i], offline);
            UpdateWord(i);
        }
    }

    private static void Fill(WordDefinition page, WordDefinitions answer)
    {
        page.Source = answer.Source;
        page.definition = answer.Source == DefinitionSource.None ? $"No definition found for {page.word}." : Numbered(answer.Lines);
    }

    /// <summary>"1.line", "2.line", ... each followed by an empty line.</summary>
    public static string Numbered(IReadOnlyList<string> lines)
    {
        var text = new StringBuilder();
        for (var j = 0; j < lines.Count; j++)
            text.Append(CultureInfo.InvariantCulture, $"{j + 1}.{lines[j]}\n\n");
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>Shows page <paramref name="i"/>: its definitions under the word with their credit, or the loading indicator.</summary>
    public void UpdateWord(int i)
    {
        var page = words[i];
        var column = texts[i];
        var loading = page.definition is null;
        circles[i].SetActive(loading);
        column.SetActive(!loading);
        if (loading)
            return;
        foreach (var child in column.Children.ToList())
            child.Destroy();
        var y = 0f;
        y = Stack(column, "Word", page.word, 46f, Color(0xF300FF), y);
        y = Stack(column, "Definition", page.definition!, 27f, Palette.LetterInk, y - 10f);
        var credit = page.Source switch
        {
            DefinitionSource.Service => ServiceCredit,
            DefinitionSource.Offline => OfflineDictionary.Credit,
            _ => "",
        };
        if (credit.Length > 0)
            y = Stack(column, "Credit", credit, 20f, Palette.BiscuitDeep, y - 18f);
        column.SizeDelta = new Vector2(_textWidth, -y);
        content.SizeDelta = new Vector2(content.SizeDelta.X, MathF.Max(_viewHeight, texts.Max(t => t.SizeDelta.Y) + 16f));
    }

    // A label under the ones before it, as tall as its wrapped text; returns its bottom. Fetched text is the
    // service's, not ours, so no markup in any of them is read.
    private static float Stack(UINode column, string name, string text, float size, Engine.Graphics.Color color, float top)
    {
        var label = column.AddChild(new Label(name)
        {
            Text = text,
            FontSize = size,
            Color = color,
            RichText = false,
            Wrap = true,
            HorizontalAlign = name == "Word" ? HorizontalAlign.Center : HorizontalAlign.Left,
            VerticalAlign = VerticalAlign.Top,
            AnchorMin = new Vector2(0.5f, 1f),
            AnchorMax = new Vector2(0.5f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            AnchoredPosition = new Vector2(0f, top),
            SizeDelta = new Vector2(_textWidth, 10f),
        });
        var height = label.PreferredSize.Y;
        label.SizeDelta = new Vector2(_textWidth, height);
        return top - height;
    }

    private static Engine.Graphics.Color Color(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Page <paramref name="page"/> becomes current: its dot, the arrows that lead somewhere, its word as the title.</summary>
    public void UpdatePage(int page)
    {
        curPage = page;
        buttonLeft.SetActive(curPage > 0);
        buttonRight.SetActive(curPage < words.Count - 1);
        textTitle.Text = words[page].word;
    }

    /// <summary>Turns to <paramref name="page"/> when it exists, scrolled back to the top.</summary>
    public void SelectPage(int page)
    {
        if (page < 0 || page >= words.Count)
            return;
        UpdatePage(page);
        pageView.PageTo(page);
        scrollView.VerticalNormalizedPosition = 1f;
    }

    /// <summary>A swipe ended on <paramref name="page"/>.</summary>
    public void OnPageChage(int page)
    {
        if (page >= 0 && page < words.Count)
            UpdatePage(page);
    }

    public void OnLeftClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        if (curPage > 0)
            SelectPage(curPage - 1);
    }

    public void OnRightClick()
    {
        TavMgr.GetInstance().PlayAudio(TavSound.ButtonForwards);
        if (curPage < words.Count - 1)
            SelectPage(curPage + 1);
    }

    /// <summary>Closes the popup.</summary>
    public void OnCloseClick() => Close();

    /// <summary>The popup "WordDict": its argument is a <see cref="WordDictPages"/>, or the words as text.</summary>
    public static Popup Create(object? arg)
    {
        var pages = arg switch
        {
            WordDictPages p => p,
            string text => WordDictPages.Parse(text),
            _ => new WordDictPages([]),
        };
        var popup = new WordDict { CurrentWord = pages.Current };
        foreach (var word in pages.Words)
            popup.AddWord(word);
        return popup;
    }
}

/// <summary>The loading indicator: a ring of dots that turns while it shows.</summary>
public sealed class Spinner : Image
{
    /// <summary>Degrees a second.</summary>
    public const float Speed = 270f;

    public Spinner()
        : base(nameof(Spinner))
    {
        Sprite = UiKit.Art("Ui/spinner");
        RaycastTarget = false;
    }

    protected override void Update(float dt) => LocalRotation = (LocalRotation - Speed * dt) % 360f;
}
