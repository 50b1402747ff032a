/*
 * Checks the manifest keeper, which holds lines of a digest, a comma and a url and compares them
 * with files on disk or with a remote list. Most tests follow the order of use: construct it with
 * a folder, a file name and a write interval, read text with InitLocal, then add, check, compare
 * or clear. The files live under the data folder of the test's own game. Several tests judge the
 * result by the manifest on disk, so the interval decides whether there is anything to read.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class CompareMD5Tests : IDisposable
    {
        /// <summary>
        /// A is the MD5 of the text "a", which the digest test and the clearing test depend on;
        /// elsewhere the two only have to differ.
        /// </summary>
        const string A = "0cc175b9c0f1b6a831c399e269772661", B = "92eb5ffee6ae2fec3ad71c777531578f";
        readonly TestGame game = new();
        readonly string dir;

        /// <summary>
        /// The path ends in a slash because the tests append file names to it directly.
        /// </summary>
        public CompareMD5Tests() => dir = game.Data.Path + "/assets/";

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Reads the file anew at each use and throws if no manifest has been written yet.
        /// </summary>
        string Manifest => File.ReadAllText(dir + "md5.txt");

        [Fact]
        public void Reading_keeps_only_lines_of_a_digest_and_a_url_and_trims_their_ends()
        {
            var tool = new CompareMD5(dir, "md5.txt", 5);
            // The text splits into four lines: a full one ending in a carriage return, an empty
            // one, one without a digest and one without a comma. Only the first is kept, with its
            // carriage return trimmed.
            List<string> lines = tool.InitLocal(A + ",ui/a.png\r\n\n,word\nword");
            Assert.Equal([A + ",ui/a.png"], lines);
            Assert.Equal(1, tool.Length);
            Assert.True(tool.Check(A, "ui/a.png", false));
            // The test itself never creates this folder, so it comes from the constructor or from
            // InitLocal.
            Assert.True(Directory.Exists(dir));
        }

        [Fact]
        public void A_missing_manifest_is_empty()
        {
            var tool = new CompareMD5(dir, "md5.txt", 1);
            Assert.Empty(tool.InitLocal(null));
            Assert.Equal(0, tool.Length);
        }

        [Fact]
        public void The_file_digest_is_the_standard_md5_in_lower_case_hex_and_empty_for_no_file()
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(dir + "a.txt", "a");
            Assert.Equal(A, CompareMD5.GetMD5HashFromFile(dir + "a.txt"));
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData("a"u8)), CompareMD5.GetMD5HashFromFile(Encoding.UTF8.GetBytes("a")));
            Assert.Equal("", CompareMD5.GetMD5HashFromFile(dir + "none.txt"));
            // The cast picks the byte array overload; a bare null would fit the string one too.
            Assert.Equal("", CompareMD5.GetMD5HashFromFile((byte[]?)null));
        }

        /// <summary>
        /// Two lines are read first. With an interval of 5, addition 5 writes as a multiple and
        /// addition 2 writes because it equals the count read, while 4 is neither. An interval of 1
        /// writes at every number, even 7.
        /// </summary>
        [Theory]
        [InlineData(5, 5, true)]
        [InlineData(5, 4, false)]
        [InlineData(5, 2, true)]
        [InlineData(1, 7, true)]
        public void An_addition_writes_the_manifest_on_every_nth_one_and_at_the_count_read(int outage, int current, bool written)
        {
            var tool = new CompareMD5(dir, "md5.txt", outage);
            tool.InitLocal(A + ",x\n" + A + ",y");
            tool.AddMD5(B, "z", current);
            Assert.Equal(written, File.Exists(dir + "md5.txt"));
        }

        [Fact]
        public void Adding_a_listed_url_replaces_its_line_and_lines_are_written_sorted_without_a_last_line_feed()
        {
            var tool = new CompareMD5(dir, "md5.txt", 1);
            tool.InitLocal(B + ",b\n" + A + ",a");
            // The interval of 1 makes this call write at once, so the manifest can be read next.
            tool.AddMD5(B, "a", 1);
            // Both lines now begin with B, so their order is settled by the url.
            Assert.Equal(B + ",a\n" + B + ",b", Manifest);
            Assert.Equal(2, tool.getTempMD5List.Count);
        }

        [Fact]
        public void Compare_lists_report_changed_digests_of_known_urls_and_urls_no_longer_listed()
        {
            var tool = new CompareMD5(dir, "md5.txt", 1);
            tool.InitLocal(A + ",a\n" + A + ",b\n" + A + ",c");
            // Against the local list, a is unchanged, b has a new digest, c is missing and new is
            // unknown. The unknown url appears in neither result.
            var remote = new List<MD5Config> { new(A, "a"), new(B, "b"), new(B, "new") };
            Assert.Equal(["b"], tool.GetDifferentList(remote).ConvertAll(c => c.url));
            Assert.Equal(["c"], tool.GetDeleteList(remote).ConvertAll(c => c.url));
            Assert.Empty(tool.GetDifferentList([new(A, "a"), new(B, "other")]));
        }

        [Fact]
        public void Clearing_deletes_the_files_never_confirmed_and_never_one_outside_the_folder()
        {
            Directory.CreateDirectory(dir + "ui");
            File.WriteAllText(dir + "ui/a.txt", "a");
            File.WriteAllText(dir + "ui/b.txt", "b");
            File.WriteAllText(game.Data.Path + "/outside.txt", "keep");
            var tool = new CompareMD5(dir, "md5.txt", 9);
            tool.InitLocal(A + ",ui/a.txt\n" + A + ",ui/b.txt\n" + A + ",../outside.txt");
            // This confirms ui/a.txt: its content matches digest A, and the tag marks where in the
            // full path to find the url.
            Assert.True(tool.Check(new FileInfo(dir + "ui/a.txt"), false, "assets"));
            // Neither ui/b.txt nor ../outside.txt was confirmed, but only the first lies inside
            // the folder, so only it is deleted. The confirmed line goes to the manifest and the
            // list in memory ends up empty.
            tool.Clear(true);
            Assert.True(File.Exists(dir + "ui/a.txt"));
            Assert.False(File.Exists(dir + "ui/b.txt"));
            Assert.True(File.Exists(game.Data.Path + "/outside.txt"));
            Assert.StartsWith(A + ",ui/a.txt", Manifest, StringComparison.Ordinal);
            Assert.Empty(tool.getTempMD5List);
        }

        [Fact]
        public void A_file_check_before_reading_is_false_and_a_path_without_the_tag_is_an_error()
        {
            var tool = new CompareMD5(dir, "md5.txt", 1);
            // This path lacks the tag as well, yet the answer is false and not an exception: the
            // tag only matters once InitLocal has run.
            Assert.False(tool.Check(new FileInfo("/tmp/x.txt"), true, "assets"));
            tool.InitLocal(null);
            var e = Assert.Throws<InvalidOperationException>(() => tool.Check(new FileInfo("/tmp/x.txt"), true, "nowhere"));
            Assert.Equal("idx == -1  url:/tmp/x.txt    tag:nowhere", e.Message);
        }
    }
}
