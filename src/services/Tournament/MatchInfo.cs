namespace Orvane.Services.Tournament;

/// <summary>What the platform says of a match about to begin; each part may be absent.</summary>
public sealed record MatchInfo(bool? IsCash = null, float? EntryCash = null, int? EntryPoints = null);
