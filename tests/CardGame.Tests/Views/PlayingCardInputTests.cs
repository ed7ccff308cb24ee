/*
 * Sends simulated pointer input to cards on a table and compares the calls recorded by TestGame
 * with where the cards end up. Table() prepares a game and two alternating-colour stacks, and a
 * test then deals cards, moves the pointer and steps the driver so that the input takes effect.
 * Distance and frame count decide whether a press becomes a tap, a drag or a slide, so the numbers
 * in the moves matter. The overlap test lays out its own table because it needs its stacks closer
 * together.
 */
using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;

namespace Orvane.CardGame.Tests.Views;

public class PlayingCardInputTests
{
    /// <summary>
    /// The caller owns the returned table and must dispose it. A deconstructed tuple cannot be
    /// declared with using, so the tests bind the table a second time to a using variable.
    /// </summary>
    private static (TestTable Table, TestGame Game, CardStack From, CardStack To) Table()
    {
        var t = TestTable.Start();
        var game = new TestGame { Lift = t.Root };
        // Set before any card is dealt, because cards receive the game when they are made.
        t.Game = game;
        var from = t.Stack(at: new Vector2(-250, 0), rule: CardStack.Rule.AlternatingColors);
        // The centres are 500 units apart and the stacks 100 wide, which leaves 400 units of free
        // table between them. A short drag therefore cannot touch the other stack.
        var to = t.Stack(at: new Vector2(250, 0), rule: CardStack.Rule.AlternatingColors);
        game.Stacks.AddRange([from, to]);
        return (t, game, from, to);
    }

    [Fact]
    public void A_card_dragged_onto_another_stack_joins_it_and_settles_in_its_slot()
    {
        var (t, game, from, to) = Table();
        using var __ = t;
        var card = t.Deal(from, "9H")[0];
        t.Deal(to, "TS");
        // Nodes are found by the card's code, which spells ten as 10, although the deal string
        // above uses T.
        t.Driver.Drag("9H", "10S");
        Assert.Equal(["pickup 9H", "drop 9H"], game.Calls);
        // The card changes stack as soon as it is dropped, while its movement to the slot takes
        // further frames. The stack is therefore checked first and the position after the card has
        // come to rest.
        Assert.Equal(to, card.parentStack);
        Assert.Empty(from.cards);
        Assert.True(t.Driver.RunUntil(() => card.state == PlayingCard.CardState.Static, 2));
        to.nthPosition(1, out var slot, out _);
        Assert.Equal(slot, card.Position);
        Assert.Equal(to.Node, card.Node.Parent);
        // The hit lands on a child of the card's node, hence the Parent. It also shows that the
        // card lies above the ten and takes touches again.
        Assert.Equal(card.Node, t.Driver.Run.Input.HitTest(new Vector2(slot.X, slot.Y))?.Parent);
    }

    [Fact]
    public void A_refused_drop_springs_back_and_a_face_down_card_is_never_picked_up()
    {
        var (t, game, from, to) = Table();
        using var __ = t;
        var cards = t.Deal(from, "9H");
        // A red ten refuses the red nine, so the game finds no target and sends the card back.
        t.Deal(to, "TD");
        var home = cards[0].Position;
        t.Driver.Drag("9H", "10D");
        Assert.Equal(from, cards[0].parentStack);
        Assert.True(t.Driver.RunUntil(() => cards[0].state == PlayingCard.CardState.Static, 2));
        Assert.Equal(home, cards[0].Position);

        game.Calls.Clear();
        var down = t.Deal(from, "5c")[0];
        t.Driver.Drag(down.Node, to.Node);
        // The drag ends over the face-up ten, and a slide may pick up a free card on its way, so
        // just the face-down card's pickup is ruled out.
        Assert.DoesNotContain("pickup 5C", game.Calls);
    }

    [Fact]
    public void A_click_in_a_dragging_game_is_one_tap_and_a_press_in_a_tapping_game_taps_at_once()
    {
        var (t, game, from, _) = Table();
        using var __ = t;
        t.Deal(from, "9H");
        t.Driver.Tap("9H");
        // While dragging is allowed, a press might still become a drag, so the tap is reported on
        // release, and once.
        Assert.Equal(["tap 9H"], game.Calls);

        game.Calls.Clear();
        game.DragAllowed = false;
        // With dragging off there is nothing to wait for: one frame after the press the tap is
        // recorded, with the pointer still down.
        t.Driver.PointerDown(t.Driver.PointOf(t.Driver.Find("9H")));
        t.Driver.Step();
        Assert.Equal(["tap 9H"], game.Calls);
    }

    [Fact]
    public void A_quick_flick_back_to_its_own_stack_is_a_tap_that_the_game_may_take()
    {
        var (t, game, from, _) = Table();
        using var __ = t;
        game.UseTaps = true;
        var card = t.Deal(from, "9H")[0];
        var p = t.Driver.PointOf(card.Node);
        // Forty units is far enough to start a drag, but the 100-unit card still overlaps its own
        // stack at release. The game sees a pickup and a drop before the tap.
        t.Driver.Drag(p, p + new Vector2(40, 0), moves: 4);
        Assert.Equal(["pickup 9H", "drop 9H", "tap 9H"], game.Calls);
        // The game took the tap by returning true, so the card stays in its dragging state until
        // someone ends it, which cancelDrag does here.
        Assert.Equal(PlayingCard.CardState.Dragging, card.state);
        Assert.True(card.cancelDrag());
        Assert.True(t.Driver.RunUntil(() => card.state == PlayingCard.CardState.Static, 2));
        from.nthPosition(0, out var slot, out _);
        Assert.Equal(slot, card.Position);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_release_a_quarter_second_after_pickup_is_a_tap_only_in_the_normal_window(bool fast, bool tap)
    {
        var (t, game, from, _) = Table();
        using var __ = t;
        // The setting is static and outlives a test, so both cases write it instead of relying on
        // a default.
        PlayingCard.setPickupTapTimeFast(fast);
        // Each of the 17 moves covers 10 units in one frame. The card ends 170 units to the right,
        // clear of its own stack and short of the other one.
        var p = t.Driver.PointOf(t.Deal(from, "9H")[0].Node);
        // The drag starts on the second move and the release comes 15 frames (0.25 s) later.
        t.Driver.Drag(p, p + new Vector2(170, 0), moves: 17);
        Assert.Equal(tap, game.Calls.Contains("tap 9H"));
    }

    [Fact]
    public void A_held_card_is_lifted_keeps_its_grab_and_goes_back_when_play_closes()
    {
        var (t, game, from, _) = Table();
        using var __ = t;
        var card = t.Deal(from, "9H")[0];
        var home = card.Position;
        // The press is off the card's centre, so a card that jumped to centre itself under the
        // pointer would show up in the positions below.
        var grab = t.Driver.PointOf(card.Node) + new Vector2(20, -30);
        t.Driver.PointerDown(grab);
        t.Driver.Step();
        // The drag starts 15 units from the press: the grab is taken there, so the card does not jump.
        t.Driver.PointerMove(grab + new Vector2(15, 0));
        t.Driver.Step();
        Assert.Equal(PlayingCard.CardState.Dragging, card.state);
        Assert.Equal(home.X, card.Position.X, 1);
        t.Driver.PointerMove(grab + new Vector2(115, 100));
        t.Driver.Step(10);
        Assert.Equal(PlayingCard.dragVertical, card.Position.Z, 3);
        // The pointer is 115 units from the press but 100 from where the drag began, and the card
        // follows the second distance.
        Assert.Equal(home.X + 100, card.Position.X, 1);
        Assert.Equal(home.Y + 100, card.Position.Y, 1);
        Assert.True(card.cancelDrag());
        // The release comes after the cancel, when no drag is left, and must not be taken for a
        // tap.
        t.Driver.PointerUp(grab);
        Assert.True(t.Driver.RunUntil(() => card.state == PlayingCard.CardState.Static, 2));
        Assert.Equal(home, card.Position);
        Assert.DoesNotContain("tap 9H", game.Calls);
    }

    [Fact]
    public void A_finger_sliding_onto_a_free_card_picks_it_up_and_drops_it_once_on_release()
    {
        var (t, game, from, to) = Table();
        using var __ = t;
        var card = t.Deal(from, "9H")[0];
        t.Deal(to, "TS");
        // Cards reach 70 units from their centre, so a press 300 units away lands beside the card
        // and the move then carries the finger onto it.
        var start = t.Driver.PointOf(card.Node) + new Vector2(0, 300);
        t.Driver.PointerDown(start);
        t.Driver.Step();
        t.Driver.PointerMove(start - new Vector2(0, 300));
        t.Driver.Step();
        Assert.True(card.smearDrag);
        Assert.Equal(["pickup 9H"], game.Calls);
        to.nthPosition(1, out var target, out _);
        t.Driver.PointerMove(new Vector2(target.X, target.Y));
        t.Driver.Step(3);
        t.Driver.PointerUp(new Vector2(target.X, target.Y));
        // The extra frames after the release would expose a second drop of the same card.
        t.Driver.Step(2);
        Assert.Equal(["pickup 9H", "drop 9H"], game.Calls);
        Assert.Equal(to, card.parentStack);
    }

    [Fact]
    public void A_slide_from_a_card_that_cannot_be_picked_up_picks_up_the_first_free_card_it_passes()
    {
        var (t, game, from, to) = Table();
        using var __ = t;
        var down = t.Deal(from, "5c")[0];
        var card = t.Deal(to, "9H")[0];
        var start = t.Driver.PointOf(down.Node);
        t.Driver.PointerDown(start);
        t.Driver.Step();
        var end = t.Driver.PointOf(card.Node);
        // Ten moves over 500 units are 50 each, half a card's width, so the pointer cannot jump
        // across the face-up card without touching it.
        for (var i = 1; i <= 10; i++)
        {
            t.Driver.PointerMove(Vector2.Lerp(start, end, i / 10f));
            t.Driver.Step();
        }
        Assert.Equal(["pickup 9H"], game.Calls);
        Assert.True(card.smearDrag);
        Assert.Equal(PlayingCard.CardState.Static, down.state);
    }

    [Fact]
    public void A_press_keeps_its_card_when_the_first_few_units_cross_onto_an_overlapping_neighbour()
    {
        var t = TestTable.Start();
        using var __ = t;
        var game = new TestGame { Lift = t.Root };
        t.Game = game;
        // With centres 60 apart and cards 100 wide, the lower card spans -50 to 50 and the upper
        // 10 to 110. The press falls at 7, the first move reaches 14 and the last 47, both on the
        // upper card.
        var under = t.Deal(t.Stack(at: new Vector2(0, 0)), "9H")[0];
        var over = t.Deal(t.Stack(at: new Vector2(60, 0)), "TS")[0];
        // 3 units left of the upper card's edge, then 7 units onto it: inside the drag threshold.
        var press = new Vector2(over.Node.WorldRect.Min.X - 3, under.Node.WorldRect.Center.Y);
        // Makes sure the press starts on the lower card; otherwise the pickup of 9H below would
        // prove nothing.
        Assert.Same(under.Node, t.Driver.Run.Input.HitTest(press)?.Parent);
        t.Driver.PointerDown(press);
        t.Driver.Step();
        t.Driver.PointerMove(press + new Vector2(7, 0));
        t.Driver.Step();
        Assert.Empty(game.Calls);
        t.Driver.PointerMove(press + new Vector2(40, 0));
        t.Driver.Step();
        Assert.Equal(["pickup 9H"], game.Calls);
        Assert.False(over.smearDrag);
    }
}
