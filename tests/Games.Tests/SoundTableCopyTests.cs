/*
 * Checks how one game's sound table is filled from another's. Three audio components are built in
 * a throwaway scene, then the source's sounds are copied in two ways: by passing the source to
 * copyFrom, and by setting other before calling copyOther. The same assertions then run on both
 * copies, by reference, so an equal but separate sound object would fail.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Testing;
using Orvane.Games.CardDice.Views;
using Orvane.Games.Poker.Audio;
using Orvane.Presentation.Audio;

namespace Orvane.Games.Tests;

/// <summary>The tool that fills a game's table from another one's shared sounds.</summary>
public sealed class SoundTableCopyTests
{
    [Fact]
    public void Copying_takes_the_shared_sounds_and_keeps_the_tap_the_music_pair_and_the_twenty_one_sounds()
    {
        using var d = HeadlessDriver.Start(new RunOptions { Seed = 1 });
        SolitaireAudioModel? source = null;
        PokerAudioModel? poker = null;
        ZephloAudioModel? dice = null;
        d.Run.Scenes.Register("tables", scene =>
        {
            source = scene.Root.Add(new Node("source")).AddComponent(new SolitaireAudioModel());
            poker = scene.Root.Add(new Node("poker")).AddComponent(new PokerAudioModel());
            dice = scene.Root.Add(new Node("dice")).AddComponent(new ZephloAudioModel());
        });
        d.Run.LoadScene("tables");
        d.Step();

        // With other not yet assigned, this call must return without taking the source's sounds.
        // The check after it also proves the two tables start out different.
        dice!.copyOther();
        Assert.NotSame(source!.deckDealt, dice.deckDealt);
        poker!.copyFrom(source);
        dice.other = source;
        dice.copyOther();
        foreach (SolitaireAudioModel copy in new SolitaireAudioModel[] { poker, dice })
        {
            Assert.Same(source.deckDealt, copy.deckDealt);
            Assert.Same(source.gameDoneTimeout, copy.gameDoneTimeout);
            Assert.Same(source.moveToFoundation, copy.moveToFoundation);
            Assert.Same(source.music, copy.music);
            Assert.Same(source.bustedStack, copy.bustedStack);
            AudioSource?[] own = [copy.buttonTap, copy.pregameMusic, copy.gameMusic, copy.solvedStack, copy.gameCompleteBonus];
            AudioSource?[] theirs = [source.buttonTap, source.pregameMusic, source.gameMusic, source.solvedStack, source.gameCompleteBonus];
            // NotSame fails on two nulls as well, so at least one table of each pair must really
            // hold a sound.
            Assert.All(own.Zip(theirs), pair => Assert.NotSame(pair.Second, pair.First));
        }
    }
}
