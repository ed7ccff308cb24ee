/*
 * Plays a title's opening as a chain of timed sequences and then flips two bullet ornaments
 * without end. The first frame hides the parts and notes where the banners rest, then starts the
 * intro, which waits for the card sequence before it brings in banners, letters and credits. Most
 * tweens are started and not waited for, so the delay fields, not the tween lengths, decide when
 * the next step begins, and steps overlap. The nodes, images and timings must be filled in before
 * that first frame. The bullet loop and its flips share a record of the image each sprite shows.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Tweens;

namespace Orvane.Home.TitleAnimations.Poker;

/// <summary>
/// The poker title's animated lettering, played once each time its home opens: two cards spin
/// in from the sides, a chip and a flame pop up behind them, two banners slide in, the two
/// words appear letter by letter, the byline and the maker credit fade in, and the two bullet
/// ornaments then flip through their images for as long as the screen shows. It starts on its
/// own first frame; nothing calls it.
/// </summary>
public class PokerHomeAnimator : Component
{
    public Node? crossPromoPanel;
    public List<Node> letterMirel = [];
    public List<Node> letterSolitaire = [];
    public List<Node> pokerCards = [];
    public List<Node> parentCards = [];
    public Node? parentMirelBG;
    public Node? parentSolitaireBG;
    public Node? parentChip;
    public Node? parentFlame;
    public Node? parentByline;
    public Node? parentCredit;
    public Node? parentFX;
    public Sprite? bulletR;
    public Sprite? bulletL;
    public List<Art> bulletImages = [];
    public List<Color> bulletColors = [];
    public float startDelay = 2;
    /// <summary>
    /// In degrees: the first card starts at minus this angle and the second at plus, so they spin
    /// in opposite directions. 1080 is three full turns.
    /// </summary>
    public float angStartCards = 1080;
    public Vector2 angEndCards = Vector2.Zero;
    /// <summary>
    /// Not a point: X is the first card's starting x and Y the second card's. The end positions and
    /// end angles are paired in the same way.
    /// </summary>
    public Vector2 posStartCards = new(-800, 800);
    public Vector2 posEndCards = Vector2.Zero;
    public float animTimeCards = 0.5f;
    public Anims.Modes moveModeCards = Anims.Modes.Linear;
    /// <summary>
    /// X is the scale at the start and Y the scale at the end, as for the flame.
    /// </summary>
    public Vector2 scaleChip = new(0.5f, 1);
    public Vector2 scaleFlame = new(0.5f, 1);
    public Anims.Modes scaleModeFlame = Anims.Modes.SpringTight;
    public Anims.Modes scaleModeChip = Anims.Modes.SpringTight;
    public float scaleTimeFlame = 0.6f;
    public float scaleTimeChip = 0.6f;
    public float scaleDelayFlame = 0.6f;
    public AnimAutoBase? flameScale;
    public float postCardDelay = 0.25f;
    public float fxSplashDelay = 0.1f;
    public float postFlameDelay = 0.25f;
    public float bannerBGWidth = 1500;
    public float bannerBGDelay = 0.2f;
    public float bannerMoveTime = 0.2f;
    public Anims.Modes bannerMoveMode = Anims.Modes.EaseOut;
    public float bannerLetterDelay = 0.5f;
    public float mirelLetterWait = 0.2f;
    public float fadeTimeMirel = 0.2f;
    public float scaleTimeMirel = 0.7f;
    public Anims.Modes scaleModeMirel = Anims.Modes.Spring;
    public Curve? scaleCurveMirel;
    public float holdemDelay = 0.25f;
    public float holdemLetterDelay = 0.05f;
    public float fadeTimeHoldem = 0.2f;
    public float scaleTimeHoldem = 0.2f;
    public Anims.Modes scaleModeHoldem = Anims.Modes.EaseOut;
    public Curve? scaleCurveHoldem;
    public float byLineDelay = 1;
    public float bulletScaleTime = 0.2f;
    public Anims.Modes bulletScaleMode = Anims.Modes.Spring;
    /// <summary>
    /// How far the starting image moves on each turn. With 1, a flip starts from the image the last
    /// one ended on; with 0, each turn repeats the same change. It must not be negative, because
    /// the remainder would be negative too and fall outside the image list.
    /// </summary>
    public int bulletOffset;
    /// <summary>
    /// Should be no shorter than bulletDelayTime plus bulletAngTime, or a new flip of the left
    /// bullet begins while the last still turns it. The defaults need 0.6 of the 1 second.
    /// </summary>
    public float bulletCycleTime = 1;
    public float bulletDelayTime = 0.3f;
    public float bulletAngTime = 0.3f;
    public Anims.Modes bulletAngMode = Anims.Modes.EaseInOut;
    public Curve? bulletAngCurve;

    /// <summary>
    /// Lets showImage skip an image that is already up, and answers ShownIndex.
    /// </summary>
    private readonly Dictionary<Sprite, int> shownImage = [];
    private Vector3 mirelBannerRest;
    private Vector3 solitaireBannerRest;

    /// <summary>True once the intro has ended and the bullets have begun to flip.</summary>
    public bool IntroDone { get; private set; }

    /// <summary>Flips started so far by each bullet (right, left).</summary>
    public (int Right, int Left) Flips { get; private set; }

    /// <summary>The image index each bullet shows now (-1 before the loop).</summary>
    public int ShownIndex(Sprite bullet) => shownImage.GetValueOrDefault(bullet, -1);

    protected override void OnFirstFrame()
    {
        // The loop takes remainders by the number of images, so bullets without images are refused
        // here, before the intro starts, and not after it has played.
        if (bulletImages.Count == 0 && (bulletR is not null || bulletL is not null))
        {
            throw new InvalidOperationException("The poker title's bullets need images to flip through: fill bulletImages before the first frame.");
        }
        // Must run before the intro, which relies on the parts being hidden and on the banner
        // positions stored here.
        prepare();
        Run(intro());
    }

    private void prepare()
    {
        // Letters are hidden but not switched off, because the intro brings them back with a fade
        // alone. The nodes switched off further down are switched on again by the step that shows
        // them.
        foreach (var letter in letterMirel.Concat(letterSolitaire))
        {
            Tools.Hide(letter);
        }
        foreach (var card in pokerCards.Take(2))
        {
            card.SetActive(false);
        }
        // Has to be read before slideBanner moves anything, since it is the position each slide
        // ends on. The zero for a missing banner is not used, as slideBanner returns early for
        // null.
        mirelBannerRest = parentMirelBG?.LocalPosition ?? Vector3.Zero;
        solitaireBannerRest = parentSolitaireBG?.LocalPosition ?? Vector3.Zero;
        foreach (var node in new[] { parentChip, parentFlame, parentMirelBG, parentSolitaireBG, parentFX, bulletR?.Node, bulletL?.Node })
        {
            node?.SetActive(false);
        }
        Tools.Hide(parentByline);
        Tools.Hide(parentCredit);
    }

    private IEnumerable<Wait> intro()
    {
        if (startDelay > 0)
        {
            yield return Wait.Seconds(startDelay);
        }
        // Waits for the card sequence's own delays only, 0.6 seconds at the defaults. The chip and
        // flame it started may still be scaling when the banners come.
        yield return Wait.For(cardSequence());

        // The first banner comes from the positive side and the second from the negative. At the
        // defaults the second settles after 0.2 + 0.2 = 0.4 seconds, just before the first letter
        // at 0.5.
        slideBanner(parentMirelBG, mirelBannerRest, bannerBGWidth, 0);
        slideBanner(parentSolitaireBG, solitaireBannerRest, -bannerBGWidth, bannerBGDelay);
        if (bannerLetterDelay > 0)
        {
            yield return Wait.Seconds(bannerLetterDelay);
        }

        // The wait between letters is shorter than the scaling, so letters overlap: at the
        // defaults the fourth starts at 0.6 seconds while the first scales until 0.7.
        foreach (var letter in letterMirel)
        {
            this.Play(Anims.fadeIn(letter, fadeTimeMirel, 0, Anims.Modes.EaseOut));
            Run(scaleIn(letter, scaleTimeMirel, scaleModeMirel, scaleCurveMirel));
            if (mirelLetterWait > 0)
            {
                yield return Wait.Seconds(mirelLetterWait);
            }
        }
        if (holdemDelay > 0)
        {
            yield return Wait.Seconds(holdemDelay);
        }

        // Both fades are started before the second word, so byLineDelay counts from that word's
        // first letter and not from its last.
        if (parentByline is not null)
        {
            this.Play(Anims.fadeIn(parentByline, 0.3f, byLineDelay, Anims.Modes.EaseInOut));
        }
        if (parentCredit is not null)
        {
            this.Play(Anims.fadeIn(parentCredit, 0.3f, byLineDelay + 0.2f, Anims.Modes.EaseInOut));
        }

        foreach (var letter in letterSolitaire)
        {
            this.Play(Anims.fadeIn(letter, fadeTimeHoldem, 0, Anims.Modes.EaseInOut));
            Run(scaleIn(letter, scaleTimeHoldem, scaleModeHoldem, scaleCurveHoldem));
            if (holdemLetterDelay > 0)
            {
                yield return Wait.Seconds(holdemLetterDelay);
            }
        }

        // Started beside the intro and not waited for: the loop does not end, so a wait here would
        // keep IntroDone from ever being set.
        Run(bulletLoop());
        parentFX?.SetActive(true);
        IntroDone = true;
    }

    private IEnumerable<Wait> cardSequence()
    {
        var card1 = pokerCards.ElementAtOrDefault(0);
        var card2 = pokerCards.ElementAtOrDefault(1);
        card1?.SetActive(true);
        card2?.SetActive(true);
        if (flameScale is not null)
        {
            flameScale.Enabled = false;
        }
        // The flight runs beside this sequence. At the defaults it takes 0.5 seconds and the delay
        // below is 0.25, so chip and flame appear when the cards are halfway in.
        Run(Anims.interp(animTimeCards, 0, Anims.Modes.Linear, p =>
        {
            // Only the position follows moveModeCards. The spin uses the plain p and so keeps an
            // even speed whatever the mode.
            var eased = Anims.getPct(p, 1, moveModeCards);
            place(card1, posStartCards.X, posEndCards.X, -angStartCards, angEndCards.X, p, eased);
            place(card2, posStartCards.Y, posEndCards.Y, angStartCards, angEndCards.Y, p, eased);
        }));
        if (postCardDelay > 0)
        {
            yield return Wait.Seconds(postCardDelay);
        }

        foreach (var node in new[] { parentChip, parentFlame })
        {
            if (node is not null)
            {
                // Hidden before it is switched on, so that the node does not show at full strength
                // before its fade begins.
                Tools.Hide(node);
                node.SetActive(true);
                this.Play(Anims.fadeIn(node, 0.2f, 0, Anims.Modes.EaseInOut));
            }
        }
        if (parentChip is not null)
        {
            Run(Anims.scale(parentChip, scaleChip.X, scaleChip.Y, scaleTimeChip, 0, scaleModeChip));
        }
        if (parentFlame is not null)
        {
            Run(Anims.scale(parentFlame, scaleFlame.X, scaleFlame.Y, scaleTimeFlame, scaleDelayFlame, scaleModeFlame));
        }
        if (fxSplashDelay > 0)
        {
            yield return Wait.Seconds(fxSplashDelay);
        }

        parentFX?.SetActive(true);
        if (flameScale is not null)
        {
            flameScale.Enabled = true;
        }
        if (postFlameDelay > 0)
        {
            yield return Wait.Seconds(postFlameDelay);
        }
    }

    private static void place(Node? card, float fromX, float toX, float fromAngle, float toAngle, float p, float eased)
    {
        // The tween keeps calling this while it runs, so a card that is missing or has been
        // destroyed meanwhile is passed over.
        if (card is null || card.IsDestroyed)
        {
            return;
        }
        // Halfway through at the defaults, the first card is at x -800 + 800 * 0.5 = -400 and
        // turned to -1080 + 1080 * 0.5 = -540 degrees. Y and Z are set to 0, so cards move along a
        // level line through their parent's origin.
        card.LocalPosition = new Vector3(fromX + (toX - fromX) * eased, 0, 0);
        card.Rotation = new Vector3(0, 0, fromAngle + (toAngle - fromAngle) * p);
    }

    private void slideBanner(Node? banner, Vector3 rest, float offset, float delay)
    {
        if (banner is null)
        {
            return;
        }
        banner.SetActive(true);
        Run(Anims.localMove(banner, rest + new Vector3(offset, 0, 0), rest, bannerMoveTime, delay, bannerMoveMode));
    }

    private static IEnumerable<Wait> scaleIn(Node letter, float time, Anims.Modes mode, Curve? curve) =>
        Anims.scale(letter, 0, 1, time, 0, mode, null, curve);

    private IEnumerable<Wait> bulletLoop()
    {
        var count = bulletImages.Count;
        var right = 0;
        // The left bullet starts one image ahead of the right, so the two differ. The remainder
        // brings it back to 0 when there is a single image.
        var left = 1 % count;
        foreach (var (bullet, index) in new[] { (bulletR, right), (bulletL, left) })
        {
            if (bullet is null)
            {
                continue;
            }
            bullet.Node.SetActive(true);
            bullet.Node.Rotation = Vector3.Zero;
            showImage(bullet, index);
            Run(Anims.scale(bullet.Node, 0, 1, bulletScaleTime, 0, bulletScaleMode));
        }
        while (true)
        {
            if (bulletR is not null)
            {
                Run(flip(bulletR, right, 0));
            }
            if (bulletL is not null)
            {
                Run(flip(bulletL, left, bulletDelayTime));
            }
            // The left flip is counted when it is scheduled, bulletDelayTime before it starts to
            // turn.
            Flips = (Flips.Right + 1, Flips.Left + 1);
            // With four images and an offset of 1, the right bullet's flips run 0 to 1, 1 to 2, 2
            // to 3 and 3 to 0.
            right = (right + bulletOffset) % count;
            left = (left + bulletOffset) % count;
            yield return Wait.Seconds(bulletCycleTime);
        }
    }

    /// <summary>A half turn about the bullet's vertical axis, showing the next image from the edge-on point.</summary>
    private IEnumerable<Wait> flip(Sprite bullet, int index, float delay)
    {
        var next = (index + 1) % bulletImages.Count;
        return Anims.interp(bulletAngTime, delay, bulletAngMode, p =>
        {
            if (bullet.IsDestroyed || bullet.Node.IsDestroyed)
            {
                return;
            }
            var angle = 180 * p;
            bullet.Node.Rotation = new Vector3(0, angle, 0);
            // At 90 degrees the bullet is edge-on and has no visible width, so the change of image
            // cannot be seen.
            showImage(bullet, angle < 90 ? index : next);
        }, curve: bulletAngCurve);
    }

    private void showImage(Sprite bullet, int index)
    {
        // A flip calls this on each step of its tween, so the art and colour are set only when the
        // index really changes.
        if (shownImage.TryGetValue(bullet, out var shown) && shown == index)
        {
            return;
        }
        shownImage[bullet] = index;
        bullet.Art = bulletImages[index];
        if (index < bulletColors.Count)
        {
            // Takes the new tint but keeps the sprite's current alpha, so a change of image does
            // not undo a fade. An image without a colour of its own keeps the tint already there.
            bullet.Color = bulletColors[index].WithAlpha(bullet.Color.A);
        }
    }
}
