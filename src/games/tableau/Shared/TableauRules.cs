using Orvane.CardGame.Game;
using Orvane.Foundation.Config;

namespace Orvane.Games.Tableau.Shared;

/// <summary>How the tableau sessions take their round time and a match's scoring values.</summary>
public static class TableauRules
{
    /// <summary>Outside the tournament platform a round lasts ten minutes; inside, the session's default.</summary>
    public static void applyRoundTimeDefault(GameSession session)
    {
        if (!AppModel.TournamentEnabled)
        {
            session.roundTimeDefault = 600;
        }
        session.roundTime = session.roundTimeDefault;
    }

    /// <summary>A match's scoring value: 0 or more replaces the default (0 switches those points off); anything else keeps it.</summary>
    public static float scoreRule(float value, float fallback) => value >= 0 ? value : fallback;
}
