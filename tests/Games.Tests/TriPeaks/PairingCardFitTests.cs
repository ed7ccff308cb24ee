/*
 * Loads each pairing game's scene directly, without going through the home, and checks the card
 * size its controller settled on. One theory serves four unrelated controller types: a switch
 * picks the controller by scene name, and Of turns it into a common tuple of width, height, grids
 * and static instance. The assertions then run on that tuple, with the grid checks left out where
 * a game supplies no grids.
 */
using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Factory;
using Orvane.Games.Pairing.Golf;
using Orvane.Games.Pairing.Golf.Controller;
using Orvane.Games.Pairing.HiLo;
using Orvane.Games.Pairing.HiLo.Controller;
using Orvane.Games.Pairing.Pyramid;
using Orvane.Games.Pairing.Pyramid.Controller;
using Orvane.Games.Pairing.Shared;
using Orvane.Games.Pairing.TriPeaks;
using Orvane.Games.Pairing.TriPeaks.Controller;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Games.Tests.TriPeaks;

/// <summary>The pairing tables at a phone's and a tablet's window: cards at the deck's aspect, held inside their first row grid.</summary>
public class PairingCardFitTests
{
    /// <summary>
    /// Two windows for each scene. A scene added here also needs an arm in both switches of the
    /// test, because their default arm takes any unknown name for HiLo.
    /// </summary>
    public static TheoryData<string, int, int> Tables() => new()
    {
        { PyramidScene.SceneName, 540, 960 },
        { PyramidScene.SceneName, 900, 1200 },
        { TriPeaksScene.SceneName, 540, 960 },
        { TriPeaksScene.SceneName, 900, 1200 },
        { GolfScene.SceneName, 540, 960 },
        { GolfScene.SceneName, 900, 1200 },
        { HiloScene.SceneName, 540, 960 },
        { HiloScene.SceneName, 900, 1200 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Cards_take_the_decks_aspect_fit_their_first_row_and_the_controller_is_the_scenes_instance(string scene, int width, int height)
    {
        var title = scene switch
        {
            PyramidScene.SceneName => GameConfig.Pyramid,
            TriPeaksScene.SceneName => GameConfig.TriPeaks,
            GolfScene.SceneName => GameConfig.GolfSolitaire,
            _ => GameConfig.Hilo,
        };
        using var app = TestApp.Start(title, window: new Vector2(width, height));
        app.Load(scene);
        app.Step(3);
        var root = app.Scene.Root;
        // HiLo passes null for the grids, which skips the row checks below; its aspect and
        // instance are still tested.
        var (w, h, grids, instance, controller) = scene switch
        {
            PyramidScene.SceneName => Of(root.GetComponentInChildren<PyramidGameController>()!, g => (g.cardW, g.cardH, g.table.tableStackGrids, PyramidGameController.instance)),
            TriPeaksScene.SceneName => Of(root.GetComponentInChildren<TriPeaksSolitaireGameController>()!, g => (g.cardW, g.cardH, g.table.tableStackGrids, TriPeaksSolitaireGameController.instance)),
            GolfScene.SceneName => Of(root.GetComponentInChildren<GolfSolitaireGameController>()!, g => (g.cardW, g.cardH, g.table.tableStackGrids, GolfSolitaireGameController.instance)),
            _ => Of(root.GetComponentInChildren<HiloGameController>()!, g => (g.cardW, g.cardH, (RowGrid[]?)null, HiloGameController.instance)),
        };
        Assert.Same(controller, instance);
        // The 4 is a number of decimals, which absorbs the float error of the division.
        Assert.Equal(VisibleCards.DefaultAspect, w / h, 4);
        if (grids is not null)
        {
            var first = grids[0];
            Assert.Equal(new Vector2(w, h), first.cellSize);
            // A card may fill at most 95% of the row on either axis, with 0.01 of slack for
            // rounding: a row 200 high allows a card up to 190.01.
            Assert.True(h <= 0.95f * first.Node.Size.Y + 0.01f && w <= 0.95f * first.Node.Size.X + 0.01f);
            Assert.All(grids, g => Assert.Equal(first.spacing, g.spacing));
        }
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// Reads the values through a delegate, since the controllers are handled here as separate
    /// types, and adds the controller itself so the caller can compare it with the static instance.
    /// </summary>
    private static (float, float, RowGrid[]?, object?, object) Of<T>(T game, Func<T, (float, float, RowGrid[]?, object?)> read)
        where T : class
    {
        var (w, h, g, i) = read(game);
        return (w, h, g, i, game);
    }
}
