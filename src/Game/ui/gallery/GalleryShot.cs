namespace Dravion
{
    /// <summary>One picture of the gallery: a screen template in a language, written as "template-language.png".</summary>
    public readonly record struct GalleryShot(string Template, EnumLanguage Language)
    {
        public string LanguageCode => GalleryPlan.Code(Language);

        public string Name => Template + "-" + LanguageCode;

        public string FileName => Name + ".png";
    }
}
