using System.Text;

namespace Dravion
{
    /// <summary>The armor pieces of the meta-game; for now what a run's start and the grants of armor goods need of them.</summary>
    public sealed class ArmorModel
    {
        public void Init() { }

        /// <summary>At a run's start: the equipped pieces' buffs and quality skills on the chief.</summary>
        public void AddData() { }

        /// <summary>A new piece at level 1, kept by the saved game; returns its id.</summary>
        public int AddArmor(int configID, int quality, string info) => DBStyle.Inst!.AddArmor(configID, quality, info);

        /// <summary>"configID_level_quality," for every equipped piece that exists, in loadout order.</summary>
        public string GetLoadArmorString()
        {
            DBStyle? s = DBStyle.Inst;
            if (s?.data is null) return "";
            var sb = new StringBuilder();
            foreach (int id in s.LoadArmor)
            {
                if (id <= 0 || s.GetArmorByID(id) is not { } piece) continue;
                sb.Append(piece.configID).Append('_').Append(piece.level).Append('_').Append(piece.quality).Append(',');
            }
            return sb.ToString();
        }
    }
}
