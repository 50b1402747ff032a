/*
 * Works small UI components with a simulated pointer or by direct calls, and checks the state they
 * leave behind. Each test gets its own game, pointer and canvas, puts boxes on the canvas, adds
 * the component under test and steps the host so that frames, tweens and glides can run. The press
 * tween and the current drag target are static, so they are read from the type and not from an
 * instance.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Dravion.Tests.Platform;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The small widgets as a finger works them: an invisible touch area, the press scale, the drag that turns a model, the flight to a target.</summary>
    [Collection("Engine")]
    public sealed class SmallWidgetTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly PointerScript pointer;
        readonly GameObject canvas;

        public SmallWidgetTests()
        {
            pointer = new PointerScript(game.Host);
            canvas = UiScene.Canvas();
        }

        public void Dispose() => game.Dispose();

        RectTransform Area(string name) => UiScene.Box(canvas, name, new Vector2(100, 100), new Vector2(200, 200));

        /// <summary>
        /// The presses on boxes made by Area land here, and the drag tests measure their offsets
        /// from it.
        /// </summary>
        static readonly Vector2 Centre = new(200, 200);

        /// <summary>
        /// The selection is checked while the finger is still down, so the press alone must have
        /// made it. On release the area hears the end of the press first and the click after it.
        /// The last frame may hold nothing but canvas draws, which shows that the area takes input
        /// without a picture.
        /// </summary>
        [Fact]
        public void An_invisible_area_takes_presses_releases_and_clicks_and_may_select_itself()
        {
            var area = Area("area").gameObject.AddComponent<Empty4Raycast>();
            area.IsCanSelect = true;
            var heard = new List<string>();
            area.OnDown = down => heard.Add("down:" + down);
            area.OnClick = () => heard.Add("click");
            game.Host.Step();

            pointer.PressAt(Centre);
            Assert.Same(area.gameObject, EventSystem.current.currentSelectedGameObject);
            pointer.Release();

            Assert.Equal(["down:True", "down:False", "click"], heard);
            Assert.DoesNotContain(game.Host.Backend.LastFrame, d => d.Kind != DrawKind.Canvas);
        }

        /// <summary>
        /// Each wait gives the scale tween time to finish, so exact sizes can be compared. With
        /// interactable off, a press held just as long leaves the scale at one.
        /// </summary>
        [Fact]
        public void A_pressed_button_grows_while_held_and_shrinks_back_when_let_go_unless_switched_off()
        {
            RectTransform r = Area("button");
            r.gameObject.AddComponent<Image>();
            UIBtnScale scale = r.gameObject.AddComponent<UIBtnScale>();
            game.Host.Step();

            pointer.PressAt(Centre).Wait(10);
            Assert.Equal(UIBtnScale.tweenScaleSize, r.localScale);
            pointer.Release().Wait(10);
            Assert.Equal(Vector3.One, r.localScale);

            scale.interactable = false;
            pointer.PressAt(Centre).Wait(10);
            Assert.Equal(Vector3.One, r.localScale);
        }

        /// <summary>An invisible area whose drags work a model.</summary>
        (DragMe drag, GameObject model) Dragger()
        {
            // The box has no image, so Empty4Raycast is what the pointer hits. The model stands
            // outside the canvas and is tied to the drag by Target alone.
            RectTransform r = Area("drag");
            r.gameObject.AddComponent<Empty4Raycast>();
            DragMe drag = r.gameObject.AddComponent<DragMe>();
            var model = new GameObject("model");
            drag.Target = model.transform;
            return (drag, model);
        }

        [Fact]
        public void A_drag_turns_the_model_within_its_angle_limit()
        {
            (DragMe drag, GameObject model) = Dragger();
            // At 340 degrees 10 are left below the upper limit of 350, so the drag to the right is
            // stopped at the limit.
            model.transform.localRotation = Euler.ToQuaternion(new Vector3(0, 340, 0));
            drag.isLimit = true;
            drag.mClampYRote = new Vector2(0, 350);
            game.Host.Step();

            pointer.PressAt(Centre).MoveTo(Centre + new Vector2(50, 0)).MoveTo(Centre + new Vector2(150, 0)).Release();

            Assert.Equal(350, model.transform.eulerAngles.Y, 2);
            Assert.False(drag.IsDraging);
            // The static field still names the model after the release, while IsDraging is already
            // back to false.
            Assert.Same(model.transform, DragMe.CurDrageTarget);

            // The reverse flag makes the same direction turn the model back: 250 units to the
            // right take off 25 degrees, 350 - 25 = 325, well inside the limits.
            drag.isReverse = true;
            pointer.PressAt(Centre).MoveTo(Centre + new Vector2(50, 0)).MoveTo(Centre + new Vector2(250, 0)).Release();
            Assert.Equal(325, model.transform.eulerAngles.Y, 2);
        }

        [Fact]
        public void A_drag_slides_the_model_on_after_release_and_keeps_it_inside_its_rectangle()
        {
            (DragMe drag, GameObject model) = Dragger();
            // Turning is switched off and movement along X switched on. Z movement is not switched
            // on, which is why Z must still be 0 at the end.
            drag.isRote = false;
            drag.isMoveX = true;
            drag.SetClamp(-5, -1, 7, 2);
            game.Host.Step();

            // Dragged left, it goes right: the ground moves under the finger.
            pointer.PressAt(Centre).MoveTo(Centre + new Vector2(50, 0)).MoveTo(Centre + new Vector2(-50, 0)).Release();
            // Read before further frames run. A value short of 2 here and exactly 2 after sixty
            // steps shows that the model glides on by itself and that the clamp also holds during
            // the glide.
            float released = model.transform.position.X;
            game.Host.Step(60);

            Assert.InRange(released, 0.1f, 1.9f);
            Assert.Equal(2, model.transform.position.X, 3);
            Assert.Equal(0, model.transform.position.Z);
        }

        [Fact]
        public void A_flying_object_ends_on_its_target_and_hides()
        {
            game.Host.Step();
            RectTransform flyer = UiScene.Box(canvas, "flyer", new Vector2(100, 100), new Vector2(20, 20));
            RectTransform target = UiScene.Box(canvas, "target", new Vector2(500, 900), new Vector2(20, 20));
            UIMoveAnchor fly = flyer.gameObject.AddComponent<UIMoveAnchor>();
            fly.target = target;
            // Eight steps must fall inside the half second, with the progress between 0.2 and 0.8,
            // and the twenty after them must outlast it.
            fly.totlaTime = 0.5f;
            game.Host.Step();

            fly.Play();
            game.Host.Step(8);
            Assert.True(flyer.gameObject.activeSelf);
            Assert.InRange(fly.curProgress, 0.2f, 0.8f);
            game.Host.Step(20);

            Assert.False(flyer.gameObject.activeSelf);
            // Local positions can be compared because both boxes have the canvas as parent. Half a
            // unit of error is allowed.
            Assert.True(Vector3.Distance(target.localPosition, flyer.localPosition) < 0.5f, "ended at " + flyer.localPosition);
            // Reset undoes both effects of the flight: it shows the object again and puts it back
            // at its start position.
            fly.Reset();
            Assert.Equal((true, new Vector3(fly.startPos, 0)), (flyer.gameObject.activeSelf, flyer.localPosition));
        }
        /// <summary>
        /// Too many stars are not an error: for 7 the item keeps 7 as its value while its five
        /// toggles are all lit.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(2, 2)]
        [InlineData(5, 5)]
        [InlineData(7, 5)]
        public void A_star_row_lights_its_first_stars(int stars, int lit)
        {
            RectTransform row = Area("stars");
            // The toggles are made before StarItem is added, and it must have gathered all five,
            // unlit, before a frame has run.
            for (int i = 0; i < 5; i++) row.gameObject.AddChild("star" + i, true).AddComponent<Toggle>();
            StarItem item = row.gameObject.AddComponent<StarItem>();
            Assert.Equal(5, item.Toggles.Count);
            Assert.DoesNotContain(item.Toggles, t => t.isOn);

            item.SetStar(stars);

            Assert.Equal(stars, item.Star);
            for (int j = 0; j < 5; j++) Assert.Equal(j < lit, item.Toggles[j].isOn);
        }

        /// <summary>
        /// A slider ends at the sum of the values so far divided by the total. For 1, 1, 2 the
        /// total is 4, which gives 1/4 = 0.25 and 2/4 = 0.5; for 3, 1 it gives 0.75 and 1. A total
        /// of zero gives 0 and no division, even when it comes from 1 and -1.
        /// </summary>
        [Theory]
        [InlineData(new[] { 1f, 1f, 2f }, 0.25f, 0.5f)]
        [InlineData(new[] { 3f, 1f }, 0.75f, 1f)]
        [InlineData(new[] { 0f, 0f, 0f }, 0f, 0f)]
        [InlineData(new[] { 1f, -1f, 0f }, 0f, 0f)]
        public void A_stacked_bar_ends_each_slider_but_the_last_at_its_running_share(float[] values, float first, float second)
        {
            RectTransform box = Area("bar");
            var sliders = new Slider[3];
            int heard = 0;
            for (int i = 0; i < 3; i++)
            {
                sliders[i] = box.gameObject.AddChild("slider" + i, true).AddComponent<Slider>();
                // No expected share equals 0.9, so each write is a real change and an untouched
                // slider can be told apart. The listener is added afterwards and does not hear
                // this first value.
                sliders[i].value = 0.9f;
                sliders[i].onValueChanged.AddListener(_ => heard++);
            }
            SliderBox bar = box.gameObject.AddComponent<SliderBox>();
            bar.sliders = sliders;

            bar.Play(values);

            Assert.Equal((first, second, 0.9f), (sliders[0].value, sliders[1].value, sliders[2].value));
            // One change for each of the first two sliders. The third is not written, even when
            // there are just two values.
            Assert.Equal(2, heard);
        }

        /// <summary>
        /// The search starts at the object itself and goes upward: from two levels below it reaches
        /// the drag area. The canvas lies above that area, so a search from there finds nothing,
        /// and a null start gives null and no exception.
        /// </summary>
        [Fact]
        public void A_drag_finds_its_component_on_the_object_or_the_nearest_ancestor()
        {
            (DragMe drag, _) = Dragger();
            GameObject inner = drag.gameObject.AddChild("inner", true).AddChild("deeper", true);

            Assert.Same(drag, DragMe.FindInParents<DragMe>(inner));
            Assert.Same(drag, DragMe.FindInParents<DragMe>(drag.gameObject));
            Assert.Null(DragMe.FindInParents<DragMe>(canvas));
            Assert.Null(DragMe.FindInParents<DragMe>(null));
        }

        /// <summary>
        /// Both buttons write their tween to one static field. Pressing b right after a is let go
        /// replaces what the field held, yet a still shrinks back to one, so a tween does not
        /// depend on staying in the field.
        /// </summary>
        [Fact]
        public void Every_press_tween_is_kept_as_the_last_one_started()
        {
            RectTransform a = Area("a"), b = UiScene.Box(canvas, "b", new Vector2(400, 400), new Vector2(100, 100));
            a.gameObject.AddComponent<Image>();
            b.gameObject.AddComponent<Image>();
            a.gameObject.AddComponent<UIBtnScale>();
            b.gameObject.AddComponent<UIBtnScale>();
            game.Host.Step();

            pointer.PressAt(Centre);
            // Kept while a is held, because the field is overwritten by later presses.
            Tween first = UIBtnScale.tweener;
            Assert.True(first.isActive);
            pointer.Release();
            pointer.PressAt(new Vector2(400, 400)).Wait(10);

            Assert.False(first.isActive);
            Assert.NotEqual(first, UIBtnScale.tweener);
            Assert.Equal(Vector3.One, a.localScale);
            Assert.Equal(UIBtnScale.tweenScaleSize, b.localScale);
        }
    }
}
