using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The UI's fallback sprites, materials and fonts, on the template "DefaultAssets" of the resource folder.</summary>
    public sealed class DefaultAssets : Component
    {
        public const string TemplateName = "DefaultAssets";
        static DefaultAssets? inst;

        public Material? Default_Sprite;
        public List<Material?> matList = new();
        public List<Text?> fontList = new();
        public Sprite? UISprite, UIMask, Knob, InputFieldBackground, DropdownArrow, Checkmark, Background;
        public List<Sprite?> list = new();
        public readonly Dictionary<string, Sprite?> dic = new();

        static DefaultAssets() => GameReset.Register(static () => inst = null);

        /// <summary>The template's component, taken once; none while the template is missing.</summary>
        public static DefaultAssets? Inst
        {
            get
            {
                if (inst is null || !inst) inst = Resources.Load<GameObject>(TemplateName)?.GetComponent<DefaultAssets>();
                return inst;
            }
        }

        protected override void Awake() => BuildIndex();

        /// <summary>Further sprites by their names, then the standard ones by their field names.</summary>
        public void BuildIndex()
        {
            foreach (Sprite? sp in list)
                if (sp is not null) dic[sp.name] = sp;
            dic["UISprite"] = UISprite;
            dic["UIMask"] = UIMask;
            dic["Knob"] = Knob;
            dic["InputFieldBackground"] = InputFieldBackground;
            dic["DropdownArrow"] = DropdownArrow;
            dic["Checkmark"] = Checkmark;
            dic["Background"] = Background;
        }

        public Sprite? GetSprite(string name) => dic.TryGetValue(name, out Sprite? sp) ? sp : null;
    }
}
