using System.Globalization;
using Orvane.CardGame.Game;
using Orvane.Foundation.Utilities;
using Orvane.Games.Tableau.Klondike.Rules;
using Color = Orvane.Engine.Drawing.Color;

namespace Orvane.Games.Tableau.Klondike.Controller;

/// <summary>
/// What the stock tells the player: a glow when a tap there draws (bright) or turns the waste
/// back (dim), and the free redraws left or, once they are used, the price of the next one.
/// </summary>
public sealed class DrawStackIndicators
{
    public const float GlowDraw = 75 / 255f;
    public const float GlowRedraw = 50 / 255f;

    public void update(KlondikeViews views, int stockCards, int wasteCards, SolitaireGameSession session)
    {
        if (views.drawStackGlow is { } glow)
        {
            var show = (stockCards == 0 && wasteCards > 0) || (stockCards > 0 && wasteCards == 0);
            if (glow.Node.ActiveSelf != show)
            {
                glow.Node.SetActive(show);
            }
            glow.Color = Color.White with { A = stockCards == 0 ? GlowRedraw : GlowDraw };
        }
        var free = session.freeDrawsLeft();
        string cost, word;
        if (free > 0)
        {
            cost = Formatter.commaSep(free) + " free";
            word = free > 1 ? "draws" : "draw";
        }
        else if (session.redrawCost() > 0)
        {
            cost = GameSession.RoundScore(session.redrawCost()).ToString(CultureInfo.InvariantCulture);
            word = "points";
        }
        else
        {
            cost = word = "";
        }
        if (views.drawStackCost is { } costLabel && costLabel.Text != cost)
        {
            costLabel.Text = cost;
        }
        if (views.drawStackCostLabel is { } wordLabel && wordLabel.Text != word)
        {
            wordLabel.Text = word;
        }
    }
}
