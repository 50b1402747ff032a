/*
 * Plays a skill with an AddEquip event on the chief of an equipment run and checks the piece's
 * level, the skill that goes with it and the list of pieces in use. A test starts the run, takes
 * the piece to a level, and only then plays the event.
 */
using System;
using System.Collections.Generic;
using Dravion.Testing;
using Dravion.Tests.Meta;
using Xunit;
using static Dravion.Tests.Meta.EquipRun;

namespace Dravion.Tests.Battle
{
    /// <summary>The equipment event raises a piece the run has taken, as often as its record says, up to the piece's maximum.</summary>
    [Collection("Engine")]
    public sealed class AddEquipEventTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly MetaScene meta;
        readonly EquipRun equip;

        public AddEquipEventTests()
        {
            battle = new(game);
            meta = new(game);
            equip = new(battle);
        }

        public void Dispose() => game.Dispose();

        /// <summary>The chief's one-time skill whose event raises the piece lv levels.</summary>
        void PlayRaise(int piece, int lv)
        {
            // Numbers are written as doubles, and the record goes straight into the shared skill
            // config under an id of its own, so AddAndPlay can find it.
            ConfigStyle.Inst!.skill.AddConfig(new Dictionary<string, object?>
            {
                ["id"] = 990001.0,
                ["eLogic"] = 2.0,
                ["time"] = 0.0,
                ["eventList"] = new List<object?>
                {
                    new Dictionary<string, object?> { ["type"] = "AddEquip", ["item"] = new Dictionary<string, object?> { ["id"] = (double)piece, ["lv"] = (double)lv } },
                },
            });
            equip.chief.Skills.AddAndPlay(990001);
        }

        /// <summary>
        /// A piece never taken stays at 0, 2 + 2 gives 4, and 2 + 3 stops at piece 203's maximum of
        /// 3.
        /// </summary>
        [Theory]
        [InlineData(201, 0, 3, 0)]
        [InlineData(201, 2, 2, 4)]
        [InlineData(203, 2, 3, 3)]
        public void An_equipment_event_raises_a_taken_piece_by_its_levels_up_to_its_maximum(int piece, int taken, int lv, int after)
        {
            equip.StartRun();
            Take(piece, taken);
            PlayRaise(piece, lv);
            // No battle step comes between, so the event has to take effect within AddAndPlay.
            Assert.Equal(after, Piece(piece).lv);
            Assert.Equal(after > 0, equip.Holds(SkillOf(piece, after)));
            Assert.Equal(taken > 0, Model.OnUseEquipIds.Contains(piece));
        }
    }
}
