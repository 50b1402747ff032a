/*
 * Steps two kinds of flight frame by frame: an equipment icon moving into a slot, and coins,
 * single or in a pooled burst, moving to a target. Every test starts inside fight 1 with a fixed
 * frame of 0.05 s, so a number of steps translates directly into seconds. The icon runs on real
 * time and the coins on game time, which is why pausing the run stops the coins but not the icon.
 * A burst hands each coin a later delay than the one before and returns to its pool after the
 * coins are done.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The taken piece's icon flying into its slot, and the gold bursts flying to the gold counter.</summary>
    [Collection("Engine")]
    public sealed class FlyAnimationTests : IDisposable
    {
        /// <summary>
        /// The step counts below rest on this value: 7 steps are 0.35 s. Changing it shifts each
        /// mid-flight check.
        /// </summary>
        const float Frame = 0.05f;
        readonly TestGame game = new(shippedResources: true, deltaTime: Frame);
        HeadlessHost host => game.Host;

        public FlyAnimationTests()
        {
            FightRun.StartInTheHall(game.Engine, host.DeltaTime);
            Assert.True(UIManager.EnterFight(1));
            host.Step();
        }

        public void Dispose() => game.Dispose();

        static void Near(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
            Assert.True(Vector3.Distance(expected, actual) < within, "expected " + expected + " but was " + actual);

        /// <summary>
        /// Builds the icon by hand with its two images wired up, and leaves it switched off so that
        /// StartMove has to switch it on.
        /// </summary>
        static FlyEquipItem NewIcon(Transform holder)
        {
            GameObject go = holder.gameObject.AddChild("flyEquipItem", rect: true);
            go.AddChild("Itembg", rect: true).AddComponent<Image>();
            go.AddChild("icon", rect: true).AddComponent<Image>();
            FlyEquipItem fly = go.AddComponent<FlyEquipItem>();
            fly.Itembg = go.transform.Find("Itembg")!.GetComponent<Image>();
            fly.icon = go.transform.Find("icon")!.GetComponent<Image>();
            go.SetActive(false);
            return fly;
        }

        [Fact]
        public void The_icon_flies_into_its_slot_on_real_time_while_the_run_is_paused_and_lands_once()
        {
            GameStart.Inst!.Pause(UINameType.UIPause);
            // With the time scale at 0, scaled time stands still, so the landing below is only
            // possible on unscaled time.
            Assert.Equal(0, Time.timeScale);
            Transform pop = UIManager.Inst!.PopCanvas!.transform;
            GameObject slot = pop.gameObject.AddChild("slot", rect: true);
            slot.transform.localPosition = new Vector3(200, -400, 0);
            FlyEquipItem fly = NewIcon(slot.transform);
            int landed = 0;

            fly.StartMove(101, pop, slot.transform, () => landed++);
            Assert.True(fly.gameObject.activeSelf && fly.OnFly);
            // The icon has moved from the slot to the pop canvas, so its local positions below are
            // in the same space as the slot's (200, -400).
            Assert.Same(pop, fly.transform.parent);
            Assert.Equal("skill_sword", fly.icon!.sprite?.name);
            Assert.Equal("Equip_Bg_0", fly.Itembg!.sprite?.name);

            host.Step(7);
            // After 0.35 s it is halfway between the canvas origin and the slot, at (100, -200),
            // and has shrunk to 0.7.
            Near(new Vector3(100, -200, 0), fly.transform.localPosition, 0.5f);
            Assert.Equal(0.7f, fly.transform.localScale.X, 3);
            host.Step(6);
            // 13 steps, or 0.65 s, are still too early; the landing must come within the next 3
            // steps.
            Assert.Equal(0, landed);
            Assert.True(host.RunUntil(() => landed > 0, 3));
            // A destroyed engine object converts to false, so this checks that the icon is gone
            // and not merely hidden.
            Assert.False(fly.gameObject);
            host.Step(3);
            Assert.Equal(1, landed);
        }

        [Fact]
        public void A_coin_waits_out_its_delay_starts_from_where_it_stands_and_ends_hidden_back_at_its_start()
        {
            var coin = new GameObject("coin");
            coin.transform.position = new Vector3(1, 0, 0);
            FlyGold gold = coin.AddComponent<FlyGold>();
            var target = new Vector3(1, 0, 6);
            // Two frames make 0.10 s, short of the delay; the third reaches 0.15 s and ends it.
            gold.delay = 0.12f;
            gold.fly(target);
            host.Step(2);
            // Moved during the wait: the flight must start from here and not from where the coin
            // stood when fly was called.
            coin.transform.position = new Vector3(2, 0, 0);
            host.Step();
            Assert.Equal(new Vector3(2, 0, 0), gold.start);
            Assert.Equal(new Vector3(2, 0, 0), coin.transform.position);
            // The speed is 30 divided by the distance. From (2, 0, 0) to (1, 0, 6) that is 30 /
            // √37, about 4.93.
            Assert.Equal(30 / Vector3.Distance(target, gold.start), gold.moveSpeed, 4);
            Assert.True(gold.ctrPoint.Length() <= Vector3.Distance(target, gold.start) * 0.2f + 1e-4f);

            // The frame that ended the delay only recorded the start; movement begins with this
            // one.
            host.Step();
            Assert.NotEqual(new Vector3(2, 0, 0), coin.transform.position);
            Assert.True(host.RunUntil(() => !gold.isPlay, 60));
            Assert.False(coin.activeSelf);
            Assert.Equal(gold.start, coin.transform.position);
            // The move time is back at zero, ready for another flight.
            Assert.Equal(0, gold.mMoveTime);
        }

        [Fact]
        public void Coins_stand_still_while_the_run_is_paused()
        {
            var coin = new GameObject("coin");
            FlyGold gold = coin.AddComponent<FlyGold>();
            gold.fly(new Vector3(0, 0, 5));
            host.Step(3);
            Vector3 at = coin.transform.position;
            GameStart.Inst!.Pause(UINameType.UIPause);
            host.Step(10);
            Assert.Equal(at, coin.transform.position);
            // Still playing: the pause holds the flight and does not end it.
            Assert.True(gold.isPlay);
        }

        [Fact]
        public void A_gold_burst_from_the_effect_pool_sends_every_coin_in_turn_and_goes_back_to_its_pool_when_all_have_landed()
        {
            var at = new Vector3(3, 0, 2);
            FlyGoldAni burst = CTPool.Inst!.PlayFlyGold(at, null, 0.1f)!;
            Assert.NotNull(burst);
            EffectBox box = burst.GetComponent<EffectBox>()!;
            Assert.True(box.IsPlaying);
            // 99 s is far beyond the 200 steps (10 s) allowed below, so the box must be stopped by
            // the coins landing and not by its own timer.
            Assert.Equal(99, box.endTime);
            Assert.Equal(10, burst.flys.Length);
            for (int i = 0; i < burst.flys.Length; i++)
            {
                // The caller's 0.1 plus a fixed 0.2 plus 0.02 per coin: the first leaves after 0.3
                // s, the tenth after 0.48 s.
                Assert.Equal(0.1f + 0.2f + 0.02f * i, burst.flys[i].delay, 4);
                Assert.Same(burst, burst.flys[i].mgr);
                Assert.Equal(new Vector3(0.3f), burst.flys[i].transform.localScale);
            }
            // Without a gold counter on screen the coins gather where the burst stands.
            Assert.Equal(at, burst.camPos3D);

            Assert.True(host.RunUntil(() => box.IsStop, 200));
            Assert.False(burst.gameObject.activeSelf);
            foreach (FlyGold coin in burst.flys) Assert.False(coin.gameObject.activeSelf);

            // Naming the template gives the same object as the null key did, so null stands for
            // this template and the finished burst was reused. Its coins, hidden on landing, must
            // be visible again.
            FlyGoldAni again = CTPool.Inst.PlayFlyGold(at, EffectTemplates.FlyGold, 0)!;
            Assert.Same(burst, again);
            Assert.True(again.flys[0].gameObject.activeSelf);
        }

        [Fact]
        public void The_dollar_burst_is_the_coin_burst_and_an_unknown_key_plays_nothing()
        {
            CTPool.Inst!.PlayFlyDollar(Vector3.Zero, 0);
            Assert.Single(GameObject.Find("EffectRoot")!.GetComponentsInChildren<FlyGoldAni>());
            Assert.Null(CTPool.Inst.PlayFlyGold(Vector3.Zero, "Effects/NoSuchBurst", 0));
        }
    }
}
