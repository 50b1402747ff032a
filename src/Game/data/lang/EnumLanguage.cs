namespace Dravion
{
    /// <summary>The languages of the texts; the saved value -1 means none chosen yet.</summary>
    public enum EnumLanguage
    {
        English = 0,
        Cn = 1,
        Cn_Traditional = 2,
    }
}
