using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Config;
using Orvane.Games.Pairing.Golf.Rules;
using Orvane.Games.Pairing.Sequence.Controller;
using Orvane.Games.Pairing.Sequence.Rules;
using Orvane.Games.Pairing.Shared;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Pairing.Golf.Controller;

/// <summary>
/// Golf: columns dealt five deep, all face up; a column's top card plays, and emptying a column
/// clears it (its flare rises). The clock waits for the first tap after the deal.
/// </summary>
public sealed class GolfSolitaireGameController : SequenceGameController<GolfSolitaireGameSession>
{
    public const string HelpSeenKey = "FTUE_seen_GolfSolitaire";

    /// <summary>The controller of the loaded scene.</summary>
    public static GolfSolitaireGameController? instance => SceneInstance<GolfSolitaireGameController>.Current;

    protected override void OnCreate()
    {
        SceneInstance<GolfSolitaireGameController>.Set(this);
        base.OnCreate();
    }
    public const int CardsPerColumn = 5;

    public Vector2 flareDist = new(-300, 300);
    public float flareTime = 0.5f;
    public Anims.Modes flareMode = Anims.Modes.Linear;

    private readonly GolfSolitaireSolitaireSolver columnsSolver = new();

    /// <summary>One flare per column, in column order.</summary>
    public IReadOnlyList<Node> tableFlares { get; init; } = [];

    protected override string gameMode => "golfSolitaire";

    protected override AppModel.GameConfig statsConfig => AppModel.GameConfig.GolfSolitaire;

    protected override string helpCounterKey => HelpSeenKey;

    protected override LegacyScoreKeys? legacyScoreKeys { get; } = new("HIGHSCORE_GolfSolitaire", "GolfSolitaire_TopScoreToday",
        "GolfSolitaire_TopScoreTodayDay", "GolfSolitaire_TopScoreTodayYear");

    protected override bool marksGameInProgress => false;

    protected override bool givesHaptics => true;

    protected internal override bool relaysDrawPile => false;

    /// <summary>An undo's score change starts at the score label.</summary>
    protected override Vector2? undoScoreFrom => labelPosition;

    /// <summary>Golf's "game Done" opens with the match's cash and entry fee.</summary>
    protected override bool matchInfoLeadsGameDone => true;

    /// <summary>Golf's "game Done" carries no card count.</summary>
    protected override void addGameDoneProperties(Dictionary<string, object?> properties)
    {
    }

    protected override SequenceSolver solver => columnsSolver;

    protected override IEnumerable<Wait> dealTable()
    {
        for (var row = 0; row < CardsPerColumn; row++)
        {
            foreach (var column in tableStacks)
            {
                dealOnto(column, faceUp: true);
                yield return Wait.Seconds(drawCardDelay);
            }
        }
    }

    protected override void updateCardsMoveable()
    {
        foreach (var card in drawStack.cards)
        {
            card.setMoveable(true, true);
        }
        foreach (var column in tableStacks)
        {
            column.peekCard(0)?.setMoveable(true);
        }
    }

    protected override bool clearsStack(int stackIndex, CardStack from) => from.numCards() == 0;

    protected override bool clearMovesSideways(int stackIndex) => stackIndex == 0 || stackIndex == tableStacks.Length - 1;

    protected override void onStackCleared(int stackIndex)
    {
        if (stackIndex < 0 || stackIndex >= tableFlares.Count)
        {
            return;
        }
        var flare = tableFlares[stackIndex];
        Run(Anims.interp(flareTime, 0, flareMode, p => flare.LocalPosition = new Vector3(0, flareDist.X + (flareDist.Y - flareDist.X) * p, 0)));
    }
}
