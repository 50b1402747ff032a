using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.Json;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// The sprites the screens ask for: every family they name exists, the names they build from table rows exist,
    /// the pieces that stretch carry a 9-slice border that fits and stretches only their even middle, and no sprite
    /// is one flat colour.
    /// </summary>
    [Collection("Engine")]
    public sealed class SpriteContentTests : IDisposable
    {
        readonly TestGame shipped = BattleContentCheck.Shipped();

        public SpriteContentTests()
        {
            GameTemplates.RegisterAll();
            ResLoad.Inst!.Init();
        }

        public void Dispose() => shipped.Dispose();

        /// <summary>The fixed names the screens and their templates set, by family; a sliced family stretches and must carry a border.</summary>
        public static TheoryData<string, bool, string[]> Families => new()
        {
            { "hall tab grounds", true, new[] { "bg_tab_0", "bg_tab_1" } },
            { "tab and feature icons", false, new[] { "btn_0", "btn_1", "btn_2", "btn_3", "btn_4", "btn_5", "btn_6" } },
            { "buttons", true, new[] { "btn_gray", "btn_green", "btn_yellow", "btn_blue" } },
            { "round buttons", false, new[] { "btn_close", "btn_back", "btn_plus", "btn_pause", "btn_info" } },
            { "page tabs", true, new[] { "bg_subtab_0", "bg_subtab_1" } },
            {
                "panels and frames", true, new[]
                {
                    "bg_panel", "bg_popup", "bg_popup_title", "bg_item", "bg_card", "bg_top_bar", "bg_bottom_bar", "bg_currency",
                    "bg_toast", "bg_tip", "bg_dropdown", "bg_sold_out", "bg_lottery_cell", "img_select", "img_talent_line",
                }
            },
            { "bars", true, new[] { "bar_back", "bar_fill_green", "bar_fill_yellow", "bar_fill_blue", "bar_fill_red" } },
            { "goods frames", true, new[] { "bg_icon" } },
            { "task and achievement rows", true, new[] { "bg_task_0", "bg_task_1", "bg_achieve_0", "bg_achieve_1" } },
            { "chapter boxes", true, new[] { "bg_chapter_0", "bg_chapter_1" } },
            { "challenge group plates", true, new[] { "bg_c_level_0", "bg_c_level_1" } },
            { "fight slots", true, new[] { "Equip_Bg_0", "Equip_Bg_1", "Equip_Bg_Empty" } },
            { "shop cards and tags", true, new[] { "bg_shop_item_free", "bg_tag", "bg_tag_8", "bg_tag_double" } },
            { "unknown piece and hero", false, new[] { "Equip_0", "Hero_0" } },
            { "stars", false, new[] { "star_0", "star_1" } },
            { "talent grounds", false, new[] { "bg_talent_0", "bg_talent_1" } },
            { "armor slots", false, new[] { "armor_type_1", "armor_type_2", "armor_type_3", "armor_type_4", "armor_type_5", "armor_type_6" } },
            { "level digits", false, new[] { "1", "2", "3", "4", "5", "6" } },
            { "currencies", false, new[] { "goods_6001", "goods_6008", "goods_6009", "goods_6010" } },
            {
                "marks", false, new[]
                {
                    "img_lock", "img_red_dot", "img_check", "img_claimed", "img_new", "img_arrow_up", "img_arrow_left", "img_arrow_right",
                    "img_try", "img_tip_arrow", "img_box", "img_level_badge", "icon_ad", "icon_time",
                }
            },
            {
                "hall buttons", false, new[]
                {
                    "icon_setting", "icon_vip", "icon_bag", "icon_gift", "icon_recharge", "icon_chapter", "icon_sort", "icon_compound",
                    "icon_refresh", "icon_rotate", "icon_gm",
                }
            },
            { "toggles and sliders", false, new[] { "toggle_off", "toggle_on", "img_knob", "bg_checkbox" } },
            { "joystick", false, new[] { "joystick_base", "joystick_knob", "joystick_arrow" } },
            { "engine default grounds", true, new[] { "UISprite", "Background", "InputFieldBackground", "UIMask" } },
            { "engine default marks and the placeholder", false, new[] { "Knob", "Checkmark", "DropdownArrow", "img" } },
        };

        [Theory]
        [MemberData(nameof(Families))]
        public void Every_sprite_of_a_screen_family_exists_and_the_stretching_ones_are_sliced(string family, bool sliced, string[] names)
        {
            Dictionary<string, SheetSprite> sheet = SheetSprite.ReadAll();
            var faults = new List<string>();
            foreach (string name in names)
                if (ResLoad.Inst!.GetSprite(name) is null) faults.Add(family + ": no sprite '" + name + "'");
                else if (sliced && sheet[name].Border is null) faults.Add(family + ": '" + name + "' stretches but has no border");
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }

        /// <summary>The names the screens build from a prefix and a table cell, with where the cell is.</summary>
        static IEnumerable<(string where, string name)> BuiltFromTables()
        {
            string N(int v) => v.ToString(CultureInfo.InvariantCulture);
            foreach (ArmorQualityData q in StaticTable.ArmorQuality.list)
                foreach (string prefix in new[] { "bg_armor_", "bg_sub_", "bg_quality_", "armor_skill_" })
                    yield return ("ArmorQuality.txt row " + q.ID + " column Quality", prefix + N(q.Quality));
            foreach (ShopData s in StaticTable.Shop.list)
            {
                string row = "Shop.txt row " + s.ID;
                yield return (row + " column Type", "bg_shop_item_" + N(s.Type));
                // A price of kind 2 and above shows its goods icon; kinds 0 and 1 are money and adverts.
                if (s.PriceType >= 2) yield return (row + " column PriceType", "goods_" + N(s.PriceType));
                // A gift pack frames its contents by its goods; the discounted month card uses the month card's frame.
                const int GiftShop = 1;
                if (s.Type == GiftShop)
                    yield return (row + " column Goods", "bg_icon_" + N(s.Goods == (int)GoodsIDType.DiscountMonthGift ? (int)GoodsIDType.MonthGift : s.Goods));
            }
            foreach (EquipData e in StaticTable.Equip.list)
            {
                yield return ("Equip.txt row " + e.ID + " column EquipType", "bg_unlock_" + N(e.EquipType));
                for (int level = 1; level <= e.Max; level++) yield return ("Equip.txt row " + e.ID + " column Max", N(level));
            }
            foreach (ChallengeLevelData c in StaticTable.ChallengeLevel.list)
            {
                yield return ("ChallengeLevel.txt row " + c.ID + " column Order", "c_order_" + N(c.Order));
                for (int i = 0; i < (c.BuffDesc?.Length ?? 0); i++) yield return ("ChallengeLevel.txt row " + c.ID + " column BuffDesc", "fight_buff_" + N(i));
            }
            // The older hero picker shows "Hero_" + the id of every hero row.
            const int HeroType = 0;
            foreach (HeroData h in StaticTable.Hero.list)
                if (h.type == HeroType) yield return ("Hero.txt row " + h.ID + " column ID", "Hero_" + N(h.ID));
        }

        [Fact]
        public void Every_sprite_a_screen_builds_from_a_table_row_exists()
        {
            var built = BuiltFromTables().ToList();
            // An empty table would pass without a look: each source must give names.
            foreach (string file in new[] { "ArmorQuality.txt", "Shop.txt", "Equip.txt", "ChallengeLevel.txt", "Hero.txt" })
                Assert.True(built.Any(b => b.where.StartsWith(file, StringComparison.Ordinal)), file + " gives no sprite name");
            List<string> missing = built.Where(b => ResLoad.Inst!.GetSprite(b.name) is null).Select(b => b.where + ": no sprite '" + b.name + "'").ToList();
            Assert.True(missing.Count == 0, string.Join("\n", missing));
        }

        /// <summary>
        /// A 9-slice image keeps its four borders and repeats its middle: a border must leave a middle, and every row
        /// must be the same all along the middle columns and every column the same all down the middle rows, or the
        /// stretched picture smears a corner or a light.
        /// </summary>
        [Fact]
        public void Every_border_fits_inside_its_sprite_and_leaves_an_even_middle_to_stretch()
        {
            var faults = new List<string>();
            int sliced = 0;
            foreach (SheetSprite s in SheetSprite.ReadAll().Values)
            {
                if (s.Border is null) continue;
                sliced++;
                int[] border = s.Border.Sides;
                if (border.Length != 4 || border.Any(b => b < 0))
                {
                    faults.Add(s.Name + ": a border is four pixel counts (left, bottom, right, top), not [" + string.Join(", ", border) + "]");
                    continue;
                }
                int l = border[0], b = border[1], r = border[2], t = border[3];
                if (l + r >= s.Width || b + t >= s.Height)
                {
                    faults.Add(s.Name + ": border [" + string.Join(", ", border) + "] leaves no middle in " + s.Width + " × " + s.Height);
                    continue;
                }
                for (int y = 0; y < s.Height; y++)
                    if (Enumerable.Range(l, s.Width - l - r).FirstOrDefault(x => !s.Same(x, y, l, y), -1) is int x and >= 0)
                        faults.Add(s.Name + ": row " + y + " changes at column " + x + ", inside the middle columns " + l + " to " + (s.Width - r - 1));
                for (int x = 0; x < s.Width; x++)
                    if (Enumerable.Range(t, s.Height - t - b).FirstOrDefault(y => !s.Same(x, y, x, t), -1) is int y and >= 0)
                        faults.Add(s.Name + ": column " + x + " changes at row " + y + ", inside the middle rows " + t + " to " + (s.Height - b - 1));
            }
            Assert.True(sliced > 0, "no sprite carries a border");
            Assert.True(faults.Count == 0, string.Join("\n", faults.Take(400)));
        }

        [Fact]
        public void No_sprite_is_a_plain_single_colour_square()
        {
            var flat = SheetSprite.ReadAll().Values.Where(s => s.VisibleColours() < 2).Select(s => s.Name + " shows one flat colour").ToList();
            Assert.True(flat.Count == 0, string.Join("\n", flat));
        }

        /// <summary>A sheet entry's 9-slice border, in pixels.</summary>
        sealed record SheetBorder(int Left, int Bottom, int Right, int Top)
        {
            public int[] Sides => [Left, Bottom, Right, Top];
        }

        /// <summary>One entry of an atlas's sheet, with the atlas's pixels to look at it.</summary>
        sealed record SheetSprite(string Name, int X, int Y, int Width, int Height, SheetBorder? Border)
        {
            static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };
            byte[] pixels = Array.Empty<byte>();
            int atlasWidth;

            /// <summary>The entries of every atlas the loader lists, by name, read from their sheets beside the pictures.</summary>
            public static Dictionary<string, SheetSprite> ReadAll()
            {
                var all = new Dictionary<string, SheetSprite>();
                foreach (SpriteAtlas? atlas in ResLoad.Inst!.AtlasList)
                {
                    Texture tex = atlas!.texture!;
                    var picture = new Texture();
                    Assert.True(MUtil.LoadImage(picture, File.ReadAllBytes(tex.file!)), tex.file + " does not decode");
                    using JsonDocument sheet = JsonDocument.Parse(File.ReadAllText(Path.ChangeExtension(tex.file!, ".json")));
                    foreach (JsonElement e in sheet.RootElement.GetProperty("sprites").EnumerateArray())
                    {
                        SheetSprite s = e.Deserialize<SheetSprite>(Json)! with { pixels = picture.pixels!, atlasWidth = tex.width };
                        all.Add(s.Name, s);
                    }
                }
                return all;
            }

            /// <summary>Whether two pixels of the sprite are alike, allowing for rounding.</summary>
            public bool Same(int x0, int y0, int x1, int y1)
            {
                int i = At(x0, y0), j = At(x1, y1);
                for (int k = 0; k < 4; k++)
                    if (Math.Abs(pixels[i + k] - pixels[j + k]) > 2) return false;
                return true;
            }

            /// <summary>How many colours its visible pixels show, up to two.</summary>
            public int VisibleColours()
            {
                int first = -1;
                for (int py = 0; py < Height; py++)
                    for (int px = 0; px < Width; px++)
                    {
                        int i = At(px, py);
                        if (pixels[i + 3] == 0) continue;
                        int rgb = pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2];
                        if (first < 0) first = rgb;
                        else if (rgb != first) return 2;
                    }
                return first < 0 ? 0 : 1;
            }

            int At(int px, int py) => ((Y + py) * atlasWidth + X + px) * 4;
        }
    }
}
