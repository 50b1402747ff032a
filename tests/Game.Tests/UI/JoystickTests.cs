/*
 * Tests the stick on its own by calling its methods with hand-made pointer events, so no input
 * device or frame step is involved. NewStick builds the smallest object the component needs, and
 * each test gets a fresh one. The rule under test is ownership: the pointer that goes down first
 * holds the stick until that same pointer goes up.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    [Collection("Engine")]
    public sealed class JoystickTests : IDisposable
    {
        readonly Joystick stick;

        readonly TestGame game = new(shippedResources: true);

        /// <summary>
        /// Field initialisers run before this body, so the game has been set up by the time the
        /// stick is built.
        /// </summary>
        public JoystickTests() => stick = NewStick();

        public void Dispose() => game.Dispose();

        /// <summary>A stick of radius 50 on a canvas of one unit per pixel, with its base, handle and arrow.</summary>
        public static Joystick NewStick()
        {
            GameObject go = GameObject.NewTemplate("stick", true);
            go.AddComponent<Canvas>();
            Joystick s = go.AddComponent<Joystick>();
            s.backGround = (RectTransform)go.AddChild("base").transform;
            // The handle and the arrow hang below the base, so their positions are relative to it
            // and a handle at zero is centred.
            s.handle = (RectTransform)s.backGround.gameObject.AddChild("handle").transform;
            s.direction = (RectTransform)s.backGround.gameObject.AddChild("arrow").transform;
            return EngineObject.Instantiate(go).GetComponent<Joystick>()!;
        }

        /// <summary>
        /// Degrees run counter-clockwise from the right, so up is 90 and the diagonal (1, 1) is 45.
        /// </summary>
        [Theory]
        [InlineData(-1, 0, -180)]
        [InlineData(0, -1, -90)]
        [InlineData(0, 1, 90)]
        [InlineData(1, 1, 45)]
        public void The_arrow_turns_toward_the_deflection(float x, float y, float degrees)
        {
            stick.UpdateDirectionArrow(new Vector2(x, y));
            Assert.True(stick.direction!.gameObject.activeSelf);
            Quaternion expected = Euler.ToQuaternion(new Vector3(0, 0, degrees));
            // A quaternion and its negative are the same rotation, as with -180 and 180 degrees,
            // so the sign of the dot product is dropped. The threshold allows an error of about
            // 1.6 degrees.
            Assert.True(System.MathF.Abs(Quaternion.Dot(expected, stick.direction.localRotation)) > 0.9999f);
        }

        [Fact]
        public void A_second_finger_neither_takes_nor_lets_go_of_the_stick()
        {
            Vector2 reported = new(9, 9);
            int reports = 0;
            stick.OnValueChanged = v =>
            {
                reported = v;
                reports++;
            };
            stick.OnPointerDown(new PointerEventData { pointerId = 1, position = new Vector2(100, 100) });
            stick.OnPointerDown(new PointerEventData { pointerId = 2, position = new Vector2(400, 400) });
            Assert.Equal(1, stick.pointerId);
            // The base moves to where the first finger pressed, one unit per pixel, and the second
            // press at (400, 400) must not pull it away.
            Assert.Equal(new Vector2(100, 100), stick.backGround!.anchoredPosition);
            stick.OnDrag(new PointerEventData { pointerId = 2, position = new Vector2(500, 100) });
            Assert.Equal(Vector2.Zero, stick.handle!.anchoredPosition);
            stick.OnPointerUp(new PointerEventData { pointerId = 2 });
            Assert.True(stick.IsDraging);
            // Neither the presses nor anything the second finger did may be reported; the one
            // report comes when the owner lets go.
            Assert.Equal(0, reports);
            stick.OnPointerUp(new PointerEventData { pointerId = 1 });
            Assert.False(stick.IsDraging);
            Assert.Equal(1, reports);
            Assert.Equal(Vector2.Zero, reported);
            Assert.False(stick.direction!.gameObject.activeSelf);
        }
    }
}
