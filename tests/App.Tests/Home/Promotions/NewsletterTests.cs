/*
 * Drives the newsletter sign-up in the promotions pull-down through a running app, with a loopback
 * server giving the answers. Each test calls Open, which starts the app with a sign-up address,
 * brings the panel down and shortens the sign-up timeout; the test then taps, types and steps
 * frames until sending ends. The checks cover the message shown, the analytics events, the exact
 * post and the absence of the typed address from logs and events. One test covers the panel's own
 * movement and the back key.
 */
using System.Numerics;
using Orvane.App.Testing;
using Orvane.Home.Promotions;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Promotions;

public sealed class NewsletterTests : IDisposable
{
    /// <summary>
    /// The plus, ampersand and at sign all need escaping in a form body, so a missing escape shows
    /// up in the posted text.
    /// </summary>
    private const string Email = "sam+news&x@example.org";
    private readonly LoopbackServer server = new();

    public NewsletterTests()
    {
        server.Status("ok/emailsignup", 200)
            .Status("bad/emailsignup", 400)
            .Status("moved/emailsignup", 301, "/ok/emailsignup")
            .Status("broken/emailsignup", 500)
            .Hold("slow/emailsignup", []);
    }

    public void Dispose()
    {
        // Lets a held answer finish before the server closes.
        server.Release.TrySetResult();
        server.Dispose();
    }

    private static TestApp Open(string service, List<string> log)
    {
        var app = PromoKit.Start(GameConfig.Cribbage, PromoKit.Settings(signup: service));
        // The exception text is kept along with the message, so an address that leaks through
        // either one is found by the log check.
        app.Run.Log.MessageReceived += e => log.Add(e.Message + " " + e.Exception);
        app.RunFor(2.5f);
        app.Tap(PromoPulldownView.HandleTag);
        app.RunFor(0.7f);
        // Real time, not frame time: it lets the held route time out quickly.
        PromoKit.Panel(app).signupTimeout = TimeSpan.FromMilliseconds(400);
        return app;
    }

    [Theory]
    [InlineData("ok", PromoPulldownPanel.ThankYou, "newsletter Success")]
    [InlineData("bad", PromoPulldownPanel.InvalidEmail, "newsletter Fail Email")]
    [InlineData("moved", PromoPulldownPanel.TryAgain, "newsletter Fail Other")]
    [InlineData("broken", PromoPulldownPanel.TryAgain, "newsletter Fail Other")]
    [InlineData("slow", null, "newsletter Fail Web")]
    [InlineData("refused", null, "newsletter Fail Web")]
    public void Every_send_plays_the_sent_animation_and_an_answer_replaces_the_message_under_the_field(string route, string? message, string outcome)
    {
        const string Earlier = "an earlier message";
        var log = new List<string>();
        // The sign-up code adds "/emailsignup" to this address. For "refused" it is a port with no
        // listener, so the connection itself fails.
        var service = route == "refused" ? $"http://127.0.0.1:{LoopbackServer.FreePort()}/" : server.Url(route);
        using var app = Open(service, log);
        var panel = PromoKit.Panel(app);
        var events = PromoKit.RecordedAnalytics.Install();
        // A known text makes "left alone" differ from "cleared": the slow and refused routes must
        // still show it.
        panel.emailResponseLabel!.Text = Earlier;

        app.Tap(PromoPulldownView.EmailTag);
        app.TypeText(Email);
        app.Tap(PromoPulldownView.SendTag);
        // The submit event is logged on the tap, before the outcome is known, and the outcome
        // follows as a second event.
        Assert.Equal(["newsletter Submit"], events.Names);
        Assert.Equal(1, panel.newsletter!.GetComponent<NewsletterForm>()!.SentCount);
        Assert.True(PromoKit.StepUntil(app, () => !panel.IsSending));

        // No answer at all leaves the message as it was.
        Assert.Equal(message ?? Earlier, panel.emailResponseLabel.Text);
        if (message is not null)
        {
            Assert.Equal(message == PromoPulldownPanel.ThankYou ? panel.emailColorGood : panel.emailColorError, panel.emailResponseLabel.Color);
        }
        Assert.Equal(["newsletter Submit", outcome], events.Names);
        if (route != "refused")
        {
            // One post, form-encoded, never followed elsewhere.
            var post = Assert.Single(server.Requests);
            Assert.Equal(("POST", $"/{route}/emailsignup"), (post.Method, post.Path));
            Assert.StartsWith("application/x-www-form-urlencoded", post.ContentType, StringComparison.Ordinal);
            // In the address, + becomes %2B, & becomes %26 and @ becomes %40. A bare & would end
            // the field early and a bare + would be read as a space.
            Assert.Equal("email_address=sam%2Bnews%26x%40example.org&referrer=orvane_xpromo_pulldown&email_list=orvane_studios&app_title=Cribbage", post.Body);
        }

        // Thanks fade after a while; anything else stays until the panel comes down again.
        app.RunFor(6);
        // After 6 s "ok" shows an empty label, "bad" still shows its error and "slow" still shows
        // the earlier message.
        Assert.Equal(message == PromoPulldownPanel.ThankYou ? "" : message ?? Earlier, panel.emailResponseLabel.Text);
        Assert.DoesNotContain(log, line => line.Contains("sam", StringComparison.OrdinalIgnoreCase) || line.Contains("example.org", StringComparison.Ordinal));
        Assert.DoesNotContain(events.Events.SelectMany(e => e.Properties.Values), v => v?.ToString()?.Contains("sam", StringComparison.Ordinal) == true);
    }

    [Fact]
    public void A_second_send_before_the_first_answer_posts_again()
    {
        var log = new List<string>();
        using var app = Open(server.Url("slow"), log);
        var panel = PromoKit.Panel(app);
        app.Tap(PromoPulldownView.EmailTag);
        app.TypeText(Email);
        app.Tap(PromoPulldownView.SendTag);
        app.Step(2);
        app.Tap(PromoPulldownView.SendTag);
        Assert.Equal(2, panel.newsletter!.GetComponent<NewsletterForm>()!.SentCount);
        // The server records posts on its own tasks, so the count is waited for rather than
        // checked straight after the tap.
        Assert.True(PromoKit.StepUntil(app, () => server.Requests.Count == 2));
        // Nothing sets Release here, so it is the 400 ms timeout that ends the sending.
        Assert.True(PromoKit.StepUntil(app, () => !panel.IsSending));
    }

    [Fact]
    public void The_pull_down_comes_in_goes_out_and_yields_to_a_later_press_and_to_the_back_key()
    {
        var log = new List<string>();
        using var app = Open(server.Url("ok"), log);
        var panel = PromoKit.Panel(app);
        // Open has already tapped the handle and run 0.7 s, so the panel is at rest in its down
        // position, the origin.
        Assert.Equal(Vector3.Zero, panel.mainPanel!.WorldPosition);
        Assert.NotNull(app.TryFind(PromoPulldownView.SendTag));

        // A second press while it still comes in sends it back out.
        app.Tap(PromoPulldownView.HandleTag);
        app.RunFor(0.7f);
        app.Tap(PromoPulldownView.HandleTag);
        // 0.7 s is enough for a full move, while 0.15 s leaves the panel part way, so the next tap
        // lands during the movement.
        app.RunFor(0.15f);
        app.Tap(PromoPulldownView.HandleTag);
        app.RunFor(0.8f);
        Assert.Equal(panel.posOut, panel.mainPanel.WorldPosition);
        Assert.False(panel.background!.ActiveSelf);
        // With the panel out, its send button can no longer be found, so it cannot be tapped.
        Assert.Null(app.TryFind(PromoPulldownView.SendTag));

        // The back key quits at once, the panel down or not.
        app.Tap(PromoPulldownView.HandleTag);
        app.RunFor(0.7f);
        app.Back();
        Assert.True(app.Run.QuitRequested);
    }
}
