using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Runtime;

namespace Orvane.Services.AppPlatform;

/// <summary>
/// Starts the app platform: checks its dependencies, marks it initialised, logs the app-open
/// event and then runs, once, the start-up work that other components queued. A failed check
/// logs an error and asks the app to quit; the platform still counts as initialised until the
/// app ends. Also names and forwards the app platform's analytics.
/// </summary>
public sealed class FirebaseInit : Component
{
    /// <summary>The letter in front of every event and user-property name sent to the app platform.</summary>
    public const string NamePrefix = "o";

    public const int NameLimit = 40;

    public delegate void DoAfterFirebaseInit();

    private sealed class State
    {
        public bool Initialized;
        public readonly List<DoAfterFirebaseInit> PostInitCallbacks = [];
    }

    private static State S => RunState.Get<State>();

    public static bool initialized => S.Initialized;

    /// <summary>The start-up work queued for the frame after the platform is ready, in the order queued.</summary>
    public static IReadOnlyList<DoAfterFirebaseInit> postInitCallbacks => S.PostInitCallbacks;

    /// <summary>Queues work for the frame after the platform is ready; work queued after that never runs.</summary>
    public static void AddPostInitCallback(DoAfterFirebaseInit callback) => S.PostInitCallbacks.Add(callback);

    protected override void OnCreate()
    {
        Log.Info("FirebaseInit start initialization.");
        var platform = PlatformServices.Current.App;
        platform.SetDebugLogging();
        platform.CheckDependencies(this, status =>
        {
            if (status != DependencyStatus.Available)
            {
                Log.Error($"Could not resolve all app-platform dependencies: {status}. The app quits.");
                EngineRun.Current.RequestQuit(1);
            }
            S.Initialized = true;
            Log.Info("FirebaseInit initialization complete!");
            platform.LogEvent("app_open", []);
        });
    }

    protected override void OnUpdate()
    {
        var s = S;
        if (!s.Initialized)
        {
            return;
        }
        var queued = s.PostInitCallbacks.ToArray();
        s.PostInitCallbacks.Clear();
        try
        {
            foreach (var callback in queued)
            {
                callback();
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "a start-up callback failed");
        }
        Enabled = false;
    }

    /// <summary>The app platform's form of a name: the prefix, letters and '_' only, at most 40 units.</summary>
    public static string Sterilize(string n, int length = NameLimit)
    {
        var chars = (NamePrefix + n).ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            var c = chars[i];
            if (!(c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or '_'))
            {
                chars[i] = '_';
            }
        }
        var s = new string(chars);
        return s.Length > NameLimit ? s[..NameLimit] : s;
    }

    public static void Track(string evt, IReadOnlyList<EventParameter> parameters)
    {
        var name = Sterilize(evt);
        if (!initialized)
        {
            Log.Warning($"The app platform is not initialised yet and cannot track the event [{name}]");
            return;
        }
        PlatformServices.Current.App.LogEvent(name, parameters);
    }

    public static void SetUserProperty(string name, string value)
    {
        var sterilized = Sterilize(name);
        if (!initialized)
        {
            Log.Warning($"The app platform is not initialised yet and cannot set the user property [{sterilized}]");
            return;
        }
        PlatformServices.Current.App.SetUserProperty(sterilized, value);
    }
}
