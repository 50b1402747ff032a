namespace Dravion.Platform
{
    /// <summary>The weight of a whole text; a &lt;b&gt; tag makes a part bold too. The font has one weight: bold is drawn thickened.</summary>
    public enum FontStyle { Normal, Bold }

    /// <summary>What a line wider than its rectangle does: breaks into more lines, or runs on past the edge.</summary>
    public enum HorizontalWrapMode { Wrap, Overflow }

    /// <summary>What lines below the rectangle's bottom do: are left out, or are drawn past the edge.</summary>
    public enum VerticalWrapMode { Truncate, Overflow }
}
