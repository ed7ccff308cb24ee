using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Home.Scene;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Tweens;

namespace Orvane.Home.Intro;

/// <summary>
/// Puts the intro on a built home: the brand spins in, the title's cards drop onto the felt,
/// the lettering grows in and the buttons pop in, timed to begin as the opening overlay lifts.
/// The intro starts the home music, so the controller leaves it alone.
/// </summary>
public static class HomeIntro
{
    /// <summary>When the opening overlay starts to lift: the intro begins then, not under it.</summary>
    public const float AfterOverlay = 1.5f;

    /// <param name="screen">The built home.</param>
    /// <param name="displayCards">What drops onto the felt, when a title animation puts something else there than the hero cards.</param>
    public static HomeCardMover Attach(HomeScreen screen, IReadOnlyList<Node>? displayCards = null)
    {
        var pulse = screen.Brand.AddComponent(new AnimAutoScale
        {
            animMin = Vector3.One,
            animMax = new Vector3(1.045f, 1.045f, 1),
            animPeriod = 0.5f,
            animMode = Anims.Modes.EaseInOut,
            // One breath as the emblem lands, then the home is still and costs nothing to draw.
            looping = false,
            autoPlay = true,
        });
        pulse.Enabled = false;

        var mover = screen.Scene.Root.AddComponent(new HomeCardMover
        {
            // A title animation that puts its own lettering in the brand's place leaves nothing to spin.
            quarn = screen.Brand.ActiveSelf ? screen.Brand : null,
            quarnAnimAfter = pulse,
            quarnSpin = 12,
            quarnAnimTime = 1.4f,
            quarnAnimDelay = AfterOverlay,
            animDelay = AfterOverlay + 0.1f,
            animDelayStep = 0.22f,
            scaleInDelay = AfterOverlay + 0.25f,
            scaleInParents = [screen.TitleArea.ActiveSelf ? screen.TitleArea : null],
            buttons = [.. screen.Buttons.Select(WithCaption), .. MenuButton(screen)],
            buttonAnimTime = 1.2f,
            buttonAnimDelay = 0.12f,
            // The tiles wait at half size in their own places and spring up to theirs: even at the
            // spring's peak none reaches its neighbour, so a tap always lands on the tile under it.
            buttonScaleMin = 0.5f,
            audioModel = screen.AudioModel,
            // The controller prepares the sound panel with itself as the panel's delegate.
            audioPanel = null,
            buttonLabel = TournamentCaption(screen.FrontPanel),
        });
        mover.setCards(screen.Title.Config, [.. displayCards ?? screen.HeroCards]);
        screen.Controller.playMusicOnStart = false;
        if (mover.buttonLabel is { } label)
        {
            label.Color = label.Color.WithAlpha(0);
        }
        return mover;
    }

    /// <summary>A bar button pops in with its caption under it.</summary>
    private static Node WithCaption(Node button) =>
        button.Parent is { } cell && cell.Name.StartsWith("bar ", StringComparison.Ordinal) ? cell : button;

    private static IEnumerable<Node> MenuButton(HomeScreen screen) =>
        screen.Scene.Root.Children.Where(n => n.Tag == HomeMenu.ToggleTag);

    private static Graphic? TournamentCaption(Node front) =>
        front.Descendants().FirstOrDefault(n => n.Name == "tournament caption")?.GetComponent<Label>();
}
