/*
 * Drives small scene components and checks the transforms, property blocks and materials they
 * change. The game is built with a fixed delta of 0.1 s, so ten calls of game.Host.Step make one
 * second of game time. The frame-driven tests build their objects, step the host so the component
 * can run, and read the result from the transform or renderer it works on. The grey test needs no
 * step, because SetGrays changes the images within the call.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class SceneComponentTests : IDisposable
    {
        const float Frame = 0.1f;
        readonly TestGame game = new(deltaTime: Frame);

        public void Dispose() => game.Dispose();

        [Fact]
        public void A_default_rotate_turns_its_object_twenty_degrees_a_second_about_its_own_x_axis()
        {
            var go = new GameObject("fan");
            // The quarter turn about Y makes a turn about the object's own X axis end differently
            // from one about the world's X axis; from an unrotated start the two would look alike.
            go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            go.AddComponent<Rotate>();
            for (int i = 0; i < 10; i++) game.Host.Step();
            // A System.Numerics product applies its right-hand factor first, so the 20 degrees
            // about X happen in the object's own frame, before the starting turn.
            Quaternion expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 20 * MathF.PI / 180);
            // A quaternion and its negation are the same rotation, so the dot product is compared
            // by its absolute value.
            Assert.True(MathF.Abs(Quaternion.Dot(expected, go.transform.localRotation)) > 0.99999f, go.transform.localRotation.ToString());
        }

        [Theory]
        [InlineData(1, 1, true)]
        [InlineData(8, 15, false)]
        public void A_tile_scale_follows_the_objects_size_unless_the_material_already_has_it(float sx, float sy, bool set)
        {
            GameObject template = GameObject.NewTemplate("floor");
            template.transform.localScale = new Vector3(4, 1, 5);
            MeshRenderer r = template.AddComponent<MeshRenderer>();
            r.sharedMaterial = new Material("Standard");
            r.sharedMaterial.SetTextureScale("_MainTex", new Vector2(sx, sy));
            TileScaleBox tile = template.AddComponent<TileScaleBox>();
            // The expected tiling multiplies this by the object's x and z size: 4 * 2 = 8 and 5 *
            // 3 = 15. The second case gives the material exactly that tiling, so the renderer's
            // block must stay empty.
            tile.scale = new Vector2(2, 3);
            tile.SerializeFieldInfo();
            MeshRenderer placed = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
            game.Host.Step();
            var block = new MaterialPropertyBlock();
            placed.GetPropertyBlock(block);
            Assert.Equal(set, !block.isEmpty);
            if (set) Assert.Equal(new Vector4(8, 15, 0, 0), block.GetVector("_MainTex_ST"));
        }

        [Fact]
        public void A_wing_texture_slides_back_by_the_fraction_of_the_second()
        {
            var go = new GameObject("wing");
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = new Material("Standard");
            go.AddComponent<AniTool_Wing>().rend = r;
            game.Host.Step();
            // The clock is read after the step and may be a little later than the time the
            // component used, which the 0.2 tolerance below allows for. At t = 3.7 the expected
            // offset is 3 - 3.7 = -0.7.
            float t = Time.realtimeSinceStartup;
            Vector2 offset = r.material!.GetTextureOffset("_MainTex");
            Assert.InRange(offset.X, -1f, 0f);
            Assert.Equal(0, offset.Y);
            Assert.True(MathF.Abs(offset.X - (MathF.Truncate(t) - t)) < 0.2f, offset + " at " + t);
        }

        [Fact]
        public void Grey_goes_onto_every_image_under_an_object_and_back_to_the_default_while_texts_keep_theirs()
        {
            var gray = new Material("Standard") { name = "gray" };
            // SetGrays is static and takes its grey material from this component, so the component
            // has to exist before the first call.
            new GameObject("srp").AddComponent<SRPSetting>().GrayMat = gray;
            var panel = new GameObject("panel");
            Image icon = panel.AddChild("icon", true).AddComponent<Image>();
            Text label = panel.AddChild("label", true).AddComponent<Text>();
            SRPSetting.SetGrays(panel, true);
            Assert.Same(gray, icon.material);
            Assert.Null(label.material);
            SRPSetting.SetGrays(panel, false);
            Assert.Null(icon.material);
            // There is nothing to assert: the test fails if a null target throws.
            SRPSetting.SetGray(null, true);
        }
    }
}
