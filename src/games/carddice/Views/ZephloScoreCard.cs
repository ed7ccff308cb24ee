using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.CardGame.Table;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Engine.Text;
using Orvane.Foundation.Utilities;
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
    /// <summary>The pool of the card's and the slots' effects, under <see cref="fxParent"/>.</summary>
    public PrefabPool prefabPool => pool ??= new PrefabPool(fxParent ?? Node);
    public Node? fxParent;

    /// <summary>A slot scratched with 0: first its burn, then the score's burn.</summary>
    public Func<Node>? fxBurnSlot;

    /// <summary>Kept for scenes that set it; the intro sweep takes each slot's own.</summary>
    public Func<Node>? fxIntroSlot;
    public Func<Node>? fxScoreBurn;

    /// <summary>The card-wide effects of a scored hand, by size class; the royal one also for five of a kind.</summary>
    public Func<Node>? fxScoreBase;
    public Func<Node>? fxScoreGood;
    public Func<Node>? fxScoreGreat;
    public Func<Node>? fxScoreRoyal;
    public Node? flareFX;

    /// <summary>The outline round the hand and its animation, which run while a major hand is shown.</summary>
    public Sprite? handOutlineImage;
    public AnimAutoBase? handOutlineAnim;
    public Color handOutlineColorBase = Color.White;

    // The looks: the score label's colour and material per look, the slots' front, middle and back
    // colours per look (unless a slot has its own), and the title's strip.
    public Color scoreLabelUsed = Color.Hex("#1B2420");
    public Color scoreLabelOpen = Color.Hex("#FFCB4F");
    public Color scoreLabelReadyGood = Color.White;
    public Color scoreLabelReadyScratch = Color.Hex("#E6A49C");
    public TextStyle? scoreMatUsed;
    public TextStyle? scoreMatOpen;
    public TextStyle? scoreMatReadyGood;
    public TextStyle? scoreMatReadyScratch;
    public Color cardFGUsed = Color.White;
    public Color cardFGOpen = Color.White;
    public Color cardFGReadyGood = Color.White;
    public Color cardFGReadyScratch = Color.White;
    public Color cardMGUsed = Color.White;
    public Color cardMGOpen = Color.White;
    public Color cardMGReadyGood = Color.White;
    public Color cardMGReadyScratch = Color.White;
    public Color cardBGUsed = Color.White;
    public Color cardBGOpen = Color.White;
    public Color cardBGReadyGood = Color.White;
    public Color cardBGReadyScratch = Color.White;
    public Color titleBGUsed = Color.White;
    public Color titleBGOpen = Color.White;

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

    private PrefabPool? pool;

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

    /// <summary>Enters a score with the effects its size earns: the slot's own, then the card's.</summary>
    public void scoreSlot(ZephloScoreSlot slot, int score, bool vfxRoyal, bool vfx5x)
    {
        slot.scoreSlot(score);
        var at = slot.getScorePosition();
        if (score <= 0)
        {
            if (!slot.isBonus)
            {
                spawnFX(fxBurnSlot, at);
                spawnFX(fxScoreBurn, at);
            }
            return;
        }
        var (slotFx, cardFx) = vfxRoyal ? (slot.fxScoreRoyal, fxScoreRoyal)
            : vfx5x ? (slot.fxScore5X, fxScoreRoyal)
            : slot.handType is HandType.Hand5x or HandType.HandRoyalFlush ? (slot.fxScoreGreat, fxScoreRoyal)
            : ZephloGameSession.getScoreSize(slot.handType, score) switch
            {
                ScoreSize.Large => (slot.fxScoreGreat, fxScoreGreat),
                ScoreSize.Medium => (slot.fxScoreGood, fxScoreGood),
                _ => (slot.fxScore, fxScoreBase),
            };
        spawnFX(slotFx, at);
        if (!slot.isBonus)
        {
            spawnFX(cardFx, at);
        }
        slot.animateScore();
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

    /// <summary>
    /// An instance of the template from the pool, the last child of the effect layer at the
    /// position; one that carries a bonus label shows it, empty, from there. None for no template.
    /// </summary>
    public Node? spawnFX(Func<Node>? template, Vector2 pos)
    {
        if (prefabPool.getInstance(template) is not { } node)
        {
            return null;
        }
        if (fxParent is not null)
        {
            node.SetParent(fxParent, keepWorldPlacement: false);
        }
        node.SetAsLastSibling();
        node.WorldPosition = new Vector3(pos.X, pos.Y, node.WorldPosition.Z);
        node.GetComponent<ScoreBonusView>()?.show("", pos);
        node.GetComponent<IPooledEffect>()?.Play(null);
        return node;
    }

    public Vector2 slotPosition(HandType type) => getSlot(type)?.getScorePosition() ?? Vector2.Zero;
}
