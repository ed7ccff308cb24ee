using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using Orvane.App.Testing;
using Orvane.App.Tournament;
using Orvane.CardGame.Dialogs;
using Orvane.CardGame.Game;
using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Scene;
using Orvane.Games.CardDice.Controller;
using Orvane.Games.Cribbage.Controller;
using Orvane.Home.Scene;
using Orvane.Presentation.Audio;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Soak;

/// <summary>
/// Plays one title's match from the tournament screen to its end and records every card the
/// match deals: the table when play first opens, the deck's order whenever it changes, and
/// the cards of each round. Before the game goes on, play is paused, sent to the background
/// and put under the help. Card dice enters each hand in its first open slot, so all thirteen
/// hands are dealt; Cribbage skips each hand, so every round is dealt; the other games are
/// played by the soak's careless hand for a while and then ended through the end question.
/// A first-time player follows the card-dice lesson first; the record starts with the game
/// the match scores.
/// </summary>
public static class WholeGame
{
    private const string Separator = " ;; ";
    private const int CarelessActs = 100;

    public static string Join(IReadOnlyList<string> record) => string.Join(Separator, record);

    public static IReadOnlyList<string> Split(string line) => line.Split(Separator);

    /// <summary>Where two records part, in words; none when they agree entry for entry.</summary>
    public static string? FirstDifference(IReadOnlyList<string> here, IReadOnlyList<string> there)
    {
        for (var i = 0; i < Math.Min(here.Count, there.Count); i++)
        {
            if (here[i] != there[i])
            {
                return $"record {i + 1} of {here.Count} differs\n  here:  {here[i]}\n  there: {there[i]}";
            }
        }
        return here.Count == there.Count
            ? null
            : $"{here.Count} records here, {there.Count} there; the first one more: {(here.Count > there.Count ? here[there.Count] : there[here.Count])}";
    }

    /// <summary>The record of the match's game as one player plays it (or of its first deal alone).</summary>
    /// <param name="eachFrame">Called after every frame with the record so far; the soak's own tests plant a fault with it.</param>
    public static IReadOnlyList<string> Record(GameConfig game, int matchId, DealCheck.Variant variant, bool firstDealOnly = false,
        Action<IReadOnlyList<string>>? eachFrame = null)
    {
        var helpKey = HelpCounterKey(game);
        var plan = new SoakPlan(game, matchId, Match: true, SoakEnding.TimeOut, 0, null, variant.Window);
        using var app = SoakRun.StartApp(plan, seed: variant.EffectsSeed);
        if (helpKey is not null)
        {
            app.Run.Preferences.SetInt(helpKey, variant.HelpSeen ? 1 : 0);
        }
        if (!variant.Sound)
        {
            var prefs = app.Run.Preferences;
            prefs.SetInt(AudioModel.AudioEnabledKey, 0);
            prefs.SetInt(AudioModel.MusicEnabledKey, 0);
            AudioModel.loadSettings();
        }
        if (!variant.HelpSeen)
        {
            SoakGames.AsFirstTimePlayer(app, game);
        }
        var record = new List<string>();
        GameProbe? probe = null;
        string? lastDeck = null;
        var driver = new SoakDriver(app, () =>
        {
            // Every change of the deck's order once the scored game has begun.
            if (record.Count > 0 && probe?.Deck is { } deck && DeckText(deck) is var text && text != lastDeck)
            {
                lastDeck = text;
                record.Add(text);
            }
            eachFrame?.Invoke(record);
        }, variant.FrameSeconds);
        driver.Seconds(2.5f);
        app.Tap(HomeSceneBuilder.TournamentTag);
        driver.Until(() => app.Run.Scenes.Persistent.Find("tournament screen")?.GetComponent<TournamentScreen>()?.IsOpen == true, 10);
        app.Tap(TournamentScreen.PlayTag);
        var opened = driver.Until(() =>
        {
            if (app.Run.Scenes.Current?.Name != GameScene(game))
            {
                return false;
            }
            probe ??= GameProbe.Find(app.Scene);
            if (probe is null)
            {
                return false;
            }
            if (probe.HelpUp)
            {
                CloseHelp(app, driver);
                return false;
            }
            if (FollowLesson(app, driver, probe))
            {
                return false;
            }
            return probe is { CardsDealt: true, Controller.isPlayOpen: true } && !InLesson(probe);
        }, 240);
        if (!opened || probe is null)
        {
            return [$"play never opened ({probe?.Describe() ?? "no game"})"];
        }
        record.Add(Describe(probe, app.Scene));
        lastDeck = probe.Deck is { } first ? DeckText(first) : null;
        if (firstDealOnly)
        {
            return record;
        }
        Disturb(app, driver, probe);
        switch (probe.Controller)
        {
            case ZephloGameController dice:
                EnterEveryHand(app, driver, dice, record);
                break;
            case CribbageGameController cribbage:
                SkipEveryHand(app, driver, cribbage, record);
                break;
            default:
                var hand = new RandomHand(driver, new Random(matchId));
                for (var i = 0; i < CarelessActs && !probe.GameDone && app.Run.Scenes.Current?.Name == GameScene(game); i++)
                {
                    hand.Act();
                }
                break;
        }
        EndGame(app, driver, probe);
        if (!probe.GameDone)
        {
            record.Add($"the game never ended ({probe.Describe()})");
        }
        driver.Seconds(3);
        if (app.Faults.Count > 0)
        {
            record.Add($"logged: {app.Faults[0].Message}");
        }
        return record;
    }

    private static readonly ConcurrentDictionary<GameConfig, string?> helpKeys = new();

    /// <summary>
    /// The preference that counts the game's first-time help, read from its controller in a scene
    /// built aside: some games read it as their scene is made, so it must be set before that.
    /// </summary>
    private static string? HelpCounterKey(GameConfig game) => helpKeys.GetOrAdd(game, g =>
    {
        using var aside = TestApp.Start(g);
        string? key = null;
        aside.Run.SceneLoaded += scene =>
        {
            if (scene.Root.GetComponentInChildren<TimedGameController>() is { } controller)
            {
                key ??= controller.GetType().GetProperty("helpCounterKey", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.GetValue(controller) as string;
            }
        };
        aside.Load(GameScene(g));
        aside.Step(1);
        return key;
    });

    private static void CloseHelp(TestApp app, SoakDriver driver)
    {
        // Over the collection table's settings dialog the full sound panel may be open; each of
        // the two closes by its own button alone.
        var root = app.Scene.Root;
        if (root.GetComponentInChildren<AudioPanel>() is { Node.ActiveInHierarchy: true } && app.TryFind("closeAudioPanel") is { ActiveInHierarchy: true } closePanel)
        {
            driver.Tap(closePanel.WorldRect.Center);
        }
        else if (root.GetComponentInChildren<CommonSettingsDialog>() is { IsVisible: true } && app.TryFind("closeSettings") is { } resume)
        {
            driver.Tap(resume.WorldRect.Center);
        }
        // The help's (or the score guide's) close button where it has one, else the back key.
        else if (new[] { "closeHelp", "closeScoreGuide" }.Select(app.TryFind).FirstOrDefault(n => n is { ActiveInHierarchy: true }) is { } close)
        {
            driver.Tap(close.WorldRect.Center);
        }
        else
        {
            driver.Back();
        }
        driver.Seconds(0.5f);
    }

    private static bool InLesson(GameProbe probe) => probe.Controller is ZephloGameController dice && dice.introGameControl.isActive();

    /// <summary>One step of the card-dice lesson: the slot it points at, else its goal cards held and discarded, else its last button.</summary>
    private static bool FollowLesson(TestApp app, SoakDriver driver, GameProbe probe)
    {
        if (probe.Controller is not ZephloGameController dice || !dice.introGameControl.isActive())
        {
            return false;
        }
        var lesson = dice.introGameControl;
        if (app.TryFind("Let's play") is { ActiveInHierarchy: true } go)
        {
            driver.Tap(go.WorldRect.Center);
            driver.Seconds(0.5f);
            return true;
        }
        if (!dice.acceptsSlot)
        {
            return false;
        }
        if (lesson.lessonSlot is { } slot)
        {
            driver.Tap(slot.Node.WorldRect.Center);
            driver.Frames(2);
            return true;
        }
        foreach (var card in dice.handStack.cards.ToArray())
        {
            if (card.selected)
            {
                continue;
            }
            TapCard(driver, card);
            if (lesson.countHeld(dice.handStack) == 0)
            {
                TapCard(driver, card);
            }
        }
        if (app.TryFind("Discard") is { ActiveInHierarchy: true } discard)
        {
            driver.Tap(discard.WorldRect.Center);
            driver.Frames(2);
        }
        return true;
    }

    private static void TapCard(SoakDriver driver, PlayingCard card)
    {
        driver.Tap(card.Node.WorldRect.Center);
        driver.Frames(2);
    }

    /// <summary>The pause dialog, a trip to the background and the help, each closed again, the same in every process.</summary>
    private static void Disturb(TestApp app, SoakDriver driver, GameProbe probe)
    {
        probe.Call("pauseGame");
        driver.Seconds(1);
        probe.Call("unpauseGame");
        driver.Seconds(0.5f);
        driver.VisitBackground(1.5f);
        if (probe.PauseUp)
        {
            probe.Call("unpauseGame");
        }
        driver.Seconds(0.5f);
        // The help as the bar opens it: where closing the pages leaves play held, the bar's own way in resumes.
        if (!probe.Call("viewHelpDuringPlay"))
        {
            probe.Call("viewHelp", false);
        }
        driver.Seconds(1);
        for (var i = 0; i < 4 && !probe.Controller.isPlayOpen && !probe.GameDone; i++)
        {
            if (probe.HelpUp)
            {
                CloseHelp(app, driver);
            }
            else
            {
                driver.Back();
                driver.Seconds(0.5f);
            }
        }
    }

    private static void EnterEveryHand(TestApp app, SoakDriver driver, ZephloGameController dice, List<string> record)
    {
        for (var round = 0; round < 20 && !dice.gameDone; round++)
        {
            if (!driver.Until(() => dice.acceptsSlot || dice.gameDone, 30) || dice.gameDone)
            {
                break;
            }
            record.Add("hand " + string.Join(' ', dice.handStack.cards.Select(c => c.model.Code)));
            if (dice.scoreCard.slots.FirstOrDefault(s => !s.isBonus && !s.slotUsed) is not { } slot)
            {
                break;
            }
            driver.Tap(slot.Node.WorldRect.Center);
            driver.Frames(2);
        }
    }

    private static void SkipEveryHand(TestApp app, SoakDriver driver, CribbageGameController cribbage, List<string> record)
    {
        for (var round = 0; round < 8 && !cribbage.gameDone; round++)
        {
            var stage = cribbage.session.stage;
            if (!driver.Until(() => (cribbage.state == CribbageGameController.State.DiscardingCrib && cribbage.isPlayOpen) || cribbage.gameDone, 30) || cribbage.gameDone)
            {
                break;
            }
            var t = cribbage.table;
            record.Add($"round {stage}: hand {Codes(t.handStack)} crib {Codes(t.cpuStack)} starter {Codes(t.flopStack)} burned {Codes(t.doneStack)}");
            if (app.TryFind("Undo") is not { ActiveInHierarchy: true } undo)
            {
                break;
            }
            driver.Tap(undo.WorldRect.Center);
            driver.Until(() => cribbage.session.stage != stage || cribbage.gameDone, 30);
        }
    }

    /// <summary>Through the end question, closing whatever holds play first.</summary>
    private static void EndGame(TestApp app, SoakDriver driver, GameProbe probe)
    {
        for (var i = 0; i < 60 && !probe.GameDone && probe.Controller is { IsDestroyed: false }; i++)
        {
            if (probe.EndQuestionUp)
            {
                probe.Call("endGameConfirmed");
            }
            else if (probe.PauseUp)
            {
                probe.Call("unpauseGame");
            }
            else if (probe.HelpUp)
            {
                CloseHelp(app, driver);
            }
            else if (probe.Controller.isPlayOpen)
            {
                probe.Call("requestEndGame");
            }
            else if (probe.Controller.pausedBy != PauseReason.None)
            {
                // A panel of the game's own (settings, score guide): its close button or the back key.
                CloseHelp(app, driver);
            }
            driver.Seconds(0.5f);
        }
    }

    private static string Codes(CardStack stack) => string.Join(' ', stack.cards.Select(c => c.model.Code));

    private static string DeckText(Orvane.CardGame.Deck.CardDeck deck) => "deck " + string.Join(' ', deck.cards.Select(c => c.Code));

    /// <summary>The deck's order and each stack's cards (face up marked).</summary>
    private static string Describe(GameProbe probe, GameScene scene)
    {
        var text = new StringBuilder();
        text.Append(probe.Deck is { } deck ? DeckText(deck) : "deck");
        foreach (var (stack, i) in scene.Root.GetComponentsInChildren<CardStack>().Select((s, i) => (s, i)))
        {
            if (stack.cards.Count == 0)
            {
                continue;
            }
            text.Append(" | ").Append(i).Append(' ').Append(stack.Node.Name).Append(':');
            foreach (var card in stack.cards)
            {
                text.Append(' ').Append(card.model.Code).Append(card.faceUp ? "+" : "");
            }
        }
        return text.ToString();
    }
}
