global using CribResult = Orvane.Games.Cribbage.Session.CribbageGameSession.CribResult;
global using PlayResult = Orvane.Games.Cribbage.Session.CribbageGameSession.PlayResult;
