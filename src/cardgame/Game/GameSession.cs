namespace Orvane.CardGame.Game;

/// <summary>
/// The root of every game's score session. One session per game type stays active for the whole
/// run, so reloading a game's scene finds the same session again.
/// </summary>
public class GameSession
{
    private float scoreValue;

    public float scoreDrop = 10;
    public float scoreDropDefault = 10;
    public float scoreClear = 10;
    public float scoreClearDefault = 10;
    public int difficulty;
    public int difficultyDefault;
    public float roundTime = 300;
    public float roundTimeDefault = 300;
    public string gameId = "";
    public string playerId = "";
    public string entryId = "";

    /// <summary>Whether the session is a tournament match; nothing sets it, so it reports 0.</summary>
    public bool multiplayer;

    /// <summary>The running score. Once the game has ended (<see cref="lockScore"/>) it no longer changes.</summary>
    public float score
    {
        get => scoreValue;
        set
        {
            if (!scoreLocked)
            {
                scoreValue = value;
            }
        }
    }

    /// <summary>True between the end of a game and the next deal.</summary>
    public bool scoreLocked { get; private set; }

    /// <summary>Freezes the score: a game ends once, and after that its score stands.</summary>
    public void lockScore() => scoreLocked = true;

    /// <summary>Frees the score for a new deal.</summary>
    public void unlockScore() => scoreLocked = false;

    /// <summary>Whether the app is in the foreground as far as the game clock is concerned.</summary>
    public static bool appInForeground
    {
        get => Current.AppInForeground;
        set => Current.AppInForeground = value;
    }

    /// <summary>The session of the game being played; survives scene changes for the run.</summary>
    public static GameSession? ActiveGame
    {
        get => Current.Active;
        set => Current.Active = value;
    }

    /// <summary>Clears the score; each game's session clears its own counters too.</summary>
    public virtual void resetScore()
    {
        unlockScore();
        score = 0;
    }

    public void undoScore(float prevScore) => score = prevScore;

    public void addParamDifficulty(int difficulty, float scoreDrop, float scoreClear)
    {
        this.difficulty = difficulty > 0 ? difficulty : difficultyDefault;
        this.scoreClear = scoreClear > 0 ? scoreClear : scoreClearDefault;
        this.scoreDrop = scoreDrop > 0 ? scoreDrop : scoreDropDefault;
    }

    public void addParam(string playerId, string entryId)
    {
        this.playerId = playerId;
        this.entryId = entryId;
    }

    public void addDrop(int cells) => score += scoreDrop * cells;

    public void addClear(int cells) => score += scoreClear * cells;

    /// <summary>Reports the score to the tournament platform when a match is in progress; nothing otherwise.</summary>
    public void finishGame()
    {
        if (Orvane.Services.Tournament.MultiplayerModel.IsMatchInProgress())
        {
            Orvane.Services.Tournament.MultiplayerModel.ReportScore(score);
        }
    }

    public void updateFromJson(IReadOnlyDictionary<string, object?> data)
    {
        if (data.TryGetValue("game", out var g) && g is string game)
        {
            gameId = game;
        }
        if (data.TryGetValue("player", out var p) && p is string player)
        {
            playerId = player;
        }
        if (data.TryGetValue("entry", out var e) && e is string entry)
        {
            entryId = entry;
        }
    }

    /// <summary>The score as shown, recorded and reported: nearest integer, halves to even.</summary>
    public int roundedScore => RoundScore(score);

    public static int RoundScore(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>The active session when it is of the wanted type, else none.</summary>
    public static T? Active<T>()
        where T : GameSession => ActiveGame as T;

    /// <summary>Takes over the active session of the type, or makes one and makes it active.</summary>
    public static T TakeOrCreate<T>()
        where T : GameSession, new()
    {
        if (ActiveGame is T existing)
        {
            return existing;
        }
        var made = new T();
        ActiveGame = made;
        return made;
    }

    private sealed class RunState
    {
        public bool AppInForeground { get; set; } = true;

        public GameSession? Active { get; set; }
    }

    // Class-wide values belong to one run of the app, so tests start clean.
    private static RunState Current => Orvane.Engine.Runtime.EngineRun.Current.Services.Get<RunState>();
}
