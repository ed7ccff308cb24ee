using Orvane.App.Testing;
using Orvane.CardGame.Deck;
using Orvane.Engine.Scene;
using Orvane.Games.Pairing.HiLo;
using Orvane.Games.Pairing.Pyramid;
using Orvane.Games.Poker.Scene;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.Matches;

/// <summary>A scene built with a fixed seed still deals a match from the match's own numbers.</summary>
public class ForcedSeedTests
{
    private static string Deal(GameConfig title, int seed, int? match)
    {
        using var app = TestApp.Start(title, match: match);
        if (match is not null)
        {
            ((LocalTournamentPlatform)MultiplayerModel.Platform).Play();
        }
        CardDeck? deck = null;
        app.Run.Scenes.Register("seeded", scene => deck = Build(title, scene, seed));
        app.Load("seeded");
        app.Step(2);
        Assert.NotNull(deck);
        Assert.Equal(52, deck.numCards());
        return string.Join(" ", deck.cards.Select(c => c.Code));
    }

    private static CardDeck Build(GameConfig title, GameScene scene, int seed) => title switch
    {
        GameConfig.Poker => PokerScene.Build(scene, seed).deck,
        GameConfig.Pyramid => PyramidScene.Build(scene, forcedDeckSeed: seed).deck,
        GameConfig.Hilo => HiloScene.Build(scene, seed).deck,
        _ => throw new ArgumentOutOfRangeException(nameof(title)),
    };

    [Theory]
    [InlineData(GameConfig.Poker)]
    [InlineData(GameConfig.Pyramid)]
    [InlineData(GameConfig.Hilo)]
    public void A_match_ignores_the_seed_and_play_outside_one_keeps_it(GameConfig title)
    {
        Assert.Equal(Deal(title, -1, match: 9), Deal(title, 5, match: 9));
        Assert.NotEqual(Deal(title, -1, match: null), Deal(title, 5, match: null));
    }
}
