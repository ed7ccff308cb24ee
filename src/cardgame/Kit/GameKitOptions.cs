using Orvane.CardGame.Hud;
using Orvane.CardGame.Summary;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Theme;

namespace Orvane.CardGame.Kit;

/// <summary>What a game tells the kit about itself when it builds its scene furniture.</summary>
public sealed record GameKitOptions
{
    /// <summary>The game's accent: the title ribbon, highlights, the score of the end question.</summary>
    public GameAccent Accent { get; init; } = GameAccent.Collection;

    /// <summary>The game's name as the player reads it ("Klondike").</summary>
    public required string GameName { get; init; }

    /// <summary>Makes the game's own HUD (a subclass); the base HUD when none.</summary>
    public Func<GameTimerView>? MakeHud { get; init; }

    /// <summary>Makes the game's own summary (a subclass); the base summary when none.</summary>
    public Func<ScoreSummaryView>? MakeSummary { get; init; }

    /// <summary>Whether the summary has a row for points from bonus cards.</summary>
    public bool SummaryCardsRow { get; init; }

    /// <summary>Caption of the bonus-card row.</summary>
    public string CardsRowCaption { get; init; } = "Card bonus";

    /// <summary>
    /// Captions of a game's own summary rows (a hand bonus, streaks), placed after the time bonus;
    /// the game's summary reveals them (<see cref="GameSceneKit.SummaryRows"/>).
    /// </summary>
    public IReadOnlyList<string> SummaryExtraRows { get; init; } = [];

    /// <summary>Room the game keeps under the summary's title for a part of its own (a recap, statistics); none when 0.</summary>
    public float SummaryTopHeight { get; init; }

    /// <summary>
    /// Whether the scene's dialogs speak through the signal bus: the pause screen, the settings
    /// dialog, the help steps and the end question open and close on the game-flow signals, and
    /// their buttons send them. Off: the pause view and the end question call the game directly.
    /// </summary>
    public bool SignalDialogs { get; init; }

    /// <summary>
    /// Which dialogs a scene off the signal bus asks its questions with: the pause view and the end
    /// question, two alert dialogs, or an alert for the pause and the pause view, with its
    /// settings, for the end question.
    /// </summary>
    public KitDialogs Dialogs { get; init; } = KitDialogs.PauseView;

    /// <summary>Whether a signal-driven scene has a pause screen; a game that pauses into its settings has none.</summary>
    public bool SignalPauseScreen { get; init; } = true;

    /// <summary>The game's sound table, whose music the sound panel's track button changes.</summary>
    public AudioModel? MusicAudio { get; init; }

    /// <summary>The game's solitaire sound table, for the pause view's settings switch.</summary>
    public SolitaireAudioModel? SolitaireAudio { get; init; }
}

/// <summary>The pair of dialogs a scene that calls its game directly is built with.</summary>
public enum KitDialogs
{
    /// <summary>The pause view, with its sliding settings, and the end question with the score.</summary>
    PauseView,

    /// <summary>Two alert dialogs: the pause and the end question.</summary>
    Alerts,

    /// <summary>An alert for the pause; the pause view, with its settings, asks whether to end.</summary>
    PauseViewEndQuestion,
}
