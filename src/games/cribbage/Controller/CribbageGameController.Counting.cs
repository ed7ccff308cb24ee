/*
 * Runs the show after pegging: first the hand, then the crib, each counted by the player tapping
 * cards until a selection matches a combination. A begin method lays out the cards and has
 * prepareCount load the solver and mark the credit; taps then feed scoreCribResults, which credits
 * the session while the timer view shows only a preview. Next commits that score and asks the
 * solver for anything missed, which leads through a muggins display or straight on. The state
 * field carries the flow, telling shared steps whether hand or crib is being counted. Stages are
 * wait sequences that pause input while cards move.
 */
using Orvane.CardGame.Views;
using Orvane.Engine.Sequences;
using Orvane.Games.Cribbage.Rules;
using Orvane.Games.Cribbage.Session;
using Orvane.Games.Cribbage.Views;
using Orvane.Presentation.Audio;

namespace Orvane.Games.Cribbage.Controller;

// Counting: the player selects the cards of one combination at a time; every exact match is
// credited at once. Next ends a count; what was left unclaimed is shown as muggins and costs a strike.
public sealed partial class CribbageGameController
{
    /// <summary>The score before the current count credited anything; a restart goes back to it.</summary>
    private CountCredit? countMark;

    private bool countingCrib => state is State.CountingCrib or State.MugginsCrib;

    private PlayingCard? starter => table.flopStack.topCard();

    /// <summary>
    /// Walks the stacks lazily, hand first, then the CPU stack, then the starter if there is one.
    /// Callers take an array before changing cards, so the walk isn't affected by what they do.
    /// </summary>
    private IEnumerable<PlayingCard> countedCards
    {
        get
        {
            foreach (var c in table.handStack.cards)
            {
                yield return c;
            }
            foreach (var c in table.cpuStack.cards)
            {
                yield return c;
            }
            if (starter is { } s)
            {
                yield return s;
            }
        }
    }

    /// <summary>
    /// Also the restart path for a hand count: by then the play stacks have been emptied, so both
    /// loops pass over nothing and only the solver, summary and credit mark are set up again.
    /// </summary>
    public IEnumerable<Wait> beginCountingHand()
    {
        inputPause();
        setState(State.CountingHand);
        phaseTracker.setPhase(CribbagePhaseTracker.Phase.CountHand);
        hideTurnIndicators(true);
        clearSharedStackGaps();
        // Goes from the last index down because each move takes a card off the stack being walked;
        // the lower indices stay valid.
        for (var i = table.playStackCPU.numCards() - 1; i >= 0; i--)
        {
            var card = table.playStackCPU.cards[i];
            card.clearForcedIndex();
            // A pegging score's mark would read as a claim in the count.
            card.clearSecondaryHighlight(false);
            audioModel.PlayRandomPitch(audioModel.pickupCard);
            moveCard(card, table.cpuStack, false, false);
            yield return Wait.Seconds(cardReturnDelay);
        }
        for (var i = table.playStackPlayer.numCards() - 1; i >= 0; i--)
        {
            var card = table.playStackPlayer.cards[i];
            card.clearForcedIndex();
            card.clearSecondaryHighlight(false);
            audioModel.PlayRandomPitch(audioModel.pickupCard);
            moveCard(card, table.handStack, true, false);
            yield return Wait.Seconds(cardReturnDelay);
        }
        // In cribbage four cards of a suit make a flush in the hand, while the crib needs the
        // starter to match too; hence false here and true for the crib.
        prepareCount(strictFlush: false);
        handSummaryView.Node.SetActive(true);
        handSummaryView.reset();
        handSummaryView.setModeScoringHand();
        yield return WhileHeld();
        inputStart();
        enableNextBtn(true);
    }

    public IEnumerable<Wait> beginCountingCrib()
    {
        inputPause();
        enableNextBtn(false);
        setState(State.CountingCrib);
        phaseTracker.setPhase(CribbagePhaseTracker.Phase.CountCrib);
        // The counted hand must leave handStack first, since the crib is about to take its place
        // there and taps and the solver both work on that stack.
        for (var i = table.handStack.numCards() - 1; i >= 0; i--)
        {
            audioModel.PlayRandomPitch(audioModel.pickupCard);
            moveCard(table.handStack.cards[i], table.doneStack, false, false);
            yield return Wait.Seconds(cardReturnDelay);
        }
        // Last to first; a restart sends them back the same way, so they return in their former order.
        for (var i = table.cpuStack.numCards() - 1; i >= 0; i--)
        {
            audioModel.PlayRandomPitch(audioModel.pickupCard);
            moveCard(table.cpuStack.cards[i], table.handStack, true, false);
            yield return Wait.Seconds(cardReturnDelay);
        }
        prepareCount(strictFlush: true);
        handSummaryView.Node.SetActive(true);
        handSummaryView.reset();
        handSummaryView.setModeScoringCrib();
        yield return WhileHeld();
        inputStart();
        enableNextBtn(true);
    }

    private void prepareCount(bool strictFlush)
    {
        if (starter is not { } shared)
        {
            throw new InvalidOperationException("A count needs the starter on the table; the round deal puts it there.");
        }
        solver.prepareHandCounting(table.handStack, shared, strictFlush);
        // Must be taken before any combination is credited, as restartCount rolls back to exactly
        // this point.
        countMark = session.takeCredit();
        cribbageTimerView.showPreviewScore(0, show: false);
    }

    /// <summary>
    /// Returns false only for a card that is neither in the counted stack nor the starter. A valid
    /// tap returns true whether or not it completes a combination.
    /// </summary>
    public bool tapCardCountingHand(PlayingCard card)
    {
        if (card.parentStack != table.handStack && card != starter)
        {
            return false;
        }
        if (card.parentStack is { } stack)
        {
            card.drop(stack, true, 0, table.inPlayPanel, canTap: false);
        }
        if (card.selected)
        {
            card.clearSelected();
        }
        else
        {
            card.setSelected();
        }
        // Runs after the toggle, so the solver judges the selection as it now stands; a
        // deselecting tap can complete a match as well.
        solver.checkSelectedSet(table.handStack);
        if (solver.cribResults.Count > 0)
        {
            // Input stops before the sequence starts, so no further tap can replace cribResults
            // while they are being credited.
            inputPause();
            Run(scoreCribResults());
        }
        return true;
    }

    private IEnumerable<Wait> scoreCribResults()
    {
        handSummaryView.Node.SetActive(true);
        // Swaps selection for the scored mark, so the next tap starts a new combination from
        // nothing.
        switchToSecondaryHighlights();
        foreach (var result in solver.cribResults)
        {
            var points = session.scoreCribResult(result, false);
            handSummaryView.addScoreToSum((int)MathF.Round(points), result, false);
        }
        sounds.PlayClamped(countingCrib ? sounds.scoreScaleCrib : sounds.scoreScaleHand, handSummaryView.getScoringCount());
        AudioModel.TriggerImpact(AudioModel.Impact.Light);
        cribbageTimerView.showPreviewScore(handSummaryView.runningScore);
        yield return WhileHeld();
        // Input reopens before the marks fade. The player may already be selecting again when the
        // delay ends, which is why the last step clears only the secondary highlights.
        inputStart();
        yield return Wait.Seconds(postCountingScoreDelay);
        clearSelectedCards(false, true);
    }

    private void switchToSecondaryHighlights()
    {
        foreach (var card in countedCards.Where(c => c.selected).ToArray())
        {
            card.clearSelected();
            card.setSecondaryHighlight(false);
            cardFactory.spawnCardScored(card.Position);
        }
    }

    private void clearSelectedCards(bool clearPrimary, bool clearSecondary)
    {
        foreach (var card in countedCards.ToArray())
        {
            if (clearPrimary)
            {
                card.clearSelected();
            }
            if (clearSecondary)
            {
                card.clearSecondaryHighlight(true);
            }
        }
    }

    /// <summary>
    /// Serves Next for both counts; the state decides which way it goes.
    /// </summary>
    private IEnumerable<Wait> requestNextCountingCrib()
    {
        inputPause();
        enableNextBtn(false);
        clearSelectedCards(true, true);
        // Dropping the mark makes the credited points final: a later restart has nothing to roll
        // back to.
        countMark = null;
        var handPosition = table.handStack.getPosition();
        cribbageTimerView.setScoreAndUpdatePegs(session.score, true, handPosition);
        // Checked before the missed combinations, so a player who reaches the last peg wins
        // without a muggins display or strike.
        if (session.score >= CribbageGameSession.MaxPegScore)
        {
            session.clampScoreToMaxPeg();
            finishGame(false);
            yield break;
        }
        var missed = solver.checkMissed();
        if (state == State.CountingHand)
        {
            yield return Wait.For(missed ? beginMugginsHand() : beginCountingCrib());
            yield break;
        }
        if (missed)
        {
            yield return Wait.For(beginMugginsCrib());
            yield break;
        }
        yield return Wait.For(afterCribCount());
    }

    private IEnumerable<Wait> afterCribCount()
    {
        handSummaryView.hide();
        if (table.drawStack.numCards() > 0)
        {
            yield return Wait.For(finishRound());
        }
        else
        {
            finishGame(true);
        }
    }

    /// <summary>The hand's missed combinations, one after another; a strike.</summary>
    public IEnumerable<Wait> beginMugginsHand() => beginMuggins(crib: false);

    /// <summary>The crib's missed combinations, one after another; a strike.</summary>
    public IEnumerable<Wait> beginMugginsCrib() => beginMuggins(crib: true);

    /// <summary>
    /// Costs one strike however many combinations were missed. It relies on checkMissed having just
    /// run, because it shows what the solver holds in cribResults.
    /// </summary>
    private IEnumerable<Wait> beginMuggins(bool crib)
    {
        setState(crib ? State.MugginsCrib : State.MugginsHand);
        inputPause();
        enableNextBtn(false);
        session.scoreStrike();
        cribbageTimerView.setStrikes(session.strikes);
        handSummaryView.reset();
        if (crib)
        {
            handSummaryView.setModeMugginsCrib();
        }
        else
        {
            handSummaryView.setModeMugginsHand();
        }
        var views = solver.cribCards;
        var missed = solver.cribResults.ToArray();
        for (var i = 0; i < missed.Length; i++)
        {
            var result = missed[i];
            var marked = new List<PlayingCard>();
            foreach (var position in result.Positions)
            {
                // Positions are indices into the solver's cribCards, not into a table stack.
                var card = views[position];
                card.setSecondaryHighlight(true);
                cardFactory.spawnCardMuggins(card.Position);
                marked.Add(card);
            }
            var points = session.scoreCribResult(result, true);
            handSummaryView.addScoreToSum((int)MathF.Round(points), result, true);
            // The index climbs with each combination and is clamped: with eight entries, the ninth
            // (i = 8) repeats entry 7.
            sounds.PlayClamped(crib ? sounds.scoreMugginsCrib : sounds.scoreMugginsHand, i);
            AudioModel.TriggerImpact(AudioModel.Impact.Light);
            yield return Wait.Seconds(mugginsShowDelay);
            foreach (var card in marked)
            {
                card.clearSecondaryHighlight(true);
            }
            yield return Wait.Seconds(mugginsFadeDelay);
        }
        yield return Wait.Seconds(mugginsDoneDelay);
        yield return WhileHeld();
        // Two strikes play on; a third ends the game here, after the missed combinations have been
        // shown.
        if (session.strikes > 2)
        {
            strikeout();
            yield break;
        }
        yield return Wait.For(requestNextMuggins());
    }

    /// <summary>After a muggins display: the crib count after the hand's, else the round's end or, out of cards, the game's.</summary>
    public IEnumerable<Wait> requestNextMuggins()
    {
        inputPause();
        enableNextBtn(false);
        yield return Wait.For(state == State.MugginsHand ? beginCountingCrib() : afterCribCount());
    }

    /// <summary>
    /// Restarts the count. What the count had credited is taken back first, so claiming the
    /// same combinations again gives their points once, not twice.
    /// </summary>
    private IEnumerable<Wait> restartCount()
    {
        if (state is State.MugginsHand or State.MugginsCrib)
        {
            yield break;
        }
        inputPause();
        // Comes before the count begins again, because prepareCount takes a fresh mark. If the
        // mark stood at 40 and 6 were credited, going back to 40 lets the same claims reach 46
        // rather than 52.
        if (countMark is { } mark)
        {
            session.restoreCredit(mark);
        }
        clearSelectedCards(true, true);
        cribbageTimerView.showPreviewScore(0, show: false);
        if (state == State.CountingHand)
        {
            yield return Wait.For(beginCountingHand());
        }
        else
        {
            // The crib has to go back to cpuStack first: beginCountingCrib sends whatever lies in
            // handStack to the done stack and deals the crib from cpuStack.
            for (var i = table.handStack.numCards() - 1; i >= 0; i--)
            {
                moveCard(table.handStack.cards[i], table.cpuStack, false, true);
                yield return Wait.Seconds(cardReturnDelay);
            }
            yield return Wait.For(beginCountingCrib());
        }
    }
}
