/*
 * Runs a RandomMap component on a stepped headless host, drives it with scripted key presses and
 * checks its grid, its smoothing counter and the objects drawn from it. The constructor seeds the
 * random source, wires the templates and runs the first frame, so each test starts with a finished
 * cave. The last test presses no keys and calls the static grid rules on a small hand-made grid.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Devtools
{
    /// <summary>The cave prototype on the headless host, worked by its keys.</summary>
    [Collection("Engine")]
    public sealed class CaveMapTests : IDisposable
    {
        readonly TestGame game = new();
        readonly ScriptedInput input;
        readonly RandomMap cave;
        readonly GameObject maps = new("maps");

        public CaveMapTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            EngineRandom.InitState(7);
            var go = new GameObject("cave");
            // The object stays inactive until its fields are set, so the component does not start
            // up with its templates and parent still missing.
            go.SetActive(false);
            cave = go.AddComponent<RandomMap>();
            cave.wall = new GameObject("wallTemplate");
            cave.floor = new GameObject("floorTemplate");
            cave.player = new GameObject("playerTemplate");
            cave.maps = maps.transform;
            go.SetActive(true);
            game.Host.Step();
        }

        public void Dispose() => game.Dispose();

        void Press(KeyCode key)
        {
            // The key is held for one frame and released for the next, so that two presses in a
            // row arrive as two separate ones.
            input.Hold(key);
            game.Host.Step();
            input.Release(key);
            game.Host.Step();
        }

        [Fact]
        public void The_border_is_wall_after_any_number_of_steps()
        {
            Assert.Equal(7, cave.forTimes);
            AssertBorderIsWall();
            Press(KeyCode.W);
            AssertBorderIsWall();
            Press(KeyCode.E);
            AssertBorderIsWall();
        }

        void AssertBorderIsWall()
        {
            for (int k = 0; k < 30; k++)
                Assert.True(cave.mapArray[0, k] == Tile.Wall && cave.mapArray[29, k] == Tile.Wall && cave.mapArray[k, 0] == Tile.Wall && cave.mapArray[k, 29] == Tile.Wall);
        }

        [Fact]
        public void Eight_presses_of_E_after_W_smooth_seven_times_then_only_redraw()
        {
            Press(KeyCode.W);
            Assert.Equal(0, cave.forTimes);
            for (int i = 0; i < 7; i++) Press(KeyCode.E);
            // A copy is taken, so that a change made in place by the eighth press would show; the
            // seven before it have brought the counter from 0 to 7.
            Tile[,] smoothed = (Tile[,])cave.mapArray.Clone();
            Press(KeyCode.E);
            Assert.Equal(7, cave.forTimes);
            Assert.Equal(smoothed, cave.mapArray);
        }

        [Fact]
        public void Each_cell_is_drawn_once_with_one_player_on_the_first_floor()
        {
            Assert.Equal(1, maps.transform.childCount);
            Transform drawn = maps.transform.GetChild(0);
            // One object for each of the 900 cells plus the player makes 901.
            Assert.Equal(30 * 30 + 1, drawn.childCount);
            Press(KeyCode.Q);
            game.Host.Step();
            Assert.Equal(1, maps.transform.childCount);
        }

        [Theory]
        // An open floor with fewer than 3 walls within two cells is walled in by the first rule only.
        [InlineData(true, Tile.Wall)]
        [InlineData(false, Tile.Floor)]
        public void Open_floor_is_walled_in_only_by_the_first_rule(bool ruleA, Tile centre)
        {
            var grid = new Tile[7, 7];
            for (int k = 0; k < 7; k++) grid[0, k] = grid[6, k] = grid[k, 0] = grid[k, 6] = Tile.Wall;
            // Two cells round 3,3 reach only 1 to 5, short of the border at 0 and 6, so the count
            // is 0.
            Assert.Equal(0, RandomMap.CheckNeighborWalls(grid, 3, 3, 2));
            // Outside the grid counts nothing, and a wall does not count itself.
            Assert.Equal(2, RandomMap.CheckNeighborWalls(grid, 0, 3, 1));
            Assert.Equal(centre, RandomMap.Smoothed(grid, ruleA)[3, 3]);
        }
    }
}
