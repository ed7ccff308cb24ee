namespace Orvane.Foundation.Signals.GameFlow;

/// <summary>The player asked for the settings.</summary>
public sealed class RequestSettingsSignal : Signal
{
}
