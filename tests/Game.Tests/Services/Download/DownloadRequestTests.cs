/*
 * Runs RequestInfo jobs against a small server on the same machine. A test sets the server's
 * answer, makes a job with Job, starts it with request and then calls RunJobs, which steps the
 * game until WWWHttpHelper has emptied its list. The callbacks write into calls and progress, so
 * the tests can see that a job ended once and how. Jobs that save straight to a file hold it open,
 * so they are disposed before the file is read.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Net;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Services.Download
{
    /// <summary>Download and upload jobs against a loopback server, polled by the pump frame by frame.</summary>
    [Collection("Engine")]
    public sealed class DownloadRequestTests : IDisposable
    {
        // Larger than one read buffer, so a body takes several reads.
        const int Big = RequestHttpWebRequest.BufferSize * 2 + 12345;

        readonly TestGame game = new();
        readonly FileServer server = new();
        readonly TempDir files = new();
        /// <summary>
        /// One entry for each end of a job, success or error; a single entry means that it ended
        /// exactly once.
        /// </summary>
        readonly List<string> calls = new();
        readonly List<(long got, long all)> progress = new();

        /// <summary>
        /// The component is the pump that polls the jobs, so it must exist before RunJobs steps the
        /// frames.
        /// </summary>
        public DownloadRequestTests() => new GameObject("http").AddComponent<WWWHttpHelper>();

        public void Dispose()
        {
            server.Dispose();
            files.Dispose();
            game.Dispose();
        }

        /// <summary>
        /// Makes a job whose callbacks record their calls; it is not started yet.
        /// </summary>
        RequestInfo Job(string url)
        {
            var job = new RequestInfo(url)
            {
                CompleteFun = j => calls.Add("complete"),
                ErrorFun = j => calls.Add("error:" + j.error),
                ProgressFun = (got, all) => progress.Add((got, all)),
            };
            return job;
        }

        /// <summary>Steps frames until the pump has dropped every job.</summary>
        void RunJobs() => LoopbackServer.WaitFor(() =>
        {
            game.Host.Step();
            return WWWHttpHelper.requestList.Count == 0;
        }, "the jobs' end");

        /// <summary>
        /// Leaves the first held bytes of the body on disk, like a download that broke off there.
        /// </summary>
        string PartFile(byte[] body, int held)
        {
            string path = Path.Combine(files.Path, "part.bin");
            File.WriteAllBytes(path, body[..held]);
            return path;
        }

        [Fact]
        public void A_download_into_memory_completes_once_and_saves_to_its_path()
        {
            server.Body = FileServer.Pattern(Big, 1);
            RequestInfo job = Job(server.Url + "a");
            string path = Path.Combine(files.Path, "sub", "a.bin");
            // False means the file is not complete yet and a request is needed. The last argument,
            // also false, keeps the bytes in memory until Save.
            Assert.False(job.SetSaveUrl(path, Big, false));
            job.AddHeaders("X-Test", "yes");
            job.request();
            RunJobs();

            Assert.Equal(["complete"], calls);
            Assert.Equal(200, job.response!.StatusCode);
            Assert.Equal(Big.ToString(System.Globalization.CultureInfo.InvariantCulture), job.response.Headers["Content-Length"]);
            Assert.Equal(server.Body, job.loadBytes);
            Assert.Equal(1f, job.progerss);
            // The last progress report must be the full size out of the full size.
            Assert.Equal((Big, Big), progress[^1]);
            // Writes the bytes kept in memory and creates the missing folder "sub" on the way.
            job.Save();
            Assert.Equal(server.Body, File.ReadAllBytes(path));
        }

        /// <summary>
        /// Both rows ask for the rest from byte 1000 on and must end with the same file. Status 206
        /// means the server sent only that rest, 200 that it sent the whole body.
        /// </summary>
        [Theory]
        // A server that honours the range sends the rest, which is appended; one that does not sends it all, which replaces the file.
        [InlineData(true, "bytes=1000-")]
        [InlineData(false, "bytes=1000-")]
        public void A_broken_download_resumes_into_its_file_whatever_the_server_does_with_the_range(bool honours, string asked)
        {
            server.Body = FileServer.Pattern(Big, 2);
            server.HonoursRanges = honours;
            string path = PartFile(server.Body, 1000);
            RequestInfo job = Job(server.Url + "f");
            Assert.False(job.SetSaveUrl(path, Big, true));
            // The 1000 bytes on disk count as received from the start, so progress does not begin
            // at zero.
            Assert.Equal((1000, 1000), (job.rangPoint, job.size));
            job.request();
            RunJobs();

            Assert.Equal(["complete"], calls);
            Assert.Equal(asked, Assert.Single(server.Requests).Range);
            Assert.Equal(honours ? 206 : 200, job.response!.StatusCode);
            // The size ends at Big in both cases; if the held bytes were kept on a full answer, it
            // would be 1000 too much.
            Assert.Equal(Big, job.downloadSize);
            Assert.Equal(Big, job.size);
            // Closes the file so that it can be read back.
            job.Dispose();
            Assert.Equal(server.Body, File.ReadAllBytes(path));
        }

        /// <summary>
        /// SetSaveUrl compares the file's length with the expected size: 100 of 100 is complete and
        /// returns true, while 100 of 60 cannot be a part of it, so the file is emptied.
        /// </summary>
        [Fact]
        public void A_whole_file_needs_no_request_and_a_longer_one_starts_over()
        {
            byte[] body = FileServer.Pattern(100, 3);
            string path = PartFile(body, 100);
            RequestInfo whole = Job(server.Url);
            Assert.True(whole.SetSaveUrl(path, 100, true));
            // Lets go of the file before the next job opens the same path.
            whole.Dispose();

            RequestInfo shorter = Job(server.Url);
            Assert.False(shorter.SetSaveUrl(path, 60, true));
            Assert.Equal((0, 0, 0L), (shorter.rangPoint, shorter.size, new FileInfo(path).Length));
            shorter.Dispose();
        }

        /// <summary>
        /// The bodies have equal length but different patterns, so bytes that crossed over would
        /// show. One job writes to its file and the other stays in memory, which covers both ways
        /// at once.
        /// </summary>
        [Fact]
        public void Two_jobs_at_once_keep_their_bytes_apart()
        {
            server.Body = FileServer.Pattern(Big, 4);
            using var other = new FileServer { Body = FileServer.Pattern(Big, 5) };
            RequestInfo first = Job(server.Url + "1"), second = Job(other.Url + "2");
            string a = Path.Combine(files.Path, "a.bin"), b = Path.Combine(files.Path, "b.bin");
            first.SetSaveUrl(a, Big, true);
            second.SetSaveUrl(b, Big, false);
            first.request();
            second.request();
            RunJobs();

            Assert.Equal(["complete", "complete"], calls);
            first.Dispose();
            Assert.Equal(server.Body, File.ReadAllBytes(a));
            Assert.Equal(other.Body, second.loadBytes);
        }

        /// <summary>
        /// Setting PostData is enough to make the job an upload: it is sent with PUT, and length
        /// tells the size of the data.
        /// </summary>
        [Fact]
        public void An_upload_puts_its_bytes_as_form_data_and_reads_the_answer()
        {
            server.Body = "stored"u8.ToArray();
            byte[] upload = FileServer.Pattern(5000, 6);
            RequestInfo job = Job(server.Url + "up");
            job.PostData = upload;
            Assert.Equal(5000, job.length);
            job.request();
            RunJobs();

            Assert.Equal(["complete"], calls);
            FileServer.Asked put = Assert.Single(server.Requests);
            Assert.Equal(("PUT", "multipart/form-data"), (put.Method, put.ContentType));
            Assert.Equal(upload, put.Body);
            Assert.Equal("stored", job.text);
        }

        /// <summary>
        /// The rows fail at three stages: name lookup, parsing of the URL and the server's status.
        /// Each must end in a single error call.
        /// </summary>
        [Theory]
        [InlineData("http://nohost.invalid/x", "error:NameResolutionError,")]
        [InlineData("not a url", "error:Invalid URI")]
        [InlineData("missing", "error:ProtocolError,The remote server returned an error: (404) Not Found.")]
        public void A_failed_job_reports_once_and_lets_go_of_its_file(string url, string report)
        {
            server.Status = HttpStatusCode.NotFound;
            // "missing" stands for an address on the test server, which is known only at run time
            // and so cannot be in an attribute.
            RequestInfo job = Job(url == "missing" ? server.Url + "m" : url);
            job.SetSaveUrl(Path.Combine(files.Path, "x.bin"), 10, true);
            job.request();
            RunJobs();

            Assert.StartsWith(report, Assert.Single(calls), StringComparison.Ordinal);
            Assert.True(job.isEnd);
            // The job closes its file itself on failure, without a call to Dispose.
            Assert.Null(job.FStream);
            Assert.True(game.Log.Has(LogLevel.Error, job.Url + " : " + job.error));
        }

        [Fact]
        public void A_server_that_answers_too_late_fails_the_job_as_timed_out()
        {
            // The listener takes connections at the socket level but never answers, so the job
            // gets through and then waits in vain. Port 0 lets the system choose a free port.
            using var silent = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            silent.Start();
            RequestInfo job = Job("http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port + "/");
            // Set before request and kept short, so the test does not wait for the usual limit.
            job.timeOut = 50;
            job.request();
            RunJobs();
            Assert.StartsWith("error:Timeout,", Assert.Single(calls), StringComparison.Ordinal);
        }

        /// <summary>
        /// With 50 of 200 received the share is 0.25. Before anything has arrived the result must
        /// be 0 and not the outcome of a division by zero.
        /// </summary>
        [Fact]
        public void Progress_is_received_over_the_whole_size_and_zero_before_anything_came()
        {
            var job = new RequestInfo(server.Url);
            Assert.Equal(0f, job.progerss);
            job.allSize = 200;
            job.size = 50;
            Assert.Equal(0.25f, job.progerss);
        }
    }
}
