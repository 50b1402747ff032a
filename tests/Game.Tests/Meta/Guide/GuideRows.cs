using Dravion.Testing;

namespace Dravion.Tests.Meta
{
    /// <summary>A guide table of the test's own steps, written over the shipped one; cells are separated by '|'.</summary>
    public static class GuideRows
    {
        const string Head = "ID\tOpenDifficulty\tUIName\tOperateType\tOperateParam\tFinishType\tFinishParam\tNextID\tSkipType\tSkipParam\tIsStart\tIsSave\tRelateSaveStep\n"
            + "int\tint\tstring\tint\tstring\tint\tstring\tint\tint\tint\tint\tint\tint[]\n\n";

        public static void Write(TestGame game, params string[] rows) =>
            game.Write("Txts/Guide.txt", Head + string.Join("\n", rows).Replace('|', '\t') + "\n");
    }
}
