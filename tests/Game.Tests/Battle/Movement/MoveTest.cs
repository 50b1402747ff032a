using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Tests.Platform.Navigation;
using NavBake;
using Xunit;

namespace Dravion.Tests.Battle.Movement
{
    /// <summary>
    /// A battle on the navigation test map (30 × 20, a wall at x 9–11 up to z 14, an unreachable room at
    /// x 20–26, z 4–10), with helpers that make fighters with a plain default driver and step the battle.
    /// </summary>
    public abstract class MoveTest : BattleTest
    {
        internal static readonly Lazy<NavMeshData> Baked = new(() => NavMeshBaker.Bake(NavFixture.Layout()));

        protected MoveTest()
        {
            NavMesh.AddNavMeshData(Baked.Value);
            ActorManager.MapSizeX = 30;
            ActorManager.MapSizeZ = 20;
        }

        /// <summary>A fighter of size 0.5 standing at (x, y) with a plain default driver.</summary>
        protected static XActor Fighter(float x, float y, float mass = 1, float atten = 0, int camp = 2, eActorLayer layer = eActorLayer.Npc1)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.camp = camp;
            a.layer = (int)layer;
            a.size = 0.5f;
            a.SetPosition(x, y, 0, true);
            a.AddDefDrive(new DriveBase());
            a.drive!.mass = mass;
            a.drive.pushAtten = atten;
            return a;
        }

        /// <summary>Steers the default driver as the move action does.</summary>
        protected static void Walk(XActor a, float speed, float dx, float dy) => a.drive!.def.Init(speed, dx, dy);

        /// <summary>Logic steps of dt seconds, each a new logic frame as the clock numbers them.</summary>
        protected static void Step(float dt, int n = 1)
        {
            for (int i = 0; i < n; i++)
            {
                App.CurFrameIndex++;
                ActorManager.UpdateAll(dt);
            }
        }

        protected static MoveJson Move(string json)
        {
            var record = new MoveJson();
            record.Init((Dictionary<string, object?>)MiniJson.Deserialize(json)!);
            return record;
        }

        /// <summary>A driver of the record for owner along dir, with no target and the origin as target point.</summary>
        protected static DriveBase Drive(string json, XActor owner, float dx, float dy, XActor? target = null) =>
            Move(json).CreatDrive(owner, new Vector2(dx, dy), target, Vector3.Zero)!;

        protected static void Near(float x, float y, XActor a, float tolerance = 0.0015f)
        {
            Assert.True(MathF.Abs(a.x - x) <= tolerance && MathF.Abs(a.y - y) <= tolerance, $"expected ({x}, {y}), got ({a.x}, {a.y})");
        }

        protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
            Assert.True(Vector3.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);
    }
}
