/*
 * Checks that HUDPool makes bars from templates under UIs/Hud/, switches them off and keeps them
 * on Clear, and destroys them on ClearGC. Each test opens its own TestGame and writes an empty
 * ResLoad.json before the first Get.
 */
using System.Numerics;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class HUDPoolTests
    {
        [Fact]
        public void Bars_come_from_their_hud_template_go_back_on_clear_and_are_made_anew_after_the_purge()
        {
            using var f = new TestGame();
            f.Write("Styles/ResLoad.json", "{}");
            Templates.Register("UIs/Hud/HpBar", () => GameObject.NewTemplate("HpBar"));
            HUDPool hud = HUDPool.Inst;

            Transform a = hud.Get("HpBar", new Vector3(1, 2, 3))!, b = hud.Get("HpBar", Vector3.Zero)!;
            Assert.NotSame(a, b);
            Assert.Equal(new Vector3(1, 2, 3), a.position);
            hud.Clear();
            Assert.False(a.gameObject.activeSelf || b.gameObject.activeSelf);
            // Of the two returned bars, the one taken first is handed out first.
            Assert.Same(a, hud.Get("HpBar", Vector3.Zero));

            // Bar a is in use again, so it has to go back before the purge for both bars to be
            // destroyed.
            hud.Clear();
            hud.ClearGC();
            Assert.True(a.gameObject.IsDestroyed && b.gameObject.IsDestroyed);
            Transform c = hud.Get("HpBar", Vector3.Zero)!;
            Assert.False(c.gameObject.IsDestroyed);
            Assert.True(c.gameObject.activeSelf);
        }

        [Fact]
        public void A_missing_hud_template_gives_no_bar_and_is_logged_by_the_loader()
        {
            using var f = new TestGame();
            f.Write("Styles/ResLoad.json", "{}");

            Assert.Null(HUDPool.Inst.Get("Nothing", Vector3.Zero));
            Assert.True(f.Log.Has(LogLevel.Error, "load error:UIs/Hud/Nothing"));
        }
    }
}
