using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The one place screens are opened, found and closed: each is created from its template on first use,
    /// parented to the canvas of its layer, stacked by its rule and hidden, never destroyed, when closed.
    /// </summary>
    public sealed class UIManager : Component
    {
        /// <summary>One screen's entry, created on first request and kept.</summary>
        public sealed class UIData
        {
            public UINameType eName;
            public string name;
            public string url;
            public IUIObject? source;
            public IUIObject? panel;

            public UIData(UINameType t, string url)
            {
                eName = t;
                name = t.ToString();
                this.url = url;
            }

            /// <summary>An entry whose template component is already at hand.</summary>
            public UIData(UINameType t, IUIObject sPanel) : this(t, "") => source = sPanel;

            public eUIType eType => source!.eType;
            public eQueueType eRankType => source!.eRankType;

            /// <summary>The template was missing once and logged then; a run opening the screen again retries quietly.</summary>
            bool missingLogged;

            public void Load()
            {
                string n = url.Length > 0 ? url : name;
                GameObject? template = Actor.LogicBridge.LoadUI(n);
                // A screen whose template is not built yet: the game goes on without it, so this is a warning.
                if (template is null && !missingLogged) Debug.LogWarning("load error:" + n);
                source = template?.GetComponent<IUIObject>();
                missingLogged |= template is null;
            }

            public IUIObject? CreatPanel(Transform? parent)
            {
                if (source is null) Load();
                if (source is null) return null;
                GameObject copy = Instantiate(source.gameObject);
                copy.name = source.gameObject.name;
                panel = copy.GetComponent<IUIObject>();
                Transform? target = parent ?? Inst?.CanvasOf(source.eType);
                if (target is not null) copy.transform.SetParent(target, false);
                panel!.ResetRectTransform();
                return panel;
            }
        }

        public static readonly Dictionary<UINameType, UIData> UIDic = new();
        public static UIManager? Inst;
        public static readonly Stack<IUIObject> SceneQueue = new();
        public static readonly Stack<IUIObject> PanelQueue = new();
        public static IUIObject? CurPanel, CurScene;

        static UIManager() => GameReset.Register(ResetRegistry);

        public Camera? mCamera;
        public Canvas? SceneCanvas, PanelCanvas, PopCanvas, GuidMaskCanvas, EnableCanvas, TopCanvas;
        /// <summary>The guide's cut-out on the guide-mask canvas.</summary>
        public HollowOutMask? hoMask;
        /// <summary>The root's loading cover; the game leaves it as the template has it.</summary>
        public GameObject? loadingMask;
        public Text? gmInfo;
        public Vector2 landscape = new(Screen.LogicalLong, Screen.LogicalShort);
        public Vector2 portrait = new(Screen.LogicalShort, Screen.LogicalLong);
        public CanvasScaler[] csArr = System.Array.Empty<CanvasScaler>();
        /// <summary>The look of disabled widgets; the gray UI shader's unless the template gives another.</summary>
        public Material? grayMat;

        protected override void Awake()
        {
            Debug.Log("UIRootLoadOK");
            Inst = this;
            DontDestroyOnLoad(gameObject);
            csArr = GetComponentsInChildren<CanvasScaler>(true);
            grayMat ??= new Material(Shader.UIGray);
        }

        Transform? CanvasOf(eUIType t) => t switch
        {
            eUIType.Scene => SceneCanvas?.transform,
            eUIType.Panel => PanelCanvas?.transform,
            eUIType.Popup => PopCanvas?.transform,
            eUIType.Top => TopCanvas?.transform,
            _ => null,
        };

        public static UIData GetData(UINameType t)
        {
            if (!UIDic.TryGetValue(t, out UIData? d)) UIDic[t] = d = new UIData(t, "");
            return d;
        }

        public static IUIObject? Get(UINameType t) => GetData(t).panel;
        public static T? Get<T>(UINameType t) where T : IUIObject => GetData(t).panel as T;

        /// <summary>A further copy of the screen under parent; the entry's live screen becomes that copy.</summary>
        public static IUIObject? CreatView(UINameType t, Transform? parent) => GetData(t).CreatPanel(parent);

        public static IUIObject? SetUIObject(IUIObject? cur, IUIObject to)
        {
            if (cur is not null) cur.Close();
            return to;
        }

        public static IUIObject? Show(UINameType t, object? param = null, Transform? parent = null)
        {
            UIData d = GetData(t);
            if (d.panel is null) d.CreatPanel(parent);
            IUIObject? screen = d.panel;
            if (screen is not null)
            {
                if (d.eRankType == eQueueType.Queue && d.eType is eUIType.Panel or eUIType.Scene)
                {
                    Stack<IUIObject> q = d.eType == eUIType.Panel ? PanelQueue : SceneQueue;
                    IUIObject? covered = q.Count > 0 ? q.Peek() : null;
                    q.Push(screen);
                    covered?.OnQueueChange(false, screen);
                }
                switch (d.eType)
                {
                    case eUIType.Panel when screen.eRankType == eQueueType.Only:
                        CurPanel = SetUIObject(CurPanel, screen);
                        break;
                    case eUIType.Scene when screen.eRankType == eQueueType.Only:
                        CurScene = SetUIObject(CurScene, screen);
                        break;
                    case eUIType.Popup:
                        screen.transform.SetAsLastSibling();
                        break;
                }
                screen.Show(param);
            }
            GameData.Guide?.OnShowUI(t);
            return screen;
        }

        public static void Close(UINameType t)
        {
            UIData d = GetData(t);
            IUIObject? screen = d.panel;
            if (screen is null || !screen.Visible) return;
            screen.Close();
            if (d.eRankType == eQueueType.Queue && d.eType is eUIType.Panel or eUIType.Scene)
            {
                Stack<IUIObject> q = d.eType == eUIType.Panel ? PanelQueue : SceneQueue;
                if (q.Count > 0) q.Pop();
                if (q.Count > 0) q.Peek().OnQueueChange(true, screen);
            }
            else if (d.eRankType == eQueueType.Only)
            {
                if (d.eType == eUIType.Panel) CurPanel = null;
                else if (d.eType == eUIType.Scene) CurScene = null;
            }
        }

        /// <summary>
        /// Starts a run on a level: load and play it, show the fight screen, close the hall. False when the
        /// level cannot load: the player is kept in the hall (a new player is brought there).
        /// </summary>
        public static bool EnterFight(int levelID)
        {
            if (GameStart.Inst is not { } game || !game.LoadAndPlay(levelID))
            {
                if (Get(UINameType.UIHall) is not { Visible: true }) Show(UINameType.UIHall);
                return false;
            }
            Show(UINameType.UIFight);
            Close(UINameType.UIHall);
            return true;
        }

        /// <summary>Ends the run, closes its screens and shows the hall (its challenge tab after a challenge level).</summary>
        public static void QuitFight()
        {
            int type = LevelStyle.Inst?.curStyle?.LvData?.Type ?? 0;
            GameStart.Inst?.QuitFight();
            Close(UINameType.UIFight);
            Close(UINameType.UISelectEquip);
            Close(UINameType.UIMonsterWarning);
            Close(UINameType.UIReborn);
            Close(UINameType.UIResult);
            Show(UINameType.UIHall);
            if (type == 2) Show(UINameType.UIHall, HallTabType.TabChallenge);
        }

        /// <summary>Shows or hides the guide-mask canvas; when showing, its cut-out goes round rt.</summary>
        public void ShowGuidMask(bool show, RectTransform? rt)
        {
            if (GuidMaskCanvas is null) return;
            GuidMaskCanvas.gameObject.SetActive(show);
            if (show) hoMask?.SetTarget(rt);
        }

        /// <summary>Moves an object onto the guide-mask canvas at a world position, above the mask.</summary>
        public void AddGuideObj(Transform trans, Vector3 pos)
        {
            if (GuidMaskCanvas is null) return;
            trans.SetParent(GuidMaskCanvas.transform, true);
            trans.position = pos;
        }

        /// <summary>The graphic in the gray look, or back to its plain one.</summary>
        public void SetUIGray(Graphic g, bool isGray) => g.material = isGray ? grayMat : null;

        /// <summary>Every active graphic below node, node's own included, in the gray look or back to its plain one.</summary>
        public void SetUIGrays(Component node, bool isGray)
        {
            foreach (Graphic g in node.GetComponentsInChildren<Graphic>(false)) SetUIGray(g, isGray);
        }

        /// <summary>Lets touches reach the UI or keeps every one away from it.</summary>
        public static void MouseEnable(bool b) => EventSystem.current.enabled = b;

        /// <summary>Shows or hides the canvas that covers the whole UI.</summary>
        public static void ShowLoading(bool b) => Inst?.EnableCanvas?.gameObject.SetActive(b);

        /// <summary>Shows or hides the hall's bottom tab bar; nothing while there is no hall.</summary>
        public static void SetHallBottomState(bool isShow) => Get<UIHall>(UINameType.UIHall)?.SetBottomStatue(isShow);

        /// <summary>Every canvas scaler to the landscape or portrait reference resolution.</summary>
        public void UpdateAdaptive(bool isLandscape)
        {
            Vector2 size = isLandscape ? landscape : portrait;
            foreach (CanvasScaler cs in csArr)
            {
                cs.referenceResolution = size;
                cs.matchWidthOrHeight = isLandscape ? 1f : 0f;
            }
        }

        /// <summary>Forgets every screen entry: the process keeps one registry, and a reset starts it clean.</summary>
        static void ResetRegistry()
        {
            UIDic.Clear();
            SceneQueue.Clear();
            PanelQueue.Clear();
            CurPanel = CurScene = null;
            Inst = null;
        }
    }
}
