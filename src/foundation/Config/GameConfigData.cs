namespace Orvane.Foundation.Config;

public sealed partial class AppModel
{
    /// <summary>One title's row in a title table.</summary>
    public sealed record GameConfigData(
        string _appTitle,
        string _productName,
        int _gameId,
        string _appId,
        string _facebookAppId,
        DevicePlatform _platform,
        string _bundleId,
        string _entitlementsFile,
        IReadOnlyList<string> _assocDomains,
        string _merchantId,
        bool _isLandscape,
        string _appIcon,
        string _themeFile,
        string _googleServices,
        IReadOnlyList<string> _sceneList,
        string _amplitudeId);
}

/// <summary>The platform a title-table row is for (the engine's platform codes).</summary>
public enum DevicePlatform
{
    IPhonePlayer = 8,
    Android = 11,
}

/// <summary>Which environment of the tournament platform the build uses.</summary>
public enum TournamentPlatformEnvironment
{
    Sandbox = 0,
    Production = 1,
}
