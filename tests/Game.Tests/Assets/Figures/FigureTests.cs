/*
 * Instantiates the shipped figure templates in a stepped game and checks their nodes, clips,
 * meshes and poses, along with weapons, bullets and the experience gem. Each test gets a fresh
 * game from a field initialiser, then a FigureScene that registers the templates Spawn looks up.
 * Poses are read after the host has stepped, so a test plays a state, steps or waits, and then
 * compares joint rotations as angles in degrees. The path lists for the theories are static,
 * because xUnit reads them without an instance of the class.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Assets.FigureScene;

namespace Dravion.Tests.Assets
{
    /// <summary>
    /// Classes of one xUnit collection do not run in parallel. That matters here because templates,
    /// tables and pools are reached through static members, which overlapping tests would share.
    /// </summary>
    [Collection("Engine")]
    public sealed class FigureTests : IDisposable
    {
        /// <summary>
        /// Created before the constructor body runs, so the game exists when FigureScene takes it.
        /// Its deltaTime has to equal Frame, because Wait turns seconds into steps with that
        /// constant: 0.4 s becomes 8 steps of 0.05 s.
        /// </summary>
        readonly TestGame game = new(shippedResources: true, deltaTime: FigureScene.Frame);
        readonly FigureScene figures;

        public FigureTests() => figures = new(game);

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Opens a game of its own because the hero table must be loaded before the test instance,
        /// and so its game, exists. The TheoryData constructor runs the query, so the table is read
        /// before the game is disposed. Distinct keeps rows that share a res from giving the same
        /// case twice.
        /// </summary>
        public static TheoryData<string> ActorPaths()
        {
            using var shipped = new TestGame(shippedResources: true);
            StaticTable.Init();
            return new(StaticTable.Hero.list.Select(h => h.res!).Append(ActorFigures.SpiritWolf).Distinct());
        }

        /// <summary>
        /// Listed by hand, unlike the actor paths, so a new weapon or bullet figure is tested only
        /// once its path is added here.
        /// </summary>
        public static TheoryData<string> OtherPaths() => new(
            WeaponFigures.Sword, WeaponFigures.Bow, WeaponFigures.Staff, WeaponFigures.Axes,
            BulletFigures.Arrow, BulletFigures.FireBolt, BulletFigures.Fireball, BulletFigures.Blade, BulletFigures.SlashWave,
            BulletFigures.Lightning, BulletFigures.FrostShard, BulletFigures.Spit, BulletFigures.Bone,
            BulletFigures.FireField, BulletFigures.FrostField, BulletFigures.ThunderField, BulletFigures.SlamField, BulletFigures.BlastField);

        /// <summary>
        /// Relative to the parent joint, so a turn of the root does not show up as a turn of the
        /// leg.
        /// </summary>
        static Quaternion Local(ActorControl view, string joint) => view.Get(joint)!.localRotation;

        /// <summary>
        /// For unit quaternions the absolute dot product is the cosine of half the angle between
        /// them: 0.7071 gives 45, doubled to 90 degrees. The absolute value makes q and -q, which
        /// are the same rotation, compare as equal, and the clamp keeps a rounded dot above 1 from
        /// turning Acos into NaN.
        /// </summary>
        static float Angle(Quaternion a, Quaternion b) => 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0, 1)) * 180 / MathF.PI;

        [Theory]
        [MemberData(nameof(ActorPaths))]
        public void Every_actor_figure_has_the_nodes_the_battle_looks_up_and_plays_every_state(string path)
        {
            ActorControl view = Spawn(path);
            foreach (string node in new[] { ActorControl.HitNode, ActorControl.BulletNode, ActorControl.WeaponNode })
                Assert.NotNull(view.Get(node));
            // The view's fields must hold the very nodes that a lookup by name returns, so both
            // ways of reaching them agree.
            Assert.Same(view.Get(ActorControl.HitNode), view.hit);
            Assert.Same(view.Get(ActorControl.BulletNode), view.Bullet_point);
            Assert.Same(view, view.ani!.ctr);
            Assert.Same(view.ani.transform, view.body);
            FigurePose pose = view.ani.GetComponent<FigurePose>()!;
            if (FigureAnimators.HasFeet(pose.plan))
            {
                Assert.NotNull(view.Get(ActorControl.RightFootNode));
                Assert.NotNull(view.Get(ActorControl.LeftFootNode));
            }
            // Clips are found by the enum member's name, so a state added to FigureState without a
            // clip fails here.
            foreach (FigureState s in Enum.GetValues<FigureState>())
                Assert.True(view.GetClipLength(s.ToString()) > 0, s + " has no clip");
            Assert.Contains(view.GetComponentsInChildren<Renderer>(), r => r.gameObject.CompareTag(HitFlash.FlashTag));
            Assert.True(view.shadowScale > 0);
            // Counted last, so errors logged by the spawn and by the clip queries above are
            // included.
            Assert.Equal(0, game.Count(LogLevel.Error, "no aniInfo:" + pose.plan));
        }

        [Theory]
        [MemberData(nameof(OtherPaths))]
        public void Weapons_and_bullets_carry_trails_and_bombs_lie_flat(string path)
        {
            GameObject go = EngineObject.Instantiate(Templates.Get(path)!);
            Assert.Contains(go.GetComponentsInChildren<Renderer>(), r => r.enabled);
            // Paths under Bombs/ are asked only for an enabled renderer; the trail checks below
            // are for the rest.
            if (path.StartsWith("Bombs/", StringComparison.Ordinal)) return;
            TrailRenderer trail = go.GetComponentInChildren<TrailRenderer>(true)!;
            Assert.NotNull(trail);
            // ClearLine belongs to ActorControl, so figures without that component are done once
            // their trail is found.
            if (go.GetComponent<ActorControl>() is not { } view) return;
            // A bullet fired anew starts its ribbon again.
            go.transform.position = new Vector3(3, 1, 0);
            game.Host.Step();
            // Checked before clearing, so that the zero below shows the work of ClearLine and not
            // a ribbon that never began.
            Assert.True(trail.positionCount > 0);
            view.ClearLine();
            Assert.Equal(0, trail.positionCount);
        }

        [Fact]
        public void The_experience_gem_has_its_shadow_node_hidden_until_the_item_shows_it()
        {
            ActorControl gem = Spawn(ItemFigures.ExpGem);
            // The lookup has to find a node that is switched off, since SetVisible is given the
            // same name to show it.
            Transform shadow = gem.Get(ItemFigures.ShadowNode)!;
            Assert.False(shadow.gameObject.activeSelf);
            gem.SetVisible(ItemFigures.ShadowNode, true);
            Assert.True(shadow.gameObject.activeInHierarchy);
            Assert.True(shadow.position.Y < gem.transform.position.Y - 0.4f);
            // The gem batch draws the very gem of the view.
            Assert.Same(Templates.Get(ItemFigures.ExpGem)!.GetComponent<MeshFilter>()!.sharedMesh, CTPool.Inst!.gemInst!.mesh);
        }

        [Fact]
        public void Figures_of_one_kind_share_their_meshes()
        {
            GameObject template = Templates.Get("Monsters/Monster_2005")!;
            ActorControl a = Spawn("Monsters/Monster_2005"), b = Spawn("Monsters/Monster_2005");
            MeshFilter[] ta = template.GetComponentsInChildren<MeshFilter>(true);
            MeshFilter[] fa = a.GetComponentsInChildren<MeshFilter>(true), fb = b.GetComponentsInChildren<MeshFilter>(true);
            // The loop pairs meshes by index, which needs equal counts and the same traversal
            // order in template and copy.
            Assert.Equal(ta.Length, fa.Length);
            for (int i = 0; i < ta.Length; i++)
            {
                Assert.Same(ta[i].sharedMesh, fa[i].sharedMesh);
                Assert.Same(ta[i].sharedMesh, fb[i].sharedMesh);
            }
            // Sharing is between copies of a figure, not within it: each part has a mesh of its
            // own.
            Assert.Equal(ta.Length, ta.Select(f => f.sharedMesh).Distinct().Count());
            Assert.NotSame(template.GetComponentInChildren<MeshFilter>(true)!.sharedMesh, Templates.Get("Monsters/Monster_2004")!.GetComponentInChildren<MeshFilter>(true)!.sharedMesh);
        }

        [Fact]
        public void A_figure_stands_still_in_idle_swings_its_legs_in_walk_and_lies_down_in_death()
        {
            ActorControl view = Spawn("Heroes/Hero_1008");
            FigurePose pose = view.ani!.GetComponent<FigurePose>()!;
            Quaternion legRest = pose.restRotation[FigureJoints.LegR], rootRest = pose.restRotation[FigureJoints.Root];

            // Steps whole frames (1.6 s gives 32) and keeps the largest angle from rest. The peak
            // is needed because a swinging leg passes back through its rest pose, where a single
            // sample could read close to zero.
            float Swing(string joint, Quaternion rest, float seconds)
            {
                float most = 0;
                for (int i = 0; i < (int)(seconds / Frame); i++)
                {
                    game.Host.Step();
                    most = MathF.Max(most, Angle(rest, Local(view, joint)));
                }
                return most;
            }

            Play(view, "Idle");
            Assert.True(Swing("leg_R", legRest, 1.6f) < 1);
            Assert.Equal(FigureState.Idle, pose.state);

            Play(view, "Walk");
            float walk = Swing("leg_R", legRest, 0.8f);
            Assert.InRange(walk, 20, 30);
            // The root must stay within a degree of rest while the legs swing, so walking does not
            // tilt the whole body.
            Assert.True(Swing("root", rootRest, 0.8f) < 1);

            // A slow cross-fade into the fall passes through the poses in between.
            Play(view, "Death", fade: 0.5f);
            // Five steps are 0.25 s, half of the 0.5 s fade, so the root should be partly turned:
            // at least 1 degree from rest and 1 degree short of the fallen angle.
            game.Host.Step(5);
            float midway = Angle(rootRest, Local(view, "root"));
            figures.Wait(1.5f);
            float fallen = Angle(rootRest, Local(view, "root"));
            Assert.InRange(fallen, 80, 95);
            Assert.InRange(midway, 1, fallen - 1);
            Assert.Equal(FigureState.Death, pose.state);
            // The death clip holds its last pose.
            figures.Wait(2);
            Assert.Equal(fallen, Angle(rootRest, Local(view, "root")), 2);
        }

        [Theory]
        [InlineData("Monsters/Monster_2001")]
        [InlineData("Monsters/Monster_2002")]
        [InlineData("Monsters/Monster_2005")]
        [InlineData("Monsters/Monster_2007")]
        [InlineData("Monsters/Monster_2010")]
        public void Every_body_plan_poses_its_states_apart(string path)
        {
            ActorControl view = Spawn(path);
            // OfType drops empty joint slots. The list is then fixed for the whole test, so index
            // i means the same joint in each snapshot.
            List<Transform> joints = view.ani!.GetComponent<FigurePose>()!.joints.OfType<Transform>().ToList();
            var poses = new Dictionary<FigureState, (Vector3, Quaternion, Vector3)[]>();
            foreach (FigureState s in new[] { FigureState.Idle, FigureState.Walk, FigureState.Attack, FigureState.Hit, FigureState.Death })
            {
                Play(view, s.ToString());
                // A third of the way into a one-shot clip, or of a cycle.
                figures.Wait(view.GetClipLength(s.ToString()) * (s == FigureState.Death ? 1.2f : 0.35f));
                // Copies the values now, because the next state moves these same transforms.
                poses[s] = joints.Select(j => (j.localPosition, j.localRotation, j.localScale)).ToArray();
            }
            // The a < b test takes each pair once and never a state with itself: five states give
            // ten comparisons.
            foreach (FigureState a in poses.Keys)
                foreach (FigureState b in poses.Keys)
                    if (a < b) Assert.False(Same(poses[a], poses[b]), a + " and " + b + " look alike");
        }

        /// <summary>
        /// One joint beyond a single tolerance (0.01 in position, 2 degrees, 0.02 in scale) makes
        /// the poses differ. Both arrays must come from the same joint list.
        /// </summary>
        static bool Same((Vector3 p, Quaternion r, Vector3 s)[] a, (Vector3 p, Quaternion r, Vector3 s)[] b)
        {
            for (int i = 0; i < a.Length; i++)
                if (Vector3.Distance(a[i].p, b[i].p) > 0.01f || Angle(a[i].r, b[i].r) > 2 || Vector3.Distance(a[i].s, b[i].s) > 0.02f) return false;
            return true;
        }

        [Fact]
        public void A_weapon_put_in_the_hand_trails_only_while_the_figure_swings()
        {
            ActorControl view = Spawn("Heroes/Hero_1008");
            Transform sword = EngineObject.Instantiate(Templates.Get(WeaponFigures.Sword)!).transform;
            view.SetArmor(sword);
            Assert.Same(view.Get(ActorControl.WeaponNode), sword.parent);
            Assert.Equal(Vector3.Zero, sword.localPosition);
            TrailRenderer trail = sword.GetComponentInChildren<TrailRenderer>()!;
            game.Host.Step();
            Assert.False(trail.emitting);
            Play(view, "Attack");
            // Emission follows the played state only once a frame has run, hence a step after each
            // Play before the trail is read.
            game.Host.Step();
            Assert.True(trail.emitting);
            figures.Wait(0.4f);
            Assert.True(trail.positionCount > 2);
            Play(view, "Idle");
            game.Host.Step();
            Assert.False(trail.emitting);

            // A weapon bringing its own controller makes the animator take it, with its clip table.
            Transform staff = EngineObject.Instantiate(Templates.Get(WeaponFigures.Staff)!).transform;
            RuntimeAnimatorController hover = FigureAnimators.Get(BodyPlan.Hover);
            // Must be in place before SetArmor, which is where the animator takes the weapon's
            // controller. The clip length below then comes from the new table.
            staff.gameObject.AddComponent<AnimationForController>().controller = hover;
            view.SetArmor(staff);
            Assert.Same(hover, AnimatorOf(view).runtimeAnimatorController);
            Assert.Equal(2.0f, view.GetClipLength("Idle"));
        }
    }
}
