using System.Diagnostics;
using Orvane.App.Testing;
using Orvane.CardGame.Deck;
using Orvane.Games.Tableau.Klondike.Rules;
using Orvane.Harness.Gallery;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Bench;

/// <summary>Klondike's bench: the mid-game table as a frame case, and the deal screening timed alone.</summary>
public static class KlondikeBench
{
    /// <summary>A dealt table after a few draws and moves, left to settle so that no card moves.</summary>
    public static BenchCase MidGame { get; } = new("klondike-midgame", GameConfig.Klondike, app =>
    {
        var game = KlondikeShots.Open(app);
        for (var i = 0; i < 4; i++)
        {
            app.Tap(game.drawStack.Node.WorldRect.Center);
            app.RunFor(0.4f);
        }
        app.RunFor(2);
    });

    /// <summary>The collection's Klondike in the same state, with its signal-driven dialogs and countdown in the scene.</summary>
    public static BenchCase CollectionMidGame { get; } = new("marvole-midgame", GameConfig.Marvole, app =>
    {
        var game = MarvoleShots.Open(app);
        for (var i = 0; i < 4; i++)
        {
            app.Tap(game.drawStack.Node.WorldRect.Center);
            app.RunFor(0.4f);
        }
        app.RunFor(2);
    });

    /// <summary>Screens default deals (no thresholds: the greedy play and the dead-opening test), one after another.</summary>
    public static IEnumerable<string> Run(int deals = 1000)
    {
        using var app = TestApp.Start(GameConfig.Klondike, seed: 5);
        var screening = new DealScreening(new GameSimModelKlondike());
        var deck = new CardDeck();
        app.Run.Log.Handler = _ => { };
        var times = new List<double>(deals);
        var reshuffles = 0;
        for (var i = 0; i < 20; i++)
        {
            deck.shuffle(1, -1);
            screening.predealAndReshuffleOnDead(deck, 3, 0, 0);
        }
        var watch = new Stopwatch();
        var slowest = new List<Orvane.CardGame.Cards.Card>();
        var slowestTime = 0.0;
        for (var i = 0; i < deals; i++)
        {
            deck.shuffle(1, -1);
            var order = deck.cards.ToList();
            watch.Restart();
            reshuffles += screening.predealAndReshuffleOnDead(deck, 3, 0, 0);
            var t = watch.Elapsed.TotalMilliseconds;
            times.Add(t);
            if (t > slowestTime)
            {
                slowestTime = t;
                slowest = order;
            }
        }
        // The slowest deal again, to tell its own cost from a pause of the runtime.
        var again = double.MaxValue;
        for (var i = 0; i < 10; i++)
        {
            deck.cards.Clear();
            deck.cards.AddRange(slowest);
            watch.Restart();
            screening.predealAndReshuffleOnDead(deck, 3, 0, 0);
            again = Math.Min(again, watch.Elapsed.TotalMilliseconds);
        }
        yield return $"klondike screening, slowest deal screened again: {again:F3} ms";
        times.Sort();
        yield return $"klondike screening (draw 3, default rules): mean {times.Average():F3} ms, median {times[times.Count / 2]:F3} ms, 99th percentile {times[(int)(times.Count * 0.99)]:F3} ms, max {times[^1]:F3} ms over {deals} deals ({reshuffles} reshuffles)";
    }
}
