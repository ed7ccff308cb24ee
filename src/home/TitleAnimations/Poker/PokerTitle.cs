/*
 * Replaces the plain lettering on the poker home with a drawn logo and hands its pieces to the
 * animator that moves them. Attach passes only a screen whose title has the poker config on to
 * Build, which hides the plain title area, makes room above the hero cards and then adds the
 * pieces from back to front under one logo node. Build ends by putting a PokerHomeAnimator on the
 * controller's node with references to the finished nodes. The class keeps no state between calls,
 * so the nodes and the animator hold everything that changes.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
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

namespace Orvane.Home.TitleAnimations.Poker;

/// <summary>
/// The poker title's lettering on its home: a pair of aces over a chip and a flame, the two
/// words on their banners with a suit ornament either side, the byline beneath and the maker's
/// credit at the foot of the screen. It takes the plain lettering's place and plays through
/// <see cref="PokerHomeAnimator"/>.
/// </summary>
public static class PokerTitle
{
    public const string FirstWord = "POKER";
    public const string SecondWord = "SOLITAIRE";

    /// <summary>How far the logo's centre sits below the top edge.</summary>
    private const float Top = 440;
    private const float CardWidth = 150;

    private static readonly TextStyle FirstStyle = TypeScale.Display with { Size = 106, LetterSpacing = 0 };
    private static readonly TextStyle SecondStyle = TypeScale.Display with { Size = 48, Color = Palette.Gold, Shadow = true };

    /// <summary>Dresses the poker title's home; other homes are left alone.</summary>
    public static void Attach(HomeScreen screen)
    {
        if (screen.Title.Config != GameConfig.Poker)
        {
            return;
        }
        Build(screen);
    }

    /// <summary>
    /// Does not check the title's config, which is left to Attach. Call it once per screen: a
    /// second call would add another logo and animator, and HeroRoom.Make would lower the hero fan
    /// by a further 60 units.
    /// </summary>
    public static PokerHomeAnimator Build(HomeScreen screen)
    {
        var accent = screen.Title.AccentColor;
        screen.TitleArea.SetActive(false);
        HeroRoom.Make(screen);

        var logo = screen.FrontPanel.Add(new Node("poker title").At(0.5f, 1, 0, -Top).Sized(1000, 520));
        logo.Tag = screen.Title.Name;
        // Puts the logo right after the hidden title area, so it keeps that area's place among the
        // panel's children.
        logo.SiblingIndex = screen.TitleArea.SiblingIndex + 1;

        // The pivot lies on the bottom edge, so any scaling makes the flame grow upwards from its
        // base.
        var flame = logo.Add(new Node("flame") { Pivot = new Vector2(0.5f, 0) }.At(0.5f, 0.5f, 0, -45).Sized(390, 268));
        flame.AddComponent(new Group { BlocksTouches = false });
        // The flicker has a node of its own inside the flame, so its scale loop combines with a
        // scale set on the outer node instead of overwriting it.
        var flicker = flame.Add(new Node("flame flicker") { Pivot = new Vector2(0.5f, 0) });
        flicker.Stretch();
        flicker.AddComponent(new Sprite(new FlameArt()));
        var flameScale = flicker.AddComponent(new AnimAutoScale
        {
            animMin = new Vector3(1, 1, 1),
            animMax = new Vector3(1.04f, 1.08f, 1),
            animPeriod = 0.42f,
            animMode = Anims.Modes.EaseInOut,
        });

        var chip = logo.Add(new Node("chip").At(0.5f, 0.5f, 0, 100).Sized(196, 196));
        chip.AddComponent(new Sprite(new ChipArt(accent)));

        // The 10 by 10 box only marks a point. Both cards are anchored to its middle, and the
        // animator gets the row as well as the cards.
        var cardRow = logo.Add(new Node("cards").At(0.5f, 0.5f, 0, 42).Sized(10, 10));
        var cards = new List<Node>();
        foreach (var code in new[] { "AS", "AH" })
        {
            var card = cardRow.Add(CardPicture.Make(code, CardWidth));
            card.Anchor = new Vector2(0.5f, 0.5f);
            cards.Add(card);
        }

        var fx = logo.Add(SparkBurst.Make());
        fx.At(0.5f, 0.5f, 0, 90).Sized(10, 10);

        // The heights of the banners, words and ornaments are all worked out from these two, so
        // moving a banner takes its lettering along.
        const float firstY = -50;
        const float secondY = -142;
        var firstBanner = logo.Add(new Node("first banner").At(0.5f, 0.5f, 0, firstY).Sized(720, 140));
        firstBanner.AddComponent(new Sprite(new RibbonArt(accent, Palette.Gold)));
        // Fits the second banner to its measured word with 75 units to spare on each side. The
        // spacing of 10 must equal the one given to TitleLetters.Build for this word, or the
        // measure no longer matches the letters.
        var secondWidth = TitleLetters.Width(SecondWord, SecondStyle, 10) + 150;
        var secondBanner = logo.Add(new Node("second banner").At(0.5f, 0.5f, 0, secondY).Sized(secondWidth, 78));
        secondBanner.AddComponent(new Sprite(new RibbonArt(Palette.SurfaceDark, Palette.GoldDeep)));

        // The band is the upper part of the ribbon; the words sit on its middle.
        var firstWord = logo.Add(new Node("first word").At(0.5f, 0.5f, 0, firstY + 140 * 0.08f).Sized(10, 10));
        // The word's centre lies 11.2 units above the banner's: -50 + 140 * 0.08 = -38.8.
        var firstLetters = TitleLetters.Build(firstWord, FirstWord, FirstStyle, 6, "poker letter");
        var secondWord = logo.Add(new Node("second word").At(0.5f, 0.5f, 0, secondY + 78 * 0.08f + 1).Sized(10, 10));
        var secondLetters = TitleLetters.Build(secondWord, SecondWord, SecondStyle, 10, "solitaire letter");

        // An ornament is 56 wide, so centred here its inner edge is 34 - 28 = 6 units clear of the
        // banner's end.
        var bulletX = secondWidth / 2 + 34;
        Sprite Bullet(string name, float x)
        {
            var node = logo.Add(new Node(name).At(0.5f, 0.5f, x, secondY + 13).Sized(56, 56));
            return node.AddComponent(new Sprite(BulletArt.AllSuits[0]));
        }
        var bulletR = Bullet("bullet right", bulletX);
        var bulletL = Bullet("bullet left", -bulletX);

        var byline = logo.Add(new Node("byline").At(0.5f, 0.5f, 0, -206).Sized(1000, 46));
        byline.AddComponent(new Label(screen.Title.Tagline, TypeScale.Label with { Color = Palette.TextLightMuted, Size = 34 }));

        // The credit hangs on the panel and not on the logo, because its place is measured from
        // the bottom edge of the screen.
        var credit = screen.FrontPanel.Add(new Node("maker credit").At(0.5f, 0, 0, 340).Sized(560, 44));
        credit.AddComponent(new Sprite(new MakerLogoArt()));

        // The entries of bulletColors must stay in the order of BulletArt.AllSuits (spades,
        // hearts, clubs, diamonds), so that the two red entries fall on the red suits.
        return screen.Controller.Node.AddComponent(new PokerHomeAnimator
        {
            letterMirel = [.. firstLetters],
            letterSolitaire = [.. secondLetters],
            pokerCards = cards,
            parentCards = [cardRow],
            parentMirelBG = firstBanner,
            parentSolitaireBG = secondBanner,
            parentChip = chip,
            parentFlame = flame,
            parentByline = byline,
            parentCredit = credit,
            parentFX = fx,
            bulletR = bulletR,
            bulletL = bulletL,
            bulletImages = [.. BulletArt.AllSuits],
            bulletColors = [Palette.Surface, Color.Hex("#F0515A"), Palette.Surface, Color.Hex("#F0515A")],
            flameScale = flameScale,
            angEndCards = new Vector2(14, -14),
            posEndCards = new Vector2(-72, 72),
            bulletOffset = 1,
        });
    }
}
