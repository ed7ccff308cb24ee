namespace Orvane.CardGame.Kit;

/// <summary>
/// The contents of one help screen: the opening page (the game's name and a few lines) and the
/// pages after it. A game keeps its books as data and the kit lays them out.
/// </summary>
public sealed record HelpBook(string Title, IReadOnlyList<string> IntroLines, IReadOnlyList<HelpPageContent> Pages);
