using Orvane.CardGame.Cards;
using Orvane.CardGame.Game;

namespace Orvane.Games.Pairing.HiLo.Rules;

/// <summary>
/// The Hi-Lo score. Each stage's answers make a run: a right answer extends it and a wrong one
/// ends it. From the third right answer in a row, each one scores the streak step for every
/// earlier answer of the run (500, 750, 1000 with five columns), so a stage is worth at most a
/// few thousand points and a whole deck stays within reach of the other scores. A deck finished
/// without a wrong answer adds the perfect-game bonus, and a finished deck earns 10 points for
/// every second left.
/// </summary>
public sealed class HiloGameSession : GameSession
{
    public const float RoundSeconds = 180;

    public float scorePtsTimeRemainDefault = 10;
    public float scorePtsPerfectDefault = 1000;
    public float scorePtsStreakStepDefault = 250;
    public float scorePtsTimeRemain = 10;
    public float scorePtsPerfect = 1000;
    public float scorePtsStreakStep = 250;
    public float scoreFromTime;
    public int streak;
    public int streakMax;
    public int gameMode;
    public int stage;
    public int stageCardsActive;
    public int stageCardsTapped;
    public int stageCardsRight;
    public int stageCardsWrong;

    /// <summary>Wrong answers this game; none at the end of the deck is a perfect game.</summary>
    public int wrongAnswers;

    public static new HiloGameSession? ActiveGame
    {
        get => GameSession.ActiveGame as HiloGameSession;
        set => GameSession.ActiveGame = value;
    }

    public void setDefaultParams()
    {
        roundTime = roundTimeDefault = RoundSeconds;
        scorePtsTimeRemain = scorePtsTimeRemainDefault;
        scorePtsPerfect = scorePtsPerfectDefault;
        scorePtsStreakStep = scorePtsStreakStepDefault;
    }

    public void addSolitaireParams(int newMode) => gameMode = newMode;

    /// <summary>Whether an answer is right: equal values and Aces are right either way.</summary>
    public static bool isRight(Card reference, Card column, bool answeredHigher)
    {
        var r = (int)reference.val;
        var c = (int)column.val;
        if (c == r || c == 1 || r == 1)
        {
            return true;
        }
        return answeredHigher ? c > r : c < r;
    }

    public void scoreStageTap(bool isRight)
    {
        stageCardsTapped++;
        if (isRight)
        {
            stageCardsRight++;
        }
        else
        {
            stageCardsWrong++;
            wrongAnswers++;
        }
    }

    public bool isStageAnswered => stageCardsTapped >= stageCardsActive;

    /// <summary>Opens the next stage; its answers start a new run.</summary>
    public void nextStage()
    {
        stage++;
        resetStreak();
        stageCardsTapped = 0;
        stageCardsRight = 0;
        stageCardsWrong = 0;
    }

    /// <summary>Extends the run: adds the step for every earlier answer of the run; gives their number.</summary>
    public int scoreStreak()
    {
        streak++;
        streakMax = Math.Max(streakMax, streak);
        score += scorePtsStreakStep * (streak - 1);
        return streak - 1;
    }

    /// <summary>A right answer: the first two of a run build it, every later one scores the run; gives the points.</summary>
    public float scoreRightAnswer()
    {
        var before = score;
        if (streak >= 2)
        {
            scoreStreak();
        }
        else
        {
            streak++;
            streakMax = Math.Max(streakMax, streak);
        }
        return score - before;
    }

    public void resetStreak() => streak = 0;

    public float scorePerfectGame()
    {
        score += scorePtsPerfect;
        return scorePtsPerfect;
    }

    public float computeTimeBonus(float timeRemain, float timeMax)
    {
        scoreFromTime = scorePtsTimeRemain * timeRemain;
        return scoreFromTime;
    }

    public float scoreBonusTime(float timeRemain, float timeMax)
    {
        var bonus = computeTimeBonus(timeRemain, timeMax);
        score += bonus;
        return bonus;
    }

    public override void resetScore()
    {
        base.resetScore();
        scoreFromTime = 0;
        streak = 0;
        streakMax = 0;
        stage = 0;
        stageCardsActive = 0;
        stageCardsTapped = 0;
        stageCardsRight = 0;
        stageCardsWrong = 0;
        wrongAnswers = 0;
    }
}
