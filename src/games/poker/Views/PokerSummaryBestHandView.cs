/*
 * Lays out three five-card hands with their scores and type names, then reveals them one after
 * another. Call setBestHand first: it fills the labels and card pictures, makes the three parents
 * transparent and stacks the cards in their start pose. Running show then fades the view in and,
 * for each hand, has animateCards fan the cards while the parent fades in. Place turns a progress
 * from 0 to 1 into a card's angle and position for both steps.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.Poker.Rules;
using Orvane.Games.Poker.Session;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>The best hand of this game, of today and of all time, each five cards that fan open.</summary>
public sealed class PokerSummaryBestHandView : Component
{
    public const int CardsPerHand = 5;

    public Art spriteBack = CardArtLibrary.DefaultBack;

    /// <summary>The faces of each suit, Ace first and King last.</summary>
    public Art[] spriteC = Faces(Card.Suit.Clubs), spriteD = Faces(Card.Suit.Diamonds), spriteH = Faces(Card.Suit.Hearts), spriteS = Faces(Card.Suit.Spades);
    public Node? bestGameParent, bestTodayParent, bestAlltimeParent;
    /// <summary>
    /// Left at zero, as is cardStartPos, so a closed hand is five upright cards on one spot. Place
    /// indexes the four pose arrays without a check, so each needs CardsPerHand entries.
    /// </summary>
    public float[] cardStartAng = new float[CardsPerHand];
    public float[] cardEndAng = [14, 7, 0, -7, -14];
    public Vector2[] cardStartPos = new Vector2[CardsPerHand];
    public Vector2[] cardEndPos = [new(-60, -8), new(-30, 0), new(0, 3), new(30, 0), new(60, -8)];
    public Sprite[] bestCardsGame = [], bestCardsToday = [], bestCardsAlltime = [];
    public Label? bestScoreGame, bestScoreToday, bestScoreAlltime;
    public Label? bestTypeGame, bestTypeToday, bestTypeAlltime;
    /// <summary>
    /// The time the first card takes to reach its place; each later card takes handSpreadDelay
    /// longer.
    /// </summary>
    public float handSpreadSpeed = 0.4f;
    public float handSpreadDelay = 0.1f;
    public float handSpreadDelayStart = 0.1f;
    public Anims.Modes handSpreadMode = Anims.Modes.EaseOut;
    public SummaryAudioModel? audioModel;

    public void setAudioModel(SummaryAudioModel? newModel) => audioModel = newModel;

    public void setBestHand(IReadOnlyList<Card> handGame, IReadOnlyList<Card> handToday, IReadOnlyList<Card> handAlltime,
        int scoreGame, int scoreToday, int scoreAlltime, HandType handTypeGame, HandType handTypeToday, HandType handTypeAlltime)
    {
        if (bestScoreGame is not null)
        {
            bestScoreGame.Text = Formatter.commaSep(scoreGame);
            bestScoreToday?.Text = Formatter.commaSep(scoreToday);
            bestScoreAlltime?.Text = Formatter.commaSep(scoreAlltime);
        }
        bestTypeGame?.Text = PokerGameSession.ToString(handTypeGame);
        bestTypeToday?.Text = PokerGameSession.ToString(handTypeToday);
        bestTypeAlltime?.Text = PokerGameSession.ToString(handTypeAlltime);
        Fill(bestCardsGame, handGame);
        Fill(bestCardsToday, handToday);
        Fill(bestCardsAlltime, handAlltime);
        // The hands stay transparent until show reaches them, so the closed stacks are not seen
        // early.
        foreach (var parent in new[] { bestGameParent, bestTodayParent, bestAlltimeParent })
        {
            if (parent is not null)
            {
                Tools.setAlpha(parent, 0);
            }
        }
        // Progress 0 closes the fans again, which lets the same view be filled and shown more than
        // once.
        foreach (var set in new[] { bestCardsGame, bestCardsToday, bestCardsAlltime })
        {
            for (var i = 0; i < set.Length && i < CardsPerHand; i++)
            {
                Place(set[i].Node, i, 0);
            }
        }
    }

    /// <summary>The hand's first card goes into the last image; images beyond the hand show the back.</summary>
    private void Fill(Sprite[] images, IReadOnlyList<Card> hand)
    {
        // With five images and three cards, images 4, 3 and 2 get the faces and images 1 and 0 the
        // back. An empty hand shows five backs, and cards beyond the number of images are left
        // out.
        var k = 0;
        for (; k < images.Length && k < hand.Count; k++)
        {
            images[images.Length - 1 - k].Art = getSprite(hand[k]);
        }
        for (var c = hand.Count; c < images.Length; c++)
        {
            images[images.Length - 1 - c].Art = spriteBack;
        }
    }

    /// <summary>
    /// Turns the card's value into an index from 0 for the Ace to 12 for the King. A value outside
    /// that range is logged and clamped, so it still yields a picture, and an unknown suit or a
    /// face array that is too short gives the back.
    /// </summary>
    public Art getSprite(Card card)
    {
        var index = (int)card.val - 1;
        if (index is < 0 or > 12)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Broke something with index {0}", index));
            index = Math.Clamp(index, 0, 12);
        }
        var faces = card.suit switch
        {
            Card.Suit.Clubs => spriteC,
            Card.Suit.Diamonds => spriteD,
            Card.Suit.Hearts => spriteH,
            Card.Suit.Spades => spriteS,
            _ => null,
        };
        return faces is not null && index < faces.Length ? faces[index] : spriteBack;
    }

    /// <summary>The thirteen faces of a suit from the card art, Ace first.</summary>
    public static Art[] Faces(Card.Suit suit) =>
        [.. Enumerable.Range(1, 13).Select(v => CardArtLibrary.Face((Card.Value)v, suit))];

    /// <summary>
    /// The steps advance only while a sequence runs them. Hands start 0.3 s apart although the
    /// slowest card needs about 0.9 s with the default timings, so the fans overlap, and the
    /// sequence ends before the last one is fully open.
    /// </summary>
    public IEnumerable<Wait> show()
    {
        Tools.setAlpha(Node, 0);
        yield return Wait.For(Anims.interp(0.3f, 0, Anims.Modes.EaseInOut, p => Tools.setAlpha(Node, p)));
        (Sprite[] Set, Node? Parent)[] hands = [(bestCardsGame, bestGameParent), (bestCardsToday, bestTodayParent), (bestCardsAlltime, bestAlltimeParent)];
        for (var which = 0; which < hands.Length; which++)
        {
            animateCards(hands[which].Set, which);
            if (hands[which].Parent is { } parent)
            {
                Run(Anims.interp(0.0667f, 0, Anims.Modes.EaseInOut, p => Tools.setAlpha(parent, p)));
            }
            yield return Wait.Seconds(0.3f);
        }
    }

    private void animateCards(Sprite[] cardSet, int which)
    {
        // The sound follows the hand's position, and the last one repeats if there are too few:
        // with two sounds the third hand plays the second. It gets the same start delay as the
        // cards. No model or no sounds means a silent fan.
        if (audioModel?.cardFlop is { Length: > 0 } flops)
        {
            audioModel.Play(flops[Math.Clamp(which, 0, flops.Length - 1)], handSpreadDelayStart);
        }
        for (var i = 0; i < cardSet.Length && i < CardsPerHand; i++)
        {
            var node = cardSet[i].Node;
            // The callback needs its own copy, because a for loop shares one i between its passes
            // and the callbacks would later read its final value.
            var index = i;
            // All cards start together but take 0.4, 0.5, 0.6, 0.7 and 0.8 s by default, so the
            // hand opens card by card. The clamp keeps a card between its two poses whatever the
            // mode returns, as Vector2.Lerp does not clamp by itself.
            Run(Anims.interp(handSpreadSpeed + i * handSpreadDelay, handSpreadDelayStart, handSpreadMode, p => Place(node, index, Math.Clamp(p, 0, 1))));
        }
    }

    /// <summary>
    /// Halfway, at p = 0.5, the first card stands at 7 degrees and (-30, -4) with the default
    /// poses.
    /// </summary>
    private void Place(Node node, int i, float p)
    {
        node.Rotation = new Vector3(0, 0, cardStartAng[i] + (cardEndAng[i] - cardStartAng[i]) * p);
        node.AnchoredPosition = Vector2.Lerp(cardStartPos[i], cardEndPos[i], p);
    }
}
