using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Config;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Effects;
using Orvane.Presentation.Transitions;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;
using Orvane.Services.Telemetry;
using Orvane.Services.Tournament;

namespace Orvane.Games.CardDice.Views;

/// <summary>What the card-dice summary reads of its game when the shared end of game opens it.</summary>
public readonly record struct ZephloSummaryFigures(float Bonus, float TimeLeft, int HighScoreOld, int TopScoreTodayOld);

/// <summary>
/// The card-dice summary, a screen of its own over the live table: a crown plays over the game,
/// settles on top of a panel that unrolls under it, the recap of the score card lights its slots
/// and bonuses, then the rows come in (score, bonus, time bonus with the time left, final,
/// average, today's best and the best of all time), where a new record stamps its number over the
/// old one. The table goes on moving underneath; nothing is blurred or frozen.
/// </summary>
public class ZephloScoreSummaryScreen : Component, IScoreSummary
{
    public IGameControllerDelegate? gameDelegate;
    public SummaryAudioModel? audioModel;
    public ZephloScoreSummaryCard? cardSummary;
    public ZephloScoreSummaryCoinView? coinView;
    public Node? background;
    public Node? headerSection;
    public Node? headerScaleSection;
    public Node? popupWindow;
    public Node? sectionCard;
    public Node? sectionScore;
    public Node? sectionInput;

    /// <summary>The bonus row's icon, shown only when the game earned bonus points.</summary>
    public Node? rowBonusIcon;
    public Label? windowTitle;
    public Label? scoreValue;
    public Label? scoreLabel;
    public Label? finalValue;
    public Label? finalLabel;
    public Label? bonusLabel;
    public Label? bonusValue;
    public Node? timeRow;
    public Label? timeValue;
    public Label? timeDetail;
    public Label? timeLabel;
    public Node? averageRow;
    public Label? averageValue;
    public Label? averageDetail;
    public Label? averageLabel;
    public Color averageUpColor = Colors.green();
    public Color averageDownColor = Colors.redLt();
    public Label? dayScoreValue;
    public Label? dayScoreValueOld;
    public Label? dayScoreLabel;
    public Node? dayScoreNewParent;
    public Node? dayScoreNewFX;
    public Label? highScoreValue;
    public Label? highScoreValueOld;
    public Label? highScoreLabel;
    public Node? highScoreNewParent;
    public Node? highScoreNewFX;
    public Button? submitBtn;
    public Button? quitBtn;
    public Button? restartBtn;
    public float springSpeed = 0.8f;
    public float animSpeed = 0.25f;
    public float animRowDelay = 0.3f;
    public Vector2 headerFinal;
    public Vector2 headerStart;
    public Vector2 panelMin;
    public Vector2 panelMax;

    /// <summary>Kept for scenes that set them; this screen plays over the live table and uses neither.</summary>
    public PPS_AnimateBlurWeight? blurScript;
    public Orvane.CardGame.Summary.EndgameCameraMgr? cameraMgr;
    public Color colorHighScoreNew = Colors.yellowLt();
    public Color colorHighScoreOld = Colors.grayVeryLight();
    public Color transitionColor = Color.Black;

    public bool isVisible { get; private set; }
    public float panelOpenTime = 1;
    public float panelOpenDelay = 1;
    public Anims.Modes panelOpenMode = Anims.Modes.Spring;
    public Curve? panelOpenCurve;
    public Node? crownVfxParent;
    public Node? crownVfxComplete;
    public Node? crownVfxTimesUp;
    public float crownHoldTimePhase1 = 1.5f;

    /// <summary>Preview switches: show the new-record stamps whatever the scores.</summary>
    public bool forceHighAllTime;
    public bool forceHighToday;
    public Vector2 newLabelScale = new(3, 1);
    public float newLabelFadeOutTime = 0.2f;
    public float newLabelFadeOutDelay = 0.1f;
    public float newLabelFadeInTime = 0.2f;
    public float newLabelScaleTime = 1;
    public Anims.Modes newLabelScaleMode = Anims.Modes.Spring;
    public float headerMoveTime = 0.3f;
    public Anims.Modes headerMoveMode = Anims.Modes.EaseOut;
    public float headerDelay = 0.1f;
    public float headerSpringTime = 1;
    public float headerSpringDelay = 0.3f;
    public float headerSpringPostDelay = 1;
    public Anims.Modes headerSpringMode = Anims.Modes.Spring;
    public ZephloScoreCard? cardRef;

    /// <summary>The session's bonus points, the seconds left and the bests before this game, read when the shared end of game opens the screen.</summary>
    public Func<ZephloSummaryFigures>? scoreSource;

    /// <summary>True while the crown, the panel or the rows are still coming in.</summary>
    public bool isRevealing => reveal is { IsDone: false };

    private Sequence? reveal;

    public void registerCard(ZephloScoreCard card)
    {
        cardRef = card;
        cardSummary?.setup(card);
    }

    // ---- opening -----------------------------------------------------------------------------

    /// <summary>
    /// The shared end of game's entry: the figures only this screen shows come from the game, then
    /// the card is recapped, the screen switched on and shown.
    /// </summary>
    void IScoreSummary.show(IGameControllerDelegate del, EndGameReason reason, int finalScore, int scoreFromTime, int bonusCardScore,
        int highScore, int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        var figures = scoreSource?.Invoke() ?? new ZephloSummaryFigures(bonusCardScore, 0, highScore, topScoreToday);
        if (cardRef is not null)
        {
            registerCard(cardRef);
        }
        Node.SetActive(true);
        show(del, reason, finalScore, highScore, figures.HighScoreOld, topScoreToday, figures.TopScoreTodayOld, GameSession.RoundScore(figures.Bonus),
            scoreFromTime, GameSession.RoundScore(figures.TimeLeft), scoreAverage, scoreAverageOld);
    }

    public virtual void show(IGameControllerDelegate del, EndGameReason reason, int finalScore, int highScore, int highScoreOld, int topScoreToday,
        int topScoreTodayOld, int scoreFromBonus, int scoreTime, int timeRemain, int scoreAverage, int scoreAverageOld)
    {
        gameDelegate = del;
        StopAllSequences();
        hideComponents();
        setupButton();
        setTitle(reason);
        setupView(finalScore, highScore, highScoreOld, topScoreToday, topScoreTodayOld, scoreFromBonus, scoreTime, timeRemain, reason, scoreAverage, scoreAverageOld);
        // A record is new only when it beats the one before; a tie keeps the old number.
        var isHighToday = topScoreTodayOld < topScoreToday;
        var isHighAllTime = highScoreOld < highScore;
        reveal = Run(showFull(reason, isHighToday, isHighAllTime));
    }

    public void setTransitionColor(Color color) => transitionColor = color;

    /// <summary>Everything transparent and in its starting place; the resting places are taken as they stand.</summary>
    public virtual void hideComponents()
    {
        Tools.setAlpha(Node, 1);
        if (background is not null)
        {
            Tools.setAlpha(background, 0);
        }
        if (popupWindow is { } window)
        {
            window.Scale = Vector3.One;
            Tools.setAlpha(window, 0);
        }
        if (headerSection is { } header)
        {
            headerFinal = header.AnchoredPosition;
            header.AnchoredPosition = headerStart;
        }
        headerScaleSection?.Scale = new Vector3(0, 1, 1);
        if (popupWindow is not null)
        {
            panelMax = panelOffset();
            setPanelOffset(panelMin);
        }
        // Unseen buttons take no taps: a quick second tap must not land on one that has not appeared.
        if (sectionInput is not null && sectionInput.GetComponent<TouchWhenSeen>() is null)
        {
            sectionInput.AddComponent(new TouchWhenSeen());
        }
        sectionInput?.GetComponent<Group>()?.Interactable = false;
        foreach (var node in new[] { sectionCard, sectionScore, timeRow, averageRow, sectionInput })
        {
            if (node is not null)
            {
                Tools.setAlpha(node, 0);
            }
        }
        foreach (var label in new[] { scoreLabel, scoreValue, timeValue, bonusLabel, bonusValue, finalLabel, finalValue, dayScoreLabel, dayScoreValue,
            dayScoreValueOld, highScoreLabel, highScoreValue, highScoreValueOld, averageValue })
        {
            Tools.Hide(label);
        }
        foreach (var node in new[] { dayScoreNewParent, dayScoreNewFX, highScoreNewParent, highScoreNewFX, crownVfxParent, crownVfxComplete, crownVfxTimesUp })
        {
            node?.SetActive(false);
        }
        coinView?.hide();
    }

    public void setupButton()
    {
        isVisible = true;
        var inMatch = MultiplayerModel.IsMatchInProgress();
        submitBtn?.SetActive(inMatch);
        restartBtn?.SetActive(!inMatch);
        quitBtn?.SetActive(!inMatch);
    }

    public void setTitle(EndGameReason reason)
    {
        if (windowTitle is null)
        {
            return;
        }
        var timesUp = reason is EndGameReason.Manual or EndGameReason.Timeout;
        windowTitle.Text = TitleForReason(reason);
        (timesUp ? crownVfxTimesUp : crownVfxComplete)?.SetActive(true);
    }

    public static string TitleForReason(EndGameReason reason) => reason switch
    {
        EndGameReason.Manual => "Game Over",
        EndGameReason.Timeout => "Time's Up",
        _ => "Game Complete",
    };

    /// <summary>The rows' texts and colours; a completed game raises the coin.</summary>
    public void setupView(int finalScore, int highScore, int highScoreOld, int topScoreToday, int topScoreTodayOld, int scoreFromBonus,
        int scoreTime, int timeRemain, EndGameReason reason, int scoreAverage, int scoreAverageOld)
    {
        dayScoreValue?.Text = Formatter.commaSep(topScoreToday);
        dayScoreValueOld?.Text = Formatter.commaSep(forceHighToday ? -69 : topScoreTodayOld);
        highScoreValue?.Text = Formatter.commaSep(highScore);
        highScoreValueOld?.Text = Formatter.commaSep(forceHighAllTime ? -69 : highScoreOld);
        scoreValue?.Text = Formatter.commaSep(finalScore - scoreFromBonus - scoreTime);
        bonusValue?.Text = Formatter.commaSep(scoreFromBonus);
        finalValue?.Text = Formatter.commaSep(finalScore);
        rowBonusIcon?.SetActive(scoreFromBonus > 0);
        tint(dayScoreValue, finalScore >= topScoreToday || forceHighToday ? colorHighScoreNew : colorHighScoreOld);
        tint(highScoreValue, finalScore >= highScore || forceHighAllTime ? colorHighScoreNew : colorHighScoreOld);
        tint(dayScoreValueOld, colorHighScoreOld);
        tint(highScoreValueOld, colorHighScoreOld);
        if (scoreTime <= 0)
        {
            timeValue?.Text = "-";
            timeDetail?.Text = "";
        }
        else
        {
            timeValue?.Text = Formatter.commaSep(scoreTime);
            timeDetail?.Text = Formatter.asTime(timeRemain, true, false, 0);
        }
        if (averageRow is not null)
        {
            averageValue?.Text = Formatter.commaSep(scoreAverage);
            var change = scoreAverage - scoreAverageOld;
            if (averageDetail is not null)
            {
                averageDetail.Text = change == 0 ? "" : change > 0 ? "+" + Formatter.commaSep(change) : Formatter.commaSep(change);
                averageDetail.TextColor = change < 0 ? averageDownColor : averageUpColor;
            }
        }
        if (reason == EndGameReason.Complete)
        {
            coinView?.show(finalScore);
        }
    }

    private static void tint(Label? label, Color color)
    {
        if (label is not null)
        {
            label.TextColor = color with { A = 1 };
            label.Alpha = 0;
        }
    }

    // ---- the reveal ----------------------------------------------------------------------------

    public IEnumerable<Wait> showFull(EndGameReason reason, bool isHighToday, bool isHighAllTime)
    {
        var a = animSpeed;
        if (background is not null && Anims.fadeIn(background, a, 0, Anims.Modes.EaseInOut) is { } fade)
        {
            Run(fade);
        }
        yield return Wait.For(animateCrown());
        yield return Wait.For(openPanel());
        foreach (var section in new[] { sectionInput, sectionCard, sectionScore })
        {
            if (section is not null && Anims.fadeIn(section, a / 2, 0, Anims.Modes.EaseInOut) is { } sectionFade)
            {
                Run(sectionFade);
            }
        }
        yield return Wait.For(showScorePanel(isHighToday, isHighAllTime));
    }

    /// <summary>
    /// The crown alone over the table, then its ribbon springs open with the title under it, the
    /// whole header moves up onto the panel, and the title fades.
    /// </summary>
    public IEnumerable<Wait> animateCrown()
    {
        if (headerSection is not { } header)
        {
            yield break;
        }
        header.SetActive(true);
        header.AnchoredPosition = headerStart;
        Tools.setAlpha(header, 0);
        if (windowTitle is not null)
        {
            windowTitle.Alpha = 0;
        }
        Run(Anims.interp(0.3f, 0, Anims.Modes.EaseInOut, x => Tools.setAlpha(header, x)));
        crownVfxParent?.SetActive(true);
        yield return Wait.Seconds(crownHoldTimePhase1);

        if (popupWindow is { } window && Anims.fadeIn(window, 0.1f, 0, Anims.Modes.EaseInOut) is { } windowFade)
        {
            Run(windowFade);
        }
        if (windowTitle is not null)
        {
            windowTitle.Alpha = 1;
        }
        springHeader();
        yield return Wait.Seconds(headerSpringPostDelay);

        moveHeader(header);
        yield return Wait.Seconds(headerDelay);

        if (windowTitle is { } title)
        {
            yield return Wait.For(Anims.fadeOut(title, 0.3f, 0, Anims.Modes.EaseInOut));
        }
    }

    /// <summary>The header's own entrance, without the crown's hold or the title: nothing in the game plays it.</summary>
    public IEnumerable<Wait> showHeader()
    {
        if (headerSection is not { } header)
        {
            yield break;
        }
        header.SetActive(true);
        header.AnchoredPosition = headerStart;
        headerScaleSection?.Scale = new Vector3(0, 1, 1);
        Tools.setAlpha(header, 0);
        Run(Anims.interp(animSpeed, 0, Anims.Modes.EaseInOut, x => Tools.setAlpha(header, x)));
        springHeader();
        yield return Wait.Seconds(headerSpringPostDelay);
        moveHeader(header);
        yield return Wait.Seconds(headerDelay);
    }

    private void springHeader()
    {
        if (headerScaleSection is { } scaled)
        {
            scaled.Scale = new Vector3(0, 1, 1);
            Run(Anims.interp(headerSpringTime, headerSpringDelay, headerSpringMode, x => scaled.Scale = new Vector3(x, 1, 1), onDone: () => scaled.Scale = Vector3.One));
        }
    }

    private void moveHeader(Node header)
    {
        var from = headerStart;
        var to = headerFinal;
        Run(Anims.interp(headerMoveTime, 0, headerMoveMode, x => header.AnchoredPosition = Vector2.Lerp(from, to, x), onDone: () => header.AnchoredPosition = to));
    }

    /// <summary>The panel unrolls downward from under the crown, springing to its full length.</summary>
    public IEnumerable<Wait> openPanel()
    {
        var from = panelMin;
        var to = panelMax;
        Run(Anims.interp(panelOpenTime, 0, Anims.Modes.Linear, t =>
            setPanelOffset(Vector2.Lerp(from, to, Anims.getPct(t, 1, panelOpenMode, panelOpenCurve))), onDone: () => setPanelOffset(to)));
        yield return Wait.Seconds(panelOpenDelay);
    }

    /// <summary>The panel hangs from its top edge: its lower edge's offset from there is its length, downward.</summary>
    private Vector2 panelOffset() => popupWindow is { } window ? new Vector2(0, -window.SizeDelta.Y) : Vector2.Zero;

    private void setPanelOffset(Vector2 offset)
    {
        if (popupWindow is { } window)
        {
            window.SizeDelta = new Vector2(window.SizeDelta.X, MathF.Max(0, -offset.Y));
        }
    }

    private IEnumerable<Wait> showScorePanel(bool isHighToday, bool isHighAllTime)
    {
        isHighToday |= forceHighToday;
        isHighAllTime |= forceHighAllTime;
        if (cardSummary is not null)
        {
            yield return Wait.For(cardSummary.animateSlots());
        }
        yield return Wait.For(revealRow(audioModel?.scoreRow, scoreLabel?.Node, scoreValue));
        if (rowBonusIcon is { ActiveSelf: true } && cardSummary is not null)
        {
            yield return Wait.For(cardSummary.animateBonuses());
        }
        yield return Wait.For(revealRow(audioModel?.scoreRow, bonusLabel?.Node, bonusValue));
        yield return Wait.For(revealRow(audioModel?.scoreRow, timeRow, timeValue));
        yield return Wait.For(revealRow(audioModel?.finalScoreRow, finalLabel?.Node, finalValue));
        if (averageRow is not null)
        {
            yield return Wait.For(revealRow(audioModel?.scoreRow, averageRow, averageValue));
        }
        yield return Wait.For(revealRow(audioModel?.highScoreRow, dayScoreLabel?.Node, dayScoreValueOld));
        if (isHighToday)
        {
            stampRecord(dayScoreNewParent, dayScoreValueOld, dayScoreValue, dayScoreNewFX);
        }
        yield return Wait.For(revealRow(audioModel?.highScoreRow, highScoreLabel?.Node, highScoreValueOld));
        if (isHighAllTime)
        {
            stampRecord(highScoreNewParent, highScoreValueOld, highScoreValue, highScoreNewFX);
        }
        startFuses();
    }

    /// <summary>A row: its sound, its label (or row) fading in, its value a third of a step later, then a pause.</summary>
    private IEnumerable<Wait> revealRow(Orvane.Engine.Audio.AudioSource? sound, Node? label, Graphic? value)
    {
        var a = animSpeed;
        audioModel?.Play(sound);
        if (label is not null)
        {
            if (label.GetComponent<Group>() is null && label.GetComponent<Graphic>() is { } graphic)
            {
                Run(Anims.fadeIn(graphic, a, 0, Anims.Modes.EaseInOut));
            }
            else if (Anims.fadeIn(label, a, 0, Anims.Modes.EaseInOut) is { } fade)
            {
                Run(fade);
            }
        }
        if (value is not null)
        {
            Run(Anims.fadeIn(value, a, 0.333f * a, Anims.Modes.EaseInOut));
        }
        yield return Wait.Seconds(animRowDelay);
    }

    private void stampRecord(Node? badge, Label? labelOld, Label? labelNew, Node? fx)
    {
        if (badge is not null)
        {
            badge.SetActive(true);
            Tools.setAlpha(badge, 0);
            if (Anims.fadeIn(badge, animSpeed, animSpeed * 0.666f, Anims.Modes.EaseInOut) is { } fade)
            {
                Run(fade);
            }
        }
        if (labelOld is not null && labelNew is not null)
        {
            Run(animateNewScoreLabel(labelOld, labelNew, badge, fx));
        }
    }

    /// <summary>The old number fades while the new one stamps down over it, and the record's badge and burst show.</summary>
    public IEnumerable<Wait> animateNewScoreLabel(Label labelOld, Label labelNew, Node? fxParent, Node? funParent)
    {
        yield return Wait.Seconds(newLabelFadeOutDelay);
        Run(Anims.fadeOut(labelOld, newLabelFadeOutTime, 0, Anims.Modes.EaseInOut));
        Run(Anims.fadeIn(labelNew, newLabelFadeInTime, 0, Anims.Modes.EaseInOut));
        Run(Anims.scale(labelNew.Node, newLabelScale.X, newLabelScale.Y, newLabelScaleTime, 0, newLabelScaleMode, () => labelNew.Node.Scale = Vector3.One));
        audioModel?.Play(audioModel.highScoreRowNewHigh);
        fxParent?.SetActive(true);
        funParent?.SetActive(true);
    }

    // ---- closing -------------------------------------------------------------------------------

    public virtual void hide(bool animated)
    {
        stopFuses();
        if (!animated)
        {
            StopAllSequences();
            Node.SetActive(false);
            return;
        }
        Run(Anims.interp(animSpeed, 0, Anims.Modes.EaseInOut, x => Tools.setAlpha(Node, 1 - x)));
        if (popupWindow is not null)
        {
            Run(Anims.scale(popupWindow, 1, 0.3f, 1.1f * animSpeed, 0, Anims.Modes.EaseIn, () => Node.SetActive(false)));
        }
        else
        {
            Run(Anims.delay(1.1f * animSpeed, () => Node.SetActive(false)));
        }
    }

    /// <summary>Submit, or the back key after the game: the game reports the score or leaves, once.</summary>
    public virtual void saveGame()
    {
        if (leave())
        {
            gameDelegate?.saveGame();
        }
    }

    /// <summary>Play again.</summary>
    public virtual void newGame()
    {
        if (leave())
        {
            gameDelegate?.startNewGame();
        }
    }

    /// <summary>Home, through the wipe.</summary>
    public virtual void exitGame()
    {
        if (leave())
        {
            CrashHandler.GameInProgress = false;
            TransitionView.LoadScene(true, AppModel.HomeScene, transitionColor);
        }
    }

    // A second press (or the back key) while the screen goes must not leave or report twice.
    private bool leave()
    {
        if (!isVisible)
        {
            return false;
        }
        isVisible = false;
        StopAllSequences();
        hide(true);
        return true;
    }

    private void startFuses()
    {
        foreach (var (fuse, button) in fuses())
        {
            fuse.startFuse(0, button.PerformClick);
        }
    }

    private void stopFuses()
    {
        foreach (var (fuse, _) in fuses())
        {
            fuse.stopFuse();
        }
    }

    private List<(IButtonFuse Fuse, IClickable Button)> fuses()
    {
        var found = new List<(IButtonFuse, IClickable)>();
        foreach (var node in Node.Descendants())
        {
            if (node.GetComponent<IClickable>() is { } button)
            {
                foreach (var c in node.Components)
                {
                    if (c is IButtonFuse fuse)
                    {
                        found.Add((fuse, button));
                    }
                }
            }
        }
        return found;
    }

    /// <summary>Lets the buttons' section take taps once it is at least half faded in.</summary>
    private sealed class TouchWhenSeen : Component
    {
        private Group? group;

        private Group Gate => group ??= Node.GetComponent<Group>() ?? Node.AddComponent(new Group());

        private bool Seen => Gate.Alpha >= 0.5f;

        protected override bool Resting => Gate.Interactable == Seen;

        protected override void OnLateUpdate() => Gate.Interactable = Seen;
    }
}
