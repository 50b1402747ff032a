/*
 * Checks how a button shows its states, by tint or by sprite, through the colour and texture of
 * its drawn rectangle. MakeButton gives the button a coloured image and a colour for each state,
 * and Drawn finds it again in the last frame by its exact pixels. Tests move, press and release a
 * scripted pointer, and wait a few frames where a fade has to finish. The drawn colour is the
 * image's own multiplied by the state's, which is where the expected numbers come from.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class SelectableTests : IDisposable
    {
        // A 200 × 100 button at (100, 100): from the screen's top-left corner, as the draw list has it.
        static readonly Rect ButtonPixels = new(100, 1080, 200, 100);
        /// <summary>
        /// Inside is the button's middle; Outside is clear of it both ways.
        /// </summary>
        static readonly Vector2 Inside = new(200, 150), Outside = new(600, 900);
        /// <summary>
        /// Not white, so that a tint which replaced the image's colour instead of multiplying it
        /// would show.
        /// </summary>
        static readonly Color ImageColour = new(1, 0.5f, 0.5f);

        readonly TestGame game = new();
        readonly PointerScript pointer;
        readonly GameObject canvas;

        public SelectableTests()
        {
            pointer = new PointerScript(game.Host);
            canvas = UiScene.Canvas();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Highlighted, pressed and disabled each lower a different channel, so one drawn colour
        /// tells which state is shown. Normal and selected are both white, so a button left
        /// selected by a press looks the same as one at rest.
        /// </summary>
        Button MakeButton()
        {
            Button b = UiScene.Button(canvas, "button", new Vector2(100, 100), new Vector2(200, 100));
            ((Image)b.targetGraphic!).color = ImageColour;
            b.colors = new ColorBlock
            {
                normalColor = Color.white,
                highlightedColor = new Color(0.5f, 1, 1),
                pressedColor = new Color(1, 0.5f, 1),
                selectedColor = Color.white,
                disabledColor = new Color(1, 1, 0.5f, 0.5f),
                colorMultiplier = 1,
                fadeDuration = 0.1f,
            };
            game.Host.Step();
            return b;
        }

        DrawCommand Drawn()
        {
            DrawCommand[] frame = game.Host.Backend.LastFrame;
            return Array.Find(frame, c => c.Kind == DrawKind.Rect && c.Rect == ButtonPixels);
        }

        /// <summary>
        /// Compares each channel with a little slack, since fades and products of floats seldom
        /// come out exact.
        /// </summary>
        static void Near(Color expected, Color actual)
        {
            const float Tolerance = 1e-3f;
            bool near = MathF.Abs(expected.r - actual.r) < Tolerance && MathF.Abs(expected.g - actual.g) < Tolerance
                && MathF.Abs(expected.b - actual.b) < Tolerance && MathF.Abs(expected.a - actual.a) < Tolerance;
            Assert.True(near, "expected " + expected + ", drawn " + actual);
        }

        [Fact]
        public void A_button_tints_its_image_by_state_fading_in_unscaled_time_and_shows_it_untinted_without_a_transition()
        {
            Button button = MakeButton();
            Near(ImageColour, Drawn().Color);
            // Paused: the fades run all the same.
            Time.timeScale = 0;

            pointer.MoveTo(Inside).Wait(1);
            Color halfway = Drawn().Color;
            // Red goes from 1 to 0.5. A value strictly between them proves a fade under way, where
            // a jump would already show 0.5.
            Assert.InRange(halfway.r, 0.51f, 0.99f);
            pointer.Wait(3);
            // The image's (1, 0.5, 0.5) times the highlighted (0.5, 1, 1).
            Near(new Color(0.5f, 0.5f, 0.5f), Drawn().Color);

            pointer.PressAt(Inside).Wait(4);
            // Times the pressed (1, 0.5, 1), green becomes 0.5 × 0.5 = 0.25.
            Near(new Color(1, 0.25f, 0.5f), Drawn().Color);

            pointer.Release().Wait(4);
            // The pointer is still over the button, so it goes back to highlighted, not to normal.
            Near(new Color(0.5f, 0.5f, 0.5f), Drawn().Color);

            button.interactable = false;
            pointer.Wait(4);
            // Disabled wins though the pointer is still inside, and its alpha of 0.5 reaches the
            // image as well.
            Near(new Color(1, 0.5f, 0.25f, 0.5f), Drawn().Color);

            button.transition = Selectable.Transition.None;
            pointer.Wait(1);
            // The button is still disabled here, so only the missing transition explains the
            // image's plain colour.
            Near(ImageColour, Drawn().Color);
        }

        [Fact]
        public void A_press_dragged_off_the_button_no_longer_shows_pressed()
        {
            MakeButton();
            pointer.PressAt(Inside).Wait(4);
            // The button is still held down during this move; leaving the rectangle alone must end
            // the pressed look.
            pointer.MoveTo(Outside).Wait(4);

            Near(ImageColour, Drawn().Color);
        }

        [Fact]
        public void Sprite_swap_shows_each_state_sprite_over_the_image_sprite_which_it_keeps()
        {
            // Each sprite gets a texture of its own, so the texture drawn tells which sprite is
            // shown.
            Sprite Made(string name) => Sprite.Create(new Texture { width = 8, height = 8 }, new Rect(0, 0, 8, 8), name);
            Sprite own = Made("own"), over = Made("over"), down = Made("down"), off = Made("off");
            Button button = MakeButton();
            var image = (Image)button.targetGraphic!;
            image.sprite = own;
            button.transition = Selectable.Transition.SpriteSwap;
            button.spriteState = new SpriteState { highlightedSprite = over, pressedSprite = down, disabledSprite = off };
            pointer.Wait(1);

            Texture? Shown() => Drawn().Texture;
            Assert.Same(own.texture, Shown());
            // Sprites change at once, so unlike the tints these need no wait for a fade.
            pointer.MoveTo(Inside);
            Assert.Same(over.texture, Shown());
            pointer.PressAt(Inside);
            Assert.Same(down.texture, Shown());
            pointer.Release().MoveTo(Outside);
            Assert.Same(own.texture, Shown());
            button.interactable = false;
            pointer.Wait(1);
            Assert.Same(off.texture, Shown());

            // The swapped sprite is only drawn in place of the image's own. Were it written into
            // image.sprite, the button would have nothing to go back to.
            Assert.Same(own, image.sprite);
            // With sprite swap the disabled colour set in MakeButton must not tint the image.
            Near(ImageColour, Drawn().Color);
        }
    }
}
