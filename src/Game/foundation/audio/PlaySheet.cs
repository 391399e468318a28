using Tavrel.Engine.Assets;
using Tavrel.Engine.Audio;

namespace Tavrel.Vok.Audio;

/// <summary>
/// The audio events the game plays and the parameter value of each sound variation inside them. The
/// grouping below is only the asset's layout; which event an entry plays on is decided by the caller's
/// category in <see cref="AudioManager"/>.
/// </summary>
public sealed class PlaySheet : DataAsset
{
    public EventReference temaMetro;
    public EventReference temaFeria;
    public EventReference temaMetro2;
    public EventReference temaFeria2;
    public EventReference temaJuno;
    public EventReference temaCorpo;
    public EventReference temaNessy;
    public EventReference temaSolus;
    public EventReference temaHub;
    public EventReference temaRheem;
    public EventReference temaRhodes;
    public EventReference temaMenu;
    public EventReference temaLayer3;
    public EventReference temaPith;
    public EventReference temaPreBoss;
    public EventReference temaCreditos;

    // Music parameters: only the names are read.
    public SFXEvent UnderWater = new();
    public SFXEvent DrumsIntensity = new();
    public SFXEvent AimMode = new();
    public SFXEvent Climax = new();
    public SFXEvent EnemyClear = new();
    public SFXEvent MusicFX = new();
    public SFXEvent Layer1 = new();
    public SFXEvent Layer2 = new();

    public EventReference UI;
    public SFXEvent CursorHub = new();
    public SFXEvent CursorConfirm = new();
    public SFXEvent Cancel = new();
    public SFXEvent ConfirmEquip = new();
    public SFXEvent UnavailableMenu = new();
    public SFXEvent BuySkill = new();

    public EventReference dialogue;
    public SFXEvent RevodaMumbles = new();
    public SFXEvent ManMumbles = new();
    public SFXEvent JunoMumble = new();
    public SFXEvent OpenDialogue = new();
    public SFXEvent ContinueDialogue = new();
    public SFXEvent CloseDialogue = new();
    public SFXEvent EndParagraph = new();

    public EventReference Enemy;
    public SFXEvent SmallMegin = new();
    public SFXEvent SmallMeginDeath = new();
    public SFXEvent MediumMegin = new();
    public SFXEvent MediumMeginDeath = new();
    public SFXEvent EyeCannon = new();
    public SFXEvent EyeCannonDeath = new();
    public SFXEvent TankMegin = new();
    public SFXEvent TankMeginDeath = new();
    public SFXEvent Megin3 = new();
    public SFXEvent Megin3Death = new();
    public SFXEvent Megin4 = new();
    public SFXEvent Megin4Death = new();
    public SFXEvent Megin5 = new();
    public SFXEvent Megin5Death = new();
    public SFXEvent EnemyHurt = new();
    public SFXEvent MeginAttack = new();

    public EventReference EnemyEarlyAccess;
    public SFXEvent EATank = new();
    public SFXEvent EAImpBomber = new();
    public SFXEvent EAEyeCannon = new();
    public SFXEvent Smol = new();
    public SFXEvent TutorialSmol = new();
    public SFXEvent TutorialBomb = new();
    public SFXEvent Slime = new();
    public SFXEvent Tree = new();
    public SFXEvent Spike = new();
    public SFXEvent Overwatch = new();
    public SFXEvent OverwatchLine = new();
    public SFXEvent SporeSpreader = new();
    public SFXEvent Addler = new();
    public SFXEvent Morpher = new();
    public SFXEvent BigMorpher = new();
    public SFXEvent Charger = new();
    public SFXEvent Lurker = new();
    public SFXEvent Shield = new();
    public SFXEvent Frogger = new();

    public EventReference Revoda;
    public SFXEvent GunCock = new();
    public SFXEvent GunShot = new();
    public SFXEvent BombHoldMenu = new();
    public SFXEvent BombPut = new();
    public SFXEvent BombExplode = new();
    public SFXEvent DashAim = new();
    public SFXEvent DashAction = new();
    public SFXEvent PulseMenu = new();
    public SFXEvent PulseAction = new();
    public SFXEvent UnavailableSkill = new();
    public SFXEvent RendAim = new();
    public SFXEvent RendAction = new();
    public SFXEvent TransferenceAim = new();
    public SFXEvent TransferenceAction = new();
    public SFXEvent Rend = new();
    public SFXEvent VezaRound = new();
    public SFXEvent Transference = new();

    public EventReference Skills;
    public SFXEvent Slipstream = new();
    public SFXEvent PivotingDart = new();
    public SFXEvent ChainReaction = new();
    public SFXEvent RebelPulse = new();
    public SFXEvent BigBoom = new();
    public SFXEvent MercuryBomb = new();
    public SFXEvent KineticShock = new();
    public SFXEvent Hammer = new();
    public SFXEvent BlindingArrival = new();
    public SFXEvent Fulmination = new();
    public SFXEvent Pullshot2 = new();

    public EventReference boss;
    public SFXEvent BossGrowl = new();
    public SFXEvent BossGrowl2 = new();
    public SFXEvent BossGrowl3 = new();
    public SFXEvent BossGrowl4 = new();
    public SFXEvent ShieldDown = new();
    public SFXEvent ShielAppear = new();
    public SFXEvent BossBombPut = new();
    public SFXEvent BossBombExplode = new();

    public EventReference GameplayMisc;
    public SFXEvent DebrisDestroyed = new();
    public SFXEvent Movement = new();
    public SFXEvent Portal = new();
    public SFXEvent BoxAppear = new();

    /// <summary>The song event of <paramref name="song"/>; unknown values play the metro theme.</summary>
    public EventReference GetSong(Songs song) => song switch
    {
        Songs.Menu => temaMenu,
        Songs.Metro => temaMetro,
        Songs.Hub => temaHub,
        Songs.Boss1 => temaNessy,
        Songs.Forge => temaJuno,
        Songs.Store => temaCorpo,
        Songs.Feria => temaFeria,
        Songs.Boss2 => temaSolus,
        Songs.Rheem => temaRheem,
        Songs.Layer3 => temaLayer3,
        Songs.Pith => temaPith,
        Songs.PreBoss => temaPreBoss,
        Songs.Rhodes => temaRhodes,
        Songs.Metro2 => temaMetro2,
        Songs.Feria2 => temaFeria2,
        Songs.Creditos => temaCreditos,
        _ => temaMetro,
    };
}
