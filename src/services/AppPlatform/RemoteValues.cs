namespace Orvane.Services.AppPlatform;

/// <summary>Where a remote configuration value came from.</summary>
public enum ValueSource
{
    /// <summary>Neither the defaults nor the remote values hold the key.</summary>
    Static,
    Default,
    Remote,
}

/// <summary>A remote configuration value as the platform answers it.</summary>
public readonly record struct RemoteValue(ValueSource Source, string Text);

/// <summary>A deep link as the platform reports it.</summary>
public readonly record struct DeepLink(Uri Url, string MatchStrength);

/// <summary>One parameter of an app-platform analytics event: a text, a 64-bit integer or a double.</summary>
public readonly record struct EventParameter(string Name, object Value);
