/*
 * Checks the skill events that act on fighters and items, using short JSON records written under
 * skill 101. EventOf adds that skill without playing it and returns its first event, which a test
 * then triggers by hand, on one target with OnTrigger_ByTarget or on the event's own targets with
 * OnlyTrigger. Tests that need the skill's timing play it and step the battle instead. Effects
 * that come later, such as the end of a push or the removal of a buff, are only checked after
 * further steps.
 */
using System;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.SkillScene;

namespace Dravion.Tests.Battle
{
    /// <summary>The damage, buff, knock-back, move, pick-up and skill events on the fighters they reach.</summary>
    [Collection("Engine")]
    public sealed class CombatEventTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        public CombatEventTests()
        {
            battle = new(game);
            skills = new(battle);
        }

        public void Dispose() => game.Dispose();

        const string Sound = "sound_button";
        /// <summary>
        /// At speed 100 a distance of 1 is covered in 10 ms, so one short step completes the move.
        /// </summary>
        const string FreeMove = "\"move\":{\"movetype\":\"Speed\",\"speed\":100,\"dis\":1,\"ignore\":65535}";

        /// <summary>The actor's skill 101 whose one event is of that kind with that item, aimed at targettype.</summary>
        static T EventOf<T>(XActor a, string type, string item, string targettype = "none", string keys = "") where T : SkillEvent
        {
            // Keys go in front of the event list, and the comma is added only when there are some,
            // so the JSON stays valid.
            Record(101, (keys.Length > 0 ? keys + "," : "") + "\"eventList\":[{\"type\":\"" + type + "\",\"targettype\":\"" + targettype + "\",\"item\":" + item + "}]");
            return (T)a.Skills.Add(101, 1, 1, null)!.childs[0];
        }

        /// <summary>
        /// True only when the component exists and is enabled; the actor must have a view, since
        /// its control is read without a check.
        /// </summary>
        static bool Flashed(XActor a) => a.control!.GetComponent<HitFlash>() is { enabled: true };

        [Fact]
        public void A_damage_event_hits_each_live_target_by_its_rule_showing_the_hit()
        {
            WithSound();
            XActor a = skills.At(0, 0, camp: 1).With(atk: 10);
            // One live target has a view and the other has none, so damage is shown not to depend
            // on a view.
            XActor t1 = WithView(skills.At(1, 0)), t2 = skills.At(2, 0), dead = WithView(skills.At(1, 1));
            dead.SetDeath();
            var hit = EventOf<SkillEvent_CalcBuff>(a, "CalcDamage", "{\"per\":1,\"audio\":\"" + Sound + "\"}", "root_froce", "\"target\":{\"camp\":\"diff\",\"rang\":5,\"num\":5}");
            // Reset followed by an update at time 0 triggers the event without playing the skill.
            hit.Reset();
            hit.Update(0);
            Assert.Equal((90f, 90f, 100f), (t1.HpOf(), t2.HpOf(), dead.HpOf()));
            Assert.True(Flashed(t1));
            // The dead one has a view as well, so the missing component means that it was skipped,
            // not that it could not flash.
            Assert.Null(dead.control!.GetComponent<HitFlash>());
            Assert.NotNull(SoundAt(Sound));
        }

        [Fact]
        public void An_invincible_target_is_shown_hit_but_takes_nothing_and_a_dead_one_is_not_even_shown()
        {
            WithSound();
            TestBuffs.Row(9, "invincible");
            XActor a = skills.At(0, 0, camp: 1).With(atk: 10);
            XActor target = WithView(skills.At(1, 0)), dead = WithView(skills.At(2, 0));
            target.Add(TestBuffs.Rec(9));
            dead.SetDeath();
            var hit = EventOf<SkillEvent_CalcBuff>(a, "CalcDamage", "{\"per\":1,\"audio\":\"" + Sound + "\"}");
            // The dead target goes first, while no sound has been played; after the other hit a
            // silent result could no longer be told apart.
            hit.OnTrigger_ByTarget(a, dead);
            Assert.Null(SoundAt(Sound));
            hit.OnTrigger_ByTarget(a, target);
            // The damage is stopped by the buff, yet the flash and the sound at the target's
            // position still come.
            Assert.Equal(100f, target.HpOf());
            Assert.True(Flashed(target));
            Near(new Vector3(X0 + 1, 0, Y0), SoundAt(Sound)!.Value);
        }

        [Fact]
        public void While_frames_are_replayed_a_hit_is_dealt_but_not_shown()
        {
            WithSound();
            XActor a = skills.At(0, 0, camp: 1).With(atk: 10);
            XActor target = WithView(skills.At(1, 0));
            var hit = EventOf<SkillEvent_CalcBuff>(a, "CalcDamage", "{\"per\":1,\"audio\":\"" + Sound + "\"}");
            // This state is shared by the whole game, so it is set back to 0 before the
            // assertions, where a failure would otherwise leave it on.
            App.recover_state = 1;
            hit.OnTrigger_ByTarget(a, target);
            App.recover_state = 0;
            Assert.Equal(90f, target.HpOf());
            Assert.Null(target.control!.GetComponent<HitFlash>());
            Assert.Null(SoundAt(Sound));
        }

        [Fact]
        public void The_hit_effect_plays_half_the_targets_size_toward_the_origin_only_inside_the_view()
        {
            WithSound();
            EffectTemplates.Register();
            XActor a = skills.At(0, 0, camp: 1).With(atk: 10);
            XActor near = skills.At(1, 0), far = skills.At(200, 0);
            // Half of 0.8 is 0.4, so the effect on the target at 1 is expected at 0.6, on the side
            // of the attacker.
            near.size = 0.8f;
            var hit = EventOf<SkillEvent_CalcBuff>(a, "CalcDamage", "{\"per\":1,\"hitEff\":\"" + EffectTemplates.Hit + "\",\"audio\":\"" + Sound + "\"}");
            battle.CameraOn(near.position3);

            // The distant hit comes first to show that it starts no effect, while its sound is
            // still played where it happened.
            hit.OnTrigger_ByTarget(a, far);
            Assert.Empty(PlayingEffects());
            Near(new Vector3(X0 + 200, 0, Y0), SoundAt(Sound)!.Value);
            hit.OnTrigger_ByTarget(a, near);
            EffectBox played = Assert.Single(PlayingEffects());
            Near(new Vector3(X0 + 0.6f, 0, Y0), played.transform.position);
            Assert.Equal(0.35f, played.endTime, 3);
        }

        [Fact]
        public void Skill_damage_buffs_of_the_check_id_raise_the_multiplier()
        {
            TestBuffs.Row(11, "skill_damage_add", "buff_number_check");
            TestBuffs.Row(12, "skill_damage_per", "buff_number_check");
            XActor a = skills.At(0, 0);
            // Both buffs carry 3, the check id of the event. The flat part is added before the
            // percentage: (1.2 + 0.3) × 1.5 = 2.25, where the other order would give 2.1.
            a.Add(TestBuffs.Rec(11, 0.3f, vInt: 3));
            a.Add(TestBuffs.Rec(12, 0.5f, vInt: 3));
            var hit = EventOf<SkillEvent_CalcBuff>(a, "CalcDamage", "{\"per\":1.2,\"buffCheckId\":3}");
            Assert.Equal(2.25f, hit.calcPer, 4);
        }

        [Fact]
        public void A_buff_event_keeps_its_buffs_while_it_runs_and_clears_them_only_when_broken()
        {
            TestBuffs.Row(6, "atk_add");
            XActor a = skills.At(0, 0, camp: 1);
            XActor t1 = skills.At(1, 0), t2 = skills.At(2, 0);
            // The two records differ in the length of the event: -1 keeps it running as long as
            // the skill, 100 lets it end by itself.
            Record(101, "\"time\":-1,\"target\":{\"camp\":\"diff\",\"rang\":5,\"num\":5},\"eventList\":[{\"type\":\"AddBuff\",\"targettype\":\"root\",\"l\":-1,\"item\":{\"buffId\":6,\"l\":-1,\"value\":2}}]");
            Record(102, "\"time\":-1,\"target\":{\"camp\":\"diff\",\"rang\":5,\"num\":5},\"eventList\":[{\"type\":\"AddBuff\",\"targettype\":\"root\",\"l\":100,\"item\":{\"buffId\":6,\"l\":-1,\"value\":2}}]");
            Skill broken = a.Skills.AddAndPlay(101)!;
            Assert.Equal((2f, 2f), (t1.GetBuffsNumber("atk_add", 0), t2.GetBuffsNumber("atk_add", 0)));
            Assert.Equal(1, t1.Attrs.GetBuffs("atk_add")![0].cfg.skillId);
            // The event is still running when the skill is broken off, so its buffs go; the step
            // after it lets the removal take effect.
            broken.Finish(true);
            battle.Step(10);
            Assert.False(t1.Attrs.Contain("atk_add") || t2.Attrs.Contain("atk_add"));

            Skill ended = a.Skills.AddAndPlay(102)!;
            // 200 is past the event's length of 100, so it has finished before the skill is broken
            // off and the buffs stay on the targets.
            battle.Step(200);
            Assert.True(ended.childs[0].isFinish);
            ended.Finish(true);
            battle.Step(10);
            Assert.True(t1.Attrs.Contain("atk_add") && t2.Attrs.Contain("atk_add"));
        }

        /// <summary>
        /// The skill is at level 3. Without the flag the event adds one stack, with flag 4 it adds
        /// one for each level.
        /// </summary>
        [Theory]
        [InlineData(0, 1)]
        [InlineData(4, 3)]
        public void A_buff_event_stacks_at_the_skills_level_only_when_its_record_says_so(int flags, int stacks)
        {
            // The adding mode and a value of 1 make the buff's number equal to its count of
            // stacks.
            TestBuffs.Row(6, "atk_add", mode: eBuffAdd.Add);
            XActor a = skills.At(0, 0);
            Record(101, "\"eventList\":[{\"type\":\"AddBuff\",\"targettype\":\"self\",\"item\":{\"buffId\":6,\"l\":-1,\"value\":1,\"flags\":" + flags + "}}]");
            a.Skills.Add(101, 1, 3, null);
            a.Skills.Play(101, null);
            Assert.Equal(stacks, a.GetBuffsNumber("atk_add", 0));
        }

        [Fact]
        public void A_buff_event_without_its_row_logs_and_adds_nothing()
        {
            XActor a = skills.At(0, 0);
            // The missing row is already logged when the event is made, with the skill id 101 at
            // the end of the message; the trigger afterwards has nothing to add.
            var add = EventOf<SkillEvent_AddBuff>(a, "AddBuff", "{\"buffId\":404}", "self");
            Assert.Null(add.buffData);
            Assert.Equal(1, game.Count(LogLevel.Error, "buffdata == null || buffData.config == null:101"));
            add.OnlyTrigger();
            Assert.Empty(a.Attrs.mBuffList);
        }

        /// <summary>
        /// With a force the push is force divided by distance: 2 / 0.5 = 4 and 2 / 4 = 0.5. With
        /// force 0 its length is 1 at any distance.
        /// </summary>
        [Theory]
        [InlineData(0.5f, 0, 2, 4)]
        [InlineData(4, 0, 2, 0.5f)]
        [InlineData(0, 3, 0, 1)]
        public void A_knock_back_pushes_away_from_the_origin_stronger_the_nearer_with_a_force(float dx, float dy, float force, float length)
        {
            XActor a = skills.At(0, 0, camp: 1);
            XActor target = skills.At(dx, dy);
            target.AddDefDrive(new DriveBase());
            // The invariant culture keeps a decimal point in the number, as JSON needs, whatever
            // the machine's language.
            var push = EventOf<SkillEvent_BeatBack>(a, "BeatBack", "{\"disForce\":" + force.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + FreeMove + "}");
            push.OnTrigger_ByTarget(a, target);
            var driver = Assert.IsType<DriveSpeed>(Assert.Single(target.drive!.list));
            // The driver's direction is not of unit length; it carries the strength of the push,
            // so length and direction are checked apart.
            var v = new Vector2(driver.dirx, driver.diry);
            Assert.Equal(length, v.Length(), 4);
            Assert.Equal(Vector2.Normalize(new Vector2(dx, dy)), Vector2.Normalize(v));
        }

        [Fact]
        public void Super_armour_keeps_a_target_in_place_and_nothing_is_handed_on()
        {
            TestBuffs.Row(9, "super_armor");
            TestBuffs.Row(6, "atk_add");
            XActor a = skills.At(0, 0, camp: 1), target = skills.At(1, 0);
            target.AddDefDrive(new DriveBase());
            target.Add(TestBuffs.Rec(9));
            Record(101, "\"eventList\":[{\"type\":\"BeatBack\",\"item\":{" + FreeMove + "},\"childs\":[{\"type\":\"AddBuff\",\"item\":{\"buffId\":6,\"l\":-1}}]}]");
            var push = (SkillEvent_BeatBack)a.Skills.Add(101, 1, 1, null)!.childs[0];
            push.OnTrigger_ByTarget(a, target);
            // Time enough for the push to have moved the target by 1, and for the child's buff to
            // have arrived, if either had been let through.
            battle.Step(100);
            Assert.Empty(target.drive!.list);
            Near(new Vector2(X0 + 1, Y0), target.position);
            Assert.False(target.Attrs.Contain("atk_add"));
        }

        [Fact]
        public void A_knock_back_from_the_owner_turns_the_target_and_hands_it_to_the_children_when_the_push_ends()
        {
            TestBuffs.Row(6, "atk_add");
            // The owner, the pet and the target stand in one line, so the push goes toward +x,
            // from 1 to 2.
            XActor master = skills.At(-2, 0, camp: 1), pet = skills.At(0, 0, camp: 1), target = skills.Walker(1, 0);
            pet.ownerId = master.onlyId;
            Record(101, "\"eventList\":[{\"type\":\"BeatBack\",\"item\":{\"isOwner\":1,\"changeDir\":1," + FreeMove + "},\"childs\":[{\"type\":\"AddBuff\",\"item\":{\"buffId\":6,\"l\":-1}}]}]");
            var push = (SkillEvent_BeatBack)pet.Skills.Add(101, 1, 1, null)!.childs[0];
            push.OnTrigger_ByTarget(pet, target);
            // The turn happens at the trigger itself, before any step, and faces the target toward
            // where the push came from.
            Assert.Equal(new Vector2(-1, 0), target.forward);
            battle.Step(10);
            Near(new Vector2(X0 + 2, Y0), target.position);
            // The push has reached its end in this step, but the children are only triggered in
            // the next one.
            Assert.False(target.Attrs.Contain("atk_add"));
            battle.Step(10);
            Assert.True(target.Attrs.Contain("atk_add"));
        }

        [Fact]
        public void A_knock_back_with_a_collider_hands_every_actor_the_pushed_one_touches_to_the_children()
        {
            TestBuffs.Row(6, "atk_add");
            // The bystander at 3 lies on the way of the push from 1 to 4, so the collider moving
            // with the target passes over it.
            XActor a = skills.At(0, 0, camp: 1), target = skills.At(1, 0), bystander = skills.At(3, 0);
            target.AddDefDrive(new DriveBase());
            Record(101, "\"eventList\":[{\"type\":\"BeatBack\",\"item\":{\"move\":{\"movetype\":\"Speed\",\"speed\":100,\"dis\":3,\"ignore\":65535},"
                + "\"target\":{\"camp\":\"equal\",\"rang\":0.5,\"num\":5}},\"childs\":[{\"type\":\"AddBuff\",\"item\":{\"buffId\":6,\"l\":-1}}]}]");
            var push = (SkillEvent_BeatBack)a.Skills.Add(101, 1, 1, null)!.childs[0];
            push.OnTrigger_ByTarget(a, target);
            battle.Step(100);
            Assert.True(bystander.Attrs.Contain("atk_add"));
            // The attacker is of another camp than the pushed target, and the collider looks only
            // for the same camp.
            Assert.False(a.Attrs.Contain("atk_add"));
        }

        [Fact]
        public void Knock_backs_that_ended_lend_their_drivers_and_colliders_to_the_next_ones_one_each()
        {
            XActor a = skills.At(0, 0, camp: 1), target = skills.At(1, 0);
            target.AddDefDrive(new DriveBase());
            Record(101, "\"eventList\":[{\"type\":\"BeatBack\",\"item\":{\"move\":{\"movetype\":\"Speed\",\"speed\":100,\"dis\":3,\"ignore\":65535},"
                + "\"target\":{\"camp\":\"equal\",\"rang\":0.5,\"num\":5}}}]");
            var push = (SkillEvent_BeatBack)a.Skills.Add(101, 1, 1, null)!.childs[0];
            push.OnTrigger_ByTarget(a, target);
            push.OnTrigger_ByTarget(a, target);
            // A copy is taken because the list itself empties when the pushes end, and the drivers
            // are needed for comparison later.
            DriveBase[] first = target.drive!.list.ToArray();
            Assert.NotSame(first[0], first[1]);
            // Kept as a number, because the driver is used again and will then hold a collider
            // with another id.
            int firstId = first[0].collider!.id;

            // Long enough for both pushes of distance 3 to end, which makes their drivers free to
            // be used again.
            battle.Step(100);
            Assert.Empty(target.drive.list);
            push.OnTrigger_ByTarget(a, target);
            push.OnTrigger_ByTarget(a, target);
            // One push more than there are free drivers: two are taken up again and the third has
            // to be new, with no driver serving twice.
            push.OnTrigger_ByTarget(a, target);

            DriveBase[] next = target.drive.list.ToArray();
            Assert.Equal(3, new System.Collections.Generic.HashSet<DriveBase>(next).Count);
            Assert.Contains(first[0], next);
            Assert.Contains(first[1], next);
            // The lent collider is made anew: its own id, no targets kept from the last push.
            Assert.NotEqual(firstId, first[0].collider!.id);
            Assert.Empty(first[0].collider!.targets);
        }

        [Fact]
        public void A_move_event_carries_the_actor_along_the_skills_direction_then_triggers_its_children()
        {
            TestBuffs.Row(6, "atk_add");
            XActor a = skills.At(0, 0);
            // The record names no direction, so the move follows the facing and ends 2 further
            // along y.
            a.SetForward(0, 1);
            Record(101, "\"eventList\":[{\"type\":\"Move\",\"item\":{\"move\":{\"movetype\":\"Speed\",\"speed\":100,\"dis\":2,\"ignore\":65535}},"
                + "\"childs\":[{\"type\":\"AddBuff\",\"targettype\":\"self\",\"item\":{\"buffId\":6,\"l\":-1}}]}]");
            a.Skills.AddAndPlay(101);
            // The driver that carries the actor is in place as soon as the skill is played, before
            // the first step.
            Assert.NotNull(a.drive);
            // The move ends in the first step; its children go off at the next one's trigger pass.
            battle.Steps(2);
            Near(new Vector2(X0, Y0 + 2), a.position);
            Assert.True(a.Attrs.Contain("atk_add"));
        }

        [Fact]
        public void A_move_event_is_refused_by_a_running_driver_of_higher_mutex()
        {
            XActor a = skills.At(0, 0);
            a.AddDefDrive(new DriveBase());
            // The running driver has mutex 5 and the move only 3, so the list must still hold just
            // this one after the trigger.
            a.drive!.AddDrive(new DriveSpeed { config = new MoveJson { mutex = 5 } });
            var move = EventOf<SkillEvent_Jump>(a, "Move", "{\"move\":{\"movetype\":\"Speed\",\"speed\":100,\"dis\":2,\"mutex\":3,\"ignore\":65535}}");
            move.OnlyTrigger();
            Assert.Single(a.drive.list);
        }

        /// <summary>A landed drop of that kind (dx, dy) from the origin.</summary>
        internal static XActor Item(float dx, float dy, eItemType type)
        {
            XActor item = ActorManager.Item.Creat(0);
            // The item's data keeps its kind as a bit position, while the enum gives the bit
            // itself: a kind of value 8 is stored as 3. The flags of a pick-up are compared with
            // such bits.
            _ = new ActorData_Item(item) { data = new ItemData { ID = 1, type = System.Numerics.BitOperations.Log2((uint)type) } };
            item.SetPosition(X0 + dx, Y0 + dy, 0, true);
            return item;
        }

        /// <summary>
        /// Flags 9 take experience and hit point items, flags 1 experience only. A range of 0
        /// reaches the whole map, so all four are picked; with range 1 the two far ones stay.
        /// </summary>
        [Theory]
        [InlineData(0, 9, 4)]
        [InlineData(1, 9, 2)]
        [InlineData(0, 1, 2)]
        public void A_pick_up_collects_its_kinds_of_items_anywhere_or_in_the_cells_around_the_start(int rang, int flags, int picked)
        {
            XActor chief = skills.Chief();
            XActor[] items = { Item(0.5f, 0.5f, eItemType.AddExp), Item(1.5f, -0.5f, eItemType.AddHp), Item(30, 30, eItemType.AddExp), Item(-40, 2, eItemType.AddHp), Item(0, 0, eItemType.AddGold) };
            var pick = EventOf<SkillEvent_PickItem>(chief, "PickItem", "{\"flags\":" + flags + ",\"rang\":" + rang + "}");
            pick.OnlyTrigger();
            Assert.Equal(picked, System.Array.FindAll(items, i => i.death).Length);
            // The gold lies right at the chief's feet, so only its kind can have kept it from
            // being picked.
            Assert.False(items[4].death);
            // Each picked item records the chief as the one it goes to.
            Assert.All(System.Array.FindAll(items, i => i.death), i => Assert.Equal(chief.onlyId, ((ActorData_Item)i.data!).targetId));
        }

        [Fact]
        public void An_item_is_picked_once()
        {
            XActor chief = skills.Chief(), other = skills.At(3, 3, camp: 1);
            XActor item = Item(0, 0, eItemType.AddExp);
            EventOf<SkillEvent_PickItem>(chief, "PickItem", "{\"flags\":1}").OnlyTrigger();
            // Uses the record that EventOf has just written for the chief, so this line must come
            // after that call.
            var second = (SkillEvent_PickItem)other.Skills.Add(101, 1, 1, null)!.childs[0];
            second.OnlyTrigger();
            // The first picker stays the item's target although the second stands near and has the
            // same event.
            Assert.Equal(chief.onlyId, ((ActorData_Item)item.data!).targetId);
        }

        [Fact]
        public void An_item_still_landing_is_not_picked_yet()
        {
            XActor chief = skills.Chief(), item = Item(1, 0, eItemType.AddExp);
            ((ActorData_Item)item.data!).birthCD = new CDData().Set(400, 0);
            // The same event is triggered before and after the 400 of the landing time, so time
            // alone makes the difference.
            var pick = EventOf<SkillEvent_PickItem>(chief, "PickItem", "{\"flags\":1}");
            pick.OnlyTrigger();
            Assert.False(item.death);
            battle.Step(400);
            pick.OnlyTrigger();
            Assert.True(item.death);
        }

        /// <summary>
        /// Flag 1 adds the skill where it is missing, flag 2 plays it where it is held, and 3 does
        /// both. With 2 the actor without the skill gets nothing, and with 1 the holder's skill is
        /// left unplayed.
        /// </summary>
        [Theory]
        [InlineData(3, true, true, true)]
        [InlineData(1, true, false, false)]
        [InlineData(2, false, false, true)]
        public void A_play_skill_event_adds_or_plays_the_skill_on_each_target_by_its_flag(int flag, bool lackerAdds, bool lackerPlays, bool holderPlays)
        {
            XActor a = skills.At(0, 0);
            // A time of -1 keeps the skill running, so that isTrigger can still be read after the
            // event.
            Record(201, "\"time\":-1");
            var evt = EventOf<SkillEvent_PlaySkill>(a, "PlaySkill", "{\"skillId\":201,\"flag\":" + flag + "}");
            XActor holder = skills.At(1, 0), lacker = skills.At(2, 0);
            holder.Skills.Add(201, 1, 1, null);
            evt.OnTrigger_ByTarget(a, lacker);
            evt.OnTrigger_ByTarget(a, holder);
            Skill? added = lacker.Skills.Get(201, false);
            Assert.Equal(lackerAdds, added is not null);
            Assert.Equal(lackerPlays, added?.isTrigger ?? false);
            Assert.Equal(holderPlays, holder.Skills.Get(201, false)!.isTrigger);
            // A skill played through the event does not become the actor's current skill.
            Assert.Null(holder.Skills.cur);
        }

        [Fact]
        public void A_play_skill_event_gives_the_origin_as_the_first_target_of_a_skill_with_collider()
        {
            XActor a = skills.At(0, 0, camp: 1);
            XActor target = skills.At(1, 0, camp: 2);
            // The skill has a search of its own, yet its target list must hold just the actor the
            // event came from.
            Record(201, "\"time\":-1,\"target\":{\"camp\":\"diff\",\"rang\":1}");
            var evt = EventOf<SkillEvent_PlaySkill>(a, "PlaySkill", "{\"skillId\":201,\"flag\":3}");
            evt.OnTrigger_ByTarget(a, target);
            Assert.Equal(new[] { a }, target.Skills.Get(201, false)!.getTargets(false));
        }

        [Fact]
        public void A_play_skill_event_of_an_id_without_record_plays_nothing()
        {
            XActor a = skills.At(0, 0);
            var evt = EventOf<SkillEvent_PlaySkill>(a, "PlaySkill", "{\"skillId\":999,\"flag\":3}", "self");
            // The unknown id leads to a single logged error and no exception, so the event can
            // simply be triggered.
            evt.OnlyTrigger();
            Assert.Equal(1, game.Count(LogLevel.Error, "error: no skillId:999"));
        }
    }
}
