using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Config;
using Orvane.Games.Pairing.Sequence.Controller;
using Orvane.Games.Pairing.Sequence.Rules;
using Orvane.Games.Pairing.Shared;
using Orvane.Games.Pairing.TriPeaks.Rules;

namespace Orvane.Games.Pairing.TriPeaks.Controller;

/// <summary>
/// TriPeaks: 28 cards in three peaks, 18 face down under the base row of ten. A card turns face
/// up once both cards on it are gone; playing a peak's top clears that peak.
/// </summary>
public sealed class TriPeaksSolitaireGameController : SequenceGameController<TriPeaksSolitaireGameSession>
{
    public const string HelpSeenKey = "FTUE_seen_TriPeaksSolitaire";

    /// <summary>The controller of the loaded scene.</summary>
    public static TriPeaksSolitaireGameController? instance => SceneInstance<TriPeaksSolitaireGameController>.Current;

    protected override void OnCreate()
    {
        SceneInstance<TriPeaksSolitaireGameController>.Set(this);
        base.OnCreate();
    }

    private readonly TriPeaksSolitaireSolitaireSolver peaksSolver = new();

    protected override string gameMode => "TriPeaksSolitaire";

    protected override AppModel.GameConfig statsConfig => AppModel.GameConfig.TriPeaks;

    protected override string helpCounterKey => HelpSeenKey;

    protected override LegacyScoreKeys? legacyScoreKeys { get; } = new("HIGHSCORE_TriPeaksSolitaire", "TriPeaksSolitaire_TopScoreToday",
        "TriPeaksSolitaire_TopScoreTodayDay", "TriPeaksSolitaire_TopScoreTodayYear");

    /// <summary>The clock starts after the deal with its start buffer, not at the first tap.</summary>
    protected override bool holdsClockUntilFirstInput => false;

    protected override SequenceSolver solver => peaksSolver;

    protected override bool pausesMusicForEndQuestion => true;

    /// <summary>This table has no back key.</summary>
    protected override void onBackKey()
    {
    }

    protected override IEnumerable<Wait> dealTable()
    {
        for (var k = 0; k < tableStacks.Length; k++)
        {
            dealOnto(tableStacks[k], faceUp: k >= TriPeaksLayout.FaceDownAtDeal);
            yield return Wait.Seconds(drawCardDelay);
        }
    }

    private bool isEmpty(int k) => tableStacks[k].numCards() == 0;

    /// <summary>The first of the two table stacks covering a stack; −1 for the base row.</summary>
    public override int getCoverParent(int which) => TriPeaksLayout.getCoverParent(which);

    protected override void updateCardsMoveable()
    {
        foreach (var card in drawStack.cards)
        {
            card.setMoveable(true, true);
        }
        for (var k = 0; k < tableStacks.Length; k++)
        {
            if (tableStacks[k].peekCard(0) is not { } card)
            {
                continue;
            }
            if (getCoverParent(k) < 0)
            {
                card.setMoveable(true);
            }
            else if (TriPeaksLayout.isUncovered(k, isEmpty))
            {
                if (!card.faceUp)
                {
                    card.showFace(true, true);
                }
                card.setMoveable(true);
            }
            else
            {
                if (card.faceUp)
                {
                    card.hideFace(true, true);
                }
                card.setMoveable(false);
            }
        }
    }

    protected override bool clearsStack(int stackIndex, CardStack from) => TriPeaksLayout.isPeakTop(stackIndex);
}
