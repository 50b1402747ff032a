/*
 * Covers material entries in ResourceManager: a finished material handed in, a MaterialStyle
 * recipe that pulls in its textures, and entries with no recipe. A recipe loads one resource per
 * texture slot, builds its material when they are all there, and holds a reference on each until
 * it unloads. The last test runs InitResource from start to finish, reading the atlas table and
 * the recipe list from text files. A BundleManager is created first, since textures that were not
 * handed in are loaded from bundle files over the following frames.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class MaterialResourceTests : IDisposable
    {
        readonly TestGame game = new();

        public MaterialResourceTests()
        {
            new GameObject("bundles").AddComponent<BundleManager>();
            ResourceManager.GetResource(ResourceType.None, "touch", true);
        }

        public void Dispose() => game.Dispose();

        static Texture HandTexture(string guid)
        {
            var tex = new Texture { name = guid, width = 4, height = 4 };
            // The key is the guid with a Texture/ prefix, which is how a recipe slot looks its
            // texture up, so the slot finds this one already loaded.
            ResourceManager.GetResource(ResourceType.Texture, "Texture/" + guid, true)!.SetAsset(tex, true);
            return tex;
        }

        static MaterialResource Recipe(MaterialStyle style)
        {
            var res = (MaterialResource)ResourceManager.GetResource(ResourceType.Material, style.name, true)!;
            res.SetStyle(style);
            return res;
        }

        [Fact]
        public void A_material_handed_in_whole_is_the_entrys_material()
        {
            var glow = new Material("Transparent") { name = "Glow" };
            ResourceManager.GetResource(ResourceType.Material, "Glow", true)!.SetAsset(glow, true);
            Assert.Same(glow, ResourceManager.GetMaterial("Glow", false));
        }

        [Fact]
        public void A_recipe_completes_after_every_texture_slot_and_holds_each_texture_until_it_unloads()
        {
            Texture main = HandTexture("g1");
            // Texture g2 exists just as a file, so the recipe has to wait for a frame; g1 alone
            // would not show that.
            game.Png("StreamingAssets/Android/Texture/g2/mask.png", 8, 8);
            MaterialResource res = Recipe(new MaterialStyle
            {
                name = "Rock",
                shader = "Standard",
                queue = 2450,
                texs =
                [
                    new() { key = "_MainTex", guid = "g1", sos = [2, 3, 0.5f, 0.25f] },
                    new() { key = "_Mask", guid = "g2", sos = [1, 1, 0] },
                ],
            });
            int done = 0;
            ResourceManager.LoadAsync(ResourceType.Material, "Rock", (_, _) => done++, null);
            Assert.True(res.IsLoading);
            // One texture is ready and the other is not, so the callback has to wait; after the
            // frame it has run once, not once per slot.
            Assert.Equal(0, done);
            game.Host.Step();
            Assert.Equal(1, done);
            Material m = res.Material!;
            Assert.Same(m, res.Assets);
            Assert.Same(main, m.mainTexture);
            Assert.Equal(new Vector2(2, 3), m.GetTextureScale("_MainTex"));
            Assert.Equal(new Vector2(0.5f, 0.25f), m.GetTextureOffset("_MainTex"));
            Assert.Equal(8, m.GetTexture("_Mask")!.width);
            Assert.Equal(Vector2.One, m.GetTextureScale("_Mask"));
            Assert.Equal(2450, m.renderQueue);
            Assert.Same(main, res.GetMainTexture());
            Resource g2 = ResourceManager.GetResource(ResourceType.Texture, "Texture/g2", false)!;
            Assert.Equal((1u, 1u), (res.mResList[0].RefCount, g2.RefCount));

            // Unloading the material gives up both references. The count of g2 falls from 1 to 0,
            // which unloads it too, and the material object the test still holds has lost its main
            // texture.
            Assert.True(res.UnLoad(false));
            Assert.Equal((0u, 0u), (res.mResList.Count == 0 ? 0u : 1u, g2.RefCount));
            Assert.True(g2.IsUnLoaded);
            Assert.Null(m.mainTexture);
        }

        [Fact]
        public void An_entry_without_recipe_is_loaded_without_a_material_and_says_so()
        {
            int done = 0;
            Resource res = ResourceManager.LoadAsync(ResourceType.Material, "Nothing", (_, _) => done++, null)!;
            Assert.True(res.IsLoaded);
            // The first request ends as loaded but logs an error and skips its callback. The
            // second finds the entry loaded and calls back at once, though there is still no
            // material.
            Assert.Equal(0, done);
            Assert.True(game.Log.Has(LogLevel.Error, "不存在材质球：Nothing"));
            ResourceManager.LoadAsync(ResourceType.Material, "Nothing", (_, _) => done++, null);
            Assert.Equal(1, done);
            Assert.Null(ResourceManager.GetMaterial("Nothing", false));
        }

        /// <summary>
        /// Type 0 is a colour and 1 a vector, both with parts split by underscores; 2 and 3 are
        /// floats. The vector 1_2_3 has three parts rather than four and is ignored, as is the
        /// unknown type 7.
        /// </summary>
        [Theory]
        [InlineData("0", "1_0_0_1", true)]
        [InlineData("1", "1_2_3", false)]
        [InlineData("2", "0.5", true)]
        [InlineData("3", "0.5", true)]
        [InlineData("7", "0.5", false)]
        public void A_property_triple_sets_a_colour_vector_or_float_and_ignores_the_rest(string type, string value, bool set)
        {
            var m = new Material("Standard");
            MaterialStyle.SetProperty(m, type, "_P", value);
            // Reading the property as a vector reveals any of the kinds, since a float that was
            // set also makes it non-zero.
            Vector4 v = m.GetVector("_P");
            Assert.Equal(set, v != Vector4.Zero);
            if (type == "0") Assert.Equal(new Color(1, 0, 0, 1), m.GetColor("_P"));
            if (type is "2" or "3") Assert.Equal(0.5f, m.GetFloat("_P"));
        }

        [Fact]
        public void An_unknown_shader_is_logged_and_replaced()
        {
            Material m = new MaterialStyle { name = "Odd", shader = "Custom/Nowhere", isInst = true }.CreatMaterial();
            Assert.True(game.Log.Has(LogLevel.Error, "找不到shader:Custom/Nowhere, matName:Odd"));
            // The fallback shader still takes the recipe's name and instancing flag.
            Assert.Equal("Standard", m.shader.name);
            Assert.True(m.enableInstancing);
            Assert.Equal("Odd", m.name);
        }

        [Fact]
        public void The_description_chain_reads_the_atlas_table_and_the_recipes_and_calls_back_once()
        {
            // Each line is an atlas, an @ and its sprites split by commas. The space after gem is
            // trimmed, the blank line is skipped, and the line with two @ signs is dropped, so x
            // has no atlas and GetAtlasName returns the name it was given.
            game.Write("StreamingAssets/Android/Data/atlasconfigtxt", "Icons@gold,gem \nbad@x@y\n\nHeroes@hero_1");
            game.Write("StreamingAssets/Android/Data/shaderab/empty.txt", "");
            // Recipes stand one per line. The blank line is skipped, but the unreadable one is
            // logged and ends the reading, so Never gets no entry.
            game.Write("StreamingAssets/Android/Data/materialinfo",
                "{\"name\":\"Glow\",\"shader\":\"Unlit\",\"queue\":3000,\"infos\":[\"2\",\"_Power\",\"1.5\"]}  \n\nnot json\n{\"name\":\"Never\"}");
            int done = 0;
            ResourceManager.InitResource(() => done++);
            // The chain runs over several frames, so the test allows eight and then checks that
            // the callback came exactly once.
            for (int i = 0; i < 8; i++) game.Host.Step();
            Assert.Equal(1, done);
            Assert.True(ResourceManager.IsInit);
            Assert.Equal("Icons", ResourceManager.GetAtlasName("gem"));
            Assert.Equal("Heroes", ResourceManager.GetAtlasName("hero_1"));
            Assert.Equal("x", ResourceManager.GetAtlasName("x"));
            Material glow = ResourceManager.GetMaterial("Glow", false)!;
            // The infos hold triples of type, property and value; type 2 sets _Power as a float.
            Assert.Equal(1.5f, glow.GetFloat("_Power"));
            Assert.Equal(3000, glow.renderQueue);
            Assert.Null(ResourceManager.GetResource(ResourceType.Material, "Never", false));
            Assert.True(game.Log.Has(LogLevel.Error, "not json"));
        }
    }
}
