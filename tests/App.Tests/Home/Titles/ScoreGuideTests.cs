/*
 * Checks the text of each home title's score guide against the default points held by that title's
 * game code. The titles on the home supply the cases; for each one the app is started, the bodies
 * of the guide's score entries are joined into one text, and StandingPoints reads the figures from
 * a new session object or from static members. Format turns each figure into the form the guide
 * must use, and a pattern looks for it as a whole number. Figures that are not found are gathered,
 * so one failure names them together.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.App.Testing;
using Orvane.Games.CardDice.Rules;
using Orvane.Games.Cribbage.Session;
using Orvane.Games.Pairing.Golf.Rules;
using Orvane.Games.Pairing.HiLo.Rules;
using Orvane.Games.Pairing.Pyramid.Rules;
using Orvane.Games.Pairing.TriPeaks.Rules;
using Orvane.Games.Poker.Session;
using Orvane.Games.Tableau.FreeCell;
using Orvane.Games.Tableau.Klondike.Rules;
using Orvane.Games.Tableau.Spider;
using Orvane.Games.TwentyOne.Rules;
using Orvane.Home.Rules;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Titles;

public sealed class ScoreGuideTests
{
    /// <summary>
    /// The cases come from the home's own title list, so a title added there is tested without a
    /// change here. It then needs a case in StandingPoints, or its run ends in that method's
    /// exception.
    /// </summary>
    public static TheoryData<GameConfig> Games() => [.. Orvane.Home.Titles.HomeTitles.Games.Select(t => t.Config)];

    /// <summary>
    /// The score guide quotes the game's own standing points, so a change to a game's scoring
    /// that the guide does not follow shows up here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Games))]
    public void Each_score_guide_quotes_its_games_standing_points(GameConfig game)
    {
        // The app runs for the title under test while its guide is read and its session is
        // created, and is disposed when the test ends.
        using var app = TestApp.Start(game);
        // The bodies are joined because a figure may stand in any entry of the guide; the test
        // does not tie a figure to the rule it belongs to.
        var text = string.Join(" ", RulesBook.For(game).Scores.Select(p => p.Body));
        // The look-arounds stop a figure from matching inside a longer one: 50 is not found in 150
        // or 500, and 500 is not found in 1,500, because "1," stands before it. A comma followed
        // by a space is still allowed, so 50 is found in "50, 100". Distinct means that two rules
        // worth the same points need one mention between them.
        var missing = StandingPoints(game).Distinct().Where(points => !Regex.IsMatch(text, $@"(?<!\d|\d,){Regex.Escape(Format(points))}(?!\d|,\d)")).ToList();
        Assert.True(missing.Count == 0, $"{game}'s score guide does not quote {string.Join(", ", missing.Select(Format))}: {text}");
    }

    /// <summary>
    /// Thousands take a comma and at most two decimals are kept, so 1500 gives "1,500" and 2.5
    /// gives "2.5". The rounding also drops float residue, such as 20.000005 becoming "20". The
    /// invariant culture keeps the result the same on a machine with other separators.
    /// </summary>
    private static string Format(float points) => points.ToString("#,0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Lists what the guide must quote, which is not always a raw field: some entries are worked
    /// out first, where the guide states a total or a percentage. A changed default reaches the
    /// test through these reads, but a new scoring field has to be added here by hand.
    /// </summary>
    private static IEnumerable<float> StandingPoints(GameConfig game)
    {
        switch (game)
        {
            case GameConfig.Klondike:
                var k = new SolitaireGameSession();
                // The per-value rate is multiplied by 10, so a rate of 5 must appear in the guide
                // as 50. The face rate is listed as it stands.
                return [k.scorePtsFoundationPerValueDefault * 10, k.scorePtsFoundationPerFaceDefault, k.scorePtsWasteToFoundationDefault,
                    k.scorePtsWasteToTableDefault, k.scorePtsTableFlipDefault, k.scorePtsWasteToHandDefault, k.scorePtsTimeRemainDefault];
            case GameConfig.Spider:
                var s = new SpiderSolitaireGameSession();
                return [s.scorePtsSolvedStackDefault, s.scorePtsGameDoneDefault, s.scorePtsTableFlipDefault, s.scorePtsUndoFlipCostDefault, s.scorePtsTimeRemainDefault];
            case GameConfig.Freecell:
                var f = new FreecellSolitaireGameSession();
                // The per-value rate is checked at both 10 and 2: a rate of 5 would need 50 and 10
                // in the guide.
                return [f.scorePtsFoundationPerValueDefault * 10, f.scorePtsFoundationPerValueDefault * 2, f.scorePtsFoundationPerFaceDefault, f.scorePtsCardUnlockDefault, f.scorePtsTimeRemainDefault];
            case GameConfig.Pyramid:
                var p = new PyramidGameSession();
                return [p.scorePtsScoreTablePairDefault, p.scorePtsScoreMixedPairDefault, p.scorePtsScoreWastePairDefault, p.scorePtsGameDoneDefault,
                    p.scorePtsCardsRemainDefault, p.scorePtsTimeRemainDefault, p.scorePtsWasteToHandDefault];
            case GameConfig.TriPeaks:
                var t = new TriPeaksSolitaireGameSession();
                // The stack bonuses are checked as running totals: base, base plus one step, then
                // base plus two steps and the final bonus. With 100, 50 and 200 these would be
                // 100, 150 and 400.
                return [t.scorePtsScoreWasteDefault, t.scorePtsStackBaseDefault, t.scorePtsStackBaseDefault + t.scorePtsStackEachDefault,
                    t.scorePtsStackBaseDefault + 2 * t.scorePtsStackEachDefault + t.scorePtsStackFinalDefault, t.scorePtsStreakStepDefault,
                    t.scorePtsCardsRemainDefault, t.scorePtsTimeRemainDefault];
            case GameConfig.GolfSolitaire:
                var g = new GolfSolitaireGameSession();
                // Unlike the TriPeaks case, base, step and final bonus are looked for as separate
                // figures, not as totals.
                return [g.scorePtsScoreWasteDefault, g.scorePtsStackBaseDefault, g.scorePtsStackEachDefault, g.scorePtsStackFinalDefault,
                    g.scorePtsStreakStepDefault, g.scorePtsCardsRemainDefault, g.scorePtsTimeRemainDefault];
            case GameConfig.Hilo:
                var h = new HiloGameSession();
                // The streak step is needed both once and doubled, so a step of 20 requires 20 and
                // 40.
                return [h.scorePtsStreakStepDefault, 2 * h.scorePtsStreakStepDefault, h.scorePtsPerfectDefault, h.scorePtsTimeRemainDefault];
            case GameConfig.Poker:
                var pk = new PokerGameSession();
                // The first hand entry is skipped. The high-card table is covered by its first
                // value, its last value and the difference between its first two.
                return [.. pk.scorePtsHandDefault.Skip(1), pk.scorePtsHighDefault[0], pk.scorePtsHighDefault[^1], pk.scorePtsHighDefault[1] - pk.scorePtsHighDefault[0],
                    (pk.scoreMultiplierRoundDefault[2] - 1) * 100, (pk.scoreMultiplierRoundDefault[3] - 1) * 100, pk.scorePtsTimeRemainDefault];
            case GameConfig.Zephlo:
                // These figures are static members, so no session is created for this title.
                return [ZephloGameSession.scorePtsT, ZephloGameSession.scorePtsJ, ZephloGameSession.scorePtsQ, ZephloGameSession.scorePtsK, ZephloGameSession.scorePtsA,
                    ZephloGameSession.scoreThresholdBonusUp, ZephloGameSession.scorePtsBonusUp, ZephloGameSession.scorePtsHandStraightSmall,
                    ZephloGameSession.scorePtsHandStraightLarge, ZephloGameSession.scorePtsHandFullHouse, ZephloGameSession.scorePtsHandRoyalFlush,
                    ZephloGameSession.scorePtsHand5x, ZephloGameSession.scorePtsBonusRoyalFlush, ZephloGameSession.scorePtsBonus5x,
                    ZephloGameSession.scorePtsPerfect, ZephloGameSession.scorePtsTimeRemain];
            case GameConfig.Dashel21:
                var d = new Dashel21GameSession();
                return [d.scorePtsStackExactDefault, d.scorePtsStackWildDefault, d.scorePtsStackFullDefault, d.scorePtsStreakStepDefault,
                    2 * d.scorePtsStreakStepDefault, d.scorePtsNoBustDefault, d.scorePtsPerfectDefault, d.scorePtsTimeRemainDefault];
            case GameConfig.Cribbage:
                var c = new CribbageGameSession();
                return [c.scorePts15Default, c.scorePtsPairDefault, c.scorePtsTripleDefault, c.scorePtsQuadDefault, c.scorePtsRunDefault,
                    c.scorePtsFlushDefault, c.scorePtsNobsDefault, c.scorePtsNibsDefault, c.scorePtsLastCardDefault, c.scorePts31Default,
                    c.basePointMultiplier, c.scorePtsNoBust, c.scorePtsPerfect, c.scorePtsTimeRemainDefault, CribbageGameSession.MaxPegScore];
            default:
                // Throwing makes a title without a case fail its test; an empty list would let it
                // pass with nothing checked.
                throw new ArgumentOutOfRangeException(nameof(game), game, "Add the game's standing points to this table.");
        }
    }
}
