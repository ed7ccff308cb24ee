using Orvane.Games.Pairing.Sequence.Rules;

namespace Orvane.Games.Pairing.Golf.Rules;

/// <summary>The Golf end tests: every column's top card can be played, whatever its face.</summary>
public sealed class GolfSolitaireSolitaireSolver() : SequenceSolver(faceDownTopsCount: true);
