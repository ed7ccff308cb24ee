using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.CardGame.Kit;
using Orvane.Engine.Runtime;
using Orvane.Engine.Testing;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Theme;

namespace Orvane.CardGame.Tests.Kit;

/// <summary>A headless run with one scene that carries the kit's furniture.</summary>
internal sealed class KitStage : IDisposable
{
    private KitStage(HeadlessDriver driver, GameSceneKit kit)
    {
        Driver = driver;
        Kit = kit;
    }

    public HeadlessDriver Driver { get; }

    public GameSceneKit Kit { get; }

    /// <summary>
    /// Without a window size the stage is 540 by 960. The fill callback runs inside the scene's
    /// construction, right after the kit is built, so its nodes are there before the first step.
    /// </summary>
    public static KitStage Start(bool cardsRow = true, Vector2? window = null, Action<GameSceneKit>? fill = null)
    {
        var driver = HeadlessDriver.Start(new RunOptions { Seed = 5, WindowPixels = window ?? new Vector2(540, 960) });
        GameSceneKit? kit = null;
        driver.Run.Scenes.Register("kit", scene =>
        {
            kit = GameSceneKit.Build(scene.Root, new GameKitOptions { GameName = "Test", Accent = GameAccent.Klondike, SummaryCardsRow = cardsRow });
            fill?.Invoke(kit);
        });
        driver.Run.LoadScene("kit");
        driver.Step(2);
        AudioModel.loadSettings();
        return new KitStage(driver, kit ?? throw new InvalidOperationException("The kit scene did not build."));
    }

    public void Seconds(float s) => Driver.RunFor(s);

    public void Dispose() => Driver.Dispose();
}

/// <summary>Counts what the summary and the help pages ask of their game.</summary>
internal sealed class GameCalls : IGameControllerDelegate, IInstructionViewDelegate
{
    public int Saves { get; private set; }

    public int NewGames { get; private set; }

    public int HelpDone { get; private set; }

    /// <summary>
    /// A repeated call raises the count to 2, so a test expecting 1 also catches a button that
    /// fires twice.
    /// </summary>
    public void saveGame() => Saves++;

    public void startNewGame() => NewGames++;

    public void instructionsDone() => HelpDone++;
}
