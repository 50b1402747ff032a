/*
 * Exercises the file helpers of MFileUtils, MUtil and Util on real files, and the path helpers on
 * plain strings. Each test of the first class gets its own TestGame, works in that game's data
 * folder, and checks both the disk and the captured log, because the helpers mostly report a
 * refusal or failure by a log line with null or false, not by an exception. The second class needs
 * neither game nor disk, as its methods just cut and join text.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class MFileUtilsTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Each row leaves the folder by another route: climbing with either kind of slash, a
        /// rooted path, a drive prefix, an empty name or a NUL character. In "a/../../escape.txt"
        /// the first ".." cancels "a" and the second climbs out of the folder.
        /// </summary>
        [Theory]
        [InlineData("../escape.txt")]
        [InlineData("a/../../escape.txt")]
        [InlineData("a\\..\\..\\escape.txt")]
        [InlineData("/tmp/escape.txt")]
        [InlineData("\\escape.txt")]
        [InlineData("C:\\escape.txt")]
        [InlineData("")]
        [InlineData("escape\0.txt")]
        [InlineData("sub\0/escape.txt")]
        public void Names_that_leave_the_folder_are_refused_and_logged(string name)
        {
            // The target lies one level below the data folder, so a name that climbs one step
            // would land where the recursive search at the end finds it.
            string inner = Path.Combine(game.Data.Path, "inner");
            Directory.CreateDirectory(inner);
            Assert.Null(MFileUtils.WriteFileStream(new byte[] { 1 }, inner, name));
            MFileUtils.WriteTxt(inner, name, "x", null);
            MUtil.WriteTxtFile(inner, name, new List<string> { "x" });
            // A refused move must leave its source in place, so a real file is put there to be
            // moved.
            File.WriteAllText(game.Data.File("kept.txt"), "v");
            Assert.False(MFileUtils.MoveFile(game.Data.File("kept.txt"), inner, name, true));
            Assert.True(File.Exists(game.Data.File("kept.txt")));
            Assert.True(game.Log.Has(LogLevel.Error, "refused path:" + name));
            Assert.Empty(Directory.GetFiles(game.Data.Path, "escape.txt", SearchOption.AllDirectories));
            // Another program may have left a file of this name in /tmp, so just one written
            // within the last minute counts as an escape.
            Assert.False(File.Exists("/tmp/escape.txt") && File.GetLastWriteTimeUtc("/tmp/escape.txt") > DateTime.UtcNow.AddMinutes(-1));
        }

        [Fact]
        public void A_folder_holding_a_nul_is_refused_by_every_writer_and_logged()
        {
            string bad = game.Data.Path + "/in\0side";
            File.WriteAllText(game.Data.File("kept.txt"), "v");
            // Writing one line first makes the log file exist before the folder is listed.
            // Otherwise the first refusal would create it and the listings before and after would
            // differ.
            Engine.Current.Log.Info("the refusals are logged in this file, made now");
            string[] before = Directory.GetFileSystemEntries(game.Data.Path, "*", SearchOption.AllDirectories);

            Assert.Null(MFileUtils.WriteFileStream(new byte[] { 1 }, bad, "a.bin"));
            MFileUtils.WriteTxt(bad, "a.txt", "x", null);
            MFileUtils.ReplaceFile(bad, "a.txt", "x", "y");
            MFileUtils.CopyDir(game.Data.Path, bad, "copy", "*", "");
            MUtil.WriteTxtFile(bad, "a.txt", new List<string> { "x" });
            // A file of this name does exist in the data folder itself, so the check of its
            // contents below also shows that the delete did not reach it.
            Util.DeleteFile(bad, "kept.txt");
            Assert.False(MFileUtils.MoveFile(game.Data.File("kept.txt"), bad, "moved.txt", true));

            Assert.True(game.Log.Has(LogLevel.Error, "refused folder:" + bad));
            Assert.Equal(before, Directory.GetFileSystemEntries(game.Data.Path, "*", SearchOption.AllDirectories));
            Assert.Equal("v", File.ReadAllText(game.Data.File("kept.txt")));
        }

        [Fact]
        public void Dots_inside_a_name_are_fine()
        {
            // A part climbs when it is exactly ".."; "..b" and "c..d.bin" merely contain dots. The
            // folders on the way are created.
            Assert.NotNull(MFileUtils.WriteFileStream(new byte[] { 1 }, game.Data.Path, "a/..b/c..d.bin"));
            Assert.True(File.Exists(Path.Combine(game.Data.Path, "a", "..b", "c..d.bin")));
        }

        [Fact]
        public void Stored_bytes_replace_an_older_file_under_the_slash_form()
        {
            // The returned path has its backslash turned into a slash, and the folder "sub" is
            // made on the way.
            string first = MFileUtils.WriteFileStream(new byte[] { 1, 2, 3, 4 }, game.Data.Path, "sub\\pic.png")!;
            Assert.Equal(game.Data.Path + "/sub/pic.png", first);
            // One byte over four: if the old file were overwritten without being cut, its size
            // would still be 4.
            MFileUtils.WriteFileStream(new byte[] { 9 }, game.Data.Path, "sub\\pic.png");
            Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(first));
            Assert.Equal(1, MFileUtils.GetFileSize(first));
            // A file that does not exist has size 0 and raises no exception.
            Assert.Equal(0, MFileUtils.GetFileSize(game.Data.File("none")));
        }

        [Fact]
        public void Texts_are_joined_without_a_trailing_break_and_without_a_mark()
        {
            // A null encoding means UTF-8 without a byte order mark, and breaks go between the
            // lines alone, so three letters give five bytes.
            MFileUtils.WriteTxt(game.Data.Path, "lines.txt", new[] { "a", "b", "c" }, null);
            Assert.Equal(Encoding.UTF8.GetBytes("a\nb\nc"), File.ReadAllBytes(game.Data.File("lines.txt")));
            // An encoding that is passed in is followed, mark included: EF BB BF comes first, then
            // C3 A9 for "é".
            MFileUtils.WriteTxt(game.Data.Path, "sb.txt", new StringBuilder("é"), new UTF8Encoding(true));
            Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF, 0xC3, 0xA9 }, File.ReadAllBytes(game.Data.File("sb.txt")));
            MFileUtils.ReplaceFile(game.Data.Path, "lines.txt", "b", "BB");
            Assert.Equal("a\nBB\nc", File.ReadAllText(game.Data.File("lines.txt")));
        }

        [Fact]
        public void Moving_a_missing_file_is_logged_and_fails()
        {
            string missing = game.Data.File("gone.txt");
            Assert.False(MFileUtils.MoveFile(missing, game.Data.Path, "to.txt", true));
            Assert.True(game.Log.Has(LogLevel.Error, "不存在文件：" + missing));
            File.WriteAllText(game.Data.File("from.txt"), "v");
            File.WriteAllText(game.Data.File("to.txt"), "old");
            // The existing target is replaced even with false as the last argument, and the source
            // is gone afterwards.
            Assert.True(MFileUtils.MoveFile(game.Data.File("from.txt"), game.Data.Path, "to.txt", false));
            Assert.Equal("v", File.ReadAllText(game.Data.File("to.txt")));
            Assert.False(File.Exists(game.Data.File("from.txt")));
        }

        [Fact]
        public void Copying_a_folder_skips_the_excepted_extension()
        {
            string from = Path.Combine(game.Data.Path, "from");
            Directory.CreateDirectory(Path.Combine(from, "deep"));
            File.WriteAllText(Path.Combine(from, "a.txt"), "a");
            File.WriteAllText(Path.Combine(from, "deep", "b.txt"), "b");
            File.WriteAllText(Path.Combine(from, "deep", "b.meta"), "m");
            Directory.CreateDirectory(Path.Combine(game.Data.Path, "to"));
            // The source has no such file, so its absence after the copy shows that the target
            // folder is emptied first, not merged into.
            File.WriteAllText(Path.Combine(game.Data.Path, "to", "stale.txt"), "s");
            MFileUtils.CopyDir(from, game.Data.Path, "to", "*", ".meta");
            Assert.True(File.Exists(Path.Combine(game.Data.Path, "to", "deep", "b.txt")));
            Assert.False(File.Exists(Path.Combine(game.Data.Path, "to", "deep", "b.meta")));
            Assert.False(File.Exists(Path.Combine(game.Data.Path, "to", "stale.txt")));
            // The count covers copied files, here a.txt and deep/b.txt; the excepted b.meta and
            // the folders are not in it.
            Assert.True(game.Log.Has(LogLevel.Info, "Copy To:" + game.Data.Path + "/to,Num:2"));
        }

        [Fact]
        public void Finding_files_visits_subfolders_first()
        {
            string root = Path.Combine(game.Data.Path, "tree");
            Directory.CreateDirectory(Path.Combine(root, "s"));
            File.WriteAllText(Path.Combine(root, "top.txt"), "");
            File.WriteAllText(Path.Combine(root, "s", "low.txt"), "");
            var found = new List<string>();
            // The order is part of the result: the files of a subfolder come before those of the
            // folder that holds it, so low.txt precedes top.txt.
            MFileUtils.FindFile(root, "", found);
            Assert.Equal(2, found.Count);
            Assert.EndsWith("low.txt", found[0]);
            Assert.EndsWith("top.txt", found[1]);
            // A folder that does not exist and a path with a NUL add nothing and do not throw, so
            // the count stays at two.
            MFileUtils.FindFile(Path.Combine(root, "missing"), "", found);
            MFileUtils.FindFile(root + "/s\0", "", found);
            Assert.Equal(2, found.Count);
        }

        [Fact]
        public void Line_files_append_and_read_back()
        {
            MUtil.WriteTxtFile(game.Data.Path, "t.txt", new List<string> { "a", "b" });
            // The second write adds to the file, and a break must separate the two batches, or "b"
            // and "c" would read back as one line.
            MUtil.WriteTxtFile(game.Data.Path, "t.txt", new List<string> { "c" });
            var lines = new List<string>();
            MUtil.ReadTxtFile(game.Data.File("t.txt"), lines);
            Assert.Equal(new[] { "a", "b", "c" }, lines);
            // The readers answer an absent file in three ways: an empty string, an exception or
            // null. A caller cannot swap one for another without changing its own handling.
            Assert.Equal("", Util.GetFileText(game.Data.File("none")));
            Assert.Throws<FileNotFoundException>(() => MUtil.GetFileText(game.Data.File("none")));
            Assert.Null(MUtil.GetFile(game.Data.File("none")));
            Util.DeleteFile(game.Data.Path, "t.txt");
            Assert.False(File.Exists(game.Data.File("t.txt")));
        }

        [Fact]
        public void Config_files_give_section_key_and_unquoted_value()
        {
            File.WriteAllText(game.Data.File("c.ini"), "[General]\n; note\nname = \"x\"\nbroken line\n[bad\nempty =\nk=v=w\n");
            var got = new List<string>();
            Assert.True(MFileUtils.ParseConfigFile(game.Data.File("c.ini"), (s, k, v, _) => got.Add(s + "|" + k + "|" + v)));
            Assert.Equal(new[] { "General|name|x", "General|empty|", "General|k|v" }, got);
            Assert.True(game.Log.Has(LogLevel.Warning, "bad value pair \"broken line\" on line 4 in file " + game.Data.File("c.ini")));
            Assert.True(game.Log.Has(LogLevel.Warning, "bad key name \"[bad\" on line 5"));
            // Without a callback the file is not parsed: the result is false and a warning is
            // logged. A file that cannot be found gives false too.
            Assert.False(MFileUtils.ParseConfigFile(game.Data.File("c.ini"), null));
            Assert.False(MFileUtils.ParseConfigFile(game.Data.File("none.ini"), (_, _, _, _) => { }));
            Assert.True(game.Log.Has(LogLevel.Warning, "FileUtils.ParseConfigFile() - no callback given"));
        }
    }

    public sealed class AssetPathTests
    {
        /// <summary>
        /// The path is cut where the assets folder begins, whichever case it is written in, and
        /// that case is kept. Without such a folder just the slashes change.
        /// </summary>
        [Theory]
        [InlineData("C:\\Project\\assets\\Tex\\a.png", "assets/Tex/a.png")]
        [InlineData("/home/u/Game/Assets/UI/b.png", "Assets/UI/b.png")]
        [InlineData("plain\\path", "plain/path")]
        public void Source_paths_start_at_the_assets_folder(string path, string expected)
        {
            Assert.Equal(expected, MFileUtils.MakeSourceAssetPath(path));
        }

        [Fact]
        public void Names_and_extensions_come_off_asset_paths()
        {
            Assert.Equal("icon", MFileUtils.SourceToGameAssetName("Assets/UI/icon.png"));
            Assert.Equal("Assets/UI/icon", MFileUtils.SourceToGameAssetPath("Assets/UI/icon.png"));
            // The dot belongs to the folder, so there is no extension to cut, and the path comes
            // back whole, folder included.
            Assert.Equal("a.b/c", MFileUtils.SourceToGameAssetName("a.b/c"));
            Assert.Equal("icon.png", MFileUtils.GameAssetPathToName("Assets/UI/icon.png"));
            Assert.Equal("f/n.e", MFileUtils.GameToSourceAssetName("f", "n", "e"));
            Assert.Equal("Assets/x.png.meta", MFileUtils.MakeSourceAssetMetaPath("/p/Assets/x.png"));
            // Each slash becomes an underscore, while the colon, the backslash and the signs ?*<>|
            // are dropped: "://" turns into "__" and "com\x" into "comx".
            Assert.Equal("http__a.comx_y", MFileUtils.GetFileNameOfUrl("http://a.com\\x/y?*<>|"));
        }

        /// <summary>
        /// The folder is the nearest one, "b" in "a/b/c.txt". A trailing slash means there is no
        /// file, a bare name means there is no folder, and the result is false when neither is
        /// found.
        /// </summary>
        [Theory]
        [InlineData("a/b/c.txt", "b", "c.txt", true)]
        [InlineData("c.txt", null, "c.txt", true)]
        [InlineData("a/b/", "b", null, true)]
        [InlineData("/", null, null, false)]
        [InlineData("", null, null, false)]
        public void The_last_folder_and_file_of_a_path(string path, string? folder, string? file, bool result)
        {
            Assert.Equal(result, MFileUtils.GetLastFolderAndFileFromPath(path, out string? f, out string? n));
            Assert.Equal(folder, f);
            Assert.Equal(file, n);
        }
    }
}
