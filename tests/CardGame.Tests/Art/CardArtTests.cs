/*
 * Draws the card pictures into bitmaps off screen and judges them by their pixels. Rasterise is
 * the way from a library picture to a bitmap, and Deck supplies the value and suit pairs to draw.
 * Tests that need pictures to differ hash the pixel bytes, while others count red or visible
 * pixels. Two further groups check which instance the library returns and which arguments it
 * refuses.
 */
using System.Security.Cryptography;
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using SkiaSharp;

namespace Orvane.CardGame.Tests.Art;

public class CardArtTests
{
    private const int Width = 70;
    /// <summary>
    /// Aspect is width divided by height, so dividing the width by it gives the height, rounded to
    /// a whole pixel.
    /// </summary>
    private static readonly int Height = (int)MathF.Round(Width / CardArtLibrary.Aspect);

    /// <summary>
    /// Draws a picture with its bleed, the margin it may paint outside the card, on all four sides.
    /// A bleed of 10 units at 0.5 pixels per unit is 5 pixels a side, so a width of 70 becomes 80.
    /// The caller must dispose the bitmap.
    /// </summary>
    private static SKBitmap Rasterise(Orvane.Engine.Drawing.Art art, int width, int height, float pixelsPerUnit = 0.5f)
    {
        var bleed = art.Bleed * pixelsPerUnit;
        // Rounded up, so a fraction of a pixel in the bleed is not cut off.
        var w = (int)MathF.Ceiling(width + 2 * bleed);
        var h = (int)MathF.Ceiling(height + 2 * bleed);
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        // Starting from full transparency means that a pixel with alpha was painted by the
        // picture.
        canvas.Clear(SKColors.Transparent);
        art.Draw(canvas, new SKSize(w, h), pixelsPerUnit);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// Jokers are left out, which makes 4 suits times 13 values, or 52 pairs.
    /// </summary>
    private static IEnumerable<(Card.Value Value, Card.Suit Suit)> Deck() =>
        from suit in Enum.GetValues<Card.Suit>()
        from value in Enum.GetValues<Card.Value>()
        where value != Card.Value.Joker
        select (value, suit);

    /// <summary>
    /// Wants a nearly opaque pixel with strong red and little green or blue. A colour of 200, 30,
    /// 40 counts; white does not, because its green and blue are too high.
    /// </summary>
    private static bool IsRed(SKColor c) => c.Alpha > 200 && c.Red > 150 && c.Green < 90 && c.Blue < 110;

    [Fact]
    public void Every_face_at_card_reading_size_differs_from_every_other()
    {
        // Maps each hash to its card code, so a failure can name both cards that look alike.
        var seen = new Dictionary<string, string>();
        foreach (var (value, suit) in Deck())
        {
            using var bitmap = Rasterise(CardArtLibrary.Face(value, suit), Width, Height);
            var hash = Convert.ToHexString(SHA256.HashData(bitmap.Bytes));
            var name = new Card(value, suit).Code;
            Assert.False(seen.TryGetValue(hash, out var twin), $"{name} is drawn exactly like {twin}.");
            seen[hash] = name;
        }
        // Confirms that the loop really covered a full deck.
        Assert.Equal(52, seen.Count);
    }

    [Theory]
    [InlineData(Card.Suit.Hearts, true)]
    [InlineData(Card.Suit.Diamonds, true)]
    [InlineData(Card.Suit.Clubs, false)]
    [InlineData(Card.Suit.Spades, false)]
    public void Red_suits_print_in_red_and_black_suits_show_none(Card.Suit suit, bool red)
    {
        // The thirteen ranks plus the suit's joker, so court cards and jokers obey the colour rule
        // too.
        var arts = Enumerable.Range(1, 13).Select(v => CardArtLibrary.Face((Card.Value)v, suit)).Append(CardArtLibrary.Joker(suit));
        foreach (var art in arts)
        {
            using var bitmap = Rasterise(art, Width, Height);
            var redPixels = bitmap.Pixels.Count(IsRed);
            if (red)
            {
                Assert.True(redPixels > 60, $"{art} shows only {redPixels} red pixels.");
            }
            else
            {
                // Black suits allow no red pixel at all, while red suits need more than 60, so a
                // stray speck does not count as printing in red.
                Assert.True(redPixels == 0, $"{art} shows {redPixels} red pixels.");
            }
        }
    }

    [Fact]
    public void The_top_strip_names_the_card()
    {
        // In a column only the top strip shows: two cards of different rank or suit must differ there.
        var strip = (int)(Height * CardMetrics.IndexStrip);
        var seen = new HashSet<string>();
        foreach (var (value, suit) in Deck())
        {
            using var bitmap = Rasterise(CardArtLibrary.Face(value, suit), Width, Height);
            // Rows are stored from the top down, so the first strip times RowBytes bytes are
            // exactly the top strip.
            var bytes = bitmap.Bytes.AsSpan(0, strip * bitmap.RowBytes).ToArray();
            // Add returns false when the hash is already in the set, that is, when an earlier card
            // has the same strip.
            Assert.True(seen.Add(Convert.ToHexString(SHA256.HashData(bytes))), $"{new Card(value, suit).Code} cannot be told from another card by its top strip.");
        }
    }

    /// <summary>
    /// Same compares references, so an equal copy would fail. Jokers go by colour: Hearts and
    /// Diamonds share one, Spades and Clubs the other.
    /// </summary>
    [Fact]
    public void The_library_hands_out_one_instance_per_picture()
    {
        Assert.Same(CardArtLibrary.Face(Card.Value.Queen, Card.Suit.Hearts), CardArtLibrary.Face(new Card(Card.Value.Queen, Card.Suit.Hearts)));
        Assert.Equal(52, Deck().Select(c => CardArtLibrary.Face(c.Value, c.Suit)).Distinct().Count());
        Assert.Same(CardArtLibrary.Joker(Card.Suit.Hearts), CardArtLibrary.Face(Card.Value.Joker, Card.Suit.Diamonds));
        Assert.NotSame(CardArtLibrary.Joker(Card.Suit.Hearts), CardArtLibrary.Joker(Card.Suit.Spades));
        Assert.Same(CardArtLibrary.Joker(Card.Suit.Spades), CardArtLibrary.Joker(Card.Suit.Clubs));
        Assert.Same(CardArtLibrary.Back(1), CardArtLibrary.Back(1));
        Assert.Same(CardArtLibrary.DefaultBack, CardArtLibrary.Back(0));
        Assert.Same(CardArtLibrary.BlankFor(Card.Suit.Clubs), CardArtLibrary.BlankFor(Card.Suit.Clubs));
        Assert.Same(CardArtLibrary.SlotFor("K"), CardArtLibrary.SlotFor("K"));
        Assert.Same(CardArtLibrary.Scored, CardArtLibrary.Mark(CardMarkKind.Scored));
        Assert.Same(CardArtLibrary.Shadow, CardArtLibrary.ShadowFor(CardShadowStyle.Default));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_back_outside_the_designs_is_refused(int design) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CardArtLibrary.Back(design));

    /// <summary>
    /// Values 14 and -1 lie just outside the ranks, and suits 4 and -1 just outside the suits. The
    /// last row shows that value 0 is refused as well when its suit is invalid.
    /// </summary>
    [Theory]
    [InlineData(14, 0)]
    [InlineData(-1, 0)]
    [InlineData(5, 4)]
    [InlineData(5, -1)]
    [InlineData(0, 7)]
    public void A_card_outside_the_deck_has_no_face(int value, int suit)
    {
        // The two ways of asking differ on a bad card: TryFace returns false and a null picture,
        // while Face throws.
        Assert.False(CardArtLibrary.TryFace((Card.Value)value, (Card.Suit)suit, out var art));
        Assert.Null(art);
        Assert.Throws<ArgumentOutOfRangeException>(() => CardArtLibrary.Face((Card.Value)value, (Card.Suit)suit));
        Assert.True(CardArtLibrary.TryFace(Card.Value.Five, Card.Suit.Spades, out var five));
        Assert.Same(CardArtLibrary.Face(Card.Value.Five, Card.Suit.Spades), five);
    }

    [Fact]
    public void Every_back_is_its_own_design()
    {
        Assert.True(CardArtLibrary.BackCount >= 3);
        // The query is lazy: each back is drawn, hashed and disposed in turn when Distinct reads
        // it below.
        var hashes = Enumerable.Range(0, CardArtLibrary.BackCount).Select(i =>
        {
            using var bitmap = Rasterise(CardArtLibrary.Back(i), Width, Height);
            return Convert.ToHexString(SHA256.HashData(bitmap.Bytes));
        });
        Assert.Equal(CardArtLibrary.BackCount, hashes.Distinct().Count());
    }

    public static TheoryData<string> Overlays => ["shadow", "left shadow", "top shadow", "highlight", "selected", "scored", "muggins"];

    /// <summary>
    /// Any name without an arm of its own falls through to Muggins, so a name added to Overlays
    /// needs an arm here too.
    /// </summary>
    private static Orvane.Engine.Drawing.Art Overlay(string name) => name switch
    {
        "shadow" => CardArtLibrary.Shadow,
        "left shadow" => CardArtLibrary.ShadowFor(CardShadowStyle.Left),
        "top shadow" => CardArtLibrary.ShadowFor(CardShadowStyle.Top),
        "highlight" => CardArtLibrary.Highlight,
        "selected" => CardArtLibrary.Selected,
        "scored" => CardArtLibrary.Scored,
        _ => CardArtLibrary.Muggins,
    };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void Soft_edges_fade_out_inside_their_bleed(string name)
    {
        // A blur cut off by the raster's edge shows as a hard line round the card.
        var art = Overlay(name);
        Assert.True(art.Bleed > 0);
        // The bleed in pixels grows with the scale, so the fade is tested small and large: a card
        // of 140 by 196 units is 70 by 98 pixels, then 280 by 392.
        foreach (var ppu in new[] { 0.5f, 2f })
        {
            using var bitmap = Rasterise(art, (int)(140 * ppu), (int)(196 * ppu), ppu);
            // Gathers the outermost rows and columns. Corners appear twice, which does not change
            // the maximum.
            var edge = Enumerable.Range(0, bitmap.Width).SelectMany(x => new[] { bitmap.GetPixel(x, 0), bitmap.GetPixel(x, bitmap.Height - 1) })
                .Concat(Enumerable.Range(0, bitmap.Height).SelectMany(y => new[] { bitmap.GetPixel(0, y), bitmap.GetPixel(bitmap.Width - 1, y) }));
            Assert.True(edge.Max(c => c.Alpha) < 8, $"The {name} reaches the edge of its raster at {ppu} pixels per unit.");
            // An empty picture would pass the edge check, so a minimum of visible pixels is
            // required as well.
            Assert.True(bitmap.Pixels.Count(c => c.Alpha > 30) > bitmap.Width, $"The {name} draws almost nothing.");
        }
    }

    [Fact]
    public void Places_and_blanks_draw_at_any_size()
    {
        Orvane.Engine.Drawing.Art[] arts =
        [
            CardArtLibrary.Blank, CardArtLibrary.BlankFor(Card.Suit.Hearts), CardArtLibrary.Slot,
            CardArtLibrary.SlotFor(Card.Suit.Spades), CardArtLibrary.SlotFor("A"),
        ];
        foreach (var art in arts)
        {
            foreach (var width in new[] { 12, 70, 400 })
            {
                using var bitmap = Rasterise(art, width, (int)(width / CardArtLibrary.Aspect));
                // The limit grows with the size: more than 12 painted pixels at width 12, more
                // than 400 at width 400.
                Assert.True(bitmap.Pixels.Count(c => c.Alpha > 0) > width, $"{art} at {width} pixels draws almost nothing.");
            }
        }
        using var plain = Rasterise(CardArtLibrary.Blank, Width, Height);
        using var hearts = Rasterise(CardArtLibrary.BlankFor(Card.Suit.Hearts), Width, Height);
        // The plain blank has no red, so the red counted on the Hearts blank comes from its suit.
        Assert.Equal(0, plain.Pixels.Count(IsRed));
        Assert.True(hearts.Pixels.Count(IsRed) > 20);
    }
}
