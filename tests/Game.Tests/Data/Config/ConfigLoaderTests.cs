/*
 * Runs the whole configuration load through ConfigStyle.Init on files written into a TestGame. One
 * Init call fills the class registry, the static tables and the ai and skill collections, which
 * the tests then query. ConfigStyle can be built directly or taken as the settings asset Inst,
 * whose values come from its Styles file.
 */
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class ConfigLoaderTests
    {
        [Fact]
        public void Registry_tables_then_AI_and_skill_records_load()
        {
            using var env = new TestGame();
            TableFixtures.WriteAll(env);
            env.Write("AIs/ai1.json", "{\"id\":11,\"childs\":[]}");
            env.Write("Skills/s1.json", "{\"id\":1001}");
            env.Write("Skills/s2.json", "{\"id\":1002}");
            // Emptied so that the check for entries after Init proves that Init filled the
            // registry.
            AttributeConfig.TypeDic.Clear();
            var config = new ConfigStyle();
            config.Init();

            Assert.NotEmpty(AttributeConfig.TypeDic);
            Assert.NotNull(StaticTable.Skill.Get(100));
            Assert.Equal(11, config.ai.Get(11)!.key);
            Assert.Equal(2, config.skill.count);
            Assert.NotNull(config.skill.GetSkillByID(1002));
            Assert.True(env.Log.Has(LogLevel.Info, "init config:"));
        }

        [Fact]
        public void The_loader_is_the_settings_asset_of_its_styles_file()
        {
            using var env = new TestGame();
            env.Write("Styles/ConfigStyle.json", "{\"chief_roate_inter\":0.25}");
            env.Write("AIs/ai1.json", "{\"id\":11}");
            ConfigStyle config = ConfigStyle.Inst!;
            config.Init();
            // Init must fill the existing asset, not replace it: 0.25 from the file survives,
            // where the value without a file is 0.5.
            Assert.Same(config, ConfigStyle.Inst);
            Assert.Equal(0.25f, config.chief_roate_inter);
            Assert.Equal(11, config.ai.Get(11)!.key);
        }

        [Fact]
        public void Missing_record_folders_load_no_records()
        {
            using var env = new TestGame();
            TableFixtures.WriteAll(env);
            var config = new ConfigStyle();
            config.Init();
            // No AIs or Skills folder was written, so both collections must end up empty and Init
            // must still finish.
            Assert.Equal(0, config.ai.count);
            Assert.Equal(0, config.skill.count);
            Assert.Equal(0.5f, config.chief_roate_inter);
        }
    }
}
