using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle.Bridge
{
    /// <summary>A run drawn headless: the actors' figures where the render pass puts them between two logic steps, posed by their states, the camera on the chief.</summary>
    [Collection("Engine")]
    public sealed class BattleDrawTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        HeadlessHost host => game.Host;

        public void Dispose() => game.Dispose();

        /// <summary>A monster that walks only as the test tells it: its AI tree goes.</summary>
        static XActor Make(int heroId, Vector3 at)
        {
            XActor a = CreatHeroCmd.CreatRole(0, heroId, eNpcType.Monster, at, new Vector2(0, 1), 1, 2, false, null);
            a.ai?.Clear();
            a.ai = null;
            return a;
        }

        static float Angle(Quaternion a, Quaternion b) => 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0, 1)) * 180 / MathF.PI;

        static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
            Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);

        /// <summary>Every part the figure shows is a mesh command of the frame at the part's place.</summary>
        static void Drawn(DrawCommand[] frame, ActorControl view)
        {
            int parts = 0;
            foreach (MeshRenderer r in view.GetComponentsInChildren<MeshRenderer>())
            {
                Mesh mesh = r.GetComponent<MeshFilter>()!.sharedMesh!;
                Matrix4x4 at = r.transform.localToWorldMatrix;
                Assert.Contains(frame, c => c.Kind == DrawKind.Mesh && c.Mesh == mesh && c.Matrix == at);
                parts++;
            }
            Assert.True(parts > 3);
        }

        [Fact]
        public void Figures_stand_between_their_last_two_steps_in_the_pose_of_their_state_and_the_camera_frames_the_chief()
        {
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            Assert.True(UIManager.EnterFight(1));
            Vector3 start = LevelStyle.Inst!.curStyle!.data.chiefPos;
            // The level's own chief, and no spawns but the two monsters made here.
            XActor chief = ActorManager.Chief!;
            LevelStyle.Inst.mgr!.closeCreatNpc = true;
            XActor walker = Make(2004, start + new Vector3(2, 0, 1));
            XActor idler = Make(2003, start + new Vector3(-2, 0, 1));
            Assert.Same(chief.control!.transform, GameStart.Inst!.follow);
            host.Step(3);
            chief.hero!.move!.OnUpdateMoveDir(1, 0);
            walker.hero!.move!.OnUpdateMoveDir(0, 1);

            // A frame part way between two logic steps, with both walkers on the move.
            bool Between() => App.interpolationTime is > 0.2f and < 0.8f && chief.lastPosition != chief.position;
            Assert.True(host.RunUntil(Between, 60), "no frame fell between two steps");
            float f = App.interpolationTime;
            DrawCommand[] frame = host.Backend.LastFrame;

            foreach (XActor a in new[] { chief, walker, idler })
            {
                Vector2 p = Vector2.Lerp(a.lastPosition, a.position, f);
                Near(new Vector3(p.X, a.posH, p.Y), a.control!.transform.position);
                Drawn(frame, a.control);
            }
            Assert.NotEqual(chief.position, new Vector2(chief.control!.transform.position.X, chief.control.transform.position.Z));

            // Once the cross-fades are over, the walkers swing their legs and the idle one stands.
            host.Step(10);
            frame = host.Backend.LastFrame;
            foreach ((XActor a, FigureState s) in new[] { (chief, FigureState.Walk), (walker, FigureState.Walk), (idler, FigureState.Idle) })
                Assert.Equal(s, a.control!.ani!.GetComponent<FigurePose>()!.state);
            FigurePose walking = walker.control!.ani!.GetComponent<FigurePose>()!, standing = idler.control!.ani!.GetComponent<FigurePose>()!;
            Assert.True(Angle(walking.restRotation[FigureJoints.LegR], walking.joints[FigureJoints.LegR]!.localRotation) > 5);
            Assert.True(Angle(standing.restRotation[FigureJoints.LegR], standing.joints[FigureJoints.LegR]!.localRotation) < 2);
            Drawn(frame, walker.control);

            // The battle camera looks at the chief's figure from its follow offset.
            CameraControll cam = CameraControll.Inst!;
            Vector3 chiefAt = chief.control.transform.position;
            Near(chiefAt, cam.pos);
            DrawCommand eye = Array.Find(frame, c => c.Kind == DrawKind.Camera && c.FieldOfView == cam.mCamera!.fieldOfView && c.EyePosition == cam.mCamera.transform.position);
            Assert.Equal(DrawKind.Camera, eye.Kind);
            VirtualCamera follow = cam.cvList.Find(c => c.gameObject.name == CameraControll.PortraitPrefix + CameraControll.FollowCamera)!;
            Near(chiefAt + follow.followOffset, eye.EyePosition);
            Near(Vector3.Normalize(chiefAt - eye.EyePosition), eye.EyeForward);
            Assert.Equal(0, LogicBridge.IsInCameraView(chief.position3, 0));
            Assert.Equal(0, LogicBridge.IsInCameraView(walker.position3, 0));
        }
    }
}
