using Orvane.CardGame.Cards;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.Foundation.Utilities;

namespace Orvane.Games.CardDice.Rules;

/// <summary>How large a slot score is; it picks the scoring effect.</summary>
public enum ScoreSize
{
    Small = 0,
    Medium = 1,
    Large = 2,
}

/// <summary>
/// The card-dice score keeping: what a hand is worth in a slot, the extra bonuses for a five of a
/// kind or a royal flush entered elsewhere, the upper-section bonus, the perfect game and the
/// time bonus. Whether a hand fits a slot is the <see cref="ZephloSolver"/>'s question.
/// </summary>
public sealed class ZephloGameSession : GameSession
{
    // The point table is the same for every game; match rules do not change it.
    public const float scorePtsTimeRemain = 2;
    public const float scorePtsT = 10;
    public const float scorePtsJ = 20;
    public const float scorePtsQ = 30;
    public const float scorePtsK = 40;
    public const float scorePtsA = 50;
    public const float scorePtsHandStraightSmall = 200;
    public const float scorePtsHandStraightLarge = 400;
    public const float scorePtsHandFullHouse = 300;
    public const float scorePtsHandRoyalFlush = 500;
    public const float scorePtsBonusRoyalFlush = 500;
    public const float scorePtsHand5x = 750;
    public const float scorePtsBonus5x = 750;
    public const float scoreThresholdBonusUp = 450;
    public const float scorePtsBonusUp = 350;
    public const float scorePtsPerfect = 500;

    /// <summary>Points per card of each rank, by <see cref="Card.ZephloValue"/> (Ace, Ten, Jack, Queen, King).</summary>
    private static readonly float[] RankPoints = [scorePtsA, scorePtsT, scorePtsJ, scorePtsQ, scorePtsK];

    /// <summary>Medium and large thresholds of a slot's score, by hand type.</summary>
    private static readonly (int Medium, int Large)[] SizeThresholds =
    [
        (30, 40), (60, 80), (90, 120), (120, 160), (150, 200),
        (101, 200), (101, 200), (0, 1), (0, 1), (0, 1), (0, 1), (0, 1), (101, 200),
        (0, 0), (0, 0),
    ];

    public const int HandSlots = 13;

    public readonly int[] scoredHands = new int[HandSlots];
    public readonly float[] handScores = new float[HandSlots];
    public readonly List<Card> scoreCards = [];
    public int gameMode = -1;
    public float scoreFromTime;
    public float scoreBonusLower;
    public float scoreFromBonus;

    public ZephloGameSession() => setDefaultParams();

    public static new ZephloGameSession? ActiveGame
    {
        get => GameSession.ActiveGame as ZephloGameSession;
        set => GameSession.ActiveGame = value;
    }

    public void setDefaultParams()
    {
        roundTime = 300;
        roundTimeDefault = 300;
    }

    public void addParams(int newMode) => gameMode = newMode;

    /// <summary>The hand to value, in hand order.</summary>
    /// <summary>The hand to value: the models of the stack's cards, in order.</summary>
    public void setupScoreCards(CardStack hand) => setupScoreCards(hand.cards.Select(c => c.model));

    public void setupScoreCards(IEnumerable<Card> hand)
    {
        scoreCards.Clear();
        scoreCards.AddRange(hand);
    }

    public void clearScoreCards() => scoreCards.Clear();

    /// <summary>What the hand is worth in the slot; unless a preview, it is scored there.</summary>
    public float scoreHand(HandType type, bool previewOnly)
    {
        var points = type switch
        {
            HandType.CardsT => countCardValue(Card.Value.Ten),
            HandType.CardsJ => countCardValue(Card.Value.Jack),
            HandType.CardsQ => countCardValue(Card.Value.Queen),
            HandType.CardsK => countCardValue(Card.Value.King),
            HandType.CardsA => countCardValue(Card.Value.Ace),
            HandType.Hand3x => countHandValue(3),
            HandType.Hand4x => countHandValue(4),
            HandType.HandRandom => countHandValue(0),
            HandType.Hand5x => scorePtsHand5x,
            HandType.HandFullHouse => scorePtsHandFullHouse,
            HandType.HandStraightSm => scorePtsHandStraightSmall,
            HandType.HandStraightLg => scorePtsHandStraightLarge,
            HandType.HandRoyalFlush => scorePtsHandRoyalFlush,
            _ => 0,
        };
        if (!previewOnly && (int)type is >= 0 and < HandSlots)
        {
            scoredHands[(int)type]++;
            handScores[(int)type] += points;
            score += points;
        }
        return points;
    }

    /// <summary>An upper slot: each card of the rank, and each joker, scores the rank's points.</summary>
    public float countCardValue(Card.Value which)
    {
        var per = RankPoints[Card.GetZephloValue(which)];
        var total = 0f;
        foreach (var card in scoreCards)
        {
            if (card.val == which || card.val == Card.Value.Joker)
            {
                total += per;
            }
        }
        return total;
    }

    /// <summary>
    /// A combination slot: the card sum with the jokers filling the most frequent rank (the Ace
    /// first among equals, otherwise the highest) up to <paramref name="minCombo"/>; spare jokers are worth an Ace.
    /// </summary>
    public float countHandValue(int minCombo)
    {
        Span<int> counts = stackalloc int[5];
        foreach (var card in scoreCards)
        {
            if (card.val != Card.Value.Joker)
            {
                counts[card.ZephloValue]++;
            }
        }
        var chosen = 0;
        var best = -1;
        foreach (var rank in new[] { 0, 1, 2, 3, 4 })
        {
            if (counts[rank] > best || (counts[rank] == best && chosen != 0))
            {
                chosen = rank;
                best = counts[rank];
            }
        }
        var need = minCombo - counts[chosen];
        var total = 0f;
        foreach (var card in scoreCards)
        {
            if (card.val != Card.Value.Joker)
            {
                total += RankPoints[card.ZephloValue];
            }
            else if (need > 0)
            {
                total += RankPoints[chosen];
                need--;
            }
            else
            {
                total += scorePtsA;
            }
        }
        return total;
    }

    public float scoreBonusRoyalFlush() => addBonus(scorePtsBonusRoyalFlush, lower: true);

    public float scoreBonus5x() => addBonus(scorePtsBonus5x, lower: true);

    public static bool checkBonusUpper(float baseScore) => baseScore >= scoreThresholdBonusUp;

    public float scoreBonusUpper(float baseScore) => checkBonusUpper(baseScore) ? addBonus(scorePtsBonusUp, lower: false) : 0;

    public float scorePerfectGame() => addBonus(scorePtsPerfect, lower: false);

    private float addBonus(float points, bool lower)
    {
        score += points;
        scoreFromBonus += points;
        if (lower)
        {
            scoreBonusLower += points;
        }
        return points;
    }

    public float computeTimeBonus(float timeRemain, float timeMax)
    {
        scoreFromTime = scorePtsTimeRemain * timeRemain;
        return scoreFromTime;
    }

    public float scoreBonusTime(float timeRemain, float timeMax)
    {
        var bonus = computeTimeBonus(timeRemain, timeMax);
        score += bonus;
        return bonus;
    }

    /// <summary>The slot's printed value before it is used.</summary>
    public static string getScoreValue(HandType type) => type switch
    {
        <= HandType.CardsA => "<size=70%><b>x</b></size>" + Formatter.commaSep((int)RankPoints[Card.GetZephloValue(UpperRank(type))]),
        HandType.Hand5x => Formatter.commaSep((int)scorePtsHand5x),
        HandType.HandFullHouse => Formatter.commaSep((int)scorePtsHandFullHouse),
        HandType.HandStraightSm => Formatter.commaSep((int)scorePtsHandStraightSmall),
        HandType.HandStraightLg => Formatter.commaSep((int)scorePtsHandStraightLarge),
        HandType.HandRoyalFlush => Formatter.commaSep((int)scorePtsHandRoyalFlush),
        _ => "-",
    };

    /// <summary>The rank an upper slot counts.</summary>
    public static Card.Value UpperRank(HandType type) => type switch
    {
        HandType.CardsT => Card.Value.Ten,
        HandType.CardsJ => Card.Value.Jack,
        HandType.CardsQ => Card.Value.Queen,
        HandType.CardsK => Card.Value.King,
        HandType.CardsA => Card.Value.Ace,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Only the five upper slots count a rank; pass CardsT to CardsA."),
    };

    public static ScoreSize getScoreSize(HandType type, int score)
    {
        var (medium, large) = (int)type is >= 0 and < 15 ? SizeThresholds[(int)type] : (0, 0);
        return score < medium ? ScoreSize.Small : score < large ? ScoreSize.Medium : ScoreSize.Large;
    }

    public static bool isScoreValueFixed(HandType type) => type is <= HandType.CardsA or (>= HandType.Hand5x and <= HandType.HandRoyalFlush);

    public bool canScoreHand(HandType type) =>
        type is HandType.Hand5x or HandType.HandRoyalFlush || ((int)type is >= 0 and < HandSlots && scoredHands[(int)type] == 0);

    /// <summary>The slot's label on the score card.</summary>
    public static string getHandName(HandType type) => type switch
    {
        HandType.CardsT => "10",
        HandType.CardsJ => "J",
        HandType.CardsQ => "Q",
        HandType.CardsK => "K",
        HandType.CardsA => "A",
        HandType.Hand3x => "3x",
        HandType.Hand4x => "4x",
        HandType.Hand5x => "5x",
        HandType.HandFullHouse => "Full\nHouse",
        HandType.HandStraightSm => "Small\nRun",
        HandType.HandStraightLg => "Large\nRun",
        HandType.HandRoyalFlush => "Royal\nFlush",
        HandType.HandRandom => "Any",
        _ => "",
    };

    public override void resetScore()
    {
        base.resetScore();
        scoreFromBonus = 0;
        scoreFromTime = 0;
        scoreBonusLower = 0;
        Array.Clear(scoredHands);
        Array.Clear(handScores);
    }
}
