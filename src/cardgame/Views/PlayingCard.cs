/*
 * Keeps one card's look and its place on the table in step with the stack it belongs to. drop
 * joins a stack, takes the slot through TakeSlot and enters DroppingToStack; OnUpdate then runs
 * StepSpring until the card arrives and the stack lets it settle, and finishDrop puts it to rest.
 * A relayout comes in through updateStackPosition, which redirects a flight or moves a resting
 * card. Turning, fading and highlight expiry run as sequences beside the state machine. faceUp
 * holds the face wanted at the end of a turn, while the visible side follows the current angle.
 */
using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Table;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Device;
using Orvane.Presentation.Tweens;
using Color = Orvane.Engine.Drawing.Color;

namespace Orvane.CardGame.Views;

/// <summary>
/// One visible, touchable card: face, tint, highlights, its motion states and the spring that
/// carries it into its stack slot. Touches are in PlayingCard.Input.cs, the throws, shakes and
/// bounces in PlayingCard.Throws.cs. Positions are canvas (world) positions; negative z is toward
/// the viewer.
/// </summary>
public partial class PlayingCard : Component
{
    /// <summary>
    /// OnUpdate steps Dragging, DroppingToStack, Moving, Thrown, Shaking and Shifting; a card in
    /// any other state is still or is moved by a sequence.
    /// </summary>
    public enum CardState
    {
        Static = 0,
        Flipping = 1,
        Dragging = 2,
        DroppingToStack = 3,
        Moving = 4,
        Thrown = 5,
        TearDropThrow = 6,
        DropFlipping = 7,
        Shaking = 8,
        BouncingToStack = 9,
        BouncingToCard = 10,
        Shifting = 11,
    }

    public const float HighlightUpdateSetp = 0.2f;
    public const float HighlightTimeDefault = 2f;
    /// <summary>
    /// Longest time step the spring uses, in seconds.
    /// </summary>
    public const float springTimeDeltaMax = 0.333f;
    /// <summary>
    /// Speed in units per second below which the spring counts as settled.
    /// </summary>
    public const float springRestVel = 3f;
    public const float flipSpeed = 0.225f;
    public const Anims.Modes flipMode = Anims.Modes.EaseOut;

    public PlayingCard(Card model, Sprite front, Sprite back)
    {
        this.model = model;
        this.front = front;
        this.back = back;
    }

    public Card model;
    public Node? mTransform;
    /// <summary>
    /// Change it through setState, which also resets the flags tied to a state.
    /// </summary>
    public CardState state = CardState.Static;
    public Sprite front;
    public Sprite back;
    private WarmAhead? faceAhead;
    public Label? frontText;
    public Node? shadow;
    public Sprite? shadowImage;
    public bool shadowFading;
    /// <summary>
    /// Set when a turn starts, so during a turn it can differ from the side on view.
    /// </summary>
    public bool faceUp = true;
    public bool moveable = true;
    /// <summary>
    /// Remembers that setMoveable has already reported the card as newly moveable; resetCard clears
    /// it.
    /// </summary>
    public bool wasMoveable;
    public CardStack? parentStack;
    public CardStack? originStack;
    /// <summary>
    /// The carrier stack while the card is dragged with others; dragging moves this stack's node
    /// instead of the card's.
    /// </summary>
    public CardStack? childStack;
    public int parentStackPosition;
    /// <summary>
    /// A value of 0 or more fixes the sibling index and overrides the first or last choice; −1
    /// means none.
    /// </summary>
    public int forcedParentIndex = -1;
    public Node? highlightObj;
    public Node? secondaryHighlight;
    /// <summary>
    /// Scene time at which the highlight expires, not a duration.
    /// </summary>
    public float highlightTime;
    public bool highlightActive;
    /// <summary>
    /// While set, the highlight does not expire.
    /// </summary>
    public bool selected;
    public Vector3 dropTarget;
    public Vector3 dropAngles;
    public Vector3 dropVel;

    /// <summary>Normal of the plane through the target, facing where the card came from.</summary>
    public Vector3 dropPlaneNormal = Vector3.UnitY;

    public float dropDelay;
    /// <summary>
    /// The card has reached its slot but may still be waiting for the stack's canTransition.
    /// </summary>
    public bool dropDone;
    /// <summary>
    /// Depth that replaces the slot's own z while dropHeightActive is set.
    /// </summary>
    public float dropHeight;
    public bool dropHeightActive;
    public Vector2 baseSize;
    public Vector3 targetScale = Vector3.One;
    public bool useCustomScale;
    public float customScale = 1;
    public float customScaleTarget = 1;
    public float scaleVel;
    public float scaleTime = 0.1f;
    public Color colorHighlight = new(1, 1, 0.95f, 1);
    public Color colorImmobile = new(0.8f, 0.85f, 0.94f, 1);
    public Color colorNormal = Color.White;
    public float customAngle;
    public ICardGameDelegate? gameDelegate;

    /// <summary>The settings all card views share within a run.</summary>
    public static CardViewSettings Shared => EngineRun.Current.Services.Get<CardViewSettings>();

    private static float Now => (float)EngineRun.Current.Clock.SceneTime;

    private static float FrameStep => EngineRun.Current.Clock.DeltaTime;

    /// <summary>The card's place on the table.</summary>
    public Vector3 Position
    {
        get => Node.WorldPosition;
        set => Node.WorldPosition = value;
    }

    protected override void OnCreate()
    {
        mTransform = Node;
        dropVel = Vector3.Zero;
        dragVel = Vector3.Zero;
        resetTilt();
        setBaseSize();
    }

    protected override void OnUpdate()
    {
        // Scaling runs beside the state, so a card can change size while it flies or rests.
        if (useCustomScale)
        {
            StepScale();
        }
        switch (state)
        {
            case CardState.Dragging:
                StepDrag();
                break;
            case CardState.DroppingToStack:
            case CardState.Moving:
                StepSpring();
                break;
            case CardState.Thrown:
                StepThrow();
                break;
            case CardState.Shaking:
                StepShake();
                break;
            case CardState.Shifting:
                StepShift();
                break;
        }
    }

    /// <summary>
    /// Corrects the back after rotations written during the update.
    /// </summary>
    protected override void OnLateUpdate() => OrientBack();

    // A card lying still in its stack, with its back turned the right way, has nothing to step.
    protected override bool Resting =>
        !useCustomScale && state is not (CardState.Dragging or CardState.DroppingToStack or CardState.Moving or CardState.Thrown
            or CardState.Shaking or CardState.Shifting) && back.Node.Rotation == BackRotation;

    // ---- set-up and look -------------------------------------------------------------------------

    public void setModel(Card newModel)
    {
        model = newModel;
        if (frontText is not null)
        {
            frontText.Text = newModel.ToString();
        }
        Node.Name = "Card " + newModel.ToString() + newModel.SuitString();
        Node.Tag = newModel.Code;
    }

    public void setBack(Engine.Drawing.Art? sprite)
    {
        if (sprite is not null)
        {
            back.Art = sprite;
        }
    }

    public void setDelegate(ICardGameDelegate? newDel) => gameDelegate = newDel;

    public void setOrigin(CardStack? stack) => originStack = stack;

    public void setBaseSize()
    {
        // Measures the size at the current world scale, so a call on a scaled card makes that size
        // the new base.
        baseSize = Node.Size * Node.WorldScale;
        targetScale = Vector3.One;
    }

    public void scaleToSize(Vector2 size)
    {
        // A card not yet measured would cause a division by zero. With a base of 100 × 140, a
        // wanted size of 50 × 70 gives a scale of 0.5 on both axes.
        if (baseSize.X <= 0 || baseSize.Y <= 0)
        {
            setBaseSize();
        }
        targetScale = new Vector3(size.X / baseSize.X, size.Y / baseSize.Y, 1);
        ApplyScale();
    }

    public Vector2 getSize() => Node.Size;

    public Vector3 getPosition() => Position;

    public void setColors(Color normal, Color immobile, Color highlight)
    {
        colorNormal = normal;
        colorImmobile = immobile;
        colorHighlight = highlight;
    }

    /// <summary>True only the first time the card becomes moveable.</summary>
    public bool setMoveable(bool val, bool forced = false)
    {
        // An unchanged value does nothing unless forced. Since moveable starts as true, an
        // unforced setMoveable(true) on a new card returns false; after resetCard the next one
        // returns true.
        if (val == moveable && !forced)
        {
            return false;
        }
        moveable = val;
        if (!val || wasMoveable)
        {
            updateColor();
            return false;
        }
        wasMoveable = true;
        updateColor();
        return true;
    }

    /// <summary>
    /// The highlight tint wins over both others, so a highlighted card does not show whether it is
    /// moveable.
    /// </summary>
    public void updateColor() => front.Color = highlightActive ? colorHighlight : moveable ? colorNormal : colorImmobile;

    public void resetCard()
    {
        disableDropHeight();
        moveable = false;
        wasMoveable = false;
        updateColor();
        setState(CardState.Static);
        // The scale is shared, so resetting one card ends the extra pull for all of them.
        Shared.throwGravityScale = 1;
    }

    public void setState(CardState newState, bool forced = false)
    {
        if (state == newState && !forced)
        {
            return;
        }
        if (state == CardState.Dragging && newState != CardState.Dragging)
        {
            // Otherwise the next drag would start as a smear and drop itself as soon as the
            // pointer is up.
            smearDrag = false;
        }
        state = newState;
        if (newState is CardState.DroppingToStack or CardState.Moving)
        {
            // A new spring flight must not count as arrived because the last one did.
            dropDone = false;
        }
    }

    public void setDropHeight(float height)
    {
        dropHeight = height;
        dropHeightActive = true;
        // A flight already under way takes the new depth at once.
        dropTarget.Z = height;
    }

    public void disableDropHeight() => dropHeightActive = false;

    public void forceParentIndex(int index) => forcedParentIndex = index;

    public void clearForcedIndex() => forcedParentIndex = -1;

    public static void setSpringHardness(bool hard)
    {
        var s = Shared;
        // Hard doubles the pull in depth, and a card then keeps 15% of its velocity per frame
        // instead of 20%. The change reaches all card views at once.
        s.springStiffness3 = hard ? new Vector3(12, 12, 24) : new Vector3(12);
        s.springDamping3 = new Vector3(hard ? -0.85f : -0.8f);
    }

    public static int CompareByValue(PlayingCard a, PlayingCard b) => Card.CompareByValue(a.model, b.model);

    public static int CompareByValueStrict(PlayingCard a, PlayingCard b) => Card.CompareValueStrict(a.model, b.model);

    public static int CompareByValueInverted(PlayingCard a, PlayingCard b) => -Card.CompareByValue(a.model, b.model);

    // ---- face -------------------------------------------------------------------------

    public void showFace(bool animated = true, bool yaxis = false, bool ccw = false, float delay = 0) => TurnTo(true, animated, yaxis, ccw, delay);

    public void hideFace(bool animated = true, bool yaxis = false, bool ccw = false, float delay = 0) => TurnTo(false, animated, yaxis, ccw, delay);

    private void TurnTo(bool up, bool animated, bool yaxis, bool ccw, float delay)
    {
        // Also ignores a repeated request while the same turn is still running, because faceUp
        // changes at its start.
        if (faceUp == up)
        {
            return;
        }
        faceUp = up;
        var z = Node.Rotation.Z;
        if (!animated)
        {
            Node.Rotation = up ? new Vector3(0, 0, z) : new Vector3(0, 180, z);
            ShowSide(up);
            updateShadow(false);
            return;
        }
        var target = ccw ? -180f : 180f;
        var lift = yaxis ? FrontWorldSize.Y : FrontWorldSize.X;
        WarmFace(up);
        // The state is left alone and just rotation and z are written, so another motion can go on
        // moving the card in x and y.
        Run(Anims.interp(flipSpeed, delay, flipMode, p =>
        {
            var a = up ? Lerp(target, 0, p) : Lerp(0, target, p);
            Node.Rotation = yaxis ? new Vector3(a, 0, z) : new Vector3(0, a, z);
            var pos = Position;
            // A card turning about its middle swings one edge away by half its extent; raising it
            // by the same amount keeps that edge at z = 0. At 90 degrees, a card 100 wide rises by
            // 50.
            pos.Z = EdgeLift(a, lift);
            Position = pos;
            setVisibleSide();
        }));
    }

    /// <summary>Half the turning extent toward the viewer: −0.5 × |sin a × L|.</summary>
    private static float EdgeLift(float degrees, float extent) => -0.5f * MathF.Abs(MathF.Sin(degrees * MathF.PI / 180f) * extent);

    private Vector2 FrontWorldSize => front.Node.Size * front.Node.WorldScale;

    /// <summary>Shows the front when it faces the viewer, the back otherwise; true when it switched.</summary>
    public bool setVisibleSide()
    {
        var r = Node.Rotation;
        // The product of the cosines tells which way the card's normal points. With y = 100 it is
        // −0.17, so the back shows; with x and y both 180 it is 1, so the front shows. Edge-on
        // counts as front.
        var facing = MathF.Cos(r.X * MathF.PI / 180f) * MathF.Cos(r.Y * MathF.PI / 180f) >= 0;
        var switched = front.Node.ActiveSelf != facing;
        ShowSide(facing);
        return switched;
    }

    /// <summary>
    /// While the card turns toward its face, the face's picture is made in the background, so
    /// the frame it first shows in (half way through the turn) need not make it.
    /// </summary>
    private void WarmFace(bool on)
    {
        if (on)
        {
            // Made on the first turn toward the face and then kept; later turns just switch it on
            // and off.
            faceAhead ??= front.Node.AddComponent(new WarmAhead());
            faceAhead.Enabled = true;
        }
        else if (faceAhead is not null)
        {
            faceAhead.Enabled = false;
        }
    }

    private void ShowSide(bool frontSide)
    {
        if (frontSide)
        {
            // Once the face itself is drawn, preparing it ahead has no more use.
            WarmFace(false);
        }
        front.Node.SetActive(frontSide);
        back.Node.SetActive(!frontSide);
        // Done here as well as in the late update, so the back is the right way round as soon as
        // it shows.
        OrientBack();
    }

    /// <summary>The back is the card's reverse: when the card is turned away, turn it back so it reads unmirrored.</summary>
    private void OrientBack() => back.Node.Rotation = BackRotation;

    /// <summary>The back turns with the card, so it faces the viewer whenever the card is turned away.</summary>
    private Vector3 BackRotation
    {
        get
        {
            var r = Node.Rotation;
            if (r.X == 0 && r.Y == 0)
            {
                // Flat on the table, as nearly every card is at every step.
                return Vector3.Zero;
            }
            // Same test as in setVisibleSide; a half turn about y undoes the mirroring.
            var away = MathF.Cos(r.X * MathF.PI / 180f) * MathF.Cos(r.Y * MathF.PI / 180f) < 0;
            return away ? new Vector3(0, 180, 0) : Vector3.Zero;
        }
    }

    // ---- shadow -------------------------------------------------------------------------

    public void updateShadow(bool fadeOut)
    {
        if (shadow is null)
        {
            return;
        }
        if (parentStack is not null && parentStack.shouldShowShadow(this))
        {
            if (shadowImage is not null)
            {
                shadowImage.Art = parentStack.getShadowSprite() ?? shadowImage.Art;
                // A finished fade leaves the alpha at 0, so a hidden shadow needs it restored
                // before it shows.
                if (!shadow.ActiveSelf)
                {
                    shadowImage.Alpha = 1;
                }
            }
            shadowFading = false;
            shadow.SetActive(true);
        }
        else if (shadow.ActiveSelf && (fadeOut || shadowFading))
        {
            // Also reached without fadeOut while a fade runs; fadeOutShadow then returns at once
            // and the running fade goes on.
            fadeOutShadow();
        }
        else
        {
            shadowFading = false;
            shadow.SetActive(false);
        }
    }

    public void fadeOutShadow()
    {
        if (shadowFading || shadow is null || shadowImage is null)
        {
            return;
        }
        shadowFading = true;
        var image = shadowImage;
        // Fades from the present alpha, so a shadow that is already faint does not flash.
        var startAlpha = image.Alpha;
        Run(Anims.interp(0.2f, 0, Anims.Modes.EaseInOut, p => image.Alpha = startAlpha * (1 - p), onDone: () =>
        {
            shadowFading = false;
            shadow.SetActive(false);
        }));
    }

    // ---- highlights -------------------------------------------------------------------------

    /// <summary>Highlights the card for a time (0: the default 2 s); true when newly shown.</summary>
    public bool setHighlight(float time = 0)
    {
        if (time <= 0)
        {
            time = HighlightTimeDefault;
        }
        // Runs before the active check, so a repeated call sets a new end time without making a
        // second mark.
        highlightTime = Now + time;
        if (highlightActive)
        {
            return false;
        }
        highlightActive = true;
        // An expired highlight keeps its mark until the watcher's next check, so an old one can
        // still be here.
        highlightObj?.Destroy();
        highlightObj = VisibleCards.instance?.makeHighlight();
        if (highlightObj is not null)
        {
            AttachOverlay(highlightObj, aboveFace: false);
        }
        updateColor();
        Run(HighlightWatcher());
        return true;
    }

    private IEnumerable<Wait> HighlightWatcher()
    {
        while (true)
        {
            // A 2 s highlight expires at the first check past 2 s and loses its mark one check
            // later, so it can stay up to about 0.4 s longer.
            yield return Wait.Seconds(HighlightUpdateSetp);
            if (!highlightActive)
            {
                break;
            }
            if (!selected && Now > highlightTime)
            {
                highlightActive = false;
            }
        }
        highlightObj?.Destroy();
        highlightObj = null;
    }

    public void clearHighlight()
    {
        // The watcher finds this flag down at its next check and ends by itself.
        highlightActive = false;
        highlightTime = 0;
        highlightObj?.Destroy();
        highlightObj = null;
        updateColor();
    }

    public void setSelected()
    {
        setHighlight(0);
        selected = true;
    }

    public void clearSelected()
    {
        clearHighlight();
        selected = false;
    }

    /// <summary>The pooled scored mark, or the muggins mark, faded in over the card.</summary>
    public void setSecondaryHighlight(bool isMuggins = false)
    {
        if (secondaryHighlight is not null)
        {
            // The first mark stays until it is cleared, even when the other kind is asked for.
            return;
        }
        var factory = VisibleCards.instance;
        var overlay = isMuggins ? factory?.getHighlightMuggins() : factory?.getHighlightSecondary();
        if (overlay is null)
        {
            return;
        }
        secondaryHighlight = overlay;
        AttachOverlay(overlay, aboveFace: true);
        if (overlay.GetComponent<Graphic>() is { } graphic)
        {
            // Keeps the mark's own colour and fades just the alpha, from 0 to 1.
            var target = graphic.Color with { A = 1 };
            graphic.Alpha = 0;
            Run(Anims.interp(0.1333f, 0, Anims.Modes.EaseInOut, p => graphic.Color = target with { A = p }));
        }
    }

    public void clearSecondaryHighlight(bool animated = true)
    {
        if (secondaryHighlight is null)
        {
            return;
        }
        if (animated && VisibleCards.instance is { } factory)
        {
            factory.releaseHighlightSecondary(secondaryHighlight);
        }
        else
        {
            secondaryHighlight.SetActive(false);
        }
        // Forgotten in both cases, so a new mark can be set while the old one is still fading.
        secondaryHighlight = null;
    }

    private void AttachOverlay(Node overlay, bool aboveFace)
    {
        overlay.SetParent(Node);
        overlay.Stretch();
        overlay.Scale = Vector3.One;
        overlay.Rotation = Vector3.Zero;
        overlay.Z = 0;
        overlay.SetActive(true);
        // The halo goes just above the card's own shadow, the marks over the face.
        if (aboveFace)
        {
            overlay.SetAsLastSibling();
        }
        else
        {
            overlay.SiblingIndex = shadow is not null && shadow.Parent == Node ? shadow.SiblingIndex + 1 : 0;
        }
    }

    // ---- scale -------------------------------------------------------------------------

    /// <summary>Makes stack the card's stack and eases the card to the stack's scale.</summary>
    public void assignParentStack(CardStack stack, bool animated)
    {
        // Does not add the card to the stack; it sets the reference and the scale to aim for.
        parentStack = stack;
        customScaleTarget = stack.customScale;
        if (!animated)
        {
            customScale = customScaleTarget;
            useCustomScale = false;
            ApplyScale();
        }
        else if (!Approximately(customScale, customScaleTarget))
        {
            // Starts from rest, so speed left over from an earlier easing cannot carry the card
            // the wrong way.
            scaleVel = 0;
            useCustomScale = true;
        }
    }

    private void StepScale()
    {
        customScale = SmoothDamp(customScale, customScaleTarget, ref scaleVel, scaleTime, FrameStep);
        if (Approximately(customScale, customScaleTarget))
        {
            customScale = customScaleTarget;
            useCustomScale = false;
        }
        ApplyScale();
    }

    private void ApplyScale() => Node.Scale = new Vector3(targetScale.X * customScale, targetScale.Y * customScale, 1);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps the division below from failing on a smooth time of zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e^−x without calling Exp. With a smooth time of 0.1 and a step of 1/60, x
        // is 0.333 and this gives 0.717. From 1 toward 2 at rest, the first step then reaches
        // about 1.044.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // True when the step went past the target from either side, or when there was nothing left
        // to do; the value then stops exactly there.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }

    // ---- drop and spring -------------------------------------------------------------------------

    /// <summary>Springs the card into its slot on stack (or jumps there); the card must already be on stack.</summary>
    public void drop(CardStack? stack, bool animated = true, float delay = 0, Node? travelTransform = null, bool ignoreStackUpdate = false, bool canTap = true, bool autoClearHighlights = true)
    {
        DeviceMonitor.highFPS();
        if (autoClearHighlights)
        {
            clearHighlight();
        }
        if (stack is not null && stack != parentStack)
        {
            // Joining comes before TakeSlot, which asks parentStack for the slot.
            LeaveStack(stack, animated, ignoreStackUpdate);
        }
        else if (canTap && state == CardState.Dragging && Now - pickupTime < Shared.activeTapTime && gameDelegate is not null && gameDelegate.tapCard(this))
        {
            // The game has used the short press as a tap, so neither slot nor state is touched
            // here.
            return;
        }
        updateShadow(false);
        TakeSlot();
        // The release speed carries over into the spring and is then cleared, so a later drop
        // cannot use it again.
        dropVel = dragVel;
        dragVel = Vector3.Zero;
        if (animated)
        {
            if (travelTransform is not null && travelTransform != Node.Parent)
            {
                Node.SetParent(travelTransform, keepWorldPlacement: true);
                // SetRotation subtracts the parent's turn, so it has to run again under the new
                // parent.
                SetRotation(dropAngles);
            }
            if (state != CardState.DroppingToStack)
            {
                setState(CardState.DroppingToStack);
            }
            dropDelay = delay;
        }
        else
        {
            setState(CardState.Static);
            if (parentStack is not null)
            {
                // The parent goes first, because the local angle set below depends on it.
                Node.SetParent(parentStack.cardTransform ?? parentStack.Node, keepWorldPlacement: true);
            }
            Position = dropTarget;
            SetRotation(dropAngles);
            activateRaycasts(true);
        }
        if (!ignoreStackUpdate)
        {
            PlaceInDrawOrder(last: true);
        }
    }

    /// <summary>Leaves the old stack (flipping its new top) and joins the new one.</summary>
    private void LeaveStack(CardStack stack, bool animated, bool ignoreStackUpdate)
    {
        if (parentStack is { } old)
        {
            // Asked before the removal, since afterwards the stack no longer holds the card.
            var wasTop = old.isTop(this);
            old.removeCard(this, ignoreStackUpdate);
            if (wasTop)
            {
                old.flipTop();
            }
        }
        assignParentStack(stack, animated);
        // LeaveStack does not add the card, so the new stack must already contain it for this
        // index to be right.
        parentStackPosition = stack.getIndex(this);
    }

    /// <summary>Takes the slot from the stack as the target and turns the card to it at once.</summary>
    private void TakeSlot()
    {
        Vector3 pos, rot;
        if (parentStack is not null)
        {
            parentStack.cardPosition(this, out pos, out rot);
        }
        else
        {
            // Without a stack the card's own place is its slot, so it settles where it is.
            pos = Position;
            rot = CardStack.WorldEuler(Node);
        }
        if (dropHeightActive)
        {
            pos.Z = dropHeight;
        }
        dropTarget = pos;
        dropAngles = rot;
        UpdateDropPlane();
        // Only the position is animated; the angle is taken at once.
        SetRotation(rot);
    }

    private void PlaceInDrawOrder(bool last)
    {
        if (forcedParentIndex >= 0)
        {
            Node.SiblingIndex = forcedParentIndex;
        }
        else if (last)
        {
            Node.SetAsLastSibling();
        }
        else
        {
            Node.SetAsFirstSibling();
        }
    }

    private void UpdateDropPlane()
    {
        var away = Position - dropTarget;
        // A card already on its target has no direction to come from; the fixed normal avoids NaN.
        dropPlaneNormal = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.UnitY;
    }

    /// <summary>
    /// For a card that starts at x = 0 with its target at 100, the normal is (−1, 0, 0). At x = 110
    /// the product is −10, so the plane has been crossed.
    /// </summary>
    private bool CrossedDropPlane() => Vector3.Dot(Position - dropTarget, dropPlaneNormal) < 0;

    /// <summary>A new slot from a relayout: retargets a flight, or moves the card there.</summary>
    public void updateStackPosition(CardStack stack, Vector3 pos, Vector3 rot, bool animated)
    {
        if (Vector3.Distance(pos, Position) <= 1 && AngleDistance(rot, CardStack.WorldEuler(Node)) <= 1)
        {
            // Within 1 unit and 1 degree a flight would not be worth seeing, so the card is placed
            // directly.
            animated = false;
        }
        dropVel = Vector3.Zero;
        if (dropHeightActive)
        {
            pos.Z = dropHeight;
        }
        if (state is CardState.DroppingToStack or CardState.DropFlipping)
        {
            // A card in flight is redirected even when animated is false, and with its speed
            // already cleared it sets off afresh from where it is.
            Retarget(pos, rot);
            return;
        }
        if (!animated)
        {
            Position = pos;
            SetRotation(rot);
            dropAngles = rot;
            return;
        }
        if (state != CardState.Moving)
        {
            setState(CardState.Moving);
        }
        Retarget(pos, rot);
    }

    private void Retarget(Vector3 pos, Vector3 rot)
    {
        dropTarget = pos;
        // Needs the new target, or the crossing test would still use the direction of the old one.
        UpdateDropPlane();
        SetRotation(rot);
        dropAngles = rot;
    }

    private void StepSpring()
    {
        DeviceMonitor.highFPS();
        if (dropDelay > 0)
        {
            dropDelay -= FrameStep;
            return;
        }
        if (!dropDone)
        {
            // Just the movement uses the time step. At 100 units away with stiffness 12 and
            // damping −0.8, the first frame gives a speed of 1200 and, at 1/60 s, moves 20 units;
            // the second adds 960 and takes 960, so it moves 20 more.
            var dt = MathF.Min(springTimeDeltaMax, FrameStep);
            var s = Shared;
            var pos = Position;
            // Stiffness and damping act per frame, not per second.
            dropVel += (dropTarget - pos) * s.springStiffness3 + dropVel * s.springDamping3;
            Position = pos + dropVel * dt;
            // Stopping at the plane keeps the card from swinging back and forth around its slot.
            if (CrossedDropPlane() || dropVel.Length() < springRestVel)
            {
                dropDone = true;
            }
            else
            {
                return;
            }
        }
        // dropDone stays set, so while the stack refuses, the card waits here without moving and
        // asks again in the next frame.
        if (parentStack is null || parentStack.canTransition(this))
        {
            finishDrop();
        }
    }

    /// <summary>Settles the card in its slot: at rest, under its stack, touchable again.</summary>
    public void finishDrop()
    {
        activateRaycasts(true);
        setState(CardState.Static);
        if (parentStack is not null)
        {
            Node.SetParent(parentStack.cardTransform ?? parentStack.Node, keepWorldPlacement: true);
        }
        // Depth goes back to 0 even when a drop height is active; that height is just for the way
        // there.
        Position = new Vector3(dropTarget.X, dropTarget.Y, 0);
        SetRotation(dropAngles);
        // Asked last, when the card is already at rest in its slot.
        parentStack?.requestReorder(0);
    }

    /// <summary>
    /// Lands a card still flying to its slot (springing there, or moving there while it turns)
    /// at once, showing the face it was turning to. A card at rest is left alone.
    /// </summary>
    public void landNow()
    {
        if (state == CardState.DropFlipping)
        {
            // The flip runs as a tween of its own: stop it before it moves the card again.
            StopAllSequences();
        }
        else if (state != CardState.DroppingToStack)
        {
            return;
        }
        finishDrop();
        // A flip stopped before half way would still show the old side.
        ShowSide(faceUp);
    }

    public void stopDrop()
    {
    }

    /// <summary>Sets the card's world rotation (x and y tilt, z turn summed over its parents).</summary>
    private void SetRotation(Vector3 world)
    {
        // Only z is made relative: under a parent turned by 90, a wanted world turn of 90 gives a
        // local turn of 0.
        var parentZ = Node.Parent is null ? 0 : CardStack.WorldEuler(Node.Parent).Z;
        Node.Rotation = new Vector3(world.X, world.Y, world.Z - parentZ);
    }

    private static float AngleDistance(Vector3 a, Vector3 b)
    {
        static float D(float x, float y)
        {
            var d = MathF.Abs((x - y) % 360f);
            // Takes the shorter way round: 350 and 10 differ by 20, not 340.
            return MathF.Min(d, 360f - d);
        }
        return MathF.Max(D(a.X, b.X), MathF.Max(D(a.Y, b.Y), D(a.Z, b.Z)));
    }

    /// <summary>
    /// Not clamped, so a t outside 0 to 1 goes beyond the two ends.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// The fixed tolerance of 1e-5 decides for values up to 10; above that the tolerance grows with
    /// the size.
    /// </summary>
    private static bool Approximately(float a, float b) => MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-5f);
}
