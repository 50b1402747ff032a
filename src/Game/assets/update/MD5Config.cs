namespace Dravion
{
    /// <summary>One line of the digest manifest: a file's digest and its path relative to the manifest's folder.</summary>
    public sealed class MD5Config
    {
        public string md5Num;
        public string url;
        /// <summary>Not confirmed since the manifest was read.</summary>
        public bool IsOld = true;

        public MD5Config(string md5Num, string url)
        {
            this.md5Num = md5Num;
            this.url = url;
        }

        public string GetContent(string flag) => md5Num + flag + url;
    }
}
