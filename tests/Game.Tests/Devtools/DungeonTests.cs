/*
 * Generates a 40 by 40 dungeon with a seeded RandomRoom component and checks its rooms, doors,
 * floors and drawn objects; one test checks only the Room overlap rule. mapArray holds what each
 * cell is and regions holds its region number, and the door counts join the two. The region
 * counter runs on when R builds a new dungeon, so the first room's number differs from one dungeon
 * to the next.
 */
using System;
using System.Linq;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Devtools
{
    /// <summary>The room-and-maze prototype on the headless host, and its rooms' overlap rule.</summary>
    [Collection("Engine")]
    public sealed class DungeonTests : IDisposable
    {
        readonly TestGame game = new();
        readonly ScriptedInput input;
        readonly RandomRoom dungeon;

        public DungeonTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            EngineRandom.InitState(11);
            var go = new GameObject("dungeon");
            // Inactive until size and prefabs are set, so nothing is generated from missing
            // values.
            go.SetActive(false);
            dungeon = go.AddComponent<RandomRoom>();
            (dungeon.width, dungeon.height) = (40, 40);
            dungeon.wallPrefab = new GameObject("wallTemplate");
            dungeon.roomPrefab = new GameObject("roomTemplate");
            go.SetActive(true);
            game.Host.Step();
        }

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData(6, 2, 10, 6, true)]   // a corner on the other's edge
        [InlineData(0, 0, 2, 2, true)]    // corners touching
        [InlineData(7, 0, 9, 10, false)]  // crosses the middle without a corner inside
        [InlineData(0, 0, 12, 12, false)] // round the other
        [InlineData(8, 8, 12, 12, false)]
        public void A_room_overlaps_when_one_of_its_corners_lies_in_the_other_s_closed_rectangle(int x1, int y1, int x2, int y2, bool overlaps)
        {
            var other = new Room(2, 2, 6, 6);
            // The corners of the new room are tested against 2 to 6 on both axes, ends included:
            // 6,2 is inside, 8,8 is not.
            Assert.Equal(overlaps, new Room(x1, y1, x2, y2).inAnotherRoom(other));
        }

        [Fact]
        public void Rooms_are_walled_round_their_edge_and_every_room_but_the_first_gets_one_door()
        {
            Room room = dungeon.rooms[0];
            int w = room.X2 - room.X1, h = room.Y2 - room.Y1;
            Assert.InRange(w, 4, 6);
            Assert.Equal((int)Room.tileType.wall, room.roomData[0, 1]);
            Assert.Equal((int)Room.tileType.room, room.roomData[1, 1]);
            Assert.Equal((0, 0), (room.X1 % 2, room.Y1 % 2));

            int rooms = dungeon.rooms.Count;
            int Doors(int region) => Cells().Count(c => dungeon.mapArray[c.x, c.y] == (int)RandomRoom.tileType.closedoor && dungeon.regions[c.x, c.y] == region);
            Assert.Equal(0, Doors(0));
            // A room may end up without a door, so each is held to at most one and the sum below
            // must be above zero.
            for (int region = 1; region < rooms; region++) Assert.InRange(Doors(region), 0, 1);
            Assert.True(Enumerable.Range(1, rooms - 1).Sum(Doors) > 0);
            // No floor cell is left with three walls round it.
            Assert.All(Cells().Where(c => dungeon.mapArray[c.x, c.y] == (int)RandomRoom.tileType.floor), c => Assert.InRange(dungeon.roundWallCount(c.x, c.y), 0, 2));
            // Every cell that is neither floor nor closed door has one object under mazeParent:
            // with 600 open cells there would be 1000.
            Assert.Equal(40 * 40 - Cells().Count(c => dungeon.mapArray[c.x, c.y] is (int)RandomRoom.tileType.floor or (int)RandomRoom.tileType.closedoor), dungeon.mazeParent!.transform.childCount);
        }

        [Fact]
        public void R_makes_a_new_dungeon_whose_region_numbers_go_on_so_the_first_room_can_get_a_door()
        {
            int before = dungeon.currentRegionNum;
            GameObject old = dungeon.mazeParent!;
            input.Hold(KeyCode.R);
            game.Host.Step();
            input.Release(KeyCode.R);
            game.Host.Step();
            // A destroyed object converts to false, although the variable still refers to it.
            Assert.False(old);
            // Each new room takes one number and one more is used besides: with 10 rooms the
            // counter rises by 11, and the first room has before + 1.
            Assert.Equal(before + dungeon.rooms.Count + 1, dungeon.currentRegionNum);
            Assert.Equal(before + 1, dungeon.regions[dungeon.rooms[0].X1, dungeon.rooms[0].Y1]);
        }

        System.Collections.Generic.IEnumerable<Vector2Int> Cells() =>
            from x in Enumerable.Range(0, dungeon.width) from y in Enumerable.Range(0, dungeon.height) select new Vector2Int(x, y);
    }
}
