/*
 * Works out where each card of a stack lies and moves the cards there. Spacing comes first:
 * updateCardSize derives it from the card size, and updateStackOffsets then adjusts the current
 * values to the cards held. nthPosition turns that spacing, the style and the gap list into a
 * world position and rotation, which updateCards hands to the cards. Callers either run these
 * steps at once or raise needsReorder and needsReposition, which RunDeferredWork handles in late
 * update. The card list and gaps are shared with the half of the class that adds and removes
 * cards.
 */
using System.Numerics;
using Orvane.CardGame.Factory;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Screen;

namespace Orvane.CardGame.Table;

/// <summary>How a stack spreads its cards.</summary>
public enum StackStyle
{
    /// <summary>
    /// Has no case of its own in nthPosition, so its cards all share the base position and take the
    /// anchor's rotation.
    /// </summary>
    Flat = 0,
    Horizontal = 1,
    Vertical = 2,
    Fan = 3,
    Diagonal = 4,
    Arc = 5,
}

/// <summary>
/// The spatial half of a stack: slots per style, spacing that follows the card size and squeezes
/// as a column grows, card and pile shadows, and the once-a-frame relayout and draw-order refresh.
/// </summary>
public partial class CardStack
{
    private static readonly Vector3 WorldRight = new(1, 0, 0);
    private static readonly Vector3 WorldDown = new(0, -1, 0);

    public StackStyle style = StackStyle.Flat;
    public bool stackReverse;
    public bool reverseIndices;
    public Node? mTransform;

    /// <summary>The anchor the cards sit under and are placed from; the stack's own node by default.</summary>
    public Node? cardTransform;

    public Node? backgroundH;
    public Node? backgroundV;
    /// <summary>
    /// Width of one gap as a fraction of the current face-up spacing: 0.5 at a spacing of 10 adds
    /// 5.
    /// </summary>
    public float gapSize = 0.5f;
    public Vector3 baseOffsetV;
    public Vector3 baseOffsetH;
    public Vector3 baseOffset;
    /// <summary>
    /// Percentages of the card's width (H) or height (V), for face-up and face-down cards. The
    /// matching X fields below are added to them when the safe area is in use.
    /// </summary>
    public float offsetUpH = 30, offsetDownH = 10, offsetUpV = 40, offsetDownV = 10;
    public float offsetUpHX, offsetDownHX, offsetUpVX, offsetDownVX;
    public float cardSpace;
    public float cardOffsetUpH = 10, cardOffsetUpV = 30;
    /// <summary>
    /// The spacing in force, which the layout reads. The fields without Cur keep the unsqueezed
    /// values to return to.
    /// </summary>
    public float cardOffsetUpHCur = 10, cardOffsetUpVCur = 30;
    public float cardOffsetDownH = 5, cardOffsetDownV = 5;
    public float stackSizeMax = 500;
    /// <summary>
    /// A vertical column keeps its full spacing until it holds more face-up cards than this.
    /// </summary>
    public int freeStackCards = 6;
    public int maxStackCards = 20;
    /// <summary>
    /// Zero or less means no limit.
    /// </summary>
    public int maxVisibleCards;
    /// <summary>
    /// In degrees. Fan and Arc use it as the turn between neighbouring cards, the other spread
    /// styles as a tilt of face-up cards, and useCustomAngle as the final Z rotation.
    /// </summary>
    public float stackAngle;
    public float stackRadius = 20;
    public bool useCustomAngle;
    public bool useCustomScale;
    public float customScale = 1;
    public bool showShadowFaceUp = true;
    public bool showShadowFaceDown;
    public bool showShadowOnTopmost;
    public int topmostCount;

    /// <summary>One shadow under the whole pile, laid out in the scene.</summary>
    public Node? stackShadow;

    public Vector2 stackShadowFixedOffset = new(-15, 0);
    public Vector2 stackShadowRelativeOffset = new(0.01f, 0.02f);
    public Vector2 stackShadowBaseSize;
    public bool needsReorder;
    public bool needsReposition;

    private Node Anchor => cardTransform ?? Node;

    // ---- spacing -------------------------------------------------------------------------

    public void updateCardSize(Vector2 cardSize)
    {
        var safe = SmartCanvas.useSafeArea();
        // Turns a percentage into a factor held between -1 and 1: 30 gives 0.3, so a card 100 wide
        // is spaced by 30.
        float Pct(float b, float x) => Math.Clamp((safe ? b + x : b) / 100f, -1f, 1f);
        cardOffsetUpH = cardSize.X * Pct(offsetUpH, offsetUpHX);
        cardOffsetDownH = cardSize.X * Pct(offsetDownH, offsetDownHX);
        cardOffsetUpV = cardSize.Y * Pct(offsetUpV, offsetUpVX);
        cardOffsetDownV = cardSize.Y * Pct(offsetDownV, offsetDownVX);
        // Drops any earlier squeeze. No relayout is requested here, so the cards stay put until
        // one is asked for or run.
        cardOffsetUpHCur = cardOffsetUpH;
        cardOffsetUpVCur = cardOffsetUpV;
        baseOffset = baseOffsetV;
    }

    public void updateCardSize(Vector2 cardSize, Rect tableRect)
    {
        updateCardSize(cardSize);
        // The room left for the steps between cards once one whole card has been allowed for.
        stackSizeMax = tableRect.Size.Y - cardSize.Y;
    }

    /// <summary>Squeezes or widens the spacing for the cards held; true when it changed.</summary>
    public bool updateStackOffsets()
    {
        switch (style)
        {
            case StackStyle.Vertical:
                var old = cardOffsetUpVCur;
                var up = numCardsUp();
                var n = cards.Count;
                // Face-down cards keep their spacing and the face-up ones share what is left. With
                // a limit of 500, 4 cards down at 5 and 20 up, (500 - 20) / 20 gives 24, which
                // replaces a normal 30. Testing up >= 1 prevents a division by zero even if
                // freeStackCards is negative.
                cardOffsetUpVCur = up >= 1 && up > freeStackCards
                    ? MathF.Min(cardOffsetUpV, (stackSizeMax - cardOffsetDownV * (n - up)) / up)
                    : cardOffsetUpV;
                return cardOffsetUpVCur != old;
            case StackStyle.Fan:
                return updateStackOffsetsFan();
            default:
                return false;
        }
    }

    public bool updateStackOffsetsFan()
    {
        var n = cards.Count;
        if (n == 0)
        {
            return false;
        }
        var width = getSize().X;
        var w = getCardSize().X;
        var old = cardOffsetUpHCur;
        // Cards lie side by side while they fit, otherwise they share the width. At width 600 and
        // card width 100, 5 cards get 100 each and 8 cards get 75, plus cardSpace.
        cardOffsetUpHCur = cardSpace + (n * w < width ? w : width / n);
        return !Approximately(cardOffsetUpHCur, old);
    }

    /// <summary>Spacing so that fitCards cards fill the stack's width; true when it changed.</summary>
    public bool forceStackOffsets(int fitCards)
    {
        var width = getSize().X;
        var w = getCardSize().X;
        var old = cardOffsetUpHCur;
        // A count of zero or less takes the normal spacing, which also avoids dividing by zero.
        // For Fan the result lasts only until updateStackOffsets next runs on a non-empty stack,
        // as that recomputes the same field.
        var spacing = fitCards <= 0 || width > w * fitCards ? cardOffsetUpH : width / fitCards;
        cardOffsetUpHCur = spacing + cardSpace;
        return !Approximately(cardOffsetUpHCur, old);
    }

    /// <summary>
    /// Takes over the other stack's spacing, style and angle but not its radius, gaps or base
    /// offsets. The cards do not move until a relayout follows.
    /// </summary>
    public void copyStackOffsets(CardStack other)
    {
        cardOffsetUpVCur = other.cardOffsetUpVCur;
        cardOffsetUpH = other.cardOffsetUpH;
        cardOffsetUpV = other.cardOffsetUpV;
        cardOffsetUpHCur = other.cardOffsetUpHCur;
        stackSizeMax = other.stackSizeMax;
        cardOffsetDownH = other.cardOffsetDownH;
        cardOffsetDownV = other.cardOffsetDownV;
        freeStackCards = other.freeStackCards;
        style = other.style;
        stackAngle = other.stackAngle;
        maxVisibleCards = other.maxVisibleCards;
    }

    // ---- slots -------------------------------------------------------------------------

    /// <summary>World position and rotation (Euler degrees) of slot posIndex; −1 is the base slot.</summary>
    public virtual bool nthPosition(int posIndex, out Vector3 pos, out Vector3 rot)
    {
        var n = cards.Count;
        // Number of bottom cards that add no spacing. With 8 cards and 5 visible it is 3, so slots
        // 0 to 3 coincide in the styles that use Walk.
        var hidden = maxVisibleCards > 0 && maxVisibleCards < n ? n - maxVisibleCards : 0;
        var anchor = Anchor;
        var world = anchor.WorldMatrix;
        // baseOffset is in the anchor's own space, so the anchor's scale and rotation apply to it.
        pos = Vector3.Transform(baseOffset, world);
        if (reverseIndices)
        {
            // With 5 cards, slot 0 becomes 4. The gap count and face lookup below use the flipped
            // index.
            posIndex = n - 1 - posIndex;
        }
        if (posIndex < 0)
        {
            rot = useCustomAngle ? WorldEuler(Node) : Vector3.Zero;
            return true;
        }
        var g = 0;
        if (gaps is not null)
        {
            foreach (var gap in gaps)
            {
                // Counts the gaps at or before this slot: with gaps at 2 and 5, slot 4 is shifted
                // by one.
                if (gap <= posIndex)
                {
                    g++;
                }
            }
        }
        var u = cardOffsetUpHCur;
        // Rows of the world matrix are the anchor's axes; normalizing removes its scale, so
        // distances along them are in world units.
        var up = Vector3.Normalize(new Vector3(world.M21, world.M22, world.M23));
        var right = Vector3.Normalize(new Vector3(world.M11, world.M12, world.M13));
        // A slot past the last card can be asked for and counts as face down.
        var face = posIndex < n && cards[posIndex].faceUp;
        var sign = stackReverse ? -1f : 1f;
        switch (style)
        {
            case StackStyle.Horizontal:
                rot = face ? new Vector3(0, -stackAngle, 0) : Vector3.Zero;
                if (g > 0)
                {
                    pos += WorldRight * u * gapSize * g;
                }
                pos += WorldRight * Walk(hidden, posIndex, u, cardOffsetDownH) * sign;
                break;
            case StackStyle.Vertical:
                rot = face ? new Vector3(-stackAngle, 0, 0) : Vector3.Zero;
                // Vertical takes no account of gaps. stackReverse makes the column grow upwards.
                pos += WorldDown * Walk(hidden, posIndex, cardOffsetUpVCur, cardOffsetDownV) * sign;
                break;
            case StackStyle.Diagonal:
                rot = face ? new Vector3(0, -stackAngle, 0) : Vector3.Zero;
                if (g > 0)
                {
                    pos += WorldRight * u * gapSize * g;
                }
                var sx = Walk(hidden, posIndex, u, cardOffsetDownH);
                var sy = Walk(hidden, posIndex, cardOffsetUpVCur, cardOffsetDownV);
                pos += new Vector3(sx, sy, 0) * sign;
                break;
            case StackStyle.Fan:
                {
                    rot = Vector3.Zero;
                    var m = n + g;
                    if (m > 0 && !Approximately(stackAngle, 0))
                    {
                        // Centres the turn on the middle slot: 5 cards without gaps at 4 degrees
                        // give -8, -4, 0, 4 and 8.
                        var a = stackAngle * (posIndex - (m - 1) / 2f);
                        rot = new Vector3(0, 0, a);
                        // Lowers the outer cards along a curve; the middle one, at angle 0, stays
                        // level.
                        pos -= up * (1 - MathF.Cos(a * MathF.PI / 180f)) * stackRadius;
                    }
                    // Distance between the first and last card centres. Five cards spaced 100 and
                    // 100 wide give 400, and t from -0.5 to 0.5 puts them from -200 to 200.
                    var f = m <= 0 ? u * m : u * m - getCardSize().X;
                    var t = m <= 1 ? -0.5f : posIndex / (float)(m - 1) - 0.5f;
                    pos += right * f * t;
                    if (g > 0)
                    {
                        pos += WorldRight * u * gapSize * g;
                    }
                    break;
                }
            case StackStyle.Arc:
                {
                    var m = n + g;
                    if (m <= 0)
                    {
                        rot = Vector3.Zero;
                        break;
                    }
                    var a = stackAngle * (posIndex - (m - 1) / 2f);
                    rot = new Vector3(0, 0, -a);
                    var rad = a * MathF.PI / 180f;
                    // Places the card on a circle whose centre lies stackRadius below the base
                    // position, so a larger radius spreads the cards wider for the same angles.
                    pos = pos - up * stackRadius + stackRadius * new Vector3(MathF.Sin(rad), MathF.Cos(rad), 0);
                    break;
                }
            default:
                rot = WorldEuler(anchor);
                break;
        }
        if (useCustomAngle)
        {
            // Runs after the styles, so it replaces the Z turn that Fan or Arc worked out.
            rot.Z = stackAngle;
        }
        return true;
    }

    /// <summary>Spacing from slot <paramref name="from"/> to slot <paramref name="to"/>, by the face of each card below.</summary>
    private float Walk(int from, int to, float upSpacing, float downSpacing)
    {
        var s = 0f;
        // Each step depends on the card being covered, not the one placed. Two cards down at 5 and
        // one up at 30 put slot 3 at 40. The second limit allows the slot just past the top card
        // and stops there.
        for (var i = from + 1; i <= to && i <= cards.Count; i++)
        {
            s += cards[i - 1].faceUp ? upSpacing : downSpacing;
        }
        return s;
    }

    public bool cardPosition(PlayingCard card, out Vector3 pos, out Vector3 rot)
    {
        var i = getIndex(card);
        if (i < 0)
        {
            // A card not in this stack gets its present place back, with false to tell the caller.
            pos = card.Node.WorldPosition;
            rot = WorldEuler(card.Node);
            return false;
        }
        return nthPosition(i, out pos, out rot);
    }

    public bool topPosition(out Vector3 pos, out Vector3 rot) => nthPosition(cards.Count - 1, out pos, out rot);

    /// <summary>Moves the cards to their slots and stretches the pile shadow.</summary>
    public void updateCards(int ignoreEnd, bool animated, PlayingCard? skipCard, bool fadeOutShadows)
    {
        // addCard passes 1 for ignoreEnd, so the card just added is not moved by this loop.
        for (var i = 0; i < cards.Count - ignoreEnd; i++)
        {
            var card = cards[i];
            if (card == skipCard)
            {
                continue;
            }
            nthPosition(i, out var pos, out var rot);
            card.updateStackPosition(this, pos, rot, animated);
            card.updateShadow(fadeOutShadows);
        }
        if (stackShadow is null)
        {
            return;
        }
        if (cards.Count == 0)
        {
            stackShadow.SetActive(false);
            return;
        }
        stackShadow.SetActive(true);
        stackShadow.Scale = cards[0].Node.Scale;
        var yScale = stackShadow.Scale.Y == 0 ? 1 : stackShadow.Scale.Y;
        // Lower cards have a negative local Y, so subtracting it lengthens the shadow: base 200
        // and top card at -120 give 320 at scale 1. Dividing by the scale keeps the length right
        // once the shadow is scaled.
        stackShadow.Size = new Vector2(stackShadowBaseSize.X, stackShadowBaseSize.Y - cards[^1].Node.LocalPosition.Y / yScale);
    }

    public void updateShadow()
    {
        if (stackShadow is null)
        {
            return;
        }
        var local = Node.LocalPosition;
        // The shadow drifts with the stack's place: at X 200 the default values give -15 + 2 =
        // -13.
        stackShadow.AnchoredPosition = stackShadowFixedOffset + new Vector2(local.X, local.Y) * stackShadowRelativeOffset;
    }

    public void setStackShadowBaseSize()
    {
        if (stackShadow is not null)
        {
            // Must run before updateCards stretches the shadow, or the stretched size becomes the
            // base. OnCreate does so.
            stackShadowBaseSize = stackShadow.Size;
        }
    }

    public bool shouldShowShadow(PlayingCard card)
    {
        if (showShadowOnTopmost)
        {
            // Ignores the face. With topmostCount 2 and 5 cards, indexes 3 and 4 have a shadow and
            // 2 has none.
            return topmostCount >= cards.Count - getIndex(card);
        }
        return card.faceUp ? showShadowFaceUp : showShadowFaceDown;
    }

    /// <summary>The factory's shadow picture for this style.</summary>
    public Engine.Drawing.Art? getShadowSprite()
    {
        var factory = VisibleCards.instance;
        if (factory is null)
        {
            return null;
        }
        return style switch
        {
            StackStyle.Horizontal or StackStyle.Diagonal => factory.leftCardShadow,
            StackStyle.Vertical => factory.topCardShadow,
            _ => factory.defaultCardShadow,
        };
    }

    /// <summary>
    /// Requests made before the next late update merge into one relayout. The raised flag also
    /// keeps the component from counting as Resting.
    /// </summary>
    public void requestPositionUpdate() => needsReposition = true;

    public void requestReorder(int source = 0) => needsReorder = true;

    public Vector3 getPosition() => Anchor.WorldPosition;

    public Vector2 getSize() => Node.Size;

    public Vector2 getCardSize()
    {
        if (cards.Count == 0)
        {
            // Callers get a zero size for an empty stack; forceStackOffsets then falls back to the
            // normal spacing if the stack has any width.
            return Vector2.Zero;
        }
        var bottom = cards[0];
        return bottom.getSize() * bottom.Node.WorldScale;
    }

    /// <summary>The bounds of the bottom and top cards, or of the anchor when empty.</summary>
    public Rect worldRect()
    {
        if (cards.Count == 0)
        {
            return Anchor.WorldRect;
        }
        var a = cards[0].Node.WorldRect;
        if (cards.Count == 1)
        {
            return a;
        }
        // Only the two end cards are measured, so a card between them that sticks out is not
        // covered.
        var b = cards[^1].Node.WorldRect;
        var min = Vector2.Min(a.Min, b.Min);
        var max = Vector2.Max(a.Max, b.Max);
        return new Rect(min, max - min);
    }

    /// <summary>True when every card of the stack is at rest.</summary>
    public bool isStable() => cards.TrueForAll(c => c.state == PlayingCard.CardState.Static);

    /// <summary>Whether card may settle: no card below it is still flying in.</summary>
    public bool canTransition(PlayingCard card)
    {
        var i = getIndex(card);
        if (i <= 0)
        {
            return true;
        }
        for (var k = 0; k < i; k++)
        {
            var below = cards[k];
            // A dropping card that already sits under the anchor no longer holds back those above
            // it.
            if (below.state == PlayingCard.CardState.DroppingToStack && below.Node.Parent != Anchor)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The relayout and draw-order refresh, once per frame after every update.</summary>
    internal void RunDeferredWork()
    {
        if (needsReorder)
        {
            // Cleared before the work, so a request raised while cards settle is kept for the next
            // run.
            needsReorder = false;
            // Settling a card never changes the list, so it is walked in place: a frame of landings allocates nothing.
            for (var i = 0; i < cards.Count; i++)
            {
                var card = cards[i];
                if (card.state == PlayingCard.CardState.DroppingToStack && card.dropDone && canTransition(card))
                {
                    card.finishDrop();
                }
                if (showShadowOnTopmost)
                {
                    card.updateShadow(false);
                }
            }
            if (gaps is null)
            {
                var anchor = Anchor;
                foreach (var card in cards)
                {
                    if (card.Node.Parent == anchor)
                    {
                        // Going from bottom to top and sending each card to the end leaves the
                        // siblings in list order with the top card last. Cards still under another
                        // parent are left alone, and a stack with a gap list skips this step.
                        card.Node.SetAsLastSibling();
                    }
                }
            }
        }
        if (needsReposition)
        {
            needsReposition = false;
            // Spacing has to be settled before updateCards, since nthPosition reads it. The cards
            // are placed again even when it did not change.
            updateStackOffsets();
            updateCards(0, true, null, false);
        }
    }

    internal static Vector3 WorldEuler(Node node)
    {
        var z = 0f;
        for (var n = node; n is not null; n = n.Parent)
        {
            // Only Z adds up through the parents: 10 degrees under a parent at 20 gives 30. X and
            // Y are the node's own.
            z += n.Rotation.Z;
        }
        return new Vector3(node.Rotation.X, node.Rotation.Y, z);
    }

    /// <summary>
    /// The tolerance is a millionth of the larger value but at least 0.00001, so rounding noise is
    /// not reported as a spacing change.
    /// </summary>
    private static bool Approximately(float a, float b) => MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-5f);
}
