using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Games.Pairing.Shared;

namespace Orvane.Games.Pairing.Pyramid.Rules;

/// <summary>
/// The Pyramid score: pairs by where their cards were dealt, a completion prize, a sweep of the
/// cards left, a time bonus scaled by the share of the pyramid cleared, and the price of turning
/// the waste over once the free redraws are used.
/// </summary>
public class PyramidGameSession : GameSession
{
    public const int PyramidCards = 28;

    /// <summary>Where the cards of a pair come from: none, one or both from the pyramid.</summary>
    public enum PairType
    {
        Waste = 0,
        Mixed = 1,
        Table = 2,
    }

    public float scorePtsGameDoneDefault = 200;
    public float scorePtsScoreWastePairDefault = 50;
    public float scorePtsScoreMixedPairDefault = 100;
    public float scorePtsScoreTablePairDefault = 150;
    public float scorePtsTimeRemainDefault = 4;
    public float scorePtsCardsRemainDefault = 50;
    public float scorePtsWasteToHandDefault = 50;
    public int freeRedrawsDefault;
    public float scorePtsGameDone = 200;
    public float scorePtsScoreWastePair = 50;
    public float scorePtsScoreMixedPair = 100;
    public float scorePtsScoreTablePair = 150;
    public float scorePtsTimeRemain = 4;
    public float scorePtsCardsRemain = 50;
    public float scorePtsWasteToHand = 50;
    public float scoreFromCards;
    public float scoreFromTime;
    public int freeRedraws;
    public int clearedStacks;
    public int solvedCards;
    public int redraws;
    public int drawCards = 3;
    public int drawCardsDefault = 3;

    public static new PyramidGameSession? ActiveGame
    {
        get => GameSession.ActiveGame as PyramidGameSession;
        set => GameSession.ActiveGame = value;
    }

    private static float RoundTimeForBuild => MatchRules.roundTime(240);

    public void setDefaultParams()
    {
        scorePtsGameDone = scorePtsGameDoneDefault;
        scorePtsScoreWastePair = scorePtsScoreWastePairDefault;
        scorePtsScoreMixedPair = scorePtsScoreMixedPairDefault;
        scorePtsScoreTablePair = scorePtsScoreTablePairDefault;
        scorePtsTimeRemain = scorePtsTimeRemainDefault;
        scorePtsCardsRemain = scorePtsCardsRemainDefault;
        scorePtsWasteToHand = scorePtsWasteToHandDefault;
        freeRedraws = freeRedrawsDefault;
        drawCards = drawCardsDefault;
        roundTime = roundTimeDefault = RoundTimeForBuild;
    }

    /// <summary>The match rules: a draw count or round time counts above 0, a scoring value at 0 or more.</summary>
    public void addSolitaireParams(int paramDrawCards, float paramRoundTime, float paramScorePtsGameDone, float paramScorePtsScoreWastePair,
        float paramScorePtsScoreMixedPair, float paramScorePtsScoreTablePair, float paramScorePtsTimeRemain, float paramScorePtsCardsRemain,
        float paramScorePtsWasteToHand, int paramFreeRedraws)
    {
        roundTimeDefault = RoundTimeForBuild;
        drawCards = MatchRules.positive(paramDrawCards, drawCardsDefault);
        roundTime = MatchRules.positive(paramRoundTime, roundTimeDefault);
        scorePtsGameDone = MatchRules.score(paramScorePtsGameDone, scorePtsGameDoneDefault);
        scorePtsScoreWastePair = MatchRules.score(paramScorePtsScoreWastePair, scorePtsScoreWastePairDefault);
        scorePtsScoreMixedPair = MatchRules.score(paramScorePtsScoreMixedPair, scorePtsScoreMixedPairDefault);
        scorePtsScoreTablePair = MatchRules.score(paramScorePtsScoreTablePair, scorePtsScoreTablePairDefault);
        scorePtsTimeRemain = MatchRules.score(paramScorePtsTimeRemain, scorePtsTimeRemainDefault);
        scorePtsCardsRemain = MatchRules.score(paramScorePtsCardsRemain, scorePtsCardsRemainDefault);
        scorePtsWasteToHand = MatchRules.score(paramScorePtsWasteToHand, scorePtsWasteToHandDefault);
        freeRedraws = paramFreeRedraws >= 0 ? paramFreeRedraws : freeRedrawsDefault;
    }

    /// <summary>Whether a card was dealt to the pyramid; one parked in a cell since still counts.</summary>
    public static bool isFromPyramid(PlayingCard card) => card.originStack?.type == CardStack.StackType.Table;

    /// <summary>A King alone: Table when it was dealt to the pyramid, else Waste.</summary>
    public static PairType getPairType(PlayingCard c1) => getPairType(isFromPyramid(c1));

    public static PairType getPairType(PlayingCard c1, PlayingCard c2) => getPairType(isFromPyramid(c1), isFromPyramid(c2));

    /// <summary>Adds the points of a pair (or of a King alone, <paramref name="c2"/> none) and gives them.</summary>
    public float scorePair(PlayingCard c1, PlayingCard? c2) => scorePair(isFromPyramid(c1), c2 is null ? null : isFromPyramid(c2));

    /// <summary>Takes a pair's points back, never below 0; gives them.</summary>
    public float undoScorePair(PlayingCard c1, PlayingCard? c2) => undoScorePair(isFromPyramid(c1), c2 is null ? null : isFromPyramid(c2));

    /// <summary>A King alone by where it was dealt: Table from the pyramid, else Waste.</summary>
    public static PairType getPairType(bool fromPyramid) => fromPyramid ? PairType.Table : PairType.Waste;

    public static PairType getPairType(bool firstFromPyramid, bool secondFromPyramid) =>
        (firstFromPyramid, secondFromPyramid) switch
        {
            (true, true) => PairType.Table,
            (false, false) => PairType.Waste,
            _ => PairType.Mixed,
        };

    public float pointsFor(PairType type) => type switch
    {
        PairType.Table => scorePtsScoreTablePair,
        PairType.Mixed => scorePtsScoreMixedPair,
        _ => scorePtsScoreWastePair,
    };

    /// <summary>Adds the points of a pair by where its cards were dealt (a King alone, the second none) and gives them.</summary>
    public float scorePair(bool firstFromPyramid, bool? secondFromPyramid)
    {
        var points = pointsFor(secondFromPyramid is { } second ? getPairType(firstFromPyramid, second) : getPairType(firstFromPyramid));
        score += points;
        return points;
    }

    /// <summary>Takes a pair's points back, never below 0; gives them.</summary>
    public float undoScorePair(bool firstFromPyramid, bool? secondFromPyramid)
    {
        var points = pointsFor(secondFromPyramid is { } second ? getPairType(firstFromPyramid, second) : getPairType(firstFromPyramid));
        score = MathF.Max(0, score - points);
        return points;
    }

    public float scoreGameDone()
    {
        score += scorePtsGameDone;
        return scorePtsGameDone;
    }

    public int freeDrawsLeft() => freeRedraws - redraws;

    public float redrawCost() => scorePtsWasteToHand;

    /// <summary>Counts a redraw and charges it once the free ones are used; gives the charge.</summary>
    public float scoreWasteToHand()
    {
        redraws++;
        if (redraws <= freeRedraws)
        {
            return 0;
        }
        score = MathF.Max(0, score - scorePtsWasteToHand);
        return scorePtsWasteToHand;
    }

    public void undoRedraw() => redraws = Math.Max(0, redraws - 1);

    public float computeSolvedCardScale() => Math.Clamp(solvedCards / (float)PyramidCards, 0, 1);

    public float scoreCardRemain()
    {
        var points = computeSolvedCardScale() * scorePtsCardsRemain;
        score += points;
        scoreFromCards += points;
        return points;
    }

    public float computeTimeBonus(float timeRemain, float timeMax)
    {
        scoreFromTime = computeSolvedCardScale() * timeRemain * scorePtsTimeRemain;
        return scoreFromTime;
    }

    public float scoreBonusTime(float timeRemain, float timeMax)
    {
        var bonus = computeTimeBonus(timeRemain, timeMax);
        score += bonus;
        return bonus;
    }

    public override void resetScore()
    {
        base.resetScore();
        scoreFromCards = 0;
        scoreFromTime = 0;
        redraws = 0;
        clearedStacks = 0;
    }

    /// <summary>The rising clear sound's step: one per removal, never below the first.</summary>
    public int nextClearStep() => clearedStacks++;

    /// <summary>An undone removal gives its step back, never below none.</summary>
    public void undoClear() => clearedStacks = Math.Max(0, clearedStacks - 1);
}
