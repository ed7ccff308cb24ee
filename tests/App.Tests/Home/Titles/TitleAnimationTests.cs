/*
 * Drives the home screen's animated titles for two games frame by frame and checks their hidden
 * start, their order of appearance and their final pose. Each test starts the app, takes the
 * animator from the scene root, makes any changes to it before the first step, and then runs until
 * IntroDone. Expected positions and scales are read from the animator's own fields, so retuning
 * them does not break the tests. Alpha, Done and IsHidden give the tests one way to ask what
 * shows, whichever node type or title is on screen. Each test ends by checking that the app
 * recorded no faults.
 */
using System.Numerics;
using Orvane.App.Testing;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Home.TitleAnimations.Poker;
using Orvane.Home.TitleAnimations.TwentyOne;
using Orvane.Presentation.Audio;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Titles;

public sealed class TitleAnimationTests
{
    /// <summary>
    /// Tolerance for scales and alphas that are reached by easing. Card positions and angles are
    /// compared exactly instead.
    /// </summary>
    private const float Near = 0.01f;

    [Fact]
    public void The_poker_title_starts_hidden_settles_in_its_end_pose_and_keeps_flipping_its_bullets()
    {
        using var app = TestApp.Start(GameConfig.Poker);
        var poker = Animator<PokerHomeAnimator>(app);
        // The banners' places are read before the test's first step, to be compared with where the
        // intro leaves them.
        var bannerRests = new[] { poker.parentMirelBG!.LocalPosition, poker.parentSolitaireBG!.LocalPosition };
        app.Step();

        Assert.All(poker.letterMirel.Concat(poker.letterSolitaire), l => Assert.Equal(0, Alpha(l)));
        Assert.All(poker.pokerCards, c => Assert.False(c.ActiveSelf));
        Assert.False(poker.parentChip!.ActiveSelf);
        Assert.False(poker.bulletR!.Node.ActiveSelf);
        Assert.Equal(0, Alpha(poker.parentByline!));
        Assert.Equal(0, Alpha(poker.parentCredit!));
        // Nothing moves before the start delay.
        app.RunFor(poker.startDelay - 0.1f);
        // The one step above and this run end about 0.1 s short of the delay, so the cards must
        // still be inactive.
        Assert.All(poker.pokerCards, c => Assert.False(c.ActiveSelf));

        // The limit of 15 s turns an intro that never finishes into a failed assertion, not an
        // endless loop.
        Assert.True(app.RunUntil(() => poker.IntroDone, 15));
        // The credit is the last to finish: it starts 1.2 s into the second word.
        app.RunFor(1.5f);
        Assert.All(poker.letterMirel.Concat(poker.letterSolitaire), l =>
        {
            Assert.Equal(1, Alpha(l), Near);
            Assert.Equal(1, l.Scale.X, Near);
        });
        // posEndCards and angEndCards each hold one number per card: X is the first card's
        // horizontal position or angle, and Y is the second card's.
        Assert.Equal((poker.posEndCards.X, poker.angEndCards.X), (poker.pokerCards[0].LocalPosition.X, poker.pokerCards[0].Rotation.Z));
        Assert.Equal((poker.posEndCards.Y, poker.angEndCards.Y), (poker.pokerCards[1].LocalPosition.X, poker.pokerCards[1].Rotation.Z));
        Assert.Equal(poker.scaleChip.Y, poker.parentChip.Scale.X, Near);
        Assert.Equal(poker.scaleFlame.Y, poker.parentFlame!.Scale.X, Near);
        // Both banners must end exactly where they stood before the intro.
        Assert.Equal(bannerRests, new[] { poker.parentMirelBG.LocalPosition, poker.parentSolitaireBG.LocalPosition });
        Assert.Equal(1, Alpha(poker.parentByline!), Near);
        Assert.Equal(1, Alpha(poker.parentCredit!), Near);
        Assert.True(poker.parentFX!.ActiveSelf);
        Assert.True(poker.flameScale!.Enabled);

        // The bullets go on flipping as long as the screen shows, each through every image.
        var flips = poker.Flips;
        var bulletR = poker.bulletR!;
        var seen = new HashSet<int>();
        var edgeOn = false;
        // Five seconds at 60 steps a second. Every frame is sampled, so a briefly shown image or a
        // mid-turn angle is not missed.
        for (var i = 0; i < 60 * 5; i++)
        {
            app.Step();
            seen.Add(poker.ShownIndex(bulletR));
            // An angle near 90 degrees means the bullet is seen from its edge. Meeting one shows
            // that the image changes through a turn and is not just swapped.
            edgeOn |= bulletR.Node.Rotation.Y is > 80 and < 100;
        }
        // The right bullet flips about once a second; one flip either way is allowed because the
        // five seconds can begin anywhere in its cycle.
        Assert.InRange(poker.Flips.Right - flips.Right, 4, 6);
        Assert.Equal(poker.bulletImages.Count, seen.Count);
        Assert.True(edgeOn);
        var bulletL = poker.bulletL!;
        // Alpha is set to 1 on both sides, so that the colour is compared with the shown image's
        // entry whatever the bullet's fade is at that moment.
        Assert.Equal(poker.bulletColors[poker.ShownIndex(bulletL)].WithAlpha(1), bulletL.Color.WithAlpha(1));
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// Each case gives the offset, whether there is a byline, and the sets of image indices the
    /// right and left bullets must show. Offset 0 keeps the right bullet to images 0 and 1 and the
    /// left to 1 and 2; offset 1 takes both through 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(0, true, new[] { 0, 1 }, new[] { 1, 2 })]
    [InlineData(1, true, new[] { 0, 1, 2, 3 }, new[] { 0, 1, 2, 3 })]
    [InlineData(0, false, new[] { 0, 1 }, new[] { 1, 2 })]
    public void Poker_bullets_walk_their_images_by_the_offset_and_the_credit_fades_in_even_without_a_byline(
        int offset, bool withByline, int[] rightImages, int[] leftImages)
    {
        using var app = TestApp.Start(GameConfig.Poker);
        var poker = Animator<PokerHomeAnimator>(app);
        poker.bulletOffset = offset;
        // The byline is switched off and its reference cleared before the first step, so the whole
        // intro runs without one.
        if (!withByline)
        {
            poker.parentByline!.SetActive(false);
            poker.parentByline = null;
        }
        app.Step();
        var clock = app.Run.Clock;
        double? secondWordAt = null;
        double? creditAt = null;
        var right = new HashSet<int>();
        var left = new HashSet<int>();
        for (var i = 0; i < 60 * 12; i++)
        {
            app.Step();
            // The first scene time at which the letter is visible is kept; until then the value
            // stays null and is tried again on the next frame.
            secondWordAt ??= Alpha(poker.letterSolitaire[0]) > 0 ? clock.SceneTime : null;
            creditAt ??= Alpha(poker.parentCredit!) > 0 ? clock.SceneTime : null;
            // Images are collected after the intro only, so what the bullets hold while still
            // hidden does not count.
            if (poker.IntroDone)
            {
                right.Add(poker.ShownIndex(poker.bulletR!));
                left.Add(poker.ShownIndex(poker.bulletL!));
            }
        }
        // The sets are sorted before comparing, so this checks which images appear, not the order
        // they come in.
        Assert.Equal(rightImages, right.Order());
        Assert.Equal(leftImages, left.Order());
        // The credit follows the second word by the byline's delay and 0.2 s, byline or not.
        Assert.Equal(poker.byLineDelay + 0.2, creditAt!.Value - secondWordAt!.Value, 2.5 / 60);
        Assert.Equal(1, Alpha(poker.parentCredit!), Near);
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// The second case empties both lists, to show that the splash still reaches its end and gives
    /// its one remaining tap when there is nothing to pop.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_twenty_one_splash_pops_its_numbers_then_its_letters_with_a_tap_each_and_ends_on_the_logo(bool emptyLists)
    {
        using var app = TestApp.Start(GameConfig.Dashel21);
        var haptics = new TapCounter(app);
        // The counter must be in place before the first step, or taps from the start of the splash
        // would go uncounted.
        AudioModel.Haptics = haptics;
        var splash = Animator<DashelHomeAnimator>(app);
        if (emptyLists)
        {
            splash.numbers = [];
            splash.letters = [];
        }
        app.Step();

        Assert.Equal(0, splash.background!.Scale.X);
        Assert.Equal((splash.flamePosStart, splash.flameMaskPosStart), (splash.flameImage!.LocalPosition, splash.flameMask!.LocalPosition));
        Assert.All(splash.cards.Concat(splash.numbers).Concat(splash.letters), n => Assert.Equal(0, n.Scale.X));
        Assert.False(splash.fxParent!.ActiveSelf);
        Assert.Equal(Color.White.WithAlpha(0), splash.orvaneLogo!.Color);

        // The frame on which each number and letter first shows.
        var items = splash.numbers.Concat(splash.letters).ToList();
        var shownAt = new long?[items.Count];
        // The condition doubles as a per-frame probe: each time it is evaluated it notes the frame
        // for items that have just gained a scale, then reports whether the intro is over.
        Assert.True(app.RunUntil(() =>
        {
            for (var i = 0; i < items.Count; i++)
            {
                shownAt[i] ??= items[i].Scale.X != 0 ? app.Run.Clock.FrameCount : null;
            }
            return splash.IntroDone;
        }, 15));
        app.RunFor(1.5f);

        Assert.Equal(1, splash.background.Scale.X, Near);
        Assert.Equal((splash.posEndCards.X, splash.angEndCards.X), (splash.cards[0].LocalPosition.X, splash.cards[0].Rotation.Z));
        Assert.Equal((splash.posEndCards.Y, splash.angEndCards.Y), (splash.cards[1].LocalPosition.X, splash.cards[1].Rotation.Z));
        Assert.Equal(splash.flamePosEnd, splash.flameImage.LocalPosition);
        Assert.Equal(splash.flameMaskPosEnd, splash.flameMask.LocalPosition);
        Assert.All(splash.numbers, n => Assert.Equal(1, n.Scale.X, Near));
        Assert.All(splash.letters, n => Assert.Equal(splash.letterScaleRange.Y, n.Scale.X, Near));
        Assert.True(splash.fxParent.ActiveSelf);
        Assert.Equal(1, splash.orvaneLogo.Color.A, Near);
        Assert.Equal(splash.logoScaleRange.Y, splash.orvaneLogo.Node.Scale.X, Near);

        // One tap for the cards' burst, then one for each number and letter, in their order.
        Assert.Equal(1 + items.Count, haptics.Lights.Count);
        Assert.All(shownAt, f => Assert.NotNull(f));
        // Sorted order together with the distinct count below proves that each item appears on a
        // later frame than the one before it.
        Assert.Equal(shownAt.Order(), shownAt);
        Assert.Equal(items.Count, shownAt.Distinct().Count());
        Assert.Empty(app.Faults);
    }

    [Theory]
    [InlineData(GameConfig.Poker)]
    [InlineData(GameConfig.Dashel21)]
    public void A_second_visit_to_the_home_plays_the_title_from_the_start_again(GameConfig title)
    {
        using var app = TestApp.Start(title);
        StandInGame.Register(app, title);
        Assert.True(app.RunUntil(() => Done(app), 15));

        app.Tap(Orvane.Home.Scene.HomeSceneBuilder.PlayTag);
        Assert.True(app.RunUntil(() => app.Scene.Name == GameScene(title), 5));
        app.Tap(StandInGame.HomeTag);
        Assert.True(app.RunUntil(() => app.Scene.Name == HomeScene, 5));
        app.Step();
        // One step after the return the intro must be unfinished and the letters hidden again,
        // before it is allowed to play through.
        Assert.False(Done(app));
        Assert.True(IsHidden(app));
        Assert.True(app.RunUntil(() => Done(app), 15));
        Assert.Empty(app.Faults);
    }

    /// <summary>
    /// The null-conditional read gives null only when the scene has no poker animator, and then the
    /// other title's is asked. A poker intro that is still running gives false and does not fall
    /// through.
    /// </summary>
    private static bool Done(TestApp app) =>
        app.Scene.Root.GetComponent<PokerHomeAnimator>()?.IntroDone ?? app.Scene.Root.GetComponent<DashelHomeAnimator>()!.IntroDone;

    /// <summary>
    /// Poker letters hide by alpha and the other title's by scale, so each needs its own test.
    /// </summary>
    private static bool IsHidden(TestApp app) =>
        app.Scene.Root.GetComponent<PokerHomeAnimator>() is { } poker
            ? poker.letterMirel.All(l => Alpha(l) == 0)
            : app.Scene.Root.GetComponent<DashelHomeAnimator>()!.letters.All(l => l.Scale.X == 0);

    /// <summary>
    /// Fails with the missing type's name, which says more than a null reference later in a test.
    /// </summary>
    private static T Animator<T>(TestApp app)
        where T : Component =>
        app.Scene.Root.GetComponent<T>() ?? throw new InvalidOperationException($"The home has no {typeof(T).Name}.");

    /// <summary>
    /// A group's alpha comes first, then a graphic's colour. A node with neither counts as fully
    /// visible.
    /// </summary>
    private static float Alpha(Node node) =>
        node.GetComponent<Group>()?.Alpha ?? node.GetComponent<Graphic>()?.Color.A ?? 1;

    /// <summary>Counts light taps with the frame each came on.</summary>
    private sealed class TapCounter(TestApp app) : IHapticDevice
    {
        public List<long> Lights { get; } = [];

        public bool AllowHaptics { get; set; } = true;

        public void TriggerImpactLight() => Lights.Add(app.Run.Clock.FrameCount);

        /// <summary>
        /// The other kinds of feedback are ignored, so the expected tap count covers light impacts
        /// alone.
        /// </summary>
        public void TriggerImpactMedium()
        {
        }

        public void TriggerImpactHeavy()
        {
        }

        public void TriggerNotificationSuccess()
        {
        }

        public void TriggerNotificationWarning()
        {
        }

        public void TriggerNotificationError()
        {
        }

        public void TriggerSelectionChange()
        {
        }
    }
}
