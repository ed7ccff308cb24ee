namespace Orvane.Services.Tournament;

/// <summary>How the tournament platform tells the app about matches; called on the main thread.</summary>
public interface IMatchDelegate
{
    void OnMatchWillBegin(MatchInfo matchInfo);

    void OnPlatformWillExit();
}
