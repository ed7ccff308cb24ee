/*
 * Scores a finished stage as a timed sequence that moveCard waits for. It first finds the optimal
 * hand for all the played cards, then takes the table stacks in order: light up the best hand, add
 * its points, show the total, and throw the cards to the done stack. scoringStage stays true
 * throughout, which makes timeout hold back; moveCard looks at the clock once the sequence is
 * over. The card lists are shared fields, cleared and refilled for each use.
 */
using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Game;
using Orvane.CardGame.Views;
using Orvane.Engine.Sequences;
using Orvane.Games.Poker.Rules;
using Orvane.Games.Poker.Session;

namespace Orvane.Games.Poker.Controller;

/// <summary>Stage scoring: the stage's optimal hand, then each table stack's hand, points, sound and throw-away.</summary>
public sealed partial class PokerGameController
{
    /// <summary>
    /// Divides the hand's rank to give a strength from 0 to 1, capped at 1. A rank of 3 gives about
    /// 0.43, which turns the shift range 0.8 to 1 into about 0.89.
    /// </summary>
    public float handRankMax = 7;
    /// <summary>
    /// In these ranges X is the value for the weakest hand and Y for the strongest, so better hands
    /// stay on show longer.
    /// </summary>
    public Vector2 scoreStackCardShiftRange = new(0.8f, 1);
    public Vector2 scoreStackDelayRange = new(0.6f, 0.9f);
    public Vector2 scoreStackhighlightWaitRange = new(0.4f, 0.7f);

    private IEnumerable<Wait> scoreStage()
    {
        scoringStage = true;
        // Starts at the second stack because the first is scored at once and gets its own
        // highlighting in the loop below.
        for (var s = 1; s < table.tableStacks.Count; s++)
        {
            foreach (var card in table.tableStacks[s].cards)
            {
                card.setMoveable(false, true);
            }
        }
        // These hold the best hand of the stacks scored so far, compared by type and then by high
        // card.
        var bestTypeThisRound = HandType.HighCard;
        var bestHighThisRound = Card.Value.Two;
        playedHandCards.Clear();
        foreach (var stack in table.tableStacks)
        {
            playedHandCards.AddRange(stack.cards.Select(c => c.model));
        }
        optimalHandCards.Clear();
        // playedHandCards holds table cards only; the solver was given the shared stacks in
        // OnCreate.
        solver.getOptimalHand(playedHandCards, out var optHandType, out var optHighCard, optimalHandCards);
        var hitOptimal = false;
        table.optimalHand?.show(PokerGameSession.HandString(optHandType, optHighCard, optimalHandCards));

        for (var i = 0; i < table.tableStacks.Count; i++)
        {
            var stack = table.tableStacks[i];
            for (var v = 0; v < table.tableStackViews.Count; v++)
            {
                table.tableStackViews[v].enableSpot(v == i);
            }
            stackModels.Clear();
            stackModels.AddRange(stack.cards.Select(c => c.model));
            bestHandCards.Clear();
            var handType = HandType.HighCard;
            var highCard = Card.Value.Two;
            // An empty stack skips the solver and goes on with the starting values, a high card of
            // two and no hand cards.
            if (stackModels.Count > 0)
            {
                solver.getBestHand(stackModels, out handType, out highCard, bestHandCards);
            }
            if (handType > bestTypeThisRound)
            {
                (bestTypeThisRound, bestHighThisRound) = (handType, highCard);
            }
            else if (handType == bestTypeThisRound && Card.CompareValue(bestHighThisRound, highCard) < 0)
            {
                bestHighThisRound = highCard;
            }
            var handPct = Math.Clamp((int)handType / handRankMax, 0, 1);
            // A kicker counts only if the hand is better than a high card and leaves room among
            // five cards.
            var hasKicker = bestHandCards.Count < 5 && handType > HandType.HighCard;
            var kickerValue = 0;
            Card? kickerCard = null;
            PlayingCard? kickerView = null;
            var shiftHold = Lerp(scoreStackCardShiftRange, handPct);
            foreach (var card in stack.cards.Concat(table.sharedStacks.SelectMany(sh => sh.cards)))
            {
                if (bestHandCards.Contains(card.model))
                {
                    card.setMoveable(true, true);
                    card.startShift(shiftHold);
                    if (card.parentStack == stack)
                    {
                        card.Node.SetAsLastSibling();
                    }
                }
                else
                {
                    card.setMoveable(false, true);
                    // The highest card outside the hand becomes the kicker. The strict comparison
                    // keeps the first of equals, and the stack's own cards come before the shared
                    // ones, so a tie goes to the stack.
                    if (hasKicker && card.model.PokerValue > kickerValue)
                    {
                        kickerCard = card.model;
                        kickerValue = card.model.PokerValue;
                        kickerView = card;
                    }
                }
            }
            yield return Wait.Seconds(0.1f);

            var points = GameSession.RoundScore(session.scoreStackClear(handType, highCard, kickerValue));
            // On equal points the earlier hand stays the game's best.
            if (points > bestHandGame.score)
            {
                bestHandGame.score = points;
                bestHandGame.type = handType;
                bestHandGame.cards.Clear();
                // The record gets new Card objects, plus the kicker where there is one, so it
                // never lists more than five.
                bestHandGame.cards.AddRange(bestHandCards.Select(c => new Card(c.val, c.suit)));
                if (hasKicker && kickerCard is not null && bestHandCards.Count <= 4)
                {
                    bestHandGame.cards.Add(new Card(kickerCard.val, kickerCard.suit));
                }
            }
            var total = session.score;
            var at = stackCentre(stack);
            if (kickerValue < 1)
            {
                pokerTimerView.setScoreWithStackBonus(total, at, (int)handType, i);
            }
            else
            {
                // The total already includes the kicker, so it is shown in two steps: with a total
                // of 250 and a kicker of 11, first 239 at the stack, then 250 at the kicker card.
                pokerTimerView.setScoreWithStackBonus(total - kickerValue, at, (int)handType, i);
                if (kickerView is not null)
                {
                    pokerTimerView.setScoreForKicker(total, kickerView.Node.WorldPosition);
                }
            }
            if (pokerAudio.soundsFor(handType) is { Length: > 0 } sounds)
            {
                audioModel.Play(sounds);
            }

            // The optimal hand is reached when this stack's type is at least as good and the
            // stage's best high card is not below the optimal one. A hit is marked once, while a
            // miss has to wait for the last stack, since a later one could still reach it.
            var reached = handType >= optHandType && Card.CompareValue(optHighCard, bestHighThisRound) <= 0;
            if (reached && !hitOptimal)
            {
                hitOptimal = true;
                table.optimalHand?.markHit();
            }
            else if (!reached && i == table.tableStacks.Count - 1 && !hitOptimal)
            {
                table.optimalHand?.markMissed();
            }
            yield return Wait.Seconds(Lerp(scoreStackhighlightWaitRange, handPct));
            // Both branches end in moveStackDone, so a stack without a view is cleared too.
            if (table.tableStackViews.FirstOrDefault(v => v.stack == stack) is { } stackView)
            {
                solveStack(stackView);
            }
            else
            {
                moveStackDone(stack);
            }
            yield return Wait.Seconds(Lerp(scoreStackDelayRange, handPct));
        }
        // The loop above leaves the last stack's spotlight on, so all are switched off here.
        foreach (var view in table.tableStackViews)
        {
            view.spotlightActive = false;
        }
        scoringStage = false;
    }

    private static Vector3 stackCentre(CardGame.Table.CardStack stack)
    {
        var r = stack.worldRect();
        return new Vector3(r.Center, 0);
    }

    /// <summary>
    /// The result is not clamped; callers pass handPct, which already lies between 0 and 1.
    /// </summary>
    private static float Lerp(Vector2 range, float t) => range.X + (range.Y - range.X) * t;
}
