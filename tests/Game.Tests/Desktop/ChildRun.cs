/*
 * Starts a test program with the `dotnet` host, waits for its end and keeps the exit code and both
 * output streams for the caller to check. `Start` is the way to get an instance, as the
 * constructor is private. A child that outlives the limit is killed and fails the calling test, so
 * no result is returned for it.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Dravion.Tests.Desktop
{
    /// <summary>A .NET program of the test folder run as a child process with a changed environment, within a time limit.</summary>
    public sealed class ChildRun
    {
        static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

        public readonly int ExitCode;
        public readonly string Out, Err;

        ChildRun(int exitCode, string stdout, string stderr)
        {
            ExitCode = exitCode;
            Out = stdout;
            Err = stderr;
        }

        /// <summary>Runs `dotnet NAME.dll ARGS`; a null value in the environment removes that variable.</summary>
        public static ChildRun Start(string assembly, IReadOnlyDictionary<string, string?> environment, params string[] args)
        {
            var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                RedirectStandardInput = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly + ".dll"));
            foreach (string a in args) info.ArgumentList.Add(a);
            foreach (KeyValuePair<string, string?> e in environment)
            {
                // `info.Environment` begins as a copy of this process's variables, so names that
                // the caller leaves out are inherited.
                if (e.Value is null) info.Environment.Remove(e.Key);
                else info.Environment[e.Key] = e.Value;
            }
            using Process p = Process.Start(info)!;
            // A child that reads its input gets the end of the stream at once instead of waiting
            // for text.
            p.StandardInput.Close();
            // Both reads start before the wait. A child that fills a pipe nobody empties would
            // block, and the wait would then run into the limit.
            Task<string> stdout = p.StandardOutput.ReadToEndAsync(), stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(Limit))
            {
                // Killing the whole tree also ends processes that the child started itself.
                p.Kill(entireProcessTree: true);
                Assert.Fail(assembly + " did not end within " + Limit.TotalSeconds + " s");
            }
            p.WaitForExit();
            // `Result` blocks until a stream has reached its end, so the texts are complete.
            return new ChildRun(p.ExitCode, stdout.Result, stderr.Result);
        }

        public override string ToString() => "exit " + ExitCode + "\nstdout:\n" + Out + "\nstderr:\n" + Err;
    }
}
