namespace Orvane.Home.Rules;

/// <summary>
/// One page of a game's rules or score guide: a heading, the text, and the cards that show it
/// (codes such as "QH" or "TS"; "XH" is a red joker, "##" a card back).
/// </summary>
public sealed record RulesPage(string Title, string Body, params string[] Cards);

/// <summary>A game's two books: how to play, and how the points come.</summary>
public sealed record GameRules(IReadOnlyList<RulesPage> Rules, IReadOnlyList<RulesPage> Scores);
