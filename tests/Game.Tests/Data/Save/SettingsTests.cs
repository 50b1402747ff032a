/*
 * Checks the settings that DBStyle exposes as properties over the saved record, and the tuning
 * values it carries itself. Setters pairs each property with an action that assigns it its own
 * value, and the theory runs every pair in a fresh SaveWorld. The remaining tests follow the sound
 * switches into the static audio player and read the shipped asset without loading a save.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class SettingsTests
    {
        /// <summary>
        /// The text in each pair only labels a failure. A setter is covered only if it has an entry
        /// here, so a new property needs its own line.
        /// </summary>
        public static IEnumerable<object[]> Setters() =>
        [
            ["isSound", (Action<DBStyle>)(s => s.isSound = s.isSound)],
            ["isMusic", (Action<DBStyle>)(s => s.isMusic = s.isMusic)],
            ["Vibrate", (Action<DBStyle>)(s => s.Vibrate = s.Vibrate)],
            ["Quality", (Action<DBStyle>)(s => s.Quality = s.Quality)],
            ["FrameHigh", (Action<DBStyle>)(s => s.FrameHigh = s.FrameHigh)],
            ["PlayHpHitTxt", (Action<DBStyle>)(s => s.PlayHpHitTxt = s.PlayHpHitTxt)],
            ["FirstEnterLevel", (Action<DBStyle>)(s => s.FirstEnterLevel = s.FirstEnterLevel)],
            ["isLandscape", (Action<DBStyle>)(s => s.isLandscape = s.isLandscape)],
            ["MusicValue", (Action<DBStyle>)(s => s.MusicValue = s.MusicValue)],
            ["SoundValue", (Action<DBStyle>)(s => s.SoundValue = s.SoundValue)],
            ["Language", (Action<DBStyle>)(s => s.Language = s.Language)],
            ["VipLv", (Action<DBStyle>)(s => s.VipLv = s.VipLv)],
            ["OnUseHeroId", (Action<DBStyle>)(s => s.OnUseHeroId = s.OnUseHeroId)],
            ["Difficulty", (Action<DBStyle>)(s => s.Difficulty = s.Difficulty)],
            ["DifficultyTime", (Action<DBStyle>)(s => s.DifficultyTime = s.DifficultyTime)],
            ["TryHero", (Action<DBStyle>)(s => s.TryHero = s.TryHero)],
            ["Consume", (Action<DBStyle>)(s => s.Consume = s.Consume)],
            ["PatrolTime", (Action<DBStyle>)(s => s.PatrolTime = s.PatrolTime)],
        ];

        [Theory]
        [MemberData(nameof(Setters))]
        public void Setting_a_value_to_what_it_already_is_still_marks_the_save_dirty(string name, Action<DBStyle> set)
        {
            // A freshly started game has isNeedSave false, so a true value after the action comes
            // from the setter alone, even though the value did not change.
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            set(s);
            Assert.True(s.data.isNeedSave, name);
        }

        [Fact]
        public void The_sound_switches_reach_the_sound_player_before_the_save()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();

            // No frame is run between assignment and check, so the setter itself must pass the
            // switch on; waiting for the late-frame save would be too late.
            s.isMusic = false;
            Assert.False(PublicAudioPlayer.isPlayMusic);
            Assert.False(s.data.isMusic);
            s.isMusic = true;
            Assert.True(PublicAudioPlayer.isPlayMusic);
            s.isSound = false;
            Assert.False(PublicAudioPlayer.isPlaySound);
            Assert.False(s.data.isSound);
        }

        [Fact]
        public void The_shipped_tuning_asset_supplies_every_array_and_sane_refill_values()
        {
            using var w = new SaveWorld();
            // Start is not called: the arrays belong to the asset, which SaveWorld copies from the
            // default resource folder, and not to the saved record.
            DBStyle s = w.Style;
            Assert.NotEmpty(s.EquipUnLock);
            Assert.True(s.EquipUnLock.Length >= 2);
            Assert.NotEmpty(s.FreeTryHeroAD);
            Assert.NotEmpty(s.ReviewDifficulty);
            Assert.Equal(3, s.DifficultyRewardTime.Length);
            Assert.NotEmpty(s.RebornCost);
            Assert.True(s.EnergyInterval > 0 && s.MaxEnergy > 0);
            Assert.False(s.RemoveAds);
        }
    }
}
