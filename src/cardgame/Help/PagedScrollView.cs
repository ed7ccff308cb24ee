/*
 * Moves a content node so that one page at a time fills the view. A drag moves the content
 * directly; its release, nextPage, prevPage or the auto timer picks a target page, and
 * beginTransition hands that to the spring that OnUpdate steps. The current page is not set by
 * those calls: after each update it is derived from where the content stands, and a change is
 * passed to the delegate and the dots. A drag that begins on a button is not a scroll and may end
 * as a click.
 */
using System.Numerics;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Device;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.CardGame.Help;

/// <summary>
/// A strip of pages that the player swipes sideways: the strip follows the finger, a flick
/// carries it on against friction, and a spring settles it on the nearest page.
/// </summary>
public class PagedScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The longest step the spring takes at once; longer frames are cut into steps this long.</summary>
    public const float MaxSpringStep = 1f / 60f;

    public Node? content;
    public PageControl? pageControl;
    public IPagedScrollDelegate? pageDelegate;
    /// <summary>
    /// Content position minus pointer position at the start of the drag; adding it back to the
    /// pointer keeps the strip from jumping to the finger.
    /// </summary>
    public Vector2 dragOffset;
    /// <summary>
    /// Speed of the latest drag move in units per second. It decides how far a flick carries and
    /// becomes the spring's starting velocity.
    /// </summary>
    public Vector3 dragVel;
    public Vector3 lastDragPos;
    public int dragFinger = -1;
    public bool dragging;
    public bool transActive;
    public float transTime;
    public float transTimeMax;
    public Vector3 transPosStart;
    public Vector3 transPosTgt;
    public Vector3 transVel;
    public float slideFriction = 500;
    public float springStiffness = 333;
    public float springDamping = -25;
    public float springRestVel = 1;
    public bool scrollHorizontal = true;
    public bool scrollVertical;
    public bool clampHorizontal;
    public bool clampVertical;
    /// <summary>
    /// Read from the node's own width on the first frame and on each update. Until then it is 0,
    /// and every position counts as page 0.
    /// </summary>
    public float pageWidth;
    public int maxPages = 5;
    public int curPage;
    public float timeNow;
    public float autoTime;
    public bool autoDir = true;
    public IClickable? dragStartButton;
    private Node? dragStartButtonNode;

    protected override void OnFirstFrame()
    {
        pageWidth = Node.Size.X;
        if (pageControl is not null)
        {
            pageControl.setPageCount(maxPages);
            pageControl.setPage(0);
        }
    }

    // ---- pages and positions ------------------------------------------------------------------

    public void setPage(int page, bool animated) => beginTransition(getPagePosition(page), animated);

    public void nextPage(bool animated)
    {
        // Counts from curPage, which changes only once the strip is past the halfway point, so two
        // quick calls aim at the same page.
        if (curPage < maxPages - 1)
        {
            setPage(curPage + 1, animated);
        }
    }

    public void prevPage(bool animated)
    {
        if (curPage > 0)
        {
            setPage(curPage - 1, animated);
        }
    }

    public void stopTransition() => transActive = false;

    /// <summary>The page shown at a content position (in the content's parent's space).</summary>
    public int getPageForPosition(Vector3 position)
    {
        if (pageWidth <= 0)
        {
            return 0;
        }
        // Pages lie toward negative X. With a width of 400, x = -650 gives 1.625 and so page 2,
        // and x = -600, exactly halfway, also gives 2. Places beyond either end clamp to the first
        // or last page.
        var page = (int)MathF.Round(position.X / -pageWidth, MidpointRounding.AwayFromZero);
        return Math.Clamp(page, 0, Math.Max(0, maxPages - 1));
    }

    public Vector3 getPagePosition(int page)
    {
        page = Math.Clamp(page, 0, Math.Max(0, maxPages - 1));
        var height = Node.Size.Y;
        // Horizontal wins when both directions are on; the diagonal layout at the end is reached
        // only when both are off.
        if (scrollHorizontal)
        {
            return new Vector3(-pageWidth * page, 0, 0);
        }
        if (scrollVertical)
        {
            return new Vector3(0, -height * page, 0);
        }
        return new Vector3(-pageWidth * page, -height * page, 0);
    }

    private void beginTransition(Vector3 target, bool animated)
    {
        if (content is null)
        {
            return;
        }
        // A jump must also end a running spring, or the next update would pull the content back
        // toward the old target.
        if (!animated)
        {
            stopTransition();
            content.LocalPosition = target;
            return;
        }
        transActive = true;
        // The spring uses only the target and velocity; the times and the start position serve
        // updateTimedTransition.
        transTime = 0;
        transTimeMax = 0.25f;
        transPosStart = content.LocalPosition;
        transPosTgt = target;
        transVel = dragVel;
    }

    // ---- drags -----------------------------------------------------------------------------

    private Vector2 PointerPlace(PointerEvent e) => content?.Parent?.WorldToLocal(e.Position) ?? e.Position;

    public void OnBeginDrag(PointerEvent e)
    {
        if (content is null)
        {
            return;
        }
        // Dragging stays false for a press on a button, so OnDrag ignores the moves and OnEndDrag
        // decides whether it was a click.
        if (ButtonAt(e.PressPosition) is { } button)
        {
            dragStartButton = button.Clickable;
            dragStartButtonNode = button.Node;
            return;
        }
        DeviceMonitor.highFPS();
        dragging = true;
        dragFinger = 0;
        var position = content.LocalPosition;
        dragOffset = new Vector2(position.X, position.Y) - PointerPlace(e);
        lastDragPos = position;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || content is null)
        {
            return;
        }
        DeviceMonitor.highFPS();
        var current = content.LocalPosition;
        var place = PointerPlace(e) + dragOffset;
        // An axis that does not scroll keeps the content's present coordinate.
        var x = scrollHorizontal ? place.X : current.X;
        var y = scrollVertical ? place.Y : current.Y;
        if (clampHorizontal)
        {
            x = Math.Clamp(x, -content.Size.X, 0);
        }
        if (clampVertical)
        {
            y = Math.Clamp(y, -content.Size.Y, 0);
        }
        content.LocalPosition = new Vector3(x, y, current.Z);
        // The lower bound keeps a very short frame from inflating the speed: 20 units in 5 ms
        // count as about 1200 units per second, not 4000.
        var dt = Math.Clamp(EngineRun.Current.Clock.DeltaTime, 0.01667f, 0.5f);
        var moved = (content.LocalPosition - lastDragPos) / dt;
        dragVel = new Vector3(scrollHorizontal ? moved.X : 0, scrollVertical ? moved.Y : 0, 0);
        lastDragPos = content.LocalPosition;
        // The finger takes over from a spring still in motion; otherwise OnUpdate would go on
        // moving the strip under it.
        stopTransition();
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (dragging && content is not null)
        {
            dragging = false;
            var halfScreen = EngineRun.Current.Scenes.Current?.CanvasSize.X / 2 ?? 540;
            // The stopping distance under constant friction, v * v / (2 * friction), capped at
            // half the canvas width. At the default 500, a speed of 600 carries 360 units. On
            // pages 1080 wide, a strip let go at -200 and moving left then lands at -560, which
            // rounds to page 1; without the flick it would return to page 0.
            var flick = MathF.Min(dragVel.LengthSquared() / (2 * slideFriction), halfScreen);
            var landing = content.LocalPosition;
            landing.X += dragVel.X > 0 ? flick : -flick;
            setPage(getPageForPosition(landing), true);
            return;
        }
        if (dragStartButton is { } button && dragStartButtonNode is { } node)
        {
            // Clicks only if the button is still active and the pointer is released inside it, so
            // sliding off cancels the press.
            if (node.ActiveInHierarchy && node.ContainsWorldPoint(e.Position))
            {
                button.PerformClick();
            }
        }
        dragStartButton = null;
        dragStartButtonNode = null;
    }

    private (IClickable Clickable, Node Node)? ButtonAt(Vector2 point)
    {
        // Climbs from the node under the point to the nearest clickable ancestor and stops at this
        // pager, which is not tested itself.
        for (var n = EngineRun.Current.Input.HitTest(point); n is not null && n != Node; n = n.Parent)
        {
            if (n.GetComponent<IClickable>() is { } clickable)
            {
                return (clickable, n);
            }
        }
        return null;
    }

    // ---- per frame ---------------------------------------------------------------------------

    // Resting when no page turns, by itself or by the timer, and the page shown is the one it reports.
    protected override bool Resting =>
        !transActive && (dragging || autoTime <= 0) && timeNow == 0 && pageWidth == Node.Size.X
        && (content is null || (getPageForPosition(content.LocalPosition) == curPage && (pageControl is null || pageControl.page == curPage)));

    protected override void OnUpdate()
    {
        var dt = EngineRun.Current.Clock.DeltaTime;
        if (transActive)
        {
            stepTransition(dt);
            // The wait for an automatic turn starts over while the strip moves or is dragged, so
            // autoTime counts only time at rest.
            timeNow = 0;
        }
        else if (!dragging && autoTime > 0)
        {
            timeNow += dt;
            if (timeNow > autoTime)
            {
                timeNow = 0;
                AutoTurn();
            }
        }
        else
        {
            timeNow = 0;
        }
        // Refreshed before updatePage, so the page is worked out from the present width after a
        // resize.
        pageWidth = Node.Size.X;
        updatePage();
    }

    /// <summary>
    /// Goes back and forth between the ends. Reaching an end costs one turn that only flips the
    /// direction: with three pages the order is 0, 1, 2, 2, 1, 0, 0, 1.
    /// </summary>
    private void AutoTurn()
    {
        if (autoDir)
        {
            if (curPage < maxPages - 1)
            {
                nextPage(true);
            }
            else
            {
                autoDir = false;
            }
        }
        else if (curPage > 0)
        {
            prevPage(true);
        }
        else
        {
            autoDir = true;
        }
    }

    /// <summary>
    /// One spring step toward the target page. The spring is stable only for short steps, so a
    /// long frame is taken as several steps of at most <see cref="MaxSpringStep"/>.
    /// </summary>
    public void stepTransition(float dt)
    {
        if (!transActive || content is null || dt <= 0)
        {
            return;
        }
        // A frame of 0.05 s becomes three steps of 1/60 s. The small subtraction keeps rounding
        // error from turning an exact 1/60 s frame into two steps.
        var steps = Math.Max(1, (int)MathF.Ceiling(dt / MaxSpringStep - 1e-4f));
        var h = dt / steps;
        var position = content.LocalPosition;
        for (var i = 0; i < steps; i++)
        {
            // springDamping is negative, so its term works against the motion; a positive value
            // would feed it. Velocity is updated before position, and the position uses the new
            // velocity.
            var acceleration = (transPosTgt - position) * springStiffness + transVel * springDamping;
            transVel += acceleration * h;
            position += transVel * h;
            // Only speed is tested, then the content snaps onto the target. From rest 0.1 units
            // away, one 1/60 s step at stiffness 333 gives a speed of about 0.56, below the
            // default 1, so it lands at once.
            if (transVel.Length() < springRestVel)
            {
                content.LocalPosition = transPosTgt;
                transActive = false;
                return;
            }
        }
        content.LocalPosition = position;
    }

    /// <summary>The eased timed form of the transition, kept for pagers that want no overshoot.</summary>
    public void updateTimedTransition(float dt)
    {
        if (!transActive || content is null)
        {
            return;
        }
        transTime += dt;
        var p = Anims.getPct(transTime, transTimeMax, Anims.Modes.EaseOut);
        content.LocalPosition = Vector3.Lerp(transPosStart, transPosTgt, p);
        if (transTime >= transTimeMax)
        {
            content.LocalPosition = transPosTgt;
            transActive = false;
        }
    }

    private void updatePage()
    {
        if (content is null)
        {
            return;
        }
        var page = getPageForPosition(content.LocalPosition);
        // Runs during drags and springs too, so the delegate hears of a page as soon as the strip
        // crosses the midpoint, not when it settles. A long move can report the pages it passes.
        if (page != curPage)
        {
            curPage = page;
            pageDelegate?.pageUpdated(curPage);
        }
        // Compared apart from the change above, so the dots also catch up when curPage was written
        // from outside.
        if (pageControl is not null && pageControl.page != curPage)
        {
            pageControl.setPage(curPage);
        }
    }
}
