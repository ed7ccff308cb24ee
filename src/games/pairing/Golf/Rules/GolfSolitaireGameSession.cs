using Orvane.CardGame.Game;
using Orvane.Games.Pairing.Sequence.Rules;

namespace Orvane.Games.Pairing.Golf.Rules;

/// <summary>
/// The Golf score: each column cleared earns 100 and 25 more for every earlier clear, the eighth
/// on with 125 more; a streak earns on every third card up to nine, on odd lengths from eleven,
/// and its length less eleven from twenty; 40 cards played earn the full time bonus.
/// </summary>
public sealed class GolfSolitaireGameSession : SequenceGameSession
{
    public GolfSolitaireGameSession()
    {
        scorePtsStackBaseDefault = scorePtsStackBase = 100;
        scorePtsStackEachDefault = scorePtsStackEach = 25;
        scorePtsStackFinalDefault = scorePtsStackFinal = 125;
    }

    public static new GolfSolitaireGameSession? ActiveGame
    {
        get => GameSession.ActiveGame as GolfSolitaireGameSession;
        set => GameSession.ActiveGame = value;
    }

    protected override int stackFinalFrom => 8;

    protected override float cardsForFullTimeBonus => 40;

    public override int streakLevel(int streakCount) => streakCount switch
    {
        >= 20 => streakCount - 11,
        >= 10 => streakCount % 2 == 1 ? (streakCount - 9) / 2 + 3 : 0,
        > 0 when streakCount % 3 == 0 => streakCount / 3,
        _ => 0,
    };
}
