using System;
using System.Collections;
using System.Collections.Generic;
using System.ComponentModel;
using System.Diagnostics;
using System.IO;
using Dravion.Platform;
using Debug = Dravion.Platform.Debug;

namespace Dravion
{
    /// <summary>
    /// Tools of the asset update and packing flow: a download to disk, extraction jobs reported on the main
    /// thread, packing with 7-Zip on development machines. Files the tools write stay inside the data folder.
    /// </summary>
    public static partial class MResTools
    {
        public static WebRequest? downLoadWWW;
        public static volatile bool IsDecompression;
        public static int[] DecompressionProgress = new int[1];
        public static mFileInfo? DecompressionInfo;
        public static readonly List<string> mFileNames = new();

        static MResTools() => GameReset.Register(static () =>
        {
            downLoadWWW?.Dispose();
            downLoadWWW = null;
            DecompressionInfo = null;
            mFileNames.Clear();
        });

        /// <summary>A routine: the body of mUrl written to OutPut, a name inside the data folder; only one runs at a time.</summary>
        public static IEnumerator DownLoad(string mUrl, string OutPut, IsOKDelegate mIsOK)
        {
            ArgumentNullException.ThrowIfNull(mIsOK);
            string? path = MFileUtils.InFolder(Application.persistentDataPath, OutPut);
            if (path is null)
            {
                mIsOK(false, "refused path:" + OutPut);
                yield break;
            }
            downLoadWWW = WebRequest.Get(mUrl);
            downLoadWWW.SendWebRequest();
            while (!downLoadWWW.isDone) yield return null;
            WebRequest request = downLoadWWW;
            downLoadWWW = null;
            using (request)
            {
                if (request.result != WebRequestResult.Success)
                {
                    mIsOK(false, request.error);
                    yield break;
                }
                if (request.data.Length == 0)
                {
                    mIsOK(false, "Down Assets is null");
                    yield break;
                }
                try
                {
                    MFileUtils.WriteFileStream(request.data, Application.persistentDataPath, OutPut);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    mIsOK(false, e.ToString());
                    yield break;
                }
            }
            mIsOK(true, "");
        }

        /// <summary>
        /// Starts extracting an archive of the data folder into a folder of it; the callback comes on the main
        /// thread once the worker is done. Only 7z and zip are taken.
        /// </summary>
        public static mFileInfo? FileDecompression(string mInPut, string mOutPut, IsOKDelegate? mIsOK)
        {
            ArgumentNullException.ThrowIfNull(mInPut);
            string data = Application.persistentDataPath;
            string? input = MFileUtils.InFolder(data, mInPut), output = MFileUtils.InFolder(data, mOutPut);
            if (input is null || output is null)
            {
                mIsOK?.Invoke(false, "refused path:" + (input is null ? mInPut : mOutPut));
                return null;
            }
            Directory.CreateDirectory(output);
            if (!IsArchive(mInPut))
            {
                mIsOK?.Invoke(false, "暂时不支持" + Path.GetExtension(mInPut) + "解压");
                return null;
            }
            var worker = new MyThread { mInPut = input, mOutPut = output };
            Loom.RunAsync(worker.doDecompressionThrd);
            var job = new mFileInfo { callBack = mIsOK, thread = worker };
            DecompressionInfo = job;
            WWWHttpHelper.SendDepressFile(job);
            return job;
        }

        static bool IsArchive(string path) =>
            path.EndsWith(".7z", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".zip", StringComparison.OrdinalIgnoreCase);

        /// <summary>Packs a folder when the target is a 7z archive; nothing for zip or anything else.</summary>
        public static void FileCompression(string mInPut, string mOutPut)
        {
            ArgumentNullException.ThrowIfNull(mOutPut);
            if (mOutPut.EndsWith(".7z", StringComparison.OrdinalIgnoreCase)) Compress7z(mInPut, mOutPut);
        }

        /// <summary>Packs with the development machine's 7-Zip (LZMA2, a 2^26-byte dictionary) and waits for it; failures are logged.</summary>
        public static void Compress7z(string mInPut, string mOutPut)
        {
            try
            {
                string tools = Application.persistentDataPath + "/../../Other/Tools/";
                string program = OperatingSystem.IsWindows() ? tools + "7-Zip/7z.exe" : tools + "7-Zip-linux/p7zip_16.02/bin/7za";
                if (!OperatingSystem.IsWindows()) SetChmodXProcess(program);
                // Each path is one argument, so a name with spaces or quotes never becomes an option.
                Run(program, "a", "-t7z", mOutPut, mInPut, "-m0=LZMA2:d=26");
            }
            catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
            {
                Debug.Log(e.ToString());
            }
        }

        public static void SetChmodXProcess(string fileName)
        {
            Debug.Log("设置权限：" + fileName);
            Run("/bin/chmod", "+x", fileName);
        }

        static void Run(string program, params string[] arguments)
        {
            var info = new ProcessStartInfo(program, arguments)
            {
                CreateNoWindow = true,
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using Process process = Process.Start(info)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
        }
    }
}
