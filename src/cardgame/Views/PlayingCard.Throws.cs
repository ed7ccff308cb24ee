/*
 * Moves a card in two ways. Throw, shake and shift set a state and a start value, and OnUpdate
 * then runs StepThrow, StepShake or StepShift; the tear-drop, the turning move and the bounces run
 * as Anims.interp sequences whose callbacks write position and rotation themselves. dropThrow and
 * tearDropThrow call drop first, because it joins the stack and fills dropTarget and dropAngles,
 * and then replace the state it set. Motions into a slot end in finishDrop, while shake and shift
 * return to a stored rest position. updateSpinTilt measures movement since its last call, so
 * resetTilt must run before a motion starts using it.
 */
using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Device;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Views;

/// <summary>
/// The card's motions for effect: the ballistic throw with spin and tilt, the tear-drop arc, the
/// move that turns the card over on the way, the shake, the shift and the two bounces. Their
/// randomness comes from the engine's general generator, never the match source.
/// </summary>
public partial class PlayingCard
{
    /// <summary>
    /// Offset from rest at full lift: 30 units in y and 30 toward the viewer.
    /// </summary>
    public static readonly Vector3 shiftMax = new(0, 30, -30);
    public const Anims.Modes shiftModeUp = Anims.Modes.EaseOut;
    public const Anims.Modes shiftModeDown = Anims.Modes.EaseOut;
    /// <summary>
    /// Seconds. At shakeSpeed radians per second this gives 0.15 × 60 = 9 radians, about one and a
    /// half swings.
    /// </summary>
    public const float shakeMax = 0.15f;
    public const float shakeMag = 12f;
    public const float shakeSpeed = 60f;
    public const float throwTimeDeltaMax = 0.333f;
    public const float throwTiltInterp = 0.333f;
    public const float throwTiltSpeedMin = 10f;
    public const float throwTiltSpeedMax = 100f;
    public const float throwTiltLeanMax = 0.8f;
    public const float throwSpin = 1000f;
    /// <summary>
    /// Counted in screen heights per second squared, since StepThrow multiplies it by Screen.Y.
    /// </summary>
    public const float throwGravity = 5f;
    public const float throwFriction = -10f;
    /// <summary>
    /// Launch velocity range per second: x and y are fractions of the screen's width and height, z
    /// is in plain table units.
    /// </summary>
    public static readonly Vector3 throwJumpMin = new(-0.6f, 1, -300);
    public static readonly Vector3 throwJumpMax = new(0.6f, 1.5f, -100);
    public static readonly Vector3 throwJumpMinSuper = new(-0.25f, 1, -750);
    public static readonly Vector3 throwJumpMaxSuper = new(0.25f, 1.5f, -500);
    public const float tearDropUpSplit = 0.25f;
    public const float tearDropSpeed = 0.5f;
    public const float tearDropSpin = 720f;
    public const float tearDropUp = 150f;
    /// <summary>
    /// Half the width of the pause at the turn, as a share of the flight: progress 0.4667 to
    /// 0.5333.
    /// </summary>
    public const float bounceStall = 0.0333f;
    /// <summary>
    /// Both bounce speeds count screen diagonals per second.
    /// </summary>
    public const float bounceStackSpeed = 1f;
    public const float bounceCardSpeed = 1.5f;

    private static readonly Vector3 Forward = new(0, 0, 1);

    public float shiftStart;
    public Vector3 shiftPosStart;
    /// <summary>
    /// Seconds for rise, hold and fall; startShift overwrites the hold.
    /// </summary>
    public Vector3 shiftTimes = new(0.25f, 0.7f, 0.13f);
    public float shakeStart;
    public Vector3 shakePosStart;
    /// <summary>
    /// Latched once the throw has begun to head for its slot, so that passing the slot can be told
    /// from still flying away from it.
    /// </summary>
    public bool dropThrownApproaching;
    public Vector3 tiltSideVel;
    public Vector3 tiltVel;
    public Vector3 tiltPos;
    public Vector3 tiltLook = Forward;
    public Vector3 tearDropStart;
    public Vector3 tearDropEnd;
    public Vector3 bounceRot = new(0, 0, 360);
    public Anims.Modes bounceStackMode = Anims.Modes.Linear;
    public Anims.Modes bounceCardMode = Anims.Modes.Linear;

    /// <summary>The screen's size in table units.</summary>
    private static Vector2 Screen => EngineRun.Current.Scenes.Current?.CanvasSize ?? Engine.Scene.SceneManager.PhoneCanvas;

    // ---- throw -------------------------------------------------------------------------

    /// <summary>Throws the card off the table with a random jump; it is then pulled into its slot on stack.</summary>
    public void dropThrow(CardStack stack, bool animated = true, float delay = 0, Engine.Scene.Node? travelTransform = null, bool superDrop = false, float extraGravityScale = 1)
    {
        setMoveable(true);
        // Must come before the state change: entering DroppingToStack clears dropDone, while
        // entering Thrown does not.
        drop(stack, animated, delay, travelTransform, false, true, true);
        setState(CardState.Thrown);
        dropThrownApproaching = false;
        // Touches stay off during the flight; finishDrop turns them on again.
        activateRaycasts(false);
        // Shared by all card views, so it also changes the pull on other cards in the air until
        // the next throw or resetCard.
        Shared.throwGravityScale = extraGravityScale;
        var (lo, hi) = superDrop ? (throwJumpMinSuper, throwJumpMaxSuper) : (throwJumpMin, throwJumpMax);
        var screen = Screen;
        // Three separate draws keep the axes independent. On a screen 1000 wide, a normal throw
        // starts with an x velocity between −600 and 600. This replaces the dropVel that drop took
        // from the drag.
        var r1 = EngineRandom.Value;
        var r2 = EngineRandom.Value;
        var r3 = EngineRandom.Value;
        dropVel = new Vector3(Lerp(lo.X, hi.X, r1) * screen.X, Lerp(lo.Y, hi.Y, r2) * screen.Y, Lerp(lo.Z, hi.Z, r3));
        resetTilt();
    }

    private void StepThrow()
    {
        DeviceMonitor.highFPS();
        var step = FrameStep;
        if (dropDelay > 0)
        {
            dropDelay -= step;
            return;
        }
        var pos = Position;
        if (!dropDone)
        {
            // Doubling x before normalising favours the sideways pull: an offset of (100, 100, 0)
            // gives the direction (0.89, 0.45, 0). The length test keeps a card exactly on its
            // slot from normalising a zero vector into NaN.
            var d = dropTarget - pos;
            d.X *= 2;
            d = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
            var g = throwGravity;
            // A non-negative dot product means the card no longer moves away from the slot; from
            // then on the throw's extra gravity scale applies.
            if (Vector3.Dot(d, dropVel) >= 0)
            {
                dropThrownApproaching = true;
                g = throwGravity * Shared.throwGravityScale;
            }
            // The cap keeps one long frame from flinging the card far past its slot. The friction
            // term carries the step twice, so at 1/60 s it takes about 0.3% of the velocity.
            var e = MathF.Min(throwTimeDeltaMax, step);
            dropVel += (d * g * Screen.Y + dropVel * throwFriction * e) * e;
            pos += dropVel * e;
            Position = pos;
            // The slot now lies behind the direction of flight. Without the approach flag this
            // would be true right after a launch away from the slot.
            if (dropThrownApproaching && Vector3.Dot(dropTarget - pos, dropVel) < 0)
            {
                dropDone = true;
            }
            updateSpinTilt(throwSpin);
        }
        else
        {
            // Past the slot the card homes in a straight line at its last speed, and lands exactly
            // when the rest of the way fits into this step. A distance of zero takes that branch
            // too, so nothing divides by zero.
            var to = dropTarget - pos;
            var reach = dropVel.Length() * step;
            Position = to.Length() <= reach ? dropTarget : pos + Vector3.Normalize(to) * reach;
            var r = Node.Rotation;
            // Finishes the started turn at 600 degrees per second, then clears lean and spin
            // together: at 355 degrees, a step of 1/60 s reaches 365 and becomes zero.
            if (r.Z > 0)
            {
                var z = r.Z + 600 * step;
                Node.Rotation = z >= 360 ? Vector3.Zero : r with { Z = z };
            }
        }
        // The stack can hold the card back; until it agrees, later frames keep running the homing
        // branch.
        if (dropDone && (parentStack is null || parentStack.canTransition(this)))
        {
            finishDrop();
        }
    }

    /// <summary>Spins the card about the view axis and leans it into its sideways motion.</summary>
    public void updateSpinTilt(float spin)
    {
        var step = FrameStep;
        if (step <= 0)
        {
            // No time passed: the velocity is undefined, so the lean stays as it is.
            return;
        }
        var pos = Position;
        var z = Node.Rotation.Z;
        var u = (pos - tiltPos) / step;
        // Movement in depth must not lean the card, only movement across the table.
        u.Z = 0;
        // The stored sideways speed fades per call, not per second: 100 becomes 73, and anything
        // up to about 2.7 becomes zero.
        var s = tiltSideVel.Length() * 0.75f - 2;
        tiltSideVel = s <= 0 ? Vector3.Zero : Vector3.Normalize(tiltSideVel) * s;
        if (tiltVel.LengthSquared() > 0)
        {
            // Adds just the part of the velocity at right angles to the previous one, so straight
            // flight causes no lean. Going from (0, 100) to (30, 100) adds (30, 0). On the first
            // call after resetTilt there is no previous velocity and this is skipped.
            var dir = Vector3.Normalize(tiltVel);
            tiltSideVel += u - dir * Vector3.Dot(u, dir);
        }
        var side = tiltSideVel.Length();
        // Lean strength is 0 up to a sideways speed of 10, 0.5 at 55 and 1 from 100 on. At full
        // strength the look direction tips by atan(0.8), about 39 degrees.
        var k = Math.Clamp((side - throwTiltSpeedMin) / (throwTiltSpeedMax - throwTiltSpeedMin), 0, 1);
        var look = side > 0 ? Vector3.Normalize(Forward - tiltSideVel / side * k * throwTiltLeanMax) : Forward;
        // Moves a third of the way to the wanted lean per call, which smooths sudden turns.
        tiltLook = Vector3.Normalize(Vector3.Lerp(tiltLook, look, throwTiltInterp));
        // The clamp guards Asin against a rounded component just beyond ±1, which would give NaN.
        var pitch = -MathF.Asin(Math.Clamp(tiltLook.Y, -1, 1)) * 180 / MathF.PI;
        var yaw = MathF.Atan2(tiltLook.X, tiltLook.Z) * 180 / MathF.PI;
        if (MathF.Abs(spin) > 0)
        {
            // The remainder keeps the sign of a negative angle, so 360 is added to hold z in 0 to
            // 360: −12 becomes 348. A spin of zero leaves z alone.
            z = (z + step * spin) % 360f;
            if (z < 0)
            {
                z += 360f;
            }
        }
        Node.Rotation = new Vector3(pitch, yaw, z);
        tiltVel = u;
        tiltPos = pos;
    }

    public void resetTilt()
    {
        tiltSideVel = Vector3.Zero;
        tiltVel = Vector3.Zero;
        // Starts from the present position, or the first velocity would include the jump from
        // wherever the last motion ended.
        tiltPos = Node.WorldPosition;
        tiltLook = Forward;
    }

    // ---- tear-drop -------------------------------------------------------------------------

    /// <summary>An arc over the table that unwinds two turns as it lands on stack.</summary>
    public void tearDropThrow(CardStack stack, float delay = 0, Engine.Scene.Node? travelTransform = null)
    {
        setMoveable(true);
        drop(stack, true, delay, travelTransform, false, true, true);
        // Leaves DroppingToStack before the next update, so the spring never competes with the
        // arc.
        setState(CardState.TearDropThrow);
        activateRaycasts(false);
        resetTilt();
        tearDropStart = Position;
        tearDropEnd = dropTarget;
        // finishDrop applies dropAngles, so the card lands square, matching the arc's final
        // rotation of zero.
        dropAngles = Vector3.Zero;
        Run(Anims.interp(tearDropSpeed, delay, Anims.Modes.Linear, p =>
        {
            var start = tearDropStart;
            var end = tearDropEnd;
            // The first quarter rises by tearDropUp and the rest falls to the slot. Both branches
            // give start.Y + 150 at p = 0.25, so the height has no jump there.
            var y = p < tearDropUpSplit
                ? start.Y + tearDropUp * Anims.getPct(p, tearDropUpSplit, Anims.Modes.EaseOut)
                : Lerp(start.Y + tearDropUp, end.Y, Anims.getPct(p - tearDropUpSplit, 1 - tearDropUpSplit, Anims.Modes.EaseIn));
            Position = new Vector3(Lerp(start.X, end.X, p), y, 0);
            Node.Rotation = new Vector3(0, 0, Lerp(tearDropSpin, 0, p));
        }, onDone: () =>
        {
            // The game is told while the state is still TearDropThrow and the card has not yet
            // moved under its stack.
            gameDelegate?.cardFinishedDrop(this);
            finishDrop();
        }));
    }

    // ---- move and flip -------------------------------------------------------------------------

    /// <summary>A straight move to the slot on stack while the card turns to the wanted face.</summary>
    public void dropAndFlip(CardStack stack, float delay = 0, bool endFaceUp = true, bool yaxis = false, bool ccw = false, bool bottomSorted = false)
    {
        DeviceMonitor.highFPS();
        // An earlier flip would go on writing the position. A stopped shadow fade never reaches
        // its onDone, so its flag is cleared by hand below.
        StopAllSequences();
        shadowFading = false;
        if (stack != parentStack)
        {
            LeaveStack(stack, animated: true, ignoreStackUpdate: false);
            updateShadow(false);
        }
        setState(CardState.DropFlipping);
        TakeSlot();
        dropVel = Vector3.Zero;
        dropDelay = delay;
        PlaceInDrawOrder(last: !bottomSorted);
        var start = Position;
        // Read after TakeSlot, which has already turned the card to the slot's angle.
        var z = Node.Rotation.Z;
        Vector3 End()
        {
            // Reads dropTarget anew, so a relayout during the flip, which retargets a DropFlipping
            // card, bends the path to the new slot.
            var end = dropTarget;
            if (dropHeightActive)
            {
                end.Z = dropHeight;
            }
            return end;
        }
        if (endFaceUp == faceUp)
        {
            // A flip stopped above may have left the old side showing although faceUp already
            // names the new one.
            ShowSide(faceUp);
            var end = End();
            Run(Anims.interp(flipSpeed, delay, flipMode, p => Position = Vector3.Lerp(start, end, p), onDone: finishDrop));
            return;
        }
        faceUp = endFaceUp;
        var target = ccw ? -180f : 180f;
        // With yaxis the card turns about x, so its height swings out of the table; otherwise its
        // width does.
        var lift = yaxis ? FrontWorldSize.Y : FrontWorldSize.X;
        WarmFace(endFaceUp);
        activateRaycasts(false);
        Run(Anims.interp(flipSpeed, delay, flipMode, p =>
        {
            // Turning face up ends at angle 0 and turning face down starts there; ccw only changes
            // which way round the half turn goes.
            var a = endFaceUp ? Lerp(target, 0, p) : Lerp(0, target, p);
            Node.Rotation = yaxis ? new Vector3(a, 0, z) : new Vector3(0, a, z);
            var pos = Vector3.Lerp(start, End(), p);
            pos.Z = EdgeLift(a, lift);
            Position = pos;
            if (setVisibleSide() && parentStack is not null)
            {
                // Just past edge-on the card changes parent and goes on top. The angle is saved
                // and written back so the turn goes on from exactly where it was.
                var rotation = Node.Rotation;
                Node.SetParent(parentStack.cardTransform ?? parentStack.Node, keepWorldPlacement: true);
                Node.Rotation = rotation;
                PlaceInDrawOrder(last: true);
            }
        }, onDone: finishDrop));
    }

    // ---- shake -------------------------------------------------------------------------

    /// <summary>A short sideways shake, only from rest.</summary>
    public void shake()
    {
        // From any other state the stored rest position would be a point in mid-motion.
        if (state != CardState.Static)
        {
            return;
        }
        setState(CardState.Shaking);
        shakeStart = Now;
        shakePosStart = Position;
    }

    private void StepShake()
    {
        DeviceMonitor.highFPS();
        var t = Now - shakeStart;
        if (t > shakeMax)
        {
            stopShake(true);
            return;
        }
        // The sine is 0 at the start, so the card leaves rest without a jump and first reaches 12
        // units after about 0.026 s.
        Position = shakePosStart + new Vector3(1, 0, 0) * MathF.Sin(t * shakeSpeed) * shakeMag;
    }

    public void stopShake(bool setPos = true) => ReturnToRest(CardState.Shaking, shakePosStart, setPos);

    // ---- shift -------------------------------------------------------------------------

    /// <summary>Lifts the card, holds it for shiftHoldTime and lowers it back.</summary>
    public void startShift(float shiftHoldTime)
    {
        if (state == CardState.DroppingToStack)
        {
            // Lands a springing card first, so that it has a resting place to rise from.
            finishDrop();
        }
        if (state is not (CardState.Static or CardState.Shifting))
        {
            return;
        }
        if (state == CardState.Static)
        {
            // Rest is stored just when leaving Static. A call during a shift restarts the clock
            // but keeps the old rest, or repeated lifts would add up.
            setState(CardState.Shifting);
            shiftPosStart = Position;
        }
        shiftStart = Now;
        shiftTimes.Y = shiftHoldTime;
    }

    private void StepShift()
    {
        DeviceMonitor.highFPS();
        var t = Now - shiftStart;
        // With a rise of 0.25, a hold of 0.7 and a fall of 0.13, the card is up from 0.25 s to
        // 0.95 s and back at 1.08 s.
        var (up, hold, down) = (shiftTimes.X, shiftTimes.Y, shiftTimes.Z);
        if (t < up)
        {
            Position = shiftPosStart + shiftMax * Anims.getPct(t, up, shiftModeUp);
        }
        else if (t < up + hold)
        {
            Position = shiftPosStart + shiftMax;
        }
        else if (t < up + hold + down)
        {
            Position = shiftPosStart + shiftMax * (1 - Anims.getPct(t - up - hold, down, shiftModeDown));
        }
        else
        {
            stopShift(true);
        }
    }

    public void stopShift(bool setPos = true) => ReturnToRest(CardState.Shifting, shiftPosStart, setPos);

    /// <summary>Ends a shake or a shift: at rest again, back on its rest position when asked.</summary>
    private void ReturnToRest(CardState motion, Vector3 rest, bool setPos)
    {
        // If another motion has taken over, the card must not be pulled back to an old rest
        // position.
        if (state != motion)
        {
            return;
        }
        setState(CardState.Static);
        if (setPos)
        {
            Position = rest;
        }
    }

    // ---- bounces -------------------------------------------------------------------------

    /// <summary>Flies onto another card; gives the flight time (0 when already there).</summary>
    public float bounceToCard(PlayingCard card, Action? onDone = null)
    {
        setState(CardState.BouncingToCard);
        var start = Position;
        var goal = card.Position;
        if (Vector3.Distance(start, goal) < 1e-3f)
        {
            if (onDone is not null)
            {
                // At rest before the callback, so that it can start a motion such as shake, which
                // needs Static. Without a callback the state stays BouncingToCard.
                setState(CardState.Static);
                onDone();
            }
            return 0;
        }
        // On a 600 × 800 screen the diagonal is 1000, so 750 units take 0.5 s.
        var time = Vector3.Distance(goal, start) / (bounceCardSpeed * Screen.Length());
        resetTilt();
        Run(Anims.interp(time, 0, bounceCardMode, p =>
        {
            Position = Vector3.Lerp(start, goal, p);
            updateSpinTilt(throwSpin);
            setVisibleSide();
        }, onDone: () =>
        {
            if (onDone is not null)
            {
                setState(CardState.Static);
                onDone();
            }
        }));
        return time;
    }

    /// <summary>Flies to the stack's top slot and back, calling onHalf once at the turn; gives the flight time.</summary>
    public float bounceOffStack(CardStack stack, Action? onDone = null, Action? onHalf = null)
    {
        var start = Position;
        stack.topPosition(out var turn, out _);
        if (Vector3.Distance(start, turn) < 1e-3f)
        {
            // Already at the turning point: just onDone runs, and no sequence starts.
            onDone?.Invoke();
            return 0;
        }
        // Uses the one-way distance for the whole trip there and back.
        var time = Vector3.Distance(turn, start) / (bounceStackSpeed * Screen.Length());
        var halfRan = false;
        const float h = 0.5f - bounceStall;
        const float back = 0.5f + bounceStall;
        resetTilt();
        Run(Anims.interp(time, 0, bounceStackMode, p =>
        {
            var spin = throwSpin;
            if (p < h)
            {
                Position = Vector3.Lerp(start, turn, p / h);
            }
            else if (p < back)
            {
                if (!halfRan)
                {
                    halfRan = true;
                    onHalf?.Invoke();
                }
                Position = turn;
                spin = 0;
            }
            else
            {
                // A long frame can step over the pause, say from p = 0.45 to 0.55; onHalf still
                // runs once, before the way back.
                if (!halfRan)
                {
                    halfRan = true;
                    onHalf?.Invoke();
                }
                Position = Vector3.Lerp(turn, start, (p - back) / (1 - back));
            }
            updateSpinTilt(spin);
            setVisibleSide();
        }, onDone: onDone));
        return time;
    }
}
