/*
 * Checks which hero figure and weapon the hall scene shows. The constructor starts the game in the
 * hall and then turns the scene on, which puts a figure under the hero stand. The tests change the
 * worn armor or the hero in use through the game's data and look at the stand again: armor changes
 * show at once, a hero change at the next Show.
 */
using System;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The hero standing behind the hall's armor tab in its battle figure, the worn hand piece's weapon in hand.</summary>
    [Collection("Engine")]
    public sealed class HallSceneTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public HallSceneTests()
        {
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            GameStart.Inst!.SetHallSceneState(true);
        }

        public void Dispose() => game.Dispose();

        static HallScene Scene => GameStart.Inst!.hallScene!;

        /// <summary>
        /// Looks the figure up afresh on each call and insists on exactly one child, so an old
        /// figure left beside a new one fails the test.
        /// </summary>
        static ActorControl Figure()
        {
            Transform stand = Scene.goHero!.transform;
            Assert.Equal(1, stand.childCount);
            return stand.GetChild(0).GetComponent<ActorControl>()!;
        }

        [Fact]
        public void The_scene_shows_the_hero_in_use_in_its_battle_figure_and_the_worn_hand_piece_puts_its_weapon_in_hand()
        {
            Assert.True(Scene.gameObject.activeInHierarchy);
            ActorControl hero = Figure();
            Assert.Equal("Heroes/Hero_1008", hero.gameObject.name);
            Assert.Same(hero.ani, Scene.animBox);
            Assert.Equal(StaticTable.Hero.Get(1008)!.scale, hero.transform.localScale.X);
            // No hand piece is worn at the start, so there is no weapon to compare with later.
            Assert.Null(Scene.goArmor);
            game.Host.Step();
            Assert.Contains(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Mesh);

            UIArmorData hand = GameData.Armor.AddArmor(1, 1, "test");
            GameData.Armor.LoadArmor(hand);
            Assert.Equal("Weapons/Sword", Scene.goArmor!.name);
            Assert.Same(hero.Get(ActorControl.WeaponNode), Scene.goArmor.transform.parent);
            GameData.Armor.UnloadArmor(hand);
            Assert.Null(Scene.goArmor);
            // The weapon node itself must be empty too, not just the scene's reference.
            Assert.Equal(0, hero.Get(ActorControl.WeaponNode)!.childCount);
        }

        [Fact]
        public void Another_hero_in_use_takes_its_own_figure_at_the_next_show_and_the_same_hero_keeps_its_figure()
        {
            ActorControl first = Figure();
            // Showing again with the hero unchanged must keep the same figure object, not build an
            // equal one.
            Scene.Show();
            Assert.Same(first, Figure());

            DBStyle.Inst!.OnUseHeroId = 1001;
            Scene.Hide();
            Scene.Show();
            game.Host.Step();
            Assert.Equal("Heroes/Hero_1001", Figure().gameObject.name);
            // The old reference tests false, which shows that the first figure is gone and not
            // merely hidden.
            Assert.False(first);
        }
    }
}
