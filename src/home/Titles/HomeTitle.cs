using Orvane.Presentation.Theme;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Titles;

/// <summary>
/// How a title presents itself at home: its lettering, a line under it, its accent, the cards
/// of its hero fan (card codes such as "KH"; "##" is a card back) and the analytics event of
/// the button that starts it from another home.
/// </summary>
public sealed record HomeTitle(GameConfig Config, string Name, string Tagline, GameAccent Accent, string PlayEvent, IReadOnlyList<string> Fan)
{
    public Orvane.Engine.Drawing.Color AccentColor => Accents.For(Accent);
}
