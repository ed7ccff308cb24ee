using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;
using Orvane.Services.AppPlatform;
using Orvane.Services.Telemetry;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Promotions;

/// <summary>
/// The panel that slides down over the home from its handle: the maker's other apps and the
/// newsletter form. Every send posts the address to the sign-up service and plays the sent
/// animation; the service's answer shows under the field.
/// </summary>
public sealed class PromoPulldownPanel : Component
{
    public const string ThankYou = "Thank you!";
    public const string InvalidEmail = "Please enter a valid email address";
    public const string TryAgain = "Whoops! Please try again later";
    public const string Referrer = "orvane_xpromo_pulldown";
    public const string EmailList = "orvane_studios";

    public Node? background;
    public Node? mainPanel;
    public Node? showBtnTransform;
    public Node? newsletter;
    public float moveInTime = 0.5f;
    public Anims.Modes moveInMode = Anims.Modes.EaseOut;
    public float moveInFadeTime = 0.3f;
    public float moveOutTime = 0.5f;
    public Anims.Modes moveOutMode = Anims.Modes.EaseOut;
    public float moveOutFadeTime = 0.3f;
    public TextField? emailInputField;
    public Label? emailResponseLabel;
    public Color emailColorError = Presentation.Theme.Palette.Danger;
    public Color emailColorGood = Color.Hex("#1E8F52");
    public bool shouldShow;
    public bool panelComputed;
    public Vector3 posOut;
    public Vector3 posIn;

    /// <summary>How long the sign-up service may take to answer before it counts as unreachable.</summary>
    public TimeSpan signupTimeout = PostHttp.DefaultTimeout;

    /// <summary>The send button.</summary>
    public Button? sendButton;

    /// <summary>The app buttons inside the panel.</summary>
    public List<PromoPulldownGameButton> gameButtons = [];

    /// <summary>Lays the panel out on its first frame for the app buttons it offers (all but the app's own) and the form.</summary>
    public Action<IReadOnlyList<PromoPulldownGameButton>, bool>? arrange;

    // A newer move, fade or message takes over from an older one, which then stops where it is.
    private int moveVersion;
    private int fadeVersion;
    private int messageVersion;
    private int postsAwaited;

    /// <summary>Raised when the panel starts to slide, with whether it is coming in.</summary>
    public event Action<bool>? Toggled;

    /// <summary>Whether a sent form still waits for its answer.</summary>
    public bool IsSending => postsAwaited > 0;

    /// <summary>Where the form goes: the sign-up service's "/emailsignup", when the settings name a service we accept.</summary>
    public static Uri? SignupAddress()
    {
        if (WebAddress.Accept(PromoServices.Current.Settings().SignupService) is not { } service || service.Query.Length > 0 || service.Fragment.Length > 0)
        {
            return null;
        }
        return new UriBuilder(service) { Path = service.AbsolutePath.TrimEnd('/') + "/emailsignup" }.Uri;
    }

    protected override void OnFirstFrame()
    {
        background?.SetActive(false);
        // Every app but this one, and the form: what a button or a send can't reach says so when used.
        arrange?.Invoke([.. gameButtons.Where(b => !b.IsOwnApp)], true);
    }

    public void togglePanel()
    {
        shouldShow = !shouldShow;
        Toggled?.Invoke(shouldShow);
        if (shouldShow)
        {
            Analytics.track("view PromoPanel");
            slideIn();
        }
        else
        {
            slideOut();
        }
    }

    /// <summary>Closes the panel when it is open (the back key); gives whether it did.</summary>
    public bool closeIfShown()
    {
        if (!shouldShow)
        {
            return false;
        }
        togglePanel();
        return true;
    }

    private void computePositions()
    {
        if (panelComputed || mainPanel is null)
        {
            return;
        }
        posOut = mainPanel.WorldPosition;
        posIn = Vector3.Zero;
        panelComputed = true;
    }

    private void slideIn()
    {
        if (mainPanel is null)
        {
            return;
        }
        computePositions();
        ClearMessage();
        if (background is { } bg)
        {
            bg.SetActive(true);
            Run(Fade(bg, 0, 1, moveInFadeTime, 0, ++fadeVersion));
        }
        SetContentsActive(true);
        Run(Slide(mainPanel, posOut, posIn, moveInTime, moveInMode, null, ++moveVersion));
    }

    private void slideOut()
    {
        if (mainPanel is null)
        {
            return;
        }
        computePositions();
        emailInputField?.Input.Blur();
        if (background is { } bg)
        {
            Run(Fade(bg, 1, 0, moveOutFadeTime, moveOutTime - moveOutFadeTime, ++fadeVersion));
        }
        Run(Slide(mainPanel, posIn, posOut, moveOutTime, moveOutMode, () =>
        {
            background?.SetActive(false);
            SetContentsActive(false);
        }, ++moveVersion));
    }

    /// <summary>Moves the panel between its two places; a newer move stops an older one, which leaves the panel to it.</summary>
    private IEnumerable<Wait> Slide(Node panel, Vector3 from, Vector3 to, float time, Anims.Modes mode, Action? done, int version)
    {
        panel.WorldPosition = from;
        foreach (var wait in Eased(time, 0, mode, () => version == moveVersion, p => panel.WorldPosition = Vector3.Lerp(from, to, p)))
        {
            yield return wait;
        }
        if (version == moveVersion)
        {
            panel.WorldPosition = to;
            done?.Invoke();
        }
    }

    /// <summary>Fades the background from one opacity to the other; the fade's beginning, after its delay, sets the first.</summary>
    private IEnumerable<Wait> Fade(Node node, float from, float to, float time, float delay, int version)
    {
        if (node.GetComponent<Group>() is not { } group)
        {
            yield break;
        }
        foreach (var wait in Eased(time, delay, Anims.Modes.EaseInOut, () => version == fadeVersion, p => group.Alpha = from + (to - from) * p, () => group.Alpha = from))
        {
            yield return wait;
        }
        if (version == fadeVersion)
        {
            group.Alpha = to;
        }
    }

    /// <summary>Eased progress from 0 to 1 over the time after the delay, for as long as it is still wanted.</summary>
    private static IEnumerable<Wait> Eased(float time, float delay, Anims.Modes mode, Func<bool> wanted, Action<float> set, Action? begin = null)
    {
        if (delay > 0)
        {
            yield return Wait.Seconds(delay);
        }
        if (wanted())
        {
            begin?.Invoke();
        }
        var clock = EngineRun.Current.Clock;
        var t = 0f;
        while (t < time && wanted())
        {
            t += clock.DeltaTime;
            set(Anims.getPct(MathF.Min(t, time), time, mode));
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The panel's contents are switched off while it rests out of sight.</summary>
    private void SetContentsActive(bool active)
    {
        if (mainPanel?.Find("sheet") is { } sheet)
        {
            sheet.SetActive(active);
        }
    }

    /// <summary>Posts the form, every time it is asked: the service's answer is the only check of the address.</summary>
    public void signupForNewsletter()
    {
        var address = SignupAddress();
        if (address is not null)
        {
            postsAwaited++;
            KeyValuePair<string, string>[] form =
            [
                new("email_address", emailInputField?.Text ?? ""),
                new("referrer", Referrer),
                new("email_list", EmailList),
                new("app_title", AppTitle(ActiveConfig)),
            ];
            Run(PostHttp.Post(address.AbsoluteUri, form, onSignupAnswer, onSignupFailed, signupTimeout));
        }
        newsletter?.GetComponent<NewsletterForm>()?.SetTrigger(NewsletterForm.Send);
        Analytics.track("newsletter Submit");
        if (address is null)
        {
            // With no service set, or none we accept, the form reaches nothing: the post's failure.
            signupFailed();
        }
    }

    /// <summary>The service answered: its status says whether it took the address.</summary>
    public void onSignupAnswer(HttpRequest request)
    {
        Done();
        switch (request.StatusCode)
        {
            case >= 200 and < 300:
                ShowMessage(ThankYou, emailColorGood);
                Analytics.track("newsletter Success");
                Run(FadeThanks(messageVersion));
                break;
            case >= 400 and < 500:
                ShowMessage(InvalidEmail, emailColorError);
                Analytics.track("newsletter Fail Email");
                break;
            default:
                ShowMessage(TryAgain, emailColorError);
                Analytics.track("newsletter Fail Other");
                break;
        }
    }

    /// <summary>No answer at all: logged and counted; the message under the field stays as it was.</summary>
    public void onSignupFailed(HttpRequest request)
    {
        Done();
        signupFailed();
    }

    private static void signupFailed()
    {
        Log.Error("The http form request failed");
        Analytics.track("newsletter Fail Web");
    }

    private void Done() => postsAwaited = Math.Max(0, postsAwaited - 1);

    private IEnumerable<Wait> FadeThanks(int version)
    {
        if (emailResponseLabel is not { } label)
        {
            yield break;
        }
        var color = label.Color;
        foreach (var wait in Eased(0.5f, 5f, Anims.Modes.EaseInOut, () => version == messageVersion, p => label.Color = color.WithAlpha(color.A * (1 - p))))
        {
            yield return wait;
        }
        if (version == messageVersion)
        {
            label.Text = "";
            label.Color = emailColorGood.WithAlpha(1);
        }
    }

    private void ShowMessage(string text, Color color)
    {
        messageVersion++;
        if (emailResponseLabel is { } label)
        {
            label.Text = text;
            label.Color = color;
        }
    }

    private void ClearMessage()
    {
        messageVersion++;
        if (emailResponseLabel is { } label)
        {
            label.Text = "";
            label.Color = emailColorGood.WithAlpha(1);
        }
    }
}
