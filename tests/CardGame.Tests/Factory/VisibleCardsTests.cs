/*
 * Checks the factory that turns card models into views and lends out highlight marks and score
 * effects from pools. Start builds a scene around one factory and hands back the driver, which
 * each test must dispose. Card views are compared by the art objects they carry. Pooled objects
 * are followed by reference across a stretch of running time, since they return only when their
 * fade or effect has ended.
 */
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Factory;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;

namespace Orvane.CardGame.Tests.Factory;

public class VisibleCardsTests
{
    /// <summary>
    /// The preference is written before the scene loads, because loading runs the callback that
    /// creates the factory. Without an argument the key is left unset. The load runs the callback
    /// before it returns, so the factory is set by then.
    /// </summary>
    private static (HeadlessDriver Driver, VisibleCards Factory) Start(int? storedBack = null)
    {
        var d = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        if (storedBack is { } b)
        {
            d.Run.Preferences.SetInt(VisibleCards.CustomCardBackKey, b);
        }
        VisibleCards? f = null;
        d.Run.Scenes.Register("t", scene => f = scene.Root.Add(new Node("factory")).AddComponent(new VisibleCards()));
        d.Run.LoadScene("t");
        return (d, f!);
    }

    [Fact]
    public void Jokers_take_the_joker_of_their_colour_and_every_view_gets_its_own_card()
    {
        var (d, f) = Start();
        using var _ = d;
        var red = f.getCard(null, new Card(Card.Value.Joker, Card.Suit.Hearts))!;
        var black = f.getCard(null, new Card(Card.Value.Joker, Card.Suit.Spades))!;
        Assert.Same(CardArtLibrary.Joker(Card.Suit.Hearts), red.front.Art);
        Assert.Same(CardArtLibrary.Joker(Card.Suit.Spades), black.front.Art);
        var deckCard = new Card(Card.Value.Queen, Card.Suit.Clubs);
        var a = f.getCard(null, deckCard)!;
        var b = f.getCard(null, deckCard)!;
        // Two views of the same card hold separate models, equal to the deck's card but not the
        // same object, so changing one leaves the others alone.
        Assert.NotSame(a.model, b.model);
        Assert.NotSame(deckCard, a.model);
        Assert.True(a.model.Equals(deckCard));
        Assert.Equal("QC", a.Node.Tag);
        Assert.Equal("Card QC", a.Node.Name);
        // The number 9 is no defined suit, so there is no art to find and the result is null
        // instead of an exception.
        Assert.Null(f.getCard(null, new Card(Card.Value.Ace, (Card.Suit)9)));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(99, -1)]
    [InlineData(-1, -1)]
    public void The_stored_card_back_dresses_every_card_when_it_names_a_back(int stored, int expected)
    {
        var (d, f) = Start(stored);
        using var _ = d;
        var view = f.getCard(null, new Card(Card.Value.Two, Card.Suit.Hearts))!;
        // An expected value of -1 stands for the default back. Stored 2 picks the sprite at index
        // 2, while 99 and -1 fall outside the list and give the default.
        Assert.Same(expected < 0 ? f.cardBack : f.cardBackSprites[expected], view.back.Art);
    }

    [Fact]
    public void A_released_mark_comes_back_from_the_pool_once_its_fade_ends()
    {
        var (d, f) = Start();
        using var _ = d;
        var mark = f.getHighlightSecondary()!;
        f.releaseHighlightSecondary(mark);
        // The released mark is still fading, so a request at this moment must be served with a
        // different one.
        Assert.NotSame(mark, f.getHighlightSecondary());
        d.RunFor(0.3f);
        var again = f.getHighlightSecondary();
        Assert.NotNull(again);
        var third = f.getHighlightSecondary();
        // The pool's order is not fixed here: the first mark may come back on either of the two
        // requests.
        Assert.True(ReferenceEquals(mark, again) || ReferenceEquals(mark, third));
    }

    [Fact]
    public void A_scored_effect_shows_where_asked_and_returns_to_the_pool_by_itself()
    {
        var (d, f) = Start();
        using var _ = d;
        var at = new System.Numerics.Vector3(300, 500, 0);
        var effect = f.spawnCardScored(at)!;
        Assert.Equal(at, effect.WorldPosition);
        Assert.True(effect.ActiveInHierarchy);
        d.RunFor(1);
        Assert.False(effect.ActiveSelf);
        // Nobody released the effect, so getting the same object back proves that it returned to
        // the pool on its own.
        Assert.Same(effect, f.spawnCardScored(at));
    }

    [Fact]
    public void Blank_faces_come_from_the_suit_and_print_the_rank()
    {
        var (d, f) = Start();
        using var _ = d;
        f.useBlanks = true;
        var view = f.getCard(null, new Card(Card.Value.Queen, Card.Suit.Clubs))!;
        Assert.Same(f.blankClub, view.front.Art);
        // A blank face carries only the suit art, so the rank has to be printed as text.
        Assert.Equal("Q", view.frontText!.Text);
    }
}
