/*
 * Checks where CardStack places and turns its cards in each style, and how the sorters order nodes
 * for drawing. The layout tests deal short codes onto a TestTable stack, with lower case for
 * face-down cards, and compare each slot's offset from the stack with figures worked out from a
 * 100 by 140 card. The sorter tests let frames pass and read the order of the children, where a
 * later child is drawn on top.
 */
using System.Numerics;
using Orvane.CardGame.Table;

namespace Orvane.CardGame.Tests.Table;

public class CardStackLayoutTests
{
    /// <summary>
    /// Relative to the stack, so the expected figures hold wherever the stack stands.
    /// </summary>
    private static Vector3 Slot(CardStack s, int i)
    {
        s.nthPosition(i, out var pos, out _);
        return pos - s.getPosition();
    }

    private static float Turn(CardStack s, int i)
    {
        s.nthPosition(i, out _, out var rot);
        return rot.Z;
    }

    [Fact]
    public void Spacing_follows_the_card_size_clamped_to_one_card_and_widened_by_the_safe_area()
    {
        using var t = TestTable.Start();
        var s = t.Stack();
        s.updateCardSize(new Vector2(100, 140));
        // For a 100 by 140 card, a face takes 30% of the width or 40% of the height, and a back
        // takes 10% of either. Rounding hides float noise.
        Assert.Equal([30f, 10f, 56f, 14f], new[] { s.cardOffsetUpH, s.cardOffsetDownH, s.cardOffsetUpV, s.cardOffsetDownV }.Select(v => MathF.Round(v, 3)));
        // A phone screen keeps a safe area, so the extra percentages count.
        s.offsetUpVX = 10;
        s.offsetDownH = 150;
        s.updateCardSize(new Vector2(100, 140));
        // The extra 10 makes 50% of 140, which is 70. The 150% asked for below is cut to one card
        // width, 100.
        Assert.Equal(70f, s.cardOffsetUpV, 3);
        Assert.Equal(100f, s.cardOffsetDownH, 3);
    }

    [Fact]
    public void A_column_spaces_backs_tightly_faces_openly_and_squeezes_when_long()
    {
        using var t = TestTable.Start();
        var s = t.Stack(StackStyle.Vertical);
        s.updateCardSize(new Vector2(100, 140));
        t.Deal(s, "as,2s,3H,4H");
        // The step to a card depends on the one beneath it: 14 after each back, then 56 after the
        // face 3H, which makes 84 for the last.
        Assert.Equal(Vector3.Zero, Slot(s, 0));
        Assert.Equal(new Vector3(0, -14, 0), Slot(s, 1));
        Assert.Equal(new Vector3(0, -28, 0), Slot(s, 2));
        Assert.Equal(new Vector3(0, -84, 0), Slot(s, 3));

        var column = t.Stack(StackStyle.Vertical);
        column.updateCardSize(new Vector2(100, 140));
        column.stackSizeMax = 500;
        t.Deal(column, "as,2s,3s,4H,5H,6H,7H,8H,9H");
        // Three backs take 42 and six faces 336, together 378, so the limit of 500 leaves the
        // spacing alone.
        Assert.Equal(56f, column.cardOffsetUpVCur);
        t.Deal(column, "TH,JH,QH,KH");
        // Ten faces would need 560 on top of the 42, which is over 500. The 458 left is shared
        // among the ten, giving 45.8.
        Assert.Equal(45.8f, column.cardOffsetUpVCur, 3);
    }

    [Fact]
    public void A_row_leaves_gaps_and_shows_only_the_top_cards_when_limited()
    {
        using var t = TestTable.Start();
        var s = t.Stack(StackStyle.Horizontal);
        s.updateCardSize(new Vector2(100, 140));
        s.gaps = [2];
        t.Deal(s, "AH,2H,3H");
        Assert.Equal(new Vector3(30, 0, 0), Slot(s, 1));
        // A gap listed at 2 pushes that card and those after it on by half a step, 15.
        Assert.Equal(new Vector3(60 + 15, 0, 0), Slot(s, 2));

        var limited = t.Stack(StackStyle.Horizontal);
        limited.updateCardSize(new Vector2(100, 140));
        limited.maxVisibleCards = 3;
        t.Deal(limited, "AH,2H,3H,4H,5H,6H,7H,8H,9H,TH");
        // Only the last three of the ten cards spread out. Index 7 is the first of them and shares
        // the base with the seven hidden ones.
        for (var i = 0; i <= 7; i++)
        {
            Assert.Equal(Vector3.Zero, Slot(limited, i));
        }
        Assert.Equal(new Vector3(30, 0, 0), Slot(limited, 8));
        Assert.Equal(new Vector3(60, 0, 0), Slot(limited, 9));
    }

    [Fact]
    public void A_diagonal_runs_right_and_up_and_a_flat_pile_stays_on_its_base()
    {
        using var t = TestTable.Start();
        var d = t.Stack(StackStyle.Diagonal);
        d.updateCardSize(new Vector2(100, 140));
        t.Deal(d, "as,2H,3H");
        // The step over a back is 10 across and 14 up; the face after it adds 30 and 56, giving 40
        // and 70.
        Assert.Equal(new Vector3(10, 14, 0), Slot(d, 1));
        Assert.Equal(new Vector3(40, 70, 0), Slot(d, 2));

        var flat = t.Stack(StackStyle.Flat);
        flat.baseOffsetV = new Vector3(5, 6, 0);
        flat.updateCardSize(new Vector2(100, 140));
        t.Deal(flat, "AH,2H,3H");
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(new Vector3(5, 6, 0), Slot(flat, i)));
        var empty = t.Stack();
        empty.topPosition(out var basePos, out _);
        // With no cards, the top position falls back to the stack's own position.
        Assert.Equal(empty.getPosition(), basePos);
    }

    [Fact]
    public void A_fan_turns_its_cards_about_the_middle_and_dips_the_outer_ones()
    {
        using var t = TestTable.Start();
        var s = t.Stack(StackStyle.Fan);
        s.Node.SizeDelta = new Vector2(600, 140);
        s.stackAngle = 10;
        s.stackRadius = 100;
        t.Deal(s, "AH,2H,3H,4H,5H");
        // Each card turns 10 degrees more than the one before, with the middle card at zero.
        Assert.Equal([-20f, -10f, 0f, 10f, 20f], Enumerable.Range(0, 5).Select(i => MathF.Round(Turn(s, i), 3)));
        Assert.Equal(0f, Slot(s, 2).Y, 3);
        // The dip follows a circle of radius 100: at 20 degrees it is (1 - cos 20°) * 100, about 6
        // units down.
        Assert.Equal(-(1 - MathF.Cos(20 * MathF.PI / 180)) * 100, Slot(s, 0).Y, 3);
        // Five cards of 100 fit the 600 wide stack at a card's spacing: 400 from first to last.
        Assert.Equal(-200f, Slot(s, 0).X, 3);
        Assert.Equal(200f, Slot(s, 4).X, 3);
    }

    [Fact]
    public void An_arc_turns_against_its_angle_and_keeps_the_middle_on_the_base()
    {
        using var t = TestTable.Start();
        var s = t.Stack(StackStyle.Arc);
        s.stackAngle = 15;
        s.stackRadius = 200;
        t.Deal(s, "AH,2H,3H");
        // The signs run the other way from a fan: the first card gets +15 and the last -15.
        Assert.Equal([15f, 0f, -15f], Enumerable.Range(0, 3).Select(i => MathF.Round(Turn(s, i), 3)));
        Assert.True(Vector3.Distance(Vector3.Zero, Slot(s, 1)) < 1e-3f);
        // The first card stands at 200 * sin(-15°), about 52 units to the left.
        Assert.Equal(200 * MathF.Sin(-15 * MathF.PI / 180), Slot(s, 0).X, 3);
    }

    [Fact]
    public void Three_cards_landing_in_one_frame_refresh_the_draw_order_once_after_the_updates()
    {
        using var t = TestTable.Start();
        var s = t.Stack(StackStyle.Horizontal, new Vector2(0, -400));
        s.updateCardSize(new Vector2(100, 140));
        var cards = new[] { t.Card("AH"), t.Card("2H"), t.Card("3H") };
        foreach (var c in cards)
        {
            s.addCard(c, true);
            c.drop(s);
        }
        Assert.True(t.Driver.RunUntil(s.isStable, 3));
        // One more frame after the cards have settled, so the refreshed order is in place before
        // it is read.
        t.Driver.Step();
        Assert.Equal(cards, s.Node.Children.Select(n => n.GetComponent<Orvane.CardGame.Views.PlayingCard>()).OfType<Orvane.CardGame.Views.PlayingCard>());
    }

    [Fact]
    public void The_card_sorter_draws_nearer_cards_later_and_keeps_stack_order()
    {
        using var t = TestTable.Start();
        var table = t.Root.Add(new Engine.Scene.Node("table"));
        var sorter = table.AddComponent(new CardSorter());
        var s = t.Stack();
        var cards = t.Deal(s, "AH,2H,3H");
        var loose = t.Card("9C");
        // Attached in reverse, and with the loose card then moved to the front, so the expected
        // order can only come from the sorter.
        foreach (var c in cards.AsEnumerable().Reverse().Append(loose))
        {
            c.Node.SetParent(table);
        }
        loose.Node.SetAsFirstSibling();
        // A lower Z is nearer, so this card belongs last, on top of the three in the stack.
        loose.Position = loose.Position with { Z = -30 };
        // The sorter keeps the order by itself, frame after frame.
        t.Driver.Step(2);
        Assert.Equal([.. cards, loose], table.Children.Select(n => n.GetComponent<Orvane.CardGame.Views.PlayingCard>()));
        loose.Node.SetAsFirstSibling();
        t.Driver.Step();
        Assert.Same(loose.Node, table.Children[^1]);
    }

    /// <summary>
    /// The near image is added first, so drawing it on top needs a swap. With automatic updates off
    /// the children keep the order they were added in.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_image_sorter_draws_nearer_images_later_by_itself_only_when_it_updates_automatically(bool autoUpdate)
    {
        using var t = TestTable.Start();
        var layer = t.Root.Add(new Engine.Scene.Node("images"));
        layer.AddComponent(new ImageSorter { autoUpdate = autoUpdate });
        var near = layer.Add(new Engine.Scene.Node("near") { Z = -5 });
        near.AddComponent(new Engine.Drawing.Sprite(Engine.Drawing.SolidArt.Instance));
        var far = layer.Add(new Engine.Scene.Node("far"));
        far.AddComponent(new Engine.Drawing.Sprite(Engine.Drawing.SolidArt.Instance));
        t.Driver.Step(2);
        Assert.Equal(autoUpdate ? ["far", "near"] : ["near", "far"], layer.Children.Select(n => n.Name));
    }
}
