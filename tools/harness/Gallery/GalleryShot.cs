using Orvane.App.Testing;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Harness.Gallery;

/// <summary>
/// One picture of the gallery: a title to start and what to do before the picture is taken.
/// The app is started fresh for each shot and each size.
/// </summary>
public sealed record GalleryShot(string Name, GameConfig Title, Action<TestApp> Setup, bool Tournament = false);
