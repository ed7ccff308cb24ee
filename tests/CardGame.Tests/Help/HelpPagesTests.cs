/*
 * Checks the paged help: swiping, page buttons, opening and closing, the line reveal of the first
 * page, and the page dots. ThreePages builds a kit with an intro and two card pages, so valid page
 * indexes run from 0 to 2. The tests open the help first and then wait, because page turns and
 * fades run over time. The scroll holds the current page and moves its content left by one page
 * width per page, which makes target positions negative.
 */
using System.Numerics;
using Orvane.CardGame.Help;
using Orvane.CardGame.Kit;
using Orvane.CardGame.Tests.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;

namespace Orvane.CardGame.Tests.Help;

public sealed class HelpPagesTests
{
    /// <summary>
    /// Runs the extra setup inside the same fill callback, after the pages are added, so a test can
    /// change the kit while it is being built.
    /// </summary>
    private static KitStage ThreePages(Action<GameSceneKit>? more = null) => KitStage.Start(fill: kit =>
    {
        kit.HelpPages.AddIntro("Test", "First line.", "Second line.");
        kit.HelpPages.AddPage(new HelpPageContent { Title = "Two", Body = "Cards go down.", Cards = [CardRow.Cascade("##,KS,QH*")] });
        kit.HelpPages.AddPage(new HelpPageContent { Title = "Three", Body = "Aces go up.", Cards = [CardRow.Spread("AH 2H")] });
        more?.Invoke(kit);
    });

    [Fact]
    public void A_swipe_to_the_left_turns_to_the_next_page_and_a_short_drag_springs_back()
    {
        using var stage = ThreePages();
        var help = stage.Kit.Help;
        var calls = new GameCalls();
        help.showInstructions(calls);
        stage.Seconds(0.5f);
        var scroll = stage.Kit.HelpPages.Scroll;
        var mid = scroll.Node.WorldRect.Center;

        stage.Driver.Drag(mid + new Vector2(300, 0), mid + new Vector2(-300, 0));
        stage.Seconds(1);
        Assert.Equal(1, scroll.curPage);
        Assert.False(scroll.transActive);
        Assert.Equal(-scroll.pageWidth, scroll.content!.LocalPosition.X, 1);
        // The second page's title must be fully opaque, so a page reached by swiping does not stay
        // faded.
        Assert.Equal(1, help.pages[1].title!.Color.A);

        // Slowly, a little way: the nearest page is still the second.
        stage.Driver.Drag(mid, mid + new Vector2(-120, 0), moves: 40);
        stage.Seconds(1);
        Assert.Equal(1, scroll.curPage);
    }

    [Fact]
    public void Next_and_previous_turn_pages_within_the_range()
    {
        using var stage = ThreePages();
        // The help also opens without anyone to notify.
        stage.Kit.Help.showInstructions(null);
        stage.Seconds(0.5f);
        var scroll = stage.Kit.HelpPages.Scroll;
        // The first page has nothing before it, so its previous button cannot be found.
        Assert.Null(stage.Driver.TryFind("prevPage"));
        stage.Driver.Tap("nextPage");
        stage.Seconds(0.8f);
        stage.Driver.Tap("nextPage");
        stage.Seconds(0.8f);
        Assert.Equal(2, scroll.curPage);
        Assert.NotNull(stage.Driver.TryFind("helpPlay"));
        // Already on the last page, so the index stays at 2 instead of running past the end.
        scroll.nextPage(true);
        stage.Seconds(0.8f);
        Assert.Equal(2, scroll.curPage);
        stage.Driver.Tap("prevPage");
        stage.Seconds(0.8f);
        Assert.Equal(1, scroll.curPage);
    }

    [Fact]
    public void Closing_fades_the_help_brings_back_the_game_and_tells_the_game_once()
    {
        Node? board = null;
        using var stage = ThreePages(kit =>
        {
            board = kit.Table;
            // The group gives the test an alpha to read on the table, which hideObjs puts among
            // the things hidden behind the help.
            board.AddComponent(new Group());
            kit.Help.hideObjs.Add(board);
        });
        var help = stage.Kit.Help;
        var calls = new GameCalls();
        help.showInstructions(calls);
        // The board is hidden at once on opening, with no frame in between.
        Assert.Equal(0, board!.GetComponent<Group>()!.Alpha);
        stage.Seconds(0.5f);
        help.hideInstructions();
        // The second call comes while the help is already closing and must not cause a second
        // notice.
        help.hideInstructions();
        Assert.False(help.isVisible());
        stage.Seconds(0.2f);
        // The game is told only when the fade is over: not yet after 0.2 s, but by 0.5 s.
        Assert.Equal(0, calls.HelpDone);
        stage.Seconds(0.3f);
        Assert.Equal(1, calls.HelpDone);
        Assert.Equal(1, board.GetComponent<Group>()!.Alpha);
        // Closing help that is already closed must stay silent as well.
        help.hideInstructions();
        stage.Seconds(0.5f);
        Assert.Equal(1, calls.HelpDone);
    }

    [Fact]
    public void The_first_page_reveals_its_lines_at_every_opening_but_not_when_turned_back_to()
    {
        using var stage = ThreePages();
        var help = stage.Kit.Help;
        var intro = (InstructionPageIntro)help.pages[0];
        help.showInstructions(null);
        // The last line is the one to watch: it starts clear at opening and is the proof that the
        // whole reveal has run by 2.5 s.
        Assert.Equal(0, intro.animateObjs[^1].GetComponent<Graphic>()!.Color.A);
        stage.Seconds(2.5f);
        Assert.Equal(1, intro.animateObjs[^1].GetComponent<Graphic>()!.Color.A);
        // Turning without animation changes the page at once, and the step after it gives the
        // pages a frame to react.
        stage.Kit.HelpPages.Scroll.setPage(1, false);
        stage.Driver.Step();
        stage.Kit.HelpPages.Scroll.setPage(0, false);
        stage.Driver.Step();
        Assert.Equal(1, intro.animateObjs[^1].GetComponent<Graphic>()!.Color.A);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void The_spring_settles_on_its_page_whatever_the_frame_length(float frame)
    {
        using var stage = ThreePages();
        stage.Kit.Help.showInstructions(null);
        stage.Driver.Step();
        var scroll = stage.Kit.HelpPages.Scroll;
        // With the component switched off, the hand-made steps below are the only thing that moves
        // the page, so the frame length under test is exact.
        scroll.Enabled = false;
        scroll.setPage(2, true);
        var target = scroll.getPagePosition(2).X;
        var farthest = 0f;
        // The limit of three seconds lets a spring that never settles fail the check below instead
        // of looping forever.
        for (var t = 0f; t < 3 && scroll.transActive; t += frame)
        {
            scroll.stepTransition(frame);
            farthest = MathF.Min(farthest, scroll.content!.LocalPosition.X);
        }
        Assert.False(scroll.transActive);
        Assert.Equal(target, scroll.content!.LocalPosition.X, 2);
        // Positions are negative, so the smallest is the farthest. At most five percent of
        // overshoot is allowed: a target of -2000 may reach -2100. Large frames must not throw the
        // page farther.
        Assert.InRange(farthest, target * 1.05f, 0);
    }

    [Fact]
    public void Dots_follow_the_page_count_removing_the_first_surplus_dots()
    {
        using var stage = ThreePages();
        var node = stage.Driver.Scene.Root.Add(new Node("dots"));
        var made = 0;
        // The counter names the dots in the order they are made, which shows later which ones were
        // removed.
        var dots = node.AddComponent(new PageControl { pagePrefab = () => new Node($"dot{made++}").With(new Sprite()) });
        dots.setPageCount(5);
        Assert.Equal(5, node.Children.Count);
        dots.setPageCount(3);
        Assert.Equal(["dot2", "dot3", "dot4"], node.Children.Select(c => c.Name));
        dots.setPage(1);
        // Pages count by place among the remaining dots, not by name: page 1 of dot2, dot3 and
        // dot4 lights dot3.
        Assert.Equal(dots.activePageColor, node.Children[1].GetComponent<Sprite>()!.Color);
        Assert.Equal(dots.inactivePageColor, node.Children[0].GetComponent<Sprite>()!.Color);
    }
}

internal static class NodeTestExtensions
{
    /// <summary>
    /// Returns the node rather than the component, so a node can be built and filled in one
    /// expression.
    /// </summary>
    public static Node With(this Node node, Component component)
    {
        node.AddComponent(component);
        return node;
    }
}
