/*
 * Runs the fight HUD inside a headless engine and reads back what it drew. xUnit builds a new
 * instance for each test case, so the constructor starts a fresh game, passes through the hall
 * into fight 1 and steps one frame before the test body runs. The tests then drive the game
 * through static entry points such as LogicBridge, HUDPool and ActorManager and look at the
 * resulting scene objects. Because that state is static, the class belongs to the "Engine"
 * collection, whose test classes xUnit does not run in parallel with each other.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The battle HUD in a run: floating hit-point numbers, the experience ring and the UI-to-scene anchor.</summary>
    [Collection("Engine")]
    public sealed class BattleHudTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        HeadlessHost host => game.Host;

        public BattleHudTests()
        {
            // The hall has to be up before EnterFight is called; the assertion stops the test here
            // if the fight is refused, before later lines trip over missing HUD objects.
            FightRun.StartInTheHall(game.Engine, host.DeltaTime);
            Assert.True(UIManager.EnterFight(1));
            ActorManager.Chief!.Attrs.AddInvincible_10006();
            host.Step();
        }

        public void Dispose() => game.Dispose();

        static MapPoolMgr<FloatUIBase> Numbers => HUDPool.Inst!.float3d;

        /// <summary>The live number reading that text, by the template it came from.</summary>
        static string? TemplateShowing(string text)
        {
            // Inactive objects are passed over by this search, so a number that has been switched
            // off no longer counts as showing.
            foreach (Float_Hp_View n in HUDPool.Inst!.floatRoot!.GetComponentsInChildren<Float_Hp_View>())
                if (n.tfValue?.text == text) return n.gameObject.name;
            return null;
        }

        static XActor AMonster()
        {
            // Takes the first living actor of another camp than the chief's, and throws when there
            // is none so that the test fails with a clear reason.
            foreach (XActor a in ActorManager.Npc.actors)
                if (a.camp != ActorManager.Chief!.camp && !a.death) return a;
            throw new InvalidOperationException("no monster on the field");
        }

        /// <summary>
        /// A gain gets a plus sign and a loss keeps its minus, while the fraction is dropped: -30.4
        /// reads "-30". The sign picks the template only for the chief, Number_Add or Number_Chief;
        /// a monster's number comes from Number either way.
        /// </summary>
        [Theory]
        [InlineData(true, 12f, "+12", "Number_Add")]
        [InlineData(true, -7f, "-7", "Number_Chief")]
        [InlineData(false, -30.4f, "-30", "Number")]
        [InlineData(false, 5f, "+5", "Number")]
        public void A_hit_point_change_floats_its_whole_number_in_the_template_of_its_side_and_sign(bool chief, float change, string text, string template)
        {
            // Monsters are not there from the first frame, so the test steps the run, at most 600
            // times, until one is alive.
            host.RunUntil(() => FightRun.LiveMonsters() > 0, 600);
            XActor actor = chief ? ActorManager.Chief! : AMonster();
            LogicBridge.FloatHp_Actor3D(actor, change, 1);
            Assert.Equal(template, TemplateShowing(text));
        }

        [Fact]
        public void With_the_numbers_setting_off_no_number_is_taken_and_a_shown_one_ends_with_its_time()
        {
            // Counts are compared with this starting value, not with zero, so numbers already
            // floating do not matter.
            int live = Numbers.countActive;
            DBStyle.Inst!.PlayHpHitTxt = false;
            LogicBridge.FloatHp_Actor3D(ActorManager.Chief!, -7, 1);
            Assert.Equal(live, Numbers.countActive);

            DBStyle.Inst.PlayHpHitTxt = true;
            LogicBridge.FloatHp_Actor3D(ActorManager.Chief!, -7, 1);
            Assert.Equal(live + 1, Numbers.countActive);
            Assert.NotNull(TemplateShowing("-7"));
            // The number has to leave by its own timer within these 30 steps, with nothing else
            // removing it.
            host.Step(30);
            Assert.Null(TemplateShowing("-7"));
        }

        [Fact]
        public void The_ring_writes_its_offset_only_on_a_change_or_when_forced_and_keeps_the_renderers_other_overrides()
        {
            var go = new GameObject("ring");
            Renderer rend = go.AddComponent<MeshRenderer>();
            ExpRangBox ring = go.AddComponent<ExpRangBox>();
            ring.rend = rend;
            var flash = new MaterialPropertyBlock();
            // Put on the renderer before the ring draws, so the colour survives only if the ring
            // adds its offset to the existing block and does not replace it.
            flash.SetColor("_Color", Color.red);
            rend.SetPropertyBlock(flash);

            ring.ShowExp(0.25f, false);
            var read = new MaterialPropertyBlock();
            rend.GetPropertyBlock(read);
            // A fraction of 0.25 lands in the last component as 1 - 0.25 = 0.75. Below, red reads
            // back as (1, 0, 0, 1).
            Assert.Equal(new Vector4(1, 1, 0, 0.75f), read.GetVector(ExpRangBox.expCode));
            Assert.Equal(new Vector4(1, 0, 0, 1), read.GetVector("_Color"));

            // Someone else's offset stays until the fraction changes or a redraw is forced.
            read.SetVector(ExpRangBox.expCode, Vector4.Zero);
            rend.SetPropertyBlock(read);
            // Same fraction and not forced, so the ring must skip the write and the zero vector
            // stays; the forced call further down writes 0.75 again.
            ring.ShowExp(0.25f, false);
            rend.GetPropertyBlock(read);
            Assert.Equal(Vector4.Zero, read.GetVector(ExpRangBox.expCode));
            ring.ShowExp(0.25f, true);
            rend.GetPropertyBlock(read);
            Assert.Equal(new Vector4(1, 1, 0, 0.75f), read.GetVector(ExpRangBox.expCode));
        }

        [Fact]
        public void The_anchor_puts_its_target_where_the_ray_through_its_screen_point_meets_the_scene_and_leaves_it_on_a_miss()
        {
            Camera cam3D = GameStart.Inst!.cam3D!;
            Camera ui = UIManager.Inst!.mCamera ?? cam3D;
            var ground = new GameObject("ground");
            ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            // Under the chief, whom the camera keeps in view.
            Vector3 chief = ActorManager.Chief!.position3;
            // The box is 1 high and its centre sits 0.5 below the chief, so its top face is level
            // with the chief's position.
            ground.transform.position = chief - new Vector3(0, 0.5f, 0);
            var target = new GameObject("target").transform;

            var mark = new GameObject("mark");
            AnchorUI3D anchor = AnchorUI3D.Get(mark);
            // A second Get on the same object must return the component already there, not add
            // another.
            Assert.Same(anchor, AnchorUI3D.Get(mark));
            mark.transform.position = chief;
            (anchor.target, anchor.Camera3D, anchor.UICamera) = (target, cam3D, ui);
            host.Step();

            // The step above let the anchor place its target; the same cast made by hand, with no
            // frame in between to move a camera, must give exactly that point.
            RaycastHit hit = AnchorUI3D.SetPosByWorldPos(mark.transform.position, ui, cam3D, anchor.tLayer);
            Assert.Same(ground.GetComponent<BoxCollider>(), hit.collider);
            Assert.Equal(hit.point, target.position);

            // With the ground off the ray hits nothing, which shows as a hit with a null collider,
            // and the target must keep its last position and not jump to the empty hit's point.
            ground.SetActive(false);
            Vector3 kept = target.position;
            host.Step();
            Assert.Null(AnchorUI3D.SetPosByWorldPos(mark.transform.position, ui, cam3D, anchor.tLayer).collider);
            Assert.Equal(kept, target.position);
        }
    }
}
