/*
 * Runs two demo components inside a started game and checks what they do to it. The playground
 * test builds its scene from game objects in code, while the list test writes a screen layout,
 * registers it, loads it and drives it with simulated input. In both, the game has to be started
 * first and host steps have to pass before the components' work can be seen. Disposing the
 * TestGame ends the run after each test.
 */
using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Devtools
{
    /// <summary>The skill playground and the recycling-list demo, placed in a running game as a test scene would carry them.</summary>
    [Collection("Engine")]
    public sealed class TestSceneTests : IDisposable
    {
        readonly TestGame game = TestGame.OnShippedCopy();

        public void Dispose() => game.Dispose();

        static BtnSkill Button(GameObject parent, string name) => parent.AddChild(name).AddComponent<BtnSkill>();

        [Fact]
        public void The_playground_stands_its_live_actors_in_for_their_models_steers_the_chief_and_hides_buttons_for_skills_it_lacks()
        {
            // The start-up comes first: the code below relies on the chief and on GameStart.Inst.
            FightRun.StartUp(game.Engine, game.Host.DeltaTime, 0);
            var scene = new GameObject("TestScene");
            GameObject root = scene.AddChild("actors");
            root.AddChild("Goblin_Test").AddComponent<ActorControl>();
            GameObject hidden = root.AddChild("Hidden_Test");
            hidden.AddComponent<ActorControl>();
            // An inactive actor is still counted in arr, but its object is not registered as a
            // model.
            hidden.SetActive(false);
            // The scene is off while it is wired up, so TestSkill does not start before its fields
            // are filled; switching it on below lets it run in the next step.
            scene.SetActive(false);
            TestSkill playground = scene.AddComponent<TestSkill>();
            playground.root = root.transform;
            playground.joy = scene.AddChild("joy").AddComponent<Joystick>();
            (playground.btn1, playground.btn2, playground.btn3) = (Button(scene, "b1"), Button(scene, "b2"), Button(scene, "b3"));
            playground.bgMusic = new AudioClip { name = "test_music", length = 3 };
            scene.SetActive(true);
            game.Host.Step();

            Assert.Equal(2, playground.arr.Length);
            // The active actor's object can now be fetched as a model under its own name, so code
            // that asks for that model gets the scene's object.
            Assert.NotNull(ResourceManager.GetResource(ResourceType.Model, "Goblin_Test", false));
            Assert.Null(ResourceManager.GetResource(ResourceType.Model, "Hidden_Test", false));
            Assert.True(App.IsSingle && App.IsGM);
            // The originals are hidden once they have been taken over.
            Assert.False(root.activeSelf);
            Assert.Equal("test_music", PublicAudioPlayer.backMusicName);
            // The chief's own skills have other ids than the playground's three.
            Assert.False(playground.btn1!.gameObject.activeSelf || playground.btn2!.gameObject.activeSelf || playground.btn3!.gameObject.activeSelf);

            KeyMoveEvent keys = GameStart.Inst!.keyMove;
            // The joystick is driven through its callback: any push starts the chief moving, and a
            // zero vector stops it.
            playground.joy.OnValueChanged!(new System.Numerics.Vector2(1, 0));
            Assert.True(keys.isMove);
            playground.joy.OnValueChanged!(System.Numerics.Vector2.Zero);
            Assert.False(keys.isMove);
        }

        [Fact]
        public void A_skill_button_keeps_a_skill_the_chief_has()
        {
            FightRun.StartUp(game.Engine, game.Host.DeltaTime, 0);
            // The id is read from the chief, so the test holds whichever normal skill the chief
            // has.
            Skill own = ActorManager.Chief!.Skills.normal!;
            BtnSkill button = Button(new GameObject("scene"), "btn");

            button.Init(own.id);

            Assert.Same(own, button.skill);
            Assert.True(button.gameObject.activeSelf);
        }

        /// <summary>
        /// Path of the placed copy under the panel canvas; the screen driver finds the list and its
        /// texts through it.
        /// </summary>
        const string DemoPath = "PanelCanvas/LoopDemo";

        /// <summary>
        /// Layout of the demo screen. Components name other objects by their path from the screen's
        /// root, such as loop/content/row. The view is 200 high and the cells 50, so four rows fill
        /// it, and "row" is the pattern the list shows its entries with.
        /// </summary>
        const string Demo = """
            {
              "components": { "TestLoopList": { "loopList": "loop" } },
              "children": [
                { "name": "loop", "style": "ScrollArea", "rect": { "anchor": [0, 1], "pivot": [0, 1], "pos": [20, -20], "size": [300, 200] },
                  "components": { "ScrollRect": { "content": "loop/content" }, "LoopList": { "sRect": "loop", "TempList": "loop/content" } },
                  "children": [
                    { "name": "content", "rect": { "anchor": [0, 1], "pivot": [0, 1] },
                      "components": { "MList": {}, "GridLayoutGroup": { "constraint": "FixedColumnCount", "constraintCount": 1, "cellSize": [300, 50] } },
                      "children": [
                        { "name": "row", "style": "Card", "components": { "TestItem1": { "Text": "loop/content/row/txt" } },
                          "children": [ { "name": "txt", "style": "CaptionDark", "rect": { "stretch": true } } ] }
                      ] }
                  ] }
              ]
            }
            """;

        [Fact]
        public void The_list_demo_shows_its_entries_by_key_and_a_new_size_rebinds_it_from_the_start_next_frame()
        {
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            // The order matters: the file has to exist and be registered under its name before
            // Resources.Load can find it.
            game.Write("UIs/Tests/LoopDemo.json", Demo);
            ScreenLayouts.RegisterFile("UIs/Tests/LoopDemo", "LoopDemo");
            GameObject live = EngineObject.Instantiate(Resources.Load<GameObject>("LoopDemo")!, UIManager.Inst!.PanelCanvas!.transform);
            // The copy is renamed because DemoPath looks for exactly this name.
            live.name = "LoopDemo";
            var screens = new ScreenDriver(game, new ScriptedInput(game.Host.Backend));
            // Gives the demo and its list time to start and fill their rows.
            game.Host.Step(2);
            TestLoopList demo = live.GetComponent<TestLoopList>()!;
            LoopList loop = demo.loopList!;

            Assert.Equal(100, loop.AllNum);
            // The first row shows its own key, 0, as text.
            Assert.Equal("0", ScreenDriver.TextOf(DemoPath + "/loop/content/item_0/txt"));
            screens.Scroll(DemoPath + "/loop", -120);
            // Several frames let the scrolled list move on, so that Index has left 0 and the
            // return to 0 below means something.
            game.Host.Step(10);
            Assert.True(loop.Index > 0, "the wheel moved the list on");

            // Setting the field does nothing by itself; the demo picks up the change in the next
            // step.
            demo.size = 20;
            game.Host.Step();

            Assert.Equal((20, 0), (loop.AllNum, loop.Index));
            var shown = new List<string>();
            // The list may keep rows that are not on show, so only visible ones are read.
            foreach (IUIItem item in loop.TempList!.listItem)
                if (item.Visible) shown.Add(((TestItem1)item).Text!.text);
            Assert.Contains("0", shown);
            // Twenty entries have the keys 0 to 19, so 20 would be the first one past the end.
            Assert.DoesNotContain("20", shown);
        }
    }
}
