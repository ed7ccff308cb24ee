using Orvane.CardGame.Game;

using Orvane.Games.Pairing.Shared;

namespace Orvane.Games.Pairing.Sequence.Rules;

/// <summary>
/// The score of a game played up and down onto a waste (TriPeaks, Golf): points per card
/// played, a bonus for each stack cleared that grows with every clear, a streak bonus, points
/// for the cards left in the pile when the table is cleared, and a time bonus scaled by the
/// cards played. A game states its defaults and its ladders.
/// </summary>
public abstract class SequenceGameSession : GameSession
{
    public float scorePtsGameDoneDefault;
    public float scorePtsScoreWasteDefault = 50;
    public float scorePtsTimeRemainDefault = 4;
    public float scorePtsCardsRemainDefault = 50;
    public float scorePtsStackBaseDefault = 250;
    public float scorePtsStackEachDefault = 250;
    public float scorePtsStackFinalDefault = 250;
    public float scorePtsStreakStepDefault = 10;
    public float scorePtsGameDone;
    public float scorePtsScoreWaste = 50;
    public float scorePtsTimeRemain = 4;
    public float scorePtsCardsRemain = 50;
    public float scorePtsStackBase = 250;
    public float scorePtsStackEach = 250;
    public float scorePtsStackFinal = 250;
    public float scorePtsStreakStep = 10;
    public float scoreFromCards;
    public float scoreFromTime;
    public int streak;
    public int solvedCards;
    public int solvedStacks;
    public int drawCards = 1;
    public int drawCardsDefault = 1;

    /// <summary>From which clear on a clear earns the final bonus too.</summary>
    protected abstract int stackFinalFrom { get; }

    /// <summary>Cards played for the full time bonus.</summary>
    protected abstract float cardsForFullTimeBonus { get; }

    /// <summary>The streak bonus level of a streak that counts the card just played.</summary>
    public abstract int streakLevel(int streakCount);

    private static float RoundTimeForBuild => MatchRules.roundTime(180);

    public void setDefaultParams()
    {
        drawCards = drawCardsDefault;
        scorePtsGameDone = scorePtsGameDoneDefault;
        scorePtsScoreWaste = scorePtsScoreWasteDefault;
        scorePtsTimeRemain = scorePtsTimeRemainDefault;
        scorePtsCardsRemain = scorePtsCardsRemainDefault;
        scorePtsStackBase = scorePtsStackBaseDefault;
        scorePtsStackEach = scorePtsStackEachDefault;
        scorePtsStackFinal = scorePtsStackFinalDefault;
        scorePtsStreakStep = scorePtsStreakStepDefault;
        roundTime = roundTimeDefault = RoundTimeForBuild;
    }

    /// <summary>The match rules: a draw count or round time counts above 0, a scoring value at 0 or more.</summary>
    public void addSolitaireParams(int paramDrawCards, float paramRoundTime, float paramScorePtsGameDone, float paramScorePtsScoreWaste,
        float paramScorePtsTimeRemain, float paramScorePtsCardsRemain, float paramScoreSolveStackBase, float paramScoreSolveStackEach,
        float paramScoreSolveStackFinal, float paramScoreStreakStep)
    {
        roundTimeDefault = RoundTimeForBuild;
        drawCards = MatchRules.positive(paramDrawCards, drawCardsDefault);
        roundTime = MatchRules.positive(paramRoundTime, roundTimeDefault);
        scorePtsGameDone = MatchRules.score(paramScorePtsGameDone, scorePtsGameDoneDefault);
        scorePtsScoreWaste = MatchRules.score(paramScorePtsScoreWaste, scorePtsScoreWasteDefault);
        scorePtsTimeRemain = MatchRules.score(paramScorePtsTimeRemain, scorePtsTimeRemainDefault);
        scorePtsCardsRemain = MatchRules.score(paramScorePtsCardsRemain, scorePtsCardsRemainDefault);
        scorePtsStackBase = MatchRules.score(paramScoreSolveStackBase, scorePtsStackBaseDefault);
        scorePtsStackEach = MatchRules.score(paramScoreSolveStackEach, scorePtsStackEachDefault);
        scorePtsStackFinal = MatchRules.score(paramScoreSolveStackFinal, scorePtsStackFinalDefault);
        scorePtsStreakStep = MatchRules.score(paramScoreStreakStep, scorePtsStreakStepDefault);
    }

    public float scoreCard()
    {
        streak++;
        solvedCards++;
        score += scorePtsScoreWaste;
        return scorePtsScoreWaste;
    }

    public void undoScoreCard()
    {
        streak = Math.Max(0, streak - 1);
        solvedCards = Math.Max(0, solvedCards - 1);
    }

    public float scoreStackClear()
    {
        var before = solvedStacks;
        solvedStacks = before + 1;
        var points = scorePtsStackBase + scorePtsStackEach * before;
        if (solvedStacks >= stackFinalFrom)
        {
            points += scorePtsStackFinal;
        }
        score += points;
        return points;
    }

    public void undoStackClear() => solvedStacks = Math.Max(0, solvedStacks - 1);

    public void scoreStreak(out float scoreDelta, out int bonusLevel)
    {
        bonusLevel = streakLevel(streak);
        scoreDelta = scorePtsStreakStep * bonusLevel;
        score += scoreDelta;
    }

    public void resetStreak() => streak = 0;

    public float scoreCardRemain()
    {
        score += scorePtsCardsRemain;
        return scorePtsCardsRemain;
    }

    public float computeSolvedCardScale() => Math.Clamp(solvedCards / cardsForFullTimeBonus, 0, 1);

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

    public float scoreGameDone()
    {
        score += scorePtsGameDone;
        return scorePtsGameDone;
    }

    public override void resetScore()
    {
        base.resetScore();
        solvedStacks = 0;
        streak = 0;
        solvedCards = 0;
        scoreFromCards = 0;
        scoreFromTime = 0;
    }
}
