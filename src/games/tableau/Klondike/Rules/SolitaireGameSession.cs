using Orvane.CardGame.Cards;
using Orvane.CardGame.Game;

using Orvane.Games.Tableau.Shared;

namespace Orvane.Games.Tableau.Klondike.Rules;

/// <summary>
/// Klondike's score session: the scoring table, the draw count, the free redraws and the two
/// screening thresholds, each a default and a current value. Every scoring event goes through
/// one operation here, which changes the score and gives the points involved.
/// </summary>
public class SolitaireGameSession : GameSession
{
    public float scorePtsFoundationPerValueDefault = 10;
    public float scorePtsFoundationPerFaceDefault = 10;
    public float scorePtsTableToFoundationDefault = 0;
    public float scorePtsWasteToFoundationDefault = 20;
    public float scorePtsWasteToTableDefault = 20;
    public float scorePtsTableFlipDefault = 20;
    public float scorePtsWasteToHandDefault = 20;
    public float scorePtsTimeRemainDefault = 4;
    public float scorePtsFoundationPerValue = 10;
    public float scorePtsFoundationPerFace = 10;
    public float scorePtsTableToFoundation = 0;
    public float scorePtsWasteToFoundation = 20;
    public float scorePtsWasteToTable = 20;
    public float scorePtsTableFlip = 20;
    public float scorePtsWasteToHand = 20;
    public float scorePtsTimeRemain = 4;
    public int freeRedraws = 3;
    public float scoreFromTime;
    public int redraws;
    public int drawCards = 3;
    public int drawCardsDefault = 3;
    public int freeRedrawsDefault = 3;
    public int minCardsSolvedDefault;
    public int minDeckMovesDefault;
    public int minCardsSolved;
    public int minDeckMoves;

    /// <summary>The shared active game when it is a Klondike session.</summary>
    public static new SolitaireGameSession? ActiveGame
    {
        get => GameSession.ActiveGame as SolitaireGameSession;
        set => GameSession.ActiveGame = value;
    }

    // ---- parameters ----------------------------------------------------------------------

    public void setDefaultParams()
    {
        TableauRules.applyRoundTimeDefault(this);
        drawCards = drawCardsDefault;
        freeRedraws = freeRedrawsDefault;
        scorePtsFoundationPerValue = scorePtsFoundationPerValueDefault;
        scorePtsFoundationPerFace = scorePtsFoundationPerFaceDefault;
        scorePtsTableToFoundation = scorePtsTableToFoundationDefault;
        scorePtsWasteToFoundation = scorePtsWasteToFoundationDefault;
        scorePtsWasteToTable = scorePtsWasteToTableDefault;
        scorePtsTableFlip = scorePtsTableFlipDefault;
        scorePtsWasteToHand = scorePtsWasteToHandDefault;
        scorePtsTimeRemain = scorePtsTimeRemainDefault;
        minCardsSolved = minCardsSolvedDefault;
        minDeckMoves = minDeckMovesDefault;
    }

    public void addSolitaireParams(int paramDrawCards, float paramRoundTime, int paramMinCardsSolved, int paramMinDeckMoves)
    {
        drawCards = paramDrawCards > 0 ? paramDrawCards : drawCardsDefault;
        // NaN fails the comparison, so it counts as not above 0.
        roundTime = paramRoundTime > 0 ? paramRoundTime : roundTimeDefault;
        minCardsSolved = paramMinCardsSolved >= 0 ? paramMinCardsSolved : minCardsSolvedDefault;
        minDeckMoves = paramMinDeckMoves >= 0 ? paramMinDeckMoves : minDeckMovesDefault;
    }

    // ---- scoring -------------------------------------------------------------------------

    /// <summary>Foundation points: a flat value for Ten to King, more the lower the card below that.</summary>
    public float getFoundationScore(Card card) =>
        card.val >= Card.Value.Ten ? scorePtsFoundationPerFace : scorePtsFoundationPerValue * (11 - (int)card.val);

    public float scoreCardWasteToFoundation(Card card) => Add(scorePtsWasteToFoundation + getFoundationScore(card));

    public float scoreCardFoundationToWaste(Card card) => Subtract(scorePtsWasteToFoundation + getFoundationScore(card));

    public float scoreCardTableToFoundation(Card card) => Add(scorePtsTableToFoundation + getFoundationScore(card));

    public float scoreCardFoundationToTable(Card card) => Subtract(scorePtsTableToFoundation + getFoundationScore(card));

    public float scoreCardWasteToTable(Card card) => Add(scorePtsWasteToTable);

    public float scoreCardTableToWaste(Card card) => Subtract(scorePtsWasteToTable);

    public float scoreCardTableFlip(Card card) => Add(scorePtsTableFlip);

    public float undoScoreCardTableFlip(Card card) => Subtract(scorePtsTableFlip);

    private float Add(float points)
    {
        score += points;
        return points;
    }

    /// <summary>Takes points away, never below 0; gives the nominal amount.</summary>
    private float Subtract(float points)
    {
        score = MathF.Max(0, score - points);
        return points;
    }

    // ---- redraws -------------------------------------------------------------------------

    public int freeDrawsLeft() => freeRedraws - redraws;

    public int getRedraws() => redraws;

    public void setRedraws(int newVal) => redraws = newVal;

    public float redrawCost() => scorePtsWasteToHand;

    /// <summary>Counts a redraw; the free ones cost nothing, each later one its price.</summary>
    public float scoreWasteToHand()
    {
        redraws++;
        if (redraws <= freeRedraws)
        {
            return 0;
        }
        return Subtract(scorePtsWasteToHand);
    }

    public void undoRedraw() => redraws = Math.Max(0, redraws - 1);

    // ---- time bonus ----------------------------------------------------------------------

    /// <summary>Points for the time left, in proportion to how far the player got: 1 − (1 − c/52)³ of the full bonus.</summary>
    public float computeTimeBonus(float timeRemain, float timeMax, int cardsInFoundation)
    {
        var a = cardsInFoundation / -52f + 1;
        var cube = a * (a * a);
        return (1 - cube) * (scorePtsTimeRemain * timeRemain);
    }

    public float estimateBonusTime(float timeRemain, float timeMax, int cardsInFoundation) =>
        computeTimeBonus(timeRemain, timeMax, cardsInFoundation);

    public float scoreBonusTime(float timeRemain, float timeMax, int cardsInFoundation)
    {
        scoreFromTime = computeTimeBonus(timeRemain, timeMax, cardsInFoundation);
        score += scoreFromTime;
        return scoreFromTime;
    }

    public override void resetScore()
    {
        base.resetScore();
        scoreFromTime = 0;
        redraws = 0;
    }
}
