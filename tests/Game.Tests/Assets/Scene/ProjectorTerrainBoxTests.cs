/*
 * Runs a projector component and a terrain component inside a live TestGame and checks what they
 * take from or give to the resource registry, the camera and the terrain map. Both helpers fill in
 * a template and then instantiate it, so the assertions look at the copy, not at the object that
 * was set up. xUnit makes a new instance of the class for each test case, so the game built by the
 * field initialiser lasts for one test and Dispose ends it. ResourceManager is reached statically,
 * so a test registers what the copy should find before making that copy.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class ProjectorTerrainBoxTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        /// <summary>A projector under a camera, made from a template as scenes make it.</summary>
        static ProjectorBox NewShadow(string url)
        {
            Camera cam = new GameObject("cam").AddComponent<Camera>();
            cam.fieldOfView = 35;
            GameObject temp = GameObject.NewTemplate("shadow");
            ProjectorBox box = temp.AddComponent<ProjectorBox>();
            box.mProjector = temp.AddComponent<Projector>();
            box.materialUrl = url;
            GameObject go = EngineObject.Instantiate(temp);
            // The copy gets its camera parent only after Instantiate, so whatever it does while
            // being instantiated runs with no camera above it.
            go.transform.SetParent(cam.transform);
            return go.GetComponent<ProjectorBox>()!;
        }

        [Fact]
        public void A_projector_made_before_the_registry_exists_loads_nothing()
        {
            ProjectorBox box = NewShadow("Shadow");
            Assert.Null(box.material);
            Assert.Null(box.mRes);
        }

        [Fact]
        public void A_projector_takes_its_material_from_the_registry_and_follows_the_camera_frustum()
        {
            var shadow = new Material("Transparent") { name = "Shadow" };
            // Passing true makes the entry when there is none. The lookups that pass false only
            // find what exists, as the null for g-rock in the terrain test shows.
            ResourceManager.GetResource(ResourceType.Material, "Shadow", true)!.SetAsset(shadow, true);
            GameObject temp = GameObject.NewTemplate("shadow");
            // The camera belongs to the template here, so the copied projector has it as its
            // parent from the start.
            Camera cam = temp.AddComponent<Camera>();
            cam.fieldOfView = 35;
            ProjectorBox proto = temp.AddChild("projector").AddComponent<ProjectorBox>();
            proto.mProjector = proto.gameObject.AddComponent<Projector>();
            proto.materialUrl = "Shadow";
            ProjectorBox box = EngineObject.Instantiate(temp).GetComponentInChildren<ProjectorBox>()!;

            Assert.Same(shadow, box.material);
            Assert.Same(ResourceManager.GetResource(ResourceType.Material, "Shadow", false), box.mRes);
            game.Host.Step();
            Assert.Equal(35, box.mProjector!.fieldOfView);
            Assert.Equal(box.mCamera!.aspect, box.mProjector.aspectRatio);
            // The box writes to the very material held by the registry, so the values can be read
            // back through shadow.
            box.SetLightDir(new Vector4(0, -1, 0.5f, 0));
            box.SetShadowFalloff(0.3f);
            Assert.Equal(new Vector4(0, -1, 0.5f, 0), shadow.GetVector("_LightDir"));
            Assert.Equal(0.3f, shadow.GetFloat("_ShadowFalloff"));
            box.materialUrl = "";
            Assert.Null(box.mRes);
        }

        static TerrainBox NewTerrain(Texture?[] textures, string[] guids)
        {
            GameObject temp = GameObject.NewTemplate("ground");
            TerrainBox box = temp.AddComponent<TerrainBox>();
            box.mTerrain = temp.AddComponent<Terrain>();
            // Three height points across 20 units lie 10 units apart, and a stored height of 1
            // stands for the full 10 units of the size's Y.
            box.mTerrain.terrainData = new TerrainData(3, 8, 2) { size = new Vector3(20, 10, 20) };
            box.mTexList.AddRange(textures);
            box.guidList.AddRange(guids);
            GameObject go = EngineObject.Instantiate(temp);
            go.transform.position = new Vector3(2.5f, 0, 1.5f);
            return go.GetComponent<TerrainBox>()!;
        }

        [Fact]
        public void A_terrain_registers_its_textures_as_kept_entries_and_a_missing_texture_is_reported()
        {
            var grass = new Texture(2, 2) { name = "grass" };
            // Textures and guids pair up by index. Index 1 has a guid but no texture, which logs
            // the error and leaves g-rock without an entry.
            NewTerrain([grass], ["g-grass", "g-rock"]);
            Resource entry = ResourceManager.GetResource(ResourceType.Texture, "Texture/g-grass", false)!;
            Assert.Same(grass, entry.Assets);
            Assert.True(entry.IsLoaded);
            Assert.False(entry.CanUnLoad);
            Assert.Null(ResourceManager.GetResource(ResourceType.Texture, "Texture/g-rock", false));
            Assert.True(game.Log.Has(LogLevel.Error, "no texture for guid g-rock"));
        }

        [Fact]
        public void Heights_are_sampled_between_the_map_points_and_details_painted_from_the_offset_plus_the_point()
        {
            TerrainBox box = NewTerrain([], []);
            box.mData!.SetHeight(1, 1, 1f);
            // The map's middle point is 10 units in from the terrain's corner.
            Assert.Equal(10f, box.GetHeight(new Vector3(12.5f, 0, 11.5f)), 3);
            // Measured from the corner at x 2.5 and z 1.5 this is (5, 10): halfway between a point
            // of height 0 and the middle point of height 10, hence 5.
            Assert.Equal(5f, box.GetHeight(new Vector3(7.5f, 0, 11.5f)), 3);
            // A point outside the terrain gives 0 and does not throw.
            Assert.Equal(0f, box.GetHeight(new Vector3(-50, 0, -50)));

            box.currentSplatMap = 1;
            // Paints 3 cells along x and 2 along z, so x 4 to 6 and z 1 to 2 become 7. The array
            // is indexed [z, x], and the zeros checked below lie just outside that block.
            box.SetDetail(new Vector3(1.9f, 0, -0.4f), 3, 2, 7);
            int[,] layer = box.mData.GetDetailLayer(0, 0, 8, 8, 1);
            // x = trunc(2.5 + 1.9) = 4, z = trunc(1.5 - 0.4) = 1.
            Assert.Equal(7, layer[1, 4]);
            Assert.Equal(7, layer[2, 6]);
            Assert.Equal(0, layer[1, 3]);
            Assert.Equal(0, layer[3, 4]);
            // Only the layer picked by currentSplatMap is painted; the same cell in layer 0 stays
            // 0.
            Assert.Equal(0, box.mData.GetDetailLayer(4, 1, 1, 1, 0)[0, 0]);
        }
    }
}
