/*
 * Runs the pegging from the first lead up to the start of the hand count. A tap or drop ends in
 * playerPlays and the computer's turn in playCPUCard; both move a card, credit it through
 * playPlayerCard and hand over to animateAdvanceTurnPlaying, which picks the next turn. When a
 * count ends, turnOverRoundCards empties it and chooseNextLeader starts the next one or, with both
 * hands empty, the counting. session.playedCards and session.pegging are emptied with each count,
 * while the two table rows keep the cards of earlier counts. Reaching MaxPegScore ends the game
 * instead of passing the turn.
 */
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.Cribbage.Rules;
using Orvane.Games.Cribbage.Session;
using Orvane.Games.Cribbage.Views;
using Orvane.Presentation.Audio;

namespace Orvane.Games.Cribbage.Controller;

// Pegging: the player's four cards against the crib's four in one count that may not pass 31.
// Every point goes to the player; the computer plays the first crib card that fits.
public sealed partial class CribbageGameController
{
    /// <summary>
    /// True empties the count for a new hand; turn changes within a hand pass false, so the running
    /// count and the row gaps stay. The state is set before inputStart, so the first tap let
    /// through already meets PlayingCardsPlayer.
    /// </summary>
    public void beginPlayingCards(bool resetScore)
    {
        if (resetScore)
        {
            session.pegging.clear();
            session.playedCards.Clear();
            clearSharedStackGaps();
        }
        setState(State.PlayingCardsPlayer);
        phaseTracker.setPhase(CribbagePhaseTracker.Phase.Playing);
        inputStart();
    }

    /// <summary>
    /// An empty pile gives false just as a pile of cards that are all too high does, so callers
    /// read false as "cannot play". At a count of 25 a six fits, making 31, while a pile of sevens
    /// and tens does not.
    /// </summary>
    public bool checkPlayableCards(CardStack stack) => stack.cards.Any(c => solver.canPlay(c));

    public bool tapCardPlayingCard(PlayingCard card)
    {
        // Cards already in a row can still be tapped; the pile check keeps them from being played
        // again.
        if (card.parentStack != table.handStack || !solver.canPlay(card))
        {
            return false;
        }
        playerPlays(card);
        return true;
    }

    private void dropCardPlayerPlaying(PlayingCard card)
    {
        if (card.parentStack == table.handStack && isDroppingToPlayArea(card) && solver.canPlay(card))
        {
            playerPlays(card);
        }
        else
        {
            dropCardToParent(card);
        }
    }

    private void playerPlays(PlayingCard card)
    {
        // Runs before the move because it numbers and spaces the card from the rows and the count
        // as they stand without it. moveCard lays out the piles it touches, so the computer's row,
        // which only gained a gap, is laid out separately.
        updateSharedStackGaps(true, card);
        moveCard(card, table.playStackPlayer, true, true);
        relayout(table.playStackCPU);
        playPlayerCard(card);
        if (session.score >= CribbageGameSession.MaxPegScore)
        {
            // False leaves the cards where they lie, and no further turn is started.
            finishGame(false);
        }
        else
        {
            Run(animateAdvanceTurnPlaying(true));
        }
    }

    private IEnumerable<Wait> playCPUCard()
    {
        // Set before the wait: tapCard and dragAllowed refuse cards in this state, which bars a
        // second card while input stays open.
        setState(State.PlayingCardsCPU);
        yield return Wait.Seconds(cpuTurnDelay);
        yield return WhileHeld();
        var card = table.cpuStack.cards.FirstOrDefault(c => solver.canPlay(c));
        if (card is not null)
        {
            updateSharedStackGaps(false, card);
            moveCard(card, table.playStackCPU, true, true);
            relayout(table.playStackPlayer);
            playPlayerCard(card);
            yield return Wait.Seconds(cpuTurnDelay);
            yield return WhileHeld();
        }
        if (session.score >= CribbageGameSession.MaxPegScore)
        {
            finishGame(false);
            yield break;
        }
        yield return Wait.For(animateAdvanceTurnPlaying(false));
    }

    /// <summary>Plays one card of either side into the count and credits what it scores.</summary>
    public void playPlayerCard(PlayingCard card)
    {
        solver.playCard(card);
        foreach (var result in solver.playResults)
        {
            // How many of the count's latest cards to mark for this result. It stays 0 for a type
            // the switch does not name, which marks none. Results are credited and lit one by one,
            // so a card with two results runs two displays.
            var lit = 0;
            switch (result.type)
            {
                case PlayScoreType.Play15:
                    session.score15(true, false);
                    sounds.PlayAny(sounds.score15);
                    lit = session.playedCards.Count;
                    break;
                case PlayScoreType.Play31:
                    session.score31(true, false);
                    sounds.PlayAny(sounds.score31);
                    lit = 1;
                    break;
                case PlayScoreType.PlayPair when result.count == 2:
                    session.scorePair(true, false);
                    sounds.PlayAny(sounds.scorePair);
                    lit = 2;
                    break;
                case PlayScoreType.PlayPair when result.count == 3:
                    session.scoreTriple(true, false);
                    sounds.PlayAny(sounds.scoreTriple);
                    lit = 3;
                    break;
                // Counts of 2 and 3 are taken above, so whatever pair count is left scores as four
                // alike.
                case PlayScoreType.PlayPair:
                    session.scoreQuad(true, false);
                    sounds.PlayAny(sounds.scoreQuad);
                    lit = 4;
                    break;
                case PlayScoreType.PlayRun:
                    session.scoreRun(true, false, result.count);
                    sounds.PlayClamped(sounds.scoreRun, result.count);
                    lit = result.count;
                    break;
            }
            AudioModel.TriggerImpact(AudioModel.Impact.Light);
            Run(showPlayScoreCards(lit));
            // The session has been credited by now, so the view receives the new total.
            cribbageTimerView.setScoreWithPlayBonus(session.score, labelSidePosition, result);
        }
        views.labelInfoSide?.Text = Formatter.commaSep(session.playedCardValue);
    }

    /// <summary>
    /// Without a side label the bonus is shown from the starter's pile.
    /// </summary>
    private System.Numerics.Vector3 labelSidePosition => views.labelInfoSide?.Node.WorldPosition ?? table.flopStack.getPosition();

    private IEnumerable<Wait> showPlayScoreCards(int num)
    {
        yield return Wait.Seconds(showPlayCardEffectDelay);
        // Takes the last num cards: with five played and a run of three, Skip(2) leaves the third
        // to the fifth. A num above the count gives Skip(0), so all are taken. It is a copy
        // because the list may be cleared during the waits below.
        var lit = session.playedCards.Skip(Math.Max(0, session.playedCards.Count - num)).ToArray();
        foreach (var card in lit)
        {
            // An emptied list means the count has ended, so the remaining cards are not marked.
            if (session.playedCards.Count == 0)
            {
                yield break;
            }
            card.clearSelected();
            card.setSecondaryHighlight(false);
            cardFactory.spawnCardScored(card.Position);
            yield return Wait.Seconds(showPlayCardEffectStepDelay);
        }
    }

    /// <summary>
    /// Decides at once what follows a card (so the state never lets a second card in), then
    /// waits out the count's end. Input stays open through the computer's turn, so the player
    /// can pause there; every timed step waits while anything holds play.
    /// </summary>
    private IEnumerable<Wait> animateAdvanceTurnPlaying(bool playerPlayedLast)
    {
        var playerCan = checkPlayableCards(table.handStack);
        var cpuCan = checkPlayableCards(table.cpuStack);
        // The count may not pass 31, so over 30 means exactly 31. Once it is emptied cards fit
        // again, so input closes here and beginPlayingCards reopens it when the player's turn
        // comes.
        if (session.playedCardValue > 30)
        {
            inputPause();
            yield return Wait.Seconds(roundDoneDelay);
            yield return Wait.For(turnOverRoundCards());
            yield return Wait.Seconds(roundDoneDelay);
            yield return Wait.For(turnOverRoundCards());
            yield return Wait.For(chooseNextLeader(playerPlayedLast));
            yield break;
        }
        if (!playerPlayedLast)
        {
            if (playerCan)
            {
                beginPlayingCards(false);
            }
            else if (!cpuCan)
            {
                yield return Wait.Seconds(roundDoneDelay);
                yield return Wait.For(turnOverRoundCards());
                yield return Wait.For(chooseNextLeader(false));
            }
            else
            {
                // The player is stuck but the computer is not. At 28, with only tens in hand
                // against a crib holding a two, the go is shown and the computer plays on to 30.
                spawnGo(true);
                yield return Wait.For(playCPUCard());
            }
            yield break;
        }
        if (cpuCan)
        {
            yield return Wait.For(playCPUCard());
        }
        else if (playerCan)
        {
            // The player simply plays on: state and input stay as they are.
            spawnGo(false);
        }
        else
        {
            // Reached when the player's card leaves a count of at most 30 that neither side can
            // add to. A count of 31 has left through the first branch and does not get this score.
            session.scoreLastCard(true, false);
            audioModel.Play(sounds.scoreLastCard);
            AudioModel.TriggerImpact(AudioModel.Impact.Light);
            Run(showPlayScoreCards(1));
            cribbageTimerView.setScoreWithPlayBonus(session.score, labelSidePosition, new PlayResult(PlayScoreType.PlayLastCard));
            if (session.score >= CribbageGameSession.MaxPegScore)
            {
                finishGame(false);
                yield break;
            }
            yield return Wait.Seconds(roundDoneDelay);
            yield return Wait.For(turnOverRoundCards());
            yield return Wait.For(chooseNextLeader(true));
        }
    }

    private void spawnGo(bool moveUp)
    {
        cribbageTimerView.spawnGo(table.flopStack.getPosition(), moveUp);
        audioModel.Play(sounds.scoreGo);
        AudioModel.TriggerImpact(AudioModel.Impact.Light);
    }

    private IEnumerable<Wait> chooseNextLeader(bool playerPlayedLast)
    {
        yield return WhileHeld();
        var playerHas = table.handStack.numCards() > 0;
        var cpuHas = table.cpuStack.numCards() > 0;
        if (!playerHas && !cpuHas)
        {
            yield return Wait.Seconds(handDoneDelay);
            yield return WhileHeld();
            // Started as its own sequence, so the chain of turns waiting on this one can finish.
            Run(beginCountingHand());
            yield break;
        }
        // Added after turnOverRoundCards has cleared the rows' gaps; the other order would wipe
        // these. Both rows take one, so they stay in step.
        table.playStackPlayer.addGap(-1);
        table.playStackCPU.addGap(-1);
        // The lead goes to the side that did not play last, unless it has no cards. If the player
        // played last and holds two while the computer holds none, cpuHas is false and the player
        // leads again. Both at none has returned above, so the leader has a card.
        var cpuLeads = playerPlayedLast ? cpuHas : !playerHas;
        if (cpuLeads)
        {
            yield return Wait.For(playCPUCard());
        }
        else
        {
            beginPlayingCards(false);
        }
    }

    private IEnumerable<Wait> turnOverRoundCards()
    {
        clearSharedStackGaps();
        // Loops over a copy, since changing the list during a wait would break the enumeration.
        foreach (var card in session.playedCards.ToArray())
        {
            card.hideFace(true);
            audioModel.PlayRandomPitch(audioModel.pickupCard);
            yield return Wait.Seconds(playedCardFlipDelay);
        }
        session.pegging.clear();
        session.playedCards.Clear();
        // The badge speaks of the count in play: an ended count's total must not stand over the next lead.
        views.labelInfoSide?.Text = "";
    }

    /// <summary>The two rows share one line: the other row takes a gap where this card goes.</summary>
    public void updateSharedStackGaps(bool addGapToCPU, PlayingCard card)
    {
        (addGapToCPU ? table.playStackCPU : table.playStackPlayer).addGap(-1);
        // Counts both rows before the card joins them, so indexes rise in playing order whichever
        // side plays: 1000 for the first card on empty rows, then 1001.
        card.forceParentIndex(1000 + table.playStackPlayer.numCards() + table.playStackCPU.numCards());
        // Spaced for the count's cards and this one: the earlier counts' cards lie turned down.
        var fit = session.playedCards.Count + 1;
        // Both rows get the same number, so cards and gaps line up: with three cards in the count,
        // fit is 4.
        table.playStackPlayer.forceStackOffsets(fit);
        table.playStackCPU.forceStackOffsets(fit);
    }

    public void clearSharedStackGaps()
    {
        foreach (var row in new[] { table.playStackPlayer, table.playStackCPU })
        {
            row.clearGaps();
            // Zero lifts the forced spacing, and relayout then moves the cards to their new
            // places.
            row.forceStackOffsets(0);
            relayout(row);
        }
    }
}
