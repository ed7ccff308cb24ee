/*
 * Checks the motions a card can make and the timed states around them by calling the card
 * directly, without pointer input. A test puts cards on stacks, starts a motion, advances the
 * driver by frames or seconds, and then compares the card with its slot from nthPosition or with
 * its starting place. When a card changes stacks, addCard comes before the motion, because the
 * slot it flies to depends on its place in the target. Single frames are stepped where a value on
 * the way matters, and RunUntil is used where just the end does.
 */
using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using SkiaSharp;

namespace Orvane.CardGame.Tests.Views;

public class PlayingCardMotionTests
{
    [Fact]
    public void A_released_card_springs_per_frame_and_settles_in_its_slot()
    {
        using var t = TestTable.Start();
        var s = t.Stack();
        var card = t.Deal(s, "QH")[0];
        var slot = card.Position;
        // Moves the card 100 units off its slot so that the spring has a known distance to close.
        card.Position = slot + new Vector3(100, 0, 0);
        card.drop(s);
        t.Driver.Step();
        // The first frame sets the speed to -1200 units a second and then moves the card by it:
        // 1200 / 60 = 20, which takes it from 100 to 80 units off. A change to the spring's
        // strength or to the order of these two steps shows up here.
        Assert.Equal(-1200f, card.dropVel.X, 2);
        Assert.Equal(slot.X + 80, card.Position.X, 2);
        Assert.True(t.Driver.RunUntil(() => card.state == PlayingCard.CardState.Static, 2));
        // The comparison is exact, so the spring has to finish by placing the card in the slot,
        // not merely close to it.
        Assert.Equal(slot, card.Position);
        Assert.Equal(s.Node, card.Node.Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flip_rises_by_half_the_card_edge_on_and_ends_face_up_flat(bool yaxis)
    {
        using var t = TestTable.Start();
        var s = t.Stack();
        var card = t.Deal(s, "qh")[0];
        Assert.False(card.faceUp);
        card.showFace(true, yaxis);
        var highest = 0f;
        for (var i = 0; i < 20; i++)
        {
            t.Driver.Step();
            // Up is negative Z, so the smallest value seen is the highest point.
            highest = MathF.Min(highest, card.Position.Z);
        }
        Assert.True(card.faceUp);
        Assert.True(card.front.Node.ActiveSelf);
        Assert.False(card.back.Node.ActiveSelf);
        Assert.Equal(Vector3.Zero, card.Node.Rotation);
        Assert.Equal(0f, card.Position.Z, 3);
        // The peak is half the edge that stands up: 70 of the 140 height for a turn with yaxis, 50
        // of the 100 width without. Height is sampled once a frame and may miss the exact peak, so
        // up to 5 units less is accepted.
        Assert.InRange(highest, (yaxis ? -70f : -50f) - 0.5f, (yaxis ? -70f : -50f) + 5f);
    }

    [Fact]
    public void A_card_turning_face_up_has_its_face_made_in_the_background_before_it_shows()
    {
        using var t = TestTable.Start();
        var card = t.Deal(t.Stack(), "qh")[0];
        var drawn = 0;
        // Replaces the face with art that counts how often it is drawn. The count is interlocked
        // because the drawing may run on a background thread.
        card.front.Art = new DrawnArt((canvas, _, _) =>
        {
            Interlocked.Increment(ref drawn);
            canvas.Clear(SKColors.Ivory);
        });
        using var renderer = new SkiaRenderer();
        using var pixels = new SKBitmap(new SKImageInfo(540, 960, SkiaRenderer.PixelFormat, SKAlphaType.Premul));
        using var bands = new TiledCanvas(pixels.Info, pixels.GetPixels(), pixels.RowBytes, bands: 4);
        var list = new DrawList();
        void Draw()
        {
            t.Driver.Run.BuildDrawList(list);
            renderer.RenderChanges(list, bands);
        }
        Draw();
        // A face-down card's front costs no drawing until the card starts to turn.
        Assert.Equal(0, drawn);

        card.showFace(true);
        var shown = false;
        for (var i = 0; i < 60 && !shown; i++)
        {
            t.Driver.Step();
            // Read after the step and before the draw, so the checks below apply to the first
            // frame that has the face on show.
            shown = card.front.Node.ActiveSelf;
            Draw();
            // Half way through the turn, the face is on show without being made on the frame's path.
            if (shown)
            {
                Assert.Equal(0, renderer.RastersMadeLastFrame);
                Assert.Equal(1, drawn);
            }
            // The frame rate is not the point here: on a busy machine the background may lag,
            // so let it finish before the next step.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // Drawing goes on while waiting, and the 10 seconds of real time keep a stuck
            // background job from hanging the test.
            while (renderer.MakingArt && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(2);
                Draw();
            }
        }
        Assert.True(shown);
    }

    [Fact]
    public void A_throw_leaps_within_its_range_and_lands_in_the_slot()
    {
        using var t = TestTable.Start();
        var from = t.Stack(at: new Vector2(-300, -600));
        var pile = t.Stack(at: new Vector2(300, 600));
        var card = t.Deal(from, "KS")[0];
        pile.addCard(card, true);
        card.dropThrow(pile);
        var v = card.dropVel;
        // The starting speed is random within limits tied to a 1080 by 1920 table: up to 648 units
        // a second to either side and 1920 to 2880 along Y. Negative Z lifts the card off the
        // table.
        Assert.InRange(v.X, -0.6f * 1080, 0.6f * 1080);
        Assert.InRange(v.Y, 1920f, 1.5f * 1920);
        Assert.InRange(v.Z, -300f, -100f);
        // A card in flight ignores touches and takes them again once it has landed, as checked
        // below.
        Assert.False(card.TakesTouches);
        Assert.True(t.Driver.RunUntil(() => card.state == PlayingCard.CardState.Static, 5));
        pile.nthPosition(0, out var slot, out _);
        Assert.Equal(slot, card.Position);
        Assert.Equal(Vector3.Zero, card.Node.Rotation);
        Assert.True(card.TakesTouches);
        card.resetCard();
        // The scale sits in the static Shared object and not on the card, so a value left over
        // from a throw would not end with this card.
        Assert.Equal(1f, PlayingCard.Shared.throwGravityScale);
    }

    [Fact]
    public void A_shake_only_starts_at_rest_and_ends_where_it_began()
    {
        using var t = TestTable.Start();
        var s = t.Stack();
        var card = t.Deal(s, "2C")[0];
        var rest = card.Position;
        card.shake();
        t.Driver.Step(3);
        // Three frames in, the card must be off its place; without this check a shake that did
        // nothing would pass.
        Assert.NotEqual(rest, card.Position);
        t.Driver.RunFor(0.2f);
        Assert.Equal(PlayingCard.CardState.Static, card.state);
        Assert.Equal(rest, card.Position);
        // Any state but rest will do here: the shake must leave a moving card's state alone
        // instead of replacing it.
        card.setState(PlayingCard.CardState.Moving);
        card.shake();
        Assert.Equal(PlayingCard.CardState.Moving, card.state);
    }

    [Fact]
    public void A_shift_rises_holds_and_comes_back()
    {
        using var t = TestTable.Start();
        var s = t.Stack();
        var card = t.Deal(s, "2C")[0];
        var rest = card.Position;
        card.startShift(1);
        t.Driver.RunFor(0.5f);
        // Half a second in, the card holds the full shiftMax offset. The second check comes 1.45
        // seconds after the start, when it is back at its exact starting place.
        Assert.Equal(rest + PlayingCard.shiftMax, card.Position);
        t.Driver.RunFor(0.95f);
        Assert.Equal(PlayingCard.CardState.Static, card.state);
        Assert.Equal(rest, card.Position);
    }

    [Fact]
    public void A_bounce_off_a_stack_turns_once_and_comes_back()
    {
        using var t = TestTable.Start();
        var home = t.Stack(at: new Vector2(-300, 0));
        var other = t.Stack(at: new Vector2(300, 0));
        var card = t.Deal(home, "2C")[0];
        t.Deal(other, "9D");
        var start = card.Position;
        var halves = 0;
        var done = false;
        var time = card.bounceOffStack(other, () => done = true, () => halves++);
        Assert.True(time > 0);
        Assert.True(t.Driver.RunUntil(() => done, 2));
        // The halfway callback must fire once, however many frames the bounce takes.
        Assert.Equal(1, halves);
        Assert.True(Vector3.Distance(start, card.Position) < 0.01f);

        var same = false;
        // A bounce to the card itself has no distance to cover. It returns 0 and calls back before
        // the method returns, with no driver step, so code that waits for the callback still
        // continues.
        Assert.Equal(0, card.bounceToCard(card, () => same = true));
        Assert.True(same);
        Assert.Equal(PlayingCard.CardState.Static, card.state);
    }

    [Fact]
    public void A_tear_drop_tells_the_game_and_lands_flat_on_the_slot()
    {
        using var t = TestTable.Start();
        var game = new TestGame();
        // Must come before the deal: the card gets its game when it is made and reports the
        // finished drop to it.
        t.Game = game;
        var from = t.Stack(at: new Vector2(0, -500));
        var waste = t.Stack(at: new Vector2(200, 300));
        var card = t.Deal(from, "7H")[0];
        waste.addCard(card, true);
        card.tearDropThrow(waste, 0.1f);
        Assert.True(t.Driver.RunUntil(() => card.state == PlayingCard.CardState.Static, 2));
        // The whole list is compared, so a second report for the same landing would fail.
        Assert.Equal([card], game.Finished);
        waste.nthPosition(0, out var slot, out _);
        Assert.Equal(slot, card.Position);
        Assert.Equal(Vector3.Zero, card.Node.Rotation);
    }

    [Fact]
    public void Highlights_expire_unless_selected()
    {
        using var t = TestTable.Start();
        var s = t.Stack();
        var card = t.Deal(s, "2C")[0];
        Assert.True(card.setHighlight(0));
        // False means the highlight was already on, so a caller can tell a new highlight from a
        // repeated one.
        Assert.False(card.setHighlight(0));
        t.Driver.RunFor(2.5f);
        Assert.False(card.highlightActive);
        card.setSelected();
        // Three seconds is longer than the 2.5 that ended the plain highlight above, so the
        // selection is what keeps this one on. Clearing it takes effect at once, without a frame.
        t.Driver.RunFor(3f);
        Assert.True(card.highlightActive);
        card.clearSelected();
        Assert.False(card.highlightActive);
    }

    [Fact]
    public void Setting_moveable_reports_only_the_first_time()
    {
        using var t = TestTable.Start();
        var card = t.Card("2C");
        // Puts the card back to a known state so that the next call counts as the first.
        card.resetCard();
        Assert.True(card.setMoveable(true));
        // The result does not say whether the value changed: false here is a real change from true
        // and still returns false.
        Assert.False(card.setMoveable(false));
        Assert.False(card.setMoveable(true));
        Assert.Equal(card.colorNormal, card.front.Color);
    }

    [Fact]
    public void A_move_and_flip_turns_the_card_on_the_way_and_turns_up_the_new_top_it_leaves()
    {
        using var t = TestTable.Start();
        var column = t.Stack(StackStyle.Vertical, new Vector2(-300, 300));
        var waste = t.Stack(StackStyle.Horizontal, new Vector2(200, 300));
        var cards = t.Deal(column, "5s,6s");
        var card = cards[1];
        // The card joins the waste before it moves, so dropAndFlip can aim for the slot it now
        // holds there.
        waste.addCard(card, true);
        card.dropAndFlip(waste, 0, endFaceUp: true);
        Assert.False(card.TakesTouches);
        var highest = 0f;
        for (var i = 0; i < 16; i++)
        {
            t.Driver.Step();
            highest = MathF.Min(highest, card.Position.Z);
        }
        // The card rises by half its 100 width during the turn, less a few units if no frame falls
        // on the peak.
        Assert.InRange(highest, -50.5f, -45f);
        Assert.Equal(PlayingCard.CardState.Static, card.state);
        Assert.True(card.faceUp);
        Assert.True(card.front.Node.ActiveSelf);
        waste.nthPosition(0, out var slot, out _);
        Assert.Equal(slot, card.Position);
        Assert.Equal(waste, card.parentStack);
        Assert.Equal([cards[0]], column.cards);
        // The card left behind turns up by itself: nothing in the test flips it, and it just needs
        // a little more time after the moved card has landed.
        t.Driver.RunFor(0.3f);
        Assert.True(cards[0].faceUp);
    }
}
