using Orvane.Foundation.Runtime;

namespace Orvane.Foundation.Device;

/// <summary>The current run's device and frame-rate target.</summary>
public sealed class DeviceServices
{
    public IDevice Device { get; set; } = new DesktopDevice();

    /// <summary>The frames per second the window should aim for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public static DeviceServices Current => RunState.Get<DeviceServices>();
}
