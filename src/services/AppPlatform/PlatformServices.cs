using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;

namespace Orvane.Services.AppPlatform;

/// <summary>
/// The outside platforms of the current run. Start-up sets them from the settings; without that
/// the local stand-ins with default settings are used.
/// </summary>
public sealed class PlatformServices
{
    public PlatformServices(IAppPlatform app) => App = app;

    public IAppPlatform App { get; set; }

    public static PlatformServices Current => RunState.Get(static () => new PlatformServices(new LocalAppPlatform(new PlatformSettings(), EngineRun.Current.WritableDataFolder)));

    /// <summary>Uses the local app platform with these settings for the current run.</summary>
    public static LocalAppPlatform UseLocal(PlatformSettings settings)
    {
        var platform = new LocalAppPlatform(settings, EngineRun.Current.WritableDataFolder);
        Current.App = platform;
        return platform;
    }
}
