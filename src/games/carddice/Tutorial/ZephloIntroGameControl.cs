using System.Numerics;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Table;
using Orvane.Engine.Animation;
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
    public sealed class Hand
    {
        public string str = "";
        public Card.Value[] cardVals = [];
        public Card.Suit[] cardSuits = [];

        public Card[] getCards() => [.. cardVals.Zip(cardSuits, (v, s) => new Card(v, s))];
    }

    public IZephloIntroHost? gameCtrl;

    // Each stage: its panel; each prompt: the prompt, the anchor whose height it takes, its
    // animator and the animator's entry and exit states.
    public Node? parentStage1;
    public Node? parentStage1Step1;
    public Node? parentStage1Step1Anchor;
    public ZephloPromptAnimator? animatorStage1;
    public string animNameStage1In = ZephloPromptAnimator.In;
    public string animNameStage1Out = ZephloPromptAnimator.Out;
    public Node? parentStage2;
    public Node? parentStage2Step1;
    public Node? parentStage2Step2;
    public Node? parentStage2Step3;
    public Node? parentStage2Step1Anchor;
    public Node? parentStage2Step2Anchor;
    public Node? parentStage2Step3Anchor;
    public ZephloPromptAnimator? animatorStage2Step1;
    public ZephloPromptAnimator? animatorStage2Step2;
    public ZephloPromptAnimator? animatorStage2Step3;
    public string animNameStage2Step1In = ZephloPromptAnimator.In;
    public string animNameStage2Step1Out = ZephloPromptAnimator.Out;
    public string animNameStage2Step2In = ZephloPromptAnimator.In;
    public string animNameStage2Step2Out = ZephloPromptAnimator.Out;
    public string animNameStage2Step3In = ZephloPromptAnimator.In;
    public string animNameStage2Step3Out = ZephloPromptAnimator.Out;
    public Node? parentStage3;
    public Node? parentStage3Step1;
    public Node? parentStage3Step2;
    public Node? parentStage3Step3;
    public Node? parentStage3Step1Anchor;
    public Node? parentStage3Step2Anchor;
    public Node? parentStage3Step3Anchor;
    public ZephloPromptAnimator? animatorStage3Step1;
    public ZephloPromptAnimator? animatorStage3Step2;
    public ZephloPromptAnimator? animatorStage3Step3;
    public string animNameStage3Step1In = ZephloPromptAnimator.In;
    public string animNameStage3Step1Out = ZephloPromptAnimator.Out;
    public string animNameStage3Step2In = ZephloPromptAnimator.In;
    public string animNameStage3Step2Out = ZephloPromptAnimator.Out;
    public string animNameStage3Step3In = ZephloPromptAnimator.In;
    public string animNameStage3Step3Out = ZephloPromptAnimator.Out;
    public Node? parentFinal;
    public ZephloPromptAnimator? animatorStageFinal;
    public string animNameStageFinalIn = ZephloPromptAnimator.In;
    public string animNameStageFinalOut = ZephloPromptAnimator.Out;
    public string[] handStrings = ["KH,KS,KD,QC,QH", "TH,XH,QH,KS,AH,KH", "TS,JD,TC,XS,QH,TD,TH"];
    public Hand handStage1 = new();
    public Hand handStage2 = new();
    public Hand handStage3 = new();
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
    public Vector2 stepScaleRange = new(0.5f, 1);
    public float stepScaleInTime = 1;
    public Anims.Modes stepScaleInMode = Anims.Modes.Spring;
    public Curve? stepScaleInCurve;

    /// <summary>A stage's prompt by step: the prompt, its anchor, its animator and its entry and exit states.</summary>
    private (Node? Prompt, Node? Anchor, ZephloPromptAnimator? Animator, string In, string Out) promptOf(int which, int index) => (which, index) switch
    {
        (0, _) => (parentStage1Step1, parentStage1Step1Anchor, animatorStage1, animNameStage1In, animNameStage1Out),
        (1, 0) => (parentStage2Step1, parentStage2Step1Anchor, animatorStage2Step1, animNameStage2Step1In, animNameStage2Step1Out),
        (1, 1) => (parentStage2Step2, parentStage2Step2Anchor, animatorStage2Step2, animNameStage2Step2In, animNameStage2Step2Out),
        (1, 2) => (parentStage2Step3, parentStage2Step3Anchor, animatorStage2Step3, animNameStage2Step3In, animNameStage2Step3Out),
        (2, 0) => (parentStage3Step1, parentStage3Step1Anchor, animatorStage3Step1, animNameStage3Step1In, animNameStage3Step1Out),
        (2, 1) => (parentStage3Step2, parentStage3Step2Anchor, animatorStage3Step2, animNameStage3Step2In, animNameStage3Step2Out),
        (2, 2) => (parentStage3Step3, parentStage3Step3Anchor, animatorStage3Step3, animNameStage3Step3In, animNameStage3Step3Out),
        _ => (null, null, null, "", ""),
    };

    private Node? panelOf(int which) => which switch
    {
        0 => parentStage1,
        1 => parentStage2,
        2 => parentStage3,
        _ => null,
    };

    private IEnumerable<Node?> allPrompts => [parentStage1Step1, parentStage2Step1, parentStage2Step2, parentStage2Step3, parentStage3Step1, parentStage3Step2, parentStage3Step3];

    protected override void OnCreate()
    {
        loadHands();
        foreach (var p in allPrompts.Concat([parentStage1, parentStage2, parentStage3]))
        {
            if (p is not null)
            {
                Tools.setAlpha(p, 0);
                p.SetActive(false);
            }
        }
        parentFinal?.SetActive(false);
    }

    /// <summary>The three hands from their texts.</summary>
    public void loadHands()
    {
        handStage1 = parseHand(handStrings.ElementAtOrDefault(0) ?? "");
        handStage2 = parseHand(handStrings.ElementAtOrDefault(1) ?? "");
        handStage3 = parseHand(handStrings.ElementAtOrDefault(2) ?? "");
    }

    /// <summary>A hand from its text: cards split at commas, each a value character then a suit character.</summary>
    public static Hand parseHand(string handName)
    {
        var pieces = handName.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(p => p.Length > 0).ToArray();
        return new Hand
        {
            str = handName,
            cardVals = [.. pieces.Select(p => Card.StringToVal(p[0]))],
            cardSuits = [.. pieces.Select(p => Card.StringToSuit(p.Length > 1 ? p[1] : ' '))],
        };
    }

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
        var hand = stage switch
        {
            0 => handStage1,
            1 => handStage2,
            2 => handStage3,
            _ => null,
        };
        if (hand is null)
        {
            return false;
        }
        var wanted = hand.getCards();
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
        if (which is < 0 or > 2)
        {
            return;
        }
        if (panelOf(which) is { ActiveSelf: false } panel)
        {
            panel.SetActive(true);
            Tools.setAlpha(panel, 0);
            fade(panel, true);
        }
        switch (which)
        {
            case 2 when discardsRemain == 2:
                step = 0;
                activateStep(promptOf(2, 0));
                break;
            case 2:
                step = 2;
                activateStep(promptOf(2, 2));
                break;
            case 1 when discardsRemain == 1:
                step = 2;
                activateStep(promptOf(1, 2));
                break;
            case 1 when discardsRemain == 2:
                step = 0;
                activateStep(promptOf(1, 0));
                break;
            case 0:
                activateStep(promptOf(0, 0));
                break;
        }
    }

    public void beginDiscardHandState(int discardsRemain) => activateStage(stage, discardsRemain);

    public void beginPlayingHandStage() => activateStage(stage, 0);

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
                step = 0;
                deactivateStep(promptOf(1, 1), true);
                var (prompt, _, animator, entry, _) = promptOf(1, 0);
                activateStep(prompt, true, animator, entry);
            }
            else if (step == 0 && a > 3)
            {
                step = 1;
                deactivateStep(promptOf(1, 0), true);
                activateStep(promptOf(1, 1));
            }
        }
        else if (stage == 2)
        {
            if (step == 1 && a < 3)
            {
                step = 0;
                activateStep(promptOf(2, 0));
                deactivateStep(promptOf(2, 1), true);
            }
            else if (step == 0 && a > 2)
            {
                step = 1;
                deactivateStep(promptOf(2, 0), true);
                activateStep(promptOf(2, 1));
            }
        }
    }

    public bool allowDiscardStage1() => false;

    public bool allowDiscardStage2(CardStack hand) => countHeld(hand) == 4;

    public bool allowDiscardStage3(CardStack hand, int discardRemain) => countHeld(hand) > 2 && discardRemain > 1;

    /// <summary>A refused discard says nothing: the prompt on screen already says what to do.</summary>
    public void rejectDiscard(int discardRemain)
    {
    }

    public void discardCards()
    {
        if (stage == 1)
        {
            deactivateStep(promptOf(1, 1), true);
        }
        else if (stage == 2)
        {
            deactivateStep(promptOf(2, 1), true);
        }
    }

    /// <summary>The round is over: the next stage, or the final panel (false).</summary>
    public bool finishRound()
    {
        if (!isNowActive)
        {
            return true;
        }
        deactivateStage();
        step = 0;
        stage++;
        if (stage > 2)
        {
            activateStep(parentFinal, true, animatorStageFinal, animNameStageFinalIn);
            return false;
        }
        return true;
    }

    /// <summary>The finished stage's panel fades a moment later; its last prompt goes now.</summary>
    private void deactivateStage()
    {
        if (panelOf(stage) is { ActiveSelf: true } panel)
        {
            Run(Anims.delay(stageFadeDelay, () => fade(panel, false, () => panel.SetActive(false))));
        }
        switch (stage)
        {
            case 0:
                deactivateStep(promptOf(0, 0), true);
                break;
            case 1 or 2:
                deactivateStep(promptOf(stage, 2), true);
                break;
            case 3:
                deactivateStep(parentFinal, true, animatorStageFinal, animNameStageFinalOut);
                break;
        }
    }

    /// <summary>The final panel's button: the tutorial ends and the game goes on, or starts afresh.</summary>
    public void introComplete()
    {
        if (!isNowActive)
        {
            return;
        }
        isNowActive = false;
        deactivateStep(parentFinal, true, animatorStageFinal, animNameStageFinalOut);
        // The final panel lies over the whole screen: it goes with the rest of the tutorial.
        if (parentFinal is { } final)
        {
            Run(Anims.delay(stageFadeDelayFinal + 0.3f, () => final.SetActive(false)));
        }
        Run(Anims.delay(stageFadeDelayFinal, () =>
        {
            if (Anims.fadeOut(Node, 0.3f, 0, Anims.Modes.EaseInOut, () => Node.SetActive(false)) is { } fadeOut)
            {
                Run(fadeOut);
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

    private void activateStep((Node? Prompt, Node? Anchor, ZephloPromptAnimator? Animator, string In, string Out) p) =>
        activateStep(p.Prompt, p.Anchor, p.Animator, p.In);

    /// <summary>
    /// Shows a prompt at its anchor's height. Shown already, it is put in full sight at once and
    /// its entry plays again; otherwise it comes in: entry, fade and a springing scale.
    /// </summary>
    private void activateStep(Node? parent, Node? anchor, ZephloPromptAnimator? animator, string animName)
    {
        if (parent is null)
        {
            return;
        }
        if (parent.ActiveSelf)
        {
            Tools.setAlpha(parent, 1);
            animator?.Play(animName);
            return;
        }
        if (anchor is not null)
        {
            var at = parent.WorldPosition;
            parent.WorldPosition = new Vector3(at.X, anchor.WorldPosition.Y, at.Z);
        }
        comeIn(parent, animator, animName);
    }

    /// <summary>Shows a prompt where it stands: not animated, in full sight first; shown already, it fades back in.</summary>
    private void activateStep(Node? parent, bool animated, ZephloPromptAnimator? animator, string animName)
    {
        if (parent is null)
        {
            return;
        }
        if (!animated)
        {
            Tools.setAlpha(parent, 1);
        }
        if (parent.ActiveSelf)
        {
            fade(parent, true);
            animator?.Play(animName);
            return;
        }
        comeIn(parent, animator, animName);
    }

    private void comeIn(Node parent, ZephloPromptAnimator? animator, string animName)
    {
        parent.SetActive(true);
        animator?.Play(animName);
        Tools.setAlpha(parent, 0);
        fade(parent, true);
        Run(Anims.scale(parent, stepScaleRange.X, stepScaleRange.Y, stepScaleInTime, 0, stepScaleInMode, curve: stepScaleInCurve));
    }

    private void deactivateStep((Node? Prompt, Node? Anchor, ZephloPromptAnimator? Animator, string In, string Out) p, bool animated) =>
        deactivateStep(p.Prompt, animated, p.Animator, p.Out);

    /// <summary>Hides a prompt that shows: at once, or fading while its exit plays. It stays switched on, out of sight.</summary>
    private void deactivateStep(Node? parent, bool animated, ZephloPromptAnimator? animator, string animName)
    {
        if (parent is not { ActiveSelf: true })
        {
            return;
        }
        if (!animated)
        {
            Tools.setAlpha(parent, 0);
            return;
        }
        fade(parent, false);
        animator?.Play(animName);
    }

    private void fade(Node node, bool visible, Action? onDone = null)
    {
        var run = visible ? Anims.fadeIn(node, 0.3f, 0, Anims.Modes.EaseInOut, onDone) : Anims.fadeOut(node, 0.3f, 0, Anims.Modes.EaseInOut, onDone);
        if (run is not null)
        {
            Run(run);
        }
        else
        {
            onDone?.Invoke();
        }
    }
}
