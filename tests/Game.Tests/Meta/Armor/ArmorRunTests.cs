/*
 * Plays fights on the shipped content to check what the chief gets from worn armor. The
 * constructor leaves the engine in the hall, a test then wears a piece or none, and Fight enters
 * the fight and hands back the chief to inspect. The piece has to be loaded before Fight, because
 * the tests look for its buff, skill and weapon on the chief straight after entry.
 */
using System;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta.Armor
{
    /// <summary>A returning player's game on the shipped content: a worn piece reaches the chief of the next fight.</summary>
    [Collection("Engine")]
    public sealed class ArmorRunTests : IDisposable
    {
        const int Hand = 1, AttackBuff = 10001, RageSkill = 500003;

        readonly TestGame game = new(shippedResources: true);

        public ArmorRunTests() => FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);

        public void Dispose() => game.Dispose();

        XActor Fight()
        {
            // The host runs one step between entering the fight and reading the chief.
            Assert.True(UIManager.EnterFight(1));
            game.Host.Step();
            return ActorManager.Chief!;
        }

        [Fact]
        public void A_worn_hand_piece_gives_the_chief_its_buff_its_quality_skills_and_its_weapon()
        {
            UIArmorData piece = GameData.Armor.AddArmor(Hand, 3, "Test");
            piece.UpgradeLevel(3);
            GameData.Armor.LoadArmor(piece);

            XActor chief = Fight();

            XBuff buff = Assert.Single(chief.Attrs.mBuffList, b => b.id == AttackBuff);
            Assert.Equal(piece.AttrValue, buff.GetValue());
            Assert.NotNull(chief.Skills.Get(RageSkill, false));
            Transform weapon = chief.control!.Get(ActorControl.WeaponNode)!;
            Assert.Single(weapon.GetComponentsInChildren<Transform>(true), t => t.name == "Weapons/Sword");
            // [^1] takes the latest start_level event, the one this fight sent.
            Assert.Contains("equipment_list=1_4_3,", Analytics.Events("start_level")[^1], StringComparison.Ordinal);

            // The second search covers the whole body and not only the weapon node, so a sword
            // left anywhere by the first run would make two.
            GameStart.Inst!.QuitFight();
            chief = Fight();
            // The chief's pooled body comes back for the next run; it still holds one weapon.
            Assert.Single(chief.control!.GetComponentsInChildren<Transform>(true), t => t.name == "Weapons/Sword");
        }

        [Fact]
        public void Without_worn_pieces_the_chief_has_no_armor_buff_or_skill()
        {
            XActor chief = Fight();

            Assert.DoesNotContain(chief.Attrs.mBuffList, b => b.id == AttackBuff);
            Assert.Null(chief.Skills.Get(RageSkill, false));
        }
    }
}
