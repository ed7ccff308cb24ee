using Orvane.Engine.Runtime;

namespace Orvane.Foundation.Config;

/// <summary>
/// The running title and its tables: which title this build is, whether tournaments are on, and
/// which scenes and analytics key belong to a title. Nothing is cached here: the switches are
/// read from the build configuration on every call.
/// </summary>
public sealed partial class AppModel
{
    /// <summary>The social-network app id used when a title has none of its own.</summary>
    public const string DefaultFacebookAppId = "100000000000001";

    /// <summary>The theme file used when a title names none.</summary>
    public const string DefaultThemeFile = "klo-theme.json";

    private static readonly Lazy<AppModel> instance = new(() => new AppModel());

    private AppModel()
    {
    }

    /// <summary>Holds nothing; kept so that callers that expect an object have one.</summary>
    public static AppModel Instance => instance.Value;

    /// <summary>The iOS title table, which the getters read on every platform.</summary>
    public static IReadOnlyDictionary<GameConfig, GameConfigData> _iosGameConfigData => TitleTables.Ios;

    /// <summary>The Android title table.</summary>
    public static IReadOnlyDictionary<GameConfig, GameConfigData> _androidGameConfigData => TitleTables.Android;

    private static OrvaneBuildConfig Build => OrvaneBuildConfig.Instance ?? OrvaneBuildConfig.Fallback;

    public static GameConfig ActiveConfig
    {
        get => Build.ActiveConfig;
        set => Build.ActiveConfig = value;
    }

    public static bool TournamentEnabled => Build.TournamentEnabled;

    public static TournamentPlatformEnvironment TournamentEnvironment => Build.TournamentEnvironment;

    public static string HomeScene => Row(ActiveConfig)._sceneList[0];

    public static string GameScene(GameConfig config) => Row(config)._sceneList[1];

    public static string AppTitle(GameConfig config) => Row(config)._appTitle;

    /// <summary>
    /// The active title's product-analytics key. Keys are never built in: they come with the
    /// settings (analytics.keys), and a title without one gets an empty key.
    /// </summary>
    public static string AmplitudeId =>
        Build.AnalyticsKeys.TryGetValue(ActiveConfig, out var key) ? key : Row(ActiveConfig)._amplitudeId;

    public static string ProductName(GameConfig config) => Row(config)._productName;

    public static bool OrientationLandscape(GameConfig config) => Row(config)._isLandscape;

    public static List<string> SceneList(GameConfig config) => [.. Row(config)._sceneList];

    public static int GameID => Row(ActiveConfig)._gameId;

    public static string EntitlementsFile => Row(ActiveConfig)._entitlementsFile;

    public static IReadOnlyList<string> AssociatedDomains => Row(ActiveConfig)._assocDomains;

    public static string MerchantID => Row(ActiveConfig)._merchantId;

    public static string FacebookAppID
    {
        get
        {
            var id = Row(ActiveConfig)._facebookAppId;
            return string.IsNullOrEmpty(id) ? DefaultFacebookAppId : id;
        }
    }

    public static string ThemeFile(GameConfig config)
    {
        var file = Row(config)._themeFile;
        if (!string.IsNullOrEmpty(file))
        {
            return file;
        }
        if (EngineRun.HasCurrent)
        {
            Log.Warning("No theme file defined in appmodel for " + config);
        }
        return DefaultThemeFile;
    }

    public static string AppIcon(GameConfig config, bool iOS) => (iOS ? TitleTables.Ios : TitleTables.Android)[config]._appIcon;

    public static string GoogleServices(DevicePlatform platform) =>
        (platform == DevicePlatform.IPhonePlayer ? TitleTables.Ios : TitleTables.Android)[ActiveConfig]._googleServices;

    public static List<GameConfig> GameConfigs() => [.. TitleTables.IosOrder];

    public static List<string> GetAppTitles() => [.. TitleTables.IosOrder.Select(c => TitleTables.Ios[c]._appTitle)];

    public static GameConfig GetGameConfigForAppTitle(string appTitle)
    {
        foreach (var config in TitleTables.IosOrder)
        {
            if (TitleTables.Ios[config]._appTitle == appTitle)
            {
                return config;
            }
        }
        throw new KeyNotFoundException(appTitle + " not found in AppModel.GameConfigs. Later Bro");
    }

    /// <summary>The running system reads the iOS table on every platform.</summary>
    private static GameConfigData Row(GameConfig config) =>
        TitleTables.Ios.TryGetValue(config, out var row)
            ? row
            : throw new ArgumentOutOfRangeException(nameof(config), config, "Every title needs a row in the title tables; add one to TitleTables.");
}
