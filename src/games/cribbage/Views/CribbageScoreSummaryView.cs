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
/// The Cribbage summary: the common window and rows, with a title by the end and the strikes, a
/// statistics panel first (pegging, hand and crib, muggins, and a bar of progress to 71 that
/// glows near the goal), and the strike or perfect-game bonus as its own row.
/// </summary>
public sealed class CribbageScoreSummaryView : ScoreSummaryView
{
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
    public Node? bonusRow;
    public int progressFxThreshold = 65;
    public Color colorNormal = Color.White;
    public Color colorFire = new(247 / 255f, 146 / 255f, 30 / 255f, 1);
    public float progressMax = 1;
    public bool activeFire;
    public float customAnimSpeed = 0.25f;

    private bool statsRevealed;

    /// <summary>The session whose breakdown the panel shows; the scene sets it.</summary>
    public Func<CribbageGameSession?> sessionSource { get; set; } = () => CribbageGameSession.ActiveGame;

    public static string titleFor(EndGameReason reason, int strikes) => reason switch
    {
        EndGameReason.Complete => "Game Complete",
        EndGameReason.NoMoves => strikes < 3 ? "Out of Cards" : "Out of Moves",
        EndGameReason.Timeout => "Time's Up",
        _ => "Game Over",
    };

    public override void show(IGameControllerDelegate del, EndGameReason reason, int finalScore, int scoreFromTime, int bonusCardScore,
        int highScore, int topScoreToday, int scoreAverage, int scoreAverageOld)
    {
        var game = sessionSource();
        statsRevealed = false;
        animSpeed = customAnimSpeed;
        var bonus = game is null ? 0 : GameSession.RoundScore(game.scoreBonus);
        statsWindow?.SetActive(finalScore > 0);
        if (game is not null)
        {
            setLabels(game);
        }
        base.show(del, reason, finalScore, scoreFromTime, bonus, highScore, topScoreToday, scoreAverage, scoreAverageOld);
        windowTitle?.Text = titleFor(reason, game?.strikes ?? 0);
    }

    private void setLabels(CribbageGameSession game)
    {
        var b = GameSession.RoundScore(game.scoreBase);
        var showBonus = game.scoreMuggins <= 0;
        bonusRow?.SetActive(showBonus);
        cardsLabel?.Text = b >= game.pegGoal ? "Perfect game" : "Strike bonus";
        labelPegScore?.Text = Formatter.commaSep(GameSession.RoundScore(game.scorePegging));
        labelCribScore?.Text = Formatter.commaSep(GameSession.RoundScore(game.scoreHands));
        labelMugginsScore?.Text = Formatter.commaSep(GameSession.RoundScore(game.scoreMuggins));
        labelProgress?.Text = Formatter.commaSep(b);
        imageProgress?.FillAmount = 0;
        progressMax = Math.Clamp(b / (float)game.pegGoal, 0, 1);
        progressFx?.SetActive(false);
        // The glow starts as near the goal on a longer board as on the 71-hole one.
        activeFire = b >= progressFxThreshold + game.pegGoal - CribbageGameSession.MaxPegScore;
        var c = activeFire ? colorFire : colorNormal;
        labelProgress?.TextColor = c;
        labelProgressTitle?.TextColor = c;
    }

    public override void hideRows()
    {
        base.hideRows();
        popupWindow?.Scale = System.Numerics.Vector3.One;
        if (statsRevealed)
        {
            return;
        }
        foreach (var n in new[] { statsWindow, statParentPeg, statParentCrib, statParentMugs, statParentProgress })
        {
            Tools.setAlpha(n, 0);
        }
    }

    // The statistics come in once the window is up, before the score rows.
    protected override IEnumerable<Wait>? panelsBeforeRows() => statsWindow is { ActiveSelf: true } ? showStats() : null;

    private IEnumerable<Wait> showStats()
    {
        var a = animSpeed;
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
        statsRevealed = true;
    }
}
