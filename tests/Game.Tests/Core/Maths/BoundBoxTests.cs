/*
 * Checks how BoundBox hands out free formation cells, encloses a set of children and turns pointer
 * drags into sideways motion. Each test gets a fresh TestGame, input scripted on that game's
 * backend, and a box on its own GameObject. Cell results are offsets from the given centre, so
 * zero stands for the centre cell.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class BoundBoxTests : IDisposable
    {
        /// <summary>
        /// Initialisers run in the order written, so the game exists before the box's GameObject is
        /// created. The input reads an instance field and therefore has to wait for the
        /// constructor.
        /// </summary>
        readonly TestGame game = new();
        readonly ScriptedInput input;
        readonly BoundBox box = new GameObject("group").AddComponent<BoundBox>();

        public BoundBoxTests() => input = new ScriptedInput(game.Host.Backend);

        public void Dispose() => game.Dispose();

        static Transform At(Vector3 p)
        {
            var t = new GameObject("member").transform;
            t.position = p;
            return t;
        }

        /// <summary>
        /// Grid cells are 2 wide, so 3 / 2 = 1.5 goes to 2 and -1 / 2 = -0.5 to 0, while -2.5 and
        /// 2.5 go to -2 and 2. Rounding halves away from zero would break the grid cases.
        /// </summary>
        [Theory]
        [InlineData(eGPosType.Grid, 3f, -1f, 2, 0)]
        [InlineData(eGPosType.Grid, -5f, 5f, -2, 2)]
        [InlineData(eGPosType.Hex, 1.8f, 1f, 1, 0)]
        [InlineData(eGPosType.Hex, 0f, -2.1f, 0, -1)]
        public void Offsets_round_to_their_cells_halves_to_even(eGPosType kind, float x, float z, int cx, int cy)
        {
            box.eType = kind;
            Assert.Equal(new Vector2Int(cx, cy), box.GetXYByPos(new Vector3(x, 0, z)));
        }

        [Theory]
        [InlineData(eGPosType.Grid)]
        [InlineData(eGPosType.Hex)]
        public void Free_cells_are_handed_out_nearest_first_and_each_call_is_a_new_pass(eGPosType kind)
        {
            box.eType = kind;
            var none = new List<Transform>();
            Vector3 center = new(10, 0, 10);
            Assert.Equal(Vector3.Zero, box.GetPos(none, center));
            // The same answer again shows that a cell handed out by one call is not kept taken for
            // the next.
            Assert.Equal(Vector3.Zero, box.GetPos(none, center));

            // The member stands 0.4 off on both axes and still rounds to the centre cell, so the
            // answer is a neighbour, 2 away in either kind.
            Vector3 next = box.GetPos([At(center + new Vector3(0.4f, 0, -0.4f))], center);
            Assert.Equal(2f, next.Length(), 4);
        }

        [Fact]
        public void Changing_the_kind_rebuilds_the_grid_and_a_full_grid_gives_the_centre()
        {
            // A half size of 1 gives 3 by 3 cells, which the nine members below fill completely.
            box.gHalf = 1;
            var members = new List<Transform>();
            for (int i = -1; i <= 1; i++)
                for (int j = -1; j <= 1; j++) members.Add(At(new Vector3(i * 2, 0, j * 2)));
            Assert.Equal(Vector3.Zero, box.GetPos(members, Vector3.Zero));
            // Index 8 is the last one added, i = 1 and j = 1, so the cell at (2, 0, 2) becomes the
            // only free one.
            members.RemoveAt(8);
            Assert.Equal(new Vector3(2, 0, 2), box.GetPos(members, Vector3.Zero));

            box.eType = eGPosType.Hex;
            Vector3 hex = box.GetPos([At(Vector3.Zero)], Vector3.Zero);
            Assert.Equal(2f, hex.Length(), 4);
            box.gHalf = 3;
            Assert.Equal(Vector3.Zero, box.GetPos([], Vector3.Zero));
        }

        [Fact]
        public void Cell_lists_are_ordered_by_distance()
        {
            List<(int x, int y, int key)> square = BoundBox.CreatGridPosList(2);
            // A half size of 2 gives 5 by 5 cells. Equal distances share a key, so the order below
            // may not be strict.
            Assert.Equal(25, square.Count);
            Assert.Equal((0, 0, 0), square[0]);
            for (int i = 1; i < square.Count; i++) Assert.True(square[i - 1].key <= square[i].key);
            List<(int x, int y, int key)> hex = BoundBox.CreatHexPosList(1, 2);
            Assert.Equal(7, hex.Count);
            // One ring has six cells equally far from the centre, hence one key for them all.
            Assert.All(hex.GetRange(1, 6), c => Assert.Equal(40, c.key));
        }

        [Fact]
        public void The_box_holds_the_children_grown_sideways_and_places_the_anchor_ahead()
        {
            var root = new GameObject("root").transform;
            At(new Vector3(-2, 0, 0)).SetParent(root);
            At(new Vector3(2, 1, 4)).SetParent(root);
            box.anchor = new GameObject("anchor").transform;
            box.UpdateSize(root, Vector3.UnitZ);
            // The children span (-2, 0, 0) to (2, 1, 4), a size of (4, 1, 4). The box adds 2 to x
            // and z but nothing to the height, and its range is half the diagonal of the grown
            // size.
            Assert.Equal(new Vector3(0, 0.5f, 2), box.centerPos);
            Assert.Equal(new Vector3(6, 1, 6), box.bound.size);
            Assert.Equal(new Vector3(6, 1, 6).Length() / 2, box.rang, 4);
            Assert.Equal(box.centerPos, box.transform.position);
            Assert.Equal(box.centerPos + new Vector3(0, 0, box.rang), box.anchor.position);
            // x and z snap to the spacing of 2, but the height is the box centre's 0.5 and not the
            // 7 passed in.
            Assert.Equal(new Vector3(2, 0.5f, 0), box.GetGridPos(new Vector3(1.2f, 7, 0.9f)));
        }

        /// <summary>
        /// The box spans x from -1 to 3 and the limit is 5, leaving room for 2 to the right and 4
        /// to the left. The small drag of 0.005 moves 0.5 freely, and 0.00005 falls below the
        /// threshold and moves nothing.
        /// </summary>
        [Theory]
        [InlineData(0.1f, 2f)]
        [InlineData(-0.1f, -4f)]
        [InlineData(0.005f, 0.5f)]
        [InlineData(0.00005f, 0f)]
        public void A_sideways_drag_moves_the_box_up_to_its_limit(float dragOfScreen, float sideways)
        {
            new GameObject("camera").AddComponent<Camera>().gameObject.AddComponent<MousePickEvent>();
            box.bound = new Bounds(new Vector3(1, 0, 0), new Vector3(4, 0, 4));
            box.clampActorX = 5;
            box.speedXZ = new Vector2(1, 3);
            var from = new Vector2(100, 100);
            // The press gets its own frame before the pointer moves, so that the next frame has a
            // drag to measure.
            input.Pointer(from, true);
            game.Host.Step();
            input.Pointer(from + new Vector2(dragOfScreen * Screen.width, 0), true);
            game.Host.Step();
            Vector3 step = box.GetMotion(0.5f);
            Assert.Equal(sideways, step.X, 3);
            // Forward motion ignores the drag: speed 3 times 0.5 s is 1.5.
            Assert.Equal(1.5f, step.Z, 4);
            input.Pointer(from, false);
            game.Host.Step();
            Assert.Equal(0f, box.GetMotion(0.5f).X);
        }
    }
}
