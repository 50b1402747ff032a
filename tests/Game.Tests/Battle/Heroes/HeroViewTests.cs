/*
 * Checks what a fighter shows on screen: its hit point bar, its scale and its ground shadow. Each
 * test spawns an actor through HeroScene, binds it to a new ActorControl with Show, and then reads
 * the HUD on the hero record or the shared shadow batch. The bar is there once the view is bound,
 * so tests set what it depends on before Show.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.Heroes.HeroScene;

namespace Dravion.Tests.Battle.Heroes
{
    [Collection("Engine")]
    public sealed class HeroViewTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly HeroScene heroes;

        public HeroViewTests()
        {
            battle = new(game);
            heroes = new(battle);
            // The HUD and effect templates are registered up front, before a test binds a view.
            HUDTemplates.Register();
            EffectTemplates.Register();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Puts a bare ActorControl on a new game object and binds the actor to it; the caller
        /// keeps the view to inspect its transform or set its shadow scale.
        /// </summary>
        static ActorControl Show(XActor a)
        {
            ActorControl view = new GameObject("view").AddComponent<ActorControl>();
            a.SetControl(view);
            return view;
        }

        /// <summary>
        /// The chief's row has scale 1.5 and the wolf's 2. The bar's colour follows the camp, green
        /// for 1 and red for 2, and the hit point text shows for the chief but not for the monster.
        /// </summary>
        [Theory]
        [InlineData(true, 1, true)]
        [InlineData(false, 2, false)]
        public void A_fighter_shown_with_hit_points_gets_a_bar_in_the_colour_of_its_side(bool isChief, int camp, bool hpText)
        {
            XActor a = isChief ? heroes.NewChief() : heroes.Spawn(Wolf, eNpcType.Monster, camp: camp);
            ActorControl view = Show(a);
            HUDUI hud = a.hero!.hud!;

            Assert.Equal(isChief ? new Vector3(1.5f) : new Vector3(2), view.transform.localScale);
            Assert.Same(a.hero, hud.owner);
            Assert.Equal(camp == 1 ? Color.green : Color.red, hud.progress!.color);
            Assert.Equal(hpText, hud.tfHp!.gameObject.activeSelf);
            Assert.Same(view.transform, a.hero.anchor);
            Assert.Equal("1", a.hero.GetShowTitle());
        }

        /// <summary>
        /// A level 1 wolf has 100 hit points, so losing 25 leaves a progress of 0.75 and notifies
        /// hudObs once.
        /// </summary>
        [Fact]
        public void Every_hit_point_change_redraws_the_bar()
        {
            XActor wolf = heroes.Spawn(Wolf, eNpcType.Monster);
            Show(wolf);
            int redraws = 0;
            wolf.hero!.hudObs.AddObserver(() => redraws++);

            wolf.hero.attrHp!.atk_change(null, -25);

            Assert.Equal(1, redraws);
            Assert.Equal(0.75f, wolf.hero.GetHpProgress());
        }

        /// <summary>
        /// The spirit's row leaves isShowHp at 0, so binding a view creates no HUD.
        /// </summary>
        [Fact]
        public void A_fighter_without_a_bar_gets_none()
        {
            XActor spirit = heroes.Spawn(Spirit, eNpcType.Pet);
            Show(spirit);
            Assert.Null(spirit.hero!.hud);
        }

        [Fact]
        public void A_removed_fighter_lets_its_bar_go_and_leaves_the_limited_count()
        {
            XActor wolf = heroes.Spawn(Wolf, eNpcType.Monster);
            // Marks the wolf as counted, so its removal takes the count for its hero id from 3 to
            // 2.
            wolf.hero!.haveNumLimit = true;
            GameData.HeroCountDic[Wolf] = 3;
            Show(wolf);
            HUDUI hud = wolf.hero.hud!;

            wolf.SetDestroy();
            battle.Step(30);
            game.Host.Step();

            Assert.Null(hud.owner);
            Assert.False(hud.gameObject.activeSelf);
            Assert.Equal(2, GameData.HeroCountDic[Wolf]);
        }

        /// <summary>
        /// The first case is the one that draws; the others each change one condition, the type,
        /// the hidden flag or the instancing support, and leave the batch empty.
        /// </summary>
        [Theory]
        [InlineData(eNpcType.Monster, false, true, 1)]
        [InlineData(eNpcType.Pet, false, true, 0)]
        [InlineData(eNpcType.Monster, true, true, 0)]
        [InlineData(eNpcType.Monster, false, false, 0)]
        public void Monsters_cast_an_instanced_shadow_unless_shadows_are_hidden_or_cannot_be_instanced(eNpcType type, bool hidden, bool instancing, int shadows)
        {
            XActor wolf = heroes.Spawn(Wolf, type);
            wolf.groundH = 1;
            ActorControl view = Show(wolf);
            view.shadowScale = 1.5f;
            AppStyle._HideShadow_ = hidden;
            AppStyle.supportsInstancing = instancing;
            GraphicsInstMesh batch = CTPool.Inst!.shadowInst!;
            // The batch is shared, so its count is reset to make the assertion see this one render
            // call.
            batch.curCount = 0;

            // The second argument, 4, ends up on the z axis. The expected scale 2.4 is the view's
            // 1.5 times 1.6, twice the wolf's size of 0.8; the scale is applied before the
            // translation, so the position is not stretched.
            wolf.UpdateRenderXY(3, 4, 1);

            Assert.Equal(shadows, batch.curCount);
            if (shadows == 0) return;
            // At the ground, lifted a little, scaled by the view and the actor's size.
            Assert.Equal(Matrix4x4.CreateScale(2.4f) * Matrix4x4.CreateTranslation(3, 1.05f, 4), batch.list[0]);
        }
    }
}
