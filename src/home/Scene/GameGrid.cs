using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Home.Controller;
using Orvane.Home.Titles;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Scene;

/// <summary>The collection's grid: a tile for every built game, sized to fill the room it is given.</summary>
public static class GameGrid
{
    public static Grid Build(Node front, HomeScreenController controller, Vector2 size, bool tablet, float fromTop, float height, Dictionary<GameConfig, GameTile> into)
    {
        var games = HomeGames.Built();
        var columns = tablet ? 4 : 3;
        var rows = Math.Max(1, (games.Count + columns - 1) / columns);
        var cellWidth = MathF.Min(300, (size.X - 2 * Spacing.Edge - (columns - 1) * Spacing.Medium) / columns);
        var cellHeight = Math.Clamp((height - (rows - 1) * Spacing.Medium) / rows, 200, 330);
        var grid = new Grid(columns, new Vector2(cellWidth, cellHeight), Spacing.Medium) { Name = "games" };
        foreach (var game in games)
        {
            var tile = new GameTile(game, controller.PlayOperation(game.Config), new Vector2(cellWidth, cellHeight));
            grid.Add(tile);
            into[game.Config] = tile;
        }
        grid.Layout();
        // A short grid (few games built yet) sits in the middle of its room rather than at its top.
        front.Add(grid.At(0.5f, 1, 0, -fromTop - MathF.Max(grid.SizeDelta.Y, height) / 2));
        if (games.Count == 0)
        {
            var note = front.Add(new Node("no games").At(0.5f, 1, 0, -fromTop - 200).Sized(size.X - 200, 120));
            note.AddComponent(new Label("The tables are being set up.", TypeScale.Heading with { Color = Palette.TextLightMuted }));
        }
        return grid;
    }
}
