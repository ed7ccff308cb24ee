/*
 * Builds a three-page illustrated help overlay together with the PokerHelpView that turns its
 * pages. Build lays down a scrim and a window, adds the pages through the local Page function,
 * then the dots and the button, and last the view that receives them. Pages are collected in call
 * order, which is the order the view shows them in. The hand table and the time points are read
 * from a new session, while the stage percentages, the Royal Flush figure and the pair example are
 * literal text.
 */
using System.Globalization;
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Games.Poker.Rules;
using Orvane.Games.Poker.Session;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Poker.Scene;

/// <summary>The help pages: how a stage goes, what each hand scores, and the stage bonus and time bonus.</summary>
public static class PokerHelpBuilder
{
    public static PokerHelpView Build(Node root, FTUEAudioModel audio)
    {
        var defaults = new PokerGameSession();
        var node = root.Add(new Node("help"));
        node.Stretch();
        var scrim = node.Add(new Node("scrim"));
        scrim.Stretch(-400);
        scrim.AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim with { A = 0.85f }) { TakesTouches = true });
        var window = node.Add(new Panel(new Vector2(960, 1500), PanelStyle.Dark) { Name = "help window", Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, 40) });

        var pages = new List<Node>();
        Node Page(string title, string body)
        {
            // Pages stretch over the same window and overlap until the view's setPage leaves a
            // single one active.
            var p = window.Add(new Node("page " + title));
            p.Stretch();
            var t = p.Add(new Node("title") { Anchor = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -90), SizeDelta = new Vector2(860, 90) });
            t.AddComponent(new Label(title, TypeScale.Title));
            var b = p.Add(new Node("body") { Anchor = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -260), SizeDelta = new Vector2(860, 220) });
            b.AddComponent(new Label(body, TypeScale.Body with { Color = Palette.TextLightMuted }));
            pages.Add(p);
            return p;
        }

        var play = Page("POKER SOLITAIRE",
            "Each stage deals five shared cards face down and two play cards at a time. Drag or tap each play card onto one of the four table stacks, two cards per stack.");
        Cards(play, "AS,KS,QH,7D,2C", new Vector2(0, 170), 130);
        Caption(play, "the five shared cards", 40);
        Caption(play, "two table stacks", -80);
        Cards(play, "KH,KD", new Vector2(-200, -210), 130);
        Cards(play, "9C,8C", new Vector2(200, -210), 130);
        Caption(play, "After each pair some shared cards turn up. When all four stacks hold two cards, each stack scores as the best poker hand of its two cards with the five shared cards.", -400, 170);

        var hands = Page("HANDS AND POINTS", "A hand scores its points plus its high card (Two 15 up to Ace 75), plus a kicker's value when the hand uses fewer than five cards.");
        // Counts down so that the higher enum values stand nearer the top. Value 0 gets no row.
        for (var i = 9; i >= 1; i--)
        {
            var type = (HandType)i;
            // Rows are 70 high and 74 apart: i = 9 sits at 290 and i = 1 at 290 - 8 * 74 = -302.
            // That ends just above the example caption at -410, so a larger step would run into
            // it.
            var y = 290 - (9 - i) * 74;
            var row = hands.Add(new Node("row " + type) { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, y), SizeDelta = new Vector2(820, 70) });
            var name = row.Add(new Node("name") { Anchor = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), SizeDelta = new Vector2(520, 60) });
            name.AddComponent(new Label(PokerGameSession.ToString(type), TypeScale.Label with { Align = TextAlign.Left }));
            // Anchor and pivot share an edge, so the name starts at the row's left end and the
            // points finish at its right end. Their widths, 520 and 260, add up to 780 and do not
            // meet within the row's 820.
            var pts = row.Add(new Node("points") { Anchor = new Vector2(1, 0.5f), Pivot = new Vector2(1, 0.5f), SizeDelta = new Vector2(260, 60) });
            pts.AddComponent(new Label(defaults.scorePtsHand[i].ToString("N0", CultureInfo.InvariantCulture), TypeScale.Label with { Align = TextAlign.Right, Color = Palette.Gold }));
        }
        Caption(hands, "Example: a pair of Kings with an Ace kicker scores 75 + 70 + 14 = 159 points.", -410, 110);

        var stages = Page("STAGES AND BONUS", "A game has four stages. Stage 3 scores 25% more and the final stage 50% more.");
        Cards(stages, "TH,JH,QH,KH,AH", new Vector2(0, 100), 140);
        Caption(stages, "Royal Flush: 4,000 points", -60);
        Caption(stages, "Before scoring, the best hand you could have made with the shared cards shows at the top. When time is left at the end, each second adds " +
            defaults.scorePtsTimeRemainDefault.ToString(CultureInfo.InvariantCulture) + " points, scaled by the share of the deck you used.", -300, 220);

        var dots = new List<Sprite>();
        for (var i = 0; i < pages.Count; i++)
        {
            // Subtracting 1 centres exactly three dots, at -40, 0 and 40. With another number of
            // pages the row would sit off centre, so this offset has to change along with the page
            // count.
            var dot = window.Add(new Node("dot " + i) { Anchor = new Vector2(0.5f, 0), AnchoredPosition = new Vector2((i - 1) * 40, 230), SizeDelta = new Vector2(20, 20) });
            dots.Add(dot.AddComponent(new Sprite(new SurfaceArt(Palette.TextLight, Palette.TextLight, Corners.Pill, Shadow.None))));
        }
        // The button's callback needs the view and the view needs the finished button. The
        // callback therefore captures this variable, which is filled in below; while it is null a
        // press does nothing.
        PokerHelpView? view = null;
        var next = window.Add(Buttons.Text("NEXT", () => view?.nextOrClose(), width: 460));
        next.Name = "Help next";
        next.Anchor = new Vector2(0.5f, 0);
        next.AnchoredPosition = new Vector2(0, 120);
        var group = node.AddComponent(new Group());
        // Comes last because the page list, dots and button are handed over at construction. The
        // view's OnCreate then makes the overlay transparent and inactive.
        view = node.AddComponent(new PokerHelpView { group = group, pages = pages, nextButton = next, dots = dots, audioModel = audio });
        return view;
    }

    private static void Cards(Node page, string codes, Vector2 at, float width)
    {
        var cards = Card.ParseList(codes);
        // Aspect is width over height, so dividing by it gives the height: the caller picks only
        // the width.
        var h = width / CardArtLibrary.Aspect;
        for (var i = 0; i < cards.Count; i++)
        {
            // Centres the row on at.X with 14 between cards. Five cards 130 wide stand at -288,
            // -144, 0, 144 and 288 from it, and two stand at -72 and 72; dividing by 2f keeps the
            // half step that an even count needs.
            var x = at.X + (i - (cards.Count - 1) / 2f) * (width + 14);
            var n = page.Add(new Node("card " + cards[i]) { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(x, at.Y), SizeDelta = new Vector2(width, h) });
            // The shadow is added before the face so that it lies beneath it.
            var shadow = n.Add(new Node("shadow"));
            shadow.Stretch();
            shadow.AddComponent(new Sprite(CardArtLibrary.Shadow));
            var face = n.Add(new Node("face"));
            face.Stretch();
            face.AddComponent(new Sprite(CardArtLibrary.Face(cards[i])));
        }
    }

    /// <summary>
    /// The height y counts from the page's centre, with positive values above it. The default
    /// height is meant for short captions; the longer texts pass a larger one.
    /// </summary>
    private static void Caption(Node page, string text, float y, float height = 60)
    {
        var n = page.Add(new Node("caption") { Anchor = new Vector2(0.5f, 0.5f), AnchoredPosition = new Vector2(0, y), SizeDelta = new Vector2(840, height) });
        n.AddComponent(new Label(text, TypeScale.Body with { Size = 34, Color = Palette.TextLightMuted }));
    }
}
