/*
 * Presses buttons of the widget demo with a scripted pointer and checks their scale, colour,
 * sprite and click count. The constructor registers the screen layouts, instantiates the demo
 * under a canvas and steps a frame, so the rectangles are laid out before Find measures them. Each
 * test then gets its button, image and centre point from Find and aims the pointer at that centre.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Dravion.Tests.Platform;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The theme's buttons as the player uses them: smaller and darker while held, grey while they cannot be used.</summary>
    [Collection("Engine")]
    public sealed class ButtonLookTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly GameObject demo;

        public ButtonLookTests()
        {
            ScreenLayouts.Register();
            GameObject canvas = UiScene.Canvas();
            demo = EngineObject.Instantiate(Resources.Load<GameObject>(GalleryPlan.WidgetDemo)!, canvas.transform);
            ((RectTransform)demo.transform).Stretch();
            game.Host.Step();
        }

        public void Dispose() => game.Dispose();

        (Button button, Image image, Vector2 centre) Find(string name)
        {
            var r = (RectTransform)demo.transform.Find(name)!;
            var corners = new Vector3[4];
            r.GetWorldCorners(corners);
            // Corners 0 and 2 are diagonal opposites, so their mean is the centre wherever the
            // pivot lies.
            Vector3 c = (corners[0] + corners[2]) / 2;
            return (r.GetComponent<Button>()!, r.GetComponent<Image>()!, new Vector2(c.X, c.Y));
        }

        [Fact]
        public void A_held_button_is_smaller_and_darker_until_it_is_let_go_or_the_pointer_leaves_it()
        {
            (Button button, Image image, Vector2 centre) = Find("btnMain");
            int clicks = 0;
            button.onClick.AddListener(() => clicks++);
            var pointer = new PointerScript(game.Host);

            pointer.PressAt(centre);
            Assert.Equal(new Vector3(0.94f), button.transform.localScale);
            // 0xC2 is 194, so each channel falls to 194 / 255, about 0.76 of white.
            Assert.Equal(new Color(0xC2 / 255f, 0xC2 / 255f, 0xC2 / 255f), image.color);

            pointer.Release();
            Assert.Equal(Vector3.One, button.transform.localScale);
            Assert.Equal(Color.white, image.color);
            Assert.Equal(1, clicks);

            // Held and dragged off, it looks itself again; back over it, it is held again, and no click follows the drag.
            pointer.PressAt(centre).MoveTo(centre + new Vector2(0, 400));
            // 400 units above the centre is off the button, so the held look goes although the
            // pointer is still down.
            Assert.Equal((Vector3.One, Color.white), (button.transform.localScale, image.color));
            pointer.MoveTo(centre);
            Assert.Equal(0.94f, button.transform.localScale.X);
            pointer.Release();
            // The count is still the 1 from the first press: leaving the button cancelled the
            // click, even though the pointer came back before the release.
            Assert.Equal((Vector3.One, 1), (button.transform.localScale, clicks));
        }

        [Fact]
        public void A_button_that_cannot_be_used_is_grey_takes_no_press_and_looks_itself_again_once_it_can()
        {
            (Button button, Image image, Vector2 centre) = Find("btnOff");
            Assert.Equal("btn_gray", image.sprite!.name);

            // The pointer is not released in this test, and the last assertion depends on that.
            new PointerScript(game.Host).PressAt(centre);
            Assert.Equal(Vector3.One, button.transform.localScale);

            button.interactable = true;
            game.Host.Step();
            Assert.Equal("btn_blue", image.sprite!.name);
            // The button takes on the held look without a new press, since the pointer has been
            // down on it since before it became usable.
            Assert.Equal(0.94f, button.transform.localScale.X);
        }
    }
}
