/*
 * Drives WWWHttpHelper and HttpTool through real requests while the test decides when frames pass.
 * A request is queued by a call, opened by a host step and noticed as finished by a later step, so
 * most tests go through step, wait, step. The Answered callback collects what the helper reports,
 * which lets a test check both the result and that it came exactly once. A second server stands in
 * as the fall-back address, and the game's log is read for the lines the clients write.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>The two HTTP clients against servers on loopback, stepped frame by frame on the headless host.</summary>
    [Collection("Engine")]
    public sealed class HttpClientTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly LoopbackServer server = new(), fallBack = new();
        readonly List<WWWHttpData> answered = new();

        /// <summary>
        /// The helper is a component, so it must sit on a game object before requests are stepped.
        /// </summary>
        public HttpClientTests() => new GameObject("http").AddComponent<WWWHttpHelper>();

        public void Dispose()
        {
            server.Dispose();
            fallBack.Dispose();
            game.Dispose();
        }

        void Answered(WWWHttpData d) => answered.Add(d);

        /// <summary>Waits, without a frame passing, until the open request has its answer, then steps one frame.</summary>
        void Deliver(WWWHttpData d)
        {
            // A missing mWWW counts as answered, so the wait ends at once when no request is open.
            // The wait passes no frames and therefore spends none of the request's time budget.
            LoopbackServer.WaitFor(() => d.mWWW?.isDone ?? true, "the answer");
            game.Host.Step();
        }

        WWWHttpData Answer(int status, string body)
        {
            // The answer is set before the request is opened, since the server picks it on
            // arrival. The first step opens the request, and the one in Deliver hands the result
            // to the callback.
            server.Answer = (status, body);
            WWWHttpData d = WWWHttpHelper.ToGet(server.Url + "/a", Answered);
            game.Host.Step();
            Deliver(d);
            Assert.Same(d, Assert.Single(answered));
            Assert.True(d.IsDispose);
            // A finished request must also have left the helper's update list, or later frames
            // would go on stepping it.
            Assert.DoesNotContain(d, WWWHttpHelper.mUpdateList);
            return d;
        }

        /// <summary>
        /// Each row pairs the body sent with the message expected. An empty body gives the text
        /// "error_ok:" though isError stays false. A leading byte order mark is dropped from
        /// "hello", but a body that is nothing but the mark is kept as it is.
        /// </summary>
        [Theory]
        [InlineData("{\"ok\":1}", "{\"ok\":1}")]
        // A reply of 200 without a body is a success all the same.
        [InlineData("", "error_ok:")]
        [InlineData("\uFEFFhello", "hello")]
        [InlineData("\uFEFF", "\uFEFF")]
        public void A_good_answer_is_the_message(string body, string message)
        {
            WWWHttpData d = Answer(200, body);
            Assert.False(d.isError);
            Assert.Equal(message, d.Message);
            Assert.True(d.time >= 0);
            Assert.True(game.Log.Has(LogLevel.Info, "【return:" + d.time + "】:\n" + message));
            Assert.True(game.Log.Has(LogLevel.Info, "WWW:【" + server.Url + "/a】:" + server.Url + "/a     "));
        }

        [Fact]
        public void A_good_answer_holding_return_message_is_an_error()
        {
            // The status is 200, so it is the text return_message in the body that turns this
            // answer into an error.
            WWWHttpData d = Answer(200, "{\"return_message\":\"no\"}");
            Assert.True(d.isError);
            Assert.StartsWith("{\"return_message\":\"no\"},2, " + server.Url + "/a " + server.Url + "/a " + SystemInfoUtil.deviceUniqueIdentifier + "\n", d.Message);
            Assert.Equal(d.Message, d.error);
        }

        [Fact]
        public void A_failure_within_the_budget_is_reported_at_once_without_falling_back()
        {
            server.Answer = (500, "");
            WWWHttpData d = WWWHttpHelper.ToGet(server.Url + "/a", Answered);
            // A fall-back is set here on purpose: the failure arrives after a frame or two, well
            // inside the budget, and so must not lead to it.
            d.defUrl = fallBack.Authority;
            game.Host.Step();
            Deliver(d);

            Assert.Single(answered);
            Assert.True(d.isError);
            Assert.StartsWith("error:HTTP/1.1 500 Internal Server Error,2, " + server.Url + "/a", d.Message);
            Assert.DoesNotContain("【DefUrl】", d.Message, StringComparison.Ordinal);
            Assert.True(game.Log.Has(LogLevel.Error, "responseCode:500"));
            Assert.True(game.Log.Has(LogLevel.Error, "【return error】:error:HTTP/1.1 500"));
            Assert.Empty(fallBack.Requests);
        }

        /// <summary>
        /// A null body marks the row in which the fall-back fails too. That failure is reported as
        /// final and names the fall-back address.
        /// </summary>
        [Theory]
        [InlineData(200, "from the fall-back")]
        [InlineData(503, null)]
        public void A_failure_once_the_budget_is_spent_goes_once_to_the_fall_back_with_ten_seconds(int status, string? body)
        {
            server.Hold();
            fallBack.Answer = (status, body ?? "");
            // The query repeats the server's authority, which shows that mDefUrl has it replaced
            // there as well as in the host part.
            WWWHttpData d = WWWHttpHelper.ToGet(server.Url + "/a?from=" + server.Authority, Answered);
            d.defUrl = fallBack.Authority;
            Assert.Equal(fallBack.Url + "/a?from=" + fallBack.Authority, d.mDefUrl);

            game.Host.Step();
            // Makes sure the first server holds the request before the frames that spend the
            // budget go by.
            server.WaitForRequest();
            Assert.Equal(15, d.mWWW!.timeout);
            // 15 s of frames: the budget is spent while the server keeps the request waiting.
            game.Host.Step(450);
            Assert.True(d.IsTimeOut());
            Assert.Empty(answered);

            // The late failure is not passed to the callback. The same request object is pointed
            // at the fall-back address and given a fresh budget of ten seconds.
            server.Release(503, "");
            Deliver(d);
            Assert.Empty(answered);
            Assert.Equal(d.mDefUrl, d.ping!.finalUrl);
            Assert.Equal(10, d.TimeOut);
            Assert.True(game.Log.Has(LogLevel.Info, "超时:" + server.Url + "/a?from="));

            // This step opens the second request and takes one frame of 1/30 s from the budget: 10
            // becomes about 9.967.
            game.Host.Step();
            Assert.Equal(10 - 1 / 30f, d.TimeOut, 3);
            Assert.Equal(10, d.mWWW!.timeout);
            Deliver(d);

            Assert.Same(d, Assert.Single(answered));
            // One request on each server proves there was a single switch and no further retry.
            Assert.Single(server.Requests);
            Assert.Single(fallBack.Requests);
            if (body is not null) Assert.Equal((false, body), (d.isError, d.Message));
            else Assert.StartsWith("error:HTTP/1.1 503 Service Unavailable,2,【DefUrl】 " + d.mDefUrl, d.Message);
        }

        /// <summary>
        /// Zero means no budget was given, so the default of 15 stays; 4 replaces it.
        /// </summary>
        [Theory]
        [InlineData(0f, 15f)]
        [InlineData(4f, 4f)]
        public void A_get_keeps_the_fifteen_second_budget_unless_given_another(float given, float budget) =>
            Assert.Equal(budget, WWWHttpHelper.ToGet(server.Url, null, given).TimeOut);

        [Theory]
        // Frames of a quarter second: eight spend the delay, the ninth opens.
        [InlineData(true, 9)]
        [InlineData(false, 1)]
        public void A_start_delay_waits_only_while_online(bool online, int framesToOpen)
        {
            game.Host.DeltaTime = 0.25f;
            // Without a network the delay of 2 s is skipped and the first frame opens the request.
            if (!online) DeviceOverrides.Current.internetReachability = NetworkReachability.NotReachable;
            WWWHttpData d = WWWHttpHelper.ToGet(server.Url, Answered);
            d.delayTime = 2;
            // Steps to the frame just before the opening: eight frames of 0.25 s online, none
            // offline.
            game.Host.Step(framesToOpen - 1);
            Assert.Null(d.mWWW);
            game.Host.Step();
            Assert.NotNull(d.mWWW);
        }

        /// <summary>
        /// ToPost names its field data and ToPostByte names it key. The JSON is percent-encoded as
        /// UTF-8, so é becomes %C3%A9.
        /// </summary>
        [Theory]
        [InlineData(true, "data=%7B%22a%22%3A%22%C3%A9%22%7D")]
        [InlineData(false, "key=%7B%22a%22%3A%22%C3%A9%22%7D")]
        public void A_post_sends_the_body_as_one_form_field(bool asJson, string form)
        {
            string url = server.Url + "/p";
            WWWHttpData d = asJson ? WWWHttpHelper.ToPost(url, "{\"a\":\"\u00e9\"}", Answered) : WWWHttpHelper.ToPostByte(url, "{\"a\":\"\u00e9\"}", Answered);
            game.Host.Step();
            Deliver(d);
            LoopbackServer.Received r = Assert.Single(server.Requests);
            Assert.Equal(("POST", form), (r.Method, r.Body));
            Assert.StartsWith("application/x-www-form-urlencoded", r.ContentType, StringComparison.Ordinal);
        }

        [Fact]
        public void An_address_that_cannot_be_opened_answers_once_with_the_reason()
        {
            WWWHttpData d = WWWHttpHelper.ToGet("not a url", Answered);
            // One step is enough and no answer is awaited, because the failure happens while the
            // request is being created.
            game.Host.Step();
            Assert.Same(d, Assert.Single(answered));
            Assert.StartsWith("CreatWWWError:", d.Message, StringComparison.Ordinal);
            Assert.Contains(",2,【ErrorDNS】 not a url errorhost ", d.Message, StringComparison.Ordinal);
            Assert.True(d.IsDispose);
        }

        [Fact]
        public void The_tool_posts_json_for_five_seconds_and_hands_back_the_body_or_nothing()
        {
            HttpTool tool = new GameObject("tool").AddComponent<HttpTool>();
            // Adding the component already makes it the instance, before any frame has passed.
            Assert.Same(tool, HttpTool.Instance);
            var bodies = new List<string?>();
            server.Answer = (200, "thanks");
            tool.Post(server.Url + "/api/data", "{\"n\":\"\u00e9\"}", bodies.Add, "application/json");
            game.Host.Step();
            server.WaitForRequest();
            // The condition steps a frame on each try, because the tool needs frames to pass
            // before it calls back.
            LoopbackServer.WaitFor(() => { game.Host.Step(); return bodies.Count > 0; }, "the post's answer");

            Assert.Equal(["thanks"], bodies);
            LoopbackServer.Received r = Assert.Single(server.Requests);
            Assert.Equal(("POST", "application/json", "{\"n\":\"\u00e9\"}"), (r.Method, r.ContentType, r.Body));

            server.Answer = (404, "gone");
            tool.Get(server.Url + "/x", bodies.Add, "text/plain");
            LoopbackServer.WaitFor(() => { game.Host.Step(); return bodies.Count > 1; }, "the get's answer");
            // A failed request still calls back, with null in place of the body; the status and
            // the server's text go to the error log.
            Assert.Null(bodies[1]);
            Assert.True(game.Log.Has(LogLevel.Error, "HTTP/1.1 404 Not Found\ngone"));
        }

        [Fact]
        public void Without_a_tool_nothing_is_sent()
        {
            // Reading the instance with no tool present gives null and logs the error checked
            // next, so the order of these two lines matters.
            Assert.Null(HttpTool.Instance);
            Assert.True(game.Log.Has(LogLevel.Error, "Awake error"));
        }
    }
}
