using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Config;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Transitions;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;
using Orvane.Services.Telemetry;
using Orvane.Services.Tournament;

namespace Orvane.CardGame.Summary;

/// <summary>
/// The pop-up that closes every game: a title naming why it ended, rows that come in one after
/// another with a sound each, then the buttons (submit in a match; restart and quit otherwise).
/// Behind it the game stays blurred. Derived summaries add rows of their own.
/// </summary>
public class ScoreSummaryView : Component, IScoreSummary
{
    /// <summary>The title for each way a game can end; any other reason reads "Game Over".</summary>
    public static readonly IReadOnlyDictionary<EndGameReason, string> Titles = new Dictionary<EndGameReason, string>
    {
        [EndGameReason.Timeout] = "Time's Up",
        [EndGameReason.NoMoves] = "Out of Moves",
        [EndGameReason.Complete] = "Game Complete",
    };

    public const string DefaultTitle = "Game Over";

    public IGameControllerDelegate? gameDelegate;
    public SummaryAudioModel? audioModel;
    public Node? background;
    public Node? popupWindow;
    public Label? windowTitle;
    public Label? scoreValue;
    public Label? scoreLabel;
    public Label? timeValue;
    public Label? timeLabel;
    public Label? timeSubtext;
    public Label? cardsValue;
    public Label? cardsLabel;
    public Graphic? finalSeparator;
    public Label? finalValue;
    public Label? finalLabel;
    public Label? finalSubtext;
    public Node? averageRow;
    public Label? averageValue;
    public Label? averageDetail;
    public Label? averageLabel;
    public Color averageUpColor = Colors.green();
    public Color averageDownColor = Colors.redLt();
    public Label? dayScoreValue;
    public Label? dayScoreLabel;
    public Graphic? dayScoreNew;
    public Label? highScoreValue;
    public Label? highScoreLabel;
    public Graphic? highScoreNew;
    public Button? submitBtn;
    public Button? quitBtn;
    public Button? restartBtn;
    public float springSpeed = 0.8f;
    public float animSpeed = 0.3f;
    public PPS_AnimateBlurWeight? blurScript;
    public EndgameCameraMgr? cameraMgr;
    public bool releaseCameraOnDone = true;
    public Color transitionColor = Color.Black;

    public bool isVisible { get; protected set; }

    /// <summary>Makes the celebration of a completed game or a new best ever, which ends by itself; none: no celebration.</summary>
    public Func<Node>? celebrationPrefab;

    /// <summary>Where the celebration goes (the view itself when unset).</summary>
    public Node? celebrationParent;

    /// <summary>A word shown with the buttons in a match, while the submit button's fuse burns.</summary>
    public AnimSequenceText? matchNote;

    private Node? celebration;

    private Sequence? reveal;

    // ---- overridable operations -------------------------------------------------------------

    /// <summary>Switches the blur off and makes every row, mark and button transparent.</summary>
    public virtual void hideRows()
    {
        blurScript?.Enabled = false;
        foreach (var g in new Graphic?[]
        {
            scoreValue, scoreLabel, cardsValue, cardsLabel, timeValue, timeLabel, timeSubtext, finalSeparator, finalValue,
            finalLabel, finalSubtext, dayScoreValue, dayScoreLabel, dayScoreNew, highScoreValue, highScoreLabel, highScoreNew,
        })
        {
            Tools.Hide(g);
        }
        if (averageRow is not null)
        {
            Tools.setAlpha(averageRow, 0);
        }
        Tools.setAlpha(averageValue, 0);
        foreach (var b in Buttons)
        {
            // An unseen button takes no taps: a quick second tap must not land on a button that
            // has not appeared yet, whichever reveal brings it in.
            var group = FadeGroup(b);
            group.Alpha = 0;
            group.Interactable = false;
            if (b.GetComponent<TouchWhenSeen>() is null)
            {
                b.AddComponent(new TouchWhenSeen(group));
            }
        }
    }

    public virtual void show(IGameControllerDelegate del, EndGameReason reason, int finalScore, int scoreFromTime, int bonusCardScore,
        int highScore, int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        Node.SetActive(true);
        isVisible = true;
        gameDelegate = del;
        blurScript ??= Node.GetComponentInChildren<PPS_AnimateBlurWeight>();
        cameraMgr ??= Node.GetComponentInChildren<EndgameCameraMgr>();
        setupButton();
        setTitle(reason);
        matchNote?.Node.SetActive(false);
        Celebrate(reason is EndGameReason.Complete || (finalScore > highScore && finalScore > 0));
        if (cameraMgr is not null)
        {
            cameraMgr.turnOn();
            releaseCameraOnDone = true;
        }
        else
        {
            releaseCameraOnDone = false;
        }
        StopAllSequences();
        reveal = Run(RevealSteps(finalScore, scoreFromTime, bonusCardScore, highScore, topScoreToday, scoreAverage, scoreAverageOld));
    }

    public virtual void hide(bool animated)
    {
        stopFuses();
        if (!animated)
        {
            StopAllSequences();
            Finish();
            return;
        }
        if (background is not null && Anims.fadeOut(background, animSpeed, 0, Anims.Modes.EaseInOut) is { } fade)
        {
            Run(fade);
        }
        if (popupWindow is not null)
        {
            Run(Anims.scale(popupWindow, 1, 0.3f, 1.1f * animSpeed, 0, Anims.Modes.EaseIn, Finish));
        }
        else
        {
            Run(Anims.delay(1.1f * animSpeed, Finish));
        }
    }

    private void Celebrate(bool worthIt)
    {
        if (celebration is { IsDestroyed: false })
        {
            celebration.Destroy();
        }
        celebration = null;
        if (worthIt && celebrationPrefab is not null)
        {
            celebration = celebrationPrefab();
            celebration.SetParent(celebrationParent ?? Node, false);
        }
    }

    private void Finish()
    {
        Celebrate(false);
        if (releaseCameraOnDone && cameraMgr is not null)
        {
            cameraMgr.release();
        }
        Node.SetActive(false);
    }

    // ---- title and buttons ---------------------------------------------------------------------

    public void setupButton()
    {
        var inMatch = MultiplayerModel.IsMatchInProgress();
        submitBtn?.SetActive(inMatch);
        restartBtn?.SetActive(!inMatch);
        quitBtn?.SetActive(!inMatch);
    }

    public static string TitleFor(EndGameReason reason) => Titles.TryGetValue(reason, out var t) ? t : DefaultTitle;

    public void setTitle(EndGameReason reason) => windowTitle?.Text = TitleFor(reason);

    public void setTransitionColor(Color c) => transitionColor = c;

    public void startFuses(float delay)
    {
        foreach (var (fuse, button) in Fuses())
        {
            fuse.Start(delay, button.PerformClick);
        }
    }

    public void stopFuses()
    {
        foreach (var (fuse, _) in Fuses())
        {
            fuse.Stop();
        }
    }

    // ---- the buttons' actions ----------------------------------------------------------------

    /// <summary>Submit: keeps the backdrop while the game leaves, then lets the game report or leave.</summary>
    public void saveGame()
    {
        if (!Leave(keepBackdrop: true))
        {
            return;
        }
        gameDelegate?.saveGame();
    }

    /// <summary>Restart: the backdrop is released once the window has shrunk away.</summary>
    public void newGame()
    {
        if (!Leave(keepBackdrop: false))
        {
            return;
        }
        gameDelegate?.startNewGame();
    }

    /// <summary>Quit: back to the title's home scene through the wipe.</summary>
    public void exitGame()
    {
        if (!Leave(keepBackdrop: true))
        {
            return;
        }
        // The game is over whichever way it is left; the crash reports must not say otherwise.
        CrashHandler.GameInProgress = false;
        TransitionView.LoadScene(true, AppModel.HomeScene, transitionColor);
    }

    private bool Leave(bool keepBackdrop)
    {
        if (!isVisible)
        {
            return false;
        }
        isVisible = false;
        StopAllSequences();
        releaseCameraOnDone = !keepBackdrop;
        hide(true);
        return true;
    }

    // ---- the reveal ---------------------------------------------------------------------------

    /// <summary>True while the rows are still coming in.</summary>
    public bool isRevealing => reveal is { IsDone: false };

    protected virtual IEnumerable<Wait> RevealSteps(int finalScore, int scoreFromTime, int bonusCardScore, int highScore,
        int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        var a = animSpeed;
        hideRows();
        setRowValues(finalScore, scoreFromTime, bonusCardScore, highScore, topScoreToday);
        setAverage(scoreAverage, scoreAverageOld);

        if (background is not null && Anims.fadeIn(background, a, 0, Anims.Modes.EaseInOut, () => blurScript?.Enabled = true) is { } fade)
        {
            Run(fade);
        }
        else
        {
            blurScript?.Enabled = true;
        }
        if (popupWindow is not null)
        {
            if (Anims.fadeIn(popupWindow, a, 0, Anims.Modes.EaseInOut) is { } windowFade)
            {
                Run(windowFade);
            }
            Run(Anims.scale(popupWindow, 0.3f, 1, springSpeed, 0, Anims.Modes.SpringTight));
        }
        yield return Wait.Seconds(0.5f * a + springSpeed);
        if (panelsBeforeRows() is { } panels)
        {
            yield return Wait.For(panels);
        }
        yield return Wait.For(revealScoreRows(finalScore, highScore, topScoreToday));
        yield return Wait.For(revealButtons());
    }

    /// <summary>
    /// For a summary whose window stays in place: the backdrop fades in (then the blur runs),
    /// then the window's title.
    /// </summary>
    protected IEnumerable<Wait> fadeInBackdropThenTitle(float time)
    {
        if (background is not null && Anims.fadeIn(background, time, 0, Anims.Modes.EaseInOut, () => blurScript?.Enabled = true) is { } fade)
        {
            yield return Wait.For(fade);
        }
        else
        {
            blurScript?.Enabled = true;
        }
        if (windowTitle is not null)
        {
            yield return Wait.For(Anims.fadeIn(windowTitle, time, 0, Anims.Modes.EaseInOut));
        }
    }

    /// <summary>The rows' numbers: the score before bonuses, the bonus cards, the time bonus, the final score, the bests.</summary>
    protected void setRowValues(int finalScore, int scoreFromTime, int bonusCardScore, int highScore, int topScoreToday)
    {
        var hasCards = cardsValue is not null;
        cardsValue?.Text = Formatter.commaSep(bonusCardScore);
        finalValue?.Text = Formatter.commaSep(finalScore);
        timeValue?.Text = Formatter.commaSep(scoreFromTime);
        scoreValue?.Text = Formatter.commaSep(finalScore - scoreFromTime - (hasCards ? bonusCardScore : 0));
        dayScoreValue?.Text = Formatter.commaSep(topScoreToday);
        highScoreValue?.Text = Formatter.commaSep(highScore);
    }

    /// <summary>The average and, beside it, its change: "+n" in the rise colour, "-n" in the drop colour, nothing when unchanged.</summary>
    protected void setAverage(int scoreAverage, int scoreAverageOld)
    {
        if (averageRow is null)
        {
            return;
        }
        averageValue?.Text = Formatter.commaSep(scoreAverage);
        var change = scoreAverage - scoreAverageOld;
        if (averageDetail is not null)
        {
            averageDetail.Text = change == 0 ? "" : change > 0 ? "+" + Formatter.commaSep(change) : Formatter.commaSep(change);
            averageDetail.TextColor = change < 0 ? averageDownColor : averageUpColor;
        }
    }

    /// <summary>The score rows one after another, from the score to the best ever; a tie with a best counts as new.</summary>
    protected IEnumerable<Wait> revealScoreRows(int finalScore, int highScore, int topScoreToday) =>
        revealScoreRows(finalScore >= topScoreToday, finalScore >= highScore);

    /// <summary>The score rows one after another; today's and the all-time best show as new when told so.</summary>
    protected IEnumerable<Wait> revealScoreRows(bool newToday, bool newHigh)
    {
        var a = animSpeed;
        RevealRow(audioModel?.scoreRow, scoreLabel, scoreValue);
        yield return Wait.Seconds(1.5f * a);

        // A game may hide its bonus row (no bonus earned): then it is neither heard nor waited for.
        if (cardsValue is { Node.ActiveInHierarchy: true })
        {
            RevealRow(audioModel?.bonusRow, cardsLabel, cardsValue);
            yield return Wait.Seconds(1.5f * a);
        }

        audioModel?.Play(audioModel.bonusRow);
        FadeLabel(timeLabel, 0);
        if (timeValue is not null)
        {
            Run(Anims.fadeIn(timeValue, a, 0.333f * a, Anims.Modes.EaseInOut, SeparatorIn));
        }
        else
        {
            SeparatorIn();
        }
        yield return Wait.Seconds(1.5f * a);
        yield return Wait.Seconds(a);

        RevealRow(audioModel?.finalScoreRow, finalLabel, finalValue);
        yield return Wait.Seconds(1.5f * a);

        if (averageRow is not null)
        {
            audioModel?.Play(audioModel.scoreRow);
            if (Anims.fadeIn(averageRow, a, 0, Anims.Modes.EaseInOut) is { } rowFade)
            {
                Run(rowFade);
            }
            if (averageValue is not null)
            {
                Run(Anims.fadeIn(averageValue, a, 0.333f * a, Anims.Modes.EaseInOut));
            }
            yield return Wait.Seconds(1.5f * a);
        }

        if (dayScoreLabel is not null)
        {
            BestRow(newToday, dayScoreLabel, dayScoreValue, dayScoreNew);
            yield return Wait.Seconds(1.5f * a);
        }
        BestRow(newHigh, highScoreLabel, highScoreValue, highScoreNew);
        yield return Wait.Seconds(1.5f * a);
    }

    /// <summary>The buttons fade in and their fuses start.</summary>
    protected IEnumerable<Wait> revealButtons()
    {
        foreach (var b in Buttons)
        {
            if (b.ActiveSelf)
            {
                var group = FadeGroup(b);
                Run(Anims.interp(animSpeed, 0, Anims.Modes.EaseInOut, p => group.Alpha = p));
            }
        }
        startFuses(0);
        if (submitBtn?.ActiveSelf == true)
        {
            matchNote?.Node.SetActive(true);
        }
        yield return Wait.Seconds(animSpeed);
    }

    /// <summary>A game's own panels, revealed once the window is up and before the score rows; none by default.</summary>
    protected virtual IEnumerable<Wait>? panelsBeforeRows() => null;

    private void RevealRow(Orvane.Engine.Audio.AudioSource? sound, Label? label, Label? value)
    {
        audioModel?.Play(sound);
        FadeLabel(label, 0);
        FadeLabel(value, 0.333f * animSpeed);
    }

    private void FadeLabel(Graphic? g, float delay)
    {
        if (g is not null)
        {
            Run(Anims.fadeIn(g, animSpeed, delay, Anims.Modes.EaseInOut));
        }
    }

    private void SeparatorIn()
    {
        audioModel?.Play(audioModel.separatorRow);
        if (finalSeparator is not null)
        {
            Run(Anims.slideIn(finalSeparator, Anims.SlideDir.Left, animSpeed, 0, Anims.Modes.EaseOut));
        }
    }

    private void BestRow(bool isNew, Label? label, Label? value, Graphic? mark)
    {
        var color = isNew ? Colors.yellowLt(0) : Colors.grayVeryLight(0);
        foreach (var l in new[] { label, value })
        {
            if (l is not null)
            {
                l.TextColor = color with { A = 1 };
                l.Alpha = 0;
            }
        }
        if (mark is not null)
        {
            // The mark takes the row's colour too: its own gold would read as another record.
            if (mark is Label markLabel)
            {
                markLabel.TextColor = color with { A = 1 };
            }
            else
            {
                mark.Color = color;
            }
            mark.Alpha = 0;
            if (isNew)
            {
                Run(Anims.fadeIn(mark, animSpeed, 0.666f * animSpeed, Anims.Modes.EaseInOut));
            }
        }
        audioModel?.Play(isNew ? audioModel.highScoreRowNewHigh : audioModel.highScoreRow);
        FadeLabel(label, 0);
        FadeLabel(value, 0.333f * animSpeed);
    }

    // ---- plumbing ------------------------------------------------------------------------------

    private IEnumerable<Button> Buttons
    {
        get
        {
            foreach (var b in new[] { submitBtn, restartBtn, quitBtn })
            {
                if (b is not null)
                {
                    yield return b;
                }
            }
        }
    }

    private static Group FadeGroup(Node node) => node.GetComponent<Group>() ?? node.AddComponent(new Group());

    /// <summary>Lets a summary button take taps once it is at least half faded in.</summary>
    private sealed class TouchWhenSeen(Group group) : Component
    {
        private bool Seen => group.Alpha >= 0.5f;

        protected override bool Resting => group.Interactable == Seen;

        protected override void OnLateUpdate() => group.Interactable = Seen;
    }

    private readonly record struct Fuse(Action<float, Action> Start, Action Stop);

    /// <summary>Every fuse under the view that sits on a button.</summary>
    private List<(Fuse Fuse, IClickable Button)> Fuses()
    {
        var found = new List<(Fuse, IClickable)>();
        foreach (var node in Node.Descendants())
        {
            if (node.GetComponent<IClickable>() is not { } button)
            {
                continue;
            }
            foreach (var c in node.Components)
            {
                switch (c)
                {
                    case ButtonFuse bf:
                        found.Add((new Fuse((d, a) => bf.startFuse(d, a), bf.stopFuse), button));
                        break;
                    case IButtonFuse f:
                        found.Add((new Fuse((d, a) => f.startFuse(d, a), f.stopFuse), button));
                        break;
                }
            }
        }
        return found;
    }
}
