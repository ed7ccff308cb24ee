namespace Orvane.Home.Social;

/// <summary>The social-network client, as the home screen uses it at start-up.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>Starts the client; the callback runs once it has started (or failed to).</summary>
    void Init(Action onInitComplete);

    /// <summary>Tells the network that the app was opened.</summary>
    void ActivateApp();
}
