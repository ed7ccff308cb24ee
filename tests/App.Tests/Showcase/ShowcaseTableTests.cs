/*
 * Drives the showcase scene in a running test app with drags and taps, then checks where cards end
 * up and what answer the popups leave behind. Each test gets its own app and table from Open and
 * disposes the app when done. Card moves take time, so tests run the app until Settled holds
 * before reading a card's stack. Each test finishes by requiring that the app logged no faults.
 */
using Orvane.App.Showcase;
using Orvane.App.Testing;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Showcase;

public sealed class ShowcaseTableTests
{
    /// <summary>
    /// The caller owns the returned app and must dispose it. The table is looked up only after the
    /// scene has loaded and run for 0.3 seconds.
    /// </summary>
    private static (TestApp App, ShowcaseTable Table) Open()
    {
        var app = TestApp.Start(GameConfig.Klondike);
        app.Load(ShowcaseScene.Name);
        app.RunFor(0.3f);
        return (app, app.Scene.Root.GetComponentInChildren<ShowcaseTable>()!);
    }

    /// <summary>
    /// Stage stacks are checked as well as the named ones, since a dragged card may land in either
    /// group.
    /// </summary>
    private static bool Settled(ShowcaseTable t) =>
        t.Stacks.Values.Concat(t.StageStacks).All(s => s.isStable());

    [Fact]
    public void Every_stack_style_is_on_the_table_with_its_cards()
    {
        var (app, t) = Open();
        using (app)
        {
            Assert.Equal(Enum.GetValues<StackStyle>().Order(), t.Stacks.Keys.Order());
            foreach (var (style, _, codes) in ShowcaseTable.Layout)
            {
                // The codes are comma-separated, so two commas mean three cards.
                Assert.Equal(codes.Split(',').Length, t.Stacks[style].numCards());
            }
            Assert.Empty(app.Faults);
        }
    }

    [Fact]
    public void A_card_dragged_onto_a_stack_lands_there_and_one_dropped_on_bare_felt_goes_home()
    {
        var (app, t) = Open();
        using (app)
        {
            var ace = t.StageCard(3)!;
            var row = t.Stacks[StackStyle.Horizontal];
            app.Drag(ace.Node, row.Node, 16);
            Assert.True(app.RunUntil(() => Settled(t), 5));
            Assert.Same(row, ace.parentStack);
            Assert.True(row.isTop(ace));
            // Asking the slot again gives null, because the ace now belongs to the row.
            Assert.Null(t.StageCard(3));

            var king = t.StageCard(1)!;
            // Taken before the drag, so the later check compares against the stack the king
            // started from.
            var home = king.parentStack;
            var felt = app.Driver.PointOf(king.Node) + new System.Numerics.Vector2(0, 330);
            // Slow enough to be a drag: a quick one that ends where it began is a tap.
            app.Drag(app.Driver.PointOf(king.Node), felt, 40);
            Assert.True(app.RunUntil(() => Settled(t), 5));
            Assert.Same(home, king.parentStack);
            Assert.True(king.faceUp);
            Assert.Empty(app.Faults);
        }
    }

    [Fact]
    public void A_tap_turns_a_card_over_where_it_lies()
    {
        var (app, t) = Open();
        using (app)
        {
            var jack = t.StageCard(2)!;
            var stack = jack.parentStack;
            Assert.True(jack.faceUp);
            app.Tap(jack.Node);
            app.RunFor(0.5f);
            // The face has changed but the parent stack below has not, which tells a tap from a
            // drop.
            Assert.False(jack.faceUp);
            Assert.Same(stack, jack.parentStack);
            app.Tap(jack.Node);
            app.RunFor(0.5f);
            Assert.True(jack.faceUp);
            Assert.Empty(app.Faults);
        }
    }

    [Fact]
    public void Every_motion_at_once_still_plays_after_a_loose_card_was_carried_off()
    {
        var (app, t) = Open();
        using (app)
        {
            app.Drag(t.StageCard(3)!.Node, t.Stacks[StackStyle.Fan].Node, 16);
            app.RunUntil(() => Settled(t), 5);
            // Held in a variable because the card leaves its stage slot during the motion.
            var thrown = t.StageCard(4)!;
            app.Tap("showcaseMove");
            // Read straight after the tap, while the card is still in flight; once settled it lies
            // in the Flat stack.
            Assert.Equal(PlayingCard.CardState.Thrown, thrown.state);
            Assert.True(app.RunUntil(() => Settled(t), 10));
            Assert.Same(t.Stacks[StackStyle.Flat], thrown.parentStack);
            Assert.Null(t.StageCard(0));
            Assert.Empty(app.Faults);
        }
    }

    [Fact]
    public void The_alert_and_the_sheet_report_the_choice_and_close()
    {
        var (app, t) = Open();
        using (app)
        {
            app.Tap("showcaseAlert");
            app.RunFor(0.5f);
            Assert.True(t.Alert.shown);
            app.Tap("STAY");
            app.RunFor(0.5f);
            // The answer is "stay" although the button reads "STAY", so it is compared as an
            // answer value and not as the caption.
            Assert.Equal("stay", t.LastAnswer);
            Assert.False(t.Alert.Node.ActiveSelf);

            app.Tap("showcaseSheet");
            app.RunFor(0.8f);
            app.Tap("Royal red");
            app.RunFor(0.5f);
            // The sheet answers with the option's number, not with its caption "Royal red".
            Assert.Equal("option 1", t.LastAnswer);
            Assert.False(t.Sheet.Node.ActiveSelf);
            Assert.Empty(app.Faults);
        }
    }
}
