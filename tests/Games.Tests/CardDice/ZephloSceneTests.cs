/*
 * Runs the card-dice scene from loading to the summary and checks scores, effects, layout and
 * labels on the way. Most tests open the game through ZephloPlayer, which taps as a person would,
 * and then read the controller, score card and timer view. Where a full game would be needlessly
 * long, a test calls the scoring or finishing method directly. The tutorial deals known cards, so
 * tests that need a certain major hand start without the seen-before preferences and follow its
 * lessons.
 */
using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Game;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Rules;
using Orvane.Games.CardDice.Tutorial;
using Orvane.Games.CardDice.Views;
using Orvane.Services.Progress;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.CardDice;

public class ZephloSceneTests
{
    /// <summary>
    /// Starts the app without loading the scene, so the caller still has to use Load or
    /// ZephloPlayer.Open. With tutorialSeen false neither preference is written, and the game
    /// treats the player as new. The caller disposes of the app.
    /// </summary>
    private static TestApp Start(bool tutorialSeen = true)
    {
        var app = TestApp.Start(GameConfig.Zephlo);
        if (tutorialSeen)
        {
            app.Run.Preferences.SetInt(ZephloIntroGameControl.GamesPlayedKey, 1);
            app.Run.Preferences.SetInt(ZephloGameController.HelpSeenKey, 1);
        }
        return app;
    }

    [Fact]
    public void The_running_scene_is_reachable_through_its_instances_and_an_effect_lands_on_top_of_the_effect_layer()
    {
        using var app = Start();
        // Has to be checked before the load, because the loaded controller fills this static
        // instance.
        Assert.Null(ZephloGameController.instance);
        app.Load(Orvane.Games.CardDice.Scene.ZephloScene.Name);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<ZephloGameController>()!;
        Assert.Same(game, ZephloGameController.instance);
        Assert.Same(game.zephloTimerView, ZephloTimerView.instance);
        Assert.Same(game.solver, ZephloSolver.instance);
        Assert.Same(game.session, game.game);
        var dragged = app.Scene.Root.GetComponentInChildren<Orvane.CardGame.Views.PlayingCard>()!;
        Assert.False(game.isDroppingToPlayArea(dragged));
        // Moves the card to 10 units above the play area's own height, leaving its other
        // coordinates alone. That is enough for the drop test to change from false to true.
        dragged.Node.WorldPosition = dragged.Node.WorldPosition with { Y = game.playArea!.WorldPosition.Y + 10 };
        Assert.True(game.isDroppingToPlayArea(dragged));

        // The hand view's layout aid takes its references from a controller on its own object.
        var copy = game.Node.AddComponent(new ZephloHandStackView { handStack = game.drawStack });
        // The copy was created with the draw stack as its handStack, so the next assertion shows
        // that copyRefs overwrites a reference already set and does not just fill empty ones.
        copy.copyRefs();
        Assert.Same(game.handStack, copy.handStack);
        Assert.Same(game.scoreCard, copy.scoreCard);
        Assert.Same(game.audioModel, copy.audioModel);

        var hud = game.zephloTimerView;
        Assert.Null(hud.spawnEffect(null));
        var made = 0;
        // Counts how often a node is really built, which is how the test tells a reused effect
        // from a new one.
        Orvane.Engine.Scene.Node Template()
        {
            made++;
            return new Orvane.Engine.Scene.Node("test effect");
        }
        var first = hud.spawnEffect(Template)!;
        Assert.Same(hud.fxParent, first.Parent);
        // The last child of the layer is drawn over its siblings, so a new effect must have the
        // highest index.
        Assert.Equal(first.Parent!.Children.Count - 1, first.SiblingIndex);
        first.SetActive(false);
        // An inactive effect is free for reuse: the same node comes back and the build count stays
        // at 1.
        Assert.Same(first, hud.spawnEffect(Template));
        Assert.Equal(1, made);
    }

    [Fact]
    public void The_score_glow_lights_with_the_first_points_and_the_flare_shows_only_while_a_major_hand_waits()
    {
        using var app = Start(tutorialSeen: false);
        var player = new ZephloPlayer(app);
        player.Open();
        var glow = player.Game.zephloTimerView.scorePanelGlow!;
        var flare = player.Game.scoreCard.flareFX!;
        Assert.False(glow.ActiveInHierarchy);
        Assert.False(flare.ActiveInHierarchy);

        // A full house is no major hand: no flare, but its points light the score panel.
        player.TapSlot(HandType.HandFullHouse);
        Assert.True(glow.ActiveInHierarchy);

        Assert.True(player.WaitForDecision());
        Assert.False(flare.ActiveInHierarchy);
        // In this lesson the Hearts and the joker are the cards to keep. Discarding the others
        // completes the royal flush, which lights the flare and the outline until the hand is
        // entered.
        player.HoldWhere(c => c.model.suit == Card.Suit.Hearts || c.model.val == Card.Value.Joker);
        player.Discard();
        Assert.True(player.WaitForDecision());
        Assert.True(flare.ActiveInHierarchy);
        var outline = player.Game.scoreCard.handOutlineImage!.Node;
        Assert.True(outline.ActiveInHierarchy);
        player.TapSlot(HandType.HandRoyalFlush);
        Assert.False(flare.ActiveInHierarchy);
        Assert.False(outline.ActiveInHierarchy);
    }

    [Fact]
    public void The_royal_flush_of_the_tutorial_shakes_the_table_and_the_bars_visibly_and_puts_them_back_exactly()
    {
        using var app = Start(tutorialSeen: false);
        var player = new ZephloPlayer(app);
        player.Open();
        player.TapSlot(HandType.HandFullHouse);
        Assert.True(player.WaitForDecision());
        var table = app.Find("table");
        var bars = app.Find("hud");
        // The rest positions are taken before the discard, since the royal flush it brings sets
        // off the shake.
        var (tableRest, barsRest) = (table.WorldPosition, bars.WorldPosition);
        float tableMost = 0, barsMost = 0;
        player.HoldWhere(c => c.model.suit == Card.Suit.Hearts || c.model.val == Card.Value.Joker);
        player.Discard();
        // Records the largest distance from rest seen so far and returns false so that it never
        // ends a RunUntil. In the first wait acceptsSlot does the stopping. The second runs for
        // its full 1.5 seconds, long enough to follow the shake to its end.
        bool Watch()
        {
            tableMost = MathF.Max(tableMost, Vector3.Distance(table.WorldPosition, tableRest));
            barsMost = MathF.Max(barsMost, Vector3.Distance(bars.WorldPosition, barsRest));
            return false;
        }
        Assert.True(app.RunUntil(() => Watch() || player.Game.acceptsSlot, 30));
        app.RunUntil(Watch, 1.5f);
        // At least 3 units makes the shake visible, and at most 40 keeps it within bounds.
        Assert.InRange(tableMost, 3, 40);
        Assert.InRange(barsMost, 3, 40);
        // The comparison is exact, so the shake has to restore the stored position. Adding and
        // subtracting offsets could leave a rounding remainder behind.
        Assert.Equal(tableRest, table.WorldPosition);
        Assert.Equal(barsRest, bars.WorldPosition);
    }

    [Fact]
    public void A_first_game_plays_the_tutorial_then_a_whole_game_to_its_summary_and_home_with_one_score()
    {
        using var app = Start(tutorialSeen: false);
        var player = new ZephloPlayer(app);
        player.Open();
        var game = player.Game;
        Assert.True(game.introGameControl.isActive());

        // Lesson 1: the full house goes where the prompt says, and nowhere else.
        player.TapSlot(HandType.CardsK);
        // The tap on a slot the lesson did not ask for must be ignored, leaving that slot open and
        // the hand still waiting for the full house.
        Assert.False(player.Slot(HandType.CardsK).GetComponent<ZephloScoreSlot>()!.slotUsed);
        player.TapSlot(HandType.HandFullHouse);
        Assert.Equal(300, game.session.score);

        // Lesson 2: hold the Hearts and the joker, discard, then the royal flush.
        Assert.True(player.WaitForDecision());
        // Tapping the royal flush slot before the discard is refused as well, so the score stays
        // at 300. After the discard the same tap adds 500 and makes 800.
        player.TapSlot(HandType.HandRoyalFlush);
        Assert.Equal(300, game.session.score);
        player.HoldWhere(c => c.model.suit == Card.Suit.Hearts || c.model.val == Card.Value.Joker);
        player.Discard();
        Assert.True(player.WaitForDecision());
        player.TapSlot(HandType.HandRoyalFlush);
        Assert.Equal(800, game.session.score);

        // Lesson 3: the Tens and the joker, one discard, five of a kind.
        Assert.True(player.WaitForDecision());
        player.HoldWhere(c => c.model.val is Card.Value.Ten or Card.Value.Joker);
        player.Discard();
        Assert.True(player.WaitForDecision());
        player.TapSlot(HandType.Hand5x);
        // Five of a kind adds 750 to the 800 from the first two lessons.
        Assert.Equal(1550, game.session.score);
        Assert.True(app.RunUntil(() => app.TryFind("Let's play") is { ActiveInHierarchy: true }, 10));
        app.RunFor(1);
        app.Tap("Let's play");

        // The real game starts afresh.
        Assert.True(player.WaitForDecision());
        Assert.False(game.introGameControl.isActive());
        // The 1550 points of the lessons must not carry over into the real game.
        Assert.Equal(0, game.session.score);
        // There is one hand for each of the 13 slots that are not bonuses. PlayBestSlot picks from
        // the open ones and would throw if none were left.
        for (var hand = 0; hand < 13; hand++)
        {
            Assert.True(player.WaitForDecision(), $"hand {hand + 1} waits for a slot");
            player.PlayBestSlot();
        }
        Assert.True(app.RunUntil(() => game.scoreSummaryView.isVisible, 20));
        app.RunFor(8);

        // The average equals this game's score when it is the only one recorded. Had the tutorial
        // been recorded too, its points would shift the average.
        var recorded = GameStats.Instance.getAverageScore((int)GameConfig.Zephlo);
        var shown = app.Find("summaryWindow").GetComponentsInChildren<Orvane.Engine.Drawing.Label>().First(l => l.Node.Name == "finalValue").Text;
        Assert.Equal(game.session.roundedScore, recorded);
        Assert.Equal(Orvane.Foundation.Utilities.Formatter.commaSep(recorded), shown);
        // The rolling figure in the timer view must also have arrived at the final score, which is
        // why the test lets 8 seconds pass after the summary opens.
        Assert.Equal(game.session.roundedScore, (int)MathF.Round(game.zephloTimerView.displayScore));
        Assert.True(game.session.scoreFromTime > 0);

        // Holds the scene that is current before the tap, which is still the game, so that the
        // wait below can notice the change.
        var home = app.Run.Scenes.Current;
        app.Tap("HOME");
        Assert.True(app.RunUntil(() => app.Run.Scenes.Current != home, 5));
        Assert.Equal(HomeScene, app.Run.Scenes.Current?.Name);
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// The slot decides, not the points: 750 celebrates in the five-of-a-kind slot but not in the
    /// lower bonus slot.
    /// </summary>
    [Theory]
    [InlineData(HandType.BonusUpper, 350, 0)]
    [InlineData(HandType.BonusLower, 750, 0)]
    [InlineData(HandType.Hand5x, 750, 1)]
    [InlineData(HandType.HandFullHouse, 250, 1)]
    [InlineData(HandType.CardsT, 20, 0)]
    public void Only_a_big_hand_slot_celebrates_across_the_card_never_a_bonus_slot(HandType type, int score, int celebrations)
    {
        using var app = Start();
        var player = new ZephloPlayer(app);
        player.Open();
        var game = player.Game;
        Assert.True(player.WaitForDecision());
        var layer = game.scoreCard.fxParent!;
        int Shown() => layer.Children.Count(n => n.Name == "celebration" && n.ActiveSelf);
        // Counting the difference keeps celebrations that are already active out of the result.
        var before = Shown();

        game.scoreCard.scoreSlot(player.Slot(type).GetComponent<ZephloScoreSlot>()!, score, false, false);
        Assert.Equal(celebrations, Shown() - before);
    }

    [Fact]
    public void On_a_tablet_the_hint_line_left_after_a_hold_is_centred_under_the_whole_width()
    {
        // The window size has to be given when the app starts, so this test writes the two
        // preferences itself instead of using Start.
        using var app = TestApp.Start(GameConfig.Zephlo, window: new Vector2(900, 1200));
        app.Run.Preferences.SetInt(ZephloIntroGameControl.GamesPlayedKey, 1);
        app.Run.Preferences.SetInt(ZephloGameController.HelpSeenKey, 1);
        var player = new ZephloPlayer(app);
        player.Open();
        app.Step(2);
        var info = player.Game.handStackView.activeTapInfo!;
        var rest = info.Children.Single(n => n.Name == "tap rest");
        Assert.True(rest.ActiveInHierarchy);
        // Before the hold the line shares the width with the label on its left, so it begins right
        // of the centre. Once the label is gone it must take over the group's whole rectangle.
        Assert.True(rest.WorldRect.X > info.WorldRect.Center.X);

        player.Hold(0);
        app.Step(2);
        Assert.False(player.Game.handStackView.activeTapLabel!.ActiveSelf);
        Assert.Equal(info.WorldRect, rest.WorldRect);
        Assert.Equal(Orvane.Engine.Text.TextAlign.Center, rest.GetComponent<Orvane.Engine.Drawing.Label>()!.Style.Align);
    }

    [Fact]
    public void While_the_intro_shows_the_deck_its_count_reads_the_whole_deck()
    {
        using var app = Start();
        app.Load(Orvane.Games.CardDice.Scene.ZephloScene.Name);
        app.Step(2);
        var game = app.Scene.Root.GetComponentInChildren<ZephloGameController>()!;
        // Waits for a moment inside the intro: the cards are dealt and at least one card of the
        // intro stack lies face up.
        Assert.True(app.RunUntil(() => game.cardsDealt && game.introStackAnimator.introStack.cards.Any(c => c.faceUp), 10));
        // The draw stack is still empty here, so the 22 on the label cannot come from its own card
        // count.
        Assert.Equal(0, game.drawStack.numCards());
        Assert.Equal("22", game.drawStackRemain!.Text);
    }

    [Fact]
    public void The_time_bonus_of_a_complete_game_rises_with_the_score_glow()
    {
        using var app = Start();
        var player = new ZephloPlayer(app);
        player.Open();
        var game = player.Game;
        Assert.True(player.WaitForDecision());
        var hud = game.zephloTimerView;
        int Glows() => hud.Node.Children.Count(n => n.Name == "score add glow" && n.ActiveSelf);

        // Starts the finishing routine while the first hand is still waiting, which avoids playing
        // 13 hands just to reach the time bonus.
        game.Run(game.finishGame(false));
        Assert.True(app.RunUntil(() => game.gameDone, 5));
        Assert.True(game.session.scoreFromTime > 0);
        Assert.Equal(1, Glows());
    }

    [Fact]
    public void A_new_game_clears_the_extra_bonus_figure_and_the_perfect_bonus_rolls_in_when_its_label_lands()
    {
        using var app = Start();
        var player = new ZephloPlayer(app);
        player.Open();
        var game = player.Game;
        Assert.True(player.WaitForDecision());

        // The figure goes from 750 to 0 on reset and to a dash on clearReadyStacks, so what the
        // slot shows after a restart depends on both calls.
        var extra = player.Slot(HandType.BonusLower).GetComponent<ZephloScoreSlot>()!;
        game.scoreCard.scoreSlot(extra, 750, false, false);
        Assert.Equal("750", extra.labelScore!.Text);
        game.scoreCard.reset();
        Assert.Equal("0", extra.labelScore.Text);
        game.scoreCard.clearReadyStacks();
        Assert.Equal("-", extra.labelScore.Text);

        var hud = game.zephloTimerView;
        // Clears the score first so that the 500 below is the perfect bonus alone.
        hud.resetScore();
        hud.spawnPerfectGame(500, System.Numerics.Vector2.Zero);
        // The label names the points alone.
        Orvane.CardGame.Hud.ScoreBonusView[] Rising() => [.. hud.fxParent!.GetComponentsInChildren<Orvane.CardGame.Hud.ScoreBonusView>().Where(v => v.Node.ActiveInHierarchy)];
        Assert.Equal("500", Assert.Single(Rising()).label!.Text);
        // The real score counts the bonus at once, while the displayed one stays at 0 until the
        // label has landed and then rolls up.
        Assert.Equal(500, hud.currentScore);
        Assert.Equal(0, hud.displayScore);
        app.RunFor(6);
        Assert.Equal(500, MathF.Round(hud.displayScore));

        hud.spawnShuffledEffect(System.Numerics.Vector2.Zero);
        app.RunFor(0.3f);
        // Single also proves that the earlier bonus label is no longer active, or two would be
        // found here.
        Assert.Equal("SHUFFLED", Assert.Single(Rising()).Node.GetComponent<Orvane.Engine.Drawing.Label>()!.Text);
    }
}
