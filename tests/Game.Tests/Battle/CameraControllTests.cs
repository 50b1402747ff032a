using System.Numerics;
using Dravion.Platform;
using Dravion.Tests.Core;
using Xunit;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class CameraControllTests : EngineTest
    {
        const float Dt = 1f / 30f;
        readonly CameraControll ctl;
        readonly Transform cam;

        public CameraControllTests()
        {
            GameObject root = GameObject.NewTemplate("Root3D");
            GameObject rig = CameraControll.BuildRig(root);
            Assert.Same(rig, root.transform.Find("CameraRig")!.gameObject);
            EngineObject.Instantiate(root);
            ctl = CameraControll.Inst!;
            cam = ctl.mCamera!.transform;
        }

        static void Frames(int n)
        {
            for (int i = 0; i < n; i++) Engine.Current.Frame(Dt);
        }

        static void Near(Vector3 expected, Vector3 actual) =>
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + " but was " + actual);

        [Fact]
        public void TheRigIsTheMainCameraOnceAFightEnablesIt()
        {
            Assert.False(ctl.mCamera!.gameObject.IsTemplate);
            Assert.Equal("MainCamera", ctl.mCamera.tag);
            Assert.Equal(ClearMode.Color, ctl.mCamera.clearFlags);
            Assert.Null(Camera.main);

            ctl.SetCameraEnabled(true);
            Assert.Same(ctl.mCamera, Camera.main);
            ctl.SetCameraEnabled(false);
            Assert.Null(Camera.main);
        }

        [Fact]
        public void TheCameraLooksDownAtThePositionFromBehindAndAboveInEitherFraming()
        {
            ctl.Init();
            var p = new Vector3(10, 0, 5);
            ctl.pos = p;

            Assert.Equal(p, ctl.pos);
            Near(p + ctl.defOffset, cam.position);
            Assert.True(cam.forward.Y < -0.5f && cam.forward.Z > 0.3f);
            Near(Vector3.Normalize(p - cam.position), cam.forward);
            Assert.Equal(ctl.defFov, ctl.mCamera!.fieldOfView);

            ctl.IsLandscape = true;
            Near(p + ctl.landOffset, cam.position);
            Near(Vector3.Normalize(p - cam.position), cam.forward);
            Assert.Equal(ctl.landFov, ctl.mCamera.fieldOfView);
        }

        [Fact]
        public void AnImpulseShakesTheCameraBrieflyAndItSettlesOnTheTarget()
        {
            ctl.pos = Vector3.Zero;
            Frames(1);
            Vector3 rest = cam.position;

            ctl.GenerateImpulse();
            Frames(1);
            Assert.NotEqual(rest, cam.position);
            Assert.True(Vector3.Distance(rest, cam.position) <= ctl.impulseAmplitude * 1.5f);

            // A shake fired just before a pause still dies out.
            Time.timeScale = 0;
            ctl.pos = new Vector3(3, 0, 0);
            Frames((int)(ctl.impulseTime / Dt) + 1);
            Near(rest + new Vector3(3, 0, 0), cam.position);
        }
    }
}
