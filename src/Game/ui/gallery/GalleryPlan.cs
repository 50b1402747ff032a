using System;
using System.Collections.Generic;

namespace Dravion
{
    /// <summary>
    /// What the gallery shows: every screen template there is (the registry's screens that have one, the
    /// loading scene, the hero picker no entry opens, the widget demo, the list demo and the desktop's ad), each in English, simplified and traditional Chinese.
    /// </summary>
    public static class GalleryPlan
    {
        public const string WidgetDemo = "WidgetDemo", ListDemo = "ListDemo", LocalAd = LocalAdNetwork.OverlayTemplate;
        /// <summary>A screen the game ships without a registry entry, pictured after the registry's.</summary>
        public const string Hero = "UIHero";
        public const string LocalReview = LocalReviewManager.DialogTemplate;

        public static readonly EnumLanguage[] Languages = [EnumLanguage.English, EnumLanguage.Cn, EnumLanguage.Cn_Traditional];

        public static string Code(EnumLanguage language) => language switch
        {
            EnumLanguage.Cn => "zh-Hans",
            EnumLanguage.Cn_Traditional => "zh-Hant",
            _ => "en",
        };

        /// <summary>The templates in the order they are shown: the loading scene first, the registry's screens in enum order, the demos last.</summary>
        public static List<string> Templates()
        {
            var names = new List<string> { StartupTemplates.LoadingScene };
            foreach (UINameType t in Enum.GetValues<UINameType>())
                if (Platform.Templates.Has(t.ToString())) names.Add(t.ToString());
            if (Platform.Templates.Has(Hero)) names.Add(Hero);
            if (Platform.Templates.Has(WidgetDemo)) names.Add(WidgetDemo);
            if (Platform.Templates.Has(ListDemo)) names.Add(ListDemo);
            if (Platform.Templates.Has(LocalAd)) names.Add(LocalAd);
            if (Platform.Templates.Has(LocalReview)) names.Add(LocalReview);
            return names;
        }

        /// <summary>Every picture: each language in turn, every template in it.</summary>
        public static List<GalleryShot> Shots()
        {
            var shots = new List<GalleryShot>();
            List<string> templates = Templates();
            foreach (EnumLanguage language in Languages)
                foreach (string template in templates) shots.Add(new GalleryShot(template, language));
            return shots;
        }
    }
}
