using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.CardGame.Summary;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.Cribbage.Session;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Cribbage.Views;

/// <summary>
/// The Cribbage summary: the common window and rows revealed in its own order and pace. The
/// backdrop and then the title fade in, a statistics panel follows (pegging, hand and crib,
/// muggins, and a bar of progress to 71 that glows near the goal), then the score panel with
/// its rows (the holes pegged ×100, the strike or perfect-game bonus, the time bonus, the final
/// score and the bests), then the buttons.
/// </summary>
public sealed class CribbageScoreSummaryView : ScoreSummaryView
{
    public Node? scoreWindow;
    public Label? bonusValue;
    public Label? bonusLabel;
    public Node? bonusRow;
    public float customAnimSpeed = 0.25f;
    public Node? statsWindow;
    public Node? statParentPeg;
    public Node? statParentCrib;
    public Node? statParentMugs;
    public Node? statParentProgress;
    public Label? labelPegScore;
    public Label? labelCribScore;
    public Label? labelMugginsScore;
    public Label? labelProgress;
    public Label? labelProgressTitle;
    public Sprite? imageProgress;
    public Node? progressFx;
    public int progressFxThreshold = 65;
    public Color colorNormal = Color.White;
    public Color colorFire = new(247 / 255f, 146 / 255f, 30 / 255f, 1);
    public float progressMax = 1;
    public bool activeFire;

    /// <summary>What moves up by one row when the bonus row is hidden: the rows under it and the buttons; the window shrinks by as much.</summary>
    public List<Node> belowBonusRow = [];

    private readonly Dictionary<Node, Vector2> restingPlaces = [];
    private CribbageGameSession? shownGame;
    private Vector2? windowRest;

    /// <summary>The session whose breakdown the panel shows; the scene sets it.</summary>
    public Func<CribbageGameSession?> sessionSource { get; set; } = () => CribbageGameSession.ActiveGame;

    public static string titleFor(EndGameReason reason, int strikes) => reason switch
    {
        EndGameReason.Complete => "Game Complete",
        EndGameReason.NoMoves => strikes < 3 ? "Out of Cards" : "Out of Moves",
        EndGameReason.Timeout => "Time's Up",
        _ => "Game Over",
    };

    /// <summary>The score row: the holes pegged times the multiplier, rounded.</summary>
    public static int scoreRowValue(CribbageGameSession game) => GameSession.RoundScore(game.scoreBase * game.basePointMultiplier);

    /// <summary>The frame's entry to the summary: the session comes from the scene.</summary>
    public override void show(IGameControllerDelegate del, EndGameReason reason, int finalScore, int scoreFromTime, int bonusCardScore,
        int highScore, int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        if (sessionSource() is { } game)
        {
            showAnimated(del, reason, game, finalScore, scoreFromTime, highScore, topScoreToday, scoreAverage, scoreAverageOld);
            return;
        }
        animSpeed = customAnimSpeed;
        shownGame = null;
        statsWindow?.SetActive(false);
        base.show(del, reason, finalScore, scoreFromTime, 0, highScore, topScoreToday, scoreAverage, scoreAverageOld);
    }

    /// <summary>Fills the summary from the game's breakdown and starts its staged reveal.</summary>
    public void showAnimated(IGameControllerDelegate del, EndGameReason reason, CribbageGameSession game, int finalScore, int scoreFromTime,
        int highScore, int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        animSpeed = customAnimSpeed;
        shownGame = game;
        statsWindow?.SetActive(finalScore > 0);
        setLabels(game);
        base.show(del, reason, finalScore, scoreFromTime, GameSession.RoundScore(game.scoreBonus), highScore, topScoreToday, scoreAverage, scoreAverageOld);
        setTitle(reason, game.strikes);
    }

    /// <summary>The title by the end reason; a game that ran out of cards and one struck out read apart.</summary>
    public void setTitle(EndGameReason reason, int strikes) => windowTitle?.Text = titleFor(reason, strikes);

    private void setLabels(CribbageGameSession game)
    {
        var b = GameSession.RoundScore(game.scoreBase);
        var showBonus = game.scoreMuggins <= 0;
        bonusRow?.SetActive(showBonus);
        closeBonusGap(!showBonus);
        bonusLabel?.Text = b >= CribbageGameSession.MaxPegScore ? "Perfect game" : "Strike bonus";
        labelPegScore?.Text = Formatter.commaSep(GameSession.RoundScore(game.scorePegging));
        labelCribScore?.Text = Formatter.commaSep(GameSession.RoundScore(game.scoreHands));
        labelMugginsScore?.Text = Formatter.commaSep(GameSession.RoundScore(game.scoreMuggins));
        labelProgress?.Text = Formatter.commaSep(b);
        imageProgress?.FillAmount = 0;
        progressMax = Math.Clamp(b / (float)CribbageGameSession.MaxPegScore, 0, 1);
        progressFx?.SetActive(false);
        activeFire = b >= progressFxThreshold;
        var c = activeFire ? colorFire : colorNormal;
        labelProgress?.TextColor = c;
        labelProgressTitle?.TextColor = c;
    }

    /// <summary>A hidden bonus row leaves no blank line: what lies under it moves up one row and the window shrinks by as much.</summary>
    private void closeBonusGap(bool hidden)
    {
        if (bonusRow is null || popupWindow is null)
        {
            return;
        }
        var lift = hidden ? bonusRow.SizeDelta.Y : 0;
        foreach (var node in belowBonusRow)
        {
            if (!restingPlaces.TryGetValue(node, out var rest))
            {
                restingPlaces[node] = rest = node.AnchoredPosition;
            }
            node.AnchoredPosition = rest + new Vector2(0, lift);
        }
        windowRest ??= popupWindow.SizeDelta;
        var full = windowRest.Value;
        popupWindow.SizeDelta = full - new Vector2(0, lift);
        // The window keeps its top where it was.
        if (!restingPlaces.TryGetValue(popupWindow, out var at))
        {
            restingPlaces[popupWindow] = at = popupWindow.AnchoredPosition;
        }
        popupWindow.AnchoredPosition = at + new Vector2(0, lift / 2);
    }

    public override void hideRows()
    {
        base.hideRows();
        popupWindow?.Scale = Vector3.One;
        Tools.Hide(windowTitle);
        Tools.Hide(bonusLabel);
        Tools.Hide(bonusValue);
        foreach (var n in new[] { scoreWindow, statsWindow, statParentPeg, statParentCrib, statParentMugs, statParentProgress })
        {
            Tools.setAlpha(n, 0);
        }
    }

    protected override IEnumerable<Wait> RevealSteps(int finalScore, int scoreFromTime, int bonusCardScore, int highScore,
        int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        hideRows();
        setRowValues(finalScore, scoreFromTime, bonusCardScore, highScore, topScoreToday);
        setAverage(scoreAverage, scoreAverageOld);
        if (shownGame is { } game)
        {
            scoreValue?.Text = Formatter.commaSep(scoreRowValue(game));
        }
        var a = animSpeed;
        yield return Wait.For(fadeInBackdropThenTitle(a));
        if (statsWindow is { ActiveSelf: true })
        {
            yield return Wait.For(showStats(a));
        }
        if (scoreWindow is not null)
        {
            yield return Wait.For(Anims.fadeIn(scoreWindow, a) ?? []);
        }
        yield return Wait.For(revealScoreRows(finalScore, highScore, topScoreToday));
        yield return Wait.For(revealButtons());
    }

    private IEnumerable<Wait> showStats(float a)
    {
        if (statsWindow is not null)
        {
            yield return Wait.For(Anims.fadeIn(statsWindow, a) ?? []);
        }
        foreach (var line in new[] { statParentPeg, statParentCrib, statParentMugs })
        {
            audioModel?.Play(audioModel.scoreRow);
            if (line is not null)
            {
                yield return Wait.For(Anims.fadeIn(line, a * 0.666f) ?? []);
            }
        }
        if (statParentProgress is not null)
        {
            this.Play(Anims.fadeIn(statParentProgress, a * 0.666f));
        }
        var remaining = 1f;
        while (remaining > 0)
        {
            remaining -= EngineRun.Current.Clock.DeltaTime;
            imageProgress?.FillAmount = progressMax * Anims.getPct(1 - Math.Clamp(remaining, 0, 1), 1, Anims.Modes.EaseInOut);
            yield return Wait.NextFrame;
        }
        progressFx?.SetActive(activeFire);
    }
}
