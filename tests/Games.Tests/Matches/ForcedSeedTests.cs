/*
 * Deals five card games with a given seed or fixed deal and checks that a match overrides both
 * while play outside one obeys them. Each check runs through Deal, which starts a fresh app,
 * enters the match if one is given, loads a scene made by Build, and returns the deck as text. Two
 * deals are then compared as strings, so the order of the cards counts as well as their presence.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.Engine.Scene;
using Orvane.Games.Pairing.HiLo;
using Orvane.Games.Pairing.Pyramid;
using Orvane.Games.Poker.Scene;
using Orvane.Games.Tableau.FreeCell.Scene;
using Orvane.Games.Tableau.Spider.Scene;
using Orvane.Games.Tests.FreeCell;
using Orvane.Games.Tests.Spider;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Matches;

/// <summary>A scene built with a fixed seed or a fixed deal still deals a match from the match's own numbers.</summary>
public class ForcedSeedTests
{
    private static string Deal(GameConfig title, int seed, int? match, IReadOnlyList<Card>? fixedDeal = null)
    {
        using var app = TestApp.Start(title, match: match);
        // A match has to be under way before the scene is built, since the deck is chosen during
        // the build.
        if (match is not null)
        {
            ((LocalTournamentPlatform)MultiplayerModel.Platform).Play();
        }
        // The scene builder fills this variable when Load runs it, so it stays null until then and
        // the null check below proves that the builder ran.
        CardDeck? deck = null;
        app.Run.Scenes.Register("seeded", scene => deck = Build(title, scene, seed, fixedDeal));
        app.Load("seeded");
        app.Step(2);
        Assert.NotNull(deck);
        Assert.Equal(title == GameConfig.Spider ? 78 : 52, deck.numCards());
        return Codes(deck.cards);
    }

    private static string Codes(IEnumerable<Card> cards) => string.Join(" ", cards.Select(c => c.Code));

    /// <summary>
    /// Poker, Pyramid and Hilo take the seed alone and drop fixedDeal, so a fixed deal has an
    /// effect here for FreeCell and Spider.
    /// </summary>
    private static CardDeck Build(GameConfig title, GameScene scene, int seed, IReadOnlyList<Card>? fixedDeal) => title switch
    {
        GameConfig.Poker => PokerScene.Build(scene, seed).deck,
        GameConfig.Pyramid => PyramidScene.Build(scene, forcedDeckSeed: seed).deck,
        GameConfig.Hilo => HiloScene.Build(scene, seed).deck,
        GameConfig.Freecell => FreecellScene.Build(scene, g => (g.forcedDeckSeed, g.fixedDeal) = (seed, fixedDeal)).deck,
        GameConfig.Spider => SpiderScene.Build(scene, g => (g.forcedDeckSeed, g.fixedDeal) = (seed, fixedDeal)).deck,
        _ => throw new ArgumentOutOfRangeException(nameof(title)),
    };

    [Theory]
    [InlineData(GameConfig.Poker)]
    [InlineData(GameConfig.Pyramid)]
    [InlineData(GameConfig.Hilo)]
    [InlineData(GameConfig.Freecell)]
    [InlineData(GameConfig.Spider)]
    public void A_match_ignores_the_seed_and_play_outside_one_keeps_it(GameConfig title)
    {
        // Same match number, different seeds: equal decks show that the seed had no say. The next
        // check repeats the two seeds without a match, where the decks must differ.
        Assert.Equal(Deal(title, -1, match: 9), Deal(title, 5, match: 9));
        Assert.NotEqual(Deal(title, -1, match: null), Deal(title, 5, match: null));
    }

    [Theory]
    [InlineData(GameConfig.Freecell)]
    [InlineData(GameConfig.Spider)]
    public void A_match_lays_out_no_fixed_deal_and_play_outside_one_does(GameConfig title)
    {
        List<Card> known = title == GameConfig.Spider ? SpiderDeals.Winnable() : FreecellDeals.Deck(FreecellDeals.OneRunFromTheFinish());

        Assert.Equal(Deal(title, -1, match: 9), Deal(title, -1, match: 9, known));
        Assert.Equal(Codes(known), Deal(title, -1, match: null, known));
    }
}
