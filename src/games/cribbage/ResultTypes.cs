// A count's and a pegged card's results are the session's own types; the whole game names them short.
global using CribResult = Orvane.Games.Cribbage.Session.CribbageGameSession.CribResult;
global using PlayResult = Orvane.Games.Cribbage.Session.CribbageGameSession.PlayResult;
