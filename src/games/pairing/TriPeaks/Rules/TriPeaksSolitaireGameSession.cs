using Orvane.CardGame.Game;
using Orvane.Games.Pairing.Sequence.Rules;

namespace Orvane.Games.Pairing.TriPeaks.Rules;

/// <summary>
/// The TriPeaks score: the peaks give 250, 500, then 1000 with the final bonus; an even streak
/// earns a level of half its length, ten or more its length less five; 35 cards played earn the
/// full time bonus (the table holds 28, so at most 0.8 of it).
/// </summary>
public sealed class TriPeaksSolitaireGameSession : SequenceGameSession
{
    public static new TriPeaksSolitaireGameSession? ActiveGame
    {
        get => GameSession.ActiveGame as TriPeaksSolitaireGameSession;
        set => GameSession.ActiveGame = value;
    }

    protected override int stackFinalFrom => 3;

    protected override float cardsForFullTimeBonus => 35;

    public override int streakLevel(int streakCount) => streakCount switch
    {
        >= 10 => streakCount - 5,
        > 0 when streakCount % 2 == 0 => streakCount / 2,
        _ => 0,
    };
}
