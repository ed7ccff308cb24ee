using System.Numerics;
using Orvane.CardGame.Table;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.CardDice.Rules;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Views;

/// <summary>
/// The card-dice board: fifteen slots, one per hand type. While a hand waits every open slot
/// previews what the hand would score there; taps on open slots go to the game.
/// </summary>
public sealed class ZephloScoreCard : Component
{
    public ZephloScoreSlot[] slots = [];
    public IZephloGameDelegate? gameDelegate;
    public CardStack? handStack;
    public ZephloSolver? solver;
    public ZephloGameSession? game;
    public Node? fxParent;
    public Node? flareFX;

    /// <summary>The outline round the hand and its animation, which run while a major hand is shown.</summary>
    public Sprite? handOutlineImage;
    public AnimAutoBase? handOutlineAnim;
    public Color handOutlineColorBase = Color.White;

    /// <summary>The slots that take part in the intro sweep, in its order.</summary>
    public ZephloScoreSlot[] introSlots = [];

    /// <summary>The score labels of the intro slots while the deck is shown before a deal.</summary>
    public Color scoreLabelIntro = Color.Hex("#7E9C8E");

    /// <summary>The slot's tile once the sweep has passed over it.</summary>
    public Color scoreUsedBG = Color.White;
    public float introSlotDelay = 0.2f;
    public float introSlotAnimTime = 1;
    public Anims.Modes introSlotColorMode = Anims.Modes.Linear;
    public Curve? introSlotColorCurve;
    public Gradient introSlotGradient = Gradient.Of(Color.Hex("#2B6B57"), Color.Hex("#FFE08A"), Color.White);
    public Anims.Modes introSlotScaleMode = Anims.Modes.Linear;
    public Curve? introSlotScaleCurve;

    /// <summary>Makes the effect shown on a slot as it is scored, by size class (and burn for 0).</summary>
    public Action<ZephloScoreSlot, SlotEffect>? spawnSlotEffect;

    /// <summary>Makes the card-wide effect of a scored hand slot, by size class; the two bonus slots have none.</summary>
    public Action<ZephloScoreSlot, SlotEffect>? spawnCardEffect;

    /// <summary>The effects a scored slot can show.</summary>
    public enum SlotEffect
    {
        Base,
        Good,
        Great,
        Royal,
        FiveX,
        Burn,
    }

    public void setup(IZephloGameDelegate newDel, CardStack stack, ZephloSolver newSolver, ZephloGameSession newGame)
    {
        gameDelegate = newDel;
        handStack = stack;
        solver = newSolver;
        game = newGame;
        foreach (var slot in slots)
        {
            slot.setup(this);
        }
    }

    protected override void OnCreate()
    {
        if (handOutlineImage is not null)
        {
            handOutlineColorBase = handOutlineImage.Color;
        }
        showMajorHandHighlight(false, false);
    }

    public void reset()
    {
        foreach (var slot in slots)
        {
            slot.reset();
        }
    }

    public void tapSlot(ZephloScoreSlot slot) => gameDelegate?.slotTapped(slot);

    private IEnumerable<Orvane.CardGame.Cards.Card> handCards() =>
        handStack is null ? [] : handStack.cards.Select(c => c.model);

    /// <summary>Every open slot shows what the hand would score there, good or scratch (strict fit).</summary>
    public void highlightSlots()
    {
        if (solver is null || game is null)
        {
            return;
        }
        solver.setupStack(handCards());
        game.setupScoreCards(handCards());
        foreach (var slot in slots)
        {
            if (slot.isBonus || slot.slotUsed)
            {
                continue;
            }
            if (solver.doesHandCount(slot.handType, true))
            {
                slot.previewScore(Orvane.CardGame.Game.GameSession.RoundScore(game.scoreHand(slot.handType, true)), 450);
                slot.setReady(true);
            }
            else
            {
                slot.previewScore(0, 450);
                slot.setReady(false);
            }
        }
    }

    /// <summary>A drawn five of a kind or royal flush: marks where it would earn its bonus.</summary>
    public void showMajorHandHighlight(bool enabled, bool isRoyal)
    {
        handOutlineImage?.Node.SetActive(enabled);
        handOutlineImage?.Color = handOutlineColorBase;
        if (handOutlineAnim is not null)
        {
            if (enabled)
            {
                handOutlineAnim.play();
            }
            else
            {
                handOutlineAnim.stop();
            }
        }
        if (!enabled)
        {
            flareFX?.SetActive(false);
            foreach (var slot in slots)
            {
                slot.clearBonusPreviews();
            }
            return;
        }
        flareFX?.SetActive(true);
        var scored = slotAlreadyScored(isRoyal ? HandType.HandRoyalFlush : HandType.Hand5x);
        foreach (var slot in slots)
        {
            if (slot.isBonus || slot.slotUsed || solver?.doesHandCount(slot.handType, true) != true)
            {
                continue;
            }
            var bonusSlot = slot.handType is HandType.Hand5x or HandType.HandRoyalFlush;
            if (scored != bonusSlot)
            {
                slot.addBonusMarker(isRoyal, true);
            }
        }
    }

    /// <summary>Enters a score with the effect its size earns.</summary>
    public void scoreSlot(ZephloScoreSlot slot, int score, bool vfxRoyal, bool vfx5x)
    {
        slot.scoreSlot(score);
        if (score > 0)
        {
            var effect = vfxRoyal ? SlotEffect.Royal
                : vfx5x ? SlotEffect.FiveX
                : slot.handType is HandType.Hand5x or HandType.HandRoyalFlush ? SlotEffect.Great
                : ZephloGameSession.getScoreSize(slot.handType, score) switch
                {
                    ScoreSize.Large => SlotEffect.Great,
                    ScoreSize.Medium => SlotEffect.Good,
                    _ => SlotEffect.Base,
                };
            spawnSlotEffect?.Invoke(slot, effect);
            if (!slot.isBonus)
            {
                // A five of a kind or a royal flush, as bonus or in its own slot, takes the royal effect.
                spawnCardEffect?.Invoke(slot, effect is SlotEffect.FiveX || slot.handType is HandType.Hand5x or HandType.HandRoyalFlush ? SlotEffect.Royal : effect);
            }
            slot.animateScore();
        }
        else if (!slot.isBonus)
        {
            spawnSlotEffect?.Invoke(slot, SlotEffect.Burn);
        }
    }

    public void burnSlot(ZephloScoreSlot slot) => scoreSlot(slot, 0, false, false);

    public void previewSlotScore(HandType type, int score, int scoreMax) => getSlot(type)?.previewScore(score, scoreMax);

    public ZephloScoreSlot? getSlot(HandType type) => slots.FirstOrDefault(s => s.handType == type);

    public bool slotAlreadyScored(HandType type) => getSlot(type) is { slotUsed: true, score: > 0 };

    public bool isSlotUsed(HandType type) => getSlot(type)?.slotUsed == true;

    public float getUpperScoreTotal() => slots.Where(s => s.handType <= HandType.CardsA).Sum(s => s.score);

    public bool isUpperBonusLost()
    {
        var upper = slots.Where(s => s.handType <= HandType.CardsA).ToList();
        return upper.Count(s => s.slotUsed) > 4 && !ZephloGameSession.checkBonusUpper(getUpperScoreTotal());
    }

    public int countOpenSlots() => slots.Count(s => !s.isBonus && !s.slotUsed);

    public bool checkPerfectGame() => slots.All(s => s.handType == HandType.BonusLower || (s.slotUsed && s.score > 0));

    /// <summary>Every slot not yet used back to its open look.</summary>
    public void clearReadyStacks()
    {
        foreach (var slot in slots)
        {
            if (!slot.slotUsed)
            {
                slot.setOpen();
            }
        }
    }

    /// <summary>Before a deal, the intro slots' labels dim while the deck is shown.</summary>
    public void prepareIntro()
    {
        foreach (var slot in introSlots)
        {
            slot.prepareIntro();
        }
    }

    /// <summary>The intro sweep: each intro slot in turn grows in through the sweep's colours.</summary>
    public IEnumerable<Wait> showIntro()
    {
        foreach (var slot in introSlots)
        {
            slot.Run(slot.animateIntro());
            if (slot.fxIntro is { } fx)
            {
                spawnFX(fx, slot.getScorePosition());
            }
            yield return Wait.Seconds(introSlotDelay);
        }
    }

    public void clearIntro()
    {
        foreach (var slot in introSlots)
        {
            slot.setOpen();
        }
    }

    /// <summary>An effect made by its template, under the effect layer at the position.</summary>
    public Node? spawnFX(Func<Node> template, Vector2 pos)
    {
        if (fxParent is null)
        {
            return null;
        }
        var node = template();
        fxParent.Add(node);
        node.SetAsLastSibling();
        node.WorldPosition = new Vector3(pos.X, pos.Y, node.WorldPosition.Z);
        return node;
    }

    public Vector2 slotPosition(HandType type) => getSlot(type)?.getScorePosition() ?? Vector2.Zero;
}
