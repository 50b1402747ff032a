/*
 * Checks ResLoad, which loads assets by path, caches them by name, indexes sprites and animator
 * clip tables, and keeps actor pools. Each test calls Fixture first, because it writes the
 * settings and asset files and registers the templates that ResLoad reads. Tests about sprites or
 * animator tables then call Init, which builds those indexes; tests of plain loading and pooling
 * work without it. The last part covers ClearGC, which drops idle pooled objects and the Resources
 * cache but leaves ResLoad's own caches in place.
 */
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class ResLoadTests
    {
        /// <summary>
        /// The data carries edge cases: an empty prefab name between two valid ones, and two
        /// animator entries for the same controller, so that Init has to get past the first and
        /// choose between the others.
        /// </summary>
        const string Settings = """
            {
              "atlasMaxCount": 4,
              "prefabs": ["Fx/Spark", "", "Fx/Smoke"],
              "AtlasList": ["Sprites/Icons", "Sprites/Heroes"],
              "AnimatorInfoList": [
                { "name": "first", "ctr": "Anim/Walker", "list": [{ "name": "run", "time": 0.5 }] },
                { "name": "second", "ctr": "Anim/Walker", "list": [{ "name": "run", "time": 0.8 }, { "name": "idle", "time": 2 }] }
              ]
            }
            """;

        /// <summary>
        /// The caller owns the returned game and disposes it with using. Passing other settings
        /// replaces the whole JSON, while the asset files stay the same.
        /// </summary>
        static TestGame Fixture(string settings = Settings)
        {
            var f = new TestGame();
            f.Write("Styles/ResLoad.json", settings);
            // The sheet is 64 by 32 and holds two 32-pixel sprites side by side, so the second
            // starts at x 32.
            f.Png("Sprites/Icons.png", 64, 32);
            f.Write("Sprites/Icons.json", """
                { "texture": "Sprites/Icons", "sprites": [
                  { "name": "goods_6001", "x": 0, "y": 0, "width": 32, "height": 32 },
                  { "name": "goods_6009", "x": 32, "y": 0, "width": 32, "height": 32 } ] }
                """);
            f.Png("Sprites/Heroes.png", 16, 16);
            f.Write("Sprites/Heroes.json", """{ "texture": "Sprites/Heroes", "sprites": [{ "name": "Hero_1008", "x": 0, "y": 0, "width": 16, "height": 16 }] }""");
            f.Write("Anim/Walker.json", "{}");
            f.Wav("Audio/click.wav", 0.1f);
            // The template's own name differs from its key, so finding an object called "UIRoot"
            // proves that the clone was renamed to the key.
            Templates.Register("UIRoot", () => GameObject.NewTemplate("UIRootTemplate", true));
            Templates.Register("Root3D", () => GameObject.NewTemplate("Root3DTemplate"));
            Templates.Register("Fx/Spark", () => GameObject.NewTemplate("Spark"));
            Templates.Register("Fx/Smoke", () => GameObject.NewTemplate("Smoke"));
            Templates.Register("Actors/Goblin", () => GameObject.NewTemplate("Goblin"));
            return f;
        }

        [Fact]
        public void Init_clones_the_roots_under_their_exact_names_and_indexes_templates_sprites_and_clip_tables()
        {
            using TestGame f = Fixture();
            ResLoad res = ResLoad.Inst!;
            res.Init();

            Assert.NotNull(GameObject.Find("UIRoot"));
            Assert.NotNull(GameObject.Find("Root3D"));
            Assert.Null(GameObject.Find("UIRoot(Clone)"));
            Assert.True(res.dic.ContainsKey("UIRoot") && res.dic.ContainsKey("Root3D"));
            // Init makes the listed prefabs available under the template's short name: "Fx/Spark"
            // is found as "Spark".
            Assert.Equal("Spark", res.LoadGo("Spark", false, null)!.name);
            Assert.NotNull(res.LoadGo("Smoke", false, null));

            Sprite gem = res.GetSprite("goods_6009")!;
            Assert.Equal("goods_6009", gem.name);
            Assert.Equal(new Rect(32, 0, 32, 32), gem.rect);
            Assert.Equal(64, gem.texture!.width);
            Assert.Same(gem, res.GetSprite("goods_6009"));
            Assert.NotNull(res.GetSprite("Hero_1008"));

            var walker = Resources.Load<RuntimeAnimatorController>("Anim/Walker")!;
            AnimatorInfo info = res.GetAnimatorInfo(walker)!;
            // Both entries point at Anim/Walker and the later one wins, so "idle" has its length
            // of 2. A clip that is not listed gives -1 and a log line naming the entry and the
            // clip.
            Assert.Equal("second", info.name);
            Assert.Equal(2f, info.GetLength("idle"));
            Assert.Equal(-1f, info.GetLength("jump"));
            Assert.True(f.Log.Has(LogLevel.Error, "second,clip == null:jump"));
        }

        [Fact]
        public void A_sprite_is_found_by_its_name_without_the_clone_suffix_and_not_with_it()
        {
            using TestGame f = Fixture();
            ResLoad res = ResLoad.Inst!;
            res.Init();

            // Names are matched as given, with no "(Clone)" stripped from the request, and each
            // failed lookup logs exactly one line.
            Assert.Null(res.GetSprite("goods_6001(Clone)"));
            Assert.Null(res.GetSprite("goods_6010"));
            Assert.Equal(1, f.Count(LogLevel.Error, "no Sprite:goods_6001(Clone)"));
            Assert.Equal(1, f.Count(LogLevel.Error, "no Sprite:goods_6010"));
        }

        [Fact]
        public void A_none_name_is_a_missing_name_for_every_lookup()
        {
            using TestGame f = Fixture();
            ResLoad res = ResLoad.Inst!;
            res.Init();
            // The template is loaded properly so that the null name alone makes getActorPool
            // return null below.
            GameObject goblin = res.LoadGo("Actors/Goblin", false, null)!;

            Assert.Null(res.GetSprite(null));
            Assert.Equal(1, f.Count(LogLevel.Error, "no Sprite:"));
            Assert.Null(res.Load<AudioClip>(null));
            Assert.Null(res.LoadGo(null, true, null));
            Assert.Null(res.LoadSprite(null));
            // The three lines come from Load, LoadGo and LoadSprite, one each. GetSprite reports
            // with its own "no Sprite:" text, so it is counted separately.
            Assert.Equal(3, f.Count(LogLevel.Error, "load error:"));
            Assert.Null(res.getActorPool(null, goblin, null));
            Assert.Empty(res.actorPoolMap.poolDic);
        }

        [Fact]
        public void An_atlas_larger_than_the_buffer_is_indexed_up_to_the_buffer_and_reported()
        {
            using TestGame f = Fixture("""{ "atlasMaxCount": 1, "AtlasList": ["Sprites/Icons"] }""");
            ResLoad res = ResLoad.Inst!;
            res.Init();

            // With a buffer of 1 and two sprites in the atlas, the first is indexed and the second
            // is left out, with an error stating the limit.
            Assert.NotNull(res.GetSprite("goods_6001"));
            Assert.Null(res.GetSprite("goods_6009"));
            Assert.True(f.Log.Has(LogLevel.Error, "more than atlasMaxCount 1"));
        }

        [Fact]
        public void A_missing_asset_is_logged_on_every_try_and_never_cached()
        {
            using TestGame f = Fixture();
            ResLoad res = ResLoad.Inst!;

            Assert.Null(res.Load<AudioClip>("Audio/none"));
            Assert.Null(res.LoadGo("UIs/none", true, null));
            // The repeated request logs again, giving 2 for this path, because a failed load
            // leaves nothing in dic to answer from.
            Assert.Null(res.Load<AudioClip>("Audio/none"));

            Assert.Equal(2, f.Count(LogLevel.Error, "load error:Audio/none"));
            Assert.Equal(1, f.Count(LogLevel.Error, "load error:UIs/none"));
            Assert.False(res.dic.ContainsKey("Audio/none"));
        }

        [Fact]
        public void A_cached_name_of_another_kind_gives_nothing_silently_and_stays_cached()
        {
            using TestGame f = Fixture();
            ResLoad res = ResLoad.Inst!;
            AudioClip clip = res.Load<AudioClip>("Audio/click")!;

            // The name is already cached as an AudioClip, so LoadGo gives null without trying a
            // load, and therefore without a "load error:" line. The cached clip is not replaced.
            Assert.Null(res.LoadGo("Audio/click", true, null));
            Assert.Same(clip, res.Load<AudioClip>("Audio/click"));
            Assert.False(f.Log.Has(LogLevel.Error, "load error:"));
        }

        [Fact]
        public void LoadGo_without_clone_gives_the_cached_template_and_with_clone_a_copy_under_the_parent()
        {
            using TestGame f = Fixture();
            ResLoad res = ResLoad.Inst!;
            var parent = new GameObject("Parent");

            GameObject temp = res.LoadGo("Fx/Spark", false, null)!;
            GameObject copy = res.LoadGo("Fx/Spark", true, parent.transform)!;

            Assert.True(temp.IsTemplate);
            Assert.Same(temp, res.LoadGo("Fx/Spark", false, null));
            Assert.False(copy.IsTemplate);
            // The copy is named after the full requested path, neither "Spark" nor with a
            // "(Clone)" suffix.
            Assert.Equal("Fx/Spark", copy.name);
            Assert.Same(parent.transform, copy.transform.parent);
        }

        [Fact]
        public void Actor_pools_are_made_only_with_a_template_and_survive_the_purge_without_their_idle_objects()
        {
            using TestGame f = Fixture();
            ResLoad res = ResLoad.Inst!;
            GameObject goblin = res.LoadGo("Actors/Goblin", false, null)!;

            // Without a template and without an existing pool there is nothing to build from, so
            // null comes back and no empty pool is left in the map.
            Assert.Null(res.getActorPool("Actors/Goblin", null, null));
            Assert.Empty(res.actorPoolMap.poolDic);

            GameObjectPool<Transform> pool = res.getActorPool("Actors/Goblin", goblin, null)!;
            // One object stays out and the other is released before the purge, which shows that
            // only the idle one is destroyed.
            Transform busy = pool.Get(), idle = pool.Get(new Vector3(1, 0, 0));
            pool.Release(idle, true);
            res.ClearGC();

            // A null template is accepted now because the pool exists: the purge emptied it but
            // did not remove it.
            Assert.Same(pool, res.getActorPool("Actors/Goblin", null, null));
            Assert.Equal(0, pool.countInactive);
            Assert.True(idle.gameObject.IsDestroyed);
            Assert.False(busy.gameObject.IsDestroyed);
            Transform fresh = pool.Get();
            Assert.NotSame(idle, fresh);
            // Three objects were created in all, but the destroyed one is no longer counted: busy
            // and fresh make 2.
            Assert.Equal(2, pool.countAll);
        }

        [Fact]
        public void The_purge_destroys_idle_effects_and_hud_bars_and_empties_the_folder_cache_but_keeps_the_name_cache()
        {
            using TestGame f = Fixture();
            ResLoad res = ResLoad.Inst!;
            res.Init();
            EffectTemplates.Register();
            EffectBox effect = CTPool.Inst!.PlayEffect(EffectTemplates.Hit, Vector3.Zero, 1f)!;
            // Clearing the pool turns the playing effect into an idle one, which is what ClearGC
            // destroys. The HUD bar below is handled the same way.
            CTPool.Inst.Clear();
            // The HUD is laid out in layout files: the shipped ones, beside this test's own resources.
            string shipped = PlatformPaths.DefaultResourceFolder();
            foreach (string file in System.IO.Directory.GetFiles(System.IO.Path.Combine(shipped, "UIs"), "*.json", System.IO.SearchOption.AllDirectories))
                f.Write(System.IO.Path.GetRelativePath(shipped, file), System.IO.File.ReadAllText(file));
            HUDTemplates.Register();
            Transform bar = HUDPool.Inst!.Creat(HUDTemplates.Bar, new UI.TestHud())!.transform;
            HUDPool.Inst.Clear();
            AudioClip clip = res.Load<AudioClip>("Audio/click")!;
            // This establishes that both caches hold the same clip before the purge. Afterwards
            // Resources.Load makes a new object, while ResLoad still returns the old one from its
            // name cache.
            Assert.Same(clip, Resources.Load<AudioClip>("Audio/click"));

            res.ClearGC();

            Assert.True(bar.gameObject.IsDestroyed);
            Assert.True(effect.gameObject.IsDestroyed);
            Assert.NotSame(clip, Resources.Load<AudioClip>("Audio/click"));
            Assert.Same(clip, res.Load<AudioClip>("Audio/click"));
            Assert.NotNull(res.GetSprite("goods_6001"));
        }

        [Fact]
        public void An_unknown_animator_controller_is_reported_by_name()
        {
            using TestGame f = Fixture();
            // The controller file exists and loads, but no AnimatorInfoList entry refers to it, so
            // the lookup fails on the table. The log names it "Other", without the folder.
            f.Write("Anim/Other.json", "{}");
            ResLoad res = ResLoad.Inst!;
            res.Init();

            Assert.Null(res.GetAnimatorInfo(Resources.Load<RuntimeAnimatorController>("Anim/Other")));
            Assert.True(f.Log.Has(LogLevel.Error, "no aniInfo:Other"));
        }
    }
}
