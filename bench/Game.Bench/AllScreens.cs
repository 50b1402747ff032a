using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Bench
{
    /// <summary>
    /// Every screen template the gallery shows, open at once with its sample data, each scroll list in them
    /// filled to <see cref="ListItems"/> rows by copies of its first row, and the pointer's path over them.
    /// </summary>
    internal static class AllScreens
    {
        public const int ListItems = 50;

        /// <summary>Opens them in the gallery's order; a screen that another of its layer closed is shown again as it was.</summary>
        public static List<string> Open()
        {
            List<string> templates = GalleryPlan.Templates();
            foreach (string template in templates) GallerySample.Show(template);
            foreach (UINameType t in Enum.GetValues<UINameType>())
                if (UIManager.Get(t) is { Visible: false } screen) screen.gameObject.SetActive(true);
            // An open drop-down's blocker would take the pointer from everything under it.
            foreach (Dropdown d in UIManager.Inst!.GetComponentsInChildren<Dropdown>()) d.Hide();
            FillLists();
            return templates;
        }

        /// <summary>The lists as long as the bench wants them; the layout settles in the frames that follow.</summary>
        static void FillLists()
        {
            foreach (ScrollRect list in UIManager.Inst!.GetComponentsInChildren<ScrollRect>())
            {
                if (list.content is not { childCount: > 0 } content) continue;
                GameObject row = content.GetChild(0).gameObject;
                while (content.childCount < ListItems) EngineObject.Instantiate(row, content).name = row.name + "-" + content.childCount;
            }
        }

        /// <summary>Frames the pointer takes to come back where it was: a warm-up of one loop has met every widget on its way.</summary>
        public const int PointerLoop = 200;

        /// <summary>The pointer, in game pixels: a figure of eight over the whole screen, once every <see cref="PointerLoop"/> frames.</summary>
        public static Vector2 Pointer(int frame)
        {
            float a = frame % PointerLoop * (MathF.Tau / PointerLoop);
            return new Vector2(360 + 320 * MathF.Sin(a), 640 + 600 * MathF.Sin(2 * a));
        }
    }
}
