/*
 * Builds the twenty-one home's logo in its finished layout and gives the parts to a
 * DashelHomeAnimator together with the timing of the splash. Attach lets only the matching title
 * through to Build, which hides the plain lettering, moves the hero cards down and creates the
 * nodes. Positions set here are mostly resting places: the animator hides or displaces the moving
 * parts on its first frame and then brings them back. The flame and its mask are the exception in
 * that their start places are worked out here too, from where they rest.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Home.Scene;
using Orvane.Home.Titles.Artwork;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.TitleAnimations.TwentyOne;

/// <summary>
/// The twenty-one title's lettering on its home: big golden numbers on a badge of light with a
/// flame rising behind them, an ace and a black jack at either side, the name beneath and the
/// maker's logo at the foot of the screen. It takes the plain lettering's place and plays
/// through <see cref="DashelHomeAnimator"/>.
/// </summary>
public static class TwentyOneTitle
{
    public const string Numbers = "21";
    public const string Letters = "TWENTY-ONE";

    private const float Top = 448;
    private const float CardWidth = 150;
    /// <summary>
    /// Shared by the mask's size and its position, so a change moves only the upper edge and leaves
    /// the lower one in the numbers.
    /// </summary>
    private const float MaskHeight = 340;

    private static readonly TextStyle NumberStyle = TypeScale.Display with
    {
        Size = 290,
        Color = Palette.Gold,
        Outline = Color.Hex("#5A3A06"),
        LetterSpacing = 0,
    };

    private static readonly TextStyle LetterStyle = TypeScale.Display with { Size = 76, LetterSpacing = 0 };

    /// <summary>Dresses the twenty-one title's home; other homes are left alone.</summary>
    public static void Attach(HomeScreen screen)
    {
        if (screen.Title.Config != GameConfig.Dashel21)
        {
            return;
        }
        Build(screen);
    }

    /// <summary>
    /// Leaves the config check to Attach. It is meant to run once per screen, since each call adds
    /// a logo and an animator and makes HeroRoom.Make shift the fan again.
    /// </summary>
    public static DashelHomeAnimator Build(HomeScreen screen)
    {
        var accent = screen.Title.AccentColor;
        screen.TitleArea.SetActive(false);
        HeroRoom.Make(screen);

        var logo = screen.FrontPanel.Add(new Node("twenty-one title").At(0.5f, 1, 0, -Top).Sized(1000, 520));
        logo.Tag = screen.Title.Name;
        logo.SiblingIndex = screen.TitleArea.SiblingIndex + 1;

        var background = logo.Add(new Node("badge").At(0.5f, 0.5f, 0, 12).Sized(392, 392));
        background.AddComponent(new Sprite(new RayBadgeArt(accent)));

        // The mask's lower edge runs through the numbers: the flame rises out of them.
        // Tall enough above the numbers for the flame's flicker and glow.
        var mask = logo.Add(new Node("flame mask").At(0.5f, 0.5f, 0, -27 + MaskHeight / 2).Sized(420, MaskHeight));
        // The mask's centre is at -27 + 170 = 143, so it spans -27 to 313 in the logo, and the
        // flame shows only inside that box.
        mask.AddComponent(new Clip());
        // Anchored to the mask's bottom edge: 240 high around 125, the flame rests from 5 to 245.
        // At the flicker's peak of 1.08 it reaches 5 + 259.2 = 264.2, still below the mask's top
        // at 340.
        var flame = mask.Add(new Node("flame").At(0.5f, 0, 0, 125).Sized(300, 240));
        // The animator moves the outer flame node while the flicker scales this inner one, so the
        // two motions never write to the same node.
        var flicker = flame.Add(new Node("flame flicker") { Pivot = new Vector2(0.5f, 0) });
        flicker.Stretch();
        flicker.AddComponent(new Sprite(new FlameArt()));
        var flameAnimator = flicker.AddComponent(new AnimAutoScale
        {
            animMin = Vector3.One,
            animMax = new Vector3(1.04f, 1.08f, 1),
            animPeriod = 0.4f,
            animMode = Anims.Modes.EaseInOut,
        });
        // The rest places are read back after layout because the animator tweens LocalPosition,
        // while At places a node relative to its parent's anchor.
        var maskRest = mask.LocalPosition;
        var maskStart = maskRest - new Vector3(0, 30, 0);
        var flameRest = flame.LocalPosition;
        // Lowered by 250, the unscaled flame's tip goes from 245 to -5, just under the mask's
        // lower edge, so the outline starts out of view.
        var flameStart = flameRest - new Vector3(0, 250, 0);

        var cardRow = logo.Add(new Node("cards").At(0.5f, 0.5f, 0, 20).Sized(10, 10));
        var cards = new List<Node>();
        // The order decides the sides. The animator takes the first card to the X values of its
        // end vectors (-270, tilted 16) and the second to the Y values (270, tilted -16).
        foreach (var code in new[] { "AS", "JS" })
        {
            var card = cardRow.Add(CardPicture.Make(code, CardWidth));
            card.Anchor = new Vector2(0.5f, 0.5f);
            card.LocalPosition = Vector3.Zero;
            cards.Add(card);
        }

        var fx = logo.Add(SparkBurst.Make());
        fx.At(0.5f, 0.5f, 0, 30).Sized(10, 10);

        var numberRow = logo.Add(new Node("numbers").At(0.5f, 0.5f, 0, 24).Sized(10, 10));
        var numbers = TitleLetters.Build(numberRow, Numbers, NumberStyle, -6, "number");
        var letterRow = logo.Add(new Node("letters").At(0.5f, 0.5f, 0, -166).Sized(10, 10));
        var letters = TitleLetters.Build(letterRow, Letters, LetterStyle, 3, "letter");

        var byline = logo.Add(new Node("byline").At(0.5f, 0.5f, 0, -226).Sized(1000, 46));
        // The byline is not handed to the animator, so the splash neither hides nor moves it.
        byline.AddComponent(new Label(screen.Title.Tagline, TypeScale.Label with { Color = Palette.TextLightMuted, Size = 34 }));

        var credit = screen.FrontPanel.Add(new Node("maker logo").At(0.5f, 0, 0, 340).Sized(560, 44));
        // The animator needs the sprite and not just its node, because the logo fades in through
        // the sprite's colour.
        var creditSprite = credit.AddComponent(new Sprite(new MakerLogoArt()));

        // Delays count from the start of the step before, not its end. The flame and badge set off
        // at 1.9 s, the cards at 2.2, the sparks at 2.6, the first number at 2.75 and the second
        // at 2.93; the letters follow from 3.18. The cards land at 2.7, just before the first
        // number, so changing animTimeCards alone upsets that order.
        return screen.Controller.Node.AddComponent(new DashelHomeAnimator
        {
            background = background,
            flameMask = mask,
            flameImage = flame,
            cards = cards,
            fxParent = fx,
            numbers = [.. numbers],
            letters = [.. letters],
            orvaneLogo = creditSprite,
            startDelay = 1.9f,
            flameAnimator = flameAnimator,
            animTimeBackground = 0.6f,
            animModeBackground = Anims.Modes.SpringTight,
            flamePosStart = flameStart,
            flamePosEnd = flameRest,
            flameMaskPosStart = maskStart,
            flameMaskPosEnd = maskRest,
            delayBackgroundToCards = 0.3f,
            fxSplashDelay = 0.4f,
            animTimeCards = 0.5f,
            angEndCards = new Vector2(16, -16),
            posEndCards = new Vector2(-270, 270),
            delayCardsToNumbers = 0.55f,
            delayPerNumber = 0.18f,
            animTimeNumbers = 0.5f,
            animModeNumbers = Anims.Modes.Spring,
            delayNumbersToLetters = 0.25f,
            delayPerLetter = 0.07f,
            animTimeLetters = 0.3f,
            animModeLetters = Anims.Modes.EaseOut,
            delayLettersToLogo = 0.35f,
            logoFadeInTime = 0.5f,
            logoScaleRange = new Vector2(0.85f, 1),
            logoScaleTime = 0.6f,
            logoScaleMode = Anims.Modes.SpringTight,
        });
    }
}
