using Orvane.CardGame.Game;
using Orvane.Engine.Drawing;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Foundation.Utilities;

namespace Orvane.CardGame.Dialogs;

/// <summary>Asks whether to end the game, and shows the score it would end with.</summary>
public class CommonEndGameDialog : SignalGatedDialog
{
    public Label? ScoreValueLabel;

    /// <summary>Where the score comes from when the dialog opens; none leaves the label as last set.</summary>
    public Func<float>? scoreSource;

    public void setScore(float score) => ScoreValueLabel?.Text = Formatter.commaSep(GameSession.RoundScore(score));

    public override void Show(bool animated)
    {
        if (scoreSource is not null)
        {
            setScore(scoreSource());
        }
        base.Show(animated);
    }

    [ListenTo(typeof(RequestEndGameSignal))]
    public void onRequestEndGame() => openFromSignal();
}
