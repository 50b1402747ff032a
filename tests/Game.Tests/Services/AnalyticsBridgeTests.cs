/*
 * Checks the routes by which analytics leave the game: records handed to the publisher's library
 * through the Java bridge, the bounded file they are written to, and the HTTP post of a developer
 * build. The constructor registers the local Java classes and the templates before a test runs.
 * Most tests start the library, send one event and read it back from AnalyticsOutput, while the
 * post tests aim the event host at a loopback server. The last ones start the whole kit and check
 * its log, and feed a deep link to one component.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;
using Dravion.Platform;
using Dravion.Testing;
using Vesko;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>How analytics leave the game: the publisher's library over the Java side, the developer build's post, the kit's components.</summary>
    [Collection("Engine")]
    public sealed class AnalyticsBridgeTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public AnalyticsBridgeTests()
        {
            LocalJavaClasses.Register();
            VeskoTemplates.Register();
            DBStyle.Inst!.Init();
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Other SDKs may write to the same output, so the records are narrowed to this library's
        /// and one kind. ToList makes it a snapshot: a later event needs a new call.
        /// </summary>
        static List<AnalyticsRecord> Library(string kind) => AnalyticsOutput.Records.Where(r => r.Sdk == "VezoderirARIve" && r.Kind == kind).ToList();

        [Fact]
        public void Before_the_library_is_started_nothing_reaches_it()
        {
            // The library is not started here, so each of these four calls has to pass without an
            // exception and without leaving a record.
            SDKEventManager.SendEnterShop("Task");
            ZoriziDavozaveSDK.SynchronizationSend(true);
            ZoriziDavozaveSDK.Instance.OnPause();
            ZoriziDavozaveSDK.Instance.OnLogin(new ZoriziDavozaveEvent.LoginInfo());
            Assert.Empty(AnalyticsOutput.Records);
        }

        [Fact]
        public void A_field_map_goes_to_java_with_its_numbers_boxed_and_its_texts_as_they_are()
        {
            JavaObject map = ZoriziDavozaveSDK.DictionaryToJavaHashMap([new("n", 5), new("d", 0.5), new("f", 1.5f), new("t", "x"), new("none", null)]);
            Assert.Equal(JavaBridge.HashMap, map.ClassName);
            // Only the first three fields are boxed Java objects: 5 becomes an Integer, 0.5 a
            // Double and 1.5f a Float. The text and the null pass through unchanged, so casting
            // them too would fail.
            Assert.Equal(["java.lang.Integer", "java.lang.Double", "java.lang.Float"], map.Fields.Take(3).Select(f => ((JavaObject)f.Value!).ClassName));
            Assert.Equal(5, ((JavaObject)map.Get("n")!).Value);
            Assert.Equal("x", map.Get("t"));
            Assert.Null(map.Get("none"));
        }

        [Fact]
        public void The_library_starts_once_with_its_channel_and_asks_for_its_device_id_once_per_installation()
        {
            ZoriziDavozaveSDK.Instance.Init("app-1", "Google", "0", true);
            Assert.Equal("Google", SharedData.GetStringValue(SharedData.DataKey.Channel));
            Assert.Equal([true], Library("setDebug").Select(r => r.Fields[0].Value));
            AnalyticsRecord init = Assert.Single(Library("init"));
            Assert.Equal(("app-1", "Google", "0"), (init.Name, init.Fields[0].Value, init.Fields[1].Value));
            // The id is not there when Init returns; it arrives with the next frame, and until
            // then the caller gets an empty text.
            Assert.Equal("", ZoriziDavozaveSDK.GetDeviceId());

            game.Host.Step();
            string id = ZoriziDavozaveSDK.GetDeviceId();
            Assert.Matches("^[0-9a-f]{32}$", id);
            // A second Init followed by another frame must leave the stored id as it is, which is
            // what makes it one per installation.
            ZoriziDavozaveSDK.Instance.Init("app-1", "Google", "0", false);
            game.Host.Step();
            Assert.Equal(id, ZoriziDavozaveSDK.GetDeviceId());
        }

        [Fact]
        public void Pause_and_resume_of_the_application_reach_the_library()
        {
            Analytics.StartLibrary();
            game.Engine.Pause(true);
            game.Engine.Pause(false);
            Assert.Equal(["onPause", "onResume"], AnalyticsOutput.Records.Where(r => r.Kind is "onPause" or "onResume").Select(r => r.Kind));
        }

        [Fact]
        public void A_report_becomes_the_library_record_of_its_type_field_by_field()
        {
            Analytics.StartLibrary();
            // The record takes its name from the type of the info object, ButtonInfo, and its
            // fields keep the order btnName, btnLocation.
            ZoriziDavozaveSDK.Instance.OnBtnPress(new ZoriziDavozaveEvent.ButtonInfo { btnName = "btnGoto", btnLocation = "UIHall" });
            AnalyticsRecord r = Assert.Single(Library("onBtnPress"));
            Assert.Equal("ButtonInfo", r.Name);
            Assert.Equal([new("btnName", "btnGoto"), new("btnLocation", "UIHall")], r.Fields);
        }

        [Fact]
        public void The_library_block_of_fields_is_set_in_its_order()
        {
            // Stored first because AddBasicParams takes the advertising id from the shared data.
            SharedData.SetStringValue(SharedData.DataKey.AdvertisingId, "ad-1");
            // The map already holds a channel, to show that the block overwrites it: "mine"
            // becomes "Default", as no channel was set in this test. The key order is checked as a
            // whole, so a new basic field needs its place in that list.
            var map = new OrderedDictionary<string, object?> { ["channel"] = "mine" };
            ZoriziDavozaveSDK.AddBasicParams(map);
            Assert.Equal(["channel", "datetime", "abversion", "eqpt", "platform", "ver", "net", "advertising_id", "userid"], map.Keys);
            Assert.Equal(("Default", "-1", "ad-1", "wifi"), (map["channel"], map["abversion"], map["advertising_id"], map["net"]));
        }

        [Fact]
        public void Events_reach_the_analytics_file_one_line_each_and_the_file_stays_bounded()
        {
            Analytics.StartLibrary();
            SDKEventManager.SendEnterShop("Guide");
            string file = game.Data.File(AnalyticsOutput.FileName);
            // The event is in the file as soon as the send returns, with no frame stepped, and the
            // newest one is the last line.
            using (JsonDocument line = JsonDocument.Parse(File.ReadAllLines(file).Last()))
            {
                JsonElement e = line.RootElement;
                Assert.Equal(("VezoderirARIve", "custom", "Guide"), (e.GetProperty("sdk").GetString(), e.GetProperty("kind").GetString(), e.GetProperty("name").GetString()));
                Assert.Equal("Guide", e.GetProperty("fields").GetProperty("entrance_name").GetString());
                // In the file a missing value stays a JSON null and a level stays a number, unlike
                // the developer post, where both become texts.
                Assert.Equal(JsonValueKind.Null, e.GetProperty("fields").GetProperty("google_id").ValueKind);
                Assert.Equal(1, e.GetProperty("fields").GetProperty("role_lv").GetInt32());
            }

            string big = new('x', 200_000);
            // Twelve events with an entrance of 200,000 letters bring at least 2.4 million
            // characters, enough to make the output move on to a new file.
            for (int i = 0; i < 12; i++) SDKEventManager.SendEnterShop(big);
            Assert.InRange(new FileInfo(file).Length, 1, AnalyticsOutput.MaxFileBytes);
            // Reading Length throws if the previous file does not exist, so this also proves that
            // the change of files took place. The lower bound asks that the old file was at least
            // half full by then.
            Assert.InRange(new FileInfo(game.Data.File(AnalyticsOutput.PreviousFileName)).Length, AnalyticsOutput.MaxFileBytes / 2, AnalyticsOutput.MaxFileBytes);
        }

        [Fact]
        public void A_developer_build_posts_each_event_with_its_fields_as_texts_to_the_event_host()
        {
            using var server = new LoopbackServer();
            new GameObject("tool").AddComponent<HttpTool>();
            VersionStyle.Instance!.IsGM = true;
            SDKStyle.Instance!.korvuName = "Vorthalune";
            // The address has to be set before the event is sent, so that the post goes to the
            // loopback server.
            ServiceSettings.Instance.eventHost = server.Url;

            SDKEventManager.customEvt.Send("guide", "step_id", "1001", "");
            game.Host.Step();
            // The request travels in real time while frames are stepped by hand, so the test waits
            // for it before it looks at the received list.
            server.WaitForRequest();

            LoopbackServer.Received post = Assert.Single(server.Requests);
            Assert.Equal(("POST", "/api/data", "application/json"), (post.Method, post.PathAndQuery, post.ContentType));
            using JsonDocument body = JsonDocument.Parse(post.Body);
            JsonElement root = body.RootElement;
            Assert.Equal(["game", "name", "data"], root.EnumerateObject().Select(p => p.Name));
            Assert.Equal(("Vorthalune", "guide"), (root.GetProperty("game").GetString(), root.GetProperty("name").GetString()));
            JsonElement data = root.GetProperty("data");
            // The event's own field comes first and the common ones follow in their fixed order.
            Assert.Equal(["step_id", .. Analytics.CommonKeys], data.EnumerateObject().Select(p => p.Name));
            // Each value is posted as text: the role level 1 arrives as "1" and the absent
            // google_id as an empty text.
            Assert.All(data.EnumerateObject(), p => Assert.Equal(JsonValueKind.String, p.Value.ValueKind));
            Assert.Equal(("1001", "1", ""), (data.GetProperty("step_id").GetString(), data.GetProperty("role_lv").GetString(), data.GetProperty("google_id").GetString()));
        }

        /// <summary>
        /// Each row breaks one condition alone: offline with a name set, then online with an empty
        /// name.
        /// </summary>
        [Theory]
        [InlineData(false, "Vorthalune")]
        [InlineData(true, "")]
        public void No_post_goes_offline_or_without_a_game_name(bool offline, string game)
        {
            using var server = new LoopbackServer();
            // The component that sends requests is present, so its absence cannot be what keeps
            // the server's list empty.
            new GameObject("tool").AddComponent<HttpTool>();
            SDKStyle.Instance!.korvuName = game;
            ServiceSettings.Instance.eventHost = server.Url;
            if (offline) DeviceOverrides.Current.internetReachability = NetworkReachability.NotReachable;

            KorvuSDK.PostCustomEvent("guide", "{}");
            // The parameter hides the field of the same name, hence the qualifier. Three frames
            // give a post the chance to go out before the list is checked.
            this.game.Host.Step(3);
            Assert.Empty(server.Requests);
        }

        /// <summary>
        /// The rows cover an empty map, escaping with a null written as "", and the special key: 5
        /// is quoted as "5", but the value under "data" goes in raw, so {"x":1} stays a nested
        /// object.
        /// </summary>
        [Theory]
        [InlineData(new string[0], new object?[0], "{}")]
        [InlineData(new[] { "a", "b" }, new object?[] { "say \"hi\"\n", null }, "{\"a\":\"say \\\"hi\\\"\\n\",\"b\":\"\"}")]
        [InlineData(new[] { "n", "data" }, new object?[] { 5, "{\"x\":1}" }, "{\"n\":\"5\",\"data\":{\"x\":1}}")]
        public void A_map_is_written_as_json_of_quoted_pairs_but_data_as_it_is(string[] keys, object?[] values, string json)
        {
            // Keys and values are paired by position, so a row must give as many values as keys.
            var map = keys.Select((k, i) => new KeyValuePair<string, object?>(k, values[i]));
            Assert.Equal(json, GameDictionary.ToJson(map, GameDictionary.QuotedPair));
            using JsonDocument _ = JsonDocument.Parse(json);
        }

        [Fact]
        public void The_kit_starts_its_components_in_their_order_and_logs_no_secret()
        {
            // The channel is chosen before Init, since the start logs it as its ChannelId.
            VersionStyle.Instance!.Channel = eChannel.Google;
            SDKStyle.Instance!.Init();
            game.Host.Step(2);

            string[] starts = ["RuvadOZA:RuvadOZAOskel Init", "RuvadOZA:VeskoPlumeo Init", "RuvadOZA:VeskoStavium Init", "RuvadOZA:VeskoZoriziDavozave Init"];
            // The list is a copy taken after the two frames; the checks below, the one for secrets
            // included, look at what was logged up to here.
            List<string> lines = game.Log.Lines.Select(l => l.text).ToList();
            // Filtering keeps both order and repeats, so the comparison fails if a component
            // starts out of turn, twice or not at all.
            Assert.Equal(starts, lines.Where(starts.Contains));
            // FindIndex gives -1 when no such line exists, and the comparison then fails, so this
            // also requires the GAIDHelper line to be there.
            Assert.True(lines.IndexOf("RuvadOZA:VeskoZoriziDavozave Init") < lines.FindIndex(l => l.StartsWith("GAIDHelper:", StringComparison.Ordinal)));
            Assert.Contains("RuvadOZA:VeskoPlumeo ActivateApp", lines);
            Assert.Contains("RuvadOZA:AppId:vorthalune-android", lines);
            Assert.Contains("RuvadOZA:ChannelId:Google", lines);
            Assert.True(ZoriziDavozaveSDK.Instance.Inited);
            // Distinct lets the call come any number of times, as long as there is at least one
            // and each passes true.
            Assert.Equal([true], Library("synchronizationSend").Select(r => r.Fields[0].Value).Distinct());
            Assert.True(VeskoOskel.OskelInstance!.Connected);
            Assert.Equal(12, VeskoOskel.OskelInstance.OptInParams.Count);
            Assert.NotNull(GameObject.Find(VeskoTemplates.StaviumSettings));
            Assert.True(LocalGameAnalytics.IsInitialized);
            foreach (string secret in ServiceSettings.Instance.Secrets) Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
        }

        [Fact]
        public void A_deferred_deep_link_with_an_advertising_id_stores_it()
        {
            VeskoOskel oskel = new GameObject("oskel").AddComponent<VeskoOskel>();
            // A link without the advertising_id key must leave the stored value alone, here still
            // empty. Only the second link, which carries the key, writes it.
            oskel.DeferredDeeplinkCallback(new Dictionary<string, string> { ["campaign"] = "x" });
            Assert.Equal("", SharedData.GetStringValue(SharedData.DataKey.AdvertisingId));
            oskel.DeferredDeeplinkCallback(new Dictionary<string, string> { ["advertising_id"] = "ad-7" });
            Assert.Equal("ad-7", SharedData.GetStringValue(SharedData.DataKey.AdvertisingId));
        }
    }
}
