using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.CardGame.Views;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Foundation.Utilities;
using Orvane.Presentation.Tweens;

namespace Orvane.CardGame.Factory;

/// <summary>
/// The scene's card factory: turns cards into card views from the scene's card art (a face per
/// rank and suit, blank faces, jokers, backs), and keeps the shadow pictures stacks hand their
/// cards, the highlight art and pools of the small marks and effects games show on cards.
/// One per game scene, created before the first card view needs it.
/// </summary>
public class VisibleCards : Component
{
    /// <summary>Width over height of a card face; games size cards with it.</summary>
    public const float DefaultAspect = 0.72015655f;

    public const string CustomCardBackKey = "CustomCardBack";

    private sealed class RunState
    {
        public VisibleCards? instance;
        public int customCardBack = -1;
    }

    private static RunState Current => EngineRun.Current.Services.Get<RunState>();

    /// <summary>The factory of the current scene.</summary>
    public static VisibleCards? instance => EngineRun.HasCurrent ? Current.instance : null;

    /// <summary>Index of the chosen card back; −1 keeps the faces' own back.</summary>
    public static int customCardBack
    {
        get => Current.customCardBack;
        set => Current.customCardBack = value;
    }

    /// <summary>Faces of rank r at index r − 1 (Ace at 0, King at 12).</summary>
    public Engine.Drawing.Art?[] cardsClub = new Engine.Drawing.Art?[13];
    public Engine.Drawing.Art?[] cardsDiamond = new Engine.Drawing.Art?[13];
    public Engine.Drawing.Art?[] cardsHeart = new Engine.Drawing.Art?[13];
    public Engine.Drawing.Art?[] cardsSpade = new Engine.Drawing.Art?[13];
    public Engine.Drawing.Art? blankClub, blankDiamond, blankHeart, blankSpade;
    public Engine.Drawing.Art? cardJokerRedPrefab, cardJokerBlackPrefab;
    public bool useBlanks;

    /// <summary>The back every card has unless a custom back is chosen.</summary>
    public Engine.Drawing.Art? cardBack;

    public Engine.Drawing.Art[] cardBackSprites = [];
    public Engine.Drawing.Art? defaultCardShadow, leftCardShadow, topCardShadow;
    public Engine.Drawing.Art? cardHighlight;
    public Engine.Drawing.Art? cardHighlightSecondary, cardHighlightMuggins;

    /// <summary>Effects shown where a card scores: each template builds one instance, which hides itself when done.</summary>
    public Func<Node>? cardScoredPrefab, cardMugginsPrefab, cardBurnPrefab;

    public bool useSecondaryHighlight;

    /// <summary>Size of a new card view in canvas units, before games scale it.</summary>
    public Vector2 cardSize = new(200, 200 / DefaultAspect);

    /// <summary>Offset of a card's own shadow from the card (the shadow art already falls below it).</summary>
    public Vector2 shadowOffset;

    private readonly Dictionary<Engine.Drawing.Art, Func<Node>> overlayTemplates = [];

    /// <summary>The pool of overlays and effects, under the factory's own node; made at creation.</summary>
    public PrefabPool? prefabPool;

    /// <summary>A factory dressed in the card art of the library; scenes may change any of it.</summary>
    public VisibleCards() => useCardArt();

    /// <summary>Takes every face, back, shadow, highlight and mark from the card art library.</summary>
    public void useCardArt()
    {
        for (var v = Card.Value.Ace; v <= Card.Value.King; v++)
        {
            var i = (int)v - 1;
            cardsClub[i] = CardArtLibrary.Face(v, Card.Suit.Clubs);
            cardsDiamond[i] = CardArtLibrary.Face(v, Card.Suit.Diamonds);
            cardsHeart[i] = CardArtLibrary.Face(v, Card.Suit.Hearts);
            cardsSpade[i] = CardArtLibrary.Face(v, Card.Suit.Spades);
        }
        blankClub = CardArtLibrary.BlankFor(Card.Suit.Clubs);
        blankDiamond = CardArtLibrary.BlankFor(Card.Suit.Diamonds);
        blankHeart = CardArtLibrary.BlankFor(Card.Suit.Hearts);
        blankSpade = CardArtLibrary.BlankFor(Card.Suit.Spades);
        cardJokerRedPrefab = CardArtLibrary.Joker(Card.Suit.Hearts);
        cardJokerBlackPrefab = CardArtLibrary.Joker(Card.Suit.Spades);
        cardBack = CardArtLibrary.DefaultBack;
        cardBackSprites = Enumerable.Range(0, CardArtLibrary.BackCount).Select(i => (Engine.Drawing.Art)CardArtLibrary.Back(i)).ToArray();
        defaultCardShadow = CardArtLibrary.ShadowFor(CardShadowStyle.Default);
        leftCardShadow = CardArtLibrary.ShadowFor(CardShadowStyle.Left);
        topCardShadow = CardArtLibrary.ShadowFor(CardShadowStyle.Top);
        cardHighlight = CardArtLibrary.Highlight;
        cardHighlightSecondary = CardArtLibrary.Scored;
        cardHighlightMuggins = CardArtLibrary.Muggins;
        cardScoredPrefab = CardMarkEffect.Template(CardArtLibrary.Scored, cardSize);
        cardMugginsPrefab = CardMarkEffect.Template(CardArtLibrary.Muggins, cardSize);
    }

    protected override void OnCreate()
    {
        Current.instance = this;
        prefabPool = new PrefabPool(Node);
        if (useSecondaryHighlight)
        {
            prefabPool.warmup(OverlayTemplate(cardHighlightMuggins), 5);
            prefabPool.warmup(OverlayTemplate(cardHighlightSecondary), 5);
            prefabPool.warmup(cardScoredPrefab, 5);
            prefabPool.warmup(cardMugginsPrefab, 5);
            prefabPool.warmup(cardBurnPrefab, 4);
        }
        customCardBack = EngineRun.Current.Preferences.GetInt(CustomCardBackKey, customCardBack);
    }

    protected override void OnDestroyed()
    {
        if (Current.instance == this)
        {
            Current.instance = null;
        }
    }

    // ---- cards -------------------------------------------------------------------------

    /// <summary>A new card view showing a copy of card, reporting to del; none when no face fits.</summary>
    public PlayingCard? getCard(ICardGameDelegate? del, Card card)
    {
        var face = FaceFor(card);
        if (face is null)
        {
            return null;
        }
        var node = new Node("Card") { SizeDelta = cardSize };
        node.AddComponent(new Group());
        var shadowNode = Layer(node, "shadow", defaultCardShadow, touches: false);
        shadowNode.AnchoredPosition = shadowOffset;
        shadowNode.SetActive(false);
        var back = Layer(node, "back", cardBack, touches: true);
        var front = Layer(node, "front", face, touches: true);
        back.SetActive(false);
        var view = node.AddComponent(new PlayingCard(card, front.GetComponent<Sprite>()!, back.GetComponent<Sprite>()!)
        {
            shadow = shadowNode,
            shadowImage = shadowNode.GetComponent<Sprite>(),
        });
        if (useBlanks)
        {
            view.frontText = RankLabel(front, card);
        }
        view.setModel(new Card(card.val, card.suit));
        view.setBaseSize();
        var backs = cardBackSprites;
        if (customCardBack >= 0 && customCardBack < backs.Length)
        {
            view.setBack(backs[customCardBack]);
        }
        view.setDelegate(del);
        return view;
    }

    private Engine.Drawing.Art? FaceFor(Card card)
    {
        if (card.val == Card.Value.Joker)
        {
            return card.suitColor == Card.SuitColor.Black ? cardJokerBlackPrefab : cardJokerRedPrefab;
        }
        if (useBlanks)
        {
            return card.suit switch
            {
                Card.Suit.Clubs => blankClub,
                Card.Suit.Diamonds => blankDiamond,
                Card.Suit.Hearts => blankHeart,
                Card.Suit.Spades => blankSpade,
                _ => null,
            };
        }
        var faces = card.suit switch
        {
            Card.Suit.Clubs => cardsClub,
            Card.Suit.Diamonds => cardsDiamond,
            Card.Suit.Hearts => cardsHeart,
            Card.Suit.Spades => cardsSpade,
            _ => null,
        };
        var i = (int)card.val - 1;
        return faces is not null && i >= 0 && i < faces.Length ? faces[i] : null;
    }

    /// <summary>The rank printed in the index box of a blank face.</summary>
    private static Label RankLabel(Node front, Card card)
    {
        var box = CardMetrics.RankBox;
        var node = front.Add(new Node("rank"));
        // The box is measured from the top-left corner, y down; the layout runs y up.
        node.AnchorMin = new Vector2(box.Left, 1 - box.Bottom);
        node.AnchorMax = new Vector2(box.Right, 1 - box.Top);
        node.SizeDelta = Vector2.Zero;
        var ink = card.suitColor == Card.SuitColor.Red ? CardPalette.Red : CardPalette.Black;
        var style = new TextStyle
        {
            Size = front.Parent?.Size.Y * box.Height ?? 40,
            Weight = FontWeight.ExtraBold,
            Color = new Color(ink.Red / 255f, ink.Green / 255f, ink.Blue / 255f),
            Align = TextAlign.Center,
        };
        return node.AddComponent(new Label(card.ToString(), style));
    }

    private static Node Layer(Node card, string name, Engine.Drawing.Art? art, bool touches)
    {
        var layer = card.Add(new Node(name));
        layer.Stretch();
        layer.AddComponent(new Sprite(art ?? SolidArt.Instance) { TakesTouches = touches });
        return layer;
    }

    // ---- highlights -------------------------------------------------------------------------

    /// <summary>A new primary highlight overlay; the card destroys it when the highlight ends.</summary>
    public Node? makeHighlight() => cardHighlight is null ? null : Overlay(cardHighlight, "highlight");

    public Node? getHighlightSecondary() => Take(cardHighlightSecondary);

    public Node? getHighlightMuggins() => Take(cardHighlightMuggins);

    /// <summary>Fades an overlay out, then switches it off, which hands it back to its pool.</summary>
    public void releaseHighlightSecondary(Node obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        if (obj.GetComponent<Graphic>() is not { } graphic)
        {
            obj.SetActive(false);
            return;
        }
        var startColor = graphic.Color;
        Run(Anims.interp(0.1333f, 0, Anims.Modes.EaseInOut, p =>
        {
            if (!obj.IsDestroyed)
            {
                graphic.Color = startColor with { A = startColor.A * (1 - p) };
            }
        }, onDone: () =>
        {
            if (!obj.IsDestroyed)
            {
                obj.SetActive(false);
            }
        }));
    }

    // ---- effects -------------------------------------------------------------------------

    public Node? spawnCardScored(Vector3 atPos) => Spawn(cardScoredPrefab, atPos);

    public Node? spawnCardMuggins(Vector3 atPos) => Spawn(cardMugginsPrefab, atPos);

    public Node? spawnCardBurned(Vector3 atPos) => Spawn(cardBurnPrefab, atPos);

    private Node? Spawn(Func<Node>? template, Vector3 atPos)
    {
        var effect = Take(template);
        if (effect is null)
        {
            return null;
        }
        effect.SetParent(Node);
        effect.SetAsLastSibling();
        effect.WorldPosition = atPos;
        effect.SetActive(true);
        return effect;
    }

    // ---- pools -------------------------------------------------------------------------

    /// <summary>The template that makes one overlay of an art, the same delegate for the same art.</summary>
    private Func<Node>? OverlayTemplate(Engine.Drawing.Art? art)
    {
        if (art is null)
        {
            return null;
        }
        if (!overlayTemplates.TryGetValue(art, out var template))
        {
            template = () => Overlay(art, art.ToString() ?? "overlay");
            overlayTemplates[art] = template;
        }
        return template;
    }

    private Node? Take(Func<Node>? template)
    {
        var instance = prefabPool?.getInstance(template);
        if (instance is null)
        {
            return null;
        }
        instance.SetParent(Node);
        if (instance.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Alpha = 1;
        }
        return instance;
    }

    private Node? Take(Engine.Drawing.Art? art) => Take(OverlayTemplate(art));

    private static Node Overlay(Engine.Drawing.Art art, string name)
    {
        var node = new Node(name);
        node.AddComponent(new Sprite(art));
        return node;
    }
}
