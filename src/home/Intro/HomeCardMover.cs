/*
 * Schedules the whole opening animation of a home scene in one go, on the first frame.
 * OnFirstFrame loads the sound settings, starts the music and, if the animation is still due,
 * passes the active title's cards to animateIntro. That method starts every part at once as a
 * separate animation or sequence, and only their computed delays put them in order. Nodes may be
 * destroyed while a part waits, so the steps check for that before touching them.
 */
using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Device;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Intro;

/// <summary>
/// The home intro, played once when the home opens: the brand emblem spins and grows in, the
/// title's display cards drop onto the table one after another, the buttons pop in, a label
/// fades in after them, some groups scale in, and the home music starts.
/// </summary>
public class HomeCardMover : Component
{
    /// <summary>How far above its place a display card starts its drop.</summary>
    public const float DropHeight = 500;

    public Node? quarn;
    /// <summary>
    /// Null entries are allowed; they are skipped and take up no delay step.
    /// </summary>
    public List<Node?> scaleInParents = [];
    public AnimAutoScale? quarnAnimAfter;

    // The display cards of each title; a title without its own list takes the Klondike one.
    public List<Node>? freecellCards;
    public List<Node>? klondikeCards;
    public List<Node>? pyramidCards;
    public List<Node>? spiderCards;
    public List<Node>? triPeaksCards;
    public List<Node>? golfCards;
    public List<Node>? marvoleCards;

    public List<Node> buttons = [];
    public List<Vector3> buttonStarts = [];
    public HomeAudioModel? audioModel;
    public AudioPanel? audioPanel;
    public float quarnAnimTime = 3;
    public float quarnAnimDelay = 1;
    /// <summary>
    /// Any negative value means "together with the emblem": animateIntro replaces it with
    /// quarnAnimDelay, so the default -1 becomes 1.
    /// </summary>
    public float quarnAudioDelay = -1;
    public Anims.Modes quarnAnimMode = Anims.Modes.EaseOut;
    public float quarnSpin = 3;
    public float animTime = 1;
    public float animDelay = 1;
    public float animDelayStep = 0.3f;
    public Anims.Modes animMode = Anims.Modes.Spring;
    /// <summary>
    /// Set to false beforehand, it leaves cards, buttons and emblem where they stand, while the
    /// settings and the music still start. The intro clears it so that it plays once.
    /// </summary>
    public bool cardsNeedAnimation = true;
    public float buttonAnimTime = 2;
    public float buttonAnimDelay = 0.2f;
    /// <summary>
    /// The scale a button starts from, with buttonScaleMax the one it ends at. With 3 and 1 the
    /// buttons shrink onto their places, despite the names.
    /// </summary>
    public float buttonScaleMin = 3;
    public float buttonScaleMax = 1;
    public Anims.Modes buttonAnimMode = Anims.Modes.Spring;
    public Graphic? buttonLabel;
    public float scaleInDelay = 1.5f;
    public float scaleInTime = 1;
    public float scaleInStepDelay = 0.2f;
    public Anims.Modes scaleInMode = Anims.Modes.Spring;
    public Curve? scaleInCurve;

    /// <summary>The list of display cards that the intro of a title drops.</summary>
    public List<Node>? cardsFor(GameConfig title) => title switch
    {
        GameConfig.Spider => spiderCards,
        GameConfig.Pyramid => pyramidCards,
        GameConfig.Freecell => freecellCards,
        GameConfig.GolfSolitaire => golfCards,
        GameConfig.TriPeaks => triPeaksCards,
        GameConfig.Marvole => marvoleCards,
        _ => klondikeCards,
    };

    /// <summary>Sets the list that <see cref="cardsFor"/> gives for the title.</summary>
    public void setCards(GameConfig title, List<Node> cards)
    {
        // The cases must match those of cardsFor. A title without a case, such as
        // GameConfig.Dashel21, replaces the Klondike list, which is also the one cardsFor returns
        // for it.
        switch (title)
        {
            case GameConfig.Spider: spiderCards = cards; break;
            case GameConfig.Pyramid: pyramidCards = cards; break;
            case GameConfig.Freecell: freecellCards = cards; break;
            case GameConfig.GolfSolitaire: golfCards = cards; break;
            case GameConfig.TriPeaks: triPeaksCards = cards; break;
            case GameConfig.Marvole: marvoleCards = cards; break;
            default: klondikeCards = cards; break;
        }
    }

    protected override void OnFirstFrame()
    {
        buttonStarts = [.. buttons.Select(b => b.LocalPosition)];
        AudioModel.loadSettings();
        audioPanel?.init(null, hidden: true);
        // Asked for whether or not the cards are animated. HomeScreenController has
        // playMusicOnStart for this case, so that only one of the two starts the music.
        audioModel?.PlayMusic(audioModel.music, animated: true, forceRestart: true);
        if (!cardsNeedAnimation)
        {
            return;
        }
        cardsNeedAnimation = false;
        if (cardsFor(ActiveConfig) is { } cards)
        {
            animateIntro(cards);
        }
    }

    private void animateIntro(IReadOnlyList<Node> cards)
    {
        DeviceMonitor.highFPS(5);
        if (quarnAudioDelay < 0)
        {
            quarnAudioDelay = quarnAnimDelay;
        }
        // Held off while the intro itself drives the emblem's scale; the completion callback below
        // turns it on again.
        quarnAnimAfter?.Enabled = false;
        audioModel?.Play(audioModel.quarnSpin, quarnAudioDelay);

        if (quarn is { } emblem)
        {
            // Scale and rotation are read before the animation is set up, because one of its
            // callbacks sets the scale to zero and the final size would be lost.
            var entry = emblem.Scale;
            var turn = emblem.Rotation;
            this.Play(Anims.interp(quarnAnimTime, quarnAnimDelay, quarnAnimMode,
                p => PoseEmblem(emblem, entry, turn, p),
                _ => emblem.Scale = Vector3.Zero,
                () =>
                {
                    audioModel?.Play(audioModel.quarnSpinDone);
                    quarnAnimAfter?.Enabled = true;
                }));
        }

        // Counts only the groups that exist. For a list of A, null, B the delays are 1.5 and 1.7
        // with the defaults, leaving no gap for the null.
        var k = 0;
        foreach (var group in scaleInParents)
        {
            if (group is null)
            {
                continue;
            }
            var own = group.Scale;
            this.Play(Anims.interp(scaleInTime, scaleInDelay + k * scaleInStepDelay, scaleInMode,
                p => { if (!group.IsDestroyed) { group.Scale = (own * p) with { Z = own.Z }; } },
                _ => group.Scale = Vector3.Zero,
                null, scaleInCurve));
            k++;
        }

        for (var i = 0; i < cards.Count; i++)
        {
            // With the defaults the cards wait 1, 1.3, 1.6 and so on. Each drop takes animTime, so
            // neighbouring drops overlap.
            Run(Drop(cards[i], animDelay + i * animDelayStep));
        }

        // This return also skips the label, whose delay is counted from the last button.
        if (buttons.Count == 0)
        {
            return;
        }
        // One step after the last card's start, not after its landing. Four cards start at 1 to
        // 1.9, so afterCards is 2.2 while the last card moves until 2.9; three buttons then start
        // at 2.2, 2.4 and 2.6, and the label at 2.8.
        var afterCards = animDelay + cards.Count * animDelayStep;
        for (var j = 0; j < buttons.Count; j++)
        {
            Run(PopIn(buttons[j], afterCards + j * buttonAnimDelay));
        }
        if (buttonLabel is { } label)
        {
            this.Play(Anims.fadeIn(label, 0.3f, afterCards + buttons.Count * buttonAnimDelay, Anims.Modes.EaseInOut));
        }
    }

    private void PoseEmblem(Node emblem, Vector3 entry, Vector3 turn, float p)
    {
        if (emblem.IsDestroyed)
        {
            return;
        }
        // Only X and Y grow with p; Z keeps its entry value throughout.
        emblem.Scale = (entry * p) with { Z = entry.Z };
        // Z runs from quarnSpin down to 0, for example 3, 1.5, 0 at p of 0, 0.5, 1, so the emblem
        // ends upright whatever Z it had before.
        emblem.Rotation = turn with { Z = quarnSpin * (1 - p) };
    }

    private IEnumerable<Wait> Drop(Node card, float delay)
    {
        // The card waits in sight above its place until its moment, then falls onto it.
        var place = card.LocalPosition;
        var above = place + new Vector3(0, DropHeight, 0);
        card.LocalPosition = above;
        yield return Wait.Seconds(delay);
        // The card may have gone during the wait, and then neither sound nor move may follow.
        if (card.IsDestroyed)
        {
            yield break;
        }
        // Sounds as the fall begins, since the move is only started and waited for on the next
        // line.
        audioModel?.Play(audioModel.cardArrive);
        yield return Wait.For(Anims.localMove(card, above, place, animTime, 0, animMode));
    }

    private IEnumerable<Wait> PopIn(Node button, float delay)
    {
        // The button shows at its start scale from the first frame and settles at its turn.
        button.Scale = new Vector3(buttonScaleMin, buttonScaleMin, button.Scale.Z);
        yield return Wait.Seconds(delay);
        if (button.IsDestroyed)
        {
            yield break;
        }
        audioModel?.Play(audioModel.buttonShow);
        // Starts from the same buttonScaleMin that was set before the wait, so the button does not
        // jump when its turn comes.
        yield return Wait.For(Anims.scale(button, buttonScaleMin, buttonScaleMax, buttonAnimTime, 0, buttonAnimMode));
    }
}
