/*
 * Checks vibration, system bar settings, package queries and the device monitor against a
 * recording phone. Each test starts a run, then calls `Phone` to install a `FakeDevice` in
 * `DeviceServices.Current`, drives the static classes or a monitor component, and compares the
 * recorded calls or the resulting state. The order matters for vibration: presets do nothing until
 * `Vibration.Initialize` has been called.
 */
using Orvane.Engine.Runtime;
using Orvane.Foundation.Device;

namespace Orvane.Foundation.Tests.Device;

public sealed class DeviceServiceTests
{
    private static FakeDevice Phone(int apiLevel = 30, bool amplitudes = true)
    {
        var phone = new FakeDevice { ApiLevel = apiLevel, Amplitudes = amplitudes };
        DeviceServices.Current.Device = phone;
        return phone;
    }

    /// <summary>
    /// With amplitude control the preset's own 120 is used; without it the strength becomes 255.
    /// API level 25 has no one-shot effects, so only the duration is passed on.
    /// </summary>
    [Theory]
    [InlineData(30, true, "shot 40 120")]
    [InlineData(30, false, "shot 40 255")]
    [InlineData(25, true, "plain 40")]
    public void A_medium_impact_fits_what_the_vibrator_can_do(int apiLevel, bool amplitudes, string expected)
    {
        using var d = TestRun.Start();
        var phone = Phone(apiLevel, amplitudes);
        Vibration.Initialize();
        Vibration.TriggerImpactMedium();
        Assert.Equal([expected], phone.Calls);
    }

    [Fact]
    public void Haptics_off_silences_every_preset_and_nothing_vibrates_before_initialising()
    {
        using var d = TestRun.Start();
        var phone = Phone();
        Vibration.TriggerImpactHeavy();
        Vibration.Initialize();
        Vibration.allowHaptics = false;
        Vibration.TriggerImpactLight();
        Vibration.TriggerNotificationError();
        Vibration.TriggerSelectionChange();
        // One empty list proves both halves: the heavy impact came before `Initialize`, the other
        // three after haptics were switched off.
        Assert.Empty(phone.Calls);
    }

    [Fact]
    public void Amplitudes_are_limited_in_place_and_a_short_amplitude_list_plays_the_timings_alone()
    {
        using var d = TestRun.Start();
        var phone = Phone();
        Vibration.Initialize();
        Vibration.TriggerNotificationSuccess();
        // Read from the preset's static array, because the limiting changes the array itself.
        Assert.Equal([80, 1, 80, 1, 255], Vibration.successAmplitudes);
        // Amplitude 0 becomes the device's default of 128, and 300 is capped at 255. Passing
        // `true` cancels the running vibration first. One amplitude for three timings does not
        // match, so the wave is played without amplitudes.
        Vibration.Vibrate(20, 0, false);
        Vibration.Vibrate(20, 300, true);
        Vibration.Vibrate([10, 20, 30], [5], -1, false);
        Assert.Equal(["wave 50 50 50 50 85 / 80 1 80 1 255", "shot 20 128", "cancel", "shot 20 255", "wave 10 20 30"], phone.Calls);
    }

    [Fact]
    public void Bar_flags_are_posted_only_when_they_change()
    {
        using var d = TestRun.Start();
        var phone = Phone();
        AndroidApplicationSettings.applyStates();
        Assert.Contains("flags 2048", phone.Calls);
        Assert.Contains("ui 256", phone.Calls);
        // Cleared so that the list shows only what the second, unchanged apply posts.
        phone.Calls.Clear();
        AndroidApplicationSettings.applyStates();
        Assert.Empty(phone.Calls);
        // This grey adds the top bit to the flags, and the black below takes it away again. The
        // expected value needs `unchecked` because 0x80000000 does not fit in an int; with 2048 it
        // prints as -2147481600.
        AndroidApplicationSettings.statusBarColor = 0xff888888;
        AndroidApplicationSettings.applyStates();
        Assert.Equal([$"flags {2048 | unchecked((int)0x80000000)}"], phone.Calls);
        phone.Calls.Clear();
        AndroidApplicationSettings.statusBarColor = 0xff000000;
        AndroidApplicationSettings.applyStates();
        Assert.Equal(["flags 2048"], phone.Calls);
    }

    [Fact]
    public void A_bar_state_or_dimming_applies_the_states_only_when_it_changes()
    {
        using var d = TestRun.Start();
        var phone = Phone();
        AndroidApplicationSettings.applyStates();
        // `FullScreen` serves as a tell-tale: applying the states turns it off, so if it is still
        // true after a setter, nothing was applied.
        phone.FullScreen = true;
        AndroidApplicationSettings.statusBarState = AndroidApplicationSettings.States.Visible;
        AndroidApplicationSettings.dimmed = false;
        Assert.True(phone.FullScreen);

        AndroidApplicationSettings.navigationBarState = AndroidApplicationSettings.States.Hidden;
        Assert.False(phone.FullScreen);
        phone.FullScreen = true;
        AndroidApplicationSettings.dimmed = true;
        Assert.False(phone.FullScreen);
        Assert.Equal(AndroidApplicationSettings.States.Hidden, AndroidApplicationSettings.navigationBarState);
        Assert.True(AndroidApplicationSettings.dimmed);
    }

    [Fact]
    public void Package_queries_answer_false_off_android_and_when_the_query_fails()
    {
        using var d = TestRun.Start();
        var phone = Phone();
        Assert.True(DeviceDetection.CanOpenSamsungStore());
        // The fake throws for this name; the query turns that into false and a log entry.
        Assert.False(DeviceDetection.CanOpenAndroidApp("broken"));
        Assert.Contains(d.Run.Log.Recent, e => e.Message == "exceptionquery failed");
        // The fake would still report a launch intent, so the false comes from the platform check
        // alone.
        phone.IsAndroid = false;
        Assert.False(DeviceDetection.CanOpenSamsungStore());
        // A device without a vibrator still counts as initialised, and the preset must pass
        // without an exception.
        DeviceServices.Current.Device = new DesktopDevice();
        Vibration.Initialize();
        Vibration.TriggerImpactHeavy();
        Assert.True(Vibration.isInitialized);
        Assert.False(Vibration.hasVibrator);
    }

    [Fact]
    public void With_the_monitor_not_always_on_high_speed_lasts_for_its_hold_time()
    {
        using var d = TestRun.Start();
        Phone();
        var monitor = d.Add(new DeviceMonitor { alwaysOn = false, updateDelay = 0.2f });
        d.RunFor(10);
        DeviceMonitor.highFPS(3);
        // 2.5 s is inside the hold of 3 s; the next second ends at 3.5 s, which leaves the
        // monitor, checking every 0.2 s, time to drop back to 30.
        d.RunFor(2.5f);
        Assert.Equal(60, DeviceServices.Current.TargetFrameRate);
        d.RunFor(1f);
        Assert.Equal(30, DeviceServices.Current.TargetFrameRate);
        Assert.True(monitor.isAlive);
    }

    [Fact]
    public void Orientation_changes_other_than_face_up_or_down_are_reported()
    {
        using var d = TestRun.Start();
        var phone = Phone();
        var seen = new List<DeviceOrientation>();
        DeviceMonitor.onOrientationChanged += seen.Add;
        d.Add(new DeviceMonitor { alwaysOn = false, updateDelay = 0.2f });
        // Lets the monitor start while the phone is still in portrait, so the later changes are
        // measured from there.
        d.Step(2);
        phone.Orientation = DeviceOrientation.FaceUp;
        // Longer than the 0.2 s between checks, so the monitor does see `FaceUp` and its absence
        // from the list is a real result.
        d.RunFor(0.5f);
        phone.Orientation = DeviceOrientation.LandscapeLeft;
        d.RunFor(0.5f);
        Assert.Equal([DeviceOrientation.LandscapeLeft], seen);
    }
}
