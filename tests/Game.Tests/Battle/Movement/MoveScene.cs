using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Dravion.Tests.Platform.Navigation;
using Xunit;

namespace Dravion.Tests.Battle.Movement
{
    /// <summary>
    /// A battle on the navigation test map (30 × 20, a wall at x 9–11 up to z 14, an unreachable room at
    /// x 20–26, z 4–10), with fighters of a plain default driver and steps of the length a test names.
    /// </summary>
    public sealed class MoveScene
    {
        readonly BattleScene battle;

        public MoveScene(BattleScene battle)
        {
            this.battle = battle;
            _ = NavMap.ForBattle();
        }

        /// <summary>A fighter of size 0.5 standing at (x, y) with a plain default driver.</summary>
        public XActor Fighter(float x, float y, float mass = 1, float atten = 0, int camp = 2, eActorLayer layer = eActorLayer.Npc1)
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

        /// <summary>n steps of the battle clock, each lasting dt seconds.</summary>
        public void Step(float dt, int n = 1)
        {
            for (int i = 0; i < n; i++) battle.StepOf((int)MathF.Round(dt * 1000));
        }

        /// <summary>Steers the default driver as the move action does.</summary>
        public static void Walk(XActor a, float speed, float dx, float dy) => a.drive!.def.Init(speed, dx, dy);

        public static MoveJson Move(string json)
        {
            var record = new MoveJson();
            record.Init((Dictionary<string, object?>)MiniJson.Deserialize(json)!);
            return record;
        }

        /// <summary>A driver of the record for owner along dir, with no target and the origin as target point.</summary>
        public static DriveBase Drive(string json, XActor owner, float dx, float dy, XActor? target = null) =>
            Move(json).CreatDrive(owner, new Vector2(dx, dy), target, Vector3.Zero)!;

        public static void Near(float x, float y, XActor a, float tolerance = 0.0015f)
        {
            Assert.True(MathF.Abs(a.x - x) <= tolerance && MathF.Abs(a.y - y) <= tolerance, $"expected ({x}, {y}), got ({a.x}, {a.y})");
        }
    }
}
