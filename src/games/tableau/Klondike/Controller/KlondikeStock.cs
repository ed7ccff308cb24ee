using Orvane.CardGame.Views;

namespace Orvane.Games.Tableau.Klondike.Controller;

/// <summary>
/// The stock and the waste: cards drawn a few at a time onto the waste, turning face up as they
/// fly, and the waste turned back over into the stock, which counts a fruitless turn for the
/// out-of-moves notice.
/// </summary>
public sealed class KlondikeStock(SolitaireGameController game)
{
    private readonly List<PlayingCard> moved = new(24);

    /// <summary>Moves up to num cards from the stock onto the waste, turning them up; gives how many moved.</summary>
    public int drawCards(int num)
    {
        var drawStack = game.drawStack;
        var wasteStack = game.wasteStack;
        // Cards of the last draw still on their way land first, so the new ones fly over a settled waste.
        foreach (var flying in wasteStack.cards)
        {
            flying.landNow();
        }
        moved.Clear();
        for (var i = 0; i < num && drawStack.topCard(true) is { } card; i++)
        {
            wasteStack.addCard(card, true, true, true);
            card.allowRaycasts(true);
            moved.Add(card);
        }
        if (moved.Count == 0)
        {
            return 0;
        }
        game.audioModel.PlayRandomPitch(game.audioModel.draw3);
        wasteStack.updateStackOffsets();
        wasteStack.updateCards(moved.Count, true, null, false);
        for (var i = 0; i < moved.Count; i++)
        {
            var card = moved[i];
            card.Node.SetParent(game.table.inPlayPanel, keepWorldPlacement: true);
            card.dropAndFlip(wasteStack, i * game.drawCardDelay, endFaceUp: true, yaxis: false, ccw: true);
        }
        // Above every other view, the first drawn (the stock's top) on top until each lands.
        for (var i = moved.Count - 1; i >= 0; i--)
        {
            moved[i].Node.SetAsLastSibling();
        }
        game.inputDelay(moved.Count * game.drawCardDelay);
        wasteStack.requestPositionUpdate();
        return moved.Count;
    }

    /// <summary>Turns the waste back into the stock, the first drawn card on top.</summary>
    public void redrawWasteCards(bool animated)
    {
        var drawStack = game.drawStack;
        var wasteStack = game.wasteStack;
        game.audioModel.Play(game.audioModel.redrawWaste);
        if (game.scoringPlaysThisHand <= 0)
        {
            game.deadHands++;
        }
        game.scoringPlaysThisHand = 0;
        var n = 0;
        while (wasteStack.topCard(true) is { } card)
        {
            drawStack.addCard(card, true, true);
            card.allowRaycasts(false);
            if (animated)
            {
                card.dropAndFlip(drawStack, n * game.dropCardDelay, endFaceUp: false, bottomSorted: true);
            }
            else
            {
                card.hideFace(false);
                card.drop(drawStack, false, canTap: false);
            }
            n++;
        }
        drawStack.updateCards(0, animated, null, false);
    }
}
