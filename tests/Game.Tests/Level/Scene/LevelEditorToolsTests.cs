/*
 * Runs the level-building helpers on small objects made in code: a grid tool that places children,
 * an air wall that builds a mesh from points, and a list that reads names from objects. The tests
 * call the editor entry points directly (SerializeFieldInfo, EditorEnable, Reset, UpdateMesh) and
 * then read back transforms, meshes and lists. Only the grid test needs a nav mesh, which it
 * bakes, loads and removes itself.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using NavBake;
using Xunit;

namespace Dravion.Tests.Level
{
    [Collection("Engine")]
    public sealed class LevelEditorToolsTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        static GameObject WithChildren(string name, int n)
        {
            var go = new GameObject(name);
            for (int i = 0; i < n; i++) go.AddChild("c" + i);
            return go;
        }

        [Fact]
        public void The_grid_tool_sets_its_children_out_in_a_block_and_stands_them_on_walkable_ground()
        {
            // The baked text has to be written before Resources can load it, and the mesh added
            // before SerializeFieldInfo looks for ground.
            game.Write("NavMeshes/Flat.json", NavMeshBaker.ToText(NavMeshBaker.Bake(new NavBakeInput())));
            NavMeshDataInstance nav = NavMesh.AddNavMeshData(Resources.Load<NavMeshData>("NavMeshes/Flat"));
            GameObject go = WithChildren("grid", 4);
            go.transform.position = new Vector3(20, 1, 20);
            Grid3DTools tool = go.AddComponent<Grid3DTools>();
            tool.rawCount = 2;
            tool.rawSize = new Vector2(2, 3);
            tool.SerializeFieldInfo();

            Assert.Equal(4, tool.childNum);
            Assert.Equal(4, tool.posList.Count);
            for (int i = 0; i < 4; i++)
            {
                Transform c = go.transform.GetChild(i);
                // posList holds offsets from the parent, so the parent's 20 is added to compare
                // with world positions.
                Assert.Equal(tool.posList[i].X + 20, c.position.X, 3);
                Assert.Equal(tool.posList[i].Z + 20, c.position.Z, 3);
                // Lifted 1 above the ground by its parent, then put down on it.
                Assert.Equal(0, c.position.Y, 3);
            }
            // Takes the ground away again, so that it does not stay registered after this test.
            NavMesh.RemoveNavMeshData(nav);
        }

        [Fact]
        public void Without_a_formation_or_ground_the_children_stay_where_they_are()
        {
            GameObject go = WithChildren("loose", 2);
            go.transform.GetChild(1).localPosition = new Vector3(4, 0, 4);
            Grid3DTools tool = go.AddComponent<Grid3DTools>();
            // With no formation the children are still counted, but posList stays empty and the
            // second child keeps its (4, 0, 4).
            tool.rawType = eRawType.None;
            tool.SerializeFieldInfo();
            Assert.Equal(2, tool.childNum);
            Assert.Empty(tool.posList);
            Assert.Equal(new Vector3(4, 0, 4), go.transform.GetChild(1).localPosition);
        }

        [Fact]
        public void The_air_wall_is_a_fan_of_triangles_on_the_ground_from_its_first_point()
        {
            var go = new GameObject("wall");
            AirWallEditor wall = go.AddComponent<AirWallEditor>();
            wall.EditorEnable();
            Assert.Equal(3, wall.wallpoints.Count);
            // Each triangle runs from a later point back to point 0. Three points give 2, 1, 0; a
            // fourth adds 3, 2, 0, which makes n - 2 triangles for n points.
            Assert.Equal([2, 1, 0], wall.triangles);
            Assert.Same(wall.wallMash, go.GetComponent<MeshFilter>()!.sharedMesh);
            Assert.Equal("wall", wall.wallMash!.name);

            Mesh first = wall.wallMash;
            // The height of 3 is there to be dropped: the fourth vertex comes out at (0, 0, 5).
            wall.wallpoints.Add(new AirWallEditor.AirWallPoint { position = new Vector3(0, 3, 5), pointID = 3 });
            wall.Reset();
            // While the object keeps its name, a rebuild refills the same Mesh, so references to
            // it stay good.
            Assert.Same(first, wall.wallMash);
            Assert.Equal([2, 1, 0, 3, 2, 0], wall.wallMash.triangles);
            Assert.Equal(new Vector3(0, 0, 5), wall.wallMash.vertices[3]);
            Assert.Equal(4, wall.wallMash.normals.Length);

            // Renamed, the wall gets a mesh of its new name; with one point it is left as it was.
            go.name = "gate";
            wall.UpdateMesh();
            Assert.NotSame(first, wall.wallMash);
            // One point of four is left, too few for a triangle, so the two triangles built before
            // (6 indices) remain.
            wall.wallpoints.RemoveRange(1, 3);
            wall.UpdateMesh();
            Assert.Equal(6, wall.wallMash!.triangles.Length);
        }

        [Fact]
        public void A_food_list_names_its_objects_once_read()
        {
            var list = new FoodTypeList();
            // Reading while gos is empty must not fix the result, since the names added next still
            // have to appear.
            Assert.Empty(list.list);
            list.gos.Add(new GameObject("apple"));
            // A null entry is passed over and leaves no gap between the names.
            list.gos.Add(null);
            list.gos.Add(new GameObject("pear"));
            Assert.Equal(["apple", "pear"], list.list);
            // Once names have been read they are kept, so emptying gos no longer changes them.
            list.gos.Clear();
            Assert.Equal(["apple", "pear"], list.list);
            var c = new CenterData(Vector3.One, Quaternion.Identity);
            Assert.Equal((Vector3.One, Quaternion.Identity), (c.pos, c.q));
        }
    }
}
