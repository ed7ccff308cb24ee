using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Home.Intro;
using Orvane.Home.TitleAnimations.Cribbage;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Intro;

public sealed class CribbageHomeTests
{
    [Theory]
    [InlineData("AH,5S,5C,JD,TH", false, new[] { 0, 4, 4, 10, 9 }, new[] { 2, 3, 0, 1, 2 })]
    [InlineData("AH,5S,5C,JD,TH", true, new[] { 1, 5, 5, 11, 10 }, new[] { 2, 3, 0, 1, 2 })]
    [InlineData("xh,kd, 2c ,?z,9s", true, new[] { 0, 13, 2, 1, 9 }, new[] { 2, 1, 0, 3, 3 })]
    public void A_hand_code_gives_each_cards_face_index_and_suit(string code, bool jokers, int[] values, int[] suits)
    {
        var hand = new CribbageHomeCardAnimator { hasJokers = jokers }.parseHand(code);
        Assert.Equal(code, hand.str);
        Assert.Equal(values, hand.cardVals);
        Assert.Equal(suits, hand.cardSuits);
    }

    [Fact]
    public void Putting_the_hand_already_shown_changes_no_face_and_another_hand_shows_its_own_cards()
    {
        using var app = TestApp.Start(GameConfig.Cribbage);
        app.RunFor(0.2f);
        var animator = app.Scene.Root.GetComponentsInChildren<CribbageHomeCardAnimator>().Single();
        Assert.Equal(0, animator.whichHand);
        var marker = CardArtLibrary.Blank;
        animator.cards[0].setSprite(marker);

        Assert.False(animator.showHand(animator.hands.Count));
        Assert.Same(marker, animator.cards[0].front!.Art);

        Assert.True(animator.showHand(6));
        var hand = animator.parseHand("AH,5S,5C,JD,TH");
        for (var i = 0; i < 5; i++)
        {
            Assert.Same(CardArtLibrary.Face((Card.Value)(hand.cardVals[i] + 1), (Card.Suit)hand.cardSuits[i]), animator.cards[i].front!.Art);
        }
        Assert.Null(animator.getSpriteForCard(0, 4));
        Assert.Null(animator.getSpriteForCard(-1, 0));
    }

    [Fact]
    public void The_pegs_leap_frog_and_a_colour_whose_lead_has_reached_the_end_starts_both_over()
    {
        using var app = TestApp.Start(GameConfig.Cribbage);
        CribbageHomePegAnimator? pegs = null;
        app.Run.Scenes.Register("peg stage", scene =>
        {
            List<Vector3> Track(float y) => [.. Enumerable.Range(0, 8).Select(i => new Vector3(i * 30, y, 0))];
            List<Node> Pair(string name) => [.. Enumerable.Range(0, 2).Select(i => scene.Root.Add(new Node($"{name} {i}") { SizeDelta = new Vector2(20, 20) }))];
            pegs = scene.Root.AddComponent(new CribbageHomePegAnimator
            {
                pegsR = Pair("red"),
                pegsB = Pair("blue"),
                pathR = Track(50),
                pathB = Track(-50),
                // Every leap goes as far as the track allows.
                moveRange = (10, 11),
            });
        });
        app.Load("peg stage");
        app.Step();
        var p = pegs!;
        Assert.Equal([0, 1], p.posR);
        Assert.Equal([0, 1], p.posB);

        // Red's back peg leaps over the lead to the last hole; then blue's does the same.
        Assert.True(app.RunUntil(() => p.posR[1] == 7, 5));
        Assert.Equal(1, p.leadPegR);
        Assert.Equal(new Vector3(210, 50, 0), p.pegsR[1].LocalPosition);
        var blueFurthest = 0f;
        var blueLead = 0;
        Assert.True(app.RunUntil(() =>
        {
            blueFurthest = MathF.Max(blueFurthest, p.pegsB[1].LocalPosition.X);
            blueLead = Math.Max(blueLead, p.leadPegB);
            return p.posR[1] == 1;
        }, 5));

        // Red's next turn finds its lead at the end: both colours go back to the start at once.
        Assert.True(blueFurthest > 200, "blue leapt to the end before the reset");
        Assert.Equal(1, blueLead);
        Assert.Equal([0, 1], p.posR);
        Assert.Equal([0, 1], p.posB);
        Assert.Equal(0, p.leadPegR);
        Assert.Equal(new Vector3(0, 50, 0), p.pegsR[0].LocalPosition);
        Assert.Equal(new Vector3(30, 50, 0), p.pegsR[1].LocalPosition);
        Assert.Equal(0.5f, p.moveTime(3));
        Assert.Equal(2f, p.moveTime(12));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 4)]
    public void The_bullets_turn_between_the_same_two_pictures_unless_their_index_steps_on(int offset, int picturesSeen)
    {
        using var app = TestApp.Start(GameConfig.Cribbage);
        CribbageHomeAnimator? title = null;
        List<Art> pictures = [CardArtLibrary.Face(Card.Value.Ace, Card.Suit.Spades), CardArtLibrary.Face(Card.Value.Two, Card.Suit.Spades), CardArtLibrary.Face(Card.Value.Three, Card.Suit.Spades), CardArtLibrary.Face(Card.Value.Four, Card.Suit.Spades)];
        app.Run.Scenes.Register("title stage", scene =>
        {
            Node Letter(string name) => scene.Root.Add(new Node(name)).With(n => n.AddComponent(new Label(name)));
            Sprite Bullet(string name) => scene.Root.Add(new Node(name) { SizeDelta = new Vector2(40, 40) }).AddComponent(new Sprite(pictures[0]));
            title = scene.Root.AddComponent(new CribbageHomeAnimator
            {
                letterTitle = [Letter("A"), Letter("B")],
                letterSubtitle = [Letter("c")],
                parentCredit = Letter("credit"),
                parentFX = scene.Root.Add(new Node("fx")),
                bulletR = Bullet("right"),
                bulletL = Bullet("left"),
                bulletImages = pictures,
                bulletColors = [Color.White, Color.Hex("#FF0000"), Color.White, Color.Hex("#FF0000")],
                bulletOffset = offset,
                startDelay = 0.5f,
            });
        });
        app.Load("title stage");
        app.Step();
        var t = title!;
        Assert.Equal(0, t.letterTitle[0].GetComponent<Label>()!.Color.A);
        Assert.False(t.bulletR!.Node.ActiveSelf);
        Assert.False(t.parentFX!.ActiveSelf);

        var seen = new HashSet<Art>();
        for (var i = 0; i < 60 * 8; i++)
        {
            app.Step();
            if (t.bulletR.Node.ActiveSelf)
            {
                seen.Add(t.bulletR.Art!);
            }
        }
        Assert.Equal(picturesSeen, seen.Count);
        Assert.All(t.letterTitle.Concat(t.letterSubtitle), l => Assert.Equal(1, l.GetComponent<Label>()!.Color.A, 3));
        Assert.Equal(1, t.parentCredit!.GetComponent<Label>()!.Color.A, 3);
        Assert.True(t.parentFX.ActiveSelf);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_cribbage_home_deals_turns_and_clears_sample_hands_again_and_again()
    {
        using var app = TestApp.Start(GameConfig.Cribbage);
        app.Step();
        var animator = app.Scene.Root.GetComponentsInChildren<CribbageHomeCardAnimator>().Single();
        Assert.All(animator.cards, c => Assert.False(c.Node.ActiveSelf));
        var faceUpSpells = 0;
        var wasUp = false;
        for (var i = 0; i < 60 * 20; i++)
        {
            app.Step();
            var up = animator.cards.All(c => c.Node.ActiveSelf && c.faceUp && !c.IsFlipping);
            if (up && !wasUp)
            {
                faceUpSpells++;
                // Shown in the hand's places, not at the deck.
                Assert.All(animator.cards.Zip(animator.referencePosUp), pair =>
                    Assert.True(Vector3.Distance(pair.First.Node.LocalPosition, pair.Second.LocalPosition) < 2, $"a shown card lies in its place: {pair.First.Node.LocalPosition} {pair.Second.LocalPosition}"));
            }
            wasUp = up;
        }
        Assert.InRange(faceUpSpells, 2, 3);
        // The built lettering stands in for the plain one.
        Assert.Equal("cribbage lettering", app.Find("Cribbage").Name);
        Assert.Equal("SOLITAIRE".Length, animator.Node.Parent!.Find("cribbage lettering")!.GetComponent<CribbageHomeAnimator>()!.letterSubtitle.Count);
        Assert.Empty(app.Faults);
    }
}

internal static class NodeExtensions
{
    public static Node With(this Node node, Action<Node> dress)
    {
        dress(node);
        return node;
    }
}
