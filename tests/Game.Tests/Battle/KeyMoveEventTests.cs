/*
 * Checks how KeyMoveEvent turns stick, keys, joystick and skill buttons into commands for the
 * battle step. A test sets the input, calls Update, Move or PlaySkill, and reads the C_Move and
 * C_Skill commands collected in App.EndFrameList, which is null until App.Play. Directions are
 * normalised and stored as whole hundredths, and running the step executes the command on the
 * actor. KeyMoveEvent remembers the last direction and does not send it again, so the order of
 * calls within a test matters.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Dravion.Tests.Battle.Heroes;
using Xunit;
using static Dravion.Tests.Battle.Heroes.HeroScene;

namespace Dravion.Tests.Battle
{
    [Collection("Engine")]
    public sealed class KeyMoveEventTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly HeroScene heroes;

        public KeyMoveEventTests()
        {
            battle = new(game);
            heroes = new(battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Holds the remembered direction for the whole test, so an earlier Update can suppress a
        /// later, equal one.
        /// </summary>
        readonly KeyMoveEvent keys = new();

        static InputState In => Engine.Current.Input;

        /// <summary>
        /// The axes keep their values until set again, so later updates see the same stick.
        /// </summary>
        static void Stick(float x, float y)
        {
            In.leftStickX = x;
            In.leftStickY = y;
        }

        /// <summary>
        /// Presses the keys and leaves them down; a test that needs a release sets the key to false
        /// itself.
        /// </summary>
        static void Hold(params KeyCode[] held)
        {
            foreach (KeyCode k in held) In.SetKey(k, true);
        }

        /// <summary>
        /// Picks the move commands out of the pending list. App.Play must have run, or the list is
        /// null and the loop throws.
        /// </summary>
        static List<C_Move> Moves()
        {
            var found = new List<C_Move>();
            foreach (IFrameCMD c in App.EndFrameList!) if (c is C_Move m) found.Add(m);
            return found;
        }

        /// <summary>
        /// Fails when there is no pending move or more than one, so it also checks the count.
        /// </summary>
        static (int x, int y) SentMove()
        {
            C_Move move = Assert.Single(Moves());
            return (move.x, move.y);
        }

        /// <summary>
        /// First there is a chief but no list, and Update leaves the list null; then there is a
        /// list but no chief, and it stays empty.
        /// </summary>
        [Fact]
        public void Without_a_frame_list_or_without_a_chief_nothing_is_recorded()
        {
            Stick(0.6f, 0.8f);
            heroes.NewChief();
            keys.Update();
            Assert.Null(App.EndFrameList);

            ActorManager.ClearAll();
            App.Play();
            keys.Update();
            Assert.Empty(App.EndFrameList!);
        }

        [Fact]
        public void The_stick_steers_the_chief_when_the_step_runs()
        {
            XActor chief = heroes.NewChief();
            App.Play();
            Stick(0.6f, 0.8f);
            keys.Update();

            C_Move move = Assert.Single(Moves());
            Assert.Equal((chief.onlyId, 60, 80), (move.id, move.x, move.y));
            var ints = new List<int>();
            App.EndFrameList!.toString(ints);
            Assert.Equal(new[] { 1, 0, chief.onlyId, 60, 80 }, ints);

            // The frame runs the step that executes the command, which turns 60 and 80 back into a
            // direction of 0.6 and 0.8.
            battle.Frame(0.04f);
            DriveBase drive = chief.drive!.def;
            Assert.Equal(0.6f, drive.dirx, 5);
            Assert.Equal(0.8f, drive.diry, 5);
        }

        /// <summary>
        /// A letter and its arrow count as one key. Opposite keys do not cancel out: W wins over S,
        /// and A over D. A diagonal is normalised, so each part is 0.707, rounded to 71.
        /// </summary>
        [Theory]
        [InlineData(0, 100, KeyCode.W)]
        [InlineData(0, 100, KeyCode.UpArrow)]
        [InlineData(-100, 0, KeyCode.A, KeyCode.LeftArrow)]
        [InlineData(0, 100, KeyCode.W, KeyCode.S)]
        [InlineData(-100, 0, KeyCode.A, KeyCode.D)]
        [InlineData(71, -71, KeyCode.S, KeyCode.RightArrow)]
        public void The_move_keys_and_the_arrows_steer_as_one_set_of_four_keys(int x, int y, params KeyCode[] held)
        {
            heroes.NewChief();
            App.Play();
            Hold(held);

            keys.Update();

            Assert.Equal((x, y), SentMove());
        }

        /// <summary>
        /// W and a stick pushed right add up to (1, 1), normalised to 71 and 71. Were W and the up
        /// arrow counted separately, (1, 2) would give 45 and 89. The last case holds no key and
        /// leaves the stick alone.
        /// </summary>
        [Theory]
        [InlineData(71, 71, KeyCode.W)]
        [InlineData(71, 71, KeyCode.W, KeyCode.UpArrow)]
        [InlineData(100, 0)]
        public void A_held_key_and_the_stick_add_up_with_each_key_counted_once(int x, int y, params KeyCode[] held)
        {
            heroes.NewChief();
            App.Play();
            Hold(held);
            Stick(1, 0);

            keys.Update();

            Assert.Equal((x, y), SentMove());
        }

        /// <summary>
        /// Held keys must not leak into the axes, since Update adds them to the stick itself and
        /// would otherwise count them twice.
        /// </summary>
        [Fact]
        public void The_stick_axes_carry_the_stick_alone()
        {
            Hold(KeyCode.W, KeyCode.D, KeyCode.UpArrow);
            Assert.Equal((0f, 0f), (Input.GetAxis(XBox.LeftStickHorizontal), Input.GetAxis(XBox.LeftStickVertical)));
            Stick(-0.5f, 0.25f);
            Assert.Equal((-0.5f, 0.25f), (Input.GetAxis(XBox.LeftStickHorizontal), Input.GetAxis(XBox.LeftStickVertical)));
        }

        /// <summary>
        /// Three directions are given before a step runs. The pending move is overwritten rather
        /// than joined by others, so only the last one, left, remains.
        /// </summary>
        [Fact]
        public void Moves_between_two_steps_leave_one_command_with_the_last_direction()
        {
            XActor chief = heroes.NewChief();
            App.Play();
            Stick(1, 0);
            keys.Update();
            keys.Move(new Vector2(0, -1));
            Stick(-1, 0);
            keys.Update();

            C_Move move = Assert.Single(Moves());
            Assert.Equal((chief.onlyId, -100, 0), (move.id, move.x, move.y));
        }

        [Fact]
        public void Releasing_sends_one_stop_and_a_repeated_direction_is_not_sent_again()
        {
            heroes.NewChief();
            App.Play();
            Hold(KeyCode.W);
            keys.Update();
            App.EndFrameList!.Clear();
            keys.Update();
            // The comparison is made on the rounded values: 0.004 becomes 0.4 hundredths, which
            // rounds to 0, so this equals the (0, 100) already sent.
            keys.Move(new Vector2(0.004f, 1));
            Assert.Empty(Moves());

            // Letting go is a change of direction to (0, 0) and is sent; the calls after it repeat
            // that zero and add no further command.
            In.SetKey(KeyCode.W, false);
            keys.Update();
            keys.Update();
            keys.Move(Vector2.Zero);
            Assert.Equal((0, 0), SentMove());
        }

        /// <summary>
        /// The first Update has no list to write to but still stores the direction, so after
        /// App.Play the same stick position counts as a repeat. Tests that expect a command
        /// therefore call App.Play before steering.
        /// </summary>
        [Fact]
        public void A_direction_computed_without_a_list_is_remembered_and_not_sent_once_the_clock_runs()
        {
            heroes.NewChief();
            Stick(0, 1);
            keys.Update();
            App.Play();
            keys.Update();
            Assert.Empty(App.EndFrameList!);
        }

        /// <summary>
        /// At yaw 90, up becomes +x, and at 180 it becomes -y. The pitch of 50 must not shorten the
        /// result, which stays at full length 100.
        /// </summary>
        [Theory]
        [InlineData(0f, 0, 100)]
        [InlineData(90f, 100, 0)]
        [InlineData(180f, 0, -100)]
        public void Up_turns_with_the_main_cameras_yaw_away_from_the_camera(float yaw, int x, int y)
        {
            GameObject rigHolder = GameObject.NewTemplate("Root3D");
            CameraControll.BuildRig(rigHolder);
            CameraControll ctl = EngineObject.Instantiate(rigHolder).GetComponentInChildren<CameraControll>()!;
            ctl.SetCameraEnabled(true);
            // Set after the rig is instantiated and enabled, so that the yaw is in place when Move
            // reads the camera.
            ctl.mCamera!.transform.rotation = Euler.ToQuaternion(new Vector3(50, yaw, 0));
            heroes.NewChief();
            App.Play();

            keys.Move(new Vector2(0, 1));

            Assert.Equal((x, y), SentMove());
        }

        [Fact]
        public void The_joystick_steers_every_frame_while_dragged_and_stops_once_when_let_go()
        {
            App.Play();
            ActorManager.ChiefId = 5;
            Joystick stick = UI.JoystickTests.NewStick();
            // Joystick changes go straight to Move; keys.Update is not called in this test.
            stick.OnValueChanged = keys.Move;
            stick.OnPointerDown(new PointerEventData { position = new Vector2(100, 100) });
            // The drag is (30, 40) from the press point, length 50, which gives 60 and 80.
            stick.OnDrag(new PointerEventData { position = new Vector2(130, 140) });

            game.Host.Step();
            C_Move move = Assert.Single(Moves());
            // No chief yet: the command names the registry's chief id all the same.
            Assert.Equal((5, 60, 80), (move.id, move.x, move.y));

            // The drag is now (0, 400). The check reads the command object fetched earlier, which
            // works because the pending command is changed in place.
            stick.OnDrag(new PointerEventData { position = new Vector2(100, 500) });
            game.Host.Step();
            Assert.Equal((5, 0, 100), (move.id, move.x, move.y));

            stick.OnPointerUp(new PointerEventData());
            game.Host.Step();
            Assert.Equal((0, 0), (move.x, move.y));
            // With the list emptied, another frame after the release must not send a second stop.
            App.EndFrameList!.Clear();
            game.Host.Step();
            Assert.Empty(Moves());
        }

        /// <summary>
        /// The speed grows by a tenth per press, on top of the last result: 4 becomes 4.4, then
        /// 4.84. Holding the key through another frame adds nothing; it must be released for a
        /// frame and pressed again.
        /// </summary>
        [Fact]
        public void Left_control_speeds_the_chief_up_on_the_frame_it_goes_down()
        {
            XActor chief = heroes.NewChief();
            Hold(KeyCode.LeftControl);

            keys.Update();
            Assert.Equal(4.4f, chief.GetAttrNumber(eAttrIds.Speed), 5);
            game.Host.Step();
            keys.Update();
            Assert.Equal(4.4f, chief.GetAttrNumber(eAttrIds.Speed), 5);

            In.SetKey(KeyCode.LeftControl, false);
            game.Host.Step();
            Hold(KeyCode.LeftControl);
            keys.Update();
            Assert.Equal(4.84f, chief.GetAttrNumber(eAttrIds.Speed), 5);
        }

        /// <summary>
        /// Adds a skill record whose showtype decides how PlaySkill reads the button's vector.
        /// </summary>
        static void SetShow(int skill, string show) =>
            ConfigStyle.Inst!.skill.AddConfig(new Dictionary<string, object?> { ["id"] = (double)skill, ["showtype"] = show });

        /// <summary>
        /// With rang_dir, (3, -4) is normalised by its length of 5 to 60 and -80. With rang, a zero
        /// vector is still sent. With rang_pos, the vector is added to the chief's position without
        /// normalising: (0.125 + 1, 20 - 2) gives 1800 for y, and 112.5 comes out as 112 for x.
        /// </summary>
        [Theory]
        [InlineData("rang_dir", 3f, -4f, 60, -80)]
        [InlineData("rang", 0f, 0f, 0, 0)]
        [InlineData("rang_pos", 1f, -2f, 112, 1800)]
        public void A_skill_button_sends_a_direction_or_a_point_as_the_skill_asks(string show, float dx, float dy, int x, int y)
        {
            SetShow(Slash, show);
            XActor chief = heroes.NewChief();
            chief.SetPosition(0.125f, 20, 0, true);
            App.Play();

            keys.PlaySkill(Slash, new Vector2(dx, dy));

            var skill = (C_Skill)Assert.Single(App.EndFrameList!);
            Assert.Equal((chief.onlyId, Slash, x, y), (skill.id, skill.skillId, skill.x, skill.y));
            Assert.True(skill.execute());
        }

        [Fact]
        public void A_skill_button_sends_nothing_for_a_point_without_a_direction_outside_a_single_run_or_for_a_skill_not_held()
        {
            SetShow(Slash, "rang_pos");
            heroes.NewChief();
            App.Play();

            keys.PlaySkill(Slash, Vector2.Zero);
            // This skill has a record but is not among the chief's skills, Slash and Bite.
            keys.PlaySkill(ActorConst.LvUpSkillId, Vector2.One);
            // Comes last because leaving the single run blocks sending as a whole; Bite, which the
            // chief does hold, then shows that block alone.
            App.setSingle(false);
            keys.PlaySkill(Bite, Vector2.One);

            Assert.Empty(App.EndFrameList!);
        }

        /// <summary>
        /// The commands are executed directly, without a list or a step. Each failure returns false
        /// and logs the missing id; the chief is created for the second case so that the skill, not
        /// the actor, is what is missing.
        /// </summary>
        [Fact]
        public void A_command_for_an_actor_that_is_gone_or_a_skill_without_a_record_is_logged_and_does_nothing()
        {
            var move = new C_Move { id = 5, x = 100 };
            Assert.False(move.execute());
            Assert.True(game.Log.Has(LogLevel.Info, "C_Move non actor id:5"));

            XActor chief = heroes.NewChief();
            var skill = new C_Skill { id = chief.onlyId, skillId = 777 };
            Assert.False(skill.execute());
            Assert.True(game.Log.Has(LogLevel.Info, "error: no skillId:777"));
            Assert.False(new C_Skill { id = 6 }.execute());
            Assert.True(game.Log.Has(LogLevel.Info, "C_Skill non actor id:6"));
        }
    }
}
