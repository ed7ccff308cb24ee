/*
 * Keeps the wanted bar states, colours and window flags in per-run state and sends them to the
 * current device through its UI thread. Public properties go through S, whose first use applies
 * the defaults; the private apply methods fetch the state directly and so don't start it again.
 * Changing a bar state or the dimming applies the states at once, whereas changing a colour just
 * stores it until applyColors and applyStates are called. Flags and visibility are posted when
 * their stored value changes, colours on every apply.
 */
using Orvane.Engine.Runtime;
using Orvane.Foundation.Runtime;

namespace Orvane.Foundation.Device;

/// <summary>
/// The system bars' colours and states, applied to the app's window on the system's UI thread.
/// The first use applies the defaults.
/// </summary>
public static class AndroidApplicationSettings
{
    public enum States
    {
        Unknown = 0,
        Visible = 1,
        VisibleOverContent = 2,
        TranslucentOverContent = 3,
        Hidden = 4,
    }

    public const uint DEFAULT_BACKGROUND_COLOR = 0xff000000;
    public const int WINDOW_FLAG_FULLSCREEN = 1024;
    public const int WINDOW_FLAG_FORCE_NOT_FULLSCREEN = 2048;
    public const int WINDOW_FLAG_LAYOUT_IN_SCREEN = 256;
    public const int WINDOW_FLAG_TRANSLUCENT_STATUS = 0x4000000;
    public const int WINDOW_FLAG_TRANSLUCENT_NAVIGATION = 0x8000000;
    /// <summary>
    /// The top bit doesn't fit a positive int, so the constant needs the unchecked cast and is
    /// negative.
    /// </summary>
    public const int WINDOW_FLAG_DRAWS_SYSTEM_BAR_BACKGROUNDS = unchecked((int)0x80000000);
    public const int VIEW_SYSTEM_UI_FLAG_VISIBLE = 0;
    public const int VIEW_SYSTEM_UI_FLAG_LOW_PROFILE = 1;
    public const int VIEW_SYSTEM_UI_FLAG_HIDE_NAVIGATION = 2;
    public const int VIEW_SYSTEM_UI_FLAG_FULLSCREEN = 4;
    public const int VIEW_SYSTEM_UI_FLAG_LAYOUT_STABLE = 256;
    public const int VIEW_SYSTEM_UI_FLAG_LAYOUT_HIDE_NAVIGATION = 512;
    public const int VIEW_SYSTEM_UI_FLAG_LAYOUT_FULLSCREEN = 1024;
    public const int VIEW_SYSTEM_UI_FLAG_IMMERSIVE = 2048;
    public const int VIEW_SYSTEM_UI_FLAG_IMMERSIVE_STICKY = 4096;

    /// <summary>
    /// The last values asked for, which are not read back from the window. Flags and visibility
    /// start at 0, so a first request for 0 counts as unchanged and posts nothing.
    /// </summary>
    private sealed class State
    {
        public bool Started;
        public States StatusBarState = States.Visible;
        public States NavigationBarState = States.Visible;
        public uint StatusBarColor = DEFAULT_BACKGROUND_COLOR;
        public uint NavigationBarColor = DEFAULT_BACKGROUND_COLOR;
        public bool Dimmed;
        public int FlagsValue;
        public int SystemUiVisibilityValue;
    }

    private static State S
    {
        get
        {
            var s = RunState.Get<State>();
            if (!s.Started)
            {
                // Set before the defaults are applied, so they are tried once even if applying
                // them throws.
                s.Started = true;
                applyUIStates();
                applyUIColors();
            }
            return s;
        }
    }

    public static States statusBarState { get => S.StatusBarState; set => ApplyOnChange(ref S.StatusBarState, value); }

    public static States navigationBarState { get => S.NavigationBarState; set => ApplyOnChange(ref S.NavigationBarState, value); }

    public static bool dimmed { get => S.Dimmed; set => ApplyOnChange(ref S.Dimmed, value); }

    /// <summary>
    /// Stores the colour without sending it. Call applyColors to show it, and applyStates to bring
    /// the window flags in line with it.
    /// </summary>
    public static uint statusBarColor { get => S.StatusBarColor; set => S.StatusBarColor = value; }

    public static uint navigationBarColor { get => S.NavigationBarColor; set => S.NavigationBarColor = value; }

    public static int flagsValue => S.FlagsValue;

    public static int systemUiVisibilityValue => S.SystemUiVisibilityValue;

    public static void applyStates()
    {
        // Reading S makes sure the defaults have been applied. On a first use the states are then
        // applied twice, but the second pass finds the same flags and posts nothing.
        _ = S;
        applyUIStates();
    }

    public static void applyColors()
    {
        _ = S;
        applyUIColors();
    }

    private static void applyUIStates()
    {
        var s = RunState.Get<State>();
        var flags = WINDOW_FLAG_FORCE_NOT_FULLSCREEN;
        // One colour other than opaque black is enough to add the flag for drawn bar backgrounds.
        // With both at the default the flags are 2048; otherwise they are 0x80000800.
        if (s.StatusBarColor != DEFAULT_BACKGROUND_COLOR || s.NavigationBarColor != DEFAULT_BACKGROUND_COLOR)
        {
            flags |= WINDOW_FLAG_DRAWS_SYSTEM_BAR_BACKGROUNDS;
        }
        var device = DeviceServices.Current.Device;
        if (device.FullScreen)
        {
            device.FullScreen = false;
        }
        setFlags(flags);
        setSystemUiVisibility(VIEW_SYSTEM_UI_FLAG_LAYOUT_STABLE);
    }

    private static void applyUIColors()
    {
        var s = RunState.Get<State>();
        var device = DeviceServices.Current.Device;
        // The colours are read when the posted work runs, so a colour stored in the meantime is
        // the one sent. The device is the one that was current at the time of the call.
        runOnAndroidUiThread(() =>
        {
            Log.Info("Colors SET: " + s.StatusBarColor);
            // Colours with full alpha exceed the int range; the unchecked cast keeps their bits,
            // so 0xff000000 is passed as -16777216.
            device.SetStatusBarColor(unchecked((int)s.StatusBarColor));
            device.SetNavigationBarColor(unchecked((int)s.NavigationBarColor));
        });
    }

    /// <summary>
    /// Doesn't start the defaults. A value set here is replaced the next time the states are
    /// applied, because applyUIStates writes its own flags.
    /// </summary>
    public static void setFlags(int value)
    {
        var s = RunState.Get<State>();
        PostOnChange(ref s.FlagsValue, value, device =>
        {
            Log.Info("FLAGS: " + s.FlagsValue);
            // The mask -1 has all 32 bits set, so it covers the flags that are off as well as
            // those that are on.
            device.SetWindowFlags(s.FlagsValue, -1);
        });
    }

    public static void setSystemUiVisibility(int value)
    {
        var s = RunState.Get<State>();
        PostOnChange(ref s.SystemUiVisibilityValue, value, device =>
        {
            Log.Info("SYSTEM FLAGS: " + s.SystemUiVisibilityValue);
            device.SetSystemUiVisibility(s.SystemUiVisibilityValue);
        });
    }

    /// <summary>
    /// Stores a changed window value and posts its change to the UI thread; the posted work reads
    /// the stored value when it runs, so the latest change is what the window gets.
    /// </summary>
    private static void PostOnChange(ref int stored, int value, Action<IDevice> apply)
    {
        // Skipping equal values spares the UI thread repeated work, as when the states are applied
        // again with the same colours.
        if (stored == value)
        {
            return;
        }
        // Must come before the post, because the callbacks take the value from the state. A lambda
        // can't capture the ref parameter, so each caller passes one that reads the field itself.
        stored = value;
        var device = DeviceServices.Current.Device;
        runOnAndroidUiThread(() => apply(device));
    }

    /// <summary>Stores a changed bar state and applies the states; an unchanged value applies nothing.</summary>
    private static void ApplyOnChange<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
        {
            return;
        }
        stored = value;
        applyUIStates();
    }

    public static void runOnAndroidUiThread(Action action) => DeviceServices.Current.Device.RunOnUiThread(action);
}
