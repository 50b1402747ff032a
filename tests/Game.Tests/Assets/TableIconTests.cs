using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Dravion.Tests.Data;
using Xunit;

namespace Dravion.Tests.Assets
{
    /// <summary>Every sprite the shipped tables name is indexed by the loader and shows a picture of its own.</summary>
    [Collection("Engine")]
    public sealed class TableIconTests : IDisposable
    {
        readonly TestGame shipped = BattleContentCheck.Shipped();

        public TableIconTests()
        {
            GameTemplates.RegisterAll();
            ResLoad.Inst!.Init();
        }

        public void Dispose() => shipped.Dispose();

        /// <summary>
        /// The sprite names the table cells give, with file, row and column; the armor and talent screens also build
        /// names from a cell: "armor_" + the bufftype of the piece's buff, "armor_type_" + its type, "bg_armor_" + a
        /// quality, and a talent's icon + "_0" while it is locked.
        /// </summary>
        static List<(string file, int row, string column, string name)> Named()
        {
            var named = new List<(string file, int row, string column, string name)>();
            void Add(string file, int row, string column, string? name)
            {
                if (!string.IsNullOrEmpty(name)) named.Add((file, row, column, name));
            }

            foreach (HeroData h in StaticTable.Hero.list) Add("Hero.txt", h.ID, "heroIcon", h.heroIcon);
            foreach (EquipData e in StaticTable.Equip.list) Add("Equip.txt", e.ID, "EquipIcon", e.EquipIcon);
            foreach (BuffData b in StaticTable.Buff.list) Add("Buff.txt", b.ID, "icon", b.icon);
            foreach (PropData p in StaticTable.Prop.list) Add("Prop.txt", p.ID, "PropIcon", p.PropIcon);
            foreach (LevelData l in StaticTable.Level.list) Add("Level.txt", l.ID, "LevelIcon", l.LevelIcon);
            foreach (GoodsData g in StaticTable.Goods.list) Add("Goods.txt", g.ID, "res", g.res);
            foreach (TalentData t in StaticTable.Talent.list)
            {
                Add("Talent.txt", t.ID, "TalentIcon", t.TalentIcon);
                if (!string.IsNullOrEmpty(t.TalentIcon)) Add("Talent.txt", t.ID, "TalentIcon", t.TalentIcon + "_0");
            }
            foreach (ArmorData a in StaticTable.Armor.list)
            {
                Add("Armor.txt", a.ID, "Icon", a.Icon);
                Add("Armor.txt", a.ID, "AttrBuff", StaticTable.Buff.Get(a.AttrBuff) is { } attr ? "armor_" + attr.bufftype : null);
                Add("Armor.txt", a.ID, "Type", "armor_type_" + a.Type);
            }
            foreach (ArmorQualityData q in StaticTable.ArmorQuality.list) Add("ArmorQuality.txt", q.ID, "Quality", "bg_armor_" + q.Quality);
            return named;
        }

        [Fact]
        public void Every_sprite_a_table_names_is_found_by_the_loader()
        {
            var named = Named();
            // An empty table would pass the check below without a look: the icon tables must all name something.
            foreach (string file in new[] { "Hero.txt", "Equip.txt", "Level.txt", "Goods.txt", "Talent.txt", "Armor.txt", "ArmorQuality.txt" })
                Assert.True(named.Any(n => n.file == file), file + " names no sprite");

            List<string> missing = named.Where(n => ResLoad.Inst!.GetSprite(n.name) is null)
                .Select(n => n.file + " row " + n.row + " column " + n.column + ": no sprite '" + n.name + "'")
                .ToList();
            Assert.True(missing.Count == 0, string.Join("\n", missing));
        }

        [Fact]
        public void No_two_sprites_the_tables_name_look_the_same()
        {
            var pictures = new Dictionary<string, byte[]>();
            var seen = new Dictionary<string, string>();
            var faults = new List<string>();
            foreach (string name in Named().Select(n => n.name).Distinct())
            {
                // A missing sprite is the other test's fault to report.
                if (ResLoad.Inst!.GetSprite(name) is not { texture.file: { } file } sp) continue;
                if (!pictures.TryGetValue(file, out byte[]? rgba)) pictures[file] = rgba = Pixels(file);
                string pixels = Cut(rgba, sp.texture!.width, sp.rect);
                if (!seen.TryAdd(pixels, name)) faults.Add(name + " looks exactly like " + seen[pixels]);
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }

        static string Cut(byte[] rgba, int width, Rect r)
        {
            int x = (int)r.x, y = (int)r.y, w = (int)r.width, h = (int)r.height;
            var cell = new byte[w * h * 4];
            for (int row = 0; row < h; row++) Array.Copy(rgba, ((y + row) * width + x) * 4, cell, row * w * 4, w * 4);
            return Convert.ToBase64String(cell);
        }

        /// <summary>The picture file's RGBA pixels, through the game's own PNG reader.</summary>
        static byte[] Pixels(string file)
        {
            var picture = new Texture();
            Assert.True(MUtil.LoadImage(picture, File.ReadAllBytes(file)), file + " does not decode");
            return picture.pixels!;
        }
    }
}
