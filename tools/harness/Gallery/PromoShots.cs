/*
 * Stages the promotions with made-up data, so the pictures need no network. Promote must come
 * first in a script: it supplies the remote values, the settings and the picture source before the
 * app runs a frame. The app list feeds both sides, first as the JSON records the promotions are
 * read from and then as the colours and emblem ReadyPictures draws when an address is requested.
 * After that the scripts only wait, tap and type until the strip, the panel or the prompt is in
 * view.
 */
using Orvane.App.Testing;
using Orvane.Engine.Runtime;
using Orvane.Foundation.Config;
using Orvane.Home.Promotions;
using Orvane.Presentation.Effects;
using Orvane.Services.AppPlatform;
using SkiaSharp;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>
/// The promotions as a player meets them: the strip filled with three apps, the pull-down panel
/// open with its newsletter form, and the update prompt. Pictures are drawn here and handed over
/// decoded, so the gallery needs no network.
/// </summary>
public static class PromoShots
{
    /// <summary>
    /// The title is also the lookup key for the picture, so no title may be contained in another.
    /// Titles and captions go into the JSON unescaped and must hold no quotes or backslashes.
    /// </summary>
    private static readonly (string Title, string Caption, string Color, SKColor Top, SKColor Bottom, int Suit)[] Apps =
    [
        ("Klondike", "Play Klondike", "#E0533D", new SKColor(0xF2, 0x6B, 0x4F), new SKColor(0x9E, 0x22, 0x1A), 3),
        ("Cribbage", "Peg to 71", "#3D8BE0", new SKColor(0x5A, 0xA9, 0xF5), new SKColor(0x1B, 0x4F, 0x9E), 2),
        ("Poker Solitaire", "Poker hands", "#F2B233", new SKColor(0xFF, 0xD0, 0x5C), new SKColor(0xC0, 0x7A, 0x10), 1),
        ("Spider", "Spin a web", "#7A4FD6", new SKColor(0x9C, 0x74, 0xF0), new SKColor(0x4A, 0x27, 0x9E), 0),
        ("Marvole", "All the games", "#2FA36B", new SKColor(0x4C, 0xC9, 0x8A), new SKColor(0x16, 0x6B, 0x43), 3),
    ];

    public static IReadOnlyList<GalleryShot> All { get; } =
    [
        new("promo-strip", GameConfig.Klondike, app =>
        {
            Promote(app, version: "3.4");
            // A loader not yet in the scene gives null, which counts as not settled, so the wait
            // covers both its creation and its loading.
            app.RunUntil(() => Loader(app)?.Settled == true, 10);
            app.RunFor(2.5f);
        }),
        new("promo-pulldown", GameConfig.Cribbage, app =>
        {
            Promote(app, version: "1.4");
            app.RunFor(2.5f);
            app.Tap(PromoPulldownView.HandleTag);
            app.RunFor(0.8f);
            // The tap puts the email field in focus, so the typed text has somewhere to go. The
            // panel needs the wait before it to slide open.
            app.Tap(PromoPulldownView.EmailTag);
            app.TypeText("sam@example.org");
            app.RunFor(0.2f);
        }),
        new("promo-rules-over-handle", GameConfig.Klondike, app =>
        {
            Promote(app, version: "3.4");
            app.RunFor(2.5f);
            app.Tap(Orvane.Home.Scene.HomeSceneBuilder.RulesTag);
            app.RunFor(0.6f);
        }),
        new("promo-update", GameConfig.Cribbage, app =>
        {
            // Same game as the pull-down picture, which passes 1.4; the higher remote version is
            // the only change in the setup and brings up the update prompt.
            Promote(app, version: "1.5");
            app.RunFor(2.5f);
        }),
    ];

    private static PromoLoader? Loader(TestApp app) => app.Scene.Root.GetComponentsInChildren<PromoLoader>().FirstOrDefault();

    /// <summary>Gives the run a promotion list, the maker's addresses and ready pictures before its first frame.</summary>
    private static void Promote(TestApp app, string version)
    {
        // With two dollar signs only double braces are filled in, so the single braces stay as
        // JSON. Spaces in a title become hyphens in the addresses: "Poker Solitaire" asks for
        // "Poker-Solitaire.png".
        var records = string.Join(",", Apps.Select(a =>
            $$"""{"appTitle":"{{a.Title}}","imageCdnUrl":"https://pictures.example/{{a.Title.Replace(' ', '-')}}.png","maskcolor":"{{a.Color}}","buttontext":"{{a.Caption}}","androidUrl":"https://store.example/{{a.Title.Replace(' ', '-')}}","appleUrl":"https://store.example/{{a.Title.Replace(' ', '-')}}"}"""));
        // Remote values are all strings, so the promotion list travels as JSON text inside one of
        // them.
        var remote = new Dictionary<string, string>
        {
            ["xpromo"] = $$"""{"data":[{{records}}]}""",
            ["version"] = version,
            ["forceUpdateDay"] = "99999",
        };
        PlatformServices.UseLocal(new PlatformSettings { RemoteValues = remote });
        app.Run.Resources.Add(Settings.ResourceName, Settings.Current.With("promotions",
            """{"signupService": "https://news.example", "makerWebPage": "https://www.example"}"""));
        PromoServices.Current.Pictures = new ReadyPictures();
    }

    /// <summary>Pictures drawn on the spot: each app's colours with its emblem.</summary>
    private sealed class ReadyPictures : IPictureSource
    {
        public PictureRequest Request(string address, CancellationToken token)
        {
            var request = new PictureRequest(address);
            // Makes the same space-to-hyphen change as Promote, and the two must stay alike. An
            // address that matches no app gets the default tuple, clear colours and suit 0, and
            // still succeeds.
            var app = Apps.FirstOrDefault(a => address.Contains(a.Title.Replace(' ', '-'), StringComparison.Ordinal));
            // Completed before it is returned, so the caller receives a finished request.
            request.Succeed(Draw(app.Top, app.Bottom, app.Suit));
            return request;
        }

        private static SKImage Draw(SKColor top, SKColor bottom, int suit)
        {
            using var surface = SKSurface.Create(new SKImageInfo(256, 256));
            var canvas = surface.Canvas;
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256), [top, bottom], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, 0, 256, 256, paint);
            // A shader wins over the paint's colour, so without this the circle and emblem would
            // come out in the gradient.
            paint.Shader = null;
            paint.Color = SKColors.White.WithAlpha(60);
            canvas.DrawCircle(128, 118, 96, paint);
            using var shape = SuitShape.Path(suit);
            // Scales by 150, then shifts by (53, 45): the point (0.5, 0.5) lands on (128, 120),
            // close to the circle's centre at (128, 118).
            shape.Transform(SKMatrix.CreateScaleTranslation(150, 150, 53, 45));
            paint.Color = SKColors.White;
            canvas.DrawPath(shape, paint);
            return surface.Snapshot();
        }
    }
}
