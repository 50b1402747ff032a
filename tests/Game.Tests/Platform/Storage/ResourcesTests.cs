/*
 * Checks how Resources finds, reads, caches and refuses assets by path. The tests write files into
 * the resource folder of a TestGame or register templates under a path, load them through the
 * static Resources methods, and compare the objects and the log lines. A settings asset is JSON
 * whose strings can name further assets, so one load may pull in texts, sounds, images, templates
 * and other settings. Paths carry no extension; loaded files stay cached until they are unloaded
 * or destroyed, while templates live in their own registry.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Fast is 5 and not 2, so reading a mode by its position would not pass.
    /// </summary>
    public enum eTestMode { Off, Slow, Fast = 5 }

    public sealed class TestLane
    {
        public string id = "";
        public float speed = 1f;
    }

    /// <summary>
    /// Mixes plain values, nested records and references to other assets, which the JSON gives as
    /// path strings. A key missing from the JSON leaves the initial value set here, such as
    /// "default" for uiFolder.
    /// </summary>
    public sealed class TestStyle : ScriptableAsset
    {
        public int atlasMaxCount = 4;
        public string uiFolder = "default";
        public eTestMode mode;
        public List<int> levels = new();
        public TestLane[] lanes = [];
        public TestLane main = new();
        public TextAsset? table;
        public GameObject? hero;
        public List<GameObject> prefabs = new();
        public AudioClip? hit;
        public Texture? icon;
        public TestStyle? other;
        /// <summary>
        /// A dictionary of untyped objects is not carried by the JSON mapping: it is neither filled
        /// from the text nor written back, even when the text has its key.
        /// </summary>
        public Dictionary<string, object> runtimeOnly = new();
    }

    [Collection("Engine")]
    public sealed class ResourcesTests : IDisposable
    {
        readonly TestGame game = new();
        Engine engine => game.Engine;

        public void Dispose() => game.Dispose();

        void Put(string relative, string text) => game.Write(relative, text);

        void Put(string relative, byte[] bytes) => game.WriteBytes(relative, bytes);

        /// <summary>
        /// Builds a silent 16-bit PCM wave file, where one frame is one sample for each channel.
        /// BinaryWriter writes little-endian numbers, as RIFF needs. The LIST chunk before the data
        /// makes the reader step over a chunk it has no use for.
        /// </summary>
        static byte[] Wav(int sampleRate, short channels, int frames)
        {
            var ms = new MemoryStream();
            var w = new BinaryWriter(ms);
            int dataSize = frames * channels * 2;
            // A u8 literal is written as bare bytes. A string would get a length prefix and spoil
            // the header.
            w.Write("RIFF"u8);
            // Counts the bytes after this field: 4 for WAVE, 8 + 16 for the fmt chunk, 8 + 6 for
            // LIST with its padding, and 8 + dataSize for the samples.
            w.Write(4 + 8 + 16 + 8 + 6 + 8 + dataSize);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write(channels);
            w.Write(sampleRate);
            w.Write(sampleRate * channels * 2);
            w.Write((short)(channels * 2));
            w.Write((short)16);
            w.Write("LIST"u8);
            // RIFF pads a chunk of odd length with one byte that its size leaves out, so 5 is
            // stated and 6 bytes follow. A reader that skipped only 5 would look for the data
            // chunk one byte too early.
            w.Write(5);
            w.Write("abcde\0"u8);
            w.Write("data"u8);
            w.Write(dataSize);
            w.Write(new byte[dataSize]);
            return ms.ToArray();
        }

        /// <summary>
        /// Makes only the signature and the header chunk of a PNG: 8 + 4 + 4 + 13 + 4 = 33 bytes.
        /// The fields after the height, checksum included, stay zero, so it serves a reader that
        /// takes the size from the header but does not decode the picture.
        /// </summary>
        static byte[] Png(int width, int height)
        {
            var b = new byte[33];
            new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
            // Width and height open the header's data, after the 8-byte signature, the 4-byte
            // length and the 4-byte type, and PNG stores them big-endian.
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
            return b;
        }

        [Fact]
        public void A_settings_asset_loads_its_fields_and_the_assets_it_names()
        {
            Templates.Register("ResTest/Hero", static () => GameObject.NewTemplate("Hero"));
            Put("Txts/Hero.txt", "ID\tName");
            Put("Audio/hit.wav", Wav(22050, 2, 11025));
            Put("Icons/gold.png", Png(64, 32));
            // The comment and the trailing comma are there on purpose, as files edited by hand may
            // have both. The list of prefabs names one path that is not registered.
            Put("Styles/TestStyle.json", """
                {
                  // tuned by hand
                  "atlasMaxCount": 300, "mode": 5, "levels": [3, 1],
                  "lanes": [{"id": "a"}, {"id": "b", "speed": 2.5}],
                  "main": {"speed": 0.5},
                  "table": "Txts/Hero", "hero": "ResTest/Hero", "prefabs": ["ResTest/Hero", "ResTest/None"],
                  "hit": "Audio/hit", "icon": "Icons/gold", "other": "Styles/Other",
                  "runtimeOnly": {"x": 1}, "unknown": 1,
                }
                """);
            // The two settings files name each other. An asset must be findable by its path before
            // its own fields are complete, or loading would go round without end.
            Put("Styles/Other.json", "{\"uiFolder\":\"ui\",\"other\":\"Styles/TestStyle\"}");

            using EngineLog.Capture log = engine.Log.StartCapture();
            TestStyle s = Assert.IsType<TestStyle>(Resources.Load<TestStyle>("Styles/TestStyle"));
            Assert.Equal("TestStyle", s.name);
            Assert.Equal(300, s.atlasMaxCount);
            Assert.Equal("default", s.uiFolder);
            Assert.Equal(eTestMode.Fast, s.mode);
            Assert.Equal([3, 1], s.levels);
            // Lane a leaves out its speed and gets the 1 that TestLane starts with.
            Assert.Equal(new[] { ("a", 1f), ("b", 2.5f) }, Array.ConvertAll(s.lanes, l => (l.id, l.speed)));
            Assert.Equal(0.5f, s.main.speed);
            Assert.Equal("ID\tName", s.table!.text);
            // The field holds the registered template itself, not an instance made from it.
            Assert.Same(Templates.Get("ResTest/Hero"), s.hero);
            // The path that was not found leaves a null in its place, so the entries around it
            // keep their indexes.
            Assert.Equal(new GameObject?[] { s.hero, null }, s.prefabs);
            // 11025 frames at 22050 per second last 0.5 seconds. Counting the samples of both
            // channels would give 1.
            Assert.Equal(0.5f, s.hit!.length, 4);
            Assert.Equal(Path.Combine(game.ResourceFolder, "Audio/hit.wav"), s.hit.file);
            Assert.Equal((64, 32), (s.icon!.width, s.icon.height));
            Assert.Equal("ui", s.other!.uiFolder);
            Assert.Same(s, s.other.other);
            Assert.Empty(s.runtimeOnly);
            Assert.True(log.Has(LogLevel.Warning, "ResTest/None"));

            // Asset fields are written back as the paths they came from.
            string json = JsonUtility.ToJson(s);
            // The prefab that was not found is written as null, because no object is left to take
            // a path from.
            Assert.Contains("\"table\":\"Txts/Hero\",\"hero\":\"ResTest/Hero\",\"prefabs\":[\"ResTest/Hero\",null],\"hit\":\"Audio/hit\",\"icon\":\"Icons/gold\",\"other\":\"Styles/Other\"", json, StringComparison.Ordinal);
            Assert.DoesNotContain("runtimeOnly", json, StringComparison.Ordinal);
        }

        [Fact]
        public void Missing_assets_give_null_without_a_message_and_are_tried_again()
        {
            using EngineLog.Capture log = engine.Log.StartCapture();
            // A direct Load may ask for something that is not there, so a miss is silent. A
            // missing path named inside a JSON asset is different and gets a warning.
            Assert.Null(Resources.Load<TestStyle>("Styles/TestStyle"));
            Assert.Null(Resources.Load<TextAsset>("Txts/Nope"));
            Assert.Null(Resources.Load<AudioClip>("Audio/nope"));
            Assert.Null(Resources.Load<Texture>("nope"));
            Assert.Null(Resources.Load<GameObject>("ResTest/NeverRegistered"));
            Assert.Null(Resources.Load<TextAsset>(""));
            Assert.Empty(Resources.LoadAll<TextAsset>("NoFolder"));
            Assert.Empty(log.Lines);

            // This path has already failed once. If misses were remembered, the new file would not
            // be seen.
            Put("Styles/TestStyle.json", "{}");
            Assert.NotNull(Resources.Load<TestStyle>("Styles/TestStyle"));
        }

        [Fact]
        public void A_broken_asset_file_is_logged_gives_null_and_is_not_cached()
        {
            // Enums are read by number only, so the name "Fast" fails at $.mode. Load logs the
            // error and returns null, where JsonUtility itself would throw.
            Put("Styles/TestStyle.json", "{\"mode\":\"Fast\"}");
            Put("Audio/bad.wav", "not a wave");
            using EngineLog.Capture log = engine.Log.StartCapture();
            Assert.Null(Resources.Load<TestStyle>("Styles/TestStyle"));
            Assert.True(log.Has(LogLevel.Error, "$.mode"));
            Assert.Null(Resources.Load<AudioClip>("Audio/bad"));
            Assert.True(log.Has(LogLevel.Error, "Audio/bad"));

            // Loads the same path after a repair: a failed load must leave nothing in the cache,
            // half-filled object included.
            Put("Styles/TestStyle.json", "{\"mode\":1}");
            Assert.Equal(eTestMode.Slow, Resources.Load<TestStyle>("Styles/TestStyle")!.mode);
        }

        [Fact]
        public void Text_assets_take_the_first_extension_and_load_all_is_in_ordinal_order()
        {
            Put("Txts/b.json", "json");
            Put("Txts/b.txt", "\uFEFFtxt");
            Put("Txts/B.csv", "csv");
            Put("Txts/a10.bytes", new byte[] { 0, 255 });
            Put("Txts/a2.txt", "a2");
            Put("Txts/skip.png", Png(1, 1));
            Put("Txts/sub/deep.txt", "deep");

            // b.json and b.txt share one path without extension, and the .txt file wins.
            TextAsset b = Resources.Load<TextAsset>("Txts/b")!;
            Assert.Equal("txt", b.text);
            Assert.Equal("b", b.name);
            Assert.Equal(new byte[] { 0, 255 }, Resources.Load<TextAsset>("Txts/a10")!.bytes);

            TextAsset[] all = Resources.LoadAll<TextAsset>("Txts");
            // The two b files count once, the picture is no text asset, and the subfolder is not
            // searched. Ordinal order goes by character code: B (66) comes before a (97), and a10
            // before a2 because 1 is less than 2.
            Assert.Equal(["B", "a10", "a2", "b"], Array.ConvertAll(all, t => t.name));
            // LoadAll hands out the object that Load has already cached, not a second copy.
            Assert.Same(b, all[3]);
            // The type alone is refused: there is no Styles folder here, which for text assets
            // would give an empty array.
            Assert.Throws<NotSupportedException>(() => Resources.LoadAll<TestStyle>("Styles"));
        }

        public sealed class LampRef
        {
            /// <summary>
            /// The JSON path names a whole template, so reading has to pick the component of the
            /// field's type from it.
            /// </summary>
            public MeshRenderer? lamp, missing, bare;
        }

        [Fact]
        public void A_component_field_is_stored_as_the_path_of_the_template_that_carries_it()
        {
            Templates.Register("ResTest/Lamp", static () =>
            {
                GameObject t = GameObject.NewTemplate("Lamp");
                t.AddComponent<MeshRenderer>();
                return t;
            });
            Templates.Register("ResTest/Bare", static () => GameObject.NewTemplate("Bare"));
            MeshRenderer lamp = Resources.Load<GameObject>("ResTest/Lamp")!.GetComponent<MeshRenderer>()!;
            // This renderer sits on an ordinary object and not on a template, so it has no path
            // and is written as null.
            MeshRenderer live = new GameObject("live").AddComponent<MeshRenderer>();

            Assert.Equal("{\"lamp\":\"ResTest/Lamp\",\"missing\":null,\"bare\":null}", JsonUtility.ToJson(new LampRef { lamp = lamp, missing = live }));

            using EngineLog.Capture log = engine.Log.StartCapture();
            // The two failures differ: ResTest/None is not registered, while ResTest/Bare exists
            // but carries no MeshRenderer. Both leave null and give the same warning, with the
            // path and the wanted type.
            LampRef back = JsonUtility.FromJson<LampRef>("{\"lamp\":\"ResTest/Lamp\",\"missing\":\"ResTest/None\",\"bare\":\"ResTest/Bare\"}");
            Assert.Same(lamp, back.lamp);
            Assert.Null(back.missing);
            Assert.Null(back.bare);
            Assert.True(log.Has(LogLevel.Warning, "missing asset: ResTest/None (MeshRenderer)"));
            Assert.True(log.Has(LogLevel.Warning, "missing asset: ResTest/Bare (MeshRenderer)"));
        }

        [Fact]
        public void Loaded_assets_are_cached_until_unloaded_and_templates_stay_in_their_registry()
        {
            Put("Txts/t.txt", "x");
            Put("Styles/TestStyle.json", "{}");
            Templates.Register("ResTest/Cached", static () => GameObject.NewTemplate("Cached"));

            TextAsset t = Resources.Load<TextAsset>("Txts/t")!;
            TestStyle s = Resources.Load<TestStyle>("Styles/TestStyle")!;
            GameObject g = Resources.Load<GameObject>("ResTest/Cached")!;
            // The overload that takes a Type must use the same cache as the generic one.
            Assert.Same(t, Resources.Load("Txts/t", typeof(TextAsset)));
            Assert.Same(s, Resources.Load<TestStyle>("Styles/TestStyle"));

            // t and s are still held by this method, yet both are loaded anew afterwards.
            // Unloading does not ask whether an asset is in use, so code that compares assets by
            // reference must expect new objects.
            Resources.UnloadUnusedAssets();
            Assert.NotSame(t, Resources.Load<TextAsset>("Txts/t"));
            Assert.NotSame(s, Resources.Load<TestStyle>("Styles/TestStyle"));
            Assert.Same(g, Resources.Load<GameObject>("ResTest/Cached"));

            TextAsset again = Resources.Load<TextAsset>("Txts/t")!;
            // Destroying a cached asset must also drop it from the cache, or the next Load would
            // hand out a destroyed object.
            EngineObject.DestroyImmediate(again);
            Assert.NotSame(again, Resources.Load<TextAsset>("Txts/t"));
        }

        /// <summary>
        /// The form of the path decides, whether or not a file exists there: a leading slash, a ..
        /// segment at the start, in the middle or alone, a backslash, or a drive letter.
        /// </summary>
        [Theory]
        [InlineData("/etc/passwd")]
        [InlineData("../outside")]
        [InlineData("Txts/../../outside")]
        [InlineData("..")]
        [InlineData("Txts\\t")]
        [InlineData("C:/Windows/win")]
        public void Paths_that_could_leave_the_resource_folder_are_refused_and_logged(string path)
        {
            File.WriteAllText(Path.Combine(game.Data.Path, "outside.txt"), "secret");
            using EngineLog.Capture log = engine.Log.StartCapture();
            Assert.Null(Resources.Load<TextAsset>(path));
            Assert.Empty(Resources.LoadAll<TextAsset>(path));
            // One error comes from Load and one from LoadAll. The message is compared whole, so
            // the path has to be quoted just as it was passed in.
            Assert.Equal(2, log.Lines.FindAll(l => l.level == LogLevel.Error && l.text == "refused resource path: " + path).Count);
        }

        [Fact]
        public void A_name_with_two_dots_inside_a_segment_is_an_ordinary_name()
        {
            // Only a segment that is exactly .. climbs a folder, so searching the path for two
            // dots would refuse this name by mistake. The .2 is also part of the name: .txt has to
            // be added after it and must not replace it.
            Put("Txts/v1..2.txt", "ok");
            Assert.Equal("ok", Resources.Load<TextAsset>("Txts/v1..2")!.text);
        }
    }
}
