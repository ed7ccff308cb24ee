using Orvane.Engine.Scene;

namespace Orvane.Services.AppPlatform;

/// <summary>Starts the remote configuration fetch once the app platform is ready.</summary>
public sealed class RemoteConfigInit : Component
{
    protected override void OnFirstFrame() => FirebaseInit.AddPostInitCallback(InitRemoteConfig);

    public static void InitRemoteConfig() =>
        RemoteConfigManager.InitRemoteConfig(new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase));
}
