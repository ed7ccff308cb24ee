using System.Numerics;
using Orvane.CardGame.Help;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Icons;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.CardGame.Kit;

/// <summary>A help page: a title, a line under it, card rows from the real card art, and the rule in words.</summary>
public sealed record HelpPageContent
{
    public required string Title { get; init; }

    public string? Subtitle { get; init; }

    public string Body { get; init; } = "";

    public IReadOnlyList<CardRow> Cards { get; init; } = [];
}

/// <summary>
/// A screen of help pages: pages to swipe, dots, previous and next, and a close button. The kit
/// builds the game's "how to play"; a game may add more (a score guide) through
/// <see cref="GameSceneKit.AddHelpScreen"/>. Its buttons are tagged by the screen's name
/// ("closeHelp" and "helpNext" for the help, "closeScoreGuide" and "scoreGuideNext" for one named "scoreGuide").
/// </summary>
public sealed class HelpScreen
{
    private const float Top = 190;
    private const float Bottom = 330;
    private const float BottomMargin = 40;

    private readonly Node pager;
    private readonly Node content;
    private readonly Color accent;

    // Each page as it was asked for, so that a page width of another window shape lays them out anew.
    private readonly List<Action> pageBuilds = [];
    private float builtWidth;

    internal HelpScreen(Node parent, GameKitOptions options, FTUEAudioModel audio, string header = "HOW TO PLAY", string name = "help")
        : this(parent, Accents.For(options.Accent), audio, header, name, "PLAY")
    {
    }

    private HelpScreen(Node parent, Color accentColor, FTUEAudioModel audio, string header, string name, string lastPageLabel)
    {
        accent = accentColor;
        var (root, _) = Lay.Overlay(parent, name, 20, Palette.SurfaceDark.WithAlpha(0.9f));
        Root = root;
        View = root.AddComponent(new InstructionsView { audioModel = audio });
        Lay.Text(root, "header", header, TypeScale.Caption with { Size = 30, Color = Lay.Muted, LetterSpacing = 4 }, new Vector2(600, 50), 110);
        var close = Lay.Top(root, Buttons.Icon(IconSet.Close, View.hideInstructions, ButtonStyle.Glass, 100), 110, 0);
        close.AnchorMin = close.AnchorMax = new Vector2(1, 1);
        close.AnchoredPosition = new Vector2(-90, -110);
        close.Tag = "close" + char.ToUpperInvariant(name[0]) + name[1..];
        var pageTag = name == "help" ? "" : name;

        pager = root.Add(new Node("pager"));
        pager.AnchorMin = Vector2.Zero;
        pager.AnchorMax = Vector2.One;
        pager.SizeDelta = new Vector2(0, -(Top + Bottom));
        pager.AnchoredPosition = new Vector2(0, (Bottom - Top) / 2);
        pager.AddComponent(new Clip());
        pager.AddComponent(new Sprite { TakesTouches = true });
        content = pager.Add(new Node("pages"));
        content.Anchor = new Vector2(0.5f, 0.5f);
        content.SizeDelta = pager.Size;

        var dotsRow = new Row(Spacing.Small);
        dotsRow.AnchorMin = dotsRow.AnchorMax = new Vector2(0.5f, 0);
        root.Add(dotsRow);
        dotsRow.AnchoredPosition = new Vector2(0, Bottom - 60);
        var dots = dotsRow.AddComponent(new PageControl
        {
            pagePrefab = () => new Node("dot") { SizeDelta = new Vector2(22, 22) }.With(new Sprite(new SurfaceArt(Color.White, Color.Hex("#E8E8E8"), Corners.Pill, Shadow.None, null, 0, 0))),
            activePageColor = Palette.Gold,
            inactivePageColor = Color.White.WithAlpha(0.35f),
        });
        Scroll = pager.AddComponent(new PagedScrollView { content = content, pageControl = dots, pageWidth = pager.Size.X });
        View.scrollView = Scroll;

        var nav = root.Add(new Node("nav"));
        nav.AnchorMin = new Vector2(0, 0);
        nav.AnchorMax = new Vector2(1, 0);
        nav.Pivot = new Vector2(0.5f, 0);
        nav.SizeDelta = new Vector2(0, 200);
        nav.AnchoredPosition = new Vector2(0, 70);
        var prev = Lay.Center(nav, Buttons.Icon(IconSet.ChevronLeft, () => Scroll.prevPage(true), ButtonStyle.Glass, 110), 0, 0);
        prev.AnchorMin = prev.AnchorMax = new Vector2(0, 0.5f);
        prev.AnchoredPosition = new Vector2(120, 0);
        prev.Tag = pageTag.Length == 0 ? "prevPage" : pageTag + "PrevPage";
        var next = Lay.Center(nav, Buttons.Icon(IconSet.ChevronRight, () => Scroll.nextPage(true), ButtonStyle.Glass, 110), 0, 0);
        next.AnchorMin = next.AnchorMax = new Vector2(1, 0.5f);
        next.AnchoredPosition = new Vector2(-120, 0);
        next.Tag = pageTag.Length == 0 ? "nextPage" : pageTag + "NextPage";
        var main = Lay.Center(nav, Buttons.Text("NEXT", View.nextOrClose, ButtonStyle.Primary, 440), 0, 0);
        main.Tag = name + "Next";
        root.AddComponent(new HelpNav(Scroll, View, main, prev, next, name, lastPageLabel));
        root.AddComponent(new PageRelayout(this));
        root.SetActive(false);
    }

    /// <summary>
    /// A screen of help pages outside a game (the home's rules, say), in the look of the games'
    /// help. Its main button reads <paramref name="lastPageLabel"/> on the last page, which it closes.
    /// </summary>
    public static HelpScreen Create(Node parent, Color accent, FTUEAudioModel audio, string header, string name, string lastPageLabel) =>
        new(parent, accent, audio, header, name, lastPageLabel);

    public Node Root { get; }

    public InstructionsView View { get; }

    public PagedScrollView Scroll { get; }

    /// <summary>The size of one page.</summary>
    public Vector2 PageSize => pager.Size;

    /// <summary>Lays out a whole book: its opening page, then each of its pages.</summary>
    public HelpScreen AddBook(HelpBook book)
    {
        AddIntro(book.Title, [.. book.IntroLines]);
        foreach (var page in book.Pages)
        {
            AddPage(page);
        }
        return this;
    }

    /// <summary>The first page: the game's emblem and name, then a few lines that appear one by one.</summary>
    public InstructionPageIntro AddIntro(string title, params string[] lines)
    {
        pageBuilds.Add(() => BuildIntro(title, lines));
        return BuildIntro(title, lines);
    }

    private InstructionPageIntro BuildIntro(string title, string[] lines)
    {
        var page = NewPage<InstructionPageIntro>("intro");
        var node = page.Node;
        var blocks = lines.Select(line => new TextBlock(line, TypeScale.Body with { Size = 42 }, PageSize.X - 180, 3)).ToList();
        var linesTall = blocks.Sum(b => b.SizeDelta.Y + Spacing.Medium);
        // The emblem, name and lines sit a little above the middle of the page, not hard under its top.
        var shift = MathF.Max(0, (PageSize.Y - (580 + linesTall) - BottomMargin) * 0.4f);
        var medal = Lay.Top(node, new Node("emblem"), 210 + shift, 0, new Vector2(240, 240));
        medal.AddComponent(new Group());
        page.quarnIcon = medal.AddComponent(new Sprite(KitArt.Medallion(accent)));
        var icon = Lay.Center(medal, new Node("icon"), 0, 0, new Vector2(130, 130));
        icon.AddComponent(new Sprite(new IconArt(IconSet.Cards), Palette.TextOn(accent)));
        page.title = Lay.Text(node, "title", title, TypeScale.Title with { Size = 84 }, new Vector2(PageSize.X - 120, 110), 420 + shift);
        page.animateObjs.Add(page.title.Node);
        page.separator = Lay.Top(node, new Node("rule"), 500 + shift, 0, new Vector2(360, 6)).AddComponent(new Sprite(KitArt.Rule(Color.White)));
        var y = 580f + shift;
        foreach (var text in blocks)
        {
            Lay.Top(node, text, y);
            page.animateObjs.Add(text);
            y += text.SizeDelta.Y + Spacing.Medium;
        }
        return page;
    }

    /// <summary>A page with a title, a subtitle, card rows and a body text.</summary>
    public InstructionPage AddPage(HelpPageContent c)
    {
        pageBuilds.Add(() => BuildPage(c));
        return BuildPage(c);
    }

    private InstructionPage BuildPage(HelpPageContent c)
    {
        var page = NewPage<InstructionPage>("page");
        var node = page.Node;
        var width = PageSize.X - 160;
        page.title = Lay.Text(node, "title", c.Title, TypeScale.Title with { Size = 66, MinShrink = 0.6f }, new Vector2(width, 90), 80);
        var y = 140f;
        if (c.Subtitle is { } subtitle)
        {
            page.subtitle = Lay.Text(node, "subtitle", subtitle, TypeScale.Label with { Size = 36, Color = Palette.Gold, MinShrink = 0.6f }, new Vector2(width, 50), 150);
            y = 190;
        }
        page.separator = Lay.Top(node, new Node("rule"), y + 14, 0, new Vector2(420, 6)).AddComponent(new Sprite(KitArt.Rule(Color.White)));
        y += 50;

        // The cards, as large as the page allows.
        var bodyBlock = new TextBlock(c.Body, TypeScale.Body with { Size = 40, Color = Palette.TextLight }, width, 8);
        var room = PageSize.Y - y - bodyBlock.SizeDelta.Y - 90;
        var cardWidth = 200f;
        List<Node> rows = [];
        for (var attempt = 0; attempt < 6; attempt++)
        {
            foreach (var r in rows)
            {
                r.Destroy();
            }
            rows = [.. c.Cards.Select(r => HelpCards.Build(r, cardWidth))];
            var tall = rows.Sum(r => r.SizeDelta.Y) + Spacing.Medium * Math.Max(0, rows.Count - 1);
            var wide = rows.Count == 0 ? 0 : rows.Max(r => r.SizeDelta.X);
            if ((tall <= room && wide <= width) || cardWidth < 80)
            {
                break;
            }
            cardWidth *= MathF.Min(0.9f, MathF.Min(room / MathF.Max(1, tall), width / MathF.Max(1, wide)));
        }
        // The cards and the words share the page's middle rather than crowding under the title.
        var used = rows.Sum(r => r.SizeDelta.Y + Spacing.Medium) + Spacing.Small + bodyBlock.SizeDelta.Y;
        y += MathF.Max(0, (PageSize.Y - y - used - BottomMargin) * 0.4f);
        foreach (var r in rows)
        {
            Lay.Top(node, r, y + r.SizeDelta.Y / 2);
            y += r.SizeDelta.Y + Spacing.Medium;
        }
        var body = Lay.Top(node, bodyBlock, y + Spacing.Small + bodyBlock.SizeDelta.Y / 2);
        page.body = body.Label;
        return page;
    }

    private T NewPage<T>(string name)
        where T : InstructionPage, new()
    {
        var index = View.pages.Count;
        builtWidth = PageSize.X;
        var node = content.Add(new Node($"{name}{index}"));
        node.Anchor = new Vector2(0.5f, 0.5f);
        node.SizeDelta = PageSize;
        node.AnchoredPosition = new Vector2(PageSize.X * index, 0);
        var page = node.AddComponent(new T());
        View.pages.Add(page);
        Scroll.maxPages = View.pages.Count;
        return page;
    }

    /// <summary>The pages again for the page size of a new window shape, on the page that was showing.</summary>
    private void RelayoutPages()
    {
        if (pageBuilds.Count == 0 || MathF.Abs(PageSize.X - builtWidth) < 0.5f)
        {
            return;
        }
        var showing = Scroll.curPage;
        foreach (var old in View.pages)
        {
            old.Node.Destroy();
        }
        View.pages.Clear();
        content.SizeDelta = PageSize;
        foreach (var build in pageBuilds)
        {
            build();
        }
        Scroll.pageWidth = PageSize.X;
        Scroll.curPage = Math.Clamp(showing, 0, View.pages.Count - 1);
        Scroll.setPage(Scroll.curPage, false);
        if (View.isVisible())
        {
            View.pages[Scroll.curPage].showPage(false);
        }
    }

    // Hidden pages hear no relayout: they catch up when they open.
    private sealed class PageRelayout(HelpScreen screen) : Component
    {
        protected override void OnShown() => screen.RelayoutPages();

        protected override void OnRelayout() => screen.RelayoutPages();
    }

    /// <summary>Keeps the help's buttons true to the page: no previous on the first, the closing label ("PLAY") on the last.</summary>
    private sealed class HelpNav(PagedScrollView scroll, InstructionsView view, Button main, Button prev, Button next, string name, string lastLabel) : Component
    {
        private bool Last => scroll.curPage >= view.pages.Count - 1;

        private readonly string lastTag = name + char.ToUpperInvariant(lastLabel[0]) + lastLabel[1..].ToLowerInvariant();

        protected override bool Resting =>
            (main.Label is not { } label || label.Text == (Last ? lastLabel : "NEXT")) && prev.ActiveSelf == scroll.curPage > 0 && next.ActiveSelf == !Last;

        protected override void OnUpdate()
        {
            var last = Last;
            var text = last ? lastLabel : "NEXT";
            if (main.Label is { } label && label.Text != text)
            {
                label.Text = text;
                main.Tag = last ? lastTag : name + "Next";
            }
            prev.SetActive(scroll.curPage > 0);
            next.SetActive(!last);
        }
    }
}

internal static class NodeExtensions
{
    public static Node With(this Node node, Component component)
    {
        node.AddComponent(component);
        return node;
    }
}
