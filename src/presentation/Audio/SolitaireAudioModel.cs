/*
 * Holds the card games' sound sources and decides which music a game starts with. BuildTable fills
 * the fields that are still empty, so sources assigned earlier, for instance by copySharedSources,
 * survive it. PlayMusicPregame picks a track from the force switches, then from the inherited
 * musicTrackIndex (0 shuffle, 1 legacy, 2 new). If that started pregameMusic, swapToGameMusic
 * later moves on to gameMusic; the legacy track simply plays on. The track choice and the shuffle
 * turn are both kept in the preferences.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;

namespace Orvane.Presentation.Audio;

/// <summary>The in-game sound table of the card games, with their choice of music.</summary>
public class SolitaireAudioModel : AudioModel
{
    public AudioSource? buttonTap;
    public AudioSource? deckDealt;
    public AudioSource? draw3;
    public AudioSource? draw3Undo;
    public AudioSource? dropCard;
    public AudioSource? dropStack;
    public AudioSource? endgameHide;
    public AudioSource? endgameShow;
    public AudioSource? flipCard;
    public AudioSource? matchSolved;
    public AudioSource? outOfMoves;
    public AudioSource? outOfTime;
    public AudioSource? gameDoneComplete;
    public AudioSource? gameDoneManual;
    public AudioSource? gameDoneNoMoves;
    public AudioSource? gameDoneTimeout;
    public AudioSource? highlightCard;
    public AudioSource? matchCards;
    public AudioSource? moveCard;
    public AudioSource? moveCollideStart;
    public AudioSource? moveCollideReturn;
    public AudioSource? moveCollideHit;
    public AudioSource? moveStack;
    public AudioSource[]? moveToFoundation;
    public AudioSource[]? clearStack;
    public AudioSource? music;
    public AudioSource? pregameMusic;
    public AudioSource? gameMusic;
    public AudioSource? pairCards;
    public AudioSource? pickupCard;
    public AudioSource? placeCard;
    public AudioSource? placeStack;
    public AudioSource? redrawWaste;
    public AudioSource? rejectMove;
    public AudioSource? selectCard;
    public AudioSource? shakeCard;
    public AudioSource? throwCard;
    public AudioSource? bustedStack;
    public AudioSource? solvedStack;
    public AudioSource? gameCompleteBonus;
    /// <summary>
    /// The two force switches are read only in PlayMusicPregame, where they override the player's
    /// track choice without changing it. If both are set, forceNewMusic wins because it is tested
    /// first.
    /// </summary>
    public bool forceLegacyMusic;
    public bool forceNewMusic;

    protected override void BuildTable(SoundTableBuilder t)
    {
        buttonTap ??= t.One(nameof(buttonTap), 0.7f);
        deckDealt ??= t.One(nameof(deckDealt), 0.9f);
        draw3 ??= t.One(nameof(draw3), 0.8f);
        draw3Undo ??= t.One(nameof(draw3Undo), 0.8f);
        dropCard ??= t.One(nameof(dropCard), 0.9f);
        dropStack ??= t.One(nameof(dropStack), 0.9f);
        endgameHide ??= t.One(nameof(endgameHide), 0.6f);
        endgameShow ??= t.One(nameof(endgameShow), 0.6f);
        flipCard ??= t.One(nameof(flipCard), 0.8f);
        matchSolved ??= t.One(nameof(matchSolved), 0.9f);
        outOfMoves ??= t.One(nameof(outOfMoves), 0.8f);
        outOfTime ??= t.One(nameof(outOfTime), 0.9f);
        // The four game-done sounds and gameCompleteBonus pass no volume, so the builder's default
        // applies to them.
        gameDoneComplete ??= t.One(nameof(gameDoneComplete));
        gameDoneManual ??= t.One(nameof(gameDoneManual));
        gameDoneNoMoves ??= t.One(nameof(gameDoneNoMoves));
        gameDoneTimeout ??= t.One(nameof(gameDoneTimeout));
        highlightCard ??= t.One(nameof(highlightCard), 0.7f);
        matchCards ??= t.One(nameof(matchCards), 0.8f);
        moveCard ??= t.One(nameof(moveCard), 0.8f);
        moveCollideStart ??= t.One(nameof(moveCollideStart), 0.7f);
        moveCollideReturn ??= t.One(nameof(moveCollideReturn), 0.7f);
        moveCollideHit ??= t.One(nameof(moveCollideHit), 0.8f);
        moveStack ??= t.One(nameof(moveStack), 0.8f);
        // Requested as a numbered set of 13 under one name. The null test covers the array as a
        // whole: one assigned beforehand is kept as it is, even if it is shorter or has empty
        // entries.
        moveToFoundation ??= t.List(nameof(moveToFoundation), 13, 0.85f);
        clearStack ??= t.List(nameof(clearStack), 10, 0.85f);
        // Each loop name must be a key of MusicLibrary, whose Describe throws an ArgumentException
        // for an unknown one.
        music ??= t.Music(nameof(music), MusicLibrary.EveningFelt, 0.8f);
        pregameMusic ??= t.Music(nameof(pregameMusic), MusicLibrary.MorningDeal, 0.8f);
        gameMusic ??= t.Music(nameof(gameMusic), MusicLibrary.QuietTable, 0.8f);
        pairCards ??= t.One(nameof(pairCards), 0.8f);
        pickupCard ??= t.One(nameof(pickupCard), 0.8f);
        placeCard ??= t.One(nameof(placeCard), 0.9f);
        placeStack ??= t.One(nameof(placeStack), 0.9f);
        redrawWaste ??= t.One(nameof(redrawWaste), 0.8f);
        rejectMove ??= t.One(nameof(rejectMove), 0.7f);
        selectCard ??= t.One(nameof(selectCard), 0.7f);
        shakeCard ??= t.One(nameof(shakeCard), 0.7f);
        throwCard ??= t.One(nameof(throwCard), 0.85f);
        bustedStack ??= t.One(nameof(bustedStack), 0.85f);
        solvedStack ??= t.One(nameof(solvedStack), 0.9f);
        gameCompleteBonus ??= t.One(nameof(gameCompleteBonus));
    }

    /// <summary>The music of a new game: the chosen track, or in shuffle the other one than last time.</summary>
    public void PlayMusicPregame()
    {
        // The forced branches and the fixed tracks leave the shuffle turn untouched, so shuffle
        // later resumes where it stopped.
        if (forceNewMusic)
        {
            PlayMusic(pregameMusic, true, true);
        }
        else if (forceLegacyMusic || musicTrackIndex == 1)
        {
            PlayMusic(music, true, true);
        }
        else if (musicTrackIndex == 2)
        {
            PlayMusic(pregameMusic, true, true);
        }
        else
        {
            var prefs = EngineRun.Current.Preferences;
            // The saved turn replaces the field, so the alternation carries over to another table
            // or session; the field's own value is only the fallback.
            shuffleTrackIndex = prefs.GetInt(MusicTrackShuffleKey, shuffleTrackIndex);
            // The index names the track to play now, not the one played last. From 0, this game
            // gets pregameMusic and 1 is stored; the next gets music and 0 is stored. Without a
            // pregameMusic, each game plays music and the turn stays at 0.
            if (shuffleTrackIndex == 0 && pregameMusic is not null)
            {
                PlayMusic(pregameMusic, true, true);
                shuffleTrackIndex = 1;
            }
            else
            {
                PlayMusic(music, true, true);
                shuffleTrackIndex = 0;
            }
            // Saved after the flip, so that the next call reads the other track's turn.
            prefs.SetInt(MusicTrackShuffleKey, shuffleTrackIndex);
        }
    }

    /// <summary>At the first input the pre-game music hands over to the game music.</summary>
    public void swapToGameMusic()
    {
        // Compares by identity, so this acts only while the pre-game source itself is the active
        // music. With the legacy track playing, or no pre-game source, the call does nothing, and
        // callers need not check which track was chosen.
        if (pregameMusic is not null && ReferenceEquals(activeMusic, pregameMusic))
        {
            // False asks for the ordinary change, unlike the fast swap the track button requests
            // with true.
            swapMusic(gameMusic, false);
        }
    }

    /// <summary>
    /// Index 2 swaps to gameMusic here, whereas PlayMusicPregame starts a new game on pregameMusic
    /// for the same index.
    /// </summary>
    public override void toggleMusicTrack() => MusicTrackToggle.Next(this, music, gameMusic);

    /// <summary>
    /// Shuffle (0) answers true along with the fixed legacy track (1); only the fixed new track
    /// answers false.
    /// </summary>
    public bool useLegacyMusic() => musicTrackIndex != 2;

    /// <summary>
    /// A tool for filling a table from another while a scene is put together: takes the 35 sources
    /// the card games share. The button tap, the pre-game and game music, the twenty-one stack
    /// and bonus sounds and the two music switches stay this table's own.
    /// </summary>
    protected void copySharedSources(SolitaireAudioModel other)
    {
        // These are plain assignments, unlike those in BuildTable: a null in the other table
        // clears the field here, and a BuildTable run afterwards fills it again.
        deckDealt = other.deckDealt;
        draw3 = other.draw3;
        draw3Undo = other.draw3Undo;
        dropCard = other.dropCard;
        dropStack = other.dropStack;
        endgameHide = other.endgameHide;
        endgameShow = other.endgameShow;
        flipCard = other.flipCard;
        matchSolved = other.matchSolved;
        outOfMoves = other.outOfMoves;
        outOfTime = other.outOfTime;
        gameDoneComplete = other.gameDoneComplete;
        gameDoneManual = other.gameDoneManual;
        gameDoneNoMoves = other.gameDoneNoMoves;
        gameDoneTimeout = other.gameDoneTimeout;
        highlightCard = other.highlightCard;
        matchCards = other.matchCards;
        moveCard = other.moveCard;
        moveCollideStart = other.moveCollideStart;
        moveCollideReturn = other.moveCollideReturn;
        moveCollideHit = other.moveCollideHit;
        moveStack = other.moveStack;
        // Copies the array reference, not its entries, so both tables see a change made to an
        // element through either one.
        moveToFoundation = other.moveToFoundation;
        clearStack = other.clearStack;
        music = other.music;
        pairCards = other.pairCards;
        pickupCard = other.pickupCard;
        placeCard = other.placeCard;
        placeStack = other.placeStack;
        redrawWaste = other.redrawWaste;
        rejectMove = other.rejectMove;
        selectCard = other.selectCard;
        shakeCard = other.shakeCard;
        throwCard = other.throwCard;
        bustedStack = other.bustedStack;
    }

    public override void StopTrailingSounds()
    {
        // Only the four game-done sounds are stopped; music and the other effects are not touched
        // here.
        Stop(gameDoneComplete);
        Stop(gameDoneManual);
        Stop(gameDoneNoMoves);
        Stop(gameDoneTimeout);
    }
}
