using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion.Tests.Meta
{
    /// <summary>Screens made from test templates, so a test sees what each was shown with.</summary>
    public static class TestScreens
    {
        /// <summary>A pop-up that notes the parameter of every show.</summary>
        public sealed class Screen : IUIObject
        {
            public readonly List<object?> shown = new();
            public override void OnShow() => shown.Add(param);
        }

        /// <summary>Screen t is made from a test template that bears the screen class T.</summary>
        public static void Define<T>(UINameType t) where T : IUIObject, new()
        {
            string path = "TestScreens/" + t + "/" + typeof(T).Name;
            Templates.Register(path, () =>
            {
                GameObject go = GameObject.NewTemplate(t.ToString(), true);
                go.AddComponent<T>().eType = eUIType.Popup;
                return go;
            });
            UIManager.GetData(t).url = path;
        }

        /// <summary>Each screen of the list as a <see cref="Screen"/>.</summary>
        public static void Record(params UINameType[] screens)
        {
            foreach (UINameType t in screens) Define<Screen>(t);
        }

        /// <summary>What screen t was shown with, one entry per show; none when it never opened.</summary>
        public static List<object?> Shown(UINameType t) => (UIManager.Get(t) as Screen)?.shown ?? [];

        /// <summary>What the reward pop-up showed, one line per show: its kind, then "id x count" per pair.</summary>
        public static List<string> Rewards()
        {
            var found = new List<string>();
            foreach (object? p in Shown(UINameType.UIGetReward))
            {
                var data = (GetRewardData)p!;
                found.Add(data.type + string.Concat(data.reward.ConvertAll(g => " " + g.id + "x" + g.value)));
            }
            return found;
        }
    }
}
