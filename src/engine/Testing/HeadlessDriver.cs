/*
 * Plays a run from code: events are queued on the run, and frames pass when Step or a method built
 * on it is called. Text leads to a node through Find, the node to a canvas point through PointOf,
 * and the point to window pixels as the event is queued. PointerDown, PointerMove and PointerUp
 * just queue, so the caller must step; Tap, Drag and the key methods step by themselves. Pictures
 * come from the run's draw list, drawn by the driver's own renderer.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using SkiaSharp;

namespace Orvane.Engine.Testing;

/// <summary>
/// Drives a run without a window: steps frames and sends real pointer and key events through the
/// real hit test, so tests and tools act as a player would.
/// </summary>
public sealed class HeadlessDriver : IDisposable
{
    private readonly SkiaRenderer renderer = new();
    /// <summary>
    /// Reused for each picture, so a list got from CurrentDrawList is handed to the run again by
    /// the next call or by Render.
    /// </summary>
    private readonly DrawList drawList = new();

    /// <summary>
    /// The driver takes over the run, even one the caller started: Dispose ends it too.
    /// </summary>
    public HeadlessDriver(EngineRun run) => Run = run;

    public EngineRun Run { get; }

    public static HeadlessDriver Start(RunOptions? options = null) => new(EngineRun.Start(options));

    public GameScene Scene => Run.Scenes.Current ?? throw new InvalidOperationException("No scene is loaded: load one before driving it.");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Run.Step();
        }
    }

    /// <summary>
    /// Rounds up to whole frames and runs at least one: with a step of 0.02, 0.05 seconds gives 3
    /// frames and 0 gives 1.
    /// </summary>
    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / Clock.Step)));

    /// <summary>Steps until the condition holds; false if game time ran out first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 30)
    {
        // Rounds down, unlike RunFor. With a step of 0.02, a timeout of 0.05 allows 2 frames and 3
        // checks: one before each frame and one after the last. A timeout shorter than a step
        // still checks once.
        var limit = (int)(timeoutSeconds / Clock.Step);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return true;
            }
            Run.Step();
        }
        return condition();
    }

    // ---- finding -------------------------------------------------------------------------

    /// <summary>The active nodes whose name, tag or label text is the given text (any case).</summary>
    public IEnumerable<Node> FindAll(string text)
    {
        // The persistent root comes last, which TryFind relies on. The search is lazy and walks
        // the tree as the caller enumerates, so collect the results before stepping frames in a
        // loop over them.
        IEnumerable<Node> roots = Run.Scenes.Current is { } s ? [s.Root, Run.Scenes.Persistent] : [Run.Scenes.Persistent];
        foreach (var root in roots)
        {
            foreach (var node in root.Descendants())
            {
                if (!node.ActiveInHierarchy)
                {
                    continue;
                }
                if (string.Equals(node.Name, text, StringComparison.OrdinalIgnoreCase) ||
                    string.Equals(node.Tag, text, StringComparison.OrdinalIgnoreCase) ||
                    (node.GetComponent<Label>() is { } label && string.Equals(StripMarkup(label.Text), text, StringComparison.OrdinalIgnoreCase)))
                {
                    yield return node;
                }
            }
        }
    }

    /// <summary>
    /// Takes the last match in walk order, so a persistent node wins over one of the same name in
    /// the scene.
    /// </summary>
    public Node? TryFind(string text) => FindAll(text).LastOrDefault();

    public Node Find(string text) => TryFind(text)
        ?? throw new InvalidOperationException($"Nothing on screen is named or reads '{text}'.");

    /// <summary>
    /// Drops what stands between '&lt;' and '&gt;', turns line breaks into spaces and trims the
    /// ends: "&lt;b&gt;Play&lt;/b&gt;\nnow" gives "Play now". A '&gt;' outside a tag is kept, while
    /// a '&lt;' that isn't closed drops the rest of the text.
    /// </summary>
    public static string StripMarkup(string text)
    {
        var sb = new System.Text.StringBuilder();
        var inTag = false;
        foreach (var ch in text)
        {
            if (ch == '<')
            {
                inTag = true;
            }
            else if (ch == '>' && inTag)
            {
                inTag = false;
            }
            else if (!inTag)
            {
                sb.Append(ch == '\n' ? ' ' : ch);
            }
        }
        return sb.ToString().Trim();
    }

    /// <summary>The canvas point at which a tap reaches the node: its centre, checked by the hit test.</summary>
    public Vector2 PointOf(Node node)
    {
        var center = node.WorldRect.Center;
        var hit = Run.Input.HitTest(center);
        // A hit on a relative counts as well. For a label inside a button the hit test may give
        // the button, an ancestor of the label, and a tap there is what the caller wants.
        if (hit is null || (hit != node && !hit.IsDescendantOf(node) && !node.IsDescendantOf(hit)))
        {
            throw new InvalidOperationException($"'{node.Name}' can't be touched at its centre: {(hit is null ? "nothing takes touches there" : $"'{hit.Name}' is on top")}.");
        }
        return center;
    }

    // ---- pointer and keys -------------------------------------------------------------------------

    private Vector2 Pixels(Vector2 canvasPoint) => Run.CanvasToPixels(canvasPoint);

    public void PointerDown(Vector2 canvasPoint) => Run.Enqueue(InputEvent.Down(Pixels(canvasPoint)));

    public void PointerMove(Vector2 canvasPoint) => Run.Enqueue(InputEvent.Move(Pixels(canvasPoint)));

    public void PointerUp(Vector2 canvasPoint) => Run.Enqueue(InputEvent.Up(Pixels(canvasPoint)));

    /// <summary>A press and release in the same frame, then one step.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        // Both events are queued before the step, so the run gets press and release in one frame.
        PointerDown(canvasPoint);
        PointerUp(canvasPoint);
        Step();
    }

    public void Tap(Node node) => Tap(PointOf(node));

    public void Tap(string text) => Tap(Find(text));

    /// <summary>Presses, moves in steps of one frame each, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 10)
    {
        // Takes moves + 2 frames: one for the press, one for each move and one for the release.
        PointerDown(from);
        Step();
        for (var i = 1; i <= moves; i++)
        {
            // Starts at 1 so that the first move already leaves the start, and the last lands on
            // the end: from 0 to 100 in 10 moves gives 10, 20 and so on to 100. The cast avoids
            // integer division, which would give 0 until the last move.
            PointerMove(Vector2.Lerp(from, to, i / (float)moves));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>
    /// The start must pass the hit test, but the end is taken as it is, so a drop target needn't
    /// take touches itself.
    /// </summary>
    public void Drag(Node from, Node onto, int moves = 10) => Drag(PointOf(from), onto.WorldRect.Center, moves);

    public void Drag(string from, string onto, int moves = 10) => Drag(Find(from), Find(onto), moves);

    public void Press(Key key)
    {
        Run.Enqueue(InputEvent.Press(key));
        Step();
    }

    public void Back() => Press(Key.Escape);

    public void TypeText(string text)
    {
        // The whole text goes in as one event, not one for each character.
        Run.Enqueue(new InputEvent(InputKind.Text, Text: text));
        Step();
    }

    public void GoToBackground()
    {
        Run.Enqueue(new InputEvent(InputKind.Background));
        Step();
    }

    public void ComeToForeground()
    {
        Run.Enqueue(new InputEvent(InputKind.Foreground));
        Step();
    }

    /// <summary>Changes the window's size, as a player dragging its corner.</summary>
    public void Resize(int width, int height) => Run.WindowPixels = new Vector2(width, height);

    // ---- pictures -------------------------------------------------------------------------

    public DrawList CurrentDrawList()
    {
        Run.BuildDrawList(drawList);
        return drawList;
    }

    /// <summary>The current frame through the real renderer, at the window's size.</summary>
    public SKBitmap Render()
    {
        var size = Run.WindowPixels;
        // The caller owns the bitmap and must dispose it, as SavePng does. Fractions of a pixel in
        // the window's size are cut off.
        return renderer.RenderToBitmap(CurrentDrawList(), (int)size.X, (int)size.Y);
    }

    public void SavePng(string path)
    {
        using var bitmap = Render();
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // The full path is taken first because a bare name such as "shot.png" has no folder part
        // to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, data.ToArray());
    }

    public void Dispose()
    {
        renderer.Dispose();
        Run.Dispose();
    }
}
