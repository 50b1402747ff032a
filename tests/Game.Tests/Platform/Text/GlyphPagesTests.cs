using System.Text;
using Dravion.Desktop;
using Xunit;

namespace Dravion.Tests.Platform.Text
{
    /// <summary>Which glyphs the window's atlas pages hold and which pages must load again, pages of three glyphs.</summary>
    public sealed class GlyphPagesTests
    {
        // The font of these tests lacks only '~'.
        readonly GlyphPages pages = new(3, cp => cp != '~');

        /// <summary>Notes each character; answers how each was seen: '.' before, '+' added, '!' missing.</summary>
        string Add(string text)
        {
            var seen = new StringBuilder();
            for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
                seen.Append(pages.Add(char.ConvertToUtf32(text, i)) switch { GlyphPages.Seen.Added => '+', GlyphPages.Seen.Missing => '!', _ => '.' });
            return seen.ToString();
        }

        /// <summary>The pages' glyphs, pages joined by '|'.</summary>
        string Pages()
        {
            var s = new StringBuilder();
            for (int p = 0; p < pages.PageCount; p++)
            {
                if (p > 0) s.Append('|');
                foreach (int cp in pages.Page(p)) s.Append(char.ConvertFromUtf32(cp));
            }
            return s.ToString();
        }

        [Fact]
        public void Glyphs_fill_pages_in_the_order_first_seen_and_each_sits_in_its_slot()
        {
            Assert.Equal("++++.", Add("abcda"));
            Assert.Equal("abc|d", Pages());
            Assert.True(pages.TryFind('c', out int page, out int slot));
            Assert.Equal((0, 2), (page, slot));
            Assert.True(pages.TryFind('d', out page, out slot));
            Assert.Equal((1, 0), (page, slot));
            Assert.Equal(0, pages.TakeChanged());
            Assert.Equal(2, pages.TakeChanged());
        }

        [Fact]
        public void A_glyph_seen_later_tops_up_the_last_page_or_opens_a_new_one_and_only_those_load_again()
        {
            Add("abcd");
            pages.TakeChanged();
            Assert.Equal("+", Add("e"));
            Assert.Equal("abc|de", Pages());
            Assert.Equal(1, pages.TakeChanged());
            Assert.Equal("++", Add("fg"));
            Assert.Equal("abc|def|g", Pages());
            // Page 1 gained a glyph and page 2 is new: both load, page 0 does not.
            Assert.Equal(1, pages.TakeChanged());
            Assert.Equal("...", Add("agd"));
            Assert.Equal(3, pages.TakeChanged());
        }

        [Fact]
        public void A_glyph_the_font_lacks_is_missing_once_and_takes_no_slot()
        {
            // Reported the first time only.
            Assert.Equal("!+.", Add("~\U00020000~"));
            Assert.Equal("\U00020000", Pages());
            Assert.False(pages.TryFind('~', out _, out _));
            Assert.True(pages.TryFind(0x20000, out int page, out int slot));
            Assert.Equal((0, 0), (page, slot));
        }
    }
}
