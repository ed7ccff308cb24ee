namespace Orvane.CardGame.Kit;

/// <summary>
/// What the furniture's buttons do, given by the game once its controller exists. A game on the
/// shared frame passes its controller to <see cref="GameSceneKit.Connect{TSession}"/> instead.
/// </summary>
public sealed record GameKitActions
{
    /// <summary>Closes the pause dialog and resumes play.</summary>
    public Action? Resume { get; init; }

    /// <summary>The player confirmed the end question.</summary>
    public Action? ConfirmEnd { get; init; }

    /// <summary>The player took the end question back.</summary>
    public Action? CancelEnd { get; init; }

    /// <summary>Opens the help pages from the pause dialog.</summary>
    public Action? OpenHelp { get; init; }

    /// <summary>The score the end question shows.</summary>
    public Func<float>? Score { get; init; }
}
