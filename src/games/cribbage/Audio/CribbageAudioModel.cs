using Orvane.Engine.Audio;
using Orvane.Presentation.Audio;

namespace Orvane.Games.Cribbage.Audio;

/// <summary>Cribbage's sounds: the solitaire table plus pegging scores, the Go, counting scales and muggins.</summary>
public sealed class CribbageAudioModel : SolitaireAudioModel
{
    /// <summary>Entries per list: a scale climbs one step per entry.</summary>
    public const int ScaleSteps = 8;

    public AudioSource? outOfCards;
    public AudioSource? gameDoneOutOfCards;
    public AudioSource? scoreGo;
    public AudioSource? scoreLastCard;
    public AudioSource[]? score15;
    public AudioSource[]? score31;
    public AudioSource[]? scorePair;
    public AudioSource[]? scoreTriple;
    public AudioSource[]? scoreQuad;
    public AudioSource[]? scoreRun;
    public AudioSource[]? scoreScaleHand;
    public AudioSource[]? scoreScaleCrib;
    public AudioSource[]? scoreMugginsHand;
    public AudioSource[]? scoreMugginsCrib;

    // Kept in the table for the counted combinations; the count itself plays its climbing scale.
    public AudioSource[]? scoreFlush;
    public AudioSource[]? scoreNibs;
    public AudioSource[]? scoreNobs;

    protected override void BuildTable(SoundTableBuilder t)
    {
        base.BuildTable(t);
        outOfCards ??= t.One(nameof(outOfCards), 0.9f);
        gameDoneOutOfCards ??= t.One(nameof(gameDoneOutOfCards));
        scoreGo ??= t.One(nameof(scoreGo), 0.8f);
        scoreLastCard ??= t.One(nameof(scoreLastCard), 0.8f);
        score15 ??= t.List(nameof(score15), 3, 0.85f);
        score31 ??= t.List(nameof(score31), 3, 0.85f);
        scorePair ??= t.List(nameof(scorePair), 3, 0.85f);
        scoreTriple ??= t.List(nameof(scoreTriple), 3, 0.85f);
        scoreQuad ??= t.List(nameof(scoreQuad), 3, 0.85f);
        scoreRun ??= t.List(nameof(scoreRun), ScaleSteps, 0.85f);
        scoreScaleHand ??= t.List(nameof(scoreScaleHand), ScaleSteps, 0.8f);
        scoreScaleCrib ??= t.List(nameof(scoreScaleCrib), ScaleSteps, 0.8f);
        scoreMugginsHand ??= t.List(nameof(scoreMugginsHand), ScaleSteps, 0.8f);
        scoreMugginsCrib ??= t.List(nameof(scoreMugginsCrib), ScaleSteps, 0.8f);
        scoreFlush ??= t.List(nameof(scoreFlush), 2, 0.85f);
        scoreNibs ??= t.List(nameof(scoreNibs), 1, 0.85f);
        scoreNobs ??= t.List(nameof(scoreNobs), 1, 0.85f);
    }

    /// <summary>Entry <paramref name="index"/> of a list, clamped to it.</summary>
    public bool PlayClamped(IReadOnlyList<AudioSource?>? list, int index)
    {
        if (list is not { Count: > 0 })
        {
            return false;
        }
        return Play(list[Math.Clamp(index, 0, list.Count - 1)]);
    }

    /// <summary>A random entry of a list.</summary>
    public bool PlayAny(IReadOnlyList<AudioSource?>? list)
    {
        if (list is not { Count: > 0 })
        {
            return false;
        }
        return Play(list[Orvane.Engine.Runtime.EngineRun.Current.Random.Range(0, list.Count)]);
    }
}
