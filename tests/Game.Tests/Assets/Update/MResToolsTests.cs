/*
 * Checks the update helpers: unpacking and downloading into the data folder, listing and classing
 * files, the XOR scramble, DES text and the uncompress command. Unpacking and downloading answer
 * through a callback, and the tests collect those answers in the order they arrive. A worker's end
 * is reported only when the host steps a frame, so those tests wait for the worker, assert that
 * nothing was reported yet, and then step. The constructor puts the HTTP helper and the bundle
 * manager on objects before each test.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Security.Cryptography;
using System.Threading;
using Dravion.Platform;
using Dravion.Testing;
using Dravion.Tests.Services;
using Xunit;

namespace Dravion.Tests.Assets
{
    [Collection("Engine")]
    public sealed class MResToolsTests : IDisposable
    {
        readonly TestGame game = new();
        readonly List<(bool ok, string error)> answers = new();

        public MResToolsTests()
        {
            new GameObject("http").AddComponent<WWWHttpHelper>();
            new GameObject("bundles").AddComponent<BundleManager>();
        }

        public void Dispose() => game.Dispose();

        void Answer(bool ok, string error) => answers.Add((ok, error));

        [Theory]
        [InlineData("pack.rar", "暂时不支持.rar解压")]
        [InlineData("../pack.zip", "refused path:../pack.zip")]
        [InlineData("/tmp/pack.zip", "refused path:/tmp/pack.zip")]
        public void An_archive_of_another_kind_or_outside_the_data_folder_is_refused_at_once(string input, string message)
        {
            // A refusal is answered inside the call, so no frame is stepped; the caller gets no
            // job and nothing is left in the queue. The first message says that unpacking .rar is
            // not supported for now.
            Assert.Null(MResTools.FileDecompression(input, "out", Answer));
            Assert.Equal([(false, message)], answers);
            Assert.Empty(WWWHttpHelper.fileInfoList);
        }

        [Fact]
        public void A_zip_job_reports_failure_with_an_empty_text_in_the_first_frame_after_its_worker_ends()
        {
            // The upper-case extension is accepted, so case does not matter. The test never
            // creates this archive, which is why the job ends in failure, but the output folder is
            // made all the same.
            MResTools.mFileInfo job = MResTools.FileDecompression("Pack.ZIP", "out", Answer)!;
            Assert.Same(job, MResTools.DecompressionInfo);
            Assert.True(Directory.Exists(game.Data.File("out")));
            // Waits for the worker alone. The empty list after it shows that the worker does not
            // call back itself.
            Assert.True(SpinWait.SpinUntil(() => job.thread.isEnd, 5000));
            Assert.Empty(answers);
            game.Host.Step();
            Assert.Equal([(false, "")], answers);
            // A second frame must not answer again, since a finished job leaves the queue.
            game.Host.Step();
            Assert.Single(answers);
            Assert.Empty(WWWHttpHelper.fileInfoList);
        }

        [Fact]
        public void A_download_writes_the_body_into_the_data_folder_and_an_empty_body_or_a_failure_is_reported()
        {
            using var server = new LoopbackServer();
            server.Answer = (200, "bundle bytes");
            Run(MResTools.DownLoad(server.Url, "updates/a.bytes", Answer));
            Assert.Equal("bundle bytes", File.ReadAllText(game.Data.File("updates/a.bytes")));
            server.Answer = (200, "");
            Run(MResTools.DownLoad(server.Url, "updates/b.bytes", Answer));
            server.Answer = (500, "down");
            // The status code reaches the caller in the error text, which is checked for "500"
            // below.
            Run(MResTools.DownLoad(server.Url, "updates/c.bytes", Answer));
            Run(MResTools.DownLoad(server.Url, "../escape.bytes", Answer));
            Assert.Equal((true, ""), answers[0]);
            Assert.Equal((false, "Down Assets is null"), answers[1]);
            Assert.False(answers[2].ok);
            Assert.Contains("500", answers[2].error, StringComparison.Ordinal);
            Assert.Equal((false, "refused path:../escape.bytes"), answers[3]);
            Assert.False(File.Exists(game.Data.File("updates/b.bytes")));
            Assert.Null(MResTools.downLoadWWW);
        }

        /// <summary>
        /// Runs a download routine to its end without the engine stepping it, so its answer is in
        /// the list when this returns.
        /// </summary>
        static void Run(System.Collections.IEnumerator routine)
        {
            // The pattern also matches null, so a routine that starts no request, such as one with
            // a refused path, does not wait. An unfinished request gets up to 5 seconds per step.
            while (routine.MoveNext())
                Assert.True(SpinWait.SpinUntil(() => MResTools.downLoadWWW is not { isDone: false }, 5000));
        }

        [Fact]
        public void A_file_list_keeps_or_drops_the_listed_extensions_sub_folders_first()
        {
            string root = game.Data.File("tree");
            Directory.CreateDirectory(root + "/sub");
            // One file ends in .META to show that extensions are matched without regard to case.
            foreach (string f in new[] { "a.png", "a.png.meta", "sub/b.txt", "sub/b.txt.META" }) File.WriteAllText(root + "/" + f, "");
            // Cuts off the root and its slash, leaving relative paths. With keep true only the
            // listed extensions remain; with false they are the ones dropped.
            List<string> Names(bool keep) => MResTools.GetFileList(root, [".meta"], keep).ConvertAll(p => p[(root.Length + 1)..]);
            Assert.Equal(["sub/b.txt", "a.png"], Names(false));
            Assert.Equal(["sub/b.txt.META", "a.png.meta"], Names(true));
            // Null extensions match nothing, so keeping them gives an empty list, while dropping
            // an empty set below returns all four files.
            Assert.Empty(MResTools.GetFileList(root, null, true));
            Assert.Equal(4, MResTools.GetFileList(root, [], false).Count);
        }

        [Theory]
        [InlineData("UI/Icon.PNG", 1)]
        [InlineData("Data/items.json", 1)]
        [InlineData("Mats/rock.mat", 2)]
        [InlineData("Fonts/main.ttf", 3)]
        [InlineData("UIs/Hall.template", 4)]
        [InlineData("readme", 0)]
        public void An_asset_class_comes_from_the_first_text_the_path_contains(string path, int kind)
        {
            Assert.Equal(kind, MResTools.GetResType(path));
            // Compares both ways: the error must be logged for class 0 and must be absent for the
            // others.
            Assert.Equal(kind == 0, game.Log.Has(LogLevel.Error, "资源类型错误：" + path));
        }

        [Fact]
        public void The_scramble_xors_with_the_repeating_key_and_twice_restores_the_data()
        {
            // With a one-byte key of 1 the results are 1 ^ 1 = 0, 2 ^ 1 = 3 and 3 ^ 1 = 2.
            Assert.Equal([0, 3, 2], MResTools.byteEncrypt([1, 2, 3], "\u0001"));
            byte[] data = [10, 20, 30, 40, 50];
            // Five bytes under a key of two characters make the key repeat and stop partway
            // through.
            Assert.Equal([10, 20, 30, 40, 50], MResTools.byteDecrypt(MResTools.byteEncrypt(data, "ky"), "ky"));
            Assert.Throws<ArgumentException>(() => MResTools.byteEncrypt([1], ""));
        }

        [Fact]
        public void Des_text_round_trips_under_its_key_and_refuses_a_key_of_the_wrong_length()
        {
            string secret = MDESHelper.DESEncrypt("金币 1000", "k3y-8byt");
            // DES works in blocks of 8 bytes, so the padded text takes up two of them.
            Assert.Equal(16, Convert.FromBase64String(secret).Length);
            Assert.Equal("金币 1000", MDESHelper.DESDecrypt(secret, "k3y-8byt"));
            // Empty input still yields one block, made up of padding alone.
            Assert.Equal(8, MDESHelper.DESEncryptByte([], "k3y-8byt").Length);
            // The wrong key leaves bytes whose padding does not check, which is what raises the
            // exception.
            Assert.ThrowsAny<CryptographicException>(() => MDESHelper.DESDecrypt(secret, "other-k!"));
            Assert.Throws<ArgumentException>(() => MDESHelper.DESEncrypt("x", "short"));
        }

        [Fact]
        public void An_uncompress_command_eases_its_progress_and_ends_in_the_frame_after_its_worker()
        {
            var ended = new List<UncompressCommand>();
            var cmd = new UncompressCommand([1, 2], ended.Add);
            Assert.Equal(0.02f, cmd.progress);
            var shown = new List<float>();
            cmd.AcUpdate = shown.Add;
            Assert.True(SpinWait.SpinUntil(() => cmd.IsDone, 5000));
            // The worker is done, but the end callback waits for the next frame.
            Assert.Empty(ended);
            game.Host.Step();
            Assert.Equal([cmd], ended);
            Assert.Equal(1f, cmd.progress);
            game.Host.Step();
            Assert.Single(ended);
            // The worker had finished before the first step, so progress went straight to 1
            // without a call to AcUpdate.
            Assert.Empty(shown);
        }
    }
}
