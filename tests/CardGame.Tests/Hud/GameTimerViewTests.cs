/*
 * Checks the game's top display: clock text and colour, time warnings, the rolling score, end
 * banners and celebration bursts. Tests feed times and scores straight into the view of the kit,
 * then read labels, colours and events. Warnings depend on the clock passing a mark between two
 * animated calls, so the order of the times matters. Score labels and banners come from pools and
 * go back after their animation, which is why tests run on for some seconds before checking that
 * they are gone.
 */
using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.CardGame.Tests.Kit;
using Orvane.Engine.Runtime;
using Orvane.Presentation.Colors;

namespace Orvane.CardGame.Tests.Hud;

public sealed class GameTimerViewTests
{
    [Theory]
    [InlineData(59.5f, 300, ":59")]
    [InlineData(9.2f, 300, ":09")]
    [InlineData(0f, 300, ":00")]
    [InlineData(125f, 300, "2:05")]
    [InlineData(600f, 600, "10:00")]
    public void Clock_text_shows_minutes_and_seconds(float time, float round, string shown)
    {
        using var stage = KitStage.Start();
        var hud = stage.Kit.Hud;
        hud.setTimer(time, round, false);
        // Fractions are cut, not rounded, so 59.5 shows :59. Below one minute nothing stands
        // before the colon, and seconds always take two digits.
        Assert.Equal(shown, hud.tm_timer!.Text);
    }

    [Theory]
    [InlineData(59f, "min")]
    [InlineData(60f, "mid")]
    [InlineData(149f, "mid")]
    [InlineData(150f, "max")]
    public void Clock_colour_warms_below_half_and_a_fifth_of_the_round(float time, string band)
    {
        using var stage = KitStage.Start();
        var hud = stage.Kit.Hud;
        hud.setTimer(time, 300, false);
        // For a round of 300 the limits are 60 and 150, and each belongs to the warmer-free side
        // above it: 60 is still mid and 150 is still max.
        var expected = band switch { "min" => hud.colorTimeMin, "mid" => hud.colorTimeMid, _ => hud.colorTimeMax };
        Assert.Equal(expected, hud.tm_timer!.TextColor);
        Assert.Equal(expected, hud.timeIcon!.Color);
    }

    /// <summary>
    /// Each entry reads as warning, amount and the sound playing, with a dash for silence. A round
    /// of 90 gives no one-minute warning, although its clock passes 60.
    /// </summary>
    [Theory]
    [InlineData(300, "Minutes 4 -|Minutes 3 timeWarnMinutes|Minutes 2 timeWarnMinutes|OneMinute 1 timeWarnMinute1|ThirtySeconds 30 timeWarn30s|TenSeconds 10 timeWarn10s")]
    [InlineData(90, "ThirtySeconds 30 timeWarn30s|TenSeconds 10 timeWarn10s")]
    public void A_round_gives_each_warning_once_and_the_first_minute_warning_is_silent(int round, string expected)
    {
        using var stage = KitStage.Start();
        var hud = stage.Kit.Hud;
        var audio = stage.Kit.TimerAudio;
        var seen = new List<string>();
        // Looks at the sounds at the moment of the event, so a sound must have started before the
        // event fires. They are stopped afterwards, or a long one would be counted again at the
        // next warning.
        hud.WarningFired += (warning, amount) =>
        {
            var playing = new[] { audio.timeWarnMinutes, audio.timeWarnMinute1, audio.timeWarn30s, audio.timeWarn10s }
                .Where(s => s!.IsPlaying).Select(s => s!.Node.Name).ToList();
            seen.Add($"{warning} {amount} {(playing.Count == 0 ? "-" : string.Join("+", playing))}");
            foreach (var s in new[] { audio.timeWarnMinutes, audio.timeWarnMinute1, audio.timeWarn30s, audio.timeWarn10s })
            {
                s!.Stop();
            }
        };
        hud.resetTimer(round);
        // The clock ticks at the frame rate, twice for each frame to catch a second seen twice.
        for (var t = (float)round; t > 0; t -= 1f / 60)
        {
            hud.setTimer(t, round, true);
            hud.setTimer(t, round, true);
        }
        Assert.Equal(expected.Split('|'), seen);
        // Short rounds have no minute warning to silence, so the flag is only required from 120
        // seconds up.
        Assert.True(hud.firstWarningSkipped || round < 120);
    }

    [Fact]
    public void Reset_rearms_the_silent_warning_and_a_clock_set_without_animation_never_warns()
    {
        using var stage = KitStage.Start();
        var hud = stage.Kit.Hud;
        var count = 0;
        hud.WarningFired += (_, _) => count++;
        hud.resetTimer(300);
        hud.setTimer(240.5f, 300, true);
        // Passing 240 gives the first minute warning, which sets the flag and is counted even
        // though it makes no sound.
        hud.setTimer(239.5f, 300, true);
        Assert.True(hud.firstWarningSkipped);
        hud.setTimer(180.5f, 300, false);
        hud.setTimer(179.5f, 300, false);
        // The clock also passed 180, but without animation, so the count stays at one.
        Assert.Equal(1, count);
        hud.resetTimer(300);
        Assert.False(hud.firstWarningSkipped);
    }

    [Fact]
    public void An_animated_score_rolls_and_flies_a_label_a_plain_one_jumps()
    {
        using var stage = KitStage.Start();
        var hud = stage.Kit.Hud;
        hud.setScore(100, false);
        // An unchanged score returns a difference of 0 and must not send up an empty label.
        Assert.Equal(0, hud.setScore(100, true, new Vector2(300, 300)));
        Assert.Null(stage.Driver.TryFind("+0"));

        Assert.Equal(20, hud.setScore(120, true, new Vector2(300, 300)));
        Assert.True(hud.collecting);
        Assert.Equal(GameTimerView.collectionRateMin, hud.collectionRate);
        Assert.Equal(hud.colorScoreAdd, hud.tm_score!.TextColor);
        var label = stage.Driver.Find("+20");
        Assert.Equal(hud.colorScoreAdd, label.GetComponent<Orvane.Engine.Drawing.Label>()!.TextColor);
        stage.Seconds(0.2f);
        // Ten of the 20 points have rolled in after 0.2 s, so the rest fits well into the next 0.3
        // s.
        Assert.Equal("110", hud.tm_score.Text);
        stage.Seconds(0.3f);
        Assert.False(hud.collecting);
        Assert.Equal("120", hud.tm_score.Text);
        Assert.Equal(hud.colorScoreBase, hud.tm_score.TextColor);

        hud.setScore(5120, true, null, "bonus");
        // A gain of 5000 reaches the upper limit of the rate, as the gain of 20 reached the lower
        // one. A label also appears without a source position, with the given word after the
        // number.
        Assert.Equal(GameTimerView.collectionRateMax, hud.collectionRate);
        Assert.NotNull(stage.Driver.TryFind("+5000 bonus"));
        stage.Seconds(0.5f);
        // A plain score ends the roll in progress. The check three seconds later makes sure that
        // the old roll does not write over the 80.
        hud.setScore(80, false);
        Assert.False(hud.collecting);
        Assert.Equal("80", hud.tm_score.Text);
        Assert.Equal(hud.colorScoreBase, hud.tm_score.TextColor);
        stage.Seconds(3);
        Assert.Equal("80", hud.tm_score.Text);
    }

    [Fact]
    public void A_loss_label_springs_down_from_its_source_and_returns_to_the_pool()
    {
        using var stage = KitStage.Start();
        var hud = stage.Kit.Hud;
        hud.setScore(100, false);
        hud.warmup();
        stage.Seconds(1);
        hud.setScore(85, true, new Vector2(400, 1000));
        var label = stage.Driver.Find("-15");
        stage.Seconds(0.98f);
        // The label has sprung about 100 units down from its source at 1000. The two units either
        // way leave room for the spring's last movement.
        Assert.InRange(label.WorldPosition.Y, 898, 902);
        stage.Seconds(0.5f);
        Assert.False(label.ActiveSelf);
        Assert.Equal(Colors.red(), hud.colorScoreRemove);
    }

    [Fact]
    public void End_banners_come_from_the_pool_and_report_when_they_are_done()
    {
        using var stage = KitStage.Start();
        var hud = stage.Kit.Hud;
        hud.warmup();
        var done = 0;
        hud.spawnTimesUp(() => done++);
        var banner = stage.Driver.Find("Time's Up");
        Assert.True(banner.ActiveInHierarchy);
        stage.Seconds(3);
        Assert.Equal(1, done);
        Assert.False(banner.ActiveInHierarchy);
        // Also fails on trouble that was only logged, at warning level or above, without an
        // exception.
        Assert.DoesNotContain(EngineRun.Current.Log.Recent, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_banner_shown_again_spells_its_letters_again()
    {
        using var stage = KitStage.Start();
        var hud = stage.Kit.Hud;
        hud.warmup();
        // The second showing is the one that matters: letters left from the first would spell the
        // words twice.
        for (var showing = 0; showing < 2; showing++)
        {
            hud.spawnGameComplete(null);
            var banner = stage.Driver.Find("Game Complete");
            var letters = banner.GetComponentInChildren<Orvane.Presentation.Animators.AnimSequenceLetters>()!;
            // The space gets no letter of its own, so the joined text has none.
            Assert.Equal("GameComplete", string.Concat(letters.elems.Select(l => l.Text)));
            stage.Seconds(0.8f);
            Assert.All(letters.elems, l => Assert.True(l.Alpha > 0.9f));
            stage.Seconds(2.5f);
            Assert.False(banner.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_card_celebration_pops_a_suit_burst_that_clears_itself_away()
    {
        using var stage = KitStage.Start();
        var hud = stage.Kit.Hud;
        hud.spawnCelebrationPrefab(new Vector2(500, 900));
        stage.Driver.Step();
        // Exactly one burst must hang under the effects node, found by the start of its name.
        var burst = Assert.Single(stage.Kit.Fx.Children, n => n.Name.StartsWith("suit burst", StringComparison.Ordinal));
        Assert.Equal(new Vector2(500, 900), new Vector2(burst.WorldPosition.X, burst.WorldPosition.Y));
        stage.Seconds(1.5f);
        // Unlike a banner, which is only switched off, the burst's node is destroyed.
        Assert.True(burst.IsDestroyed);
    }
}
