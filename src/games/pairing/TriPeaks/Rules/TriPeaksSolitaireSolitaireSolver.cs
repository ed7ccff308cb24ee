using Orvane.Games.Pairing.Sequence.Rules;

namespace Orvane.Games.Pairing.TriPeaks.Rules;

/// <summary>The TriPeaks end tests: only a face-up table card can be played.</summary>
public sealed class TriPeaksSolitaireSolitaireSolver() : SequenceSolver(faceDownTopsCount: false);
