/*
 * Takes the shots from GalleryShots.All, keeps those that match the name prefixes, and for each
 * size starts a new app, runs the shot's Setup and saves the screen. Thrown exceptions and faults
 * recorded by the app go into one count, and a failing shot does not stop the rest. The result is
 * 0 only when that count is zero.
 */
using System.Numerics;
using Orvane.App.Testing;

namespace Orvane.Harness.Gallery;

/// <summary>Renders every gallery shot through the real renderer at phone and tablet sizes.</summary>
public static class GalleryCommand
{
    public static readonly (string Name, Vector2 Pixels)[] Sizes = [("phone", new(540, 960)), ("tablet", new(900, 1200))];

    /// <summary>Renders the shots whose names start with one of the prefixes (all when none are given).</summary>
    public static int Run(string folder, IReadOnlyList<string>? only = null)
    {
        Directory.CreateDirectory(folder);
        var failures = 0;
        var count = 0;
        foreach (var shot in GalleryShots.All())
        {
            // A null list and an empty one both mean no filter. Case matters: "kit-help" picks
            // kit-help-intro and kit-help-page2.
            if (only is { Count: > 0 } && !only.Any(p => shot.Name.StartsWith(p, StringComparison.Ordinal)))
            {
                continue;
            }
            foreach (var (sizeName, pixels) in Sizes)
            {
                var file = Path.Combine(folder, $"{shot.Name}-{sizeName}.png");
                try
                {
                    using var app = TestApp.Start(shot.Title, tournament: shot.Tournament, window: pixels);
                    shot.Setup(app);
                    app.SavePng(file);
                    count++;
                    // The picture is already saved and counted, so one with two faults adds one
                    // picture and two problems.
                    foreach (var fault in app.Faults)
                    {
                        Console.Error.WriteLine($"{shot.Name} ({sizeName}): {fault.Level}: {fault.Message} {fault.Exception?.Message}");
                        failures++;
                    }
                }
                catch (Exception ex)
                {
                    Console.Error.WriteLine($"{shot.Name} ({sizeName}) failed: {ex.Message}");
                    failures++;
                }
            }
        }
        Console.WriteLine($"{count} pictures in {folder}; {failures} problems");
        return failures == 0 ? 0 : 1;
    }
}
