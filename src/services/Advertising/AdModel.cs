/*
 * Keeps the state of adverts: the banner and video controls, the delegates, a count of games
 * started and the callback of the video asked for. The show methods store that callback and pass
 * the request to a control. Results come back through adShown, adHidden and adFailed, which update
 * the state and tell displayDelegate. The no-network controls do nothing, so a stored callback
 * waits until adHidden or adFailed is called.
 */
using Orvane.Foundation.Runtime;

namespace Orvane.Services.Advertising;

/// <summary>The richer advertising model, with banner and video controls; nothing calls it.</summary>
public sealed class AdModel
{
    /// <summary>
    /// RunState looks objects up by type, so the flag needs a class of its own.
    /// </summary>
    private sealed class Switch
    {
        public bool Disabled;
    }

    public static bool adsDisabled { get => RunState.Get<Switch>().Disabled; set => RunState.Get<Switch>().Disabled = value; }

    public static AdModel Instance => RunState.Get(static () =>
    {
        var model = new AdModel();
        model.init();
        return model;
    });

    public bool ready { get; private set; }

    public Model.IAdDisplayDelegate? displayDelegate { get; private set; }

    public AdBannerControl bannerControl { get; private set; } = new NoNetworkBannerControl();

    public AdVideoControl videoControl { get; private set; } = new NoNetworkVideoControl();

    public bool adVisible { get; private set; }

    public int gamesStarted { get; private set; }

    public int gamesUntilInterstitial { get; set; } = 3;

    public Action<bool>? actionOnVideoDone { get; private set; }

    private void init()
    {
        actionOnVideoDone = null;
        // Read once, when Instance is first used; changing adsDisabled after that doesn't alter
        // ready.
        ready = !adsDisabled;
        bannerControl = new NoNetworkBannerControl();
        videoControl = new NoNetworkVideoControl();
    }

    public void reset(Model.IAdDisplayDelegate? del) => displayDelegate = del;

    public void setVideoDelegate(Model.IAdDisplayDelegate? del) => videoControl.displayDelegate = del;

    public void setBannerDelegate(Model.IAdDisplayDelegate? del) => bannerControl.displayDelegate = del;

    public void loadVideo() => videoControl.loadVideo();

    public void loadRewardVideo() => videoControl.loadReward();

    public void showVideo(Action<bool>? onDone)
    {
        // Stored before the control is called, so that a control answering at once finds it. A
        // callback still waiting from an earlier video is replaced without being called.
        actionOnVideoDone = onDone;
        videoControl.showVideo();
    }

    public void showRewardVideo(Action<bool>? onDone)
    {
        actionOnVideoDone = onDone;
        videoControl.showReward();
    }

    public void showBanner() => bannerControl.loadBanner(AdBannerControl.Position.Default);

    public void releaseBanner()
    {
        bannerControl.release();
        bannerControl.displayDelegate = null;
    }

    public void releaseVideo()
    {
        videoControl.release();
        videoControl.displayDelegate = null;
    }

    /// <summary>
    /// Clears the delegates of the two controls; the model's own displayDelegate stays set.
    /// </summary>
    public void releaseDelegate()
    {
        releaseBanner();
        releaseVideo();
    }

    public bool trackGameStart()
    {
        gamesStarted++;
        // With the limit at 3, the first three starts give false and the fourth true; it stays
        // true until adShown sets the count back to 0.
        return gamesStarted > gamesUntilInterstitial;
    }

    public bool shouldShowVideo() => gamesStarted > gamesUntilInterstitial;

    public void adShown()
    {
        gamesStarted = 0;
        adVisible = true;
        displayDelegate?.adShown();
    }

    public void adHidden()
    {
        adVisible = false;
        FinishVideo(true);
        displayDelegate?.adHidden();
    }

    public void adFailed()
    {
        adVisible = false;
        FinishVideo(false);
        displayDelegate?.adFailed();
    }

    private void FinishVideo(bool shown)
    {
        if (actionOnVideoDone is { } done)
        {
            // Cleared before the call, so it runs once at most, and a callback that starts another
            // video doesn't have its new callback wiped.
            actionOnVideoDone = null;
            done(shown);
        }
    }
}
