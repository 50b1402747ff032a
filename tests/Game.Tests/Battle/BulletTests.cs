/*
 * Flies bullets and places bombs in a stepped battle, and checks what they hit, when they end and
 * which skill they play. Shoot joins a record to a new bullet actor at the origin and sends the
 * trigger callback into hits, which the tests then compare. Bullets move and meet targets as the
 * battle steps, so Fly steps it until the actor may be destroyed. Where the order of contacts
 * matters, a test calls OnCollider itself. Bombs skip Shoot and are built directly on a bullet
 * actor.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Battle
{
    /// <summary>Bullets shot by a monster at (0, 0) toward +x at fighters of the other camp, and bombs it places.</summary>
    [Collection("Engine")]
    public sealed class BulletTests : IDisposable
    {
        const int SkillId = 7;
        readonly XActor owner;
        readonly List<XActor> hits = new();

        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;

        public BulletTests()
        {
            battle = new(game);
            ActorManager.MapSizeX = 30;
            ActorManager.MapSizeZ = 20;
            // The skill's time of 5000 is longer than the flights and bomb windows used here, so
            // it is still the current skill when a test reads Skills.cur.
            ConfigStyle.Inst!.skill.AddConfig(new Dictionary<string, object?> { ["id"] = (double)SkillId, ["time"] = 5000.0 });
            owner = battle.Fighter(100, 1);
        }

        public void Dispose() => game.Dispose();

        static MoveJson Move(string json)
        {
            var record = new MoveJson();
            record.Init((Dictionary<string, object?>)MiniJson.Deserialize(json)!);
            return record;
        }

        /// <summary>
        /// The size is fixed so that the point of contact depends only on the position given.
        /// </summary>
        XActor Target(float x, float y = 0)
        {
            XActor a = battle.Fighter(100);
            a.size = 0.5f;
            a.SetPosition(x, y, 0, true);
            return a;
        }

        /// <summary>
        /// Here hp is the number of hits the bullet may make, and 0 makes it pass through targets.
        /// Owner, camp and position are set before the data is built, and the callback before
        /// Reset, so neither step works on a half-prepared bullet. With pooled, the data comes from
        /// Take and may be a used object.
        /// </summary>
        ActorData_Bullet Shoot(eBulletFlags flags, int hp, string move, XActor? target = null, int skillId = 0, bool pooled = false)
        {
            var record = new JBulletData
            {
                hp = hp, flags = flags, skillId = skillId, move = Move(move),
                target = new TargetData { camp = eCampCheck.diff, rang = 3, num = 5 },
            };
            XActor b = ActorManager.Bullet.Creat(0);
            b.ownerId = owner.onlyId;
            b.camp = owner.camp;
            b.SetPosition(0, 0, 0, true);
            ActorData_Bullet bullet = pooled
                ? ActorData_Bullet.Take(b, new Vector2(1, 0), record, target, 1, Vector3.Zero)
                : new ActorData_Bullet(b, new Vector2(1, 0), record, target, 1, Vector3.Zero);
            bullet.triggerFun = (_, hit) => hits.Add(hit);
            bullet.Reset();
            return bullet;
        }

        /// <summary>
        /// The limit of 200 steps of 30 ms is 6 s, or 60 units at speed 10. Reaching it raises no
        /// failure, so a test that needs the bullet to end has to check CanDestroy itself.
        /// </summary>
        void Fly(ActorData_Bullet b, int steps = 200)
        {
            for (int i = 0; i < steps && !b.actor.CanDestroy; i++) battle.Step(30);
        }

        [Fact]
        public void A_bullet_with_three_hits_finishes_on_its_third_contact_and_later_contacts_do_nothing()
        {
            XActor[] line = { Target(12), Target(14), Target(16), Target(16.1f), Target(18) };
            ActorData_Bullet b = Shoot(eBulletFlags.None, 3, "{\"movetype\":\"Speed\",\"speed\":10,\"dis\":20}");
            // One step sets up the driver and its collision callback. It moves the bullet only 0.3
            // units, far short of the first target at 12, so the hits come only from the loop
            // below.
            battle.Step(30);
            Assert.NotNull(b.drive!.acCollider);
            foreach (XActor a in line) b.OnCollider(a);
            Assert.Equal(new[] { line[0], line[1], line[2] }, hits);
            Assert.True(b.actor.CanDestroy);
        }

        [Fact]
        public void A_bullet_without_hits_passes_through_and_ends_with_its_driver()
        {
            Target(2);
            ActorData_Bullet b = Shoot(eBulletFlags.None, 0, "{\"movetype\":\"Speed\",\"speed\":10,\"dis\":3}");
            Fly(b);
            Assert.Empty(hits);
            // With hp 0 no collider is made at all, which is why the target at 2 is passed on the
            // way to 3.
            Assert.Null(b.drive!.collider);
            Assert.True(b.actor.CanDestroy);
            Assert.Equal(3, b.actor.x, 3);
        }

        /// <summary>Off screen no render pass runs between steps, so the sweep must not start where the bullet last settled.</summary>
        [Fact]
        public void A_bullet_flying_unseen_sweeps_each_steps_own_path_and_meets_a_target_far_ahead()
        {
            XActor far = Target(8);
            // Stands 4 units off the line of flight, so a sweep along the wrong path could pick it
            // up.
            Target(8, 4);
            ActorData_Bullet b = Shoot(eBulletFlags.None, 1, "{\"movetype\":\"Speed\",\"speed\":10,\"dis\":20}");
            Fly(b);
            Assert.Equal(new[] { far }, hits);
            // A bullet that missed would fly on to its full distance of 20; one that hits ends
            // close to the target at 8.
            Assert.True(b.actor.x < 12, "the bullet flew on to " + b.actor.x);
        }

        [Fact]
        public void A_bomb_bullet_lands_each_hit_where_it_is_and_a_dead_actor_is_only_logged()
        {
            ActorData_Bullet b = Shoot(eBulletFlags.Hp_Bomb, 2, "{\"movetype\":\"Speed\",\"speed\":10,\"dis\":20}");
            XActor dead = Target(1);
            dead.SetDeath();
            b.OnCollider(dead);
            // Contact with a dead actor uses up no hit: hp stays at 2 and the callback is not
            // called.
            Assert.Equal((2, 1), (b.hp, game.Count(LogLevel.Error, "find death actor")));

            b.OnCollider(Target(2));
            // With Hp_Bomb the callback gets the bullet's own actor instead of the one touched, so
            // the hit happens where the bullet is.
            Assert.Equal(new[] { b.actor }, hits);
        }

        [Fact]
        public void A_missile_strikes_the_target_it_reaches_and_not_one_that_is_gone()
        {
            XActor t = Target(3);
            ActorData_Bullet b = Shoot(eBulletFlags.Missile, 1, "{\"movetype\":\"FollowSpeed\",\"speed\":10}", t);
            Fly(b);
            Assert.Equal(new[] { t }, hits);

            hits.Clear();
            XActor gone = Target(3, 5);
            ActorData_Bullet c = Shoot(eBulletFlags.Missile, 1, "{\"movetype\":\"FollowSpeed\",\"speed\":10}", gone);
            // The target is about 5.8 units away and a step covers 0.3, so the missile is still in
            // flight when the target goes.
            battle.Step(30);
            ActorManager.Destroy(gone.onlyId);
            Fly(c);
            Assert.Empty(hits);
            Assert.True(c.actor.CanDestroy);
        }

        [Fact]
        public void A_chain_hits_its_first_target_and_then_at_most_two_others_chosen_once()
        {
            XActor first = Target(3);
            Target(4.5f);
            Target(3, 1.5f);
            Target(4.5f, 1.5f);
            ActorData_Bullet b = Shoot(eBulletFlags.Chain, 3, "{\"movetype\":\"FollowSpeed\",\"speed\":10}", first);
            Fly(b);
            // All four targets are within the search range of 3, since the square's diagonal is
            // about 2.1, and the search allows 5. The three hits therefore leave one target out,
            // and the set shows that none was struck twice.
            Assert.Equal(3, hits.Count);
            Assert.Equal(first, hits[0]);
            Assert.Equal(3, new HashSet<XActor>(hits).Count);
            Assert.True(b.actor.CanDestroy);
        }

        [Fact]
        public void A_pooled_chain_bullet_comes_back_as_new_and_chains_through_the_same_targets_again()
        {
            XActor first = Target(3);
            Target(4.5f);
            Target(3, 1.5f);
            Target(4.5f, 1.5f);
            ActorData_Bullet b = Shoot(eBulletFlags.Chain, 3, "{\"movetype\":\"FollowSpeed\",\"speed\":10}", first, pooled: true);
            Fly(b);
            // Copied because the callback keeps adding to the same hits list, which is cleared
            // before the second flight.
            var firstRun = new List<XActor>(hits);
            XCollider flown = b.collider!;
            int flownId = flown.id;
            // Removed in one step, its shell and record back in their pools after the next.
            battle.Step(30);
            battle.Step(30);
            // Once back in the pool, the data must hold no collider, driver or event from the
            // finished flight.
            Assert.Null(b.collider);
            Assert.Null(b.drive);
            Assert.Null(b.mEvent);
            hits.Clear();
            ActorData_Bullet again = Shoot(eBulletFlags.Chain, 3, "{\"movetype\":\"FollowSpeed\",\"speed\":10}", first, pooled: true);
            Assert.Same(b, again);
            // The first flight spent its hits, so a full count shows that Take sets the data up
            // again from the record.
            Assert.Equal(3, again.hp);
            Fly(again);
            Assert.Equal(firstRun, hits);
            // Its collider is made again for the new flight, with a new id.
            Assert.Same(flown, again.collider);
            Assert.NotEqual(flownId, flown.id);
        }

        [Fact]
        public void A_seeker_that_misses_turns_back_to_its_owner_without_a_shooting_event()
        {
            XActor far = Target(20);
            ActorData_Bullet b = Shoot(eBulletFlags.UpdateTarget, 1, "{\"movetype\":\"FollowSpeed\",\"speed\":10,\"dis\":2}", far);
            // Eight steps are 240 ms, or 2.4 units at speed 10: past the distance of 2 and far
            // short of the target at 20.
            for (int i = 0; i < 8; i++) battle.Step(30);
            Assert.Equal(owner.onlyId, ((DriveFollowSpeed)b.drive!).targetId);
            Assert.False(b.actor.CanDestroy);
            Fly(b);
            Assert.True(b.actor.CanDestroy);
            // Coming back to the owner ends the bullet without calling the trigger.
            Assert.Empty(hits);
        }

        [Theory]
        [InlineData(eBulletFlags.None, true)]
        [InlineData(eBulletFlags.EndSkill, false)]
        public void The_bullet_skill_plays_at_the_first_update_or_only_at_the_end(eBulletFlags flags, bool atStart)
        {
            ActorData_Bullet b = Shoot(flags, 0, "{\"movetype\":\"Speed\",\"speed\":10,\"dis\":3}", skillId: SkillId);
            battle.Step(30);
            // The pattern is also false while cur is null, which covers the EndSkill case before
            // the flight is over.
            Assert.Equal(atStart, b.actor.Skills.cur is { id: SkillId });
            Fly(b);
            Assert.True(b.actor.Skills.cur is { id: SkillId });
        }

        [Fact]
        public void A_bullet_whose_owner_is_gone_finishes_as_broken_and_still_plays_its_end_skill()
        {
            ActorData_Bullet b = Shoot(eBulletFlags.EndSkill, 1, "{\"movetype\":\"Speed\",\"speed\":10,\"dis\":20}", skillId: SkillId);
            battle.Step(30);
            ActorManager.Destroy(owner.onlyId);
            // The full distance of 20 would take 2 s and there is no target in the way, so ending
            // in this step can only come from the missing owner.
            battle.Step(30);
            Assert.True(b.actor.CanDestroy);
            Assert.True(b.actor.Skills.cur is { id: SkillId });
        }

        [Theory]
        [InlineData(eBulletFlags.DirUpdate, 0f, 1f)]
        [InlineData(eBulletFlags.None, 1f, 0f)]
        public void A_turning_bullet_faces_where_its_driver_heads(eBulletFlags flags, float fx, float fy)
        {
            XActor t = Target(0, 5);
            ActorData_Bullet b = Shoot(flags, 0, "{\"movetype\":\"FollowSpeed\",\"speed\":10}", t);
            // The target lies along +y, so facing +x first makes a turn visible: with DirUpdate
            // the bullet faces (0, 1), without it the forward set here stays.
            b.actor.SetForward(1, 0);
            battle.Step(30);
            Assert.Equal(new Vector2(fx, fy), b.actor.forward);
        }

        [Fact]
        public void The_owner_position_flag_searches_from_the_owner()
        {
            ActorData_Bullet b = Shoot(eBulletFlags.OwnerPos, 0, "{\"movetype\":\"Speed\",\"speed\":10,\"dis\":20}");
            owner.SetPosition(1, 2, 0, true);
            b.actor.SetPosition(5, 5, 0, true);
            // Both actors were moved after the shot and to different places, so the result shows
            // that the owner's position is read when asked for, not stored at launch.
            Assert.Equal(new Vector2(1, 2), b.checkPos);
            ActorData_Bullet c = Shoot(eBulletFlags.None, 0, "{\"movetype\":\"Speed\",\"speed\":10,\"dis\":20}");
            Assert.Equal(Vector2.Zero, c.checkPos);
        }

        [Fact]
        public void A_bomb_placed_at_double_speed_plays_after_half_its_delay_and_ends_by_half_its_window()
        {
            XActor bomb = ActorManager.Bullet.Creat(0);
            bomb.ownerId = owner.onlyId;
            // The last argument is the speed, and it divides the times: the skill starts at 1000 /
            // 2 = 500, and the bomb ends at (1000 + 2000) / 2 = 1500.
            var data = new ActorData_Bomb(bomb, new JBombFieldData { skill = SkillId, s = 1000, l = 2000 }, null, null, 2);
            data.Reset();
            battle.StepBefore(500);
            Assert.Null(bomb.Skills.cur);
            battle.Steps(1);
            Assert.True(bomb.Skills.cur is { id: SkillId, isFinish: false });
            battle.StepBefore(1500);
            Assert.False(bomb.CanDestroy);
            battle.Steps(1);
            Assert.True(bomb.CanDestroy);
        }

        [Fact]
        public void A_bomb_whose_owner_is_gone_goes_at_its_next_update()
        {
            XActor bomb = ActorManager.Bullet.Creat(0);
            bomb.ownerId = owner.onlyId;
            new ActorData_Bomb(bomb, new JBombFieldData { skill = SkillId, s = 0, l = 2000 }, null, null, 1).Reset();
            battle.Step(30);
            Assert.False(bomb.CanDestroy);
            ActorManager.Destroy(owner.onlyId);
            // The bomb's window would last until 2000, so leaving after about 60 ms is due to the
            // lost owner.
            battle.Step(30);
            Assert.True(bomb.CanDestroy);
        }
    }
}
