/*
 * Plays FreeCell in a headless app through taps, drags and app switches, and checks how the
 * controller handles drops, the clock, pauses, help, undo and the finish. Most tests start with
 * Open, which skips the first-run help and waits until the deal is over and input is open. Time
 * moves only when a test steps or runs the app, so waits are written as RunFor for a fixed span or
 * RunUntil with a limit. Drags go through PointerHands or raw pointer events, and results are read
 * from the controller, its stacks and its session.
 */
using Orvane.App.Testing;
using Orvane.CardGame.Game;
using Orvane.Games.Tableau.FreeCell;
using Orvane.Games.Tableau.FreeCell.Scene;
using Orvane.Games.Tests.Spider;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.FreeCell;

public class FreecellFlowTests
{
    /// <summary>
    /// Marks the help as seen before the scene loads, as it would otherwise open first and hold
    /// back the deal. Given columns become a fixed deck set while the scene is built; null leaves
    /// the deal to the game. Pass waitForPlay as false to act while the cards are still being
    /// dealt.
    /// </summary>
    private static FreecellSolitaireGameController Open(TestApp app, bool waitForPlay = true, string[][]? columns = null)
    {
        app.Run.Preferences.SetInt(FreecellSolitaireGameController.HelpSeenKey, 1);
        app.Run.Scenes.Register("freecell flow", s => FreecellScene.Build(s, g => g.fixedDeal = columns is null ? null : FreecellDeals.Deck(columns)));
        app.Load("freecell flow");
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<FreecellSolitaireGameController>()!;
        if (waitForPlay)
        {
            Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
            app.RunFor(0.5f);
        }
        return game;
    }

    [Fact]
    public void A_single_card_over_a_free_cell_and_an_empty_column_at_the_same_distance_goes_to_the_free_cell()
    {
        using var app = TestApp.Start(GameConfig.Freecell);
        var game = Open(app);
        // Empty the last column and lay its place exactly over the first free cell's.
        var column = game.table.tables[^1];
        // Sends the column's cards to the done stack one by one until none is left, since only an
        // empty column can take the same card as a free cell.
        while (column.topCard(true) is { } gone)
        {
            game.table.doneStack.addCard(gone, true, true);
            gone.drop(game.table.doneStack, false, canTap: false);
        }
        var cell = game.freeStacks[0].Node;
        var place = column.Node;
        // Sharing the parent and copying every layout value makes the two rectangles identical, so
        // distance can't decide between the stacks.
        place.SetParent(cell.Parent!, keepWorldPlacement: false);
        (place.AnchorMin, place.AnchorMax, place.Pivot, place.SizeDelta, place.AnchoredPosition, place.Scale, place.Rotation) =
            (cell.AnchorMin, cell.AnchorMax, cell.Pivot, cell.SizeDelta, cell.AnchoredPosition, cell.Scale, cell.Rotation);
        Assert.Equal(game.freeStacks[0].worldRect(), column.worldRect());

        var card = game.table.tables[0].peekCard(0)!;
        // Both stacks must accept the card, or the choice below would follow from the rules and
        // not from the tie.
        Assert.True(column.canAdd(card) && game.freeStacks[0].canAdd(card));
        card.Node.WorldPosition = cell.WorldPosition;
        Assert.Same(game.freeStacks[0], game.bestDropStack(card));
    }

    [Fact]
    public void A_card_held_when_the_clock_runs_out_goes_back_and_scores_nothing()
    {
        using var app = TestApp.Start(GameConfig.Freecell);
        var game = Open(app);
        var card = game.table.tables[0].cards[^1];
        var grip = new PointerHands(app).Grip(card);
        var over = game.freeStacks[0].Node.WorldRect.Center;
        app.Driver.PointerDown(grip);
        app.Step();
        app.Driver.PointerMove(over);
        app.Step(3);
        Assert.True(game.isDraggingCard());
        // With the buffer at 0 and half a second left, the clock runs out during the next second
        // while the card is still held.
        game.timeBuffer = 0;
        game.timeNow = 0.5f;
        app.RunFor(1);
        Assert.True(game.isEnding);
        Assert.False(game.isDraggingCard());
        Assert.Same(game.table.tables[0], card.parentStack);
        // The finger lifts over the free cell only after the end has begun; this late release must
        // not drop the card there.
        app.Driver.PointerUp(over);
        app.RunFor(4);
        Assert.True(game.gameDone);
        Assert.Same(game.table.tables[0], card.parentStack);
        Assert.Equal(0, game.freeStacks[0].numCards());
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void A_pause_during_the_deal_shows_the_settings_and_holds_play_until_the_player_resumes()
    {
        using var app = TestApp.Start(GameConfig.Freecell);
        var game = Open(app, waitForPlay: false);
        // Long enough for the deal to have started but not to have finished, so the app goes to
        // the background before play has ever opened.
        app.RunFor(1.5f);
        app.GoToBackground();
        app.RunFor(5);
        app.ComeToForeground();
        app.RunFor(1);
        Assert.True(GameSession.appInForeground);
        // The deal has had time to go on, yet play stays closed: returning to the foreground is
        // not enough, only RESUME opens it.
        Assert.False(game.isPlayOpen);
        Assert.True(game.views.settingsDialog!.IsVisible);
        app.Tap("RESUME");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 5));
    }

    [Fact]
    public void Coming_back_from_the_background_keeps_the_music_paused_behind_the_settings_until_the_player_resumes()
    {
        using var app = TestApp.Start(GameConfig.Freecell);
        var game = Open(app);
        app.RunFor(1);
        var music = Orvane.Presentation.Audio.AudioModel.activeMusic;
        Assert.NotNull(music);
        Assert.True(music.IsPlaying);
        app.GoToBackground();
        app.ComeToForeground();
        app.RunFor(1);
        Assert.True(game.views.settingsDialog!.IsVisible);
        // The game is in front again but the settings still cover it, so the music must wait for
        // RESUME as well.
        Assert.False(music.IsPlaying);
        app.Tap("RESUME");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 5));
        app.RunFor(1);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Coming_back_during_the_finish_opens_no_input_and_the_game_ends_once()
    {
        using var app = TestApp.Start(GameConfig.Freecell);
        var game = Open(app, columns: FreecellDeals.OneRunFromTheFinish());
        var hands = new PointerHands(app);
        // Card 4 of the first column is the 5H; it takes 4S and 3H along onto the 6C and uncovers
        // the 2D. After that the game counts as solved and finishes by itself.
        hands.Drag(game.table.tables[0].cards[4], game.table.tables[1]);
        Assert.True(app.RunUntil(() => game.gameSolved, 10));
        app.GoToBackground();
        app.ComeToForeground();
        Assert.True(GameSession.appInForeground);
        // The return from the background must not reopen input while the finishing cards are still
        // on their way.
        Assert.False(game.isPlayOpen);
        Assert.True(app.RunUntil(() => game.gameDone, 30));
        var score = game.session.score;
        // A second request to end, after the game is done, must leave the score alone; otherwise
        // the final sums would be added twice.
        game.confirmEndGame(2);
        Assert.Equal(score, game.session.score);
        Assert.Empty(app.Faults);
    }

    [Fact]
    public void The_back_key_under_the_help_closes_it_through_the_signals_and_the_deal_follows()
    {
        using var app = TestApp.Start(GameConfig.Freecell);
        // Loads the real scene and not the one from Open, so the help has not been marked as seen
        // and shows by itself. The seen mark is already stored while the help is still open.
        app.Load(FreecellScene.Name);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<FreecellSolitaireGameController>()!;
        app.RunFor(1);
        Assert.True(game.helpView!.isVisible());
        Assert.Equal(1, app.Run.Preferences.GetInt(FreecellSolitaireGameController.HelpSeenKey, 0));
        app.Back();
        Assert.True(app.RunUntil(() => game.isPlayOpen, 20));
        // All 52 cards lie in the columns, which shows that the deal ran in full once the help was
        // closed.
        Assert.Equal(52, game.table.tables.Sum(t => t.numCards()));
    }

    [Fact]
    public void Undo_takes_back_the_move_and_its_unlock_points_and_a_card_unlocks_only_once()
    {
        using var app = TestApp.Start(GameConfig.Freecell);
        var game = Open(app);
        var hands = new PointerHands(app);
        // Picks a column whose second card from the top can't move yet, so that taking the top
        // card away unlocks it and earns the points.
        var column = game.table.tables.First(t => !t.cards[^2].moveable);
        var top = column.cards[^1];
        var start = game.session.score;
        hands.Drag(top, game.freeStacks[0]);
        app.RunFor(1);
        Assert.Same(game.freeStacks[0], top.parentStack);
        Assert.True(game.session.score >= start + 20);
        app.Tap("Undo");
        app.RunFor(1);
        Assert.Same(column, top.parentStack);
        Assert.Equal(start, game.session.score);
        hands.Drag(top, game.freeStacks[0]);
        app.RunFor(1);
        Assert.Same(game.freeStacks[0], top.parentStack);
        // Undo took the points back but the unlock is still remembered, so the same move made
        // again leaves the score at its starting value.
        Assert.Equal(start, game.session.score);
    }

    [Fact]
    public void How_to_play_from_the_pause_view_opens_the_help_and_closing_it_resumes_play()
    {
        using var app = TestApp.Start(GameConfig.Freecell);
        var game = Open(app);
        app.Tap("Pause");
        app.RunFor(0.6f);
        Assert.False(game.isPlayOpen);
        app.Tap("HOW TO PLAY");
        app.RunFor(0.6f);
        Assert.True(game.helpView!.isVisible());
        Assert.False(game.views.settingsDialog!.IsVisible);
        // Closing the help goes straight back to play, without a stop at the pause view it was
        // opened from.
        app.Tap("closeHelp");
        Assert.True(app.RunUntil(() => game.isPlayOpen, 5));
    }
}
