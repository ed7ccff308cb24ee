/*
 * Checks three short-lived displays: the overlay for time left, the final seconds and the rising
 * bonus label. The overlay and the bonus label are shown by a direct call, while the final seconds
 * arrive as signals. Each test sets a value, reads the text at once and, where the display goes
 * away by itself, runs time until it has.
 */
using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.CardGame.Tests.Kit;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Foundation.Signals;
using Orvane.Foundation.Signals.GameFlow;

namespace Orvane.CardGame.Tests.Hud;

public sealed class CountdownTests
{
    /// <summary>
    /// A null marks a part that must be hidden. One minute takes the singular word, and with no
    /// minutes only the seconds show.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "2", "minutes\nleft", null)]
    [InlineData(1, 0, "1", "minute\nleft", null)]
    [InlineData(0, 10, null, null, "10")]
    public void The_overlay_shows_minutes_over_their_words_or_the_seconds_alone(int mins, int secs, string? minutes, string? words, string? seconds)
    {
        using var stage = KitStage.Start();
        var view = stage.Kit.AddCountdown();
        view.show(mins, secs);
        Assert.Equal(minutes is not null, view.minParent!.ActiveSelf);
        Assert.Equal(seconds is not null, view.secParent!.ActiveSelf);
        if (minutes is not null)
        {
            Assert.Equal(minutes, view.labelMin!.Text);
            Assert.Equal(words, view.labelMinSubtext!.Text);
        }
        else
        {
            Assert.Equal(seconds, view.labelSec!.Text);
        }
        stage.Seconds(2.5f);
        Assert.Equal(0, view.Node.GetComponent<Group>()!.Alpha);
    }

    [Fact]
    public void The_last_five_seconds_pop_up_and_other_values_change_nothing()
    {
        using var stage = KitStage.Start();
        GlobalContext.RegisterSignals(new MarvoleSignals());
        var node = stage.Driver.Scene.Root.Add(new Node("count"));
        // Starts with a text of its own, so the empty label after the first frame proves that the
        // view cleared it.
        var label = node.AddComponent(new Label("x"));
        node.AddComponent(new CountDownView { Label = label });
        stage.Driver.Step();
        Assert.Equal("", label.Text);
        var shown = new List<string>();
        // The values outside 1 to 5 come first, while the label is still empty, so any text they
        // set would be seen.
        foreach (var s in new[] { 6, 0, -1, 5, 4, 3, 2, 1 })
        {
            GlobalContext.Invoke<TimerCountdownSignal>(s);
            shown.Add(label.Text);
        }
        Assert.Equal(["", "", "", "5", "4", "3", "2", "1"], shown);
    }

    [Fact]
    public void A_bonus_label_rises_reports_where_it_is_after_its_pop_and_switches_itself_off()
    {
        using var stage = KitStage.Start();
        var bonus = stage.Kit.AddBonusLabel();
        bonus.Node.SetActive(true);
        Vector2? reported = null;
        bonus.show("+50 STREAK", new Vector2(500, 800), at => reported = at);
        Assert.Equal("+50 STREAK", bonus.label!.Text);
        stage.Seconds(0.05f);
        // The position is reported only after the pop: not at 0.05 s, but by 0.15 s.
        Assert.Null(reported);
        stage.Seconds(0.1f);
        Assert.NotNull(reported);
        // Y grows upwards here. The label started at 800 and may have risen by up to 100 when it
        // reports.
        Assert.InRange(reported.Value.Y, 800, 900);
        // The text is already off at the report, so whatever takes over at that position does not
        // overlap it.
        Assert.False(bonus.label.Enabled);
        stage.Seconds(0.6f);
        Assert.False(bonus.Node.ActiveSelf);
    }
}
