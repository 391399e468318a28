using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>
/// The floor indicator of one node. Several actors can mark a node at once: the indicator keeps their
/// requests sorted by priority and shows the top one; when the last goes it plays its exit.
/// </summary>
public sealed class NodeVFX : Component
{
    /// <summary>One request: its kind, priority, colour and owner. Two requests are the same when all fields are equal.</summary>
    public readonly record struct NodeVFXInfo(int priority, FloorVFX vfxType, long id, FloorColor floorColor, SceneObject? owner, FloorVFX subtype);

    // The indicator's looks, one per family of kinds; "Deployable" is never switched to.
    public const string gridNoneIndicator = "None";
    public const string gridIndicadorPosicion = "Posicion";
    public const string gridIndicadorMovimiento = "Movimiento";
    public const string gridIndicadorProyectil = "Proyectil";
    public const string gridIndicadorProyectilBig = "ProyectilBig";
    public const string gridIndicadorAtaque = "Ataque";
    public const string gridIndicadorAtaqueRango = "AtaqueRango";
    public const string gridIndicadorUnavailable = "Unavailable";
    public const string gridIndicadorSwap = "Swap";

    public const string ExitTrigger = "Exit";

    // PERF: a request's id is a number from one counter rather than a text identifier: it is only ever
    // compared, and warnings come and go every few frames in a fight.
    private static readonly HostStatic<long> _nextId = new();

    public Renderer[] normals = [];
    // Room for the few marks a node holds at once, made with the board rather than at its first mark in a fight.
    public readonly List<NodeVFXInfo> vfxList = new(4);
    private NodeVFXInfo _currentVFX = Empty;

    private static readonly NodeVFXInfo Empty = new(0, FloorVFX.None, 0, FloorColor.Revoda, null, FloorVFX.None);

    /// <summary>The indicator's animator is on (it shows something or plays its exit).</summary>
    public bool animatorEnabled { get; private set; }

    public string controller { get; private set; } = gridNoneIndicator;

    /// <summary>The state played last, from its start; empty when none.</summary>
    public string playingState { get; private set; } = "";

    /// <summary>The exit trigger is set: the indicator fades out and shows nothing.</summary>
    public bool exitSet { get; private set; }

    public FloorColor shownColor { get; private set; }

    /// <summary>How many times a state was played from its start (tests read it to tell a replay from none).</summary>
    public int playCount { get; private set; }

    public NodeVFXInfo CurrentVFX => _currentVFX;

    /// <summary>Whether the player sees something on this node now.</summary>
    public bool IsShowing => animatorEnabled && !exitSet && _currentVFX.id != 0 && controller != gridNoneIndicator;

    protected override void Awake()
    {
        _currentVFX = Empty;
        animatorEnabled = false;
        RefreshLook();
    }

    // Each floor piece takes its own material as the board is built: the first colour a fight gives it would
    // otherwise copy the material in the middle of the fight.
    protected override void Start()
    {
        foreach (var r in normals)
        {
            if (r.IsAlive())
            {
                _ = r.Material;
            }
        }
    }

    public void SetFloorVFX(FloorVFX floorvfx, FloorColor floorColor, SceneObject? owner, FloorVFX subtype)
    {
        animatorEnabled = true;
        int priority = 0;
        long id = 0;
        switch (floorvfx)
        {
            case FloorVFX.BatteryPlaceAppear:
                priority = -1; id = NewId(); break;
            case FloorVFX.Posicion:
            case FloorVFX.PosicionAppear:
                id = NewId(); break;
            case FloorVFX.PosicionStun:
            case FloorVFX.MovimientoAppear:
            case FloorVFX.MovimientoN:
            case FloorVFX.MovimientoS:
            case FloorVFX.MovimientoE:
            case FloorVFX.MovimientoW:
                priority = 1; id = NewId(); break;
            case FloorVFX.AtaqueHit:
            case FloorVFX.AtaqueRangoHit:
                priority = 4; id = NewId(); break;
            case FloorVFX.ProyectilAppear:
            case FloorVFX.ProyectilBigAppear:
            case FloorVFX.AtaqueAppear:
            case FloorVFX.AtaqueRangoAppear:
                priority = 5; id = NewId(); break;
            case FloorVFX.PosicionSpawn:
            case FloorVFX.SwapAppear:
            case FloorVFX.SwapAppearNS:
                priority = 11; id = NewId(); break;
            case FloorVFX.UnavailableAppear:
                priority = 20; id = NewId(); break;
            case FloorVFX.None:
                controller = gridNoneIndicator;
                animatorEnabled = false;
                break;
        }
        var request = new NodeVFXInfo(priority, floorvfx, id, floorColor, owner, subtype);
        if (floorvfx == FloorVFX.PosicionAppear)
        {
            Play(request);
            request = request with { vfxType = FloorVFX.Posicion };
            _currentVFX = request;
        }
        AddVFX(request);
        RefreshLook();
    }

    private static long NewId() => ++_nextId.Ref;

    public void AddVFX(NodeVFXInfo vfxInfo)
    {
        // Insertion keeps equal priorities in their order, as a stable sort would.
        int i = vfxList.Count;
        while (i > 0 && vfxList[i - 1].priority > vfxInfo.priority)
        {
            i--;
        }
        vfxList.Insert(i, vfxInfo);
        CheckCurrentVFX();
    }

    public void RemoveVFX(SceneObject? owner)
    {
        for (int i = vfxList.Count - 1; i >= 0; i--)
        {
            if (i < vfxList.Count && vfxList[i].owner == owner)
            {
                // The first request equal to it in every field goes.
                int first = vfxList.IndexOf(vfxList[i]);
                vfxList.RemoveAt(first);
            }
        }
        CheckCurrentVFX();
    }

    public bool HasVFX() => vfxList.Count > 0;

    public void CheckCurrentVFX()
    {
        if (vfxList.Count == 0)
        {
            _currentVFX = Empty;
            exitSet = true;
            RefreshLook();
            return;
        }
        var top = vfxList[^1];
        if (top.id != _currentVFX.id)
        {
            _currentVFX = top;
            Play(top);
        }
        RefreshLook();
    }

    public void Play(NodeVFXInfo vfxInfo)
    {
        animatorEnabled = true;
        exitSet = false;
        switch (vfxInfo.floorColor)
        {
            case FloorColor.Revoda: SetRevodaColors(); break;
            case FloorColor.Megin: SetMeginColors(); break;
            case FloorColor.Unavailable: SetUnavailableColors(); break;
            case FloorColor.Targeting: SetTargetingColors(); break;
        }
        var (ctrl, state) = vfxInfo.vfxType switch
        {
            FloorVFX.None => (gridNoneIndicator, ""),
            FloorVFX.Posicion => (gridIndicadorPosicion, "Indicador_Posicion"),
            FloorVFX.PosicionAppear => (gridIndicadorPosicion, "Appear_Indicador_Posicion"),
            FloorVFX.PosicionStun => (gridIndicadorPosicion, "Stun_Indicador_Posicion"),
            FloorVFX.PosicionSpawn => (gridIndicadorPosicion, "Spawn_Indicador_Posicion"),
            FloorVFX.MovimientoAppear => (gridIndicadorMovimiento, "Appear_Indicador_Movimiento"),
            FloorVFX.MovimientoN => (gridIndicadorMovimiento, "Appear_Indicador_Movimiento_W"),
            FloorVFX.MovimientoS => (gridIndicadorMovimiento, "Appear_Indicador_Movimiento_E"),
            FloorVFX.MovimientoE => (gridIndicadorMovimiento, "Appear_Indicador_Movimiento"),
            FloorVFX.MovimientoW => (gridIndicadorMovimiento, "Appear_Indicador_Movimiento_S"),
            FloorVFX.ProyectilAppear => (gridIndicadorProyectil, "Appear_Indicador_proyectil"),
            FloorVFX.ProyectilBigAppear or FloorVFX.BatteryPlaceAppear => (gridIndicadorProyectilBig, "Appear_Indicador_proyectil_Big"),
            FloorVFX.AtaqueAppear => (gridIndicadorAtaque, "Appear_Indicador_ataque"),
            FloorVFX.AtaqueHit => (gridIndicadorAtaque, "Hit_Indicador_Ataque"),
            FloorVFX.AtaqueRangoAppear => (gridIndicadorAtaqueRango, "Appear_Indicador_ataqueRanged"),
            FloorVFX.AtaqueRangoHit => (gridIndicadorAtaqueRango, "Hit_Indicador_ataqueRanged"),
            FloorVFX.UnavailableAppear => (gridIndicadorUnavailable, "Appear_Indicador_Unavailable"),
            FloorVFX.SwapAppear => (gridIndicadorSwap, "Appear_Indicador_Swap"),
            FloorVFX.SwapAppearNS => (gridIndicadorSwap, "Appear_Indicador_Swap_NS"),
            _ => (controller, ""),
        };
        controller = ctrl;
        if (vfxInfo.vfxType == FloorVFX.None)
        {
            animatorEnabled = false;
        }
        if (state.Length > 0)
        {
            playingState = state;
            playCount++;
        }
        RefreshLook();
    }

    public void SetRevodaColors() => Recolour(FloorColor.Revoda, Colors.primary_Blue);

    public void SetMeginColors() => Recolour(FloorColor.Megin, Colors.megin_main);

    public void SetUnavailableColors() => Recolour(FloorColor.Unavailable, Colors.unavailableMain);

    public void SetTargetingColors() => Recolour(FloorColor.Targeting, Colors.megin_targeting);

    private void Recolour(FloorColor kind, Color colour)
    {
        shownColor = kind;
        foreach (var r in normals)
        {
            if (r.IsAlive())
            {
                r.Color = colour;
            }
        }
    }

    /// <summary>Set when the node was built without a floor indicator: requests are kept and played, never seen.</summary>
    public bool spriteHidden;

    // The looks follow the state whenever it changes, so an idle grid costs nothing per frame.
    private void RefreshLook()
    {
        bool show = IsShowing && !spriteHidden;
        // A position mark is the frame alone: a plate under an enemy would read as a warning or a step.
        bool plate = show && _currentVFX.vfxType is not (FloorVFX.Posicion or FloorVFX.PosicionAppear);
        for (int i = 0; i < normals.Length; i++)
        {
            var r = normals[i];
            if (r.IsAlive())
            {
                r.Visible = i == 0 ? plate : show;
            }
        }
    }
}
