/*
 * Checks how an actor gets its visible figure, an ActorControl, from a template through a pool and
 * gives it back. Creating a hero or calling InitAction takes a view from the pool of its resource;
 * ActorManager.Destroy returns it with its links to the actor cut. Models that lack a view are
 * either wrapped, for heroes of the tested kinds, or have one added to their template, for
 * bullets, items and builds. The tests follow a view through release and reuse, then cover a
 * missing template, a pool without views and a resource without a pool.
 */
using System;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.Bridge.BridgeScene;

namespace Dravion.Tests.Battle.Bridge
{
    /// <summary>Actors' views from the bridge: found nodes, their parents, pools that hand views back whole, and the failures.</summary>
    [Collection("Engine")]
    public sealed class ActorViewTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BridgeScene bridge;
        readonly BattleScene battle;

        public ActorViewTests()
        {
            // The bridge comes first because the battle is built on its Root, whose child nodes
            // the views are placed under.
            bridge = new();
            battle = new(game, bridge.Root);
        }

        public void Dispose() => game.Dispose();

        const string Knight = "Heroes/Hero_1008", Wolf = "Monsters/Monster_2005", Bare = "Test/BareModel";
        const int BareHero = 9901;

        /// <summary>A model with the battle's nodes but no view, as an artist's export would come, and a Hero row showing it.</summary>
        static void RegisterBareModel()
        {
            // The row borrows the knight's attrName, so that a hero can be built from it while
            // only its model differs. It must be registered before battle.Hero asks for BareHero.
            StaticTable.Hero.addElement(BareHero, new HeroData { ID = BareHero, attrName = StaticTable.Hero.Get(KnightHero)!.attrName, res = Bare, size = 0.5f, scale = 1 });
            Templates.Register(Bare, BuildBareModel);
        }

        static GameObject BuildBareModel()
        {
            GameObject m = GameObject.NewTemplate(Bare);
            m.AddChild(ActorControl.HitNode).transform.localPosition = new Vector3(0, 1.2f, 0);
            // The bullet node sits one level down, under Spine, so finding it takes a search
            // deeper than the direct children.
            m.AddChild("Spine").AddChild(ActorControl.BulletNode).transform.localPosition = new Vector3(0, 1, 0.4f);
            return m;
        }

        [Fact]
        public void A_figure_becomes_the_view_of_its_actor_with_its_nodes_found_by_name()
        {
            // The logic position (3, 4) lies on the ground plane, so it appears as x 3 and z 4
            // with height 0.
            XActor wolf = battle.Hero(WolfHero, 3, 4);
            ActorControl view = wolf.control!;
            Assert.Same(wolf, view.owner);
            Assert.Equal(wolf.onlyId, view.id);
            Assert.Same(bridge.Root.root_npc, view.transform.parent);
            Near(new Vector3(3, 0, 4), view.transform.position);
            Assert.Same(view.Get(ActorControl.HitNode), view.hit);
            Assert.Equal(view.hit!.position, view.getHitPos());
            Assert.Equal(view.Bullet_point!.position, view.getBulletPos());
            // Guards against the nodes silently falling back to the figure's own position, which
            // would also satisfy the two equalities above.
            Assert.NotEqual(view.transform.position, view.getHitPos());
            Assert.Null(view.Get("no such node"));
            Assert.True(view.PlayAni(new AnimatorData { name = "Walk", speed = 1 }));
        }

        [Fact]
        public void The_chiefs_view_stands_at_the_top_of_the_scene()
        {
            // The id is raised first and then given to Creat, which is what makes this actor the
            // chief; its view has no parent, unlike the wolf's.
            ActorManager.ChiefId++;
            XActor chief = ActorManager.Npc.Creat(ActorManager.ChiefId);
            chief.camp = 1;
            new ActorData_Hero(chief).Init(KnightHero, 1, eNpcType.Player, null);
            Assert.Null(chief.control!.transform.parent);
            ActorManager.Destroy(chief.onlyId);
            // Once released, the chief's view hangs under root_npc like the others. The nulls
            // suffice for template and parent because the pool already exists.
            Assert.Same(bridge.Root.root_npc, ResLoad.Inst!.getActorPool(Knight, null, null)!.Get().parent);
        }

        [Fact]
        public void A_released_view_waits_in_its_pool_and_the_next_actor_of_its_resource_gets_it_back()
        {
            XActor first = battle.Hero(WolfHero);
            ActorControl view = first.control!;
            ActorManager.Destroy(first.onlyId);
            // Release cuts the link on both sides and hides the object but keeps it alive, so that
            // the next actor can take it over.
            Assert.Null(view.owner);
            Assert.False(view.gameObject.activeSelf);
            Assert.Null(first.control);

            XActor second = battle.Hero(WolfHero, 1, 2);
            Assert.Same(view, second.control);
            Assert.Same(second, view.owner);
            Assert.True(view.gameObject.activeSelf);
            Near(new Vector3(1, 0, 2), view.transform.position);
            // The second actor still holds the first view, so a third needs a new one, which
            // brings countAll to 2.
            Assert.NotSame(view, battle.Hero(WolfHero).control);
            Assert.Equal(2, ResLoad.Inst!.getActorPool(Wolf, null, null)!.countAll);
        }

        [Fact]
        public void A_reused_view_plays_its_new_actors_state_and_nothing_of_the_actor_released_before()
        {
            XActor first = battle.Hero(WolfHero);
            Animator anim = first.control!.ani!.mAnimator!;
            // No step runs between this request and the release, so it is still waiting when the
            // view goes back to the pool and has to be dropped there.
            first.GetAction<NpcStateAction>()!.AddState(eAniState.Death, true);
            ActorManager.Destroy(first.onlyId);

            XActor second = battle.Hero(WolfHero);
            game.Host.Step();
            Assert.False(game.Log.Has(LogLevel.Warning, "has no state"), "the view replayed a request its last actor had let go");
            // The state is read as the next one because the animator is still in transition
            // towards it after a single step.
            Assert.True(anim.GetNextAnimatorStateInfo(0).IsName("Idle"));
            Assert.Equal("Idle", second.control!.ani!.data!.name);
        }

        [Theory]
        [InlineData(eNpcType.Player, "Actors/PlayerWrapper", "Player")]
        [InlineData(eNpcType.Monster, "Actors/NpcWrapper", "Npc")]
        [InlineData(eNpcType.Pet, "Actors/NpcWrapper", "Npc")]
        public void A_bare_model_is_wrapped_by_its_kinds_wrapper_and_comes_back_wrapped(eNpcType kind, string wrapper, string layer)
        {
            RegisterBareModel();
            Assert.Same(Templates.Get(wrapper), kind == eNpcType.Player ? LevelStyle.Inst!.playerGo : LevelStyle.Inst!.npcGo);
            XActor a = battle.Hero(BareHero, 2, 5, type: kind);
            ActorControl view = a.control!;
            Assert.Equal(LayerMask.NameToLayer(layer), view.gameObject.layer);
            Assert.Equal(Bare, view.gameObject.name);
            // This holds for the Player kind too: only the chief's view stands outside root_npc,
            // so the kind alone does not decide it.
            Assert.Same(bridge.Root.root_npc, view.transform.parent);
            Transform body = view.body!;
            Assert.Same(view.transform, body.parent);
            Assert.Equal(Vector3.Zero, body.localPosition);
            // The node offsets are added to the actor's place at x 2, z 5: the hit point is 1.2
            // up, and the bullet point is 1 up and 0.4 further along z, at 5.4.
            Near(new Vector3(2, 1.2f, 5), view.getHitPos());
            Near(new Vector3(2, 1, 5.4f), view.getBulletPos());
            // The bare model has no animator, so playing anything reports false instead of
            // failing.
            Assert.Null(view.ani);
            Assert.False(view.PlayAni(new AnimatorData { name = "Idle" }));

            ActorManager.Destroy(a.onlyId);
            Assert.Same(bridge.Root.root_npc, view.transform.parent);
            XActor again = battle.Hero(BareHero, 0, 0, type: kind);
            Assert.Same(view, again.control);
            // The same body under the same view shows that reuse does not wrap the model a second
            // time.
            Assert.Same(body, view.body);
            Assert.Equal(1, ResLoad.Inst!.getActorPool(Bare, null, null)!.countAll);
            // Passing true includes inactive objects, so a leftover hidden view would be counted
            // as well.
            Assert.Single(bridge.Root.root_npc!.GetComponentsInChildren<ActorControl>(true));
        }

        [Theory]
        [InlineData("Bullet", "root_bullet")]
        [InlineData("Item", "root_item")]
        [InlineData("Build", "")]
        public void Other_kinds_get_a_view_added_to_a_template_without_one_that_plays_nothing_and_points_at_itself(string kind, string parent)
        {
            RegisterBareModel();
            XActor a = ActorManager.GetManager(kind, 0, 0).Creat(0);
            // The position is set before InitAction creates the view, which must then appear
            // there, at x 4 and z 1.
            a.SetPosition(4, 1, 0, true);
            a.InitAction(Bare, true);
            ActorControl view = a.control!;
            // The component was added to the template itself, so further copies made from it carry
            // a view from the start.
            Assert.NotNull(Templates.Get(Bare)!.GetComponent<ActorControl>());
            // An empty parent in the data stands for the scene root itself rather than one of its
            // children.
            Assert.Same(parent.Length == 0 ? bridge.Root.transform : bridge.Root.transform.Find(parent), view.transform.parent);
            Assert.Null(view.ani);
            Assert.False(view.PlayAni(new AnimatorData { name = "Idle" }));
            // Without an animator these calls have nothing to act on; the test only needs them not
            // to throw.
            view.SetTrigger("t", true);
            view.SetSpeed(2);
            // Only a wrapped body's nodes are the battle's: an added view points at itself.
            Near(new Vector3(4, 0, 1), view.getBulletPos());
            Assert.Equal(view.transform.position, view.getHitPos());
        }

        [Fact]
        public void A_missing_template_leaves_the_actor_unseen_and_a_pool_of_viewless_objects_gives_it_none()
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.InitAction("Monsters/None", true);
            Assert.Null(a.control);
            Assert.True(game.Log.Has(LogLevel.Error, "load error:Monsters/None"));

            RegisterBareModel();
            // Making the pool in advance from the raw template skips the step that adds a view, so
            // InitAction meets an object without an ActorControl.
            GameObjectPool<Transform> pool = ResLoad.Inst!.getActorPool(Bare, Templates.Get(Bare), bridge.Root.root_bullet)!;
            XActor bullet = ActorManager.Bullet.Creat(0);
            bullet.InitAction(Bare, true);
            Assert.Null(bullet.control);
            Assert.True(game.Log.Has(LogLevel.Error, "no ActorControl:" + Bare));
            // The unusable object goes back to the pool instead of staying active in the scene.
            Assert.Equal(1, pool.countInactive);
        }

        [Fact]
        public void A_view_whose_resource_has_no_pool_is_destroyed_when_released()
        {
            XActor a = battle.Hero(WolfHero);
            ActorControl view = a.control!;
            view.owner = null;
            // No pool was made under this name, so the view has nowhere to wait and is destroyed
            // instead of being left in the scene.
            LogicBridge.ReleasePrefab("Monsters/Elsewhere", view);
            Assert.True(view.gameObject.IsDestroyed);
        }
    }
}
