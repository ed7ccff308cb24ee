using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Animators;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;

namespace Orvane.Home.TitleAnimations.TwentyOne;

/// <summary>
/// The twenty-one title's splash, played once each time its home opens: the backdrop grows
/// while a flame rises out of its mask, two cards spin in with a burst of sparks, the title's
/// numbers and then its letters pop in one after another with a light tap each, and the
/// maker's logo fades in last. It starts on its own first frame; nothing calls it.
/// </summary>
public class DashelHomeAnimator : Component
{
    public Node? background;
    public Node? flameMask;
    public Node? flameImage;
    public List<Node> cards = [];
    public Node? fxParent;
    public List<Node> numbers = [];
    public List<Node> letters = [];
    public Sprite? orvaneLogo;
    public float startDelay;
    public AnimAutoBase? flameAnimator;
    public float animTimeBackground;
    public Anims.Modes animModeBackground;
    public Curve? animCurveBackground;
    public Vector3 flamePosStart = Vector3.Zero;
    public Vector3 flamePosEnd = Vector3.Zero;
    public Vector3 flameMaskPosStart = Vector3.Zero;
    public Vector3 flameMaskPosEnd = Vector3.Zero;
    public float flameMoveTime = 1;
    public float flameMaskMoveTime = 1;
    public Anims.Modes flameMoveMode = Anims.Modes.EaseInOut;
    public Anims.Modes flameMaskMoveMode = Anims.Modes.EaseInOut;
    public float delayBackgroundToCards;
    public float fxSplashDelay;
    public float delayPerCard;
    public float animTimeCards;
    public Anims.Modes animModeCards;
    public Curve? animCurveCards;
    public float angStartCards = 1080;
    public Vector2 angEndCards = Vector2.Zero;
    public Vector2 posStartCards = new(-800, 800);
    public Vector2 posEndCards = Vector2.Zero;
    public Anims.Modes moveModeCards = Anims.Modes.Linear;
    public float delayCardsToNumbers;
    public float delayPerNumber;
    public float animTimeNumbers;
    public Anims.Modes animModeNumbers;
    public Curve? animCurveNumbers;
    public float delayNumbersToLetters;
    public Vector2 letterScaleRange = new(3, 1);
    public float delayPerLetter;
    public float animTimeLetters;
    public Anims.Modes animModeLetters;
    public Curve? animCurveLetters;
    public float delayLettersToLogo;
    public float logoFadeInTime;
    public Anims.Modes logoFadeInMode = Anims.Modes.EaseInOut;
    public Vector2 logoScaleRange = new(1, 1);
    public float logoScaleTime = 1;
    public Anims.Modes logoScaleMode = Anims.Modes.EaseInOut;

    /// <summary>True once the logo has begun to fade in: every step of the splash has started.</summary>
    public bool IntroDone { get; private set; }

    protected override void OnFirstFrame()
    {
        background?.Scale = new Vector3(0, 0, 1);
        foreach (var node in cards.Concat(numbers).Concat(letters))
        {
            node.Scale = new Vector3(0, 0, 1);
        }
        fxParent?.SetActive(false);
        orvaneLogo?.Color = Color.White.WithAlpha(0);
        // The flame and its mask wait at their start places, so nothing jumps when they set off.
        flameImage?.LocalPosition = flamePosStart;
        flameMask?.LocalPosition = flameMaskPosStart;
        Run(sequence());
    }

    private IEnumerable<Wait> sequence()
    {
        if (startDelay > 0)
        {
            yield return Wait.Seconds(startDelay);
        }

        if (flameImage is not null)
        {
            Run(Anims.localMove(flameImage, flamePosStart, flamePosEnd, flameMoveTime, 0, flameMoveMode));
        }
        if (flameMask is not null)
        {
            Run(Anims.localMove(flameMask, flameMaskPosStart, flameMaskPosEnd, flameMaskMoveTime, 0, flameMaskMoveMode));
        }
        if (background is not null)
        {
            Run(Anims.scale(background, 0, 1, animTimeBackground, 0, animModeBackground, null, animCurveBackground));
        }
        if (delayBackgroundToCards > 0)
        {
            yield return Wait.Seconds(delayBackgroundToCards);
        }

        Run(cardSequence());
        if (delayCardsToNumbers > 0)
        {
            yield return Wait.Seconds(delayCardsToNumbers);
        }

        yield return Wait.For(popIn(numbers, 0, 1, delayPerNumber, animTimeNumbers, animModeNumbers, animCurveNumbers));
        if (delayNumbersToLetters > 0)
        {
            yield return Wait.Seconds(delayNumbersToLetters);
        }

        yield return Wait.For(popIn(letters, letterScaleRange.X, letterScaleRange.Y, delayPerLetter, animTimeLetters, animModeLetters, animCurveLetters));
        if (delayLettersToLogo > 0)
        {
            yield return Wait.Seconds(delayLettersToLogo);
        }

        if (orvaneLogo is not null)
        {
            // The fade always eases in and out, whatever the mode field says.
            Run(Anims.fadeIn(orvaneLogo, logoFadeInTime, 0, Anims.Modes.EaseInOut));
            Run(Anims.scale(orvaneLogo.Node, logoScaleRange.X, logoScaleRange.Y, logoScaleTime, 0, logoScaleMode));
        }
        IntroDone = true;
    }

    /// <summary>Scales each item in turn with a light tap; the wait comes between two items, not before the first.</summary>
    private IEnumerable<Wait> popIn(List<Node> items, float from, float to, float gap, float time, Anims.Modes mode, Curve? curve)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0 && gap > 0)
            {
                yield return Wait.Seconds(gap);
            }
            Run(Anims.scale(items[i], from, to, time, 0, mode, null, curve));
            AudioModel.TriggerImpact(AudioModel.Impact.Light);
        }
    }

    private IEnumerable<Wait> cardSequence()
    {
        var card1 = cards.ElementAtOrDefault(0);
        var card2 = cards.ElementAtOrDefault(1);
        foreach (var card in new[] { card1, card2 })
        {
            if (card is not null)
            {
                card.SetActive(true);
                card.Scale = Vector3.One;
            }
        }
        Run(Anims.interp(animTimeCards, 0, Anims.Modes.Linear, p =>
        {
            var eased = Anims.getPct(p, 1, moveModeCards);
            place(card1, posStartCards.X, posEndCards.X, -angStartCards, angEndCards.X, p, eased);
            place(card2, posStartCards.Y, posEndCards.Y, angStartCards, angEndCards.Y, p, eased);
        }));
        if (fxSplashDelay > 0)
        {
            yield return Wait.Seconds(fxSplashDelay);
        }
        AudioModel.TriggerImpact(AudioModel.Impact.Light);
        fxParent?.SetActive(true);
    }

    private static void place(Node? card, float fromX, float toX, float fromAngle, float toAngle, float p, float eased)
    {
        if (card is null || card.IsDestroyed)
        {
            return;
        }
        card.LocalPosition = new Vector3(fromX + (toX - fromX) * eased, 0, 0);
        card.Rotation = new Vector3(0, 0, fromAngle + (toAngle - fromAngle) * p);
    }
}
