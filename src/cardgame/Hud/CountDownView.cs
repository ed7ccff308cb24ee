using System.Globalization;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Hud;

/// <summary>A big number that pops up for each of the last five seconds, told by the countdown signal.</summary>
public class CountDownView : Component, ISignalListener
{
    public Label? Label;

    protected override void OnFirstFrame()
    {
        GlobalContext.BindSignals(this);
        Label?.Text = "";
    }

    [ListenTo(typeof(TimerCountdownSignal))]
    public void onTimerCountdown(int secondsRemaining)
    {
        if (secondsRemaining is < 1 or > 5 || Label is not { } label)
        {
            return;
        }
        label.Text = secondsRemaining.ToString(CultureInfo.InvariantCulture);
        // A new second starts its own pop; the previous one finishes by itself.
        Run(Pop(label));
    }

    private IEnumerable<Wait> Pop(Label label)
    {
        Run(Anims.fadeIn(label, 0.1f, 0, Anims.Modes.EaseInOut));
        yield return Wait.For(Anims.scale(label.Node, 0.2f, 1, 0.7f, 0, Anims.Modes.SpringTight));
        yield return Wait.For(Anims.fadeOut(label, 0.3f, 0, Anims.Modes.EaseInOut));
    }
}
