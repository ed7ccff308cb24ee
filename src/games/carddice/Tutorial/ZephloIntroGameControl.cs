using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Table;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;
using Orvane.Games.CardDice.Views;
using Orvane.Presentation.Tweens;
using Orvane.Services.Tournament;

namespace Orvane.Games.CardDice.Tutorial;

/// <summary>What the tutorial needs of its game.</summary>
public interface IZephloIntroHost
{
    void finishIntroGame();
}

/// <summary>
/// The first-game tutorial: three prepared hands inside a real game, each with step-by-step
/// prompts that allow only the discards and the slot the lesson asks for, then a final panel.
/// Stage 0 enters a hand as dealt, stage 1 holds the goal cards and discards once, stage 2 holds
/// at least three goal cards and discards once more.
/// </summary>
public sealed class ZephloIntroGameControl : Component
{
    public const string GamesPlayedKey = "ZEPHLO_GamesPlayed";

    /// <summary>A tutorial hand: the five cards dealt, then the replacements in the order drawn.</summary>
    public sealed record Hand(string str)
    {
        public Card[] getCards() => [.. Card.ParseList(str)];
    }

    public IZephloIntroHost? gameCtrl;

    /// <summary>Each stage's prompts in order (stage 0 has one, stages 1 and 2 three).</summary>
    public Node[][] prompts = [[], [], []];
    public Node[] stagePanels = [];
    public Node? parentFinal;
    public string[] handStrings = ["KH,KS,KD,QC,QH", "TH,XH,QH,KS,AH,KH", "TS,JD,TC,XS,QH,TD,TH"];
    public Hand[] hands = [];
    public ZephloScoreSlot? slotStage1;
    public ZephloScoreSlot? slotStage2;
    public ZephloScoreSlot? slotStage3;
    public List<Card> startDeckOrder = [];
    public bool isAllowed = true;
    public bool isForced;
    public bool resetOnDone = true;
    public bool isNowActive;
    public int stage;
    public int step;
    public float stageFadeDelay = 0.2f;
    public float stageFadeDelayFinal = 0.4f;
    public float stepScaleStart = 0.5f;
    public float stepScaleInTime = 1;
    public Anims.Modes stepScaleInMode = Anims.Modes.Spring;

    protected override void OnCreate()
    {
        loadHands();
        foreach (var p in stagePanels.Concat(prompts.SelectMany(s => s)))
        {
            Tools.setAlpha(p, 0);
            p.SetActive(false);
        }
        parentFinal?.SetActive(false);
    }

    public void loadHands() => hands = [.. handStrings.Select(s => new Hand(s))];

    /// <summary>Counts this start and says whether the tutorial runs: on the first start, never after a cash match.</summary>
    public bool shouldShow()
    {
        var prefs = EngineRun.Current.Preferences;
        var n = prefs.GetInt(GamesPlayedKey, 0);
        prefs.SetInt(GamesPlayedKey, n + 1);
        if (isForced)
        {
            return true;
        }
        if (!isAllowed)
        {
            return false;
        }
        if (OrvaneTournamentDelegateCommon.lastMatchInfo is { } match
            && (match.IsCash == true || (match.EntryPoints is { } points && points != 1)))
        {
            return false;
        }
        return n <= 0;
    }

    public void beginGame(IZephloIntroHost newCtrl, CardDeck deck)
    {
        Node.SetActive(true);
        gameCtrl = newCtrl;
        stage = 0;
        step = 0;
        isNowActive = true;
        startDeckOrder = [.. deck.cards];
    }

    /// <summary>Puts the stage's hand on top of the deck; false once the stages are over.</summary>
    public bool setupHand(CardDeck deck)
    {
        if (stage is < 0 or > 2 || stage >= hands.Length)
        {
            return false;
        }
        var wanted = hands[stage].getCards();
        // The deck's own cards go to the end, so that the stage's first card is drawn first.
        var own = wanted.Select(w => deck.cards.First(c => c.val == w.val && (c.val == Card.Value.Joker ? c.suit == w.suit : c.suit == w.suit))).ToArray();
        deck.forceCards(own);
        return true;
    }

    public bool isActive() => isNowActive;

    private bool isGoalForStage(Card model) => stage switch
    {
        1 => model.suit == Card.Suit.Hearts || model.val == Card.Value.Joker,
        2 => model.val is Card.Value.Ten or Card.Value.Joker,
        _ => false,
    };

    /// <summary>Held cards, or 0 as soon as one held card is not a goal of the stage.</summary>
    public int countHeld(CardStack hand)
    {
        var n = 0;
        foreach (var card in hand.cards)
        {
            if (!card.selected)
            {
                continue;
            }
            if (!isGoalForStage(card.model))
            {
                return 0;
            }
            n++;
        }
        return n;
    }

    public bool allowDiscard(CardStack hand, int discardRemain) => !isNowActive || stage switch
    {
        0 or 3 => false,
        1 => countHeld(hand) == 4,
        2 => countHeld(hand) > 2 && discardRemain > 1,
        _ => true,
    };

    /// <summary>The play button: refused in stage 1 before its discard, which would leave no slot to tap.</summary>
    public bool allowPlayHand(int discardRemain) => !isNowActive || stage switch
    {
        1 or 2 => step == 2,
        3 => false,
        _ => true,
    };

    public bool allowSlotTap(ZephloScoreSlot slot) => !isNowActive || stage switch
    {
        0 => slot == slotStage1,
        1 => step == 2 && slot == slotStage2,
        2 => step == 2 && slot == slotStage3,
        3 => false,
        _ => true,
    };

    /// <summary>The slot the current step points at, if any (it is highlighted).</summary>
    public ZephloScoreSlot? lessonSlot => !isNowActive ? null : stage switch
    {
        0 => slotStage1,
        1 when step == 2 => slotStage2,
        2 when step == 2 => slotStage3,
        _ => null,
    };

    public void activateStage(int which, int discardsRemain)
    {
        if (which is < 0 or > 2 || which != stage)
        {
            return;
        }
        if (which < stagePanels.Length && !stagePanels[which].ActiveSelf)
        {
            stagePanels[which].SetActive(true);
            fadeTo(stagePanels[which], true);
        }
        switch (which)
        {
            case 2:
                setStep(discardsRemain == 2 ? 0 : 2);
                break;
            case 1 when discardsRemain == 1:
                setStep(2);
                break;
            case 1 when discardsRemain == 2:
                setStep(0);
                break;
            case 0:
                setStep(0);
                break;
        }
    }

    public void updateCardsMoved(CardStack hand)
    {
        if (!isNowActive)
        {
            return;
        }
        var a = countHeld(hand);
        if (stage == 1)
        {
            if (step == 1 && a != 4)
            {
                setStep(0);
            }
            else if (step == 0 && a > 3)
            {
                setStep(1);
            }
        }
        else if (stage == 2)
        {
            if (step == 1 && a < 3)
            {
                setStep(0);
            }
            else if (step == 0 && a > 2)
            {
                setStep(1);
            }
        }
    }

    public void discardCards()
    {
        if (stage is 1 or 2 && prompts[stage].Length > 1)
        {
            hidePrompt(prompts[stage][1]);
        }
    }

    /// <summary>The round is over: the next stage, or the final panel (false).</summary>
    public bool finishRound()
    {
        if (!isNowActive)
        {
            return true;
        }
        if (stage is >= 0 and <= 2)
        {
            if (stage < stagePanels.Length)
            {
                var panel = stagePanels[stage];
                Run(Anims.delay(stageFadeDelay, () => fadeTo(panel, false)));
            }
            foreach (var p in prompts[stage])
            {
                hidePrompt(p);
            }
        }
        step = 0;
        stage++;
        if (stage > 2)
        {
            if (parentFinal is not null)
            {
                parentFinal.SetActive(true);
                showPrompt(parentFinal);
            }
            return false;
        }
        return true;
    }

    /// <summary>The final panel's button: the tutorial ends and the game goes on, or starts afresh.</summary>
    public void introComplete()
    {
        if (!isNowActive)
        {
            return;
        }
        isNowActive = false;
        if (parentFinal is not null)
        {
            hidePrompt(parentFinal);
            Run(Anims.delay(stageFadeDelayFinal, () => parentFinal.SetActive(false)));
        }
        // The whole tutorial fades away after the final panel, and lies switched off from then on.
        Run(Anims.delay(stageFadeDelayFinal, () =>
        {
            if (Anims.fadeOut(Node, 0.3f, 0, Anims.Modes.EaseInOut, () => Node.SetActive(false)) is { } fade)
            {
                Run(fade);
            }
            else
            {
                Node.SetActive(false);
            }
        }));
        gameCtrl?.finishIntroGame();
    }

    /// <summary>Leaves the deck in the order it had when the tutorial began.</summary>
    public void restoreDeck(CardDeck deck)
    {
        var reversed = startDeckOrder.AsEnumerable().Reverse().ToArray();
        deck.forceCards(reversed);
    }

    public static void resetIntro() => EngineRun.Current.Preferences.DeleteKey(GamesPlayedKey);

    private void setStep(int newStep)
    {
        step = newStep;
        if (stage is < 0 or > 2)
        {
            return;
        }
        var list = prompts[stage];
        for (var i = 0; i < list.Length; i++)
        {
            if (i == Math.Min(newStep, list.Length - 1))
            {
                showPrompt(list[i]);
            }
            else
            {
                hidePrompt(list[i]);
            }
        }
    }

    private readonly HashSet<Node> shown = [];

    private void showPrompt(Node prompt)
    {
        prompt.SetActive(true);
        if (!shown.Add(prompt))
        {
            // Shown again: fully in sight at once, and its entry plays once more to catch the eye.
            Tools.setAlpha(prompt, 1);
            Run(Anims.scale(prompt, stepScaleStart, 1, stepScaleInTime, 0, stepScaleInMode));
            return;
        }
        Tools.setAlpha(prompt, 0);
        fadeTo(prompt, true);
        Run(Anims.scale(prompt, stepScaleStart, 1, stepScaleInTime, 0, stepScaleInMode));
    }

    private void hidePrompt(Node prompt)
    {
        if (!shown.Remove(prompt))
        {
            return;
        }
        fadeTo(prompt, false);
    }

    private void fadeTo(Node node, bool visible)
    {
        var fade = visible ? Anims.fadeIn(node, 0.3f, 0, Anims.Modes.EaseInOut) : Anims.fadeOut(node, 0.3f, 0, Anims.Modes.EaseInOut, () => node.SetActive(false));
        if (fade is not null)
        {
            Run(fade);
        }
        else if (!visible)
        {
            node.SetActive(false);
        }
    }
}
