/*
 * Keeps the number of completed runs, writes it into a label the scene supplies, and sends a "+1"
 * effect towards that label when a change is animated. The controller sets it to 0 without
 * animation for a new deal, and SpiderFinish raises it after scoring a run.
 */
using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Presentation.Colors;

namespace Orvane.Games.Tableau.Spider;

/// <summary>Spider's HUD: the common clock and score, and the count of completed runs ("2 / 6").</summary>
public class SpiderGameTimerView : GameTimerView
{
    public Label? stackLabel;
    public Graphic? stackIcon;
    public int stacksDone;
    public int stacksMax = 6;

    protected override void OnFirstFrame()
    {
        displayScore = 0;
        currentScore = 0;
        ScoreLabel?.Text = "0";
        if (stackLabel is not null)
        {
            stackLabel.Text = "-";
        }
    }

    public void setStacks(int newStacks, bool animated, Vector2 atPos = default)
    {
        // Read before it is overwritten, since the effect shows the difference: going from 1 to 2
        // writes "2 / 6" and sends "+1".
        var previous = stacksDone;
        stacksDone = newStacks;
        if (stackLabel is not null)
        {
            stackLabel.Text = newStacks + " / " + stacksMax;
        }
        if (animated)
        {
            spawnStackDeltaEffect(newStacks - previous, atPos);
        }
    }

    public void spawnStackDeltaEffect(float delta, Vector2 fromPos)
    {
        // The label is where the effect flies to, so without one there is nothing to show.
        if (stackLabel is null)
        {
            return;
        }
        var text = "+" + (int)MathF.Round(delta, MidpointRounding.ToEven);
        spawnDeltaEffect(delta, text, Colors.green(), fromPos, stackLabel.Node.WorldRect);
    }

    public void setMaxStacks(int stacks)
    {
        // Set first, because setStacks builds its text from it; the count starts again at 0.
        stacksMax = stacks;
        setStacks(0, false);
    }
}
