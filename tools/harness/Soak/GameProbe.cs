using System.Reflection;
using Orvane.CardGame.Deck;
using Orvane.CardGame.Game;
using Orvane.Engine.Scene;

namespace Orvane.Harness.Soak;

/// <summary>
/// Reads a game's controller from outside, whatever its session type: whether it has ended,
/// its session and score, its deck, its summary and the dialogs that hold play. Every game
/// derives from the one frame, whose members are public but generic, so they are read by name.
/// </summary>
public sealed class GameProbe
{
    private readonly FieldInfo gameDone;
    private readonly FieldInfo cardsDealt;
    private readonly FieldInfo firstInput;
    private readonly PropertyInfo session;
    private readonly PropertyInfo summary;
    private readonly PropertyInfo? help;
    private readonly PropertyInfo? pause;
    private readonly PropertyInfo? endQuestion;
    private readonly PropertyInfo? deck;
    private readonly PropertyInfo doneEvent;
    private readonly PropertyInfo hud;

    private GameProbe(TimedGameController controller)
    {
        Controller = controller;
        var type = controller.GetType();
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        gameDone = type.GetField("gameDone") ?? throw Missing(type, "gameDone");
        cardsDealt = type.GetField("cardsDealt") ?? throw Missing(type, "cardsDealt");
        firstInput = type.GetField("firstInput") ?? throw Missing(type, "firstInput");
        session = type.GetProperty("session") ?? throw Missing(type, "session");
        summary = type.GetProperty("scoreSummaryView") ?? throw Missing(type, "scoreSummaryView");
        doneEvent = type.GetProperty("gameDoneEvent", Any) ?? throw Missing(type, "gameDoneEvent");
        help = type.GetProperty("helpView");
        pause = type.GetProperty("pauseDialog");
        endQuestion = type.GetProperty("endGameDialog");
        deck = type.GetProperty("deck");
        hud = type.GetProperty("hud") ?? throw Missing(type, "hud");
        state = (MemberInfo?)type.GetField("state") ?? type.GetProperty("state");
    }

    private readonly MemberInfo? state;

    /// <summary>The game's own state, for games that keep one (its name, for reports).</summary>
    public string? GameState => state switch
    {
        FieldInfo f => f.GetValue(Controller)?.ToString(),
        PropertyInfo p => p.GetValue(Controller)?.ToString(),
        _ => null,
    };

    /// <summary>The probe of the scene's game, or none when the scene holds no game.</summary>
    public static GameProbe? Find(GameScene scene) =>
        scene.Root.GetComponentInChildren<TimedGameController>() is { IsDestroyed: false } c ? new GameProbe(c) : null;

    public TimedGameController Controller { get; }

    public bool GameDone => (bool)gameDone.GetValue(Controller)!;

    public bool CardsDealt => (bool)cardsDealt.GetValue(Controller)!;

    /// <summary>Whether the player has touched the game since the deal (a clock may wait for it).</summary>
    public bool FirstInput => (bool)firstInput.GetValue(Controller)!;

    public GameSession Session => (GameSession)session.GetValue(Controller)!;

    public IScoreSummary Summary => (IScoreSummary)summary.GetValue(Controller)!;

    public bool HelpUp => help?.GetValue(Controller) is IHelpPages h && h.isVisible();

    public bool PauseUp => pause?.GetValue(Controller) is IGameDialog d && d.IsVisible;

    public bool EndQuestionUp => endQuestion?.GetValue(Controller) is IGameDialog d && d.IsVisible;

    /// <summary>The cards the game deals from, when it has a deck.</summary>
    public CardDeck? Deck => deck?.GetValue(Controller) as CardDeck;

    /// <summary>The score the HUD shows (where it rolls to), rounded as the game rounds it; none for a HUD of another kind.</summary>
    public int? HudScore => hud.GetValue(Controller) is Orvane.CardGame.Hud.GameTimerView view ? GameSession.RoundScore(view.currentScore) : null;

    /// <summary>The name of the analytics event the game sends once at its end.</summary>
    public string DoneEvent => (string)doneEvent.GetValue(Controller)!;

    /// <summary>A line on what holds the game, for a report of a run that can't go on.</summary>
    public string Describe() =>
        $"{Controller.GetType().Name}{(GameState is { } st ? $" ({st})" : "")}: done={GameDone} dealt={CardsDealt} touched={FirstInput} ending={Controller.isEnding} pausedBy={Controller.pausedBy} " +
        $"input={Controller.inputActive} clock={Controller.timeFlowing} time={Controller.timeNow:0.0}/{Controller.timeMax:0} " +
        $"help={HelpUp} pause={PauseUp} endQuestion={EndQuestionUp} summary={Summary.isVisible}";

    /// <summary>Each non-empty stack and its card count, for a report of a run that can't go on.</summary>
    public static string DescribeStacks(GameScene scene) => string.Join(" ", scene.Root.GetComponentsInChildren<Orvane.CardGame.Table.CardStack>()
        .Where(s => s.cards.Count > 0).Select(s => $"{s.Node.Name}={s.cards.Count}({s.cards[^1].model.Code}{(s.cards[^1].faceUp ? " up" : "")}{(s.cards[^1].moveable ? " moveable" : "")} {s.cards[^1].state})"));

    /// <summary>Calls one of the controller's public operations by name (the frame's are generic); false when it has none.</summary>
    public bool Call(string operation, params object[] arguments)
    {
        var method = Controller.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(m => m.Name == operation && m.GetParameters().Length == arguments.Length);
        if (method is null)
        {
            return false;
        }
        method.Invoke(Controller, arguments);
        return true;
    }

    private static InvalidOperationException Missing(Type type, string member) =>
        new($"{type.Name} has no '{member}': a game's controller must derive from CardGameController.");
}
