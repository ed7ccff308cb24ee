using Orvane.CardGame.Cards;
using Orvane.CardGame.Game;

using Orvane.Games.Tableau.Shared;

namespace Orvane.Games.Tableau.FreeCell;

/// <summary>
/// FreeCell's score: foundation points by card value (low cards are worth most), extras by where
/// the card came from, points for every card the first time it becomes moveable, and a time
/// bonus that grows with the cards brought home.
/// </summary>
public class FreecellSolitaireGameSession : GameSession
{
    public float scorePtsFoundationPerValue = 10;
    public float scorePtsFoundationPerValueDefault = 10;
    public float scorePtsFoundationPerFace = 20;
    public float scorePtsFoundationPerFaceDefault = 20;
    public float scorePtsTableToFoundation;
    public float scorePtsTableToFoundationDefault;
    public float scorePtsFreeToFoundation;
    public float scorePtsFreeToFoundationDefault;
    public float scorePtsCardUnlock = 20;
    public float scorePtsCardUnlockDefault = 20;
    public float scorePtsTimeRemain = 4;
    public float scorePtsTimeRemainDefault = 4;

    /// <summary>The time bonus of the game that ended last.</summary>
    public float scoreFromTime;

    public static new FreecellSolitaireGameSession? ActiveGame
    {
        get => GameSession.ActiveGame as FreecellSolitaireGameSession;
        set => GameSession.ActiveGame = value;
    }

    public void setDefaultParams()
    {
        TableauRules.applyRoundTimeDefault(this);
        scorePtsFoundationPerValue = scorePtsFoundationPerValueDefault;
        scorePtsFoundationPerFace = scorePtsFoundationPerFaceDefault;
        scorePtsTableToFoundation = scorePtsTableToFoundationDefault;
        scorePtsFreeToFoundation = scorePtsFreeToFoundationDefault;
        scorePtsCardUnlock = scorePtsCardUnlockDefault;
        scorePtsTimeRemain = scorePtsTimeRemainDefault;
    }

    /// <summary>The match's rules; -1 (or any negative) stands for a key that is missing or unreadable.</summary>
    public void addSolitaireParams(float paramRoundTime, float paramScorePtsFoundationPerValue, float paramScorePtsFoundationPerFace,
        float paramScorePtsTableToFoundation, float paramScorePtsFreeToFoundation, float paramScorePtsCardUnlock, float paramScorePtsTimeRemain)
    {
        roundTime = paramRoundTime > 0 ? paramRoundTime : roundTimeDefault;
        scorePtsFoundationPerValue = TableauRules.scoreRule(paramScorePtsFoundationPerValue, scorePtsFoundationPerValueDefault);
        scorePtsFoundationPerFace = TableauRules.scoreRule(paramScorePtsFoundationPerFace, scorePtsFoundationPerFaceDefault);
        scorePtsTableToFoundation = TableauRules.scoreRule(paramScorePtsTableToFoundation, scorePtsTableToFoundationDefault);
        scorePtsFreeToFoundation = TableauRules.scoreRule(paramScorePtsFreeToFoundation, scorePtsFreeToFoundationDefault);
        scorePtsCardUnlock = TableauRules.scoreRule(paramScorePtsCardUnlock, scorePtsCardUnlockDefault);
        scorePtsTimeRemain = TableauRules.scoreRule(paramScorePtsTimeRemain, scorePtsTimeRemainDefault);
    }


    /// <summary>Ace to 9: (11 - value) times the per-value points; 10 to King: the face points.</summary>
    public float getFoundationScore(Card card) =>
        card.val >= Card.Value.Ten ? scorePtsFoundationPerFace : (11f - (int)card.val) * scorePtsFoundationPerValue;

    public float scoreCardFreeToFoundation(Card card) => Add(scorePtsFreeToFoundation + getFoundationScore(card));

    public float scoreCardFoundationToFree(Card card) => Take(scorePtsFreeToFoundation + getFoundationScore(card));

    public float scoreCardTableToFoundation(Card card) => Add(scorePtsTableToFoundation + getFoundationScore(card));

    public float scoreCardFoundationToTable(Card card) => Take(scorePtsTableToFoundation + getFoundationScore(card));

    public float scoreCardUnlocked(int cards) => Add(scorePtsCardUnlock * cards);

    private float Add(float points)
    {
        score += points;
        return points;
    }

    private float Take(float points)
    {
        score = MathF.Max(0, score - points);
        return points;
    }

    /// <summary>The bonus for the seconds left, growing with the cards home (full at 52).</summary>
    public float computeTimeBonus(float timeRemain, float timeMax, int cardsInFoundation)
    {
        float c = cardsInFoundation;
        var r = 1f + (c / -52f);
        scoreFromTime = (1f - (r * r)) * scorePtsTimeRemain * timeRemain;
        return scoreFromTime;
    }

    public float scoreBonusTime(float timeRemain, float timeMax, int cardsInFoundation)
    {
        var bonus = computeTimeBonus(timeRemain, timeMax, cardsInFoundation);
        score += bonus;
        return bonus;
    }

    public override void resetScore()
    {
        base.resetScore();
        scoreFromTime = 0;
    }
}
