/*
 * Lays out a game's tile and animates it under the pointer. The tile node keeps its size and takes
 * the touches, while all that is drawn hangs on Face, the only part that scales, so the touch area
 * stays put as the face grows or sinks. Pointer events only set flags in TileInput; each update
 * eases the scale towards the target those flags give.
 */
using System.Numerics;
using Orvane.CardGame.Art;
using Orvane.Engine.Drawing;
using Orvane.Engine.Input;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;
using Orvane.Engine.Text;
using Orvane.Home.Titles;
using Orvane.Presentation.Theme;
using Orvane.Presentation.Widgets;

namespace Orvane.Home.Scene;

/// <summary>
/// A game's button on the collection's home: its cards in a small fan over its name, on glass
/// lit by its accent. It grows under the pointer and sinks while pressed, like every button;
/// its tag is the game's name.
/// </summary>
public sealed class GameTile : Node
{
    public GameTile(HomeTitle game, Action onClick, Vector2 size)
        : base($"game:{game.Name}")
    {
        Game = game;
        Tag = game.Name;
        SizeDelta = size;
        AddComponent(new Sprite { TakesTouches = true });
        Face = Add(new Node("face"));
        Face.Stretch();
        Face.AddComponent(new Sprite(new TileArt(game.AccentColor)));

        // The smaller limit wins. A 300 by 200 tile allows 108 by width, but its height allows
        // only a card 80 tall, so the narrower width of that card is used.
        var cardWidth = MathF.Min(size.X * 0.36f, (size.Y - 100) * CardArtLibrary.Aspect * 0.8f);
        var fan = Face.Add(new Node("cards").At(0.5f, 1, 0, -(size.Y - 90) / 2 - 6).Sized(cardWidth, cardWidth / CardArtLibrary.Aspect));
        CardPicture.Fan(fan, game.Fan, cardWidth, spreadDegrees: 11, overlap: 0.42f);

        var name = Face.Add(new Node("name"));
        name.AnchorMin = new Vector2(0, 0);
        name.AnchorMax = new Vector2(1, 0);
        name.Pivot = new Vector2(0.5f, 0);
        name.SizeDelta = new Vector2(-24, 64);
        name.AnchoredPosition = new Vector2(0, 20);
        name.AddComponent(new Label(game.Name, TypeScale.Label with { Size = 36, Weight = FontWeight.ExtraBold, Shadow = true, MinShrink = 0.6f }));
        Input = AddComponent(new TileInput(this));
        Input.Clicked += onClick;
    }

    public HomeTitle Game { get; }

    public Node Face { get; }

    public TileInput Input { get; }

    public void PerformClick() => Input.PerformClick();

    /// <summary>The tile's touches: a click once per press released over it; the face eases to its hover and pressed sizes.</summary>
    public sealed class TileInput(GameTile tile) : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler, IClickable
    {
        private bool held;
        private bool over;
        private float scale = 1;

        public event Action? Clicked;

        /// <summary>
        /// A press also counts as being over the tile, even if no enter event came first.
        /// </summary>
        public void OnPointerDown(PointerEvent e) => (held, over) = (true, true);

        public void OnPointerUp(PointerEvent e) => held = false;

        public void OnPointerEnter(PointerEvent e) => over = true;

        public void OnPointerExit(PointerEvent e) => over = false;

        /// <summary>
        /// A press that turned into a drag isn't a click.
        /// </summary>
        public void OnPointerClick(PointerEvent e)
        {
            if (!e.Dragging)
            {
                PerformClick();
            }
        }

        public void PerformClick()
        {
            if (IsActiveAndEnabled)
            {
                Clicked?.Invoke();
            }
        }

        protected override void OnShown() => (held, over, scale) = (false, false, 1);

        /// <summary>
        /// Sliding off while held gives 1, and sliding back gives the pressed size again. A pointer
        /// already pressed elsewhere doesn't grow the tile it passes over.
        /// </summary>
        private float Target => held && over ? ButtonInput.PressedScale : over && !EngineRun.Current.Input.IsPressed ? ButtonInput.HoverScale : 1;

        /// <summary>
        /// The face is compared too, because OnShown resets only the scale field: a tile hidden
        /// while pressed would otherwise seem at rest with its face still small.
        /// </summary>
        protected override bool Resting => scale == Target && tile.Face.Scale == new Vector3(scale, scale, 1);

        protected override void OnUpdate()
        {
            scale = ButtonInput.Ease(scale, Target, ButtonInput.EaseStep());
            tile.Face.Scale = new Vector3(scale, scale, 1);
        }
    }
}
