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
    /// x 20–26, z 4–10), with steps of the length a test names; its fighters are the battle's movers.
    /// </summary>
    public sealed class MoveScene
    {
        readonly BattleScene battle;

        public MoveScene(BattleScene battle)
        {
            this.battle = battle;
            _ = NavMap.ForBattle();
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
