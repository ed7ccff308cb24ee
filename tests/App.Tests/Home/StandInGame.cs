using Orvane.App.Testing;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Transitions;
using Orvane.Presentation.Widgets;
using Orvane.Services.Tournament;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home;

/// <summary>
/// A bare game scene registered under a title's game-scene name, so that the home and the
/// tournament can be driven end to end whatever games this build has: it shows the match rules
/// it was given, and leaves through the same calls a finished game makes.
/// </summary>
internal static class StandInGame
{
    /// <summary>The button with the tag (its label reads the same text).</summary>
    public static Button Button(TestApp app, string tag) => app.FindAll(tag).OfType<Button>().Single();

    public const string ReportTag = "report score";
    public const string HomeTag = "back home";
    public const string RulesTag = "rules seen";

    /// <summary>Registers the game and opens the home again, as a build with that game would start.</summary>
    public static void Register(TestApp app, GameConfig title, int score = 0)
    {
        app.Run.Scenes.Register(GameScene(title), scene => Build(scene, title, score));
        app.Load(HomeScene);
        app.Step();
    }

    private static void Build(GameScene scene, GameConfig title, int score)
    {
        TransitionView.PrepareForGame();
        var root = scene.Root;
        root.Name = $"game {title}";
        var rules = MultiplayerModel.GetMatchRules();
        var seen = root.Add(new Node(RulesTag) { Tag = RulesTag });
        seen.AddComponent(new Label(string.Join(";", rules.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => $"{r.Key}={r.Value}"))));
        var report = Buttons.Text("REPORT", () => TransitionView.ShowBlocker(Color.Black, () => MultiplayerModel.ReportScore(score), true)).At(0.5f, 0.6f);
        report.Tag = ReportTag;
        root.Add(report);
        var home = Buttons.Text("HOME", () => TransitionView.LoadScene(true, HomeScene, null)).At(0.5f, 0.3f);
        home.Tag = HomeTag;
        root.Add(home);
    }
}
