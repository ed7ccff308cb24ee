using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.CardGame.Summary;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Colors;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.CardDice.Views;

/// <summary>What the card-dice summary reads of its game when it opens, beyond the shared figures.</summary>
public readonly record struct ZephloSummaryFigures(float Bonus, float TimeLeft, int HighScoreOld, int TopScoreTodayOld);

/// <summary>
/// The card-dice summary, on the collection's summary window: a crown plays over the table, the
/// panel unrolls under it, the recap of the score card lights its slots and bonuses, then the
/// rows come in (score, bonus, time bonus with the time left, final, average, today's best and the
/// best of all time), where a new record stamps its number over the old one.
/// </summary>
public sealed class ZephloScoreSummaryScreen : ScoreSummaryView
{
    public ZephloScoreSummaryCard? cardSummary;
    public ZephloScoreSummaryCoinView? coinView;
    public ZephloScoreCard? cardRef;

    /// <summary>The session's bonus points, the seconds left and the bests before this game, read when the summary opens.</summary>
    public Func<ZephloSummaryFigures>? scoreSource;

    /// <summary>The recap, the score rows and the buttons: each fades in as the panel opens.</summary>
    public Node? sectionCard;
    public Node? sectionScore;
    public Node? sectionInput;

    /// <summary>The bonus row's icon, shown only when the game earned bonus points.</summary>
    public Node? rowBonusIcon;
    public Label? timeDetail;
    public Label? dayScoreValueOld;
    public Node? dayScoreNewParent;
    public Node? dayScoreNewFX;
    public Label? highScoreValueOld;
    public Node? highScoreNewParent;
    public Node? highScoreNewFX;
    public float animRowDelay = 0.3f;
    public Color colorHighScoreNew = Colors.yellowLt();
    public Color colorHighScoreOld = Colors.grayVeryLight();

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

    /// <summary>The panel's lower edge, as an offset from its top: closed, and open (taken from the scene when it first shows).</summary>
    public Vector2 panelMin;
    public Vector2 panelMax;
    public float panelOpenTime = 1;
    public float panelOpenDelay = 1;
    public Anims.Modes panelOpenMode = Anims.Modes.Spring;
    public Curve? panelOpenCurve;

    /// <summary>Preview switches: show the new-record stamps whatever the scores.</summary>
    public bool forceHighAllTime;
    public bool forceHighToday;
    public Vector2 newLabelScale = new(3, 1);
    public float newLabelFadeOutTime = 0.2f;
    public float newLabelFadeOutDelay = 0.1f;
    public float newLabelFadeInTime = 0.2f;
    public float newLabelScaleTime = 1;
    public Anims.Modes newLabelScaleMode = Anims.Modes.Spring;

    private bool panelMaxKnown;

    public ZephloScoreSummaryScreen()
    {
        animSpeed = 0.25f;
    }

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
        figures = scoreSource?.Invoke() ?? new ZephloSummaryFigures(bonusCardScore, 0, highScore, topScoreToday);
        this.reason = reason;
        headerTitle?.Text = TitleForReason(reason);
        crownVfxComplete?.SetActive(reason is not (EndGameReason.Manual or EndGameReason.Timeout));
        crownVfxTimesUp?.SetActive(reason is EndGameReason.Manual or EndGameReason.Timeout);
        base.show(del, reason, finalScore, scoreFromTime, GameSession.RoundScore(figures.Bonus), highScore, topScoreToday, scoreAverage, scoreAverageOld);
        windowTitle?.Text = TitleForReason(reason);
    }

    private ZephloSummaryFigures figures;
    private EndGameReason reason;

    /// <summary>Closing, the whole screen fades while its panel shrinks away.</summary>
    public override void hide(bool animated)
    {
        if (animated && Node.GetComponent<Group>() is { } screen)
        {
            Run(Anims.interp(animSpeed, 0, Anims.Modes.EaseInOut, x => screen.Alpha = 1 - x));
        }
        base.hide(animated);
    }

    /// <summary>Everything transparent and in its starting place; the resting places are taken as they stand.</summary>
    public void hideComponents()
    {
        hideRows();
        Tools.setAlpha(Node, 1);
        if (background is not null)
        {
            Tools.setAlpha(background, 0);
        }
        if (popupWindow is { } window)
        {
            window.Scale = Vector3.One;
            Tools.setAlpha(window, 0);
            if (!panelMaxKnown)
            {
                panelMax = new Vector2(0, -window.SizeDelta.Y);
                panelMaxKnown = true;
            }
            setPanelOffset(panelMin);
        }
        if (headerSection is not null)
        {
            headerSection.AnchoredPosition = headerStart;
        }
        headerScaleSection?.Scale = new Vector3(0, 1, 1);
        foreach (var section in new[] { sectionCard, sectionScore, sectionInput })
        {
            if (section is not null)
            {
                Tools.setAlpha(section, 0);
            }
        }
        foreach (var label in new Graphic?[] { dayScoreValueOld, highScoreValueOld, timeDetail })
        {
            Tools.Hide(label);
        }
        // The buttons come in with their section.
        foreach (var button in new Node?[] { submitBtn, restartBtn, quitBtn })
        {
            button?.GetComponent<Group>()?.Alpha = 1;
        }
        foreach (var node in new[] { dayScoreNewParent, dayScoreNewFX, highScoreNewParent, highScoreNewFX, crownVfxParent })
        {
            node?.SetActive(false);
        }
        coinView?.hide();
    }

    /// <summary>The rows' texts and colours; a completed game raises the coin.</summary>
    public void setupView(int finalScore, int highScore, int highScoreOld, int topScoreToday, int topScoreTodayOld, int scoreFromBonus,
        int scoreTime, int timeRemain, EndGameReason endReason, int scoreAverage, int scoreAverageOld)
    {
        dayScoreValue?.Text = Formatter.commaSep(topScoreToday);
        dayScoreValueOld?.Text = Formatter.commaSep(forceHighToday ? -69 : topScoreTodayOld);
        highScoreValue?.Text = Formatter.commaSep(highScore);
        highScoreValueOld?.Text = Formatter.commaSep(forceHighAllTime ? -69 : highScoreOld);
        scoreValue?.Text = Formatter.commaSep(finalScore - scoreFromBonus - scoreTime);
        cardsValue?.Text = Formatter.commaSep(scoreFromBonus);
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
        setAverage(scoreAverage, scoreAverageOld);
        if (endReason == EndGameReason.Complete)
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

    protected override IEnumerable<Wait> RevealSteps(int finalScore, int scoreFromTime, int bonusCardScore, int highScore,
        int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        var a = animSpeed;
        if (cardRef is not null)
        {
            cardSummary?.setup(cardRef);
        }
        hideComponents();
        setupView(finalScore, highScore, figures.HighScoreOld, topScoreToday, figures.TopScoreTodayOld, bonusCardScore, scoreFromTime,
            GameSession.RoundScore(figures.TimeLeft), reason, scoreAverage, scoreAverageOld);
        // A record is new only when it beats the one before; a tie keeps the old number.
        var isHighToday = figures.TopScoreTodayOld < topScoreToday || forceHighToday;
        var isHighAllTime = figures.HighScoreOld < highScore || forceHighAllTime;

        if (background is not null && Anims.fadeIn(background, a, 0, Anims.Modes.EaseInOut, () => blurScript?.Enabled = true) is { } fade)
        {
            Run(fade);
        }
        if (headerSection is not null)
        {
            yield return Wait.For(animateCrown(headerSection));
        }
        else if (popupWindow is not null)
        {
            Tools.setAlpha(popupWindow, 1);
        }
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
        headerScaleSection?.Scale = new Vector3(0, 1, 1);
        yield return Wait.Seconds(crownHoldTimePhase1);

        if (popupWindow is { } window && Anims.fadeIn(window, 0.1f, 0, Anims.Modes.EaseInOut) is { } windowFade)
        {
            Run(windowFade);
        }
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

    /// <summary>The panel unrolls downward from under the crown, springing to its full length.</summary>
    public IEnumerable<Wait> openPanel()
    {
        var from = panelMin;
        var to = panelMax;
        Run(Anims.interp(panelOpenTime, 0, Anims.Modes.Linear, t =>
            setPanelOffset(Vector2.Lerp(from, to, Anims.getPct(t, 1, panelOpenMode, panelOpenCurve))), onDone: () => setPanelOffset(to)));
        yield return Wait.Seconds(panelOpenDelay);
    }

    /// <summary>The panel's lower edge at an offset from its top edge (the panel hangs from its top).</summary>
    private void setPanelOffset(Vector2 offset)
    {
        if (popupWindow is { } window)
        {
            window.SizeDelta = new Vector2(window.SizeDelta.X, MathF.Max(0, -offset.Y));
        }
    }

    private IEnumerable<Wait> showScorePanel(bool isHighToday, bool isHighAllTime)
    {
        var a = animSpeed;
        if (cardSummary is not null)
        {
            yield return Wait.For(cardSummary.animateSlots());
        }
        yield return Wait.For(revealRow(audioModel?.scoreRow, scoreLabel?.Node, scoreValue));
        if (rowBonusIcon is { ActiveSelf: true } && cardSummary is not null)
        {
            yield return Wait.For(cardSummary.animateBonuses());
        }
        yield return Wait.For(revealRow(audioModel?.scoreRow, cardsLabel?.Node, cardsValue));
        if (timeDetail is not null)
        {
            Run(Anims.fadeIn(timeDetail, a, 0.333f * a, Anims.Modes.EaseInOut));
        }
        yield return Wait.For(revealRow(audioModel?.scoreRow, timeLabel?.Node, timeValue));
        yield return Wait.For(revealRow(audioModel?.finalScoreRow, finalLabel?.Node, finalValue));
        if (averageRow is not null)
        {
            yield return Wait.For(revealRow(audioModel?.scoreRow, averageRow, averageValue));
        }
        yield return Wait.For(revealRow(audioModel?.highScoreRow, dayScoreLabel?.Node, dayScoreValueOld ?? dayScoreValue));
        if (isHighToday)
        {
            stampRecord(dayScoreNewParent, dayScoreValueOld, dayScoreValue, dayScoreNewFX);
        }
        yield return Wait.For(revealRow(audioModel?.highScoreRow, highScoreLabel?.Node, highScoreValueOld ?? highScoreValue));
        if (isHighAllTime)
        {
            stampRecord(highScoreNewParent, highScoreValueOld, highScoreValue, highScoreNewFX);
        }
        startFuses(0);
        if (submitBtn?.ActiveSelf == true)
        {
            matchNote?.Node.SetActive(true);
        }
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
}
