using Orvane.CardGame.Cards;
using Orvane.CardGame.Game;
using Orvane.Games.Poker.Rules;

namespace Orvane.Games.Poker.Session;

/// <summary>
/// The poker game's score session: points per hand category and per high card, a multiplier per
/// stage and the time-bonus rate, each a default and a current value; the tallies per category
/// for the summary; and the count of placements and stages.
/// </summary>
public sealed class PokerGameSession : GameSession
{
    public const float DefaultRoundTime = 180;
    public const int HandTypeCount = 10;

    /// <summary>The match-rule keys, in the order <see cref="addSolitaireParams"/> takes them.</summary>
    public static readonly IReadOnlyList<string> MatchRuleKeys =
    [
        "RoundTime", "ScoreTimeRemain", "ScoreMultStage1", "ScoreMultStage2", "ScoreMultStage3", "ScoreMultStage4",
        "ScoreHandOnePair", "ScoreHandTwoPair", "ScoreHandThreeOfAKind", "ScoreHandStraight", "ScoreHandFlush",
        "ScoreHandFullHouse", "ScoreHandFourOfAKind", "ScoreHandStraightFlush", "ScoreHandRoyalFlush",
    ];

    /// <summary>Stage multipliers, stages 1 to 4.</summary>
    public readonly float[] scoreMultiplierRoundDefault = [1, 1, 1.25f, 1.5f];
    public readonly float[] scoreMultiplierRound = [1, 1, 1.25f, 1.5f];

    /// <summary>Points per category, in <see cref="HandType"/> order.</summary>
    public readonly float[] scorePtsHandDefault = [0, 75, 175, 300, 500, 700, 900, 2000, 3000, 4000];
    public readonly float[] scorePtsHand = [0, 75, 175, 300, 500, 700, 900, 2000, 3000, 4000];

    /// <summary>Points for the hand's high card, Two first, Ace last.</summary>
    public readonly float[] scorePtsHighDefault = [15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 65, 70, 75];
    public readonly float[] scorePtsHigh = [15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 65, 70, 75];

    public float scorePtsTimeRemainDefault = 4;
    public float scorePtsTimeRemain = 4;
    public float scoreFromTime;
    public int solvedCards;
    public readonly int[] scoredHands = new int[HandTypeCount];
    public readonly float[] handScores = new float[HandTypeCount];
    public int stage;
    public int stageMax = 4;
    public int cardsThisStage;
    public int cardsPerStage = 8;

    public PokerGameSession()
    {
        roundTime = roundTimeDefault = DefaultRoundTime;
    }

    /// <summary>The active game when it is a poker session.</summary>
    public static new PokerGameSession? ActiveGame
    {
        get => GameSession.ActiveGame as PokerGameSession;
        set => GameSession.ActiveGame = value;
    }

    public void setDefaultParams()
    {
        roundTime = roundTimeDefault = DefaultRoundTime;
        scoreMultiplierRoundDefault.CopyTo(scoreMultiplierRound, 0);
        scorePtsHandDefault.CopyTo(scorePtsHand, 0);
        scorePtsHighDefault.CopyTo(scorePtsHigh, 0);
        scorePtsTimeRemain = scorePtsTimeRemainDefault;
    }

    /// <summary>
    /// The match's values: a round time above 0 counts; any other value of 0 or more replaces its
    /// default, a negative one (a missing key) keeps it.
    /// </summary>
    public void addSolitaireParams(float paramRoundTime, float paramScorePtsTimeRemain, float paramScoreMultiplierRound1,
        float paramScoreMultiplierRound2, float paramScoreMultiplierRound3, float paramScoreMultiplierRound4,
        float paramScoreHandOnePair, float paramScoreHandTwoPair, float paramScoreHandThreeOfAKind, float paramScoreHandStraight,
        float paramScoreHandFlush, float paramScoreHandFullHouse, float paramScoreHandFourOfAKind,
        float paramScoreHandStraightFlush, float paramScoreHandRoyalFlush)
    {
        roundTimeDefault = DefaultRoundTime;
        roundTime = paramRoundTime > 0 ? paramRoundTime : DefaultRoundTime;
        Take(ref scorePtsTimeRemain, paramScorePtsTimeRemain);
        float[] multipliers = [paramScoreMultiplierRound1, paramScoreMultiplierRound2, paramScoreMultiplierRound3, paramScoreMultiplierRound4];
        for (var i = 0; i < multipliers.Length; i++)
        {
            Take(ref scoreMultiplierRound[i], multipliers[i]);
        }
        float[] hands =
        [
            paramScoreHandOnePair, paramScoreHandTwoPair, paramScoreHandThreeOfAKind, paramScoreHandStraight, paramScoreHandFlush,
            paramScoreHandFullHouse, paramScoreHandFourOfAKind, paramScoreHandStraightFlush, paramScoreHandRoyalFlush,
        ];
        for (var i = 0; i < hands.Length; i++)
        {
            Take(ref scorePtsHand[i + 1], hands[i]);
        }
    }

    /// <summary>Reads every match-rule key (a missing or unparsable one as −1) into the parameters.</summary>
    public void applyMatchRules(IReadOnlyDictionary<string, string> rules)
    {
        var v = MatchRuleKeys.Select(k => Foundation.Utilities.Tools.getFloat(k, rules, -1)).ToArray();
        addSolitaireParams(v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7], v[8], v[9], v[10], v[11], v[12], v[13], v[14]);
    }

    private static void Take(ref float current, float value)
    {
        if (value >= 0)
        {
            current = value;
        }
    }

    /// <summary>Scores one table stack's hand: category, high card and kicker, times the stage's multiplier.</summary>
    public float scoreStackClear(HandType type, Card.Value highCard, int kickerValue)
    {
        var index = (int)type;
        var points = index is >= 0 and < HandTypeCount ? scorePtsHand[index] : 0;
        points += highCardPoints(highCard);
        if (kickerValue >= 1)
        {
            points += kickerValue;
        }
        points *= getBonusForStage(stage);
        if (index is >= 0 and < HandTypeCount)
        {
            scoredHands[index]++;
            handScores[index] += points;
        }
        score += points;
        return points;
    }

    /// <summary>The points of a high card; none outside Ace..King.</summary>
    public float highCardPoints(Card.Value value) => value switch
    {
        Card.Value.Ace => scorePtsHigh[12],
        >= Card.Value.Two and <= Card.Value.King => scorePtsHigh[(int)value - 2],
        _ => 0,
    };

    public float getBonusForStage(int which) => which is >= 0 and < 4 ? scoreMultiplierRound[which] : 1;

    public float computeSolvedCardScale() => Math.Clamp(solvedCards / 52f, 0, 1);

    /// <summary>The end-of-game time bonus, scaled by the share of the deck used; added to the score.</summary>
    public float scoreBonusTime(int cards, float timeRemain, float timeMax)
    {
        solvedCards = cards;
        var bonus = computeSolvedCardScale() * timeRemain * scorePtsTimeRemain;
        scoreFromTime = bonus;
        score += bonus;
        return bonus;
    }

    public float computeTimeBonus(float timeRemain, float timeMax)
    {
        scoreFromTime = computeSolvedCardScale() * timeRemain * scorePtsTimeRemain;
        return scoreFromTime;
    }

    public bool scoreCardPlayed()
    {
        cardsThisStage++;
        return cardsThisStage >= cardsPerStage;
    }

    public bool nextStage()
    {
        cardsThisStage = 0;
        stage++;
        return stage >= stageMax;
    }

    public override void resetScore()
    {
        base.resetScore();
        scoreFromTime = 0;
        stage = 0;
        cardsThisStage = 0;
        Array.Clear(scoredHands);
        Array.Clear(handScores);
    }

    public static string ToString(HandType hand) => hand switch
    {
        HandType.HighCard => "High Card",
        HandType.OnePair => "One Pair",
        HandType.TwoPair => "Two Pair",
        HandType.ThreeOfAKind => "Three of a Kind",
        HandType.Straight => "Straight",
        HandType.Flush => "Flush",
        HandType.FullHouse => "Full House",
        HandType.FourOfAKind => "Four of a Kind",
        HandType.StraightFlush => "Straight Flush",
        HandType.RoyalFlush => "Royal Flush",
        _ => "",
    };

    /// <summary>One line naming a hand: "Pair of Ks", "Full House, 5s over Ks".</summary>
    public static string HandString(HandType hand, Card.Value high, IReadOnlyList<Card> cards)
    {
        var v = Card.ToString(high);
        // The second group of a two-group hand is the first card of another value than the high card.
        var other = cards.FirstOrDefault(c => c.val != high);
        var second = other is null ? "" : Card.ToString(other.val);
        return hand switch
        {
            HandType.HighCard => v + " high",
            HandType.OnePair => "Pair of " + v + "s",
            HandType.TwoPair => "Two Pair, " + v + "s over " + second + "s",
            HandType.ThreeOfAKind => "Set of " + v + "s",
            HandType.Straight => "Straight to the " + v,
            HandType.Flush => "Flush, " + v + " high",
            HandType.FullHouse => "Full House, " + v + "s over " + second + "s",
            HandType.FourOfAKind => "Quad " + v + "s",
            HandType.StraightFlush => "Straight Flush to the " + v,
            HandType.RoyalFlush => "Royal Flush",
            _ => "",
        };
    }
}
