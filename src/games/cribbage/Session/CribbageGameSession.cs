using Orvane.CardGame.Game;
using Orvane.CardGame.Views;
using Orvane.Games.Cribbage.Rules;

namespace Orvane.Games.Cribbage.Session;

/// <summary>
/// Cribbage's score session: the points of every combination (match rules may change them), the
/// pegged score capped at <see cref="MaxPegScore"/>, its breakdown into pegging, hand and crib,
/// muggins, bonus and time, the strikes, the round counter and the running pegging count.
/// </summary>
public sealed partial class CribbageGameSession : GameSession
{
    /// <summary>The holes the game is played to.</summary>
    public const int MaxPegScore = 71;

    public readonly float scorePts15Default = 2;
    public readonly float scorePts31Default = 2;
    public readonly float scorePtsLastCardDefault = 1;
    public readonly float scorePtsRunDefault = 1;
    public readonly float scorePtsPairDefault = 2;
    public readonly float scorePtsTripleDefault = 6;
    public readonly float scorePtsQuadDefault = 12;
    public readonly float scorePtsFlushDefault = 1;
    public readonly float scorePtsNibsDefault = 2;
    public readonly float scorePtsNobsDefault = 1;
    public readonly float scorePtsTimeRemainDefault = 5;

    public float scorePts15;
    public float scorePts31;
    public float scorePtsLastCard;
    public float scorePtsRun;
    public float scorePtsPair;
    public float scorePtsTriple;
    public float scorePtsQuad;
    public float scorePtsFlush;
    public float scorePtsNibs;
    public float scorePtsNobs;
    public float scorePtsTimeRemain;

    public float scorePtsNoBust = 100;
    public float scorePtsPerfect = 1000;
    public float basePointMultiplier = 100;

    /// <summary>Points actually pegged: the part of every credit that fitted below the cap.</summary>
    public float scoreBase;
    public float scoreBonus;
    public float scoreMuggins;
    public float scorePegging;
    public float scoreHands;
    public float scoreFromTime;
    public int solvedCards;
    public int strikes;
    public int stage;
    public int stageMax = 4;
    public bool useLegacyTimeBonus;
    public readonly bool useLegacyTimeBonusDefault;

    public CribbageGameSession() => setDefaultParams();

    /// <summary>The running pegging count; the solver is bound to it.</summary>
    public PeggingCount pegging { get; } = new();

    /// <summary>The views of the count's cards, in the order played (the count's models are in <see cref="pegging"/>).</summary>
    public List<PlayingCard> playedCards { get; } = [];

    public int playedCardValue => pegging.playedCardValue;

    /// <summary>The shared active game when it is a Cribbage session.</summary>
    public static new CribbageGameSession? ActiveGame
    {
        get => GameSession.ActiveGame as CribbageGameSession;
        set => GameSession.ActiveGame = value;
    }

    /// <summary>The points of each counting combination as they stand now.</summary>
    public CribPointTable pointTable => new()
    {
        pts15 = scorePts15,
        ptsPair = scorePtsPair,
        ptsTriple = scorePtsTriple,
        ptsQuad = scorePtsQuad,
        ptsRun = scorePtsRun,
        ptsFlush = scorePtsFlush,
        ptsNibs = scorePtsNibs,
        ptsNobs = scorePtsNobs,
    };

    public void setDefaultParams()
    {
        roundTime = 300;
        roundTimeDefault = 300;
        scorePts15 = scorePts15Default;
        scorePts31 = scorePts31Default;
        scorePtsLastCard = scorePtsLastCardDefault;
        scorePtsRun = scorePtsRunDefault;
        scorePtsPair = scorePtsPairDefault;
        scorePtsTriple = scorePtsTripleDefault;
        scorePtsQuad = scorePtsQuadDefault;
        scorePtsFlush = scorePtsFlushDefault;
        scorePtsNibs = scorePtsNibsDefault;
        scorePtsNobs = scorePtsNobsDefault;
        scorePtsTimeRemain = scorePtsTimeRemainDefault;
        useLegacyTimeBonus = useLegacyTimeBonusDefault;
    }

    /// <summary>The match rules: a negative (or unreadable) value keeps the default, 0 switches a combination off.</summary>
    public void addParams(float paramRoundTime, float paramPts15, float paramPts31, float paramPtsLastCard, float paramPtsRun,
        float paramPtsPair, float paramPtsTriple, float paramPtsQuad, float paramPtsFlush, float paramPtsNibs, float paramPtsNobs,
        float paramPtsTimeRemain, int paramUseLegacyTimeBonus)
    {
        roundTimeDefault = 300;
        roundTime = paramRoundTime > 0 ? paramRoundTime : 300;
        static float Or(float value, float fallback) => value >= 0 ? value : fallback;
        scorePts15 = Or(paramPts15, scorePts15Default);
        scorePts31 = Or(paramPts31, scorePts31Default);
        scorePtsLastCard = Or(paramPtsLastCard, scorePtsLastCardDefault);
        scorePtsRun = Or(paramPtsRun, scorePtsRunDefault);
        scorePtsPair = Or(paramPtsPair, scorePtsPairDefault);
        scorePtsTriple = Or(paramPtsTriple, scorePtsTripleDefault);
        scorePtsQuad = Or(paramPtsQuad, scorePtsQuadDefault);
        scorePtsFlush = Or(paramPtsFlush, scorePtsFlushDefault);
        scorePtsNibs = Or(paramPtsNibs, scorePtsNibsDefault);
        scorePtsNobs = Or(paramPtsNobs, scorePtsNobsDefault);
        scorePtsTimeRemain = Or(paramPtsTimeRemain, scorePtsTimeRemainDefault);
        useLegacyTimeBonus = paramUseLegacyTimeBonus < 0 ? useLegacyTimeBonusDefault : paramUseLegacyTimeBonus != 0;
    }

    public float score15(bool whilePegging, bool muggins) => trackScoreStats(whilePegging, muggins, scorePts15);

    public float score31(bool whilePegging, bool muggins) => trackScoreStats(whilePegging, muggins, scorePts31);

    public float scoreLastCard(bool whilePegging, bool muggins) => trackScoreStats(whilePegging, muggins, scorePtsLastCard);

    public float scorePair(bool whilePegging, bool muggins) => trackScoreStats(whilePegging, muggins, scorePtsPair);

    public float scoreTriple(bool whilePegging, bool muggins) => trackScoreStats(whilePegging, muggins, scorePtsTriple);

    public float scoreQuad(bool whilePegging, bool muggins) => trackScoreStats(whilePegging, muggins, scorePtsQuad);

    public float scoreNibs(bool whilePegging, bool muggins) => trackScoreStats(whilePegging, muggins, scorePtsNibs);

    public float scoreNobs(bool whilePegging, bool muggins) => trackScoreStats(whilePegging, muggins, scorePtsNobs);

    public float scoreRun(bool whilePegging, bool muggins, int len) => trackScoreStats(whilePegging, muggins, scorePtsRun * len);

    public float scoreFlush(bool whilePegging, bool muggins, int len) => trackScoreStats(whilePegging, muggins, scorePtsFlush * len);

    /// <summary>
    /// Credits points: muggins go to their own tally only; otherwise the score rises to at most
    /// the cap and only the part that fitted is counted as pegged. Gives the full points.
    /// </summary>
    public float trackScoreStats(bool whilePegging, bool muggins, float delta)
    {
        if (muggins)
        {
            scoreMuggins += delta;
            return delta;
        }
        if (scoreLocked)
        {
            return delta;
        }
        var before = score;
        score = MathF.Min(MaxPegScore, before + delta);
        var credited = MathF.Max(0, score - before);
        scoreBase += credited;
        if (whilePegging)
        {
            scorePegging += credited;
        }
        else
        {
            scoreHands += credited;
        }
        return delta;
    }

    /// <summary>Credits one combination of a count; gives its full points (0 for a kind it does not know).</summary>
    public float scoreCribResult(CribResult res, bool muggins)
    {
        ArgumentNullException.ThrowIfNull(res);
        var points = pointTable.pointsOf(res);
        if (points == 0 && res.type is < CribScoreType.Crib15 or > CribScoreType.CribNobs)
        {
            return 0;
        }
        return trackScoreStats(false, muggins, points);
    }

    /// <summary>What a count credited, so that restarting it can take exactly that back.</summary>
    public CountCredit takeCredit() => new(score, scoreBase, scoreHands);

    /// <summary>Takes back everything credited since <paramref name="mark"/> (a restarted count).</summary>
    public void restoreCredit(CountCredit mark)
    {
        if (scoreLocked)
        {
            return;
        }
        score = mark.score;
        scoreBase = mark.scoreBase;
        scoreHands = mark.scoreHands;
    }

    public void scoreStrike() => strikes++;

    public void nextStage() => stage++;

    public void clampScoreToMaxPeg()
    {
        if (score > MaxPegScore)
        {
            score = MaxPegScore;
        }
    }

    /// <summary>The pegged points count <see cref="basePointMultiplier"/> each; gives the increase.</summary>
    public float multiplyBaseScore()
    {
        var before = score;
        score = score - scoreBase + scoreBase * basePointMultiplier;
        return score - before;
    }

    public float getScoreMultiplier() => basePointMultiplier;

    public float scoreNoBustGame()
    {
        scoreBonus = scorePtsNoBust;
        score += scoreBonus;
        return scoreBonus;
    }

    public float scorePerfectGame()
    {
        scoreBonus = scorePtsPerfect;
        score += scoreBonus;
        return scoreBonus;
    }

    public float computeSolvedCardScale() => Math.Clamp(solvedCards / 52f, 0, 1);

    public float computeTimeBonus(float timeRemain, float timeMax)
    {
        scoreFromTime = computeSolvedCardScale() * timeRemain * scorePtsTimeRemain;
        return scoreFromTime;
    }

    public float scoreBonusTime(int cards, float timeRemain, float timeMax)
    {
        solvedCards = cards;
        computeTimeBonus(timeRemain, timeMax);
        score += scoreFromTime;
        return scoreFromTime;
    }

    public override void resetScore()
    {
        base.resetScore();
        scoreBase = 0;
        scoreBonus = 0;
        scoreMuggins = 0;
        scorePegging = 0;
        scoreHands = 0;
        scoreFromTime = 0;
        solvedCards = 0;
        strikes = 0;
        stage = 0;
    }
}

/// <summary>The score and its pegged parts at one moment.</summary>
public readonly record struct CountCredit(float score, float scoreBase, float scoreHands);
