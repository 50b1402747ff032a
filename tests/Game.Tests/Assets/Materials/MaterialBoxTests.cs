/*
 * Checks how a MaterialBox loads its materials, counts references to them, shows its renderer and
 * dissolves, and when a MatLoadTool reports back. Recipe prepares a material that is either loaded
 * at once or waits for a texture, Model instantiates a box that asks for materials by name, and
 * Arrive completes a waiting texture. Recipes have to exist before the Model that names them, and
 * the order of the Arrive calls decides which material finishes first.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class MaterialBoxTests : IDisposable
    {
        /// <summary>
        /// Sets the dissolve arithmetic below: a 0.5 s dissolve takes five of these frames.
        /// </summary>
        const float Frame = 0.1f;
        readonly TestGame game = new(deltaTime: Frame);

        public MaterialBoxTests()
        {
            new GameObject("bundles").AddComponent<BundleManager>();
            ResourceManager.GetResource(ResourceType.None, "touch", true);
        }

        public void Dispose() => game.Dispose();

        /// <summary>A recipe loaded at once, or one whose texture is held back until <see cref="Arrive"/>.</summary>
        static MaterialResource Recipe(string name, bool later = false)
        {
            var style = new MaterialStyle { name = name, shader = "Standard" };
            if (later)
            {
                // Marking the texture as loading before the style names it is what holds the
                // material back. Such a recipe is not loaded here; the box's own request starts
                // that.
                ResourceManager.GetResource(ResourceType.Texture, "Texture/" + name, true)!.mState = Resource.LoadState.LOADING;
                style.texs = [new() { key = "_MainTex", guid = name }];
            }
            var res = (MaterialResource)ResourceManager.GetResource(ResourceType.Material, name, true)!;
            res.SetStyle(style);
            if (!later) res.Load(true);
            return res;
        }

        static void Arrive(string name)
        {
            Resource tex = ResourceManager.GetResource(ResourceType.Texture, "Texture/" + name, false)!;
            // The asset must be in place before completion is announced, because waiting materials
            // finish during OnLoadComplete.
            tex.SetAsset(new Texture { name = name }, true);
            tex.OnLoadComplete();
        }

        static MaterialBox Model(params string[] urls)
        {
            // The box is filled in on a template, so the instance has its urls and renderer from
            // the start and can load during creation.
            GameObject template = GameObject.NewTemplate("model");
            template.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Cube);
            MeshRenderer r = template.AddComponent<MeshRenderer>();
            MaterialBox box = template.AddComponent<MaterialBox>();
            box.materials = urls;
            box.render = r;
            return EngineObject.Instantiate(template).GetComponent<MaterialBox>()!;
        }

        [Fact]
        public void Materials_already_loaded_arrive_during_creation_in_url_order_and_are_held_until_destroyed()
        {
            MaterialResource a = Recipe("A"), b = Recipe("B");
            MaterialBox box = Model("A", "B");
            Assert.True(box.IsLoaded);
            Assert.True(box.render!.enabled);
            Assert.Equal(["A", "B"], Array.ConvertAll(box.render.sharedMaterials, m => m!.name));
            Assert.Same(a.Material, box.sharedMaterial);
            // Each box holds one reference per material and gives it back when destroyed, so the
            // counts go from 1 to 0.
            Assert.Equal((1u, 1u), (a.RefCount, b.RefCount));
            EngineObject.DestroyImmediate(box.gameObject);
            Assert.Equal((0u, 0u), (a.RefCount, b.RefCount));
        }

        [Fact]
        public void Materials_that_load_later_keep_the_renderer_hidden_until_the_last_one_though_the_box_already_counts_as_loaded()
        {
            Recipe("A", later: true);
            Recipe("B", later: true);
            MaterialBox box = Model("A", "B");
            Assert.False(box.render!.enabled);
            Assert.False(box.IsLoaded);
            var calls = new List<MaterialBox[]>();
            _ = new MatLoadTool(box.gameObject, calls.Add, false);
            Arrive("A");
            // One of two materials is enough for IsLoaded, while the renderer stays hidden and the
            // tool stays silent. Code that needs the finished look has to wait for the tool's
            // callback, not for IsLoaded.
            Assert.Single(box.list);
            Assert.True(box.IsLoaded);
            Assert.False(box.render.enabled);
            Assert.Empty(calls);

            Arrive("B");
            Assert.True(box.render.enabled);
            Assert.Equal(2, box.render.sharedMaterials.Length);
            Assert.Single(calls);
        }

        [Fact]
        public void A_keyword_asked_before_the_materials_is_applied_when_they_arrive_and_again_after_an_explicit_load()
        {
            Recipe("A", later: true);
            Recipe("B");
            MaterialBox box = Model("A");
            box.SetRimLight(true);
            // With no material yet, the null falls back to false, so the keyword counts as off.
            Assert.False(box.render!.sharedMaterial?.IsKeywordEnabled("_RimLight") ?? false);
            Arrive("A");
            Assert.True(box.material!.IsKeywordEnabled("_RimLight"));

            box.LoadMaterial("B");
            Assert.Equal("B", box.sharedMaterial!.name);
            Assert.True(box.material!.IsKeywordEnabled("_RimLight"));
            // Loading B gave back the box's reference to A, leaving it unused.
            Assert.Equal(0u, ResourceManager.GetResource(ResourceType.Material, "A", false)!.RefCount);
        }

        [Fact]
        public void An_explicit_load_while_the_first_is_pending_wins_and_the_late_first_one_is_not_counted()
        {
            MaterialResource slow = Recipe("Slow", later: true);
            Recipe("Late", later: true);
            MaterialBox box = Model("Slow");
            // Replaces the pending request, so when Slow arrives it is neither listed nor counted,
            // and only Late reaches the renderer.
            box.LoadMaterial("Late");
            Arrive("Slow");
            Assert.Equal(0u, slow.RefCount);
            Assert.Empty(box.list);

            Arrive("Late");
            Assert.Equal("Late", box.sharedMaterial!.name);
            Assert.True(box.render!.enabled);
        }

        [Fact]
        public void Loading_the_material_already_shown_does_nothing()
        {
            MaterialResource a = Recipe("A");
            MaterialBox box = Model("A");
            box.LoadMaterial("A");
            // A second reference or list entry here would mean the repeated request was not
            // skipped, and one release would no longer free the material.
            Assert.Equal(1u, a.RefCount);
            Assert.Single(box.resList);
        }

        [Fact]
        public void A_root_without_boxes_never_calls_back_and_loaded_boxes_report_before_the_tool_returns()
        {
            int calls = 0;
            _ = new MatLoadTool(new GameObject("empty"), _ => calls++, true);
            Assert.Equal(0, calls);
            Recipe("A");
            MaterialBox box = Model("A");
            _ = new MatLoadTool([box, Model("A")], _ => calls++);
            // Two loaded boxes give one call, made inside the constructor: the tool reports once
            // for the group, not once per box.
            Assert.Equal(1, calls);
        }

        [Fact]
        public void A_dissolve_runs_its_threshold_up_over_its_time_then_gives_the_boxes_their_own_material_back()
        {
            Recipe("A");
            // The dissolve needs this second recipe; without it the box keeps its material and no
            // timer is started.
            Recipe("dissolve");
            MaterialBox box = Model("A");
            Material own = box.sharedMaterial!;
            MaterialBox.Dissolve(box.gameObject, "A", 0.5f);
            Material copy = box.render!.sharedMaterial!;
            Assert.Equal("A_Dissolve", copy.name);
            Assert.Equal(0, copy.GetFloat(MaterialBox.DissolveThreshold));
            var seen = new List<float>();
            // Six frames make 0.6 s, one more than the 0.5 s dissolve needs, so the last pass sees
            // it finished.
            for (int i = 0; i < 6; i++)
            {
                game.Host.Step();
                // The timer is advanced by hand after each step, and this is what moves the
                // threshold.
                Timer.Inst.update();
                seen.Add(copy.GetFloat(MaterialBox.DissolveThreshold));
            }
            Assert.True(seen[0] > 0 && seen[0] < seen[2], string.Join(",", seen));
            Assert.Same(own, box.render.sharedMaterial);
            // An engine object converts to false once destroyed, so this shows that the temporary
            // copy was cleaned up.
            Assert.False(copy);
        }

        [Fact]
        public void A_dissolve_without_its_recipe_changes_nothing()
        {
            Recipe("A");
            MaterialBox box = Model("A");
            MaterialBox.Dissolve(box.gameObject, "A", 0.5f);
            Assert.Equal("A", box.render!.sharedMaterial!.name);
            // An empty event list shows that nothing was left running to change the box later.
            Assert.Empty(Timer.Inst.mTimerEvents);
        }
    }
}
