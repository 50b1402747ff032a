namespace Dravion
{
    /// <summary>The answer of <see cref="WWWHttpHelper.GET"/>: the text, and whether it is an error text.</summary>
    public delegate void WWWCallback(string text, bool isError);
}
