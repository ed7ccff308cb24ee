/*
 * Plays seeded games and compares what the runs return, then damages a game on purpose to see that
 * the checks notice. A SoakPlan holds what SoakRun needs, so playing one plan twice must give the
 * same frames and ends. WholeGame.Record turns a match into a list of text records, and
 * FirstDifference compares two such lists. CardLedger is tested on a live game and EndRecords on
 * hand-made snapshots.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Table;
using Orvane.Harness.Soak;
using Orvane.Home.Scene;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Soak;

/// <summary>
/// A few seeded soak runs of every game, solo and as a match, and the soak's own checks: a run
/// replays the same, and each check fails on the fault it is there to see.
/// </summary>
public sealed class SoakTests
{
    /// <summary>
    /// Built from SoakGames.All, so a game added there joins both theories that use this data.
    /// </summary>
    public static TheoryData<GameConfig> Games() => [.. SoakGames.All];

    [Theory]
    [MemberData(nameof(Games))]
    public void A_few_seeded_runs_of_each_game_solo_and_as_a_match_keep_every_invariant(GameConfig game)
    {
        // Seeds 1, 2, 4 and 6 take the four endings: a time-out, the end question, a wait past the
        // clock in mid-play, and moves of the game alone until it ends.
        foreach (var (seed, match) in new[] { (1, true), (2, false), (4, true), (6, false) })
        {
            var result = SoakRun.Play(SoakPlan.For(game, seed, match, actions: 50));
            // On failure the message carries the plan, its fault and the command that replays it.
            Assert.True(result.Passed, $"{result.Plan}: {result.Fault}\nreplay: {result.Plan.ReplayCommand}");
            // A run that stays clean but never finishes a game would pass the check above, so at
            // least one end is required.
            Assert.True(result.Ends >= 1, $"{result.Plan} never ended its game");
        }
    }

    [Fact]
    public void A_run_replays_frame_for_frame_from_its_game_and_seed()
    {
        var plan = SoakPlan.For(GameConfig.Pyramid, 11, match: true, actions: 80);
        var first = SoakRun.Play(plan);
        var again = SoakRun.Play(plan);
        Assert.True(first.Passed, first.Fault);
        Assert.Equal((first.Frames, first.Ends), (again.Frames, again.Ends));
        // Plans compare by value: the same game, seed, match flag and action count give an equal
        // plan.
        Assert.Equal(plan, SoakPlan.For(GameConfig.Pyramid, 11, match: true, actions: 80));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_match_deals_alike_through_the_whole_game_to_a_first_time_player_in_another_window_at_another_frame_rate(GameConfig game)
    {
        // Both recordings use seed 424,242 and differ only in the variant, so a difference between
        // them comes from the player, window or frame rate.
        var here = WholeGame.Record(game, 424_242, DealCheck.Variants[0]);
        var there = WholeGame.Record(game, 424_242, DealCheck.Variants[1]);
        Assert.StartsWith("deck ", here[0], StringComparison.Ordinal);
        // Both sides could carry the same failure record and still compare equal, so such records
        // are ruled out before the comparison.
        Assert.DoesNotContain(here, r => r.StartsWith("the game never ended", StringComparison.Ordinal) || r.StartsWith("logged", StringComparison.Ordinal));
        Assert.Null(WholeGame.FirstDifference(here, there));
        // The next seed must give another first deck; otherwise the match above could come from a
        // deal that ignores its seed.
        Assert.NotEqual(here[0], WholeGame.Record(game, 424_243, DealCheck.Variants[0], firstDealOnly: true)[0]);
    }

    [Fact]
    public void The_deal_check_names_the_first_record_that_differs_and_a_record_one_side_lacks()
    {
        Assert.Null(WholeGame.FirstDifference(["a", "b"], ["a", "b"]));
        // Records are counted from one: index 1, where "b" meets "c", is reported as record 2.
        Assert.Contains("record 2 of 2 differs", WholeGame.FirstDifference(["a", "b"], ["a", "c"]), StringComparison.Ordinal);
        Assert.Contains("the first one more: c", WholeGame.FirstDifference(["a", "b"], ["a", "b", "c"]), StringComparison.Ordinal);
        // The first record contains a space, so splitting must bring back two records and not
        // three.
        Assert.Equal(["a b", "c"], WholeGame.Split(WholeGame.Join(["a b", "c"])));
    }

    [Fact]
    public void The_deal_check_sees_a_shuffle_late_in_the_game_that_a_stray_draw_has_shifted()
    {
        var here = WholeGame.Record(GameConfig.Zephlo, 424_242, DealCheck.Variants[0]);
        var drawn = false;
        // One number taken from the match's source a few hands in, as a draw that depends on
        // something besides the match would: every later shuffle comes out otherwise.
        var there = WholeGame.Record(GameConfig.Zephlo, 424_242, DealCheck.Variants[1], eachFrame: record =>
        {
            // The callback runs again and again, so the flag limits it to one draw. Waiting for
            // nine records means those nine are already fixed and must still match on both sides.
            if (!drawn && record.Count >= 9)
            {
                drawn = true;
                MultiplayerModel.Random.Value();
            }
        });

        // Proves the stray draw took place, so the difference found below can be put down to it.
        Assert.True(drawn);
        Assert.Equal(here.Take(9), there.Take(9));
        Assert.Contains("differs", WholeGame.FirstDifference(here, there), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each value damages a different place where a card is held: the stacks' lists, the deck's
    /// list, or the scene node that shows it.
    /// </summary>
    public enum Sabotage
    {
        CardInTwoStacks,
        CardGoneFromTheDeck,
        CardViewDestroyed,
    }

    [Theory]
    [InlineData(Sabotage.CardInTwoStacks, "is in both")]
    [InlineData(Sabotage.CardGoneFromTheDeck, "the deck changed: lost")]
    [InlineData(Sabotage.CardViewDestroyed, "the card views differ from the deck: lost")]
    public void The_card_count_sees_a_card_lost_or_doubled(Sabotage sabotage, string expected)
    {
        using var app = SoakRun.StartApp(SoakPlan.For(GameConfig.Klondike, 1, match: false), seed: 1);
        // The steps depend on this order: the home must be up before Play is tapped, the help must
        // be showing before it is closed, and the cards must be dealt before they are counted.
        app.RunFor(2.5f);
        app.Tap(HomeSceneBuilder.PlayTag);
        Assert.True(app.RunUntil(() => GameProbe.Find(app.Scene) is { HelpUp: true }, 10));
        app.Tap("closeHelp");
        Assert.True(app.RunUntil(() => GameProbe.Find(app.Scene) is { CardsDealt: true }, 10));
        app.RunFor(3);
        var probe = GameProbe.Find(app.Scene)!;
        var ledger = new CardLedger();
        // The undamaged game must pass first, so a fault reported by the same ledger afterwards
        // comes from the sabotage.
        Assert.Null(ledger.Check(probe, app.Scene));
        // Empty stacks are dropped because the code below takes the last card of the first stack
        // and adds it to the second.
        var stacks = app.Scene.Root.GetComponentsInChildren<CardStack>().Where(s => s.cards.Count > 0).ToList();
        var card = stacks[0].cards[^1];
        switch (sabotage)
        {
            case Sabotage.CardInTwoStacks:
                // The card is not removed from its first stack, so both lists now hold it.
                stacks[1].cards.Add(card);
                break;
            case Sabotage.CardGoneFromTheDeck:
                probe.Deck!.cards.RemoveAt(0);
                break;
            case Sabotage.CardViewDestroyed:
                // The deck and the stack still list the card; only its node is destroyed.
                card.Node.Destroy();
                break;
        }
        Assert.Contains(expected, ledger.Check(probe, app.Scene), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives the state after one game, whether it was a match, and the expected fault, or
    /// null for a correct end. The snapshot holds the number of end events and the score they gave,
    /// the games counted and the score total, then the match reports and their score. A correct
    /// solo end leaves the report part at zero and null.
    /// </summary>
    public static TheoryData<EndRecords.Snapshot, bool, string?> Ends() => new()
    {
        { new(1, 120, 1, 120, 0, null), false, null },
        { new(1, 120, 1, 120, 1, 120), true, null },
        { new(2, 120, 1, 120, 0, null), false, "2 end-of-game events" },
        { new(0, null, 1, 120, 0, null), false, "0 end-of-game events" },
        { new(1, 150, 1, 120, 0, null), false, "the end-of-game event says 150" },
        { new(1, 120, 2, 240, 0, null), false, "counted 2 games" },
        { new(1, 120, 1, 100, 0, null), false, "added 100 to the score total" },
        { new(1, 120, 1, 120, 1, 120), false, "a solo game wrote a match report" },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void One_end_is_recorded_once_everywhere_with_its_score(EndRecords.Snapshot after, bool inMatch, string? fault)
    {
        // Starting from zero, the change equals the value in the row: a total of 100 means 100 was
        // added, which is wrong for a game that scored 120.
        var before = new EndRecords.Snapshot(0, null, 0, 0, 0, null);
        var found = EndRecords.CheckOneEnd(before, after, 120, inMatch);
        if (fault is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(fault, found, StringComparison.Ordinal);
        }
    }
}
