using Orvane.Foundation.Runtime;

namespace Orvane.Home.Social;

/// <summary>The run's social-network client: the local one, which talks to no one, unless start-up sets another.</summary>
public static class SocialNetwork
{
    private sealed class State
    {
        public ISocialNetwork Client = new LocalSocialNetwork();
    }

    public static ISocialNetwork Current
    {
        get => RunState.Get<State>().Client;
        set => RunState.Get<State>().Client = value ?? throw new ArgumentNullException(nameof(value), "Give a client; LocalSocialNetwork does nothing and is the default.");
    }
}

/// <summary>Starts at once and counts activations; nothing leaves the machine.</summary>
public sealed class LocalSocialNetwork : ISocialNetwork
{
    public bool IsInitialized { get; private set; }

    public int Initializations { get; private set; }

    public int Activations { get; private set; }

    public void Init(Action onInitComplete)
    {
        Initializations++;
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Activations++;
}
