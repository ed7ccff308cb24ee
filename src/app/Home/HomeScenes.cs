using Orvane.App.Startup;
using Orvane.Home.Scene;

namespace Orvane.App.Home;

/// <summary>The home scenes of the card titles, for the scene table: every name builds the active title's home.</summary>
public static class HomeScenes
{
    public static IEnumerable<SceneEntry> Entries => HomeSceneBuilder.SceneNames.Select(name => new SceneEntry(name, HomeSceneBuilder.Build));
}
