namespace Orvane.CardGame.Views;

/// <summary>What a game offers its card views: every touch on a card reaches the game through here.</summary>
public interface ICardGameDelegate
{
    /// <summary>Lift the card (and what goes with it); false when the game takes no input now.</summary>
    bool pickupCard(PlayingCard card, bool forced);

    void dropCard(PlayingCard card, bool onlyToParent);

    void dragCard(PlayingCard card);

    /// <summary>True when the tap was used; the card then makes no drop motion of its own.</summary>
    bool tapCard(PlayingCard card);

    /// <summary>False when every press is a tap.</summary>
    bool dragAllowed();

    bool isDraggingCard();

    PlayingCard? getDragCard();

    /// <summary>A tear-drop throw has landed, just before the card settles.</summary>
    void cardFinishedDrop(PlayingCard card);
}
