/*
 * Swaps the still title, brand and hero cards of the Cribbage home for animated ones, and leaves
 * the home of other games untouched. Attach does the swap on a screen whose nodes already exist:
 * it switches the old ones off, then has three builders hang lettering, sample hands and a peg
 * board under the front panel. Each builder makes its nodes first and then gives them to one
 * animator component, with start delays counted from the end of the intro overlay where they
 * matter. The board's size feeds its art, its pegs and their paths alike, so these three must be
 * computed from the same vector.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Home.Intro;
using Orvane.Home.Scene;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.TitleAnimations.Cribbage;

/// <summary>
/// Dresses the Cribbage home: its own lettering built letter by letter in place of the plain
/// one, sample hands dealt over and over where the still cards were, and a little board on
/// which red and blue pegs race. Other titles are left as they are.
/// </summary>
public static class CribbageHomeScene
{
    public const string Title = "Cribbage";
    public const string Subtitle = "SOLITAIRE";
    public const string Credit = "AN ORVANE CARDS TABLE";

    /// <summary>Sample hands a player likes to see: the best of them, runs, flushes, fifteens.</summary>
    public static IReadOnlyList<string> SampleHands { get; } =
    [
        "5C,5D,5S,JH,5H",
        "7H,8C,8D,9S,7S",
        "4D,5C,6H,6S,5D",
        "AH,2H,3H,4H,KH",
        "6C,7D,8H,8S,9C",
        "TS,JS,QS,KS,5S",
        "AH,5S,5C,JD,TH",
        "3C,4D,5H,5S,JC",
    ];

    /// <summary>
    /// These match the lane tints written out in PegBoardArt, so a change of peg colour has to be
    /// made in both places.
    /// </summary>
    private static readonly Color Red = Color.Hex("#E24B3F");
    private static readonly Color Blue = Color.Hex("#3C7DE0");

    /// <summary>Builds the title animations on the Cribbage home; gives what the intro drops onto the felt, or null on another title's home.</summary>
    public static IReadOnlyList<Node>? Attach(HomeScreen screen)
    {
        // The check comes before any node is touched, so a caller that gets null still has its
        // screen exactly as it was.
        if (screen.Title.Config != GameConfig.Cribbage)
        {
            return null;
        }
        var size = screen.Scene.CanvasSize;
        var front = screen.FrontPanel;

        // Our own lettering takes the place of the plain one and of the brand above it.
        screen.TitleArea.SetActive(false);
        screen.Brand.SetActive(false);
        // Hero cards share parents, so the parents are gathered once each and switched off whole.
        // OfType also drops a card that has no parent.
        foreach (var fan in screen.HeroCards.Select(c => c.Parent).OfType<Node>().Distinct())
        {
            fan.SetActive(false);
        }

        BuildLettering(front, screen.Title.AccentColor, screen.Title.Tagline);
        BuildHands(front, size);
        var board = BuildBoard(front, size);
        // Only the board is handed to the intro to drop. The lettering and the hands are left out
        // because they wait on start delays of their own.
        return [board];
    }

    private static void BuildLettering(Node front, Color accent, string byline)
    {
        // Tagged with the title, so the lettering is found by the name it spells.
        var block = front.Add(new Node("cribbage lettering") { Tag = Title }.At(0.5f, 1, 0, -390).Sized(1000, 460));

        var fx = block.Add(new Node("lettering glow").At(0.5f, 1, 0, -120).Sized(980, 420));
        fx.AddComponent(new Sprite(new GlowArt(accent, 0.5f)));
        fx.AddComponent(new Group());
        // Whatever switches this node on gets a fade of 0.8 seconds without having to ask for it.
        fx.AddComponent(new FadeInOnShow { time = 0.8f });

        var titleStyle = TypeScale.Display with { Size = 160, LetterSpacing = 0, MinShrink = 1 };
        var letters = Letters(block, Title, titleStyle, 4, -110);

        var subtitleStyle = TypeScale.Label with { Size = 46, Weight = FontWeight.ExtraBold, Color = Palette.Gold, MinShrink = 1 };
        // The span is measured with the same style and gap that placed the letters. If the two
        // calls drift apart, the bullets no longer sit evenly beside the word.
        var (subtitle, width) = (Letters(block, Subtitle, subtitleStyle, 14, -232), SpanOf(Subtitle, subtitleStyle, 14));

        Sprite Bullet(string name, float x)
        {
            var node = block.Add(new Node(name).At(0.5f, 1, x, -232).Sized(40, 40));
            return node.AddComponent(new Sprite(new SuitGlyphArt(Card.Suit.Spades)));
        }
        // The centre lies 52 units beyond the word's end. A bullet is 40 wide, so 32 units stay
        // clear between its box and the nearest letter.
        var bulletL = Bullet("bullet left", -width / 2 - 52);
        var bulletR = Bullet("bullet right", width / 2 + 52);

        var line = block.Add(new Node("byline").At(0.5f, 1, 0, -300).Sized(960, 56));
        line.AddComponent(new Label(byline, TypeScale.Label with { Size = 40, Color = Palette.TextLightMuted }));
        var credit = block.Add(new Node("credit").At(0.5f, 1, 0, -356).Sized(900, 40));
        credit.AddComponent(new Label(Credit, TypeScale.Caption with { Size = 26, Color = Palette.Gold.WithAlpha(0.85f), LetterSpacing = 6 }));

        var light = Palette.Surface;
        var red = Color.Hex("#FF6B5E");
        // Images and colours pair up by index: spades and clubs take the light colour, hearts and
        // diamonds the red. The glyphs are drawn in white, which is what lets one tint per index
        // work, so a reordering of one list needs the same reordering of the other.
        block.AddComponent(new CribbageHomeAnimator
        {
            letterTitle = letters,
            letterSubtitle = subtitle,
            parentByline = line,
            parentCredit = credit,
            parentFX = fx,
            bulletR = bulletR,
            bulletL = bulletL,
            bulletImages = [new SuitGlyphArt(Card.Suit.Spades), new SuitGlyphArt(Card.Suit.Hearts), new SuitGlyphArt(Card.Suit.Clubs), new SuitGlyphArt(Card.Suit.Diamonds)],
            bulletColors = [light, red, light, red],
            // Each turn shows the next suit, so the bullets walk through all four.
            bulletOffset = 1,
            bulletCycleTime = 1.6f,
            startDelay = HomeIntro.AfterOverlay + 0.2f,
        });
    }

    /// <summary>
    /// Adds up the widths of single letters, not the width of the whole word, because each letter
    /// is laid out as a label of its own. Gaps count only between letters: nine letters with a gap
    /// of 14 add 8 * 14 = 112.
    /// </summary>
    private static float SpanOf(string text, TextStyle style, float gap) =>
        text.Sum(c => TextLayout.Measure(c.ToString(), style).Width) + gap * (text.Length - 1);

    /// <summary>One node per letter, centred on its own glyph so that it scales in about itself.</summary>
    private static List<Node> Letters(Node parent, string text, TextStyle style, float gap, float y)
    {
        // Widths are taken letter by letter, as in SpanOf, so the running x ends exactly at half
        // the span.
        var widths = text.Select(c => TextLayout.Measure(c.ToString(), style).Width).ToArray();
        var x = -SpanOf(text, style, gap) / 2;
        var height = TextLayout.Measure(text, style).Height;
        var nodes = new List<Node>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            // x is the letter's left edge, and half its width moves the node to its centre. With
            // widths 100 and 60 and a gap of 4 the span is 164, x starts at -82, and the centres
            // fall at -32 and 52. The extra 24 units leave 12 on each side of the glyph and do not
            // affect the spacing.
            var letter = parent.Add(new Node($"letter {text[i]}").At(0.5f, 1, x + widths[i] / 2, y).Sized(widths[i] + 24, height + 24));
            letter.AddComponent(new Label(text[i].ToString(), style));
            nodes.Add(letter);
            x += widths[i] + gap;
        }
        return nodes;
    }

    private static void BuildHands(Node front, Vector2 size)
    {
        const float width = 186;
        var table = front.Add(new Node("sample hand").At(0.5f, 0.5f, 0, 232).Sized(width * 5, width / CardArtLibrary.Aspect));
        // Adds an empty node that serves only as a position, angle and scale for cards to take up.
        // All of them hang under the same table as the cards, so their coordinates can be compared
        // directly.
        Node Place(string name, Vector2 at, float angle, float scale) =>
            table.Add(new Node(name)
            {
                Anchor = new Vector2(0.5f, 0.5f),
                AnchoredPosition = at,
                Rotation = new Vector3(0, 0, angle),
                Scale = new Vector3(scale, scale, 1),
            });
        var start = Place("deal from", new Vector2(0, -6), 0, 0.9f);
        // Half the canvas plus a full card width puts the swept hand beyond the right edge. On a
        // canvas 1080 wide, x is 540 + 186 = 726.
        var end = Place("swept to", new Vector2(size.X / 2 + width, -80), -28, 0.7f);
        var up = new List<Node>();
        for (var i = 0; i < 5; i++)
        {
            // Counting from -2 to 2 makes the fan symmetrical. The outer places lie at x -304 and
            // 304, 36 units lower and turned 10 degrees outward, while the middle one stays at 0,
            // upright. Neighbours are 152 apart and cards 186 wide, so they overlap by 34.
            var t = i - 2;
            up.Add(Place($"hand place {i}", new Vector2(t * 152, -t * t * 9), -t * 5, 1));
        }
        var cards = new List<HomeCard>();
        for (var i = 0; i < 5; i++)
        {
            // All five cards are created with the same face. The faces for the sample hands are in
            // the suit lists given to the animator below.
            var card = HomeCard.Create(table, $"sample card {i}", width, CardArtLibrary.Face(Card.Value.Five, Card.Suit.Hearts), CardArtLibrary.DefaultBack, CardArtLibrary.Shadow);
            card.moveTime = 0.5f;
            card.moveMode = Anims.Modes.EaseOut;
            // A higher lift than a card lying flat needs: it reads as the card rising to turn.
            card.flipHeight = 220;
            card.flipSpeed = 0.3f;
            cards.Add(card);
        }
        // The list starts at value 1, so a card's face is found at its value minus one: the five
        // is at index 4.
        static List<Art> Suit(Card.Suit suit) => [.. Enumerable.Range(1, 13).Select(v => CardArtLibrary.Face((Card.Value)v, suit))];
        var animator = table.AddComponent(new CribbageHomeCardAnimator
        {
            cards = cards,
            spriteC = Suit(Card.Suit.Clubs),
            spriteD = Suit(Card.Suit.Diamonds),
            spriteH = Suit(Card.Suit.Hearts),
            spriteS = Suit(Card.Suit.Spades),
            referencePosStart = start,
            referencePosEnd = end,
            referencePosUp = up,
            handStrings = [.. SampleHands],
            random = ShowRandom(1),
            startDelay = HomeIntro.AfterOverlay + 1.1f,
        });
        // parseHand is an instance method, so the hands can only be filled once the animator
        // exists, and handStrings must already be set by then.
        animator.hands = [.. animator.handStrings.Select(animator.parseHand)];
    }

    /// <summary>A generator for the show, seeded from the engine's without drawing from it.</summary>
    private static RandomGenerator ShowRandom(int salt)
    {
        // Reading the state does not advance the engine's generator, so decoration cannot change
        // the random numbers a game gets later. The different multipliers make the order of the
        // state words count, and the salt keeps the hands and the pegs from sharing one sequence
        // when both read the same state.
        var state = EngineRun.Current.Random.State;
        return new RandomGenerator((int)(state.S0 ^ (state.S1 * 31) ^ (state.S2 * 131) ^ (state.S3 * 1031)) + salt);
    }

    private static Node BuildBoard(Node front, Vector2 size)
    {
        // Leaves 60 units free at each side on a narrow canvas and stops growing at 960: a canvas
        // of 900 gives 780, one of 1080 gives 960.
        var boardSize = new Vector2(MathF.Min(960, size.X - 120), 196);
        var board = front.Add(new Node("peg board").At(0.5f, 0.5f, 0, -80).Sized(boardSize.X, boardSize.Y));
        board.AddComponent(new Sprite(new PegBoardArt(boardSize)));
        // A tenth of the hole spacing stays open between pegs in neighbouring holes. On a board
        // 960 wide the spacing is about 40.1, which makes a peg about 36.1 across.
        var pegSide = PegTrack.Step(boardSize) * 0.9f;
        // Pegs are anchored at the board's centre, the same origin PegTrack measures from, so a
        // point of a lane can serve as a peg's position without conversion.
        List<Node> Pegs(string colour, Color color) =>
        [
            .. Enumerable.Range(0, 2).Select(i =>
            {
                var peg = board.Add(new Node($"{colour} peg {i}") { Anchor = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(pegSide, pegSide) });
                peg.AddComponent(new Sprite(new PegArt(color)));
                return peg;
            }),
        ];
        board.AddComponent(new CribbageHomePegAnimator
        {
            pegsR = Pegs("red", Red),
            pegsB = Pegs("blue", Blue),
            pathR = PegTrack.Lane(boardSize, PegTrack.LaneR),
            pathB = PegTrack.Lane(boardSize, PegTrack.LaneB),
            random = ShowRandom(2),
        });
        return board;
    }
}
