using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Device;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Dialogs;
using Orvane.Presentation.Tweens;
using Orvane.Services.AppPlatform;
using static Orvane.Foundation.Config.AppModel;
using XPromoData = Orvane.Home.Promotions.XPromoDict.XPromoData;

namespace Orvane.Home.Promotions;

/// <summary>
/// The promotion strip of a home screen. Once remote configuration is ready it offers an update
/// when the published version is newer than this one (forced after the last optional day), then,
/// unless promotions are switched off, draws up to three of the maker's apps by their remote
/// weights and makes a button for each whose picture arrives. The strip fades in once all three
/// buttons are made; with fewer it stays hidden.
/// </summary>
public sealed class PromoLoader : Component
{
    public const int Draws = 3;
    public const float FadeTime = 0.3f;

    private readonly List<XPromoButton> buttons = [];
    private readonly CancellationTokenSource downloads = new();
    private int makersRunning;

    /// <summary>Makes one promotion button (a node carrying an <see cref="XPromoButton"/>).</summary>
    public Func<Node>? buttonPrefab;
    public Node? moreGamesText;
    public Node? versionUpdatePopup;
    public Node? forcedVersionUpdatePopup;

    /// <summary>Where the buttons go along the strip: room kept clear at its left and right ends.</summary>
    public float leftInset;
    public float rightInset;
    public float buttonGap = 18;
    public float maxButtonWidth = 360;
    public float buttonHeight = 66;

    public static XPromoDict? sXPromoDict => PromoCatalog.Current.List;

    public IReadOnlyList<XPromoButton> Buttons => buttons;

    /// <summary>The prompt this visit showed, if any.</summary>
    public Node? ShownPrompt { get; private set; }

    /// <summary>True once every picture has arrived or failed and the strip has settled.</summary>
    public bool Settled { get; private set; }

    public static XPromoData? GetAppXPromoData(string appTitle) =>
        sXPromoDict?.data.FirstOrDefault(r => r.appTitle == appTitle);

    /// <summary>The record's store page for this platform; the maker's web page where there is no store.</summary>
    public static string GetPlatformUrl(XPromoData record) => PromoServices.Current.Platform switch
    {
        StorePlatform.Apple => record.appleUrl,
        StorePlatform.Android when DeviceDetection.CanOpenSamsungStore() => record.samsungUrl,
        StorePlatform.Android => record.androidUrl,
        _ => PromoServices.Current.Settings().MakerWebPage,
    };

    protected override void OnFirstFrame() => Run(StartUp());

    // Pictures still on their way when the home is left are not wanted any more.
    protected override void OnDestroyed() => downloads.Cancel();

    private IEnumerable<Wait> StartUp()
    {
        Tools.Hide(Node);
        SetTouchable(false);
        yield return Wait.Until(() => RemoteConfigManager.initialized);
        PromoCatalog.Current.LoadOnce();
        yield return Wait.For(Promote());
    }

    private IEnumerable<Wait> Promote()
    {
        if (sXPromoDict is not { } list)
        {
            Settled = true;
            yield break;
        }
        var bag = new WeightedRandomBag<XPromoData>();
        foreach (var record in list.data)
        {
            RemoteConfigManager.GetValue("xpromo_" + record.appTitle, out double weight);
            bag.AddEntry(record, Math.Max(0, weight));
        }
        if (CheckForUpdate() == UpdateOutcome.Forced)
        {
            Settled = true;
            yield break;
        }
        RemoteConfigManager.GetValue("hideXpromo", out bool hide);
        if (hide)
        {
            Log.Info("Skipping xpromo.");
            Settled = true;
            yield break;
        }
        for (var i = 0; i < Draws; i++)
        {
            if (!bag.GetRandom(true, out var record) || record is null)
            {
                continue;
            }
            if (!HtmlColor.TryParse(record.maskcolor, out var color))
            {
                Log.Warning($"Skipping the promotion of {record.appTitle}: its colour \"{record.maskcolor}\" does not read.");
                continue;
            }
            // The address goes on as it stands; opening it refuses anything but https.
            var url = GetPlatformUrl(record);
            makersRunning++;
            Run(MakeButton(record.appTitle, record.buttontext, color, url, PromoServices.Current.Pictures.Request(record.imageCdnUrl, downloads.Token)));
        }
        yield return Wait.Until(() => makersRunning == 0);
        Settled = true;
        // The strip shows full or not at all: a skipped draw or a picture that did not come
        // leaves it out of sight for this visit.
        if (buttons.Count < Draws || Node.GetComponent<Group>() is not { } group)
        {
            yield break;
        }
        SetTouchable(true);
        yield return Wait.For(Anims.interp(FadeTime, 0, Anims.Modes.Linear, p => group.Alpha = Math.Clamp(p, 0, 1)));
        group.Alpha = 1;
    }

    private IEnumerable<Wait> MakeButton(string appTitle, string text, Color color, string url, PictureRequest request)
    {
        try
        {
            yield return Wait.Until(() => request.IsDone);
            if (request.Picture is not { } picture)
            {
                Log.Warning($"The picture of {appTitle} did not arrive: {request.Error}");
                yield break;
            }
            if (buttonPrefab is null)
            {
                Log.Error("PromoLoader has no buttonPrefab to make its buttons with.");
                yield break;
            }
            var node = Node.Add(buttonPrefab());
            node.Name = appTitle;
            if (node.GetComponent<XPromoButton>() is not { } button)
            {
                Log.Error("PromoLoader's buttonPrefab makes nodes without an XPromoButton.");
                node.Destroy();
                yield break;
            }
            button.Configure(appTitle, text, url, color, new PictureArt(picture, 14));
            buttons.Add(button);
            LayOut();
        }
        finally
        {
            makersRunning--;
        }
    }

    /// <summary>The buttons side by side in the order they arrived, the row centred between the insets.</summary>
    private void LayOut()
    {
        var width = Node.Size.X;
        var room = width - leftInset - rightInset;
        var buttonWidth = MathF.Min(maxButtonWidth, (room - (Draws - 1) * buttonGap) / Draws);
        var row = buttons.Count * buttonWidth + (buttons.Count - 1) * buttonGap;
        var x = leftInset + (room - row) / 2;
        foreach (var button in buttons)
        {
            var node = button.Node;
            var left = width > 0 ? x / width : 0;
            node.AnchorMin = new Vector2(left, 0.5f);
            node.AnchorMax = new Vector2(left, 0.5f);
            node.Pivot = new Vector2(0, 0.5f);
            node.SizeDelta = new Vector2(buttonWidth, buttonHeight);
            node.AnchoredPosition = Vector2.Zero;
            x += buttonWidth + buttonGap;
        }
    }

    private void SetTouchable(bool touchable)
    {
        if (Node.GetComponent<Group>() is { } group)
        {
            // A hidden strip must not catch taps meant for what lies under it.
            group.Interactable = touchable;
        }
    }

    private enum UpdateOutcome
    {
        None,
        Optional,
        Forced,
    }

    private UpdateOutcome CheckForUpdate()
    {
        RemoteConfigManager.GetValue("forceUpdateDay", out long forceUpdateDay);
        RemoteConfigManager.GetValue("version", out string publishedText);
        // Every dotted number counts ("1.2.0" is not older than "1.2"); a text that does not read
        // that way is split at its first dot into a major and a minor number.
        var published = VersionNumber.ParseOrSplit(publishedText);
        var current = VersionNumber.ParseOrSplit(PromoServices.Current.AppVersion());
        Log.Info($"Current Version [{current.MajorMinor}] and Published Version [{published.MajorMinor}]");

        var title = AppTitle(ActiveConfig);
        var own = GetAppXPromoData(title);
        if (own is null)
        {
            Log.Error("Our app title is not found in RemoteConfig xpromo data: " + title);
            return UpdateOutcome.None;
        }
        if (versionUpdatePopup is null || forcedVersionUpdatePopup is null)
        {
            Log.Error("Missing versionUpdatePopup or forcedVersionUpdatePopup!");
            return UpdateOutcome.None;
        }
        if (publishedText.Length == 0)
        {
            Log.Info("Update message disabled because \"version\" is not in RemoteConfig.");
            return UpdateOutcome.None;
        }
        if (current.CompareTo(published) >= 0)
        {
            Log.Info("Current version is at least as new as published version in RemoteConfig.");
            return UpdateOutcome.None;
        }
        var optional = versionUpdatePopup.GetComponentInChildren<XPromoButton>();
        var forced = forcedVersionUpdatePopup.GetComponentInChildren<XPromoButton>();
        if (optional is null || forced is null)
        {
            Log.Error("Upgrade UI don't have XPromoButton in them.");
        }
        else
        {
            var store = GetPlatformUrl(own);
            optional._url = store;
            forced._url = store;
        }
        var today = (long)Math.Floor((EngineRun.Current.Clock.Calendar.GetUtcNow() - DateTimeOffset.UnixEpoch).TotalDays);
        var prompt = forceUpdateDay < today ? forcedVersionUpdatePopup : versionUpdatePopup;
        Show(prompt);
        return prompt == forcedVersionUpdatePopup ? UpdateOutcome.Forced : UpdateOutcome.Optional;
    }

    private void Show(Node prompt)
    {
        ShownPrompt = prompt;
        if (prompt.GetComponent<AlertDialog>() is { } dialog)
        {
            dialog.show(true);
        }
        else
        {
            prompt.SetActive(true);
        }
    }
}
