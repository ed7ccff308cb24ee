/*
 * Answers the games' advert requests and keeps the timing rules for interstitials.
 * showInterstitial and showTest go straight to onAdFailed, so a delegate hears adFailed before the
 * call returns. shouldShowInterstitial decides from scene time alone, apart from the tournament
 * check, and doesn't look at gamesStarted.
 */
using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;

namespace Orvane.Services.Advertising;

/// <summary>
/// The advertising facade that the games call. No advert network is attached: every request to
/// show an advert fails at once, and no advert ever covers the screen.
/// </summary>
public sealed class Ads
{
    private sealed class Switch
    {
        public bool Enabled = true;
    }

    public static bool adsEnabled { get => RunState.Get<Switch>().Enabled; set => RunState.Get<Switch>().Enabled = value; }

    public static Ads Instance => RunState.Get(static () =>
    {
        var ads = new Ads();
        ads.init();
        return ads;
    });

    public bool adsReady { get; private set; }

    public bool adVisible { get; private set; }

    public float lastInterstitialTime { get; private set; }

    public float minInterstitialTime { get; set; } = 30;

    public int gamesStarted { get; private set; }

    public int gamesUntilInterstitial { get; set; } = 3;

    public IAdDisplayDelegate? adDelegate { get; private set; }

    /// <summary>
    /// Copied when Instance is first used, so adsEnabled must be set before then to count here.
    /// </summary>
    private void init() => adsReady = adsEnabled;

    public void reset() => lastInterstitialTime = 0;

    public bool trackGameStart()
    {
        gamesStarted++;
        return gamesStarted > gamesUntilInterstitial;
    }

    public bool shouldShowInterstitial()
    {
        if (TitleLink.Current.TournamentEnabled())
        {
            return false;
        }
        var now = GameTime.SceneTime;
        // Scene time can be lower than the stored time, say 5 against 100; without the reset, the
        // wait would last until 130 instead of 30.
        if (lastInterstitialTime > now)
        {
            lastInterstitialTime = 0;
        }
        return now > lastInterstitialTime + minInterstitialTime;
    }

    public void showInterstitial(IAdDisplayDelegate? del)
    {
        // Set first, because onAdFailed reports to whichever delegate is stored.
        adDelegate = del;
        onAdFailed();
    }

    public void showTest()
    {
        adDelegate = null;
        onAdFailed();
    }

    public void showBanner(IAdDisplayDelegate? del)
    {
    }

    public void releaseBanner()
    {
    }

    public float getBannerOffset() => 0;

    public bool isBannerActive() => false;

    public void onAdShown()
    {
        lastInterstitialTime = GameTime.SceneTime;
        gamesStarted = 0;
        adVisible = true;
        adDelegate?.adShown();
    }

    public void onAdHidden()
    {
        adVisible = false;
        adDelegate?.adHidden();
    }

    public void onAdFailed()
    {
        // The last time and the game count are left alone, so a failed advert doesn't start the
        // wait again.
        adVisible = false;
        adDelegate?.adFailed();
    }
}
