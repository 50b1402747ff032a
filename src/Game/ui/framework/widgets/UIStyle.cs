using System;

namespace Dravion
{
    /// <summary>Alternative templates for screens, by screen; a settings asset that the registry may take its template names from.</summary>
    public sealed class UIStyle : BaseStyle<UIStyle>
    {
        /// <summary>One screen and the template to build it from instead of the one named like it.</summary>
        [Serializable]
        public sealed class Url
        {
            public UINameType type;
            public string url = "";
        }

        public Url[] datas = [];
    }
}
