using Orvane.CardGame.Game;

using Orvane.Games.Tableau.Shared;

namespace Orvane.Games.Tableau.Spider;

/// <summary>
/// Spider's score: points for turning up table cards and for every King-to-Ace run removed, a
/// bonus for clearing the layout, a time bonus that shrinks with the cards still face down, and
/// a cost for undoing a move that turned a card up.
/// </summary>
public class SpiderSolitaireGameSession : GameSession
{
    public float scorePtsSolvedStack = 200;
    public float scorePtsSolvedStackDefault = 200;
    public float scorePtsGameDone = 200;
    public float scorePtsGameDoneDefault = 200;
    public float scorePtsTableFlip = 50;
    public float scorePtsTableFlipDefault = 50;
    public float scorePtsTimeRemain = 4;
    public float scorePtsTimeRemainDefault = 4;
    public float scorePtsUndoFlipCost = 20;
    public float scorePtsUndoFlipCostDefault = 20;

    /// <summary>Kept from the match rules; the deal is always one suit.</summary>
    public int suits = 1;
    public int suitsDefault = 1;

    /// <summary>The time bonus of the game that ended last.</summary>
    public float scoreFromTime;

    /// <summary>Runs removed in this game.</summary>
    public int solvedStacks;

    /// <summary>The running Spider session, if the active one is a Spider session.</summary>
    public static new SpiderSolitaireGameSession? ActiveGame
    {
        get => GameSession.ActiveGame as SpiderSolitaireGameSession;
        set => GameSession.ActiveGame = value;
    }

    public void setDefaultParams()
    {
        TableauRules.applyRoundTimeDefault(this);
        scorePtsSolvedStack = scorePtsSolvedStackDefault;
        scorePtsGameDone = scorePtsGameDoneDefault;
        scorePtsTableFlip = scorePtsTableFlipDefault;
        scorePtsTimeRemain = scorePtsTimeRemainDefault;
        scorePtsUndoFlipCost = scorePtsUndoFlipCostDefault;
        suits = suitsDefault;
    }

    /// <summary>The match's rules; -1 (or any negative) stands for a key that is missing or unreadable.</summary>
    public void addSolitaireParams(int paramSuits, float paramRoundTime, float paramScorePtsSolvedStack, float paramScorePtsGameDone,
        float paramScorePtsTableFlip, float paramScorePtsTimeRemain, float paramScorePtsUndoFlipCost)
    {
        suits = paramSuits > 0 ? paramSuits : suitsDefault;
        roundTime = paramRoundTime > 0 ? paramRoundTime : roundTimeDefault;
        scorePtsSolvedStack = TableauRules.scoreRule(paramScorePtsSolvedStack, scorePtsSolvedStackDefault);
        scorePtsGameDone = TableauRules.scoreRule(paramScorePtsGameDone, scorePtsGameDoneDefault);
        scorePtsTableFlip = TableauRules.scoreRule(paramScorePtsTableFlip, scorePtsTableFlipDefault);
        scorePtsTimeRemain = TableauRules.scoreRule(paramScorePtsTimeRemain, scorePtsTimeRemainDefault);
        scorePtsUndoFlipCost = TableauRules.scoreRule(paramScorePtsUndoFlipCost, scorePtsUndoFlipCostDefault);
    }

    // Zero switches a kind of points off; a negative or unreadable value falls back.

    public float scoreCardTableFlip(Orvane.CardGame.Cards.Card? card)
    {
        score += scorePtsTableFlip;
        return scorePtsTableFlip;
    }

    public float undoScoreCardTableFlip(Orvane.CardGame.Cards.Card? card)
    {
        score = MathF.Max(0, score - scorePtsTableFlip);
        return scorePtsTableFlip;
    }

    public float scoreSolvedStack()
    {
        solvedStacks++;
        score += scorePtsSolvedStack;
        return scorePtsSolvedStack;
    }

    public float scoreGameDone()
    {
        score += scorePtsGameDone;
        return scorePtsGameDone;
    }

    /// <summary>The bonus for the seconds left, smaller the more cards still lie face down (none at 30).</summary>
    public float computeTimeBonus(float timeRemain, float timeMax, int faceDownCards)
    {
        float f = faceDownCards;
        var r = 1f + ((30f - f) / -30f);
        scoreFromTime = (1f - (r * r * r)) * scorePtsTimeRemain * timeRemain;
        return scoreFromTime;
    }

    public float scoreBonusTime(float timeRemain, float timeMax, int faceDownCards)
    {
        var bonus = computeTimeBonus(timeRemain, timeMax, faceDownCards);
        score += bonus;
        return bonus;
    }

    /// <summary>Restores the score of an undone move; undoing a move that turned a card up costs extra.</summary>
    public void undoScore(float prevScore, bool didFlip) =>
        score = didFlip ? MathF.Max(0, prevScore - scorePtsUndoFlipCost) : prevScore;

    public override void resetScore()
    {
        base.resetScore();
        solvedStacks = 0;
        scoreFromTime = 0;
    }
}
