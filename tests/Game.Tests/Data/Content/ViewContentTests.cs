/*
 * Looks up the model and effect paths of the hero, item and buff tables among the registered
 * templates and checks that each template carries the component its use needs. The local function
 * Need does the lookup and adds to a shared fault list, which is asserted once at the end.
 */
using System.Collections.Generic;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    /// <summary>Every model and effect the shipped tables name is a template the game builds.</summary>
    [Collection("Engine")]
    public sealed class ViewContentTests
    {
        [Fact]
        public void Every_model_and_effect_the_tables_name_resolves_to_a_template()
        {
            using TestGame shipped = BattleContentCheck.Shipped();
            // Must run before the first Need, which looks paths up among the registered templates.
            GameTemplates.RegisterAll();
            var faults = new List<string>();

            void Need(string file, int id, string column, string? path, bool effect)
            {
                // An empty cell is allowed here; columns that must be filled are checked by the
                // caller.
                if (string.IsNullOrEmpty(path)) return;
                GameObject? t = Templates.Get(path);
                string where = file + " row " + id + " column " + column + ": ";
                if (t is null) faults.Add(where + path + " is no template");
                else if (effect && t.GetComponent<EffectBox>() is null) faults.Add(where + path + " is no pooled effect");
                else if (!effect && t.GetComponent<ActorControl>() is null) faults.Add(where + path + " has no actor view");
            }

            foreach (HeroData h in StaticTable.Hero.list)
            {
                Need("Hero.txt", h.ID, "res", h.res, false);
                Need("Hero.txt", h.ID, "birthEff", h.birthEff, true);
                Need("Hero.txt", h.ID, "deathEff", h.deathEff, true);
                // Need passes over empty paths, so a hero's required model is checked separately;
                // an item's may stay blank.
                if (string.IsNullOrEmpty(h.res)) faults.Add("Hero.txt row " + h.ID + " column res: no model");
            }
            foreach (ItemData i in StaticTable.Item.list)
            {
                Need("Item.txt", i.ID, "res", i.res, false);
                Need("Item.txt", i.ID, "eff", i.eff, true);
            }
            foreach (BuffData b in StaticTable.Buff.list) Need("Buff.txt", b.ID, "res", b.res, true);
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
    }
}
