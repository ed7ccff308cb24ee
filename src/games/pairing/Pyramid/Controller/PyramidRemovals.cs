using Orvane.CardGame.Views;
using Orvane.Games.Pairing.Pyramid.Views;
using Orvane.Presentation.Audio;

namespace Orvane.Games.Pairing.Pyramid.Controller;

/// <summary>
/// How removed cards leave the table: thrown to the done pile one after the other, the first
/// bouncing onto the second (a pair made by two taps), or bouncing off a free cell first (a card
/// paired with the one it alone covered). The rising clear sound plays as each pair lands.
/// </summary>
public sealed class PyramidRemovals(PyramidTable table, SolitaireAudioModel audioModel, Action playClear, Action<PlayingCard> deselect, Func<float> throwCardDelay)
{
    private void toDone(PlayingCard card)
    {
        deselect(card);
        card.clearSelected();
        card.parentStack?.removeCard(card, true);
        table.doneStack.addCard(card, true, true);
    }

    public void moveCardsDone(PlayingCard? c1, PlayingCard? c2, float cardDelay)
    {
        if (cardDelay <= 0)
        {
            cardDelay = throwCardDelay();
        }
        AudioModel.TriggerImpact(AudioModel.Impact.Light);
        if (c1 is not null)
        {
            toDone(c1);
            c1.dropThrow(table.doneStack, true, 0, table.inPlayPanel);
        }
        if (c2 is not null)
        {
            toDone(c2);
            c2.dropThrow(table.doneStack, true, c1 is null ? 0 : cardDelay, table.inPlayPanel);
        }
    }

    public void moveCardsDoneCollide(PlayingCard c1, PlayingCard c2)
    {
        c1.clearSelected();
        c2.clearSelected();
        deselect(c1);
        deselect(c2);
        c1.setMoveable(true, true);
        c2.setMoveable(true, true);
        audioModel.PlayRandomPitch(audioModel.moveCollideReturn);
        toDone(c1);
        c1.Node.SetAsLastSibling();
        var time = c1.bounceToCard(c2, () =>
        {
            c1.dropThrow(table.doneStack, true, 0, table.inPlayPanel);
            playClear();
            AudioModel.TriggerImpact(AudioModel.Impact.Light);
        });
        toDone(c2);
        c2.dropThrow(table.doneStack, true, time, table.inPlayPanel);
    }

    public void moveCardsDoneAdjacent(PlayingCard c1, PlayingCard c2)
    {
        if (table.foundationStacks.FirstOrDefault(cell => cell.canAdd(c1)) is not { } cell)
        {
            moveCardsDone(c1, c2, throwCardDelay());
            return;
        }
        toDone(c1);
        c1.Node.SetAsLastSibling();
        audioModel.PlayRandomPitch(audioModel.moveCollideStart);
        var time = c1.bounceOffStack(cell, () =>
        {
            playClear();
            c1.dropThrow(table.doneStack, true, 0, table.inPlayPanel);
            AudioModel.TriggerImpact(AudioModel.Impact.Light);
        }, () =>
        {
            audioModel.PlayRandomPitch(audioModel.moveCollideReturn);
            AudioModel.TriggerImpact(AudioModel.Impact.Light);
        });
        toDone(c2);
        c2.dropThrow(table.doneStack, true, time, table.inPlayPanel);
    }
}
