using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Tweens;
using Orvane.Presentation.Widgets;

namespace Orvane.Games.Cribbage.Views;

/// <summary>
/// The round's words and marks on the table: the phase prompt that fades and grows in a while
/// after each state change, the pegging count, the cards left, the round announcement with its
/// markers, the turn marks and the Next button.
/// </summary>
public sealed class CribbageRoundViews : Component
{
    public Label? labelInfoTop { get; init; }

    public Label? labelInfoSide { get; init; }

    public Label? drawStackRemain { get; init; }

    public Node? roundParent { get; init; }

    public Label? roundLabel { get; init; }

    public IReadOnlyList<Node> roundMarkers { get; init; } = [];

    public Node? parentTurnPlayer { get; init; }

    public Node? parentTurnCPU { get; init; }

    public Button? nextBtn { get; init; }

    /// <summary>The Next button's caption, tinted on or off with it.</summary>
    public Label? nextBtnLabel { get; init; }

    /// <summary>The Next button's icon, tinted on or off with it.</summary>
    public Graphic? nextBtnIcon { get; init; }

    public Button? undoBtn { get; init; }

    public Color nextBtnColorOn { get; init; } = Color.White;

    public Color nextBtnColorOff { get; init; } = new(1, 1, 1, 0.4f);

    public float turnIndicatorFadeTime = 0.2f;
    public float stageInfoDelay = 2;
    public float stageInfoFadeTime = 0.5f;
    public Anims.Modes stageInfoFadeMode = Anims.Modes.EaseInOut;
    public Vector2 stageInfoScaleRange = new(0.5f, 1);
    public float stageInfoScaleDelay = 2;
    public float stageInfoScaleTime = 0.5f;
    public Anims.Modes stageInfoScaleMode = Anims.Modes.EaseInOut;
    public float roundMarkerDelay = 0.25f;
    public float roundLabelFadeTime = 0.4f;
    public float roundLabelFadeOutTime = 0.3f;
    public float roundLabelScaleOutMin = 0.5f;
    public float roundLabelScaleOutTime = 0.4f;
    public Anims.Modes roundLabelScaleOutMode = Anims.Modes.EaseIn;

    /// <summary>Whether Next can be pressed now.</summary>
    public bool nextEnabled { get; private set; }

    public void setNextEnabled(bool en)
    {
        nextEnabled = en;
        var tint = en ? nextBtnColorOn : nextBtnColorOff;
        if (nextBtn is not null)
        {
            nextBtn.Interactable = en;
            // The button keeps its content in these colours from now on, the icon among it.
            nextBtn.ContentColor = nextBtnColorOn;
            nextBtn.DisabledContentColor = nextBtnColorOff;
        }
        nextBtnLabel?.TextColor = tint;
        nextBtnIcon?.Color = tint;
    }

    /// <summary>The prompt and the count; a count of none leaves it as it is.</summary>
    public void setTexts(string prompt, string? count)
    {
        labelInfoTop?.Text = prompt;
        if (count is not null)
        {
            labelInfoSide?.Text = count;
        }
    }

    public void setDrawRemain(string text) => drawStackRemain?.Text = text;

    /// <summary>A new state: the prompt waits, hidden and small.</summary>
    public void resetPrompt()
    {
        if (labelInfoTop is { } top)
        {
            top.Color = top.Color with { A = 0 };
            top.Node.Scale = new Vector3(stageInfoScaleRange.X, stageInfoScaleRange.X, 1);
        }
    }

    /// <summary>Whether the prompt has come all the way in by <paramref name="stateTime"/>, so that later times change nothing.</summary>
    public bool promptSettled(float stateTime) =>
        stateTime >= MathF.Max(stageInfoDelay + stageInfoFadeTime, stageInfoScaleDelay + stageInfoScaleTime);

    /// <summary>The prompt <paramref name="stateTime"/> seconds into its state: it fades in and grows after its delay.</summary>
    public void updatePrompt(float stateTime)
    {
        if (labelInfoTop is { } top)
        {
            top.Color = top.Color with { A = Anims.getPct(stateTime - stageInfoDelay, stageInfoFadeTime, stageInfoFadeMode) };
            var s = float.Lerp(stageInfoScaleRange.X, stageInfoScaleRange.Y, Anims.getPct(stateTime - stageInfoScaleDelay, stageInfoScaleTime, stageInfoScaleMode));
            top.Node.Scale = new Vector3(s, s, 1);
        }
    }

    /// <summary>Whose turn it is: the mark of that side fades in, the other's out.</summary>
    public void showTurn(bool player, bool cpu)
    {
        fadeIndicator(parentTurnCPU, cpu);
        fadeIndicator(parentTurnPlayer, player);
    }

    public void hideTurnIndicators(bool animated)
    {
        if (!animated)
        {
            parentTurnCPU?.SetActive(false);
            parentTurnPlayer?.SetActive(false);
            return;
        }
        showTurn(false, false);
    }

    private void fadeIndicator(Node? indicator, bool on)
    {
        if (indicator is null)
        {
            return;
        }
        if (on && !indicator.ActiveInHierarchy)
        {
            indicator.SetActive(true);
            this.Play(Anims.fadeIn(indicator, turnIndicatorFadeTime, 0, Anims.Modes.EaseInOut));
        }
        else if (!on && indicator.ActiveInHierarchy)
        {
            this.Play(Anims.fadeOut(indicator, turnIndicatorFadeTime, 0, Anims.Modes.EaseInOut, () => indicator.SetActive(false)));
        }
    }

    /// <summary>Announces round <paramref name="stage"/>: its text, the markers up to it springing in one by one.</summary>
    public void showRound(int stage, int stageMax)
    {
        roundLabel?.Text = stage < stageMax ? $"ROUND {stage}" : "FINAL\nROUND";
        for (var i = 0; i < roundMarkers.Count; i++)
        {
            var marker = roundMarkers[i];
            marker.SetActive(i < stage);
            if (i < stage)
            {
                marker.Scale = Vector3.Zero;
                this.Play(Anims.scale(marker, 0, 1, 1, roundMarkerDelay * i, Anims.Modes.SpringLoose));
            }
        }
        if (roundParent is { } round)
        {
            round.SetActive(true);
            round.Scale = Vector3.One;
            this.Play(Anims.fadeIn(round, roundLabelFadeTime, 0, Anims.Modes.EaseInOut));
        }
    }

    public void hideRound()
    {
        if (roundParent is not { } round)
        {
            return;
        }
        this.Play(Anims.fadeOut(round, roundLabelFadeOutTime, 0, Anims.Modes.EaseInOut));
        this.Play(Anims.scale(round, 1, roundLabelScaleOutMin, roundLabelScaleOutTime, 0, roundLabelScaleOutMode, () => round.SetActive(false)));
    }
}
