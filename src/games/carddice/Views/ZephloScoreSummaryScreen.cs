using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.CardGame.Summary;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.CardDice.Rules;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Views;

/// <summary>
/// The card-dice summary: the collection's summary rows with the bonus row and the time left, and
/// over them a recap of the score card (a mark per slot scored, then the bonuses earned).
/// </summary>
public sealed class ZephloScoreSummaryScreen : ScoreSummaryView
{
    public ZephloScoreSummaryCard? cardSummary;
    public ZephloScoreSummaryCoinView? coinView;
    public ZephloScoreCard? cardRef;

    /// <summary>The session's bonus points and seconds left, read when the summary opens.</summary>
    public Func<(float Bonus, float TimeLeft)>? scoreSource;

    public string timeCaption = "Time bonus";

    public Node? headerSection;
    public Node? headerScaleSection;
    public Label? headerTitle;

    /// <summary>What fades with the title at the end of the crown: the title itself unless the scene names a larger part.</summary>
    public Node? headerTitleFade;
    public Vector2 headerStart;
    public Vector2 headerFinal;
    public float headerMoveTime = 0.3f;
    public Anims.Modes headerMoveMode = Anims.Modes.EaseOut;
    public float headerDelay = 0.1f;
    public float headerSpringTime = 1;
    public float headerSpringDelay = 0.3f;
    public float headerSpringPostDelay = 1;
    public Anims.Modes headerSpringMode = Anims.Modes.Spring;
    public Node? crownVfxParent;
    public Node? crownVfxComplete;
    public Node? crownVfxTimesUp;
    public float crownHoldTimePhase1 = 1.5f;

    public void registerCard(ZephloScoreCard card)
    {
        cardRef = card;
        cardSummary?.setup(card);
    }

    public static string TitleForReason(EndGameReason reason) => reason switch
    {
        EndGameReason.Manual => "Game Over",
        EndGameReason.Timeout => "Time's Up",
        _ => "Game Complete",
    };

    public override void show(IGameControllerDelegate del, EndGameReason reason, int finalScore, int scoreFromTime, int bonusCardScore,
        int highScore, int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        var (bonus, timeLeft) = scoreSource?.Invoke() ?? (bonusCardScore, 0);
        if (cardRef is not null)
        {
            cardSummary?.setup(cardRef);
        }
        headerTitle?.Text = TitleForReason(reason);
        crownVfxParent?.SetActive(false);
        crownVfxComplete?.SetActive(reason is not (EndGameReason.Manual or EndGameReason.Timeout));
        crownVfxTimesUp?.SetActive(reason is EndGameReason.Manual or EndGameReason.Timeout);
        headerSection?.SetActive(false);
        base.show(del, reason, finalScore, scoreFromTime, GameSession.RoundScore(bonus), highScore, topScoreToday, scoreAverage, scoreAverageOld);
        windowTitle?.Text = TitleForReason(reason);
        timeLabel?.Text = scoreFromTime > 0
            ? $"{timeCaption} <size=80%>({Formatter.asTime(GameSession.RoundScore(timeLeft), true, false, 0)})</size>"
            : timeCaption;
        if (scoreFromTime <= 0)
        {
            timeValue?.Text = "-";
        }
        coinView?.hide();
        if (reason == EndGameReason.Complete)
        {
            coinView?.show(finalScore);
        }
    }

    protected override IEnumerable<Wait> RevealSteps(int finalScore, int scoreFromTime, int bonusCardScore, int highScore,
        int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        if (headerSection is not null)
        {
            // The crown plays over the table on its own before the panel opens.
            if (popupWindow is not null)
            {
                Tools.setAlpha(popupWindow, 0);
            }
            yield return Wait.For(animateCrown(headerSection));
        }
        var steps = base.RevealSteps(finalScore, scoreFromTime, bonusCardScore, highScore, topScoreToday, scoreAverage, scoreAverageOld);
        var first = true;
        foreach (var wait in steps)
        {
            yield return wait;
            if (first)
            {
                // Once the window is up, the recap lights its slots before the rows come in.
                first = false;
                if (scoreFromTime <= 0)
                {
                    timeValue?.Text = "-";
                }
                if (cardSummary is not null)
                {
                    yield return Wait.For(cardSummary.animateSlots());
                    yield return Wait.For(cardSummary.animateBonuses());
                }
            }
        }
    }

    /// <summary>
    /// The crown header: it shows alone, its ribbon springs open sideways, then it moves up to its
    /// place over the panel and its title fades.
    /// </summary>
    public IEnumerable<Wait> animateCrown(Node header)
    {
        header.SetActive(true);
        header.AnchoredPosition = headerStart;
        Tools.setAlpha(header, 0);
        Run(Anims.interp(0.3f, 0, Anims.Modes.EaseInOut, x => Tools.setAlpha(header, x)));
        crownVfxParent?.SetActive(true);
        if (headerScaleSection is not null)
        {
            headerScaleSection.Scale = new Vector3(0, 1, 1);
        }
        yield return Wait.Seconds(crownHoldTimePhase1);

        var fading = headerTitleFade ?? headerTitle?.Node;
        if (fading is not null)
        {
            Tools.setAlpha(fading, 1);
        }
        if (headerScaleSection is { } scaled)
        {
            Run(Anims.interp(headerSpringTime, headerSpringDelay, headerSpringMode, x => scaled.Scale = new Vector3(x, 1, 1), onDone: () => scaled.Scale = Vector3.One));
        }
        yield return Wait.Seconds(headerSpringPostDelay);

        var from = headerStart;
        var to = headerFinal;
        Run(Anims.interp(headerMoveTime, 0, headerMoveMode, x => header.AnchoredPosition = Vector2.Lerp(from, to, x), onDone: () => header.AnchoredPosition = to));
        yield return Wait.Seconds(headerDelay);

        if (fading is not null)
        {
            yield return Wait.For(Anims.interp(0.3f, 0, Anims.Modes.EaseInOut, x => Tools.setAlpha(fading, 1 - x)));
        }
    }
}

/// <summary>The recap of the score card: one cell per slot scored, then the bonus marks.</summary>
public sealed class ZephloScoreSummaryCard : Component
{
    public Node[] slotParent = [];
    public Node[] slotHit = [];
    public Node[] slotMiss = [];
    public Node[] slot5X = [];
    public Node[] slotRoyal = [];
    public Node? slotUpper;
    public Node? slotPerfect;
    public int numHit;
    public float stepTimeFast = 0.05f;
    public float stepTime = 0.05f;
    public float animTime = 0.5f;
    public Anims.Modes animMode = Anims.Modes.SpringTight;

    public void setup(ZephloScoreCard card)
    {
        numHit = 0;
        var fives = 0;
        var flushes = 0;
        foreach (var slot in card.slots)
        {
            if ((int)slot.handType < slotHit.Length && slot.slotUsed && slot.score > 0)
            {
                numHit++;
                fives += slot.scoredBonus5x ? 1 : 0;
                flushes += slot.scoredBonusRoyal ? 1 : 0;
            }
        }
        Hidden(slotPerfect, card.checkPerfectGame());
        for (var i = 0; i < slotParent.Length; i++)
        {
            if (i < slotHit.Length)
            {
                slotHit[i].SetActive(i < numHit);
            }
            if (i < slotMiss.Length)
            {
                slotMiss[i].SetActive(i >= numHit);
            }
            Tools.setAlpha(slotParent[i], 0);
        }
        for (var i = 0; i < slot5X.Length; i++)
        {
            Hidden(slot5X[i], i < fives);
        }
        for (var i = 0; i < slotRoyal.Length; i++)
        {
            Hidden(slotRoyal[i], i < flushes);
        }
        Hidden(slotUpper, card.getSlot(HandType.BonusUpper) is { slotUsed: true, score: > 0 });
    }

    private static void Hidden(Node? node, bool on)
    {
        if (node is null)
        {
            return;
        }
        node.SetActive(on);
        Tools.setAlpha(node, 0);
    }

    public IEnumerable<Wait> animateSlots()
    {
        for (var i = 0; i < slotParent.Length; i++)
        {
            reveal(slotParent[i]);
            yield return Wait.Seconds(i < numHit ? stepTime : stepTimeFast);
        }
    }

    public IEnumerable<Wait> animateBonuses()
    {
        foreach (var marker in new[] { slotUpper }.Concat(slot5X).Concat(slotRoyal).Append(slotPerfect))
        {
            if (marker is { ActiveSelf: true })
            {
                reveal(marker);
                yield return Wait.Seconds(stepTime);
            }
        }
    }

    private void reveal(Node node)
    {
        Tools.setAlpha(node, 1);
        Run(Anims.scale(node, 0, 1, animTime, 0, animMode, () => node.Scale = Vector3.One));
    }
}

/// <summary>The coin that rises over the summary of a completed game, higher for a higher score.</summary>
public sealed class ZephloScoreSummaryCoinView : Component
{
    public Node? vfxParent;
    public string triggerTaper = "taper";
    public Node? moveParent;
    public Vector3 posMin = new(0, 120, 0);
    public Vector3 posMax = new(0, 700, 0);
    public Vector3 posTarget;
    public Anims.Modes moveMode = Anims.Modes.EaseInOut;
    public float moveTimeMax = 2;
    public float moveTimeDelay = 1;
    public float moveTime;
    public float moveTimeTaper = 5;
    public float scoreMin = 1000;
    public float scoreMax = 6000;
    public Vector3 startPos;
    public bool startPosPicked;

    /// <summary>Plays the coin's named trigger; the scene answers the taper by letting the coin's effect die down.</summary>
    public Action<string>? setTrigger;

    /// <summary>Resets a named trigger before a new rise.</summary>
    public Action<string>? resetTrigger;

    public bool tapered { get; private set; }

    public void show(int score)
    {
        if (moveParent is null)
        {
            return;
        }
        if (!startPosPicked)
        {
            startPos = moveParent.LocalPosition;
            startPosPicked = true;
        }
        moveParent.LocalPosition = startPos;
        tapered = false;
        resetTrigger?.Invoke(triggerTaper);
        Node.SetActive(true);
        Tools.setAlpha(Node, 1);
        if (vfxParent is not null)
        {
            vfxParent.SetActive(true);
            Tools.setAlpha(vfxParent, 1);
        }
        var t = Math.Clamp((score - scoreMin) / (scoreMax - scoreMin), 0, 1);
        posTarget = posMin + (posMax - posMin) * t;
        moveTime = 0;
        StopAllSequences();
        Run(animate(moveParent));
    }

    private IEnumerable<Wait> animate(Node parent)
    {
        while (moveTime < moveTimeMax + moveTimeDelay)
        {
            yield return Wait.NextFrame;
            moveTime += GameTime.DeltaTime;
            var since = moveTime - moveTimeDelay;
            if (since > 0)
            {
                parent.LocalPosition = startPos + posTarget * Anims.getPct(MathF.Min(since, moveTimeMax), moveTimeMax, moveMode);
            }
            if (!tapered && since >= moveTimeTaper)
            {
                tapered = true;
                setTrigger?.Invoke(triggerTaper);
            }
        }
    }

    public void hide() => Node.SetActive(false);
}
