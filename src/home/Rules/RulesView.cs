/*
 * Builds a book's fixed parts once, hidden, then shows, turns and closes it. Build lays out the
 * scrim, panel, buttons and dots; showPage replaces only the content of PageArea and updates the
 * dots and buttons to match. showInstructions opens on the first page, Back and Next go through
 * turn, and a step past the last page ends in hideInstructions, which tells the delegate once the
 * fade is over. Opening and closing run on the same component's sequences, so each stops those
 * still running before it starts its own.
 */
using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Home.Scene;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;
using IconSet = Orvane.Presentation.Icons.Icons;

namespace Orvane.Home.Rules;

/// <summary>
/// A book of pages over the home screen (the rules, or the score guide): a cream card with the
/// page's heading, its cards in a fan and its text, page dots, and Back and Next (Done on the
/// last page). Build it with <see cref="Build"/>; it starts hidden.
/// </summary>
public sealed class RulesView : Component, IHelpPages
{
    private const float PanelHeight = 1500;
    private const float CardWidth = 230;

    private readonly List<Sprite> dots = [];
    private Node? page;
    private Group? group;
    private IInstructionViewDelegate? viewDelegate;
    /// <summary>
    /// True from opening until closing starts, not until the fade ends, so a second close during
    /// the fade does nothing.
    /// </summary>
    private bool shown;

    public required IReadOnlyList<RulesPage> Pages { get; init; }

    public required Node Panel { get; init; }

    public required Node PageArea { get; init; }

    public required Button BackButton { get; init; }

    public required Button NextButton { get; init; }

    public HomeAudioModel? audioModel { get; set; }

    public int CurrentPage { get; private set; }

    /// <summary>Adds a hidden book over the whole parent; the tags of its buttons start with <paramref name="tagPrefix"/>.</summary>
    public static RulesView Build(Node parent, string heading, IReadOnlyList<RulesPage> pages, Color accent, string tagPrefix)
    {
        // showInstructions opens page 0 without a check of its own, so an empty book is refused
        // here.
        if (pages.Count == 0)
        {
            throw new ArgumentException("A book needs at least one page.", nameof(pages));
        }
        var root = parent.Add(new Node(tagPrefix));
        root.Stretch();
        root.AddComponent(new Group());
        // The scrim takes touches, so a tap beside the panel doesn't reach the home screen; it has
        // no click action, so such a tap doesn't close the book.
        var scrim = root.Add(new Node("scrim"));
        scrim.Stretch();
        PastTheSides.Cover(scrim).AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim) { TakesTouches = true });

        var width = MathF.Min(parent.Size.X - 2 * Spacing.Edge, 960);
        var panel = root.Add(new Panel(new Vector2(width, PanelHeight)).Blocking());
        panel.Anchor = new Vector2(0.5f, 0.5f);

        var band = panel.Add(new Node("accent band"));
        band.AnchorMin = new Vector2(0, 1);
        band.AnchorMax = new Vector2(1, 1);
        band.Pivot = new Vector2(0.5f, 1);
        band.SizeDelta = new Vector2(0, 150);
        band.AddComponent(new Sprite(new SurfaceArt(accent, Palette.Darker(accent, 0.25f), Corners.Large, Shadow.None, rimLight: 0.5f)));
        // The heading gives up 130 units on each side to clear the close button, which is 96 wide
        // and centred 80 from the edge, so it reaches 128 in.
        var headingNode = band.Add(new Node("heading"));
        headingNode.Stretch();
        headingNode.SizeDelta = new Vector2(-260, 0);
        headingNode.AddComponent(new Label(heading, TypeScale.Heading.On(accent) with { LetterSpacing = 2 }));

        // The button actions are made before the view exists, so they capture this variable and
        // read it when tapped; by then it is set below.
        RulesView? view = null;
        var close = Buttons.Icon(IconSet.Close, () => view?.hideInstructions(), ButtonStyle.Secondary, 96);
        close.Tag = tagPrefix + " close";
        panel.Add(close.At(1, 1, -80, -75));

        var area = panel.Add(new Node("page"));
        area.Stretch();
        // Of the panel's 1500 units of height the page gets 1080; the shift of 10 down leaves 220
        // at the top, past the band, and 200 at the bottom for the buttons.
        area.SizeDelta = new Vector2(-2 * Spacing.Large, -420);
        area.AnchoredPosition = new Vector2(0, -10);

        var back = Buttons.IconText(IconSet.ChevronLeft, "BACK", () => view?.turn(-1), ButtonStyle.Secondary, 320);
        back.Tag = tagPrefix + " back";
        panel.Add(back.At(0.5f, 0, -190, 110));
        var next = Buttons.Text("NEXT", () => view?.turn(1), ButtonStyle.Primary, 320);
        next.Tag = tagPrefix + " next";
        panel.Add(next.At(0.5f, 0, 190, 110));

        view = root.AddComponent(new RulesView { Pages = pages, Panel = panel, PageArea = area, BackButton = back, NextButton = next });
        view.group = root.GetComponent<Group>();
        var dotRow = panel.Add(new Row(Spacing.Small).At(0.5f, 0, 0, 230));
        for (var i = 0; i < pages.Count; i++)
        {
            var dot = new Node($"dot {i}") { SizeDelta = new Vector2(22, 22) };
            view.dots.Add(dot.AddComponent(new Sprite(new SurfaceArt(Color.White, Color.White, Corners.Pill, Shadow.None))));
            dotRow.Add(dot);
        }
        root.SetActive(false);
        return view;
    }

    public void showInstructions(IInstructionViewDelegate? del)
    {
        viewDelegate = del;
        shown = true;
        Node.SetActive(true);
        // Stops a closing fade still under way, whose end would deactivate the node again. It must
        // come before showPage, which starts a page fade that has to live on.
        StopAllSequences();
        showPage(0);
        audioModel?.Play(audioModel.buttonTap);
        Run(Anims.interp(0.25f, 0, Anims.Modes.EaseOut, p =>
        {
            group?.Alpha = p;
            Panel.Scale = new Vector3(0.92f + 0.08f * p, 0.92f + 0.08f * p, 1);
        }));
    }

    public void hideInstructions()
    {
        if (!shown)
        {
            return;
        }
        shown = false;
        StopAllSequences();
        Run(Anims.interp(0.2f, 0, Anims.Modes.EaseIn, p => group?.Alpha = 1 - p, onDone: () =>
        {
            Node.SetActive(false);
            viewDelegate?.instructionsDone();
        }));
    }

    public bool isVisible() => shown && Node.ActiveInHierarchy;

    /// <summary>
    /// Next on the last page closes the book: with 3 pages, 2 + 1 reaches the count. Back on the
    /// first page gives -1 and is ignored.
    /// </summary>
    private void turn(int delta)
    {
        var target = CurrentPage + delta;
        if (target >= Pages.Count)
        {
            hideInstructions();
            return;
        }
        if (target < 0)
        {
            return;
        }
        audioModel?.Play(audioModel.buttonTap);
        showPage(target);
    }

    private void showPage(int index)
    {
        CurrentPage = index;
        page?.Destroy();
        var content = Pages[index];
        page = PageArea.Add(new Node($"page {index}"));
        page.Stretch();
        var pageGroup = page.AddComponent(new Group());

        var title = page.Add(new Node("title").At(0.5f, 1, 0, -60).Sized(PageArea.Size.X, 90));
        title.AddComponent(new Label(content.Title, TypeScale.Title.Colored(Palette.Ink) with { Size = 60 }));

        var fan = page.Add(new Node("cards").At(0.5f, 1, 0, -360).Sized(CardWidth, CardWidth / Orvane.CardGame.Art.CardArtLibrary.Aspect));
        // More than three cards are packed closer: five at 0.42 stand 96.6 apart and reach 193.2
        // either side of the middle, while three at 0.6 stand 138 apart.
        var spread = content.Cards.Length > 3 ? 0.42f : 0.6f;
        CardPicture.Fan(fan, content.Cards, CardWidth, content.Cards.Length > 3 ? 6 : 9, spread);

        var body = new TextBlock(content.Body, TypeScale.Body.Colored(Palette.Ink) with { Size = 44, LineSpacing = 1.3f }, PageArea.Size.X - 20, maxLines: 7);
        page.Add(body.At(0.5f, 1, 0, -640 - body.Size.Y / 2));

        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].Color = i == index ? Palette.GoldDeep : Palette.InkMuted.WithAlpha(0.3f);
        }
        BackButton.Interactable = index > 0;
        if (NextButton.Label is { } label)
        {
            label.Text = index == Pages.Count - 1 ? "DONE" : "NEXT";
        }
        // The fade holds this page's own group, so one left running from an earlier turn can't
        // change the alpha of the page that replaced it.
        Run(Anims.interp(0.2f, 0, Anims.Modes.EaseOut, p => pageGroup.Alpha = p));
    }
}
