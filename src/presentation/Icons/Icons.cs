/*
 * Pairs each icon's name with a delegate that draws through an IconPen; the delegate runs when the
 * icon is drawn, not when its field is set. Coordinates stay inside the 0 to 24 grid and leave
 * room for half the default stroke width. Order inside a delegate matters, because Cut erases what
 * was painted before it. The list All copies the field values and static initialisers run in text
 * order, so a new icon must be declared above that list and added to it.
 */
using SkiaSharp;

namespace Orvane.Presentation.Icons;

/// <summary>Every icon of the app, drawn on a 24-unit grid.</summary>
public static class Icons
{
    public static readonly Icon Pause = new("Pause", p =>
    {
        p.RoundRect(6, 5, 4, 14, 1.2f, filled: true);
        p.RoundRect(14, 5, 4, 14, 1.2f, filled: true);
    });

    /// <summary>
    /// The two flags are closed and filled. A filled polyline is also stroked, which rounds its
    /// corners and pushes the edge out by half the stroke width, 1.2 units at the default 2.4.
    /// </summary>
    public static readonly Icon Play = new("Play", p => p.Polyline(true, true, 8, 5, 19, 12, 8, 19));

    public static readonly Icon Undo = new("Undo", p =>
    {
        using var path = new SKPath();
        path.MoveTo(5, 10);
        path.LineTo(14.5f, 10);
        // Runs clockwise from the top of the circle (14.5, 10) through the right side to its
        // bottom (14.5, 19). Passing false continues the contour, so shaft, bend and tail are one
        // stroke.
        path.ArcTo(new SKRect(10, 10, 19, 19), -90, 180, false);
        path.LineTo(9, 19);
        p.Stroke(path);
        p.Polyline(false, false, 9, 6, 5, 10, 9, 14);
    });

    public static readonly Icon Restart = new("Restart", p =>
    {
        using var path = new SKPath();
        // Sweeps clockwise from -60 to 240 degrees and leaves a 60 degree gap at the top. The arc
        // starts near (15.5, 5.9), which the arrowhead below covers.
        path.AddArc(new SKRect(5, 5, 19, 19), -60, 300);
        p.Stroke(path);
        p.Polyline(true, true, 15.2f, 3.2f, 19.2f, 6.8f, 14.2f, 8.6f);
    });

    public static readonly Icon Settings = new("Settings", p =>
    {
        using var gear = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // Four points make one tooth, 11.25 degrees apart. The half step back centres the
            // first tooth on angle 0, with its outer corners at about -5.6 and 5.6 degrees.
            var a = (i - 0.5f) * MathF.PI * 2 / (teeth * 4);
            // Points 0 and 1 of each four lie on the tip of a tooth, points 2 and 3 in the gap
            // after it.
            var r = (i % 4) is 0 or 1 ? 10.2f : 7.6f;
            var x = 12 + r * MathF.Cos(a);
            var y = 12 + r * MathF.Sin(a);
            if (i == 0)
            {
                gear.MoveTo(x, y);
            }
            else
            {
                gear.LineTo(x, y);
            }
        }
        gear.Close();
        p.Fill(gear);
        using var hole = new SKPath();
        hole.AddCircle(12, 12, 3.4f);
        // The hole has to come after the fill, which would otherwise paint over it.
        p.Cut(hole);
    });

    public static readonly Icon Help = new("Help", p =>
    {
        using var path = new SKPath();
        // Ends at 190 + 260 = 450 degrees, the bottom of the circle at (12, 13), so the curve
        // below goes straight on into the stem.
        path.AddArc(new SKRect(7.5f, 4, 16.5f, 13), 190, 260);
        path.QuadTo(12, 12.5f, 12, 15);
        p.Stroke(path);
        p.Circle(12, 19.3f, 1.6f, filled: true);
    });

    public static readonly Icon Close = new("Close", p =>
    {
        p.Line(6, 6, 18, 18);
        p.Line(18, 6, 6, 18);
    });

    public static readonly Icon Home = new("Home", p =>
    {
        p.Polyline(false, false, 3.5f, 11.5f, 12, 4, 20.5f, 11.5f);
        // One open stroke draws walls and doorway: it rises to y 14.5 between x 10 and 14 to leave
        // the door free.
        p.Polyline(false, false, 6, 10, 6, 20, 10, 20, 10, 14.5f, 14, 14.5f, 14, 20, 18, 20, 18, 10);
    });

    public static readonly Icon Back = new("Back", p =>
    {
        p.Line(19, 12, 5, 12);
        p.Polyline(false, false, 11, 6, 5, 12, 11, 18);
    });

    public static readonly Icon SoundOn = new("Sound on", p =>
    {
        Speaker(p);
        using var wave = new SKPath();
        wave.AddArc(new SKRect(9, 7.5f, 18, 16.5f), -50, 100);
        p.Stroke(wave);
        using var wave2 = new SKPath();
        wave2.AddArc(new SKRect(8, 3.5f, 22, 20.5f), -50, 100);
        p.Stroke(wave2);
    });

    public static readonly Icon SoundOff = new("Sound off", p =>
    {
        Speaker(p);
        p.Line(15.5f, 9, 21, 15);
        p.Line(21, 9, 15.5f, 15);
    });

    public static readonly Icon MusicOn = new("Music on", Note);

    public static readonly Icon MusicOff = new("Music off", p =>
    {
        Note(p);
        using var slash = new SKPath();
        slash.MoveTo(3.5f, 3.5f);
        slash.LineTo(20.5f, 20.5f);
        // Clears a band 5 units wide before the slash is drawn. With the default stroke of 2.4
        // this leaves a gap of 1.3 on either side; cutting afterwards would erase the slash too.
        p.Cut(slash, 5);
        p.Line(3.5f, 3.5f, 20.5f, 20.5f);
    });

    public static readonly Icon Haptic = new("Haptic", p =>
    {
        p.RoundRect(8, 4, 8, 16, 2, filled: false);
        p.Line(11, 17, 13, 17);
        p.Polyline(false, false, 4.5f, 8, 3, 10, 4.5f, 12, 3, 14, 4.5f, 16);
        p.Polyline(false, false, 19.5f, 8, 21, 10, 19.5f, 12, 21, 14, 19.5f, 16);
    });

    public static readonly Icon Check = new("Check", p => p.Polyline(false, false, 5, 12.5f, 10, 17.5f, 19, 7));

    public static readonly Icon Star = new("Star", p =>
    {
        using var star = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top point and goes on in steps of 36 degrees, with even points on the
            // outer radius and odd ones on the inner.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 9.5f : 4.2f;
            var x = 12 + r * MathF.Cos(a);
            // The centre sits below 12 because the star reaches 9.5 units up but only about 7.7
            // down.
            var y = 12.6f + r * MathF.Sin(a);
            if (i == 0)
            {
                star.MoveTo(x, y);
            }
            else
            {
                star.LineTo(x, y);
            }
        }
        star.Close();
        p.Fill(star);
        using var round = new SKPath();
        round.AddPath(star);
        p.Stroke(round);
    });

    public static readonly Icon Trophy = new("Trophy", p =>
    {
        using var cup = new SKPath();
        cup.MoveTo(7, 4);
        cup.LineTo(17, 4);
        cup.LineTo(17, 9);
        cup.QuadTo(17, 14.5f, 12, 14.5f);
        cup.QuadTo(7, 14.5f, 7, 9);
        cup.Close();
        p.Fill(cup);
        p.Stroke(cup);
        using var handles = new SKPath();
        handles.MoveTo(7, 6);
        handles.QuadTo(3.5f, 6, 4, 9);
        handles.QuadTo(4.5f, 11.5f, 7.5f, 11.5f);
        // A new contour, so that no line joins the two handles.
        handles.MoveTo(17, 6);
        handles.QuadTo(20.5f, 6, 20, 9);
        handles.QuadTo(19.5f, 11.5f, 16.5f, 11.5f);
        p.Stroke(handles);
        p.Line(12, 14.5f, 12, 18);
        p.RoundRect(8, 18, 8, 2.4f, 1, filled: true);
    });

    public static readonly Icon Clock = new("Clock", p =>
    {
        p.Circle(12, 12, 8.5f);
        p.Polyline(false, false, 12, 7, 12, 12, 15.5f, 14);
    });

    public static readonly Icon Info = new("Info", p =>
    {
        p.Circle(12, 12, 9);
        p.Line(12, 11, 12, 16.5f);
        p.Circle(12, 7.6f, 1.5f, filled: true);
    });

    public static readonly Icon ChevronLeft = new("Chevron left", p => p.Polyline(false, false, 15, 5, 8, 12, 15, 19));

    public static readonly Icon ChevronRight = new("Chevron right", p => p.Polyline(false, false, 9, 5, 16, 12, 9, 19));

    public static readonly Icon Hint = new("Hint", p =>
    {
        using var bulb = new SKPath();
        bulb.MoveTo(9, 16);
        bulb.LineTo(9, 14.2f);
        bulb.CubicTo(6.8f, 12.8f, 5.5f, 10.8f, 5.5f, 8.8f);
        bulb.CubicTo(5.5f, 5.2f, 8.4f, 2.5f, 12, 2.5f);
        bulb.CubicTo(15.6f, 2.5f, 18.5f, 5.2f, 18.5f, 8.8f);
        bulb.CubicTo(18.5f, 10.8f, 17.2f, 12.8f, 15, 14.2f);
        bulb.LineTo(15, 16);
        bulb.Close();
        p.Stroke(bulb);
        p.Line(9.5f, 19, 14.5f, 19);
        p.Line(10.5f, 21.5f, 13.5f, 21.5f);
        p.Polyline(false, false, 10, 9.5f, 12, 11.5f, 14, 9.5f);
    });

    public static readonly Icon Cards = new("Cards", p =>
    {
        using var back = new SKPath();
        back.AddRoundRect(new SKRect(0, 0, 10, 14), 1.6f, 1.6f);
        var m = SKMatrix.CreateRotationDegrees(-14);
        // Rotates around the card's own corner first and moves it afterwards; the other order
        // would swing the offset round as well.
        m = m.PostConcat(SKMatrix.CreateTranslation(3.2f, 6.5f));
        back.Transform(m);
        p.Stroke(back);
        using var front = new SKPath();
        front.AddRoundRect(new SKRect(0, 0, 10, 14), 1.6f, 1.6f);
        var n = SKMatrix.CreateRotationDegrees(12);
        n = n.PostConcat(SKMatrix.CreateTranslation(11.2f, 3.6f));
        front.Transform(n);
        // The outline widens the cut by 1.2 units around the front card, so a gap separates it
        // from the back card's lines. The fill must follow, since the cut also clears the card's
        // own area.
        p.Cut(front, 2.4f);
        p.Fill(front);
        using var pip = new SKPath();
        pip.MoveTo(14.8f, 10.8f);
        pip.LineTo(17.2f, 14);
        pip.LineTo(14.8f, 17.2f);
        pip.LineTo(12.4f, 14);
        pip.Close();
        // Turns the pip around its own centre by the front card's angle; change both angles
        // together.
        var pm = SKMatrix.CreateRotationDegrees(12, 14.8f, 14);
        pip.Transform(pm);
        p.Cut(pip);
    });

    public static readonly Icon Plus = new("Plus", p =>
    {
        p.Line(12, 5, 12, 19);
        p.Line(5, 12, 19, 12);
    });

    public static readonly Icon Minus = new("Minus", p => p.Line(5, 12, 19, 12));

    public static readonly Icon Share = new("Share", p =>
    {
        p.Line(12, 4, 12, 15);
        p.Polyline(false, false, 7.5f, 8.5f, 12, 4, 16.5f, 8.5f);
        p.Polyline(false, false, 5, 12, 5, 20, 19, 20, 19, 12);
    });

    public static readonly Icon Lock = new("Lock", p =>
    {
        using var shackle = new SKPath();
        shackle.MoveTo(8, 11);
        shackle.LineTo(8, 8);
        // Goes clockwise from (8, 8) over the top to (16, 8), joining the two legs. Their ends at
        // y 11 disappear under the body, which starts at 10.5.
        shackle.ArcTo(new SKRect(8, 4, 16, 12), 180, 180, false);
        shackle.LineTo(16, 11);
        p.Stroke(shackle);
        p.RoundRect(5.5f, 10.5f, 13, 10, 2, filled: true);
        using var hole = new SKPath();
        hole.AddCircle(12, 14.6f, 1.5f);
        // Overlaps the circle in the same path; both run in the same direction, so the default
        // winding fill keeps the overlap part of the hole.
        hole.AddRect(new SKRect(11.3f, 14.6f, 12.7f, 17.8f));
        p.Cut(hole);
    });

    /// <summary>Every icon, for the gallery and for lookups by name.</summary>
    public static readonly IReadOnlyList<Icon> All =
    [
        Pause, Play, Undo, Restart, Settings, Help, Close, Home, Back, SoundOn, SoundOff, MusicOn, MusicOff,
        Haptic, Check, Star, Trophy, Clock, Info, ChevronLeft, ChevronRight, Hint, Cards, Plus, Minus, Share, Lock,
    ];

    private static void Speaker(IconPen p) => p.Polyline(true, true, 3.5f, 9.5f, 7, 9.5f, 12, 5, 12, 19, 7, 14.5f, 3.5f, 14.5f);

    /// <summary>
    /// Shared by the music icons, so a change here shows in both. Each stem ends inside the right
    /// edge of its head: the left one at x 9, in an oval that reaches 9.6.
    /// </summary>
    private static void Note(IconPen p)
    {
        p.Polyline(false, false, 9, 17, 9, 5.5f, 19, 3.5f, 19, 15);
        p.Line(9, 9, 19, 7);
        using var heads = new SKPath();
        heads.AddOval(new SKRect(3.8f, 14.6f, 9.6f, 19.6f));
        heads.AddOval(new SKRect(13.8f, 12.6f, 19.6f, 17.6f));
        p.Fill(heads);
    }
}
