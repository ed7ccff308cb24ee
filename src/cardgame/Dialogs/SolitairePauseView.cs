using System.Numerics;
using Orvane.CardGame.Game;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Dialogs;

/// <summary>
/// The pause dialog: the alert frame with a main panel and a settings panel that slides out
/// beside it. Closing asks the game through <see cref="IPauseViewDelegate"/>, which resumes play.
/// </summary>
public class SolitairePauseView : Component, IGameDialog
{
    public SolitaireAudioModel? audioModel;
    public required AlertDialog alertDialog;
    public required Node panelMain;
    public required Node panelSettings;
    public IPauseViewDelegate? gameDelegate;
    public Vector3 mainPanelPosDefault;
    public Vector3 mainPanelPosWithSettings;

    /// <summary>The settings panel's place at slide progress 0.</summary>
    public Vector3 settingsPanelPosShown;

    /// <summary>The settings panel's place at slide progress 1.</summary>
    public Vector3 settingsPanelPosHidden;
    public Vector2 panelFadeRange = new(0.1f, 0.9f);
    public Anims.Modes panelMoveInMode = Anims.Modes.EaseOut;
    public Anims.Modes panelMoveOutMode = Anims.Modes.EaseIn;
    public float panelMoveTime = 0.5f;
    public float panelMoveInScale = 1;
    public float panelMoveOutScale = 1.5f;
    public bool settingsShown;
    public float animateSettingsTime;

    private Group? canvasGroup;

    /// <summary>The slide's state that the last step laid out, so that a still dialog need not step.</summary>
    private (bool Shown, float Time)? laidOut;

    public bool IsVisible => alertDialog.shown;

    protected override void OnCreate() => canvasGroup = Node.GetComponent<Group>();

    public void init(IPauseViewDelegate? newDelegate, SolitaireAudioModel? newAudioModel)
    {
        gameDelegate = newDelegate;
        audioModel = newAudioModel;
        alertDialog.hide(false);
    }

    public void reset()
    {
        panelMain.SetActive(true);
        panelMain.LocalPosition = mainPanelPosDefault;
        panelSettings.SetActive(false);
        panelSettings.LocalPosition = settingsPanelPosShown;
        settingsShown = false;
        animateSettingsTime = 0;
    }

    public void show() => Open(true);

    public void hide(bool animated)
    {
        // A closing dialog lets taps through at once, so play can go on while it fades.
        canvasGroup?.BlocksTouches = false;
        alertDialog.hide(animated);
    }

    void IGameDialog.Show(bool animated) => Open(animated);

    private void Open(bool animated)
    {
        reset();
        // A trip to the background can pause the game under a question that is still up: the
        // pause dialog, opened last, goes over it.
        Node.SetAsLastSibling();
        canvasGroup?.BlocksTouches = true;
        alertDialog.show(animated);
    }

    void IGameDialog.Hide(bool animated) => hide(animated);

    public void togglePanelSettings()
    {
        settingsShown = !settingsShown;
        audioModel?.Play(audioModel.endgameHide);
    }

    public void hidePanel()
    {
        if (canvasGroup is { Alpha: <= 0 } || !alertDialog.shown)
        {
            return;
        }
        if (gameDelegate is not null)
        {
            gameDelegate.hidePauseView();
        }
        else
        {
            hide(true);
        }
    }

    // At the end of its slide, with that end laid out, a step would set the panels where they are.
    protected override bool Resting =>
        (settingsShown ? animateSettingsTime >= panelMoveTime : animateSettingsTime <= 0) && laidOut == (settingsShown, animateSettingsTime);

    protected override void OnUpdate() => stepSettingsSlide(EngineRun.Current.Clock.DeltaTime);

    /// <summary>Moves the panels toward the wanted state of the settings panel.</summary>
    public void stepSettingsSlide(float dt)
    {
        float progress;
        if (settingsShown)
        {
            if (animateSettingsTime < panelMoveTime)
            {
                animateSettingsTime += dt * panelMoveInScale;
            }
            animateSettingsTime = MathF.Min(animateSettingsTime, panelMoveTime);
            progress = Anims.getPct(animateSettingsTime, panelMoveTime, panelMoveInMode);
        }
        else
        {
            if (animateSettingsTime > 0)
            {
                animateSettingsTime -= dt * panelMoveOutScale;
            }
            animateSettingsTime = MathF.Max(animateSettingsTime, 0);
            progress = Anims.getPct(animateSettingsTime, panelMoveTime, panelMoveOutMode);
        }
        var range = panelFadeRange.Y - panelFadeRange.X;
        var fade = Math.Clamp(range > 0 ? (progress - panelFadeRange.X) / range : progress, 0, 1);
        panelMain.LocalPosition = Vector3.Lerp(mainPanelPosDefault, mainPanelPosWithSettings, progress);
        panelSettings.LocalPosition = Vector3.Lerp(settingsPanelPosShown, settingsPanelPosHidden, progress);
        Tools.setAlpha(panelSettings, fade);
        panelSettings.SetActive(!(progress < 0.001f && fade < 0.001f));
        laidOut = (settingsShown, animateSettingsTime);
    }
}
