/*
 * Checks what a battle shows the player through LogicBridge: hit point numbers, the view level of
 * a point, the target of flying gold and the camera shake. The constructor loads the 3D root
 * first, because the camera controller comes with it, then initialises and enables that camera.
 * Tests that read the camera set its position and run host frames before they measure, since the
 * camera takes up its place during those frames.
 */
using System;
using System.Linq;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.Bridge.BridgeScene;

namespace Dravion.Tests.Battle.Bridge
{
    /// <summary>What the battle shows through the bridge: floating numbers over actors and the camera's view level.</summary>
    [Collection("Engine")]
    public sealed class FeedbackTests : IDisposable
    {
        readonly CameraControll cam;

        readonly TestGame game = new(shippedResources: true);
        readonly BridgeScene bridge;
        readonly BattleScene battle;

        public FeedbackTests()
        {
            bridge = new();
            battle = new(game, bridge.Root);
            cam = CameraControll.Inst!;
            cam.Init();
            cam.SetCameraEnabled(true);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Numbers that are inactive in the hierarchy are left out, so one waiting in its pool does
        /// not count as shown.
        /// </summary>
        static Float_Hp_View[] Numbers() => HUDPool.Inst!.floatRoot!.GetComponentsInChildren<Float_Hp_View>().Where(n => n.gameObject.activeInHierarchy).ToArray();

        /// <summary>
        /// Camp 1 has one template for losses and another for gains, while camp 2 uses the same one
        /// for both; the text carries its sign either way.
        /// </summary>
        [Theory]
        [InlineData(1, -12f, "-12", "Number_Chief")]
        [InlineData(1, 5f, "+5", "Number_Add")]
        [InlineData(2, -12f, "-12", "Number")]
        [InlineData(2, 7f, "+7", "Number")]
        public void A_hit_point_change_floats_over_the_actor_in_the_template_of_its_side(int camp, float v, string text, string template)
        {
            XActor a = battle.Hero(WolfHero, 2, 3);
            a.camp = camp;
            game.Host.Step();
            LogicBridge.FloatHp_Actor3D(a, v, 1);
            Float_Hp_View number = Assert.Single(Numbers());
            Assert.Equal(template, number.gameObject.name);
            Assert.Equal(text, number.tfValue!.text);
            Vector2 over = HUDPool.Inst!.ScreenToLocal(cam.mCamera!.WorldToScreenPoint(a.position3));
            Assert.Equal(over.X, number.transform.localPosition.X, 1);
            game.Host.Step();
            Assert.Contains(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Text && c.Text == text);
            Assert.True(number.transform.localPosition.Y > over.Y);
            // The number lives for its time, then goes back to its pool.
            game.Host.Step((int)MathF.Ceiling(number.time * 30) + 1);
            // The steps above cover the number's time at 30 a second, rounded up, plus one: a time
            // of 0.5 gives 15 + 1 = 16.
            Assert.Empty(Numbers());
        }

        [Fact]
        public void No_number_floats_while_the_player_has_them_off()
        {
            DBStyle.Inst!.PlayHpHitTxt = false;
            LogicBridge.FloatHp_Actor3D(battle.Hero(WolfHero), -3, 1);
            Assert.Empty(Numbers());
        }

        [Fact]
        public void The_view_level_is_the_battle_cameras_and_everything_is_outside_without_one()
        {
            var p = new Vector3(30, 0, -20);
            cam.pos = p;
            game.Host.Step(2);
            Bounds box = cam.bound;
            Assert.Equal(0, LogicBridge.IsInCameraView(p, 0));
            // Level 1 is the border band: the point is inside the box, but 0.1 from its edges and
            // so within the margin of 5. With margin 0, a point 1 unit past the edge is level 2.
            Assert.Equal(1, LogicBridge.IsInCameraView(new Vector3(box.max.X - 0.1f, 0, box.min.Z + 0.1f), 5));
            Assert.Equal(2, LogicBridge.IsInCameraView(new Vector3(box.max.X + 1, 0, p.Z), 0));

            // The camera goes with the root, and without it even the origin must count as outside.
            EngineObject.DestroyImmediate(bridge.Root.gameObject);
            Assert.Null(CameraControll.Inst);
            Assert.Equal(2, LogicBridge.IsInCameraView(Vector3.Zero, 0));
        }

        [Fact]
        public void Gold_flies_toward_the_point_of_the_cameras_ray_under_its_anchor_nearest_to_where_it_starts()
        {
            var from = new Vector3(4, 0, 3);
            // With no anchor set, the start point comes back unchanged.
            Assert.Equal(from, LogicBridge.GetGoldPos3D(from));
            cam.pos = Vector3.Zero;
            game.Host.Step(2);
            // An overlay canvas element stands at its screen point: here the middle of the screen.
            LogicBridge.flyAnchor = new GameObject("coins").transform;
            LogicBridge.flyAnchor.position = new Vector3(Screen.width / 2f, Screen.height / 2f, 0);
            Vector3 p = LogicBridge.GetGoldPos3D(from);
            Transform eye = cam.mCamera!.transform;
            Vector3 along = p - eye.position;
            // The cross product of two unit vectors is zero when they are parallel, so p lies on
            // the ray through the middle of the screen. The dot product below then shows that the
            // line from p to the start is perpendicular to that ray, which makes p its nearest
            // point.
            Assert.True(Vector3.Cross(Vector3.Normalize(along), eye.forward).Length() < 1e-3f, p + " is off the middle ray");
            Assert.True(MathF.Abs(Vector3.Dot(from - p, eye.forward)) < 1e-3f);
        }

        [Fact]
        public void The_shake_reaches_the_battle_camera()
        {
            cam.pos = Vector3.Zero;
            // The camera has to settle first, or its own travel could pass for the shake.
            game.Host.Step(3);
            Vector3 rest = cam.mCamera!.transform.position;
            LogicBridge.Shake();
            game.Host.Step();
            Assert.NotEqual(rest, cam.mCamera.transform.position);
        }
    }
}
