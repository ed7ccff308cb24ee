/*
 * Plays the title's intro once, then keeps the bullets turning. OnFirstFrame hides the parts and
 * starts Intro, which sends in the letters one by one and ends by starting Bullets, an endless
 * loop that runs a FlipBullet per bullet in each cycle. Fades and scalings are started without
 * waiting for their end, so they overlap and the waits between them set the pace. The node lists
 * and fields must be filled before the first frame, when they are hidden.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.Home.TitleAnimations.Cribbage;

/// <summary>
/// The Cribbage home's lettering: the title springs in letter by letter, then the subtitle,
/// the byline and the maker's credit; two bullets beside the subtitle keep turning over,
/// showing a new picture each half turn.
/// </summary>
public class CribbageHomeAnimator : Component
{
    public List<Node> letterTitle = [];
    public List<Node> letterSubtitle = [];
    public Node? parentByline;
    public Node? parentCredit;
    public Node? parentFX;
    public Sprite? bulletR;
    public Sprite? bulletL;
    public List<Art> bulletImages = [];
    public List<Color> bulletColors = [];
    public float startDelay = 2;
    /// <summary>
    /// The gap between the starts of two letters, far shorter than scaleTimeTitle: at 0.8 s against
    /// 0.0667 s, about twelve letters can be springing at once.
    /// </summary>
    public float titleLetterWait = 0.0667f;
    public float fadeTimeTitle = 0.1f;
    public float scaleTimeTitle = 0.8f;
    public Anims.Modes scaleModeTitle = Anims.Modes.Spring;
    public float subtitleDelay;
    public float subtitleLetterDelay = 0.02f;
    public float fadeTimeSubtitle = 0.1f;
    public float scaleTimeSubtitle = 0.5f;
    public Anims.Modes scaleModeSubtitle = Anims.Modes.SpringTight;
    public float byLineDelay = 0.5f;
    public float bulletScaleTime = 0.2f;
    public Anims.Modes bulletScaleMode = Anims.Modes.Spring;
    /// <summary>
    /// How many pictures the bullets move on per cycle: with 1 each turn starts from the picture
    /// the last one ended on, with 0 the same pair repeats.
    /// </summary>
    public int bulletOffset;
    /// <summary>
    /// Should stay at least bulletDelayTime plus bulletAngTime (0.6 s by default), or a new turn of
    /// the left bullet starts while its last one still runs.
    /// </summary>
    public float bulletCycleTime = 1;
    public float bulletDelayTime = 0.3f;
    public float bulletAngTime = 0.3f;
    public Anims.Modes bulletAngMode = Anims.Modes.EaseInOut;
    public Curve? bulletAngCurve;

    /// <summary>The picture index each bullet turns from next: right, then left.</summary>
    public int BulletIndexR { get; private set; }

    public int BulletIndexL { get; private set; } = 1;

    protected override void OnFirstFrame()
    {
        foreach (var letter in letterTitle.Concat(letterSubtitle))
        {
            Transparent(letter);
        }
        if (parentByline is { } byline)
        {
            Transparent(byline);
        }
        if (parentCredit is { } credit)
        {
            Transparent(credit);
        }
        parentFX?.SetActive(false);
        bulletR?.Node.SetActive(false);
        bulletL?.Node.SetActive(false);
        Run(Intro());
    }

    private IEnumerable<Wait> Intro()
    {
        yield return Wait.Seconds(startDelay);
        foreach (var letter in letterTitle)
        {
            this.Play(Anims.fadeIn(letter, fadeTimeTitle, 0, Anims.Modes.EaseOut));
            Run(ScaleIn(letter, scaleTimeTitle, scaleModeTitle));
            yield return Wait.Seconds(titleLetterWait);
        }
        yield return Wait.Seconds(subtitleDelay);
        // Both delays count from the subtitle's first letter, not its last: by default the byline
        // starts fading in after 0.5 s and the credit after 0.7 s.
        if (parentByline is { } byline)
        {
            this.Play(Anims.fadeIn(byline, 0.3f, byLineDelay, Anims.Modes.EaseInOut));
        }
        if (parentCredit is { } credit)
        {
            this.Play(Anims.fadeIn(credit, 0.3f, byLineDelay + 0.2f, Anims.Modes.EaseInOut));
        }
        foreach (var letter in letterSubtitle)
        {
            this.Play(Anims.fadeIn(letter, fadeTimeSubtitle, 0, Anims.Modes.EaseInOut));
            Run(ScaleIn(letter, scaleTimeSubtitle, scaleModeSubtitle));
            yield return Wait.Seconds(subtitleLetterDelay);
        }
        Run(Bullets());
        parentFX?.SetActive(true);
    }

    /// <summary>
    /// Progress runs linearly and getPct applies the easing to it at each step. The letter may be
    /// destroyed while this runs, hence the check.
    /// </summary>
    private IEnumerable<Wait> ScaleIn(Node letter, float time, Anims.Modes mode) =>
        Anims.interp(time, 0, Anims.Modes.Linear, p =>
        {
            if (!letter.IsDestroyed)
            {
                var s = Anims.getPct(p, 1, mode);
                letter.Scale = new Vector3(s, s, 1);
            }
        }, _ => letter.Scale = new Vector3(0, 0, 1));

    private IEnumerable<Wait> Bullets()
    {
        BulletIndexR = 0;
        BulletIndexL = 1;
        foreach (var bullet in new[] { bulletR, bulletL })
        {
            if (bullet is not null)
            {
                bullet.Node.SetActive(true);
                Show(bullet, bullet == bulletR ? BulletIndexR : BulletIndexL);
                this.Play(Anims.scale(bullet.Node, 0, 1, bulletScaleTime, 0, bulletScaleMode));
            }
        }
        // At least 1, so that the remainders below never divide by zero when there are no
        // pictures.
        var count = Math.Max(1, bulletImages.Count);
        while (true)
        {
            if (bulletR is { } right)
            {
                Run(FlipBullet(right, BulletIndexR, 0));
            }
            if (bulletL is { } left)
            {
                Run(FlipBullet(left, BulletIndexL, bulletDelayTime));
            }
            // The turns just started hold their index as an argument, so moving on here does not
            // disturb them. With four pictures and an offset of 1, the right bullet goes 0, 1, 2,
            // 3, 0 and the left 1, 2, 3, 0, 1.
            BulletIndexR = (BulletIndexR + bulletOffset) % count;
            BulletIndexL = (BulletIndexL + bulletOffset) % count;
            yield return Wait.Seconds(bulletCycleTime);
        }
    }

    /// <summary>A half turn about the upright axis: picture k until edge-on, then the next one.</summary>
    private IEnumerable<Wait> FlipBullet(Sprite bullet, int k, float delay)
    {
        if (bulletImages.Count == 0)
        {
            yield break;
        }
        var next = (k + 1) % bulletImages.Count;
        // No picture has index -1, so the first step sets one; after that Show runs only when the
        // index changes.
        var shown = -1;
        yield return Wait.For(Anims.interp(bulletAngTime, delay, Anims.Modes.Linear, p =>
        {
            if (bullet.IsDestroyed)
            {
                return;
            }
            var angle = 180 * Anims.getPct(p, 1, bulletAngMode, bulletAngCurve);
            bullet.Node.Rotation = bullet.Node.Rotation with { Y = angle };
            // The swap comes at 90 degrees, when the bullet is edge-on and the change cannot be
            // seen.
            var index = angle < 90 ? k : next;
            if (index != shown)
            {
                shown = index;
                Show(bullet, index);
            }
        }));
    }

    /// <summary>
    /// Pictures and colours share the index, but their lists may differ in length: past the end of
    /// one, the bullet keeps what it has.
    /// </summary>
    private void Show(Sprite bullet, int index)
    {
        if (index < bulletImages.Count)
        {
            bullet.Art = bulletImages[index];
        }
        if (index < bulletColors.Count)
        {
            bullet.Color = bulletColors[index];
        }
    }

    /// <summary>
    /// A group is preferred because its alpha covers the node's children too; without one only the
    /// node's own graphic is cleared, and a node with neither is left as it is.
    /// </summary>
    private static void Transparent(Node node)
    {
        if (node.GetComponent<Group>() is { } group)
        {
            group.Alpha = 0;
        }
        else if (node.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = graphic.Color.WithAlpha(0);
        }
    }
}
