namespace Tavrel.Vok.Audio;

/// <summary>
/// Which event and entry each <see cref="ClipId"/> plays in each category. An id that a category does
/// not list plays nothing there, except in the UI category, which falls back to the confirm sound.
/// </summary>
public static class SfxDispatch
{
    public static SfxCue Ui(PlaySheet s, ClipId id) => id switch
    {
        ClipId.Cancel => new(s.UI, s.Cancel),
        ClipId.ConfirmEquip => new(s.UI, s.ConfirmEquip),
        ClipId.CursorHub => new(s.UI, s.CursorHub),
        ClipId.UnavailableMenu => new(s.UI, s.UnavailableMenu),
        ClipId.Buy => new(s.UI, s.BuySkill),
        ClipId.UnavailableSkill => new(s.Revoda, s.UnavailableSkill),
        _ => new(s.UI, s.CursorConfirm),
    };

    public static SfxCue? Skills(PlaySheet s, ClipId id) => id switch
    {
        ClipId.GunCock => new(s.Revoda, s.GunCock),
        ClipId.GunShot => new(s.Revoda, s.GunShot),
        ClipId.BombHoldMenu => new(s.Revoda, s.BombHoldMenu),
        ClipId.BombPut => new(s.Revoda, s.BombPut),
        ClipId.BombExplode => new(s.Revoda, s.BombExplode),
        ClipId.DashAim => new(s.Revoda, s.DashAim),
        ClipId.DashAction => new(s.Revoda, s.DashAction),
        ClipId.PulseMenu => new(s.Revoda, s.PulseMenu),
        ClipId.PulseAction => new(s.Revoda, s.PulseAction),
        ClipId.RendAim => new(s.Revoda, s.RendAim),
        ClipId.RendAction => new(s.Revoda, s.RendAction),
        ClipId.TransferenceAim => new(s.Revoda, s.TransferenceAim),
        ClipId.TransferenceAction => new(s.Revoda, s.TransferenceAction),
        ClipId.Rend => new(s.Revoda, s.Rend),
        ClipId.TransferenceStandard => new(s.Revoda, s.Transference),
        ClipId.VezaRoundsMarksman => new(s.Revoda, s.VezaRound),
        ClipId.Slipstream => new(s.Skills, s.Slipstream),
        ClipId.PivotingDart => new(s.Skills, s.PivotingDart),
        ClipId.RebelPulse => new(s.Skills, s.RebelPulse),
        ClipId.ChainReaction => new(s.Skills, s.ChainReaction),
        ClipId.BlindingArrival => new(s.Skills, s.BlindingArrival),
        ClipId.VezaRoundsPullShot => new(s.Skills, s.Pullshot2),
        ClipId.VezaRoundsFullmmination => new(s.Skills, s.Fulmination),
        ClipId.MineBigBoom => new(s.Skills, s.BigBoom),
        ClipId.MineMercuryMines => new(s.Skills, s.MercuryBomb),
        ClipId.RendKineticShock => new(s.Skills, s.KineticShock),
        ClipId.RendHammer => new(s.Skills, s.Hammer),
        _ => null,
    };

    public static SfxCue? Boss(PlaySheet s, ClipId id) => id switch
    {
        ClipId.BossGrowl => new(s.boss, s.BossGrowl),
        ClipId.BossGrowl2 => new(s.boss, s.BossGrowl2),
        ClipId.BossGrowl3 => new(s.boss, s.BossGrowl3),
        ClipId.BossGrowl4 => new(s.boss, s.BossGrowl4),
        ClipId.BossBombPut => new(s.boss, s.BossBombPut),
        ClipId.BossBombExplode => new(s.boss, s.BossBombExplode),
        ClipId.ShieldDown => new(s.Revoda, s.ShieldDown),
        ClipId.ShielAppear => new(s.Revoda, s.ShielAppear),
        _ => null,
    };

    public static SfxCue? Megins(PlaySheet s, ClipId id) => id switch
    {
        ClipId.SmallMegin => new(s.Enemy, s.SmallMegin),
        ClipId.SmallMeginDeath => new(s.Enemy, s.SmallMeginDeath),
        ClipId.MediumMegin => new(s.Enemy, s.MediumMegin),
        ClipId.MediumMeginDeath => new(s.Enemy, s.MediumMeginDeath),
        ClipId.EyeCannon => new(s.Enemy, s.EyeCannon),
        ClipId.EyeCannonDeath => new(s.Enemy, s.EyeCannonDeath),
        ClipId.TankMegin => new(s.Enemy, s.TankMegin),
        ClipId.TankMeginDeath => new(s.Enemy, s.TankMeginDeath),
        ClipId.Megin3 => new(s.Enemy, s.Megin3),
        ClipId.Megin3Death => new(s.Enemy, s.Megin3Death),
        ClipId.Megin4 => new(s.Enemy, s.Megin4),
        ClipId.Megin4Death => new(s.Enemy, s.Megin4Death),
        ClipId.Megin5 => new(s.Enemy, s.Megin5),
        ClipId.Megin5Death => new(s.Enemy, s.Megin5Death),
        ClipId.MeginAttack => new(s.Enemy, s.MeginAttack),
        ClipId.BossBombPut => new(s.boss, s.BossBombPut),
        ClipId.BossBombExplode => new(s.boss, s.BossBombExplode),
        ClipId.DebrisDestroyed => new(s.GameplayMisc, s.DebrisDestroyed),
        ClipId.BoxAppear => new(s.GameplayMisc, s.BoxAppear),
        ClipId.EATank => new(s.EnemyEarlyAccess, s.EATank),
        ClipId.EAImpBomber => new(s.EnemyEarlyAccess, s.EAImpBomber),
        ClipId.EAEyeCannon => new(s.EnemyEarlyAccess, s.EAEyeCannon),
        ClipId.Smol => new(s.EnemyEarlyAccess, s.Smol),
        ClipId.TutorialSmol => new(s.EnemyEarlyAccess, s.TutorialSmol),
        ClipId.TutorialBomb => new(s.EnemyEarlyAccess, s.TutorialBomb),
        ClipId.Slime => new(s.EnemyEarlyAccess, s.Slime),
        ClipId.Tree => new(s.EnemyEarlyAccess, s.Tree),
        ClipId.Spike => new(s.EnemyEarlyAccess, s.Spike),
        ClipId.Overwatch => new(s.EnemyEarlyAccess, s.Overwatch),
        ClipId.OverwatchLine => new(s.EnemyEarlyAccess, s.OverwatchLine),
        ClipId.SporeSpreader => new(s.EnemyEarlyAccess, s.SporeSpreader),
        ClipId.Addler => new(s.EnemyEarlyAccess, s.Addler),
        ClipId.Morpher => new(s.EnemyEarlyAccess, s.Morpher),
        ClipId.BigMorpher => new(s.EnemyEarlyAccess, s.BigMorpher),
        ClipId.Charger => new(s.EnemyEarlyAccess, s.Charger),
        ClipId.Lurker => new(s.EnemyEarlyAccess, s.Lurker),
        ClipId.Shield => new(s.EnemyEarlyAccess, s.Shield),
        ClipId.Frogger => new(s.EnemyEarlyAccess, s.Frogger),
        _ => null,
    };

    public static SfxCue? Dialogue(PlaySheet s, ClipId id) => id switch
    {
        ClipId.RevodaMumbles => new(s.dialogue, s.RevodaMumbles),
        ClipId.ManMumbles => new(s.dialogue, s.ManMumbles),
        ClipId.JunoMumble => new(s.dialogue, s.JunoMumble),
        ClipId.OpenDialogue => new(s.UI, s.OpenDialogue),
        ClipId.ContinueDialogue => new(s.UI, s.ContinueDialogue),
        ClipId.CloseDialogue => new(s.UI, s.CloseDialogue),
        ClipId.EndParagrap => new(s.UI, s.EndParagraph),
        _ => null,
    };

    public static SfxCue? Actions(PlaySheet s, ClipId id) => id switch
    {
        ClipId.EnemyHurt => new(s.Enemy, s.EnemyHurt),
        ClipId.Movement => new(s.GameplayMisc, s.Movement),
        ClipId.Portal => new(s.GameplayMisc, s.Portal),
        _ => null,
    };
}
