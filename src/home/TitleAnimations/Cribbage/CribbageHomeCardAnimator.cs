using Orvane.CardGame.Cards;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Home.Intro;

namespace Orvane.Home.TitleAnimations.Cribbage;

/// <summary>
/// Deals a five-card sample hand on the Cribbage home, turns it face up, lets it lie, turns it
/// back and sweeps it away, then deals another, for as long as the home is shown.
/// </summary>
public class CribbageHomeCardAnimator : Component
{
    /// <summary>A sample hand: its code text, and per card the suit and the index of its face in the suit's list.</summary>
    public sealed class Hand
    {
        public string str = "";
        public List<int> cardSuits = [];
        public List<int> cardVals = [];

        public override string ToString() => str;
    }

    public List<HomeCard> cards = [];
    public List<Art> spriteC = [];
    public List<Art> spriteD = [];
    public List<Art> spriteH = [];
    public List<Art> spriteS = [];
    public Node? referencePosStart;
    public Node? referencePosEnd;
    public List<Node> referencePosUp = [];
    public float startDelay = 2;
    public float drawDelayTime = 0.05f;
    public float flipDelayTime = 0.05f;
    public float flipStartDelay = 0.5f;
    public float showDelayTime = 3;
    public float flipHideDelay = 0.2f;
    public float hideDelayTime = 0.1f;
    public float loopDelayTime = 2;
    public List<string> handStrings = [];
    public bool hasJokers;
    public List<Hand> hands = [];
    public int whichHand = -1;

    /// <summary>Numbers of its own, so that how long the home is watched never changes a game's deal; the engine's when not set.</summary>
    public RandomGenerator? random;

    /// <summary>Rebuilds <see cref="hands"/> from <see cref="handStrings"/>, one hand per text, and logs them.</summary>
    public void loadHands()
    {
        hands = [.. handStrings.Select(parseHand)];
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Found hands {0}", string.Join("; ", hands)));
    }

    /// <summary>
    /// One hand from a code text: cards separated by commas, each a value ("A", "2" to "9", "T",
    /// "J", "Q", "K", "X" for a joker) and a suit ("C", "D", "H", anything else spades).
    /// </summary>
    public Hand parseHand(string text)
    {
        var hand = new Hand { str = text };
        foreach (var code in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (code.Length < 2)
            {
                continue;
            }
            hand.cardSuits.Add((int)Card.StringToSuit(code[1]));
            hand.cardVals.Add((int)Card.StringToVal(code[0]) - 1 + (hasJokers ? 1 : 0));
        }
        return hand;
    }

    /// <summary>The face at the value index in the suit's list; none for another suit or an index outside the list.</summary>
    public Art? getSpriteForCard(int valueIndex, int suit)
    {
        var list = suit switch
        {
            (int)Card.Suit.Clubs => spriteC,
            (int)Card.Suit.Diamonds => spriteD,
            (int)Card.Suit.Hearts => spriteH,
            (int)Card.Suit.Spades => spriteS,
            _ => null,
        };
        return list is not null && valueIndex >= 0 && valueIndex < list.Count ? list[valueIndex] : null;
    }

    /// <summary>Puts hand n (taken modulo the number of hands) on the cards; false when it is already there.</summary>
    public bool showHand(int n)
    {
        if (hands.Count == 0)
        {
            return false;
        }
        n = ((n % hands.Count) + hands.Count) % hands.Count;
        if (n == whichHand)
        {
            return false;
        }
        whichHand = n;
        var hand = hands[n];
        for (var i = 0; i < cards.Count && i < hand.cardVals.Count; i++)
        {
            if (getSpriteForCard(hand.cardVals[i], hand.cardSuits[i]) is { } face)
            {
                cards[i].setSprite(face);
            }
        }
        return true;
    }

    protected override void OnCreate()
    {
        referencePosStart?.SetActive(false);
        referencePosEnd?.SetActive(false);
        foreach (var up in referencePosUp)
        {
            up.SetActive(false);
        }
    }

    protected override void OnFirstFrame()
    {
        showHand(0);
        SetCardsShown(false);
        Run(Loop());
    }

    private IEnumerable<Wait> Loop()
    {
        yield return Wait.Seconds(startDelay);
        SetCardsShown(true);
        var n = cards.Count;
        while (true)
        {
            foreach (var card in cards)
            {
                card.flipFace(false, false);
                if (referencePosStart is { } start)
                {
                    card.setTargetAngle(start.Rotation.Z, false);
                    card.setTargetPos(start.LocalPosition, false);
                    card.setTargetScale(start.Scale.X, true);
                }
            }
            showHand((random ?? EngineRun.Current.Random).Range(0, Math.Max(1, hands.Count)));

            for (var i = n - 1; i >= 0; i--)
            {
                if (i < referencePosUp.Count)
                {
                    GoTo(cards[i], referencePosUp[i]);
                }
                yield return Wait.Seconds(drawDelayTime);
            }

            yield return Wait.Seconds(flipStartDelay);
            for (var i = n - 1; i >= 0; i--)
            {
                cards[i].flipFace(true, true);
                yield return Wait.Seconds(flipDelayTime);
            }
            yield return Wait.Seconds(showDelayTime);

            yield return Wait.Seconds(flipDelayTime);
            for (var i = 0; i < n; i++)
            {
                cards[i].flipFace(false, true);
                if (i < n - 1)
                {
                    yield return Wait.Seconds(flipDelayTime);
                }
            }
            yield return Wait.Seconds(flipHideDelay);
            for (var i = n - 1; i >= 0; i--)
            {
                if (referencePosEnd is { } end)
                {
                    GoTo(cards[i], end);
                }
                yield return Wait.Seconds(hideDelayTime);
            }

            yield return Wait.Seconds(loopDelayTime);
        }
    }

    private static void GoTo(HomeCard card, Node place)
    {
        card.setTargetAngle(place.Rotation.Z, true);
        card.setTargetScale(place.Scale.X, true);
        card.setTargetPos(place.LocalPosition, true);
    }

    private void SetCardsShown(bool shown)
    {
        foreach (var card in cards)
        {
            card.Node.SetActive(shown);
        }
    }
}
