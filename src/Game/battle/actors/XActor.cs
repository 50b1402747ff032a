using System;
using System.Numerics;
using Dravion.AI;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// One thing on the battlefield. Its logic position lives on the ground plane (x, y) plus a height and
    /// is rounded to 0.001 so the battle gives the same results on every device; the scene object is moved
    /// separately, between the last two logic positions, by the render pass.
    /// Actors are pooled by the registry: a removed actor keeps its marks for one whole logic step before it
    /// can be handed out again, so whoever still holds it sees it dead and lets it go.
    /// </summary>
    public sealed class XActor : ObjectId
    {
        public int ownerId = -1;
        ActorManager? _manager;
        public string type = "";
        public int camp;
        float _x, _y;
        float _size = 1;
        int _layer;
        readonly TypeMask _state = new();
        public string resName = "";
        public ActorControl? control;
        Skills? _skills;
        public ActorData? data;
        ActorData? spentData;
        public ActorDrive? drive;
        /// <summary>Made with the shell and kept through its pooled lives, so neither a spawn nor a first blocked move allocates one.</summary>
        internal readonly NavMeshPathWrap pathPlanner = new();
        public AITree? ai;
        ActorAttrs? _attrs;
        /// <summary>1 while the scene object stands on the logic position, else the last factor used.</summary>
        public float lastInterValue;
        Vector2 _lastlocation;
        public float posH;
        public float groundH;
        float _lastPosH;
        public Vector2 forward;
        /// <summary>Distance from the searching collider's origin, written by its circular check.</summary>
        public float dis_target;
        public RandomX random = null!;

        // Registry bookkeeping: the grid cell the actor is filed in (gridX -1: none), its slot in the grid's
        // table while filed, and the lists it has left.
        internal int gridX = -1;
        internal int gridY;
        internal int gridSlot = -1;
        internal bool leftKind;
        internal bool leftRegistry;

        public ActorManager manager => _manager!;
        public TypeMask state => _state;
        public Skills Skills => _skills ??= new Skills(this);
        public ActorAttrs Attrs => _attrs ??= new ActorAttrs(this);
        /// <summary>The data record of a hero, monster or pet; none for the other kinds.</summary>
        public ActorData_Hero? hero => data as ActorData_Hero;
        /// <summary>Looked up by id on each access: none once the owner is removed.</summary>
        public XActor? owner => ActorManager.Get(ownerId);
        public bool IsChief => onlyId == ActorManager.ChiefId;
        public bool death => _state.value >= (int)eActorState.Dead;
        public bool CanDestroy => _state.Has((int)eActorState.Destroy);

        /// <summary>Only an active actor runs its action tree.</summary>
        public bool isActive
        {
            get => _state.Has((int)eActorState.Active);
            set
            {
                if (value) _state.Add((int)eActorState.Active);
                else _state.Remove((int)eActorState.Active);
            }
        }

        // The grid keeps its own copy of what its scans read.
        public float size
        {
            get => _size;
            set
            {
                _size = value;
                if (gridSlot >= 0) _manager!.UpdateFiled(this);
            }
        }

        /// <summary>One <see cref="eActorLayer"/> bit.</summary>
        public int layer
        {
            get => _layer;
            set
            {
                _layer = value;
                if (gridSlot >= 0) _manager!.UpdateFiled(this);
            }
        }

        public Vector2 position => new(_x, _y);
        public Vector2 realpos => new(_x, _y);
        public float x => _x;
        public float y => _y;
        /// <summary>The world point: the height in the middle.</summary>
        public Vector3 position3 => VectorTools.ToVector3(_x, _y, posH);
        public Vector2 lastPosition => _lastlocation;
        public Vector2 dirVec => forward;
        public Vector3 forward3 => VectorTools.ToVector3(forward.X, forward.Y, 0);
        /// <summary>The facing as a heading in degrees: 0 along +y, 90 along +x.</summary>
        public float dirAngle => VectorTools.DirToAngle(forward.X, forward.Y);

        /// <summary>The attribute slot, none while the actor has no such slot.</summary>
        public AttrBase? Get(eAttrIds id) => _attrs?[id];

        public float GetAttrNumber(eAttrIds id) => _attrs?.GetAttrNumber(id) ?? 0;

        /// <summary>The summed number of the actor's live buffs of a bufftype.</summary>
        public float GetBuffsNumber(string bufftype, int checkId) => _attrs?.GetBuffs_Result_Number(bufftype, checkId) ?? 0;

        public float GetBuffsNumber(int bufftypeKey, int checkId) => _attrs?.GetBuffs_Result_Number(bufftypeKey, checkId) ?? 0;

        /// <summary>A unit direction from the actor's own generator.</summary>
        public Vector2 GetRandomDir() => random.GetRandomDir();

        public T? GetAction<T>() where T : Action => data?.GetAction<T>();

        public T GetAddAction<T>(int len, int start, bool reset) where T : Action, new() => data!.GetAddAction<T>(len, start, reset);

        /// <summary>Adds to the data record with an endless window; the caller sets the real window.</summary>
        public T AddAction<T>() where T : Action, new() => data!.AddAction<T>(-1, 0);

        /// <summary>A new actor, or a pooled one made as new: nothing of its last life is kept.</summary>
        public void Init(int id, ActorManager mgr)
        {
            SetOnlyId(id);
            type = mgr.type;
            _manager = mgr;
            camp = 0;
            _layer = 0;
            ownerId = -1;
            _size = 1;
            _x = _y = 0;
            _lastlocation = Vector2.Zero;
            posH = groundH = _lastPosH = 0;
            forward = new Vector2(0, 1);
            _state.Clear();
            resName = "";
            control = null;
            // Pooled actors keep their skill list, emptied, so a spawn makes none.
            _skills?.Recycle();
            data = null;
            drive = null;
            ai = null;
            // Pooled actors keep their attribute objects, emptied, so a spawn makes none.
            _attrs?.Recycle();
            lastInterValue = 0;
            dis_target = 0;
            if (random is null) random = new RandomX((ulong)id);
            else random.Reseed((ulong)id);
            gridX = gridSlot = -1;
            gridY = 0;
            leftKind = leftRegistry = false;
        }

        /// <summary>The removed actor goes back to the actor pool: so does its record, when it came from the node pool.</summary>
        internal void ReleaseSpentData()
        {
            spentData?.ReturnToPool();
            spentData = null;
        }

        /// <summary>Initialises the child actions, then asks the bridge for the scene object of res.</summary>
        public void InitAction(string res, bool showError)
        {
            data?.InitAction();
            resName = res;
            if (!string.IsNullOrEmpty(res)) LogicBridge.LoadNpcPrefab(res, this, type);
            else if (showError) Debug.LogError("no res:" + type);
        }

        /// <summary>Binds the scene component and stands it on the logic position and facing.</summary>
        public void SetControl(ActorControl ctr)
        {
            control = ctr;
            ctr.gameObject.name = resName;
            ctr.id = onlyId;
            ctr.owner = this;
            ctr.transform.position = position3;
            ctr.transform.forward = forward3;
            lastInterValue = 1;
            data?.OnControl(ctr);
        }

        /// <summary>Gives the actor its movement around this default driver.</summary>
        public DriveBase AddDefDrive(DriveBase driver)
        {
            drive = new ActorDrive(driver, this);
            return driver;
        }

        public void SetDeath() => _state.Add((int)eActorState.Dead);

        /// <summary>The registry removes the actor at the end of the first step whose pass finds the mark.</summary>
        public void SetDestroy() => _state.Add((int)eActorState.Destroy);

        /// <summary>The facing, each component rounded like positions; not normalised.</summary>
        public void SetForward(float fx, float fy) => forward = new Vector2(Round(fx), Round(fy));

        /// <summary>Moves the logic position; forced, the scene object goes there at once.</summary>
        public XActor SetPosition(float px, float py, float h, bool force)
        {
            float nx = Round(px), ny = Round(py);
            if (force)
            {
                _lastlocation = new Vector2(nx, ny);
                _lastPosH = h;
                if (control) UpdateRenderXY(nx, ny, h);
                lastInterValue = 1;
            }
            else if (lastInterValue > 0)
            {
                // The first move of a step: interpolation starts where the actor stood when the step began.
                lastInterValue = 0;
                _lastlocation = new Vector2(_x, _y);
                _lastPosH = posH;
            }
            // An actor that left its registry is no longer filed in the grid.
            if (!leftKind) _manager?.UpdateGrid(this, _x, _y, nx, ny, false);
            _x = nx;
            _y = ny;
            posH = h;
            return this;
        }

        /// <summary>A world point: its height is in the middle.</summary>
        public XActor SetPos(Vector3 point, bool force) => SetPosition(point.X, point.Z, point.Y, force);

        public XActor SetPos(Vector2 point, float h, bool force) => SetPosition(point.X, point.Y, h, force);

        /// <summary>Times 1000 in single precision, halves to the even neighbour, times 0.001: the same on every device.</summary>
        static float Round(float v)
        {
            float scaled = v * 1000f;
            return MathF.Round(scaled, MidpointRounding.ToEven) * 0.001f;
        }

        /// <summary>Places the scene object at (x, h, y) and lets the actions follow.</summary>
        public void UpdateRenderXY(float rx, float ry, float h)
        {
            if (control) control!.transform.position = VectorTools.ToVector3(rx, ry, h);
            data?.UpdateRenderXY(rx, ry, h, true);
        }

        /// <summary>One logic step of the actor; returns its view level (0 while it has no AI tree).</summary>
        public int UpdateFrame(float dt)
        {
            int level = 0;
            if (ai is not null)
            {
                ai.Update(dt);
                level = ai.posLevel;
            }
            _attrs?.Update(dt);
            _skills?.Update(dt);
            if (isActive) data?.Update(dt);
            return level;
        }

        /// <summary>One render frame: the scene object between the last and the current logic position.</summary>
        public void UpdateRender(float interpolation)
        {
            if (lastInterValue >= 1)
            {
                data?.UpdateRenderXY(_x, _y, posH, false);
                return;
            }
            if (lastInterValue > interpolation)
            {
                // A step passed without a move: settle on the logic position.
                _lastlocation = new Vector2(_x, _y);
                _lastPosH = posH;
                UpdateRenderXY(_x, _y, posH);
                lastInterValue = 1;
                return;
            }
            Vector2 p = _lastlocation + (new Vector2(_x, _y) - _lastlocation) * interpolation;
            float h = _lastPosH == posH ? posH : _lastPosH + (posH - _lastPosH) * interpolation;
            UpdateRenderXY(p.X, p.Y, h);
            lastInterValue = interpolation;
        }

        /// <summary>Tear-down by the registry: every part is released; the state mask stays as it was.</summary>
        public void OnDestroy()
        {
            if (ai is not null)
            {
                ai.Clear();
                ai = null;
            }
            _skills?.Destroy();
            _attrs?.Destroy();
            data?.Clear();
            // Kept until the shell goes back to its pool: whoever still holds the record meanwhile finds it cleared, not reused.
            spentData = data;
            data = null;
            drive = null;
            ownerId = -1;
            if (control) LogicBridge.ReleasePrefab(resName, control!);
            control = null;
        }
    }
}
