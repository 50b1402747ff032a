/*
 * Guards the services' secrets in two ways. One test takes the values held by
 * ServiceSettings.Instance and searches the C# sources under src for them as plain text. The other
 * sends a made-up parameter dictionary through RuvadOZA.PrintInitParams and compares everything
 * the TestGame's log caught with the expected lines. xUnit builds a new instance of the class for
 * each test, so each starts with a fresh game and an empty log of its own.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Dravion.Testing;
using Vesko;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>The services' keys and tokens live in the settings, never in the code, and never reach a log line.</summary>
    [Collection("Engine")]
    public sealed class ServiceSettingsTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        static ServiceSettings Settings => ServiceSettings.Instance;

        [Fact]
        public void Every_key_token_secret_and_developer_id_is_set_in_the_settings_and_written_in_no_source_file()
        {
            string[] values = [.. Settings.Secrets, .. Settings.developerDeviceIds];
            // The count is exact, so adding or removing a secret or a developer id means changing
            // 11 as well.
            Assert.Equal(11, values.Length);
            Assert.All(values, v => Assert.True(v.Length >= 16, "a setting is missing or too short: " + v));
            Assert.Matches("^[0-9a-f]{32}$", Settings.ipLookupToken);

            string src = Path.Combine(RepositoryRoot.Find(), "src");
            var sources = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
                .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"));
            foreach (string file in sources)
            {
                string text = File.ReadAllText(file);
                foreach (string v in values) Assert.False(text.Contains(v, StringComparison.Ordinal), Path.GetRelativePath(src, file) + " holds a value of the settings");
            }
        }

        [Fact]
        public void Start_up_parameters_named_as_secrets_or_holding_one_are_masked()
        {
            RuvadOZA.Log.EnableLog = true;
            // SdkKey is masked for its name alone, as "any" is no setting. ServerURL has a
            // harmless name, so only the token inside its value is replaced. AppId and EnableDebug
            // must come through unchanged.
            RuvadOZA.PrintInitParams("Test", new Dictionary<string, object>
            {
                ["ApiKey"] = Settings.OskelApiKey,
                ["SdkKey"] = "any",
                ["ClientToken"] = Settings.TaptapClientToken,
                ["ServerURL"] = "https://x.example/?t=" + Settings.ipLookupToken,
                ["AppId"] = "vorthalune-android",
                ["EnableDebug"] = false,
            });

            string[] lines = game.Log.Lines.Select(l => l.text).ToArray();
            Assert.Equal(
            [
                "RuvadOZA:=== Test InitParams Begin ===", "RuvadOZA:ApiKey:***", "RuvadOZA:SdkKey:***", "RuvadOZA:ClientToken:***",
                "RuvadOZA:ServerURL:https://x.example/?t=***", "RuvadOZA:AppId:vorthalune-android", "RuvadOZA:EnableDebug:False",
                "RuvadOZA:=== Test InitParams End ===",
            ], lines);
        }
    }
}
