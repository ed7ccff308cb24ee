using System.Numerics;
using Orvane.Engine.Animation;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Tweens;

namespace Orvane.Home.Intro;

/// <summary>
/// A card picture for the home screens that eases towards a target angle, scale and position
/// and flips between its face and its back, rising towards the viewer half way through. Build
/// one with <see cref="Create"/>: the card, then its spin, its flip, and the two faces.
/// </summary>
public class HomeCard : Component
{
    public Sprite? front;
    public Sprite? back;
    public Node? frontParent;
    public Node? backParent;
    public Node? scaleTransform;
    public Node? spinTransform;
    public Node? flipTransform;

    /// <summary>Where the viewer stands; without one, straight in front of the canvas.</summary>
    public Node? camTransform;

    public Node? mTransform;
    public float targetScale = 1;
    public float scaleVel;
    public float targetAng;
    public float angVel;
    public float angleSmoothTime = 0.1333f;
    public float moveTime = 1;
    public Anims.Modes moveMode = Anims.Modes.EaseInOut;
    public Curve? moveCurve;
    public float scaleSmoothTime = 0.1f;
    public bool faceUp;
    public float flipHeightScale = 1.5f;
    public float flipSpeed = 0.25f;
    public Anims.Modes flipMode = Anims.Modes.EaseOut;
    public float flipHeight = 50;

    // A newer flip takes over from one still turning.
    private int flipGeneration;

    /// <summary>True while an animated flip turns the card.</summary>
    public bool IsFlipping { get; private set; }

    private Node Card => mTransform ?? Node;

    private Node ScaleNode => scaleTransform ?? Card;

    private Node SpinNode => spinTransform ?? Card;

    private Node FlipNode => flipTransform ?? Card;

    /// <summary>
    /// A face-up card of the given width under the parent, with its spin and flip objects and a
    /// back that reads the right way round once turned.
    /// </summary>
    public static HomeCard Create(Node parent, string name, float width, Art face, Art backArt, Art? shadow = null)
    {
        var size = new Vector2(width, width / Orvane.CardGame.Art.CardArtLibrary.Aspect);
        var card = parent.Add(new Node(name) { SizeDelta = size, Anchor = new Vector2(0.5f, 0.5f) });
        var spin = card.Add(new Node("spin"));
        spin.Stretch();
        var flip = spin.Add(new Node("flip"));
        flip.Stretch();
        if (shadow is not null)
        {
            var shade = flip.Add(new Node("shadow"));
            shade.Stretch();
            shade.AddComponent(new Sprite(shadow));
        }
        var faceNode = flip.Add(new Node("face"));
        faceNode.Stretch();
        var frontSprite = faceNode.AddComponent(new Sprite(face));
        var backNode = flip.Add(new Node("back") { Rotation = new Vector3(0, 180, 0) });
        backNode.Stretch();
        var backSprite = backNode.AddComponent(new Sprite(backArt));
        backNode.SetActive(false);
        return card.AddComponent(new HomeCard
        {
            front = frontSprite,
            back = backSprite,
            spinTransform = spin,
            flipTransform = flip,
        });
    }

    protected override void OnCreate()
    {
        frontParent = front?.Node;
        backParent = back?.Node;
        mTransform = Node;
        targetAng = 0;
        faceUp = true;
    }

    protected override void OnUpdate()
    {
        var dt = EngineRun.Current.Clock.DeltaTime;
        var spin = SpinNode;
        var r = spin.Rotation;
        spin.Rotation = r with { Z = Smoothing.TowardAngle(r.Z, targetAng, ref angVel, angleSmoothTime, dt) };
        var scaler = ScaleNode;
        var s = Smoothing.Toward(scaler.Scale.X, targetScale, ref scaleVel, scaleSmoothTime, dt);
        scaler.Scale = new Vector3(s, s, 1);
    }

    public void setSprite(Art sprite) => front?.Art = sprite;

    public void setTargetAngle(float angle, bool animated)
    {
        targetAng = angle;
        angVel = 0;
        if (!animated)
        {
            SpinNode.Rotation = SpinNode.Rotation with { Z = angle };
        }
    }

    public void setTargetScale(float scale, bool animated)
    {
        targetScale = scale;
        scaleVel = 0;
        if (!animated)
        {
            ScaleNode.Scale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>At once, or eased over <see cref="moveTime"/>; a new move runs beside one still going.</summary>
    public void setTargetPos(Vector3 position, bool animated)
    {
        var card = Card;
        if (!animated)
        {
            card.LocalPosition = position;
            return;
        }
        var start = card.LocalPosition;
        Run(Anims.interp(moveTime, 0, Anims.Modes.Linear, p =>
        {
            if (!card.IsDestroyed)
            {
                card.LocalPosition = Vector3.Lerp(start, position, Anims.getPct(p, 1, moveMode, moveCurve));
            }
        }));
    }

    /// <summary>Turns the card face up or face down; nothing when it already lies that way.</summary>
    public void flipFace(bool up, bool animated)
    {
        if (faceUp == up)
        {
            return;
        }
        faceUp = up;
        var generation = ++flipGeneration;
        if (!animated)
        {
            IsFlipping = false;
            SetFlip(up ? 0 : 180, 0);
            setVisibleSide();
            return;
        }
        Run(Flip(up ? 180 : 0, up ? 0 : 180, generation));
    }

    /// <summary>Shows the face when its front looks towards the viewer, else the back; true when that changed.</summary>
    public bool setVisibleSide()
    {
        var world = FlipNode.WorldMatrix;
        // Negative z points at the viewer.
        var normal = Vector3.TransformNormal(-Vector3.UnitZ, world);
        var toViewer = camTransform is { } cam
            ? cam.WorldPosition - FlipNode.WorldPosition
            : -Vector3.UnitZ;
        var showFace = Vector3.Dot(normal, toViewer) > 0;
        var switched = frontParent is { } f && f.ActiveSelf != showFace;
        frontParent?.SetActive(showFace);
        backParent?.SetActive(!showFace);
        return switched;
    }

    private IEnumerable<Wait> Flip(float from, float to, int generation)
    {
        IsFlipping = true;
        var steps = Anims.interp(flipSpeed, 0, flipMode, p =>
        {
            if (generation == flipGeneration)
            {
                SetFlip(from + (to - from) * p, flipHeight);
                setVisibleSide();
            }
        });
        yield return Wait.For(steps);
        if (generation != flipGeneration)
        {
            yield break;
        }
        SetFlip(to, 0);
        setVisibleSide();
        IsFlipping = false;
    }

    private void SetFlip(float angle, float height)
    {
        var flip = FlipNode;
        flip.Rotation = flip.Rotation with { Y = angle };
        var lift = MathF.Abs(MathF.Sin(angle * MathF.PI / 180) * height) * 0.5f;
        Card.Z = -lift;
        // Depth alone changes nothing on screen here, so the lift is drawn as the nearness it gives.
        if (!ReferenceEquals(flip, ScaleNode))
        {
            var near = SkiaEye / (SkiaEye - lift);
            flip.Scale = new Vector3(near, near, 1);
        }
    }

    private const float SkiaEye = Orvane.Engine.Drawing.SkiaRenderer.EyeDistance;
}
