/*
 * Keeps the score of one twenty-one game and the point values it is scored with. The constructor
 * loads the defaults, and addSolitaireParams can then put match values over them. During play each
 * clear adds its points through scoreStackClear and its run bonus through scoreStreak, while
 * scoreBust counts the loss and ends the run. At the end scoreEndBonus and scoreBonusTime add to
 * the same running score. Both add again on every call, so each belongs once in a game, and
 * resetScore clears the counters for the next one.
 */
using Orvane.CardGame.Game;
using Orvane.Foundation.Config;

namespace Orvane.Games.TwentyOne.Rules;

/// <summary>How a stack was cleared; each kind has its points.</summary>
public enum StackClearType
{
    ExactValue = 0,
    Wild = 1,
    FullCount = 2,
    /// <summary>
    /// Dashel21Rules.evaluate reports three sevens only together with an exact 21, so these points
    /// come on top of an exact clear rather than in place of it.
    /// </summary>
    AllSevens = 3,
}

/// <summary>
/// The twenty-one score keeping: clears by kind, the streak bonus, busts and strikes, the end
/// bonuses and the time bonus, with every value the match rules may change.
/// </summary>
public sealed class Dashel21GameSession : GameSession
{
    public const int DeckSize = 52;

    /// <summary>
    /// The fields ending in Default are fallbacks that the scoring methods never read. A changed
    /// default takes effect only when setDefaultParams or addSolitaireParams next copies it into
    /// its active partner.
    /// </summary>
    public float scorePtsTimeRemainDefault = 10;
    public float scorePtsStackExactDefault = 400;
    public float scorePtsStackWildDefault = 200;
    public float scorePtsStackFullDefault = 600;
    public float scorePts777Default = 100;
    public float scorePtsNoBustDefault = 100;
    public float scorePtsPerfectDefault = 1000;
    public float scorePtsStreakStepDefault = 250;
    public int strikeMaxDefault = 3;
    public float scorePtsTimeRemain;
    public float scorePtsStackExact;
    public float scorePtsStackWild;
    public float scorePtsStackFull;
    public float scorePts777;
    public float scorePtsNoBust;
    public float scorePtsPerfect;
    public float scorePtsStreakStep;
    public int strikeMax = 3;
    public bool allowLucky7Default;
    public bool allowLucky7;
    public float scoreFromTime;
    public int streak;
    public int solvedCards;
    public int solvedStacks;
    public int streakMax;
    public int discards;
    public int bustedCards;
    public int bustedStacks;
    public int strikes;
    public int remaining;

    public Dashel21GameSession() => setDefaultParams();

    /// <summary>
    /// Shares the base class's slot instead of holding its own, so the getter gives null when the
    /// active session is of another kind.
    /// </summary>
    public static new Dashel21GameSession? ActiveGame
    {
        get => GameSession.ActiveGame as Dashel21GameSession;
        set => GameSession.ActiveGame = value;
    }

    public void setDefaultParams()
    {
        scorePtsTimeRemain = scorePtsTimeRemainDefault;
        scorePtsStackExact = scorePtsStackExactDefault;
        scorePtsStackWild = scorePtsStackWildDefault;
        scorePtsStackFull = scorePtsStackFullDefault;
        scorePts777 = scorePts777Default;
        scorePtsNoBust = scorePtsNoBustDefault;
        scorePtsPerfect = scorePtsPerfectDefault;
        scorePtsStreakStep = scorePtsStreakStepDefault;
        strikeMax = strikeMaxDefault;
        allowLucky7 = allowLucky7Default;
        roundTime = roundTimeDefault = DefaultRoundTime;
    }

    /// <summary>
    /// Seconds for a round, read afresh on each use: 180 when tournaments are enabled, otherwise
    /// 600.
    /// </summary>
    private static float DefaultRoundTime => AppModel.TournamentEnabled ? 180 : 600;

    /// <summary>Match values: a points value of 0 or more replaces its default, a round time must be above 0.</summary>
    public void addSolitaireParams(float paramRoundTime, float paramScorePtsTimeRemain, float paramScoreSolveStackExact, float paramScoreSolveStackWild,
        float paramScoreSolveStackFull, float paramScorePerfect, float paramScore777, float paramScoreNoBust, float paramScoreStreakStep,
        int paramStrikeMax, int paramAllowLucky7)
    {
        roundTimeDefault = DefaultRoundTime;
        roundTime = paramRoundTime > 0 ? paramRoundTime : roundTimeDefault;
        // Zero is a real value here, so a match can switch a bonus off; a negative number means
        // "not given" and brings the default back.
        static float Pick(float value, float fallback) => value >= 0 ? value : fallback;
        scorePtsTimeRemain = Pick(paramScorePtsTimeRemain, scorePtsTimeRemainDefault);
        scorePtsStackExact = Pick(paramScoreSolveStackExact, scorePtsStackExactDefault);
        scorePtsStackWild = Pick(paramScoreSolveStackWild, scorePtsStackWildDefault);
        scorePtsStackFull = Pick(paramScoreSolveStackFull, scorePtsStackFullDefault);
        scorePtsPerfect = Pick(paramScorePerfect, scorePtsPerfectDefault);
        scorePts777 = Pick(paramScore777, scorePts777Default);
        scorePtsNoBust = Pick(paramScoreNoBust, scorePtsNoBustDefault);
        scorePtsStreakStep = Pick(paramScoreStreakStep, scorePtsStreakStepDefault);
        strikeMax = paramStrikeMax >= 0 ? paramStrikeMax : strikeMaxDefault;
        // Three-way flag: negative keeps the default, 1 allows the sevens bonus, and 0 or any
        // other positive number forbids it.
        allowLucky7 = paramAllowLucky7 >= 0 ? paramAllowLucky7 == 1 : allowLucky7Default;
    }

    public override void resetScore()
    {
        base.resetScore();
        strikes = 0;
        scoreFromTime = 0;
        // Only counters go back to zero; the point values and strikeMax set for the match are not
        // touched here.
        streak = solvedCards = solvedStacks = streakMax = discards = bustedCards = bustedStacks = 0;
    }

    public float pointsFor(StackClearType type) => type switch
    {
        StackClearType.Wild => scorePtsStackWild,
        StackClearType.FullCount => scorePtsStackFull,
        StackClearType.AllSevens => scorePts777,
        _ => scorePtsStackExact,
    };

    /// <summary>
    /// Scores one kind per call, so a stack that is both exact and full takes two calls: 400 + 600
    /// = 1,000 with the defaults.
    /// </summary>
    public float scoreStackClear(StackClearType type)
    {
        var points = pointsFor(type);
        score += points;
        return points;
    }

    /// <summary>One more clear in a row: the second adds a step, the third two steps, and so on.</summary>
    public void scoreStreak(out float scoreDelta, out int bonusLevel)
    {
        streak++;
        streakMax = Math.Max(streakMax, streak);
        // The first clear of a run gives level 0 and no points. With a step of 250 the next two
        // add 250 and 500, so three in a row bring 750.
        bonusLevel = streak - 1;
        scoreDelta = bonusLevel >= 0 ? scorePtsStreakStep * bonusLevel : 0;
        score += scoreDelta;
    }

    public float scorePerfectGame()
    {
        score += scorePtsPerfect;
        return scorePtsPerfect;
    }

    public float scoreNoBustGame()
    {
        score += scorePtsNoBust;
        return scorePtsNoBust;
    }

    public void scoreStrike() => strikes++;

    public void resetStreak() => streak = 0;

    /// <summary>A stack lost over 21: its cards, a strike, the streak ends.</summary>
    public void scoreBust(int cardsInStack)
    {
        bustedCards += cardsInStack;
        bustedStacks++;
        scoreStrike();
        resetStreak();
    }

    /// <summary>
    /// The cast keeps the fraction, since whole-number division would give 0 for anything below a
    /// full deck: 26 cards give 0.5.
    /// </summary>
    public float computeSolvedCardScale() => Math.Clamp(solvedCards / (float)DeckSize, 0, 1);

    public float computeTimeBonus(float timeRemain, float timeMax)
    {
        // Stored for display but not added to the score here. With 26 cards, 30 seconds left and
        // 10 points a second it is 0.5 * 30 * 10 = 150.
        scoreFromTime = computeSolvedCardScale() * timeRemain * scorePtsTimeRemain;
        return scoreFromTime;
    }

    public float scoreBonusTime(int cards, float timeRemain, float timeMax)
    {
        // Must be set before the bonus is computed, because the scale reads solvedCards.
        solvedCards = cards;
        var bonus = computeTimeBonus(timeRemain, timeMax);
        score += bonus;
        return bonus;
    }

    /// <summary>The end bonus of a finished deck: perfect with every stack cleared, no-bust otherwise; none after a pass-over or a bust.</summary>
    public float scoreEndBonus(int tableCards, bool deckUsedUp, out bool perfect)
    {
        // Recorded before the early return, so unusedCards and clearedCards are right even when no
        // bonus is due.
        remaining = tableCards;
        perfect = false;
        if (discards > 0 || bustedCards > 0 || !deckUsedUp)
        {
            return 0;
        }
        perfect = remaining == 0;
        return perfect ? scorePerfectGame() : scoreNoBustGame();
    }

    /// <summary>Cards passed over, lost in busts or still not played: each counted once.</summary>
    public int unusedCards => discards + bustedCards + remaining;

    /// <summary>
    /// With 3 cards passed over, 4 busted and 5 left on the table, 12 are unused and 40 cleared.
    /// </summary>
    public int clearedCards => Math.Max(0, DeckSize - unusedCards);
}
