namespace Orvane.Services.Tournament;

/// <summary>The platform's record of the current player.</summary>
public sealed record PlayerRecord(string DisplayName);
