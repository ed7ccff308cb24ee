using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Services.AppPlatform;

/// <summary>Logs the deep links that the app platform reports; links are only logged.</summary>
public sealed class DynamicLinkHandler : Component
{
    protected override void OnFirstFrame() => FirebaseInit.AddPostInitCallback(InitDynamicLinkHandler);

    public static void InitDynamicLinkHandler() => PlatformServices.Current.App.DeepLinkReceived += OnDynamicLink;

    public static void OnDynamicLink(DeepLink link) =>
        Log.Info($"***** Dynamic link received: {link.Url.OriginalString} Strength: {link.MatchStrength}");
}
