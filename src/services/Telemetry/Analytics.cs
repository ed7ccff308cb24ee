using System.Globalization;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Config;
using Orvane.Foundation.Device;
using Orvane.Foundation.Runtime;
using Orvane.Services.AppPlatform;
using Orvane.Services.Storage;

namespace Orvane.Services.Telemetry;

/// <summary>
/// The one way the system sends analytics: each event goes to the product analytics (under the
/// title's key), to the engine's analytics and to the app platform (renamed to its rules, and
/// only once it is initialised). Returns at once and never fails.
/// </summary>
public sealed class Analytics
{
    private Analytics()
    {
    }

    /// <summary>The single instance, which holds nothing: every operation is static.</summary>
    public static Analytics Instance => RunState.Get(static () => new Analytics());

    private sealed class State
    {
        public bool TrackingInitiated;
        public readonly bool TrackingEnabled = true;
        public IAnalyticsService? Product;
        public IAnalyticsService? Engine;
    }

    private static State S => RunState.Get<State>();

    public static bool trackingInitiated => S.TrackingInitiated;

    /// <summary>Always true: nothing in the app turns tracking off.</summary>
    public static bool trackingEnabled => S.TrackingEnabled;

    /// <summary>The product-analytics back end; by default a local one writing to the app platform's analytics file.</summary>
    public static IAnalyticsService Product
    {
        get => S.Product ??= new LocalAnalyticsService("product", SharedFile());
        set => S.Product = value;
    }

    /// <summary>The engine's analytics back end; by default a local one.</summary>
    public static IAnalyticsService EngineService
    {
        get => S.Engine ??= new LocalAnalyticsService("engine", SharedFile());
        set => S.Engine = value;
    }

    private static JsonLinesLog SharedFile() =>
        PlatformServices.Current.App is LocalAppPlatform local ? local.Events : new JsonLinesLog(null);

    public static void Init()
    {
        var s = S;
        if (s.TrackingInitiated)
        {
            return;
        }
        Product.SetLogging(false);
        var key = TitleLink.Current.AnalyticsKey();
        if (!string.IsNullOrEmpty(key))
        {
            Product.Start(key);
            s.TrackingInitiated = true;
        }
    }

    public static void track(string evt) => Send(evt, new Dictionary<string, object?>(), asEmpty: true);

    public static void track(string evt, IDictionary<string, object?> props) => Send(evt, props.AsReadOnly(), asEmpty: false);

    public static void track(string evt, Dictionary<string, object?> props) => Send(evt, props, asEmpty: false);

    public static void track(string evt, string label, object? val) => Send(evt, new Dictionary<string, object?> { { label, val } }, false);

    public static void track(string evt, string label1, object? val1, string label2, object? val2) =>
        Send(evt, new Dictionary<string, object?> { { label1, val1 }, { label2, val2 } }, false);

    public static void track(string evt, string label1, object? val1, string label2, object? val2, string label3, object? val3) =>
        Send(evt, new Dictionary<string, object?> { { label1, val1 }, { label2, val2 }, { label3, val3 } }, false);

    private static void Send(string evt, IReadOnlyDictionary<string, object?> props, bool asEmpty)
    {
        if (!S.TrackingEnabled)
        {
            return;
        }
        try
        {
            if (!S.TrackingInitiated)
            {
                Init();
            }
            if (Settings.Current.Analytics.Platform)
            {
                props = new Dictionary<string, object?>(props) { [PlatformProperty] = PlatformName() };
                asEmpty = false;
            }
            Product.LogEvent(evt, props);
            EngineService.LogEvent(evt, props);
            FirebaseInit.Track(evt, asEmpty ? [] : ToParameters(props));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"analytics event {evt} not recorded: {ex.Message}");
        }
    }

    /// <summary>The property that names the running system, when the settings ask for it.</summary>
    public const string PlatformProperty = "platform";

    public static string PlatformName() =>
        DeviceServices.Current.Device.IsAndroid ? "Android"
        : OperatingSystem.IsIOS() ? "iOS"
        : OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsLinux() ? "Linux"
        : "Other";

    /// <summary>The app platform takes texts, integers and doubles; booleans and other values stay out.</summary>
    public static List<EventParameter> ToParameters(IReadOnlyDictionary<string, object?> props)
    {
        var list = new List<EventParameter>(props.Count);
        foreach (var (k, v) in props)
        {
            switch (v)
            {
                case double d:
                    list.Add(new EventParameter(k, d));
                    break;
                case float f:
                    list.Add(new EventParameter(k, (double)f));
                    break;
                case long l:
                    list.Add(new EventParameter(k, l));
                    break;
                case int i:
                    list.Add(new EventParameter(k, (long)i));
                    break;
                case string s:
                    list.Add(new EventParameter(k, s));
                    break;
            }
        }
        return list;
    }

    public static void setUserProperty(string label, bool value) => SetProperty(label, value, value ? "True" : "False");

    public static void setUserProperty(string label, int value) => SetProperty(label, value, value.ToString(CultureInfo.InvariantCulture));

    public static void setUserProperty(string label, float value) => SetProperty(label, value, value.ToString(CultureInfo.InvariantCulture));

    public static void setUserProperty(string label, string value) => SetProperty(label, value, value);

    private static void SetProperty(string label, object value, string text)
    {
        Product.SetUserProperty(label, value);
        FirebaseInit.SetUserProperty(label, text);
    }
}
