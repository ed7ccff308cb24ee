using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Poker.Views;

/// <summary>
/// The panel that names a stage's optimal hand while the stage scores: it fades up when scoring
/// begins, takes the hit colour (and shows its mark) the first time a stack reaches the hand, or
/// the missed colour after the last stack, and fades away a while later.
/// </summary>
public sealed class PokerOptimalHandView : Component
{
    /// <summary>The panel itself: shown while a stage scores, hidden once it has faded.</summary>
    public Node optimalHandParent => Node;

    public Node? optimalHandHitParent;
    public Label? optimalHandTitle;
    public Label? optimalHandText;
    public Color optimalHandColorDefault = Color.White;
    public Color optimalHandColorHit = Color.Hex("#FFCB4F");
    public Color optimalHandColorMissed = Color.Hex("#F08A80");
    public float optimalHandAlpha = 0.5f;
    public float optimalHandFadeTime = 0.5f;
    public float optimalHandDelay = 2;

    public void hide()
    {
        StopAllSequences();
        optimalHandHitParent?.SetActive(false);
        Node.SetActive(false);
    }

    /// <summary>Fades the panel up with the hand's description; nothing without a text.</summary>
    public void show(string text)
    {
        if (optimalHandText is not { } label)
        {
            return;
        }
        Node.SetActive(true);
        StopAllSequences();
        optimalHandHitParent?.SetActive(false);
        label.Text = text;
        setColor(optimalHandColorDefault, 0);
        Run(Anims.interp(optimalHandFadeTime, 0, Anims.Modes.EaseInOut, p => setColor(optimalHandColorDefault, optimalHandAlpha * p)));
    }

    /// <summary>A stack reached the hand: the hit colour and mark, then the fade.</summary>
    public void markHit() => end(optimalHandColorHit, hit: true);

    /// <summary>No stack reached the hand; nothing without a text.</summary>
    public void markMissed()
    {
        if (optimalHandText is not null)
        {
            end(optimalHandColorMissed, hit: false);
        }
    }

    // The mark and the fade need only the panel; the colours need its text.
    private void end(Color color, bool hit)
    {
        StopAllSequences();
        if (hit)
        {
            optimalHandHitParent?.SetActive(true);
        }
        if (optimalHandText is not null)
        {
            setColor(color, optimalHandAlpha);
        }
        Run(Anims.interp(optimalHandFadeTime, optimalHandDelay, Anims.Modes.EaseInOut, p => setColor(color, optimalHandAlpha * (1 - p)),
            onDone: () => Node.SetActive(false)));
    }

    /// <summary>
    /// The title and text take the colour at the opacity, at most <see cref="optimalHandAlpha"/>: the
    /// panel stays a quiet note over the table. Its backing comes and goes with them.
    /// </summary>
    private void setColor(Color color, float alpha)
    {
        optimalHandTitle?.TextColor = color.WithAlpha(alpha);
        optimalHandText?.TextColor = color.WithAlpha(alpha);
        Tools.setAlpha(Node, optimalHandAlpha > 0 ? Math.Clamp(alpha / optimalHandAlpha, 0, 1) : 0);
    }
}
