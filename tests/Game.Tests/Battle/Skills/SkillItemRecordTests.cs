/*
 * Checks how the JSON text of a skill event becomes a typed item record, and how the placement
 * methods of those records compute positions. Most tests pass a small JSON fragment to the Item
 * helpers, which wrap it in a skill with one event, let SkillJson.Init read it and hand back the
 * item that came out; TargetData is read directly. Each test opens its own TestGame before reading
 * and disposes it at the end, so no record carries over from one test to the next. The class
 * belongs to the xUnit collection "Engine", whose tests do not run in parallel with one another.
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
    /// <summary>The item records of the event kinds: which class each kind reads, their defaults, their keys and placement rules.</summary>
    [Collection("Engine")]
    public sealed class SkillItemRecordTests
    {
        /// <summary>
        /// Builds a skill record around the fragment and returns the item of its first event, so
        /// the kind name goes through the same lookup as in a full skill. The type is put between
        /// quotes here, but item is pasted in raw and must already be a complete JSON value, such
        /// as "{}" for an item without keys.
        /// </summary>
        static SkillEventItem? Item(string type, string item)
        {
            var s = new SkillJson();
            s.Init((Dictionary<string, object?>)MiniJson.Deserialize("{\"id\":1,\"cd\":1,\"eventList\":[{\"type\":\"" + type + "\",\"item\":" + item + "}]}")!);
            return s.eventList![0].item;
        }

        /// <summary>
        /// Takes the kind name from the EvtJsonAttribute on T, so a test names just the record
        /// class. The pattern matches exactly one such attribute; otherwise the kind is the empty
        /// text. IsType demands the exact class, so a reader that returned a class derived from T
        /// would fail here too.
        /// </summary>
        static T Item<T>(string item) where T : SkillEventItem => Assert.IsType<T>(Item(typeof(T).GetCustomAttributes(typeof(EvtJsonAttribute), false) is [EvtJsonAttribute a] ? a.type.ToString() : "", item));

        /// <summary>
        /// Several kinds are not named like their classes: UpdateChilds reads JTriggerChilds, Move
        /// reads JJumpData, and CalcDamage reads JCalcBuff. The enum member's own name is what goes
        /// into the JSON, so renaming a member also changes the text that assets have to use.
        /// </summary>
        [Theory]
        [InlineData(eSkillEvent.PlayAni, typeof(JPlayAniData), typeof(SkillEvent_PlayAni))]
        [InlineData(eSkillEvent.CreatBullet, typeof(JBulletData), typeof(SkillEvent_CreatBullet))]
        [InlineData(eSkillEvent.BombField, typeof(JBombFieldData), typeof(SkillEvent_BombField))]
        [InlineData(eSkillEvent.PlayEffect, typeof(JPlayEffect), typeof(SkillEvent_PlayEffect))]
        [InlineData(eSkillEvent.AddBuff, typeof(BuffEntity), typeof(SkillEvent_AddBuff))]
        [InlineData(eSkillEvent.CalcDamage, typeof(JCalcBuff), typeof(SkillEvent_CalcBuff))]
        [InlineData(eSkillEvent.UpdateChilds, typeof(JTriggerChilds), typeof(SkillEvent_TriggerChilds))]
        [InlineData(eSkillEvent.IntervalTrigger, typeof(JInterval), typeof(SkillEvent_IntervalTrigger))]
        [InlineData(eSkillEvent.Move, typeof(JJumpData), typeof(SkillEvent_Jump))]
        [InlineData(eSkillEvent.Shake, typeof(JShakeData), typeof(SkillEvent_Shake))]
        [InlineData(eSkillEvent.BombOnce, typeof(JBombOnceData), typeof(SkillEvent_BombOnce))]
        [InlineData(eSkillEvent.BeatBack, typeof(JBeatBackData), typeof(SkillEvent_BeatBack))]
        [InlineData(eSkillEvent.CreatPet, typeof(JCreatPetData), typeof(SkillEvent_CreatPet))]
        [InlineData(eSkillEvent.PickItem, typeof(JPickItemData), typeof(SkillEvent_PickItem))]
        [InlineData(eSkillEvent.SendObs, typeof(JSendObs), typeof(SkillEvent_SendObs))]
        [InlineData(eSkillEvent.AddEquip, typeof(JAddEquip), typeof(SkillEvent_AddEquip))]
        [InlineData(eSkillEvent.PlaySkill, typeof(JPlaySkill), typeof(SkillEvent_PlaySkill))]
        public void Each_kind_reads_its_item_class_and_builds_its_event_class(eSkillEvent kind, Type item, Type action)
        {
            using var env = new TestGame();
            // Three routes have to agree for a kind: the item class that reading gives, the event
            // class that CreatAction builds, and the item class entered in evtDic.
            Assert.IsType(item, Item(kind.ToString(), "{}"));
            Assert.IsType(action, AttributeConfig.CreatAction(kind));
            Assert.Equal(item, AttributeConfig.evtDic[kind].jsonType);
        }

        /// <summary>Three readers skip the sound key, so their sound stays unset; the others read it, empty when missing.</summary>
        [Theory]
        [InlineData("CreatPet", null)]
        [InlineData("IntervalTrigger", null)]
        [InlineData("BombOnce", null)]
        [InlineData("PlayAni", "hit")]
        [InlineData("PickItem", "hit")]
        [InlineData("CalcDamage", "hit")]
        public void The_sound_is_read_by_all_but_three_kinds(string kind, string? expected)
        {
            using var env = new TestGame();
            // Every row reads twice, once with the sound key and once without. A null expectation
            // means the key is passed over, so both reads leave null; the other rows give "hit"
            // first and then an empty text, never null.
            Assert.Equal(expected, Item(kind, "{\"audio\":\"hit\"}")!.audio);
            Assert.Equal(expected is null ? null : "", Item(kind, "{}")!.audio);
        }

        [Fact]
        public void Empty_items_have_their_defaults()
        {
            using var env = new TestGame();
            JPlayAniData ani = Item<JPlayAniData>("{}");
            // The tuples compare member by member. A missing speed reads as 1 while the other
            // numbers read as 0, so an animation record that says nothing still has a usable
            // speed.
            Assert.Equal(("", eAniFlag.None, false, 0, 1f, 0f), (ani.ani, ani.flags, ani.loop, ani.l, ani.speed, ani.fade));
            JBulletData b = Item<JBulletData>("{}");
            Assert.Equal(("", 0f, 0, 0, 0, 0, eBulletFlags.None, 0, "", 0), (b.res, b.size, b.hp, b.num, b.starAngle, b.angle, b.flags, b.skillId, b.effRes, b.effTime));
            // Missing nested records and lists stay null instead of becoming empty objects, unlike
            // missing texts, which read as "". Code that uses them has to check for null first.
            Assert.Null(b.offArr);
            Assert.Null(b.move);
            Assert.Null(b.target);
            JBombFieldData f = Item<JBombFieldData>("{}");
            Assert.Equal((eBombFlags.None, 0, false, 0f, 0, 0f, 0f, 0, 0, 0, ""), (f.flags, f.skill, f.isSkill, f.size, f.offAngle, f.dis, f.dis_min, f.num, f.s, f.l, f.res));
            JBombOnceData o = Item<JBombOnceData>("{}");
            Assert.Equal((0, 0, 0f, 0f, 0, 0f, ""), (o.num, o.offAngle, o.dis, o.dis_min, o.l, o.scale, o.res));
            JCalcBuff c = Item<JCalcBuff>("{}");
            // per is 0 here although a fresh JCalcBuff starts at 1: reading an empty item
            // overwrites the preset.
            Assert.Equal((eCalculation.Normal, eDamageFlag.None, 0f, 0, ""), (c.rule, c.flags, c.per, c.buffCheckId, c.hitEff));
            JPlayEffect e = Item<JPlayEffect>("{}");
            Assert.Equal((eEffectFlag.None, "", "", false, 0, 0f), (e.flags, e.res, e.locator, e.follow, e.l, e.scale));
            JTriggerChilds t = Item<JTriggerChilds>("{}");
            Assert.Equal((eTriggerChildFlag.None, ""), (t.flags, t.evt));
            JInterval i = Item<JInterval>("{}");
            Assert.Equal((0, 0, eIntervalFlag.None, 0), (i.time, i.num, i.eflag, i.value));
            JJumpData j = Item<JJumpData>("{}");
            Assert.Null(j.move);
            Assert.Null(j.target);
            JShakeData sh = Item<JShakeData>("{}");
            Assert.Equal((eShake.None, 0), (sh.type, sh.lv));
            JBeatBackData bb = Item<JBeatBackData>("{}");
            Assert.Equal((false, false, 0f), (bb.isOwner, bb.changeDir, bb.disForce));
            Assert.Null(bb.move);
            Assert.Null(bb.target);
            JCreatPetData p = Item<JCreatPetData>("{}");
            Assert.Equal((0, 0, 0, 0, 0, 0), (p.id, p.lv, p.num, p.time, p.skillId, p.ignore));
            Assert.Null(p.offArr);
            JPickItemData pick = Item<JPickItemData>("{}");
            Assert.Equal((eItemType.None, 0), (pick.flags, pick.rang));
            Assert.Equal("", Item<JSendObs>("{}").evt);
            JAddEquip eq = Item<JAddEquip>("{}");
            Assert.Equal((0, 0), (eq.id, eq.lv));
            JPlaySkill ps = Item<JPlaySkill>("{}");
            Assert.Equal((0, ePlaySkillFlag.None), (ps.skillId, ps.flag));
        }

        /// <summary>The counts that a fresh record presets to 1 are always replaced by what the asset says, 0 when it says nothing.</summary>
        [Fact]
        public void Preset_counts_are_replaced_by_reading()
        {
            using var env = new TestGame();
            // These records come straight from their constructors and are never read, so this line
            // shows the presets themselves. The empty-item test shows the same four members at 0
            // after reading.
            Assert.Equal((1, 1, 1, 1f), (new JBulletData().num, new JBombOnceData().num, new JCreatPetData().num, new JCalcBuff().per));
            Assert.Equal(1000, new SkillJson().cd);
            Assert.Equal((3, 2, 4, 1.5f), (Item<JBulletData>("{\"num\":3}").num, Item<JBombOnceData>("{\"num\":2}").num,
                Item<JCreatPetData>("{\"num\":4}").num, Item<JCalcBuff>("{\"per\":1.5}").per));
        }

        [Theory]
        [InlineData("1", true)]
        [InlineData("2", false)]
        [InlineData("0", false)]
        [InlineData("true", false)]
        public void Only_the_number_one_is_true(string loop, bool expected)
        {
            using var env = new TestGame();
            // The value is pasted without quotes, so "true" arrives as a JSON boolean and not as
            // text. It still reads as false, as does 2: the reader compares with the number 1 and
            // does not accept just any non-zero value.
            Assert.Equal(expected, Item<JPlayAniData>("{\"loop\":" + loop + "}").loop);
        }

        [Fact]
        public void Items_read_every_key()
        {
            using var env = new TestGame();
            JBulletData b = Item<JBulletData>("""
                {"res":"Bullets/A","size":0.3,"pass":2,"num":3,"starAngle":10,"angle":15,"flags":6,"skillId":77,
                 "offArr":[{"x":1,"y":2,"h":3}],"move":{"movetype":"Speed","speed":9,"dis":4},"target":{"camp":"diff","rang":0.5},
                 "effRes":"Effects/BulletEnd","effTime":300}
                """);
            // The key pass lands in hp; the names differ between asset and class. Flags are stored
            // as a number of combined bits, here 6 for Missile together with Chain.
            Assert.Equal(("Bullets/A", 0.3f, 2, 3, 10, 15, eBulletFlags.Missile | eBulletFlags.Chain, 77), (b.res, b.size, b.hp, b.num, b.starAngle, b.angle, b.flags, b.skillId));
            Assert.Equal(("Effects/BulletEnd", 300), (b.effRes, b.effTime));
            Assert.Equal((eMove.Speed, 9f, 4f), (b.move!.movetype, b.move.speed, b.move.dis));
            Assert.Equal(0.5f, b.target!.rang);
            // The record above has flags 6 and a target, and does not show its target; the next
            // one has flags 4 and no target, and does. The answer therefore does not follow from
            // bit 4 alone.
            Assert.False(b.showTarget);
            Assert.True(Item<JBulletData>("{\"flags\":4}").showTarget);

            JPlayAniData a = Item<JPlayAniData>("{\"ani\":\"Attack\",\"flags\":5,\"loop\":1,\"l\":400,\"speed\":1.5,\"fade\":0.1}");
            Assert.Equal(("Attack", eAniFlag.HideSelf | eAniFlag.IsFaceTarget, true, 400, 1.5f, 0.1f), (a.ani, a.flags, a.loop, a.l, a.speed, a.fade));
            JCalcBuff c = Item<JCalcBuff>("{\"rule\":\"AddHpPer\",\"flags\":1,\"per\":0.2,\"buffCheckId\":3,\"hitEff\":\"Effects/Hit\"}");
            // The rule is written by its enum name while the flags are written as a number, so the
            // two keys take different forms in the same item.
            Assert.Equal((eCalculation.AddHpPer, eDamageFlag.Ignore_Shield, 0.2f, 3, "Effects/Hit"), (c.rule, c.flags, c.per, c.buffCheckId, c.hitEff));
            JInterval i = Item<JInterval>("{\"time\":100,\"num\":5,\"eflag\":\"Collider_Scale\",\"value\":-200}");
            // A negative value is kept as it stands, so an interval can carry a decrease as well
            // as an increase.
            Assert.Equal((100, 5, eIntervalFlag.Collider_Scale, -200), (i.time, i.num, i.eflag, i.value));
            JPlaySkill ps = Item<JPlaySkill>("{\"skillId\":900001,\"flag\":3}");
            Assert.Equal((900001, ePlaySkillFlag.Add | ePlaySkillFlag.Play), (ps.skillId, ps.flag));
            JCreatPetData p = Item<JCreatPetData>("{\"id\":2101,\"lv\":10,\"num\":2,\"time\":5000,\"skillId\":5,\"ignore\":1024,\"offArr\":[{\"x\":1,\"y\":-1}]}");
            Assert.Equal((2101, 10, 2, 5000, 5, 1024, 1), (p.id, p.lv, p.num, p.time, p.skillId, p.ignore, p.offArr!.Length));
            JPickItemData pick = Item<JPickItemData>("{\"flags\":3,\"rang\":2}");
            Assert.Equal((eItemType.AddExp | eItemType.AddGold, 2), (pick.flags, pick.rang));
        }

        /// <summary>y is the distance ahead along the direction, x the distance to its side, h the height.</summary>
        [Theory]
        [InlineData(0f, 1f, 0, 1f, 2f, 3f, 11f, 23f, 32f)]
        [InlineData(1f, 0f, 0, 1f, 2f, 3f, 12f, 23f, 29f)]
        [InlineData(0f, 1f, 1, 1f, 2f, 3f, 10f, 20f, 30f)]
        public void Offsets_place_bullets_ahead_and_to_the_side(float dx, float dy, int index, float x, float y, float h, float ex, float eh, float ez)
        {
            using var env = new TestGame();
            JBulletData b = Item<JBulletData>("{\"offArr\":[{\"x\":" + x + ",\"y\":" + y + ",\"h\":" + h + "}]}");
            // The 2D direction lies on the ground: its y runs along the world's z, and the world's
            // y is height. From (10, 20, 30), facing (0, 1) with x 1, y 2, h 3, two ahead gives z
            // 32, one aside gives x 11 and the height becomes 23. Facing (1, 0), ahead is x 12 and
            // the side turns to z 29. Index 1 lies past the single entry, so the start point comes
            // back unchanged.
            Assert.Equal(new Vector3(ex, eh, ez), b.GetOffPos(new Vector3(10, 20, 30), index, new Vector2(dx, dy)));
        }

        [Fact]
        public void Pet_offsets_keep_the_height()
        {
            using var env = new TestGame();
            JCreatPetData p = Item<JCreatPetData>("{\"offArr\":[{\"x\":1,\"y\":2}]}");
            // Facing (1, 0), two ahead takes x from 10 to 12 and one aside takes z from 30 to 29;
            // the height stays 20.
            Assert.Equal(new Vector3(12, 20, 29), p.GetOffPos(new Vector3(10, 20, 30), 0, new Vector2(1, 0)));
            // An index past the end of the list gives the start point back and does not throw.
            Assert.Equal(new Vector3(10, 20, 30), p.GetOffPos(new Vector3(10, 20, 30), 1, new Vector2(1, 0)));
        }

        [Fact]
        public void Bomb_points_move_a_fixed_or_drawn_distance_along_the_direction()
        {
            using var env = new TestGame();
            var p = new Vector3(1, 5, 1);
            // With no dis_min the distance is exactly dis: three along (0, 1) takes z from 1 to 4,
            // and the height 5 is left alone.
            Assert.Equal(new Vector3(1, 5, 4), Item<JBombFieldData>("{\"dis\":3}").randomPos(p, new Vector2(0, 1)));
            Assert.Equal(p, Item<JBombFieldData>("{\"dis\":0,\"dis_min\":2}").randomPos(p, new Vector2(0, 1)));
            // dis_min at or above dis is ignored.
            Assert.Equal(new Vector3(4, 5, 1), Item<JBombFieldData>("{\"dis\":3,\"dis_min\":3}").randomPos(p, new Vector2(1, 0)));
            JBombFieldData drawn = Item<JBombFieldData>("{\"dis\":4,\"dis_min\":2}");
            // With dis_min 2 below dis 4 the distance is drawn between them, so x runs from 1 + 2
            // = 3 to 1 + 4 = 5. The draw is random, so it is repeated and checked against the
            // range instead of one value.
            for (int k = 0; k < 20; k++) Assert.InRange(drawn.randomPos(p, new Vector2(1, 0)).X, 3f, 5f);
        }

        [Fact]
        public void Targets_read_their_shape_and_filters()
        {
            using var env = new TestGame();
            var t = new TargetData();
            t.Init((Dictionary<string, object?>)MiniJson.Deserialize("""
                {"camp":"equal","layer":8,"flags":3,"rule":"hp_min","save":-1,"num":4,"rang":5,"angle":30,"w":2,"h":1,"colliders":[{"x":1,"y":0,"z":0.5}]}
                """)!);
            Assert.Equal((eCampCheck.equal, 8, eColliderFlag.AddSize | eColliderFlag.IsRotate, eTargetRule.hp_min), (t.camp, t.layer, t.flags, t.rule));
            Assert.Equal((-1, 4, 5f, 30f, 2f, 1f, 0.5f), (t.save, t.num, t.rang, t.angle, t.w, t.h, t.colliders![0].z));
            Assert.True(t.isValid());
            // Init runs on an empty dictionary, so these are the values that reading leaves. A
            // missing num becomes 1, not 0 as in the bullet and bomb items, and a target with
            // nothing set reports itself as not valid.
            var bare = new TargetData();
            bare.Init(new Dictionary<string, object?>());
            Assert.Equal((eCampCheck.none, 1, 0, eTargetRule.none), (bare.camp, bare.num, bare.save, bare.rule));
            Assert.False(bare.isValid());
        }

        [Fact]
        public void Movement_reads_its_kind_numbers_and_curve_only_when_it_follows_one()
        {
            using var env = new TestGame();
            MoveJson m = Item<JJumpData>("{\"move\":{\"movetype\":\"BezierTime\",\"ignore\":1024,\"mutex\":2,\"speed\":3,\"dis\":4,\"end_speed\":5,\"tween\":\"EaseInQuad\",\"time\":0.5,\"h\":2.7,\"curve\":{}}}").move!;
            Assert.Equal((eMove.BezierTime, 1024, 2, 3f, 4f, 5f), (m.movetype, m.ignore, m.mutex, m.speed, m.dis, m.end_speed));
            // h loses its fraction: 2.7 is read as 2, not rounded to 3.
            Assert.Equal((MTweenEase.EaseType.EaseInQuad, 0.5f, 2f), (m.tween, m.time, m.h));
            // The asset does hold a curve, but the move is of kind BezierTime, so it is not read.
            // The FollowCurve move below gets a curve object even from an empty key list.
            Assert.Null(m.curve);
            Assert.NotNull(Item<JJumpData>("{\"move\":{\"movetype\":\"FollowCurve\",\"curve\":{\"keysFB\":[]}}}").move!.curve);
            // The text "Jump" reads as the Direction kind, so a move written that way cannot be
            // told from a Direction move by its movetype.
            Assert.Equal(eMove.Direction, Item<JJumpData>("{\"move\":{\"movetype\":\"Jump\"}}").move!.movetype);
        }
    }
}
