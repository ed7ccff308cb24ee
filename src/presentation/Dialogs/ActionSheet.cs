using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Presentation.Screen;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Presentation.Dialogs;

/// <summary>
/// A sheet of options that rises from the bottom and reports the chosen option, or a cancel, to
/// its delegate. The panel always comes to rest at the place it was built at.
/// </summary>
public sealed class ActionSheet : ModalView
{
    /// <summary>How far the sheet rises while it fades in.</summary>
    public const float Rise = 100;

    private Vector2 rest;
    private bool restKnown;

    public IActionSheetDelegate? del { get; private set; }

    /// <summary>The sliding panel.</summary>
    public required Node dialogTransform { get; init; }

    /// <summary>The sheet's title; <see cref="setup"/> keeps it.</summary>
    public Label? header { get; init; }

    /// <summary>Where <see cref="setup"/> puts the option buttons.</summary>
    public StackLayout? options { get; init; }

    /// <summary>Makes the button of one option (text, index); it need not bind the click.</summary>
    public Func<string, int, Button> buttonPrefab { get; set; } = (text, _) => Buttons.Text(text, null, ButtonStyle.Secondary, width: SheetWidth - 2 * Spacing.Large);

    public float animSpeedIn { get; set; } = 0.6f;

    public float animSpeedOut { get; set; } = 0.3f;

    private const float SheetWidth = 1080 - 2 * Spacing.Medium;

    /// <summary>Builds a sheet over the whole of the parent: a scrim (tap it to cancel), the header, the options and a cancel button.</summary>
    public static ActionSheet Create(Node parent, string headerText, IReadOnlyList<string> optionTexts, string cancelText = "CANCEL")
    {
        var root = parent.Add(new Node("actionsheet"));
        root.Stretch();
        root.AddComponent(new Group());
        ActionSheet? sheet = null;
        var scrim = root.Add(new Node("scrim"));
        scrim.Stretch();
        PastTheSides.Cover(scrim);
        scrim.AddComponent(new Sprite(SolidArt.Instance, Palette.Scrim) { TakesTouches = true });
        scrim.AddComponent(new TapHandler(() => sheet?.cancel()));
        var list = new Column(Spacing.Small);
        var headerBlock = new TextBlock(headerText, TypeScale.Caption with { Color = Palette.InkMuted, Size = 32 }, SheetWidth - 2 * Spacing.Large);
        var panel = root.Add(new Panel(Vector2.One, PanelStyle.Light).Blocking());
        panel.Name = "sheet";
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0);
        panel.Pivot = new Vector2(0.5f, 0);
        panel.AnchoredPosition = new Vector2(0, Spacing.Medium);
        var cancel = Buttons.Text(cancelText, () => sheet?.cancel(), ButtonStyle.Danger, width: SheetWidth - 2 * Spacing.Large);
        var content = new Column(Spacing.Medium) { headerBlock, list, cancel };
        panel.Add(content);
        sheet = root.AddComponent(new ActionSheet { dialogTransform = panel, header = headerBlock.Label, options = list });
        sheet.setup(optionTexts);
        root.SetActive(false);
        return sheet;
    }

    public void show(bool animated, IActionSheetDelegate? delIn)
    {
        del = delIn;
        Open(animated, animSpeedIn);
    }

    public void hide(bool animated) => Close(animated, animSpeedOut);

    public void optionSelected(int index) => del?.actionSheetSelected(index);

    public void cancel() => del?.actionSheetCanceled();

    /// <summary>Replaces the option buttons (the header stays): one per text, each reporting its index.</summary>
    public void setup(IReadOnlyList<string> optionTexts)
    {
        if (options is null)
        {
            throw new InvalidOperationException("This action sheet has no options list: build it with ActionSheet.Create or give it one.");
        }
        foreach (var child in options.Children.ToArray())
        {
            if (header is null || child != header.Node)
            {
                child.Destroy();
            }
        }
        for (var i = 0; i < optionTexts.Count; i++)
        {
            var index = i;
            var button = buttonPrefab(optionTexts[i], i);
            button.Clicked += () => optionSelected(index);
            options.Add(button);
        }
        options.Layout();
        if (dialogTransform is Panel panel && panel.Children.FirstOrDefault() is StackLayout content)
        {
            content.Layout();
            panel.SizeDelta = new Vector2(SheetWidth, content.Size.Y + 2 * Spacing.Large);
            content.At(0.5f, 0.5f);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RememberRest();
    }

    /// <summary>Below its rest place by the rise at the closed end; always back at rest when open.</summary>
    protected override void Pose(float openness)
    {
        RememberRest();
        dialogTransform.AnchoredPosition = rest - new Vector2(0, Rise * (1 - openness));
    }

    private void RememberRest()
    {
        if (!restKnown)
        {
            rest = dialogTransform.AnchoredPosition;
            restKnown = true;
        }
    }
}
